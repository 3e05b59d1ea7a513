using Stonecrest.Engine.Routines;

namespace Games.Scripts.Core;

/// <summary>
/// A countdown in steps of <see cref="TeskTimerController.STEP_COUNTER"/> seconds of game time: it
/// can report the time left after every step and calls its completion once it reaches zero.
/// Idle when made; running once started; stopped (time left kept) or finished after.
/// </summary>
public sealed class TeskTimer
{
    public TeskTimer(float timeDelay, bool isIgnorePauseTime)
    {
        CountTime = timeDelay;
        TimeLeft = timeDelay;
        IsIgnorePauseTime = isIgnorePauseTime;
        ID = TeskTimerController.NextId();
    }

    /// <summary>Called after each step with the new time left.</summary>
    public Action<float>? CallBackRunEveryStep { get; private set; }

    public Action? CompleteCallback { get; private set; }

    /// <summary>The full duration in seconds.</summary>
    public float CountTime { get; }

    /// <summary>Unique within the runtime, in order of making: 0, 1, 2, ...</summary>
    public long ID { get; }

    /// <summary>True: time spent with the application in the background is not taken off this timer.</summary>
    public bool IsIgnorePauseTime { get; }

    public bool IsRunEveryStep { get; private set; }

    /// <summary>True while the timer waits for its next step.</summary>
    public bool Running { get; internal set; }

    /// <summary>Seconds left; may end below zero.</summary>
    public float TimeLeft { get; internal set; }

    /// <summary>The routine driving the timer now.</summary>
    public RoutineHandle? TimerCt { get; internal set; }

    /// <summary>Sets the completion callback, replacing an earlier one.</summary>
    public TeskTimer AddCompleteEvent(Action? callback)
    {
        CompleteCallback = callback;
        return this;
    }

    /// <summary>Sets the step callback; a null one is not taken, so steps never call nothing.</summary>
    public TeskTimer AddCallbackForEveryStep(Action<float>? callback)
    {
        CallBackRunEveryStep = callback;
        IsRunEveryStep = callback != null;
        return this;
    }

    /// <summary>Starts from the time left, or restarts from the full duration when already running.</summary>
    public TeskTimer StartTimer()
    {
        TeskTimerController.Instance.AddTimer(this);
        return this;
    }

    /// <summary>Stops the routine and leaves the controller; the time left stays.</summary>
    public void StopTimer()
    {
        Executors.StopIEnumerator(TimerCt);
        TimerCt = null;
        Running = false;
        TeskTimerController.Instance.RemoveTimer(this);
    }

    /// <summary>Sets the time left back to the full duration; starts and stops nothing.</summary>
    public void ResetTimer() => TimeLeft = CountTime;
}
