using System.Numerics;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>Pieces the building drawings share: walls, roofs, doors, flags, banners and emblems.</summary>
internal static class Motifs
{
    /// <summary>A soft ground shadow centred under a building.</summary>
    public static void Shadow(this Sketch s, float cx, float y, float w, float h = 18f) =>
        s.Oval(cx - w / 2f, y - h / 2f, w, h, Palette.Shadow, line: 0f);

    /// <summary>A wall of the tier's material: planks at the first level, blocks after.</summary>
    public static void Wall(this Sketch s, Tier tier, float x, float y, float w, float h)
    {
        s.Box(x, y, w, h, tier.Wall, tier.Wall);
        if (tier.Sturdy)
        {
            s.Blocks(x, y, w, h, tier.WallShade);
        }
        else
        {
            s.Planks(x, y, w, h, tier.WallShade);
        }
    }

    /// <summary>A wall of stone whatever the level: rough, dressed, then marble.</summary>
    public static void StoneWall(this Sketch s, Tier tier, float x, float y, float w, float h)
    {
        s.Box(x, y, w, h, tier.Masonry, tier.MasonryShade);
        s.Blocks(x, y, w, h, tier.MasonryShade);
    }

    /// <summary>Mortar lines of staggered blocks inside a box.</summary>
    public static void Blocks(this Sketch s, float x, float y, float w, float h, Colour mortar, float course = 16f)
    {
        var row = 0;
        for (var by = y + course; by < y + h - 4f; by += course, row++)
        {
            s.Stroke(2f, mortar, new(x + 4f, by), new(x + w - 4f, by));
        }

        row = 0;
        for (var by = y; by < y + h - 6f; by += course, row++)
        {
            var top = MathF.Min(by + course, y + h - 4f);
            for (var bx = x + (row % 2 == 0 ? 14f : 26f); bx < x + w - 8f; bx += 24f)
            {
                s.Stroke(2f, mortar, new(bx, by + 3f), new(bx, top - 3f));
            }
        }
    }

    /// <summary>Seams of upright planks inside a box.</summary>
    public static void Planks(this Sketch s, float x, float y, float w, float h, Colour seam)
    {
        for (var px = x + 13f; px < x + w - 6f; px += 13f)
        {
            s.Stroke(2f, seam, new(px, y + 4f), new(px, y + h - 4f));
        }
    }

    /// <summary>A row of merlons standing on a wall top.</summary>
    public static void Merlons(this Sketch s, float x, float y, float w, int count, float height, Colour fill, Colour shade)
    {
        var gap = w / (count * 2 - 1);
        for (var i = 0; i < count; i++)
        {
            s.Box(x + i * gap * 2f, y - 2f, gap, height + 2f, fill, shade);
        }
    }

    /// <summary>A pitched roof from <paramref name="x0"/> to <paramref name="x1"/> at eave height <paramref name="y"/>, peaking at <paramref name="peak"/>.</summary>
    public static void Gable(this Sketch s, Tier tier, float x0, float x1, float y, float peak)
    {
        var cx = (x0 + x1) / 2f;
        s.Shape(tier.Roof, tier.RoofShade, Sketch.LINE, new(x0, y), new(x1, y), new(cx, peak));
        s.RoofTexture(tier, x0, x1, y, peak, cx);
        if (tier.Grand)
        {
            s.Stroke(4f, Palette.Gold, new(x0 + 4f, y + 2f), new(cx, peak - 3f), new(x1 - 4f, y + 2f));
        }
    }

    /// <summary>A roof seen from the front: a trapezoid from the eaves up to a ridge.</summary>
    public static void Hip(this Sketch s, Tier tier, float x0, float x1, float y, float inset, float top)
    {
        s.Shape(tier.Roof, tier.RoofShade, Sketch.LINE, new(x0, y), new(x1, y), new(x1 - inset, top), new(x0 + inset, top));
        var rows = (int)((top - y) / 10f);
        for (var i = 1; i < rows; i++)
        {
            var ry = y + (top - y) * i / rows;
            var left = x0 + inset * i / rows;
            var right = x1 - inset * i / rows;
            s.Stroke(2f, tier.RoofShade, new(left + 3f, ry), new(right - 3f, ry));
        }

        if (tier.Grand)
        {
            s.Stroke(5f, Palette.Gold, new(x0 + inset, top), new(x1 - inset, top));
        }
    }

    /// <summary>A pointed roof on a tower, with a gold finial at the top level.</summary>
    public static void Cone(this Sketch s, Tier tier, float cx, float y, float w, float h)
    {
        s.Shape(tier.Roof, tier.RoofShade, Sketch.LINE, new(cx - w / 2f, y), new(cx + w / 2f, y), new(cx, y + h));
        s.Stroke(2f, tier.RoofShade, new(cx - w * 0.2f, y + 3f), new(cx, y + h - 6f));
        if (tier.Grand)
        {
            s.Disc(cx, y + h + 2f, 5f, Palette.Gold, Palette.Amber, 2f);
        }
    }

    /// <summary>A door with a round top, in planks, framed in the tier's trim from the second level on.</summary>
    public static void Door(this Sketch s, Tier tier, float x, float y, float w, float h)
    {
        if (tier.Sturdy)
        {
            s.Shape(tier.Trim, tier.TrimShade, Sketch.LINE, Arch(x - 5f, y, w + 10f, h + 5f));
        }

        s.Shape(Palette.Wood, Palette.WoodDark, Sketch.LINE, Arch(x, y, w, h));
        for (var px = x + w / 3f; px < x + w - 4f; px += w / 3f)
        {
            s.Stroke(2f, Palette.WoodDark, new(px, y + 3f), new(px, y + h - w * 0.3f));
        }

        s.Disc(x + w * 0.72f, y + h * 0.4f, 2.5f, tier.Grand ? Palette.Gold : Palette.Ink, line: 0f);
    }

    /// <summary>A small window with a round top; <paramref name="light"/> colours the glass.</summary>
    public static void Window(this Sketch s, float x, float y, float w, float h, Colour light)
    {
        s.Shape(light, Colour.Lerp(light, Palette.Ink, 0.4f), Sketch.LINE, Arch(x, y, w, h));
        s.Stroke(2f, Palette.Ink, new(x + w / 2f, y + 2f), new(x + w / 2f, y + h - 2f));
    }

    /// <summary>A flag on a pole standing at (<paramref name="x"/>, <paramref name="y"/>), flying to the right.</summary>
    public static void Flag(this Sketch s, float x, float y, float pole, Colour cloth, Colour shade, float size = 1f)
    {
        var top = y + pole;
        s.Stroke(3f, Palette.Ink, new(x, y), new(x, top + 3f));
        var w = 24f * size;
        var h = 14f * size;
        s.Shape(cloth, shade, 2.5f, new(x + 1f, top), new(x + w, top - h * 0.35f), new(x + w * 0.72f, top - h * 0.6f), new(x + w, top - h), new(x + 1f, top - h));
        s.Disc(x, top + 3f, 3f, Palette.Gold, line: 0f);
    }

    /// <summary>A hanging banner with a swallowtail end, hung from a rod at its top.</summary>
    public static void Banner(this Sketch s, float x, float y, float w, float h, Colour cloth, Colour shade, Colour trim)
    {
        s.Shape(cloth, shade, Sketch.LINE, new(x, y + h), new(x + w, y + h), new(x + w, y), new(x + w / 2f, y + h * 0.18f), new(x, y));
        s.Stroke(2f, trim, new(x + 3f, y + h - 4f), new(x + w - 3f, y + h - 4f));
        s.Stroke(4f, Palette.WoodDark, new(x - 4f, y + h), new(x + w + 4f, y + h));
    }

    /// <summary>A gold crown; <paramref name="y"/> is its base.</summary>
    public static void Crown(this Sketch s, float cx, float y, float w)
    {
        var h = w * 0.7f;
        var l = cx - w / 2f;
        s.Shape(Palette.Gold, Palette.Amber, 2.5f,
            new(l, y), new(l + w, y), new(l + w, y + h), new(l + w * 0.75f, y + h * 0.55f),
            new(cx, y + h * 1.05f), new(l + w * 0.25f, y + h * 0.55f), new(l, y + h));
        s.Disc(cx, y + h * 0.3f, w * 0.1f, Palette.Roof, line: 0f);
    }

    /// <summary>A heater shield centred on (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public static void Shield(this Sketch s, float cx, float cy, float w, float h, Colour fill, Colour? shade, Colour rim)
    {
        var top = cy + h / 2f;
        var bottom = cy - h / 2f;
        Vector2[] outline =
        {
            new(cx - w / 2f, top), new(cx + w / 2f, top), new(cx + w / 2f, cy), new(cx + w * 0.3f, bottom + h * 0.2f),
            new(cx, bottom), new(cx - w * 0.3f, bottom + h * 0.2f), new(cx - w / 2f, cy),
        };
        s.Shape(rim, null, Sketch.LINE, outline);
        var inner = new Vector2[outline.Length];
        for (var i = 0; i < outline.Length; i++)
        {
            inner[i] = new Vector2(cx, cy) + (outline[i] - new Vector2(cx, cy)) * 0.76f;
        }

        s.Shape(fill, shade, 0f, inner);
    }

    /// <summary>A sword from its pommel at <paramref name="from"/> to its tip at <paramref name="to"/>.</summary>
    public static void Sword(this Sketch s, Vector2 from, Vector2 to, Colour hilt, float width = 6f)
    {
        var along = Vector2.Normalize(to - from);
        var side = new Vector2(-along.Y, along.X);
        var guard = from + along * 12f;
        s.InkedStroke(width, 2f, Palette.Steel, guard, to - along * 4f);
        s.Shape(Palette.Steel, null, 2f, to - along * 6f + side * (width / 2f), to, to - along * 6f - side * (width / 2f));
        s.InkedStroke(width - 1f, 2f, Palette.WoodDark, from, guard);
        s.InkedStroke(3f, 2f, hilt, guard + side * 8f, guard - side * 8f);
        s.Disc(from.X, from.Y, width * 0.6f, hilt, line: 2f);
    }

    /// <summary>A cut crystal with a light facet, centred on (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public static void Crystal(this Sketch s, float cx, float cy, float w, float h, Colour light, Colour dark)
    {
        s.Shape(light, dark, Sketch.LINE, new(cx, cy + h / 2f), new(cx + w / 2f, cy + h * 0.12f), new(cx, cy - h / 2f), new(cx - w / 2f, cy + h * 0.12f));
        s.Shape(Palette.Cream.WithAlpha(0.55f), null, 0f, new(cx, cy + h / 2f - 4f), new(cx + w * 0.16f, cy + h * 0.12f), new(cx, cy - h * 0.2f), new(cx - w * 0.3f, cy + h * 0.12f));
    }

    /// <summary>A soft halo of light in a few translucent discs.</summary>
    public static void Glow(this Sketch s, float cx, float cy, float r, Colour colour)
    {
        s.Disc(cx, cy, r, colour.WithAlpha(0.22f), line: 0f);
        s.Disc(cx, cy, r * 0.72f, colour.WithAlpha(0.35f), line: 0f);
    }

    /// <summary>A gold nugget with a glint.</summary>
    public static void Nugget(this Sketch s, float cx, float cy, float r)
    {
        s.Shape(Palette.Gold, Palette.Amber, 2.5f,
            new(cx - r, cy - r * 0.5f), new(cx - r * 0.4f, cy - r * 0.9f), new(cx + r * 0.7f, cy - r * 0.8f),
            new(cx + r, cy + r * 0.1f), new(cx + r * 0.3f, cy + r * 0.9f), new(cx - r * 0.7f, cy + r * 0.6f));
        s.Disc(cx - r * 0.2f, cy + r * 0.25f, r * 0.25f, Palette.Cream.WithAlpha(0.85f), line: 0f);
    }

    /// <summary>The outline of a box with a half-round top.</summary>
    public static Vector2[] Arch(float x, float y, float w, float h)
    {
        const int STEPS = 10;
        var r = w / 2f;
        var points = new Vector2[STEPS + 3];
        points[0] = new Vector2(x, y);
        points[1] = new Vector2(x + w, y);
        for (var i = 0; i <= STEPS; i++)
        {
            var a = MathF.PI * i / STEPS;
            points[i + 2] = new Vector2(x + r + MathF.Cos(a) * r, y + h - r + MathF.Sin(a) * r);
        }

        return points;
    }

    /// <summary>A closed path round a rounded rectangle, for drawing its rim as a stroke.</summary>
    public static Vector2[] RoundRectPoints(float x, float y, float w, float h, float r)
    {
        var points = new List<Vector2>();
        points.AddRange(ArcPoints(x + w - r, y + r, r, -90, 0, 4));
        points.AddRange(ArcPoints(x + w - r, y + h - r, r, 0, 90, 4));
        points.AddRange(ArcPoints(x + r, y + h - r, r, 90, 180, 4));
        points.AddRange(ArcPoints(x + r, y + r, r, 180, 270, 4));
        points.Add(points[0]);
        return points.ToArray();
    }

    /// <summary>Points along a circular arc, angles in degrees counter-clockwise from the right.</summary>
    public static Vector2[] ArcPoints(float cx, float cy, float r, float fromDeg, float toDeg, int steps)
    {
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            points[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }

        return points;
    }

    /// <summary>The ten corners of a five-pointed star.</summary>
    public static Vector2[] StarPoints(float cx, float cy, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            var angle = MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = new Vector2(cx + MathF.Cos(angle) * radius, cy + MathF.Sin(angle) * radius);
        }

        return points;
    }

    /// <summary>The corners of a burst of <paramref name="count"/> points, the first at <paramref name="turnDeg"/> degrees from the right.</summary>
    public static Vector2[] BurstPoints(float cx, float cy, float outer, float inner, int count, float turnDeg = 90f)
    {
        var points = new Vector2[count * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            var angle = turnDeg * MathF.PI / 180f + i * MathF.PI / count;
            points[i] = new Vector2(cx + MathF.Cos(angle) * radius, cy + MathF.Sin(angle) * radius);
        }

        return points;
    }

    /// <summary>A cloud of discs (x, y, radius) with one ink outline round the whole of it.</summary>
    public static void Cloud(this Sketch s, Colour fill, Colour? shade, float line, params Vector3[] discs)
    {
        foreach (var d in discs)
        {
            s.Disc(d.X, d.Y, d.Z + line, Palette.Ink, line: 0f);
        }

        foreach (var d in discs)
        {
            s.Disc(d.X, d.Y, d.Z, fill, shade, 0f);
        }
    }

    // straw strokes for thatch, shingle rows after
    private static void RoofTexture(this Sketch s, Tier tier, float x0, float x1, float y, float peak, float cx)
    {
        if (!tier.Sturdy)
        {
            for (var i = 1; i < 6; i++)
            {
                var t = i / 6f;
                var bx = x0 + (x1 - x0) * t;
                s.Stroke(2f, tier.RoofShade, new(bx, y + 3f), new(cx + (bx - cx) * 0.35f, y + (peak - y) * 0.65f));
            }

            return;
        }

        for (var i = 1; i < 4; i++)
        {
            var t = i / 4f;
            var ry = y + (peak - y) * t;
            var half = (x1 - x0) / 2f * (1f - t);
            s.Stroke(2f, tier.RoofShade, new(cx - half + 4f, ry), new(cx + half - 4f, ry));
        }
    }
}
