using System.Numerics;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>The tutorial's pictures: the pointing hand (its fingertip is its pivot), the arrow and the talk box.</summary>
public static class TutorialArt
{
    private const int HAND_WIDTH = 120;
    private const int HAND_HEIGHT = 160;

    /// <summary>A gloved hand with the index finger up; placed by its fingertip.</summary>
    public static Sprite Hand { get; } = Draw("tutorial hand", HAND_WIDTH, HAND_HEIGHT, new Vector2(0.3f, 0.96f), static s =>
    {
        // cuff, palm, curled fingers, thumb, then the pointing finger over them
        s.Box(40, 4, 64, 30, Palette.Royal, Palette.RoyalDark, radius: 8f, line: 4f, edge: Palette.Ink);
        s.Box(26, 30, 84, 70, Palette.Cream, Palette.Wheat, radius: 26f, line: 4f, edge: Palette.Ink);
        s.Box(54, 78, 22, 34, Palette.Cream, Palette.Wheat, radius: 10f, line: 4f, edge: Palette.Ink);
        s.Box(76, 74, 22, 32, Palette.Cream, Palette.Wheat, radius: 10f, line: 4f, edge: Palette.Ink);
        s.Oval(8, 44, 34, 48, Palette.Cream, Palette.Wheat, line: 4f, edge: Palette.Ink);
        s.Box(24, 70, 26, 86, Palette.Cream, Palette.Wheat, radius: 13f, line: 4f, edge: Palette.Ink);
        s.Box(30, 134, 14, 14, Palette.Wheat, radius: 6f, line: 0f);
    });

    /// <summary>An arrow pointing down at what it stands over.</summary>
    public static Sprite Arrow { get; } = Draw("tutorial arrow", 96, 120, new Vector2(0.5f, 0f), static s =>
    {
        s.Shape(Palette.Gold, Palette.Amber, 5f, new Vector2(4, 60), new Vector2(92, 60), new Vector2(48, 4));
        s.Box(30, 56, 36, 60, Palette.Gold, Palette.Amber, radius: 8f, line: 5f, edge: Palette.Ink);
    });

    /// <summary>The talk box: a parchment panel with a wooden rim.</summary>
    public static Sprite TalkBox { get; } = new("tutorial talk box", 960, 230, new[]
    {
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 0, Y = 0, Width = 960, Height = 230, Radius = 36, Fill = Palette.Plank, FillBottom = Palette.WoodDark, Outline = Palette.Ink, OutlineWidth = 6 },
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 16, Y = 16, Width = 928, Height = 198, Radius = 28, Fill = Palette.Cream, FillBottom = Palette.Wheat, Outline = Palette.Gold, OutlineWidth = 4 },
    });

    private static Sprite Draw(string name, int width, int height, Vector2 pivot, Action<Sketch> draw)
    {
        var sketch = new Sketch();
        draw(sketch);
        return new Sprite(name, width, height, sketch.Shapes) { Pivot = pivot };
    }
}
