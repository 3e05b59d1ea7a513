/*
 * Runs short scripts of opens, closes, taps and waits against two popups and compares the pause
 * with what is open afterwards. Run turns one step into a call on the Alpha or Beta popup, or into
 * stepped frames. Names, Flags and ShownNames turn the results into the compact letters of the
 * test table. Three views are kept apart because they can differ: the active list, the opened flag
 * of a class, and whether its entity is visible.
 */
using Games.Scripts.Ui;
using Stonecrest.Engine.Diagnostics;
using Xunit;

namespace Stonecrest.Game.Tests.Ui;

/// <summary>Game time is stopped exactly while a popup is open, whatever the order of opens, closes and taps.</summary>
public class PopupPauseTests : PopupSceneTest
{
    [Theory]
    // steps; then the time scale, the open popups in order, the classes still "opened", the popups shown
    [InlineData("open A; wait", 0f, "A", "A", "A")]
    [InlineData("open A; wait; open B; wait; tap B; wait", 0f, "A", "A B", "A")]
    [InlineData("open A; wait; open B; wait; closeview A; wait", 0f, "B", "B", "B")]
    [InlineData("open A; frame; frame; tap A; wait", 1f, "", "A", "")]
    [InlineData("open A; wait; tap A; frame; open A; wait", 0f, "A", "A", "A")]
    [InlineData("open A; closeview A; wait", 1f, "", "", "")]
    [InlineData("open A; wait; tap A; wait; open B; wait; closeall; wait", 1f, "", "A B", "")]
    [InlineData("open A; wait; tap A; frame; tap A; wait", 1f, "", "A", "")]
    [InlineData("open A; wait; open B; wait; tap B; frame; closeview A; wait", 1f, "", "B", "")]
    [InlineData("open A; wait; closeview A; wait; open A; wait", 0f, "A", "A", "A")]
    public void The_time_scale_follows_the_open_popups(string steps, float scale, string active, string opened, string shown)
    {
        // Trimming matters: the space after a semicolon would otherwise make the first word of the
        // step empty, and Run would throw.
        foreach (var step in steps.Split(';', StringSplitOptions.TrimEntries))
        {
            Run(step);
        }

        Assert.Equal(scale, Scale);
        Assert.Equal(Names(active), ActiveNames());
        // A tap on the close button hides a popup but leaves its opened flag set, whereas
        // CloseView clears it. So "open A; wait; tap A; wait" ends with nothing active and A still
        // flagged.
        Assert.Equal(opened, Flags());
        Assert.Equal(shown, ShownNames());
    }

    [Fact]
    public void A_closing_popup_takes_no_second_tap_and_its_close_step_runs_once()
    {
        Run("open A");
        Settle();
        Tap(UIPopup<AlphaPopup>.GetView()!.closeBtn!);
        Tap(UIPopup<AlphaPopup>.GetView()!.closeBtn!);
        Settle();
        // The popup is hidden by now; the tap lands where its button was and must not run the
        // close step again.
        Tap(UIPopup<AlphaPopup>.GetView()!.closeBtn!);
        Run("open A");
        Settle();

        // the second tap of the closing popup and the tap of the hidden one did nothing; the
        // callback ran once the popup was hidden and before it left the list
        Assert.Equal(new[] { "AlphaPopup enabled", "AlphaPopup closed, listed True", "AlphaPopup enabled" }, PopupJournal.Events);
        Assert.Equal(1, Logs.Entries.Count(e => e.Level == LogLevel.Info && e.Message == "Close View: AlphaPopup"));
        Assert.Equal(0f, Scale);
    }

    [Fact]
    public void The_backdrop_keeps_taps_off_what_lies_under_a_popup()
    {
        Run("open A");
        Settle();
        // The button is fetched before B opens, but the tap goes through the pointer at its screen
        // position, so B's backdrop can catch it.
        var under = UIPopup<AlphaPopup>.GetView()!.closeBtn!;
        Run("open B");
        Settle();

        // A's close button lies under B's backdrop
        Tap(under);

        Assert.Equal("AlphaPopup,BetaPopup", ActiveNames());
        Assert.True(Shown(UIPopup<AlphaPopup>.GetView()));
    }

    private void Run(string step)
    {
        // Only open, tap and closeview carry a letter; wait, frame and closeall have one part, so
        // parts[1] is read just for the first three.
        var parts = step.Split(' ');
        switch (parts[0])
        {
            case "open" when parts[1] == "A":
                UIPopup<AlphaPopup>.OpenViewAsync();
                break;
            // A letter other than A means Beta, here and in the tap and closeview steps.
            case "open":
                UIPopup<BetaPopup>.OpenViewAsync();
                break;
            case "wait":
                Settle();
                break;
            case "frame":
                Frame();
                break;
            case "tap" when parts[1] == "A":
                Tap(UIPopup<AlphaPopup>.GetView()!.closeBtn!);
                break;
            case "tap":
                Tap(UIPopup<BetaPopup>.GetView()!.closeBtn!);
                break;
            case "closeview" when parts[1] == "A":
                UIPopup<AlphaPopup>.CloseView();
                break;
            case "closeview":
                UIPopup<BetaPopup>.CloseView();
                break;
            case "closeall":
                UIPopup.CloseAllPopup();
                break;
            default:
                // A mistyped step fails the test instead of being skipped.
                throw new ArgumentException(step);
        }
    }

    /// <summary>
    /// Empty entries are dropped so that an empty string gives no names; without that, its one
    /// empty part would be read as Beta.
    /// </summary>
    private static string Names(string letters) =>
        string.Join(",", letters.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(l => l == "A" ? nameof(AlphaPopup) : nameof(BetaPopup)));

    /// <summary>
    /// Letters come out in the fixed order A, B, whatever order the popups opened in, unlike the
    /// active list.
    /// </summary>
    private static string Flags()
    {
        var flags = new List<string>();
        if (UIPopup<AlphaPopup>.IsOpened())
        {
            flags.Add("A");
        }

        if (UIPopup<BetaPopup>.IsOpened())
        {
            flags.Add("B");
        }

        return string.Join(" ", flags);
    }

    private static string ShownNames()
    {
        var shown = new List<string>();
        if (Shown(UIPopup<AlphaPopup>.GetView()))
        {
            shown.Add("A");
        }

        if (Shown(UIPopup<BetaPopup>.GetView()))
        {
            shown.Add("B");
        }

        return string.Join(" ", shown);
    }
}
