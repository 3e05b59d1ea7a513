/*
 * Draws the farm and the gold mine onto a Sketch, about 100 units to a cell with y running up,
 * leaving free the cells their L and T shapes do not use. Both work from back to front, since
 * later calls cover earlier ones. Level sets roof and hill heights, wheat rows and the amount of
 * gold, while Sturdy and Grand change materials and add ornaments. Farm relies on Field and Stalk
 * for its crop; GoldMine paints hill and rails before Entrance and Cart cover parts of them.
 */
using System.Numerics;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>The buildings that pay: the farm and the gold mine.</summary>
internal static class EconomyDrawings
{
    /// <summary>
    /// The order matters, as Cart draws the first Level + 3 entries: three along the rim, then the
    /// two on top. Five entries serve levels up to 2.
    /// </summary>
    private static readonly Vector2[] _cartLoad = { new(226, 62), new(244, 66), new(262, 62), new(236, 74), new(254, 74) };
    /// <summary>
    /// Filled from the front of the array: four entries make a low heap, six complete a pyramid,
    /// and the last two widen it. Reordering them could leave nuggets floating.
    /// </summary>
    private static readonly Vector2[] _pile = { new(40, 20), new(60, 20), new(80, 20), new(50, 34), new(70, 34), new(60, 47), new(30, 30), new(86, 34) };

    /// <summary>A barn in the tall cell of an L (2 x 2) beside a wheat field; the top right stays free.</summary>
    public static void Farm(Sketch s, Tier t)
    {
        s.Shadow(100, 12, 184);
        Field(s, t, 104, 10, 90, 78);

        var eave = 116f;
        var peak = 166f + t.Level * 7f;
        s.Wall(t, 14, 10, 78, eave - 10f);
        // The lower edge lies 2 below the top of the wall, so no gap shows. Only the ridge follows
        // the level, from 166 at Level 0 to 180 at Level 2; the bend stays at eave + 28.
        s.Shape(t.Roof, t.RoofShade, Sketch.LINE, new(6, eave - 2f), new(100, eave - 2f), new(92, eave + 28f), new(53, peak), new(14, eave + 28f));
        s.Stroke(2f, t.RoofShade, new(16, eave + 24f), new(90, eave + 24f));
        if (t.Grand)
        {
            s.Stroke(4f, Palette.Gold, new(18, eave + 30f), new(53, peak - 3f), new(88, eave + 30f));
            s.Flag(53, peak, 12, t.Cloth, t.ClothShade, 0.7f);
        }

        // the hay loft and the big braced door
        s.Box(40, 78, 26, 26, Palette.Ink, line: 2f);
        s.Oval(42, 78, 22, 12, Palette.Wheat, Palette.WheatDark, 2f);
        var brace = t.Grand ? Palette.Gold : Palette.Cream;
        s.Box(26, 10, 54, 58, Palette.Wood, Palette.WoodDark);
        s.Stroke(4f, brace, new(29, 14), new(77, 64));
        s.Stroke(4f, brace, new(77, 14), new(29, 64));
        s.Stroke(4f, brace, new(53, 12), new(53, 66));
        // The first corner is repeated at the end to close the frame.
        s.Stroke(4f, brace, new(28, 12), new(78, 12), new(78, 66), new(28, 66), new(28, 12));
        if (t.Sturdy)
        {
            s.Banner(74, 76, 14, 26, t.Cloth, t.ClothShade, t.Grand ? Palette.Gold : Palette.Cream);
        }
    }

    /// <summary>A mine in a rocky hill on a T of four cells (3 x 2), gold heaped beside it and in a cart.</summary>
    public static void GoldMine(Sketch s, Tier t)
    {
        s.Shadow(150, 12, 284);
        var lift = t.Level * 4f;
        // The summit points rise by the full lift and the shoulders by half, while everything up
        // to y = 94 stays put. So the hill grows only in the middle upper cell: at Level 2 the top
        // goes from 176 to 184.
        s.Shape(Palette.Rock, Palette.RockDark, Sketch.LINE,
            new(8, 10), new(292, 10), new(288, 34), new(266, 60), new(214, 82), new(198, 94), new(194, 140 + lift * 0.5f),
            new(172, 170 + lift), new(148, 176 + lift), new(126, 166 + lift), new(108, 134 + lift * 0.5f), new(102, 94),
            new(84, 82), new(34, 64), new(12, 38));
        s.Stroke(2.5f, Palette.RockDark, new(120, 120), new(136, 132), new(140, 150));
        s.Stroke(2.5f, Palette.RockDark, new(230, 62), new(246, 48));
        s.Stroke(2.5f, Palette.RockDark, new(60, 60), new(74, 54));
        s.Nugget(156, 134 + lift * 0.5f, 7);
        s.Nugget(176, 112, 6);
        s.Nugget(128, 104, 5);

        // rails out of the mine to the cart
        for (var x = 156f; x < 288f; x += 15f)
        {
            s.Box(x, 8, 7, 12, Palette.WoodDark, line: 1.5f);
        }

        // The rail begins inside the mouth, at x = 150. Entrance then paints over it up to the
        // post's edge at 182, so the track seems to come out of the dark.
        s.Stroke(2.5f, Palette.SteelDark, new(150, 16), new(290, 16));

        Entrance(s, t);
        Cart(s, t);

        var heap = t.Level switch { 0 => 4, 1 => 6, _ => _pile.Length };
        for (var i = 0; i < heap; i++)
        {
            s.Nugget(_pile[i].X, _pile[i].Y, 10);
        }

        s.InkedStroke(4, Palette.Wood, new(18, 12), new(34, 78));
        // The arc's crown is at 58 + 22 = 80, just above the handle's end at 78, which joins the
        // two into a pick.
        s.InkedStroke(5, Palette.Steel, Motifs.ArcPoints(34, 58, 22, 130, 40, 6));
        if (t.Sturdy)
        {
            s.Flag(150, 176 + lift, 9, t.Cloth, t.ClothShade, 0.8f);
        }
    }

    // soil with rows of wheat; fuller at each level
    private static void Field(Sketch s, Tier t, float x, float y, float w, float h)
    {
        s.Box(x, y, w, h, Palette.Soil, Palette.SoilDark, 10);
        // Two rows at Level 0 and three above it. A field 78 high gives a step of 32 or about
        // 21.3, so more rows also mean shorter stalks.
        var rows = t.Level == 0 ? 2 : 3;
        var step = (h - 14f) / rows;
        // From the top row down, so that nearer stalks overlap those behind. Each is 4 taller than
        // the step and its head reaches into the next row.
        for (var r = rows - 1; r >= 0; r--)
        {
            var ry = y + 8f + r * step;
            s.Stroke(3f, Palette.SoilDark, new(x + 6f, ry), new(x + w - 6f, ry));
            for (var c = 0; c < 4; c++)
            {
                var sx = x + 13f + c * (w - 26f) / 3f;
                Stalk(s, t, sx, ry, step + 4f);
            }
        }

        if (t.Sturdy)
        {
            // Painted after the wheat to stand in front of it; a width of 90 gives four posts,
            // which the rail then crosses.
            for (var px = x + 4f; px < x + w - 6f; px += 20f)
            {
                s.Box(px, y - 2f, 6, 18, Palette.Plank, Palette.Wood, line: 2f);
            }

            s.Box(x, y + 8f, w, 5, Palette.Wood, line: 2f);
        }
    }

    private static void Stalk(Sketch s, Tier t, float x, float y, float h)
    {
        var head = t.Grand ? Palette.Gold : Palette.Wheat;
        s.Stroke(3f, Palette.WheatDark, new(x, y), new(x, y + h * 0.7f));
        s.Stroke(2f, Palette.Leaf, new(x, y + h * 0.25f), new(x + 6f, y + h * 0.45f));
        // The head fills the upper half of the height and hides the end of the stem, which stops
        // at 0.7.
        s.Oval(x - 5f, y + h * 0.5f, 10, h * 0.5f, head, Palette.WheatDark, 2f);
    }

    // a dark mouth in a timber frame; stone then gold from the second level on
    private static void Entrance(Sketch s, Tier t)
    {
        if (t.Sturdy)
        {
            // Goes behind the mouth and extends 14 beyond it on both sides, so it remains visible
            // as a stone surround.
            s.Shape(t.Masonry, t.MasonryShade, Sketch.LINE, Motifs.Arch(110, 10, 80, 84));
        }

        s.Shape(Palette.Night, Palette.Ink, Sketch.LINE, Motifs.Arch(124, 10, 52, 66));
        var beam = t.Grand ? Palette.Gold : Palette.Wood;
        var beamShade = t.Grand ? Palette.Amber : Palette.WoodDark;
        s.Box(118, 10, 10, 62, beam, beamShade);
        s.Box(172, 10, 10, 62, beam, beamShade);
        // The lintel starts at 68, below the post tops at 72, and covers them.
        s.Box(110, 68, 80, 12, beam, beamShade);
        if (t.Sturdy)
        {
            s.Box(130, 84, 40, 22, t.Cloth, t.ClothShade, 4);
            s.Nugget(150, 95, 7);
        }

        if (t.Grand)
        {
            s.Crown(150, 108, 30);
        }

        // a lantern by the mouth
        s.Stroke(2f, Palette.Ink, new(184, 80), new(190, 66));
        s.Box(185, 50, 12, 16, Palette.Ember, Palette.Amber, 3, 2f);
    }

    // a mine cart on the rails, heaped with gold
    private static void Cart(Sketch s, Tier t)
    {
        var heap = t.Level + 3;
        for (var i = 0; i < heap; i++)
        {
            // Loaded before the body is painted, so the cart's side, which ends at y = 62, hides
            // the lower part of the nuggets at the rim.
            s.Nugget(_cartLoad[i].X, _cartLoad[i].Y, 9);
        }

        var body = t.Sturdy ? Palette.SteelDark : Palette.Wood;
        var shade = t.Sturdy ? Palette.Night : Palette.WoodDark;
        s.Shape(body, shade, Sketch.LINE, new(214, 26), new(280, 26), new(288, 62), new(206, 62));
        s.Stroke(3f, t.Grand ? Palette.Gold : shade, new(210, 44), new(284, 44));
        s.Disc(226, 22, 9, Palette.SteelDark, Palette.Night);
        s.Disc(268, 22, 9, Palette.SteelDark, Palette.Night);
    }
}
