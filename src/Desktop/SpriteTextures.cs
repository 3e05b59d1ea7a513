using System.Numerics;
using Raylib_cs;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Desktop;

/// <summary>
/// Draws each sprite description once onto a page of the sprite atlas and keeps its place there.
/// Sprites are drawn at twice their pixel size; the pages are mipmapped, so edges come out smooth
/// when shown at their own size or smaller. Each sprite is drawn alone into a scratch target, then
/// copied to its page with its edge texels repeated into the clear border around it, so it filters
/// at its edges as a texture of its own would. Texels hold premultiplied alpha (mipmaps of
/// premultiplied colour keep edges free of dark fringes): draw them with
/// <see cref="DrawContext.DrawSprite"/> or under <see cref="Blending.Premultiplied"/> with a tint
/// from <see cref="Blending.Premultiply"/>.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    public const int SUPERSAMPLE = 2;

    private readonly Dictionary<Sprite, SpriteRegion> _regions = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, SpriteRegion> _pictures = new(ReferenceEqualityComparer.Instance);
    private readonly SpriteAtlas _atlas;
    private readonly FontSet _fonts;
    private readonly List<Vector2> _outline = new();
    private readonly List<Vector2> _inner = new();
    private readonly List<int> _triangles = new();
    private readonly List<int> _ears = new();
    private readonly List<Sprite> _pending = new();
    private readonly HashSet<Sprite> _pendingSet = new(ReferenceEqualityComparer.Instance);
    private readonly Texture2D _blank;
    private RenderTexture2D _scratch;

    public SpriteTextures(SpriteAtlas atlas, FontSet fonts)
    {
        _atlas = atlas;
        _fonts = fonts;
        var image = Raylib.GenImageColor(1, 1, new Color(0, 0, 0, 0));
        _blank = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Asks for the sprite's texture: it is drawn with the others before the next frame (<see cref="PreparePending"/>).</summary>
    public void Prepare(Sprite sprite)
    {
        if (!_regions.ContainsKey(sprite) && _pendingSet.Add(sprite))
        {
            _pending.Add(sprite);
        }
    }

    /// <summary>The sprite's place in the atlas; one asked for first while the frame is drawn is blank for that frame.</summary>
    public SpriteRegion Get(Sprite sprite)
    {
        if (_regions.TryGetValue(sprite, out var region))
        {
            return region;
        }

        Prepare(sprite);
        return SpriteRegion.Whole(_blank);
    }

    /// <summary>
    /// A picture made in memory (premultiplied texels, its first row on the region's first row),
    /// placed once under its key; allowed while a frame is drawn, but none when no page has room then.
    /// </summary>
    public SpriteRegion? Picture(object key, int width, int height, Func<byte[]> texels)
    {
        if (_pictures.TryGetValue(key, out var region))
        {
            return region;
        }

        if (_atlas.Allocate(width, height) is not { } cell)
        {
            return null;
        }

        var outer = new byte[cell.OuterWidth * cell.OuterHeight * 4];
        var picture = texels();
        var left = cell.X - cell.OuterX;
        var bottom = cell.Row - cell.OuterRow;
        for (var y = 0; y < height; y++)
        {
            picture.AsSpan(y * width * 4, width * 4).CopyTo(outer.AsSpan(((bottom + y) * cell.OuterWidth + left) * 4));
        }

        cell.Page.Upload(cell.OuterX, cell.OuterRow, cell.OuterWidth, cell.OuterHeight, outer);
        cell.Page.MarkChanged(_atlas.Drawing);
        _pictures[key] = cell.Region;
        return cell.Region;
    }

    /// <summary>Draws the sprites asked for since the last frame and rebuilds the pages' mip levels; outside any texture mode.</summary>
    public void PreparePending()
    {
        _fonts.LoadWaiting();
        if (_pending.Count > 0)
        {
            // their texts sample the font's page: its glyphs first, and its mip levels whole
            foreach (var sprite in _pending)
            {
                foreach (var shape in sprite.Shapes)
                {
                    if (shape.Kind == ShapeKind.Text)
                    {
                        _fonts.Require(shape.Text);
                    }
                }
            }

            _atlas.RefreshMipmaps();
            var kept = 0;
            for (var i = 0; i < _pending.Count; i++)
            {
                var sprite = _pending[i];
                // a text drawn small into a sprite would keep the aliasing of a font without mip levels
                if (!_atlas.MipmapsAllowed && HasText(sprite))
                {
                    _pending[kept++] = sprite;
                    continue;
                }

                _pendingSet.Remove(sprite);
                Rasterise(sprite);
            }

            _pending.RemoveRange(kept, _pending.Count - kept);
        }

        _atlas.RefreshMipmaps();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_blank);
        if (_scratch.Id != 0)
        {
            Raylib.UnloadRenderTexture(_scratch);
            _scratch = default;
        }

        _regions.Clear();
        _pictures.Clear();
    }

    private static bool HasText(Sprite sprite)
    {
        foreach (var shape in sprite.Shapes)
        {
            if (shape.Kind == ShapeKind.Text)
            {
                return true;
            }
        }

        return false;
    }

    private void Rasterise(Sprite sprite)
    {
        var width = sprite.Width * SUPERSAMPLE;
        var height = sprite.Height * SUPERSAMPLE;
        if (_atlas.Allocate(width, height) is not { } cell)
        {
            return;
        }

        EnsureScratch(width, height);
        Raylib.BeginTextureMode(_scratch);
        // only the sprite's own corner is cleared and copied: what it draws beyond is cut off as by a texture of its size
        Raylib.BeginScissorMode(0, 0, width, height);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.EndScissorMode();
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

        CopyToPage(cell);
        cell.Page.MarkChanged(false);
        _regions[sprite] = cell.Region;
    }

    private void EnsureScratch(int width, int height)
    {
        if (_scratch.Id != 0 && _scratch.Texture.Width >= width && _scratch.Texture.Height >= height)
        {
            return;
        }

        var size = Math.Max(_scratch.Texture.Width, Math.Max(width, height));
        size = Math.Max(1024, (size + 255) / 256 * 256);
        if (_scratch.Id != 0)
        {
            Raylib.UnloadRenderTexture(_scratch);
        }

        _scratch = RenderTargets.Create(size, size);
        // copied texel for texel
        Raylib.SetTextureFilter(_scratch.Texture, TextureFilter.Point);
    }

    // the sprite (the scratch's top left corner) onto its cell, its edge rows and columns stretched over the border
    private void CopyToPage(AtlasCell cell)
    {
        float s = _scratch.Texture.Width;
        float w = cell.Width;
        float h = cell.Height;
        var pageHeight = cell.Page.Texture.Height;
        // the page in y-down pixels as texture mode draws it: content, then the border around it
        float left = cell.X;
        float right = cell.X + w;
        float top = pageHeight - (cell.Row + h);
        float bottom = pageHeight - cell.Row;
        float outerLeft = cell.OuterX;
        float outerRight = cell.OuterX + cell.OuterWidth;
        float outerTop = pageHeight - (cell.OuterRow + cell.OuterHeight);
        float outerBottom = pageHeight - cell.OuterRow;
        // the scratch holds the sprite's top row at its last texture row
        var u0 = 0f;
        var u1 = w / s;
        var v0 = 1f;
        var v1 = (s - h) / s;
        var uFirst = 0.5f / s;
        var uLast = (w - 0.5f) / s;
        var vFirst = (s - 0.5f) / s;
        var vLast = (s - h + 0.5f) / s;

        Raylib.BeginTextureMode(cell.Page.Target);
        Blending.Replace();
        Rlgl.SetTexture(_scratch.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        CopyQuad(left, top, right, bottom, u0, v0, u1, v1);
        CopyQuad(outerLeft, top, left, bottom, uFirst, v0, uFirst, v1);
        CopyQuad(right, top, outerRight, bottom, uLast, v0, uLast, v1);
        CopyQuad(left, outerTop, right, top, u0, vFirst, u1, vFirst);
        CopyQuad(left, bottom, right, outerBottom, u0, vLast, u1, vLast);
        CopyQuad(outerLeft, outerTop, left, top, uFirst, vFirst, uFirst, vFirst);
        CopyQuad(right, outerTop, outerRight, top, uLast, vFirst, uLast, vFirst);
        CopyQuad(outerLeft, bottom, left, outerBottom, uFirst, vLast, uFirst, vLast);
        CopyQuad(right, bottom, outerRight, outerBottom, uLast, vLast, uLast, vLast);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Blending.Reset();
        Raylib.EndTextureMode();
    }

    // corners in the order Raylib's own textured quads use, so culling keeps them
    private static void CopyQuad(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x1, y0);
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
        _fonts.Require(shape.Text);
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
