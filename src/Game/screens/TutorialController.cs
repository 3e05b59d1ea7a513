using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Ui;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Signals;
using Stonecrest.Engine.Tasks;
using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Screens;

/// <summary>
/// Runs the first-level tutorials step by step and tells the board what the player may do
/// meanwhile. Enabled last in the main scene: on a save with a tutorial still to play it starts
/// the first level at once, so a new player goes straight into the drag tutorial. Hidden once
/// every tutorial is done, it still answers the board on every press.
/// </summary>
public sealed class TutorialController : MonoSingleton<TutorialController>
{
    /// <summary>Frames between the text and the step's hand or frame, so the offers have settled.</summary>
    private const int PRESENT_AFTER_FRAMES = 10;

    /// <summary>Scaled pause after a step, so the next one does not start under the player's finger.</summary>
    private const int STEP_PAUSE_MS = 250;

    /// <summary>A step shows (true) or hides (false) the build phase's Fight button.</summary>
    public static readonly Signal<bool> OnActiveBtnFight = new();

    /// <summary>A step shows (true) or hides (false) the build phase's re-roll button.</summary>
    public static readonly Signal<bool> OnActiveBtnReroll = new();

    /// <summary>The last step of a tutorial is done.</summary>
    public static readonly Signal OnTutorialComplete = new();

    public TutorialArrow? arrow;
    public FocusItem? focusItem;

    /// <summary>Shown while a hand step runs: the HUD takes no taps, the board still does.</summary>
    public Entity? blockClickUI;

    public UiText? destinationTalkTxt;
    public Entity? boxDestinationTalk;
    public Entity? blackPanelObj;

    /// <summary>Template of the one-cell mask put on a hand step's start and target cells.</summary>
    public Entity? obj1X1;

    /// <summary>Template of the hand that shows the drag.</summary>
    public Entity? tutHand;

    /// <summary>Seconds of one pass of the hand from the piece to its cell.</summary>
    public float handMoveSeconds = 1.5f;

    private readonly List<Entity> _objMasks = new();
    private readonly List<BaseShapeItem> _currentShapeItems = new();
    private Tween? _tween;
    private bool _isStepComplete;
    private BaseShapeItem? _currentShapeItem;
    private CancellationTokenSource? _tutorialCts;
    private TutorialStep? _currentStep;
    private Func<bool>? _isCurrentStepDone;
    private Func<bool>? _isCurrentCheckPoint;

    // the text reveal: one character more after each physics step, so it stops while time stands still
    private string _revealText = "";
    private int _revealCount = -1;

    public bool MergeTutIsDone => IsDone(TutorialType.TutorialMergeShape);

    public bool DragTutIsDone => IsDone(TutorialType.TutorialDragShape);

    public bool IsHaveStep => _currentStep != null;

    /// <summary>The step being run; none when no tutorial runs.</summary>
    public TutorialStep? CurrentStep => _currentStep;

    /// <summary>The piece of a single hand step.</summary>
    public BaseShapeItem? CurrentShapeItem => _currentShapeItem;

    /// <summary>The live hand of the running step; none outside a hand step.</summary>
    public Tween? HandTween => _tween;

    /// <summary>True while the talk text is still growing.</summary>
    public bool IsRevealingText => _revealCount >= 0;

    public bool CheckRunTutorial(TutorialType type) => true;

    public void OnStartBattle(int level)
    {
    }

    /// <summary>Hides the controller once every listed tutorial is done.</summary>
    public void CheckAllTutDone()
    {
        if (SOTutorialBeginGameData.IsCompleteAll)
        {
            Entity.SetActive(false);
        }
    }

    /// <summary>Starts a tutorial's steps, stopping a running one at its next wait; nothing for a tutorial already done or not in the data.</summary>
    public void StartTutorial(TutorialType type)
    {
        if (!SOTutorialBeginGameData.Tutorials.TryGetValue(type, out var tutorial))
        {
            Log.Error($"No tutorial of kind {type} in SOTutorialBeginGameData: nothing to run");
            return;
        }

        if (tutorial.IsComplete)
        {
            return;
        }

        _tutorialCts?.Cancel();
        _tutorialCts?.Dispose();
        _tutorialCts = new CancellationTokenSource();
        // the level may start outside a frame (while the scene loads): the steps still resume on the main thread
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Runtime.Current.Async.Context);
        try
        {
            IRunSteps(tutorial, _tutorialCts.Token).Forget();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Asked when a piece is pressed: false refuses the pick-up.</summary>
    public bool CanDragShape(BaseShapeItem baseShapeItem)
    {
        if (MergeTutIsDone)
        {
            return true;
        }

        if (!HaveShapeItem(baseShapeItem))
        {
            return false;
        }

        return _currentStep!.isFreeMove || !_currentStep.isFocusItem;
    }

    /// <summary>The piece belongs to the running step. On an auto-completing multi step the question itself completes the step.</summary>
    public bool HaveShapeItem(BaseShapeItem baseShapeItem)
    {
        var step = _currentStep;
        if (step == null)
        {
            return false;
        }

        if (step.isUseMulti)
        {
            if (step.autoComplete)
            {
                step.MarkComplete();
            }

            return _currentShapeItems.Contains(baseShapeItem);
        }

        return _currentShapeItem == baseShapeItem;
    }

    /// <summary>A drop on (x, y) is what the running step asks for; a right drop completes a single step.</summary>
    public bool IsPlaceCorrect(int x, int y)
    {
        var step = _currentStep;
        if (step == null)
        {
            return false;
        }

        if (!step.isUseMulti)
        {
            if (step.idOnSLot.X != x || step.idOnSLot.Y != y)
            {
                return false;
            }

            step.MarkComplete();
            return true;
        }

        var piece = GridController.Instance.GetNode(x, y)?.CurrentShapeItem;
        var gears = step.destinationMulti.destinationFocusGears;
        var i = piece == null ? -1 : _currentShapeItems.IndexOf(piece);
        if (i < 0 || i >= gears.Count)
        {
            return false;
        }

        var gear = gears[i];
        if ((gear.idOnSLot.X != x || gear.idOnSLot.Y != y) && (gear.idOnSLotBack.X != x || gear.idOnSLotBack.Y != y))
        {
            return false;
        }

        if (step.autoComplete)
        {
            step.MarkComplete();
        }

        return true;
    }

    public void NextStepOnMergeSuccess() => _currentStep?.MarkComplete();

    /// <summary>The first-level re-roll ends the merge tutorial; saved at once.</summary>
    public void SetMergeTutDone()
    {
        if (SOTutorialBeginGameData.Tutorials.TryGetValue(TutorialType.TutorialMergeShape, out var merge))
        {
            merge.SetComplete();
        }
    }

    /// <summary>Loops a hand from the start to the target, restarting each pass.</summary>
    public void RunTutDragDrop(Entity begin, Entity target)
    {
        _tween?.Kill();
        _tween = null;
        var hand = TeskPool.Spawn(tutHand);
        if (hand == null)
        {
            return;
        }

        var from = begin.Position;
        hand.Position = new Vector3(from.X, from.Y, 0f);
        var to = target.Position;
        _tween = Tween.Move(hand, new Vector3(to.X, to.Y, 0f), handMoveSeconds)
            .SetEase(Ease.InOutQuint)
            .SetLoops(Tween.INFINITE_LOOPS, LoopMode.Restart);
    }

    public void SpawnObjMask(Vector3 pos)
    {
        var mask = TeskPool.Spawn(obj1X1, new Vector3(pos.X, pos.Y, 0f), Quaternion.Identity, Entity);
        if (mask == null)
        {
            return;
        }

        MakeFocusZoomIn(mask);
        _objMasks.Add(mask);
    }

    public void MakeFocusZoomIn(Entity currentObj)
    {
        currentObj.SetActive(false);
        blockClickUI?.SetActive(true);
    }

    /// <summary>Clears what a step showed: masks, hand, blocker, backdrop and talk box.</summary>
    public void MakeCompleteStep()
    {
        foreach (var mask in _objMasks)
        {
            TeskPool.DeSpawn(mask);
        }

        _objMasks.Clear();
        blackPanelObj?.SetActive(false);
        blockClickUI?.SetActive(false);
        _tween?.Kill();
        _tween = null;
        TeskPool.DeSpawnAll(tutHand);
        boxDestinationTalk?.SetActive(false);
    }

    /// <summary>Shows the talk box typing the text (a written "\n" breaks the line), or hides the box.</summary>
    public void RunRevealText(string fullText, bool isTalk)
    {
        if (!isTalk)
        {
            boxDestinationTalk?.SetActive(false);
            return;
        }

        boxDestinationTalk?.SetActive(true);
        RevealText((fullText ?? "").Replace("\\n", "\n", StringComparison.Ordinal));
    }

    public void RevealText(string fullText)
    {
        _revealText = fullText;
        _revealCount = 0;
        ShowRevealed();
    }

    protected override void OnCreated()
    {
        SOTutorialBeginGameData.CheckIsLevel0();
        CheckAllTutDone();
    }

    protected override void OnEnabled()
    {
        _currentStep = null;
        if (!SOTutorialBeginGameData.IsCompleteAll)
        {
            BattleController.Instance.BeginStartBattle(0);
        }
    }

    protected override void OnPhysicsStep()
    {
        if (_revealCount < 0)
        {
            return;
        }

        _revealCount++;
        ShowRevealed();
    }

    private static bool IsDone(TutorialType type) =>
        !SOTutorialBeginGameData.Tutorials.TryGetValue(type, out var tutorial) || tutorial.IsComplete;

    private void ShowRevealed()
    {
        if (_revealCount >= _revealText.Length)
        {
            _revealCount = -1;
            if (destinationTalkTxt != null)
            {
                destinationTalkTxt.text = _revealText;
            }

            return;
        }

        if (destinationTalkTxt != null)
        {
            destinationTalkTxt.text = _revealText[.._revealCount];
        }
    }

    private static void Report(bool report, string message)
    {
        if (report)
        {
            Log.Error(message);
        }
    }

    private bool IsCurrentStepDone() => _isStepComplete || (_currentStep?.Complete ?? true);

    private bool IsCurrentCheckPoint() => _currentStep?.CheckPoint() ?? true;

    private async Task IRunSteps(TutorialData tutorial, CancellationToken token)
    {
        await GameTask.NextFrame(token);
        foreach (var step in tutorial.stepInfos)
        {
            token.ThrowIfCancellationRequested();
            _currentStep = step;
            // a rerun in the same session starts the step afresh
            step.ClearComplete();
            OnActiveBtnFight.Dispatch(step.activeFightBtn);
            OnActiveBtnReroll.Dispatch(step.activeRerollBtn);
            await GameTask.WaitUntil(_isCurrentCheckPoint ??= IsCurrentCheckPoint, token);
            await GameTask.NextFrame(token);
            _isStepComplete = false;
            RunRevealText(step.destinationTalk, step.isTalk);
            await GameTask.Frames(PRESENT_AFTER_FRAMES, token);
            // a later tutorial may have taken over during the frames: it shows its own step
            token.ThrowIfCancellationRequested();
            if (!PresentStep(step, report: true))
            {
                // what it points at is missing: told once, then tried again each frame until it is there
                while (!IsCurrentStepDone() && !PresentStep(step, report: false))
                {
                    await GameTask.NextFrame(token);
                }
            }

            await GameTask.WaitUntil(_isCurrentStepDone ??= IsCurrentStepDone, token);
            MakeCompleteStep();
            await GameTask.Delay(STEP_PAUSE_MS, token: token);
            step.MarkComplete();
            _currentShapeItem = null;
        }

        _currentStep = null;
        tutorial.SetComplete();
        OnTutorialComplete.Dispatch();
        CheckAllTutDone();
    }

    // false when what the step points at is missing
    private bool PresentStep(TutorialStep step, bool report)
    {
        if (step.isFocusItem)
        {
            blackPanelObj?.SetActive(false);
            blockClickUI?.SetActive(false);
            var target = DestinationPoint.GetFirstDestination(step.destinationFocus);
            if (target == null || focusItem == null)
            {
                Report(report, $"Tutorial focus step: no {step.destinationFocus} anchor on screen{(focusItem == null ? " and no focus frame" : "")}");
                return false;
            }

            focusItem.ShowView(target, step, step.isUseOnlyHand);
            return true;
        }

        return step.isUseMulti ? PresentMulti(step, report) : PresentSingle(step, report);
    }

    private bool PresentMulti(TutorialStep step, bool report)
    {
        _currentShapeItems.Clear();
        foreach (var gear in step.destinationMulti.destinationFocusGears)
        {
            var piece = DestinationPoint.GetLastDestination(gear.destinationFocusGear)?.GetComponent<BaseShapeItem>();
            if (piece == null)
            {
                Report(report, $"Tutorial multi step: no piece on a {gear.destinationFocusGear} anchor");
                return false;
            }

            _currentShapeItems.Add(piece);
        }

        if (_currentShapeItems.Count < 2)
        {
            Report(report, $"Tutorial multi step: {_currentShapeItems.Count} pieces, a drag needs two");
            return false;
        }

        RunTutDragDrop(_currentShapeItems[0].Entity, _currentShapeItems[1].Entity);
        return true;
    }

    private bool PresentSingle(TutorialStep step, bool report)
    {
        var grid = GridController.Instance;
        BaseShapeItem? piece;
        if (step.useTargetSlot)
        {
            piece = grid.GetNode(step.targetSlot.X, step.targetSlot.Y)?.CurrentShapeItem;
            if (piece == null)
            {
                Report(report, $"Tutorial hand step: no piece on cell ({step.targetSlot.X}, {step.targetSlot.Y})");
                return false;
            }
        }
        else
        {
            piece = DestinationPoint.GetLastDestination(step.destinationFocusShape)?.GetComponent<BaseShapeItem>();
            if (piece == null)
            {
                Report(report, $"Tutorial hand step: no piece on a {step.destinationFocusShape} anchor");
                return false;
            }
        }

        var target = grid.GetNode(step.idOnSLot.X, step.idOnSLot.Y);
        if (target == null)
        {
            Report(report, $"Tutorial hand step: cell ({step.idOnSLot.X}, {step.idOnSLot.Y}) is off the board");
            return false;
        }

        var start = piece.Visual ?? piece.Entity;
        _currentShapeItem = piece;
        SpawnObjMask(start.Position);
        SpawnObjMask(target.Entity.Position);
        RunTutDragDrop(start, target.Entity);
        return true;
    }
}
