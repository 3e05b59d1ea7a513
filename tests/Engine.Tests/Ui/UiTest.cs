/*
 * Gives the interface tests their building blocks: cameras, canvases, rects and images made with
 * usable defaults, comparisons with a tolerance, and pointer input. Pointer helpers feed the
 * runtime's input and then run a frame, because the feed alone does not advance the runtime.
 * TopHit asks the event system directly and needs no press.
 */
using System.Numerics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tests.Support;
using Stonecrest.Engine.Ui;
using Xunit;

namespace Stonecrest.Engine.Tests.Ui;

/// <summary>Builds canvases and rects in a fresh runtime and taps the pointer like a player.</summary>
public abstract class UiTest : EngineTest
{
    /// <summary>
    /// The tolerance bounds the distance between the points, not each component. A NaN in either
    /// one fails, since its comparison is false.
    /// </summary>
    protected static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    protected static Camera MakeCamera(Vector3? position = null)
    {
        var camera = Entity.Create("Main Camera").AddComponent<Camera>();
        camera.Entity.LocalPosition = position ?? Vector3.Zero;
        return camera;
    }

    protected static UiCanvas MakeCanvas(string name = "Canvas", UiCanvasMode mode = UiCanvasMode.ScreenOverlay, int order = 0)
    {
        var canvas = Entity.Create(name).AddComponent<UiCanvas>();
        canvas.mode = mode;
        canvas.sortingOrder = order;
        return canvas;
    }

    /// <summary>A rect with point anchors at <paramref name="anchor"/>, pivot in the middle, of the given size.</summary>
    protected static UiRect MakeRect(string name, Entity parent, Vector2 size, Vector2? anchor = null, Vector2? position = null)
    {
        var rect = Entity.Create(name, parent).AddComponent<UiRect>();
        // Null stands for the parent's middle, as a vector cannot be a constant default; an
        // explicit zero still means the corner. With both anchors on one point, SizeDelta is the
        // rect's actual size.
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        rect.AnchorMin = a;
        rect.AnchorMax = a;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position ?? Vector2.Zero;
        return rect;
    }

    /// <summary>An image over a rect: a raycast target without a sprite.</summary>
    protected static UiImage MakeImage(string name, Entity parent, Vector2 size, Vector2? position = null)
    {
        var rect = MakeRect(name, parent, size, position: position);
        return rect.Entity.AddComponent<UiImage>();
    }

    protected void Press(Vector2 screen)
    {
        Runtime.Input.Feed(screen, true);
        Frame();
    }

    protected void Release(Vector2 screen)
    {
        Runtime.Input.Feed(screen, false);
        Frame();
    }

    /// <summary>
    /// Down and up get a frame each, so the press is handled before the release arrives.
    /// </summary>
    protected void Tap(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    /// <summary>
    /// Null means that nothing was hit, which lets callers write TopHit(...)?.Entity.
    /// </summary>
    protected UiHit? TopHit(Vector2 screen) =>
        Runtime.GetSystem<UiEventSystem>().TryGetTopHit(screen, out var hit) ? hit : null;
}
