/*
 * Reads pass straight through to the current runtime's FrameTime and nothing is kept here, so
 * values change as that runtime advances or is replaced.
 */
using Stonecrest.Engine.Core;

namespace Stonecrest.Engine.Timing;

/// <summary>Static view of the current runtime's time.</summary>
public static class Timing
{
    public static float Delta => Runtime.Current.Time.Delta;

    public static float UnscaledDelta => Runtime.Current.Time.UnscaledDelta;

    public static double ScaledTime => Runtime.Current.Time.ScaledTime;

    public static double UnscaledTime => Runtime.Current.Time.UnscaledTime;

    public static double RealTimeSinceStartup => Runtime.Current.Time.RealTimeSinceStartup;

    public static int FrameCount => Runtime.Current.Time.FrameCount;

    /// <summary>
    /// A constant, so unlike the others it needs no current runtime.
    /// </summary>
    public static float FixedStep => FrameTime.FIXED_STEP;

    public static float Scale
    {
        get => Runtime.Current.Time.Scale;
        // FrameTime throws on a negative or NaN scale.
        set => Runtime.Current.Time.Scale = value;
    }
}
