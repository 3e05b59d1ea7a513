using System.Globalization;
using System.Numerics;
using Games.Scripts.Core;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;
using Stonecrest.Engine.Tweens;

namespace Games.Scripts.Battle;

/// <summary>
/// The hit points as a bar of two clipped fills over a back: the main fill jumps to the new value
/// and a trailing fill follows it from where the main fill was, in 0.2 s of game time. Shown by a
/// hit, hidden again when the trail ends at 0 hit points. While a wave is fought the bar keeps
/// facing the screen under a mirrored owner. Nothing here allocates per hit.
/// </summary>
public sealed class HealthBar : Component
{
    private const float TRANSITION_SECONDS = 0.2f;
    private const float EMPTY = 1f;
    private const float FULL = 0f;
    private static readonly int _clipUvRight = Material.PropertyId(Material.CLIP_UV_RIGHT);

    /// <summary>Show the hit points as a number.</summary>
    public bool isShowText;

    /// <summary>The main fill.</summary>
    public SpriteRenderer? fillRenderer;

    /// <summary>The trailing fill behind it.</summary>
    public SpriteRenderer? fillTransitionRenderer;

    public WorldText? txtCurrentHealth;

    private Material? _fill;
    private Material? _fillTransition;
    private Vector3 _baseLocal = Vector3.One;
    private bool _hasBaseLocal;
    private BaseStat? _stat;
    private bool _isTrailing;
    private float _trailFrom;
    private float _trailTo;
    private double _trailStart;

    /// <summary>The bar's local scale when it was created.</summary>
    public Vector3 BaseLocal => _baseLocal;

    /// <summary>The trailing fill is still following the main fill.</summary>
    public bool IsTrailing => _isTrailing;

    /// <summary>The share clipped from the right of the main fill and of the trailing fill: 0 full, 1 empty.</summary>
    public float FillClip => _fill?.GetFloat(_clipUvRight) ?? FULL;

    public float TransitionClip => _fillTransition?.GetFloat(_clipUvRight) ?? FULL;

    /// <summary>A full bar (an empty one for a stat whose initial value is 0 or less), shown at once or hidden until the next hit.</summary>
    public void Init(BaseStat stat, bool isAutoActive)
    {
        KeepBaseLocal();
        _fill ??= fillRenderer?.Material;
        _fillTransition ??= fillTransitionRenderer?.Material;
        _stat = stat;
        _isTrailing = false;
        if (isShowText && txtCurrentHealth != null)
        {
            txtCurrentHealth.text = ShownValue(stat).ToString(CultureInfo.InvariantCulture);
        }

        var clip = stat.initValue > 0f ? FULL : EMPTY;
        UpdateFill(clip);
        UpdateFillTransition(clip);
        Entity.SetActive(isAutoActive);
    }

    /// <summary>After a hit: the main fill jumps, the trailing fill follows from where the main fill was, and the bar shows.</summary>
    public void UpdateHealthBar(BaseStat stat)
    {
        _stat = stat;
        var from = FillClip;
        UpdateFillTransition(from);
        var to = ClipOf(stat);
        UpdateFill(to);
        _trailFrom = from;
        _trailTo = to;
        _trailStart = Timing.ScaledTime;
        _isTrailing = true;
        if (isShowText && txtCurrentHealth != null)
        {
            txtCurrentHealth.text = stat.initValue <= stat.currentValue || stat.currentValue < 0f
                ? ShownValue(stat).ToString(CultureInfo.InvariantCulture)
                : StringUtils.FormatDmg(stat.currentValue);
        }

        Entity.SetActive(true);
    }

    public void UpdateFill(float value) => _fill?.SetFloat(_clipUvRight, Math.Clamp(value, 0f, 1f));

    public void UpdateFillTransition(float value) => _fillTransition?.SetFloat(_clipUvRight, Math.Clamp(value, 0f, 1f));

    /// <summary>The share of the bar a stat leaves clipped: 1 − current ÷ initial within [0, 1]; empty, never NaN, for an initial value of 0 or less.</summary>
    public static float ClipOf(BaseStat stat) =>
        stat.initValue > 0f ? Math.Clamp(1f - stat.currentValue / stat.initValue, 0f, 1f) : EMPTY;

    protected override void OnCreated() => KeepBaseLocal();

    protected override void OnAfterFrame()
    {
        if (_isTrailing)
        {
            StepTrail();
        }

        if (!BattleController.HasInstance || BattleController.StateBattle != BattleState.Fight)
        {
            return;
        }

        // a bar under a mirrored owner would read backwards
        var parent = Entity.Parent;
        var x = parent == null || parent.LossyScale.X >= 0f ? _baseLocal.X : -_baseLocal.X;
        var scale = new Vector3(x, _baseLocal.Y, _baseLocal.Z);
        if (Entity.LocalScale != scale)
        {
            Entity.LocalScale = scale;
        }
    }

    // the initial value when the stat stands at or above it, 0 below 0, otherwise the current value
    private static float ShownValue(BaseStat stat) =>
        stat.initValue <= stat.currentValue ? stat.initValue : stat.currentValue < 0f ? 0f : stat.currentValue;

    private void StepTrail()
    {
        var t = (float)((Timing.ScaledTime - _trailStart) / TRANSITION_SECONDS);
        if (t < 1f)
        {
            UpdateFillTransition(_trailFrom + (_trailTo - _trailFrom) * Eases.Evaluate(Ease.InQuad, Math.Max(0f, t)));
            return;
        }

        UpdateFillTransition(_trailTo);
        _isTrailing = false;
        if (_stat != null && MathF.Abs(_stat.currentValue) < float.Epsilon * 8f)
        {
            Entity.SetActive(false);
        }
    }

    private void KeepBaseLocal()
    {
        if (!_hasBaseLocal)
        {
            _baseLocal = Entity.LocalScale;
            _hasBaseLocal = true;
        }
    }
}
