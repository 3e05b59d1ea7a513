/*
 * Holds ready-made pictures in static properties, so each is built once and every reader gets the
 * same instance. A sprite is a name, a size and a list of layers, listed back to front in the
 * sprite's own units, with y growing upward from the bottom edge. No initialiser reads another
 * sprite, so the properties can be reordered freely, but the layers inside one cannot. The two
 * bars also set a Border of 20, equal to the back's corner radius, which keeps the round ends out
 * of the stretched middle when they are drawn sliced.
 */
using System.Numerics;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>Sprites of the game, described as layers of shapes.</summary>
public static class Sprites
{
    /// <summary>
    /// The towers come after the keep and cover 40 units of it at each end, since the keep spans x
    /// 40 to 260 and the towers end at 80 and start at 220. The roofs begin at 186, 4 below the
    /// tower tops, so no gap shows between them. The battlements stand on the keep's top at 150 and
    /// come last, so the outer two lie in front of the towers.
    /// </summary>
    public static Sprite Castle { get; } = new("castle", 300, 220, new[]
    {
        // keep
        Box(40, 0, 220, 150, Palette.Stone, Palette.StoneDark, 6, Palette.StoneDark),
        // towers
        Box(0, 0, 80, 190, Palette.StoneLight, Palette.StoneDark, 6, Palette.Stone),
        Box(220, 0, 80, 190, Palette.StoneLight, Palette.StoneDark, 6, Palette.Stone),
        Tri(new Vector2(-6, 186), new Vector2(86, 186), new Vector2(40, 220), Palette.Roof),
        Tri(new Vector2(214, 186), new Vector2(306, 186), new Vector2(260, 220), Palette.Roof),
        // tower windows
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 30, Y = 110, Width = 20, Height = 36, Radius = 10, Fill = Palette.Ink },
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 250, Y = 110, Width = 20, Height = 36, Radius = 10, Fill = Palette.Ink },
        // gate
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 120, Y = 0, Width = 60, Height = 90, Radius = 28, Fill = Palette.Wood, FillBottom = Palette.WoodDark, Outline = Palette.Ink, OutlineWidth = 4 },
        // battlements
        Box(60, 150, 30, 24, Palette.Stone, Palette.StoneDark, 4, null),
        Box(135, 150, 30, 24, Palette.Stone, Palette.StoneDark, 4, null),
        Box(210, 150, 30, 24, Palette.Stone, Palette.StoneDark, 4, null),
    });

    /// <summary>
    /// The shape is inset by 4 on each side (4 + 92 = 96), so tiles laid edge to edge show a gap of
    /// 8 between them, less the outline.
    /// </summary>
    public static Sprite Tile { get; } = new("tile", 100, 100, new[]
    {
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 4, Y = 4, Width = 92, Height = 92, Radius = 14, Fill = Palette.Grass, FillBottom = Palette.GrassDark, Outline = Palette.Ink.WithAlpha(0.35f), OutlineWidth = 3 },
    });

    public static Sprite Banner { get; } = new("banner", 800, 160, new[]
    {
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 0, Y = 0, Width = 800, Height = 160, Radius = 40, Fill = Palette.Roof, FillBottom = Palette.RoofDark, Outline = Palette.Gold, OutlineWidth = 8 },
    });

    /// <summary>
    /// The four cards differ only in name and colours; Card holds their common layout, so a change
    /// there reaches all of them.
    /// </summary>
    public static Sprite CardRed { get; } = Card("card red", Palette.Roof, Palette.RoofDark);

    public static Sprite CardBlue { get; } = Card("card blue", Palette.Sky, Palette.SkyDark);

    public static Sprite CardGreen { get; } = Card("card green", Palette.Leaf, Palette.GrassDark);

    public static Sprite CardGold { get; } = Card("card gold", Palette.Gold, Palette.Amber);

    /// <summary>A five-pointed star: a polygon that is not convex.</summary>
    public static Sprite Star { get; } = new("star", 140, 140, new[]
    {
        new SpriteShape { Kind = ShapeKind.Polygon, Points = Motifs.StarPoints(70, 68, 66, 28), Fill = Palette.Gold, FillBottom = Palette.Amber, Outline = Palette.Ink, OutlineWidth = 5 },
    });

    /// <summary>
    /// The outline is symmetric about x = 80 and widest at y = 116. The pale facet has its side
    /// corners at that height and the dark line runs along it, so all three layers must move
    /// together. The points keep at least 4 units from the sprite's edges, which leaves room for
    /// the outline. For a Line, Radius is the thickness.
    /// </summary>
    public static Sprite Gem { get; } = new("gem", 160, 180, new[]
    {
        new SpriteShape { Kind = ShapeKind.Polygon, Points = new Vector2[] { new(80, 176), new(154, 116), new(118, 6), new(42, 6), new(6, 116) }, Fill = Palette.GemLight, FillBottom = Palette.GemDark, Outline = Palette.Ink, OutlineWidth = 5 },
        new SpriteShape { Kind = ShapeKind.Polygon, Points = new Vector2[] { new(80, 176), new(112, 116), new(80, 40), new(48, 116) }, Fill = Palette.Cream.WithAlpha(0.35f) },
        new SpriteShape { Kind = ShapeKind.Line, Points = new Vector2[] { new(6, 116), new(154, 116) }, Radius = 3, Fill = Palette.Ink.WithAlpha(0.5f) },
    });

    /// <summary>Back of a bar; drawn sliced to any length.</summary>
    public static Sprite BarBack { get; } = new("bar back", 120, 40, new[]
    {
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 0, Y = 0, Width = 120, Height = 40, Radius = 20, Fill = Palette.Ink, Outline = Palette.Cream.WithAlpha(0.6f), OutlineWidth = 3 },
    })
    { Border = new Vector4(20, 20, 20, 20) };

    /// <summary>Fill of a bar; drawn sliced, cut from the right by its material.</summary>
    public static Sprite BarFill { get; } = new("bar fill", 120, 40, new[]
    {
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 4, Y = 4, Width = 112, Height = 32, Radius = 16, Fill = Palette.Leaf, FillBottom = Palette.GrassDark },
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 12, Y = 24, Width = 96, Height = 8, Radius = 4, Fill = Palette.Cream.WithAlpha(0.35f) },
    })
    { Border = new Vector4(20, 20, 20, 20) };

    /// <summary>
    /// The highlight comes second to lie on the ball, and sits left of the centre and above the
    /// middle at y 30, as if lit from the upper left.
    /// </summary>
    public static Sprite Orb { get; } = new("orb", 60, 60, new[]
    {
        new SpriteShape { Kind = ShapeKind.Ellipse, X = 4, Y = 4, Width = 52, Height = 52, Fill = Palette.Cream, FillBottom = Palette.Gold, Outline = Palette.Amber, OutlineWidth = 4 },
        new SpriteShape { Kind = ShapeKind.Ellipse, X = 16, Y = 30, Width = 16, Height = 14, Fill = Colour.White.WithAlpha(0.8f) },
    });

    // a card in a colour, shaded from top to bottom
    private static Sprite Card(string name, Colour top, Colour bottom) => new(name, 160, 200, new[]
    {
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 0, Y = 0, Width = 160, Height = 200, Radius = 24, Fill = top, FillBottom = bottom, Outline = Palette.Ink, OutlineWidth = 6 },
        new SpriteShape { Kind = ShapeKind.Ring, X = 40, Y = 60, Width = 80, Height = 80, Radius = 12, Fill = Palette.Cream.WithAlpha(0.8f) },
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 16, Y = 150, Width = 128, Height = 30, Radius = 15, Fill = Palette.Cream.WithAlpha(0.25f) },
    });

    /// <summary>
    /// Here the outline colour and width come before the bottom colour, unlike in Sketch.Box. A
    /// null bottom leaves the fill a single colour, as on the battlements.
    /// </summary>
    private static SpriteShape Box(float x, float y, float w, float h, Colour fill, Colour outline, float outlineWidth, Colour? bottom) =>
        new() { Kind = ShapeKind.Rect, X = x, Y = y, Width = w, Height = h, Fill = fill, FillBottom = bottom, Outline = outline, OutlineWidth = outlineWidth };

    /// <summary>
    /// The corners are used exactly as given, and the ink outline of 4 is fixed.
    /// </summary>
    private static SpriteShape Tri(Vector2 a, Vector2 b, Vector2 c, Colour fill) =>
        new() { Kind = ShapeKind.Triangle, Points = new[] { a, b, c }, Fill = fill, Outline = Palette.Ink, OutlineWidth = 4 };
}
