using Games.Scripts.Battle;
using Games.Scripts.Data;
using Games.Scripts.Screens;
using Stonecrest.Game.Tests.Board;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Ui;

/// <summary>The main scene as a player gets it: the carousel's quest button is there but hidden, and no quest counts.</summary>
public class QuestButtonHiddenTests : BoardSceneTest
{
    [Fact]
    public void Without_the_developer_setting_the_quest_button_stays_hidden_and_no_quest_hears_a_death()
    {
        BuildScene();
        Frame();

        var button = Assert.Single(Runtime.Scenes.FindAll<QuestButton>());
        Assert.False(button.Entity.ActiveInHierarchy);
        Assert.True(button.Entity.Parent!.ActiveInHierarchy);
        Assert.DoesNotContain(SignalListeners.Of(BattleController.OnCharacterDead), l => l.Target is SOBaseDailyQuest);
    }
}
