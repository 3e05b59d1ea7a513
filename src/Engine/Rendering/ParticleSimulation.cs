/*
 * Holds the enabled emitters, which add and remove themselves as they are enabled and disabled,
 * and advances each by one frame in the late step.
 */
using Stonecrest.Engine.Core;

namespace Stonecrest.Engine.Rendering;

/// <summary>Moves every enabled <see cref="ParticleEmitter"/> once per frame, after tweens and before drawing.</summary>
public sealed class ParticleSimulation : EngineSystem
{
    private readonly List<ParticleEmitter> _emitters = new();

    public override int Order => 100;

    public int Count => _emitters.Count;

    internal void Add(ParticleEmitter emitter)
    {
        // An emitter listed twice would be simulated twice a frame, so its particles would age at
        // double speed.
        if (!_emitters.Contains(emitter))
        {
            _emitters.Add(emitter);
        }
    }

    internal void Remove(ParticleEmitter emitter) => _emitters.Remove(emitter);

    protected override void OnLate()
    {
        for (var i = 0; i < _emitters.Count; i++)
        {
            _emitters[i].Simulate();
        }
    }
}
