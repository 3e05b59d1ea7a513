/*
 * Covers selling a piece by dropping it on the sell button and by calling Grid.SellShape directly.
 * The tests offer chosen pieces, drag them to the button's screen position, then check the
 * currency, the offers, the board cells and the battle lists. Refusals are covered too: the
 * castle, a piece without a building, and a drop that has already merged.
 */
using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Ui;
using Xunit;

namespace Stonecrest.Game.Tests.Board;

public class SellTests : BoardSceneTest
{
    private const int BARRACKS = 1;
    private const float BARRACKS_PRICE = 4f;

    /// <summary>
    /// Read from the grid at each use, because the scene does not exist until StartScene has run.
    /// </summary>
    private UiButton SellButton => Grid.dragDrop!.sellBtn!;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_piece_let_go_over_the_sell_button_is_sold_for_its_price_times_level_plus_one(int level)
    {
        StartScene();
        var piece = Offer((BARRACKS, level))[0];
        Frames(2);
        var heard = new List<float>();
        BattleController.OnUpdateInGameCurrency.AddListener(heard.Add);

        DragToScreen(piece, ScreenOf(SellButton));

        // With a price of 4, levels 0, 1 and 2 sell for 4, 8 and 12.
        Assert.Equal(BARRACKS_PRICE * (level + 1), Session.Currency);
        Assert.False(IsActive(piece));
        Assert.Empty(Loot.Buildings);
        // The currency event follows a frame after the change, so the last amount heard is read
        // only now.
        Frame();
        Assert.Equal(BARRACKS_PRICE * (level + 1), heard[^1]);
    }

    [Fact]
    public void A_board_piece_sold_leaves_its_cells_and_the_battle_lists()
    {
        StartScene();
        var piece = Offer((BARRACKS, 1))[0];
        Place(piece, 0, 5);
        // Taken before the sale, so the battle list can still be searched for this building
        // afterwards.
        var building = piece.CurrentBuilding!;

        DragToScreen(piece, ScreenOf(SellButton));

        Assert.Equal(BARRACKS_PRICE * 2, Session.Currency);
        Assert.Null(Grid.GetNode(0, 5)!.CurrentShapeItem);
        Assert.DoesNotContain(piece, Grid.GearItems);
        Assert.DoesNotContain(building, BattleController.PlayerBuildIng);
        Assert.Empty(Loot.Buildings);
    }

    [Fact]
    public void The_castle_let_go_where_the_sell_button_stands_is_not_sold_and_the_board_refuses_to_sell_it()
    {
        StartScene();
        Settle();
        var castle = Grid.GearItems[0];

        // the sell target never shows for the castle
        DragToScreen(castle, ScreenOf(SellButton));
        Assert.False(SellButton.Entity.ActiveSelf);
        Settle();
        // The drag never reaches the sale because the button stays hidden, so the board is asked
        // directly to exercise its own refusal.
        Grid.SellShape(castle);

        Assert.Equal(0f, Session.Currency);
        Assert.True(IsActive(castle));
        // The castle must have returned to its home cell after the failed drag.
        AssertNear(CellWorld(2, 0), castle.Entity.Position);
        Assert.Contains(castle.CurrentBuilding!, BattleController.PlayerBuildIng);
        Assert.True(Logs.Contains(LogLevel.Warning, $"SellShape: the castle '{castle.Name}' cannot be sold"));
    }

    [Fact]
    public void A_drop_that_merges_over_the_sell_button_does_not_sell_the_piece_it_took_away()
    {
        StartScene();
        var offers = Offer((BARRACKS, 0), (BARRACKS, 0));
        Place(offers[0], 0, 5);
        // a layout where the sell button lies over the board
        var drop = ScreenOf(CellWorld(0, 5));
        var sellRect = SellButton.Entity.GetComponent<UiRect>()!;
        // Moves the button onto cell (0, 5), where the first piece stands, so one release point is
        // both a merge target and a sell target.
        sellRect.WorldPosition = sellRect.Canvas!.ScreenToWorld(drop);
        var dragged = offers[1];
        PointerDown(ScreenOf(dragged.Entity.Position));
        PointerMove(ScreenOf(CellWorld(0, 5)));
        PointerMove(ScreenOf(CellWorld(0, 5)));
        // shown for the carried piece, over the cell
        Assert.True(UiEventSystem.Current.TryGetTopHit(drop, out var hit) && hit.BelongsTo(SellButton.Entity));

        PointerUp(drop);

        // The merge wins: the standing piece rises to level 1 and no money is paid.
        Assert.Equal(1, offers[0].CurrentBuilding!.CurrentLevel);
        Assert.Equal(0f, Session.Currency);
        Assert.Equal(0, Logs.Count(LogLevel.Exception));
        // Even a refusal would log a message starting with SellShape, so this also rules out a
        // sale that was tried and turned down.
        Assert.DoesNotContain(Logs.Entries, e => e.Message.StartsWith("SellShape", StringComparison.Ordinal));
    }

    [Fact]
    public void Selling_a_piece_without_a_building_is_refused()
    {
        StartScene();
        var piece = Offer((BARRACKS, 0))[0];
        // Leaves the piece object in place but without a building, which SellShape must report
        // instead of pricing.
        piece.RemoveShape();

        Grid.SellShape(piece);

        Assert.Equal(0f, Session.Currency);
        Assert.True(Logs.Contains(LogLevel.Error, $"SellShape: '{piece.Name}' carries no building; nothing sold"));
    }
}
