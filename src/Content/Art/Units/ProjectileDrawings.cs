using System.Numerics;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>What flies: each drawn pointing right, centred on its box.</summary>
internal static class ProjectileDrawings
{
    public static ArtDesign Arrow { get; } = new(76, 20, DrawArrow);

    public static ArtDesign MageBolt { get; } = new(72, 44, s => Comet(s, 50, 22, 13, Palette.Arcane, Palette.ArcaneDark, Palette.Cream));

    public static ArtDesign SlingStone { get; } = new(40, 40, DrawSlingStone);

    public static ArtDesign Spear { get; } = new(112, 20, s => GoblinDrawings.SpearMotif(s, new(5, 10), new(108, 10), 4f));

    public static ArtDesign Bomb { get; } = new(48, 52, s => GoblinDrawings.BombMotif(s, 28, 20, 15, new(14, 42)));

    public static ArtDesign ShamanOrb { get; } = new(80, 48, DrawShamanOrb);

    // a wooden shaft, a steel head and blue and cream fletching
    private static void DrawArrow(Sketch s)
    {
        s.Shape(Palette.Cream, null, 2f, new(4, 16), new(18, 10), new(10, 10));
        s.Shape(Palette.Royal, null, 2f, new(4, 4), new(18, 10), new(10, 10));
        s.InkedStroke(3, 2f, Palette.Wood, new(6, 10), new(60, 10));
        s.Shape(Palette.Steel, Palette.SteelDark, 2f, new(58, 16), new(74, 10), new(58, 4), new(62, 10));
    }

    // a round river stone, like the one in the sling's pouch
    private static void DrawSlingStone(Sketch s)
    {
        s.Shape(Palette.Stone, Palette.StoneDark, Sketch.LINE, new(6, 16), new(12, 6), new(26, 4), new(36, 14), new(34, 30), new(22, 36), new(9, 30));
        s.Disc(15, 25, 5, Palette.StoneLight, line: 0f);
        s.Stroke(2f, Palette.StoneDark, new(24, 10), new(30, 18));
    }

    // a green ball with a dark heart, trailing wisps
    private static void DrawShamanOrb(Sketch s)
    {
        Comet(s, 56, 24, 14, Palette.Toxic, Palette.ToxicDark, Palette.Toxic);
        s.Ring(56, 24, 8, 3f, Palette.ToxicDark);
        s.Disc(56, 24, 4, Palette.IronDark, line: 0f);
    }

    /// <summary>A glowing ball at (cx, cy) with a tapering tail behind it and a glint.</summary>
    public static void Comet(Sketch s, float cx, float cy, float r, Colour light, Colour dark, Colour glint)
    {
        s.Shape(light.WithAlpha(0.35f), null, 0f, new(cx, cy + r * 1.1f), new(cx - r * 3.6f, cy + r * 0.25f), new(cx - r * 3.8f, cy - r * 0.1f), new(cx, cy - r * 1.1f));
        s.Shape(light.WithAlpha(0.6f), null, 0f, new(cx, cy + r * 0.7f), new(cx - r * 2.6f, cy + r * 0.45f), new(cx - r * 2.2f, cy - r * 0.2f), new(cx, cy - r * 0.7f));
        s.Glow(cx, cy, r * 1.6f, light);
        s.Disc(cx, cy, r, light, dark, 2.5f);
        s.Disc(cx - r * 0.3f, cy + r * 0.3f, r * 0.3f, glint.WithAlpha(0.9f), line: 0f);
    }
}
