namespace Stonecrest.Engine.Timing;

/// <summary>The runtime's time state for the frame being run.</summary>
public sealed class FrameTime
{
    /// <summary>Length of one physics step in scaled seconds.</summary>
    public const float FIXED_STEP = 0.02f;

    private float _scale = 1f;

    /// <summary>Scaled seconds of this frame (0 while the time scale is 0).</summary>
    public float Delta { get; internal set; }

    /// <summary>Real seconds of this frame, whatever the time scale.</summary>
    public float UnscaledDelta { get; internal set; }

    /// <summary>Scaled seconds since start.</summary>
    public double ScaledTime { get; internal set; }

    /// <summary>Real seconds since start, advanced frame by frame.</summary>
    public double UnscaledTime { get; internal set; }

    /// <summary>Real seconds since the runtime was created, read from the clock.</summary>
    public double RealTimeSinceStartup { get; internal set; }

    /// <summary>Number of frames started so far; 0 before the first frame.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>Scaled seconds per physics step.</summary>
    public float FixedStep => FIXED_STEP;

    /// <summary>Global time scale; 0 stops scaled time and physics steps.</summary>
    public float Scale
    {
        get => _scale;
        set
        {
            if (float.IsNaN(value) || value < 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be 0 or more");
            }

            _scale = value;
        }
    }
}
