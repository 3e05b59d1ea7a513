using System.Numerics;

namespace Stonecrest.Engine.Rendering;

/// <summary>One live particle, in its emitter's simulation space (see <see cref="ParticleEmitter.space"/>).</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;

    /// <summary>Diameter in simulation-space units.</summary>
    public float Size;

    /// <summary>Colour at birth; <see cref="ParticleEmitter.ColourOf"/> adds the colour over life.</summary>
    public Colour Colour;

    /// <summary>Seconds lived so far.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>Share of its life gone, 0 to 1.</summary>
    public readonly float LifeFraction => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
