using System.Numerics;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>
/// The field the waves cross above the board: a ground picture per theme, the small props of the
/// four map decorations, and the build phase's Fight button.
/// </summary>
public static class BattlefieldArt
{
    /// <summary>Ground pictures are drawn coarse and stretched: ten world units per hundred pixels would waste texture on flat colour.</summary>
    public const float GROUND_PIXELS_PER_UNIT = 10f;

    private static readonly SpriteCache _cache = new();

    /// <summary>Ground themes by name; an unknown one draws the meadow.</summary>
    public static IReadOnlyList<string> Themes { get; } = new[] { "meadow", "autumn", "dusk", "snow" };

    /// <summary>The ground of a theme: a field <paramref name="wide"/> x <paramref name="high"/> world units, lighter at the far end, with tufts and a hedge at its near edge.</summary>
    public static Sprite Ground(string theme, float wide, float high) => Cached($"ground {theme} {wide}x{high}", () =>
    {
        var w = (int)MathF.Ceiling(wide * GROUND_PIXELS_PER_UNIT);
        var h = (int)MathF.Ceiling(high * GROUND_PIXELS_PER_UNIT);
        var (far, near, tuft) = theme switch
        {
            "autumn" => (new Colour(0.74f, 0.62f, 0.3f), new Colour(0.55f, 0.42f, 0.2f), new Colour(0.8f, 0.45f, 0.15f)),
            "dusk" => (new Colour(0.42f, 0.44f, 0.5f), new Colour(0.25f, 0.28f, 0.34f), new Colour(0.5f, 0.42f, 0.6f)),
            "snow" => (new Colour(0.9f, 0.93f, 0.97f), new Colour(0.7f, 0.76f, 0.84f), new Colour(0.58f, 0.66f, 0.78f)),
            _ => (Palette.Leaf, Palette.GrassDark, Palette.Grass),
        };
        var s = new List<SpriteShape>
        {
            new() { Kind = ShapeKind.Rect, X = 0, Y = 0, Width = w, Height = h, Fill = far, FillBottom = near },
            // the path the waves tread, down the middle
            new() { Kind = ShapeKind.Rect, X = w * 0.3f, Y = 0, Width = w * 0.4f, Height = h, Fill = Colour.Lerp(far, Palette.Soil, 0.25f), FillBottom = Colour.Lerp(near, Palette.Soil, 0.3f) },
            new() { Kind = ShapeKind.Rect, X = 0, Y = 0, Width = w, Height = 3, Fill = Colour.Lerp(near, Palette.Ink, 0.35f) },
        };
        var random = new Random(theme.Length * 31 + w);
        for (var i = 0; i < w * h / 60; i++)
        {
            var x = (float)random.NextDouble() * w;
            var y = 4f + (float)random.NextDouble() * (h - 6f);
            s.Add(new SpriteShape { Kind = ShapeKind.Ellipse, X = x, Y = y, Width = 2.2f, Height = 1.2f, Fill = tuft.WithAlpha(0.55f) });
        }

        return new Sprite($"ground {theme}", w, h, s) { PixelsPerUnit = GROUND_PIXELS_PER_UNIT, Pivot = new Vector2(0.5f, 0f) };
    });

    /// <summary>A prop of the map decorations: "tree", "pine", "rock", "bush", "flowers", "bones", "stump", "crystal".</summary>
    public static Sprite Prop(string kind) => Cached("prop " + kind, () =>
    {
        var s = new Sketch();
        switch (kind)
        {
            case "tree":
                s.Shadow(50, 6, 70);
                s.Box(42, 8, 16, 40, Palette.Wood, Palette.WoodDark, 4);
                s.Disc(50, 70, 34, Palette.Leaf, Palette.GrassDark);
                s.Disc(32, 58, 20, Palette.Leaf, Palette.GrassDark);
                s.Disc(68, 58, 20, Palette.Leaf, Palette.GrassDark);
                break;
            case "pine":
                s.Shadow(50, 6, 56);
                s.Box(44, 8, 12, 24, Palette.Wood, Palette.WoodDark, 3);
                s.Shape(Palette.TealDark, Palette.Teal, Sketch.LINE, new(18, 28), new(50, 96), new(82, 28));
                s.Shape(Palette.Teal, Palette.TealDark, Sketch.LINE, new(26, 58), new(50, 104), new(74, 58));
                break;
            case "rock":
                s.Shadow(50, 6, 70);
                s.Shape(Palette.Rock, Palette.RockDark, Sketch.LINE, new(16, 10), new(24, 40), new(48, 54), new(76, 42), new(86, 12));
                break;
            case "bush":
                s.Shadow(50, 6, 70);
                s.Disc(34, 26, 18, Palette.Grass, Palette.GrassDark);
                s.Disc(62, 28, 22, Palette.Grass, Palette.GrassDark);
                s.Disc(48, 40, 18, Palette.Leaf, Palette.Grass);
                break;
            case "flowers":
                foreach (var (x, y, c) in new[] { (20f, 16f, Palette.Gold), (42f, 28f, Palette.Cream), (64f, 14f, Palette.Hit), (80f, 30f, Palette.Gold) })
                {
                    s.Stroke(2, Palette.GrassDark, new(x, 4), new(x, y));
                    s.Disc(x, y, 6, c, null, 1.5f);
                }

                break;
            case "bones":
                s.InkedStroke(5, Palette.Marble, new(20, 14), new(76, 30));
                s.Disc(18, 14, 6, Palette.Marble, null, 2f);
                s.Disc(78, 30, 6, Palette.Marble, null, 2f);
                s.Disc(54, 44, 12, Palette.Marble, Palette.MarbleDark);
                s.Disc(50, 44, 2.5f, Palette.Ink, null, 0f);
                s.Disc(58, 44, 2.5f, Palette.Ink, null, 0f);
                break;
            case "stump":
                s.Shadow(50, 6, 56);
                s.Box(30, 8, 40, 26, Palette.Wood, Palette.WoodDark, 6);
                s.Oval(30, 26, 40, 14, Palette.Plank, Palette.Wood);
                break;
            default:
                s.Shadow(50, 6, 44);
                s.Crystal(50, 40, 30, 60, Palette.GemLight, Palette.GemDark);
                break;
        }

        return new Sprite("prop " + kind, 100, 110, s.Shapes) { Pivot = new Vector2(0.5f, 0.05f) };
    });

    /// <summary>The build phase's button that starts the wave.</summary>
    public static Sprite FightButton { get; } = Button("fight button", Palette.Gold, Palette.Amber, "FIGHT");

    private static Sprite Button(string name, Colour top, Colour bottom, string label)
    {
        var s = new Sketch();
        BoardPieceDrawings.Button(s, top, bottom, label, Swords);
        return new Sprite(name, 220, 120, s.Shapes);
    }

    private static void Swords(Sketch s, Vector2 c)
    {
        s.Sword(new Vector2(c.X - 20, c.Y - 20), new Vector2(c.X + 20, c.Y + 20), Palette.WoodDark, 6f);
        s.Sword(new Vector2(c.X + 20, c.Y - 20), new Vector2(c.X - 20, c.Y + 20), Palette.WoodDark, 6f);
    }

    private static Sprite Cached(string name, Func<Sprite> make) => _cache.Get(name, make);
}
