/*
 * Plays the drag tutorial up to its third step, the one on Fight, and checks which taps get
 * through, which handler completes the step and what is shown or hidden. Most tests arrive there
 * through UntilFightFramed, which passes the two drag steps by calling the controller instead of
 * moving pieces. Tests that must tap another HUD button start from OnlyHandOnFight, whose data
 * leaves out the dark. Two tests stop earlier: one adds a rival anchor after the Fight step has
 * begun, the other stays on the first drag step to test the HUD blocker.
 */
using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Data;
using Games.Scripts.Screens;
using Games.Scripts.Ui;
using Stonecrest.Engine.Scenes;
using Xunit;

namespace Stonecrest.Game.Tests.Tutorial;

/// <summary>The dark frame on Fight: what a tap reaches through it and around it, the HUD blocker of hand steps, and the arrow.</summary>
public class FocusFrameTests : TutorialSceneTest
{
    /// <summary>
    /// Index 2 is the step after the two drags; it is looked up again at each read, not kept from
    /// an earlier scene.
    /// </summary>
    private TutorialStep FightStep => Tutorial(TutorialType.TutorialDragShape).stepInfos[2];

    /// <summary>
    /// Each pass waits until step i is the current one before calling NextStepOnMergeSuccess,
    /// because a call made too early would act on the step before it. Without data the scene starts
    /// as StartTutorialScene does by default.
    /// </summary>
    private void UntilFightFramed(SOTutorialBeginGameData? data = null)
    {
        StartTutorialScene(data);
        for (var i = 0; i < 2; i++)
        {
            Assert.True(Runtime.RunUntil(() => Controller.CurrentStep == Tutorial(TutorialType.TutorialDragShape).stepInfos[i], 600));
            Controller.NextStepOnMergeSuccess();
        }

        // Being current is not enough: the step must also be shown, and the settle frames run
        // before a test measures positions or taps.
        UntilStepShown(TutorialType.TutorialDragShape, 2);
        Frames(SETTLE_FRAMES);
    }

    [Fact]
    public void The_frame_closes_onto_Fight_and_only_a_tap_on_Fight_goes_through_starting_the_wave_and_completing_the_step_once()
    {
        UntilFightFramed();
        var fight = BuildHud.fightBtn!;
        Assert.True(fight.Entity.ActiveInHierarchy);
        Assert.True(Focus.hand!.ActiveSelf);
        // the hole sits over the button, a little larger
        var hole = Focus.focusTrs!;
        // Both centres are compared in screen space, the hole's through its own canvas, with 2
        // units allowed between them.
        Assert.InRange(Vector2.Distance(ScreenOf(fight), hole.Canvas!.WorldToScreen(hole.WorldPosition)), 0f, 2f);
        var button = fight.Entity.GetComponent<Stonecrest.Engine.Ui.UiRect>()!.Size;
        Assert.True(hole.SizeDelta.X > button.X && hole.SizeDelta.Y > button.Y);

        // a tap on the dark reaches nothing: not the board, not the HUD
        var beside = ScreenOf(fight) + new Vector2(0f, Runtime.ScreenSize.Y * 0.3f);
        // The point lies 0.3 of the screen height from the button's centre, so on a screen 1000
        // high it is 300 away, well clear of the hole.
        PointerDown(beside);
        PointerUp(beside);
        Assert.Equal(BattleState.StartBattle, BattleController.StateBattle);
        Assert.False(FightStep.Complete);

        // One tap has to do two things: the button's own action moves the battle to Fight, and the
        // tutorial's click handler completes the step.
        Tap(fight);
        Assert.Equal(BattleState.Fight, BattleController.StateBattle);
        Assert.True(FightStep.Complete);
        Assert.False(Focus.Entity.ActiveSelf);
        // The handler is looked for only after a frame, so its removal may take effect later than
        // the tap itself.
        Frame();
        Assert.Null(fight.Entity.GetComponent<TutorialClickHandler>());
        Assert.True(Runtime.RunUntil(() => Tutorial(TutorialType.TutorialDragShape).IsComplete, 120));
        Assert.Equal(0, ErrorCount);
    }

    // the Fight step with the hand only: no dark, so the rest of the HUD is in reach
    private static SOTutorialBeginGameData OnlyHandOnFight()
    {
        // The flag is set on the data before the scene starts with it; this is the step that
        // FightStep later finds by tutorial type.
        var data = Shipped();
        data.tutorials[0].stepInfos[2].isUseOnlyHand = true;
        return data;
    }

    /// <summary>
    /// UntilFightFramed can't be used here, since it returns only once the step is shown. The
    /// second anchor has to arrive in the gap between the step becoming current and its being
    /// presented.
    /// </summary>
    [Fact]
    public void The_frame_takes_the_first_Fight_anchor_shown_though_a_later_one_stands_elsewhere()
    {
        StartTutorialScene();
        for (var i = 0; i < 2; i++)
        {
            Assert.True(Runtime.RunUntil(() => Controller.CurrentStep == Tutorial(TutorialType.TutorialDragShape).stepInfos[i], 600));
            Controller.NextStepOnMergeSuccess();
        }

        // the step showed Fight as it began; a second Fight anchor is shown after it
        Assert.True(Runtime.RunUntil(() => Controller.CurrentStep == FightStep, 600));
        // Fight must already be visible at this point, or it would not count as the anchor shown
        // first.
        Assert.True(BuildHud.fightBtn!.Entity.ActiveInHierarchy);
        DestinationPoint.Add(BattleHud.openSettingBtn!.Entity, DestinationType.FightBtn);
        Assert.True(UntilPresented());
        Frames(SETTLE_FRAMES);
        var hole = Focus.focusTrs!;
        Assert.InRange(Vector2.Distance(ScreenOf(BuildHud.fightBtn!), hole.Canvas!.WorldToScreen(hole.WorldPosition)), 0f, 2f);
        // The click handler shows which anchor was chosen: it sits on Fight, and the settings
        // button, though it carries the same destination type, gets none.
        Assert.NotNull(BuildHud.fightBtn!.Entity.GetComponent<TutorialClickHandler>());
        Assert.Null(BattleHud.openSettingBtn!.Entity.GetComponent<TutorialClickHandler>());
    }

    [Fact]
    public void With_only_the_hand_the_dark_stays_hidden_and_the_tap_still_completes_the_step()
    {
        UntilFightFramed(OnlyHandOnFight());

        Assert.True(Focus.hand!.ActiveSelf);
        // The five parts are joined by "or", so a single active one fails the check.
        Assert.False(Focus.upTrs!.Entity.ActiveSelf || Focus.downTrs!.Entity.ActiveSelf || Focus.leftTrs!.Entity.ActiveSelf || Focus.rightTrs!.Entity.ActiveSelf || Focus.focusTrs!.Entity.ActiveSelf);
        Tap(BuildHud.fightBtn!);
        Assert.True(FightStep.Complete);
        Assert.Equal(BattleState.Fight, BattleController.StateBattle);
    }

    [Fact]
    public void A_click_handler_runs_its_action_on_the_first_tap_only_and_leaves_the_button_its_own_handlers()
    {
        UntilFightFramed(OnlyHandOnFight());
        var presses = 0;
        var settings = BattleHud.openSettingBtn!;
        var handler = settings.Entity.AddComponent<TutorialClickHandler>();
        // The handler is added by hand to a button the tutorial does not use, so the count
        // reflects this action alone.
        handler.SetClickAction(() => presses++);
        Frame();

        Tap(settings);
        Frames(SETTLE_FRAMES);
        // The open popup proves that the button's own handler ran beside the added one.
        Assert.True(UIPopup<SettingPopup>.IsOpened());
        Assert.Equal(1, presses);
        // Once destroyed, the handler can't run its action on a later tap.
        Assert.True(handler.IsDestroyed);
    }

    [Fact]
    public void During_a_hand_step_the_HUD_takes_no_tap_while_the_steps_piece_is_still_carried_to_its_cell()
    {
        StartTutorialScene();
        UntilStepShown(TutorialType.TutorialDragShape, 0);
        Assert.True(Controller.blockClickUI!.ActiveSelf);

        // The same tap is repeated after the drop, where it must open the popup; that shows the
        // blocker, and not the button, stops it here.
        Tap(BattleHud.openSettingBtn!);
        Frames(SETTLE_FRAMES);
        Assert.False(UIPopup<SettingPopup>.IsOpened());

        // The piece is kept in a local because the controller's current piece belongs to the
        // running step, which the drop ends.
        var barracks = Controller.CurrentShapeItem!;
        Drag(barracks, CellWorld(2, 2));
        Assert.Equal(new Stonecrest.Engine.Mathx.Int2(2, 2), barracks.CurrentNodes[0].NodeIndex);
        Assert.True(Tutorial(TutorialType.TutorialDragShape).stepInfos[0].Complete);
        // between the steps the blocker is down and the HUD takes taps again
        Frame();
        Assert.False(Controller.blockClickUI.ActiveSelf);
        Tap(BattleHud.openSettingBtn!);
        Frames(SETTLE_FRAMES);
        Assert.True(UIPopup<SettingPopup>.IsOpened());
    }

    [Fact]
    public void The_arrow_completes_its_step_on_a_tap_hides_without_one_and_the_panel_arrow_hides_with_no_path()
    {
        UntilFightFramed(OnlyHandOnFight());
        var arrow = Controller.arrow!;
        var target = BattleHud.openSettingBtn!.Entity;
        // no step given yet: the tap only hides it
        arrow.ShowViews(target);
        Assert.True(arrow.Entity.ActiveInHierarchy);
        Tap(BattleHud.openSettingBtn!);
        Assert.False(arrow.Entity.ActiveSelf);

        // This step is in no tutorial, so completing it leaves the running one untouched.
        var step = new TutorialStep();
        arrow.ShowViews(target, step);
        Assert.Equal(new Vector3(0f, arrow.heightAbove, 0f), arrow.Entity.LocalPosition);
        // Completion from outside must do all that a tap does: complete the step, hide the arrow
        // and take the click handler off the target.
        arrow.MarkCompleteOutside();
        Assert.True(step.Complete);
        Assert.False(arrow.Entity.ActiveSelf);
        Frame();
        Assert.Null(target.GetComponent<TutorialClickHandler>());

        var panel = Runtime.Scenes.FindFirst<TutorialFocusItem>()!;
        // An empty path gives the arrow nowhere to move, so it is hidden and no sequence is made;
        // the two points further down are enough for one.
        panel.ShowArrows(Array.Empty<Vector3>());
        Assert.False(panel.arrow!.ActiveSelf);
        Assert.Null(panel.MoveArrowSequence);
        panel.ShowArrows(new[] { Vector3.Zero, new Vector3(100f, 0f, 0f) });
        Assert.NotNull(panel.MoveArrowSequence);
        panel.FailOnTutorial();
        Assert.Equal("Oh no!!", panel.mainTitleTxt!.text);
        Assert.Equal("Try again", panel.descriptionTxt!.text);
    }
}
