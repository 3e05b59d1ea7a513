/*
 * Checks the conversions between world positions and cells on a board of 5 by 6 slots, one unit
 * apart. The constructor overrides those values in the loaded battle settings before the scene
 * starts, because the board is laid out from them. The tests then change the offset or spacing of
 * that grid and question WorldToGrid, GridToWorld and GetCurrentNodes.
 */
using System.Numerics;
using Games.Scripts.Data;
using Stonecrest.Engine.Mathx;
using Stonecrest.Game.Tests.Data;
using Xunit;

namespace Stonecrest.Game.Tests.Board;

public class GridGeometryTests : BoardSceneTest
{
    private const float BASE_Y = -3f;

    public GridGeometryTests()
    {
        var battle = ConfigFiles.Load<SOBattleData>();
        battle.gridSize = new Int2(5, 6);
        battle.spaceSlot = 1f;
        battle.baseY = BASE_Y;
        StartScene(battle);
    }

    /// <summary>
    /// Cell (0, 0) stands at this point and slots are one unit apart, so Holder + (4, 5) is the
    /// centre of cell (4, 5).
    /// </summary>
    private Vector3 Holder => Grid.gridHolder!.Position;

    [Fact]
    public void The_holder_centres_the_board_and_each_slot_stands_at_its_cell_from_the_holder()
    {
        // Five columns span four units, so the holder moves left by 4 / 2 = 2 to centre them.
        Assert.Equal(new Vector3(-2f, BASE_Y, 0f), Grid.gridHolder!.LocalPosition);
        Assert.Equal(Holder + new Vector3(4f, 5f, 0f), Grid.GetNode(4, 5)!.Entity.Position);
        Assert.Equal("Slot_x=4|y=5", Grid.GetNode(4, 5)!.Entity.Name);
        Assert.Null(Grid.GetNode(5, 0));
        Assert.Null(Grid.GetNode(0, -1));
    }

    [Fact]
    public void An_origin_offset_counts_twice_in_the_world_and_once_in_the_conversions()
    {
        Grid.gridOriginOffset = new Vector2(0.5f, 0f);
        Grid.Init(new Int2(5, 6));

        var slot = Grid.GetNode(0, 0)!.Entity.Position;
        // The 0.5 offset counted twice gives 1.0, less half the width of 2, so the slot stands at
        // x = -1.
        Assert.Equal(1.0f - 1f * (5 - 1) / 2f, slot.X, 5);
        Assert.Equal(new Int2(0, 0), Grid.WorldToGrid(slot));
        Assert.Equal(slot, Grid.GridToWorld(0, 0));
    }

    /// <summary>
    /// Ties round to the even column, so -0.5 still belongs to column 0 while 3.5 goes up to 4.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(3.49f, 3)]
    public void A_position_halfway_between_columns_goes_to_the_even_one(float column, int expected)
    {
        var cell = Grid.WorldToGrid(Holder + new Vector3(column, 2f, 0f));

        Assert.Equal(new Int2(expected, 2), cell);
    }

    /// <summary>
    /// The last cell is (4, 5): 4.51 rounds to column 5 and 5.51 to row 6, both one past the end,
    /// and -0.51 rounds to -1.
    /// </summary>
    [Theory]
    [InlineData(-0.51f, 0f)]
    [InlineData(0f, -0.51f)]
    [InlineData(4.51f, 0f)]
    [InlineData(0f, 5.51f)]
    public void A_position_more_than_half_a_slot_off_the_board_is_no_cell(float dx, float dy)
    {
        Assert.Null(Grid.WorldToGrid(Holder + new Vector3(dx, dy, 0f)));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-2f, 0f)]
    public void A_spacing_of_zero_or_less_gives_no_cell_rather_than_cell_zero(float modifier, float padding)
    {
        // Taken while the spacing is still 1, so the point is a real slot position.
        var at = Grid.GridToWorld(0, 0);
        Grid.gridSpacingModifier = modifier;
        Grid.gridPadding = padding;

        Assert.Null(Grid.WorldToGrid(at));
        Assert.Null(Grid.WorldToGrid(at + new Vector3(-3f, -3f, 0f)));
    }

    [Fact]
    public void A_position_that_is_not_a_number_is_no_cell()
    {
        Assert.Null(Grid.WorldToGrid(new Vector3(float.NaN, 0f, 0f)));
        Assert.Null(Grid.WorldToGrid(new Vector3(0f, float.PositiveInfinity, 0f)));
    }

    [Fact]
    public void The_footprint_lookups_give_one_entry_per_offset_and_none_off_the_board()
    {
        var piece = Grid.GearItems[0];

        var fromCell = Grid.GetCurrentNodes(new Int2(3, 4), piece)!;
        var fromWorld = Grid.GetCurrentNodes(Grid.GridToWorld(3, 4), piece);

        Assert.Equal(6, fromCell.Count);
        // The castle is three wide and two high; from (3, 4) its third column falls on x = 5, so
        // the third and sixth entries are null.
        Assert.Equal(new[] { true, true, false, true, true, false }, fromCell.Select(n => n != null));
        Assert.Equal(fromCell, fromWorld);
        Assert.Null(Grid.GetCurrentNodes((Int2?)null, piece));
    }
}
