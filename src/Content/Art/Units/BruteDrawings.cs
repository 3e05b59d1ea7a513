/*
 * Builds the pictures of four large fighters out of flat shapes, each design pairing a canvas size
 * with a draw method that fills a Sketch. Coordinates are design pixels with y growing upwards, so
 * the ground shadow sits near y 7 and the figures face right. Shapes are painted in call order, so
 * each draw method works from back to front: shadow, far arm, legs, body, head, then the near arm
 * and its hand. Body parts are placed by fixed numbers, while the helpers for heads, plates and
 * weapons take a centre and size or two end points. Nothing is kept between calls apart from the
 * designs and the staff ball's place.
 */
using System.Numerics;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>The big ones: the ogre, the orc brute and the two bosses.</summary>
internal static class BruteDrawings
{
    /// <summary>
    /// In all four designs the vector lies within 10 px of the centre of the drawn head, here (104,
    /// 120) against a head disc at (110, 128), so look at both when a head moves.
    /// </summary>
    public static UnitDesign Ogre { get; } = new(160, 176, DrawOgre, new(104, 120), 96, false);

    public static UnitDesign OrcBrute { get; } = new(150, 186, DrawOrcBrute, new(86, 130), 92, false);

    /// <summary>
    /// The figure nearly fills its canvas: the horn tips reach y 198 of 200 and the cleaver x 192
    /// of 196, before outlines. Lengthening either needs a larger box.
    /// </summary>
    public static UnitDesign Warlord { get; } = new(196, 200, DrawWarlord, new(110, 150), 104, false);

    /// <summary>
    /// DrawShamanKing reads StaffBallCentre, whose initialiser stands below and so runs after this
    /// one. Drawing has to wait until the class is initialised; a draw made while this design is
    /// being built would see (0, 0) and put the staff at the left edge.
    /// </summary>
    public static UnitDesign ShamanKing { get; } = new(200, 214, DrawShamanKing, new(120, 158), 110, false);

    /// <summary>Where the shaman king's staff holds its ball, in body pixels; the ball is an effect of its own.</summary>
    public static Vector2 StaffBallCentre { get; } = new(170, 194);

    // pot-bellied and hunched, small head low on its shoulders, a club over the shoulder
    private static void DrawOgre(Sketch s)
    {
        s.Shadow(80, 7, 124, 14);
        // The club goes in before the body, so the shoulder and head cover its middle and it seems
        // to lie across the back. Its grip at (126, 84) must stay under the near hand painted
        // last.
        Club(s, new(126, 84), new(42, 166));
        s.Limb(22, Palette.Ogre, new(60, 112), new(40, 86), new(50, 62));
        s.Disc(50, 60, 11, Palette.Ogre, line: Figure.EDGE);
        s.Leg(24, Palette.Ogre, Palette.Ogre, new(64, 40), new(60, 15));
        s.Leg(24, Palette.Ogre, Palette.Ogre, new(98, 40), new(102, 15));
        s.Oval(30, 26, 104, 102, Palette.Ogre, Palette.OgreDark);
        s.Oval(84, 56, 40, 44, Colour.Lerp(Palette.Ogre, Palette.Cream, 0.3f), null, 0f);
        s.Stroke(2.5f, Palette.OgreDark, new(106, 66), new(110, 70));
        // The ragged cloth comes after the legs and belly, hiding where the legs join the body at
        // y 40.
        s.Shape(Palette.Wood, Palette.WoodDark, Sketch.LINE, new(34, 56), new(130, 56), new(124, 30), new(110, 36), new(98, 24), new(84, 34), new(70, 22), new(56, 34), new(40, 28));
        s.Stroke(5, Palette.Thatch, new(34, 57), new(130, 57));
        s.Ear(94, 134, 84, 146, 12, Palette.Ogre, Palette.OgreDark);
        s.Disc(110, 128, 22, Palette.Ogre, Palette.OgreDark);
        s.Box(98, 104, 36, 16, Palette.Ogre, Palette.OgreDark, 7);
        s.Teeth(112, 114, 16, 2, -8, Palette.Bone);
        s.Shape(Palette.OgreDark, null, 2f, new(100, 140), new(134, 138), new(132, 132), new(102, 134));
        s.Eye(120, 130, 4, Palette.Ink, glare: true);
        s.Disc(133, 124, 7, Palette.Ogre, line: Figure.EDGE);
        // The near arm bends down to an elbow at (114, 74) and up again to the club's grip. The
        // fist at (127, 85) is painted last, so it closes over the handle.
        s.Limb(22, Palette.Ogre, new(98, 104), new(114, 74), new(126, 84));
        s.Disc(127, 85, 12, Palette.Ogre, line: Figure.EDGE);
    }

    // V-shaped and tusked, a spiked pauldron, a red war skirt, a double axe held up
    private static void DrawOrcBrute(Sketch s)
    {
        s.Shadow(75, 7, 104, 12);
        s.Limb(16, Palette.Orc, new(60, 110), new(44, 90), new(50, 74));
        s.Hand(50, 74, 8, Palette.Orc);
        s.Leg(18, Palette.WoodDark, Palette.IronDark, new(64, 54), new(58, 16));
        s.Leg(18, Palette.WoodDark, Palette.IronDark, new(86, 54), new(92, 16));
        s.Shape(Palette.Roof, Palette.RoofDark, Sketch.LINE, new(52, 64), new(98, 64), new(104, 34), new(90, 40), new(76, 32), new(62, 40), new(46, 34));
        s.Shape(Palette.Orc, Palette.OrcDark, Sketch.LINE, new(56, 64), new(94, 64), new(108, 118), new(42, 118));
        s.Stroke(2.5f, Palette.OrcDark, new(76, 70), new(76, 100));
        s.Stroke(2.5f, Palette.OrcDark, new(64, 100), new(90, 100));
        s.Box(52, 60, 46, 10, Palette.IronDark, line: 2.5f);
        s.Disc(76, 65, 6, Palette.Bone, Palette.BoneDark, 2f);
        s.InkedStroke(6, 2f, Palette.WoodDark, new(48, 114), new(96, 70));
        // The plate covers x 33 to 71 and y 93 to 123, which hides the upper end of the chest
        // strap at (48, 114).
        Pauldron(s, 52, 108, 38, 30);
        // The axe stands behind the head but in front of the body. At the fist's height, y 108,
        // the haft is at about x 115.4, so the hand drawn last at (116, 108) grips it; move the
        // two together.
        Axe(s, new(114, 84), new(119, 170));
        // Five spikes run over the crown from back to front, at 160, 136, 112, 88 and 64 degrees,
        // where 90 is straight up. The next step, 40, ends the loop and leaves the face free.
        for (var a = 160f; a > 60f; a -= 24f)
        {
            var r = a * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(r), MathF.Sin(r));
            // The base sits 17 px from the centre, inside the head's radius of 20, and the tip
            // reaches about 31, so some 11 px show. This relies on (90, 134) being the same centre
            // that Tusked gets below.
            var at = new Vector2(90, 134) + dir * 17f;
            var side = new Vector2(-dir.Y, dir.X) * 6f;
            // Taking 0.6 of the sideways vector off the tip leans each spike about 3.6 px
            // clockwise, towards the face.
            s.Shape(Palette.IronDark, null, 2f, at + side, at + dir * 14f - side * 0.6f, at - side);
        }

        // The head has to follow the spikes, as its disc covers their roots.
        Tusked(s, 90, 134, 20, Palette.Orc, Palette.OrcDark);
        s.Limb(16, Palette.Orc, new(92, 110), new(110, 100), new(116, 108));
        s.Hand(116, 108, 8, Palette.Orc);
    }

    // dark plate and a red tabard, a horned helm, a banner on its back and a cleaver raised
    private static void DrawWarlord(Sketch s)
    {
        s.Shadow(98, 7, 140, 14);
        s.InkedStroke(6, 2f, Palette.WoodDark, new(58, 60), new(54, 192));
        s.Shape(Palette.Roof, Palette.Blood, Sketch.LINE, new(54, 188), new(12, 184), new(24, 166), new(10, 148), new(54, 154));
        s.Shape(Palette.Bone, Palette.BoneDark, 2f, new(36, 178), new(26, 172), new(28, 160), new(38, 156), new(40, 168));
        s.Disc(54, 192, 5, Palette.Gold, Palette.Amber, 2f);
        // The cloak is laid over the pole's foot at (58, 60), so the banner seems to rise from
        // behind the back.
        s.Shape(Palette.Blood, Palette.ImpDark, Sketch.LINE, new(72, 132), new(46, 24), new(64, 16), new(92, 28), new(98, 126));
        s.Limb(18, Palette.Iron, new(76, 122), new(60, 100), new(66, 82));
        s.Hand(66, 82, 10, Palette.IronDark);
        s.Leg(20, Palette.Iron, Palette.IronDark, new(86, 58), new(80, 16));
        s.Leg(20, Palette.Iron, Palette.IronDark, new(110, 58), new(116, 16));
        // The armour skirt spans y 36 to 72 and hides the tops of both legs at y 58; the tabard
        // then goes over it.
        s.Shape(Palette.Iron, Palette.IronDark, Sketch.LINE, new(72, 72), new(124, 72), new(130, 36), new(66, 36));
        s.Shape(Palette.Roof, Palette.RoofDark, Sketch.LINE, new(86, 76), new(110, 76), new(108, 26), new(98, 34), new(88, 26));
        s.Box(70, 66, 58, 66, Palette.Iron, Palette.IronDark, 16);
        s.Stroke(4, Palette.Gold, new(76, 70), new(122, 70));
        Skull(s, 102, 104, 12);
        Pauldron(s, 72, 120, 46, 34);
        Tusked(s, 114, 146, 20, Palette.Orc, Palette.OrcDark);
        // Both horns are drawn after the head but before the helm, whose dome covers their bases
        // and makes them seem to grow out of it.
        s.Shape(Palette.Bone, Palette.BoneDark, Sketch.LINE, new(96, 166), new(78, 176), new(66, 198), new(86, 184), new(104, 172));
        s.Shape(Palette.Bone, Palette.BoneDark, Sketch.LINE, new(124, 170), new(140, 180), new(148, 198), new(132, 186), new(116, 174));
        s.Dome(112, 157, 25, Palette.Iron, Palette.IronDark);
        s.Box(86, 153, 54, 9, Palette.Iron, Palette.IronDark, 4);
        s.Stroke(3, Palette.Gold, new(90, 157), new(136, 157));
        s.Limb(18, Palette.Iron, new(122, 118), new(142, 104), new(150, 112));
        s.Shape(Palette.Steel, Palette.SteelDark, Sketch.LINE, new(148, 116), new(170, 182), new(192, 178), new(188, 160), new(158, 110));
        s.Stroke(3, Palette.Cream.WithAlpha(0.7f), new(156, 122), new(176, 176));
        // The handle crosses the foot of the blade, and the fist at (150, 112) then covers the
        // joint, so blade, handle and hand have to move as one.
        s.InkedStroke(6, 2f, Palette.WoodDark, new(146, 102), new(154, 118));
        s.Hand(150, 112, 10, Palette.IronDark);
    }

    // a huge hunched figure in a ragged robe, skull mask and antlers, one hand casting, the other on a claw staff
    private static void DrawShamanKing(Sketch s)
    {
        s.Shadow(100, 8, 160, 16);
        s.Limb(16, Palette.Blood, new(84, 124), new(58, 138), new(48, 158));
        s.Glow(46, 164, 18, Palette.Toxic);
        s.Hand(46, 162, 9, Palette.Orc);
        // No legs are drawn, since the robe falls to a hem that zigzags between y 6 and 16. It
        // also covers the shoulder end of the casting arm.
        s.Shape(Palette.Blood, Palette.ImpDark, Sketch.LINE,
            new(26, 8), new(42, 16), new(56, 6), new(72, 16), new(90, 6), new(108, 16), new(124, 6), new(140, 16), new(158, 6), new(168, 14),
            new(150, 62), new(142, 130), new(76, 132), new(50, 64));
        s.Stroke(5, Palette.Toxic.WithAlpha(0.7f), new(40, 26), new(156, 26));
        for (var i = 0; i < 4; i++)
        {
            s.Shape(Palette.Toxic.WithAlpha(0.8f), null, 0f, Motifs.BurstPoints(66 + i * 22, 40, 6, 2, 2, 90));
        }
        s.Shape(Palette.Wood, Palette.WoodDark, Sketch.LINE,
            new(66, 128), new(72, 142), new(86, 148), new(102, 144), new(118, 150), new(134, 144), new(148, 134), new(146, 118), new(128, 122), new(108, 116), new(88, 120), new(70, 116));
        // Six beads stand 8 px apart from x 92 to 132. The distance from 2.5, the middle index,
        // lowers the outer ones, giving heights of 104.5, 107.5, 110.5, 110.5, 107.5 and 104.5.
        for (var i = 0; i < 6; i++)
        {
            s.Disc(92 + i * 8, 112 - MathF.Abs(i - 2.5f) * 3f, 3.5f, Palette.Bone, line: 1.5f);
        }

        // The antlers start at y 174 and 176, inside the hood's outline, so the hood painted after
        // them hides their roots.
        s.Stroke(5, Palette.Bone, new(112, 174), new(100, 196), new(88, 202));
        s.Stroke(5, Palette.Bone, new(102, 192), new(94, 208));
        s.Stroke(5, Palette.Bone, new(124, 176), new(132, 198), new(146, 206));
        s.Stroke(5, Palette.Bone, new(130, 192), new(140, 200));
        s.Shape(Palette.Blood, Palette.ImpDark, Sketch.LINE, new(92, 134), new(84, 164), new(96, 186), new(120, 190), new(140, 172), new(140, 136));
        SkullMask(s, 118, 158, 26);
        s.Limb(16, Palette.Blood, new(132, 120), new(152, 104), new(164, 110));
        // The staff goes between the arm and the hand so that the fingers close over the haft. The
        // arm and hand have fixed places near x 166 and do not follow StaffBallCentre if it moves
        // sideways.
        Staff(s, StaffBallCentre);
        s.Hand(166, 110, 9, Palette.Orc);
    }

    // a skull worn as a mask, eyes glowing green
    private static void SkullMask(Sketch s, float cx, float cy, float r)
    {
        s.Shape(Palette.Bone, Palette.BoneDark, Sketch.LINE,
            new(cx - r, cy + r * 0.2f), new(cx - r * 0.7f, cy + r), new(cx + r * 0.4f, cy + r * 1.05f), new(cx + r * 1.05f, cy + r * 0.4f),
            new(cx + r * 1.05f, cy - r * 0.3f), new(cx + r * 0.7f, cy - r * 0.9f), new(cx - r * 0.2f, cy - r * 0.9f), new(cx - r * 0.9f, cy - r * 0.5f));
        // Socket, glow and pupil share one centre and must keep this order, or the dark socket
        // would cover the light. Only one eye is drawn, well forward of the middle, because the
        // mask is turned to the right.
        s.Disc(cx + r * 0.42f, cy + r * 0.12f, r * 0.32f, Palette.IronDark, line: 0f);
        s.Glow(cx + r * 0.42f, cy + r * 0.12f, r * 0.34f, Palette.Toxic);
        s.Disc(cx + r * 0.42f, cy + r * 0.12f, r * 0.12f, Palette.Toxic, line: 0f);
        s.Shape(Palette.IronDark, null, 0f, new(cx + r * 0.85f, cy - r * 0.1f), new(cx + r * 0.95f, cy - r * 0.35f), new(cx + r * 0.7f, cy - r * 0.35f));
        s.Box(cx - r * 0.1f, cy - r * 0.85f, r * 1.0f, r * 0.32f, Palette.IronDark, line: 0f);
        for (var i = 0; i < 4; i++)
        {
            // The four teeth cross the whole mouth: it starts at -0.85 r and is 0.32 r high, which
            // gives the upper end at -0.53 r. With r at 26 they stand about 6.2 px apart.
            s.Stroke(2, Palette.Bone, new(cx + r * (0.02f + i * 0.24f), cy - r * 0.85f), new(cx + r * (0.02f + i * 0.24f), cy - r * 0.53f));
        }
    }

    // a gnarled staff ending in a claw of three prongs round the ball's place
    private static void Staff(Sketch s, Vector2 ball)
    {
        // The top of the haft follows the ball, but the heights 8, 90 and 140 are fixed. A ball
        // placed below y 156 would make the last stretch double back.
        s.InkedStroke(8, Figure.EDGE, Palette.WoodDark, new(ball.X - 6f, 8), new(ball.X - 2f, 90), new(ball.X - 5f, 140), new(ball.X, ball.Y - 16f));
        // The two side prongs bow out to 15 px and end 13 px either side of the ball's centre, 10
        // px above it, leaving the middle open for the ball. The short third prong stops 12 px
        // below the centre.
        s.InkedStroke(4, 2f, Palette.WoodDark, new(ball.X, ball.Y - 16f), new(ball.X - 15f, ball.Y - 6f), new(ball.X - 13f, ball.Y + 10f));
        s.InkedStroke(4, 2f, Palette.WoodDark, new(ball.X, ball.Y - 16f), new(ball.X + 15f, ball.Y - 6f), new(ball.X + 13f, ball.Y + 10f));
        s.InkedStroke(4, 2f, Palette.WoodDark, new(ball.X, ball.Y - 16f), new(ball.X + 2f, ball.Y - 12f));
        s.Stroke(1.5f, Palette.Ink, new(ball.X - 3f, 140), new(ball.X - 12f, 124));
        s.Shape(Palette.Bone, Palette.BoneDark, 1.5f, new(ball.X - 16f, 126), new(ball.X - 8f, 124), new(ball.X - 12f, 114));
        s.Stroke(1.5f, Palette.Ink, new(ball.X - 1f, 146), new(ball.X + 10f, 130));
        Feather(s, new(ball.X + 10f, 130), new(ball.X + 12f, 112));
    }

    /// <summary>
    /// A four-point leaf whose width, 4 px to each side of the tip, is measured along x. It
    /// therefore suits a feather that hangs down; with top and tip at the same height it would
    /// collapse to a line.
    /// </summary>
    private static void Feather(Sketch s, Vector2 top, Vector2 tip) =>
        s.Shape(Palette.Roof, Palette.RoofDark, 1.5f, top, new(tip.X + 4f, (top.Y + tip.Y) / 2f), tip, new(tip.X - 4f, (top.Y + tip.Y) / 2f));

    // an orc's head: heavy jaw with tusks, a glare and a pointed ear
    private static void Tusked(Sketch s, float cx, float cy, float r, Colour skin, Colour shade)
    {
        // The ear comes first so that the skull covers its root. Offsets here are shares of r,
        // while some outlines keep a fixed width and look heavier on a smaller head.
        s.Ear(cx - r * 0.5f, cy + r * 0.2f, cx - r * 1.5f, cy + r * 0.6f, r * 0.6f, skin, shade);
        s.Disc(cx, cy, r, skin, shade);
        // The jaw juts past the skull: for r 20 at (90, 134) it runs from x 82 to 112, while the
        // disc ends at 110.
        s.Box(cx - r * 0.4f, cy - r * 1.05f, r * 1.5f, r * 0.8f, skin, shade, r * 0.3f);
        s.Teeth(cx + r * 0.45f, cy - r * 0.55f, r * 0.6f, 2, -r * 0.45f, Palette.Bone);
        s.Shape(shade, null, 2f, new(cx - r * 0.1f, cy + r * 0.6f), new(cx + r * 1.05f, cy + r * 0.45f), new(cx + r * 1.05f, cy + r * 0.2f), new(cx, cy + r * 0.35f));
        s.Eye(cx + r * 0.55f, cy + r * 0.15f, r * 0.2f, Palette.Roof, glare: true);
        s.Disc(cx + r * 1.02f, cy - r * 0.15f, r * 0.2f, skin, line: 2f);
    }

    // a dark iron shoulder plate with bone spikes
    private static void Pauldron(Sketch s, float cx, float cy, float w, float h)
    {
        for (var i = -1; i <= 1; i++)
        {
            var x = cx + i * w * 0.28f;
            // The outer spikes splay 4 px outwards and rise 13 px, the middle one 16. They start
            // at 0.3 h above the centre, inside the plate, so the oval drawn next hides their
            // roots; for a height of 30 the middle spike shows 10 px.
            s.Shape(Palette.Bone, Palette.BoneDark, 2f, new(x - 5f, cy + h * 0.3f), new(x + i * 4f, cy + h * 0.3f + 16f - MathF.Abs(i) * 3f), new(x + 5f, cy + h * 0.3f));
        }

        s.Oval(cx - w / 2f, cy - h / 2f, w, h, Palette.Iron, Palette.IronDark);
        s.Stroke(2.5f, Palette.IronDark, new(cx - w * 0.35f, cy - h * 0.05f), new(cx + w * 0.35f, cy - h * 0.05f));
    }

    private static void Skull(Sketch s, float cx, float cy, float r)
    {
        // Seen from the front, with two sockets mirrored about cx, as it serves as a badge on the
        // chest plate. The disc is raised by 0.15 r to leave room for the narrower jaw below.
        s.Disc(cx, cy + r * 0.15f, r, Palette.Bone, Palette.BoneDark, 2.5f);
        s.Box(cx - r * 0.55f, cy - r * 0.95f, r * 1.1f, r * 0.7f, Palette.Bone, Palette.BoneDark, r * 0.2f, 2.5f);
        s.Disc(cx - r * 0.38f, cy + r * 0.15f, r * 0.26f, Palette.IronDark, line: 0f);
        s.Disc(cx + r * 0.38f, cy + r * 0.15f, r * 0.26f, Palette.IronDark, line: 0f);
    }

    // a club thickening from the hand to a knobbed head studded with nails
    private static void Club(Sketch s, Vector2 grip, Vector2 end)
    {
        // The grip and end must differ, since normalising a zero vector gives NaN and would spoil
        // each point built from it.
        var along = Vector2.Normalize(end - grip);
        var side = new Vector2(-along.Y, along.X);
        var back = grip - along * 10f;
        s.Shape(Palette.Wood, Palette.WoodDark, Sketch.LINE, back + side * 5f, end + side * 15f - along * 6f, end + along * 4f, end - side * 15f - along * 6f, back - side * 5f);
        for (var i = 0; i < 3; i++)
        {
            // The nails sit at 62, 76 and 90 percent of the way to the end, with width growing as
            // the club does. Their bases lie 7, 10 and 13 px from the centre line, just inside the
            // wood, and their tips 16, 19 and 22 px, outside it.
            var at = Vector2.Lerp(grip, end, 0.62f + i * 0.14f);
            var width = 8f + i * 3f;
            s.Shape(Palette.Bone, null, 1.5f, at + side * (width - 1f), at + side * (width + 8f) + along * 3f, at + side * (width - 1f) + along * 6f);
            s.Shape(Palette.Bone, null, 1.5f, at - side * (width - 1f), at - side * (width + 8f) + along * 3f, at - side * (width - 1f) + along * 6f);
        }

        s.Stroke(2, Palette.WoodDark, Vector2.Lerp(grip, end, 0.5f) + side * 3f, Vector2.Lerp(grip, end, 0.7f) + side * 6f);
    }

    // a long haft with a double blade at its top
    private static void Axe(Sketch s, Vector2 foot, Vector2 top)
    {
        s.InkedStroke(7, Figure.EDGE, Palette.WoodDark, foot, top);
        // The blades hang 88 percent of the way up, at about (118.4, 159.7) for the orc's axe.
        // Their offsets are along x and y and do not turn with the haft, so it should stay close
        // to upright.
        var head = Vector2.Lerp(foot, top, 0.88f);
        s.Shape(Palette.Steel, Palette.SteelDark, Sketch.LINE, head + new Vector2(0, 10), head + new Vector2(22, 22), head + new Vector2(28, 0), head + new Vector2(22, -22), head + new Vector2(0, -10));
        s.Shape(Palette.Steel, Palette.SteelDark, Sketch.LINE, head + new Vector2(0, 8), head + new Vector2(-16, 16), head + new Vector2(-20, 0), head + new Vector2(-16, -16), head + new Vector2(0, -8));
        s.Stroke(3, Palette.Cream.WithAlpha(0.7f), head + new Vector2(20, 16), head + new Vector2(25, 0), head + new Vector2(20, -16));
        // The collar is painted last to cover the seam where both blades meet the haft.
        s.Box(head.X - 6f, head.Y - 8f, 12, 16, Palette.IronDark, line: 2f);
    }
}
