namespace Stonecrest.Engine.Routines;

/// <summary>
/// What a routine can yield. <c>yield return null</c> waits one frame. Besides the waits below a
/// routine may yield another routine (run nested, at once), a <see cref="RoutineHandle"/>, any
/// <see cref="Core.IYieldable"/> (a tween, a load) or a <see cref="System.Threading.Tasks.Task"/>.
/// </summary>
public static class Wait
{
    /// <summary>Resumes after the end of this frame's rendering.</summary>
    public static readonly WaitEndOfFrame EndOfFrame = new();

    /// <summary>Resumes after <paramref name="frames"/> frames (at least one).</summary>
    public static WaitFrames Frames(int frames) => new(Math.Max(1, frames));

    /// <summary>Resumes after that many seconds of scaled time; frozen while the time scale is 0.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Resumes after that many seconds of real time.</summary>
    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);

    /// <summary>Resumes at the first check where the predicate holds: at the yield, then once per frame.</summary>
    public static WaitUntil Until(Func<bool> predicate) => new(predicate);

    /// <summary>Resumes at the first check where the predicate no longer holds.</summary>
    public static WaitUntil While(Func<bool> predicate) => new(() => !predicate());
}

public sealed class WaitEndOfFrame
{
    internal WaitEndOfFrame()
    {
    }
}

public sealed record WaitFrames(int Count);

public sealed record WaitSeconds(float Seconds);

public sealed record WaitRealSeconds(float Seconds);

public sealed record WaitUntil(Func<bool> Predicate);
