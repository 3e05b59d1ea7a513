using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Core;

/// <summary>Fades its group out over <see cref="showTime"/> seconds of game time each time it is shown, then switches the object off.</summary>
public sealed class AutoDisableObjectWithFade : Component
{
    /// <summary>The group whose alpha fades everything below it; the group on this object when unset.</summary>
    public UiGroup? canvasGroup;

    /// <summary>Seconds of the fade.</summary>
    public float showTime;

    private Tween? _myTween;
    private Action? _hide;

    protected override void OnCreated() => canvasGroup ??= GetComponent<UiGroup>();

    protected override void OnEnabled()
    {
        if (canvasGroup == null)
        {
            return;
        }

        canvasGroup.alpha = 1f;
        _myTween?.Kill();
        _myTween = canvasGroup.TweenAlpha(0f, showTime).SetEase(Ease.InBack).OnComplete(_hide ??= this.Hide);
    }

    protected override void OnDisabled() => _myTween?.Kill();
}
