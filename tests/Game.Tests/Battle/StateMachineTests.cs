/*
 * Runs real units in a battle scene to pin how their state machine picks, changes and ticks
 * states. Each test spawns a unit, lets frames pass until its scale-in ends, then offers or forces
 * states and reads CurrentState, PreviousState and NextState. Two small states stand in as probes:
 * one records handler calls, the other counts frame movement. The constructor sets up a fight
 * holding only the castle, so the units a test spawns are the ones that act.
 */
using Games.Scripts.Battle;
using Xunit;

namespace Stonecrest.Game.Tests.Battle;

public class StateMachineTests : BattleSceneTest
{
    /// <summary>A state that records which of its handlers the machine calls.</summary>
    private sealed class RecordingState : BaseState
    {
        public readonly List<string> calls = new();
        public bool enterable = true;

        public override bool CanEnterState => enterable;

        public override void OnEnterState() => calls.Add("enter");

        public override void OnExitState() => calls.Add("exit");

        public override void OnDefaultState() => calls.Add("default");
    }

    /// <summary>A state with its own frame movement, counting the frames it moved in.</summary>
    private sealed class FrameCountingState : BaseState
    {
        public int frames;

        /// <summary>
        /// Refusing entry keeps ordinary offers from picking this state; forced changes and direct
        /// assignment still make it current.
        /// </summary>
        public override bool CanEnterState => false;

        public override void TickMovement() => frames++;
    }

    public StateMachineTests()
    {
        StartScene();
        FightWithoutWave();
        OnlyTheCastleStands();
    }

    [Fact]
    public void A_new_unit_starts_in_idle_and_ticks_only_once_its_scale_in_is_over()
    {
        var unit = Spawn(SWORDSMAN, 0f, 12f);

        Assert.IsType<BaseIdleState>(unit.Fsm!.CurrentState);
        Assert.Null(unit.Fsm.PreviousState);
        Assert.False(unit.IsCanBattle);
        // Stops short of APPEAR_FRAMES, so the unit must still be unable to fight; the remaining
        // frames then complete the scale-in.
        Frames(20);
        Assert.False(unit.IsCanBattle);
        Frames(APPEAR_FRAMES - 20);
        Assert.True(unit.IsCanBattle);
        Assert.Equal(unit.BaseScale, unit.Entity.LocalScale.Y, 4);
    }

    [Theory]
    [InlineData("in a later frame", 0.5f)]
    [InlineData("in the frame it fell", 0.5f)]
    [InlineData("after the scale-in time changed", 0.25f)]
    public void A_unit_back_from_the_pool_grows_in_again_from_nothing_and_ticks_once_its_scale_in_is_over(string when, float seconds)
    {
        var unit = Spawn(SWORDSMAN, 0f, 12f);
        Frames(APPEAR_FRAMES);
        Assert.True(unit.IsCanBattle);
        Kill(unit);
        // The case text steers the test: only the same-frame case skips these three frames and
        // respawns the unit at once.
        if (when != "in the frame it fell")
        {
            Frames(3);
        }

        // Set after the unit's first life, so the 0.25 case passes only if the scale-in time is
        // read again on each spawn.
        Games.Scripts.Data.SOBattleData.Instance!.timeToScale = seconds;
        var again = Spawn(SWORDSMAN, 0f, 12f);
        // At 60 frames a second, 0.5 s is 30 frames and 0.25 s is 15. The checks sit three frames
        // either side: 27 and 33, or 12 and 18.
        var frames = (int)MathF.Round(seconds * 60f);

        Assert.Same(unit, again);
        Assert.Equal(0f, again.Entity.LocalScale.Y);
        Frames(frames - 3);
        Assert.False(again.IsCanBattle);
        // The upper bound lies above the base scale, so the growth may overshoot before it
        // settles; only the final scale is checked exactly.
        Assert.InRange(again.Entity.LocalScale.Y, 0.0001f, again.BaseScale * 1.5f);
        Frames(6);
        Assert.True(again.IsCanBattle);
        Assert.Equal(again.BaseScale, again.Entity.LocalScale.Y, 4);
    }

    [Fact]
    public void A_pooled_unit_remembers_the_state_it_left_the_field_in_as_its_previous_one()
    {
        var unit = Spawn(SWORDSMAN, 0f, 0f);
        Frames(APPEAR_FRAMES + 5);
        Assert.IsType<BaseMoveState>(unit.Fsm!.CurrentState);
        Kill(unit);

        var again = Spawn(SWORDSMAN, 0f, 0f);

        Assert.Same(unit, again);
        Assert.IsType<BaseIdleState>(again.Fsm!.CurrentState);
        // The machine is kept with the pooled unit, so its history survives: dying made the die
        // state current, and the respawn's change to idle moved it to previous.
        Assert.IsType<BaseDieState>(again.Fsm.PreviousState);
    }

    [Fact]
    public void A_state_that_could_enter_while_the_current_one_cannot_be_left_waits_as_the_next_until_any_change()
    {
        var unit = Spawn(SWORDSMAN, 0f, 0f);
        Frames(APPEAR_FRAMES + 5);
        var fsm = unit.Fsm!;
        var idle = fsm.GetState(StateID.Idle)!;
        Assert.IsType<BaseMoveState>(fsm.CurrentState);

        // Idle could enter but the move state cannot be left yet, so the call returns false and
        // still stores idle as the next state.
        Assert.False(fsm.TrySetState(idle));
        Assert.Same(idle, fsm.NextState);

        // Changing to attack, a different state from the waiting one, shows that any change clears
        // NextState and not just the one waited for.
        fsm.ForceSetState(StateID.Attack);
        Assert.Null(fsm.NextState);
    }

    [Fact]
    public void A_change_the_current_state_does_not_list_is_refused_even_when_both_sides_allow_it_and_forcing_ignores_the_lists()
    {
        var unit = Spawn(SWORDSMAN, 0f, 0f);
        var fsm = unit.Fsm!;
        var probe = Add(unit);
        Frames(APPEAR_FRAMES);
        // The unit may have left idle during the frames above; forcing it back gives a current
        // state that can be left, so only the list is able to refuse the probe.
        fsm.ForceSetState(StateID.Idle);

        Assert.True(fsm.CurrentState!.CanExitState);
        Assert.False(fsm.TrySetState(probe));
        // IsCanSetState has to agree with TrySetState about the missing list entry.
        Assert.False(fsm.IsCanSetState(probe));

        fsm.ForceSetState(probe);
        Assert.Same(probe, fsm.CurrentState);
    }

    [Fact]
    public void A_change_runs_the_old_states_reset_and_never_its_exit()
    {
        var unit = Spawn(SWORDSMAN, 0f, 0f);
        var fsm = unit.Fsm!;
        var probe = Add(unit);

        fsm.ForceSetState(probe);
        fsm.ForceSetState(StateID.Idle);

        // No "exit" appears: leaving the probe called OnDefaultState and not OnExitState, so
        // cleanup that must run on a change belongs in the former.
        Assert.Equal(new[] { "enter", "default" }, probe.calls);
        Assert.Same(probe, fsm.PreviousState);
    }

    [Fact]
    public void Offering_states_in_order_lets_a_listed_one_that_can_enter_take_over_and_ticks_every_executed_state()
    {
        var unit = Spawn(SWORDSMAN, 0f, 0f);
        var fsm = unit.Fsm!;
        var attack = (BaseNormalAttackState)fsm.GetState(StateID.Attack)!;
        Frames(APPEAR_FRAMES);
        fsm.ForceSetState(StateID.Idle);
        var probe = Add(unit);
        // Idle must list the probe's id, or the offer would be refused as in the test for unlisted
        // states.
        fsm.GetState(StateID.Idle)!.canEnterToStates.Add(StateID.Summon);
        probe.stateId = StateID.Summon;
        // With the move state gone from the offered list, it cannot take over from idle before the
        // probe, which Add put at the end.
        fsm.heroStates.Remove(fsm.GetState(StateID.Move)!);

        fsm.Tick();

        Assert.Same(probe, fsm.CurrentState);
        // The attack state is not the current one after the tick, yet its cooldown has run out, so
        // its own tick must have been reached as well.
        Assert.True(attack.IsCoolDownOver);
    }

    [Fact]
    public void The_castle_falling_plays_the_idle_entry_of_a_walking_enemy_which_walks_on()
    {
        var enemy = Spawn(GOBLIN, 0f, 14f);
        Frames(APPEAR_FRAMES + 10);
        var fsm = enemy.Fsm!;
        Assert.IsType<BaseMoveState>(fsm.CurrentState);
        var before = enemy.Entity.Position.Y;

        // Plays idle's entry, seen in the animation name, without making idle current. The state
        // stays move, so the enemy keeps walking down the field.
        enemy.OnDestoyCastle();

        Assert.IsType<BaseMoveState>(fsm.CurrentState);
        Assert.Equal("Idle", enemy.skeletonAnimation!.State.GetCurrent(0)!.Name);
        Frames(30);
        Assert.True(enemy.Entity.Position.Y < before - 0.3f);
    }

    [Fact]
    public void Only_a_current_state_with_its_own_frame_movement_moves_each_frame_however_it_became_current()
    {
        // The flag is true for states that override the frame movement and false for those that
        // inherit it, such as RecordingState.
        Assert.True(new BaseMoveState().HasFrameMovement);
        Assert.True(new SummonerBossMoveState().HasFrameMovement);
        Assert.False(new BaseIdleState().HasFrameMovement);
        Assert.False(new BaseNormalAttackState().HasFrameMovement);
        Assert.False(new RecordingState().HasFrameMovement);

        var unit = Spawn(SWORDSMAN, 0f, 0f);
        var fsm = unit.Fsm!;
        Frames(APPEAR_FRAMES);
        // nothing but the changes below picks the state
        Scheduler.unitsPerFrame = 0;
        var counting = unit.Entity.AddComponent<FrameCountingState>();
        counting.OnCreate(unit, unit.skeletonAnimation, fsm.OnCompleteState);

        // The counter was not added to heroStates; forcing takes the state object itself, so it
        // need not be listed.
        fsm.ForceSetState(counting);
        Frames(3);
        fsm.ForceSetState(StateID.Idle);
        Frames(2);
        // Three frames as the current state count; the two in idle add nothing.
        Assert.Equal(3, counting.frames);

        // set straight on the machine, past every change
        fsm.CurrentState = counting;
        // Two more frames bring the count to 5. The RecordingState assigned next has no frame
        // movement, so it stays at 5 through the last two.
        Frames(2);
        fsm.CurrentState = Add(unit);
        Frames(2);
        Assert.Equal(5, counting.frames);
    }

    [Fact]
    public void A_missing_state_is_logged_and_changes_nothing()
    {
        var unit = Spawn(SWORDSMAN, 0f, 0f);
        var fsm = unit.Fsm!;
        var current = fsm.CurrentState;

        fsm.ForceSetState(StateID.Summon);
        fsm.ForceStateButDontChangeState(StateID.Summon);
        fsm.ForceSetStateClick(StateID.Summon);

        Assert.Same(current, fsm.CurrentState);
        Assert.False(fsm.TrySetState(StateID.Summon));
        // Three forced calls and one TrySetState each log the missing state once, which makes
        // four.
        Assert.Equal(4, Logs.Entries.Count(e => e.Message.Contains("has no Summon state")));
    }

    private static RecordingState Add(BaseCharacter unit)
    {
        var state = unit.Entity.AddComponent<RecordingState>();
        // A swordsman has no Summon state of its own, so this id does not collide with a real one
        // when states are looked up.
        state.stateId = StateID.Summon;
        // OnCreate ties the state to its unit and machine, so it has to run before the state is
        // listed and can be offered by a tick.
        state.OnCreate(unit, unit.skeletonAnimation, unit.fsm!.OnCompleteState);
        unit.fsm.heroStates.Add(state);
        return state;
    }
}
