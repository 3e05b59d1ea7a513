/*
 * Steps TeskTimer through simulated frames and checks its step values, completion, stopping,
 * restarting, background time and numbering. Make builds a timer that records its steps in _steps
 * and counts completions in _completions, and Run turns seconds into frames of 0.05 s once the
 * timer is started. A started timer is listed in TeskTimerController until it stops or completes.
 */
using Games.Scripts.Core;
using Stonecrest.Engine.Timing;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Core;

public class TeskTimerTests : GameTest
{
    // four frames make one step of 0.2 s
    private const double FRAME = 0.05;

    private readonly List<float> _steps = new();
    private int _completions;

    private TeskTimer Make(float seconds, bool ignorePause = false) =>
        new TeskTimer(seconds, ignorePause).AddCallbackForEveryStep(_steps.Add).AddCompleteEvent(() => _completions++);

    /// <summary>
    /// Rounding keeps a quotient that lands just below a whole number from losing a frame. Run(0.2)
    /// gives four frames, which is one timer step.
    /// </summary>
    private void Run(double seconds) => Frames((int)Math.Round(seconds / FRAME), FRAME);

    [Fact]
    public void A_one_second_timer_takes_six_single_precision_steps_and_ends_below_zero()
    {
        Make(1f).StartTimer();
        Run(1.0);
        Assert.Equal(0, _completions);

        Run(0.2);

        Assert.Equal(1, _completions);
        Assert.Equal(6, _steps.Count);
        Assert.Equal(new[] { 0.8f, 0.6f, 0.4f, 0.2f }, _steps.Take(4).Select(v => MathF.Round(v, 5)));
        // Taking 0.2f from 1f five times leaves a tiny positive rest instead of zero. The timer is
        // therefore not done after 1.0 s and needs a sixth step, which ends near -0.2.
        Assert.InRange(_steps[4], 1e-9f, 1e-6f);
        Assert.Equal(-0.2f, _steps[5], 5);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void A_timer_with_no_time_completes_inside_start_without_a_step(float seconds)
    {
        var timer = Make(seconds).StartTimer();

        // Completion is raised inside StartTimer, before any frame, and the timer does not stay
        // listed.
        Assert.Equal(1, _completions);
        Assert.Empty(_steps);
        Assert.False(timer.Running);
        Assert.Empty(TeskTimerController.Instance.Timers);
    }

    [Fact]
    public void Starting_a_running_timer_again_restarts_it_with_one_routine()
    {
        var timer = Make(1f).StartTimer();
        Run(0.6);
        // Keeps a handle on the old routine, to show that the restart ended it instead of leaving
        // two routines stepping one timer.
        var first = timer.TimerCt;
        timer.StartTimer();

        Assert.True(first!.Value.IsDone);
        Assert.Equal(1f, timer.TimeLeft);
        Assert.Single(TeskTimerController.Instance.Timers);
        Run(1.0);
        Assert.Equal(0, _completions);
        Run(0.2);
        Assert.Equal(1, _completions);
        // Three steps in the 0.6 s before the restart, then the full six of a fresh one-second
        // timer.
        Assert.Equal(3 + 6, _steps.Count);
    }

    [Fact]
    public void A_stopped_timer_keeps_its_time_and_goes_on_from_there()
    {
        var timer = Make(1f).StartTimer();
        Run(0.4);
        timer.StopTimer();
        Run(1.0);

        Assert.Equal(0.6f, timer.TimeLeft, 5);
        Assert.False(timer.Running);
        Assert.Empty(TeskTimerController.Instance.Timers);

        timer.StartTimer();
        // From 0.6 the steps give 0.4, 0.2, a tiny rest and about -0.2, so four steps of 0.2 s
        // finish the timer.
        Run(0.8);
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void A_finished_timer_started_again_completes_at_once_unless_reset()
    {
        var timer = Make(0.2f).StartTimer();
        Run(0.2);
        Assert.Equal(1, _completions);

        // No time is left, so this start completes at once. ResetTimer restores the 0.2 s, and the
        // next start has to run again.
        timer.StartTimer();
        Assert.Equal(2, _completions);

        timer.ResetTimer();
        timer.StartTimer();
        Assert.Equal(2, _completions);
        Run(0.2);
        Assert.Equal(3, _completions);
    }

    [Fact]
    public void A_timer_started_again_from_its_own_completion_stays_listed_and_runs_once()
    {
        var timer = new TeskTimer(0.2f, false);
        timer.AddCompleteEvent(() =>
        {
            _completions++;
            // Only the first completion restarts the timer, so the second one can end it.
            if (_completions == 1)
            {
                timer.ResetTimer();
                timer.StartTimer();
            }
        }).StartTimer();
        Run(0.2);

        Assert.Equal(1, _completions);
        // Clean-up after the first completion must not remove the timer that its own callback has
        // just started again.
        Assert.Same(timer, Assert.Single(TeskTimerController.Instance.Timers));
        Run(0.2);
        Assert.Equal(2, _completions);
        Assert.Empty(TeskTimerController.Instance.Timers);
    }

    [Fact]
    public void Timers_do_not_move_while_the_time_scale_is_zero()
    {
        var timer = Make(1f).StartTimer();
        Timing.Scale = 0f;
        Run(5.0);

        Assert.Equal(1f, timer.TimeLeft);
        Assert.True(timer.Running);
        Timing.Scale = 1f;
        Run(1.2);
        Assert.Equal(1, _completions);
    }

    [Fact]
    public void A_null_step_callback_is_not_taken()
    {
        var timer = new TeskTimer(0.4f, false).AddCallbackForEveryStep(null);
        // A null callback leaves the step flag off, so the timer runs to its end with nothing to
        // call.
        Assert.False(timer.IsRunEveryStep);

        timer.StartTimer();
        Run(0.4);

        Assert.Equal(0, ErrorCount);
        Assert.False(timer.Running);
    }

    [Theory]
    [InlineData(false, false, 5.0)] // the window was gone: no frame saw those seconds
    [InlineData(true, false, 0.0)]
    [InlineData(false, true, 0.0)] // unfocused on the desktop: frames went on and stepped the timer
    public void Time_in_the_background_is_taken_off_once(bool ignorePause, bool framesRan, double lost)
    {
        var timer = Make(10f, ignorePause).StartTimer();
        Run(1.0);
        Runtime.SetApplicationPaused(true);
        if (framesRan)
        {
            Run(5.0);
        }
        else
        {
            ((ManualClock)Runtime.Clock).Advance(5.0);
        }

        Runtime.SetApplicationPaused(false);

        // With no frames in the background, 10 - 1 - 5 leaves 4 s, or 9 s when the pause is
        // ignored. With frames, 10 - 6 also leaves 4 s, and taking the 5 s off again on return
        // would count them twice.
        var stepped = framesRan ? 6.0 : 1.0;
        Assert.Equal(10.0 - stepped - lost, timer.TimeLeft, 3);
    }

    [Fact]
    public void Ids_count_from_zero_in_each_runtime()
    {
        Assert.Equal(0, new TeskTimer(1f, false).ID);
        Assert.Equal(1, new TeskTimer(1f, false).ID);
        Restart();
        Assert.Equal(0, new TeskTimer(1f, false).ID);
    }
}
