using System.Numerics;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>
/// Every picture the unit, projectile and effect templates use, by kind: placeholders for now, a
/// figure in its team's colours with its weapon, drawn facing left. Elites and bosses are not drawn
/// bigger here; their templates scale them.
/// </summary>
public static class UnitArt
{
    private const int BODY_W = 120;
    private const int BODY_H = 150;
    private const int PORTRAIT = 160;

    private static readonly Colour _skin = new(0.96f, 0.8f, 0.64f);
    private static readonly Colour _goblinSkin = new(0.5f, 0.74f, 0.3f);
    private static readonly Colour _orcSkin = new(0.36f, 0.55f, 0.28f);
    private static readonly Colour _ogreSkin = new(0.62f, 0.66f, 0.5f);
    private static readonly Colour _slime = new(0.55f, 0.9f, 0.45f, 0.95f);
    private static readonly Colour _impSkin = new(0.68f, 0.3f, 0.72f);
    private static readonly Colour _fur = new(0.5f, 0.42f, 0.36f);

    private static readonly SpriteCache _cache = new();

    /// <summary>A unit's figure, its feet at the bottom of the picture.</summary>
    public static Sprite Body(string kind) => Cached("body " + kind, () => Figure(kind, BODY_W, BODY_H, new Vector2(0f, 0f), 1f));

    /// <summary>A unit's head and shoulders in a framed square.</summary>
    public static Sprite Portrait(string kind) => Cached("portrait " + kind, () =>
    {
        var s = new Sketch();
        var (fill, _) = TeamColours(kind);
        s.Box(4, 4, PORTRAIT - 8, PORTRAIT - 8, Palette.Cream, Palette.MarbleDark, 18, 4f);
        s.Box(14, 14, PORTRAIT - 28, PORTRAIT - 28, fill.WithAlpha(0.35f), null, 12, 0f);
        var figure = new Sketch(1.25f, new Vector2(5f, -20f));
        DrawFigure(figure, kind);
        var shapes = new List<SpriteShape>(s.Shapes);
        shapes.AddRange(figure.Shapes);
        return new Sprite("portrait " + kind, PORTRAIT, PORTRAIT, shapes);
    });

    /// <summary>A shot in flight, pointing right (its flight turns it).</summary>
    public static Sprite Projectile(string kind) => Cached("projectile " + kind, () =>
    {
        var s = new Sketch();
        switch (kind)
        {
            case "arrow":
                s.InkedStroke(3, 1.5f, Palette.Wood, new(6, 10), new(48, 10));
                s.Shape(Palette.Steel, null, 1.5f, new(46, 4), new(58, 10), new(46, 16));
                s.Shape(Palette.Cream, null, 1.5f, new(4, 4), new(12, 10), new(4, 16));
                return new Sprite("projectile arrow", 60, 20, s.Shapes);
            case "mage_bolt":
                s.Glow(20, 20, 18, Palette.Arcane.WithAlpha(0.5f));
                s.Disc(20, 20, 9, Palette.Cream, Palette.Arcane, 2f);
                return new Sprite("projectile mage_bolt", 40, 40, s.Shapes);
            case "spear":
                s.InkedStroke(4, 1.5f, Palette.WoodDark, new(4, 10), new(64, 10));
                s.Shape(Palette.Steel, Palette.SteelDark, 1.5f, new(60, 3), new(78, 10), new(60, 17));
                return new Sprite("projectile spear", 80, 20, s.Shapes);
            default:
                s.Disc(10, 10, 7, Palette.Cream, Palette.Stone, 2f);
                return new Sprite("projectile " + kind, 20, 20, s.Shapes);
        }
    });

    /// <summary>A short effect: a slash, a hit burst, or a puff of dust.</summary>
    public static Sprite Effect(string kind) => Cached("effect " + kind, () =>
    {
        var s = new Sketch();
        switch (kind)
        {
            case "slash":
                s.Stroke(10, Palette.Cream.WithAlpha(0.9f), Motifs.ArcPoints(40, 20, 34, 40, 140, 12));
                s.Stroke(4, Palette.Hit, Motifs.ArcPoints(40, 20, 30, 50, 130, 10));
                break;
            case "arrow_hit":
                Burst(s, 40, 40, 30, 8, Palette.Cream, Palette.Wood);
                break;
            case "bolt_hit":
                s.Glow(40, 40, 36, Palette.Arcane.WithAlpha(0.45f));
                Burst(s, 40, 40, 32, 10, Palette.Cream, Palette.ArcaneDark);
                break;
            case "spear_hit":
                Burst(s, 40, 40, 30, 6, Palette.Cream, Palette.SteelDark);
                break;
            case "death_puff":
                Puff(s, Palette.StoneLight.WithAlpha(0.85f), Palette.Stone.WithAlpha(0.7f));
                break;
            case "spawn_puff":
                Puff(s, Palette.Cream.WithAlpha(0.85f), Palette.Gold.WithAlpha(0.6f));
                break;
            default:
                Burst(s, 40, 40, 26, 6, Palette.Cream, Palette.Stone);
                break;
        }

        return new Sprite("effect " + kind, 80, 80, s.Shapes);
    });

    private static Sprite Cached(string name, Func<Sprite> make) => _cache.Get(name, make);

    private static Sprite Figure(string kind, int w, int h, Vector2 offset, float scale)
    {
        var s = new Sketch(scale, offset);
        DrawFigure(s, kind);
        return new Sprite("body " + kind, w, h, s.Shapes) { Pivot = new Vector2(0.5f, 0.04f) };
    }

    // one figure in a 120 x 150 box, feet at y 6, facing left
    private static void DrawFigure(Sketch s, string kind)
    {
        var (team, teamDark) = TeamColours(kind);
        switch (kind)
        {
            case "slimeling":
                s.Shadow(60, 4, 70, 12);
                s.Shape(_slime, Palette.GrassDark, Sketch.LINE, Blob(60, 8, 34, 40));
                s.Disc(48, 32, 5, Palette.Ink, null, 0f);
                s.Disc(68, 32, 5, Palette.Ink, null, 0f);
                s.Box(46, 18, 28, 6, team, teamDark, 3, 2f);
                return;
            case "wolf_rider":
                s.Shadow(60, 4, 104, 14);
                s.Oval(14, 14, 92, 40, _fur, Colour.Lerp(_fur, Palette.Ink, 0.3f));
                s.Oval(4, 38, 34, 26, _fur, Colour.Lerp(_fur, Palette.Ink, 0.3f));
                s.Shape(_fur, null, Sketch.LINE, new(10, 60), new(16, 74), new(22, 60));
                s.Disc(14, 50, 3, Palette.Gold, null, 0f);
                Legs(s, new[] { 24f, 40f, 80f, 96f }, 6, 16, Colour.Lerp(_fur, Palette.Ink, 0.2f));
                Person(s, 62, 50, _goblinSkin, team, teamDark, 0.75f);
                s.Sword(new(40, 92), new(20, 128), Palette.WoodDark, 5f);
                return;
        }

        var (skin, bulk, height) = kind switch
        {
            "ogre" => (_ogreSkin, 1.35f, 1f),
            "orc_brute" => (_orcSkin, 1.25f, 1f),
            "warlord" => (_orcSkin, 1.2f, 1f),
            "goblin" or "spear_thrower" => (_goblinSkin, 0.9f, 0.85f),
            "imp" => (_impSkin, 0.8f, 0.8f),
            "knight" => (_skin, 1.15f, 1f),
            _ => (_skin, 1f, 1f),
        };

        s.Shadow(60, 4, 64 * bulk, 14);
        Legs(s, new[] { 60f - 12f * bulk, 60f + 12f * bulk }, 9 * bulk, 26 * height, Palette.Ink.WithAlpha(0.85f));
        Person(s, 60, 28 * height, skin, team, teamDark, bulk * height);
        Gear(s, kind, height);
    }

    // a rounded body in the team's colour with a head on top, centred on cx, standing on y
    private static void Person(Sketch s, float cx, float y, Colour skin, Colour team, Colour teamDark, float size)
    {
        var bw = 50f * size;
        var bh = 54f * size;
        s.Box(cx - bw / 2f, y, bw, bh, team, teamDark, 16 * size);
        s.Box(cx - bw / 2f, y + bh * 0.42f, bw, 9 * size, Palette.Cream, Palette.MarbleDark, 3, 2f);
        var r = 19f * size;
        s.Disc(cx, y + bh + r - 4f, r, skin, Colour.Lerp(skin, Palette.Ink, 0.2f));
        // the eye looks left, the way the figure faces
        s.Disc(cx - r * 0.45f, y + bh + r, 3f * size, Palette.Ink, null, 0f);
    }

    private static void Legs(Sketch s, float[] xs, float w, float h, Colour colour)
    {
        foreach (var x in xs)
        {
            s.Box(x - w / 2f, 6, w, h, colour, null, w / 2f, 2f);
        }
    }

    // the weapon in the front (left) hand, and what marks the kind: helmet, hood, crown, horns
    private static void Gear(Sketch s, string kind, float height)
    {
        var top = 28f * height + 54f * height;
        switch (kind)
        {
            case "swordsman":
                s.Box(42, top + 16, 36, 14, Palette.Steel, Palette.SteelDark, 7);
                s.Sword(new(34, 44), new(6, 112), Palette.WoodDark, 7f);
                break;
            case "archer":
                s.Shape(Palette.Leaf, Palette.GrassDark, Sketch.LINE, new(38, top + 8), new(60, top + 46), new(82, top + 8));
                s.InkedStroke(4, Palette.WoodDark, Motifs.ArcPoints(26, 72, 32, 100, 260, 12));
                s.Stroke(1.5f, Palette.Cream, new(20, 104), new(20, 40));
                break;
            case "knight":
                s.Box(38, top + 10, 44, 26, Palette.Steel, Palette.SteelDark, 10);
                s.Box(46, top + 18, 26, 5, Palette.Ink, null, 2, 0f);
                s.Shield(24, 60, 34, 44, Palette.Royal, Palette.RoyalDark, Palette.Gold);
                s.Sword(new(100, 48), new(112, 116), Palette.Gold, 6f);
                break;
            case "mage":
                s.Shape(Palette.RoyalDark, Palette.Royal, Sketch.LINE, new(36, top + 10), new(60, top + 62), new(84, top + 10));
                s.InkedStroke(5, Palette.WoodDark, new(20, 10), new(20, 120));
                s.Glow(20, 124, 14, Palette.Arcane.WithAlpha(0.6f));
                s.Disc(20, 124, 8, Palette.Cream, Palette.Arcane, 2f);
                break;
            case "goblin":
                s.Shape(_goblinSkin, null, Sketch.LINE, new(36, top + 20), new(22, top + 34), new(42, top + 30));
                s.Sword(new(32, 40), new(14, 74), Palette.WoodDark, 5f);
                break;
            case "spear_thrower":
                s.Shape(_goblinSkin, null, Sketch.LINE, new(36, top + 20), new(22, top + 34), new(42, top + 30));
                s.InkedStroke(4, 1.5f, Palette.WoodDark, new(92, 40), new(24, 126));
                s.Shape(Palette.Steel, Palette.SteelDark, 1.5f, new(18, 120), new(16, 140), new(30, 128));
                break;
            case "ogre":
                s.InkedStroke(14, Palette.WoodDark, new(30, 40), new(10, 118));
                s.Disc(10, 118, 14, Palette.Wood, Palette.WoodDark);
                break;
            case "orc_brute":
                s.Box(34, top + 2, 52, 14, Palette.SteelDark, Palette.Ink, 6);
                s.InkedStroke(6, Palette.WoodDark, new(30, 36), new(14, 124));
                s.Shape(Palette.Steel, Palette.SteelDark, Sketch.LINE, new(14, 124), new(-2, 96), new(6, 130), new(30, 132));
                break;
            case "warlord":
                s.Crown(60, top + 36, 40);
                s.Shape(Palette.RoofDark, Palette.Roof, Sketch.LINE, new(84, top), new(110, 30), new(82, 30));
                s.Sword(new(34, 40), new(4, 130), Palette.Gold, 9f);
                break;
            case "imp":
                s.Shape(Palette.Ink, null, 0f, new(46, top + 34), new(40, top + 52), new(54, top + 40));
                s.Shape(Palette.Ink, null, 0f, new(70, top + 34), new(80, top + 52), new(66, top + 40));
                s.InkedStroke(4, Palette.Ember, new(30, 30), new(18, 100));
                s.Shape(Palette.Ember, null, 1.5f, new(10, 98), new(18, 116), new(26, 98));
                break;
        }
    }

    // friendly kinds in royal blue, enemies in red
    private static (Colour Fill, Colour Dark) TeamColours(string kind) => kind switch
    {
        "swordsman" or "archer" or "knight" or "mage" => (Palette.Royal, Palette.RoyalDark),
        _ => (Palette.Roof, Palette.RoofDark),
    };

    private static Vector2[] Blob(float cx, float y, float rx, float ry)
    {
        var points = new Vector2[16];
        for (var i = 0; i < points.Length; i++)
        {
            var a = MathF.PI * i / (points.Length - 1);
            points[i] = new Vector2(cx + MathF.Cos(a) * rx, y + MathF.Sin(a) * ry);
        }

        return points;
    }

    private static void Burst(Sketch s, float cx, float cy, float r, int rays, Colour light, Colour dark)
    {
        for (var i = 0; i < rays; i++)
        {
            var a = MathF.Tau * i / rays;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            s.Stroke(5, dark, new Vector2(cx, cy) + dir * (r * 0.35f), new Vector2(cx, cy) + dir * r);
        }

        s.Disc(cx, cy, r * 0.3f, light, dark, 2f);
    }

    private static void Puff(Sketch s, Colour light, Colour dark)
    {
        s.Disc(28, 30, 18, light, dark, 0f);
        s.Disc(52, 30, 18, light, dark, 0f);
        s.Disc(40, 46, 20, light, dark, 0f);
        s.Disc(40, 26, 16, light, dark, 0f);
    }
}
