/*
 * Turns a trail's recorded points into a strip of two triangles per segment, working on two
 * parallel lists. Paint first fills them with frame positions and ages, head first, then joins
 * each neighbouring pair, with Width giving the thickness at an age and Side the direction across
 * the strip. The lists are kept between calls only to be reused: each Paint that has points to
 * draw refills them.
 */
using System.Numerics;
using Raylib_cs;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Desktop;

/// <summary>Draws a trail as a strip from its entity back through its recorded points, narrowing and fading with age.</summary>
internal sealed class TrailPainter : IPainter
{
    private readonly List<Vector2> _centres = new();
    private readonly List<float> _ages = new();

    public bool SetsOwnBlending => true;

    public bool CanPaint(Renderer source) => source is TrailRenderer;

    public void Paint(DrawContext context, in RenderItem item)
    {
        var trail = (TrailRenderer)item.Source;
        if (trail.PointCount == 0)
        {
            return;
        }

        // the head is where the entity stands now, then the points from newest to oldest
        _centres.Clear();
        _ages.Clear();
        _centres.Add(context.WorldToFrame(trail.Entity.Position));
        _ages.Add(0f);
        for (var i = trail.PointCount - 1; i >= 0; i--)
        {
            var point = trail.GetPoint(i);
            var at = context.WorldToFrame(point.Position);
            // Distance is taken from the last point kept, in frame pixels, and 0.25 is half a
            // pixel squared. Slow movement still adds up: with steps of 0.3, the first is dropped
            // and the second, at 0.6, is kept.
            if (Vector2.DistanceSquared(at, _centres[^1]) < 0.25f)
            {
                continue;
            }

            _centres.Add(at);
            _ages.Add(trail.AgeFraction(point));
        }

        if (_centres.Count < 2)
        {
            return;
        }

        var ppu = context.PixelsPerUnit;
        Blending.Premultiplied();
        // Earlier geometry must go out before culling changes, because rlgl applies that state
        // when a batch is drawn, not when vertices are added.
        Rlgl.DrawRenderBatchActive();
        context.Counter.Flush();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i + 1 < _centres.Count; i++)
        {
            var a = _centres[i];
            var b = _centres[i + 1];
            var sideA = Side(i) * (Width(trail, _ages[i]) * ppu / 2f);
            var sideB = Side(i + 1) * (Width(trail, _ages[i + 1]) * ppu / 2f);
            var ca = Blending.Premultiply(trail.colour.At(_ages[i]));
            var cb = Blending.Premultiply(trail.colour.At(_ages[i + 1]));
            context.Counter.Triangles(Rlgl.GetTextureIdDefault(), 2);
            Rlgl.CheckRenderBatchLimit(6);
            Rlgl.Begin((int)DrawMode.Triangles);
            Vertex(a + sideA, ca);
            Vertex(b + sideB, cb);
            Vertex(b - sideB, cb);
            Vertex(a + sideA, ca);
            Vertex(b - sideB, cb);
            Vertex(a - sideA, ca);
            Rlgl.End();
        }

        // The strip has to be drawn while culling is still off.
        Rlgl.DrawRenderBatchActive();
        context.Counter.Flush();
        Rlgl.EnableBackfaceCulling();
    }

    private static float Width(TrailRenderer trail, float age) => trail.startWidth + (trail.endWidth - trail.startWidth) * age;

    // unit normal at a point of the strip, averaged over the segments that meet there
    private Vector2 Side(int i)
    {
        var before = i > 0 ? _centres[i] - _centres[i - 1] : Vector2.Zero;
        var after = i + 1 < _centres.Count ? _centres[i + 1] - _centres[i] : Vector2.Zero;
        var along = SafeNormal(before) + SafeNormal(after);
        // At a hairpin the two directions cancel, as (1, 0) and (-1, 0) do, so the segment ahead
        // decides alone.
        if (along.LengthSquared() < 1e-6f)
        {
            along = SafeNormal(after.LengthSquared() > 0f ? after : before);
        }

        along = SafeNormal(along);
        return new Vector2(-along.Y, along.X);
    }

    private static Vector2 SafeNormal(Vector2 v) => v.LengthSquared() > 1e-9f ? Vector2.Normalize(v) : Vector2.Zero;

    private static void Vertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
