using System.Numerics;
using Raylib_cs;
using Stonecrest.Engine.Rendering;
using Material = Stonecrest.Engine.Rendering.Material;

namespace Stonecrest.Desktop;

/// <summary>
/// What painters draw with: the font, sprite textures, the material shader, the draw counter, the
/// main camera and the frame's size. Sprite textures hold premultiplied alpha; <see cref="DrawSprite"/>
/// draws them right (blending, tint, material, slicing, clipping) and leaves premultiplied blending
/// on. Sprites and glyphs share the atlas's pages: draw texts with <see cref="DrawText"/> and measure
/// them with <see cref="MeasureText"/>, which load the glyphs they need and count the draw.
/// </summary>
internal sealed class DrawContext
{
    public DrawContext(FontSet fonts, SpriteTextures sprites, MaterialShader materials, Vector2 frameSize)
    {
        Fonts = fonts;
        Sprites = sprites;
        Materials = materials;
        FrameSize = frameSize;
        Counter = new DrawCounter(materials);
    }

    public FontSet Fonts { get; }

    public SpriteTextures Sprites { get; }

    public MaterialShader Materials { get; }

    /// <summary>Draw calls and texture switches of the frame; every textured draw is reported to it.</summary>
    public DrawCounter Counter { get; }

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

    /// <summary>
    /// Draws a sprite with its pivot at <paramref name="at"/> (frame pixels, y down), <paramref name="size"/>
    /// frame pixels large, turned clockwise by <paramref name="rotation"/> degrees, through its material.
    /// A <paramref name="borderScale"/> above 0 draws the sprite sliced, its border kept at that many
    /// frame pixels per sprite pixel (for a world sprite at scale 1: <see cref="PixelsPerUnit"/> / the sprite's pixels per unit).
    /// </summary>
    public void DrawSprite(Sprite sprite, Vector2 at, Vector2 size, float rotation, Colour tint, Material? material = null,
        bool flipX = false, bool flipY = false, float borderScale = 0f)
    {
        var place = new SpriteDrawer.Placement
        {
            At = at,
            Size = size,
            Rotation = rotation,
            FlipX = flipX,
            FlipY = flipY,
            BorderScale = borderScale,
            ClipRight = MaterialShader.ClipRight(material),
        };
        Blending.Premultiplied();
        SpriteDrawer.Draw(this, sprite, place, tint, material);
    }

    /// <summary>
    /// Draws a line of text in the game's font with its top left corner at <paramref name="at"/>
    /// turned about <paramref name="origin"/> (both frame pixels), <paramref name="size"/> pixels high,
    /// under the blending that is on.
    /// </summary>
    public void DrawText(string text, Vector2 at, Vector2 origin, float rotation, float size, Color tint)
    {
        Fonts.Require(text);
        var font = Font;
        Counter.Quads(font.Texture.Id, VisibleGlyphs(text));
        Raylib.DrawTextPro(font, text, at, origin, rotation, size, 0f, tint);
    }

    /// <summary>The size of a line of text in the game's font at <paramref name="size"/> pixels high.</summary>
    public Vector2 MeasureText(string text, float size)
    {
        Fonts.Require(text);
        return Raylib.MeasureTextEx(Font, text, size, 0f);
    }

    // Raylib draws no quad for a space, a tab or a line break
    private static int VisibleGlyphs(string text)
    {
        var count = 0;
        foreach (var c in text)
        {
            if (c != ' ' && c != '\t' && c != '\n' && !char.IsLowSurrogate(c))
            {
                count++;
            }
        }

        return count;
    }
}
