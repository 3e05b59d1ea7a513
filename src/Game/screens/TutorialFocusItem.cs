using System.Numerics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Screens;

/// <summary>
/// A tutorial panel: the focus frame with a title and a description, and an arrow that runs along
/// a path of board positions again and again.
/// </summary>
public sealed class TutorialFocusItem : Component
{
    public UiText? mainTitleTxt;
    public UiText? descriptionTxt;
    public FocusItem? focusItem;
    public Entity? arrow;
    public UiGroup? arrowGroup;
    public UiGroup? textGroup;

    /// <summary>Seconds the arrow takes per path point.</summary>
    public float timeMove = 0.05f;

    /// <summary>The texts of a failed try.</summary>
    public string failTitle = "";
    public string failDescription = "";

    private readonly List<Vector3> _path = new();
    private Sequence? _moveArrowSeq;
    private Action? _showArrows;
    private Action? _arrowToStart;
    private Action? _hide;

    public Sequence? MoveArrowSequence => _moveArrowSeq;

    /// <summary>Shows the panel and closes the frame onto the position; the arrow starts once it has closed.</summary>
    public void ShowViews(Vector2 position, Vector2 deltaSize, IReadOnlyList<Vector3> blockPositions)
    {
        Entity.SetActive(true);
        arrow?.SetActive(false);
        _path.Clear();
        _path.AddRange(blockPositions);
        focusItem?.ShowViews(position, deltaSize, _showArrows ??= ShowArrowsOnPath);
    }

    /// <summary>Loops the arrow along the positions; with none the arrow is hidden.</summary>
    public void ShowArrows(IReadOnlyList<Vector3> blockPositions)
    {
        _moveArrowSeq?.Kill();
        _moveArrowSeq = null;
        if (arrow == null || blockPositions.Count == 0)
        {
            arrow?.SetActive(false);
            return;
        }

        if (!ReferenceEquals(blockPositions, _path))
        {
            _path.Clear();
            _path.AddRange(blockPositions);
        }

        arrow.Position = _path[0];
        if (arrowGroup != null)
        {
            arrowGroup.alpha = 0f;
        }

        textGroup?.TweenAlpha(1f, 0.2f);
        var sequence = Tween.Sequence();
        sequence.AppendInterval(0.2f);
        sequence.AppendCallback(_arrowToStart ??= ArrowToStart);
        sequence.AppendInterval(0.4f);
        if (arrowGroup != null)
        {
            sequence.Append(arrowGroup.TweenAlpha(1f, 0.2f));
        }

        sequence.Append(Tween.MovePath(arrow, _path, timeMove * _path.Count).SetEase(Ease.Linear));
        sequence.AppendInterval(0.4f);
        if (arrowGroup != null)
        {
            sequence.Append(arrowGroup.TweenAlpha(0f, 0.2f));
        }

        sequence.AppendInterval(1f);
        sequence.SetLoops(Tween.INFINITE_LOOPS, LoopMode.Restart);
        _moveArrowSeq = sequence;
    }

    /// <summary>Stops the arrow, opens the frame again, fades the texts and hides the panel.</summary>
    public void CloseCompleteStep()
    {
        _moveArrowSeq?.Kill();
        arrow?.SetActive(false);
        var sequence = Tween.Sequence();
        var open = focusItem?.CloseToComplete();
        if (open != null)
        {
            sequence.Append(open);
        }

        sequence.AppendInterval(0.2f);
        if (textGroup != null)
        {
            sequence.Append(textGroup.TweenAlpha(0f, 0.3f));
        }

        sequence.AppendCallback(_hide ??= Hide);
        _moveArrowSeq = sequence;
    }

    public void FailOnTutorial()
    {
        if (mainTitleTxt != null)
        {
            mainTitleTxt.text = failTitle;
        }

        if (descriptionTxt != null)
        {
            descriptionTxt.text = failDescription;
        }
    }

    private void ShowArrowsOnPath()
    {
        arrow?.SetActive(true);
        ShowArrows(_path);
    }

    private void ArrowToStart()
    {
        if (arrow == null || _path.Count == 0)
        {
            return;
        }

        arrow.SetActive(true);
        arrow.Position = _path[0];
        if (arrowGroup != null)
        {
            arrowGroup.alpha = 0f;
        }
    }

    private void Hide() => Entity.SetActive(false);
}
