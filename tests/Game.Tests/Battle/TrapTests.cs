/*
 * These tests drive the spike trap through whole frames of a running scene and read what came of
 * it: the motion it plays, the hit points around it and the log. Each one places the trap on the
 * board first, then starts a fight, with or without a wave, because outside a fight the trap's
 * countdown stands still. Enemies are put at measured offsets from the trap's position, so that
 * reach alone decides who is hit. FramesToThrust does the timing by watching for a new thrust
 * entry.
 */
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Stonecrest.Engine.Diagnostics;
using Xunit;

namespace Stonecrest.Game.Tests.Battle;

/// <summary>The spike trap on level 1's board: when it thrusts, what a strike reaches and how it copes with kills.</summary>
public class TrapTests : ActingBuildingTest
{
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_trap_thrusts_a_full_period_of_game_speed_time_into_each_fight_and_every_period_after(float gameSpeed)
    {
        var trap = (BuildingTrap)PlaceOnBoard((SPIKE_TRAP, 0))[0];
        TimeController.GameSpeed = gameSpeed;
        var period = trap.Period;
        Assert.Equal(trap.BuildingStats![StatType.DmgInterval].initValue, period);
        // Two seconds of frames outside a fight must leave the countdown at its full period;
        // otherwise the first thrust would come early.
        Frames(120);
        Assert.Equal(period, trap.CountDown);

        FightWithoutWave();
        var first = FramesToThrust(trap);
        var second = FramesToThrust(trap);

        // At 60 frames a second, a period of 3 at game speed 2 would give 90 frames, and the
        // checks would accept 89 to 92.
        var expected = period * 60f / gameSpeed;
        Assert.InRange(first, expected - 1f, expected + 2f);
        Assert.InRange(second, expected - 1f, expected + 2f);
    }

    [Fact]
    public void A_strike_hits_every_living_enemy_strictly_within_reach_once_and_spares_the_dead_the_one_on_the_edge_and_a_newcomer()
    {
        var trap = (BuildingTrap)PlaceOnBoard((SPIKE_TRAP, 0))[0];
        var reach = trap.Reach;
        Assert.Equal(trap.BuildingStats![StatType.Range].initValue, reach);
        FightWithoutWave();
        var at = trap.Entity.Position;
        // The farthest of the three stands 0.9 away, so they count as in reach only while the
        // trap's range stat is greater than that.
        var weak = new[] { GoblinAt(at, -0.5f, 0f), GoblinAt(at, 0f, 0.6f), GoblinAt(at, 0.9f, 0f) };
        var edge = GoblinAt(at, reach, 0f);
        var dead = GoblinAt(at, 0f, -0.3f);
        var atk = trap.BuildingStats[StatType.Atk].currentValue;
        // Hit points equal to the trap's attack make a single strike exactly enough to kill.
        foreach (var goblin in weak)
        {
            goblin.CharacterStats[StatType.Hp].currentValue = atk;
        }

        dead.CharacterStats[StatType.Hp].currentValue = 0f;
        var edgeHp = edge.CharacterStats[StatType.Hp].currentValue;
        // The ??= in the listener spawns only while this is null, so the second and third deaths
        // of the strike add no further goblins.
        BaseCharacter? newcomer = null;
        // the first to fall splits into a goblin that lands in the trap's reach during the strike
        BattleController.OnCharacterDead.AddListener(_ => newcomer ??= Spawn(GOBLIN, at.X, at.Y + 0.2f));
        var strikes = CountAttackEvents(trap);
        // A fallen goblin can be reused at once, so its object proves nothing; the life number
        // noted here differs afterwards if it fell.
        var lives = weak.Select(g => g.Life).ToArray();

        Assert.True(Runtime.RunUntil(() => strikes() == 1, 400));

        // each fell; the first one's copy came straight back out of the pool as the newcomer, in reach, unstruck
        Assert.All(weak.Zip(lives), w => Assert.NotEqual(w.Second, w.First.Life));
        Assert.Equal(edgeHp, edge.CharacterStats[StatType.Hp].currentValue);
        Assert.Equal(0f, dead.CharacterStats[StatType.Hp].currentValue);
        // Its hit points were zeroed directly, not by damage, so it was never pooled; still being
        // active shows that the strike passed it over.
        Assert.True(dead.Entity.ActiveSelf);
        Assert.NotNull(newcomer);
        Assert.Equal(newcomer!.CharacterStats[StatType.Hp].initValue, newcomer.CharacterStats[StatType.Hp].currentValue);
        Assert.Null(trap.TargetCharacter);
    }

    [Fact]
    public void A_strike_that_ends_the_wave_leaves_the_trap_and_the_flow_sound()
    {
        // The second wave keeps the level going: the kill ends the first wave and moves the count
        // to 2.
        StartScene(OneLevel(10f, Wave((0, 1, 0)), Wave((0, 1, 0))));
        var piece = Offer((SPIKE_TRAP, 0))[0];
        Place(piece, Spots[0].X, Spots[0].Y);
        var trap = (BuildingTrap)piece.CurrentBuilding!;
        // With no units ticking, the goblin stays where it is put, on top of the trap.
        Scheduler.unitsPerFrame = 0;
        BattleController.StateBattle = BattleState.Fight;
        // The wave can end on this goblin's death only once the spawner has finished and no other
        // enemy is left.
        Assert.True(Runtime.RunUntil(() => Spawner.IsSpawnEnemyAll && BattleController.EnemyUnits.Count == 1, 120));
        var goblin = BattleController.EnemyUnits[0];
        goblin.CharacterStats[StatType.Hp].currentValue = 1f;
        Put(goblin, trap.Entity.Position.X, trap.Entity.Position.Y);

        Assert.True(Runtime.RunUntil(() => BattleController.StateBattle == BattleState.EndFight, 400));

        Assert.False(goblin.Entity.ActiveSelf);
        Assert.Equal(2, Battle.CurrentWave);
        Assert.Empty(BattleController.EnemyUnits);
        Assert.Null(trap.TargetCharacter);
        Assert.Equal(0, Logs.Count(LogLevel.Exception));
        Assert.True(Runtime.RunUntil(() => CurrentMotion(trap) == MotionNames.IDLE, 120));
    }

    [Fact]
    public void A_trap_without_a_rig_logs_once_and_never_strikes()
    {
        var trap = (BuildingTrap)PlaceOnBoard((SPIKE_TRAP, 0))[0];
        trap.VisualView!.anim = null;
        FightWithoutWave();
        var goblin = GoblinAt(trap.Entity.Position, 0f, 0f);
        var full = goblin.CharacterStats[StatType.Hp].currentValue;

        // Eight seconds of frames pass with the goblin on the trap, so an error logged every frame
        // would show up as 480 entries instead of one.
        Frames(60 * 8);

        Assert.Equal(full, goblin.CharacterStats[StatType.Hp].currentValue);
        Assert.Equal(1, Logs.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("no rig", StringComparison.Ordinal)));
    }

    // frames until a thrust starts, at most twenty seconds
    private int FramesToThrust(BuildingTrap trap)
    {
        // A thrust already playing at the call must not be counted, so its entry is remembered.
        // The second call in the timing test begins just so, on the thrust that the first call
        // found.
        var start = CurrentEntry(trap);
        for (var frames = 1; frames <= 1200; frames++)
        {
            Frame();
            var entry = CurrentEntry(trap);
            if (entry != start && entry?.Name == MotionNames.THRUST)
            {
                return frames;
            }

            // Once another motion has been seen, the remembered entry is dropped and the next
            // thrust counts, whichever entry object carries it.
            if (entry?.Name != MotionNames.THRUST)
            {
                start = null;
            }
        }

        // No thrust came in time; for a positive period, -1 lies below the range the callers
        // accept.
        return -1;
    }
}
