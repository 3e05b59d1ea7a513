using System.Text.Json.Serialization;

namespace Stonecrest.Engine.Mathx;

/// <summary>A pair of integers: a board cell, a grid size, an offset.</summary>
public readonly record struct Int2([property: JsonPropertyName("x")] int X, [property: JsonPropertyName("y")] int Y)
{
    public static Int2 Zero => new(0, 0);

    public static Int2 operator +(Int2 a, Int2 b) => new(a.X + b.X, a.Y + b.Y);

    public static Int2 operator -(Int2 a, Int2 b) => new(a.X - b.X, a.Y - b.Y);

    public override string ToString() => $"({X}, {Y})";
}
