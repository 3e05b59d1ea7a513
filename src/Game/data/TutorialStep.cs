using Games.Scripts.Ui;
using Stonecrest.Engine.Mathx;

namespace Games.Scripts.Data;

/// <summary>One step of a tutorial: what it shows, which piece goes where, and its text. Completion lives in memory only.</summary>
public sealed class TutorialStep
{
    /// <summary>The Fight button is shown during the step.</summary>
    public bool activeFightBtn;

    /// <summary>The re-roll button is shown during the step.</summary>
    public bool activeRerollBtn;

    /// <summary>The step frames a screen element instead of showing a drag on the board.</summary>
    public bool isFocusItem;

    /// <summary>On a focus step, only the pointing hand is shown.</summary>
    public bool isUseOnlyHand;

    /// <summary>The framed target is a world object.</summary>
    public bool isUIWorld;

    /// <summary>The framed target is shifted up by the camera's offset once more.</summary>
    public bool isUIWorldSpace;

    /// <summary>Anchor of the framed element.</summary>
    public DestinationType destinationFocus;

    /// <summary>Anchor of the piece to drag, unless <see cref="useTargetSlot"/>.</summary>
    public DestinationType destinationFocusShape;

    /// <summary>Board cell the piece must be dropped on.</summary>
    public Int2 idOnSLot;

    /// <summary>The piece to drag is the one standing on <see cref="targetSlot"/>.</summary>
    public bool useTargetSlot;

    public Int2 targetSlot;

    /// <summary>The step involves the pieces of <see cref="destinationMulti"/>.</summary>
    public bool isUseMulti;

    /// <summary>On a several-piece step, touching one of its pieces or dropping it right completes the step.</summary>
    public bool autoComplete;

    /// <summary>On a focus step, the step's piece may still be dragged.</summary>
    public bool isFreeMove;

    public DestinationMulti destinationMulti = new();

    /// <summary>The text is shown as a speech line.</summary>
    public bool isTalk;

    /// <summary>The step's text; "\n" written as a backslash and an n breaks the line.</summary>
    public string destinationTalk = "";

    private bool _isComplete;

    public bool Complete => _isComplete;

    /// <summary>Done in this run; nothing is saved.</summary>
    public void MarkComplete() => _isComplete = true;

    /// <summary>Forgets a completion from an earlier run, so a rerun waits for the step again.</summary>
    public void ClearComplete() => _isComplete = false;

    /// <summary>An anchor of the step's target is on screen: the framed element on a focus step, the piece otherwise.</summary>
    public bool CheckPoint() => DestinationPoint.HasDestination(isFocusItem ? destinationFocus : destinationFocusShape);
}
