using Games.Scripts.Battle;
using Games.Scripts.Board;
using Games.Scripts.Data;
using Games.Scripts.Ui;
using Stonecrest.Engine.Mathx;
using Xunit;

namespace Stonecrest.Game.Tests.Tutorial;

/// <summary>The shipped tutorials played by the pointer, and what the board's hooks answer on each kind of step.</summary>
public class TutorialPlayTests : TutorialSceneTest
{
    private const int FENCE = 3;
    private const int BARRACKS = 1;

    private TutorialStep Step(TutorialType type, int i) => Tutorial(type).stepInfos[i];

    // drags the running hand step's piece onto its cell, as a player follows the hand
    private void FollowTheHand(TutorialType type, int i)
    {
        UntilStepShown(type, i);
        var step = Step(type, i);
        Drag(Controller.CurrentShapeItem!, CellWorld(step.idOnSLot.X, step.idOnSLot.Y));
        Assert.True(step.Complete, $"the drop of step {i} of {type} did not complete it");
    }

    private void TapTheFrame(TutorialType type, int i)
    {
        UntilStepShown(type, i);
        Frames(SETTLE_FRAMES);
        Tap(BuildHud.fightBtn!);
        Assert.True(Step(type, i).Complete);
        Assert.Equal(BattleState.Fight, BattleController.StateBattle);
    }

    [Fact]
    public void A_fresh_save_plays_both_tutorials_by_the_pointer_to_free_play()
    {
        StartTutorialScene();
        // a piece the step does not show stays where it is
        UntilStepShown(TutorialType.TutorialDragShape, 0);
        var fence = OfferOf(FENCE);
        Drag(fence, CellWorld(1, 3));
        Assert.Empty(fence.CurrentNodes);

        FollowTheHand(TutorialType.TutorialDragShape, 0);
        FollowTheHand(TutorialType.TutorialDragShape, 1);
        TapTheFrame(TutorialType.TutorialDragShape, 2);
        Assert.True(Runtime.RunUntil(() => Controller.DragTutIsDone, 120));
        FightToTheEnd();
        Assert.Equal(BattleState.EndFight, BattleController.StateBattle);

        // wave two: its first step hides Fight though the end of the fight showed it again
        UntilStepShown(TutorialType.TutorialMergeShape, 0);
        Assert.False(BuildHud.fightBtn!.Entity.ActiveSelf);
        // of the two barracks the hand takes the one shown last: the new offer
        Assert.Contains(Controller.CurrentShapeItem!, Loot.Buildings);
        FollowTheHand(TutorialType.TutorialMergeShape, 0);
        Settle();
        Assert.Equal(1, Grid.GetNode(2, 2)!.CurrentShapeItem!.CurrentBuilding!.Level);
        FollowTheHand(TutorialType.TutorialMergeShape, 1);
        TapTheFrame(TutorialType.TutorialMergeShape, 2);
        Assert.True(Runtime.RunUntil(() => Controller.MergeTutIsDone, 120));
        Assert.Null(Controller.CurrentStep);
        Assert.False(Controller.Entity.ActiveSelf);

        // free play: any piece may be picked up and dropped anywhere it fits
        FightToTheEnd();
        Assert.Equal(BattleState.EndFight, BattleController.StateBattle);
        Assert.True(BuildHud.fightBtn!.Entity.ActiveSelf);
        Assert.All(Loot.Buildings, piece => Assert.True(Controller.CanDragShape(piece)));
        // the two waves' ends and the merge are logged at error level by design; nothing else
        Assert.Equal(new[] { "Wave Win", "Merge", "Wave Win" }, Logs.Entries.Where(e => e.Level >= Stonecrest.Engine.Diagnostics.LogLevel.Error).Select(e => e.Message));
    }

    [Fact]
    public void The_autoplay_follows_both_tutorials_and_plays_on_after_them()
    {
        StartTutorialScene();
        var bot = Stonecrest.Engine.Scenes.Entity.Create("Autoplay").AddComponent<Stonecrest.Content.Scenes.AutoPlayer>();
        bot.levelsToPlay = 1;
        Assert.True(Runtime.RunUntil(() => Controller.MergeTutIsDone, 60 * 60 * 5));
        // the first wave was fought with what the drag tutorial placed
        Assert.Equal(BARRACKS, Grid.GetNode(2, 2)!.CurrentShapeItem!.CurrentBuilding!.BuildingInfo!.buildingID);
        Assert.Equal(1, Grid.GetNode(2, 2)!.CurrentShapeItem!.CurrentBuilding!.Level);
        Assert.True(Runtime.RunUntil(() => ResultShown != null, 60 * 60 * 10));
        Assert.True(bot.BuildPhases >= 1);
    }

    // a multi step over the drag tutorial's two offers: the barracks to (2, 2) or (3, 2), the fence to (2, 3) or (1, 3)
    private static SOTutorialBeginGameData WithMultiStep(bool autoComplete)
    {
        var data = Shipped();
        data.tutorials[0].stepInfos[0] = new TutorialStep
        {
            isUseMulti = true,
            autoComplete = autoComplete,
            destinationFocusShape = DestinationType.BaseUnitShape,
            destinationMulti = new DestinationMulti
            {
                destinationFocusGears =
                {
                    new DestinationFocusGear { destinationFocusGear = DestinationType.BaseUnitShape, idOnSLot = new Int2(2, 2), idOnSLotBack = new Int2(3, 2) },
                    new DestinationFocusGear { destinationFocusGear = DestinationType.SmallFenceShape, idOnSLot = new Int2(2, 3), idOnSLotBack = new Int2(1, 3) },
                },
            },
        };
        return data;
    }

    [Theory]
    // which piece is asked about, where it then stands, what the hooks answer and whether the step is then complete
    [InlineData(false, BARRACKS, 2, 2, true, true, false)]
    [InlineData(false, BARRACKS, 3, 2, true, true, false)]
    [InlineData(false, BARRACKS, 4, 2, true, false, false)]
    [InlineData(false, FENCE, 1, 3, true, true, false)]
    [InlineData(false, FENCE, 3, 2, true, false, false)]
    [InlineData(true, BARRACKS, 2, 2, true, true, true)]
    [InlineData(true, FENCE, 4, 2, true, false, true)]
    public void A_multi_step_takes_either_piece_to_either_of_its_cells_and_an_auto_completing_one_ends_on_the_first_question(
        bool autoComplete, int buildingId, int x, int y, bool canDrag, bool placeCorrect, bool completeAfter)
    {
        StartTutorialScene(WithMultiStep(autoComplete));
        UntilStepShown(TutorialType.TutorialDragShape, 0);
        var step = Step(TutorialType.TutorialDragShape, 0);
        var piece = OfferOf(buildingId);
        Assert.NotNull(Controller.HandTween);

        Assert.Equal(canDrag, Controller.CanDragShape(piece));
        // no frame between, so the runner cannot move on to the next step
        var cell = new Int2(x, y);
        Grid.PlaceItem(Grid.GetCurrentNodes(cell, piece), piece, cell);
        Assert.Equal(placeCorrect, Controller.IsPlaceCorrect(x, y));
        Assert.Equal(completeAfter, step.Complete);
        // a cell with no piece of the step is never right
        Assert.False(Controller.IsPlaceCorrect(5, 2));
        Assert.Equal(0, ErrorCount);
    }

    [Fact]
    public void An_auto_completing_multi_step_ends_on_the_press_of_a_piece_outside_it_which_still_stays_put()
    {
        StartTutorialScene(WithMultiStep(autoComplete: true));
        UntilStepShown(TutorialType.TutorialDragShape, 0);
        var castle = Runtime.Scenes.FindAll<BaseShapeItem>(includeInactive: false).First(p => !Loot.Buildings.Contains(p));
        Assert.False(Controller.CanDragShape(castle));
        Assert.True(Step(TutorialType.TutorialDragShape, 0).Complete);
    }

    [Fact]
    public void Single_and_focus_steps_answer_the_board_by_their_piece_and_cell()
    {
        StartTutorialScene();
        UntilStepShown(TutorialType.TutorialDragShape, 0);
        var step = Step(TutorialType.TutorialDragShape, 0);
        var barracks = Controller.CurrentShapeItem!;
        Assert.Equal(BARRACKS, barracks.CurrentBuilding!.BuildingInfo!.buildingID);
        Assert.True(Controller.CanDragShape(barracks));
        Assert.False(Controller.CanDragShape(OfferOf(FENCE)));
        Assert.False(Controller.IsPlaceCorrect(3, 2));
        Assert.False(step.Complete);
        Assert.True(Controller.IsPlaceCorrect(2, 2));
        Assert.True(step.Complete);

        // on the Fight frame nothing is picked up, not even with free move: a focus step has no piece
        Controller.NextStepOnMergeSuccess();
        UntilStepShown(TutorialType.TutorialDragShape, 1);
        Controller.NextStepOnMergeSuccess();
        UntilStepShown(TutorialType.TutorialDragShape, 2);
        Step(TutorialType.TutorialDragShape, 2).isFreeMove = true;
        Assert.All(Loot.Buildings, piece => Assert.False(Controller.CanDragShape(piece)));
        Assert.Equal(0, ErrorCount);
    }
}
