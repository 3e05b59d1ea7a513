using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;

namespace Games.Scripts.Board;

/// <summary>
/// Owns the world camera: it stands at the build position during the build phase, glides to the
/// battle position when a fight starts and back when it ends, and shakes when a building is destroyed.
/// </summary>
public sealed class CameraController : MonoSingleton<CameraController>
{
    private const float SHAKE_SECONDS = 0.3f;
    private const float SHAKE_STRENGTH = 0.2f;
    private const int SHAKE_VIBRATO = 30;
    private const float SHAKE_RANDOMNESS = 90f;

    /// <summary>Half the view height in world units at the design aspect.</summary>
    public float orthographicSize = 9.6f;

    public Camera? mainCamera;

    /// <summary>Camera target of the build phase.</summary>
    public Entity? posWaitBattle;

    /// <summary>Camera target of the fight.</summary>
    public Entity? posBattle;

    /// <summary>Seconds of the glide between the two targets.</summary>
    public float moveSeconds = 0.5f;

    /// <summary>Downward shift of every camera target.</summary>
    public float offsetY;

    private Tween? _shakeCameraTween;
    private Action<int>? _onStartBattle;
    private Action? _onStartFight;
    private Action? _onEndFight;
    private Action? _onEndBattle;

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

    /// <summary>Glides the world camera to a target (shifted down by <see cref="offsetY"/> unless ignored), stopping a running move or shake.</summary>
    public void GameViewMoveToPos(Entity? pos, bool isIgnoreOffset)
    {
        var camera = MainCamera;
        if (camera == null || pos == null)
        {
            return;
        }

        var destination = Destination(pos, isIgnoreOffset);
        var entity = camera.Entity;
        Tween.KillAll(entity);
        Tween.Move(entity, destination, moveSeconds).SetEase(Ease.InQuad).OnComplete(() => entity.Position = destination);
    }

    /// <summary>Puts the world camera at a target at once.</summary>
    public void ForceGameViewPos(Entity? pos, bool isIgnoreOffset)
    {
        var camera = MainCamera;
        if (camera == null || pos == null)
        {
            return;
        }

        Tween.KillAll(camera.Entity);
        camera.Entity.Position = Destination(pos, isIgnoreOffset);
    }

    protected override void OnEnabled()
    {
        ListenWhileEnabled(BattleController.OnStartBattle, _onStartBattle ??= _ => ForceGameViewPos(posWaitBattle, false));
        ListenWhileEnabled(BattleController.OnStartFight, _onStartFight ??= () => GameViewMoveToPos(posBattle, false));
        ListenWhileEnabled(BattleController.OnEndFight, _onEndFight ??= () => GameViewMoveToPos(posWaitBattle, false));
        ListenWhileEnabled(BattleController.OnEndBattle, _onEndBattle ??= () => ForceGameViewPos(posWaitBattle, false));
    }

    private Vector3 Destination(Entity pos, bool isIgnoreOffset)
    {
        var p = pos.Position;
        return new Vector3(p.X, p.Y - (isIgnoreOffset ? 0f : offsetY), p.Z);
    }
}
