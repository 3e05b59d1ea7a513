/*
 * Checks how notify bars queue, push older ones up and fade, by asking for bars and stepping
 * simulated time. Ask goes through the static ShowNotify, and the assertions then read the shared
 * instance. Showing runs oldest first, so index 0 is the earliest bar still up. An unpushed bar
 * lives 2.5 seconds, and the lengths given to Run fall just before or after a step of that life.
 */
using Games.Scripts.Ui;
using Stonecrest.Engine.Timing;
using Xunit;

namespace Stonecrest.Game.Tests.Ui;

public class NotifyBarTests : UiKitTest
{
    public NotifyBarTests() => BuildOverlays();

    private static NotifyBar Bars => NotifyBar.Instance;

    private static void Ask(string text) => NotifyBar.ShowNotify(new NotifyInfo { description = text });

    private static string Texts() => string.Join(" ", Bars.Showing.Select(b => b.txtDes!.text));

    [Fact]
    public void Three_bars_asked_in_one_frame_slide_in_one_after_another_and_the_first_is_pushed_out()
    {
        Ask("a");
        Ask("b");
        Ask("c");

        // the first starts inside the call; the others wait their turn in arrival order
        Assert.Equal("a", Texts());
        Assert.Equal(2, Bars.Waiting);
        var first = Bars.Showing[0];
        Assert.Equal(900f, first.content!.AnchoredPosition.X);

        // 0.35 outlasts one 0.3 slide, so the next bar comes in and pushes those above it; the
        // second push takes the first bar out by the end of the third run.
        Run(0.35);
        Assert.Equal("a b", Texts());
        Assert.Equal(1, first.CountMoveUp);
        Run(0.35);
        Assert.Equal(2, first.CountMoveUp);
        Assert.Equal(0, Bars.Waiting);

        Run(0.35);
        Assert.Equal("b c", Texts());
        Assert.False(first.Entity.ActiveSelf);
        var (second, third) = (Bars.Showing[0], Bars.Showing[1]);
        Assert.Equal(60f, second.content!.AnchoredPosition.Y, 3);
        Assert.Equal(-150f, third.content!.AnchoredPosition.Y, 3);
        Assert.Equal(0f, third.content.AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_bar_that_fades_on_its_own_leaves_the_list_and_is_not_pushed_later()
    {
        Ask("a");
        var first = Bars.Showing[0];
        // slide 0.3, pulse 0.4, rest 1.5, fade 0.3
        Run(2.45);
        Assert.Same(first, Assert.Single(Bars.Showing));
        Run(0.1);

        Assert.Empty(Bars.Showing);
        Assert.False(first.Entity.ActiveSelf);
        Ask("b");
        Assert.Equal(0, first.CountMoveUp);
        Assert.Equal("b", Texts());
    }

    [Fact]
    public void A_bar_pushed_once_rests_above_the_newest_and_both_fade_in_their_time()
    {
        Ask("a");
        Run(0.35);
        Ask("b");
        var (first, second) = (Bars.Showing[0], Bars.Showing[1]);
        Run(0.3);

        Assert.Equal(60f, first.content!.AnchoredPosition.Y, 3);
        Assert.Equal(1f, first.cv!.alpha);
        // The second bar is 2.6 old after this run, past its 2.5 life.
        Run(2.3);
        Assert.False(first.Entity.ActiveSelf);
        Assert.False(second.Entity.ActiveSelf);
        Assert.Empty(Bars.Showing);
    }

    [Fact]
    public void Nothing_moves_and_queued_bars_wait_while_the_time_scale_is_zero()
    {
        Timing.Scale = 0f;
        Ask("a");
        Ask("b");
        // Three seconds would cover a bar's whole life, yet the bar must still stand at its
        // starting X of 900.
        Run(3.0);

        Assert.Equal("a", Texts());
        Assert.Equal(1, Bars.Waiting);
        Assert.Equal(900f, Bars.Showing[0].content!.AnchoredPosition.X, 3);
    }
}
