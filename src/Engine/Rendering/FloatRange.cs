using Stonecrest.Engine.Randomness;

namespace Stonecrest.Engine.Rendering;

/// <summary>A float picked uniformly between two bounds (both included); equal bounds give a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static FloatRange Constant(float value) => new(value, value);

    public float Pick(EngineRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
