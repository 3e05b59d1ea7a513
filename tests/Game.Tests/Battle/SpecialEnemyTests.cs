/*
 * Drives three special enemies through their own states and checks what those states spawn, hide
 * and announce. `StartFight` sets up a field without a wave, then `BomberInReach` or `BossInReach`
 * places the enemy near a harmless target and leaves it idle or just started on its summon. From
 * there the tests step frames worked out from the motion's own duration and marker times at 60
 * frames a second, so they follow the rig data instead of fixed numbers. Where a test needs other
 * timings, it edits a `Copy` of the rig data and sets it on the unit before the motion starts.
 * Units and projectiles are pooled, so some tests spawn again to see that a reused one starts
 * fresh.
 */
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Stonecrest.Content.Templates;
using Stonecrest.Engine.Animation;
using Stonecrest.Engine.Diagnostics;
using Xunit;

namespace Stonecrest.Game.Tests.Battle;

/// <summary>The slime that splits, the goblin that throws bombs and the shaman king who summons, on the shipped templates.</summary>
public class SpecialEnemyTests : BattleSceneTest
{
    private const string SLIME = "unit/slime";
    private const string BOMBER = "unit/bomber";
    private const string BOSS = "unit/shaman_king";
    /// <summary>
    /// Catalogue ids, compared with `IdCharacter` and used in wave entries; the string keys above
    /// are what `Spawn` takes.
    /// </summary>
    private const int SLIME_ID = 7;
    private const int SLIMELING_ID = 5;
    private const int IMP_ID = 8;

    [Fact]
    public void A_splitter_killed_as_the_last_enemy_of_its_wave_bursts_into_three_that_keep_the_wave_open_until_they_fall()
    {
        StartScene(OneLevel(100, Wave((SLIME_ID, 1, 0))));
        BattleController.StateBattle = BattleState.Fight;
        Assert.True(Runtime.RunUntil(() => Spawner.IsSpawnEnemyAll));
        var slime = BattleController.EnemyUnits.Single();
        // Read before the kill, while the slime still stands where it will burst.
        var point = ((SplittingDieState)slime.Fsm!.GetState(StateID.Die)!).splittingPoint!.Position;
        var listedAtItsDeath = -1;
        // Records how many enemies are listed at the moment the slime's death is announced. Other
        // deaths leave the value alone, and -1 would mean that the slime's was never announced.
        BattleController.OnCharacterDead.AddListener(u => listedAtItsDeath = u == slime ? BattleController.EnemyUnits.Count : listedAtItsDeath);

        Kill(slime);

        Assert.False(slime.Entity.ActiveSelf);
        // Three enemies are already listed when listeners hear of the death, so none of them sees
        // an empty field and takes the wave for won.
        Assert.Equal(3, listedAtItsDeath);
        var splits = BattleController.EnemyUnits.ToList();
        Assert.Equal(3, splits.Count);
        Assert.All(splits, s => Assert.Equal(SLIMELING_ID, s.IdCharacter));
        Assert.All(splits, s => Assert.InRange(s.Entity.Position.X, point.X - 1f, point.X + 1f));
        Assert.All(splits, s => Assert.Equal(point.Y, s.Entity.Position.Y));
        Assert.Equal(splits, BattleController.Characters.Where(c => c.Team == TeamId.Enemy));
        Assert.False(Battle.IsLevelResolved);

        Kill(splits[0]);
        Kill(splits[1]);
        Assert.False(Battle.IsLevelResolved);
        Kill(splits[2]);
        // The win is read from the log, where it is written as an entry of level Error.
        Assert.True(Logs.Contains(LogLevel.Error, "Win"));
    }

    [Fact]
    public void A_split_is_aimed_at_only_once_it_has_grown_in()
    {
        StartFight();
        var slime = Spawn(SLIME, 0f, 8f);
        var archer = Spawn(ARCHER, 0f, 4f);
        Frames(APPEAR_FRAMES);

        Kill(slime);
        archer.UpdateTargetIfNeeded();
        // The splits are already listed here, but they are still appearing and can't be targeted
        // yet.
        Assert.Null(archer.Target);
        Frames(APPEAR_FRAMES);
        archer.UpdateTargetIfNeeded();
        Assert.Contains(archer.Target as BaseCharacter, BattleController.EnemyUnits);
    }

    [Fact]
    public void A_splitter_without_a_split_point_dies_like_a_plain_enemy()
    {
        StartFight();
        var slime = Spawn(SLIME, 0f, 8f);
        ((SplittingDieState)slime.Fsm!.GetState(StateID.Die)!).splittingPoint = null;
        // With the split point cleared, the die state must neither spawn nor log an error, and
        // must still announce the death exactly once.
        var deaths = 0;
        BattleController.OnCharacterDead.AddListener(_ => deaths++);

        Kill(slime);

        Assert.False(slime.Entity.ActiveSelf);
        Assert.Equal(1, deaths);
        Assert.Empty(BattleController.EnemyUnits);
        Assert.Equal(0, ErrorCount);
    }

    [Theory]
    [InlineData("split")]
    [InlineData("summon")]
    public void An_id_missing_from_the_catalogue_is_left_out_with_an_error_and_the_rest_goes_on(string kind)
    {
        StartFight();
        var deaths = new List<BaseCharacter>();
        BattleController.OnCharacterDead.AddListener(deaths.Add);
        if (kind == "split")
        {
            var slime = Spawn(SLIME, 0f, 8f);
            ((SplittingDieState)slime.Fsm!.GetState(StateID.Die)!).miniSplitEnemyId = 99;

            Kill(slime);

            Assert.False(slime.Entity.ActiveSelf);
            Assert.Equal(new[] { slime }, deaths);
            // One error for each of the three splits: a failed spawn doesn't stop the next attempt
            // or the slime's own death.
            Assert.Equal(3, Logs.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("split into no enemy 99")));
        }
        else
        {
            var (boss, summon) = BossInReach();
            // The summon has already started, but its event hasn't come yet, so the id set here is
            // the one it will use.
            summon.idMiniSummon = 99;

            Frames(120);

            Assert.Equal(2, Logs.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("summoned no enemy 99")));
            // The state must still finish when nothing could be summoned, or the boss would be
            // stuck in it.
            Assert.True(summon.IsCanExitState);
            Assert.True(boss.IsCanBattle);
        }

        // Only id 10 may remain, which is the boss itself in the summon case.
        Assert.DoesNotContain(BattleController.EnemyUnits, e => e.IdCharacter != 10);
    }

    [Fact]
    public void The_bomb_leaves_the_hand_at_the_throw_and_is_back_each_time_the_throw_ends()
    {
        StartFight();
        var (bomber, attack) = BomberInReach();
        var rig = bomber.skeletonAnimation!;
        var throwMotion = rig.FindMotion(attack.AnimName)!;
        // Despite its name, `explosiveVfxPrefab` is the bomb in the hand, switched off and on as
        // the throw goes; the flying bomb is a separate `AoeProjectile`.
        var bomb = attack.explosiveVfxPrefab!;

        bomber.Fsm!.ForceSetState(attack);
        Assert.True(bomb.ActiveSelf);
        Assert.Equal("bomber", rig.SkinName);
        // The first marker is the moment of the throw. The two extra frames make up for the
        // fraction lost in the cast to int.
        Frames((int)(throwMotion.markers[0].time * 60f) + 2);

        Assert.False(bomb.ActiveSelf);
        Assert.Equal("bomber without bomb", rig.SkinName);
        // Filtered by activity, because a pooled projectile may exist without being in flight.
        Assert.Contains(Runtime.Scenes.FindAll<AoeProjectile>(), p => p.Entity.ActiveInHierarchy);
        Frames((int)((throwMotion.duration - throwMotion.markers[0].time) * 60f) + 2);
        Assert.True(bomb.ActiveSelf);
        Assert.Equal("bomber", rig.SkinName);
    }

    [Fact]
    public void A_bomber_that_fell_with_its_bomb_thrown_comes_back_holding_one()
    {
        StartFight();
        var (bomber, attack) = BomberInReach();
        bomber.Fsm!.ForceSetState(attack);
        Frames((int)(bomber.skeletonAnimation!.FindMotion(attack.AnimName)!.markers[0].time * 60f) + 2);
        Assert.False(attack.explosiveVfxPrefab!.ActiveSelf);
        // Killed between throw and recovery, so the end of the motion never gets to put the bomb
        // back; the next spawn has to do it.
        Kill(bomber);

        var again = Spawn(BOMBER, 0f, 9f);

        // The check below reads `attack`, which belongs to the first bomber, so it means something
        // only if the pool returned that same unit.
        Assert.Same(bomber, again);
        Assert.True(attack.explosiveVfxPrefab.ActiveSelf);
        Assert.Equal("bomber", again.skeletonAnimation!.SkinName);
    }

    [Fact]
    public void The_blast_hurts_the_players_units_around_the_impact_and_never_an_enemy()
    {
        StartFight();
        var target = Spawn(SWORDSMAN, 0f, 4f);
        // Distances from the impact decide the result: the unit at 0.6 is inside the blast and the
        // one at 1.4 outside. The goblin at 0.4 is closer than either, so only its team can spare
        // it.
        var near = Spawn(SWORDSMAN, 0.6f, 4f);
        var far = Spawn(SWORDSMAN, 1.4f, 4f);
        var goblin = Spawn(GOBLIN, -0.4f, 4f);
        foreach (var unit in new[] { target, near, far, goblin })
        {
            // standing still and harmless: only the bomb changes hit points here
            unit.CharacterStats[StatType.Hp].currentValue = 1000f;
            unit.CharacterStats[StatType.Atk].currentValue = 0f;
            unit.CharacterStats[StatType.MoveSpeed].currentValue = 0f;
        }

        var template = Stonecrest.Engine.Assets.AssetCatalog.Current.LoadNow<BaseProjectile>("projectile/bomb")!;
        var bomb = (AoeProjectile)Games.Scripts.Core.TeskPool.Spawn(template, Battle.VfxHolder);
        // The baseline is taken before the launch, in the order target, near, far, goblin.
        var hp = new[] { target, near, far, goblin }.Select(u => u.CharacterStats[StatType.Hp].currentValue).ToArray();
        bomb.Init(10f).SetTargetCharacter(target).SetInitPosition(target.PosByBullets.Position + new System.Numerics.Vector3(0f, 2f, 0f)).Launch();
        Frames(60);

        Assert.Equal(hp[0] - 10f, target.CharacterStats[StatType.Hp].currentValue, 3);
        // The unit that was aimed at takes the full 10; a neighbour takes `percentAoeDame` percent
        // of it, so 50 would mean 5.
        Assert.Equal(hp[1] - 10f * bomb.data.percentAoeDame / 100f, near.CharacterStats[StatType.Hp].currentValue, 3);
        Assert.Equal(hp[2], far.CharacterStats[StatType.Hp].currentValue);
        Assert.Equal(hp[3], goblin.CharacterStats[StatType.Hp].currentValue);
        Assert.False(bomb.Entity.ActiveInHierarchy);
    }

    [Fact]
    public void In_reach_and_unlocked_the_boss_summons_two_minions_at_the_event_and_a_second_event_of_the_same_playing_summons_none()
    {
        StartFight();
        // Adds a second attack event at 80 percent of the motion. The helper applies it before the
        // boss enters the state, so this very playing carries both events.
        var (boss, summon) = BossInReach(motion => motion.markers.Add(new RigMarker { name = EventNames.AttackEvent, time = motion.duration * 0.8f }));
        var motion = boss.skeletonAnimation!.FindMotion(summon.AnimName)!;
        var point = summon.summonPoint!.Position;

        // Two frames short of the event nothing may have appeared; four frames later the event has
        // passed.
        Frames((int)(motion.markers[0].time * 60f) - 2);
        Assert.Empty(Imps());
        Frames(4);
        var imps = Imps();
        Assert.Equal(2, imps.Count);
        Assert.All(imps, i => Assert.IsType<MiniSummonEnemyUnit>(i));
        Assert.All(imps, i => Assert.InRange(i.Entity.Position.X, point.X - 2f, point.X + 3f));
        Assert.All(imps, i => Assert.Equal(point.Y, i.Entity.Position.Y));
        // A whole motion length from here covers both the added event and the end of the motion.
        Frames((int)(motion.duration * 60f));

        // Still the same two imps in the same order, so the second event added none.
        Assert.Equal(imps, Imps());
        Assert.NotSame(summon, boss.Fsm!.CurrentState);
        // The lock outlasts the motion, so leaving the state doesn't make a new summon possible.
        Assert.True(summon.IsOnSummon);
    }

    /// <summary>
    /// The lock lasts 5 seconds of scaled engine time. 240 frames plus 50 make about 4.8 seconds
    /// and it still holds; 12 more make about 5.03 and it opens. The 600 paused frames add nothing.
    /// If the game speed of 2 counted, it would have opened after 150 frames.
    /// </summary>
    [Fact]
    public void The_summon_lock_counts_the_engines_scaled_time_not_the_game_speed_and_holds_while_paused()
    {
        StartFight();
        var (boss, summon) = BossInReach();
        Assert.True(summon.IsOnSummon);
        // not offered again, so an unlock is not hidden by the next summon's lock
        boss.Fsm!.heroStates.Remove(summon);
        TimeController.GameSpeed = 2f;

        Frames(4 * 60);
        Assert.True(summon.IsOnSummon);
        Runtime.Time.Scale = 0f;
        Frames(10 * 60);
        Assert.True(summon.IsOnSummon);
        Runtime.Time.Scale = 1f;
        Frames(60 - 10);
        Assert.True(summon.IsOnSummon);
        Frames(12);
        Assert.False(summon.IsOnSummon);
    }

    [Fact]
    public void A_boss_killed_during_its_summon_summons_nothing()
    {
        StartFight();
        var (boss, _) = BossInReach();
        Frames(10);

        // Ten frames in, the summon event is still ahead, and death must cancel it. The three
        // seconds that follow leave time for an event that was not cancelled to show itself.
        Kill(boss);
        Frames(3 * 60);

        Assert.Empty(Imps());
        Assert.False(boss.Entity.ActiveSelf);
    }

    [Fact]
    public void A_pooled_boss_comes_back_unlocked_with_its_staff_ball_lit()
    {
        StartFight();
        var (boss, summon) = BossInReach();
        // Confirms that the boss goes into the pool locked, so the unlocked state seen later must
        // come from the respawn.
        Assert.True(summon.IsOnSummon);
        boss.OnDisappear();

        var again = Spawn<SummonerBossUnit>(BOSS, 0f, 8f);

        Assert.Same(boss, again);
        Assert.False(summon.IsOnSummon);
        Assert.True(again.staffBallVfx!.ActiveSelf);
    }

    [Fact]
    public void The_boss_falls_once_and_stays_listed_dead_and_untouchable_until_the_fall_ends()
    {
        StartFight();
        var (boss, _) = BossInReach();
        var archer = Spawn(ARCHER, 2f, 6f);
        // Both units must have grown in: an archer still appearing might have no target at all,
        // which would let the later check pass for the wrong reason.
        Frames(APPEAR_FRAMES);
        var fall = boss.skeletonAnimation!.FindMotion("Die")!;
        var deaths = 0;
        BattleController.OnCharacterDead.AddListener(u => deaths += u == boss ? 1 : 0);

        Kill(boss);

        Assert.False(boss.staffBallVfx!.ActiveSelf);
        // Unlike the slime, which is gone within the call that kills it, the boss stays in both
        // lists while its fall plays.
        Assert.Contains(boss, BattleController.Characters);
        Assert.Contains(boss, BattleController.EnemyUnits);
        // The cast comes before the division, so an odd count loses a frame in each half: 91 gives
        // 45 and 45. The 3 extra frames after the second half make up for it.
        Frames((int)(fall.duration * 60f) / 2);
        var entry = boss.skeletonAnimation.State.GetCurrent(0)!;
        Assert.Equal("Die", entry.Name);
        boss.TakenDamage(50f);
        boss.Die();
        // The same track entry shows that the extra damage and the second `Die` did not start the
        // fall over.
        Assert.Same(entry, boss.skeletonAnimation.State.GetCurrent(0));
        Assert.Equal(0f, boss.CharacterStats[StatType.Hp].currentValue);
        archer.UpdateTargetIfNeeded();
        Assert.NotSame(boss, archer.Target);
        Assert.Equal(0, deaths);

        Frames((int)(fall.duration * 60f) / 2 + 3);
        Assert.Equal(1, deaths);
        Assert.False(boss.Entity.ActiveSelf);
        Assert.DoesNotContain(boss, BattleController.Characters);
    }

    [Fact]
    public void A_living_boss_is_refused_by_its_die_state_and_only_its_death_brings_it_there()
    {
        StartFight();
        var (boss, _) = BossInReach();
        var die = boss.Fsm!.GetState(StateID.Die)!;
        Assert.IsType<SummonerBossDieState>(die);
        // Lifts the current state's own limit on where it may go, so the refusal below can come
        // only from the die state's `CanEnterState`.
        boss.Fsm.CurrentState!.canEnterToStates.Add(StateID.Die);

        Assert.False(die.CanEnterState);
        Assert.False(boss.Fsm.TrySetState(die));
        Assert.NotSame(die, boss.Fsm.CurrentState);

        Kill(boss);
        Assert.Same(die, boss.Fsm.CurrentState);
    }

    /// <summary>
    /// Zero-length motions with their markers at 0 are the hardest case: everything is due as soon
    /// as the motion is set. Even so, effects must wait for the next frame, because a state whose
    /// event or end fired during its own entry would act before that entry had finished.
    /// </summary>
    [Theory]
    [InlineData("summon")]
    [InlineData("boss death")]
    [InlineData("throw")]
    public void Events_and_ends_of_a_motion_never_fire_inside_the_call_that_sets_it(string what)
    {
        StartFight();
        if (what == "throw")
        {
            var (bomber, attack) = BomberInReach();
            Instant(bomber, attack.AnimName);
            bomber.Fsm!.ForceSetState(attack);
            Assert.DoesNotContain(Runtime.Scenes.FindAll<AoeProjectile>(), p => p.Entity.ActiveInHierarchy);
            // The exit flag is checked along with the projectile, since the end of the motion is
            // due at the same moment as its event.
            Assert.False(attack.IsCanExitState);
            Frame();
            Assert.Contains(Runtime.Scenes.FindAll<AoeProjectile>(), p => p.Entity.ActiveInHierarchy);
            Assert.True(attack.IsCanExitState);
            return;
        }

        // Not entered yet, because the motion has to be shortened before it is played.
        var (boss, summon) = BossInReach(enter: false);
        if (what == "summon")
        {
            Instant(boss, summon.AnimName);
            boss.Fsm!.ForceSetState(summon);
            Assert.Empty(Imps());
            Assert.False(summon.IsCanExitState);
            Frame();
            Assert.Equal(2, Imps().Count);
            Assert.True(summon.IsCanExitState);
            return;
        }

        Instant(boss, "Die");
        Kill(boss);
        // A fall of no length still leaves the boss listed when the kill returns; its removal
        // comes with the next frame.
        Assert.Contains(boss, BattleController.EnemyUnits);
        Frame();
        Assert.DoesNotContain(boss, BattleController.EnemyUnits);
        Assert.False(boss.Entity.ActiveSelf);
    }

    private void StartFight()
    {
        // no player levels: a kill's perk choice would pause the clocks these fights are timed by
        StartScene(new Games.Scripts.Perks.SOPlayerLevelConfig());
        FightWithoutWave();
        OnlyTheCastleStands();
    }

    /// <summary>
    /// Builds a new list on each call, so an earlier result stays as a snapshot to compare with a
    /// later one.
    /// </summary>
    private static List<BaseCharacter> Imps() => BattleController.EnemyUnits.Where(e => e.IdCharacter == IMP_ID).ToList();

    // a thrower with a sturdy swordsman in reach, both grown in, the thrower standing idle
    private (BaseCharacter Bomber, ExplosiveFarAttackState Attack) BomberInReach()
    {
        var bomber = Spawn(BOMBER, 0f, 8f);
        var target = Spawn(SWORDSMAN, 0f, 4.5f);
        Harden(target);
        target.CharacterStats[StatType.Atk].currentValue = 0f;
        target.CharacterStats[StatType.MoveSpeed].currentValue = 0f;
        Frames(APPEAR_FRAMES);
        var attack = (ExplosiveFarAttackState)bomber.Fsm!.GetState(StateID.Attack)!;
        // While both were growing in, the bomber may already have started a throw; forcing idle
        // gives each test the same starting point.
        bomber.Fsm.ForceSetState(StateID.Idle);
        return (bomber, attack);
    }

    // a sturdy boss with a harmless swordsman in reach; by default it has just started its summon
    private (SummonerBossUnit Boss, Boss_SummonerState Summon) BossInReach(Action<RigMotion>? changeSummon = null, bool enter = true)
    {
        var boss = Spawn<SummonerBossUnit>(BOSS, 0f, 8f);
        var target = Spawn(SWORDSMAN, 0f, 6f);
        Harden(target);
        target.CharacterStats[StatType.Atk].currentValue = 0f;
        target.CharacterStats[StatType.MoveSpeed].currentValue = 0f;
        // Fetched before the state is taken off the list below, so the helper keeps a reference to
        // put back and return.
        var summon = (Boss_SummonerState)boss.Fsm!.GetState(StateID.Summon)!;
        if (changeSummon != null)
        {
            // Edited on a copy, so the changed markers don't reach the data object the rig held
            // before.
            var data = Copy(boss.skeletonAnimation!.data!);
            changeSummon(data.FindMotion(summon.AnimName)!);
            boss.skeletonAnimation.SetData(data);
        }

        // While the frames run, the boss must not find its summon and start it by itself, as that
        // would spend the lock before the test begins. The state goes back at index 1 afterwards,
        // which needs at least one other state in the list.
        boss.Fsm.heroStates.Remove(summon);
        Frames(APPEAR_FRAMES);
        boss.Fsm.heroStates.Insert(1, summon);
        boss.Fsm.ForceSetState(StateID.Idle);
        if (enter)
        {
            // Goes through the normal entry check instead of forcing the state, which also proves
            // that the target is in reach and the lock is open.
            Assert.True(boss.Fsm.TrySetState(summon));
        }

        return (boss, summon);
    }

    // the motion lasts no time and acts at its start
    private static void Instant(BaseCharacter unit, string motionName)
    {
        var data = Copy(unit.skeletonAnimation!.data!);
        var motion = data.FindMotion(motionName)!;
        motion.duration = 0f;
        foreach (var marker in motion.markers)
        {
            marker.time = 0f;
        }

        // Has to run before the state that plays the motion is entered, since that is when the new
        // timings are meant to count.
        unit.skeletonAnimation.SetData(data);
    }

    /// <summary>
    /// Motions and markers are built anew because callers overwrite their times, while skin entries
    /// are carried over as they are. Only the fields named here are copied; any other keeps its
    /// default, so a field the rig comes to depend on must be added.
    /// </summary>
    private static RigData Copy(RigData data)
    {
        var copy = new RigData { name = data.name, defaultSkin = data.defaultSkin };
        copy.skins.AddRange(data.skins);
        foreach (var motion in data.motions)
        {
            var again = new RigMotion { name = motion.name, duration = motion.duration };
            again.markers.AddRange(motion.markers.Select(m => new RigMarker { name = m.name, time = m.time }));
            copy.motions.Add(again);
        }

        return copy;
    }
}
