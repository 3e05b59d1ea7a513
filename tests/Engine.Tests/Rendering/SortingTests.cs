/*
 * Checks the order in which RenderSystem lists renderers for drawing, by entity name. A test
 * builds a small scene with the Sprite helper or BuildPieceScene, then DrawOrder rebuilds the list
 * and returns the names, first drawn first. The expected arrays show the sort: layer, then order
 * within the layer, then hierarchy order, with an enabled SortingGroup taking one place in that
 * sort for the renderers below it. Creation order is therefore part of the test data, because it
 * settles ties.
 */
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tests.Support;
using Stonecrest.Engine.Ui;
using Xunit;

namespace Stonecrest.Engine.Tests.Rendering;

public class SortingTests : EngineTest
{
    /// <summary>
    /// Shared by the test sprites because a renderer with a null sprite is left out of the draw
    /// list.
    /// </summary>
    private static readonly Sprite _dot = new("dot", 10, 10, Array.Empty<SpriteShape>());

    private readonly RenderSystem _render;

    public SortingTests() => _render = Runtime.GetSystem<RenderSystem>();

    /// <summary>
    /// Without a parent the entity becomes a root. Calls made later come later in the hierarchy, so
    /// moving a call can change the result between equal layers and orders.
    /// </summary>
    private static SpriteRenderer Sprite(string name, string layer, int order, Entity? parent = null)
    {
        var renderer = Entity.Create(name, parent).AddComponent<SpriteRenderer>();
        renderer.sprite = _dot;
        renderer.SortingLayerName = layer;
        renderer.sortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// Builds afresh on each call, so a test can change the scene and ask again. OverlayItems
    /// should also be read only after this call.
    /// </summary>
    private string[] DrawOrder()
    {
        _render.Build();
        return _render.Items.Select(i => i.Source.Entity.Name).ToArray();
    }

    /// <summary>
    /// The layers rank DEFAULT, ITEM_GRID, UI. Order counts only inside a layer: "ui low" at -10
    /// still comes after "grid" at 100. The two sprites at DEFAULT 0 tie and keep their creation
    /// order.
    /// </summary>
    [Fact]
    public void Layers_come_first_then_order_in_layer_then_hierarchy_order()
    {
        Sprite("ui low", SortingLayers.UI, -10);
        Sprite("default high", SortingLayers.DEFAULT, 5);
        Sprite("grid", SortingLayers.ITEM_GRID, 100);
        Sprite("default low", SortingLayers.DEFAULT, 0);
        Sprite("default low later", SortingLayers.DEFAULT, 0);

        Assert.Equal(new[] { "default low", "default low later", "default high", "grid", "ui low" }, DrawOrder());
    }

    [Fact]
    public void An_unknown_layer_is_logged_and_sorts_as_default()
    {
        Sprite("grid", SortingLayers.ITEM_GRID, 0);
        // Order 1 places it after "default" at 0, and falling back to the default layer places it
        // before "grid", so the position proves the fallback.
        Sprite("typo", "Itemgrid", 1);
        Sprite("default", SortingLayers.DEFAULT, 0);

        Assert.Equal(new[] { "default", "typo", "grid" }, DrawOrder());
        Assert.True(Logs.Contains(LogLevel.Warning, "'Itemgrid'"));
    }

    // a held piece: its group lifts it to "UI" 1000 above an overlay at 999 and below one at 1001
    private SortingGroup BuildPieceScene()
    {
        Sprite("below", SortingLayers.UI, 999);
        var piece = Entity.Create("piece");
        var group = piece.AddComponent<SortingGroup>();
        group.SortingLayerName = SortingLayers.UI;
        group.sortingOrder = 1000;
        // The three parts are created out of draw order on purpose: sorted inside the group they
        // become shadow (1), body (2), then label, whose layer outranks both.
        Sprite("body", SortingLayers.DEFAULT, 2, piece);
        Sprite("label", SortingLayers.ITEM_GRID, 0, piece);
        Sprite("shadow", SortingLayers.DEFAULT, 1, piece);
        Sprite("above", SortingLayers.UI, 1001);
        // Ties with "shadow" at DEFAULT 1 once the group is off. Being created later, it then
        // draws after the shadow.
        Sprite("board", SortingLayers.DEFAULT, 1);
        return group;
    }

    [Fact]
    public void An_enabled_group_sorts_its_renderers_as_one_unit_keeping_their_inner_order()
    {
        BuildPieceScene();

        Assert.Equal(new[] { "board", "below", "shadow", "body", "label", "above" }, DrawOrder());
    }

    /// <summary>
    /// With the group off, shadow and board tie at DEFAULT 1 and hierarchy order puts the shadow
    /// first. Switched on again at ITEM_GRID 50, the whole piece moves behind "board" and stays
    /// ahead of "below" in UI.
    /// </summary>
    [Fact]
    public void A_disabled_group_leaves_every_renderer_to_its_own_layer_and_order()
    {
        var group = BuildPieceScene();
        group.Enabled = false;

        Assert.Equal(new[] { "shadow", "board", "body", "label", "below", "above" }, DrawOrder());

        group.Enabled = true;
        group.SortingLayerName = SortingLayers.ITEM_GRID;
        group.sortingOrder = 50;
        Assert.Equal(new[] { "board", "shadow", "body", "label", "below", "above" }, DrawOrder());
    }

    [Fact]
    public void A_renderer_on_the_group_entity_belongs_to_the_group()
    {
        var group = BuildPieceScene();
        var own = group.Entity.AddComponent<SpriteRenderer>();
        own.sprite = _dot;
        // No layer is set, so it sorts as default: order 3 puts it after body (2) but before
        // label, which is in a higher layer.
        own.sortingOrder = 3;
        group.Entity.Name = "piece";

        Assert.Equal(new[] { "board", "below", "shadow", "body", "piece", "label", "above" }, DrawOrder());
    }

    /// <summary>
    /// Inside the outer group the inner one counts as a single item of order 1, between "outer
    /// bottom" (0) and "outer top" (5). "inner high" at UI 100 cannot climb out of it, and the
    /// outer group at 10 stays below "outside" at 11.
    /// </summary>
    [Fact]
    public void A_group_inside_a_group_sorts_as_one_unit_within_the_outer_group()
    {
        var outer = Entity.Create("outer").AddComponent<SortingGroup>();
        outer.sortingOrder = 10;
        Sprite("outer top", SortingLayers.DEFAULT, 5, outer.Entity);
        var inner = Entity.Create("inner", outer.Entity).AddComponent<SortingGroup>();
        inner.sortingOrder = 1;
        Sprite("inner high", SortingLayers.UI, 100, inner.Entity);
        Sprite("inner low", SortingLayers.DEFAULT, 0, inner.Entity);
        Sprite("outer bottom", SortingLayers.DEFAULT, 0, outer.Entity);
        Sprite("outside", SortingLayers.DEFAULT, 11);

        Assert.Equal(new[] { "outer bottom", "inner low", "inner high", "outer top", "outside" }, DrawOrder());
    }

    /// <summary>
    /// The painter itself stays in the list while its child does not. It ties with "world" at
    /// DEFAULT 0 and comes first by hierarchy.
    /// </summary>
    [Fact]
    public void Renderers_under_a_painter_that_draws_its_children_are_left_out_of_the_world_list()
    {
        var canvas = Entity.Create("canvas").AddComponent<ChildPainter>();
        Sprite("in canvas", SortingLayers.DEFAULT, 0, canvas.Entity);
        Sprite("world", SortingLayers.DEFAULT, 0);

        Assert.Equal(new[] { "canvas", "world" }, DrawOrder());
    }

    [Fact]
    public void A_held_piece_draws_over_a_camera_space_button_canvas_and_an_overlay_popup_over_both()
    {
        Entity.Create("camera").AddComponent<Camera>();
        var buttons = Entity.Create("buttons").AddComponent<UiCanvas>();
        // This mode puts the canvas in the world list, where UI 500 sorts below the piece's group
        // at UI 1000. The popup keeps the mode it was created with and lands in OverlayItems
        // instead.
        buttons.mode = UiCanvasMode.CameraSpace;
        buttons.SortingLayerName = SortingLayers.UI;
        buttons.sortingOrder = 500;
        BuildPieceScene();
        var popup = Entity.Create("popup").AddComponent<UiCanvas>();

        var world = DrawOrder();

        Assert.True(Array.IndexOf(world, "buttons") < Array.IndexOf(world, "body"), string.Join(", ", world));
        Assert.True(Array.IndexOf(world, "label") < Array.IndexOf(world, "above"));
        Assert.DoesNotContain("popup", world);
        Assert.Equal(new[] { "popup" }, _render.OverlayItems.Select(i => i.Source.Entity.Name));
    }

    /// <summary>
    /// Four separate reasons to be skipped: inactive entity, disabled component, clear colour and
    /// no sprite. "shown" proves that the list is not simply empty.
    /// </summary>
    [Fact]
    public void Inactive_disabled_and_empty_renderers_are_not_drawn()
    {
        Sprite("hidden", SortingLayers.DEFAULT, 0).Entity.SetActive(false);
        Sprite("off", SortingLayers.DEFAULT, 0).Enabled = false;
        Sprite("clear", SortingLayers.DEFAULT, 0).colour = Colour.Clear;
        Sprite("none", SortingLayers.DEFAULT, 0).sprite = null;
        Sprite("shown", SortingLayers.DEFAULT, 0);

        Assert.Equal(new[] { "shown" }, DrawOrder());
    }

    /// <summary>
    /// Has no drawing of its own; returning true from DrawsChildren is what takes the sprites below
    /// it out of the world list.
    /// </summary>
    private sealed class ChildPainter : Renderer, ICustomDrawn
    {
        public bool DrawAfterWorld => false;

        public bool DrawsChildren => true;
    }
}
