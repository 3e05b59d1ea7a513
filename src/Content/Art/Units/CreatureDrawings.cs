/*
 * Draws the imp and the two slimes as layers of vector shapes. Each static property hands one
 * private draw method to a UnitDesign, and that method paints on the Sketch it receives, keeping
 * no state between calls. Coordinates are absolute with y growing upwards, and later shapes cover
 * earlier ones, so statement order is depth order. Wing serves the imp twice, Blob outlines both
 * slimes, and the limbs, eyes and teeth come from the Figure extensions.
 */
using System.Numerics;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>Creatures that are not goblinkin: the imp and the slimes.</summary>
internal static class CreatureDrawings
{
    public static UnitDesign Imp { get; } = new(100, 112, DrawImp, new(54, 80), 64, false);

    public static UnitDesign Slime { get; } = new(170, 132, DrawSlime, new(112, 70), 104, false);

    public static UnitDesign Slimeling { get; } = new(80, 78, DrawSlimeling, new(42, 40), 72, false);

    // a small red devil hovering on bat wings, a pitchfork in hand
    private static void DrawImp(Sketch s)
    {
        s.Shadow(50, 5, 42, 8);
        // This wing precedes the body and so lies behind it; the second, smaller one follows the
        // body but precedes the head.
        Wing(s, new(42, 78), new(4, 104), 1f);
        s.InkedStroke(3, 2f, Palette.ImpDark, new(42, 46), new(28, 38), new(16, 46), new(10, 60));
        s.Shape(Palette.ImpDark, null, 2f, new(4, 58), new(10, 70), new(16, 58));
        s.Limb(6, Palette.Imp, new(46, 46), new(40, 32), new(44, 22));
        s.Limb(6, Palette.Imp, new(54, 46), new(60, 32), new(64, 24));
        s.Oval(36, 40, 28, 34, Palette.Imp, Palette.ImpDark);
        s.Oval(44, 46, 14, 18, Colour.Lerp(Palette.Imp, Palette.Gold, 0.35f), null, 0f);
        Wing(s, new(52, 78), new(34, 110), 0.7f);
        s.Ear(48, 90, 30, 98, 10, Palette.Imp, Palette.ImpDark);
        s.Shape(Palette.Bone, Palette.BoneDark, 2f, new(48, 96), new(40, 110), new(54, 100));
        s.Disc(56, 84, 17, Palette.Imp, Palette.ImpDark);
        s.Shape(Palette.Bone, Palette.BoneDark, 2f, new(58, 98), new(62, 111), new(66, 96));
        s.Eye(63, 88, 4.5f, Palette.Gold, glare: true);
        s.Shape(Palette.IronDark, null, 2f, new(56, 76), new(74, 78), new(70, 72));
        s.Teeth(60, 77, 12, 3, 4, Palette.Cream);
        s.InkedStroke(3, 2f, Palette.IronDark, new(62, 42), new(90, 84));
        s.Shape(Palette.Steel, Palette.SteelDark, 2f, new(84, 82), new(82, 94), new(88, 86), new(90, 98), new(92, 86), new(98, 92), new(94, 80));
        // The near arm comes after the pitchfork so that the hand closes over the shaft, which
        // passes x 76 at y 63, one unit below the hand's centre.
        s.Limb(5, Palette.Imp, new(58, 66), new(70, 60), new(76, 64));
        s.Hand(76, 64, 4, Palette.Imp);
    }

    // a wide wobbling blob with an angry face, bubbles and a swallowed bone
    private static void DrawSlime(Sketch s)
    {
        s.Oval(4, 4, 162, 22, Palette.Slime, Palette.SlimeDark);
        s.Shape(Palette.Slime, Palette.SlimeDark, Sketch.LINE, Blob(85, 12, 74, 108, 0.05f, 7));
        s.Oval(50, 20, 70, 36, Palette.SlimeDark.WithAlpha(0.35f), null, 0f);
        // The bone follows the body, or the blob would hide it. Its two knobs repeat the stroke's
        // end points, so move all three together.
        s.InkedStroke(5, 2f, Palette.Bone, new(40, 34), new(62, 46));
        s.Disc(40, 34, 4, Palette.Bone, line: 2f);
        s.Disc(62, 46, 4, Palette.Bone, line: 2f);
        s.Oval(32, 78, 28, 20, Palette.Cream.WithAlpha(0.55f), null, 0f);
        s.Ring(48, 62, 6, 2, Palette.Cream.WithAlpha(0.6f));
        s.Ring(30, 52, 4, 2, Palette.Cream.WithAlpha(0.6f));
        s.Ring(70, 96, 4, 2, Palette.Cream.WithAlpha(0.6f));
        s.Eye(104, 78, 11, Palette.Ink, glare: true);
        s.Eye(136, 74, 9, Palette.Ink, glare: true);
        s.Shape(Palette.SlimeDark, Palette.IronDark, Sketch.LINE, new(96, 54), new(150, 50), new(144, 34), new(128, 28), new(108, 32));
        s.Teeth(100, 52, 46, 5, 8, Palette.Cream);
        s.Shape(Palette.Slime, Palette.SlimeDark, 2.5f, new(146, 40), new(152, 22), new(158, 30));
        s.Shape(Palette.Slime, Palette.SlimeDark, 2.5f, new(20, 50), new(10, 30), new(22, 32));
    }

    // a little teardrop of jelly with a curl on top and big round eyes
    private static void DrawSlimeling(Sketch s)
    {
        var jelly = Colour.Lerp(Palette.Slime, Palette.Cream, 0.35f);
        s.Shadow(40, 6, 66, 10);
        var outline = Blob(40, 8, 32, 44, 0.03f, 5);
        s.Shape(jelly, Palette.Slime, Sketch.LINE, outline);
        // The curl's base at y 48 lies below the blob's crown at about y 53, which leaves no gap
        // between them.
        s.Shape(jelly, Palette.Slime, Sketch.LINE, new(34, 48), new(44, 74), new(52, 70), new(46, 66), new(50, 48));
        s.Oval(18, 30, 14, 12, Palette.Cream.WithAlpha(0.6f), null, 0f);
        s.Eye(44, 30, 7, Palette.Ink);
        s.Eye(60, 30, 6, Palette.Ink);
        s.Stroke(2.5f, Palette.Ink, new(48, 18), new(54, 16), new(60, 18));
    }

    // a bat wing from the shoulder to its tip, fingers fanned back
    private static void Wing(Sketch s, Vector2 shoulder, Vector2 tip, float size)
    {
        var span = tip - shoulder;
        var down = new Vector2(0, -28f * size);
        // Points alternate between finger tips and notches along the trailing edge. With span
        // (-38, 26) and size 1 the notch at 0.6 lands on (19.2, 82.4), above its neighbours at y
        // 77.7 and 61.7. Size scales only the drop, not the reach.
        s.Shape(Palette.ImpDark, Palette.Blood, 2.5f,
            shoulder, tip, shoulder + span * 0.85f + down * 0.8f, shoulder + span * 0.6f + down * 0.4f,
            shoulder + span * 0.45f + down, shoulder + span * 0.2f + down * 0.55f, shoulder + down * 0.4f);
        s.Stroke(2f, Palette.Blood, shoulder, shoulder + span * 0.6f + down * 0.4f);
    }

    // the outline of a blob sitting on a flat bottom: a wobbling half ellipse
    private static Vector2[] Blob(float cx, float y, float rx, float ry, float wobble, int waves)
    {
        const int STEPS = 24;
        var points = new Vector2[STEPS + 1];
        // The inclusive bound fills all 25 points, from the right corner over the top to the left
        // one.
        for (var i = 0; i <= STEPS; i++)
        {
            var a = MathF.PI * i / STEPS;
            // For a whole number of waves the wobble is zero at both ends, so the corners stay at
            // cx ± rx on the flat bottom. At the top, 7 waves with 0.05 give k = 0.95, and 5 waves
            // with 0.03 give 1.03.
            var k = 1f + wobble * MathF.Sin(a * waves);
            points[i] = new Vector2(cx + MathF.Cos(a) * rx * k, y + MathF.Sin(a) * ry * k);
        }

        return points;
    }
}
