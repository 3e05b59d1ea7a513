/*
 * Plays the first level from the home screen to the claimed reward by pointer taps, then restarts
 * the game over the same data folder to check that progress and coins were saved. The test repeats
 * two inherited steps, placing the offers and fighting the wave, until a result popup appears.
 * Each instance owns a temporary folder, which Dispose removes.
 */
using Games.Scripts.Battle;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Screens;
using Games.Scripts.Ui;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Storage;
using Xunit;

namespace Stonecrest.Game.Tests.Screens;

/// <summary>The whole loop on the shipped first level, by the pointer alone: home, Fight, the offers placed as they come, the fights, the win popup, the claim, home again; and a second launch over the same saves.</summary>
public class HomeLoopTests : HomeSceneTest
{
    /// <summary>
    /// Saves have to outlive the restart, so they go to a real folder. The Guid gives each test
    /// instance its own, so runs cannot read each other's progress.
    /// </summary>
    public HomeLoopTests()
        : base(folders: DataFolders.Resolve(Path.Combine(Path.GetTempPath(), "stonecrest-loop-" + Guid.NewGuid().ToString("N"))))
    {
    }

    private string DataDir => Runtime.Folders!.UserData;

    [Fact]
    public void A_newcomer_wins_the_first_level_by_the_pointer_claims_it_and_a_restart_opens_home_on_the_next_level()
    {
        OpenHome();
        Assert.Equal(0, Carousel.levelIndex);
        Assert.Equal("Meadow Gate", Carousel.txtLevelName!.text);
        Assert.True(Carousel.fightBtn!.Entity.ActiveInHierarchy);

        Tap(Carousel.fightBtn);
        Frames(3);
        Assert.Equal(BattleState.StartBattle, BattleController.StateBattle);
        Assert.False(Carousel.Entity.ActiveInHierarchy);
        Assert.True(BuildHud.Entity.ActiveInHierarchy && BattleHud.Entity.ActiveInHierarchy);
        var waves = 0;
        // ResultShown stays null until a popup ends the level. The limit of ten waves turns a
        // level that never ends into a failed assertion below instead of an endless loop.
        while (ResultShown == null && waves++ < 10)
        {
            PlaceOffersAsTheyCome();
            FightTheWave();
        }

        Assert.True(ResultShown);
        var win = UIPopup<WinPopup>.GetView()!;
        var reward = SOCampaign.Instance!.GetCoinRewardForLevel(0);
        // the reward is credited before the popup shows it; the claim adds nothing
        Assert.Equal(reward, PlayerModel.PlayerCoin.Value);
        Assert.Equal(HudNumber.Format(reward), win.coinTxt!.text);
        Assert.Equal(0f, Runtime.Time.Scale);

        TapAndGoHome(win.claimBtn!);

        Assert.Equal(BattleState.None, BattleController.StateBattle);
        Assert.Equal(reward, PlayerModel.PlayerCoin.Value);
        Assert.False(win.Entity.ActiveSelf);
        Assert.Equal(1f, Runtime.Time.Scale);
        Assert.True(Carousel.Entity.ActiveInHierarchy);
        Assert.False(BuildHud.Entity.ActiveInHierarchy || BattleHud.Entity.ActiveInHierarchy);
        Assert.Equal(1, Carousel.levelIndex);
        Assert.False(Carousel.levelViews[1].IsLocked());
        Assert.True(Carousel.fightBtn.Entity.ActiveSelf);
        Assert.True(Manager.navigationBar!.Entity.ActiveSelf);
        Assert.Equal(0, Logs.Count(LogLevel.Exception));

        // What follows can come only from the saved files: the level index 1, the coins and the
        // label that shows them.
        Restart();
        OpenHome();

        Assert.Equal(1, PlayerModel.GamePlayData.CurrentLevel);
        Assert.Equal(reward, PlayerModel.PlayerCoin.Value);
        Assert.Equal(1, Carousel.levelIndex);
        Assert.Equal(SOCampaign.Instance!.LevelViewInfos[1].Name, Carousel.txtLevelName!.text);
        Assert.Equal(HudNumber.Format(reward), Runtime.Scenes.FindFirst<UIPlayerCurrency>()!.goldTxt!.text);
    }

    public override void Dispose()
    {
        // The path is read through Runtime, so it is taken before the base class shuts down, and
        // the folder is deleted only afterwards.
        var dir = DataDir;
        base.Dispose();
        Directory.Delete(dir, recursive: true);
    }
}
