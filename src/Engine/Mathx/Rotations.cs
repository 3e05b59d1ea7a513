using System.Numerics;

namespace Stonecrest.Engine.Mathx;

/// <summary>Quaternion helpers for a 2D game that still keeps full 3D rotations.</summary>
public static class Rotations
{
    public const float DEG_TO_RAD = MathF.PI / 180f;
    public const float RAD_TO_DEG = 180f / MathF.PI;

    /// <summary>A rotation about the z axis by <paramref name="degrees"/> (counter-clockwise, y up).</summary>
    public static Quaternion EulerZ(float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * DEG_TO_RAD);

    /// <summary>A rotation by Euler angles in degrees, applied z, then x, then y.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * DEG_TO_RAD)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * DEG_TO_RAD)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * DEG_TO_RAD);

    /// <summary>The angle about z in degrees, in [0, 360), of the rotation's effect on the x axis.</summary>
    public static float GetEulerZ(Quaternion q)
    {
        var right = Vector3.Transform(Vector3.UnitX, q);
        var degrees = MathF.Atan2(right.Y, right.X) * RAD_TO_DEG;
        return degrees < 0 ? degrees + 360f : degrees;
    }

    /// <summary>
    /// The rotation whose forward (z) axis points along <paramref name="forward"/> and whose up
    /// axis is as close to <paramref name="up"/> as possible. Identity for a zero direction.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // forward parallel to up: pick any perpendicular right axis
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, f);
        }

        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Spherical interpolation, with <paramref name="t"/> clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) =>
        Quaternion.Slerp(from, to, Math.Clamp(t, 0f, 1f));
}
