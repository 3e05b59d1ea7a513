/*
 * Checks the timing of the step runner by stepping frames by hand and reading the controller after
 * them: its current step, its hand tween, the live hands and the talk text. Three clocks matter
 * here: waits counted in frames, the scaled pause after a step, and the physics steps that reveal
 * the text. The other tests start a second tutorial over a running one, run a finished one again,
 * ask for one that must be refused, or spoil the first step's data before the scene starts.
 */
using Games.Scripts.Battle;
using Games.Scripts.Data;
using Games.Scripts.Screens;
using Games.Scripts.Ui;
using Stonecrest.Engine.Diagnostics;
using Xunit;

namespace Stonecrest.Game.Tests.Tutorial;

/// <summary>The step runner's waits, its cancellation by a later tutorial, a rerun, and the talk text.</summary>
public class TutorialRunnerTests : TutorialSceneTest
{
    /// <summary>
    /// Steps 0 and 1 are the two drags; the tests compare them by reference with the controller's
    /// current step.
    /// </summary>
    private TutorialStep DragStep(int i) => Tutorial(TutorialType.TutorialDragShape).stepInfos[i];

    /// <summary>
    /// Both scales must give the same frame count up to the hand, and differ only in the text and
    /// in the pause after the step.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Frame_waits_count_frames_at_any_time_scale_while_the_pause_after_a_step_and_the_text_stand_still_at_zero(float scale)
    {
        StartTutorialScene();
        Runtime.Time.Scale = scale;
        // The hand is checked after each frame and must appear on exactly the frame numbered
        // FIRST_STEP_FRAMES, so coming early fails as well as coming late.
        for (var i = 0; i < FIRST_STEP_FRAMES - 1; i++)
        {
            Frame();
            Assert.Null(Controller.HandTween);
        }

        Frame();
        Assert.NotNull(Controller.HandTween);
        Assert.Equal(1, LiveHands);
        Assert.Same(DragStep(0), Controller.CurrentStep);
        Assert.True(Controller.boxDestinationTalk!.ActiveSelf);
        // no physics step at time scale 0: the text has not begun
        Assert.Equal(scale == 0f, Talk.Length == 0);

        // This question also completes the step when the answer is yes, so no piece has to be
        // dragged; (2, 2) is the cell of the first step.
        Assert.True(Controller.IsPlaceCorrect(2, 2));
        Frame();
        Assert.Null(Controller.HandTween);
        Assert.Equal(0, LiveHands);
        // the quarter second after a step is scaled time
        Frames(60);
        // Sixty frames make one second, four times the pause. At scale 1 the runner has moved on,
        // while at scale 0 no scaled time has passed and the finished step is still current.
        Assert.Equal(scale == 0f ? DragStep(0) : DragStep(1), Controller.CurrentStep);

        // Twenty frames are about 0.33 s, enough for the quarter second to run out in the case
        // that stood still. In the other case step 1 is still waiting for its drop.
        Runtime.Time.Scale = 1f;
        Frames(20);
        Assert.Same(DragStep(1), Controller.CurrentStep);
        Assert.Equal(0, ErrorCount);
    }

    [Fact]
    public void The_talk_text_grows_one_character_per_physics_step_from_nothing_and_breaks_lines_where_the_data_says()
    {
        StartTutorialScene();
        Assert.True(Runtime.RunUntil(() => Controller.boxDestinationTalk!.ActiveSelf, 60));
        // The data writes a line break as two characters, a backslash and an n, which are turned
        // into one newline here. The next two checks make sure that the text has such a break and
        // that no backslash is left.
        var full = DragStep(0).destinationTalk.Replace("\\n", "\n", StringComparison.Ordinal);
        Assert.Contains('\n', full);
        Assert.DoesNotContain('\\', full);

        // one physics step per frame of 0.02 s
        var start = Talk.Length;
        // Some text may be out already, so counting begins at its present length: with 1 character
        // shown, the ten frames must give prefixes of 2 to 11 characters.
        for (var i = 1; i <= 10; i++)
        {
            Frame(0.02);
            Assert.Equal(full[..(start + i)], Talk);
        }

        Assert.True(Runtime.RunUntil(() => !Controller.IsRevealingText, 600, 0.02));
        Assert.Equal(full, Talk);
    }

    [Fact]
    public void A_tutorial_started_during_the_ten_frames_after_the_text_stops_the_running_one_which_then_presents_nothing()
    {
        StartTutorialScene();
        Assert.True(Runtime.RunUntil(() => Controller.boxDestinationTalk!.ActiveSelf, 60));
        // These frames stay inside the wait between the box opening and the hand, as the missing
        // tween confirms, so the switch lands in the middle of the running step.
        Frames(3);
        Assert.Null(Controller.HandTween);

        Controller.StartTutorial(TutorialType.TutorialMergeShape);
        // the drag step would have shown its hand by now
        Frames(FIRST_STEP_FRAMES - 4);
        // The 3 frames before the switch and the ones just run make FIRST_STEP_FRAMES - 1, on top
        // of those that passed before the box opened.
        Assert.Null(Controller.HandTween);
        Assert.Equal(0, LiveHands);

        var merge = Tutorial(TutorialType.TutorialMergeShape);
        Assert.True(UntilPresented());
        Assert.Same(merge.stepInfos[0], Controller.CurrentStep);
        // Exactly one hand means that the stopped tutorial added none of its own, and it must not
        // count as complete either.
        Assert.Equal(1, LiveHands);
        Assert.False(Tutorial(TutorialType.TutorialDragShape).IsComplete);
        Assert.Equal(0, Logs.Count(LogLevel.Exception) + ErrorCount);
    }

    [Fact]
    public void A_tutorial_run_again_in_the_same_session_waits_on_its_first_step_again()
    {
        StartTutorialScene();
        CompleteEveryStep(TutorialType.TutorialDragShape);
        var drag = Tutorial(TutorialType.TutorialDragShape);
        // The flags have to be set before the rerun, because leftover ones are what could carry
        // the runner past its first step.
        Assert.All(drag.stepInfos, s => Assert.True(s.Complete));

        // as a launch on the first level would: not done, then started again
        drag.UnComplete();
        Controller.StartTutorial(TutorialType.TutorialDragShape);
        Assert.True(UntilPresented());
        // Two more seconds give a runner that does not wait time to move on and be caught.
        Frames(120);

        Assert.Same(drag.stepInfos[0], Controller.CurrentStep);
        Assert.False(drag.stepInfos[0].Complete);
        Assert.NotNull(Controller.HandTween);
        Assert.False(drag.IsComplete);
    }

    [Fact]
    public void Only_a_tutorial_kind_the_data_lists_is_started_and_a_done_one_not_again()
    {
        StartTutorialScene();
        // The refusal logs one error and leaves the running drag tutorial alone, which is then
        // completed as usual.
        Controller.StartTutorial(TutorialType.TutorialReroll);
        Assert.Equal(1, Logs.Count(LogLevel.Error));

        CompleteEveryStep(TutorialType.TutorialDragShape);
        Assert.False(UIPopup.IsPopupOn);
        Controller.StartTutorial(TutorialType.TutorialDragShape);
        // A tutorial that had started would show its hand within this many frames, so finding no
        // step and no tween means that none did.
        Frames(FIRST_STEP_FRAMES + 5);
        Assert.Null(Controller.CurrentStep);
        Assert.Null(Controller.HandTween);
        Assert.Equal(BattleState.StartBattle, BattleController.StateBattle);
    }
    // each a first step the scene cannot show: the piece, the cell or a gear it names is not there
    public static TheoryData<string, string> Unshowable => new()
    {
        { "target slot empty", "no piece on cell (6, 7)" },
        { "cell off the board", "cell (20, 2) is off the board" },
        { "gear anchor missing", "no piece on a WheatKernelShape anchor" },
        { "one gear", "1 pieces, a drag needs two" },
    };

    /// <summary>
    /// The first string picks the change made to the step, the second is a part of the message
    /// expected in the log.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unshowable))]
    public void A_step_that_names_what_is_not_there_is_reported_once_and_tried_again_without_an_exception(string fault, string message)
    {
        var data = Shipped();
        var step = data.tutorials[0].stepInfos[0];
        var barracks = new DestinationFocusGear { destinationFocusGear = DestinationType.BaseUnitShape, idOnSLot = new Stonecrest.Engine.Mathx.Int2(2, 2) };
        // The names must match those in Unshowable; a name without a case of its own falls to the
        // default, which sets up a single gear.
        switch (fault)
        {
            case "target slot empty":
                step.useTargetSlot = true;
                step.targetSlot = new Stonecrest.Engine.Mathx.Int2(6, 7);
                break;
            case "cell off the board":
                step.idOnSLot = new Stonecrest.Engine.Mathx.Int2(20, 2);
                break;
            // The barracks gear can be found, so the missing WheatKernelShape anchor is the only
            // thing wrong.
            case "gear anchor missing":
                step.isUseMulti = true;
                step.destinationMulti.destinationFocusGears.Add(barracks);
                step.destinationMulti.destinationFocusGears.Add(new DestinationFocusGear { destinationFocusGear = DestinationType.WheatKernelShape });
                break;
            // With one gear in the list there is nowhere to drag to, hence "1 pieces" in the
            // message.
            default:
                step.isUseMulti = true;
                step.destinationMulti.destinationFocusGears.Add(barracks);
                break;
        }

        StartTutorialScene(data);
        // The extra 120 frames leave room for repeated tries, so a report made at each try would
        // show up as more than one entry.
        Frames(FIRST_STEP_FRAMES + 120);

        var errors = Logs.Entries.Where(e => e.Level >= LogLevel.Error).ToList();
        Assert.Single(errors);
        // The filter lets through everything from Error upwards, so the level is checked as well
        // to rule out a logged exception.
        Assert.Equal(LogLevel.Error, errors[0].Level);
        Assert.Contains(message, errors[0].Message, StringComparison.Ordinal);
        // The runner stays on the faulty step and does not skip it, with no hand shown.
        Assert.Same(Tutorial(TutorialType.TutorialDragShape).stepInfos[0], Controller.CurrentStep);
        Assert.Null(Controller.HandTween);
        Assert.Equal(0, LiveHands);
    }
}
