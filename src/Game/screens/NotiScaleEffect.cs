using System.Numerics;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Screens;

/// <summary>
/// Pulses the badge image of its object between two scales, back and forth, for as long as it is
/// enabled. The pulse counts scaled time, so it holds still while a popup stops the game.
/// </summary>
public sealed class NotiScaleEffect : Component
{
    public float baseScale = 1f;
    public float scaleFactor = 1.2f;

    /// <summary>Seconds of one swell (and of one shrink).</summary>
    public float duration = 0.2f;

    private UiImage? _image;

    protected override void OnEnabled()
    {
        _image = GetComponent<UiImage>();
        if (_image == null)
        {
            Log.Warning("NotiScaleEffect on " + Name + " has no image to pulse");
            return;
        }

        _image.Entity.LocalScale = new Vector3(baseScale);
        Tween.Scale(_image.Entity, scaleFactor, duration).SetLoops(Tween.INFINITE_LOOPS, LoopMode.Yoyo);
    }

    protected override void OnDisabled()
    {
        if (_image == null || _image.IsDestroyed)
        {
            return;
        }

        Tween.KillAll(_image.Entity);
        _image.Entity.LocalScale = new Vector3(baseScale);
    }
}
