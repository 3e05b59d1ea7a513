using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Core;

/// <summary>
/// Each time it is shown, waits half a second and then fades its group out (<see cref="useFade"/>)
/// or dissolves its effect image through "_FadeAmount" from -0.1 to 1, over <see cref="showTime"/>
/// seconds of game time, and switches the object off at the end.
/// </summary>
public sealed class AutoDisableWithEffect : Component
{
    /// <summary>Seconds before the fade or dissolve begins.</summary>
    public const float START_DELAY = 0.5f;

    /// <summary>"_FadeAmount" while the image is fully shown.</summary>
    public const float FADE_SHOWN = -0.1f;

    public static readonly int FadeAmount = Material.PropertyId(Material.FADE_AMOUNT);

    public UiGroup? canvasGroup;

    /// <summary>An alpha fade of the group instead of the dissolve.</summary>
    public bool useFade;

    /// <summary>The image whose material dissolves.</summary>
    public UiImage? effect;

    public float showTime;

    private Material? _materialFade;
    private Sequence? _myTween;
    private Action? _hide;
    private Action<float>? _writeFade;

    /// <summary>The material the dissolve writes: this object's own copy, so images sharing the original keep their look.</summary>
    public Material? EffectMaterial => _materialFade;

    protected override void OnCreated()
    {
        if (effect?.material is Material shared)
        {
            _materialFade = shared.Copy();
            effect.material = _materialFade;
        }
    }

    protected override void OnEnabled()
    {
        if (canvasGroup != null)
        {
            canvasGroup.alpha = 1f;
        }

        _myTween?.Kill();
        var sequence = Tween.Sequence().AppendInterval(START_DELAY);
        if (useFade)
        {
            if (canvasGroup != null)
            {
                sequence.Append(canvasGroup.TweenAlpha(0f, showTime));
            }

            sequence.SetEase(Ease.Flash);
        }
        else
        {
            _materialFade?.SetFloat(FadeAmount, FADE_SHOWN);
            sequence.Append(Tween.Float(FADE_SHOWN, 1f, showTime, _writeFade ??= WriteFade).SetEase(Ease.Linear));
        }

        _myTween = sequence.OnComplete(_hide ??= this.Hide);
    }

    private void WriteFade(float value) => _materialFade?.SetFloat(FadeAmount, value);
}
