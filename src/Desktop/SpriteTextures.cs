using System.Numerics;
using Raylib_cs;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Desktop;

/// <summary>
/// Draws each sprite description once into a texture and keeps it. Sprites are drawn at twice their
/// pixel size with mipmaps, so their edges come out smooth when shown at their own size or smaller.
/// Textures hold premultiplied alpha (mipmaps of premultiplied colour keep edges free of dark
/// fringes): draw them with <see cref="DrawContext.DrawSprite"/> or under
/// <see cref="Blending.Premultiplied"/> with a tint from <see cref="Blending.Premultiply"/>.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    public const int SUPERSAMPLE = 2;

    private readonly Dictionary<Sprite, RenderTexture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly FontSet _fonts;
    private readonly List<Vector2> _outline = new();
    private readonly List<Vector2> _inner = new();
    private readonly List<int> _triangles = new();
    private readonly List<int> _ears = new();
    private readonly List<Sprite> _pending = new();
    private readonly Texture2D _blank;

    public SpriteTextures(FontSet fonts)
    {
        _fonts = fonts;
        var image = Raylib.GenImageColor(1, 1, new Color(0, 0, 0, 0));
        _blank = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>True while the frame is being drawn: textures asked for then are made before the next frame.</summary>
    public bool Drawing { get; set; }

    /// <summary>Makes sure the sprite has a texture; must run outside any other texture mode.</summary>
    public void Prepare(Sprite sprite)
    {
        if (_textures.ContainsKey(sprite))
        {
            return;
        }

        if (Drawing)
        {
            // drawing into a texture now would break the frame being drawn
            if (!_pending.Contains(sprite))
            {
                _pending.Add(sprite);
            }

            return;
        }

        var target = Raylib.LoadRenderTexture(sprite.Width * SUPERSAMPLE, sprite.Height * SUPERSAMPLE);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Blending.Straight();
        Rlgl.DisableBackfaceCulling();
        foreach (var shape in sprite.Shapes)
        {
            DrawShape(shape, sprite.Height);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Blending.Reset();
        Raylib.EndTextureMode();
        Raylib.GenTextureMipmaps(ref target.Texture);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        _textures[sprite] = target;
    }

    /// <summary>The sprite's texture; one asked for first while the frame is drawn is blank for that frame.</summary>
    public Texture2D Get(Sprite sprite)
    {
        Prepare(sprite);
        return _textures.TryGetValue(sprite, out var target) ? target.Texture : _blank;
    }

    /// <summary>Makes the textures asked for during the last frame; outside any texture mode.</summary>
    public void PreparePending()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            Prepare(_pending[i]);
        }

        _pending.Clear();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_blank);
        foreach (var texture in _textures.Values)
        {
            Raylib.UnloadRenderTexture(texture);
        }

        _textures.Clear();
    }

    // Sprite pixels have y up from the bottom; texture mode draws with y down from the top.
    private static Rectangle ToTexture(float x, float y, float w, float h, int spriteHeight) =>
        new(x * SUPERSAMPLE, (spriteHeight - y - h) * SUPERSAMPLE, w * SUPERSAMPLE, h * SUPERSAMPLE);

    private static Vector2 ToTexture(Vector2 p, int spriteHeight) => new(p.X * SUPERSAMPLE, (spriteHeight - p.Y) * SUPERSAMPLE);

    private void DrawShape(SpriteShape shape, int spriteHeight)
    {
        var outline = shape.OutlineWidth * SUPERSAMPLE;
        var rect = ToTexture(shape.X, shape.Y, shape.Width, shape.Height, spriteHeight);
        var fill = new Shade(shape.Fill, shape.FillBottom ?? shape.Fill);
        var line = new Shade(shape.Outline, shape.Outline);
        switch (shape.Kind)
        {
            case ShapeKind.Rect:
            case ShapeKind.RoundRect:
                var radius = shape.Kind == ShapeKind.RoundRect ? shape.Radius * SUPERSAMPLE : 0f;
                if (outline > 0 && !fill.IsOpaque)
                {
                    // a see-through fill must not show the outline under it: stroke the rim instead
                    var half = Inset(rect, outline / 2);
                    _outline.Clear();
                    ShapeTessellator.RoundRect(_outline, half.X, half.Y, half.Width, half.Height, Math.Max(0, radius - outline / 2));
                    Stroke(_outline, closed: true, outline, shape.Outline);
                    rect = Inset(rect, outline);
                    radius = Math.Max(0, radius - outline);
                }
                else if (outline > 0)
                {
                    _outline.Clear();
                    ShapeTessellator.RoundRect(_outline, rect.X, rect.Y, rect.Width, rect.Height, radius);
                    FillConvex(_outline, line);
                    rect = Inset(rect, outline);
                    radius = Math.Max(0, radius - outline);
                }

                _outline.Clear();
                ShapeTessellator.RoundRect(_outline, rect.X, rect.Y, rect.Width, rect.Height, radius);
                FillConvex(_outline, fill);
                break;
            case ShapeKind.Ellipse:
                var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
                var rx = rect.Width / 2;
                var ry = rect.Height / 2;
                if (outline > 0 && !fill.IsOpaque)
                {
                    _outline.Clear();
                    ShapeTessellator.Ellipse(_outline, centre, Math.Max(0, rx - outline / 2), Math.Max(0, ry - outline / 2));
                    Stroke(_outline, closed: true, outline, shape.Outline);
                }
                else if (outline > 0)
                {
                    _outline.Clear();
                    ShapeTessellator.Ellipse(_outline, centre, rx, ry);
                    FillConvex(_outline, line);
                }

                _outline.Clear();
                ShapeTessellator.Ellipse(_outline, centre, Math.Max(0, rx - outline), Math.Max(0, ry - outline));
                FillConvex(_outline, fill);
                break;
            case ShapeKind.Ring:
                var c = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
                var outer = Math.Min(rect.Width, rect.Height) / 2;
                var inner = Math.Max(0, outer - shape.Radius * SUPERSAMPLE);
                if (outline > 0)
                {
                    Ring(c, inner, outer, line);
                    inner += outline;
                    outer -= outline;
                }

                if (outer > inner)
                {
                    Ring(c, inner, outer, fill);
                }

                break;
            case ShapeKind.Triangle:
            case ShapeKind.Polygon:
                DrawPolygon(shape, spriteHeight, fill, shape.Outline, outline);
                break;
            case ShapeKind.Line:
                DrawLine(shape, spriteHeight, shape.Fill);
                break;
            case ShapeKind.Text:
                DrawText(shape, rect, outline);
                break;
        }
    }

    private void DrawPolygon(SpriteShape shape, int spriteHeight, Shade fill, Colour line, float outline)
    {
        if (shape.Points.Count < 3)
        {
            return;
        }

        _outline.Clear();
        foreach (var p in shape.Points)
        {
            _outline.Add(ToTexture(p, spriteHeight));
        }

        _triangles.Clear();
        ShapeTessellator.Triangulate(_outline, _triangles, _ears);
        var (top, bottom) = VerticalExtent(_outline);
        for (var i = 0; i + 2 < _triangles.Count; i += 3)
        {
            Triangle(_outline[_triangles[i]], _outline[_triangles[i + 1]], _outline[_triangles[i + 2]], fill, top, bottom);
        }

        if (outline > 0)
        {
            Stroke(_outline, closed: true, outline, line);
        }
    }

    private void DrawLine(SpriteShape shape, int spriteHeight, Colour colour)
    {
        if (shape.Points.Count < 2)
        {
            return;
        }

        _outline.Clear();
        foreach (var p in shape.Points)
        {
            _outline.Add(ToTexture(p, spriteHeight));
        }

        Stroke(_outline, closed: false, Math.Max(1, shape.Radius * SUPERSAMPLE), colour);
    }

    private void DrawText(SpriteShape shape, Rectangle rect, float outline)
    {
        var size = rect.Height;
        var measured = Raylib.MeasureTextEx(_fonts.Font, shape.Text, size, 0);
        var at = new Vector2(rect.X + (rect.Width - measured.X) / 2, rect.Y + (rect.Height - measured.Y) / 2);
        if (outline > 0)
        {
            // eight offset copies behind the glyphs make an even outline
            var line = shape.Outline.ToRaylib();
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.Tau / 8;
                Raylib.DrawTextEx(_fonts.Font, shape.Text, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outline, size, 0, line);
            }
        }

        Raylib.DrawTextEx(_fonts.Font, shape.Text, at, size, 0, shape.Fill.ToRaylib());
    }

    // a convex outline is filled as a fan around its centre
    private void FillConvex(List<Vector2> points, Shade shade)
    {
        if (points.Count < 3)
        {
            return;
        }

        var centre = Vector2.Zero;
        foreach (var p in points)
        {
            centre += p;
        }

        centre /= points.Count;
        var (top, bottom) = VerticalExtent(points);
        for (var i = 0; i < points.Count; i++)
        {
            Triangle(centre, points[i], points[(i + 1) % points.Count], shade, top, bottom);
        }
    }

    private void Ring(Vector2 centre, float inner, float outer, Shade shade)
    {
        var segments = ShapeTessellator.CircleSegments(outer);
        _inner.Clear();
        _outline.Clear();
        for (var i = 0; i <= segments; i++)
        {
            var dir = new Vector2(MathF.Cos(i * MathF.Tau / segments), MathF.Sin(i * MathF.Tau / segments));
            _outline.Add(centre + dir * outer);
            _inner.Add(centre + dir * inner);
        }

        var top = centre.Y - outer;
        var bottom = centre.Y + outer;
        for (var i = 0; i < segments; i++)
        {
            Triangle(_outline[i], _outline[i + 1], _inner[i], shade, top, bottom);
            Triangle(_inner[i], _outline[i + 1], _inner[i + 1], shade, top, bottom);
        }
    }

    // thick line through the points with round joins and ends
    private static void Stroke(List<Vector2> points, bool closed, float width, Colour colour)
    {
        var count = points.Count;
        var edges = closed ? count : count - 1;
        var shade = new Shade(colour, colour);
        for (var i = 0; i < edges; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % count];
            var along = b - a;
            if (along.LengthSquared() < 1e-6f)
            {
                continue;
            }

            var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (width / 2);
            Triangle(a + side, b + side, b - side, shade, 0, 1);
            Triangle(a + side, b - side, a - side, shade, 0, 1);
        }

        foreach (var p in points)
        {
            Disc(p, width / 2, shade);
        }
    }

    private static void Disc(Vector2 centre, float radius, Shade shade)
    {
        var segments = ShapeTessellator.CircleSegments(radius);
        var previous = centre + new Vector2(radius, 0);
        for (var i = 1; i <= segments; i++)
        {
            var next = centre + new Vector2(MathF.Cos(i * MathF.Tau / segments), MathF.Sin(i * MathF.Tau / segments)) * radius;
            Triangle(centre, previous, next, shade, 0, 1);
            previous = next;
        }
    }

    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Shade shade, float top, float bottom)
    {
        Rlgl.CheckRenderBatchLimit(3);
        Rlgl.Begin((int)DrawMode.Triangles);
        Vertex(a, shade, top, bottom);
        Vertex(b, shade, top, bottom);
        Vertex(c, shade, top, bottom);
        Rlgl.End();
    }

    private static void Vertex(Vector2 p, Shade shade, float top, float bottom)
    {
        var t = bottom > top ? Math.Clamp((p.Y - top) / (bottom - top), 0f, 1f) : 0f;
        var colour = shade.Top == shade.Bottom ? shade.Top : Colour.Lerp(shade.Top, shade.Bottom, t);
        Rlgl.Color4ub(Colour.ToByte(colour.R), Colour.ToByte(colour.G), Colour.ToByte(colour.B), Colour.ToByte(colour.A));
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static (float Top, float Bottom) VerticalExtent(List<Vector2> points)
    {
        var top = float.MaxValue;
        var bottom = float.MinValue;
        foreach (var p in points)
        {
            top = MathF.Min(top, p.Y);
            bottom = MathF.Max(bottom, p.Y);
        }

        return (top, bottom);
    }

    private static Rectangle Inset(Rectangle r, float by) =>
        new(r.X + by, r.Y + by, Math.Max(0, r.Width - 2 * by), Math.Max(0, r.Height - 2 * by));

    // a fill from its colour at the top of the shape to its colour at the bottom
    private readonly record struct Shade(Colour Top, Colour Bottom)
    {
        public bool IsOpaque => Top.A >= 1f && Bottom.A >= 1f;
    }
}
