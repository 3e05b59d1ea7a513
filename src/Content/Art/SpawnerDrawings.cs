/*
 * Draws four unit-training buildings by appending layers to the Sketch it is given; it keeps no
 * state of its own. Y grows upward from the ground and later layers cover earlier ones, so the
 * order of calls decides what hides what. The Tier gives the colours and, through Level, a little
 * extra height, while Sturdy and Grand switch on banners, flags, turrets and gold. The private
 * helpers draw emblems and side parts around a point the building picks, so most of their
 * coordinates move with that point.
 */
using System.Numerics;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>The buildings that train units: barracks, archery, knight hall and mage tower.</summary>
internal static class SpawnerDrawings
{
    /// <summary>A long barracks (2 x 1) with crossed swords on a shield over its door.</summary>
    public static void Barracks(Sketch s, Tier t)
    {
        var eave = 54f;
        // Tiers 0, 1 and 2 put the ridge at 78, 82 and 86; the eave stays at 54, so walls, door
        // and windows need no change per tier.
        var ridge = 78f + t.Level * 4f;
        s.Shadow(100, 12, 184);
        s.Wall(t, 24, 10, 152, eave - 8f);
        s.Hip(t, 10, 190, eave, 22, ridge);
        s.Window(38, 24, 18, 22, Palette.Ink);
        s.Window(144, 24, 18, 22, Palette.Ink);
        s.Door(t, 86, 10, 28, 36);
        // Grand implies Sturdy, since level 2 is also at least 1. The top tier therefore gets
        // these banners in gold trim, and level 1 gets them in cream.
        if (t.Sturdy)
        {
            s.Banner(62, 18, 14, 28, t.Cloth, t.ClothShade, t.Grand ? Palette.Gold : Palette.Cream);
            s.Banner(124, 18, 14, 28, t.Cloth, t.ClothShade, t.Grand ? Palette.Gold : Palette.Cream);
        }

        if (t.Grand)
        {
            s.Flag(20, eave, 36, t.Cloth, t.ClothShade, 0.8f);
            s.Flag(180, eave, 36, t.Cloth, t.ClothShade, 0.8f);
        }

        // Centred at y 66 with radius 20, the shield spans 46 to 86, so its lower edge meets the
        // door's top at 10 + 36 = 46. It comes last to lie over the roof.
        CrossedSwords(s, t, 100, eave + 12f, 20);
    }

    /// <summary>A watchtower on stilts (1 x 2) with a target at its foot and a bow on its hut.</summary>
    public static void Archery(Sketch s, Tier t)
    {
        // The deck stands at 110, 114 or 118 by tier. Hut, bow, roof and banner are all offsets
        // from it and rise together, while the feet of the legs and the target stay put.
        var deck = 110f + t.Level * 4f;
        s.Shadow(50, 10, 84);
        var leg = t.Sturdy ? Palette.WoodDark : Palette.Wood;
        s.InkedStroke(8, leg, new(20, 10), new(32, deck));
        s.InkedStroke(8, leg, new(80, 10), new(68, deck));
        s.InkedStroke(4, leg, new(24, 40), new(74, deck - 14f));
        s.InkedStroke(4, leg, new(76, 40), new(26, deck - 14f));
        s.Box(12, deck, 76, 10, t.Trim, t.TrimShade);
        s.Wall(t, 20, deck + 10f, 60, 40);
        Bow(s, t, 50, deck + 30f);
        s.Gable(t, 10, 90, deck + 46f, deck + 72f);
        if (t.Grand)
        {
            s.Disc(50, deck + 74f, 5f, Palette.Gold, Palette.Amber, 2f);
        }

        if (t.Sturdy)
        {
            // Hangs from just under the deck. Its low edge, deck - 34, is 80 at level 1, which
            // clears the target's top at 44 + 30 = 74.
            s.Banner(41, deck - 34f, 18, 32, t.Cloth, t.ClothShade, t.Grand ? Palette.Gold : Palette.Cream);
        }

        Target(s, t, 44, 44, 30);
    }

    /// <summary>A great hall (2 x 2) with a knight's helmet in its gable.</summary>
    public static void KnightHall(Sketch s, Tier t)
    {
        var eave = 104f;
        var peak = 164f + t.Level * 8f;
        s.Shadow(100, 12, 180);
        // The turrets go in before the hall so that its wall, starting at x 32, covers the inner 4
        // units of the left one, which spans 8 to 36; the right side mirrors this.
        if (t.Grand)
        {
            Turret(s, t, 22, 148);
            Turret(s, t, 178, 148);
        }

        s.Wall(t, 32, 10, 136, eave - 10f);
        s.Gable(t, 20, 180, eave - 4f, peak);
        // The helmet's centre is at y 128 and its plume reaches 34 higher, to 162, just below the
        // lowest peak of 164. Raising the emblem or lowering the peak would push it out of the
        // gable.
        Helmet(s, t, 100, eave + 24f);
        s.Door(t, 78, 10, 44, 64);
        if (t.Sturdy)
        {
            var trim = t.Grand ? Palette.Gold : Palette.Cream;
            s.Banner(44, 38, 22, 50, t.Cloth, t.ClothShade, trim);
            s.Banner(134, 38, 22, 50, t.Cloth, t.ClothShade, trim);
            // Each shield is centred on its banner: 44 + 22 / 2 = 55 and 134 + 22 / 2 = 145. Move
            // the two together.
            s.Shield(55, 66, 12, 14, trim, null, Palette.Ink);
            s.Shield(145, 66, 12, 14, trim, null, Palette.Ink);
        }
        else
        {
            s.Window(44, 46, 18, 32, Palette.Ink);
            s.Window(138, 46, 18, 32, Palette.Ink);
        }
    }

    /// <summary>A tall tower (the column of an L of 2 x 3) with a glowing crystal on its spire and a study at its foot.</summary>
    public static void MageTower(Sketch s, Tier t)
    {
        var top = 186f + t.Level * 4f;
        s.Shadow(96, 12, 180);

        // the study on the cell beside the tower
        s.Wall(t, 86, 10, 94, 48);
        // This roof starts at x 80, inside the tower's span of 20 to 84, so the study has to be
        // drawn before the tower wall that hides its end.
        s.Hip(t, 80, 186, 56, 14, 80);
        s.Disc(140, 34, 12, Palette.Arcane, Palette.ArcaneDark);
        // The bars reach 11 from the centre of a disc of radius 12, so they stop short of its rim.
        s.Stroke(2f, Palette.Ink, new(140, 23), new(140, 45));
        s.Stroke(2f, Palette.Ink, new(129, 34), new(151, 34));

        s.Wall(t, 20, 10, 64, top - 10f);
        s.Box(16, 70, 72, 8, t.Trim, t.TrimShade);
        s.Box(16, top - 60f, 72, 8, t.Trim, t.TrimShade);
        s.Door(t, 38, 10, 28, 40);
        s.Window(42, 92, 20, 32, Palette.Arcane);
        s.Window(42, top - 46f, 20, 32, Palette.Arcane);
        if (t.Sturdy)
        {
            // Fits the gap right of the lower window, which ends at x 62, and between the trim
            // bands, the lower of which ends at y 78.
            s.Banner(66, 88, 14, 34, t.Cloth, t.ClothShade, t.Grand ? Palette.Gold : Palette.Cream);
        }

        s.Box(12, top, 80, 10, t.Trim, t.TrimShade);
        s.Merlons(12, top + 10f, 80, 4, 8, t.Wall, t.WallShade);
        s.Cone(t, 52, top + 18f, 72, 40);
        if (t.Grand)
        {
            s.Flag(14, top + 18f, 26, t.Cloth, t.ClothShade, 0.7f);
        }

        var size = 1f + t.Level * 0.18f;
        // The cone's tip is at top + 58, and the crystal's centre sits 12 * size above it so a
        // bigger crystal is lifted in proportion. Level 0 gives 186 + 58 + 12 = 256; level 2 has
        // size 1.36 and gives about 268.3.
        var crystalY = top + 58f + 12f * size;
        s.Glow(52, crystalY, 22f * size, Palette.Arcane);
        if (t.Grand)
        {
            s.Ring(52, crystalY, 17f * size, 3f, Palette.Gold);
        }

        s.Crystal(52, crystalY, 18f * size, 30f * size, Palette.Arcane, Palette.ArcaneDark);
    }

    // two swords crossed over a round shield
    private static void CrossedSwords(Sketch s, Tier t, float cx, float cy, float r)
    {
        var face = t.Sturdy ? t.Cloth : Palette.WoodDark;
        s.Disc(cx, cy, r, t.Grand ? Palette.Gold : t.Sturdy ? Palette.Cream : Palette.Plank, line: Sketch.LINE);
        s.Disc(cx, cy, r - 4f, face, Colour.Lerp(face, Palette.Ink, 0.3f), 0f);
        var hilt = t.Grand ? Palette.Gold : Palette.Plank;
        // Offsets of 0.72 r on both axes put the sword ends about 1.02 r from the centre, right at
        // the shield's rim: for r = 20, 14.4 each way is about 20.4.
        var reach = r * 0.72f;
        s.Sword(new Vector2(cx - reach, cy - reach), new Vector2(cx + reach, cy + reach), hilt, 4f);
        s.Sword(new Vector2(cx + reach, cy - reach), new Vector2(cx - reach, cy + reach), hilt, 4f);
    }

    // a bow with its string drawn and an arrow nocked, pointing up
    private static void Bow(Sketch s, Tier t, float cx, float cy)
    {
        var limb = t.Grand ? Palette.Gold : Palette.WoodDark;
        s.InkedStroke(4, limb, Motifs.ArcPoints(cx, cy - 8f, 18, 20, 160, 10));
        // The string's ends match the arc's: 18 cos 20° is about 17 and 18 sin 20° - 8 about -2.
        // Changing the arc's radius or angles means changing these points too.
        s.Stroke(1.5f, Palette.Cream, new(cx - 17f, cy - 2f), new(cx, cy - 12f), new(cx + 17f, cy - 2f));
        s.InkedStroke(2, Palette.Cream, new(cx, cy - 14f), new(cx, cy + 14f));
        s.Shape(Palette.Steel, null, Sketch.LINE, new(cx - 5f, cy + 10f), new(cx + 5f, cy + 10f), new(cx, cy + 18f));
    }

    // an archery target on a stand with an arrow in it
    private static void Target(Sketch s, Tier t, float cx, float cy, float r)
    {
        // The feet stand at a fixed y of 8, not relative to cy, so the stand stretches if the
        // target is raised. Its upper ends meet at the centre and are hidden by the disc drawn
        // next.
        s.InkedStroke(5, Palette.WoodDark, new(cx - r * 0.6f, 8), new(cx, cy));
        s.InkedStroke(5, Palette.WoodDark, new(cx + r * 0.6f, 8), new(cx, cy));
        s.Disc(cx, cy, r, Palette.Cream, Palette.MarbleDark);
        s.Disc(cx, cy, r * 0.72f, Palette.Roof, line: 0f);
        s.Disc(cx, cy, r * 0.48f, Palette.Cream, line: 0f);
        s.Disc(cx, cy, r * 0.24f, t.Grand ? Palette.Gold : Palette.Roof, line: 0f);
        s.InkedStroke(3, Palette.Wood, new(cx + 2f, cy + 2f), new(cx + r * 0.9f, cy + r * 0.7f));
        s.Shape(Palette.Cream, null, Sketch.LINE, new(cx + r * 0.8f, cy + r * 0.6f), new(cx + r * 1.05f, cy + r * 0.62f), new(cx + r * 0.95f, cy + r * 0.85f));
    }

    // a closed great helm with a plume
    private static void Helmet(Sketch s, Tier t, float cx, float cy)
    {
        var plume = t.Grand ? Palette.Roof : t.Sturdy ? Palette.Royal : Palette.Thatch;
        // Drawn before the helm, whose top at cy + 18 covers the plume's root at cy + 14 to 16.
        s.Shape(plume, Colour.Lerp(plume, Palette.Ink, 0.3f), Sketch.LINE, new(cx - 4f, cy + 16f), new(cx + 6f, cy + 34f), new(cx + 22f, cy + 30f), new(cx + 8f, cy + 14f));
        s.Box(cx - 17f, cy - 18f, 34, 36, t.Grand ? Palette.Gold : Palette.Steel, t.Grand ? Palette.Amber : Palette.SteelDark, 14);
        s.Box(cx - 13f, cy + 1f, 26, 5, Palette.Ink, line: 0f);
        s.Stroke(3f, Palette.Ink, new(cx, cy - 14f), new(cx, cy - 3f));
        s.Stroke(2f, Palette.Ink.WithAlpha(0.5f), new(cx - 6f, cy - 10f), new(cx - 6f, cy - 4f));
        s.Stroke(2f, Palette.Ink.WithAlpha(0.5f), new(cx + 6f, cy - 10f), new(cx + 6f, cy - 4f));
    }

    // a side turret of the grand hall, standing at cx with its roof from roofY
    private static void Turret(Sketch s, Tier t, float cx, float roofY)
    {
        // The height leaves out the 10 the wall starts at, so it ends at roofY, where the wider
        // cone begins.
        s.Wall(t, cx - 14f, 10, 28, roofY - 10f);
        s.Window(cx - 5f, roofY - 44f, 10, 18, Palette.Ink);
        s.Cone(t, cx, roofY, 36, 36);
    }
}
