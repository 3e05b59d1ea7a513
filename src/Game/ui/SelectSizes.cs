using System.Numerics;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Ui;

namespace Games.Scripts.Ui;

/// <summary>The size step shared by the select views that fit an image to its sprite.</summary>
internal static class SelectSizes
{
    // the engine's vector equality tolerance
    private const float SAME_SIZE = 1e-10f;

    /// <summary>The start of a view that fits its image: the image at its own size, then, when it begins selected, with the selected sprite at that one's size.</summary>
    public static void Begin(UiImage? image, Sprite? selectSprite, bool isBegin)
    {
        if (image == null)
        {
            return;
        }

        image.SetNativeSize();
        if (isBegin)
        {
            image.sprite = selectSprite;
            image.SetNativeSize();
        }
    }

    /// <summary>False when the image already has its sprite's own size (or has no sprite); else that size.</summary>
    public static bool NeedsResize(UiImage image, out Vector2 size)
    {
        size = Vector2.Zero;
        var sprite = image.sprite;
        if (sprite == null)
        {
            return false;
        }

        var perPixel = UiImage.REFERENCE_PIXELS_PER_UNIT / sprite.PixelsPerUnit;
        size = new Vector2(sprite.Width * perPixel, sprite.Height * perPixel);
        return (image.Rect.SizeDelta - size).LengthSquared() >= SAME_SIZE;
    }
}
