using Games.Scripts.Battle;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Screens;
using Xunit;

namespace Stonecrest.Game.Tests.Tutorial;

/// <summary>Whether a launch goes straight into the first level's tutorial: a fresh save does, within the controller's enable; a later one does not.</summary>
public class TutorialStartTests : TutorialSceneTest
{
    [Fact]
    public void A_fresh_save_starts_the_first_level_inside_the_controllers_enable_with_the_drag_tutorials_board_and_offers()
    {
        var heardInsideEnable = false;
        // the level starts within the controller's own enable, so every listener of the scene hears it
        BattleController.OnStartBattle.AddListener(_ => heardInsideEnable = Environment.StackTrace.Contains(nameof(TutorialController) + ".OnEnabled", StringComparison.Ordinal));
        BuildScene(Shipped());
        Frame();

        Assert.True(heardInsideEnable);
        Assert.Equal(BattleState.StartBattle, BattleController.StateBattle);
        Assert.Equal(0, Battle.CurrentLevelPlaying);
        Assert.True(Controller.Entity.ActiveSelf);
        Assert.Equal(new[] { 1, 3 }, Loot.Buildings.Select(p => p.CurrentBuilding!.BuildingInfo!.buildingID));
        // only row 2 from column 1 and columns 1 and 2 of row 3 are shown
        var shown = Grid.SlotItems.Where(s => s.Entity.ActiveSelf).Select(s => (s.NodeIndex.X, s.NodeIndex.Y)).OrderBy(c => c).ToList();
        var expected = Enumerable.Range(1, Grid.Width - 1).Select(x => (x, 2)).Append((1, 3)).Append((2, 3)).OrderBy(c => c).ToList();
        Assert.Equal(expected, shown);
        Assert.False(Controller.MergeTutIsDone || Controller.DragTutIsDone);
        Assert.Equal(0, ErrorCount);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void A_save_past_the_first_level_starts_nothing_and_the_controller_hides_yet_answers_the_board(int level, int mission)
    {
        PlayerModel.GamePlayData.CurrentLevel = level;
        PlayerModel.GamePlayData.CurrentMission = mission;
        StartTutorialScene();
        Frames(30);

        Assert.Equal(BattleState.None, BattleController.StateBattle);
        Assert.False(Controller.Entity.ActiveSelf);
        Assert.True(SOTutorialBeginGameData.IsCompleteAll);
        Assert.True(Controller.MergeTutIsDone && Controller.DragTutIsDone);

        // the hidden controller is the one the board asks
        StartLevel();
        Assert.Same(Controller, Runtime.Scenes.FindFirst<TutorialController>());
        Assert.All(Loot.Buildings, piece => Assert.True(Controller.CanDragShape(piece)));
        Assert.Null(Controller.CurrentStep);
        Assert.Equal(0, ErrorCount);
    }
}
