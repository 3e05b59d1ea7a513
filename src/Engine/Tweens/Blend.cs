/*
 * Supplies the mixing arithmetic for each tweened type as a static interface member, so generic
 * code can call it through a type parameter without an instance.
 */
using System.Numerics;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Engine.Tweens;

/// <summary>How a tweened value type is mixed between its start and end (unclamped, for overshooting eases).</summary>
internal interface IBlend<T>
{
    /// <summary>
    /// Implementations must not clamp t: from 10 to 20, t = 1.1 gives 21 and t = -0.1 gives 9,
    /// which back eases rely on.
    /// </summary>
    static abstract T Lerp(T from, T to, float t);
}

internal readonly struct FloatBlend : IBlend<float>
{
    public static float Lerp(float from, float to, float t) => from + (to - from) * t;
}

internal readonly struct Vector2Blend : IBlend<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;
}

internal readonly struct Vector3Blend : IBlend<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
}

internal readonly struct ColourBlend : IBlend<Colour>
{
    public static Colour Lerp(Colour from, Colour to, float t) => Colour.LerpUnclamped(from, to, t);
}
