namespace Stonecrest.Engine.Tweens;

/// <summary>
/// The ease curves: each maps a time fraction 0..1 to a progress that starts at 0 and ends at 1
/// (the back and bounce curves leave 0..1 on the way).
/// </summary>
public static class Eases
{
    /// <summary>The ease of every tween that names none.</summary>
    public const Ease DEFAULT = Ease.OutQuad;

    /// <summary>
    /// The ease of a sequence's own timeline when it names none: linear, so the eases of the
    /// tweens inside play as they were written.
    /// </summary>
    public const Ease SEQUENCE_DEFAULT = Ease.Linear;

    /// <summary>How far the back curves swing past their ends.</summary>
    public const float BACK_OVERSHOOT = 1.70158f;

    /// <summary>Progress at time fraction <paramref name="t"/> (clamped to 0..1).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Pow2(-2f * t + 2f) / 2f,
            Ease.OutCubic => 1f - Pow3(1f - t),
            Ease.InBack => (BACK_OVERSHOOT + 1f) * t * t * t - BACK_OVERSHOOT * t * t,
            Ease.OutBack => 1f + (BACK_OVERSHOOT + 1f) * Pow3(t - 1f) + BACK_OVERSHOOT * Pow2(t - 1f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.OutBounce => Bounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - Bounce(1f - 2f * t)) / 2f : (1f + Bounce(2f * t - 1f)) / 2f,
            Ease.InOutQuint => t < 0.5f ? 16f * t * t * t * t * t : 1f - Pow5(-2f * t + 2f) / 2f,
            Ease.Flash => Flash(t),
            _ => t,
        };
    }

    private static float Pow2(float x) => x * x;

    private static float Pow3(float x) => x * x * x;

    private static float Pow5(float x) => x * x * x * x * x;

    // three bounces of shrinking height after the first fall
    private static float Bounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    // there, back and there again in three equal strokes, so a flash still ends on its end value
    private static float Flash(float t)
    {
        var x = t * 3f;
        if (x <= 1f)
        {
            return x;
        }

        return x <= 2f ? 2f - x : x - 2f;
    }
}
