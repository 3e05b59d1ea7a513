using System.Numerics;
using Stonecrest.Engine.Randomness;

namespace Stonecrest.Engine.Rendering;

/// <summary>
/// Emits particles from its entity: a burst at the start of each cycle and a steady rate during it,
/// each with a random lifetime, speed, size and colour, pulled by gravity and coloured over its
/// life. <see cref="ParticleSimulation"/> moves them once per frame, after tweens, with the
/// emitter's own seeded generator, so a run is repeatable and leaves the game's random draws alone.
///
/// Drawing: the desktop draws each particle as <see cref="sprite"/> (a soft dot when none) of
/// <see cref="Particle.Size"/> at its place. A painter that draws the emitter inside a canvas reads
/// <see cref="Particles"/> and places each with <see cref="LocalPositionOf"/> and
/// <see cref="LocalSizeOf"/>, which are in the emitter entity's own space (the canvas's units when
/// the emitter sits under a canvas); such an emitter should use <see cref="SimulationSpace.Local"/>.
/// </summary>
public sealed class ParticleEmitter : Renderer, ICustomDrawn
{
    /// <summary>Clears and plays each time the emitter is enabled (pooled effects restart on every use).</summary>
    public bool playOnEnable = true;

    /// <summary>Starts a new cycle, with a new burst, each time one ends.</summary>
    public bool loop = true;

    /// <summary>Seconds of one cycle; 0 or less: a non-looping emitter gives its burst alone, a looping one never restarts.</summary>
    public float duration = 1f;

    public float ratePerSecond = 10f;

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int burstCount;

    /// <summary>At most this many live at once; emissions beyond it are dropped.</summary>
    public int maxParticles = 64;

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange lifetime = FloatRange.Constant(1f);

    /// <summary>Units per second at birth, along the emission direction.</summary>
    public FloatRange startSpeed = FloatRange.Constant(1f);

    /// <summary>Diameter at birth, in simulation-space units.</summary>
    public FloatRange startSize = FloatRange.Constant(0.1f);

    /// <summary>Colour at birth, picked between the two.</summary>
    public ColourRange startColour = ColourRange.Constant(Colour.White);

    /// <summary>Multiplies the birth colour, blended from the first at birth to the second at death.</summary>
    public ColourRange colourOverLife = ColourRange.Constant(Colour.White);

    /// <summary>Emission direction in degrees, counter-clockwise from the entity's x axis.</summary>
    public float direction = 90f;

    /// <summary>Width in degrees of the cone around <see cref="direction"/>; 360 sends particles every way.</summary>
    public float spread = 360f;

    /// <summary>Particles are born anywhere inside a circle of this radius about the entity.</summary>
    public float radius;

    /// <summary>Acceleration in simulation-space units per second squared.</summary>
    public Vector2 gravity;

    public SimulationSpace space = SimulationSpace.World;

    /// <summary>Runs on real time, also while the game's time scale is 0.</summary>
    public bool unscaledTime;

    /// <summary>Seed of the emitter's generator; 0 derives one from the runtime's seed and the entity.</summary>
    public int seed;

    /// <summary>Drawn for each particle, tinted by its colour; none draws a soft round dot.</summary>
    public Sprite? sprite;

    /// <summary>Adds light instead of covering what is behind (glows, sparks).</summary>
    public bool additive;

    private readonly EngineRandom _random = new(0);
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private int _plays;
    private float _cycleTime;
    private float _emitCarry;
    private bool _playing;
    private bool _emitting;
    private bool _burstDue;

    bool ICustomDrawn.DrawAfterWorld => false;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a non-looping cycle has ended and its last particle died.</summary>
    public bool IsPlaying => _playing;

    /// <summary>True while new particles are being born.</summary>
    public bool IsEmitting => _emitting;

    public int AliveCount => _count;

    /// <summary>The live particles, oldest first, in simulation space.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts emitting from the beginning of a cycle; live particles stay. Playing already: nothing changes.</summary>
    public void Play()
    {
        if (_playing && _emitting)
        {
            return;
        }

        var derived = unchecked((int)((uint)Entity.Runtime.Options.Seed * 2654435761u ^ (uint)Entity.InstanceId * 40503u ^ (uint)_plays * 97u));
        _random.InitState(seed != 0 ? seed : derived);
        _plays++;
        if (_particles.Length != Math.Max(0, maxParticles))
        {
            Resize(Math.Max(0, maxParticles));
        }

        _cycleTime = 0f;
        _emitCarry = 0f;
        _burstDue = true;
        _playing = true;
        _emitting = true;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop()
    {
        _playing = false;
        _emitting = false;
        _burstDue = false;
    }

    /// <summary>Removes every live particle at once; emitting goes on if it was.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (_particles.Length != Math.Max(0, maxParticles))
        {
            Resize(Math.Max(0, maxParticles));
        }

        for (var i = 0; i < count; i++)
        {
            Spawn();
        }
    }

    /// <summary>The colour of a particle now: its birth colour times the colour over life.</summary>
    public Colour ColourOf(in Particle particle) => particle.Colour * colourOverLife.At(particle.LifeFraction);

    /// <summary>A particle's place in the emitter entity's own space.</summary>
    public Vector2 LocalPositionOf(in Particle particle)
    {
        if (space == SimulationSpace.Local)
        {
            return particle.Position;
        }

        var local = Entity.InverseTransformPoint(new Vector3(particle.Position, Entity.Position.Z));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>A particle's place in the world.</summary>
    public Vector3 WorldPositionOf(in Particle particle) =>
        space == SimulationSpace.Local
            ? Entity.TransformPoint(new Vector3(particle.Position, 0f))
            : new Vector3(particle.Position, Entity.Position.Z);

    /// <summary>A particle's diameter in the emitter entity's own space.</summary>
    public float LocalSizeOf(in Particle particle) => space == SimulationSpace.Local ? particle.Size : particle.Size / WorldScale();

    /// <summary>A particle's diameter in world units.</summary>
    public float WorldSizeOf(in Particle particle) => space == SimulationSpace.Local ? particle.Size * WorldScale() : particle.Size;

    /// <summary>Advances the particles by one frame; called by <see cref="ParticleSimulation"/>.</summary>
    internal void Simulate()
    {
        var time = Entity.Runtime.Time;
        Advance(unscaledTime ? time.UnscaledDelta : time.Delta);
    }

    internal void Advance(float dt)
    {
        if (dt < 0f)
        {
            dt = 0f;
        }

        Age(dt);
        if (_emitting)
        {
            EmitOver(dt);
        }

        if (_playing && !_emitting && _count == 0)
        {
            _playing = false;
        }
    }

    protected override void OnEnabled()
    {
        Entity.Runtime.GetSystem<ParticleSimulation>().Add(this);
        if (playOnEnable)
        {
            Clear();
            Stop();
            Play();
        }
    }

    protected override void OnDisabled() => Entity.Runtime.GetSystem<ParticleSimulation>().Remove(this);

    private void Age(float dt)
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }

            // exact for constant gravity, so the path does not depend on the frame rate
            p.Position += (p.Velocity + gravity * (0.5f * dt)) * dt;
            p.Velocity += gravity * dt;
            if (kept != i)
            {
                _particles[kept] = p;
            }

            kept++;
        }

        _count = kept;
    }

    private void EmitOver(float dt)
    {
        var remaining = dt;
        while (_emitting)
        {
            if (_burstDue)
            {
                _burstDue = false;
                Emit(burstCount);
            }

            var cycleLeft = duration > 0f ? duration - _cycleTime : loop ? float.PositiveInfinity : 0f;
            var step = MathF.Min(remaining, cycleLeft);
            _emitCarry += ratePerSecond * step;
            // the small allowance keeps float sums like 5 x 0.2 from coming out one birth short
            var births = (int)(_emitCarry + 1e-4f);
            _emitCarry -= births;
            Emit(births);
            _cycleTime += step;
            remaining -= step;
            if (step < cycleLeft)
            {
                return;
            }

            if (loop)
            {
                _cycleTime = 0f;
                _burstDue = true;
                if (remaining <= 0f)
                {
                    return;
                }
            }
            else
            {
                _emitting = false;
            }
        }
    }

    private void Spawn()
    {
        if (_count >= _particles.Length)
        {
            return;
        }

        var life = lifetime.Pick(_random);
        var turn = space == SimulationSpace.World ? Entity.EulerZ : 0f;
        var angle = (direction + turn + (_random.Value - 0.5f) * spread) * (MathF.PI / 180f);
        var speed = startSpeed.Pick(_random);
        var offset = radius > 0f ? _random.InsideUnitCircle() * radius : Vector2.Zero;
        var colour = startColour.Pick(_random);
        var size = startSize.Pick(_random);
        if (life <= 0f)
        {
            return;
        }

        Vector2 position;
        if (space == SimulationSpace.World)
        {
            var world = Entity.TransformPoint(new Vector3(offset, 0f));
            position = new Vector2(world.X, world.Y);
        }
        else
        {
            position = offset;
        }

        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Size = size,
            Colour = colour,
            Lifetime = life,
        };
    }

    private void Resize(int capacity)
    {
        var larger = new Particle[capacity];
        _count = Math.Min(_count, capacity);
        Array.Copy(_particles, larger, _count);
        _particles = larger;
    }

    private float WorldScale()
    {
        var s = Entity.LossyScale;
        return MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
    }
}
