using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Ui;

/// <summary>
/// Slides a rect's anchored X to one place while selected and another while not, in game time
/// (so not inside a popup). A new slide stops the running one where it is. It does not record the state.
/// </summary>
public sealed class ChangeAndMoveTransform : BaseSelectView
{
    public UiRect? moveItemTrs;
    public float disablePos;
    public float enablePos;
    public float slideTime = 0.2f;

    private Tween? _changePosTween;

    public override void ChangeSelect(bool isSelected)
    {
        _changePosTween?.Kill();
        _changePosTween = moveItemTrs?.TweenAnchoredX(isSelected ? enablePos : disablePos, slideTime);
    }
}
