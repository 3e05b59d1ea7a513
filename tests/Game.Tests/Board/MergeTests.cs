/*
 * Checks when a dropped piece merges into another and what the merge leaves behind. Each test
 * places the first offer at cell (0, 5) and drags the second onto it, then calls Settle so that
 * slides and merge are over before anything is checked. The outcome is read from the building's
 * level and hit points and from the board, row and player lists.
 */
using System.Numerics;
using Games.Scripts.Battle;
using Xunit;

namespace Stonecrest.Game.Tests.Board;

public class MergeTests : BoardSceneTest
{
    private const int BARRACKS = 1;
    private const int ARCHERY = 2;

    /// <summary>
    /// A merge needs the same kind, the same level, a level below 2 and a distance strictly under
    /// 1: 0.9 merges, 1.0 does not.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0, 0, BARRACKS, true)]
    [InlineData(1.0f, 0, 0, BARRACKS, false)]
    [InlineData(0.9f, 1, 1, BARRACKS, true)]
    [InlineData(0.9f, 0, 1, BARRACKS, false)]
    [InlineData(0.9f, 2, 2, BARRACKS, false)]
    [InlineData(0.9f, 0, 0, ARCHERY, false)]
    public void Equal_pieces_below_the_top_level_merge_when_dropped_within_one_unit(float distance, int targetLevel, int draggedLevel, int draggedKind, bool merges)
    {
        StartScene();
        var offers = Offer((BARRACKS, targetLevel), (draggedKind, draggedLevel));
        var target = offers[0];
        var dragged = offers[1];
        Place(target, 0, 5);
        // Read after the target has left, because the row is laid out again then and the remaining
        // offer moves.
        var draggedRow = dragged.Entity.Position;

        Drag(dragged, CellWorld(0, 5) + new Vector3(distance, 0f, 0f));
        Settle();

        if (merges)
        {
            Assert.Equal(targetLevel + 1, target.level);
            Assert.Equal(targetLevel + 1, target.CurrentBuilding!.CurrentLevel);
            Assert.False(IsActive(dragged));
            Assert.Null(dragged.CurrentBuilding);
            Assert.DoesNotContain(dragged, Grid.GearItems);
            Assert.Empty(Loot.Buildings);
            // The castle and the target; the dragged building must not be added.
            Assert.Equal(2, BattleController.PlayerBuildIng.Count);
        }
        else
        {
            Assert.Equal(targetLevel, target.CurrentBuilding!.CurrentLevel);
            Assert.True(IsActive(dragged));
            AssertNear(draggedRow, dragged.Entity.Position);
            Assert.Single(Loot.Buildings);
        }

        Assert.Equal(new[] { new Stonecrest.Engine.Mathx.Int2(0, 5), new(1, 5) }, CellsOf(target));
    }

    [Fact]
    public void A_merge_raises_hit_points_by_one_step_and_the_next_won_wave_rebuilds_from_the_base()
    {
        StartScene();
        var offers = Offer((BARRACKS, 0), (BARRACKS, 0));
        Place(offers[0], 0, 5);
        var building = offers[0].CurrentBuilding!;
        var factor = Info(BARRACKS).GetHPScaleFactor();
        building.TakenDamage(50f);

        Drag(offers[1], CellWorld(0, 5));
        Settle();

        var hp = building.BuildingStats![StatType.Hp];
        Assert.Equal(300f * factor, hp.initValue, 3);
        // The damage is scaled along with the maximum: 250 left of 300 becomes 250 times the
        // factor, so merging doesn't heal.
        Assert.Equal((300f - 50f) * factor, hp.currentValue, 3);

        BattleController.StateBattle = BattleState.Fight;
        BattleController.StateBattle = BattleState.EndFight;
        hp = building.BuildingStats[StatType.Hp];
        // Still one factor over the base of 300. Scaling the already raised value again would give
        // the factor squared.
        Assert.Equal(300f * factor, hp.initValue, 3);
        Assert.Equal(hp.initValue, hp.currentValue);
    }

    [Fact]
    public void Pairs_that_could_merge_show_their_hint_and_lose_it_when_the_pair_is_gone()
    {
        StartScene();
        var offers = Offer((BARRACKS, 0), (BARRACKS, 0), (ARCHERY, 0));
        Frames(3);
        Loot.PreviewMergeVfx();
        Assert.NotNull(offers[0].CurrentBuilding!.MergePreviewSequence);
        Assert.NotNull(offers[1].CurrentBuilding!.MergePreviewSequence);
        // The only archery has no partner, so it shows no hint.
        Assert.Null(offers[2].CurrentBuilding!.MergePreviewSequence);

        Place(offers[0], 0, 5);
        Drag(offers[1], CellWorld(0, 5));
        Settle();

        var merged = offers[0].CurrentBuilding!;
        // The merged piece is now the only barracks, so its hint must end as well.
        Assert.Null(merged.MergePreviewSequence);
        Assert.False(merged.levelUpSprite!.Entity.ActiveSelf);
    }
}
