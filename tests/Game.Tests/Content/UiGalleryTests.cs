/*
 * Drives the gallery scene and the main scene through a headless runtime, stepping frames by hand
 * and feeding pointer input at the positions of real buttons. Gallery tests start with Open and
 * then use Tap, after which they run enough frames for an overlay or a screen change to finish.
 * Main scene tests install the configuration files and the content before loading, then look
 * entities up by type or name. Many checks go through singletons such as Toast.Instance and
 * UIView.CurrentScreen, so they only mean something once the scene has been loaded. Most tests end
 * by requiring an error count of 0.
 */
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Screens;
using Games.Scripts.Ui;
using Stonecrest.Content;
using Stonecrest.Content.Scenes;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;
using Stonecrest.Game.Tests.Data;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Content;

/// <summary>The gallery scene as the desktop opens it with <c>--scene ui-gallery</c>, driven by the pointer, the kit's shipped data, and the main scene's kit and hint keys.</summary>
public class UiGalleryTests : GameTest
{
    /// <summary>
    /// Seconds of game time per step, so a wait of 40 frames is 40 * 0.05 = 2 seconds.
    /// </summary>
    private const double FRAME = 0.05;

    /// <summary>
    /// Looked up in the loaded scenes on each use, so Open must have run first.
    /// </summary>
    private UiGallery Gallery => Runtime.Scenes.FindFirst<UiGallery>()!;

    /// <summary>
    /// Content is installed before the load because the scene has to be known to the runtime by
    /// then. Two frames then pass before a test touches the scene.
    /// </summary>
    private void Open()
    {
        ContentBootstrap.Install(Runtime);
        Runtime.Scenes.Load(ContentBootstrap.DeveloperScenes[UiGalleryScene.OPTION]);
        Frames(2, FRAME);
    }

    /// <summary>
    /// Presses and releases at the button's own place on screen, with a frame after each. Without
    /// the frame in between, the runtime would not get to process the pointer while it is down.
    /// </summary>
    private void Tap(Component button)
    {
        var rect = button.Entity.GetComponent<UiRect>()!;
        var at = rect.Canvas!.WorldToScreen(rect.WorldPosition);
        Runtime.Input.Feed(at, true);
        Frame(FRAME);
        Runtime.Input.Feed(at, false);
        Frame(FRAME);
    }

    [Fact]
    public void The_shipped_kit_data_reads_cleanly_with_the_curtain_wipe_and_flash_times()
    {
        var data = UiKitTemplates.LoadData();

        Assert.Equal(0, ErrorCount);
        // The two arrays pair up by position; the fourth value, timeFading, is the one that
        // differs, at 0.15.
        Assert.Equal(new[] { 0.3f, 0.3f, 0.3f, 0.15f, 0.3f },
            new[] { data.curtain.timeMoveDoor, data.curtain.timeRotateCircle, data.curtain.timeClockFillAmount, data.curtain.timeFading, data.curtain.timeDelayWaitOnRotateComplete });
        Assert.Equal((0.4f, true), (data.wipe.transitionDuration, data.wipe.useUnscaledDeltaTime));
        Assert.Equal(0.3f, data.flash.timeFadeIn);
        Assert.Equal(2, data.flash.colours.Count);
    }

    [Fact]
    public void Every_overlay_of_the_gallery_is_wired_and_every_canvas_follows_the_screen()
    {
        Open();

        Assert.NotNull(Toast.Instance.prefabItem);
        Assert.NotNull(NotifyBar.Instance.notifyAchievementPrefab);
        Assert.NotNull(Loading.Instance.prefabItem);
        Assert.NotNull(LoadingScreen.Instance.animItem?.clockCircleIm);
        Assert.NotNull(UITransition.Instance.material);
        Assert.Equal(2, FlashPanelMediator.Instance.imMats.Length);
        foreach (var canvas in Runtime.Scenes.FindAll<UiCanvas>())
        {
            Assert.NotNull(canvas.Entity.GetComponent<MultiResolution>());
        }

        Assert.Equal(0, ErrorCount);
    }

    [Fact]
    public void The_gallery_buttons_start_their_overlays()
    {
        Open();

        Tap(Gallery.toastBtn!);
        Assert.Single(ToastItem.Instances);
        Tap(Gallery.threeBarsBtn!);
        // The bar already taken off the queue is not counted, so three bars leave 2 waiting.
        Assert.Equal(2, NotifyBar.Instance.Waiting);
        Tap(Gallery.spinnerBtn!);
        Assert.Single(LoadingItem.Instances);
        Tap(Gallery.flashBtn!);
        // 30 frames are 1.5 seconds, within which the flash must have switched the current view to
        // the second screen.
        Frames(30, FRAME);
        Assert.IsType<GalleryScreenB>(UIView.CurrentScreen);

        Tap(Gallery.shortCurtainBtn!);
        Assert.True(LoadingScreen.Instance.animItem!.Entity.ActiveSelf);
        // The curtain has to be active right after the tap and inactive again within 60 * 0.05 = 3
        // seconds.
        Frames(60, FRAME);
        Assert.False(LoadingScreen.Instance.animItem.Entity.ActiveSelf);
        Assert.Equal(0, ErrorCount);
    }

    /// <summary>
    /// Both transitions must follow the same path, so the flag only picks which button is tapped.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_flash_and_the_wipe_switch_to_the_second_demo_screen_and_back_through_the_history(bool flash)
    {
        Open();
        var first = UIView<GalleryScreenA>.GetView()!;
        Assert.Same(first, UIView.CurrentScreen);
        var button = flash ? Gallery.flashBtn! : Gallery.wipeBtn!;

        Tap(button);
        Frames(40, FRAME);
        var second = UIView<GalleryScreenB>.GetView()!;
        Assert.Same(second, UIView.CurrentScreen);
        // Leaving the first screen puts it in the history. The second tap on the same button goes
        // back to it, which takes it out again and leaves the history empty.
        Assert.Equal(new UIView[] { first }, UIView.HistoryView);
        Assert.True(second.Entity.ActiveSelf);
        Assert.False(first.Entity.ActiveSelf);

        Tap(button);
        Frames(40, FRAME);
        Assert.Same(first, UIView.CurrentScreen);
        Assert.Empty(UIView.HistoryView);
        Assert.True(first.Entity.ActiveSelf);
        Assert.False(second.Entity.ActiveSelf);
        Assert.False(FlashPanelMediator.Instance.IsBusy);
        Assert.Equal(0, ErrorCount);
    }

    [Fact]
    public void The_locked_button_says_coming_soon_and_the_hold_button_counts_its_repeats()
    {
        Open();
        var locked = Runtime.Scenes.FindFirst<LockButton>()!;
        Tap(locked);
        Assert.Equal("Coming soon!!!", Assert.Single(ToastItem.Instances).toastTxt!.text);

        // Tap would release after a single frame, so the hold is fed by hand at the centre of the
        // button's image.
        var rect = Gallery.holdBtn!.btnIm!.Rect;
        var at = rect.Canvas!.WorldToScreen(rect.WorldPosition);
        Runtime.Input.Feed(at, true);
        // 13 frames keep the pointer down for 13 * 0.05 = 0.65 seconds, in which exactly 2 repeats
        // must fire. A change to FRAME or to the button's repeat timing changes that count.
        Frames(13, FRAME);
        Runtime.Input.Feed(at, false);
        Frame(FRAME);

        Assert.Equal(2, Gallery.Held);
        Assert.Equal("Held: 2", Gallery.holdCounter!.text);
    }

    [Fact]
    public void The_main_scene_has_a_quiet_logger_punchy_hud_buttons_screen_following_canvases_a_safe_tab_bar_and_the_overlays()
    {
        ContentBootstrap.Install(Runtime);
        ConfigFiles.Install(Runtime, ConfigFiles.LoadAll().Select(f => f.Asset).ToArray());
        Runtime.Scenes.Load(MainScene.NAME);
        Frame();

        var logger = Runtime.Scenes.FindFirst<TeskLogger>()!;
        Assert.Same(logger, TeskLogger.Instance);
        Assert.Equal((false, LogKind.Error), (logger.EnableLog, logger.LogFilter));
        // Inactive canvases are included because popups may be hidden just after loading, yet they
        // too must carry MultiResolution.
        var canvases = Runtime.Scenes.FindAll<UiCanvas>(includeInactive: true);
        Assert.Contains(canvases, c => c.Name == "Popup Canvas");
        Assert.Contains(canvases, c => c.Name == "Reward Break");
        Assert.All(canvases, c => Assert.NotNull(c.Entity.GetComponent<MultiResolution>()));
        Assert.NotNull(Runtime.Scenes.FindEntity("Sell Button")!.GetComponent<ButtonEffect>());
        Assert.NotNull(Runtime.Scenes.FindEntity("Reroll Button")!.GetComponent<ButtonEffect>());

        // the tab bar stands in the safe area, and the overlays are there for toasts and flashes
        var safe = Runtime.Scenes.FindEntity("Navigation Bar")!.Parent!.GetComponent<SafeArea>()!;
        // The tuple reads bottom first, then top.
        Assert.Equal((false, true), (safe.includeBottom, safe.includeTop));
        // so do the HUDs: the build bar at the foot, the battle bar at the top
        var buildSafe = Runtime.Scenes.FindEntity("Build HUD")!.GetComponent<SafeArea>()!;
        Assert.Equal((false, true), (buildSafe.includeBottom, buildSafe.includeTop));
        var battleSafe = Runtime.Scenes.FindEntity("Battle HUD")!.GetComponent<SafeArea>()!;
        Assert.Equal((true, false), (battleSafe.includeBottom, battleSafe.includeTop));
        Assert.NotNull(Toast.Instance.prefabItem);
        Assert.Equal(2, FlashPanelMediator.Instance.imMats.Length);
    }

    [Fact]
    public void The_main_scene_keeps_a_key_on_for_each_unit_the_coins_can_upgrade()
    {
        ConfigFiles.Install(Runtime, ConfigFiles.LoadAll().Select(f => f.Asset).ToArray());
        ContentBootstrap.Install(Runtime);
        Runtime.Scenes.Load(MainScene.NAME);
        Frame();
        var table = SOPlayerUnitUpgradeConfig.Instance!;
        // Unit 0's price is used as the sum to pay in, which makes that unit affordable with
        // nothing to spare and tests the boundary of the comparison.
        var coins = table.GetCostUpgrade(0);

        PlayerModel.AddCurrency(PlayerCurrencyType.Coin, coins);

        var controller = NotificationsController.Instance;
        Assert.Same(Runtime.Scenes.FindFirst<NotificationsController>(), controller);
        Assert.True(controller.IsActive("UnitUpgrade_0"));
        // Other units may cost the same or less, so the expected number of keys is counted from
        // the price table. With coins of 100 and prices of 100, 80 and 150 it would be 2.
        Assert.Equal(table.lstPlayerUnit.Count(u => table.GetCostUpgrade(u.UnitId) <= coins), controller.CountByPrefix("UnitUpgrade_"));
        Assert.Equal(0, ErrorCount);
    }

    [Fact]
    public void The_gallery_page_lights_the_dots_the_coins_pay_for_counts_them_and_never_writes_the_save()
    {
        Open();
        var demo = Runtime.Scenes.FindFirst<UiGalleryRedDots>()!;
        // The page becomes ready on real time, not after a fixed number of frames. The loop
        // therefore steps frames against the clock, sleeps briefly to give background work a turn,
        // and gives up after 15 seconds.
        var until = DateTime.UtcNow.AddSeconds(15);
        while (!demo.IsReady && DateTime.UtcNow < until)
        {
            Frame(FRAME);
            Thread.Sleep(1);
        }

        Assert.True(demo.IsReady);
        Tap(demo.openBtn!);
        Assert.True(demo.page!.ActiveSelf);
        var dots = Runtime.Scenes.FindAll<RedDotIndicator>().ToList();
        var badges = Runtime.Scenes.FindAll<RedDotCounter>().ToList();
        Assert.Equal(4, dots.Count);
        Assert.Equal(2, badges.Count);

        var table = SOPlayerUnitUpgradeConfig.Instance!;
        var cheapest = table.lstPlayerUnit.Min(u => table.GetCostUpgrade(u.UnitId));
        // Rounded up so that the coins reach the cheapest price: a price of 100 with steps of 30
        // takes 4 taps and gives 120 coins.
        var taps = (int)MathF.Ceiling(cheapest / demo.coinStep);
        for (var i = 0; i < taps; i++)
        {
            Tap(demo.addCoinsBtn!);
        }

        var coins = taps * demo.coinStep;
        var lit = dots.Count(d => d.dotImg!.Entity.ActiveSelf);
        Assert.Equal(table.lstPlayerUnit.Count(u => table.GetCostUpgrade(u.UnitId) <= coins), lit);
        // Of the four dots at least one must be lit and at least one dark, so the count above
        // cannot be met by lighting all or none. Price data that makes all four affordable at once
        // would break this.
        Assert.InRange(lit, 1, 3);
        foreach (var badge in badges)
        {
            Assert.True(badge.badgeRoot!.ActiveSelf);
            // Each badge shows the total of lit dots, not a share of it.
            Assert.Equal(lit.ToString(System.Globalization.CultureInfo.InvariantCulture), badge.tmpText!.text);
        }

        // Taking the coins away must put out the dots and hide the badges, which shows that they
        // follow the balance in both directions.
        Tap(demo.takeCoinsBtn!);
        Assert.All(dots, d => Assert.False(d.dotImg!.Entity.ActiveSelf));
        Assert.All(badges, b => Assert.False(b.badgeRoot!.ActiveSelf));
        Tap(demo.backBtn!);
        Assert.False(demo.page.ActiveSelf);
        // Coins were added and taken above, yet the storage key must still be absent: the page has
        // to keep its balance out of the player's save.
        Assert.False(LocalStorageUtils.HasKey("s_c_key_Coin"));
        Assert.Equal(0, ErrorCount);
    }
}
