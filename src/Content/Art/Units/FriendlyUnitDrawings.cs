/*
 * Paints the swordsman, archer, knight and mage as stacked shapes, each through a private method
 * handed to a UnitDesign. A method works from the back layer to the front one, so moving a
 * statement changes what covers what. Legs, Belt, Head and Lance hold the pieces local to these
 * units and build on the Figure extensions. Positions are absolute, with y growing upwards, so
 * parts that touch, such as a hand and its weapon, must be moved together.
 */
using System.Numerics;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>Our side: blue cloth, steel and gold; every unit faces right.</summary>
internal static class FriendlyUnitDrawings
{
    public static UnitDesign Swordsman { get; } = new(120, 150, DrawSwordsman, new(62, 104), 76, true);

    public static UnitDesign Archer { get; } = new(120, 150, DrawArcher, new(64, 104), 76, true);

    public static UnitDesign Knight { get; } = new(140, 164, DrawKnight, new(76, 112), 88, true);

    public static UnitDesign Mage { get; } = new(120, 164, DrawMage, new(64, 112), 84, true);

    // sword raised behind the head, round shield before the chest
    private static void DrawSwordsman(Sketch s)
    {
        s.Shadow(60, 6, 64, 10);
        // The sword comes before arm, torso and head so that they overlap it; the hand then covers
        // the grip.
        s.Sword(new(40, 84), new(28, 146), Palette.Gold, 7f);
        s.Limb(10, Palette.Royal, new(54, 90), new(42, 80), new(40, 90));
        s.Hand(40, 90, 6, Palette.Skin);
        Legs(s, Palette.RoyalDark, Palette.WoodDark, 56, 64);
        s.Shape(Palette.Royal, Palette.RoyalDark, Sketch.LINE, new(45, 60), new(75, 60), new(82, 32), new(40, 32));
        s.Box(44, 50, 34, 46, Palette.Royal, Palette.RoyalDark, 12);
        s.Stroke(3, Palette.Gold, new(47, 34), new(79, 34));
        // The belt must follow the tunic box, which spans the same x range from 44 to 78 and would
        // otherwise hide it.
        Belt(s, 44, 54, 34);
        s.Oval(40, 80, 24, 18, Palette.Steel, Palette.SteelDark);
        s.Head(64, 110);
        s.Dome(64, 118, 20, Palette.Steel, Palette.SteelDark);
        // The brim covers the flat base of the dome at y 118. Its lower edge at y 114 just clears
        // the eye, whose white reaches 110 + 3.06.
        s.Box(42, 114, 46, 8, Palette.Steel, Palette.SteelDark, 4);
        s.Shape(Palette.Royal, Palette.RoyalDark, 2.5f, new(60, 137), new(66, 137), new(56, 148), new(46, 145));
        // No hand is drawn for this arm, because the shield disc that follows hides its end. The
        // arms of the cross reach 14 from the shield's centre and so stay inside the blue field of
        // radius 17.
        s.Limb(10, Palette.Royal, new(68, 88), new(82, 76));
        s.Disc(88, 70, 23, Palette.Steel, Palette.SteelDark);
        s.Disc(88, 70, 17, Palette.Royal, Palette.RoyalDark, 0f);
        s.Stroke(4, Palette.Cream, new(88, 56), new(88, 84));
        s.Stroke(4, Palette.Cream, new(74, 70), new(102, 70));
        s.Disc(88, 70, 6, Palette.Gold, Palette.Amber, 2f);
    }

    // green hood and cape, bow drawn with an arrow nocked
    private static void DrawArcher(Sketch s)
    {
        s.Shadow(60, 6, 64, 10);
        s.Shape(Palette.Wood, Palette.WoodDark, Sketch.LINE, new(30, 78), new(40, 72), new(56, 106), new(46, 112));
        s.Shape(Palette.Cream, null, 2f, new(44, 110), new(50, 124), new(54, 110));
        s.Shape(Palette.Roof, null, 2f, new(50, 108), new(58, 120), new(58, 106));
        s.Shape(Palette.Forest, Palette.ForestDark, Sketch.LINE, new(46, 98), new(30, 46), new(50, 40), new(58, 96));
        Legs(s, Palette.WoodDark, Palette.Wood, 56, 64);
        s.Shape(Palette.Royal, Palette.RoyalDark, Sketch.LINE, new(46, 60), new(74, 60), new(78, 34), new(42, 34));
        s.Box(46, 50, 30, 44, Palette.Royal, Palette.RoyalDark, 12);
        Belt(s, 46, 54, 30);
        s.Shape(Palette.Forest, Palette.ForestDark, Sketch.LINE, new(46, 90), new(40, 112), new(24, 120), new(46, 130), new(64, 132), new(80, 124), new(82, 108), new(78, 92));
        // The face goes on top of the hood, and the dark strip after it shades the brow. This oval
        // face replaces the shared Head, so changes there don't reach the archer.
        s.Oval(60, 94, 24, 28, Palette.Skin, Palette.SkinDark);
        s.Shape(Palette.ForestDark, null, 0f, new(58, 118), new(84, 120), new(84, 114), new(62, 112));
        s.Eye(75, 108, 3, Palette.Ink);
        s.Disc(84, 104, 3.5f, Palette.Skin, line: 2f);

        // Only the front arm and its hand follow this point. The bow, string and arrow have their
        // own numbers and must be shifted with it.
        var grip = new Vector2(104, 84);
        // The arc has its centre at (74, 84) and radius 32, so at ±62 degrees it ends near (89,
        // 56) and (89, 112), where the string is tied. A new radius or angle needs new string
        // ends.
        s.InkedStroke(5, Figure.EDGE, Palette.WoodDark, Motifs.ArcPoints(74, 84, 32, -62, 62, 10));
        s.Stroke(1.5f, Palette.Cream, new(89, 56), new(68, 84), new(89, 112));
        s.Limb(9, Palette.Royal, new(66, 88), new(86, 84), grip);
        s.Hand(grip.X, grip.Y, 5.5f, Palette.Skin);
        s.InkedStroke(3, 2f, Palette.Wood, new(64, 84), new(112, 84));
        s.Shape(Palette.Steel, null, 2f, new(110, 89), new(118, 84), new(110, 79));
        // The drawing arm comes last so that its hand covers the arrow's tail and the string's
        // pulled corner at (68, 84).
        s.Limb(9, Palette.Royal, new(58, 90), new(58, 80), new(66, 84));
        s.Hand(67, 84, 5.5f, Palette.Skin);
    }

    // plate armour, great helm with a plume, kite shield, lance with a pennant
    private static void DrawKnight(Sketch s)
    {
        s.Shadow(70, 6, 84, 12);
        s.Limb(13, Palette.Steel, new(60, 96), new(48, 82), new(50, 70));
        s.Hand(50, 70, 8, Palette.SteelDark);
        Legs(s, Palette.Steel, Palette.SteelDark, 62, 78, 16);
        s.Box(50, 52, 46, 54, Palette.Steel, Palette.SteelDark, 14);
        s.Box(56, 34, 34, 60, Palette.Royal, Palette.RoyalDark, 6);
        s.Stroke(3, Palette.Gold, new(60, 38), new(86, 38));
        s.Oval(40, 86, 32, 24, Palette.Steel, Palette.SteelDark);
        // Drawn after the torso and shoulder but before helm and shield, the lance passes in front
        // of the body and behind those two.
        Lance(s, new(30, 80), new(138, 124));
        s.Shape(Palette.Royal, Palette.RoyalDark, Sketch.LINE, new(74, 140), new(78, 152), new(70, 160), new(56, 158), new(44, 148), new(36, 130), new(48, 138), new(58, 142));
        // The helm follows the plume to hide its root, which starts at y 140 to 142, under the
        // helm's top edge at y 146.
        s.Box(56, 102, 40, 44, Palette.Steel, Palette.SteelDark, 15);
        s.Box(76, 124, 22, 6, Palette.Ink, line: 0f);
        s.Stroke(3, Palette.SteelDark, new(80, 108), new(80, 118));
        s.Stroke(3, Palette.Gold, new(58, 134), new(94, 134));
        s.Shield(100, 70, 46, 66, Palette.Royal, Palette.RoyalDark, Palette.Steel);
        s.Stroke(5, Palette.Gold, new(100, 48), new(100, 94));
        s.Stroke(5, Palette.Gold, new(88, 80), new(112, 80));
    }

    // robe, pointed hat, beard; staff with a glowing orb in the front hand
    private static void DrawMage(Sketch s)
    {
        s.Shadow(60, 6, 70, 10);
        // The glow is the backmost layer of the staff head. It shares the centre (96, 136) with
        // the orb, and the gold prongs are placed around that point, so all three move as one.
        s.Glow(96, 136, 24, Palette.Arcane);
        s.InkedStroke(5, Figure.EDGE, Palette.Wood, new(90, 8), new(96, 126));
        // The robe's hem reaches down to y 6, so this unit has no call to Legs.
        s.Shape(Palette.Royal, Palette.RoyalDark, Sketch.LINE, new(34, 6), new(88, 6), new(76, 70), new(70, 96), new(50, 96), new(44, 70));
        s.Stroke(4, Palette.Gold, new(37, 9), new(85, 9));
        s.Stroke(4, Palette.Gold, new(74, 10), new(66, 92));
        s.Box(50, 58, 26, 6, Palette.Gold, Palette.Amber, 3, 2f);
        s.Head(62, 106, 16);
        s.Shape(Palette.Marble, Palette.MarbleDark, Sketch.LINE, new(56, 104), new(66, 98), new(80, 100), new(80, 92), new(76, 84), new(72, 74), new(64, 66), new(62, 76), new(56, 84), new(54, 94));
        s.Stroke(2f, Palette.MarbleDark, new(66, 92), new(66, 76));
        s.Stroke(2f, Palette.MarbleDark, new(72, 92), new(70, 80));
        s.InkedStroke(3f, 2f, Palette.Marble, new(70, 100), new(80, 101), new(84, 96));
        // The brim comes after the head and beard to cover the crown of the head, which reaches y
        // 122; the cone then rises from inside the brim.
        s.Oval(36, 114, 54, 12, Palette.Royal, Palette.RoyalDark);
        s.Shape(Palette.Royal, Palette.RoyalDark, Sketch.LINE, new(46, 122), new(78, 122), new(64, 148), new(44, 160), new(52, 144));
        s.Stroke(4, Palette.Gold, new(48, 124), new(76, 124));
        s.Shape(Palette.Gold, Palette.Amber, 2f, Motifs.StarPoints(62, 136, 7, 3));
        // The sleeve and hand follow the staff, which runs through x 93.7 at the hand's height of
        // y 80, so the fingers close over it.
        s.Limb(12, Palette.Royal, new(62, 88), new(80, 76), new(90, 78));
        s.Hand(93, 80, 6, Palette.Skin);
        s.Shape(Palette.Gold, Palette.Amber, 2f, new(90, 124), new(102, 124), new(106, 142), new(96, 130), new(86, 142));
        s.Disc(96, 136, 11, Palette.Arcane, Palette.ArcaneDark);
        s.Disc(92, 140, 3.5f, Palette.Cream, line: 0f);
    }

    // a tapered lance with a round guard and a pennant near its tip
    private static void Lance(Sketch s, Vector2 butt, Vector2 tip)
    {
        // The ends must differ, since normalising a zero vector gives NaN, and must lie more than
        // 30 apart, or the guard would pass the tip.
        var along = Vector2.Normalize(tip - butt);
        // A quarter turn to the left of the lance's direction; for a lance pointing right,
        // positive side is up.
        var side = new Vector2(-along.Y, along.X);
        var guard = butt + along * 30f;
        s.Shape(Palette.Plank, Palette.Wood, Sketch.LINE, butt + side * 4f, guard + side * 7f, tip, guard - side * 7f, butt - side * 4f);
        // Gives three bands, at t 0.3, 0.48 and 0.66; the next value, 0.84, ends the loop.
        for (var t = 0.3f; t < 0.8f; t += 0.18f)
        {
            var at = Vector2.Lerp(guard, tip, t);
            // The shaft narrows evenly from 7 at the guard to 0 at the tip, so the same formula
            // keeps each band as wide as the shaft: 4.9 at t 0.3.
            var half = 7f * (1f - t);
            s.Stroke(4f, Palette.Royal, at + side * half, at + along * 6f - side * half);
        }

        var flag = Vector2.Lerp(guard, tip, 0.7f);
        // The pennant hangs to the negative side, with a notch cut 14 down between its two tails.
        s.Shape(Palette.Royal, Palette.RoyalDark, 2.5f, flag + side * 4f, flag + side * 4f + along * 22f, flag - side * 14f + along * 10f, flag - side * 22f + along * 18f, flag - side * 22f - along * 2f);
        // The guard comes last to cover the widest point of the shaft. Oval takes a corner and a
        // size, hence the shift by half of 18.
        s.Oval(guard.X - 9f, guard.Y - 9f, 18, 18, Palette.Steel, Palette.SteelDark, 2.5f);
    }

    // back leg first, both feet pointing right
    private static void Legs(Sketch s, Colour trousers, Colour boots, float backX, float frontX, float width = 12f)
    {
        // Hips sit at y 50 and ankles at y 14, each ankle 6 further out than its hip. Hips at 56
        // and 64 thus put the ankles at 50 and 70.
        s.Leg(width, trousers, boots, new(backX, 50), new(backX - 6f, 14));
        s.Leg(width, trousers, boots, new(frontX, 50), new(frontX + 6f, 14));
    }

    private static void Belt(Sketch s, float x, float y, float w)
    {
        s.Box(x, y, w, 7, Palette.WoodDark, line: 2f);
        // Starting 1 below the strap and 9 high, the buckle stands out by 1 above and below the
        // strap's 7.
        s.Box(x + w / 2f - 4f, y - 1f, 9, 9, Palette.Gold, Palette.Amber, line: 2f);
    }

    // a human head looking right: face, eye and nose
    private static void Head(this Sketch s, float cx, float cy, float r = 18f)
    {
        s.Disc(cx, cy, r, Palette.Skin, Palette.SkinDark);
        // Eye and nose are fractions of r, so the mage's radius of 16 keeps the proportions of the
        // default 18. The nose lies on the rim and pushes the profile out to the right.
        s.Eye(cx + r * 0.5f, cy, r * 0.17f, Palette.Ink);
        s.Disc(cx + r * 0.98f, cy - r * 0.15f, r * 0.24f, Palette.Skin, line: 2f);
    }
}
