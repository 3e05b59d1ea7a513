/*
 * Checks when the engine calls a component's life-cycle methods and in what order. Most tests
 * attach a Recorder, which writes entries such as "r:frame" to a journal, then switch, destroy or
 * step entities and compare the journal with the expected calls. Add points its recorders at one
 * journal per test, so calls on several entities appear in their true order; tests clear it after
 * the set-up to keep only the calls they are about. Others watch the log after a component throws,
 * or the runtime's count of entities switched off.
 */
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tests.Support;
using Xunit;

namespace Stonecrest.Engine.Tests;

public class LifecycleTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so entries do not carry over from one
    /// test to the next.
    /// </summary>
    private readonly List<string> _journal = new();

    /// <summary>
    /// The journal is handed over only after AddComponent returns. On an active entity the created
    /// and enabled calls have by then gone to the recorder's own journal; on an inactive one they
    /// come later and land in _journal.
    /// </summary>
    private Recorder Add(Entity entity, string label)
    {
        var recorder = entity.AddComponent<Recorder>();
        recorder.journal = _journal;
        recorder.label = label;
        return recorder;
    }

    [Fact]
    public void Calls_come_in_documented_order_through_a_component_life()
    {
        var entity = Entity.Create("a");
        // created and enabled happen inside AddComponent on an active entity (journal not yet shared)
        var recorder = entity.AddComponent<Recorder>();
        Assert.Equal(new[] { "r:created", "r:enabled" }, recorder.journal);
        recorder.journal = _journal;

        Frame(0.02);
        Assert.Equal(new[] { "r:first", "r:physics", "r:frame", "r:after" }, _journal);

        _journal.Clear();
        Entity.Destroy(entity);
        Assert.Empty(_journal);
        Frame(0.02);
        // destroyed entities get no more per-frame calls; removal runs at the end of the frame
        Assert.Equal(new[] { "r:disabled", "r:destroyed" }, _journal);
    }

    [Fact]
    public void First_frame_runs_while_time_is_stopped_but_physics_does_not()
    {
        // With the scale at 0 no game time passes, whatever step Frame is given, so no physics
        // step comes due.
        Runtime.Time.Scale = 0;
        Add(Entity.Create("a"), "r");
        _journal.Clear();
        Frame(0.1);
        Assert.Equal(new[] { "r:first", "r:frame", "r:after" }, _journal);
    }

    [Fact]
    public void A_component_switched_off_before_its_first_frame_gets_it_when_back_in_its_first_place()
    {
        // a pooled copy: enabled and put away at once, brought back frames later
        var pooled = Entity.Create("pooled");
        Add(pooled, "pooled");
        pooled.SetActive(false);
        // These frames run while the entity is off and must not use up its first-frame call.
        Frames(3);
        _journal.Clear();

        var fresh = Entity.Create("fresh");
        Add(fresh, "fresh");
        pooled.SetActive(true);
        Frame();

        // the copy waited in its first place: its first frame comes before the newer one's
        Assert.Equal(new[] { "pooled:enabled", "pooled:first", "fresh:first" }, _journal.Take(3));
        _journal.Clear();
        Frame();
        Assert.DoesNotContain(_journal, e => e.EndsWith(":first", StringComparison.Ordinal));
    }

    [Fact]
    public void A_component_enabled_in_a_first_frame_call_gets_its_own_on_the_next_frame()
    {
        var late = Entity.Create("late");
        Add(late, "late");
        late.SetActive(false);
        Frames(2);
        var starter = Entity.Create("starter").AddComponent<StartsAnother>();
        starter.other = late;
        _journal.Clear();

        // not started yet, so no per-frame calls either
        Frame();
        // late was created when it was first added, so only enabled appears now. Its first-frame
        // call has to wait, even though it was switched on while those calls were being made.
        Assert.Equal(new[] { "late:enabled" }, _journal);

        _journal.Clear();
        Frame();
        Assert.Equal("late:first", _journal[0]);
    }

    [Fact]
    public void Activation_cascades_to_descendants_and_fires_only_on_real_change()
    {
        var parent = Entity.Create("parent");
        var child = Entity.Create("child", parent);
        var grandchild = Entity.Create("grandchild", child);
        Add(child, "c");
        Add(grandchild, "g");
        _journal.Clear();

        // The parent has no recorder of its own, so the entries come from its descendants, the
        // child before the grandchild.
        parent.SetActive(false);
        Assert.Equal(new[] { "c:disabled", "g:disabled" }, _journal);
        Assert.False(grandchild.ActiveInHierarchy);
        Assert.True(grandchild.ActiveSelf);

        _journal.Clear();
        child.SetActive(false); // already inactive in the hierarchy: nothing changes
        parent.SetActive(true);  // child stays off by its own flag
        Assert.Empty(_journal);

        // The parent is on again by now, so the child's own flag is the last thing that keeps both
        // recorders off.
        child.SetActive(true);
        Assert.Equal(new[] { "c:enabled", "g:enabled" }, _journal);
    }

    [Fact]
    public void Components_on_inactive_entities_are_created_at_first_activation_all_before_any_enable()
    {
        var parent = Entity.Create("parent");
        parent.SetActive(false);
        var child = Entity.Create("child", parent);
        Add(parent, "p");
        Add(child, "c");
        Assert.Empty(_journal);

        // Creation finishes for the whole subtree before any enabling, so code that runs on enable
        // can count on the components below it having been created.
        parent.SetActive(true);
        Assert.Equal(new[] { "p:created", "c:created", "p:enabled", "c:enabled" }, _journal);
    }

    [Fact]
    public void Component_flag_toggles_enable_and_disable_once_each()
    {
        var recorder = Add(Entity.Create("a"), "r");
        _journal.Clear();
        recorder.Enabled = false;
        // The flag is already false, so this must not bring a second disabled call.
        recorder.Enabled = false;
        recorder.Enabled = true;
        Assert.Equal(new[] { "r:disabled", "r:enabled" }, _journal);
    }

    [Fact]
    public void Destroyed_entity_counts_as_absent_at_once_and_leaves_the_scene_at_frame_end()
    {
        var parent = Entity.Create("parent");
        var child = Entity.Create("child", parent);
        var recorder = child.AddComponent<Recorder>();

        Entity.Destroy(parent);
        // Only the parent was passed to Destroy; the child and its component count as gone through
        // it. The root list still holds the parent until the frame ends, so code that walks the
        // roots can meet an entity whose Exists is false.
        Assert.False(parent.Exists());
        Assert.False(child.Exists());
        Assert.False(recorder.Exists());
        Assert.Contains(parent, Runtime.Scenes.ActiveScene!.Roots);
        Assert.Null(Runtime.Scenes.FindFirst<Recorder>());

        Frame();
        Assert.DoesNotContain(parent, Runtime.Scenes.ActiveScene!.Roots);
    }

    [Fact]
    public void An_exception_in_one_call_is_logged_and_the_frame_goes_on()
    {
        // The throwing component is created first, so its turn comes before the recorder's. Were
        // the exception not caught, "g:frame" would be missing.
        Entity.Create("bad").AddComponent<Throwing>();
        var good = Add(Entity.Create("good"), "g");
        _journal.Clear();

        Frame();

        Assert.Contains("g:frame", _journal);
        Assert.Contains("g:after", _journal);
        Assert.True(Logs.Contains(LogLevel.Exception, "OnFrame of Throwing on 'bad'"));
    }

    [Theory]
    [InlineData("physics", "OnPhysicsStep")]
    [InlineData("frame", "OnFrame")]
    [InlineData("after", "OnAfterFrame")]
    public void A_throw_in_the_middle_of_a_phase_is_logged_once_and_the_walk_goes_on_after_it(string phase, string call)
    {
        // The thrower stands between two recorders, so the walk has to go on to c after the throw.
        // Two frames also show that the thrower is not dropped: it throws and is logged once in
        // each, hence the count of 2.
        Add(Entity.Create("a"), "a");
        Entity.Create("bad").AddComponent<ThrowsIn>().phase = phase;
        Add(Entity.Create("c"), "c");
        _journal.Clear();

        Frame();
        Frame();

        Assert.Equal(new[] { $"a:{phase}", $"c:{phase}", $"a:{phase}", $"c:{phase}" }, _journal.Where(e => e.EndsWith(":" + phase, StringComparison.Ordinal)));
        Assert.Equal(2, Logs.Entries.Count(e => e.Level == LogLevel.Exception && e.Message.Contains($"{call} of ThrowsIn on 'bad'", StringComparison.Ordinal)));
    }

    [Fact]
    public void Templates_run_no_life_cycle_and_their_copies_do()
    {
        var template = Entity.CreateTemplate("template");
        var recorder = template.AddComponent<Recorder>();
        recorder.label = "t";
        Assert.Empty(recorder.journal);

        // The label is copied from the template before the copy's first calls run, so they read
        // "t:created" and not "r:created" as for a fresh recorder.
        var copy = Entity.Instantiate(template);
        var copied = copy.GetComponent<Recorder>()!;
        Assert.Equal(new[] { "t:created", "t:enabled" }, copied.journal);
        Assert.NotSame(recorder.journal, copied.journal);
    }

    [Fact]
    public void Application_pause_reaches_active_components()
    {
        var active = Add(Entity.Create("active"), "a");
        var hidden = Entity.Create("hidden");
        Add(hidden, "h");
        hidden.SetActive(false);
        _journal.Clear();

        Runtime.SetApplicationPaused(true);
        // Repeating the same state must not notify again, so one paused=True is expected. The
        // hidden recorder gets neither call.
        Runtime.SetApplicationPaused(true);
        Runtime.SetApplicationPaused(false);

        Assert.Equal(new[] { "a:paused=True", "a:paused=False" }, _journal);
        Assert.True(active.IsActiveAndEnabled);
    }

    [Fact]
    public void A_component_out_of_the_after_frame_calls_comes_back_behind_the_others_and_stays_out_when_pooled()
    {
        var a = Add(Entity.Create("a"), "a");
        Add(Entity.Create("b"), "b");
        Frame();
        // Takes the component out of the after-frame calls only; its frame calls go on.
        a.AfterCalls = false;
        _journal.Clear();
        Frame();
        Assert.Equal(new[] { "a:frame", "b:frame", "b:after" }, _journal.Where(IsPerFrame));

        a.AfterCalls = true;
        _journal.Clear();
        Frame();
        // Coming back puts a at the end of the after-frame order, while its place among the frame
        // calls is untouched.
        Assert.Equal(new[] { "a:frame", "b:frame", "b:after", "a:after" }, _journal.Where(IsPerFrame));

        a.AfterCalls = false;
        // Switching the entity off and on moves it behind b in the frame calls too. AfterCalls is
        // still false, so enabling must not put it back among the after-frame calls.
        a.Entity.SetActive(false);
        a.Entity.SetActive(true);
        _journal.Clear();
        Frame();
        Assert.Equal(new[] { "b:frame", "a:frame", "b:after" }, _journal.Where(IsPerFrame));
    }

    /// <summary>
    /// change picks the action and rises says whether the count should go up. A rise means only
    /// that something may have gone: re-parenting an entity that is already off counts as well.
    /// </summary>
    [Theory]
    [InlineData("switched off", true)]
    [InlineData("switched on", false)]
    [InlineData("switched off under an inactive parent", true)]
    [InlineData("off and re-parented", true)]
    [InlineData("destroyed twice", true)]
    [InlineData("switched off while uncounted", false)]
    [InlineData("child switched off while its parent is uncounted", true)]
    [InlineData("destroyed while uncounted", true)]
    public void The_switch_off_count_rises_for_every_entity_that_may_have_gone_off_or_away(string change, bool rises)
    {
        var entity = Entity.Create("e");
        var child = Entity.Create("child", entity);
        var hidden = Entity.Create("hidden");
        hidden.SetActive(false);
        var off = Entity.Create("off");
        off.SetActive(false);
        // Read after the set-up, because switching the two spare entities off may itself raise the
        // count.
        var before = Runtime.SwitchOffCount;
        switch (change)
        {
            case "switched off":
                entity.SetActive(false);
                break;
            case "switched on":
                off.SetActive(true);
                break;
            case "switched off under an inactive parent":
                var under = Entity.Create("under", hidden);
                // Read again, so that creating an entity under an inactive parent cannot be what
                // makes the count rise.
                before = Runtime.SwitchOffCount;
                under.SetActive(false);
                break;
            case "off and re-parented":
                off.SetParent(entity);
                break;
            case "destroyed twice":
                Entity.Destroy(child);
                Entity.Destroy(child);
                // An entity already destroyed must not count again, so the rise is exactly 1 and
                // not 2.
                Assert.Equal(before + 1, Runtime.SwitchOffCount);
                break;
            case "switched off while uncounted":
                // The exemption covers only the switching off of this very entity. As the next two
                // cases show, switching off its child or destroying the entity still counts.
                Runtime.SwitchOffsUncountedFor = entity;
                entity.SetActive(false);
                break;
            case "child switched off while its parent is uncounted":
                Runtime.SwitchOffsUncountedFor = entity;
                child.SetActive(false);
                break;
            default:
                Runtime.SwitchOffsUncountedFor = entity;
                Entity.Destroy(entity);
                break;
        }

        Runtime.SwitchOffsUncountedFor = null;
        Assert.Equal(rises, Runtime.SwitchOffCount > before);
    }

    /// <summary>
    /// Leaves out the enabled, disabled, first and physics entries, so a test can compare just the
    /// order of the two per-frame walks.
    /// </summary>
    private static bool IsPerFrame(string call) => call.EndsWith(":frame", StringComparison.Ordinal) || call.EndsWith(":after", StringComparison.Ordinal);

    private sealed class Throwing : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Overrides three calls but throws only in the one that phase names, so one class serves each
    /// row of the theory.
    /// </summary>
    private sealed class ThrowsIn : Component
    {
        public string phase = "";

        protected override void OnPhysicsStep() => Throw("physics");

        protected override void OnFrame() => Throw("frame");

        protected override void OnAfterFrame() => Throw("after");

        private void Throw(string now)
        {
            if (now == phase)
            {
                throw new InvalidOperationException(now);
            }
        }
    }

    private sealed class StartsAnother : Component
    {
        public Entity? other;

        /// <summary>
        /// Runs during the first-frame calls, so other is enabled while those are still being made.
        /// With no entity set it does nothing.
        /// </summary>
        protected override void OnFirstFrame() => other?.SetActive(true);
    }
}
