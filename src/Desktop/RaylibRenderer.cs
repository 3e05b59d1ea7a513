using System.Numerics;
using Raylib_cs;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Desktop;

/// <summary>
/// Draws each frame into a reference-sized texture through the main camera, then shows that
/// texture letterboxed in the window.
/// </summary>
internal sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    private readonly RenderTexture2D _frame;
    private readonly FontSet _fonts;
    private readonly SpriteTextures _sprites;
    private readonly Vector2 _frameSize;
    private readonly DrawContext _context;
    private readonly List<IPainter> _painters = new();

    public RaylibRenderer(Vector2 frameSize)
    {
        _frameSize = frameSize;
        _frame = Raylib.LoadRenderTexture((int)frameSize.X, (int)frameSize.Y);
        Raylib.SetTextureFilter(_frame.Texture, TextureFilter.Bilinear);
        _fonts = new FontSet();
        _sprites = new SpriteTextures(_fonts);
        _context = new DrawContext(_fonts, _sprites, frameSize);
    }

    /// <summary>Adds a painter for custom render items; the first that can paint an item draws it.</summary>
    public void AddPainter(IPainter painter) => _painters.Add(painter);

    public Letterbox CurrentLetterbox =>
        Letterbox.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), _frameSize);

    public void RenderFrame(Runtime runtime)
    {
        var items = runtime.GetSystem<RenderSystem>().Items;
        foreach (var item in items)
        {
            if (item.Sprite != null)
            {
                _sprites.Prepare(item.Sprite);
            }
        }

        var camera = Camera.Main;
        _context.Camera = camera;
        Raylib.BeginTextureMode(_frame);
        Raylib.ClearBackground((camera?.background ?? Colour.Black).ToRaylib());
        if (camera != null)
        {
            foreach (var item in items)
            {
                DrawItem(camera, item);
            }
        }

        foreach (var item in runtime.GetSystem<RenderSystem>().OverlayItems)
        {
            PaintCustom(item);
        }

        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var box = CurrentLetterbox;
        Raylib.DrawTexturePro(
            _frame.Texture,
            new Rectangle(0, 0, _frameSize.X, -_frameSize.Y),
            new Rectangle(box.Offset.X, box.Offset.Y, _frameSize.X * box.Scale, _frameSize.Y * box.Scale),
            Vector2.Zero,
            0,
            Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>Saves the last drawn reference frame as a PNG.</summary>
    public bool SaveScreenshot(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var image = Raylib.LoadImageFromTexture(_frame.Texture);
        Raylib.ImageFlipVertical(ref image);
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return ok;
    }

    private void PaintCustom(in RenderItem item)
    {
        foreach (var painter in _painters)
        {
            if (painter.CanPaint(item.Source))
            {
                painter.Paint(_context, item);
                return;
            }
        }
    }

    public void Dispose()
    {
        _sprites.Dispose();
        _fonts.Dispose();
        Raylib.UnloadRenderTexture(_frame);
    }

    private Vector2 ToFramePixels(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreen(world);
        return new Vector2(screen.X, _frameSize.Y - screen.Y);
    }

    private void DrawItem(Camera camera, in RenderItem item)
    {
        var pixelsPerUnit = 1f / camera.UnitsPerPixel;
        var at = ToFramePixels(camera, item.Position);
        switch (item.Kind)
        {
            case RenderItemKind.Sprite when item.Sprite != null:
                var sprite = item.Sprite;
                var texture = _sprites.Get(sprite);
                var width = item.Size.X * MathF.Abs(item.Scale.X) * pixelsPerUnit;
                var height = item.Size.Y * MathF.Abs(item.Scale.Y) * pixelsPerUnit;
                // the texture is stored upside down; a negative height shows it upright
                var source = new Rectangle(0, 0, texture.Width * MathF.Sign(item.Scale.X == 0 ? 1 : item.Scale.X), -texture.Height * MathF.Sign(item.Scale.Y == 0 ? 1 : item.Scale.Y));
                var origin = new Vector2(sprite.Pivot.X * width, (1 - sprite.Pivot.Y) * height);
                Raylib.DrawTexturePro(texture, source, new Rectangle(at.X, at.Y, width, height), origin, -item.RotationZ, item.Colour.ToRaylib());
                break;
            case RenderItemKind.Custom:
                PaintCustom(item);
                break;
            case RenderItemKind.Text when item.Text != null:
                var size = item.TextSize * MathF.Abs(item.Scale.Y) * pixelsPerUnit;
                var measured = Raylib.MeasureTextEx(_fonts.Font, item.Text, size, 0);
                var x = item.Alignment switch
                {
                    TextAlignment.Left => 0,
                    TextAlignment.Right => measured.X,
                    _ => measured.X / 2,
                };
                Raylib.DrawTextPro(_fonts.Font, item.Text, at, new Vector2(x, measured.Y / 2), -item.RotationZ, size, 0, item.Colour.ToRaylib());
                break;
        }
    }
}
