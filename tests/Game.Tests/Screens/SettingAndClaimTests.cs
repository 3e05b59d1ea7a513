/*
 * Drives the settings and win popups through the home scene and a level, mostly by tapping their
 * buttons. An open popup holds game time at scale 0 and closing it brings back 1, so the time
 * scale tells whether a close has finished. Ends of a level are counted by the "Battle End" log
 * entries, compared with a count taken beforehand. Settings, player data and battle state are
 * shared through static access, while the saves go to a folder made for the single test, which
 * Restart reads again and Dispose removes.
 */
using Games.Scripts.Battle;
using Games.Scripts.Core;
using Games.Scripts.Data.Model;
using Games.Scripts.Screens;
using Games.Scripts.Services;
using Games.Scripts.Ui;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Storage;
using Stonecrest.Engine.Ui;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Screens;

/// <summary>The settings popup from home and from a level, its switches over a restart, and taps that come twice.</summary>
public class SettingAndClaimTests : HomeSceneTest
{
    private const int GOBLIN_ID = 0;

    /// <summary>
    /// xUnit creates a new instance for each test, so the Guid gives each its own save folder and
    /// no saved switch carries over into another test.
    /// </summary>
    public SettingAndClaimTests()
        : base(folders: DataFolders.Resolve(Path.Combine(Path.GetTempPath(), "stonecrest-settings-" + Guid.NewGuid().ToString("N"))))
    {
    }

    private string DataDir => Runtime.Folders!.UserData;

    [Theory]
    [InlineData("the carousel")]
    [InlineData("the battle HUD")]
    [InlineData("the upgrade screen")]
    public void The_settings_show_the_saved_switches_and_end_game_and_resume_only_in_a_level(string from)
    {
        // Music is saved as off and sound is left on, so a popup that showed one fixed state for
        // both switches would fail.
        GameSettingsModel.Instance.IsMusicOn.Value = false;
        OpenHome();
        var inLevel = from == "the battle HUD";
        SettingPopup popup;
        // The upgrade screen has a settings button of its own, so this case taps that one and
        // fetches the popup afterwards.
        if (from == "the upgrade screen")
        {
            Manager.ChangeViews(Manager.tabs[1]);
            Tap(Runtime.Scenes.FindFirst<UpgradeScreen>()!.settingBtn!);
            Frames(SETTLE_FRAMES);
            popup = UIPopup<SettingPopup>.GetView()!;
        }
        else
        {
            if (inLevel)
            {
                StartLevel();
            }

            popup = OpenSettings();
        }

        Assert.Equal(0f, Runtime.Time.Scale);
        Assert.True(popup.closeBtn!.Entity.ActiveInHierarchy);
        Assert.Equal(inLevel, popup.btnEndGame!.Entity.ActiveSelf);
        // btnClose is offered only in a level, whereas closeBtn is there in all three cases.
        Assert.Equal(inLevel, popup.btnClose!.Entity.ActiveSelf);
        Assert.True(popup.soundBtn!.IsSelect);
        Assert.False(popup.musicBtn!.IsSelect);

        TapAndGoHome(popup.closeBtn);
        Assert.False(popup.Entity.ActiveSelf);
        Assert.Equal(1f, Runtime.Time.Scale);
        // Closing must not end the level: its state is still StartBattle, and outside a level it
        // remains None.
        Assert.Equal(inLevel ? BattleState.StartBattle : BattleState.None, BattleController.StateBattle);
    }

    [Fact]
    public void The_switches_change_at_once_while_time_stands_sound_off_with_a_tap_and_on_without_and_persist_over_a_restart()
    {
        OpenHome();
        var popup = OpenSettings();
        var knob = popup.soundBtn!.Entity.GetComponentInChildren<ChangeActiveGameObject>()!;
        // One tap sound has to have played before the switches are touched, so that the totals of
        // 2 below measure the switch taps alone.
        Assert.True(FramesUntil(() => TapsPlayed() == 1));

        Tap(popup.soundBtn.btn!);
        Assert.False(GameSettingsModel.Instance.IsSoundOn.Value);
        Assert.False(knob.activeObjects[0].ActiveSelf);
        Assert.True(knob.disableObjects[0].ActiveSelf);
        Assert.True(FramesUntil(() => TapsPlayed() == 2));
        // Switching sound back on plays no tap. The 30 frames give a late sound time to show up
        // before the total is checked.
        Tap(popup.soundBtn.btn!);
        Frames(30);
        Assert.Equal(2, TapsPlayed());
        Assert.True(GameSettingsModel.Instance.IsSoundOn.Value);

        Tap(popup.musicBtn!.btn!);
        Assert.False(GameSettingsModel.Instance.IsMusicOn.Value);
        Assert.True(AudioManager.Instance.MusicSource.Mute);
        // The popup still holds time at 0, so the switches and the mute took effect without game
        // time passing.
        Assert.Equal(0f, Runtime.Time.Scale);

        Restart();
        OpenHome();
        // The popup is fetched anew after the restart. Sound went off and on again and music only
        // off, so the saved pair must read on and off.
        popup = OpenSettings();
        Assert.True(popup.soundBtn!.IsSelect);
        Assert.False(popup.musicBtn!.IsSelect);
        Assert.True(AudioManager.Instance.MusicSource.Mute);
    }

    [Fact]
    public void However_often_the_settings_open_each_switch_has_one_handler_and_a_tap_toggles_once()
    {
        OpenHome();
        // Three rounds close with closeBtn at home and two with btnClose in the level, so both
        // ways of closing are covered for handlers left behind.
        for (var i = 0; i < 3; i++)
        {
            TapAndGoHome(OpenSettings().closeBtn!);
        }

        StartLevel();
        for (var i = 0; i < 2; i++)
        {
            TapAndGoHome(OpenSettings().btnClose!);
        }

        var popup = OpenSettings();
        // Filtering by target leaves out listeners that belong to other objects and counts this
        // popup's own.
        Assert.Single(SignalListeners.Of(popup.musicBtn!.OnClick), l => l.Target == popup);
        Assert.Single(SignalListeners.Of(popup.btnEndGame!.OnClick), l => l.Target == popup);
        Tap(popup.musicBtn.btn!);
        // Music was on, so a second handler would have toggled it back on.
        Assert.False(GameSettingsModel.Instance.IsMusicOn.Value);
    }

    [Theory]
    [InlineData("claim")]
    [InlineData("End Game")]
    public void A_double_tap_on_claim_or_end_game_ends_the_level_once(string button)
    {
        StartScene(OneLevel(100, Wave((GOBLIN_ID, 1, 0)), Wave((GOBLIN_ID, 1, 0))));
        UiButton target;
        if (button == "claim")
        {
            WinTheOnlyWave();
            target = UIPopup<WinPopup>.GetView()!.claimBtn!;
        }
        else
        {
            target = OpenSettings().btnEndGame!;
        }

        // Counted before the taps, so that only the ends they cause make the difference.
        var ends = Logs.Entries.Count(e => e.Message == "Battle End");
        // The point is taken once, before the first click can start closing the popup, so both
        // clicks land on the same spot.
        var at = ScreenOf(target);
        // two taps inside one frame are two clicks
        Runtime.Input.Feed(at, true);
        Runtime.Input.Feed(at, false);
        Runtime.Input.Feed(at, true);
        Runtime.Input.Feed(at, false);
        Frames(HOME_FRAMES);

        Assert.Equal(ends + 1, Logs.Entries.Count(e => e.Message == "Battle End"));
        Assert.Empty(UIPopup.ActivePopups);
        Assert.Equal(1f, Runtime.Time.Scale);
        Assert.True(Manager.navigationBar!.Entity.ActiveSelf);
    }

    [Fact]
    public void After_a_claim_the_tab_bar_fades_in_only_once_the_popup_has_closed_and_the_popups_draw_over_the_huds_and_the_bar()
    {
        StartScene(OneLevel(100, Wave((GOBLIN_ID, 1, 0)), Wave((GOBLIN_ID, 1, 0))));
        Frames(HOME_FRAMES);
        WinTheOnlyWave();
        var win = UIPopup<WinPopup>.GetView()!;
        var popupCanvas = UiCanvas.RootOf(win.Entity)!;
        // The sorting orders are compared together with the canvas mode, so the popup is known to
        // be in the same mode as the HUD and the bar it has to cover.
        Assert.All(new[] { UiCanvas.RootOf(BattleHud.Entity)!, UiCanvas.RootOf(Manager.navigationBar!.Entity)! }, c => Assert.True(c.sortingOrder < popupCanvas.sortingOrder && c.mode == popupCanvas.mode));

        Tap(win.claimBtn!);
        // the close plays on real time while game time stands: the bar waits at 0
        Frames(10);
        Assert.Equal(0f, Runtime.Time.Scale);
        Assert.Equal(0f, Manager.navigationBar.alpha);
        // After 22 frames in all the popup has closed and time runs again; only then may the bar
        // begin to fade.
        Frames(12);
        Assert.Equal(1f, Runtime.Time.Scale);
        Frames(10);
        // The wide range asks only that the fade is under way, without tying the test to one
        // frame's exact value.
        Assert.InRange(Manager.navigationBar.alpha, 0.05f, 0.95f);
        Frames(30);
        Assert.Equal(1f, Manager.navigationBar.alpha);
    }

    [Fact]
    public void Claim_and_end_game_called_again_once_the_level_has_ended_only_close()
    {
        StartScene(OneLevel(100, Wave((GOBLIN_ID, 1, 0)), Wave((GOBLIN_ID, 1, 0))));
        WinTheOnlyWave();
        var win = UIPopup<WinPopup>.GetView()!;
        // Read before the first claim, so the equality at the end shows that neither claim changes
        // the coins.
        var coins = PlayerModel.PlayerCoin.Value;

        // The handlers are called directly because a tap could not reach a button once its popup
        // has closed or while it is hidden.
        win.OnClaimClick();
        // Taken after the first claim, so it already holds the level's one real end and must not
        // grow.
        var ends = Logs.Entries.Count(e => e.Message == "Battle End");
        win.OnClaimClick();
        Frames(HOME_FRAMES);
        var settings = OpenSettings();
        settings.OnEndGameClick();
        Frames(HOME_FRAMES);

        Assert.Equal(ends, Logs.Entries.Count(e => e.Message == "Battle End"));
        Assert.Equal(coins, PlayerModel.PlayerCoin.Value);
        Assert.Empty(UIPopup.ActivePopups);
        Assert.Equal(0, Logs.Count(LogLevel.Exception));
    }

    [Fact]
    public void A_popup_template_without_its_button_is_reported_and_a_tap_anywhere_on_it_does_the_button_s_work()
    {
        // The scene is built without starting the level, which leaves room to swap the win popup's
        // template first.
        BuildScene(OneLevel(100, Wave((GOBLIN_ID, 1, 0)), Wave((GOBLIN_ID, 1, 0))));
        AssetCatalog.Current.Register("popup/win_without_claim", "win_without_claim", () => PopupTemplates.Build<WinPopup>("Broken Win", "Broken", new UiSceneData()).Root);
        // The entry is found by the type's name, and Single throws unless exactly one entry
        // matches.
        UIPopup.PopupData.popups.Single(p => p.typeName == nameof(WinPopup)).popupRef = new UIPopupReference("popup/win_without_claim");
        Frame();
        StartLevel();

        WinTheOnlyWave();
        Assert.True(Logs.Contains(LogLevel.Error, "Popup WinPopup: its template 'popup/win_without_claim' (PopupData.json) has no claimBtn; a tap anywhere on the popup claims"));
        // The template has no claimBtn, yet the property is set by now: the popup supplied a
        // button itself, and tapping it must claim as usual.
        TapAndGoHome(UIPopup<WinPopup>.GetView()!.claimBtn!);
        Frames(HOME_FRAMES);

        Assert.Equal(BattleState.None, BattleController.StateBattle);
        Assert.Equal(1, PlayerModel.GamePlayData.CurrentLevel);
        // the campaign's only level, open again
        Assert.Equal(0, Carousel.levelIndex);
        Assert.Empty(UIPopup.ActivePopups);
    }

    public override void Dispose()
    {
        // The path comes from Runtime, so it is read before base.Dispose runs; the folder is
        // deleted only after the base's teardown.
        var dir = DataDir;
        base.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    // the second wave is the last: both are won by killing their one goblin
    private void WinTheOnlyWave()
    {
        for (var wave = 0; wave < 2; wave++)
        {
            BattleController.StateBattle = BattleState.Fight;
            // Waits for the wave to finish spawning and for an enemy to be listed, since
            // EnemyUnits[0] would throw on an empty list.
            Assert.True(Runtime.RunUntil(() => Spawner.IsSpawnEnemyAll && BattleController.EnemyUnits.Count > 0));
            Kill(BattleController.EnemyUnits[0]);
        }

        Frames(SETTLE_FRAMES);
        // Callers fetch the WinPopup straight after this, so the result has to be on screen here.
        Assert.True(ResultShown);
    }
}
