using System.Numerics;

namespace Stonecrest.Engine.Rendering;

/// <summary>
/// A fading line through the places its entity stood over the last <see cref="time"/> seconds of
/// game time, from the entity (the head) back to the oldest point (the tail). Points are recorded
/// once per frame by <see cref="TrailRecorder"/>; <see cref="Clear"/> forgets them (a pooled
/// projectile clears its trail before each flight).
/// </summary>
public sealed class TrailRenderer : Renderer, ICustomDrawn
{
    /// <summary>Seconds a point stays.</summary>
    public float time = 0.3f;

    /// <summary>A new point is recorded only this far (world units) from the last one.</summary>
    public float minVertexDistance = 0.05f;

    /// <summary>Width in world units at the head and at the tail.</summary>
    public float startWidth = 0.2f;

    public float endWidth;

    /// <summary>Colour from the head (<see cref="ColourRange.From"/>) to the tail.</summary>
    public ColourRange colour = new(Colour.White, Colour.White.WithAlpha(0f));

    /// <summary>False stops recording new points; the recorded ones still fade away.</summary>
    public bool emitting = true;

    /// <summary>At most this many points; the oldest go first.</summary>
    public int maxPoints = 64;

    // where the recorder keeps this trail while it is enabled
    internal int RecorderSlot = -1;

    private TrailPoint[] _points = Array.Empty<TrailPoint>();
    private int _first;
    private int _count;
    private float _clock;
    private Vector3 _lastRecorded;
    private bool _hasRecorded;

    bool ICustomDrawn.DrawAfterWorld => false;

    public int PointCount => _count;

    /// <summary>The trail's clock: game seconds since it began recording.</summary>
    public float Clock => _clock;

    /// <summary>A recorded point, 0 the oldest.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)_count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the trail has {_count} points");
        }

        return _points[(_first + index) % _points.Length];
    }

    /// <summary>Share of a point's life gone, 0 (just recorded) to 1 (about to go).</summary>
    public float AgeFraction(in TrailPoint point) => time > 0f ? Math.Clamp((_clock - point.Time) / time, 0f, 1f) : 1f;

    /// <summary>Forgets every recorded point at once.</summary>
    public void Clear()
    {
        _first = 0;
        _count = 0;
        _hasRecorded = false;
    }

    internal void Record(float dt)
    {
        _clock += MathF.Max(0f, dt);
        while (_count > 0 && _clock - _points[_first].Time >= time)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }

        if (!emitting)
        {
            return;
        }

        var capacity = Math.Max(2, maxPoints);
        if (_points.Length != capacity)
        {
            Resize(capacity);
        }

        var here = Entity.Position;
        // measured from the last recorded place, so a trail that stands still stays empty
        if (_hasRecorded && Vector3.DistanceSquared(_lastRecorded, here) < minVertexDistance * minVertexDistance)
        {
            return;
        }

        _lastRecorded = here;
        _hasRecorded = true;

        if (_count == _points.Length)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }

        _points[(_first + _count) % _points.Length] = new TrailPoint(here, _clock);
        _count++;
    }

    protected override void OnEnabled() => Entity.Runtime.GetSystem<TrailRecorder>().Add(this);

    protected override void OnDisabled() => Entity.Runtime.GetSystem<TrailRecorder>().Remove(this);

    private void Resize(int capacity)
    {
        var points = new TrailPoint[capacity];
        var keep = Math.Min(_count, capacity);
        for (var i = 0; i < keep; i++)
        {
            points[i] = GetPoint(_count - keep + i);
        }

        _points = points;
        _first = 0;
        _count = keep;
    }
}
