using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;

namespace Games.Scripts.Ui;

/// <summary>A pop-in: from <see cref="startScale"/> up to <see cref="maxScale"/>, then settling at <see cref="baseScale"/> in 0.1 s.</summary>
public sealed class ScaleOnEnable : IUnitAnimation
{
    public const float SETTLE_TIME = 0.1f;

    public float startScale;
    public float maxScale = 1.1f;
    public float baseScale = 1f;
    public float scaleTime = 0.2f;
    public Ease ease = Ease.Linear;

    private Sequence? _sequence;

    /// <summary>Defaults fitted to a node at <paramref name="currentScale"/>: from nothing to 0.1 past it.</summary>
    public static ScaleOnEnable For(float currentScale) => new() { baseScale = currentScale, startScale = 0f, maxScale = currentScale + 0.1f };

    public void PlayAnimation(Entity t)
    {
        _sequence?.Kill();
        t.LocalScale = new System.Numerics.Vector3(startScale);
        _sequence = ScalePop.Play(t, maxScale, scaleTime, baseScale, SETTLE_TIME, ease);
    }

    /// <summary>The same settings without the running tween, for another node.</summary>
    public ScaleOnEnable Copy() => new() { startScale = startScale, maxScale = maxScale, baseScale = baseScale, scaleTime = scaleTime, ease = ease };
}
