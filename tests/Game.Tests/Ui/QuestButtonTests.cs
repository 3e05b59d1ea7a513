/*
 * Follows the quest feature through the real main scene, from the home button to a started battle
 * and from announced deaths to quest progress. The constructor passes the developer setting to the
 * base class and fixes the clock before a test builds the scene. One test drives the interface by
 * pointer and reads the popup, the tabs and the log; the other dispatches the death signal
 * directly, with no fight.
 */
using Games.Scripts.Battle;
using Games.Scripts.Data;
using Games.Scripts.Screens;
using Games.Scripts.Ui;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Storage;
using Stonecrest.Engine.Ui;
using Stonecrest.Game.Tests.Board;
using Stonecrest.Game.Tests.Support;
using Xunit;
using static Stonecrest.Game.Tests.Data.QuestFixture;

namespace Stonecrest.Game.Tests.Ui;

/// <summary>The main scene with the developer setting on: the home view's quest button, its popup over the shipped quests, and the kills they count.</summary>
public class QuestButtonTests : BoardSceneTest
{
    public QuestButtonTests()
        : base(new AppSettings(new Dictionary<string, string> { [DevQuestsSetting.SETTING_NAME] = "1" }))
    {
        FixedWallClock.Install(new DateTime(2024, 3, 6, 12, 0, 0));
    }

    private QuestButton Button => Assert.Single(Runtime.Scenes.FindAll<QuestButton>());

    private void TapUi(UiButton button)
    {
        PointerDown(ScreenOf(button));
        PointerUp(ScreenOf(button));
    }

    [Fact]
    public void The_carousel_s_quest_button_opens_the_quests_and_go_starts_level_0_whatever_the_carousel_shows()
    {
        // The carousel is put on level 1 so that a start of level 0 can't come from the level it
        // shows.
        Games.Scripts.Data.Model.PlayerModel.GamePlayData.CurrentLevel = 1;
        BuildScene();
        Frame();
        Assert.Equal(1, Carousel.levelIndex);
        Assert.True(Button.Entity.ActiveInHierarchy);

        TapUi(Button.questBtn!);
        Frames(SETTLE_FRAMES);
        var popup = UIPopup<DailyQuestPopup>.GetView()!;
        var rows = popup.mLoopListView!.ShownRows.Select(r => r.Row.GetComponent<QuestItemView>()!).ToList();
        Assert.Equal(SODailyQuestData.Instance!.dailyQuests.Count, rows.Count);
        Assert.Equal(0f, Runtime.Time.Scale);
        // Counted before the tap, so the check below sees just the start that the tap causes.
        var starts = Logs.Entries.Count(e => e.Message == "Start Battle Level: 0");

        TapUi(rows[0].doingBtn!);
        Frames(SETTLE_FRAMES);

        // Going to battle must also close the popup and give game time back, or the battle would
        // start paused.
        Assert.False(popup.Entity.ActiveSelf);
        Assert.Equal(1f, Runtime.Time.Scale);
        Assert.Equal(0, BattleController.Instance.CurrentLevelPlaying);
        Assert.Equal(starts + 1, Logs.Entries.Count(e => e.Message == "Start Battle Level: 0"));
        Assert.Same(UIManager.Instance.tabs[UIManager.START_TAB], UIManager.Instance.SelectedTab);
        Assert.Equal(0, Logs.Count(LogLevel.Exception));
    }

    [Fact]
    public void The_shipped_quests_count_the_deaths_the_battle_announces()
    {
        StartScene();
        var data = SODailyQuestData.Instance!;

        // The Elite enemy counts for the general, Elite and ads quests but not for the Boss one;
        // the player's own loss adds nothing, giving 1, 1, 0, 1.
        BattleController.OnCharacterDead.Dispatch(Dead(TeamId.Enemy, EnemyUnitType.Elite));
        BattleController.OnCharacterDead.Dispatch(Dead(TeamId.Player));

        // every enemy, the Elite ones, the Boss ones, the ads quest; then the weekly list in the same order
        Assert.Equal(new[] { 1, 1, 0, 1 }, data.dailyQuests.Select(q => q.CurrentProgress));
        Assert.Equal(new[] { 1, 1, 0, 1 }, data.weeklyQuests.Select(q => q.CurrentProgress));
    }
}
