using System.Numerics;

namespace Stonecrest.Engine.Rendering;

/// <summary>An axis-aligned box in world units: its centre and half-extents.</summary>
public readonly record struct Aabb(Vector3 Centre, Vector3 Extents)
{
    public Vector3 Min => Centre - Extents;

    public Vector3 Max => Centre + Extents;

    public Vector3 Size => Extents * 2f;

    /// <summary>The box from two opposite corners, in any order.</summary>
    public static Aabb FromMinMax(Vector3 min, Vector3 max)
    {
        var lo = Vector3.Min(min, max);
        var hi = Vector3.Max(min, max);
        return new Aabb((lo + hi) * 0.5f, (hi - lo) * 0.5f);
    }

    /// <summary>True when the point lies inside or on the box.</summary>
    public bool Contains(Vector3 point)
    {
        var d = Vector3.Abs(point - Centre);
        return d.X <= Extents.X && d.Y <= Extents.Y && d.Z <= Extents.Z;
    }

    /// <summary>The point of the box nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);
}
