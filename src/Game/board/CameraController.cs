using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Core;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Randomness;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Board;

/// <summary>
/// Owns the world camera and the UI camera. When created it fits the 1080 × 1920 portrait design
/// onto the screen (once: a later resize is not followed), measures the safe-area insets and the
/// visible world, and from them the downward shift of every camera target. The world camera then
/// jumps to the build position when a level starts or ends, glides between the build and the
/// battle positions as a fight starts and ends, and shakes when a building is destroyed.
///
/// The UI camera is the camera the camera-space canvases are laid into. The renderer draws
/// through one camera and such a canvas rides along with it, so unless another is wired the UI
/// camera is the world camera: the HUD stays put on screen while the world glides and shakes.
/// Overlay canvases are in screen pixels; <see cref="CanvasToWorldPosition"/> goes through
/// whichever canvas a rect is in.
/// </summary>
public sealed class CameraController : MonoSingleton<CameraController>
{
    /// <summary>The design resolution.</summary>
    public const float WIGHT = 1080f;
    public const float HEIGHT = 1920f;

    // room made once, so a busy fight does not grow the tween list mid-play
    private const int TWEEN_CAPACITY = 1250;
    private const int SEQUENCE_CAPACITY = 125;

    /// <summary>Half the view height in world units at the design aspect.</summary>
    public float orthographicSize = 9.6f;

    /// <summary>The world camera; the engine's main camera when none is wired.</summary>
    public Camera? mainCamera;

    /// <summary>The camera of the camera-space canvases; the world camera when none is wired.</summary>
    public Camera? mainCameraUI;

    /// <summary>Camera target of the build phase.</summary>
    public Entity? posWaitBattle;

    /// <summary>Camera target of the fight.</summary>
    public Entity? posBattle;

    /// <summary>Seconds of the glide between the two targets (scaled time).</summary>
    public float moveSeconds = 0.5f;

    /// <summary>The shake when a building falls: seconds (scaled time), strength in world units, jolts per second, how far a jolt strays (degrees).</summary>
    public float shakeSeconds = 0.3f;
    public float shakeStrength = 0.2f;
    public int shakeVibrato = 30;
    public float shakeRandomness = 90f;

    /// <summary>Visible world extent relative to the world camera's position.</summary>
    public float leftBound;
    public float rightBound;
    public float topBound;
    public float bottomBound;

    /// <summary>Zoom factor of the fit (at least 1: a screen taller than the design shows more height).</summary>
    public float valueSafeArea;

    /// <summary>Downward shift of every camera target (at least 0), so the design's top stays below the safe area.</summary>
    public float offsetY;

    /// <summary>x: bottom inset, y: top inset of the safe area, in world units of the UI camera.</summary>
    public Vector2 safeAreaWorldInsets;

    private Tween? _shakeCameraTween;
    private Action<int>? _onStartBattle;
    private Action? _onStartFight;
    private Action? _onEndFight;
    private Action? _onEndBattle;

    /// <summary>The world camera; the engine's main camera when none is wired.</summary>
    public static Camera? MainCamera => Instance.WorldCamera;

    /// <summary>The camera of the camera-space canvases; the world camera when none is wired.</summary>
    public static Camera? MainCameraUI => Instance.UiCamera;

    /// <summary>Visible world width.</summary>
    public float Width => rightBound - leftBound;

    /// <summary>Visible world height.</summary>
    public float Height => topBound - bottomBound;

    private Camera? WorldCamera => mainCamera.Exists() ? mainCamera : Camera.Main;

    private Camera? UiCamera => mainCameraUI.Exists() ? mainCameraUI : WorldCamera;

    private static Vector2 Screen => Runtime.Current.ScreenSize;

    // a minimised window may report no size; the design frame stands in for it
    private static bool HasSize(Vector2 screen) => screen.X > 0f && screen.Y > 0f && float.IsFinite(screen.X) && float.IsFinite(screen.Y);

    /// <summary>Fits both cameras: the design width is kept on a taller screen, the design height on a wider one.</summary>
    public void CalculateSafeArea()
    {
        var screen = Screen;
        var ratio = 1f;
        if (HasSize(screen))
        {
            ratio = screen.Y / screen.X / (HEIGHT / WIGHT);
        }
        else
        {
            Log.Warning($"CameraController: the screen has no size ({screen.X} x {screen.Y}); the design frame is fitted with factor 1");
        }

        valueSafeArea = MathF.Max(ratio, 1f);
        var size = valueSafeArea * orthographicSize;
        var world = WorldCamera;
        var ui = UiCamera;
        if (world == null)
        {
            Log.Warning("CameraController: no camera is there to fit to the screen");
        }
        else
        {
            world.orthographicSize = size;
        }

        if (ui != null)
        {
            ui.orthographicSize = size;
        }

        safeAreaWorldInsets = GetSafeAreaWorldInsets();
    }

    /// <summary>The visible world relative to the world camera's position.</summary>
    public void GetCameraBounds()
    {
        var camera = WorldCamera;
        if (camera == null)
        {
            return;
        }

        if (!HasSize(Screen))
        {
            var halfHeight = camera.orthographicSize;
            var halfWidth = halfHeight * WIGHT / HEIGHT;
            (leftBound, rightBound, topBound, bottomBound) = (-halfWidth, halfWidth, halfHeight, -halfHeight);
            return;
        }

        var centre = camera.Entity.Position;
        leftBound = camera.ViewportToWorld(Vector2.Zero).X - centre.X;
        rightBound = camera.ViewportToWorld(new Vector2(1f, 0f)).X - centre.X;
        topBound = camera.ViewportToWorld(new Vector2(0f, 1f)).Y - centre.Y;
        bottomBound = camera.ViewportToWorld(Vector2.Zero).Y - centre.Y;
    }

    /// <summary>The safe area's insets in world units of the UI camera: x the bottom one, y the top one.</summary>
    public Vector2 GetSafeAreaWorldInsets()
    {
        var camera = UiCamera;
        var screen = Screen;
        if (camera == null || !HasSize(screen))
        {
            return Vector2.Zero;
        }

        var safe = Runtime.Current.SafeArea;
        var bottom = MathF.Abs(WorldY(camera, safe.Y) - WorldY(camera, 0f));
        var top = MathF.Abs(WorldY(camera, screen.Y) - WorldY(camera, safe.Y + safe.Height));
        return new Vector2(bottom, top);
    }

    /// <summary>Glides the world camera to a target (shifted down by <see cref="offsetY"/> unless ignored), stopping a running move or shake.</summary>
    public void GameViewMoveToPos(Entity? pos, bool isIgnoreOffset)
    {
        var camera = WorldCamera;
        if (camera == null || pos == null)
        {
            return;
        }

        var destination = Destination(pos, isIgnoreOffset);
        var entity = camera.Entity;
        Tween.KillAll(entity);
        Tween.Move(entity, destination, moveSeconds).SetEase(Ease.InQuad).OnComplete(() => entity.Position = destination);
    }

    /// <summary>Puts the world camera at a target at once, stopping a running move or shake.</summary>
    public void ForceGameViewPos(Entity? pos, bool isIgnoreOffset)
    {
        var camera = WorldCamera;
        if (camera == null || pos == null)
        {
            return;
        }

        Tween.KillAll(camera.Entity);
        camera.Entity.Position = Destination(pos, isIgnoreOffset);
    }

    /// <summary>A short position shake of the world camera; a new shake replaces the running one and an ended one leaves no offset.</summary>
    public void ShakeCamera()
    {
        var camera = WorldCamera;
        if (camera == null)
        {
            Log.Warning("ShakeCamera: there is no world camera to shake");
            return;
        }

        _shakeCameraTween?.Kill();
        _shakeCameraTween = Tween.ShakePosition(camera.Entity, shakeSeconds, shakeStrength, shakeVibrato, shakeRandomness, fadeOut: true);
    }

    /// <summary>A world position to the UI camera's world, at the same place on screen.</summary>
    public static Vector3 WorldToUILocalPosition(Vector3 world)
    {
        var camera = MainCamera;
        var ui = MainCameraUI;
        if (camera == null || ui == null)
        {
            return world;
        }

        return ui.ViewportToWorld(camera.WorldToViewport(world));
    }

    /// <summary>The world point (z 0) under a UI rect, through whichever canvas the rect is in.</summary>
    public Vector3 CanvasToWorldPosition(UiRect rect)
    {
        var camera = WorldCamera;
        if (rect == null || camera == null)
        {
            return Vector3.Zero;
        }

        var canvas = rect.Canvas;
        var ui = UiCamera;
        var at = rect.WorldPosition;
        Vector2 screen;
        if (canvas != null)
        {
            screen = canvas.WorldToScreen(at);
        }
        else
        {
            screen = ui != null ? ui.WorldToScreen(at) : new Vector2(at.X, at.Y);
        }

        return camera.ScreenToWorld(screen) with { Z = 0f };
    }

    /// <summary>A random x inside the visible world, a unit in from either edge.</summary>
    public float RandomXRange() => Rand.Range(leftBound + 1f, rightBound - 1f);

    protected override void OnCreated()
    {
        Tween.SetCapacity(TWEEN_CAPACITY, SEQUENCE_CAPACITY);
        CalculateSafeArea();
        GetCameraBounds();
        var shift = topBound - orthographicSize - safeAreaWorldInsets.Y;
        offsetY = shift > 0f ? shift : 0f;
    }

    protected override void OnEnabled()
    {
        ListenWhileEnabled(BattleController.OnStartBattle, _onStartBattle ??= _ => ForceGameViewPos(posWaitBattle, false));
        ListenWhileEnabled(BattleController.OnStartFight, _onStartFight ??= () => GameViewMoveToPos(posBattle, false));
        ListenWhileEnabled(BattleController.OnEndFight, _onEndFight ??= () => GameViewMoveToPos(posWaitBattle, false));
        ListenWhileEnabled(BattleController.OnEndBattle, _onEndBattle ??= () => ForceGameViewPos(posWaitBattle, false));
    }

    private static float WorldY(Camera camera, float screenY) => camera.ScreenToWorld(new Vector2(0f, screenY)).Y;

    private Vector3 Destination(Entity pos, bool isIgnoreOffset)
    {
        var p = pos.Position;
        return new Vector3(p.X, p.Y - (isIgnoreOffset ? 0f : offsetY), p.Z);
    }
}
