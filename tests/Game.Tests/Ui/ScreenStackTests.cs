/*
 * Drives the static screen stack of UIView through its entry points: the door of each class,
 * opening by type, opening an instance and going back. The tests compare three things that change
 * at different moments: the current screen, the history (newest first) and whether a screen's
 * entity is active, which lags behind because a close fades out first. Time moves only through
 * Frame and Run, so a test can stop in the middle of a fade, a load or a flash. GammaScreen is
 * absent from the base catalogue and serves as the screen that fails to open.
 */
using Games.Scripts.Ui;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Xunit;

namespace Stonecrest.Game.Tests.Ui;

/// <summary>The screen stack on the manual clock: one current screen, the history, switches under the flash, loads and their failures.</summary>
public class ScreenStackTests : ScreenSceneTest
{
    /// <summary>
    /// The message is logged when a close animation ends, not when it is asked for, so this counts
    /// completed closes.
    /// </summary>
    private int CloseLogs(string name) => Logs.Entries.Count(e => e.Level == LogLevel.Info && e.Message == "Close View: " + name);

    [Fact]
    public void Opening_another_screen_closes_the_current_one_and_going_back_reopens_it_from_the_history()
    {
        var alpha = Open<AlphaScreen>();
        Assert.Same(alpha, UIView.CurrentScreen);

        UIView<BetaScreen>.OpenViewAsync(null, true, false);
        // One frame is enough to load the template but far shorter than the fade, so the checks
        // below see alpha still closing.
        Frame(FRAME);
        var beta = UIView<BetaScreen>.GetView()!;

        // the close plays out while the new screen is already current, on top of its siblings
        Assert.Same(beta, UIView.CurrentScreen);
        Assert.Equal(new UIView[] { alpha }, History);
        Assert.True(Shown(alpha) && Shown(beta));
        Assert.Equal(Holder.ChildCount - 1, beta.Entity.SiblingIndex);
        Run(FADE + 0.1);
        Assert.False(Shown(alpha));
        Assert.Equal(1, CloseLogs(alpha.Name));

        // Going back takes alpha off the history and does not put beta on it, which is why the
        // history is empty straight away.
        UIView.OpenPrevious();
        Assert.Same(alpha, UIView.CurrentScreen);
        Assert.Empty(History);
        Run(FADE + 0.1);
        Assert.True(Shown(alpha));
        Assert.False(Shown(beta));
        Assert.Equal(Holder.ChildCount - 1, alpha.Entity.SiblingIndex);

        // nothing to go back to
        UIView.OpenPrevious();
        // This asks for the flash as well; with an empty history no flash may be left running,
        // hence the IsBusy check after a second.
        alpha.ShowLast(true);
        Run(1.0);
        Assert.Same(alpha, UIView.CurrentScreen);
        Assert.True(Shown(alpha));
        Assert.False(Flash.IsBusy);
    }

    /// <summary>
    /// framesToSwitch is the frame on which the new screen appears: the second with the flash in
    /// use, the first without it.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void A_switch_under_the_flash_is_current_at_once_and_happens_when_the_flash_calls_back(bool isUseFlash, int framesToSwitch)
    {
        // Beta is opened first only so that an instance exists; opening alpha then hides it.
        // Neither open is remembered, so the history starts empty.
        var beta = Open<BetaScreen>();
        var alpha = Open<AlphaScreen>();
        Run(1.0);
        Flash.isUseFlash = isUseFlash;

        UIView.OpenView(beta, true, true);
        Assert.Same(beta, UIView.CurrentScreen);
        Assert.Equal(new UIView[] { alpha }, History);
        // Stops one frame short of the switch: with 2 the loop runs one frame, with 1 it runs
        // none. Beta must still be hidden there and shown a frame later, which pins the switch to
        // that exact frame.
        for (var i = 1; i < framesToSwitch; i++)
        {
            Frame(FRAME);
        }

        Assert.False(Shown(beta));
        Frame(FRAME);
        Assert.True(Shown(beta));
        Run(1.0);
        Assert.False(Shown(alpha));
        Assert.False(Flash.IsBusy);

        // back again under the flash, taking the screen off the history
        beta.ShowLast(true);
        Assert.Same(alpha, UIView.CurrentScreen);
        Assert.Empty(History);
        Run(1.0);
        Assert.True(Shown(alpha));
        Assert.False(Shown(beta));
    }

    [Fact]
    public void The_first_screen_under_the_flash_opens_when_the_flash_calls_back_and_that_flash_ends_once_it_is_current()
    {
        var ends = 0;
        UIView<AlphaScreen>.OpenWithTransitionAsync(_ => ends++, false);
        // With no screen to switch from, nothing becomes current until the flash calls back,
        // unlike a switch to an existing instance, which is current at once.
        Assert.Null(UIView.CurrentScreen);
        Assert.True(Flash.IsBusy);

        Run(1.0);

        Assert.Equal(1, ends);
        Assert.True(Shown(UIView<AlphaScreen>.GetView()));
        Assert.True(UIView<AlphaScreen>.IsLoaded());
        // Without parentheses this compares the delegates themselves: two reads must give the same
        // object.
        Assert.Same(UIView<AlphaScreen>.IsLoaded, UIView<AlphaScreen>.IsLoaded);
        Assert.False(Flash.IsBusy);
    }

    /// <summary>
    /// The current screen is a YoungerKinScreen in each row, except that the last one first moves
    /// to alpha. The checks at the end are shared: an open makes the asked instance current, hides
    /// the younger one and adds one history entry, while a skipped one leaves all three as they
    /// were.
    /// </summary>
    [Theory]
    // the door by class tests the exact class; a class's own door counts its subclasses
    [InlineData("by class: current of a subclass, base class asked", true)]
    [InlineData("by class: current of that class, another instance", false)]
    [InlineData("own door: current of a subclass", false)]
    [InlineData("own door: current of another class", true)]
    public void A_switch_to_an_instance_is_skipped_only_when_the_current_screen_is_of_the_asked_class(string situation, bool opens)
    {
        var kin = Open<KinScreen>();
        var alpha = Open<AlphaScreen>();
        // The subclass is opened by type and read back from the Screens table, which is keyed by
        // the exact class.
        UIView.OpenScreenByTypeAsync(typeof(YoungerKinScreen), false);
        Run(0.5);
        var younger = (YoungerKinScreen)UIView.Screens[typeof(YoungerKinScreen)];
        Run(1.0);
        Assert.Same(younger, UIView.CurrentScreen);

        UIView asked;
        switch (situation)
        {
            case "by class: current of a subclass, base class asked":
                UIView.OpenScreenWithInstance(typeof(KinScreen), asked = kin, true);
                break;
            case "by class: current of that class, another instance":
                // A clone has the same class as the current screen but is another object. It is
                // made inactive so that Shown can tell whether the call opened it.
                asked = Entity.Instantiate(younger, Holder);
                asked.Entity.SetActive(false);
                UIView.OpenScreenWithInstance(typeof(YoungerKinScreen), asked, true);
                break;
            case "own door: current of a subclass":
                UIView<KinScreen>.OpenScreenWithInstance(asked = kin, true);
                break;
            default:
                // Moves to alpha without remembering the younger screen, so the single history
                // entry expected at the end can only be alpha, added by the next open.
                UIView.OpenScreenWithInstance(typeof(AlphaScreen), alpha, false);
                Run(1.0);
                UIView<KinScreen>.OpenScreenWithInstance(asked = kin, true);
                break;
        }

        Run(1.0);
        Assert.Same(opens ? asked : younger, UIView.CurrentScreen);
        Assert.Equal(opens, Shown(asked));
        Assert.Equal(!opens, Shown(younger));
        Assert.Equal(opens ? 1 : 0, History.Count);
    }

    /// <summary>
    /// Both requests are made before any frame runs, so the second arrives during the load. It is
    /// dropped together with its callback, and the single child of the holder shows that one copy
    /// was made.
    /// </summary>
    [Fact]
    public void Two_opens_of_a_screen_while_its_template_loads_open_it_once_with_the_first_callback()
    {
        var calls = new List<string>();
        UIView<AlphaScreen>.OpenViewAsync(s => calls.Add("first " + s.Name), false, false);
        UIView<AlphaScreen>.OpenViewAsync(_ => calls.Add("second"), false, false);
        Assert.Null(UIView<AlphaScreen>.GetView());

        Run(0.5);

        Assert.Equal(new[] { "first AlphaScreen" }, calls);
        Assert.Equal(1, Holder.ChildCount);
    }

    [Fact]
    public void A_second_open_by_class_while_the_template_loads_reuses_the_stored_instance()
    {
        var alpha = Open<AlphaScreen>();

        // Both requests ask to remember the screen they leave. Had the second one opened beta
        // again, the history would hold beta as well as alpha.
        UIView.OpenScreenByTypeAsync(typeof(BetaScreen), true);
        UIView.OpenScreenByTypeAsync(typeof(BetaScreen), true);
        Run(1.0);

        // one copy, opened once: the second request found it current
        var beta = Assert.Single(Holder.Children, c => c.GetComponent<BetaScreen>() != null).GetComponent<BetaScreen>();
        Assert.Same(beta, UIView.Screens[typeof(BetaScreen)]);
        Assert.Same(beta, UIView.CurrentScreen);
        Assert.Equal(new UIView[] { alpha }, History);
    }

    /// <summary>
    /// Each row breaks a different step: the catalogue lookup, the template load, or finding the
    /// screen's class on the loaded template. The outcome must be the same for all three.
    /// </summary>
    [Theory]
    [InlineData("no row")]
    [InlineData("template missing")]
    [InlineData("template of another class")]
    public void A_screen_that_cannot_open_is_reported_ends_the_flash_waiting_for_it_and_a_later_open_tries_again(string fault)
    {
        const string key = "screen/gamma";
        var alpha = Open<AlphaScreen>();
        if (fault == "template of another class")
        {
            // The key resolves, but to a template that carries a BetaScreen, so the load succeeds
            // and the class is not found on it.
            RegisterTemplate<BetaScreen>(key, AssetCatalog.StableGuid(key));
        }

        if (fault != "no row")
        {
            Catalogue.screens.Add(new Games.Scripts.Data.ScreenInfo { name = "Gamma", typeName = nameof(GammaScreen), popupRef = new UIViewReference(key) });
        }

        var completed = false;
        // The open asks for history and flash, so a failure has two things to leave in order:
        // alpha must not be pushed onto the history, and the flash that waits for the screen must
        // end instead of covering the UI.
        UIView<GammaScreen>.OpenViewAsync(_ => completed = true, true, true);
        Run(1.0);

        Assert.True(Logs.Contains(LogLevel.Error, nameof(GammaScreen)));
        Assert.False(completed);
        Assert.False(Flash.IsBusy);
        Assert.False(Flash.flashIm!.Entity.ActiveSelf);
        Assert.Same(alpha, UIView.CurrentScreen);
        Assert.True(Shown(alpha));
        Assert.Empty(History);

        // the designer mends the catalogue; the next open loads again
        if (fault == "no row")
        {
            Catalogue.screens.Add(new Games.Scripts.Data.ScreenInfo { name = "Gamma", typeName = nameof(GammaScreen), popupRef = new UIViewReference(key) });
        }

        // The changed guid makes this registration replace the wrong template left under the same
        // key; in the other two rows it is the first one there.
        RegisterTemplate<GammaScreen>(key, AssetCatalog.StableGuid(key) + "-mended");
        UIView<GammaScreen>.OpenViewAsync(_ => completed = true, true, true);
        Run(1.0);

        Assert.True(completed);
        Assert.True(Shown(UIView<GammaScreen>.GetView()));
        Assert.Equal(new UIView[] { alpha }, History);
    }

    [Fact]
    public void A_failed_screen_leaves_a_flash_waiting_for_another_screen_alone()
    {
        Open<AlphaScreen>();
        var ready = false;
        // This flash belongs to no screen: it stays until ready turns true. Two frames get it
        // under way before the failing open starts.
        FlashPanelMediator.OpenWithPredicate(() => ready, null, null);
        Frame(FRAME);
        Frame(FRAME);

        // This open fails for want of a catalogue row and asks for no flash. Its failure path may
        // end only a flash that waits for GammaScreen, so the other one must still be busy
        // afterwards.
        UIView<GammaScreen>.OpenViewAsync(null, false, false);
        Run(1.0);

        Assert.True(Flash.IsBusy);
        ready = true;
        Run(1.0);
        Assert.False(Flash.IsBusy);
    }

    [Fact]
    public void Reopening_the_current_screen_closes_and_reopens_it()
    {
        var alpha = Open<AlphaScreen>();

        // The screen is both the one left and the one opened, so remembering it puts alpha itself
        // on the history while it stays current.
        UIView.OpenView(alpha, true, false);
        Run(1.0);

        Assert.Same(alpha, UIView.CurrentScreen);
        Assert.True(Shown(alpha));
        // Full opacity shows that the opening fade ran to its end and that the discarded close did
        // not leave the group partly faded.
        Assert.Equal(1f, alpha.Entity.GetComponent<Stonecrest.Engine.Ui.UiGroup>()!.alpha);
        Assert.Equal(new UIView[] { alpha }, History);
        // the open discarded the close before it ended; the next close ends once
        Assert.Equal(0, CloseLogs(alpha.Name));
        Open<BetaScreen>();
        Assert.Equal(1, CloseLogs(alpha.Name));
    }

    [Fact]
    public void Close_view_plays_the_close_and_a_class_never_made_has_no_view_to_close()
    {
        var alpha = Open<AlphaScreen>();

        UIView<AlphaScreen>.CloseView();
        // Beta was never opened, so there is no instance; the call must neither throw nor create
        // one.
        UIView<BetaScreen>.CloseView();
        Run(1.0);

        Assert.False(Shown(alpha));
        Assert.Null(UIView<BetaScreen>.GetView());
        // closing is not switching: the screen stays the last one opened
        Assert.Same(alpha, UIView.CurrentScreen);
    }

    [Fact]
    public void A_destroyed_screen_is_no_longer_current_and_going_back_passes_over_it()
    {
        // Builds a history of two: opening beta remembers alpha, then opening kin remembers beta,
        // which puts beta first.
        var alpha = Open<AlphaScreen>();
        var beta = Open<BetaScreen>(remember: true);
        UIView<KinScreen>.OpenViewAsync(null, true, false);
        Run(1.0);
        Assert.Equal(new UIView[] { beta, alpha }, History);

        // Destroys the newest history entry and the current screen together, so going back has to
        // skip beta and land on alpha. The skipped entry is used up too, which leaves the history
        // empty.
        Entity.Destroy(beta.Entity);
        Entity.Destroy(UIView<KinScreen>.GetView()!.Entity);
        Frame(FRAME);
        Assert.Null(UIView.CurrentScreen);
        Assert.Null(UIView<BetaScreen>.GetView());

        UIView.OpenPrevious();
        Run(1.0);
        Assert.Same(alpha, UIView.CurrentScreen);
        Assert.True(Shown(alpha));
        Assert.Empty(History);
    }

    [Fact]
    public void A_widget_finds_the_screen_it_sits_in_unless_told_another()
    {
        var alpha = Open<AlphaScreen>();
        // The badge sits two levels below the screen, so its parent alone is not enough: the
        // search has to climb through the row. The loose badge has no screen above it and gets
        // null until Init names one.
        var badge = Entity.Create("Badge", Entity.Create("Row", alpha.Entity)).AddComponent<AlphaBadge>();
        var loose = Entity.Create("Loose").AddComponent<AlphaBadge>();

        Assert.Same(alpha, badge.Screen);
        Assert.Null(loose.Screen);
        Assert.Same(loose, loose.Init(alpha));
        Assert.Same(alpha, loose.Screen);
        // Init hands back the widget when it takes the screen; for a StrayBadge it gives null,
        // although the widget sits directly under that screen.
        Assert.Null(Entity.Create("Stray", alpha.Entity).AddComponent<StrayBadge>().Init(alpha));
    }
}
