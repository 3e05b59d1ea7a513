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

    public override IAnimation OnStart() => canvasGroup == null ? base.OnStart() : Fade(ref _fadeIn, 0f, 1f, OpenDone);

    public override IAnimation OnReverse() => canvasGroup == null ? base.OnReverse() : Fade(ref _fadeOut, 1f, 0f, CloseDone);

    private IAnimation Fade(ref Sequence? kept, float from, float to, Action done)
    {
        KillMain();
        canvasGroup!.alpha = from;
        Play(kept ??= Tween.Sequence().Append(canvasGroup.TweenAlpha(to, fadeTime)).OnComplete(done).SetReusable(), restart: true);
        return this;
    }

    protected override void OnCreated() => canvasGroup ??= GetComponent<UiGroup>();
}
