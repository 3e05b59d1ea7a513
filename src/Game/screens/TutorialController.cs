using Games.Scripts.Board;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Signals;

namespace Games.Scripts.Screens;

/// <summary>
/// Runs the first-level tutorials and tells the board what the player may do meanwhile.
/// Until it runs the steps of the tutorial data, it answers that every tutorial is done, so a fresh save plays freely.
/// </summary>
public sealed class TutorialController : MonoSingleton<TutorialController>
{
    /// <summary>A step shows (true) or hides (false) the build phase's Fight button.</summary>
    public static readonly Signal<bool> OnActiveBtnFight = new();

    /// <summary>A step shows (true) or hides (false) the build phase's re-roll button.</summary>
    public static readonly Signal<bool> OnActiveBtnReroll = new();

    /// <summary>The merge tutorial is complete; the board leaves tutorial mode.</summary>
    public bool MergeTutIsDone => true;

    /// <summary>The drag tutorial is complete.</summary>
    public bool DragTutIsDone => true;

    /// <summary>A step is running.</summary>
    public bool IsHaveStep => false;

    /// <summary>Asked when a piece is pressed: false refuses the pick-up.</summary>
    public bool CanDragShape(BaseShapeItem baseShapeItem) => MergeTutIsDone;

    /// <summary>Asked for a drop on a cell while the merge tutorial runs; no step running answers false.</summary>
    public bool IsPlaceCorrect(int x, int y) => false;

    /// <summary>A merge on the first level completes the running step; nothing while no step runs.</summary>
    public void NextStepOnMergeSuccess()
    {
    }

    /// <summary>The tutorial re-roll marks the merge tutorial done; with no steps to run it is always done already.</summary>
    public void SetMergeTutDone()
    {
    }

    public void StartTutorial(TutorialType type) => Log.Info($"No tutorial data: the tutorial {type} has nothing to run");
}
