using System.Numerics;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Tweens;

/// <summary>
/// A knock towards a vector that swings back and forth and dies away to nothing.
/// Vibrato counts the swings; elasticity (0..1) is how far each back swing goes past the rest value.
/// </summary>
internal sealed class PunchTween : OffsetTween
{
    private readonly Vector3 _punch;
    private readonly int _swings;
    private readonly float _elasticity;

    internal PunchTween(TweenSystem system, Entity entity, bool onScale, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(system, entity, onScale, duration)
    {
        _punch = punch;
        _swings = Math.Max(1, vibrato);
        _elasticity = float.IsFinite(elasticity) ? Math.Clamp(elasticity, 0f, 1f) : 1f;
    }

    internal override void Begin()
    {
    }

    private protected override Vector3 OffsetAt(float t)
    {
        if (t >= 1f)
        {
            return Vector3.Zero;
        }

        var wave = MathF.Sin(MathF.PI * _swings * t);
        if (wave < 0f)
        {
            wave *= _elasticity;
        }

        return _punch * (wave * (1f - t));
    }
}
