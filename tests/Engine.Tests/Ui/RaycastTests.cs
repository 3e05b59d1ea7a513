/*
 * Checks which entity is found at a screen point when UI graphics and 2D colliders overlap. The
 * tests stack objects at _centre, where images made without a position lie, so that sorting and
 * exclusion rules alone decide the result. TopHit gives the topmost hit of UI and world together,
 * while RaycastUi and UiRaycaster.Raycast fill a list. Several tests change the scene and query
 * again without calling Frame themselves.
 */
using System.Numerics;
using Stonecrest.Engine.Physics2D;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;
using Xunit;

namespace Stonecrest.Engine.Tests.Ui;

public class RaycastTests : UiTest
{
    private static readonly Vector2 _centre = new(540, 960);

    [Fact]
    public void The_last_sibling_and_a_child_are_above_what_was_drawn_before_them()
    {
        var canvas = MakeCanvas();
        var first = MakeImage("first", canvas.Entity, new Vector2(200, 200));
        var second = MakeImage("second", canvas.Entity, new Vector2(200, 200));
        // Created last but drawn inside first, so the draw order is first, child, second and the
        // later sibling still wins.
        var child = MakeImage("child", first.Entity, new Vector2(50, 50));

        Assert.Same(second.Entity, TopHit(_centre)?.Entity);

        // Moves the whole subtree: the order becomes second, first, child.
        first.Entity.SetAsLastSibling();
        Assert.Same(child.Entity, TopHit(_centre)?.Entity);

        var all = new List<UiHit>();
        Runtime.GetSystem<UiEventSystem>().RaycastUi(_centre, all);
        // The list runs from the topmost hit down. The canvas entity has no graphic and does not
        // appear.
        Assert.Equal(new[] { "child", "first", "second" }, all.Select(h => h.Entity.Name));
    }

    [Fact]
    public void Overlay_canvases_are_above_camera_canvases_which_are_above_world_colliders()
    {
        MakeCamera();
        var collider = Entity.Create("piece").AddComponent<BoxShape2D>();
        collider.size = new Vector2(2, 2);
        Assert.Same(collider.Entity, TopHit(_centre)?.Entity);
        Assert.True(TopHit(_centre)!.Value.IsWorld);

        // Order 100 is higher than that of both overlays below, so their win comes from the canvas
        // mode and not from the number.
        var world = MakeCanvas("world canvas", UiCanvasMode.CameraSpace, order: 100);
        MakeImage("hud", world.Entity, new Vector2(100, 100));
        Assert.Equal("hud", TopHit(_centre)?.Entity.Name);

        var low = MakeCanvas("low overlay", order: 5);
        MakeImage("low", low.Entity, new Vector2(100, 100));
        Assert.Equal("low", TopHit(_centre)?.Entity.Name);

        var high = MakeCanvas("high overlay", order: 6);
        MakeImage("high", high.Entity, new Vector2(100, 100));
        // Puts this canvas before the low one in the hierarchy, so only its order, 6 against 5,
        // can bring it to the top.
        high.Entity.SetAsFirstSibling();
        Assert.Equal("high", TopHit(_centre)?.Entity.Name);

        // equal order: the later canvas in the hierarchy is on top
        high.sortingOrder = 5;
        Assert.Equal("low", TopHit(_centre)?.Entity.Name);
    }

    [Fact]
    public void Camera_canvases_sort_by_layer_then_order()
    {
        MakeCamera();
        var front = MakeCanvas("front", UiCanvasMode.CameraSpace, order: 0);
        // The layer has to be compared before the order: by order alone, 0 against 50, or by place
        // in the hierarchy, the back canvas would win.
        front.SortingLayerName = SortingLayers.UI;
        MakeImage("front image", front.Entity, new Vector2(100, 100));
        var back = MakeCanvas("back", UiCanvasMode.CameraSpace, order: 50);
        MakeImage("back image", back.Entity, new Vector2(100, 100));

        Assert.Equal("front image", TopHit(_centre)?.Entity.Name);
    }

    /// <summary>
    /// One reason per value for a graphic to be passed over; the theory below applies a single one
    /// at a time.
    /// </summary>
    public enum Exclusion
    {
        NotRaycastTarget,
        InactiveEntity,
        DisabledGraphic,
        GroupLetsThrough,
        ScaledToNothing,
        DisabledCanvas,
    }

    [Theory]
    [InlineData(Exclusion.NotRaycastTarget)]
    [InlineData(Exclusion.InactiveEntity)]
    [InlineData(Exclusion.DisabledGraphic)]
    [InlineData(Exclusion.GroupLetsThrough)]
    [InlineData(Exclusion.ScaledToNothing)]
    [InlineData(Exclusion.DisabledCanvas)]
    public void Excluded_graphics_let_the_pointer_through_to_what_lies_below(Exclusion exclusion)
    {
        var canvas = MakeCanvas();
        var below = MakeImage("below", canvas.Entity, new Vector2(300, 300));
        // A canvas of its own, so that it can be disabled without touching the image below. Order
        // 1 keeps the cover on top as long as nothing excludes it.
        var top = MakeCanvas("top canvas", order: 1);
        var panel = MakeRect("panel", top.Entity, new Vector2(200, 200));
        var cover = MakeImage("cover", panel.Entity, new Vector2(200, 200));
        // Three cases act on the panel, the cover's parent, and one on the canvas, so they also
        // check that the exclusion is passed down to the cover. The other two act on the cover
        // itself.
        switch (exclusion)
        {
            case Exclusion.NotRaycastTarget:
                cover.raycastTarget = false;
                break;
            case Exclusion.InactiveEntity:
                panel.Entity.SetActive(false);
                break;
            case Exclusion.DisabledGraphic:
                cover.Enabled = false;
                break;
            case Exclusion.GroupLetsThrough:
                panel.Entity.AddComponent<UiGroup>().blocksRaycasts = false;
                break;
            case Exclusion.ScaledToNothing:
                panel.Entity.LocalScale = Vector3.Zero;
                break;
            case Exclusion.DisabledCanvas:
                top.Enabled = false;
                break;
        }

        Assert.Same(below.Entity, TopHit(_centre)?.Entity);
    }

    [Fact]
    public void A_group_that_blocks_raycasts_and_a_transparent_graphic_still_block()
    {
        var canvas = MakeCanvas();
        MakeImage("below", canvas.Entity, new Vector2(300, 300));
        var cover = MakeImage("cover", canvas.Entity, new Vector2(200, 200));
        // Made invisible twice, by its colour and by the group's alpha. The group's blocksRaycasts
        // keeps its default, so visibility alone must not let the pointer through.
        cover.colour = Colour.Clear;
        cover.Entity.AddComponent<UiGroup>().alpha = 0f;

        Assert.Same(cover.Entity, TopHit(_centre)?.Entity);
    }

    [Fact]
    public void The_alpha_threshold_misses_where_the_sprite_is_transparent()
    {
        var canvas = MakeCanvas();
        var below = MakeImage("below", canvas.Entity, new Vector2(400, 400));
        var disc = MakeImage("disc", canvas.Entity, new Vector2(200, 200));
        // The 100 x 100 ellipse is stretched over a 200 x 200 rect and so gets a radius of 100.
        // The point (-95, 95) is about 134 from the centre: outside the disc, but inside the rect.
        disc.sprite = new Sprite("disc", 100, 100, new[]
        {
            new SpriteShape { Kind = ShapeKind.Ellipse, X = 0, Y = 0, Width = 100, Height = 100, Fill = Colour.White },
        });
        disc.alphaHitThreshold = 0.1f;

        Assert.Same(disc.Entity, TopHit(_centre)?.Entity);
        // the corner of the rect lies outside the disc
        Assert.Same(below.Entity, TopHit(_centre + new Vector2(-95, 95))?.Entity);

        // A threshold of zero leaves the sprite's alpha out of the test, so the whole rect is hit
        // again.
        disc.alphaHitThreshold = 0f;
        Assert.Same(disc.Entity, TopHit(_centre + new Vector2(-95, 95))?.Entity);
    }

    [Fact]
    public void UI_over_a_collider_takes_the_world_hit_and_beside_it_the_collider_is_hit()
    {
        MakeCamera();
        var piece = Entity.Create("piece").AddComponent<CircleShape2D>();
        // Large enough to reach the probe 150 to the side, which is well past the button's half
        // width of 50.
        piece.radius = 3f;
        var canvas = MakeCanvas();
        MakeImage("button", canvas.Entity, new Vector2(100, 100));

        Assert.Equal("button", TopHit(_centre)?.Entity.Name);
        Assert.Same(piece.Entity, TopHit(_centre + new Vector2(150, 0))?.Entity);
    }

    [Fact]
    public void Of_overlapping_colliders_the_one_drawn_on_top_is_hit()
    {
        MakeCamera();
        var lower = Entity.Create("lower");
        lower.AddComponent<BoxShape2D>();
        lower.AddComponent<SpriteRenderer>().sortingOrder = 10;
        var upper = Entity.Create("upper");
        upper.AddComponent<BoxShape2D>();
        upper.AddComponent<SpriteRenderer>().sortingOrder = 20;
        // Makes the hierarchy favour the lower entity, so only the renderers' sortingOrder, 20
        // against 10, can decide for the upper one.
        lower.SetAsLastSibling();

        Assert.Same(upper, TopHit(_centre)?.Entity);
    }

    [Fact]
    public void A_raycaster_sees_only_its_own_canvas_and_tells_what_a_hit_belongs_to()
    {
        var hud = MakeCanvas("hud");
        var raycaster = hud.Entity.AddComponent<UiRaycaster>();
        // A bare rect without a graphic: it is not listed as a hit itself, but the icon's hit must
        // still count as belonging to it.
        var sell = MakeRect("sell", hud.Entity, new Vector2(200, 200));
        MakeImage("sell icon", sell.Entity, new Vector2(50, 50));
        // Covers the icon with a higher order and would be the top hit overall, yet the raycaster
        // on the hud must not report it.
        var popup = MakeCanvas("popup", order: 10);
        MakeImage("popup panel", popup.Entity, new Vector2(500, 500));

        var hits = new List<UiHit>();
        raycaster.Raycast(_centre, hits);

        Assert.Equal(new[] { "sell icon" }, hits.Select(h => h.Entity.Name));
        Assert.True(hits[0].BelongsTo(sell.Entity));
        Assert.False(hits[0].BelongsTo(popup.Entity));
    }
}
