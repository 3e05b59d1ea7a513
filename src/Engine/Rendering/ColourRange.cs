using Stonecrest.Engine.Randomness;

namespace Stonecrest.Engine.Rendering;

/// <summary>Two colours: picked between at random, or blended from the first to the second over a span.</summary>
public readonly record struct ColourRange(Colour From, Colour To)
{
    public static ColourRange Constant(Colour colour) => new(colour, colour);

    /// <summary>The blend at <paramref name="t"/> (0: <see cref="From"/>, 1: <see cref="To"/>).</summary>
    public Colour At(float t) => Colour.Lerp(From, To, t);

    public Colour Pick(EngineRandom random) => From == To ? From : At(random.Value);
}
