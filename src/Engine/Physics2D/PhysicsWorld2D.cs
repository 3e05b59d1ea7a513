using System.Numerics;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Physics2D;

/// <summary>
/// The 2D physics of a runtime: applies the bodies' requested positions at each physics step and
/// answers point queries over the enabled colliders of active entities, in the order the colliders
/// were created.
/// </summary>
public sealed class PhysicsWorld2D : EngineSystem
{
    private readonly List<PhysicsShape2D> _shapes = new();
    private readonly List<PhysicsBody2D> _bodies = new();
    private long _nextSequence;

    /// <summary>The physics of the current runtime.</summary>
    public static PhysicsWorld2D Current => Runtime.Current.GetSystem<PhysicsWorld2D>();

    public IReadOnlyList<PhysicsShape2D> Shapes => _shapes;

    internal static PhysicsWorld2D Of(Entity entity) => entity.Runtime.GetSystem<PhysicsWorld2D>();

    /// <summary>
    /// Appends every queryable collider that contains <paramref name="point"/> and whose layer is
    /// in <paramref name="layerMask"/>, oldest collider first; returns how many were added.
    /// </summary>
    public int OverlapPoint(Vector2 point, List<PhysicsShape2D> results, int layerMask = ~0)
    {
        var added = 0;
        foreach (var shape in _shapes)
        {
            if ((layerMask & (1 << shape.Layer)) == 0 || !shape.OverlapsPoint(point))
            {
                continue;
            }

            results.Add(shape);
            added++;
        }

        return added;
    }

    internal long NextSequence() => ++_nextSequence;

    internal void AddShape(PhysicsShape2D shape)
    {
        if (_shapes.Contains(shape))
        {
            return;
        }

        var index = _shapes.Count;
        while (index > 0 && _shapes[index - 1].Sequence > shape.Sequence)
        {
            index--;
        }

        _shapes.Insert(index, shape);
    }

    internal void RemoveShape(PhysicsShape2D shape) => _shapes.Remove(shape);

    internal void AddBody(PhysicsBody2D body)
    {
        if (!_bodies.Contains(body))
        {
            _bodies.Add(body);
        }
    }

    internal void RemoveBody(PhysicsBody2D body) => _bodies.Remove(body);

    protected override void OnPhysicsStep()
    {
        // a body's move may enable or disable others; walk the list as it stood
        var count = _bodies.Count;
        for (var i = 0; i < count && i < _bodies.Count; i++)
        {
            _bodies[i].ApplyStep();
        }
    }
}
