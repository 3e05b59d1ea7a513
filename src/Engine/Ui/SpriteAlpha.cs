/*
 * Works out how opaque a sprite is at one point by walking its shapes in list order and blending
 * each one's alpha into a running total. At does the bounds check and the blending, Coverage picks
 * the alpha of a single shape by its kind, and the helpers below it answer the inside and distance
 * questions. Nothing is stored between calls, and the point and the shapes share the same sprite
 * pixel space.
 */
using System.Numerics;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Engine.Ui;

/// <summary>
/// The alpha of a sprite at one of its pixels, worked out from its shape description instead of a
/// texture: each layer covering the point adds its fill (or outline) alpha over the layers below.
/// Rectangles, rounded rectangles, ellipses, rings, triangles, polygons and lines are tested
/// exactly (anti-aliased edges excepted); a text layer counts as its whole bounds.
/// </summary>
public static class SpriteAlpha
{
    /// <summary>Alpha 0 to 1 at <paramref name="pixel"/> (sprite pixels, origin bottom left); 0 outside the sprite.</summary>
    public static float At(Sprite sprite, Vector2 pixel)
    {
        if (pixel.X < 0f || pixel.Y < 0f || pixel.X > sprite.Width || pixel.Y > sprite.Height)
        {
            return 0f;
        }

        var alpha = 0f;
        foreach (var shape in sprite.Shapes)
        {
            var a = Coverage(shape, pixel);
            // Each layer fills only what is still see-through: two layers of 0.5 give 0.5, then
            // 0.5 + 0.5 * 0.5 = 0.75.
            alpha += a * (1f - alpha);
        }

        return alpha;
    }

    private static float Coverage(SpriteShape shape, Vector2 p)
    {
        // -1 means no outline, so an outline with alpha 0 still counts and hides the fill in its
        // band.
        var outline = shape.OutlineWidth > 0f ? shape.Outline.A : -1f;
        var w = shape.OutlineWidth;
        switch (shape.Kind)
        {
            case ShapeKind.Rect:
                if (!InBox(p, shape.X, shape.Y, shape.Width, shape.Height))
                {
                    return 0f;
                }

                // The outline lies inside the bounds: a box 10 wide with w 2 shows fill from 2 to
                // 8. If w uses up the box, InBox refuses the inner size and all of it is outline.
                return outline >= 0f && !InBox(p, shape.X + w, shape.Y + w, shape.Width - 2 * w, shape.Height - 2 * w) ? outline : shape.Fill.A;
            case ShapeKind.RoundRect:
                if (!InRoundBox(p, shape.X, shape.Y, shape.Width, shape.Height, shape.Radius))
                {
                    return 0f;
                }

                return outline >= 0f && !InRoundBox(p, shape.X + w, shape.Y + w, shape.Width - 2 * w, shape.Height - 2 * w, MathF.Max(0f, shape.Radius - w))
                    ? outline
                    : shape.Fill.A;
            case ShapeKind.Ellipse:
                if (!InEllipse(p, shape.X, shape.Y, shape.Width, shape.Height, 0f))
                {
                    return 0f;
                }

                return outline >= 0f && !InEllipse(p, shape.X, shape.Y, shape.Width, shape.Height, w) ? outline : shape.Fill.A;
            case ShapeKind.Ring:
                var centre = new Vector2(shape.X + shape.Width / 2, shape.Y + shape.Height / 2);
                var outer = MathF.Min(shape.Width, shape.Height) / 2;
                var d = Vector2.Distance(p, centre);
                // Radius is the ring's thickness, measured inward: size 20 with Radius 3 covers
                // distances 7 to 10.
                return d <= outer && d >= outer - shape.Radius ? shape.Fill.A : 0f;
            case ShapeKind.Triangle:
            case ShapeKind.Polygon:
                // This outline straddles the edges, half of w on each side, so it is tested before
                // the fill and also covers points just outside.
                if (outline >= 0f && NearEdges(p, shape.Points, w / 2, closed: true))
                {
                    return outline;
                }

                return shape.Points.Count >= 3 && InPolygon(p, shape.Points) ? shape.Fill.A : 0f;
            case ShapeKind.Line:
                return NearEdges(p, shape.Points, MathF.Max(1f, shape.Radius) / 2, closed: false) ? shape.Fill.A : 0f;
            default:
                return InBox(p, shape.X, shape.Y, shape.Width, shape.Height) ? shape.Fill.A : 0f;
        }
    }

    private static bool InBox(Vector2 p, float x, float y, float width, float height) =>
        width > 0f && height > 0f && p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;

    private static bool InRoundBox(Vector2 p, float x, float y, float width, float height, float radius)
    {
        if (!InBox(p, x, y, width, height))
        {
            return false;
        }

        var r = Math.Clamp(radius, 0f, MathF.Min(width, height) / 2);
        // Nearest point of the box shrunk by r; only corners can be further than r from it. In a
        // 10 by 10 box with r 2, the point (0, 0) is 8 squared from (2, 2), over 4, so outside.
        var nearest = new Vector2(Math.Clamp(p.X, x + r, x + width - r), Math.Clamp(p.Y, y + r, y + height - r));
        return Vector2.DistanceSquared(p, nearest) <= r * r;
    }

    private static bool InEllipse(Vector2 p, float x, float y, float width, float height, float inset)
    {
        var rx = width / 2 - inset;
        var ry = height / 2 - inset;
        // An inset that uses up a half-axis leaves no inner ellipse, and stopping here avoids
        // dividing by zero.
        if (rx <= 0f || ry <= 0f)
        {
            return false;
        }

        var dx = (p.X - (x + width / 2)) / rx;
        var dy = (p.Y - (y + height / 2)) / ry;
        return dx * dx + dy * dy <= 1f;
    }

    private static bool InPolygon(Vector2 p, IReadOnlyList<Vector2> points)
    {
        var inside = false;
        for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
        {
            var a = points[i];
            var b = points[j];
            // Flips for each edge crossed to the right of p, so an odd count is inside. The uneven
            // comparison counts a shared corner once and skips level edges, which keeps the
            // divisor from being zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static bool NearEdges(Vector2 p, IReadOnlyList<Vector2> points, float reach, bool closed)
    {
        var count = points.Count;
        var edges = closed ? count : count - 1;
        for (var i = 0; i < edges; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % count];
            if (DistanceToSegment(p, a, b) <= reach)
            {
                return true;
            }
        }

        return false;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Clamping gives rounded ends: from (0, 0) to (10, 0), the point (13, 4) has t 1.3, cut to
        // 1, and distance 5. A zero-length segment measures to a.
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }
}
