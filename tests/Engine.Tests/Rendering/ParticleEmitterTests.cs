/*
 * Runs ParticleEmitter frame by frame and counts or compares its particles. Emitter builds a
 * configured instance from a template, and a test's setUp action may override the defaults before
 * the copy is made. Expected counts follow from the frame length, the rate and the lifetime, so
 * changing one of these defaults shifts the numbers in several tests. Frame and Frames, from
 * EngineTest, move time forward.
 */
using System.Numerics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Tests.Support;
using Xunit;

namespace Stonecrest.Engine.Tests.Rendering;

public class ParticleEmitterTests : EngineTest
{
    // frames of 0.02 s: 10 per second emitted, one every 5 frames, each living just under 25 frames
    private static ParticleEmitter Emitter(string name = "sparks", int seed = 7, Action<ParticleEmitter>? setUp = null)
    {
        // The values are set on a template, so the copy already has them when it starts to play.
        var entity = Entity.CreateTemplate(name);
        var emitter = entity.AddComponent<ParticleEmitter>();
        emitter.seed = seed;
        emitter.ratePerSecond = 10f;
        emitter.lifetime = FloatRange.Constant(0.49f);
        emitter.startSpeed = new FloatRange(1f, 3f);
        emitter.startSize = new FloatRange(0.1f, 0.3f);
        // Runs after the defaults, so the caller's values win.
        setUp?.Invoke(emitter);
        return Entity.Instantiate(emitter);
    }

    [Fact]
    public void A_steady_rate_keeps_rate_times_lifetime_particles_alive()
    {
        var emitter = Emitter();

        // 10 frames are 0.2 s, and 0.2 * 10 per second gives 2 particles.
        Frames(10);
        Assert.Equal(2, emitter.AliveCount);

        // After 50 frames 10 particles have been emitted, but one lives for 24.5 frames, so only
        // the last 5 remain.
        Frames(40);
        Assert.Equal(5, emitter.AliveCount);
        Assert.True(emitter.IsPlaying);
    }

    [Fact]
    public void Two_emitters_with_one_seed_give_the_same_particles_and_other_seeds_differ()
    {
        var a = Emitter("a", seed: 42);
        var b = Emitter("b", seed: 42);
        var c = Emitter("c", seed: 43);

        Frames(30);

        Assert.Equal(a.AliveCount, b.AliveCount);
        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());
        Assert.NotEqual(a.Particles.ToArray().Select(p => p.Velocity), c.Particles.ToArray().Select(p => p.Velocity));
    }

    [Fact]
    public void Particles_leave_the_game_random_generator_alone()
    {
        // A second generator with the runtime's seed tells which number the game would draw first.
        var expected = new Stonecrest.Engine.Randomness.EngineRandom(Runtime.Options.Seed).NextUInt();
        Emitter(seed: 0);

        Frames(20);

        // The game generator still gives its first number, so the emitter drew nothing from it.
        Assert.Equal(expected, Runtime.Random.NextUInt());
    }

    [Fact]
    public void Stop_ends_emission_and_the_live_particles_die_out()
    {
        var emitter = Emitter();
        Frames(30);

        emitter.Stop();
        Assert.False(emitter.IsPlaying);
        var alive = emitter.AliveCount;
        Frame();
        // A particle may reach its end in this very frame, so the count may drop, but stopping
        // must not remove them all.
        Assert.InRange(emitter.AliveCount, 1, alive);

        // 25 frames are longer than the 24.5 of a lifetime, so even the youngest particle is gone.
        Frames(25);
        Assert.Equal(0, emitter.AliveCount);
    }

    [Fact]
    public void Clear_removes_every_particle_at_once_and_emission_goes_on()
    {
        var emitter = Emitter();
        Frames(30);

        emitter.Clear();
        Assert.Equal(0, emitter.AliveCount);
        Assert.True(emitter.IsPlaying);

        // Five frames at 10 per second bring exactly one new particle.
        Frames(5);
        Assert.Equal(1, emitter.AliveCount);
    }

    [Fact]
    public void A_burst_without_loop_plays_once_and_then_is_no_longer_playing()
    {
        var emitter = Emitter(setUp: e =>
        {
            e.loop = false;
            e.duration = 0.2f;
            e.ratePerSecond = 0f;
            e.burstCount = 12;
        });

        Frame();
        Assert.Equal(12, emitter.AliveCount);
        Assert.True(emitter.IsEmitting);

        // 11 frames make 0.22 s: past the duration of 0.2 s, so emission is over, but short of the
        // lifetime of 0.49 s. Playing therefore outlasts emitting.
        Frames(10);
        Assert.False(emitter.IsEmitting);
        Assert.True(emitter.IsPlaying);
        Assert.Equal(12, emitter.AliveCount);

        // 26 frames make 0.52 s, more than the lifetime, and with the last particle the playing
        // ends too.
        Frames(15);
        Assert.Equal(0, emitter.AliveCount);
        Assert.False(emitter.IsPlaying);

        emitter.Play();
        Frame();
        Assert.Equal(12, emitter.AliveCount);
    }

    [Fact]
    public void A_looping_emitter_bursts_again_at_each_cycle_and_never_exceeds_its_cap()
    {
        var emitter = Emitter(setUp: e =>
        {
            // A cycle of 0.1 s is 5 frames, so bursts come in frames 1, 6 and 11. The long
            // lifetime set below keeps earlier particles in the count.
            e.duration = 0.1f;
            e.ratePerSecond = 0f;
            e.burstCount = 4;
            e.maxParticles = 10;
            e.lifetime = FloatRange.Constant(10f);
        });

        Frame();
        Assert.Equal(4, emitter.AliveCount);
        Frames(5);
        Assert.Equal(8, emitter.AliveCount);
        // The third burst would make 12, but the cap of 10 lets in only two of its four.
        Frames(5);
        Assert.Equal(10, emitter.AliveCount);
    }

    [Fact]
    public void Game_time_at_zero_freezes_particles_unless_the_emitter_runs_on_real_time()
    {
        var game = Emitter("game");
        var real = Emitter("real", setUp: e => e.unscaledTime = true);
        Runtime.Time.Scale = 0f;

        Frames(10);

        Assert.Equal(0, game.AliveCount);
        // Real time still advances 10 * 0.02 s, enough for two particles.
        Assert.Equal(2, real.AliveCount);
    }

    [Fact]
    public void Enabling_again_restarts_a_pooled_effect_and_a_disabled_one_is_not_simulated()
    {
        var emitter = Emitter();
        Frames(30);

        emitter.Entity.SetActive(false);
        // ToArray takes a copy, so later changes to the live particles would show in the
        // comparison.
        var frozen = emitter.Particles.ToArray();
        Frames(5);
        Assert.Equal(frozen, emitter.Particles.ToArray());

        emitter.Entity.SetActive(true);
        // Switching on clears what was frozen, so a reused effect does not begin with old
        // particles.
        Assert.Equal(0, emitter.AliveCount);
        Assert.True(emitter.IsPlaying);
    }

    [Fact]
    public void Gravity_and_speed_move_particles_in_world_space_and_local_space_follows_the_emitter()
    {
        var world = Emitter("world", setUp: e => Straight(e, SimulationSpace.World));
        var local = Emitter("local", setUp: e => Straight(e, SimulationSpace.Local));
        // The single particle must be born at the origin before the emitters are moved; otherwise
        // both would start at x = 10 and the two spaces could not be told apart.
        Frame();

        world.Entity.Position = new Vector3(10f, 0f, 0f);
        local.Entity.Position = new Vector3(10f, 0f, 0f);
        Frames(50);

        // up at 2 units/s for 1 s, gravity -1 pulls back 0.5: y = 1.5
        var w = Assert.Single(world.Particles.ToArray());
        Assert.Equal(0f, w.Position.X, 3);
        Assert.Equal(1.5f, w.Position.Y, 2);
        var l = Assert.Single(local.Particles.ToArray());
        Assert.Equal(new Vector3(10f, 1.5f, 0f).Y, local.WorldPositionOf(l).Y, 2);
        // The local particle keeps x = 0 relative to its emitter, so moving the emitter carries it
        // to 10.
        Assert.Equal(10f, local.WorldPositionOf(l).X, 3);
        // Seen from the emitter at x = 10, the world particle left at 0 is at -10.
        Assert.Equal(-10f, world.LocalPositionOf(w).X, 3);
    }

    private static void Straight(ParticleEmitter e, SimulationSpace space)
    {
        e.space = space;
        e.ratePerSecond = 0f;
        e.burstCount = 1;
        e.loop = false;
        // Even with no duration the burst fires once, and without a loop it is the only one.
        e.duration = 0f;
        e.spread = 0f;
        e.startSpeed = FloatRange.Constant(2f);
        e.gravity = new Vector2(0f, -1f);
        // Longer than the 51 frames of the test, so the particle is still there to be measured.
        e.lifetime = FloatRange.Constant(5f);
    }
}
