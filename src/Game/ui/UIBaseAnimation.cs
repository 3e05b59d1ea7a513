using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Ui;

/// <summary>
/// No motion, but the view takes no pointer while it closes: closing stops its group blocking
/// the pointer, opening makes it block again. Base of the move and scale kinds, which replace both
/// directions and leave the pointer alone.
/// </summary>
public class UIBaseAnimation : UIDefaultAnimation
{
    /// <summary>The panel that moves or scales.</summary>
    public UiRect? content;

    /// <summary>Alpha and pointer blocking of the view; the group on the same object when none is set.</summary>
    public UiGroup? canvasGroup;

    private Sequence? _open;
    private Sequence? _close;

    public override IAnimation OnStart()
    {
        KillMain();
        if (canvasGroup != null)
        {
            canvasGroup.blocksRaycasts = true;
        }

        Play(_open ??= Tween.Sequence().OnComplete(OpenDone).SetReusable(), restart: false);
        return this;
    }

    public override IAnimation OnReverse()
    {
        if (canvasGroup != null)
        {
            canvasGroup.blocksRaycasts = false;
        }

        KillMain();
        Play(_close ??= Tween.Sequence().OnComplete(CloseDone).SetReusable(), restart: false);
        return this;
    }

    protected override void OnCreated() => canvasGroup ??= GetComponent<UiGroup>();

    /// <summary>The alpha of the view's group, when it has one.</summary>
    protected void SetAlpha(float alpha)
    {
        if (canvasGroup != null)
        {
            canvasGroup.alpha = alpha;
        }
    }
}
