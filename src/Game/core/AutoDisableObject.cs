using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;

namespace Games.Scripts.Core;

/// <summary>Sends a pooled copy back to the pool <see cref="showTime"/> real seconds after each time it is shown, popups or not.</summary>
public sealed class AutoDisableObject : Component
{
    /// <summary>Real seconds the object stays out.</summary>
    public float showTime;

    private Tween? _pending;
    private Action? _deSpawn;

    protected override void OnEnabled() =>
        _pending = Tween.Delay(showTime, _deSpawn ??= () => TeskPool.DeSpawn(Entity, 0f), unscaled: true);

    // a call left pending would park the copy in the middle of its next use
    protected override void OnDisabled()
    {
        _pending?.Kill();
        _pending = null;
    }
}
