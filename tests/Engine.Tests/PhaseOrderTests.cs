using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tests.Support;
using Xunit;

namespace Stonecrest.Engine.Tests;

/// <summary>
/// The per-frame calls keep the order of enabling while pooled copies come and go by the dozen
/// each frame, holes in the phase lists are closed only now and then, and components are
/// switched off, re-parented, parked, destroyed (twice) and re-enabled, also in the middle of a walk.
/// </summary>
public class PhaseOrderTests : EngineTest
{
    private readonly List<string> _journal = new();
    private readonly List<Recorder> _frameOrder = new();
    private readonly List<Recorder> _afterOrder = new();
    private readonly List<Copy> _copies = new();
    private readonly HashSet<Recorder> _onMidWalk = new();
    private readonly HashSet<Recorder> _notStarted = new();
    private readonly Random _random = new(7);
    private Entity _box = null!;
    private int _made;

    [Fact]
    public void Calls_follow_the_enable_order_through_churn_whether_holes_were_closed_or_not()
    {
        // first in every list: it switches others on and off while the frame walk is under way
        var midWalk = Entity.Create("mid-walk").AddComponent<MidWalk>();
        midWalk.act = ActMidWalk;
        _box = Entity.Create("box");
        _box.SetActive(false);
        for (var i = 0; i < 120; i++)
        {
            Make();
        }

        Frame();
        for (var frame = 0; frame < 80; frame++)
        {
            // a quiet frame now and then leaves too few holes to close
            var changes = frame % 5 == 4 ? 3 : _random.Next(10, 50);
            for (var i = 0; i < changes; i++)
            {
                Change(_copies[_random.Next(_copies.Count)]);
            }

            _copies.RemoveAll(c => c.Destroyed);
            while (_copies.Count < 120)
            {
                Make();
            }

            _journal.Clear();
            _onMidWalk.Clear();
            _notStarted.Clear();
            var physics = Running(_frameOrder, _onMidWalk);
            Frame();

            Assert.Equal(physics, Calls(":physics"));
            Assert.Equal(Running(_frameOrder, _onMidWalk), Calls(":frame"));
            Assert.Equal(Running(_afterOrder, _notStarted), Calls(":after"));
        }
    }

    [Fact]
    public void Phase_list_closes_many_holes_and_leaves_a_few_keeping_each_slot_true()
    {
        var list = new PhaseList(0);
        var items = Enumerable.Range(0, 100).Select(_ => new Recorder()).ToList();
        items.ForEach(list.Add);

        // a few holes stay open, skipped by the walk
        items.Where((_, i) => i % 20 == 4).ToList().ForEach(list.Remove);
        list.Compact();
        Assert.Equal((100, 5), (list.Count, list.Holes));

        // many holes: closed, the rest keeping their order and knowing their new slots
        items.Where((_, i) => i % 2 == 1).ToList().ForEach(list.Remove);
        list.Remove(items[1]);
        list.Compact();
        var kept = items.Where((_, i) => i % 2 == 0 && i % 20 != 4).ToList();
        Assert.Equal(0, list.Holes);
        Assert.Equal(kept, Enumerable.Range(0, list.Count).Select(i => list[i]));
        Assert.All(kept, c => Assert.Same(c, list[c.Slots[0]]));

        // one taken out and put back goes last; removed twice leaves one hole
        list.Remove(kept[0]);
        list.Remove(kept[0]);
        list.Add(kept[0]);
        list.Add(kept[0]);
        Assert.Equal((kept.Count + 1, 1), (list.Count, list.Holes));
        Assert.Same(kept[0], list[list.Count - 1]);
    }

    private void Make()
    {
        var entity = Entity.Create($"c{_made}");
        var recorder = entity.AddComponent<Recorder>();
        recorder.journal = _journal;
        recorder.label = $"c{_made++}";
        _copies.Add(new Copy(recorder));
        _frameOrder.Add(recorder);
        _afterOrder.Add(recorder);
    }

    private void Change(Copy copy)
    {
        if (copy.Destroyed)
        {
            return;
        }

        var recorder = copy.Recorder;
        var was = copy.Running;
        switch (_random.Next(6))
        {
            case 0:
            case 1:
                copy.Entity.SetActive(!copy.Entity.ActiveSelf);
                break;
            case 2:
                var park = recorder.AfterCalls;
                recorder.AfterCalls = !park;
                if (was)
                {
                    Toggle(_afterOrder, recorder, !park);
                }

                break;
            case 3:
                copy.Entity.SetParent(copy.Entity.Parent == _box ? null : _box);
                break;
            case 4:
                recorder.Enabled = !recorder.Enabled;
                break;
            default:
                Entity.Destroy(copy.Entity);
                Entity.Destroy(copy.Entity);
                copy.Destroyed = true;
                break;
        }

        var now = copy.Running;
        if (was && !now)
        {
            _frameOrder.Remove(recorder);
            _afterOrder.Remove(recorder);
        }
        else if (!was && now)
        {
            _frameOrder.Add(recorder);
            if (recorder.AfterCalls)
            {
                _afterOrder.Add(recorder);
            }
        }
    }

    // inside the frame walk, before any copy's turn: one switched off is not called; one switched on
    // is left out of this walk, and of the after-frame walk too until its first frame
    private void ActMidWalk()
    {
        for (var i = 0; i < 4; i++)
        {
            var copy = _copies[_random.Next(_copies.Count)];
            if (copy.Destroyed || copy.Entity.Parent == _box || !copy.Recorder.Enabled)
            {
                continue;
            }

            var on = !copy.Entity.ActiveSelf;
            copy.Entity.SetActive(on);
            if (on)
            {
                _frameOrder.Add(copy.Recorder);
                if (copy.Recorder.AfterCalls)
                {
                    _afterOrder.Add(copy.Recorder);
                }

                _onMidWalk.Add(copy.Recorder);
                if (!copy.Recorder.Started)
                {
                    _notStarted.Add(copy.Recorder);
                }
            }
            else
            {
                _frameOrder.Remove(copy.Recorder);
                _afterOrder.Remove(copy.Recorder);
            }
        }
    }

    private static void Toggle(List<Recorder> order, Recorder recorder, bool on)
    {
        if (on)
        {
            order.Add(recorder);
        }
        else
        {
            order.Remove(recorder);
        }
    }

    private static List<string> Running(List<Recorder> order, HashSet<Recorder> leftOut) => order.Where(r => !leftOut.Contains(r)).Select(r => r.label).ToList();

    private List<string> Calls(string suffix) =>
        _journal.Where(e => e.EndsWith(suffix, StringComparison.Ordinal)).Select(e => e[..^suffix.Length]).ToList();

    private sealed class Copy(Recorder recorder)
    {
        public Recorder Recorder { get; } = recorder;

        public Entity Entity => Recorder.Entity;

        public bool Destroyed { get; set; }

        public bool Running => !Destroyed && Entity.ActiveInHierarchy && Recorder.Enabled;
    }

    private sealed class MidWalk : Component
    {
        public Action? act;

        protected override void OnFrame() => act?.Invoke();
    }
}
