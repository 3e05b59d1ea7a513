using System.Numerics;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>Sprites of the game, described as layers of shapes.</summary>
public static class Sprites
{
    public static Sprite Castle { get; } = new("castle", 300, 220, new[]
    {
        // keep
        Box(40, 0, 220, 150, Palette.Stone, Palette.StoneDark, 6),
        // towers
        Box(0, 0, 80, 190, Palette.StoneLight, Palette.StoneDark, 6),
        Box(220, 0, 80, 190, Palette.StoneLight, Palette.StoneDark, 6),
        Tri(new Vector2(-6, 186), new Vector2(86, 186), new Vector2(40, 220), Palette.Roof),
        Tri(new Vector2(214, 186), new Vector2(306, 186), new Vector2(260, 220), Palette.Roof),
        // gate
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 120, Y = 0, Width = 60, Height = 90, Radius = 28, Fill = Palette.Wood, Outline = Palette.Ink, OutlineWidth = 4 },
        // battlements
        Box(60, 150, 30, 24, Palette.Stone, Palette.StoneDark, 4),
        Box(135, 150, 30, 24, Palette.Stone, Palette.StoneDark, 4),
        Box(210, 150, 30, 24, Palette.Stone, Palette.StoneDark, 4),
    });

    public static Sprite Tile { get; } = new("tile", 100, 100, new[]
    {
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 4, Y = 4, Width = 92, Height = 92, Radius = 14, Fill = Palette.GrassDark, Outline = Palette.Ink.WithAlpha(0.35f), OutlineWidth = 3 },
    });

    public static Sprite Banner { get; } = new("banner", 800, 160, new[]
    {
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 0, Y = 0, Width = 800, Height = 160, Radius = 40, Fill = Palette.RoofDark, Outline = Palette.Gold, OutlineWidth = 8 },
    });

    private static SpriteShape Box(float x, float y, float w, float h, Colour fill, Colour outline, float outlineWidth) =>
        new() { Kind = ShapeKind.Rect, X = x, Y = y, Width = w, Height = h, Fill = fill, Outline = outline, OutlineWidth = outlineWidth };

    private static SpriteShape Tri(Vector2 a, Vector2 b, Vector2 c, Colour fill) =>
        new() { Kind = ShapeKind.Triangle, Points = new[] { a, b, c }, Fill = fill, Outline = Palette.Ink, OutlineWidth = 4 };
}
