namespace Stonecrest.Soak;

/// <summary>What the monkey does with the pointer next.</summary>
public enum GestureKind
{
    /// <summary>Press and release a frame or few later.</summary>
    Tap,

    /// <summary>Press and release inside one frame: the shortest hold there is.</summary>
    QuickTap,

    /// <summary>Two taps close together; sometimes the second press comes in the frame of the first release.</summary>
    DoubleTap,

    /// <summary>Press, carry over several frames, release somewhere else.</summary>
    Drag,

    /// <summary>A drag that leaves the frame and lets go outside it.</summary>
    DragOut,

    /// <summary>Press and hold still for seconds.</summary>
    LongHold,

    /// <summary>Press and never release: the next gesture starts with the button still down.</summary>
    PressNoRelease,

    /// <summary>Move without pressing.</summary>
    Hover,

    /// <summary>Leave the pointer alone for a while.</summary>
    Idle,
}
