using System.Numerics;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Physics2D;

/// <summary>
/// Base of the 2D colliders: a shape in its entity's space (offset and size scaled by the lossy
/// scale, turned with the entity about z), on the entity's layer. Only an enabled shape of an active
/// entity takes part in queries.
/// </summary>
public abstract class PhysicsShape2D : Component
{
    /// <summary>Centre of the shape in the entity's space.</summary>
    public Vector2 offset;

    internal long Sequence;

    public int Layer => Entity.Layer;

    /// <summary>True when queries see this shape: enabled, on an active entity, not destroyed.</summary>
    public bool IsQueryable => IsActiveAndEnabled && !IsDestroyed;

    /// <summary>Centre of the shape in world space.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var p = Entity.TransformPoint(new Vector3(offset, 0f));
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>
    /// The point of the shape nearest to <paramref name="point"/> (the point itself when inside).
    /// False, with no answer, for a disabled shape or one whose entity is inactive or destroyed.
    /// </summary>
    public bool TryGetClosestPoint(Vector2 point, out Vector2 closest)
    {
        if (!IsQueryable)
        {
            closest = default;
            return false;
        }

        closest = ClosestPoint(point);
        return true;
    }

    /// <summary>True when the point lies inside the shape (edges included); false for a shape queries do not see.</summary>
    public bool OverlapsPoint(Vector2 point) => IsQueryable && Contains(point);

    internal abstract bool Contains(Vector2 point);

    internal abstract Vector2 ClosestPoint(Vector2 point);

    /// <summary>The entity's rotation about z as a unit direction of its x axis.</summary>
    private protected Vector2 WorldXAxis()
    {
        var right = Entity.Right;
        var axis = new Vector2(right.X, right.Y);
        var length = axis.Length();
        return length > 1e-6f ? axis / length : Vector2.UnitX;
    }

    private protected Vector2 AbsScale()
    {
        var s = Entity.LossyScale;
        return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
    }

    protected override void OnCreated() => Sequence = PhysicsWorld2D.Of(Entity).NextSequence();

    protected override void OnEnabled() => PhysicsWorld2D.Of(Entity).AddShape(this);

    protected override void OnDisabled() => PhysicsWorld2D.Of(Entity).RemoveShape(this);
}
