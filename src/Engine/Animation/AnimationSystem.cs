using Stonecrest.Engine.Core;

namespace Stonecrest.Engine.Animation;

/// <summary>
/// Advances the enabled rigs by the scaled frame time and the enabled clip players by theirs,
/// after the components' per-frame calls. Animators join when enabled and leave when disabled, so
/// an inactive one stands still; one enabled during the pass waits for the next frame. Keeps the
/// free motion entries of rigs switched off, for a rig that runs out of its own.
///
/// The rigs are walked as a dense array in the order they were enabled: most frames of most rigs
/// reach no marker, pass end or hand-over, and such a step is done in the rig's slot alone with
/// the very float operations of the timeline's own step; any other goes through the timeline,
/// which then fills the slot again. Every change to a rig's tracks from outside marks its slot so.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private RigLaneSlot[] _slots = new RigLaneSlot[16];
    private int _count;
    private int _holes;
    private int _pass;
    private bool _inPass;

    private readonly List<ClipAnimator> _clips = new();
    private readonly List<ClipAnimator> _clipPass = new();

    private int _entriesMade;

    /// <summary>Free entries handed in by rigs switched off, for any rig that has none of its own: nothing walks them.</summary>
    internal List<MotionEntry> FreeEntries { get; } = new();

    /// <summary>Off, every step goes through the timelines: tests hold the two ways side by side.</summary>
    internal bool StepsInSlots { get; set; } = true;

    /// <summary>Rigs enabled, switched-off ones not yet packed away among them.</summary>
    internal int SlotCount => _count;

    /// <summary>Rig steps done in their slots so far.</summary>
    internal long SlotSteps { get; private set; }

    /// <summary>Counts a new entry and makes room for it among the free ones, so handing entries in never grows the list.</summary>
    internal void EntryMade()
    {
        _entriesMade++;
        FreeEntries.EnsureCapacity(_entriesMade);
    }

    /// <summary>Enlists a rig last in the walk, with the pose it shows; its slot.</summary>
    internal int Add(RigAnimator rig, RigPoseKind poseKind, float poseAt)
    {
        if (_count == _slots.Length)
        {
            // packing moves the slots of a walk under way: only between frames
            if (_holes > 0 && !_inPass)
            {
                Compact();
            }
            else
            {
                Array.Resize(ref _slots, _slots.Length * 2);
            }
        }

        var slot = _count++;
        _slots[slot] = new RigLaneSlot { Rig = rig, PoseKind = poseKind, PoseAt = poseAt };
        return slot;
    }

    /// <summary>Takes a rig out of the walk; the pose it showed, for the rig to keep.</summary>
    internal (RigPoseKind Kind, float At) Remove(int slot)
    {
        ref var s = ref _slots[slot];
        var pose = (s.PoseKind, s.PoseAt);
        s.Hole = true;
        s.Ready = false;
        s.Entry = null;
        // kept through this walk only: a rig switched on again before the walk reaches it goes where it stood
        s.HolePass = _inPass ? _pass : -1;
        if (!_inPass)
        {
            s.Rig = null;
        }

        _holes++;
        return pose;
    }

    internal ref RigLaneSlot Slot(int slot) => ref _slots[slot];

    internal void Add(ClipAnimator clip) => _clips.Add(clip);

    internal void Remove(ClipAnimator clip) => _clips.Remove(clip);

    protected override void OnFrame()
    {
        var time = Runtime.Time;
        AdvanceRigs(time.Delta);

        _clipPass.Clear();
        _clipPass.AddRange(_clips);
        foreach (var clip in _clipPass)
        {
            if (clip.IsActiveAndEnabled && !clip.IsDestroyed)
            {
                clip.Advance(clip.unscaledTime ? time.UnscaledDelta : time.Delta);
            }
        }

        _clipPass.Clear();
    }

    private void AdvanceRigs(float delta)
    {
        if (_holes > 0 && _holes * 8 >= _count)
        {
            Compact();
        }

        _pass++;
        _inPass = true;
        try
        {
            // rigs enabled during the walk wait for the next frame
            var count = _count;
            for (var i = 0; i < count; i++)
            {
                ref var slot = ref _slots[i];
                if (slot.Hole)
                {
                    // switched off by a handler earlier in this walk and on again: it goes where it stood
                    if (slot.HolePass == _pass && slot.Rig is { IsActiveAndEnabled: true, IsDestroyed: false } back)
                    {
                        AdvanceThroughTimeline(back, delta);
                    }

                    continue;
                }

                if (slot.Destroyed)
                {
                    continue;
                }

                if (slot.Ready && StepsInSlots && StepInSlot(ref slot, delta))
                {
                    SlotSteps++;
                    continue;
                }

                AdvanceThroughTimeline(slot.Rig!, delta);
            }
        }
        finally
        {
            _inPass = false;
        }
    }

    private void AdvanceThroughTimeline(RigAnimator rig, float delta)
    {
        rig.Advance(delta);
        // its handlers may have switched it off or moved it
        if (rig.LaneSlot >= 0)
        {
            rig.FillSlot(ref _slots[rig.LaneSlot]);
        }
    }

    // the timeline's step of its first track, on the slot's copies; false, with nothing changed, where
    // the step would reach a marker, a pass end or a hand-over, which only the timeline may play
    private static bool StepInSlot(ref RigLaneSlot slot, float delta)
    {
        var entry = slot.Entry;
        if (entry == null)
        {
            slot.PoseKind = RigPoseKind.None;
            return true;
        }

        var raw = delta;
        var scale = slot.Scale;
        var total = slot.Total;
        var passTime = slot.PassTime;
        if (scale != 0f)
        {
            for (var i = 0; i < RigTimeline.MAX_HANDOVERS_PER_FRAME && raw > 0f; i++)
            {
                var amount = Math.Min(raw * scale, Math.Max(0f, slot.Limit - total));
                var before = total;
                // the walker's own tests, in its order, so even a NaN goes the same way
                if (!(amount <= 0f))
                {
                    if (slot.Instant)
                    {
                        total += amount;
                    }
                    else if (amount > PassWalker.EPSILON || (amount > 0f && passTime > 0f))
                    {
                        if (slot.Ended)
                        {
                            total += amount;
                        }
                        else
                        {
                            if (amount >= slot.Duration - passTime - PassWalker.EPSILON)
                            {
                                return false;
                            }

                            var to = passTime + amount;
                            if (slot.NextMarker <= to + PassWalker.EPSILON)
                            {
                                return false;
                            }

                            total += to - passTime;
                            passTime = to;
                        }
                    }
                }

                var used = total - before;
                raw -= used / scale;
                if (slot.HasNext && total >= slot.Limit - RigTimeline.EPSILON)
                {
                    return false;
                }

                if (used <= 0f)
                {
                    break;
                }
            }

            if (total != slot.Total || passTime != slot.PassTime)
            {
                slot.Total = total;
                slot.PassTime = passTime;
                entry.SetClock(total, passTime);
            }
        }

        slot.PoseKind = slot.MotionKind;
        slot.PoseAt = slot.AtEnd ? 1f : passTime / slot.Duration;
        return true;
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            if (_slots[i].Hole)
            {
                continue;
            }

            if (kept != i)
            {
                _slots[kept] = _slots[i];
                _slots[kept].Rig!.LaneSlot = kept;
            }

            kept++;
        }

        Array.Clear(_slots, kept, _count - kept);
        _count = kept;
        _holes = 0;
    }
}
