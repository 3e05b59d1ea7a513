/*
 * Steps the battle through its states and checks which of the carousel, build HUD and battle HUD
 * is switched on after each, and what is hidden when the scene is first built.
 */
using Games.Scripts.Battle;
using Games.Scripts.Screens;
using Xunit;

namespace Stonecrest.Game.Tests.Screens;

/// <summary>Which of the home tab's three screens shows at each moment of a level.</summary>
public class HomeScreenTests : HomeSceneTest
{
    [Theory]
    [InlineData("as built", true, false, false)]
    [InlineData("a level starts", false, true, true)]
    [InlineData("a wave is fought", false, false, true)]
    [InlineData("a wave is cleared", false, true, true)]
    [InlineData("back home", true, false, false)]
    public void The_home_screen_shows_its_screens_by_the_battle_signals(string moment, bool carousel, bool build, bool battle)
    {
        OpenHome();
        var steps = new[] { BattleState.StartBattle, BattleState.Fight, BattleState.EndFight, BattleState.None };
        // The moment's position is the number of steps to take: "a wave is fought" is at 2, so
        // StartBattle and Fight run and the loop stops there.
        var count = Array.IndexOf(new[] { "as built", "a level starts", "a wave is fought", "a wave is cleared", "back home" }, moment);
        for (var i = 0; i < count; i++)
        {
            if (steps[i] == BattleState.StartBattle)
            {
                // A level is started by the controller's own method, while the later states are
                // simply set.
                BattleController.Instance.BeginStartBattle(0);
            }
            else
            {
                BattleController.StateBattle = steps[i];
            }
        }

        Assert.Equal((carousel, build, battle), (Carousel.Entity.ActiveSelf, BuildHud.Entity.ActiveSelf, BattleHud.Entity.ActiveSelf));
    }

    [Fact]
    public void Every_view_but_home_s_and_both_huds_are_built_hidden()
    {
        BuildScene();

        // A tab without a view counts as hidden, so the home tab must have one.
        Assert.All(Manager.tabs, t => Assert.Equal(t == Manager.tabs[UIManager.START_TAB], t.view?.ActiveSelf ?? false));
        Assert.False(BuildHud.Entity.ActiveSelf);
        Assert.False(BattleHud.Entity.ActiveSelf);
        Assert.True(Carousel.Entity.ActiveInHierarchy);
    }
}
