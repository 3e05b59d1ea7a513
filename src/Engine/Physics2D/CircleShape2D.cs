using System.Numerics;

namespace Stonecrest.Engine.Physics2D;

/// <summary>A circle collider; its radius grows with the larger of the entity's x and y scale.</summary>
public sealed class CircleShape2D : PhysicsShape2D
{
    public float radius = 0.5f;

    public float WorldRadius
    {
        get
        {
            var s = AbsScale();
            return MathF.Abs(radius) * MathF.Max(s.X, s.Y);
        }
    }

    internal override bool Contains(Vector2 point)
    {
        var r = WorldRadius;
        return Vector2.DistanceSquared(point, WorldCenter) <= r * r;
    }

    internal override Vector2 ClosestPoint(Vector2 point)
    {
        var centre = WorldCenter;
        var r = WorldRadius;
        var away = point - centre;
        var distance = away.Length();
        return distance <= r ? point : centre + away / distance * r;
    }
}
