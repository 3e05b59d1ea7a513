using System.Numerics;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Tweens;

/// <summary>
/// Moves an entity's world position from where it stands through a list of points along straight
/// segments at an even speed.
/// </summary>
internal sealed class PathTween : Tween
{
    private readonly Entity _entity;
    private readonly Vector3[] _nodes;
    private readonly float[] _reach;

    internal PathTween(TweenSystem system, Entity entity, IReadOnlyList<Vector3> points, float duration)
        : base(system, entity, duration, Eases.DEFAULT)
    {
        _entity = entity;
        // node 0 is the start, read when the tween starts; the caller's list may change meanwhile
        _nodes = new Vector3[points.Count + 1];
        for (var i = 0; i < points.Count; i++)
        {
            _nodes[i + 1] = points[i];
        }

        _reach = new float[_nodes.Length];
    }

    internal override void Begin()
    {
        _nodes[0] = _entity.Position;
        for (var i = 1; i < _nodes.Length; i++)
        {
            _reach[i] = _reach[i - 1] + Vector3.Distance(_nodes[i - 1], _nodes[i]);
        }
    }

    internal override void Render(float fraction, int loop)
    {
        var total = _reach[^1];
        if (total <= 0f)
        {
            _entity.Position = _nodes[^1];
            return;
        }

        var distance = Math.Clamp(Eases.Evaluate(Ease, fraction), 0f, 1f) * total;
        var segment = 1;
        while (segment < _nodes.Length - 1 && _reach[segment] < distance)
        {
            segment++;
        }

        var length = _reach[segment] - _reach[segment - 1];
        var t = length > 0f ? (distance - _reach[segment - 1]) / length : 1f;
        _entity.Position = Vector3.Lerp(_nodes[segment - 1], _nodes[segment], t);
    }
}
