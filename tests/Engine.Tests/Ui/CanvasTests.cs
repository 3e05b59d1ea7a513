/*
 * Checks how a canvas is scaled and placed, how its rects map to the screen or the world, and how
 * nesting affects hits and drawing. The tests set a screen size or a camera, build a canvas with
 * the helpers of UiTest and compare rects with hand-worked positions. Rect getters such as
 * WorldPosition answer at once, whereas positions read from entities are checked after a frame has
 * laid them out.
 */
using System.Numerics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;
using Xunit;

namespace Stonecrest.Engine.Tests.Ui;

public class CanvasTests : UiTest
{
    [Theory]
    [InlineData(1080f, 1920f, 1080f, 1920f, 0f, 1f)]
    [InlineData(1080f, 1920f, 540f, 960f, 0.5f, 2f)]
    [InlineData(1080f, 2400f, 1080f, 1920f, 0f, 1f)]
    [InlineData(1080f, 2400f, 1080f, 1920f, 1f, 1.25f)]
    [InlineData(1080f, 2400f, 1080f, 1920f, 0.5f, 1.118034f)]
    [InlineData(1440f, 1920f, 1080f, 1920f, 0.5f, 1.1547005f)]
    public void Match_width_or_height_scales_the_reference_to_the_screen(
        float screenX, float screenY, float referenceX, float referenceY, float match, float scale)
    {
        Runtime.ScreenSize = new Vector2(screenX, screenY);
        var canvas = MakeCanvas();
        canvas.referenceResolution = new Vector2(referenceX, referenceY);
        canvas.matchWidthOrHeight = match;

        // The match value blends the two screen-to-reference ratios by powers, not by a plain
        // average: ratios of 1 and 1.25 at match 0.5 give the square root of 1.25, about 1.118,
        // where an average would give 1.125.
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Near(new Vector2(screenX, screenY) / scale, canvas.Size, 0.01f);
    }

    [Fact]
    public void Constant_pixel_size_ignores_the_reference()
    {
        var canvas = MakeCanvas();
        canvas.scaleMode = UiScaleMode.ConstantPixelSize;
        canvas.constantScale = 2f;
        // A reference this small would give a huge factor if it were used. The size is the 1080 x
        // 1920 screen divided by the constant scale of 2.
        canvas.referenceResolution = new Vector2(10, 10);

        Assert.Equal(2f, canvas.ScaleFactor);
        Near(new Vector2(540, 960), canvas.Size);
    }

    [Fact]
    public void An_overlay_canvas_puts_its_rects_at_screen_pixels()
    {
        Runtime.ScreenSize = new Vector2(540, 960);
        var canvas = MakeCanvas();
        var corner = MakeRect("corner", canvas.Entity, new Vector2(100, 100), anchor: Vector2.One);
        // With anchor and pivot both at the upper right, the rect's own position is the screen
        // corner, and its lower left corner lies 50 pixels in from there on both axes.
        corner.Pivot = Vector2.One;

        Near(new Vector3(540, 960, 0), corner.WorldPosition);
        Span<Vector3> corners = stackalloc Vector3[4];
        corner.GetWorldCorners(corners);
        // a 100-unit rect at half the reference resolution covers 50 pixels
        Near(new Vector3(490, 910, 0), corners[0]);
    }

    [Fact]
    public void A_camera_space_rect_appears_where_the_camera_shows_its_world_position()
    {
        var camera = MakeCamera(new Vector3(3, -2, -10));
        var canvas = MakeCanvas(mode: UiCanvasMode.CameraSpace);
        var rect = MakeRect("rect", canvas.Entity, new Vector2(50, 50), anchor: new Vector2(0.25f, 0.75f), position: new Vector2(10, 0));

        // The anchor lies at 0.25 * 1080 = 270 and 0.75 * 1920 = 1440, and the offset of 10 moves
        // x to 280.
        Near(new Vector2(280, 1440), camera.WorldToScreen(rect.WorldPosition));

        // the canvas follows the camera
        camera.Entity.LocalPosition = new Vector3(-4, 7, -10);
        Near(new Vector2(280, 1440), camera.WorldToScreen(rect.WorldPosition));
        // The getter above already follows the moved camera; the entity's own position is brought
        // up to date by this frame.
        Frame();
        Near(new Vector2(280, 1440), camera.WorldToScreen(rect.Entity.Position));

        // 1 canvas unit is one screen pixel here, so the rect is 0.5 world units wide
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        Assert.Equal(0.5f, corners[1].X - corners[0].X, 4);
        Assert.False(canvas.DrawAfterWorld);
    }

    [Fact]
    public void A_camera_space_canvas_without_any_camera_lies_over_the_screen()
    {
        var canvas = MakeCanvas(mode: UiCanvasMode.CameraSpace);
        var rect = MakeRect("rect", canvas.Entity, new Vector2(50, 50), anchor: Vector2.Zero);

        Assert.True(canvas.DrawAfterWorld);
        // With no camera to place it, the canvas falls back to screen pixels, so an anchor of zero
        // is the screen's lower left corner.
        Near(new Vector3(0, 0, 0), rect.WorldPosition);
    }

    [Fact]
    public void A_screen_size_change_is_laid_out_by_the_next_frame()
    {
        var canvas = MakeCanvas();
        // Matching the height alone keeps the scale at 1920 / 1920 = 1, so the wider screen makes
        // the canvas 1440 units wide instead of enlarging it.
        canvas.matchWidthOrHeight = 1f;
        var top = Entity.Create("top", canvas.Entity).AddComponent<UiRect>();
        top.AnchorMin = new Vector2(0, 1);
        top.AnchorMax = new Vector2(1, 1);
        // A width delta of 0 between anchors at 0 and 1 keeps the rect as wide as the canvas,
        // while the height is a fixed 100.
        top.SizeDelta = new Vector2(0, 100);

        Runtime.ScreenSize = new Vector2(1440, 1920);
        Frame();

        Near(new Vector2(1440, 100), top.Size);
        // The position is that of the pivot: the middle of the width, 720, and the anchored top
        // edge, 1920.
        Near(new Vector3(720, 1920, 0), top.Entity.Position);
    }

    [Fact]
    public void A_canvas_inside_another_is_laid_out_and_hit_as_part_of_the_outer_one()
    {
        var outer = MakeCanvas("outer");
        var inner = Entity.Create("inner", outer.Entity).AddComponent<UiCanvas>();
        // Set high on purpose: it would win the hit test below if a nested canvas were sorted on
        // its own.
        inner.sortingOrder = 99;
        inner.Rect.SizeDelta = new Vector2(200, 200);
        inner.Rect.AnchorMin = inner.Rect.AnchorMax = Vector2.Zero;
        inner.Rect.Pivot = Vector2.Zero;
        var button = MakeImage("inside", inner.Entity, new Vector2(200, 200));
        // Centred on the screen and larger than it, this image also covers the point (100, 100)
        // where the button's centre lies.
        var cover = MakeImage("cover", outer.Entity, new Vector2(2000, 2000));

        Assert.False(inner.IsRoot);
        Near(new Vector3(100, 100, 0), button.Rect.WorldPosition);
        // the inner canvas's own order does not lift it above its later sibling
        Assert.Same(cover.Entity, TopHit(new Vector2(100, 100))?.Entity);
        // Moved before the inner canvas in sibling order, the cover now lies beneath it, and the
        // button takes the hit.
        cover.Entity.SetAsFirstSibling();
        Assert.Same(button.Entity, TopHit(new Vector2(100, 100))?.Entity);
    }

    [Fact]
    public void Particle_effects_inside_a_canvas_are_left_to_the_canvas_not_the_world_list()
    {
        MakeCamera();
        var render = Runtime.GetSystem<RenderSystem>();
        var canvas = MakeCanvas(mode: UiCanvasMode.CameraSpace);
        var inside = Entity.Create("sparkles", canvas.Entity).AddComponent<ParticleEmitter>();
        var outside = Entity.Create("world sparkles").AddComponent<ParticleEmitter>();

        Frame();

        // The canvas stands in the list as an item of its own, and the emitter inside it must not
        // be listed beside it, while the one outside has its own entry.
        Assert.Contains(render.Items, i => i.Source == canvas);
        Assert.Contains(render.Items, i => i.Source == outside);
        Assert.DoesNotContain(render.Items, i => i.Source == inside);
    }
}
