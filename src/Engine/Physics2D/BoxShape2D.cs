using System.Numerics;

namespace Stonecrest.Engine.Physics2D;

/// <summary>A rectangle collider of <see cref="size"/> in the entity's space, turned with the entity about z.</summary>
public sealed class BoxShape2D : PhysicsShape2D
{
    public Vector2 size = Vector2.One;

    /// <summary>Half the width and height in world units.</summary>
    public Vector2 WorldHalfExtents => new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) * AbsScale() * 0.5f;

    internal override bool Contains(Vector2 point)
    {
        var local = ToBox(point, out _, out _);
        var half = WorldHalfExtents;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }

    internal override Vector2 ClosestPoint(Vector2 point)
    {
        var local = ToBox(point, out var x, out var y);
        var half = WorldHalfExtents;
        if (MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y)
        {
            return point;
        }

        var clamped = new Vector2(Math.Clamp(local.X, -half.X, half.X), Math.Clamp(local.Y, -half.Y, half.Y));
        return WorldCenter + x * clamped.X + y * clamped.Y;
    }

    // the point relative to the box centre, along the box's own (world-scaled) axes
    private Vector2 ToBox(Vector2 point, out Vector2 x, out Vector2 y)
    {
        x = WorldXAxis();
        y = new Vector2(-x.Y, x.X);
        var d = point - WorldCenter;
        return new Vector2(Vector2.Dot(d, x), Vector2.Dot(d, y));
    }
}
