/*
 * Paints the four goblin units and offers two weapon motifs that other code in the assembly can
 * draw too. The properties pass draw methods to UnitDesign; both bomber versions share DrawBomber
 * and differ only in a flag. The units on foot are built in the order far arm, Trunk, Head, near
 * arm and weapon, and the last hand closes over what it holds. The rider needs its own body, as
 * Trunk always stands on the ground. Nothing is kept between calls, and y grows upwards.
 */
using System.Numerics;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>Goblins: the small swarm, the bomber, the spear thrower and the wolf rider.</summary>
internal static class GoblinDrawings
{
    public static UnitDesign Goblin { get; } = new(100, 118, DrawGoblin, new(58, 80), 66, false);

    /// <summary>
    /// The lambda fixes the bomb flag, since DrawBomber takes two arguments. EmptyHandedBomber
    /// fixes it to false in the same way.
    /// </summary>
    public static UnitDesign Bomber { get; } = new(100, 120, s => DrawBomber(s, true), new(60, 80), 70, false);

    public static UnitDesign SpearThrower { get; } = new(110, 140, DrawSpearThrower, new(62, 94), 72, false);

    public static UnitDesign WolfRider { get; } = new(180, 152, DrawWolfRider, new(130, 100), 112, false);

    /// <summary>The bomber once the bomb has left its hand.</summary>
    public static void EmptyHandedBomber(Sketch s) => DrawBomber(s, false);

    // hunched, big-eared, a notched dagger held forward
    private static void DrawGoblin(Sketch s)
    {
        s.Shadow(50, 6, 56, 9);
        // The far arm and hand come before the trunk so that the body overlaps the shoulder.
        s.Limb(7, Palette.Goblin, new(44, 62), new(34, 52), new(36, 44));
        s.Hand(36, 44, 4.5f, Palette.Goblin);
        Trunk(s, 50, 40, Palette.Roof, Palette.RoofDark);
        Head(s, 60, 84, 20);
        s.Limb(7, Palette.Goblin, new(56, 64), new(66, 54), new(74, 58));
        // The dagger lies between arm and hand in draw order, so the hand covers its handle.
        Dagger(s, new(76, 58), new(97, 76));
        s.Hand(75, 58, 5, Palette.Goblin);
    }

    // leather cap and goggles, a round bomb with a lit fuse held up in the front hand
    private static void DrawBomber(Sketch s, bool withBomb)
    {
        s.Shadow(50, 6, 56, 9);
        s.Limb(7, Palette.Goblin, new(44, 62), new(34, 52), new(36, 44));
        s.Hand(36, 44, 4.5f, Palette.Goblin);
        Trunk(s, 50, 40, Palette.Amber, Palette.WoodDark);
        s.Stroke(5, Palette.WoodDark, new(40, 70), new(62, 46));
        Head(s, 60, 84, 20);
        // The cap's radius is 1 more than the head's and its centre sits 11 higher, so it covers
        // the crown and overhangs the sides. It must follow Head, as must the flap that covers the
        // ear's root.
        s.Dome(60, 95, 21, Palette.Wood, Palette.WoodDark);
        s.Box(38, 84, 15, 16, Palette.Wood, Palette.WoodDark, 5, 2.5f);
        // At y 104 the cap reaches from about x 41 to 79, so this strap just fits on it.
        s.Stroke(4, Palette.Ink, new(42, 104), new(78, 104));
        s.Disc(68, 105, 7, Palette.GemLight, Palette.Sky, 2.5f, Palette.Gold);
        s.Disc(66, 107, 2, Palette.Cream, line: 0f);
        s.Limb(7, Palette.Goblin, new(56, 64), new(66, 50), new(76, 50));
        // Only the bomb depends on the flag; the pose is the same either way, so swapping the
        // drawings doesn't shift the figure. The bomb's bottom at y 52 dips behind the hand drawn
        // next.
        if (withBomb)
        {
            BombMotif(s, 78, 64, 12, new(90, 86));
        }

        s.Hand(77, 51, 5, Palette.Goblin);
    }

    // taller, feathered, a spear raised over the shoulder and the free hand aiming
    private static void DrawSpearThrower(Sketch s)
    {
        s.Shadow(55, 6, 60, 9);
        s.Limb(7, Palette.Goblin, new(52, 82), new(40, 94), new(44, 112));
        // A hip at 50 instead of 40 raises the body by 10 while the feet stay put, which makes
        // this goblin taller through its legs alone.
        Trunk(s, 55, 50, Palette.Wood, Palette.WoodDark);
        for (var i = 0; i < 5; i++)
        {
            // The heights run 74, 76, 78, 76, 74, and the step of 5 equals the beads' diameter, so
            // they form a close arch. The head drawn later overlaps the middle bead.
            s.Disc(56 + i * 5, 78 - MathF.Abs(i - 2) * 2, 2.5f, Palette.Bone, line: 1.5f);
        }

        // The feathers precede the head, and their quills start inside its circle of radius 19
        // around (64, 96), so the skull hides the roots.
        Feather(s, new(54, 106), new(34, 132), Palette.Roof);
        Feather(s, new(58, 110), new(46, 138), Palette.Gold);
        Feather(s, new(50, 102), new(26, 120), Palette.Roof);
        Head(s, 64, 96, 19);
        s.Stroke(3, Palette.Roof, new(68, 86), new(78, 88));
        s.Stroke(3, Palette.Roof, new(66, 82), new(76, 84));
        SpearMotif(s, new(8, 112), new(104, 124), 4f);
        // The far hand is held back until after the spear, apart from its arm, so that it overlaps
        // the shaft.
        s.Hand(44, 112, 5, Palette.Goblin);
        s.Limb(7, Palette.Goblin, new(60, 76), new(74, 80), new(84, 90));
        s.Hand(85, 91, 5, Palette.Goblin);
    }

    // a grey wolf mid-stride with a goblin on a red saddle, sabre raised
    private static void DrawWolfRider(Sketch s)
    {
        s.Shadow(92, 6, 140, 12);
        s.Shape(Palette.Rock, Palette.RockDark, Sketch.LINE, new(48, 76), new(30, 94), new(6, 100), new(18, 86), new(10, 80), new(30, 70), new(46, 58));
        // The far pair of legs is darker and comes before the body, which hides the hips; the near
        // pair follows the body in its own colour.
        s.Leg(10, Palette.RockDark, Palette.RockDark, new(58, 52), new(46, 32), new(50, 13));
        s.Leg(10, Palette.RockDark, Palette.RockDark, new(124, 52), new(136, 32), new(134, 13));
        s.Oval(38, 38, 106, 48, Palette.Rock, Palette.RockDark);
        s.Shape(Palette.Cream, null, 0f, new(66, 42), new(120, 42), new(112, 52), new(74, 52));
        s.Leg(11, Palette.Rock, Palette.Rock, new(70, 52), new(62, 30), new(68, 13));
        s.Leg(11, Palette.Rock, Palette.Rock, new(114, 52), new(120, 30), new(114, 13));
        WolfHead(s);

        // The saddle spans y 80 to 92, across the top of the wolf's body at y 86, so it must come
        // after the body and before the rider.
        s.Box(72, 80, 36, 12, Palette.Roof, Palette.RoofDark, 5);
        // The far arm ends where the rein begins, at (124, 92), and the rider's torso then covers
        // its shoulder.
        s.Limb(6, Palette.Goblin, new(88, 108), new(108, 98), new(124, 92));
        s.Stroke(2, Palette.WoodDark, new(124, 92), new(142, 96));
        s.Shape(Palette.Goblin, Palette.GoblinDark, Sketch.LINE, new(78, 86), new(100, 86), new(104, 106), new(96, 118), new(82, 116), new(76, 100));
        s.Shape(Palette.Roof, Palette.RoofDark, 2.5f, new(80, 100), new(100, 100), new(98, 108), new(82, 110));
        // Built from Limb and Boot because Leg would set the foot on the ground at y 6. Here the
        // boot starts at y 66, around the leg's end at (110, 72).
        s.Limb(7, Palette.Goblin, new(92, 92), new(102, 76), new(110, 72));
        s.Boot(104, 66, 14, 8, Palette.Goblin);
        Head(s, 100, 128, 16);
        s.Limb(7, Palette.Goblin, new(96, 110), new(110, 116), new(116, 126));
        Dagger(s, new(117, 127), new(138, 148));
        s.Hand(116, 127, 5, Palette.Goblin);
    }

    // the wolf's head on its neck, snout right, jaws open
    private static void WolfHead(Sketch s)
    {
        // The neck and the dark far ear come first so that the skull covers their bases; the near
        // ear comes last, on top. All points are absolute and fit only the body in DrawWolfRider.
        s.Shape(Palette.Rock, Palette.RockDark, Sketch.LINE, new(120, 56), new(146, 66), new(150, 96), new(124, 90));
        s.Shape(Palette.RockDark, null, 2.5f, new(136, 96), new(138, 116), new(148, 98));
        s.Oval(128, 66, 38, 36, Palette.Rock, Palette.RockDark);
        s.Shape(Palette.Rock, Palette.RockDark, Sketch.LINE, new(152, 96), new(176, 86), new(176, 78), new(154, 74));
        s.Shape(Palette.RockDark, null, 2.5f, new(154, 74), new(172, 70), new(170, 64), new(150, 66));
        // Three teeth share the width of 16, about 5.3 each, and hang from y 76 to 71 into the
        // open jaws.
        s.Teeth(156, 76, 16, 3, 5, Palette.Bone);
        s.Disc(175, 84, 4, Palette.Ink, line: 0f);
        s.Eye(152, 90, 4, Palette.Roof, glare: true);
        s.Shape(Palette.Rock, Palette.RockDark, 2.5f, new(140, 96), new(148, 114), new(154, 96));
    }

    // legs, rag, body and vest of a goblin standing with its hips at hip
    private static void Trunk(Sketch s, float cx, float hip, Colour rag, Colour ragShade)
    {
        // The ankles stay at y 12 whatever the hip, so a higher hip gives longer legs.
        s.Leg(7, Palette.Goblin, Palette.Goblin, new(cx - 4f, hip), new(cx - 8f, 12));
        s.Leg(7, Palette.Goblin, Palette.Goblin, new(cx + 4f, hip), new(cx + 10f, 12));
        // The rag reaches up to hip + 6 and the body drawn over it starts at hip + 2, so the
        // overlap of 4 leaves no gap at the waist.
        s.Shape(rag, ragShade, Sketch.LINE, new(cx - 12f, hip + 6f), new(cx + 12f, hip + 6f), new(cx + 16f, hip - 14f), new(cx + 6f, hip - 8f), new(cx, hip - 16f), new(cx - 6f, hip - 8f), new(cx - 16f, hip - 14f));
        s.Shape(Palette.Goblin, Palette.GoblinDark, Sketch.LINE, new(cx - 12f, hip + 2f), new(cx + 12f, hip + 2f), new(cx + 16f, hip + 20f), new(cx + 8f, hip + 32f), new(cx - 10f, hip + 30f), new(cx - 14f, hip + 16f));
        s.Shape(Palette.Wood, Palette.WoodDark, 2.5f, new(cx - 10f, hip + 8f), new(cx + 2f, hip + 8f), new(cx + 4f, hip + 28f), new(cx - 8f, hip + 26f));
    }

    // a big round head with a long ear back, a hooked nose, a glaring eye and a tusk
    private static void Head(Sketch s, float cx, float cy, float r)
    {
        // The ear precedes the skull, which hides its root. For a head at (60, 84) with r 20 the
        // tip falls on (20, 104), so leave 2r of room to the left.
        s.Ear(cx - r * 0.6f, cy + r * 0.3f, cx - r * 2f, cy + r * 1f, r * 0.75f, Palette.Goblin, Palette.GoblinDark);
        s.Disc(cx, cy, r, Palette.Goblin, Palette.GoblinDark);
        s.Shape(Palette.Goblin, Palette.GoblinDark, Sketch.LINE, new(cx + r * 0.7f, cy + r * 0.15f), new(cx + r * 1.6f, cy - r * 0.4f), new(cx + r * 0.75f, cy - r * 0.4f));
        s.Eye(cx + r * 0.38f, cy + r * 0.32f, r * 0.25f, Palette.Blood, glare: true);
        s.Stroke(2, Palette.Ink, new(cx + r * 0.1f, cy - r * 0.55f), new(cx + r * 0.8f, cy - r * 0.55f));
        // The tusk's base lies on the mouth line and its point rises to cy - 0.28r. The mouth must
        // be moved with it.
        s.Shape(Palette.Bone, null, 1.5f, new(cx + r * 0.45f, cy - r * 0.55f), new(cx + r * 0.7f, cy - r * 0.55f), new(cx + r * 0.6f, cy - r * 0.28f));
    }

    // a crude blade with a notch in its back edge
    private static void Dagger(Sketch s, Vector2 grip, Vector2 tip)
    {
        // Grip and tip must differ, or normalising gives NaN.
        var along = Vector2.Normalize(tip - grip);
        var side = new Vector2(-along.Y, along.X);
        var length = Vector2.Distance(grip, tip);
        var root = grip + along * 6f;
        // The edge steps in from 4 to 1.5 between 45% and 55% of the length, counted from the root
        // 6 ahead of the grip. The notch stays short of the tip only if the length exceeds about
        // 13.3; the goblin's dagger measures about 27.7.
        s.Shape(Palette.Steel, Palette.SteelDark, 2.5f,
            root + side * 4.5f, root + along * (length * 0.45f) + side * 4f, root + along * (length * 0.55f) + side * 1.5f,
            tip, root - side * 4.5f);
        // The handle runs 6 to each side of the grip, and the crossguard then covers the joint
        // with the blade.
        s.InkedStroke(4, 2f, Palette.WoodDark, grip - along * 6f, root);
        s.InkedStroke(3, 2f, Palette.WoodDark, root + side * 6f, root - side * 6f);
    }

    private static void Feather(Sketch s, Vector2 quill, Vector2 tip, Colour colour)
    {
        var along = Vector2.Normalize(tip - quill);
        // Here side already holds the half width of 5, which stays the same for a feather of any
        // length.
        var side = new Vector2(-along.Y, along.X) * 5f;
        var mid = Vector2.Lerp(quill, tip, 0.5f);
        s.Shape(colour, Colour.Lerp(colour, Palette.Ink, 0.3f), 2f, quill, mid + side, tip, mid - side);
        s.Stroke(1.5f, Palette.Ink, quill, Vector2.Lerp(quill, tip, 0.8f));
    }

    /// <summary>A black round bomb with a curling fuse burning at <paramref name="spark"/>.</summary>
    public static void BombMotif(Sketch s, float cx, float cy, float r, Vector2 spark)
    {
        // This point lies almost exactly on the rim, at 0.996r from the centre, up and slightly
        // right.
        var neck = new Vector2(cx + r * 0.3f, cy + r * 0.95f);
        // The middle point is only a fifth of the way across but just 2 below the spark, so the
        // fuse climbs steeply and then bends over. This expects a spark above the neck. The disc
        // and collar drawn later cover its lower end.
        s.InkedStroke(2.5f, 1.5f, Palette.Thatch, neck, new(neck.X + (spark.X - neck.X) * 0.2f, spark.Y - 2f), spark);
        s.Glow(spark.X, spark.Y, r * 0.7f, Palette.Ember);
        s.Shape(Palette.Gold, Palette.Ember, 1.5f, Motifs.StarPoints(spark.X, spark.Y, r * 0.5f, r * 0.22f));
        s.Disc(cx, cy, r, Palette.Iron, Palette.IronDark);
        s.Box(neck.X - r * 0.3f, neck.Y - r * 0.3f, r * 0.6f, r * 0.4f, Palette.SteelDark, line: 2f);
        // The highlight's far edge is about 0.75r from the centre, so it stays inside the bomb at
        // any radius.
        s.Disc(cx - r * 0.35f, cy + r * 0.35f, r * 0.25f, Palette.Steel.WithAlpha(0.8f), line: 0f);
    }

    /// <summary>A wooden spear from its butt to its steel head.</summary>
    public static void SpearMotif(Sketch s, Vector2 butt, Vector2 tip, float width)
    {
        var along = Vector2.Normalize(tip - butt);
        var side = new Vector2(-along.Y, along.X);
        // The last 16 units are the steel head, so the spear must be clearly longer than that. The
        // thrower's spear is about 96.7 long, which leaves a shaft of 80.7.
        var root = tip - along * 16f;
        s.InkedStroke(width, 2f, Palette.Wood, butt, root);
        // The fourth point lies 4 behind the root, so the head overlaps the shaft's end. The red
        // binding stops at that same point and is 1 wider than the shaft, so it shows on both
        // sides.
        s.Shape(Palette.Steel, Palette.SteelDark, 2f, root + side * 5f, tip, root - side * 5f, root - along * 4f);
        s.InkedStroke(width + 1f, 1.5f, Palette.Roof, root - along * 10f, root - along * 4f);
    }
}
