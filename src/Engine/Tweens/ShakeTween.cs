using System.Numerics;
using Stonecrest.Engine.Scenes;

namespace Stonecrest.Engine.Tweens;

/// <summary>
/// Jolts an entity's position in the xy plane between random points and back to rest. Vibrato is
/// jolts per second; randomness (0..180 degrees) is how far each jolt's direction strays from the
/// opposite of the one before; with fade-out the jolts shrink to nothing.
/// </summary>
internal sealed class ShakeTween : OffsetTween
{
    private readonly float _strength;
    private readonly float _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private Vector3[] _points = Array.Empty<Vector3>();

    internal ShakeTween(TweenSystem system, Entity entity, float duration, float strength, int vibrato, float randomness, bool fadeOut)
        : base(system, entity, false, duration)
    {
        _strength = float.IsFinite(strength) ? strength : 0f;
        _vibrato = Math.Max(1, vibrato);
        _randomness = float.IsFinite(randomness) ? Math.Clamp(randomness, 0f, 180f) : 90f;
        _fadeOut = fadeOut;
        // laid out now, so the shake's first frame allocates nothing
        _points = new Vector3[Jolts() + 1];
    }

    private int Jolts() => Math.Max(2, (int)MathF.Round(_vibrato * Duration));

    internal override void Begin()
    {
        var random = System.Random;
        var jolts = Jolts();
        if (_points.Length != jolts + 1)
        {
            _points = new Vector3[jolts + 1];
        }

        var angle = random.Range(0f, 360f);
        for (var i = 1; i < jolts; i++)
        {
            if (i > 1)
            {
                angle += 180f + random.Range(-_randomness, _randomness);
            }

            var size = _fadeOut ? _strength * (1f - (float)i / jolts) : _strength;
            var radians = angle * MathF.PI / 180f;
            _points[i] = new Vector3(MathF.Cos(radians) * size, MathF.Sin(radians) * size, 0f);
        }
    }

    private protected override Vector3 OffsetAt(float t)
    {
        var last = _points.Length - 1;
        if (last <= 0 || t >= 1f)
        {
            return Vector3.Zero;
        }

        var along = Math.Max(0f, t) * last;
        var index = Math.Min((int)along, last - 1);
        return Vector3.Lerp(_points[index], _points[index + 1], along - index);
    }
}
