using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Signals;

namespace Stonecrest.Engine.Animation;

/// <summary>
/// The tracks of one <see cref="RigAnimator"/>: each track plays one <see cref="MotionEntry"/> and
/// keeps a queue behind it.
///
/// When a queued entry starts, in one place:
/// <list type="bullet">
/// <item>behind a playing entry: when that entry ends the pass it is in at the moment of queueing
///   (a one-shot: its end), plus the delay in that entry's own time. A negative delay starts it
///   earlier; a start already passed (a one-shot that ended long ago) starts it on the next frame.
///   Until then the playing entry goes on: a looping one loops and fires its markers, a one-shot
///   holds its last pose.</item>
/// <item>behind another queued entry: when that one ends its first pass, plus the delay.</item>
/// <item>on an empty track: at once, holding at its start for the delay.</item>
/// </list>
/// The time left in the frame at the moment of a hand-over goes on in the new entry.
/// <see cref="SetMotion"/> replaces the playing entry and drops the queue; neither it nor
/// <see cref="ClearTracks"/> fires any completion. Entries that left their track are kept and
/// reused from the next advance or the next frame on, whichever comes first. A rig keeps one free
/// entry for itself (its handlers' room stays with it) and hands the rest, and all of them when
/// switched off, to the runtime, where a rig that runs out of its own takes them (a unit back from
/// the pool in the frame it died), so playing motions allocates nothing once the crowd has played
/// for a while.
/// </summary>
public sealed class RigTimeline
{
    internal const int MAX_HANDOVERS_PER_FRAME = 16;
    internal const float EPSILON = 1e-5f;
    private const int KEPT_FREE = 1;

    private readonly RigAnimator _owner;
    // track 0, most rigs' only one, held here so the frame's walk skips a list and its array; track 1 too,
    // where units play their hit reaction, so a rig's first reaction grows no list; 2 and up after them
    private MotionEntry? _first;
    private MotionEntry? _second;
    private readonly List<MotionEntry?> _more = new();
    private int _trackCount;
    private bool _anyRetired;

    // counts the handler calls, so a step that called none need not look again at its rig and track
    private int _dispatches;

    // entries off their track, in the order they left, reusable from the next frame on; and those reusable now
    private readonly List<MotionEntry> _retired = new();
    private readonly List<MotionEntry> _free = new();
    private AnimationSystem? _system;
    private Signal<MotionEntry, RigMarker>? _markerReached;

    internal RigTimeline(RigAnimator owner) => _owner = owner;

    /// <summary>Fired for every marker of every track, after the entry's own handlers.</summary>
    public Signal<MotionEntry, RigMarker> MarkerReached => _markerReached ??= new();

    /// <summary>Tracks used so far (some may be empty).</summary>
    public int TrackCount => _trackCount;

    internal bool IsPlaying => _owner.IsActiveAndEnabled && !_owner.IsDestroyed;

    internal void DispatchMarker(MotionEntry entry, RigMarker marker) => _markerReached?.Dispatch(entry, marker);

    /// <summary>An entry of this rig is about to call its handlers, which may change the rig.</summary>
    internal void Dispatching() => _dispatches++;

    /// <summary>The entry playing on a track, or none.</summary>
    public MotionEntry? GetCurrent(int track) => track >= 0 && track < _trackCount ? Track(track) : null;

    private MotionEntry? Track(int track) => track switch
    {
        0 => _first,
        1 => _second,
        _ => _more[track - 2],
    };

    private void SetTrack(int track, MotionEntry? entry)
    {
        if (track == 0)
        {
            _first = entry;
        }
        else if (track == 1)
        {
            _second = entry;
        }
        else
        {
            _more[track - 2] = entry;
        }
    }

    /// <summary>Plays a motion on a track at once, replacing what plays there and its queue.</summary>
    public MotionEntry? SetMotion(int track, string motionName, bool loop)
    {
        var motion = Find(track, motionName);
        if (motion == null)
        {
            return null;
        }

        Changed();
        EnsureTrack(track);
        Discard(Track(track));
        var entry = Rent(track, motion, loop, 0f);
        SetTrack(track, entry);
        return entry;
    }

    /// <summary>Queues a motion behind the last entry of a track (see the summary for when it starts).</summary>
    public MotionEntry? QueueMotion(int track, string motionName, bool loop, float delay)
    {
        var motion = Find(track, motionName);
        if (motion == null)
        {
            return null;
        }

        Changed();
        EnsureTrack(track);
        var entry = Rent(track, motion, loop, delay);
        var current = Track(track);
        if (current == null)
        {
            SetTrack(track, entry);
            entry.StartWaiting(delay);
            return entry;
        }

        var last = current;
        while (last.Next != null)
        {
            last = last.Next;
        }

        last.Next = entry;
        if (last == current)
        {
            current.ScheduleNext(delay);
        }

        return entry;
    }

    /// <summary>Empties every track without firing any completion.</summary>
    public void ClearTracks()
    {
        for (var i = 0; i < _trackCount; i++)
        {
            ClearTrack(i);
        }
    }

    /// <summary>Empties one track without firing any completion.</summary>
    public void ClearTrack(int track)
    {
        if (track < 0 || track >= _trackCount)
        {
            return;
        }

        Changed();
        Discard(Track(track));
        SetTrack(track, null);
    }

    /// <summary>A track or an entry of it changed from outside a step: the rig's next step goes through here.</summary>
    internal void Changed() => _owner.LaneStale();

    /// <summary>Copies the first track into the walk's slot; false when the next step must come through here.</summary>
    internal bool FillSlot(ref RigLaneSlot slot)
    {
        slot.Entry = null;
        // last frame's leavers are handed on by the next step; other tracks play only here
        if (_anyRetired)
        {
            return false;
        }

        if (_second != null)
        {
            return false;
        }

        foreach (var entry in _more)
        {
            if (entry != null)
            {
                return false;
            }
        }

        return _first == null || _first.FillSlot(ref slot);
    }

    /// <summary>The entry that decides the pose: the highest track with an entry past its delay.</summary>
    internal MotionEntry? PoseEntry
    {
        get
        {
            for (var i = _trackCount - 3; i >= 0; i--)
            {
                if (_more[i] is { IsWaiting: false } entry)
                {
                    return entry;
                }
            }

            if (_second is { IsWaiting: false } second)
            {
                return second;
            }

            return _first is { IsWaiting: false } ? _first : null;
        }
    }

    internal void Advance(float delta)
    {
        // nothing walks last frame's leavers any more
        if (_anyRetired)
        {
            _anyRetired = false;
            _free.AddRange(_retired);
            _retired.Clear();
            // one stays for this rig's next motion; the rest serve rigs that run short
            if (_free.Count > KEPT_FREE)
            {
                HandIn(KEPT_FREE);
            }
        }

        if (delta <= 0f)
        {
            return;
        }

        // the system advances only a playing rig; after that only a handler can switch it off
        var seen = _dispatches;
        for (var track = 0; track < _trackCount; track++)
        {
            if (_dispatches != seen && !IsPlaying)
            {
                return;
            }

            AdvanceTrack(track, delta);
        }
    }

    private void AdvanceTrack(int track, float raw)
    {
        for (var i = 0; i < MAX_HANDOVERS_PER_FRAME && raw > 0f; i++)
        {
            var entry = Track(track);
            if (entry == null)
            {
                return;
            }

            var scale = Math.Max(0f, entry.TimeScale);
            if (scale == 0f)
            {
                return;
            }

            var limit = entry.Next != null ? entry.NextStartTime : float.PositiveInfinity;
            var seen = _dispatches;
            var used = entry.Play(raw * scale, limit);
            if (_dispatches != seen && (Track(track) != entry || !IsPlaying))
            {
                return;
            }

            raw -= used / scale;
            if (entry.Next != null && !entry.IsWaiting && entry.Time >= entry.NextStartTime - EPSILON)
            {
                HandOver(track, entry);
                continue;
            }

            // a crumb of the frame too small to move a long-played entry's clock: nothing more to play
            if (used <= 0f)
            {
                return;
            }
        }
    }

    private void HandOver(int track, MotionEntry finished)
    {
        var next = finished.Next!;
        finished.Next = null;
        Retire(finished);
        SetTrack(track, next);
        if (next.Next != null)
        {
            next.ScheduleNext(next.Next.Delay);
        }
    }

    /// <summary>Switched off: its free entries go to the runtime's, for rigs that play meanwhile; those still maybe walked stay.</summary>
    internal void HandInFree() => HandIn(0);

    private void HandIn(int keep)
    {
        if (_free.Count <= keep)
        {
            return;
        }

        var shared = System.FreeEntries;
        for (var i = keep; i < _free.Count; i++)
        {
            _free[i].Release();
            shared.Add(_free[i]);
        }

        _free.RemoveRange(keep, _free.Count - keep);
    }

    private RigMotion? Find(int track, string motionName)
    {
        if (track < 0)
        {
            Log.Error($"Rig '{_owner.Name}': track {track} does not exist (motion '{motionName}')");
            return null;
        }

        var data = _owner.data;
        if (data == null)
        {
            Log.Warning($"Rig '{_owner.Name}' has no rig data to play '{motionName}' from");
            return null;
        }

        var motion = data.FindMotion(motionName);
        if (motion == null)
        {
            Log.Warning($"Rig '{_owner.Name}': rig data '{data.name}' has no motion '{motionName}'");
        }

        return motion;
    }

    private void EnsureTrack(int track)
    {
        for (; _trackCount <= track; _trackCount++)
        {
            if (_trackCount > 1)
            {
                _more.Add(null);
            }
        }
    }

    private void Discard(MotionEntry? entry)
    {
        for (var e = entry; e != null; e = e.Next)
        {
            Retire(e);
        }
    }

    private int FrameCount => _owner.Entity.Runtime.Time.FrameCount;

    private AnimationSystem System => _system ??= _owner.Entity.Runtime.GetSystem<AnimationSystem>();

    private void Retire(MotionEntry entry)
    {
        entry.Discarded = true;
        if (!entry.Retired)
        {
            entry.Retired = true;
            entry.RetiredFrame = FrameCount;
            _retired.Add(entry);
            _anyRetired = true;
        }
    }

    // the latest entry that left its track in an earlier frame, with no advance since (a motion set
    // before this frame's animation step, or by a rig that stood switched off): nothing walks it
    private MotionEntry? TakeSettled()
    {
        var frame = FrameCount;
        var settled = _retired.Count - 1;
        while (settled >= 0 && _retired[settled].RetiredFrame >= frame)
        {
            settled--;
        }

        if (settled < 0)
        {
            return null;
        }

        var entry = _retired[settled];
        _retired.RemoveAt(settled);
        return entry;
    }

    private MotionEntry Rent(int track, RigMotion motion, bool loop, float delay)
    {
        MotionEntry entry;
        var shared = System.FreeEntries;
        if (_free.Count > 0)
        {
            entry = _free[^1];
            _free.RemoveAt(_free.Count - 1);
        }
        else if (TakeSettled() is { } settled)
        {
            entry = settled;
        }
        else if (shared.Count > 0)
        {
            entry = shared[^1];
            shared.RemoveAt(shared.Count - 1);
        }
        else
        {
            System.EntryMade();
            return new MotionEntry(this, track, motion, loop, delay);
        }

        entry.Start(this, track, motion, loop, delay);
        return entry;
    }
}
