using Games.Scripts.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;

namespace Games.Scripts.Board;

/// <summary>Owns the world camera and shakes it when a building is destroyed.</summary>
public sealed class CameraController : MonoSingleton<CameraController>
{
    private const float SHAKE_SECONDS = 0.3f;
    private const float SHAKE_STRENGTH = 0.2f;
    private const int SHAKE_VIBRATO = 30;
    private const float SHAKE_RANDOMNESS = 90f;

    /// <summary>Half the view height in world units at the design aspect.</summary>
    public float orthographicSize = 9.6f;

    public Camera? mainCamera;

    private Tween? _shakeCameraTween;

    /// <summary>The world camera; the engine's main camera when none is wired.</summary>
    public static Camera? MainCamera => Instance.mainCamera.Exists() ? Instance.mainCamera : Camera.Main;

    /// <summary>A short position shake of the world camera; a new shake replaces the running one.</summary>
    public void ShakeCamera()
    {
        var camera = MainCamera;
        if (camera == null)
        {
            Log.Warning("ShakeCamera: there is no world camera to shake");
            return;
        }

        _shakeCameraTween?.Kill();
        _shakeCameraTween = Tween.ShakePosition(camera.Entity, SHAKE_SECONDS, SHAKE_STRENGTH, SHAKE_VIBRATO, SHAKE_RANDOMNESS, fadeOut: true);
    }
}
