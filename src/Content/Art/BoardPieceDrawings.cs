using System.Numerics;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>The small pictures around the buildings: cells, rubble, sparks and the board's buttons.</summary>
internal static class BoardPieceDrawings
{
    /// <summary>A footprint tile in the colours of its family.</summary>
    public static void Cell(Sketch s, CellFamily family)
    {
        var (fill, shade) = Colours(family);
        var edge = Colour.Lerp(shade, Palette.Ink, 0.45f);
        s.Box(4, 4, 92, 92, shade, edge, 16, 0f);
        s.Box(4, 10, 92, 86, fill, Colour.Lerp(fill, shade, 0.6f), 16, 4f, edge);
        s.Box(14, 66, 72, 20, Palette.Cream.WithAlpha(0.28f), null, 10, 0f);
    }

    /// <summary>
    /// The backing of a whole piece: one inked shape around all its cells, filled in the family's
    /// shade between them, so a piece reads as one and two touching pieces as two. Cells count
    /// from the footprint box's lower left; the backing reaches <paramref name="pad"/> pixels
    /// beyond them, and the sprite's box begins there.
    /// </summary>
    public static void Backing(Sketch s, CellFamily family, IReadOnlyList<(int X, int Y)> cells, float pad)
    {
        const float INK = 5f;
        var fill = Colour.Lerp(Colours(family).Shade, Palette.Ink, 0.35f);
        Union(s, cells, pad, pad, Palette.Ink, 22f);
        Union(s, cells, pad, pad - INK, fill, 18f);
    }

    // every cell grown by `grow` and bridged to its right and upper neighbours, so the union is one shape
    private static void Union(Sketch s, IReadOnlyList<(int X, int Y)> cells, float origin, float grow, Colour colour, float radius)
    {
        const float C = BoardArt.CELL;
        foreach (var (x, y) in cells)
        {
            var left = origin + x * C;
            var bottom = origin + y * C;
            s.Box(left - grow, bottom - grow, C + grow * 2f, C + grow * 2f, colour, null, radius, 0f);
            foreach (var (nx, ny) in cells)
            {
                if (nx == x + 1 && ny == y)
                {
                    s.Box(left + C * 0.5f, bottom - grow, C, C + grow * 2f, colour, null, 0f, 0f);
                }
                else if (nx == x && ny == y + 1)
                {
                    s.Box(left - grow, bottom + C * 0.5f, C + grow * 2f, C, colour, null, 0f, 0f);
                }
            }
        }
    }

    /// <summary>A see-through white tile with a solid rim edged in ink, so its tint reads on grass, on pieces and on buildings alike.</summary>
    public static void Highlight(Sketch s)
    {
        s.Box(4, 4, 92, 92, Colour.White.WithAlpha(0.4f), null, 16, 0f);

        // the rim is a stroke: a box outline would sit under the see-through fill and show through it
        var rim = Motifs.RoundRectPoints(8, 8, 84, 84, 12);
        s.Stroke(12f, Palette.Ink.WithAlpha(0.75f), rim);
        s.Stroke(7f, Colour.White, rim);
    }

    private static (Colour Fill, Colour Shade) Colours(CellFamily family) => family switch
    {
        CellFamily.Spawner => (Palette.Sky, Palette.SkyDark),
        CellFamily.Barrier => (Palette.Teal, Palette.TealDark),
        CellFamily.Economy => (Palette.Wheat, Palette.Amber),
        CellFamily.Attack => (Palette.Hit, Palette.RoofDark),
        CellFamily.Castle => (Palette.Regal, Palette.RegalDark),
        CellFamily.Blocker => (Palette.Stone, Palette.StoneDark),
        _ => (Palette.Cream, Palette.MarbleDark),
    };

    /// <summary>One of three rubble heaps left on a slot.</summary>
    public static void Ruin(Sketch s, int index)
    {
        s.Oval(6, 8, 88, 44, Palette.Ink.WithAlpha(0.3f), line: 0f);
        switch (index)
        {
            case 0:
                // the stumps of a broken wall
                s.Shape(Palette.Stone, Palette.StoneDark, Sketch.LINE, new(14, 18), new(44, 18), new(44, 50), new(36, 60), new(30, 50), new(22, 66), new(14, 54));
                s.Shape(Palette.Stone, Palette.StoneDark, Sketch.LINE, new(58, 16), new(84, 16), new(84, 42), new(76, 36), new(68, 48), new(58, 40));
                s.Blocks(14, 18, 30, 34, Palette.StoneDark, 14);
                Stones(s, new(50, 20, 9), new(30, 12, 7), new(74, 12, 6), new(90, 26, 5));
                break;
            case 1:
                // fallen, charred timbers
                s.InkedStroke(10, Palette.WoodDark, new(12, 18), new(82, 52));
                s.InkedStroke(10, Palette.Wood, new(18, 50), new(88, 20));
                s.InkedStroke(8, Palette.WoodDark, new(30, 14), new(70, 16));
                s.Disc(80, 50, 5, Palette.Ember, line: 0f);
                s.Disc(24, 24, 4, Palette.Ember, line: 0f);
                Stones(s, new(50, 36, 8), new(12, 32, 6), new(86, 36, 6));
                break;
            default:
                // a heap of stones with a beam sticking out
                s.InkedStroke(9, Palette.WoodDark, new(62, 24), new(80, 68));
                Stones(s, new(28, 22, 11), new(50, 26, 13), new(72, 20, 10), new(40, 42, 10), new(60, 42, 9), new(86, 16, 6), new(14, 14, 6));
                s.Oval(20, 60, 30, 20, Palette.StoneLight.WithAlpha(0.45f), line: 0f);
                s.Oval(36, 70, 22, 16, Palette.StoneLight.WithAlpha(0.3f), line: 0f);
                break;
        }
    }

    /// <summary>An angular chip of stone.</summary>
    public static void Chip(Sketch s)
    {
        s.Shape(Palette.Stone, Palette.StoneDark, 2f, new(3, 6), new(12, 2), new(22, 8), new(19, 20), new(8, 22), new(2, 14));
        s.Shape(Palette.StoneLight, null, 0f, new(7, 17), new(12, 20), new(17, 16), new(10, 13));
    }

    /// <summary>A four-pointed sparkle in a halo.</summary>
    public static void Spark(Sketch s)
    {
        s.Glow(16, 16, 15, Palette.Gold);
        s.Shape(Palette.Cream, Palette.Gold, 0f, new(16, 31), new(19, 19), new(31, 16), new(19, 13), new(16, 1), new(13, 13), new(1, 16), new(13, 19));
        s.Disc(16, 16, 4, Colour.White, line: 0f);
    }

    /// <summary>A small gold star for a merge level.</summary>
    public static void Star(Sketch s)
    {
        s.Shape(Palette.Gold, Palette.Amber, 4f, Motifs.StarPoints(32, 31, 29, 13));
        s.Shape(Palette.Cream.WithAlpha(0.6f), null, 0f, new(32, 52), new(37, 38), new(27, 36));
    }

    /// <summary>A fat green arrow pointing up.</summary>
    public static void UpArrow(Sketch s)
    {
        s.Shape(Palette.Leaf, Palette.GrassDark, 4f, new(30, 67), new(57, 36), new(42, 36), new(42, 3), new(18, 3), new(18, 36), new(3, 36));
        s.Shape(Palette.Cream.WithAlpha(0.45f), null, 0f, new(30, 60), new(44, 44), new(36, 44), new(36, 10), new(30, 10));
    }

    /// <summary>A button face with an icon on the left and a label on the right.</summary>
    public static void Button(Sketch s, Colour top, Colour bottom, string label, Action<Sketch, Vector2> icon)
    {
        var lip = Colour.Lerp(bottom, Palette.Ink, 0.35f);
        s.Box(4, 4, 212, 104, lip, null, 28, 5f);
        s.Box(4, 14, 212, 102, top, bottom, 28, 5f);
        s.Box(18, 80, 184, 26, Palette.Cream.WithAlpha(0.25f), null, 13, 0f);
        icon(s, new Vector2(60, 64));
        s.Label(100, 46, 110, 40, label, Palette.Cream, 3f);
    }

    /// <summary>A gold ring edged in ink, to lie around a button face of 220 by 120.</summary>
    public static void ButtonRing(Sketch s)
    {
        var ring = Motifs.RoundRectPoints(12, 12, 236, 136, 38);
        s.Stroke(16f, Palette.Ink.WithAlpha(0.8f), ring);
        s.Stroke(10f, Palette.Gold, ring);
    }

    /// <summary>A gold coin with a star struck on it.</summary>
    public static void Coin(Sketch s, Vector2 c)
    {
        s.Disc(c.X, c.Y, 32, Palette.Gold, Palette.Amber, 4f);
        s.Ring(c.X, c.Y, 24, 3, Palette.Amber);
        s.Shape(Palette.Cream, Palette.Gold, 0f, Motifs.StarPoints(c.X, c.Y, 15, 7));
    }

    /// <summary>Two arrows chasing each other round a circle.</summary>
    public static void Circling(Sketch s, Vector2 c)
    {
        const float R = 24f;
        foreach (var start in new[] { 20f, 200f })
        {
            s.InkedStroke(8, Palette.Cream, Motifs.ArcPoints(c.X, c.Y, R, start, start + 130f, 10));
            var a = (start + 130f) * MathF.PI / 180f;
            var tip = new Vector2(c.X + MathF.Cos(a) * R, c.Y + MathF.Sin(a) * R);
            var along = new Vector2(-MathF.Sin(a), MathF.Cos(a));
            var outward = new Vector2(MathF.Cos(a), MathF.Sin(a));
            s.Shape(Palette.Cream, null, Sketch.LINE, tip + outward * 12f, tip + along * 14f, tip - outward * 12f);
        }
    }

    private static void Stones(Sketch s, params Vector3[] stones)
    {
        foreach (var stone in stones)
        {
            s.Shape(Palette.Stone, Palette.StoneDark, 2.5f,
                new(stone.X - stone.Z, stone.Y - stone.Z * 0.6f), new(stone.X + stone.Z * 0.8f, stone.Y - stone.Z * 0.7f),
                new(stone.X + stone.Z, stone.Y + stone.Z * 0.3f), new(stone.X + stone.Z * 0.2f, stone.Y + stone.Z * 0.8f),
                new(stone.X - stone.Z * 0.8f, stone.Y + stone.Z * 0.5f));
        }
    }
}
