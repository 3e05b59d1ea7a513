using System.Numerics;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;
using Xunit;

namespace Stonecrest.Engine.Tests.Ui;

/// <summary>
/// The layout walks the rects again only after a change of the hierarchy: each kind of change
/// must still reach the entities themselves by the next frame. The positions are read from the
/// entities, never through a rect getter, which would place its own rect on the way.
/// </summary>
public class LayoutAfterChangeTests : UiTest
{
    // a 1080 x 1920 canvas at scale 1: world positions are screen pixels, its centre at (540, 960)
    private readonly UiCanvas _canvas;

    public LayoutAfterChangeTests()
    {
        _canvas = MakeCanvas();
        Frame();
    }

    [Theory]
    [InlineData(false, false, 1040f, 1110f)]
    [InlineData(true, false, 440f, 1110f)]
    // the walk places inactive rects too, ready for when they are shown
    [InlineData(false, true, 1040f, 1110f)]
    [InlineData(true, true, 440f, 1110f)]
    public void A_rect_moved_under_another_parent_lays_out_itself_and_the_rects_below_it(bool keepWorld, bool inactive, float x, float y)
    {
        var left = MakeRect("left", _canvas.Entity, new Vector2(200, 200), position: new Vector2(-300, 0));
        var right = MakeRect("right", _canvas.Entity, new Vector2(400, 300), position: new Vector2(300, 0));
        var panel = Stretched("panel", left.Entity);
        var corner = MakeRect("corner", panel.Entity, new Vector2(10, 10), anchor: Vector2.One);
        panel.Entity.SetActive(!inactive);
        Frame();
        Near(new Vector3(340, 1060, 0), corner.Entity.Position);

        panel.Entity.SetParent(right.Entity, keepWorld);
        Frame();

        // the panel now spans the right rect's 400 x 300, its corner child at its upper right
        Near(new Vector3(x, y, 0), corner.Entity.Position);
    }

    [Fact]
    public void A_canvas_becomes_a_root_when_the_plain_holder_above_it_leaves_another_canvas()
    {
        var holder = Entity.Create("holder", _canvas.Entity);
        var inner = Entity.Create("inner", holder).AddComponent<UiCanvas>();
        var corner = MakeRect("corner", inner.Entity, new Vector2(10, 10), anchor: Vector2.One);
        Frame();
        Assert.False(inner.IsRoot);

        holder.SetParent(null, keepWorld: false);
        Frame();

        Assert.True(inner.IsRoot);
        Near(new Vector3(540, 960, 0), inner.Entity.Position);
        Near(new Vector3(1080, 1920, 0), corner.Entity.Position);
    }

    [Fact]
    public void A_copy_of_an_inactive_template_is_placed_before_it_is_shown()
    {
        var panel = MakeRect("panel", _canvas.Entity, new Vector2(400, 200));
        var template = Entity.CreateTemplate("row");
        template.SetActive(false);
        var rect = template.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = new Vector2(-10, -10);
        Frame();

        var copy = Entity.Instantiate(template, panel.Entity);
        Frame();

        Assert.False(copy.ActiveInHierarchy);
        Near(new Vector3(730, 1050, 0), copy.Position);
    }

    [Fact]
    public void A_rect_added_to_an_inactive_entity_is_placed_by_the_next_layout()
    {
        var panel = MakeRect("panel", _canvas.Entity, new Vector2(400, 200));
        var late = Entity.Create("late", panel.Entity);
        late.SetActive(false);
        late.LocalPosition = new Vector3(50, 50, 0);
        Frame();

        late.AddComponent<UiRect>();
        Frame();

        // default anchors and pivot in the middle, no offset: the parent's centre
        Near(new Vector3(540, 960, 0), late.Position);
    }

    [Fact]
    public void A_rect_added_above_rects_that_stood_without_one_re_places_them()
    {
        var plain = Entity.Create("plain", _canvas.Entity);
        var corner = MakeRect("corner", plain, new Vector2(10, 10), anchor: Vector2.One);
        Frame();
        Near(new Vector3(540, 960, 0), corner.Entity.Position);

        // a default rect of 100 x 100, untouched by any setter
        plain.AddComponent<UiRect>();
        Frame();

        Near(new Vector3(590, 1010, 0), corner.Entity.Position);
    }

    [Theory]
    [InlineData(540f, 960f, 0f, 490f, 910f)]
    [InlineData(1080f, 2400f, 1f, 955f, 2275f)]
    [InlineData(1080f, 2400f, 0f, 980f, 2300f)]
    public void Rects_follow_the_screen_and_the_canvas_scale(float screenX, float screenY, float match, float x, float y)
    {
        // 100 canvas units in from the upper right corner, of the canvas and of a rect stretched over it
        var corner = MakeRect("corner", _canvas.Entity, new Vector2(10, 10), anchor: Vector2.One, position: new Vector2(-100, -100));
        corner.Pivot = Vector2.One;
        var wide = Stretched("wide", _canvas.Entity);
        var wideCorner = MakeRect("wide corner", wide.Entity, new Vector2(10, 10), anchor: Vector2.One, position: new Vector2(-100, -100));
        wideCorner.Pivot = Vector2.One;
        Frame();

        Runtime.ScreenSize = new Vector2(screenX, screenY);
        _canvas.matchWidthOrHeight = match;
        Frame();

        Near(new Vector3(x, y, 0), corner.Entity.Position);
        Near(new Vector3(x, y, 0), wideCorner.Entity.Position);
    }

    [Fact]
    public void A_rect_moved_from_outside_keeps_its_place_through_frames_without_changes()
    {
        var panel = MakeRect("panel", _canvas.Entity, new Vector2(400, 200));
        var corner = MakeRect("corner", panel.Entity, new Vector2(10, 10), anchor: Vector2.One);
        Frame();

        corner.Entity.Position = new Vector3(600, 900, 0);
        Frames(3);
        Near(new Vector3(600, 900, 0), corner.Entity.Position);

        // read back against the anchor it was moved from, and kept when the parent grows
        panel.SizeDelta = new Vector2(600, 200);
        Near(new Vector3(700, 900, 0), corner.Entity.Position);
        Near(new Vector2(-140, -160), corner.AnchoredPosition);
    }

    private static UiRect Stretched(string name, Entity parent)
    {
        var rect = Entity.Create(name, parent).AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }
}
