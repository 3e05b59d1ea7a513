using System.Numerics;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>Body parts the unit drawings share: limbs, hands, boots, eyes, domes and teeth.</summary>
internal static class Figure
{
    /// <summary>The ink edge of limbs, a little finer than the outline of areas.</summary>
    public const float EDGE = 2.5f;

    /// <summary>An arm or leg through its joints, with an ink edge.</summary>
    public static void Limb(this Sketch s, float width, Colour fill, params Vector2[] joints) => s.InkedStroke(width, EDGE, fill, joints);

    public static void Hand(this Sketch s, float cx, float cy, float r, Colour skin) => s.Disc(cx, cy, r, skin, line: EDGE);

    /// <summary>A leg through its joints standing on a foot on the ground line under the last joint.</summary>
    public static void Leg(this Sketch s, float width, Colour leg, Colour foot, params Vector2[] joints)
    {
        s.Limb(width, leg, joints);
        var ankle = joints[^1];
        s.Boot(ankle.X - width * 0.9f, 6, width * 1.8f + 2f, 5f + width * 0.45f, foot);
    }

    /// <summary>A boot or foot as a rounded box pointing right.</summary>
    public static void Boot(this Sketch s, float x, float y, float w, float h, Colour fill) =>
        s.Box(x, y, w, h, fill, Colour.Lerp(fill, Palette.Ink, 0.35f), h * 0.45f, EDGE);

    /// <summary>An eye looking right: a white and a pupil; <paramref name="glare"/> slants a brow over it.</summary>
    public static void Eye(this Sketch s, float cx, float cy, float r, Colour iris, bool glare = false)
    {
        s.Disc(cx, cy, r, Palette.Cream, line: 2f);
        s.Disc(cx + r * 0.35f, cy - r * 0.05f, r * 0.55f, iris, line: 0f);
        if (glare)
        {
            s.Stroke(r * 0.7f, Palette.Ink, new(cx - r * 1.2f, cy + r * 1.3f), new(cx + r * 1.2f, cy + r * 0.5f));
        }
    }

    /// <summary>A half disc standing on its flat side, for helmets and caps.</summary>
    public static void Dome(this Sketch s, float cx, float y, float r, Colour fill, Colour shade, float line = Sketch.LINE) =>
        s.Shape(fill, shade, line, Motifs.ArcPoints(cx, y, r, 0, 180, 14));

    /// <summary>A row of pointed teeth hanging from (or, with a negative height, standing on) a line.</summary>
    public static void Teeth(this Sketch s, float x, float y, float w, int count, float h, Colour fill)
    {
        var step = w / count;
        for (var i = 0; i < count; i++)
        {
            var left = x + i * step;
            s.Shape(fill, null, 1.5f, new(left, y), new(left + step, y), new(left + step / 2f, y - h));
        }
    }

    /// <summary>A pointed ear seen from the side, its tip out to (<paramref name="tipX"/>, <paramref name="tipY"/>).</summary>
    public static void Ear(this Sketch s, float baseX, float baseY, float tipX, float tipY, float width, Colour skin, Colour shade)
    {
        var along = Vector2.Normalize(new Vector2(tipX - baseX, tipY - baseY));
        var side = new Vector2(-along.Y, along.X) * (width / 2f);
        var root = new Vector2(baseX, baseY);
        s.Shape(skin, shade, Sketch.LINE, root + side, new Vector2(tipX, tipY), root - side);
        s.Shape(Colour.Lerp(skin, Palette.Roof, 0.35f), null, 0f, root + side * 0.45f, Vector2.Lerp(root, new Vector2(tipX, tipY), 0.7f), root - side * 0.45f);
    }
}
