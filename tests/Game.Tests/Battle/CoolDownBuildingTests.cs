/*
 * Plays out fights for barracks and sling shots, with the spike trap joining in the tests on
 * idling and attack events. PlaceOnBoard puts the buildings down, and FightWithoutWave starts the
 * fight with only the enemies that a test adds itself. Frames then run the cool-downs, while
 * WinWave or a state change ends them. Stat changes are made on the placed building before the
 * fight starts. In the bar checks FillClip is the part cut away: 1 is an empty bar and 0 a full
 * one.
 */
using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Games.Scripts.Data;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Timing;
using Xunit;

namespace Stonecrest.Game.Tests.Battle;

/// <summary>The spawners and the sling shot: their cool-down, capacity, aim and shots, on level 1's board.</summary>
public class CoolDownBuildingTests : ActingBuildingTest
{
    /// <summary>
    /// Must equal the sling shot's Range stat, which the reach test asserts before relying on it.
    /// </summary>
    private const float RANGE = 4f;

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_spawner_releases_its_first_unit_a_cool_down_of_game_speed_time_after_the_fight_starts(float gameSpeed)
    {
        var barracks = (BuildingSpawnUnit)PlaceOnBoard((BARRACKS, 0))[0];
        TimeController.GameSpeed = gameSpeed;
        var cd = barracks.BuildingStats![StatType.Cd].initValue;

        FightWithoutWave();
        var frames = 0;
        // The cap ends the loop if no unit ever comes, so the range check below fails instead of
        // the test hanging.
        while (barracks.SpawnEnemies.Count == 0 && frames < 1000)
        {
            Frame();
            frames++;
        }

        // the fight's start took the first step
        Assert.InRange(frames, cd * 60f / gameSpeed - 2f, cd * 60f / gameSpeed + 1f);
        var unit = barracks.SpawnEnemies[0];
        AssertNear(barracks.Entity.Position, unit.Entity.Position, 0.05f);
        Assert.Contains(unit, BattleController.PlayerUnits);
        Assert.True(barracks.effectTransform!.ActiveSelf);
    }

    [Fact]
    public void A_paused_game_holds_the_cool_down_and_the_bar()
    {
        var barracks = (BuildingSpawnUnit)PlaceOnBoard((BARRACKS, 0))[0];
        FightWithoutWave();
        Frames(60);
        var left = barracks.Timer;
        var fill = barracks.FillClip;

        Timing.Scale = 0f;
        Frames(600);

        Assert.Equal(left, barracks.Timer);
        Assert.Equal(fill, barracks.FillClip);
        Assert.Empty(barracks.SpawnEnemies);
        // Shows that the pause came partway through the cool-down; at either end of the bar, an
        // unchanged value would say little.
        Assert.InRange(fill, 0.01f, 0.99f);
    }

    [Fact]
    public void A_spawner_keeps_a_fractional_capacity_of_its_own_units_shows_full_and_replaces_a_fallen_one_the_next_frame()
    {
        var placed = PlaceOnBoard((BARRACKS, 0), (BARRACKS, 0));
        var barracks = (BuildingSpawnUnit)placed[0];
        var other = (BuildingSpawnUnit)placed[1];
        // A release is allowed while the number of live units is below the capacity, so 4.5 lets a
        // fifth unit out and then stops. The other barracks keep their own capacity and end at 3,
        // which shows that neither counts the other's units.
        barracks.BuildingStats![StatType.MaxUnit].initValue = 4.5f;
        // A cool-down of 0.05 s is about 3 frames, so 120 frames are ample to fill both spawners
        // and leave them waiting.
        barracks.BuildingStats[StatType.Cd].initValue = 0.05f;
        other.BuildingStats![StatType.Cd].initValue = 0.05f;

        FightWithoutWave();
        Frames(120);

        // four live units leave room under 4.5, five do not; the other spawner's units are its own
        Assert.Equal(5, barracks.SpawnEnemies.Count);
        Assert.Equal(3, other.SpawnEnemies.Count);
        Assert.True(barracks.IsFullLabelShown);
        Assert.Equal(8, BattleController.PlayerUnits.Count);

        var fallen = barracks.SpawnEnemies[2];
        Kill(fallen);
        // The fallen unit leaves the list at once, before a frame passes. The waiting spawner has
        // its cool-down behind it, so the next frame releases a replacement without a new wait.
        Assert.Equal(4, barracks.SpawnEnemies.Count);
        Frame();

        Assert.Equal(5, barracks.SpawnEnemies.Count);
        // The count is back at 5, but the label is off in the frame of the release itself.
        Assert.False(barracks.IsFullLabelShown);
        Assert.Equal("FULL", barracks.maxUnitTxt!.text);
    }

    [Fact]
    public void Buildings_in_the_offer_row_stay_idle_through_a_fight()
    {
        // Starts the scene directly instead of using PlaceOnBoard, because the pieces have to stay
        // in the row.
        StartScene();
        var offers = Offer((BARRACKS, 0), (SLING_SHOT, 0), (SPIKE_TRAP, 0));
        var barracks = (BuildingSpawnUnit)offers[0].CurrentBuilding!;
        var sling = (BuildingSlingShot)offers[1].CurrentBuilding!;
        var trap = (BuildingTrap)offers[2].CurrentBuilding!;
        Scheduler.unitsPerFrame = 0;
        FightWithoutWave();
        // The goblin stands right on the trap, so only the trap's place in the row keeps it from
        // striking. Its hit points, the untouched countdown and the lack of shots together show
        // that nothing acted in 10 s.
        var goblin = GoblinAt(trap.Entity.Position, 0f, 0f);
        var full = goblin.CharacterStats[StatType.Hp].currentValue;

        Frames(600);

        Assert.False(barracks.IsCoolingDown);
        Assert.False(sling.IsCoolingDown);
        Assert.Empty(barracks.SpawnEnemies);
        Assert.Equal(trap.Period, trap.CountDown);
        Assert.NotEqual(MotionNames.THRUST, CurrentMotion(trap));
        Assert.Equal(full, goblin.CharacterStats[StatType.Hp].currentValue);
        Assert.Empty(ActiveShots(Runtime));
    }

    [Fact]
    public void The_cool_down_runs_while_the_battle_stays_in_the_fight_even_after_a_loss_and_ends_when_it_leaves()
    {
        var barracks = (BuildingSpawnUnit)PlaceOnBoard((BARRACKS, 0))[0];
        barracks.BuildingStats![StatType.Cd].initValue = 0.5f;
        FightWithoutWave();
        // Losing the castle does not change the battle state by itself. The cool-down depends on
        // that state alone, so units keep coming until the state leaves Fight, and then it stops
        // without waiting for a frame.
        Kill(Castle);
        Assert.Equal(BattleState.Fight, BattleController.StateBattle);

        Frames(60);
        Assert.NotEmpty(barracks.SpawnEnemies);
        Assert.True(barracks.IsCoolingDown);

        BattleController.StateBattle = BattleState.None;
        Assert.False(barracks.IsCoolingDown);
    }

    [Fact]
    public void A_won_wave_hides_the_bar_empties_it_and_stops_the_cool_down()
    {
        var barracks = (BuildingSpawnUnit)PlaceOnBoard((BARRACKS, 0))[0];
        FightWithoutWave();
        Frames(90);
        Assert.True(barracks.FillClip < 1f);

        // Before this the bar is partly filled, so the value of 1 afterwards shows that winning
        // reset it. The units released in the fight are removed from the spawner's list too.
        WinWave();

        Assert.False(barracks.IsCoolingDown);
        Assert.False(barracks.effectTransform!.ActiveSelf);
        Assert.Equal(1f, barracks.FillClip);
        Assert.Empty(barracks.SpawnEnemies);
    }

    /// <summary>
    /// Dividing by a cool-down of 0 or NaN gives NaN or infinity, and NaN also slips through
    /// ordinary comparisons because they are false for it. The bar has to end up at 1, which is
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    public void A_bar_without_a_proper_cool_down_shows_empty_and_never_a_number_it_cannot_draw(float cd)
    {
        var barracks = (BuildingSpawnUnit)PlaceOnBoard((BARRACKS, 0))[0];
        barracks.BuildingStats![StatType.Cd].initValue = cd;
        FightWithoutWave();
        Frames(5);

        Assert.Equal(1f, barracks.FillClip);
    }

    [Fact]
    public void A_spawner_without_its_unit_template_logs_the_key_and_skips_that_release()
    {
        var barracks = (BuildingSpawnUnit)PlaceOnBoard((BARRACKS, 0))[0];
        barracks.BuildingInfo!.unitPlayerData!.prefabUnit = new CatalogueRef<BaseCharacter>("unit/nobody");
        // With 1 s of cool-down, 90 frames contain exactly one due release. A skipped release must
        // start a new cool-down, or the error would be logged in each frame after the first
        // second.
        barracks.BuildingStats![StatType.Cd].initValue = 1f;
        FightWithoutWave();

        Frames(90);

        Assert.Empty(barracks.SpawnEnemies);
        // one release was due, and it was skipped rather than tried every frame
        Assert.Equal(1, Logs.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("no unit template to release ('unit/nobody')", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_sling_shot_aims_at_the_nearest_living_ready_enemy_and_the_earlier_of_two_as_near()
    {
        var sling = (BuildingSlingShot)PlaceOnBoard((SLING_SHOT, 0))[0];
        FightWithoutWave();
        var at = sling.Entity.Position;
        // The units at (-2, 1) and (2, 1) are equally far away, about 2.24, and the left one wins
        // because it was added first. Two nearer ones must be passed over: this one at distance 1,
        // whose hit points are set to 0 below, and the one still growing in at 0.5.
        var dead = GoblinAt(at, 0f, 1f);
        var left = GoblinAt(at, -2f, 1f);
        var right = GoblinAt(at, 2f, 1f);
        var farther = GoblinAt(at, 0f, 3f);
        dead.CharacterStats[StatType.Hp].currentValue = 0f;
        // still growing in: not ready to be aimed at
        Spawn(GOBLIN, at.X, at.Y + 0.5f);

        // Called directly with no frames in between, so the units stand where they were put.
        sling.UpdateTargetIfNeeded();

        Assert.Same(left, sling.Target);
        Assert.NotSame(farther, sling.Target);
        Kill(left);
        sling.UpdateTargetIfNeeded();
        Assert.Same(right, sling.Target);
    }

    [Fact]
    public void A_sling_shot_waits_full_while_its_enemy_is_out_of_reach_and_starts_the_shot_in_the_frame_it_steps_in()
    {
        var sling = (BuildingSlingShot)PlaceOnBoard((SLING_SHOT, 0))[0];
        Assert.Equal(RANGE, sling.BuildingStats![StatType.Range].currentValue);
        FightWithoutWave();
        var at = sling.Entity.Position;
        // Just 0.05 beyond the reach. After 3 s the cool-down is over and the bar full, but no
        // attack may begin.
        var goblin = GoblinAt(at, 0f, RANGE + 0.05f);
        Frames(180);

        Assert.Equal(0f, sling.FillClip);
        Assert.NotEqual(MotionNames.ATTACK, CurrentMotion(sling));
        Assert.Empty(ActiveShots(Runtime));

        // the reach is inclusive
        Put(goblin, at.X, at.Y + RANGE);
        Frame();

        Assert.Equal(MotionNames.ATTACK, CurrentMotion(sling));
        // a new cool-down: the bar empties on the next step
        Frame();
        Assert.True(sling.FillClip > 0.9f);
    }

    /// <summary>
    /// The offsets put the goblin within reach of each kind: 2 units away for the sling shot, but
    /// nearly on top of the spike trap.
    /// </summary>
    [Theory]
    [InlineData(SLING_SHOT, 0.5f, 2f, "SlingShot")]
    [InlineData(SPIKE_TRAP, 0.3f, 0f, "SpikeTrap")]
    public void Each_attack_event_acts_once_wave_after_wave_and_after_a_merge_changed_the_skin_and_the_rig_idles_again(int id, float dx, float dy, string skins)
    {
        var building = PlaceOnBoard((id, 0))[0];
        var events = CountAttackEvents(building);
        var rig = building.VisualView!.Anim!;
        Assert.Equal(skins + "/Lv1", rig.SkinName);

        for (var wave = 1; wave <= 3; wave++)
        {
            FightWithoutWave();
            var goblin = GoblinAt(building.Entity.Position, dx, dy);
            var hp = goblin.CharacterStats[StatType.Hp];
            // Enough hit points to survive all the hits, so the damage can be read as a
            // difference. Two events must take off exactly twice the building's Atk.
            hp.currentValue = 100000f;
            var before = events();
            Assert.True(Runtime.RunUntil(() => events() == before + 2, 60 * 8));
            // Waiting for the idle motion lets a stone in flight land before the damage is
            // compared, and shows that the rig returns from its attack.
            Assert.True(Runtime.RunUntil(() => CurrentMotion(building) == MotionNames.IDLE, 120));

            // the stones have landed by now, and the next act is a cool-down away
            var atk = building.BuildingStats![StatType.Atk].currentValue;
            Assert.Equal(100000f - 2 * atk, hp.currentValue, 1);
            // its own handler and this test's counter
            Assert.Equal(2, rig.MarkerReached.ListenerCount);

            WinWave();
            if (wave == 1)
            {
                // Merging after the first wave means that waves 2 and 3 run on the new skin, with
                // the larger Atk read afresh in each.
                PieceOf(building).LevelUp();
                Assert.Equal(skins + "/Lv2", rig.SkinName);
            }
        }
    }

    [Fact]
    public void A_target_that_falls_before_the_event_still_gets_its_stone_which_flies_to_where_it_was_seen_and_no_target_none()
    {
        var sling = (BuildingSlingShot)PlaceOnBoard((SLING_SHOT, 0))[0];
        // Before the fight there is no target, so a direct call must return without a shot.
        sling.ShootProjectile();
        Assert.Empty(ActiveShots(Runtime));

        FightWithoutWave();
        var goblin = GoblinAt(sling.Entity.Position, 0f, 3f);
        Assert.True(Runtime.RunUntil(() => CurrentMotion(sling) == MotionNames.ATTACK, 400));
        // The aim point is noted while the goblin lives. It is killed after the attack motion has
        // begun but before the event releases the stone, so the stone has to use the last seen
        // position and carries no target.
        var seen = goblin.PosByBullets.Position;
        Kill(goblin);

        Assert.True(Runtime.RunUntil(() => ActiveShots(Runtime).Count > 0, 60));
        var stone = ActiveShots(Runtime)[0];
        AssertNear(seen, stone.Destination, 1e-3f);
        Assert.Null(stone.TargetCharacter);
        Assert.True(Runtime.RunUntil(() => !stone.IsMoving, 120));
        // The wider tolerance applies to where the stone stops, which may be slightly short of its
        // destination.
        AssertNear(seen, stone.Entity.Position, 0.21f);
    }

    [Fact]
    public void A_sling_shot_without_its_projectile_logs_the_key_and_shoots_nothing_and_one_without_a_rig_logs_once()
    {
        var placed = PlaceOnBoard((SLING_SHOT, 0), (SLING_SHOT, 0));
        var noShot = (BuildingSlingShot)placed[0];
        var noRig = (BuildingSlingShot)placed[1];
        // Each sling shot lacks one thing, so the two failures can be told apart by their
        // messages. A missing projectile is reported at each attempted shot, hence at least two
        // errors in 6 s, while a missing rig is reported only once.
        noShot.projectilePrefab = null;
        noRig.VisualView!.anim = null;
        FightWithoutWave();
        GoblinAt(noShot.Entity.Position, 0f, 2f);
        GoblinAt(noRig.Entity.Position, 0f, 2f);

        Frames(60 * 6);

        Assert.Empty(ActiveShots(Runtime));
        Assert.True(Logs.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("'projectile/sling_stone'", StringComparison.Ordinal)) >= 2);
        Assert.Equal(1, Logs.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("no rig", StringComparison.Ordinal)));
    }
}
