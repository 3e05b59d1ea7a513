using System.Numerics;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>
/// The fills of the health bars over units and buildings, drawn sliced to any length on the bar
/// back of <see cref="Sprites.BarBack"/>: green for our side, red for the enemy's, and a pale
/// trail that shows for a moment where the hit points were.
/// </summary>
public static class HealthBarArt
{
    private static readonly Vector4 _slices = new(20, 20, 20, 20);

    public static Sprite Back => Sprites.BarBack;

    public static Sprite FriendFill => Sprites.BarFill;

    public static Sprite FoeFill { get; } = Fill("bar fill foe", Palette.Hit, Palette.RoofDark);

    public static Sprite Trail { get; } = Fill("bar trail", Palette.Cream, Palette.Wheat);

    private static Sprite Fill(string name, Colour top, Colour bottom) => new(name, 120, 40, new[]
    {
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 4, Y = 4, Width = 112, Height = 32, Radius = 16, Fill = top, FillBottom = bottom },
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 12, Y = 24, Width = 96, Height = 8, Radius = 4, Fill = Palette.Cream.WithAlpha(0.35f) },
    })
    { Border = _slices };
}
