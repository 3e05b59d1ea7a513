using Stonecrest.Engine.Signals;

namespace Stonecrest.Engine.Animation;

/// <summary>
/// One motion set or queued on a track of a <see cref="RigTimeline"/>: its own speed, its markers
/// and pass ends as signals. Handlers may remove themselves, or set and clear tracks, from inside
/// their own call; the rest of that frame's playback of a replaced entry is dropped. An entry
/// replaced, handed over or cleared away is reused by its timeline from the next frame on, with
/// its handlers gone: hold one only while it plays, as its handlers receive it.
/// </summary>
public sealed class MotionEntry : IPassListener
{
    // the states and the hit reaction subscribe one or two handlers to an entry's signal
    private const int HANDLERS = 2;

    // the timeline it plays on; none while it waits, free, for any rig of the runtime
    private RigTimeline? _timeline;

    // made with the entry, with room for their handlers: an entry serves many motions in turn, and
    // a signal first asked for or first subscribed in the middle of a fight allocates in that frame
    private readonly Signal<MotionEntry> _completed = new();
    private readonly Signal<MotionEntry, RigMarker> _markerReached = new();
    private PassCursor _cursor;
    private float _delayLeft;
    private bool _hadNext;
    private bool _loop;
    private float _timeScale = 1f;

    internal MotionEntry(RigTimeline timeline, int trackIndex, RigMotion motion, bool loop, float delay)
    {
        _completed.Reserve(HANDLERS);
        _markerReached.Reserve(HANDLERS);
        Motion = motion;
        Start(timeline, trackIndex, motion, loop, delay);
    }

    public RigMotion Motion { get; private set; }

    public string Name => Motion.name;

    public int TrackIndex { get; private set; }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            _timeline?.Changed();
        }
    }

    /// <summary>Speed of this entry: 2 plays twice as fast, 0 holds it. Below 0 counts as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            _timeScale = value;
            _timeline?.Changed();
        }
    }

    /// <summary>Seconds asked to wait when it was queued (see <see cref="RigTimeline"/> for what they count from).</summary>
    public float Delay { get; private set; }

    /// <summary>Seconds of motion played since the entry started, over every pass.</summary>
    public float Time => _cursor.Total;

    /// <summary>Seconds into the current pass.</summary>
    public float PassTime => _cursor.PassTime;

    /// <summary>Passes played to their end; each one fired <see cref="Completed"/>.</summary>
    public int CompletedPasses => _cursor.Passes;

    /// <summary>A one-shot entry that reached its end and holds its last pose.</summary>
    public bool IsEnded => !Loop && _cursor.Passes > 0;

    /// <summary>True while this entry is the one playing on its track.</summary>
    public bool IsCurrent => _timeline?.GetCurrent(TrackIndex) == this;

    /// <summary>The entry queued to follow this one, if any.</summary>
    public MotionEntry? Next { get; internal set; }

    /// <summary>Fired at the end of every pass (every loop, or once for a one-shot).</summary>
    public Signal<MotionEntry> Completed => _completed;

    /// <summary>Fired for every marker passed, before the rig-wide signal.</summary>
    public Signal<MotionEntry, RigMarker> MarkerReached => _markerReached;

    /// <summary>Track time of this entry at which <see cref="Next"/> takes over.</summary>
    internal float NextStartTime { get; private set; }

    internal bool Discarded { get; set; }

    /// <summary>Waiting in its timeline's list of entries to reuse.</summary>
    internal bool Retired { get; set; }

    /// <summary>The frame it left its track in.</summary>
    internal int RetiredFrame { get; set; }

    /// <summary>Queued on an empty track and still holding for its delay.</summary>
    internal bool IsWaiting => _delayLeft > 0f;

    internal void StartWaiting(float delay) => _delayLeft = Math.Max(0f, delay);

    /// <summary>A new life for this entry: everything of the last one gone, its handlers too.</summary>
    internal void Start(RigTimeline timeline, int trackIndex, RigMotion motion, bool loop, float delay)
    {
        _timeline = timeline;
        TrackIndex = trackIndex;
        Motion = motion;
        Loop = loop;
        Delay = delay;
        TimeScale = 1f;
        Next = null;
        NextStartTime = 0f;
        Discarded = false;
        Retired = false;
        _cursor = default;
        _delayLeft = 0f;
        _hadNext = false;
        _completed.RemoveAllListeners();
        _markerReached.RemoveAllListeners();
    }

    /// <summary>Where a step done outside left its clock (one that reached no marker, pass end or hand-over).</summary>
    internal void SetClock(float total, float passTime)
    {
        _cursor.Total = total;
        _cursor.PassTime = passTime;
    }

    /// <summary>Copies what a step in the walk's slot needs; false when the next step must go through the timeline.</summary>
    internal bool FillSlot(ref RigLaneSlot slot)
    {
        var duration = Motion.duration;
        var instant = duration < PassWalker.SHORTEST_PASS;
        // an instant motion yet to fire its markers and end, or one still waiting, needs the timeline
        if (_delayLeft > 0f || (instant && _cursor.Passes == 0))
        {
            return false;
        }

        var ended = IsEnded;
        var times = Motion.SortedTimes;
        slot.Entry = this;
        slot.Total = _cursor.Total;
        slot.PassTime = _cursor.PassTime;
        slot.Duration = duration;
        slot.Scale = Math.Max(0f, _timeScale);
        slot.HasNext = Next != null;
        slot.Limit = Next != null ? NextStartTime : float.PositiveInfinity;
        slot.NextMarker = _cursor.NextMarker < times.Length ? times[_cursor.NextMarker] : float.PositiveInfinity;
        slot.Instant = instant;
        slot.Ended = ended;
        slot.AtEnd = ended || duration <= 0f;
        slot.MotionKind = Motion.PoseKind;
        return true;
    }

    /// <summary>Off its rig into the runtime's free entries: it holds on to no rig while it waits there.</summary>
    internal void Release() => _timeline = null;

    /// <summary>The track time at which a follower queued now with <paramref name="delay"/> starts.</summary>
    internal void ScheduleNext(float delay)
    {
        var duration = Math.Max(0f, Motion.duration);
        var passEnd = Loop ? _cursor.Total + (duration - _cursor.PassTime) : duration;
        NextStartTime = passEnd + delay;
    }

    /// <summary>Plays up to <paramref name="local"/> seconds of entry time, stopping early at <paramref name="limit"/>; the time used.</summary>
    internal float Play(float local, float limit)
    {
        var used = 0f;
        if (_delayLeft > 0f)
        {
            var wait = Math.Min(local, _delayLeft);
            _delayLeft -= wait;
            local -= wait;
            used += wait;
            if (_delayLeft > 0f)
            {
                return used;
            }
        }

        var amount = Math.Min(local, Math.Max(0f, limit - _cursor.Total));
        if (amount <= 0f && _cursor.Passes == 0 && Motion.duration <= 0f)
        {
            // an instant motion still fires its markers and its end before it hands over
            amount = local;
        }

        _hadNext = Next != null;
        var before = _cursor.Total;
        PassWalker.Advance(ref _cursor, Motion.duration, Loop, Motion.SortedTimes, amount, this);
        return used + (_cursor.Total - before);
    }

    bool IPassListener.OnMarker(int index)
    {
        var marker = Motion.SortedMarkers[index];
        _timeline!.Dispatching();
        _markerReached.Dispatch(this, marker);
        if (Discarded)
        {
            return false;
        }

        _timeline!.DispatchMarker(this, marker);
        return KeepWalking();
    }

    bool IPassListener.OnPassEnd()
    {
        _timeline!.Dispatching();
        _completed.Dispatch(this);
        return KeepWalking();
    }

    // a follower queued from a handler changes where this entry must stop: the track plans again
    private bool KeepWalking() => !Discarded && _timeline!.IsPlaying && (_hadNext || Next == null);

    public override string ToString() => $"{Name} on track {TrackIndex}";
}
