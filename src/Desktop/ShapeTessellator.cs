using System.Numerics;

namespace Stonecrest.Desktop;

/// <summary>Turns sprite shapes into outlines and triangles, in float pixels so nothing snaps to the grid.</summary>
internal static class ShapeTessellator
{
    /// <summary>Appends the corners of a rectangle with rounded corners, clockwise on screen (y down).</summary>
    public static void RoundRect(List<Vector2> into, float x, float y, float w, float h, float radius)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(w, h) / 2f);
        if (radius <= 0.01f)
        {
            into.Add(new Vector2(x, y));
            into.Add(new Vector2(x + w, y));
            into.Add(new Vector2(x + w, y + h));
            into.Add(new Vector2(x, y + h));
            return;
        }

        var segments = Math.Clamp((int)(radius / 2f), 4, 24);
        Arc(into, new Vector2(x + w - radius, y + radius), radius, radius, -90f, 0f, segments);
        Arc(into, new Vector2(x + w - radius, y + h - radius), radius, radius, 0f, 90f, segments);
        Arc(into, new Vector2(x + radius, y + h - radius), radius, radius, 90f, 180f, segments);
        Arc(into, new Vector2(x + radius, y + radius), radius, radius, 180f, 270f, segments);
    }

    /// <summary>Appends points around an ellipse, enough that its edge stays round at any size.</summary>
    public static void Ellipse(List<Vector2> into, Vector2 centre, float rx, float ry)
    {
        var segments = Math.Clamp((int)(MathF.Max(rx, ry) * 0.75f), 24, 160);
        for (var i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            into.Add(centre + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry));
        }
    }

    /// <summary>Number of segments for a full circle of this radius.</summary>
    public static int CircleSegments(float radius) => Math.Clamp((int)(radius * 0.75f), 12, 160);

    /// <summary>
    /// Splits a simple polygon (convex or not, either winding) into triangles by clipping ears;
    /// appends index triples into <paramref name="triangles"/>. A polygon that crosses itself gets a
    /// fan for what cannot be clipped.
    /// </summary>
    public static void Triangulate(IReadOnlyList<Vector2> polygon, List<int> triangles, List<int> scratch)
    {
        var n = polygon.Count;
        if (n < 3)
        {
            return;
        }

        scratch.Clear();
        var clockwise = SignedArea(polygon) < 0f;
        for (var i = 0; i < n; i++)
        {
            scratch.Add(clockwise ? n - 1 - i : i);
        }

        var guard = 0;
        while (scratch.Count > 3 && guard++ < n * n)
        {
            var clipped = false;
            for (var i = 0; i < scratch.Count; i++)
            {
                var prev = scratch[(i + scratch.Count - 1) % scratch.Count];
                var cur = scratch[i];
                var next = scratch[(i + 1) % scratch.Count];
                if (!IsEar(polygon, scratch, prev, cur, next))
                {
                    continue;
                }

                triangles.Add(prev);
                triangles.Add(cur);
                triangles.Add(next);
                scratch.RemoveAt(i);
                clipped = true;
                break;
            }

            if (!clipped)
            {
                break;
            }
        }

        for (var i = 1; i + 1 < scratch.Count; i++)
        {
            triangles.Add(scratch[0]);
            triangles.Add(scratch[i]);
            triangles.Add(scratch[i + 1]);
        }
    }

    /// <summary>Twice the signed area; positive for counter-clockwise in a y-up frame.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> polygon)
    {
        var area = 0f;
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            area += a.X * b.Y - b.X * a.Y;
        }

        return area;
    }

    private static void Arc(List<Vector2> into, Vector2 centre, float rx, float ry, float fromDeg, float toDeg, int segments)
    {
        for (var i = 0; i <= segments; i++)
        {
            var a = (fromDeg + (toDeg - fromDeg) * i / segments) * (MathF.PI / 180f);
            into.Add(centre + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry));
        }
    }

    private static bool IsEar(IReadOnlyList<Vector2> p, List<int> ring, int prev, int cur, int next)
    {
        var a = p[prev];
        var b = p[cur];
        var c = p[next];
        if (Cross(b - a, c - b) <= 1e-6f)
        {
            return false;
        }

        foreach (var index in ring)
        {
            if (index == prev || index == cur || index == next)
            {
                continue;
            }

            if (InTriangle(p[index], a, b, c))
            {
                return false;
            }
        }

        return true;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static bool InTriangle(Vector2 q, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, q - a) >= 0f && Cross(c - b, q - b) >= 0f && Cross(a - c, q - c) >= 0f;
}
