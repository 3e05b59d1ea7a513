/*
 * Launches single shots at units or points and checks where they land, whom they hurt and when
 * they return to the pool. Shots are set up in a chain, Init, then start position, then target or
 * destination, then Launch, which already makes a first step. A fast shot can therefore hit, kill
 * and even end the wave before Launch returns. Several tests take the same copy from the pool
 * again while an old return or listener is still outstanding, and check that the new flight is
 * left alone.
 */
using System.Numerics;
using Games.Scripts.Battle;
using Games.Scripts.Board;
using Games.Scripts.Core;
using Games.Scripts.Services;
using Stonecrest.Engine.Audio;
using Stonecrest.Engine.Scenes;
using Xunit;

namespace Stonecrest.Game.Tests.Battle;

/// <summary>
/// Shots in flight on the real scene, during a fight without its wave: units stand still (their
/// machines do not tick) so only the shots move. A small shot template is made per test.
/// </summary>
public class ProjectileTests : BattleSceneTest
{
    /// <summary>
    /// Out of reach for the shots sent there: the longest flight here, speed 10 at double game
    /// speed for 5 s, covers 100.
    /// </summary>
    private const float FAR = 500f;

    public ProjectileTests()
    {
    }

    /// <summary>
    /// The test runtime's backend makes no sound but records in Played what it was asked to play.
    /// </summary>
    private SilentAudioBackend Audio => (SilentAudioBackend)Runtime.GetSystem<AudioSystem>().Backend;

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_shot_that_never_arrives_covers_speed_times_game_speed_and_ends_after_its_life_in_frame_time(float gameSpeed)
    {
        Begin();
        TimeController.GameSpeed = gameSpeed;
        var shot = Shot(speed: 10f, life: 5f);
        var start = new Vector3(0f, 10f, 0f);
        shot.Init(1f).SetInitPosition(start).SetDestination(new Vector3(0f, 10f + FAR, 0f)).Launch();

        var frames = 0;
        // The limit of 1000 frames makes a shot that never ends fail the test instead of hanging
        // it.
        while (shot.Entity.ActiveSelf && frames < 1000)
        {
            Frame();
            frames++;
        }

        // 5 s of sixtieths, the launch's own step, then one frame to go back to the pool
        Assert.InRange(frames, 300, 302);
        // 10 x 5 s is 50 at normal speed and 100 at double speed. The number of frames is the same
        // for both, so game speed lengthens the path but does not shorten the life.
        Assert.Equal(50f * gameSpeed, shot.Entity.Position.Y - start.Y, 0);
    }

    [Fact]
    public void A_shot_within_one_step_lands_inside_its_launch_and_goes_back_to_the_pool_a_frame_later()
    {
        Begin();
        var goblin = Spawn(GOBLIN, 0f, 12f);
        Frames(APPEAR_FRAMES);
        var hp = goblin.CharacterStats[StatType.Hp];
        var full = hp.currentValue;
        // At speed 1000 one step of a sixtieth of a second covers about 16.7, far more than the
        // distance to the goblin.
        var shot = Shot(speed: 1000f);

        shot.Init(7f).SetInitPosition(new Vector3(0f, 11f, 0f)).SetTargetCharacter(goblin).Launch();

        // Read with no frame in between: the step made by Launch has already hit. The shot itself
        // stays active until the next frame.
        Assert.False(shot.IsMoving);
        Assert.Equal(full - 7f, hp.currentValue);
        Assert.True(shot.Entity.ActiveSelf);
        Frame();
        Assert.False(shot.Entity.ActiveSelf);
        // The frame in which the shot goes back must not deal the damage a second time.
        Assert.Equal(full - 7f, hp.currentValue);
    }

    [Fact]
    public void A_step_that_would_pass_the_aim_lands_on_it_even_with_no_arrival_radius()
    {
        Begin();
        var goblin = Spawn(GOBLIN, 0f, 12f);
        Frames(APPEAR_FRAMES);
        var hp = goblin.CharacterStats[StatType.Hp];
        var full = hp.currentValue;
        var shot = Shot(speed: 1000f, radius: 0f);

        shot.Init(3f).SetInitPosition(new Vector3(0f, 8f, 0f)).SetTargetCharacter(goblin).Launch();

        // Compared exactly: with a radius of 0 a shot that flew past would never count as arrived,
        // so the step has to end on the aim itself.
        Assert.Equal(goblin.PosByBullets.Position, shot.Entity.Position);
        Assert.Equal(full - 3f, hp.currentValue);
    }

    [Fact]
    public void A_target_dying_in_flight_is_flown_past_to_its_last_hit_point_with_no_damage_but_the_effect_and_sound()
    {
        Begin();
        var goblin = Spawn(GOBLIN, 0f, 12f);
        var bystander = Spawn(GOBLIN, 0.3f, 12f);
        Frames(APPEAR_FRAMES);
        var bystanderHp = bystander.CharacterStats[StatType.Hp];
        var full = bystanderHp.currentValue;
        var effect = Entity.CreateTemplate("test hit");
        // At speed 3 a frame covers 0.05, so the roughly 4 units to the goblin leave plenty of
        // time to kill it in flight.
        var shot = Shot(speed: 3f, hitFx: effect);
        shot.haveSfxOnHit = true;
        shot.audioOnHit = AudioClipType.Distance_Chicken_Egg_Hit;
        shot.Init(5f).SetInitPosition(new Vector3(0f, 8f, 0f)).SetTargetCharacter(goblin).Launch();
        Frames(10);
        // Read before the kill, because this is the point the shot must go on to once its target
        // is gone.
        var lastSeen = goblin.PosByBullets.Position;

        Kill(goblin);
        Assert.True(Runtime.RunUntil(() => !shot.IsMoving, 200));

        // The shot may stop up to its arrival radius of 0.1 short of the point; the rest is slack
        // for rounding.
        AssertNear(lastSeen, shot.Entity.Position, 0.11f);
        Assert.Null(shot.TargetCharacter);
        // The second goblin stands 0.3 to the side: a plain shot that has lost its target does not
        // choose another.
        Assert.Equal(full, bystanderHp.currentValue);
        Assert.Contains(Battle.VfxHolder!.Children, e => e.Name.StartsWith("test hit", StringComparison.Ordinal) && e.ActiveSelf);
        // the clip is made on first use, on a worker, so it sounds a little later
        Assert.True(FramesUntil(() => Audio.Played.Any(p => p.Clip.Name.Contains("egg_hit", StringComparison.Ordinal))));
    }

    [Fact]
    public void A_splash_still_strikes_round_the_point_where_a_fallen_target_stood()
    {
        Begin();
        var goblin = Spawn(GOBLIN, 0f, 12f);
        var bystander = Spawn(GOBLIN, 0.3f, 12f);
        Frames(APPEAR_FRAMES);
        var hp = bystander.CharacterStats[StatType.Hp];
        var full = hp.currentValue;
        var shot = Shot(speed: 3f, aoe: true);
        shot.Init(10f).SetInitPosition(new Vector3(0f, 8f, 0f)).SetTargetCharacter(goblin).Launch();
        Frames(10);

        Kill(goblin);
        Assert.True(Runtime.RunUntil(() => !shot.IsMoving, 200));

        // Half of 10, the splash share, although the target the shot was aimed at is dead. The
        // bystander is 0.3 away, inside the radius of 1.
        Assert.Equal(full - 5f, hp.currentValue, 3);
    }

    public static TheoryData<string, float, float> Splashes => new()
    {
        // what stands at the impact's side, its offset from the target, and the damage it takes of a 10 hit at 50 % within 1
        { "inside the radius", 0.5f, 5f },
        { "on the radius", 1f, 0f },
        { "dead", 0.5f, 0f },
        { "the target itself", 0f, 10f },
        { "an enemy beside an enemy's shot at a friend", 0.5f, 0f },
    };

    /// <summary>
    /// The target takes the full 10 and no splash on top. A unit exactly 1 away takes nothing, as
    /// the radius itself is outside. In the last case the other goblin is on the shooter's side and
    /// is spared.
    /// </summary>
    [Theory]
    [MemberData(nameof(Splashes))]
    public void A_splash_strikes_the_other_living_units_of_the_target_side_strictly_within_its_radius(string what, float offset, float damage)
    {
        Begin();
        var enemyShot = what.StartsWith("an enemy", StringComparison.Ordinal);
        var target = Spawn(enemyShot ? SWORDSMAN : GOBLIN, 0f, 12f);
        // For the target's own case both names refer to one unit, so its hit points show what the
        // direct hit and the splash add up to.
        var other = what == "the target itself" ? target : Spawn(GOBLIN, offset, 12f);
        Harden(target);
        Frames(APPEAR_FRAMES);
        var hp = other.CharacterStats[StatType.Hp];
        var full = hp.currentValue;
        if (what == "dead")
        {
            // Set by hand and not through TakenDamage, so that this unit has no hit points left
            // before the splash comes; it must not lose more.
            hp.currentValue = 0f;
            full = 0f;
        }

        var shot = Shot(speed: 1000f, radius: 0f, aoe: true);
        // Starts 2 below the hit point and lands on it exactly, so the offset in the table is the
        // distance the splash measures.
        shot.Init(10f).SetInitPosition(target.PosByBullets.Position + new Vector3(0f, -2f, 0f)).SetTargetCharacter(target).Launch();

        Assert.Equal(full - damage, hp.currentValue, 3);
    }

    [Fact]
    public void A_splash_that_fells_the_wave_strikes_each_unit_inside_once_and_ends_the_wave()
    {
        // A second wave follows, so felling the first one leads to EndFight and not to a won
        // level.
        StartScene(OneLevel(10f, Wave((0, 3, 0)), Wave((0, 1, 0))));
        Scheduler.unitsPerFrame = 0;
        OnlyTheCastleStands();
        BattleController.StateBattle = BattleState.Fight;
        Assert.True(Runtime.RunUntil(() => Spawner.IsSpawnEnemyAll && BattleController.EnemyUnits.Count == 3, 240));
        // Copied, because the deaths take the units out of EnemyUnits while the splash is still
        // working through them.
        var wave = BattleController.EnemyUnits.ToArray();
        for (var i = 0; i < wave.Length; i++)
        {
            // At 0, 0.3 and 0.6 all three stand within 1 of the first, which is the target.
            wave[i].Entity.Position = new Vector3(0.3f * i, 12f, 0f);
        }

        Frames(APPEAR_FRAMES);
        var deaths = new List<BaseCharacter>();
        BattleController.OnCharacterDead.AddListener(deaths.Add);
        var shot = Shot(speed: 1000f, radius: 0f, aoe: true);

        // Half of float.MaxValue is still far above any hit points here, so the splash kills as
        // surely as the direct hit.
        shot.Init(float.MaxValue).SetInitPosition(wave[0].PosByBullets.Position + new Vector3(0f, -2f, 0f)).SetTargetCharacter(wave[0]).Launch();

        // Compares order and number: the target falls first, then the others as they were listed,
        // each reported once.
        Assert.Equal(wave, deaths);
        Assert.Equal(BattleState.EndFight, BattleController.StateBattle);
        // The end of the fight pools the shot inside the launch, without the one frame wait of an
        // ordinary hit.
        Assert.False(shot.Entity.ActiveSelf);
    }

    [Fact]
    public void A_kill_that_ends_the_wave_pools_the_shot_at_once_and_its_stale_return_leaves_the_copy_reused_meanwhile_alone()
    {
        StartFightOfOneGoblin(out var goblin);
        var template = ShotTemplate(1000f, 5f, 0.1f, null, false);
        var shot = TeskPool.Spawn(template);
        shot.Init(float.MaxValue).SetInitPosition(new Vector3(0f, 11f, 0f)).SetTargetCharacter(goblin).Launch();

        // the last enemy fell inside the launch: the wave is won and the shot back in the pool already
        Assert.Equal(BattleState.EndFight, BattleController.StateBattle);
        Assert.False(shot.Entity.ActiveSelf);

        // the same copy flies again before the frame its old return was due
        var again = TeskPool.Spawn(template);
        Assert.Same(shot, again);
        again.Init(1f).SetInitPosition(Vector3.Zero).SetDestination(new Vector3(0f, FAR, 0f)).Launch();
        // Enough frames for the return scheduled by the first hit to come due.
        Frames(3);

        Assert.True(again.Entity.ActiveSelf);
        Assert.True(again.IsMoving);
    }

    /// <summary>
    /// Here the fight goes on and the copy is pooled by hand, so the return left over from the
    /// arrival is the sole thing that could end the new flight.
    /// </summary>
    [Fact]
    public void An_arrival_return_does_nothing_to_a_copy_pooled_and_launched_again_before_it_is_due()
    {
        Begin();
        var goblin = Spawn(GOBLIN, 0f, 12f);
        Harden(goblin);
        Frames(APPEAR_FRAMES);
        var template = ShotTemplate(1000f, 5f, 0.1f, null, false);
        var shot = TeskPool.Spawn(template);
        shot.Init(1f).SetInitPosition(new Vector3(0f, 11f, 0f)).SetTargetCharacter(goblin).Launch();
        Assert.False(shot.IsMoving);

        // Pooled before the frame in which the arrival would have done it.
        TeskPool.DeSpawn(shot.Entity);
        var again = TeskPool.Spawn(template);
        Assert.Same(shot, again);
        again.Init(1f).SetInitPosition(Vector3.Zero).SetDestination(new Vector3(0f, FAR, 0f)).Launch();
        Frames(2);

        Assert.True(again.Entity.ActiveSelf);
        Assert.True(again.IsMoving);
    }

    [Fact]
    public void A_shot_pooled_and_reused_by_an_earlier_end_of_fight_handler_is_not_ended_again_by_its_old_listener()
    {
        Begin();
        // Declared empty because the handler below uses it and must be added before the shot
        // exists.
        BaseProjectile? shot = null;
        var template = ShotTemplate(10f, 5f, 0.1f, null, false);
        // heard before the shot subscribes: it pools the shot and sends the same copy off again
        BattleController.OnEndFight.AddListener(() =>
        {
            TeskPool.DeSpawn(shot!.Entity);
            var again = TeskPool.Spawn(template);
            Assert.Same(shot, again);
            again.Init(1f).SetInitPosition(Vector3.Zero).SetDestination(new Vector3(0f, FAR, 0f)).Launch();
        });
        shot = TeskPool.Spawn(template);
        shot.Init(1f).SetInitPosition(Vector3.Zero).SetDestination(new Vector3(0f, FAR, 0f)).Launch();

        // Calls the handler above first. The shot's old listener belongs to the same round of
        // calls and must not end the flight that has just begun.
        BattleController.StateBattle = BattleState.EndFight;

        Assert.True(shot.Entity.ActiveSelf);
        Assert.True(shot.IsMoving);
    }

    [Fact]
    public void A_shot_launched_outside_a_fight_flies_until_the_next_end_and_a_missing_target_keeps_the_old_aim()
    {
        Begin();
        // The fight is over before the launch, so the end that has just passed must not stop the
        // shot.
        BattleController.StateBattle = BattleState.EndFight;
        var template = ShotTemplate(10f, 5f, 0.1f, null, false);
        var shot = TeskPool.Spawn(template);
        var aim = new Vector3(3f, FAR, 0f);
        shot.Init(1f).SetInitPosition(Vector3.Zero).SetDestination(aim).Launch();
        Frames(5);
        Assert.True(shot.IsMoving);

        // The state is already EndFight, so it has to go through Fight for another end to be
        // announced.
        BattleController.StateBattle = BattleState.Fight;
        BattleController.StateBattle = BattleState.EndFight;
        Assert.False(shot.Entity.ActiveSelf);

        // reused without a target: its damage and life are new, its aim the old one
        var again = TeskPool.Spawn(template);
        Assert.Same(shot, again);
        // A null target does not clear the aim; the shot flies on to the destination of its
        // previous flight.
        again.Init(2f).SetInitPosition(Vector3.Zero).SetTargetCharacter(null).Launch();
        Frame();
        Assert.Equal(aim, again.Destination);
        Assert.Equal(2f, again.CurrentDmg);
        // The shot started at zero, so its position after one step is also its direction.
        var heading = Vector3.Normalize(again.Entity.Position);
        AssertNear(Vector3.Normalize(aim), heading, 1e-3f);
    }

    // level 1's build phase and a fight without its wave, the castle the only building
    private void Begin()
    {
        StartScene();
        FightWithoutWave();
        // Zero keeps the units' machines from ticking, so nobody walks or strikes and the shots
        // alone change positions and hit points.
        Scheduler.unitsPerFrame = 0;
        OnlyTheCastleStands();
    }

    // a fight whose wave sent one goblin and is done sending
    private void StartFightOfOneGoblin(out BaseCharacter goblin)
    {
        // The spare second wave makes the goblin's death end in EndFight, where the shot is
        // pooled, and not in a won level.
        StartScene(OneLevel(10f, Wave((0, 1, 0)), Wave((0, 1, 0))));
        Scheduler.unitsPerFrame = 0;
        OnlyTheCastleStands();
        BattleController.StateBattle = BattleState.Fight;
        Assert.True(Runtime.RunUntil(() => Spawner.IsSpawnEnemyAll && BattleController.EnemyUnits.Count == 1, 120));
        goblin = BattleController.EnemyUnits[0];
        Frames(APPEAR_FRAMES);
    }

    /// <summary>
    /// Each call makes a new template, so the copy is fresh. Tests about reuse call ShotTemplate
    /// themselves and spawn twice from the same one.
    /// </summary>
    private BaseProjectile Shot(float speed, float life = 5f, float radius = 0.1f, Entity? hitFx = null, bool aoe = false) =>
        TeskPool.Spawn(ShotTemplate(speed, life, radius, hitFx, aoe));

    private static BaseProjectile ShotTemplate(float speed, float life, float radius, Entity? hitFx, bool aoe)
    {
        var root = Entity.CreateTemplate(aoe ? "test splash" : "test shot");
        // Both kinds get the same data; the splash values, half damage within 1, matter to the
        // tests that pass aoe.
        BaseProjectile shot = aoe ? root.AddComponent<AoeProjectile>() : root.AddComponent<BaseProjectile>();
        shot.data = new ProjectileData
        {
            moveSpeed = speed,
            lifeTime = life,
            radiusCollided = radius,
            hitFx = hitFx,
            aoe = aoe,
            radiusAoeLimit = 1f,
            percentAoeDame = 50f,
        };
        return shot;
    }
}
