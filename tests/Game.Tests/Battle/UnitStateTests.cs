/*
 * These tests check how a unit's states, motions and damage work together in a fight where only
 * the castle stands. Most of them build on Duel, which sets two units side by side with ticking
 * switched off, then force the attack state and let frames run, so that blows come from the attack
 * motion's event and not from the unit's own decisions. Hit points are read before and after to
 * count the blows. Since ticking is off, a test must pick the target itself before it forces an
 * attack.
 */
using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Stonecrest.Engine.Animation;
using Xunit;

namespace Stonecrest.Game.Tests.Battle;

public class UnitStateTests : BattleSceneTest
{
    public UnitStateTests()
    {
        StartScene();
        FightWithoutWave();
        OnlyTheCastleStands();
    }

    [Theory]
    [InlineData(1, 30)]
    [InlineData(2, 60)]
    public void The_cool_down_counts_the_frame_time_of_the_units_own_ticks_only(int units, int frames)
    {
        // One tick per frame is shared by all units, so with two of them each ticks only every
        // other frame.
        Scheduler.unitsPerFrame = 1;
        var swordsman = Spawn(SWORDSMAN, -2f, 12f);
        for (var i = 1; i < units; i++)
        {
            Spawn(SWORDSMAN, 2f, 12f);
        }

        // An attack speed of 2 blows a second gives the cool down of 1 / 2 = 0.5 seconds checked
        // below.
        swordsman.CharacterStats[StatType.AttackSpeed].currentValue = 2f;
        Frames(APPEAR_FRAMES);
        var attack = (BaseNormalAttackState)swordsman.Fsm!.GetState(StateID.Attack)!;
        swordsman.Fsm.ForceSetState(attack);
        Assert.Equal(0.5f, attack.TimeCount);

        // Four frames either side of the expected end allow for whose turn comes first. With two
        // units, 56 frames give about 28 ticks, or 0.47 seconds, and the cool down still runs; 64
        // give about 32, or 0.53, and it is over.
        Frames(frames - 4);
        Assert.False(attack.IsCoolDownOver);
        Frames(8);
        Assert.True(attack.IsCoolDownOver);
    }

    [Fact]
    public void While_the_attack_stays_current_every_loop_strikes_once_at_its_event_whatever_the_cool_down()
    {
        var (swordsman, goblin) = Duel();
        var hp = goblin.CharacterStats[StatType.Hp];
        var atk = swordsman.GetAtk;
        var full = hp.currentValue;
        var loop = swordsman.skeletonAnimation!.FindMotion("Attack")!;

        swordsman.Fsm!.ForceSetState(StateID.Attack);
        // Three and a half loops of 0.7 seconds are 2.45 seconds, about 147 frames. Blows fall at
        // 0.38, 1.08 and 1.78 seconds, and a fourth would need 2.48.
        Frames((int)(loop.duration * 60f * 3.5f));

        // blows at 0.38 s into each 0.7 s loop: three of them in three and a half loops
        Assert.Equal(full - 3 * atk, hp.currentValue, 2);
        Assert.IsType<BaseNormalAttackState>(swordsman.Fsm.CurrentState);
    }

    [Fact]
    public void A_target_that_falls_before_the_blow_is_not_struck_even_in_its_next_life_at_the_same_spot()
    {
        var (swordsman, goblin) = Duel();
        swordsman.Fsm!.ForceSetState(StateID.Attack);
        // Three frames are 0.05 seconds, well before the blow at 0.38, so the swing is under way
        // but has not struck.
        Frames(3);
        var at = goblin.Entity.Position;
        Kill(goblin);

        // The pool hands back the same object, as checked below, so a swing that only remembered
        // its target by reference would hit this new life.
        var again = Spawn(GOBLIN, at.X, at.Y);
        Harden(again);
        var hp = again.CharacterStats[StatType.Hp];
        var full = hp.currentValue;
        // With the three frames before, this makes 0.55 seconds, past the moment of the blow.
        Frames(30);

        Assert.Same(goblin, again);
        Assert.Null(swordsman.Target);
        Assert.Equal(full, hp.currentValue);
    }

    [Fact]
    public void An_attack_motion_without_its_event_loops_without_ever_striking()
    {
        var (swordsman, goblin) = Duel();
        var data = swordsman.skeletonAnimation!.data!;
        // The copy keeps the skins and each motion's name and length but carries over no events,
        // so the attack can still play and loop while nothing in it sets off a blow.
        var bare = new RigData { name = "no blows", defaultSkin = data.defaultSkin };
        bare.skins.AddRange(data.skins);
        foreach (var motion in data.motions)
        {
            bare.motions.Add(new RigMotion { name = motion.name, duration = motion.duration });
        }

        swordsman.skeletonAnimation.SetData(bare);
        var hp = goblin.CharacterStats[StatType.Hp];
        var full = hp.currentValue;

        swordsman.Fsm!.ForceSetState(StateID.Attack);
        Frames(120);

        Assert.Equal(full, hp.currentValue);
        // Two seconds hold two full passes of a 0.7 second loop, which shows that the motion did
        // run and the missing damage is not due to a stopped rig.
        Assert.True(swordsman.skeletonAnimation.State.GetCurrent(0)!.CompletedPasses >= 2);
    }

    [Fact]
    public void A_kill_is_done_inside_the_damage_call_the_unit_pooled_and_its_death_announced_before_it_returns()
    {
        var (swordsman, goblin) = Duel();
        // Hit points equal to one attack make a hit of factor 1 bring them exactly to zero.
        goblin.CharacterStats[StatType.Hp].currentValue = swordsman.GetAtk;
        var heard = new List<string>();
        // The text is built while the signal is being sent, so it records what listeners find at
        // that moment: the unit is already inactive and off the list of characters.
        BattleController.OnCharacterDead.AddListener(u => heard.Add($"{u.Name} dead, active {u.Entity.ActiveSelf}, listed {BattleController.Characters.Contains(u)}"));

        BattleUtils.MakeDamageByUnit(swordsman, goblin, 1f);

        Assert.Equal(new[] { "Unit goblin dead, active False, listed False" }, heard);
        Assert.True(goblin.IsDie());
        Assert.Contains(Runtime.Scenes.FindAll<Stonecrest.Content.Templates.EffectFade>(), e => e.Entity.ActiveInHierarchy && Vector3.Distance(e.Entity.Position, goblin.PosByBullets.Position) < 1e-3f && e.Name.Contains("death_puff"));
    }

    [Fact]
    public void Damage_to_a_dead_unit_does_nothing_and_shows_nothing()
    {
        var (swordsman, goblin) = Duel();
        Kill(goblin);
        // Counted after the kill, so that effects of the death itself belong to the baseline and
        // only new ones would make a difference.
        var effects = ActiveEffects();

        goblin.TakenDamage(5f);
        BattleUtils.MakeDamageByUnit(swordsman, goblin, 1f);

        Assert.Equal(effects, ActiveEffects());
        Assert.Equal(0f, goblin.CharacterStats[StatType.Hp].currentValue);
    }

    [Fact]
    public void A_hit_that_does_not_kill_shakes_the_unit_on_its_own_track_and_leaves_the_states_motion_playing()
    {
        var (_, goblin) = Duel();
        var rig = goblin.skeletonAnimation!;
        // Track 0 carries the state's motion and track 1 the hit, so a hit can play and end
        // without restarting the walk, idle or attack beneath it.
        var motion = rig.State.GetCurrent(0);

        goblin.TakenDamage(1f);
        Assert.Equal("Hit", rig.State.GetCurrent(1)!.Name);
        Assert.Same(motion, rig.State.GetCurrent(0));
        Assert.Equal(Stonecrest.Engine.Animation.RigPoseKind.Hurt, Stonecrest.Engine.Animation.RigPoser.KindOf(rig.State.GetCurrent(1)!.Name));
        Frames(30);

        Assert.Null(rig.State.GetCurrent(1));
        Assert.Same(motion, rig.State.GetCurrent(0));
    }

    [Theory]
    [InlineData(SWORDSMAN, 1f)]
    [InlineData(GOBLIN, -1f)]
    public void Without_a_target_friendly_units_walk_up_the_field_and_enemies_down(string kind, float sign)
    {
        // The castle would be a target for the goblin; without it, both kinds have nothing to head
        // for.
        BattleController.RemovePlayerBuilding(Castle);
        var unit = Spawn(kind, 0f, 5f);
        Frames(APPEAR_FRAMES + 5);
        var from = unit.Entity.Position;

        Frames(50);

        Assert.Null(unit.Target);
        Assert.Equal(Vector2.Zero, unit.Destination);
        Assert.Equal(from.X, unit.Entity.Position.X, 4);
        Assert.Equal(sign, MathF.Sign(unit.Entity.Position.Y - from.Y));
        // Fifty frames are 0.83 seconds, so the unit should cover about 0.83 of its speed per
        // second. The bounds leave roughly three frames of slack on either side.
        Assert.InRange(MathF.Abs(unit.Entity.Position.Y - from.Y), unit.GetMovementSpeed * 0.78f, unit.GetMovementSpeed * 0.88f);
    }

    [Fact]
    public void A_ranged_blow_sends_a_shot_that_strikes_on_arrival_and_one_whose_target_fell_lands_harmless()
    {
        Scheduler.unitsPerFrame = 0;
        var archer = Spawn(ARCHER, 0f, 8f);
        var goblin = Spawn(GOBLIN, 0f, 10f);
        Harden(goblin);
        Frames(APPEAR_FRAMES);
        var hp = goblin.CharacterStats[StatType.Hp];
        var full = hp.currentValue;
        // Units do not tick here, so the archer would not look for a target by itself.
        archer.UpdateTargetIfNeeded();
        archer.Fsm!.ForceSetState(StateID.Attack);

        Assert.True(Runtime.RunUntil(() => ActiveShots() > 0, 120));
        Assert.True(Runtime.RunUntil(() => hp.currentValue < full, 120));
        Assert.Equal(full - archer.GetAtk, hp.currentValue, 2);

        // The attack keeps looping, so a second shot follows the first. The goblin is killed while
        // that shot is in the air, and the shot must still finish and go inactive.
        Assert.True(Runtime.RunUntil(() => ActiveShots() > 0, 120));
        Kill(goblin);
        Assert.True(Runtime.RunUntil(() => ActiveShots() == 0, 120));
        Assert.DoesNotContain(Logs.Entries, e => e.Level >= Stonecrest.Engine.Diagnostics.LogLevel.Error && !e.Message.Contains("Win"));
    }

    [Fact]
    public void A_unit_faces_its_target_by_mirroring_its_art_drawn_facing_left()
    {
        var (swordsman, _) = Duel();
        // The goblin stands at -0.4, to the left, so the art is shown as drawn, with a positive
        // scale.
        Assert.True(swordsman.Entity.LocalScale.X > 0f);
        var right = Spawn(GOBLIN, 3f, 12f);
        Harden(right);
        Frames(APPEAR_FRAMES);
        // The first goblin is still alive and nearer, so the target is set by hand instead of
        // being searched for.
        OnlyTarget(swordsman, right);

        swordsman.FaceTarget();

        Assert.Equal(-swordsman.BaseScale, swordsman.Entity.LocalScale.X);
        // Only the X scale changes sign; a negative Y would turn the unit upside down.
        Assert.Equal(swordsman.BaseScale, swordsman.Entity.LocalScale.Y);
    }

    // a swordsman and a hardened goblin that strikes back with nothing, side by side, neither ticking
    private (BaseCharacter Swordsman, BaseCharacter Goblin) Duel()
    {
        // Ticking stops before either unit exists, so neither can walk off or choose a state while
        // they appear.
        Scheduler.unitsPerFrame = 0;
        var swordsman = Spawn(SWORDSMAN, 0f, 12f);
        var goblin = Spawn(GOBLIN, -0.4f, 12f);
        // A thousand hit points let the goblin outlast several blows, so tests can count them.
        goblin.CharacterStats[StatType.Hp].currentValue = 1000f;
        goblin.CharacterStats[StatType.Atk].currentValue = 0f;
        Frames(APPEAR_FRAMES);
        swordsman.UpdateTargetIfNeeded();
        Assert.Same(goblin, swordsman.Target);
        Assert.True(swordsman.IsEnoughRangeToAttack());
        return (swordsman, goblin);
    }

    private static void OnlyTarget(BaseCharacter unit, ITargetAble target)
    {
        // The destination is worked out from the target, so it has to be recalculated after the
        // target is replaced.
        unit.Target = target;
        unit.CalculateDestination();
    }

    [Fact]
    public void A_unit_already_fighting_keeps_its_stats_after_an_upgrade_and_the_next_one_made_has_the_upgraded_ones()
    {
        // This unit's stats serve twice: they must stay unchanged on the unit itself, and they are
        // the base that the upgraded unit's stats are measured against.
        var before = Spawn(SWORDSMAN, -2f, 12f);
        var (hp, atk) = (before.CharacterStats[StatType.Hp].currentValue, before.CharacterStats[StatType.Atk].currentValue);

        PlayerModel.UpgradeData.IncrementUpgradeLevel(before.IdCharacter);
        Frames(2);
        var after = Spawn(SWORDSMAN, 2f, 12f);

        Assert.Equal((hp, atk), (before.CharacterStats[StatType.Hp].currentValue, before.CharacterStats[StatType.Atk].currentValue));
        var scale = SOPlayerUnitUpgradeConfig.Instance!;
        Assert.Equal(hp * scale.GetScaleHp(before.IdCharacter), after.CharacterStats[StatType.Hp].currentValue, 3);
        Assert.Equal(atk * scale.GetScaleAtk(before.IdCharacter), after.CharacterStats[StatType.Atk].currentValue, 3);
        // If the upgrade's scale were 1, the two checks above would hold without any upgrade
        // taking effect; this one rules that out.
        Assert.True(after.CharacterStats[StatType.Hp].currentValue > hp);
    }

    private int ActiveEffects() => Runtime.Scenes.FindAll<Stonecrest.Content.Templates.EffectFade>().Count(e => e.Entity.ActiveInHierarchy);

    private int ActiveShots() => Runtime.Scenes.FindAll<BaseProjectile>().Count(p => p.Entity.ActiveInHierarchy);
}
