using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Ui;

/// <summary>Fades the view's group in and out in game time; it does not move while the time scale is 0, so no popup may use it.</summary>
public class UIFadeAnimation : UIDefaultAnimation
{
    public float fadeTime = 0.25f;

    /// <summary>The group faded; the group on the same object when none is set.</summary>
    public UiGroup? canvasGroup;

    private Sequence? _fadeIn;
    private Sequence? _fadeOut;

    public override bool PlaysWhileTimeStopped => false;

    public override IAnimation OnStart()
    {
        KillMain();
        if (canvasGroup == null)
        {
            return base.OnStart();
        }

        canvasGroup.alpha = 0f;
        Play(_fadeIn ??= Tween.Sequence().Append(canvasGroup.TweenAlpha(1f, fadeTime)).OnComplete(OpenDone).SetReusable(), restart: true);
        return this;
    }

    public override IAnimation OnReverse()
    {
        KillMain();
        if (canvasGroup == null)
        {
            return base.OnReverse();
        }

        canvasGroup.alpha = 1f;
        Play(_fadeOut ??= Tween.Sequence().Append(canvasGroup.TweenAlpha(0f, fadeTime)).OnComplete(CloseDone).SetReusable(), restart: true);
        return this;
    }

    protected override void OnCreated() => canvasGroup ??= GetComponent<UiGroup>();
}
