using System.Numerics;
using Raylib_cs;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Desktop;

/// <summary>
/// Draws each frame into a reference-sized texture through the main camera, then shows that
/// texture letterboxed in the window. Sprites draw with premultiplied blending through their
/// materials; particle emitters and trails have painters of their own, and other custom items
/// go to the painters added with <see cref="AddPainter"/>.
/// </summary>
internal sealed class RaylibRenderer : IFrameRenderer, IFrameCapture, IDisposable
{
    private readonly RenderTexture2D _frame;
    private readonly SpriteAtlas _atlas;
    private readonly FontSet _fonts;
    private readonly SpriteTextures _sprites;
    private readonly MaterialShader _materials;
    private readonly ParticlePainter _particles;
    private readonly Vector2 _frameSize;
    private readonly DrawContext _context;
    private readonly List<IPainter> _painters = new();

    /// <summary>Opens the renderer's textures; <paramref name="font"/> is the font file if it was read ahead.</summary>
    public RaylibRenderer(Vector2 frameSize, FontFile? font = null)
    {
        _frameSize = frameSize;
        _frame = RenderTargets.Create((int)frameSize.X, (int)frameSize.Y);
        _atlas = new SpriteAtlas { MipmapsAllowed = false };
        _fonts = new FontSet(_atlas, font ?? FontFile.Read());
        _sprites = new SpriteTextures(_atlas, _fonts);
        _materials = new MaterialShader();
        _context = new DrawContext(_fonts, _sprites, _materials, frameSize);
        _particles = new ParticlePainter();
        _painters.Add(_particles);
        _painters.Add(new TrailPainter());
    }

    /// <summary>Adds a painter for custom render items; the first that can paint an item draws it.</summary>
    public void AddPainter(IPainter painter) => _painters.Add(painter);

    public Letterbox CurrentLetterbox =>
        Letterbox.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), _frameSize);

    /// <summary>The pages every sprite and glyph is drawn from.</summary>
    public SpriteAtlas Atlas => _atlas;

    /// <summary>Draw calls and texture switches of the last frame drawn into the reference target.</summary>
    public DrawCounter Counter => _context.Counter;

    public void RenderFrame(Runtime runtime)
    {
        DrawFrame(runtime);
        Present();
    }

    /// <summary>Draws the runtime's render lists into the reference-sized target, without showing it.</summary>
    public void DrawFrame(Runtime runtime)
    {
        var render = runtime.GetSystem<RenderSystem>();
        var items = render.Items;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Sprite is { } sprite)
            {
                _sprites.Prepare(sprite);
            }
        }

        _sprites.PreparePending();

        var camera = Camera.Main;
        _context.Camera = camera;
        Raylib.BeginTextureMode(_frame);
        _context.Counter.Reset();
        _atlas.Drawing = true;
        Raylib.ClearBackground((camera?.background ?? Colour.Black).WithAlpha(1f).ToRaylib());
        if (camera != null)
        {
            for (var i = 0; i < items.Count; i++)
            {
                DrawItem(items[i]);
            }
        }

        var overlay = render.OverlayItems;
        for (var i = 0; i < overlay.Count; i++)
        {
            PaintCustom(overlay[i]);
        }

        Blending.Reset();
        _atlas.Drawing = false;
        Raylib.EndTextureMode();
        _atlas.MipmapsAllowed = true;
    }

    private void Present()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var box = CurrentLetterbox;
        Blending.Replace();
        Raylib.DrawTexturePro(
            _frame.Texture,
            new Rectangle(0, 0, _frameSize.X, -_frameSize.Y),
            new Rectangle(box.Offset.X, box.Offset.Y, _frameSize.X * box.Scale, _frameSize.Y * box.Scale),
            Vector2.Zero,
            0,
            Color.White);
        Blending.Reset();
        Raylib.EndDrawing();
    }

    /// <summary>Saves the last drawn reference frame as an opaque PNG.</summary>
    public bool SaveScreenshot(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var image = Raylib.LoadImageFromTexture(_frame.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return ok;
    }

    public FramePicture CaptureScreen(int scale)
    {
        var image = Raylib.LoadImageFromTexture(_frame.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        if (scale > 1)
        {
            Raylib.ImageResize(ref image, image.Width * scale, image.Height * scale);
        }

        return new RaylibPicture(image);
    }

    /// <summary>
    /// Draws the last frame's world list (camera-space canvases included, overlay canvases left out)
    /// through <paramref name="camera"/> into a target of its own: the reference frame scaled to the
    /// target's height and centred, so a wider target shows more to the sides.
    /// </summary>
    public FramePicture CaptureCamera(Camera camera, int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        var previous = _context.Camera;
        _context.Camera = camera;
        var scale = height / _frameSize.Y;
        Raylib.BeginTextureMode(target);
        _atlas.Drawing = true;
        Raylib.ClearBackground(camera.background.WithAlpha(1f).ToRaylib());
        Rlgl.PushMatrix();
        Rlgl.Translatef((width - _frameSize.X * scale) / 2f, 0f, 0f);
        Rlgl.Scalef(scale, scale, 1f);
        var items = Runtime.Current.GetSystem<RenderSystem>().Items;
        for (var i = 0; i < items.Count; i++)
        {
            DrawItem(items[i]);
        }

        Rlgl.PopMatrix();
        Blending.Reset();
        _atlas.Drawing = false;
        Raylib.EndTextureMode();
        _context.Camera = previous;

        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        return new RaylibPicture(image);
    }

    public void Dispose()
    {
        _materials.Dispose();
        _sprites.Dispose();
        _fonts.Dispose();
        _atlas.Dispose();
        Raylib.UnloadRenderTexture(_frame);
    }

    private void PaintCustom(in RenderItem item)
    {
        foreach (var painter in _painters)
        {
            if (painter.CanPaint(item.Source))
            {
                // painters start from Raylib's default blending unless they set their own
                if (!painter.SetsOwnBlending)
                {
                    Blending.Reset();
                }

                painter.Paint(_context, item);
                return;
            }
        }
    }

    private void DrawItem(in RenderItem item)
    {
        var pixelsPerUnit = _context.PixelsPerUnit;
        var at = _context.WorldToFrame(item.Position);
        switch (item.Kind)
        {
            case RenderItemKind.Sprite when item.Sprite != null:
                var sprite = item.Sprite;
                var scaleX = MathF.Abs(item.Scale.X);
                var scaleY = MathF.Abs(item.Scale.Y);
                var place = new SpriteDrawer.Placement
                {
                    At = at,
                    Size = new Vector2(item.Size.X * scaleX, item.Size.Y * scaleY) * pixelsPerUnit,
                    Rotation = -item.RotationZ,
                    FlipX = item.Scale.X < 0,
                    FlipY = item.Scale.Y < 0,
                    BorderScale = item.Sliced ? pixelsPerUnit * MathF.Min(scaleX, scaleY) / sprite.PixelsPerUnit : 0f,
                    ClipRight = MaterialShader.ClipRight(item.Material),
                };
                Blending.Premultiplied();
                SpriteDrawer.Draw(_context, sprite, place, item.Colour, item.Material);
                break;
            case RenderItemKind.Custom:
                PaintCustom(item);
                break;
            case RenderItemKind.Text when item.Text != null:
                var size = item.TextSize * MathF.Abs(item.Scale.Y) * pixelsPerUnit;
                var measured = _context.MeasureText(item.Text, size);
                var x = item.Alignment switch
                {
                    TextAlignment.Left => 0,
                    TextAlignment.Right => measured.X,
                    _ => measured.X / 2,
                };
                Blending.Straight();
                _context.DrawText(item.Text, at, new Vector2(x, measured.Y / 2), -item.RotationZ, size, MaterialShader.Tint(item.Material, item.Colour).ToRaylib());
                break;
        }
    }
}
