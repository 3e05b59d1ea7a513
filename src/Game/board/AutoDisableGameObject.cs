using Games.Scripts.Core;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;

namespace Games.Scripts.Board;

/// <summary>Returns a pooled effect to the pool a fixed time after it is shown, in real time.</summary>
public sealed class AutoDisableGameObject : Component
{
    /// <summary>Seconds the object stays out.</summary>
    public float disableTime = 1f;

    private Tween? _disableTween;
    private Action? _deSpawn;

    protected override void OnEnabled()
    {
        _disableTween?.Kill();
        _disableTween = Tween.Delay(disableTime, _deSpawn ??= () => TeskPool.DeSpawn(Entity), unscaled: true);
    }

    protected override void OnDisabled()
    {
        _disableTween?.Kill();
        _disableTween = null;
    }
}
