using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>The player's castle, and the plain house shown for a building the art does not know.</summary>
internal static class CastleDrawings
{
    /// <summary>The castle (3 x 2): two towers, a keep with a flag and a gate; gilded at higher levels.</summary>
    public static void Castle(Sketch s, Tier level)
    {
        // the castle is stone at every level; its roofs go red, blue, then gold
        var t = level with
        {
            Roof = level.Level switch { 0 => Palette.Roof, 1 => Palette.Royal, _ => Palette.Gold },
            RoofShade = level.Level switch { 0 => Palette.RoofDark, 1 => Palette.RoyalDark, _ => Palette.Amber },
            Cloth = level.Level == 1 ? Palette.Royal : Palette.Roof,
            ClothShade = level.Level == 1 ? Palette.RoyalDark : Palette.RoofDark,
        };
        s.Shadow(150, 12, 290);

        var towerTop = 134f + t.Level * 4f;
        foreach (var cx in new[] { 44f, 256f })
        {
            s.StoneWall(t, cx - 32f, 10, 64, towerTop - 10f);
            s.Box(cx - 36f, towerTop - 10f, 72, 12, t.Masonry, t.MasonryShade);
            s.Window(cx - 6f, towerTop - 56f, 12, 26, Palette.Ink);
            s.Cone(t, cx, towerTop + 2f, 80, 44);
        }

        s.StoneWall(t, 70, 10, 160, 92);
        s.Merlons(70, 102, 160, 7, 12, t.Masonry, t.MasonryShade);

        var keepTop = 146f + t.Level * 4f;
        s.StoneWall(t, 110, 60, 80, keepTop - 60f);
        s.Merlons(106, keepTop, 88, 4, 14, t.Masonry, t.MasonryShade);
        s.Window(136, keepTop - 46f, 12, 24, Palette.Ink);
        s.Window(152, keepTop - 46f, 12, 24, Palette.Ink);
        s.Flag(150, keepTop + 14f, 22, t.Cloth, t.ClothShade, 1.1f);

        Gate(s, t);
        if (t.Sturdy)
        {
            s.Banner(84, 40, 20, 44, t.Cloth, t.ClothShade, t.Grand ? Palette.Gold : Palette.Cream);
            s.Banner(196, 40, 20, 44, t.Cloth, t.ClothShade, t.Grand ? Palette.Gold : Palette.Cream);
        }

        if (t.Grand)
        {
            s.Stroke(4f, Palette.Gold, new(73, 99), new(108, 99));
            s.Stroke(4f, Palette.Gold, new(192, 99), new(227, 99));
            s.Crown(150, 88, 26);
        }
    }

    /// <summary>A plain house with a question mark, filling a box of any size.</summary>
    public static void Unknown(Sketch s, Tier t, float w, float h)
    {
        var m = MathF.Min(w, h) * 0.1f;
        var eave = h * 0.58f;
        s.Shadow(w / 2f, m, w - m * 2f, m * 1.6f);
        s.Box(m * 1.6f, m, w - m * 3.2f, eave - m, Palette.Cream, Palette.MarbleDark);
        s.Shape(Palette.Stone, Palette.StoneDark, Sketch.LINE, new(m * 0.6f, eave - 2f), new(w - m * 0.6f, eave - 2f), new(w / 2f, h - m));
        s.Disc(w / 2f, m + (eave - m) * 0.5f, MathF.Min(w, eave) * 0.2f, t.Trim, t.TrimShade);
        s.Label(0, m + (eave - m) * 0.5f - MathF.Min(w, eave) * 0.15f, w, MathF.Min(w, eave) * 0.3f, "?", Palette.Cream, 2f);
    }

    // the gate: an arch with a raised portcullis
    private static void Gate(Sketch s, Tier t)
    {
        s.Shape(t.MasonryShade, null, Sketch.LINE, Motifs.Arch(116, 10, 68, 76));
        s.Shape(Palette.Night, Palette.Ink, Sketch.LINE, Motifs.Arch(124, 10, 52, 66));
        var bars = t.Grand ? Palette.Gold : Palette.SteelDark;
        for (var x = 133f; x < 172f; x += 11f)
        {
            s.Stroke(3f, bars, new(x, 40), new(x, 70));
        }

        s.Stroke(3f, bars, new(128, 48), new(172, 48));
        s.Stroke(3f, bars, new(128, 60), new(172, 60));
        s.Box(124, 10, 52, 30, Palette.Wood, Palette.WoodDark, 0, 2.5f);
        s.Stroke(2f, Palette.WoodDark, new(150, 12), new(150, 38));
    }
}
