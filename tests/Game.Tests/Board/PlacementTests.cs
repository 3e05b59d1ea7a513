/*
 * Plays out picking up, holding and dropping pieces: onto free cells, onto taken ones, off the
 * board and back into the row. Everything goes through the pointer, either step by step or by way
 * of Drag and Place, and Settle waits for slides to end. A drop has to keep several records in
 * agreement: the slots' CurrentShapeItem, the piece's CurrentNodes, Grid.GearItems, Loot.Buildings
 * and BattleController.PlayerBuildIng. The tests therefore check a number of them after each move.
 */
using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Stonecrest.Engine.Mathx;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Timing;
using Xunit;

namespace Stonecrest.Game.Tests.Board;

public class PlacementTests : BoardSceneTest
{
    private const int BARRACKS = 1;
    private const int FENCE = 3;
    private const int FARM = 4;

    [Fact]
    public void The_level_starts_with_the_castle_on_its_cells_and_three_offers_in_the_row()
    {
        StartScene();

        var castle = Assert.Single(Grid.GearItems);
        Assert.IsType<BuildingCastle>(castle.CurrentBuilding);
        Settle();
        Assert.Equal(CellWorld(2, 0), castle.Entity.Position);
        // The footprint is three wide and two high, listed row by row from the base cell (2, 0).
        Assert.Equal(new[] { new Int2(2, 0), new(3, 0), new(4, 0), new(2, 1), new(3, 1), new(4, 1) }, CellsOf(castle));
        Assert.All(castle.CurrentNodes, n => Assert.Same(castle, n.CurrentShapeItem));
        // Only the castle counts as a player building here; the three offers join when they are
        // placed.
        Assert.Equal(new BaseBuilding[] { castle.CurrentBuilding! }, BattleController.PlayerBuildIng);
        Assert.Equal(3, Loot.GetBuildingsCount());
        Assert.Equal(7 * 8, Grid.SlotItems.Count);
        Assert.Equal(0, ErrorCount);
    }

    [Fact]
    public void A_piece_dragged_onto_free_cells_takes_them_and_leaves_the_row()
    {
        StartScene();
        var offers = Offer((BARRACKS, 0), (FENCE, 0), (FARM, 0));
        var piece = offers[0];

        Place(piece, 0, 5);

        Assert.Equal(CellWorld(0, 5), piece.Entity.Position);
        // A barracks covers its base cell and the one to its right.
        Assert.Equal(new[] { new Int2(0, 5), new(1, 5) }, CellsOf(piece));
        Assert.All(piece.CurrentNodes, n => Assert.Same(piece, n.CurrentShapeItem));
        Assert.Contains(piece, Grid.GearItems);
        Assert.Contains(piece.CurrentBuilding!, BattleController.PlayerBuildIng);
        Assert.Equal(new[] { offers[1], offers[2] }, Loot.Buildings);
        // the two offers left are laid out again at once at the two ends of the row
        Assert.Equal(Loot.minX, offers[1].Entity.Position.X + offers[1].visual!.LocalPosition.X, 3);
        // The visual is set off from the entity's origin and it is the visual that stands on the
        // row point, so its local position is added.
        Assert.Equal(Loot.maxX, offers[2].Entity.Position.X + offers[2].visual!.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(3, 1)] // on the castle
    [InlineData(6, 5)] // the second cell would be off the board
    [InlineData(9, 5)] // the base itself off the board
    public void A_piece_from_the_row_dropped_where_it_cannot_stand_slides_back_to_its_row_point(int x, int y)
    {
        StartScene();
        var piece = Offer((BARRACKS, 0), (FENCE, 0))[0];
        var rowPoint = piece.Entity.Position;

        Drag(piece, CellWorld(x, y));
        Settle();

        AssertNear(rowPoint, piece.Entity.Position);
        // Having no node is what marks the piece as still an offer, so a refused drop must not
        // leave one behind.
        Assert.False(piece.IsHaveNode);
        Assert.Equal(2, Loot.GetBuildingsCount());
        Assert.DoesNotContain(piece, Grid.GearItems);
    }

    [Fact]
    public void A_piece_sliding_back_cannot_be_picked_up_until_it_arrives()
    {
        StartScene();
        var piece = Offer((FENCE, 0))[0];
        // The castle holds (3, 0), so the drop is refused. Settle is left out on purpose of the
        // check: the next press has to find the piece still sliding.
        Drag(piece, CellWorld(3, 0));

        PointerDown(ScreenOf(piece.Entity.Position));
        Assert.False(Grid.dragDrop!.IsHaveHadItem);
        // The failed press is released first, so that the later one counts as a new press.
        PointerUp(ScreenOf(piece.Entity.Position));

        Settle();
        PointerDown(ScreenOf(piece.Entity.Position));
        Assert.Same(piece, Grid.dragDrop.CurrentShapeItem);
    }

    [Fact]
    public void A_held_piece_draws_above_everything_and_the_slots_under_it_show_whether_it_fits()
    {
        StartScene();
        var piece = Offer((BARRACKS, 0))[0];
        var group = piece.sortingGroup!;

        PointerDown(ScreenOf(piece.Entity.Position));
        PointerMove(ScreenOf(CellWorld(0, 6)));
        // The same point is sent again, which gives the drag a further step with the pointer at
        // rest before the highlights are read.
        PointerMove(ScreenOf(CellWorld(0, 6)));

        Assert.True(group.Enabled);
        Assert.Equal(SortingLayers.UI, group.SortingLayerName);
        Assert.Equal(1000, group.sortingOrder);
        // The second cell of a barracks held over (0, 6), which shows that the whole footprint
        // lights up and not just the base.
        var free = Grid.GetNode(1, 6)!;
        Assert.True(free.highlightRenderer!.Enabled);
        Assert.Equal(free.canPlaceColor, free.highlightRenderer.colour);

        PointerMove(ScreenOf(CellWorld(2, 1)));
        PointerMove(ScreenOf(CellWorld(2, 1)));
        // Held over (2, 1), the piece also covers (3, 1), and the castle occupies both.
        var taken = Grid.GetNode(3, 1)!;
        Assert.Equal(taken.canNotPlaceColor, taken.highlightRenderer!.colour);
        // Moving on must clear the slots that were lit before.
        Assert.False(free.highlightRenderer.Enabled);

        PointerUp(ScreenOf(CellWorld(2, 1)));
        Assert.False(group.Enabled);
        // Layer and order must return to their resting values, or the dropped piece would go on
        // drawing above the others.
        Assert.Equal(SortingLayers.ITEM_GRID, group.SortingLayerName);
        Assert.Equal(50, group.sortingOrder);
        Assert.All(Grid.SlotItems, s => Assert.False(s.highlightRenderer!.Enabled));
    }

    [Fact]
    public void The_bounce_after_a_placement_plays_on_real_time_while_game_time_is_held()
    {
        StartScene();
        var piece = Offer((BARRACKS, 0))[0];
        var sprite = piece.CurrentBuilding!.VisualView!.SpriteRenderer!.Entity;

        Drag(piece, CellWorld(0, 5));
        // as a popup opening right after the drop would
        Timing.Scale = 0f;
        Frames(18);

        // After 18 frames the bounce is under way. On game time, held at zero, the sprite would
        // still have its full scale and this would fail.
        Assert.NotEqual(Vector3.One, sprite.LocalScale);
        Frames(30);
        Assert.Equal(Vector3.One, sprite.LocalScale);
    }

    [Fact]
    public void A_board_piece_may_move_onto_cells_that_overlap_its_own()
    {
        StartScene();
        var piece = Offer((BARRACKS, 0))[0];
        Place(piece, 0, 5);

        // The old cells (0, 5) and (1, 5) and the new (1, 5) and (2, 5) share one, which the piece
        // itself holds; that must not count as taken.
        Place(piece, 1, 5);

        Assert.Equal(new[] { new Int2(1, 5), new(2, 5) }, CellsOf(piece));
        Assert.Null(Grid.GetNode(0, 5)!.CurrentShapeItem);
        // Moving within the board must not list the piece a second time.
        Assert.Single(Grid.GearItems, piece);
    }

    [Fact]
    public void A_board_piece_dropped_off_the_board_goes_back_into_the_row_and_off_the_board_lists()
    {
        StartScene();
        var offers = Offer((BARRACKS, 0), (FENCE, 0), (FARM, 0));
        Place(offers[0], 0, 5);

        // The height of the row lies off the board, so this drop gives up the cells.
        Drag(offers[0], new Vector3(0f, Loot.Entity.Position.Y, 0f));
        Settle();

        Assert.False(offers[0].IsHaveNode);
        Assert.Null(Grid.GetNode(0, 5)!.CurrentShapeItem);
        // The returning piece joins at the end of the row and does not get its former first place
        // back.
        Assert.Equal(new[] { offers[1], offers[2], offers[0] }, Loot.Buildings);
        Assert.DoesNotContain(offers[0].CurrentBuilding!, BattleController.PlayerBuildIng);
        // it is an offer now: the end of the level returns it to the pool as an offer only
        Assert.DoesNotContain(offers[0], Grid.GearItems);
    }

    [Fact]
    public void A_board_piece_let_go_off_the_board_with_the_row_full_slides_back_to_its_cells()
    {
        StartScene();
        var offers = Offer((BARRACKS, 0), (FENCE, 0), (FARM, 0));
        Place(offers[0], 0, 5);
        // Three new offers fill the row while the first piece stands on the board, so there is no
        // place for it to return to.
        Offer((FENCE, 0), (FENCE, 0), (FARM, 0));

        Drag(offers[0], new Vector3(0f, Loot.Entity.Position.Y, 0f));
        Settle();

        AssertNear(CellWorld(0, 5), offers[0].Entity.Position);
        Assert.Equal(new[] { new Int2(0, 5), new(1, 5) }, CellsOf(offers[0]));
        Assert.Equal(3, Loot.GetBuildingsCount());
    }

    [Fact]
    public void The_castle_moves_on_the_board_like_any_piece_but_never_into_the_row()
    {
        StartScene();
        // One offer leaves room in the row, so it is being the castle, and not a full row, that
        // sends the piece back.
        Offer((FENCE, 0));
        var castle = Grid.GearItems[0];
        Settle();

        Drag(castle, new Vector3(0f, Loot.Entity.Position.Y, 0f));
        Settle();
        AssertNear(CellWorld(2, 0), castle.Entity.Position);
        // Still just the fence: the castle was not added as an offer.
        Assert.Single(Loot.Buildings);

        Place(castle, 0, 3);
        Assert.Equal(new Int2(0, 3), CellsOf(castle)[0]);
    }

    [Fact]
    public void A_second_press_while_a_piece_is_held_does_not_lift_the_other_piece()
    {
        StartScene();
        var offers = Offer((BARRACKS, 0), (FENCE, 0));
        var held = offers[0];
        var other = offers[1];
        PointerDown(ScreenOf(held.Entity.Position));
        PointerMove(ScreenOf(CellWorld(0, 6)));

        // the release and a press on the other piece reach the same frame
        Runtime.Input.Feed(ScreenOf(CellWorld(0, 6)), false);
        // No Frame comes between the two feeds, so the release of one piece and the press on the
        // other are handled in the same step.
        Runtime.Input.Feed(ScreenOf(other.Entity.Position), true);
        Frame();

        Assert.False(other.IsDragging);
        Assert.False(other.sortingGroup!.Enabled);
        // The release still counts: the held piece is placed at (0, 6) even though the press that
        // came with it lifts nothing.
        Assert.Equal(new[] { new Int2(0, 6), new(1, 6) }, CellsOf(held));
        PointerUp(ScreenOf(other.Entity.Position));
        Settle();
        // Checked again after the release, so that the ignored press can't take effect late.
        Assert.False(other.IsDragging);
    }
}
