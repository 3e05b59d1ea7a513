using Stonecrest.Engine.Core;

namespace Stonecrest.Engine.Rendering;

/// <summary>Records where every enabled <see cref="TrailRenderer"/> stands, once per frame after tweens.</summary>
public sealed class TrailRecorder : EngineSystem
{
    private readonly List<TrailRenderer> _trails = new();

    public override int Order => 100;

    internal void Add(TrailRenderer trail)
    {
        if (!_trails.Contains(trail))
        {
            _trails.Add(trail);
        }
    }

    internal void Remove(TrailRenderer trail) => _trails.Remove(trail);

    protected override void OnLate()
    {
        var dt = Runtime.Time.Delta;
        for (var i = 0; i < _trails.Count; i++)
        {
            _trails[i].Record(dt);
        }
    }
}
