namespace Stonecrest.Engine.Animation;

/// <summary>One named animation of a rig: how long one pass lasts and the markers inside it.</summary>
public sealed class RigMotion
{
    public string name = "";

    /// <summary>Seconds of one pass.</summary>
    public float duration = 1f;

    public List<RigMarker> markers = new();

    private MarkerOrder<RigMarker> _order;
    private string? _kindFor;
    private RigPoseKind _kind;

    /// <summary>The markers in time order; rebuilt when the list's length changes.</summary>
    internal RigMarker[] SortedMarkers => _order.Items(markers, static m => m.time);

    internal ReadOnlySpan<float> SortedTimes => _order.Times(markers, static m => m.time);

    /// <summary>The pose kind read from the name, cached until the name changes.</summary>
    internal RigPoseKind PoseKind
    {
        get
        {
            if (!ReferenceEquals(_kindFor, name))
            {
                _kindFor = name;
                _kind = RigPoser.KindOf(name);
            }

            return _kind;
        }
    }

    public override string ToString() => name;
}
