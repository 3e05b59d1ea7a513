/*
 * Plays a level to its end and into the next to show that nothing carries over. Setting
 * StateBattle to None clears the board, the row, the building list and the session counters, and
 * BeginStartBattle then sets up a new level. The slots and offers are kept in local lists
 * beforehand, since the cleared lists could no longer show that the old objects went inactive.
 */
using Games.Scripts.Battle;
using Stonecrest.Engine.Mathx;
using Xunit;

namespace Stonecrest.Game.Tests.Board;

public class LevelRestartTests : BoardSceneTest
{
    private const int BARRACKS = 1;

    [Fact]
    public void Ending_a_level_clears_the_board_the_row_and_the_lists_and_the_next_level_starts_afresh()
    {
        StartScene();
        var offers = Offer((BARRACKS, 0), (BARRACKS, 0), (BARRACKS, 0));
        // Leaves one piece on the board, one returned from it to the row and one never moved, so
        // the clearing meets all three.
        Place(offers[0], 0, 5);
        Place(offers[1], 4, 5);
        Drag(offers[1], new System.Numerics.Vector3(0f, Loot.Entity.Position.Y, 0f));
        Settle();
        Session.AddCurrency(30f);
        var slots = Grid.SlotItems.ToList();

        BattleController.StateBattle = BattleState.None;

        Assert.Empty(Grid.SlotItems);
        Assert.Empty(Grid.GearItems);
        Assert.Empty(Loot.Buildings);
        Assert.Empty(BattleController.PlayerBuildIng);
        Assert.All(slots, s => Assert.False(s.Entity.ActiveSelf));
        Assert.All(offers, p => Assert.False(IsActive(p)));
        Assert.Equal(0f, Session.Currency);
        Assert.Equal(0, Session.RerollCount);

        BattleController.Instance.BeginStartBattle(0);
        Frames(3);
        Settle();

        Assert.Equal(7 * 8, Grid.SlotItems.Count);
        Assert.All(Grid.SlotItems, s => Assert.True(s.Entity.ActiveSelf));
        // Only the castle's 3 by 2 cells are taken.
        Assert.Equal(6, Grid.SlotItems.Count(s => s.IsHaveItem));
        var castle = Assert.Single(Grid.GearItems);
        Assert.Equal(new Int2(2, 0), CellsOf(castle)[0]);
        Assert.Equal(3, Loot.GetBuildingsCount());
        Assert.All(Loot.Buildings, p => Assert.True(IsActive(p)));
        Assert.Equal(1, BattleController.Instance.CurrentWave);
        Assert.Equal(1, Session.RerollCount);
    }
}
