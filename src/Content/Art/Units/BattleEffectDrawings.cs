using System.Numerics;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>Hits, blasts, puffs and glows of the fight, each centred on its box.</summary>
internal static class BattleEffectDrawings
{
    public static ArtDesign Slash { get; } = new(120, 120, DrawSlash);

    public static ArtDesign ArrowHit { get; } = new(64, 64, DrawArrowHit);

    public static ArtDesign BoltHit { get; } = new(190, 120, DrawBoltHit);

    public static ArtDesign StoneHit { get; } = new(100, 80, DrawStoneHit);

    public static ArtDesign SpearHit { get; } = new(72, 72, DrawSpearHit);

    public static ArtDesign BombBlast { get; } = new(180, 180, DrawBombBlast);

    public static ArtDesign OrbHit { get; } = new(110, 110, DrawOrbHit);

    public static ArtDesign DeathPuff { get; } = new(110, 96, DrawDeathPuff);

    public static ArtDesign SpawnPuff { get; } = new(110, 56, DrawSpawnPuff);

    public static ArtDesign SummonCircle { get; } = new(230, 96, DrawSummonCircle);

    public static ArtDesign StaffBall { get; } = new(48, 48, DrawStaffBall);

    /// <summary>The same 3 x 1 cell box as the trap, so the spikes stand where its own spikes are.</summary>
    public static ArtDesign TrapSpikes { get; } = new(3 * BoardArt.CELL, BoardArt.CELL, DrawTrapSpikes);

    // a bright crescent swept from low right up to top left
    private static void DrawSlash(Sketch s)
    {
        s.Shape(Palette.Sky.WithAlpha(0.4f), null, 0f, Crescent(50, 60, 56, 30, -80, 120));
        s.Shape(Palette.Cream, Palette.GemLight, 2.5f, Crescent(50, 60, 50, 22, -70, 110));
        s.Shape(Colour.White, null, 0f, Crescent(52, 60, 46, 9, -45, 85));
    }

    // short white streaks and splinters round the point of impact
    private static void DrawArrowHit(Sketch s)
    {
        s.Shape(Palette.Cream, Palette.Gold, 2f, Motifs.BurstPoints(32, 32, 26, 8, 6, 15));
        s.Disc(32, 32, 7, Colour.White, line: 0f);
        s.InkedStroke(3, 1.5f, Palette.Plank, new(14, 50), new(6, 58));
        s.InkedStroke(3, 1.5f, Palette.Plank, new(50, 12), new(58, 8));
    }

    // a flat purple ring on the ground with a flash and motes rising: the reach of the splash
    private static void DrawBoltHit(Sketch s)
    {
        s.Oval(4, 4, 182, 72, Palette.ArcaneDark.WithAlpha(0.3f), null, 9f, Palette.ArcaneDark);
        s.Oval(7, 7, 176, 66, Colour.Clear, null, 5f, Palette.Arcane);
        s.Oval(36, 18, 118, 44, Palette.Arcane.WithAlpha(0.2f), null, 4f, Palette.ArcaneDark.WithAlpha(0.8f));
        s.Glow(95, 46, 44, Palette.Arcane);
        s.Shape(Palette.Cream, Palette.Arcane, 2.5f, Motifs.BurstPoints(95, 50, 40, 14, 8));
        s.Disc(95, 50, 10, Colour.White, line: 0f);
        Mote(s, 40, 80, 6, Palette.Arcane);
        Mote(s, 150, 86, 7, Palette.Arcane);
        Mote(s, 118, 106, 5, Palette.Cream);
        Mote(s, 66, 102, 5, Palette.Arcane);
    }

    // a burst of dust and flying chips
    private static void DrawStoneHit(Sketch s)
    {
        s.Cloud(Palette.Thatch, Palette.ThatchDark, 2.5f, new Vector3(34, 34, 16), new Vector3(54, 40, 20), new Vector3(72, 32, 15), new Vector3(50, 24, 14));
        Chip(s, 16, 62, 7);
        Chip(s, 84, 64, 6);
        Chip(s, 92, 20, 5);
        Chip(s, 10, 18, 5);
    }

    // a sharp red and white star
    private static void DrawSpearHit(Sketch s)
    {
        s.Shape(Palette.Roof, Palette.RoofDark, 2.5f, Motifs.BurstPoints(36, 36, 34, 12, 7, 10));
        s.Shape(Palette.Cream, null, 0f, Motifs.BurstPoints(36, 36, 20, 8, 7, 10));
    }

    // smoke round a ball of fire, a white-hot heart and debris
    private static void DrawBombBlast(Sketch s)
    {
        s.Cloud(Palette.StoneDark, Palette.Night, 3f,
            new Vector3(44, 62, 30), new Vector3(90, 44, 34), new Vector3(136, 62, 30), new Vector3(140, 110, 28), new Vector3(90, 140, 32), new Vector3(40, 112, 28));
        s.Shape(Palette.Ember, Palette.Roof, Sketch.LINE, Motifs.BurstPoints(90, 90, 78, 46, 11, 20));
        s.Shape(Palette.Gold, Palette.Ember, 0f, Motifs.BurstPoints(90, 90, 54, 32, 9));
        s.Disc(90, 90, 22, Palette.Cream, Palette.Gold, 0f);
        Chip(s, 22, 160, 6);
        Chip(s, 160, 164, 7);
        Chip(s, 170, 24, 6);
    }

    // a green burst with a ring, the boss's magic breaking
    private static void DrawOrbHit(Sketch s)
    {
        s.Glow(55, 55, 52, Palette.Toxic);
        s.Ring(55, 55, 44, 5f, Palette.Toxic.WithAlpha(0.8f));
        s.Shape(Palette.Toxic, Palette.ToxicDark, 2.5f, Motifs.BurstPoints(55, 55, 38, 16, 9));
        s.Disc(55, 55, 12, Palette.Cream, Palette.Toxic, 0f);
        Mote(s, 14, 92, 5, Palette.Toxic);
        Mote(s, 96, 96, 6, Palette.Toxic);
        Mote(s, 98, 14, 4, Palette.Toxic);
    }

    // a round puff of pale smoke
    private static void DrawDeathPuff(Sketch s)
    {
        s.Cloud(Palette.StoneLight, Palette.Stone, 3f,
            new Vector3(30, 36, 22), new Vector3(56, 30, 24), new Vector3(82, 38, 20), new Vector3(70, 62, 22), new Vector3(42, 62, 20), new Vector3(56, 74, 16));
        s.Disc(44, 66, 7, Palette.Cream.WithAlpha(0.8f), line: 0f);
        s.Disc(96, 80, 6, Palette.StoneLight, line: 2f);
        s.Disc(14, 74, 5, Palette.StoneLight, line: 2f);
    }

    // dust thrown out to both sides along the ground
    private static void DrawSpawnPuff(Sketch s)
    {
        s.Cloud(Palette.Thatch, Palette.ThatchDark, 2.5f,
            new Vector3(16, 14, 10), new Vector3(30, 24, 14), new Vector3(44, 14, 10), new Vector3(66, 14, 10), new Vector3(80, 24, 14), new Vector3(94, 14, 10));
        s.Disc(10, 40, 4, Palette.Thatch, line: 2f);
        s.Disc(100, 42, 4, Palette.Thatch, line: 2f);
        s.Disc(55, 30, 4, Palette.Thatch, line: 2f);
    }

    // a flat glowing ring on the ground with runes round it
    private static void DrawSummonCircle(Sketch s)
    {
        s.Oval(2, 2, 226, 92, Palette.ToxicDark.WithAlpha(0.3f), null, 10f, Palette.ToxicDark);
        s.Oval(5, 5, 220, 86, Colour.Clear, null, 5f, Palette.Toxic);
        s.Oval(34, 16, 162, 64, Palette.ToxicDark.WithAlpha(0.25f), null, 3f, Palette.Toxic.WithAlpha(0.8f));
        const int RUNES = 10;
        for (var i = 0; i < RUNES; i++)
        {
            var a = MathF.Tau * i / RUNES;
            var at = new Vector2(115 + MathF.Cos(a) * 96f, 48 + MathF.Sin(a) * 37f);
            s.Stroke(3f, Palette.Toxic, at + new Vector2(-4, -4), at + new Vector2(0, 5), at + new Vector2(4, -4));
        }

        var star = Motifs.StarPoints(115, 48, 60, 24);
        Flatten(star, 48, 0.4f);
        s.Shape(Palette.Toxic.WithAlpha(0.5f), null, 0f, star);
    }

    // a ball of green light
    private static void DrawStaffBall(Sketch s)
    {
        s.Glow(24, 24, 23, Palette.Toxic);
        s.Disc(24, 24, 13, Palette.Toxic, Palette.ToxicDark, 2.5f);
        s.Disc(20, 28, 4, Palette.Cream, line: 0f);
    }

    // steel spikes standing where the trap's spikes are, with streaks of their rise
    private static void DrawTrapSpikes(Sketch s)
    {
        for (var i = 0; i < 19; i++)
        {
            var front = i % 2 == 1;
            var x = front ? 43f + i / 2 * 26.6f : 30f + i / 2 * 26.6f;
            var y = front ? 20f : 34f;
            var top = front ? 92f : 98f;
            var w = front ? 20f : 16f;
            s.Shape(Palette.Steel, Palette.SteelDark, 2.5f, new(x - w / 2f, y), new(x + w / 2f, y), new(x, top));
            s.Stroke(2f, Colour.White.WithAlpha(0.8f), new(x - w * 0.15f, y + 4f), new(x - 1f, top - 10f));
        }

        s.Shape(Colour.White, null, 0f, Motifs.BurstPoints(70, 90, 8, 1.5f, 4, 0));
        s.Shape(Colour.White, null, 0f, Motifs.BurstPoints(190, 86, 7, 1.5f, 4, 0));
    }

    // squashes points towards a line, to lay a figure flat on the ground
    private static void Flatten(Vector2[] points, float cy, float k)
    {
        for (var i = 0; i < points.Length; i++)
        {
            points[i].Y = cy + (points[i].Y - cy) * k;
        }
    }

    // a crescent between an outer arc and an arc bowed less, pointed at both ends
    private static Vector2[] Crescent(float cx, float cy, float r, float thickness, float fromDeg, float toDeg)
    {
        const int STEPS = 16;
        var outer = Motifs.ArcPoints(cx, cy, r, fromDeg, toDeg, STEPS);
        var points = new Vector2[STEPS * 2 + 1];
        for (var i = 0; i <= STEPS; i++)
        {
            points[i] = outer[i];
        }

        for (var i = 1; i < STEPS; i++)
        {
            var t = (float)(STEPS - i) / STEPS;
            var a = (fromDeg + (toDeg - fromDeg) * t) * MathF.PI / 180f;
            var depth = thickness * MathF.Sin(t * MathF.PI);
            points[STEPS + i] = new Vector2(cx + MathF.Cos(a) * (r - depth), cy + MathF.Sin(a) * (r - depth));
        }

        points[STEPS * 2] = outer[0];
        return points;
    }

    private static void Mote(Sketch s, float cx, float cy, float r, Colour colour)
    {
        s.Disc(cx, cy, r * 1.8f, colour.WithAlpha(0.3f), line: 0f);
        s.Disc(cx, cy, r, colour, line: 0f);
    }

    private static void Chip(Sketch s, float cx, float cy, float r) =>
        s.Shape(Palette.Stone, Palette.StoneDark, 2f, new(cx - r, cy - r * 0.4f), new(cx - r * 0.2f, cy - r), new(cx + r, cy - r * 0.3f), new(cx + r * 0.4f, cy + r * 0.8f), new(cx - r * 0.6f, cy + r * 0.6f));
}
