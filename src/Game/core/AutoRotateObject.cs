using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;

namespace Games.Scripts.Core;

/// <summary>Turns a node clockwise without end while enabled, one full turn per <see cref="rotateTime"/> seconds.</summary>
public sealed class AutoRotateObject : Component
{
    /// <summary>Seconds per full turn.</summary>
    public float rotateTime = 1f;

    /// <summary>The node that turns; this object when unset.</summary>
    public Entity? rotateTrns;

    /// <summary>Turns on real time, so it keeps turning while a popup holds the game's time.</summary>
    public bool isIgnoreTimeScale;

    private Tween? _rotateSeq;

    protected override void OnEnabled()
    {
        _rotateSeq?.Kill();
        _rotateSeq = Tween.RotateZBy(rotateTrns ?? Entity, -360f, rotateTime)
            .SetEase(Ease.Linear)
            .SetLoops(Tween.INFINITE_LOOPS)
            .SetUnscaled(isIgnoreTimeScale);
    }

    protected override void OnDisabled() => _rotateSeq?.Kill();
}
