using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;

namespace Games.Scripts.Battle;

/// <summary>
/// The hit points as a bar of two clipped fills: the main fill jumps to the new value and a
/// trailing fill follows it in 0.2 s. Shown by a hit, hidden again when the hit points reach 0.
/// </summary>
public sealed class HealthBar : Component
{
    private const float TRANSITION_SECONDS = 0.2f;
    private static readonly int _clipUvRight = Material.PropertyId(Material.CLIP_UV_RIGHT);

    /// <summary>The main fill.</summary>
    public SpriteRenderer? fillRenderer;

    /// <summary>The trailing fill behind it.</summary>
    public SpriteRenderer? fillTransitionRenderer;

    private Material? _fill;
    private Material? _fillTransition;
    private Tween? _fillTransitionTween;
    private Action<float>? _stepTransition;

    /// <summary>A full bar, shown at once or hidden until the next hit.</summary>
    public void Init(BaseStat stat, bool isAutoActive)
    {
        _fill ??= fillRenderer?.Material;
        _fillTransition ??= fillTransitionRenderer?.Material;
        _fillTransitionTween?.Kill();
        UpdateFill(0f);
        UpdateFillTransition(0f);
        Entity.SetActive(isAutoActive);
    }

    /// <summary>After a hit: the main fill jumps, the trailing fill follows from where the main fill was.</summary>
    public void UpdateHealthBar(BaseStat stat)
    {
        var from = _fill?.GetFloat(_clipUvRight) ?? 0f;
        UpdateFillTransition(from);
        // an initial value of 0 or less leaves nothing to show
        var to = stat.initValue > 0f ? Math.Clamp(1f - stat.currentValue / stat.initValue, 0f, 1f) : 1f;
        UpdateFill(to);
        _fillTransitionTween?.Kill();
        _fillTransitionTween = Tween.Float(from, to, TRANSITION_SECONDS, _stepTransition ??= UpdateFillTransition)
            .SetEase(Ease.InQuad)
            .OnComplete(() =>
            {
                if (MathF.Abs(stat.currentValue) < 1e-6f)
                {
                    Entity.SetActive(false);
                }
            });
        Entity.SetActive(true);
    }

    /// <summary>The share of the main fill clipped from the right: 0 full, 1 empty.</summary>
    public void UpdateFill(float value) => _fill?.SetFloat(_clipUvRight, Math.Clamp(value, 0f, 1f));

    public void UpdateFillTransition(float value) => _fillTransition?.SetFloat(_clipUvRight, Math.Clamp(value, 0f, 1f));
}
