using System.Numerics;
using Games.Scripts.Board;
using Games.Scripts.Data;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tweens;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Screens;

/// <summary>
/// The tutorial's focus frame: four dark panels around a hole that closes onto a target, a hand
/// pointing into it, and a tap on the target (through the hole, which takes no taps itself) that
/// completes the step.
/// </summary>
public sealed class FocusItem : Component
{
    /// <summary>Canvas units added to the target's width and height.</summary>
    private const float MARGIN = 40f;

    /// <summary>How far beyond the screen the hole starts, and where it grows back to.</summary>
    private const float BEYOND = 200f;
    private const float BEYOND_CLOSE_Y = 800f;

    /// <summary>Canvas units per world unit for a target in the world.</summary>
    private const float WORLD_TO_CANVAS = 100f;

    /// <summary>The full-screen holder whose size bounds the panels.</summary>
    public UiRect? holderTrs;

    public UiRect? rightTrs;
    public UiRect? leftTrs;
    public UiRect? upTrs;
    public UiRect? downTrs;

    /// <summary>The hole.</summary>
    public UiRect? focusTrs;

    public Entity? hand;

    /// <summary>Where the hand waits while the hole closes.</summary>
    public Entity? parent;

    /// <summary>Seconds the hole takes to close onto the target, or to open again.</summary>
    public float zoomSeconds = 0.4f;

    private TutorialStep? _step;
    private Tween? _tween;
    private Action? _cover;
    private Action? _onShown;
    private Action? _afterShown;

    public UiRect? FocusTrs => focusTrs;

    /// <summary>The step a tap on the target completes.</summary>
    public TutorialStep? Step => _step;

    /// <summary>Frames a target for a step; with <paramref name="hideBlack"/> only the hand shows.</summary>
    public void ShowView(Entity target, TutorialStep step, bool hideBlack)
    {
        Entity.SetActive(true);
        SetPanelsShown(!hideBlack);
        if (hand != null)
        {
            hand.SetActive(false);
            hand.SetParent(parent, keepWorld: false);
            hand.LocalPosition = Vector3.Zero;
        }

        _step = step;
        var centre = CentreOf(target, RaiseOf(step));
        var size = SizeOf(target, step.isUIWorld) + new Vector2(MARGIN);
        var handler = target.AddComponent<TutorialClickHandler>();
        handler.SetClickAction(MarkComplete);
        _tween?.Kill();
        _tween = ShowViews(centre, size);
    }

    /// <summary>Places the hole and closes it from beyond the screen to the given size.</summary>
    public Tween? ShowViews(Vector2 position, Vector2 pivotDeltaSize, Action? onShown = null)
    {
        if (focusTrs == null)
        {
            return null;
        }

        _afterShown = onShown;
        var screen = Runtime.Current.ScreenSize;
        focusTrs.AnchoredPosition = position;
        focusTrs.SizeDelta = screen + new Vector2(BEYOND);
        UpdateViewByCover();
        return focusTrs.TweenSize(pivotDeltaSize, zoomSeconds)
            .OnUpdate(_cover ??= UpdateViewByCover)
            .OnComplete(_onShown ??= OnShown);
    }

    /// <summary>Places the hole over a target at once, without animation or tap handler.</summary>
    public void ShowView(Entity target)
    {
        if (focusTrs == null)
        {
            return;
        }

        focusTrs.AnchoredPosition = CentreOf(target, 0f);
        focusTrs.SizeDelta = SizeOf(target, false) + new Vector2(MARGIN);
        UpdateViewByCover();
    }

    /// <summary>Lays the four panels around the hole, so together they cover the holder outside it.</summary>
    public void UpdateViewByCover()
    {
        if (holderTrs == null || focusTrs == null)
        {
            return;
        }

        var holder = holderTrs.Size;
        var at = focusTrs.AnchoredPosition;
        var hole = focusTrs.SizeDelta;
        var right = Math.Max(0f, holder.X / 2f - at.X - hole.X / 2f);
        var left = Math.Max(0f, holder.X / 2f + at.X - hole.X / 2f);
        var up = Math.Max(0f, holder.Y / 2f - at.Y - hole.Y / 2f);
        var down = Math.Max(0f, holder.Y / 2f + at.Y - hole.Y / 2f);
        if (rightTrs != null)
        {
            rightTrs.SizeDelta = new Vector2(right, 0f);
        }

        if (leftTrs != null)
        {
            leftTrs.SizeDelta = new Vector2(left, 0f);
        }

        // the strips above and below span what the side panels leave
        if (upTrs != null)
        {
            upTrs.AnchoredPosition = new Vector2((left - right) / 2f, 0f);
            upTrs.SizeDelta = new Vector2(-(left + right), up);
        }

        if (downTrs != null)
        {
            downTrs.AnchoredPosition = new Vector2((left - right) / 2f, 0f);
            downTrs.SizeDelta = new Vector2(-(left + right), down);
        }
    }

    /// <summary>Opens the hole back beyond the screen.</summary>
    public Tween? CloseToComplete()
    {
        if (focusTrs == null)
        {
            return null;
        }

        var screen = Runtime.Current.ScreenSize;
        return focusTrs.TweenSize(screen + new Vector2(BEYOND, BEYOND_CLOSE_Y), zoomSeconds).OnUpdate(_cover ??= UpdateViewByCover);
    }

    /// <summary>Completes the step and hides the frame.</summary>
    public void MarkComplete()
    {
        _step?.MarkComplete();
        Entity.SetActive(false);
    }

    // a target drawn in the world stands the camera's build offset higher, once per flag
    private static float RaiseOf(TutorialStep step)
    {
        var times = (step.isUIWorld ? 1 : 0) + (step.isUIWorldSpace ? 1 : 0);
        return times == 0 || !CameraController.HasInstance ? 0f : times * CameraController.Instance.offsetY;
    }

    // the target's middle in the holder's units, wherever it is drawn
    private Vector2 CentreOf(Entity target, float raise)
    {
        var canvas = holderTrs?.Canvas;
        if (holderTrs == null || canvas == null)
        {
            return Vector2.Zero;
        }

        var up = new Vector3(0f, raise, 0f);
        var rect = target.GetComponent<UiRect>();
        var screen = rect?.Canvas != null ? rect.Canvas.WorldToScreen(rect.WorldPosition + up) : WorldToScreen(target.Position + up);
        return holderTrs.WorldToLocal(canvas.ScreenToWorld(screen));
    }

    private Vector2 SizeOf(Entity target, bool isWorld)
    {
        var rect = target.GetComponent<UiRect>();
        var canvas = holderTrs?.Canvas;
        if (rect?.Canvas == null || canvas == null)
        {
            var scale = target.LossyScale;
            return new Vector2(scale.X, scale.Y) * (isWorld ? WORLD_TO_CANVAS : 1f);
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var low = rect.Canvas.WorldToScreen(corners[0]);
        var high = rect.Canvas.WorldToScreen(corners[2]);
        // measured on the screen, so a world-space canvas needs no scaling of its own
        return new Vector2(MathF.Abs(high.X - low.X), MathF.Abs(high.Y - low.Y)) / canvas.ScaleFactor;
    }

    // through the UI camera, which draws the canvases
    private static Vector2 WorldToScreen(Vector3 world)
    {
        var camera = CameraController.MainCameraUI;
        return camera != null ? camera.WorldToScreen(CameraController.WorldToUILocalPosition(world)) : new Vector2(world.X, world.Y);
    }

    private void SetPanelsShown(bool shown)
    {
        rightTrs?.Entity.SetActive(shown);
        leftTrs?.Entity.SetActive(shown);
        upTrs?.Entity.SetActive(shown);
        downTrs?.Entity.SetActive(shown);
        focusTrs?.Entity.SetActive(shown);
    }

    private void OnShown()
    {
        if (hand != null)
        {
            hand.SetActive(true);
            hand.SetParent(Entity, keepWorld: true);
        }

        var then = _afterShown;
        _afterShown = null;
        then?.Invoke();
    }
}
