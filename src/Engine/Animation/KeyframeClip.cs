namespace Stonecrest.Engine.Animation;

/// <summary>A named clip of keyframe tracks and events, played by a <see cref="ClipAnimator"/>.</summary>
public sealed class KeyframeClip
{
    public string name = "";

    /// <summary>Seconds of one pass.</summary>
    public float duration = 1f;

    public bool loop;

    public List<KeyframeTrack> tracks = new();
    public List<ClipEvent> events = new();

    private MarkerOrder<ClipEvent> _order;

    internal ClipEvent[] SortedEvents => _order.Items(events, static e => e.time);

    internal ReadOnlySpan<float> SortedTimes => _order.Times(events, static e => e.time);

    public override string ToString() => name;
}
