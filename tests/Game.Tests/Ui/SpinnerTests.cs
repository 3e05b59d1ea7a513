/*
 * Checks the loading spinner from Loading.Open to the end of its fade-out, reading its state from
 * LoadingItem.Instances, which lists a spinner until it has left. The tests step the clock to
 * either side of a deadline, such as the five seconds of the auto close, and also cover reuse,
 * overlap, a repeated close and a stopped time scale.
 */
using Games.Scripts.Core;
using Games.Scripts.Ui;
using Stonecrest.Engine.Timing;
using Stonecrest.Engine.Tweens;
using Xunit;

namespace Stonecrest.Game.Tests.Ui;

public class SpinnerTests : UiKitTest
{
    public SpinnerTests() => BuildOverlays();

    /// <summary>
    /// Fails on zero spinners as well as on two, so each call also checks the count.
    /// </summary>
    private static LoadingItem Single() => Assert.Single(LoadingItem.Instances);

    private static float Turned(LoadingItem item) => GameExtension.Clamp0360(item.rotateGo!.Entity.LocalEulerZ);

    [Fact]
    public void An_auto_closing_spinner_fades_in_turns_and_starts_leaving_after_five_seconds()
    {
        Loading.Open(true);
        var item = Single();
        Assert.Equal(0f, item.group!.alpha);

        Run(0.2);
        Assert.Equal(1f, item.group.alpha, 3);
        // 40 degrees after 0.2 s is a turn of 200 degrees a second.
        Assert.Equal(40f, Turned(item), 1);

        // The clock stands at 4.95 s here and at 5.05 s after the next step, which puts the
        // deadline between the two checks; the last 0.2 s cover the fade-out.
        Run(4.75);
        Assert.False(item.IsClosing);
        Run(0.1);
        Assert.True(item.IsClosing);
        Run(0.2);
        Assert.False(item.Entity.ActiveSelf);
        Assert.Empty(LoadingItem.Instances);
        Assert.Equal(0f, item.rotateGo!.Entity.LocalEulerZ);
    }

    [Fact]
    public void A_spinner_reused_after_an_auto_close_runs_no_timer_when_opened_without_one()
    {
        Loading.Open(true);
        var item = Single();
        Run(5.5);
        Assert.False(item.Entity.ActiveSelf);

        Loading.Open(false);
        Assert.Same(item, Single());
        // Twice the auto-close time, so a timer left over from the first use would have closed the
        // spinner by now.
        Run(10.0);

        Assert.True(item.Entity.ActiveSelf);
        Assert.False(item.IsClosing);
    }

    [Fact]
    public void A_second_open_fades_the_first_spinner_out_while_it_fades_in()
    {
        Loading.Open(false);
        Run(0.3);
        var first = Single();
        Loading.Open(false);

        Assert.Equal(2, LoadingItem.Instances.Count);
        var second = LoadingItem.Instances[1];
        // After 0.1 s both fades are still under way; 0.15 s later the first has ended and left
        // the list.
        Run(0.1);
        Assert.InRange(first.group!.alpha, 0.01f, 0.99f);
        Assert.InRange(second.group!.alpha, 0.01f, 0.99f);
        Run(0.15);
        Assert.False(first.Entity.ActiveSelf);
        Assert.Same(second, Single());
    }

    [Fact]
    public void Closing_a_spinner_already_fading_adds_nothing()
    {
        Loading.Open(false);
        Run(0.3);
        var item = Single();
        var tweens = Runtime.GetSystem<TweenSystem>();
        Loading.Close();
        // Taken while the fade-out runs: a second close that started another tween would raise
        // this number. The final count of 0 shows that none is left behind.
        var fading = tweens.ActiveCount;
        Run(0.1);
        Loading.Close();

        Assert.Equal(fading, tweens.ActiveCount);
        Run(0.1);
        Assert.False(item.Entity.ActiveSelf);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void A_spinner_neither_turns_nor_counts_down_while_the_time_scale_is_zero()
    {
        Loading.Open(true);
        var item = Single();
        Run(0.2);
        Timing.Scale = 0f;
        var turned = Turned(item);
        // Well past the five seconds, so a countdown that ignored the time scale would show as
        // closing.
        Run(10.0);

        Assert.Equal(turned, Turned(item), 3);
        Assert.False(item.IsClosing);
    }
}
