using System.Collections;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Routines;

namespace Games.Scripts.Core;

/// <summary>
/// Keeps the started timers and drives each with a routine on the shared runner, one step of
/// 0.2 seconds of game time at a time (so they freeze while the time scale is 0). When the
/// application comes back from the background, the time it spent there is taken off the timers
/// that ask for it.
/// </summary>
public sealed class TeskTimerController : MonoSingleton<TeskTimerController>
{
    /// <summary>Seconds of game time per step.</summary>
    public const float STEP_COUNTER = 0.2f;

    /// <summary>The one wait every timer's step yields.</summary>
    public static readonly WaitSeconds StepWait = Wait.Seconds(STEP_COUNTER);

    private static readonly RuntimeLocal<IdCounter> _incrementId = new();

    private readonly List<TeskTimer> _timers = new();
    private double _timeOnPause;
    private double _framesTimeOnPause;

    /// <summary>The started timers that have not stopped or finished, in start order.</summary>
    public IReadOnlyList<TeskTimer> Timers => _timers;

    /// <summary>The next timer id of this runtime, counting from 0.</summary>
    public static long NextId()
    {
        var counter = _incrementId.Value ??= new IdCounter();
        return counter.Next++;
    }

    /// <summary>
    /// Starts the timer: appended when new; when already started, back to its full duration with its
    /// old routine stopped. The new routine's first check runs inside this call, so a timer with no
    /// time left completes before it returns.
    /// </summary>
    public void AddTimer(TeskTimer timer)
    {
        var index = IndexOf(timer);
        if (index < 0)
        {
            _timers.Add(timer);
        }
        else
        {
            timer.TimeLeft = timer.CountTime;
            Executors.StopIEnumerator(timer.TimerCt);
        }

        timer.TimerCt = Executors.RunCoroutineWithReturn(IteskTimer(timer));
    }

    public void RemoveTimer(TeskTimer timer)
    {
        var index = IndexOf(timer);
        if (index >= 0)
        {
            _timers.RemoveAt(index);
        }
    }

    public IEnumerator IteskTimer(TeskTimer timer)
    {
        while (timer.TimeLeft > 0f)
        {
            timer.Running = true;
            yield return StepWait;
            timer.TimeLeft -= STEP_COUNTER;
            if (timer.IsRunEveryStep)
            {
                timer.CallBackRunEveryStep!(timer.TimeLeft);
            }
        }

        timer.Running = false;
        // out of the list before the callback, so a callback that starts the timer again keeps it listed
        RemoveTimer(timer);
        timer.CompleteCallback?.Invoke();
    }

    protected override void OnCreated() => Entity.KeepAlive();

    // Only the part of the gap that no frame covered is taken off: the desktop goes on running
    // frames while its window is unfocused, and those frames have stepped the timers already.
    protected override void OnAppPaused(bool paused)
    {
        var runtime = Runtime.Current;
        if (paused)
        {
            _timeOnPause = runtime.Clock.Now;
            _framesTimeOnPause = runtime.Time.UnscaledTime;
            return;
        }

        var away = (runtime.Clock.Now - _timeOnPause) - (runtime.Time.UnscaledTime - _framesTimeOnPause);
        if (away <= 0)
        {
            return;
        }

        foreach (var timer in _timers)
        {
            if (!timer.IsIgnorePauseTime)
            {
                timer.TimeLeft -= (float)away;
            }
        }
    }

    private int IndexOf(TeskTimer timer)
    {
        for (var i = 0; i < _timers.Count; i++)
        {
            if (_timers[i].ID == timer.ID)
            {
                return i;
            }
        }

        return -1;
    }

    private sealed class IdCounter
    {
        public long Next;
    }
}
