namespace Stonecrest.Engine.Animation;

/// <summary>
/// One enabled rig in the <see cref="AnimationSystem"/>'s dense walk: copies of what a step of its
/// first track that reaches no marker, no pass end and no hand-over needs, so such a step reads
/// nothing else. The rig's pose source sits here too, so the step writes nothing to the rig.
/// </summary>
internal struct RigLaneSlot
{
    public RigAnimator? Rig;

    /// <summary>The first track's entry, when <see cref="Ready"/>; none for a rig with nothing playing.</summary>
    public MotionEntry? Entry;

    public float Total;
    public float PassTime;
    public float Duration;

    /// <summary>The entry's time scale, already kept at 0 or above.</summary>
    public float Scale;

    /// <summary>The hand-over time when a follower is queued, else +inf.</summary>
    public float Limit;

    /// <summary>The time of the pass's next marker still to fire, else +inf.</summary>
    public float NextMarker;

    public float PoseAt;

    /// <summary>The pass of the walk in which it was switched off.</summary>
    public int HolePass;

    public RigPoseKind MotionKind;
    public RigPoseKind PoseKind;

    /// <summary>The copies above match the rig's timeline: the next step may be done here.</summary>
    public bool Ready;

    /// <summary>A motion too short to walk, past its one pass end: a step only adds to its total.</summary>
    public bool Instant;

    /// <summary>A one-shot past its end, holding it: a step only adds to its total.</summary>
    public bool Ended;

    public bool HasNext;

    /// <summary>The pose shows the motion's end (an ended one-shot, or no duration).</summary>
    public bool AtEnd;

    /// <summary>Its rig was switched off; the slot waits to be packed away.</summary>
    public bool Hole;

    /// <summary>Its rig or entity was destroyed: it is not advanced again.</summary>
    public bool Destroyed;
}
