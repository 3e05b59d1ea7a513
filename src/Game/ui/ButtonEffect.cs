using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Ui;

/// <summary>A press punch: on each press the object grows to <see cref="maxScale"/> and settles back to <see cref="baseScale"/>.</summary>
public sealed class ButtonEffect : Component, IPointerPressTarget
{
    /// <summary>How much bigger the press makes it, when the scales are worked out from the object.</summary>
    public float scaleValue = 0.1f;

    /// <summary>Seconds of game time to grow.</summary>
    public float scaleTime = 0.2f;

    /// <summary>Seconds of game time to settle back.</summary>
    public float easingTime = 0.05f;

    public Ease ease = Ease.Linear;

    /// <summary>The resting scale; with <see cref="maxScale"/> left at 0, taken from the object when created.</summary>
    public float baseScale;

    public float maxScale;

    private Sequence? _btnSequence;

    public void OnPointerPressed(PointerEventInfo pointer)
    {
        _btnSequence?.Kill();
        _btnSequence = ScalePop.Play(Entity, maxScale, scaleTime, baseScale, easingTime, ease);
    }

    protected override void OnCreated()
    {
        if (maxScale <= 0f)
        {
            baseScale = Entity.LocalScale.X;
            maxScale = baseScale + scaleValue;
        }
    }
}
