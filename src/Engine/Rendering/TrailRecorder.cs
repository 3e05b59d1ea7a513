using Stonecrest.Engine.Core;

namespace Stonecrest.Engine.Rendering;

/// <summary>Records where every enabled <see cref="TrailRenderer"/> stands, once per frame after tweens.</summary>
/// <remarks>
/// Each trail knows its slot, so pooled shots coming and going by the hundred do not search the
/// list; a trail records only itself, so the order they are recorded in does not matter.
/// </remarks>
public sealed class TrailRecorder : EngineSystem
{
    private readonly List<TrailRenderer> _trails = new();

    public override int Order => 100;

    internal void Add(TrailRenderer trail)
    {
        if (Holds(trail))
        {
            return;
        }

        trail.RecorderSlot = _trails.Count;
        _trails.Add(trail);
    }

    internal void Remove(TrailRenderer trail)
    {
        if (!Holds(trail))
        {
            return;
        }

        var slot = trail.RecorderSlot;
        var last = _trails[^1];
        _trails[slot] = last;
        last.RecorderSlot = slot;
        _trails.RemoveAt(_trails.Count - 1);
        trail.RecorderSlot = -1;
    }

    private bool Holds(TrailRenderer trail) =>
        (uint)trail.RecorderSlot < (uint)_trails.Count && _trails[trail.RecorderSlot] == trail;

    protected override void OnLate()
    {
        var dt = Runtime.Time.Delta;
        for (var i = 0; i < _trails.Count; i++)
        {
            _trails[i].Record(dt);
        }
    }
}
