using System.Collections;
using Games.Scripts.Core;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Routines;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Timing;

namespace Games.Scripts.Ui;

/// <summary>
/// A material wipe over the screen: drives "_Progress" from 1 to 0 to cover it, lets the caller
/// load, waits for its condition and drives the value back to 1. It counts game time, or real
/// time with <see cref="useUnscaledDeltaTime"/> so it runs while a popup holds the game's time.
/// </summary>
public sealed class UITransition : MonoSingleton<UITransition>
{
    private static readonly int _progress = Material.PropertyId(Material.PROGRESS);

    /// <summary>The object that shows the wipe.</summary>
    public Entity? rawIm;

    /// <summary>The wipe material (its shader reads "_Progress").</summary>
    public Material? material;

    public bool useUnscaledDeltaTime;

    /// <summary>Seconds of each half, cover and reveal.</summary>
    public float transitionDuration;

    private static readonly Func<bool> _loaded = static () => true;

    private RoutineHandle? _transition;

    public float DeltaTime => useUnscaledDeltaTime ? Timing.UnscaledDelta : Timing.Delta;

    /// <summary>True from the call until the wipe has gone again.</summary>
    public bool IsRunning => _transition is { IsRunning: true };

    /// <summary>Covers the screen, calls <paramref name="loadCallBack"/>, waits until <paramref name="checkLoadComplete"/> holds and reveals it again.</summary>
    public void Transition(Action? loadCallBack, Func<bool>? checkLoadComplete)
    {
        rawIm?.Show();
        _transition = StartRoutine(IETransition(loadCallBack, checkLoadComplete ?? _loaded));
    }

    private IEnumerator IETransition(Action? loadCallBack, Func<bool> checkLoadComplete)
    {
        var duration = transitionDuration;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += DeltaTime;
            var u = MathF.Min(1f, Square(elapsed / duration));
            material?.SetFloat(_progress, 1f - u);
            yield return null;
        }

        loadCallBack?.Invoke();
        yield return Wait.Until(checkLoadComplete);

        elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += DeltaTime;
            material?.SetFloat(_progress, MathF.Min(1f, Square(elapsed / duration)));
            yield return null;
        }

        rawIm?.Hide();
    }

    private static float Square(float x) => x * x;
}
