using Stonecrest.Engine.Diagnostics;

namespace Stonecrest.Engine.Tweens;

/// <summary>
/// Chained set-up of a tween or sequence, right after making it: each returns the same tween.
/// The delay and loops of a tween inside a sequence are fixed once it is added.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Seconds to wait before starting (and reading start values).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.ChangeDelay(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times; <see cref="Tween.INFINITE_LOOPS"/> (any negative) until killed.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopMode mode = LoopMode.Restart) where T : Tween
    {
        tween.ChangeLoops(loops, mode);
        return tween;
    }

    /// <summary>Counts real time instead of scaled time, so the tween plays while the time scale is 0.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>
    /// Keeps the tween for <see cref="Tween.Replay"/>: a view that plays the same animation again
    /// and again replays one tween instead of making a new one each time.
    /// </summary>
    public static T SetReusable<T>(this T tween) where T : Tween
    {
        if (tween.IsNested)
        {
            Log.Warning($"{tween} not made reusable: it plays inside a sequence; make the sequence reusable");
            return tween;
        }

        tween.IsReusable = true;
        return tween;
    }

    /// <summary>Tags the tween; <see cref="Tween.KillAll"/> with the tag kills it.</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>Called after every step of the tween; replaces an earlier one.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.ChangeOnUpdate(callback);
        return tween;
    }

    /// <summary>Called once when the tween completes (not when killed without completing); replaces an earlier one.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.ChangeOnComplete(callback);
        return tween;
    }
}
