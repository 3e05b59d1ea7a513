using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;

namespace Games.Scripts.Ui;

/// <summary>A click punch: from <see cref="baseScale"/> up to <see cref="maxScale"/> and back.</summary>
public sealed class ScaleOnClick : IUnitAnimation
{
    public float scaleValue = 0.2f;
    public float scaleTime = 0.2f;
    public float baseScale = 1f;
    public float maxScale = 1.2f;
    public float easingTime = 0.1f;
    public Ease ease = Ease.Linear;

    private Sequence? _btnSequence;

    /// <summary>Defaults fitted to a node at <paramref name="currentScale"/>: up by <see cref="scaleValue"/>.</summary>
    public static ScaleOnClick For(float currentScale)
    {
        var click = new ScaleOnClick { baseScale = currentScale };
        click.maxScale = currentScale + click.scaleValue;
        return click;
    }

    public void PlayAnimation(Entity t)
    {
        _btnSequence?.Kill();
        t.LocalScale = new System.Numerics.Vector3(baseScale);
        _btnSequence = ScalePop.Play(t, maxScale, scaleTime, baseScale, easingTime, ease);
    }

    /// <summary>The same settings without the running tween, for another node.</summary>
    public ScaleOnClick Copy() => new()
    {
        scaleValue = scaleValue,
        scaleTime = scaleTime,
        baseScale = baseScale,
        maxScale = maxScale,
        easingTime = easingTime,
        ease = ease,
    };
}
