/*
 * Pins down how the battle scheduler shares unit ticks among frames: a window of `unitsPerFrame`
 * units starts at `CurrentIndex` and moves along the unit list. `Field` builds a fight with a
 * known number of units, and `Probe` hangs a recording state on each unit's state machine. As a
 * machine ticks, its probe adds the unit to `_ticked`, which `TicksPerFrame` empties before each
 * frame and copies after it. The tests compare these per-frame lists with slices of the spawn
 * order. Units must have finished appearing before frames are measured, so the helpers and tests
 * run `APPEAR_FRAMES` first.
 */
using Games.Scripts.Battle;
using Stonecrest.Engine.Scenes;
using Xunit;

namespace Stonecrest.Game.Tests.Battle;

public class SchedulerTests : BattleSceneTest
{
    private readonly List<BaseCharacter> _ticked = new();

    /// <summary>A state that is never entered and records every tick of its unit's machine.</summary>
    private sealed class TickProbe : BaseState
    {
        public Action<BaseCharacter>? onTick;

        /// <summary>
        /// Refusing entry keeps the probe from becoming the current state, so it observes the unit
        /// without changing its behaviour.
        /// </summary>
        public override bool CanEnterState => false;

        public override void Tick() => onTick?.Invoke(MyCharacter!);
    }

    [Fact]
    public void Fewer_units_than_the_window_all_tick_every_frame_and_the_window_stays_at_the_start()
    {
        var units = Field(3);

        var frames = TicksPerFrame(4);

        Assert.All(frames, f => Assert.Equal(units, f));
        Assert.Equal(0, Scheduler.CurrentIndex);
    }

    /// <summary>
    /// With 25 units the frames cover 0-9, 10-19 and 20-24, then start at 0 again. With 20 units
    /// the second frame ends exactly at the end of the list, and no empty frame follows it.
    /// </summary>
    [Theory]
    [InlineData(20, new[] { 0, 10, 0, 10 })]
    [InlineData(25, new[] { 0, 10, 20, 0 })]
    public void A_window_past_the_end_of_the_list_ticks_up_to_the_end_and_starts_again_at_zero(int count, int[] starts)
    {
        var units = Field(count);
        // The frames spent appearing have already moved the window, so the test waits for index 0
        // to line up with the expected starts.
        Assert.True(Runtime.RunUntil(() => Scheduler.CurrentIndex == 0));

        var frames = TicksPerFrame(4);

        for (var f = 0; f < starts.Length; f++)
        {
            var start = starts[f];
            Assert.Equal(units.Skip(start).Take(Math.Min(10, count - start)), frames[f]);
        }
    }

    [Fact]
    public void No_units_tick_nothing_and_keep_the_window_and_a_unit_spawned_in_a_frame_is_taken_in_the_next()
    {
        var units = Field(25);
        // Stopping at 10 rather than 0 lets the later check tell a window that was kept from one
        // that was reset.
        Assert.True(Runtime.RunUntil(() => Scheduler.CurrentIndex == 10));
        foreach (var unit in units)
        {
            unit.OnDisappear();
            BattleController.RemoveCharacter(unit);
        }

        Frames(3);
        Assert.Equal(10, Scheduler.CurrentIndex);

        var late = Probe(Spawn(GOBLIN_ID_KEY, 0f, 12f));
        Frames(APPEAR_FRAMES);
        // Index 10 lies beyond a list of one, so the window has to return to 0 before the newcomer
        // can tick.
        Assert.Equal(1, Scheduler.ArrayLength);
        Assert.Contains(late, TicksPerFrame(1)[0]);
        Assert.Equal(0, Scheduler.CurrentIndex);
    }

    [Fact]
    public void A_death_in_a_tick_that_shifts_the_list_skips_the_units_that_moved_instead_of_ticking_the_wrong_ones()
    {
        var units = Field(6);
        var victim = units[1];
        var killed = false;
        foreach (var unit in units)
        {
            // Added after the recorder that `Probe` set, so a unit is recorded before its tick
            // kills anyone.
            ProbeOf(unit).onTick += u =>
            {
                if (u == units[0] && !killed)
                {
                    killed = true;
                    Kill(victim);
                }
            };
        }

        var frames = TicksPerFrame(2);

        // Removing index 1 shifts the later units down by one in mid-walk. They miss this frame,
        // and the five survivors tick in the next.
        Assert.Equal(new[] { units[0] }, frames[0]);
        Assert.Equal(units.Where(u => u != victim), frames[1]);
    }

    [Fact]
    public void A_tick_that_wins_the_wave_stops_the_walk_once_the_arrays_are_gone()
    {
        StartScene(OneLevel(10, Wave((0, 1, 0)), Wave((0, 1, 0))));
        BattleController.StateBattle = BattleState.Fight;
        Assert.True(Runtime.RunUntil(() => Spawner.IsSpawnEnemyAll && BattleController.EnemyUnits[0].IsCanBattle));
        var goblin = BattleController.EnemyUnits[0];
        var allies = new List<BaseCharacter> { Spawn(SWORDSMAN, -3f, -2f), Spawn(SWORDSMAN, 3f, -2f) };
        Frames(APPEAR_FRAMES);
        Probe(allies[1]);
        Probe(allies[0]);
        // The goblin is the only enemy, so its death inside the first ally's tick ends the fight
        // while the second ally is still waiting for its turn.
        ProbeOf(allies[0]).onTick += _ => Kill(goblin);

        var frames = TicksPerFrame(1);

        Assert.Equal(BattleState.EndFight, BattleController.StateBattle);
        Assert.Equal(-1, Scheduler.ArrayLength);
        Assert.DoesNotContain(allies[1], frames[0]);
        Assert.DoesNotContain(Logs.Entries, e => e.Level == Stonecrest.Engine.Diagnostics.LogLevel.Exception);
    }

    [Fact]
    public void The_window_is_kept_from_fight_to_fight_and_a_fight_with_fewer_units_first_starts_it_again()
    {
        StartScene(OneLevel(10, Wave((0, 1, 0)), Wave((0, 1, 0))));
        Scheduler.unitsPerFrame = 10;
        BattleController.StateBattle = BattleState.Fight;
        // Called before any frame runs, so no goblin of the wave joins the 25 swordsmen.
        Spawner.StopSpawn();
        var units = new List<BaseCharacter>();
        for (var i = 0; i < 25; i++)
        {
            units.Add(Probe(Spawn(SWORDSMAN, -4f + i * 0.3f, -2f)));
        }

        Frames(APPEAR_FRAMES);
        Assert.True(Runtime.RunUntil(() => Scheduler.CurrentIndex == 20));
        BattleController.StateBattle = BattleState.EndFight;
        Assert.False(Scheduler.Entity.ActiveSelf);

        BattleController.StateBattle = BattleState.Fight;
        Spawner.StopSpawn();
        // Switching the scheduler's entity off and on leaves the index at 20; only a later walk
        // over a shorter list brings it back to 0.
        Assert.Equal(20, Scheduler.CurrentIndex);
        var ally = Probe(Spawn(SWORDSMAN, 0f, -2f));
        Frames(APPEAR_FRAMES);

        Assert.Equal(0, Scheduler.CurrentIndex);
        Assert.Contains(ally, TicksPerFrame(1)[0]);
    }

    private const string GOBLIN_ID_KEY = GOBLIN;

    // hardened units far from the castle, in the list order they were spawned, all done appearing; ten ticks a frame
    private List<BaseCharacter> Field(int count)
    {
        StartScene();
        Scheduler.unitsPerFrame = 10;
        FightWithoutWave();
        var units = new List<BaseCharacter>();
        for (var i = 0; i < count; i++)
        {
            var unit = Spawn(i % 2 == 0 ? SWORDSMAN : GOBLIN, -4f + i * 0.3f, i % 2 == 0 ? -2f : 14f);
            Harden(unit);
            units.Add(Probe(unit));
        }

        Frames(APPEAR_FRAMES);
        return units;
    }

    private T Probe<T>(T unit) where T : BaseCharacter
    {
        var probe = unit.Entity.AddComponent<TickProbe>();
        // Assigned rather than added, so the recorder comes first and a test's own handlers run
        // after it.
        probe.onTick = _ticked.Add;
        unit.fsm!.heroStates.Add(probe);
        probe.OnCreate(unit, unit.skeletonAnimation, unit.fsm.OnCompleteState);
        return unit;
    }

    private static TickProbe ProbeOf(BaseCharacter unit) => unit.Entity.GetComponent<TickProbe>()!;

    private List<List<BaseCharacter>> TicksPerFrame(int frames)
    {
        var result = new List<List<BaseCharacter>>();
        for (var i = 0; i < frames; i++)
        {
            _ticked.Clear();
            Frame();
            // A copy is needed because `_ticked` is cleared and reused for the next frame.
            result.Add(new List<BaseCharacter>(_ticked));
        }

        return result;
    }
}
