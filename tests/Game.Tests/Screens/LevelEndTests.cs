/*
 * Leaves a level without winning it, by each route a player has, and checks that all of them end
 * in the same state at home. Every case starts on a saved level with some run gold, takes its own
 * route in the switch, then meets one shared set of assertions. Only the coins differ, since the
 * share is credited when the castle falls and not when a popup is claimed.
 */
using Games.Scripts.Battle;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Screens;
using Games.Scripts.Ui;
using Stonecrest.Engine.Diagnostics;
using Xunit;

namespace Stonecrest.Game.Tests.Screens;

/// <summary>The ways out of a level that is not won: End Game from the settings and the lose popup's claim, each back home the same way.</summary>
public class LevelEndTests : HomeSceneTest
{
    private const int SAVED_LEVEL = 2;

    // the castle falls in wave 1 of 3: ceil(80 / 3) coins
    private const float SHARE_OF_WAVE_ONE = 27f;

    // real seconds from the castle's fall to the lose popup, and a little more
    private const int LOSE_DELAY_FRAMES = 140;

    /// <summary>
    /// Leaving before the castle falls pays nothing. Every route after the fall pays 27 once,
    /// whether or not the lose popup is ever seen.
    /// </summary>
    [Theory]
    [InlineData("End Game in a build phase", 0f)]
    [InlineData("End Game in a fight", 0f)]
    [InlineData("End Game between the castle's fall and the lose popup", SHARE_OF_WAVE_ONE)]
    [InlineData("the lose popup claimed", SHARE_OF_WAVE_ONE)]
    [InlineData("the lose popup over open settings, claimed, then End Game", SHARE_OF_WAVE_ONE)]
    public void Each_way_out_goes_home_with_only_the_share_credited_at_the_fall_the_run_reset_and_the_same_level_shown(string way, float coins)
    {
        PlayerModel.GamePlayData.CurrentLevel = SAVED_LEVEL;
        StartScene();
        // Ties the constant to the campaign's data: 80 / 3 is 26.67, rounded up to 27. If the
        // reward or the wave count changes, the test stops here with a clear cause.
        Assert.Equal(SHARE_OF_WAVE_ONE, (float)Math.Ceiling(SOCampaign.Instance!.GetCoinRewardForLevel(SAVED_LEVEL) / SOCampaign.Instance.GetTotalWavesInLevel(SAVED_LEVEL)));
        // Gives the run something to lose, so the currency of 0 checked at the end proves a reset.
        Session.AddCurrency(12);
        Frame();

        switch (way)
        {
            case "End Game in a build phase":
                TapAndGoHome(OpenSettings().btnEndGame!);
                break;
            case "End Game in a fight":
                Tap(BuildHud.fightBtn!);
                Frames(30);
                TapAndGoHome(OpenSettings().btnEndGame!);
                break;
            case "End Game between the castle's fall and the lose popup":
                FallOfTheCastle();
                TapAndGoHome(OpenSettings().btnEndGame!);
                // Waits out the whole delay after going home, to prove that the pending lose popup
                // was dropped and does not open over the carousel.
                Frames(LOSE_DELAY_FRAMES);
                Assert.False(UIPopup<LosePopup>.IsOpened());
                break;
            case "the lose popup claimed":
                FallOfTheCastle();
                Frames(LOSE_DELAY_FRAMES);
                Assert.False(ResultShown);
                Assert.Equal(HudNumber.Format(SHARE_OF_WAVE_ONE), UIPopup<LosePopup>.GetView()!.coinTxt!.text);
                TapAndGoHome(UIPopup<LosePopup>.GetView()!.claimBtn!);
                break;
            default:
                FallOfTheCastle();
                var settings = OpenSettings();
                Frames(LOSE_DELAY_FRAMES);
                var lose = UIPopup<LosePopup>.GetView()!;
                // The later sibling lies on top, so the claim button can be reached although the
                // settings opened first.
                Assert.True(lose.Entity.SiblingIndex > settings.Entity.SiblingIndex);
                TapAndGoHome(lose.claimBtn!);
                // the level has ended under the settings: End Game only closes them now
                Assert.Equal(0f, Runtime.Time.Scale);
                // Counted before and after the tap, because a second "Battle End" would mean the
                // finished level was ended again.
                var ends = Logs.Entries.Count(e => e.Message == "Battle End");
                TapAndGoHome(settings.btnEndGame!);
                Assert.Equal(ends, Logs.Entries.Count(e => e.Message == "Battle End"));
                Assert.False(settings.Entity.ActiveSelf);
                break;
        }

        Assert.Equal(BattleState.None, BattleController.StateBattle);
        Assert.Equal(coins, PlayerModel.PlayerCoin.Value);
        Assert.Equal(SAVED_LEVEL, PlayerModel.GamePlayData.CurrentLevel);
        Assert.Equal(SAVED_LEVEL, Carousel.levelIndex);
        Assert.True(Carousel.Entity.ActiveInHierarchy);
        Assert.Equal((0f, 0, true), (Session.Currency, Session.RerollCount, Session.IsRollFree));
        Assert.Empty(UIPopup.ActivePopups);
        Assert.Equal(1f, Runtime.Time.Scale);
        Assert.True(Manager.navigationBar!.Entity.ActiveSelf);
        Assert.Equal(1f, Manager.navigationBar.alpha);
        Assert.Equal(0, Logs.Count(LogLevel.Exception));
        // the pieces went back to the pool: none may still hold a cell the next level builds on
        Assert.Empty(HeldCells());
    }

    /// <summary>
    /// Lists each occupied cell with its piece's name, so a failed check shows which pieces stayed
    /// behind. A position without a node counts as free.
    /// </summary>
    private List<string> HeldCells()
    {
        var held = new List<string>();
        for (var y = 0; y < Grid.Height; y++)
        {
            for (var x = 0; x < Grid.Width; x++)
            {
                if (Grid.GetNode(x, y)?.CurrentShapeItem is { } piece)
                {
                    held.Add($"[{x},{y}] {piece.Name}");
                }
            }
        }

        return held;
    }

    /// <summary>
    /// Lets the fight run for a moment, then kills the castle. The coins are checked here, before
    /// any popup has opened, to pin down when they are credited.
    /// </summary>
    private void FallOfTheCastle()
    {
        Tap(BuildHud.fightBtn!);
        Frames(30);
        Kill(Castle);
        Assert.Equal(SHARE_OF_WAVE_ONE, PlayerModel.PlayerCoin.Value);
    }
}
