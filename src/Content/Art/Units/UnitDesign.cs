using System.Numerics;

namespace Stonecrest.Content.Art;

/// <summary>
/// How one unit kind is drawn: its box in design pixels (feet at the bottom centre), its drawing,
/// the square its portrait crops round the head, and its side for the portrait's frame.
/// </summary>
internal sealed record UnitDesign(int Width, int Height, Action<Sketch> Draw, Vector2 Face, float Crop, bool Friendly);
