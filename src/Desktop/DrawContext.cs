using System.Numerics;
using Raylib_cs;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Desktop;

/// <summary>What painters draw with: the font, sprite textures, the main camera and the frame's size.</summary>
internal sealed class DrawContext
{
    public DrawContext(FontSet fonts, SpriteTextures sprites, Vector2 frameSize)
    {
        Fonts = fonts;
        Sprites = sprites;
        FrameSize = frameSize;
    }

    public FontSet Fonts { get; }

    public SpriteTextures Sprites { get; }

    /// <summary>The reference frame in pixels (1080 x 1920).</summary>
    public Vector2 FrameSize { get; }

    /// <summary>The main camera of this frame, or none.</summary>
    public Camera? Camera { get; set; }

    public Font Font => Fonts.Font;

    /// <summary>A world point to frame pixels (y down), through the main camera.</summary>
    public Vector2 WorldToFrame(Vector3 world)
    {
        if (Camera == null)
        {
            return Vector2.Zero;
        }

        var screen = Camera.WorldToScreen(world);
        return new Vector2(screen.X, FrameSize.Y - screen.Y);
    }

    /// <summary>Frame pixels per world unit through the main camera.</summary>
    public float PixelsPerUnit => Camera == null ? 100f : 1f / Camera.UnitsPerPixel;
}
