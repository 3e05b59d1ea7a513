using System.Numerics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;

namespace Stonecrest.Engine.Ui;

/// <summary>
/// Says "no" on a piece of UI: shakes its rect sideways and flashes a graphic in a warning colour,
/// both easing out, then puts them back exactly as they were. On real time, so it plays while a
/// popup holds game time; playing again mid-way starts over from the resting place.
/// </summary>
public sealed class UiRefusal : Component
{
    /// <summary>The graphic flashed; the first graphic on this entity when none is set.</summary>
    public UiGraphic? target;

    /// <summary>Widest swing of the shake, in canvas units.</summary>
    public float shakeDistance = 14f;

    /// <summary>Full swings left and right over the whole shake.</summary>
    public int shakes = 4;

    public float seconds = 0.4f;

    public Colour flashColour = new(1f, 0.25f, 0.2f);

    private UiRect? _rect;
    private Vector2 _restPosition;
    private Colour _restColour;
    private Tween? _tween;
    private Action<float>? _step;
    private Action? _restore;

    public bool IsPlaying => _tween is { IsDone: false };

    public void Play()
    {
        Stop();
        _rect = Entity.GetComponent<UiRect>();
        target ??= Entity.GetComponent<UiGraphic>();
        _restPosition = _rect?.AnchoredPosition ?? Vector2.Zero;
        _restColour = target?.colour ?? Colour.White;
        _tween = Tween.Float(0f, 1f, seconds, _step ??= Step).SetEase(Ease.Linear).SetUnscaled().OnComplete(_restore ??= Restore);
    }

    /// <summary>Ends a running refusal at its resting place and colour.</summary>
    public void Stop()
    {
        if (!IsPlaying)
        {
            return;
        }

        _tween!.Kill();
        Restore();
    }

    protected override void OnDisabled() => Stop();

    private void Step(float t)
    {
        var left = 1f - t;
        if (_rect != null)
        {
            var swing = MathF.Sin(t * shakes * MathF.Tau) * shakeDistance * left;
            _rect.AnchoredPosition = _restPosition + new Vector2(swing, 0f);
        }

        if (target != null)
        {
            target.colour = Colour.Lerp(_restColour, flashColour, left);
        }
    }

    private void Restore()
    {
        _tween = null;
        if (_rect != null)
        {
            _rect.AnchoredPosition = _restPosition;
        }

        if (target != null)
        {
            target.colour = _restColour;
        }
    }
}
