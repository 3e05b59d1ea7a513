/*
 * Exercises buildings in a running board scene: their stars, price, stats, damage, destruction,
 * merging and merge hint. A test starts the scene, takes a building from the offer row through
 * Offer or sets it on the board with PlaceBuilding, then acts on it and steps frames to let tweens
 * and timers run. Tests that need known stat values edit a loaded catalogue first and pass it to
 * StartScene, because buildings take their stats from it. Battle state is driven through
 * BattleController.StateBattle, whose changes the buildings answer at once, and its events are
 * observed with listeners.
 */
using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Stonecrest.Engine.Mathx;
using Stonecrest.Engine.Rendering;
using Stonecrest.Game.Tests.Board;
using Stonecrest.Game.Tests.Data;
using Xunit;

namespace Stonecrest.Game.Tests.Battle;

public class BuildingTests : BoardSceneTest
{
    /// <summary>
    /// These are buildingID values looked up in the loaded catalogue, so they must stay in step
    /// with its data.
    /// </summary>
    private const int BARRACKS = 1;
    private const int ARCHERY = 2;
    private const int FENCE = 3;
    private const int FARM = 4;
    private const int SLING_SHOT = 5;
    private const int SPIKE_TRAP = 6;

    /// <summary>
    /// Offers a row of one piece and places it, so the returned building stands on the board. Tests
    /// that need no board position call Offer alone. Levels count from 0, and the default cell is
    /// (0, 5).
    /// </summary>
    private BaseBuilding PlaceBuilding(int id, int level, int x = 0, int y = 5)
    {
        var piece = Offer((id, level))[0];
        Place(piece, x, y);
        return piece.CurrentBuilding!;
    }

    /// <summary>
    /// Levels start at 0, so level 2 shows three stars. The stars are checked right after each
    /// state change, with no frame in between, so the switch has to happen in the state change
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    public void A_building_shows_one_star_per_merge_level_and_none_during_a_fight(int level, int stars)
    {
        StartScene();
        var building = PlaceBuilding(BARRACKS, level);

        Assert.Equal(stars, building.starImgs.Count(s => s.Entity.ActiveSelf));
        Assert.Same(building.visualView!.levelSprites[level], building.visualView.SpriteRenderer!.sprite);
        BattleController.StateBattle = BattleState.Fight;
        Assert.All(building.starImgs, s => Assert.False(s.Entity.ActiveSelf));
        BattleController.StateBattle = BattleState.EndFight;
        Assert.Equal(stars, building.starImgs.Count(s => s.Entity.ActiveSelf));
    }

    [Theory]
    [InlineData(0, 10f)]
    [InlineData(1, 20f)]
    [InlineData(2, 30f)]
    public void The_sell_price_is_the_base_price_times_the_merge_level_plus_one(int level, float price)
    {
        var catalogue = ConfigFiles.Load<SOBuildingData>();
        // The price is set before StartScene receives the catalogue, so the offered building is
        // created with it. At level 2 the result is 10 * (2 + 1) = 30.
        catalogue.GetBuildingInfoById(BARRACKS)!.statBuildingInfo!.GetStat(StatType.SellPrice)!.initValue = 10f;
        StartScene(catalogue);

        Assert.Equal(price, Offer((BARRACKS, level))[0].CurrentBuilding!.GetSellPrice());
    }

    /// <summary>
    /// Level 2 is the top, so two level 2 barracks do not match although id and level agree. A
    /// difference in either id or level is enough to refuse the match.
    /// </summary>
    [Theory]
    [InlineData(BARRACKS, 0, BARRACKS, 0, true)]
    [InlineData(BARRACKS, 1, BARRACKS, 1, true)]
    [InlineData(BARRACKS, 2, BARRACKS, 2, false)]
    [InlineData(BARRACKS, 0, BARRACKS, 1, false)]
    [InlineData(BARRACKS, 0, ARCHERY, 0, false)]
    public void Two_buildings_are_equal_for_a_merge_with_the_same_id_and_level_below_the_top(int idA, int levelA, int idB, int levelB, bool same)
    {
        StartScene();
        var offers = Offer((idA, levelA), (idB, levelB));
        var a = offers[0].CurrentBuilding!;

        Assert.Equal(same, a.TheSameBuilding(offers[1].CurrentBuilding));
        // A building is not its own merge partner, even though id and level are trivially equal.
        Assert.False(a.TheSameBuilding(a));
    }

    [Fact]
    public void Rebuilding_with_the_same_arguments_gives_the_same_fresh_stats()
    {
        StartScene();
        var building = Offer((BARRACKS, 2))[0].CurrentBuilding!;
        // Copies the numbers into value tuples. Holding the stat objects instead would let the
        // damage and the rebuild below change the snapshot too, and the comparison would prove
        // nothing.
        var first = building.BuildingStats!.GetCachedStats().ToDictionary(p => p.Key, p => (p.Value.initValue, p.Value.currentValue));
        building.TakenDamage(40f);

        // Calling OnCreate again on a damaged building must restore its current values and must
        // not multiply the level factors on top of the already scaled ones.
        building.OnCreate(Info(BARRACKS), building.ParentShape, 2);

        var second = building.BuildingStats.GetCachedStats().ToDictionary(p => p.Key, p => (p.Value.initValue, p.Value.currentValue));
        Assert.Equal(first, second);
    }

    /// <summary>
    /// Runs the scaling through the whole path from catalogue and saved progress to a created
    /// building: 100 * 1.5^2 * 1.1^3 = 299.475. The current value must be raised along with the
    /// initial one, or the building would start out damaged.
    /// </summary>
    [Fact]
    public void Hit_points_grow_by_merge_level_and_by_the_saved_campaign_progress()
    {
        var catalogue = ConfigFiles.Load<SOBuildingData>();
        var stats = catalogue.GetBuildingInfoById(FENCE)!.statBuildingInfo!;
        stats.GetStat(StatType.Hp)!.initValue = 100f;
        stats.GetStat(StatType.HpScaleFactor)!.initValue = 1.5f;
        catalogue.scaleFactorFromStageReach.ScaleHp = 1.1f;
        PlayerModel.GamePlayData.CurrentLevel = 3;
        StartScene(catalogue);

        var hp = Offer((FENCE, 2))[0].CurrentBuilding!.BuildingStats![StatType.Hp];

        Assert.Equal(299.475f, hp.initValue, 3);
        Assert.Equal(hp.initValue, hp.currentValue);
    }

    [Fact]
    public void A_hit_to_exactly_zero_destroys_the_building_and_a_second_hit_in_the_frame_does_nothing()
    {
        StartScene();
        var building = PlaceBuilding(BARRACKS, 0);
        var piece = building.ParentShape!;
        var destroyed = new List<BaseBuilding>();
        BattleController.OnCastleDead.AddListener(destroyed.Add);
        var hp = building.BuildingStats![StatType.Hp].currentValue;

        // The damage equals the remaining hit points exactly, so this covers the boundary where
        // zero counts as dead. The second hit comes before any frame passes and must not raise
        // OnCastleDead again, which is why the list holds one entry.
        building.TakenDamage(hp);
        building.TakenDamage(10f);

        Assert.True(building.IsDie());
        Assert.Equal(new[] { building }, destroyed);
        Assert.False(building.Entity.ActiveInHierarchy);
        Assert.DoesNotContain(building, BattleController.PlayerBuildIng);
        Assert.All(piece.Collider2D, c => Assert.False(c.Enabled));
        // The pool's inactive rubble is filtered out by ActiveSelf. The position check below
        // compares sequences, so there must be one ruin per covered node, in the order of
        // CurrentNodes, which still lists the nodes after the building has gone.
        var ruins = Grid.ItemHolder!.Children.Where(c => c.ActiveSelf && c.GetComponent<DestroyGridNode>() != null).ToList();
        Assert.Equal(piece.CurrentNodes.Select(n => n.Entity.Position), ruins.Select(r => r.Position));
        Assert.All(ruins, r => Assert.NotNull(r.GetComponent<SpriteRenderer>()!.sprite));
    }

    [Fact]
    public void Rubble_fades_after_a_moment_and_goes_back_to_the_pool()
    {
        StartScene();
        var building = PlaceBuilding(BARRACKS, 0);
        building.TakenDamage(1e6f);
        var ruin = Grid.ItemHolder!.Children.First(c => c.ActiveSelf && c.GetComponent<DestroyGridNode>() != null);
        var image = ruin.GetComponent<SpriteRenderer>()!;

        // At 60 frames a second the rubble is still opaque after 1 s, partly faded after 2 s and
        // inactive after 2.5 s.
        Frames(60);
        Assert.Equal(1f, image.colour.A);
        Frames(60);
        Assert.True(image.colour.A < 1f);
        Frames(30);
        Assert.False(ruin.ActiveSelf);
    }

    [Fact]
    public void A_hit_shows_the_health_bar_and_flashes_the_building()
    {
        StartScene();
        var building = PlaceBuilding(FENCE, 0);
        var bar = building.healthBar!;
        var fill = bar.fillRenderer!.Material;
        var trail = bar.fillTransitionRenderer!.Material;
        var overlay = building.entityFadingOnHit!.entityRender!.Material;
        Assert.False(bar.Entity.ActiveSelf);

        // One frame later the fill is already cut to its new value and the overlay has its hit
        // colour. The trail is checked only after 30 more frames, by which time it has caught up
        // with the fill and the overlay's alpha is back to 0.
        building.TakenDamage(150f);
        Frame();

        Assert.True(bar.Entity.ActiveSelf);
        Assert.Equal(0.25f, fill.GetFloat(Material.CLIP_UV_RIGHT), 4);
        Assert.Equal(building.entityFadingOnHit.spineHitColorChange, overlay.GetColour(Material.OVERLAY_COLOUR));
        Frames(30);
        Assert.Equal(0.25f, trail.GetFloat(Material.CLIP_UV_RIGHT), 4);
        Assert.Equal(0f, overlay.GetColour(Material.OVERLAY_COLOUR).A, 3);
    }

    /// <summary>
    /// A second hit has to put the building back at rest before it starts a new punch. If it took
    /// the displaced position as its starting point, repeated hits would make the building drift
    /// from its cell.
    /// </summary>
    [Fact]
    public void Hits_punch_the_building_and_back_and_a_hit_mid_punch_starts_again_from_rest()
    {
        StartScene();
        var building = PlaceBuilding(FENCE, 0);
        var rest = building.Entity.Position;

        building.TakenDamage(1f);
        Frames(3);
        Assert.NotEqual(rest, building.Entity.Position);
        building.TakenDamage(1f);
        // Checked without a frame in between: the reset happens inside TakenDamage. The punch then
        // moves the building again, but not along X.
        Assert.Equal(rest, building.Entity.Position);
        Frames(3);
        Assert.NotEqual(rest, building.Entity.Position);
        Assert.Equal(rest.X, building.Entity.Position.X);

        Frames(30);
        Assert.Equal(rest, building.Entity.Position);
    }

    /// <summary>
    /// The factors come from the catalogue the scene uses: a merge multiplies the listed stat once,
    /// so a Cd factor of 0.85 shortens the cool-down by 15 percent. The building is only offered,
    /// not placed, which shows that LevelUp does not depend on the board.
    /// </summary>
    [Theory]
    [InlineData(FENCE, StatType.Hp, 1.6f)]
    [InlineData(FARM, StatType.GoldProduce, 2f)]
    [InlineData(BARRACKS, StatType.MaxUnit, 1.5f)]
    [InlineData(BARRACKS, StatType.Cd, 0.85f)]
    [InlineData(SLING_SHOT, StatType.Atk, 1.5f)]
    [InlineData(SLING_SHOT, StatType.Cd, 0.85f)]
    [InlineData(SPIKE_TRAP, StatType.Atk, 1.5f)]
    [InlineData(SPIKE_TRAP, StatType.Hp, 1.5f)]
    public void A_merge_steps_each_kind_s_stats_by_one_level(int id, StatType stat, float factor)
    {
        StartScene();
        var building = Offer((id, 0))[0].CurrentBuilding!;
        var before = building.BuildingStats![stat].initValue;

        building.LevelUp();

        Assert.Equal(before * factor, building.BuildingStats[stat].initValue, 4);
        Assert.Equal(1, building.CurrentLevel);
    }

    [Theory]
    [InlineData(FARM, 1, 0)]
    [InlineData(BARRACKS, 0, 1)]
    [InlineData(FENCE, 0, 0)]
    public void A_merge_announces_the_change_of_income_or_unit_capacity_once(int id, int coinChanges, int unitChanges)
    {
        StartScene();
        var building = Offer((id, 0))[0].CurrentBuilding!;
        var coin = 0;
        var units = 0;
        // The listeners are added after the offer, so the counts hold only what LevelUp raises. A
        // farm reports income, barracks report unit capacity, and a fence changes neither and
        // stays silent.
        BattleController.OnCoinProduceChange.AddListener(() => coin++);
        BattleController.OnMaxUnitChange.AddListener(() => units++);

        building.LevelUp();

        Assert.Equal(coinChanges, coin);
        Assert.Equal(unitChanges, units);
    }

    [Fact]
    public void After_a_won_wave_the_castle_and_the_economy_buildings_pay_their_production()
    {
        StartScene();
        PlaceBuilding(FARM, 1);

        // The payout comes with the change from Fight to EndFight, without a frame being stepped.
        BattleController.StateBattle = BattleState.Fight;
        BattleController.StateBattle = BattleState.EndFight;

        // castle 10, farm 4 doubled by its merge level
        Assert.Equal(10f + 8f, Session.Currency);
    }

    [Fact]
    public void The_merge_hint_runs_once_however_often_it_is_started_and_leaves_the_arrow_at_rest()
    {
        StartScene();
        var building = Offer((BARRACKS, 0))[0].CurrentBuilding!;
        // a pooled building may come back with the hint of its last use still running, as the row's
        // preview finds it, and with the arrow where its last piece had it: one start puts it on this piece
        building.KillMergePreviewSequence();
        building.PlayMergePreviewVFX();
        building.KillMergePreviewSequence();
        var arrow = building.levelUpSprite!.Entity;
        var rest = arrow.LocalPosition;

        building.PlayMergePreviewVFX();
        // Keeps the first sequence so that it can be checked after the restart: the second start
        // must end it and put a new one in its place, or two sequences would move the same arrow.
        var first = building.MergePreviewSequence;
        building.PlayMergePreviewVFX();
        Frames(5);

        Assert.False(first!.IsActive);
        Assert.True(building.MergePreviewSequence!.IsActive);
        Assert.NotEqual(rest, arrow.LocalPosition);
        building.KillMergePreviewSequence();
        // each start puts the hint afresh on the same cell of its piece
        AssertNear(rest, arrow.LocalPosition);
        Assert.False(arrow.ActiveSelf);
    }

    /// <summary>
    /// Offers each catalogue building in turn at level 0 and collects the shape ids of those that
    /// have a hint arrow. The final count shows that every shape but the blocker's was really
    /// covered, so the loop cannot pass by skipping pieces.
    /// </summary>
    [Fact]
    public void The_merge_hint_stands_on_a_cell_of_its_own_piece_for_every_shape_in_the_row_and_on_the_board()
    {
        StartScene();
        var shapes = new HashSet<int>();
        foreach (var info in Catalogue.buildingData)
        {
            var piece = Offer((info.buildingID, 0))[0];
            // the stone blocker shows no hint
            if (piece.CurrentBuilding!.levelUpSprite != null)
            {
                shapes.Add(info.buildingIDShape);
                AssertHintOnOwnCell(piece);
            }
        }

        Assert.Equal(SOShapeBuilding.Instance!.shapeDataItems.Count - 1, shapes.Count);
        // Repeats the check on a piece that has been placed, as the earlier ones were all in the
        // row.
        var farm = Offer((FARM, 0))[0];
        Place(farm, 0, 5);
        AssertHintOnOwnCell(farm);
    }

    // through a whole bob up and down, the arrow's middle stays inside a cell the footprint covers
    private void AssertHintOnOwnCell(BaseShapeItem piece)
    {
        var building = piece.CurrentBuilding!;
        building.PlayMergePreviewVFX();
        for (var frame = 0; frame < 30; frame++)
        {
            // In the piece's own space the cell centres lie on whole numbers, so rounding finds
            // the nearest cell. A local point of (0.9, 0.2) belongs to cell (1, 0), with offsets
            // of 0.1 and 0.2. The limit of 0.45 keeps the arrow's middle a little inside the cell
            // edge at 0.5.
            var local = piece.Entity.InverseTransformPoint(building.levelUpSprite!.Entity.Position);
            var cell = new Int2((int)MathF.Round(local.X), (int)MathF.Round(local.Y));
            var where = $"{piece.Name} hint at {local}";
            Assert.True(piece.NodeOnItem.Contains(cell), where);
            Assert.True(MathF.Abs(local.X - cell.X) < 0.45f && MathF.Abs(local.Y - cell.Y) < 0.45f, where);
            // Steps after the checks, so the first pass covers the arrow's position before any
            // movement.
            Frame();
        }

        // Stops the hint before the next offer, because pooled buildings may be handed out again.
        building.KillMergePreviewSequence();
    }

    [Fact]
    public void A_destroyed_building_shakes_the_camera_back_to_rest()
    {
        StartScene();
        var building = PlaceBuilding(FENCE, 0);
        var camera = Camera.Main!.Entity;
        var rest = camera.Position;

        // The damage is far above the fence's hit points, so one hit destroys it and sets off the
        // shake.
        building.TakenDamage(1e6f);
        Frames(3);
        Assert.NotEqual(rest, camera.Position);
        Frames(30);

        AssertNear(rest, camera.Position);
        Assert.Equal(Vector3.One, building.Entity.LocalScale);
    }
}
