using System.Numerics;
using Raylib_cs;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Desktop;

/// <summary>
/// Draws each sprite description once into a texture and keeps it. Sprites are drawn at twice
/// their pixel size with mipmaps, so they stay smooth when scaled down.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    public const int SUPERSAMPLE = 2;

    private readonly Dictionary<Sprite, RenderTexture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly FontSet _fonts;

    public SpriteTextures(FontSet fonts) => _fonts = fonts;

    /// <summary>Makes sure the sprite has a texture; must run outside any other texture mode.</summary>
    public void Prepare(Sprite sprite)
    {
        if (_textures.ContainsKey(sprite))
        {
            return;
        }

        var w = sprite.Width * SUPERSAMPLE;
        var h = sprite.Height * SUPERSAMPLE;
        var target = Raylib.LoadRenderTexture(w, h);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        foreach (var shape in sprite.Shapes)
        {
            DrawShape(shape, sprite.Height);
        }

        Raylib.EndTextureMode();
        Raylib.GenTextureMipmaps(ref target.Texture);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Trilinear);
        _textures[sprite] = target;
    }

    public Texture2D Get(Sprite sprite)
    {
        Prepare(sprite);
        return _textures[sprite].Texture;
    }

    public void Dispose()
    {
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
        var fill = shape.Fill.ToRaylib();
        var line = shape.Outline.ToRaylib();
        var rect = ToTexture(shape.X, shape.Y, shape.Width, shape.Height, spriteHeight);
        switch (shape.Kind)
        {
            case ShapeKind.Rect:
                if (outline > 0)
                {
                    Raylib.DrawRectangleRec(rect, line);
                    rect = Inset(rect, outline);
                }

                Raylib.DrawRectangleRec(rect, fill);
                break;
            case ShapeKind.RoundRect:
                var radius = shape.Radius * SUPERSAMPLE;
                if (outline > 0)
                {
                    Raylib.DrawRectangleRounded(rect, Roundness(rect, radius), 16, line);
                    rect = Inset(rect, outline);
                    radius = Math.Max(0, radius - outline);
                }

                Raylib.DrawRectangleRounded(rect, Roundness(rect, radius), 16, fill);
                break;
            case ShapeKind.Ellipse:
                var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
                if (outline > 0)
                {
                    Raylib.DrawEllipse((int)centre.X, (int)centre.Y, rect.Width / 2, rect.Height / 2, line);
                }

                Raylib.DrawEllipse((int)centre.X, (int)centre.Y, Math.Max(0, rect.Width / 2 - outline), Math.Max(0, rect.Height / 2 - outline), fill);
                break;
            case ShapeKind.Ring:
                var c = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
                var outer = Math.Min(rect.Width, rect.Height) / 2;
                Raylib.DrawRing(c, Math.Max(0, outer - shape.Radius * SUPERSAMPLE), outer, 0, 360, 64, fill);
                break;
            case ShapeKind.Triangle:
            case ShapeKind.Polygon:
                DrawPolygon(shape, spriteHeight, fill, line, outline);
                break;
            case ShapeKind.Line:
                if (shape.Points.Count >= 2)
                {
                    for (var i = 0; i + 1 < shape.Points.Count; i++)
                    {
                        Raylib.DrawLineEx(ToTexture(shape.Points[i], spriteHeight), ToTexture(shape.Points[i + 1], spriteHeight), Math.Max(1, shape.Radius * SUPERSAMPLE), fill);
                    }
                }

                break;
            case ShapeKind.Text:
                var size = rect.Height;
                var measured = Raylib.MeasureTextEx(_fonts.Font, shape.Text, size, 0);
                var at = new Vector2(rect.X + (rect.Width - measured.X) / 2, rect.Y + (rect.Height - measured.Y) / 2);
                Raylib.DrawTextEx(_fonts.Font, shape.Text, at, size, 0, fill);
                break;
        }
    }

    private static void DrawPolygon(SpriteShape shape, int spriteHeight, Color fill, Color line, float outline)
    {
        var count = shape.Points.Count;
        if (count < 3)
        {
            return;
        }

        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            points[i] = ToTexture(shape.Points[i], spriteHeight);
        }

        // Raylib fills only counter-clockwise fans as seen on screen (y down)
        if (SignedArea(points) > 0)
        {
            Array.Reverse(points);
        }

        for (var i = 1; i + 1 < count; i++)
        {
            Raylib.DrawTriangle(points[0], points[i], points[i + 1], fill);
        }

        if (outline > 0)
        {
            for (var i = 0; i < count; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % count];
                Raylib.DrawLineEx(a, b, outline, line);
                Raylib.DrawCircleV(a, outline / 2, line);
            }
        }
    }

    private static float SignedArea(Vector2[] points)
    {
        var area = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            area += a.X * b.Y - b.X * a.Y;
        }

        return area / 2;
    }

    private static Rectangle Inset(Rectangle r, float by) =>
        new(r.X + by, r.Y + by, Math.Max(0, r.Width - 2 * by), Math.Max(0, r.Height - 2 * by));

    private static float Roundness(Rectangle r, float radius)
    {
        var shortest = Math.Min(r.Width, r.Height);
        return shortest <= 0 ? 0 : Math.Clamp(radius * 2 / shortest, 0, 1);
    }
}
