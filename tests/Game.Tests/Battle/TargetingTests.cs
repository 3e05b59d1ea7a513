/*
 * Checks how units choose targets and where they walk to reach them. The searches in BattleUtils
 * and TargetGrid must give the same answer as a plain walk over the lists: the nearest living unit
 * that can fight, the earlier one on a tie, and for enemies a building only when strictly nearer.
 * Small scenes pin single rules, while seeded random layouts compare the fast searches with
 * Reference and ScanNearest. Units decide nothing by themselves here, so positions and targets
 * change only when a test changes them.
 */
using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Stonecrest.Engine.Collections;
using Stonecrest.Engine.Randomness;
using Xunit;

namespace Stonecrest.Game.Tests.Battle;

public class TargetingTests : BattleSceneTest
{
    public TargetingTests()
    {
        StartScene();
        FightWithoutWave();
        OnlyTheCastleStands();
        // no unit decides by itself here: only the searches under test move targets
        Scheduler.unitsPerFrame = 0;
    }

    [Fact]
    public void A_unit_still_scaling_in_is_never_chosen_until_it_fights()
    {
        var goblin = Spawn(GOBLIN, 0f, 10f);
        var far = Spawn(SWORDSMAN, 0f, 5f);
        Frames(APPEAR_FRAMES);
        // Spawned after the frames have passed, so it stands only 0.5 from the goblin but is still
        // scaling in; the swordsman 5 away must win until then.
        var near = Spawn(SWORDSMAN, 0f, 9.5f);

        Assert.Same(far, BattleUtils.FindTarget(goblin));
        // Even at distance 0 from its own position, a unit still scaling in is not found.
        Assert.Null(BattleUtils.TargetNearest(near.Entity, 0f));
        Frames(APPEAR_FRAMES);
        Assert.Same(near, BattleUtils.FindTarget(goblin));
    }

    [Fact]
    public void Friendly_units_never_aim_at_buildings_and_an_enemy_with_nothing_left_has_no_target()
    {
        var swordsman = Spawn(SWORDSMAN, 0f, -1f);
        var goblin = Spawn(GOBLIN, 0f, 14f);
        Frames(APPEAR_FRAMES);
        // Taking the goblin off the lists leaves the swordsman with only the castle standing,
        // which a friendly unit must not pick.
        BattleController.RemoveCharacter(goblin);

        Assert.Null(BattleUtils.FindTarget(swordsman));
        BattleController.AddCharacter(goblin);
        BattleController.RemoveCharacter(swordsman);
        // With the swordsman and the castle both delisted, the goblin has neither a unit nor a
        // building left to aim at.
        BattleController.RemovePlayerBuilding(Castle);
        Assert.Null(BattleUtils.FindTarget(goblin));
        goblin.UpdateTargetIfNeeded();
        // Having no target resets the destination to zero instead of leaving an old point in
        // place.
        Assert.Equal(Vector2.Zero, goblin.Destination);
    }

    [Fact]
    public void An_enemy_walks_to_the_nearest_edge_of_a_building_not_its_middle()
    {
        var goblin = Spawn(GOBLIN, 0.3f, 6f);
        Frames(APPEAR_FRAMES);
        var castle = Castle;

        goblin.UpdateTargetIfNeeded();

        Assert.Same(castle, goblin.Target);
        var edge = BattleUtils.ClosestPointOnBuilding(castle, goblin.Entity.Position);
        Assert.Equal(new Vector2(edge.X, edge.Y), goblin.Destination);
        // The goblin stands above the castle within its width, so the nearest edge point lies
        // straight below it and keeps its x of 0.3.
        Assert.Equal(0.3f, goblin.Destination.X, 4);
        Assert.True(goblin.Destination.Y > castle.Entity.Position.Y);
        // A point that is its own closest point belongs to the collider, which proves the
        // destination touches the building's shape.
        Assert.Contains(castle.ParentShape!.Collider2D, c => c.TryGetClosestPoint(goblin.Destination, out var p) && p == goblin.Destination);
    }

    [Fact]
    public void A_unit_standing_at_a_building_keeps_its_point_only_while_the_building_stands()
    {
        var goblin = Spawn(GOBLIN, 0.3f, 6f);
        Frames(APPEAR_FRAMES);
        var castle = Castle;
        goblin.UpdateTargetIfNeeded();
        var edge = goblin.Destination;

        // While the castle stands, a repeated calculation must return the very same point, so the
        // goblin does not drift along the wall.
        goblin.CalculateDestination();
        Assert.Equal(edge, goblin.Destination);

        Kill(castle);
        goblin.CalculateDestination();
        var fallen = BattleUtils.ClosestPointOnBuilding(castle, goblin.Entity.Position);
        // The fallen castle remains the target, because CalculateDestination does not search
        // again; only the point is worked out anew from where the goblin stands.
        Assert.Same(castle, goblin.Target);
        Assert.Equal(new Vector2(fallen.X, fallen.Y), goblin.Destination);
        Assert.NotEqual(edge, goblin.Destination);
    }

    [Fact]
    public void Equal_distances_keep_the_earlier_unit_and_a_unit_wins_over_a_building_just_as_near()
    {
        // Both swordsmen are exactly 1 away from the goblin, so list order alone decides and the
        // one spawned first is chosen.
        var goblin = Spawn(GOBLIN, 0f, 12f);
        var first = Spawn(SWORDSMAN, -1f, 12f);
        var second = Spawn(SWORDSMAN, 1f, 12f);
        Frames(APPEAR_FRAMES);

        Assert.Same(first, BattleUtils.FindTarget(goblin));

        // inside the castle both the castle and a unit standing there are at distance 0
        var inside = Castle.ParentShape!.Collider2D[0].WorldCenter;
        Put(goblin, inside.X, inside.Y);
        Put(second, inside.X, inside.Y);
        // The unit and the castle tie at 0. Units are compared first and a building must be
        // strictly nearer, so the unit wins; the castle gets its turn only once that unit is
        // delisted.
        Assert.Same(second, BattleUtils.FindTarget(goblin));
        BattleController.RemoveCharacter(second);
        Assert.Same(Castle, BattleUtils.FindTarget(goblin));
    }

    [Fact]
    public void The_nearest_unit_to_a_point_is_searched_in_both_teams_within_the_range_inclusive()
    {
        var a = Spawn(SWORDSMAN, 0f, 12f);
        var b = Spawn(GOBLIN, 3f, 12f);
        Frames(APPEAR_FRAMES);

        // The unit at the point searched from is not left out: it finds itself at distance 0,
        // which also shows that a range of 0 includes its limit.
        Assert.Same(a, BattleUtils.TargetNearest(a.Entity, 0f));
        // The other unit is 3 away, outside the range of 2, so only the goblin itself can be
        // found.
        Assert.Same(b, BattleUtils.TargetNearest(b.Entity, 2f));
        var probe = Castle.Entity;
        Assert.Null(BattleUtils.TargetNearest(probe, 1f));
    }

    [Fact]
    public void The_reach_counts_up_to_and_including_its_length()
    {
        var swordsman = Spawn(SWORDSMAN, 0f, 12f);
        var goblin = Spawn(GOBLIN, 0.5f, 12f);
        Frames(APPEAR_FRAMES);
        // The two stand exactly 0.5 apart, so this range just reaches; 0.4999 then falls short and
        // the unit has to walk again.
        swordsman.CharacterStats[StatType.Range].currentValue = 0.5f;
        swordsman.UpdateTargetIfNeeded();

        Assert.True(swordsman.IsEnoughRangeToAttack());
        swordsman.CharacterStats[StatType.Range].currentValue = 0.4999f;
        Assert.False(swordsman.IsEnoughRangeToAttack());
        Assert.True(swordsman.IsNeedMoveToPosition());
        Assert.Same(goblin, swordsman.Target);
    }

    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 90)]
    [InlineData(3, 150)]
    [InlineData(4, 33)]
    public void With_many_units_the_search_gives_the_answers_of_walking_the_list_ties_included(int seed, int perTeam)
    {
        // Seeding makes each layout repeatable, so a failing case can be run again with the same
        // positions.
        Rand.InitState(seed);
        var (players, enemies) = Armies(perTeam);
        for (var layout = 0; layout < 6; layout++)
        {
            // a coarse lattice, so equal distances and shared spots are common
            foreach (var unit in players.Concat(enemies))
            {
                Put(unit, Lattice(-4f, 4f), Lattice(-3f, 14f));
            }

            // Joins in alternating teams and is still scaling in during the searches, so it is
            // listed for its foes but must not be chosen by them.
            var fresh = Spawn(layout % 2 == 0 ? SWORDSMAN : GOBLIN, Lattice(-4f, 4f), Lattice(-3f, 14f));
            foreach (var unit in players.Concat(enemies))
            {
                // the search starts from the target of the layout before, which may have died, moved or come back
                Assert.Same(Reference(unit), BattleUtils.FindTarget(unit));
                // Stores the target only after the comparison, so the next layout's search begins
                // from an answer that may have become wrong.
                unit.UpdateTargetIfNeeded();
            }

            // The points reach beyond the area the units were put in, so searches from outside the
            // filled cells are covered too.
            AssertGridsAnswerAsTheScan(40, _ => (Lattice(-6f, 6f), Lattice(-8f, 20f)));

            // Taken off before the next layout, so each round has just one unit that cannot fight
            // yet.
            BattleController.RemoveCharacter(fresh);
            // a unit of each side falls; the next layout's fresh unit may be one of them out of the pool
            foreach (var side in new[] { players, enemies })
            {
                var fallen = side[Rand.Range(0, side.Count)];
                Kill(fallen);
                // Dropping the fallen unit from the test's own list keeps the next layout from
                // moving it or searching for it.
                side.Remove(fallen);
            }
        }
    }

    [Theory]
    [InlineData(7, 60, 0f)]
    [InlineData(8, 120, 0f)]
    [InlineData(9, 80, 1000f)]
    [InlineData(10, 45, -250f)]
    public void Two_armies_apart_are_searched_from_near_and_far_with_the_answers_of_walking_the_list(int seed, int perTeam, float offset)
    {
        Rand.InitState(seed);
        var (players, enemies) = Armies(perTeam);
        for (var layout = 0; layout < 4; layout++)
        {
            // each army in its own band, the bands closer layout after layout; on a lattice, so ties are common
            var gap = 12f - layout * 4f;
            foreach (var unit in players)
            {
                Put(unit, offset + Lattice(-4.5f, 4.5f), offset + Lattice(-2f, 1f) - gap * 0.5f);
            }

            foreach (var unit in enemies)
            {
                Put(unit, offset + Lattice(-4.5f, 4.5f), offset + Lattice(-1f, 2f) + gap * 0.5f);
            }

            Frames(1);
            // from inside the bands, between them, beside them and far beyond
            AssertGridsAnswerAsTheScan(60, q => q < 40
                ? (offset + Lattice(-8f, 8f), offset + Lattice(-8f, 8f))
                : (offset + Lattice(-40f, 40f), offset + Lattice(-40f, 40f)));
        }
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void A_buildings_nearest_point_is_the_one_every_collider_asked_in_order_would_give(int seed)
    {
        var pieces = ThreePieces(seed);
        foreach (var building in BattleController.PlayerBuildIng)
        {
            var colliders = building.ParentShape!.Collider2D;
            for (var q = 0; q < 150; q++)
            {
                // on a lattice of quarter cells, so many points lie over shared edges and corners
                var from = new Vector3(MathF.Round(Rand.Range(-6f, 6f) * 4f) / 4f, MathF.Round(Rand.Range(-6f, 8f) * 4f) / 4f, 0f);
                // Starting from the query point means that a building whose colliders give no
                // closest point is expected to return the point asked from.
                var expected = new Vector2(from.X, from.Y);
                var bestDistance = float.PositiveInfinity;
                foreach (var collider in colliders)
                {
                    // The strict comparison keeps the first collider when two are equally near, so
                    // the order of the colliders is part of the expected answer.
                    if (collider.TryGetClosestPoint(new Vector2(from.X, from.Y), out var point) && Vector2.DistanceSquared(point, new Vector2(from.X, from.Y)) < bestDistance)
                    {
                        bestDistance = Vector2.DistanceSquared(point, new Vector2(from.X, from.Y));
                        expected = point;
                    }
                }

                var found = BattleUtils.ClosestPointOnBuilding(building, from);
                Assert.Equal(new Vector3(expected, 0f), found);
            }
        }
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void Enemies_find_the_nearest_building_as_buildings_leave_return_and_fall_within_a_frame(int seed)
    {
        var pieces = ThreePieces(seed);
        foreach (var piece in pieces)
        {
            // placed mid-fight: listed by hand, as a build phase would have
            BattleController.AddPlayerBuilding(piece.CurrentBuilding!);
        }

        var goblins = new List<BaseCharacter>();
        for (var i = 0; i < 12; i++)
        {
            goblins.Add(Spawn(GOBLIN, Lattice(-6f, 6f), Lattice(-4f, 10f)));
        }

        Frames(APPEAR_FRAMES);
        var buildings = BattleController.PlayerBuildIng.ToList();
        // The castle and the three pieces make four, and the steps below index up to buildings[2],
        // so a failed placement is caught here first.
        Assert.True(buildings.Count >= 4, $"{buildings.Count} buildings");
        void AllAimAsTheRule()
        {
            foreach (var goblin in goblins)
            {
                // Reference walks the lists afresh on each call, so it reflects the current
                // change, while FindTarget may not answer from anything gathered before it.
                Assert.Same(Reference(goblin), BattleUtils.FindTarget(goblin));
            }
        }

        // each change in the same frame as the searches before it: the list shifts under the places searched
        AllAimAsTheRule();
        // Removing the first entry moves the later buildings down one place, so an index
        // remembered from the previous search would point at a different building.
        BattleController.RemovePlayerBuilding(buildings[0]);
        AllAimAsTheRule();
        BattleController.AddPlayerBuilding(buildings[0]);
        // One building returns and another leaves between two searches, so the number of buildings
        // is unchanged and cannot by itself reveal the difference.
        BattleController.RemovePlayerBuilding(buildings[2]);
        AllAimAsTheRule();
        // This one dies instead of being delisted by hand, so the search has to respect its death
        // as well.
        Kill(buildings[1]);
        AllAimAsTheRule();
        BattleController.AddPlayerBuilding(buildings[2]);
        // Moving on one frame checks that the answers also hold after the frame boundary, not just
        // within the frame of the changes.
        Frames(1);
        AllAimAsTheRule();
    }

    [Fact]
    public void A_first_guess_that_fell_or_came_back_out_of_the_pool_is_never_the_answer()
    {
        Rand.InitState(13);
        for (var i = 0; i < 40; i++)
        {
            Spawn(SWORDSMAN, Lattice(-4f, 4f), Lattice(0f, 4f));
        }

        // alone in the far corner: filed last, so its old place outlives it in the grid
        var corner = Spawn(SWORDSMAN, 20f, 20f);
        Frames(APPEAR_FRAMES);
        var grid = new TargetGrid();
        grid.Build(BattleController.PlayerUnits);
        // Before the fall, the corner unit is the right answer at its own spot, so the grid did
        // hold it there.
        Assert.Same(corner, grid.Nearest(20f, 20f, null, out _, out _));

        Kill(corner);
        // The grid is reused and not created anew, so whatever the first build left behind is
        // present when the fallen unit is passed as the guess.
        grid.Build(BattleController.PlayerUnits);
        var expected = BattleUtils.ScanNearest(BattleController.PlayerUnits, 20f, 20f, out _);
        Assert.NotSame(corner, expected);
        // The guess only offers a starting point; a fallen unit must be rejected even though it
        // was the last one known at the queried spot.
        Assert.Same(expected, grid.Nearest(20f, 20f, corner, out _, out _));

        // the same unit out of the pool at the corner again, still appearing
        var back = Spawn(SWORDSMAN, 20f, 20f);
        grid.Build(BattleController.PlayerUnits);
        // The respawned unit is alive and at distance 0, yet cannot fight, so being alive is not
        // enough for a guess to be accepted.
        Assert.Same(expected, grid.Nearest(20f, 20f, back, out _, out _));
        Assert.Same(expected, grid.Nearest(20f, 20f, corner, out _, out _));
    }

    [Fact]
    public void An_empty_team_or_one_still_appearing_gives_the_grid_nothing_to_find()
    {
        var grid = new TargetGrid();
        grid.Build(new ListView<BaseCharacter>(new List<BaseCharacter>()));
        Assert.Null(grid.Nearest(0f, 0f, out var index, out _));
        // An index of -1 goes together with a null unit, so callers must not use it to read the
        // list.
        Assert.Equal(-1, index);

        var fresh = Spawn(GOBLIN, 1f, 1f);
        grid.Build(BattleController.EnemyUnits);
        // The goblin is in the team's list, but Build files only units that can already fight, so
        // the count is 0 and not 1.
        Assert.Equal(0, grid.Count);
        Assert.Null(grid.Nearest(1f, 1f, out _, out _));
        Assert.False(fresh.IsCanBattle);
    }

    // three pieces of different shapes on the board, the random state seeded
    private List<BaseShapeItem> ThreePieces(int seed)
    {
        Rand.InitState(seed);
        // The offer comes after the seeding, so anything random in it repeats for the same seed.
        var pieces = Offer((7, 0), (3, 0), (5, 0));
        Place(pieces[0], 1, 4);
        Place(pieces[1], 5, 5);
        Place(pieces[2], 4, 2);
        return pieces;
    }

    private (List<BaseCharacter> Players, List<BaseCharacter> Enemies) Armies(int perTeam)
    {
        var players = new List<BaseCharacter>();
        var enemies = new List<BaseCharacter>();
        for (var i = 0; i < perTeam; i++)
        {
            // All units start on one spot; the callers spread them with Put before they search.
            players.Add(Spawn(SWORDSMAN, 0f, 0f));
            enemies.Add(Spawn(GOBLIN, 0f, 0f));
        }

        // Lets the scale-in finish, since units that cannot fight yet would be left out of the
        // searches.
        Frames(APPEAR_FRAMES);
        return (players, enemies);
    }

    // each team's grid against walking its list, at the points given: the unit, the distance and the list index
    private static void AssertGridsAnswerAsTheScan(int queries, Func<int, (float X, float Y)> point)
    {
        // Holds both teams, so the guesses taken from it below include units the searched grid
        // does not contain.
        var everyone = BattleController.Characters.ToList();
        foreach (var team in new[] { BattleController.PlayerUnits, BattleController.EnemyUnits })
        {
            var grid = new TargetGrid();
            grid.Build(team);
            for (var q = 0; q < queries; q++)
            {
                var (x, y) = point(q);
                // The plain list walk sets the expected result; the grid must match it in the
                // unit, the exact distance and the list index.
                var expected = BattleUtils.ScanNearest(team, x, y, out var expectedDistance);
                var found = grid.Nearest(x, y, out var index, out var distance);
                Assert.Same(expected, found);
                Assert.Equal(expectedDistance, distance);
                Assert.Equal(expected == null ? -1 : team.IndexOf(expected), index);

                // any first guess, filed or not, of either team, gives the same answer
                var likely = everyone[q % everyone.Count];
                // A guess from the other team may be nearer than the right answer, so it must not
                // be returned or shrink the distance reported.
                Assert.Same(expected, grid.Nearest(x, y, likely, out var guessedIndex, out var guessedDistance));
                Assert.Equal(distance, guessedDistance);
                Assert.Equal(index, guessedIndex);
            }
        }
    }

    // the rule as written: units in list order, nearer only when strictly nearer, then buildings for enemies
    private static ITargetAble? Reference(BaseCharacter unit)
    {
        var p = unit.Entity.Position;
        ITargetAble? best = null;
        var bestDistance = float.PositiveInfinity;
        var foes = unit.Team == TeamId.Enemy ? BattleController.PlayerUnits : BattleController.EnemyUnits;
        foreach (var foe in foes)
        {
            // Units that are dying or still scaling in cannot be targets, whatever their distance.
            if (foe.IsDie() || !foe.IsCanBattle)
            {
                continue;
            }

            var q = foe.Entity.Position;
            // The squared distance orders units just as the true one does, so no root is needed.
            var d = (q.X - p.X) * (q.X - p.X) + (q.Y - p.Y) * (q.Y - p.Y);
            // Strictly less, so of two foes at the same distance the one earlier in the list
            // stays.
            if (d < bestDistance)
            {
                bestDistance = d;
                best = foe;
            }
        }

        // Buildings count for enemies only, and bestDistance carries over from the units, so a
        // building just as near as a unit does not replace it.
        if (unit.Team == TeamId.Enemy)
        {
            foreach (var building in BattleController.PlayerBuildIng)
            {
                var q = BattleUtils.ClosestPointOnBuilding(building, p);
                var d = (q.X - p.X) * (q.X - p.X) + (q.Y - p.Y) * (q.Y - p.Y);
                // The same strict comparison keeps the earlier building on a tie, and fallen
                // buildings are passed over.
                if (!building.IsDie() && d < bestDistance)
                {
                    bestDistance = d;
                    best = building;
                }
            }
        }

        return best;
    }

    /// <summary>
    /// Rounds to steps of a half: 1.3 doubles to 2.6, rounds to 3 and gives 1.5. Such values are
    /// exact in a float, so equal distances come out truly equal.
    /// </summary>
    private static float Lattice(float min, float max) => MathF.Round(Rand.Range(min, max) * 2f) / 2f;
}
