using System.Numerics;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Engine.Ui;

/// <summary>
/// A sprite stretched over its rect, tinted by the colour. Without a sprite nothing is drawn, but
/// the rect still catches the pointer when it is a raycast target.
/// </summary>
public sealed class UiImage : UiGraphic
{
    /// <summary>Canvas units per sprite pixel at native size are 100 over the sprite's pixels per unit.</summary>
    public const float REFERENCE_PIXELS_PER_UNIT = 100f;

    public Sprite? sprite;

    /// <summary>The rendering layer's material for this image, or none; the backend decides what it draws with it.</summary>
    public object? material;

    public UiFillMode fillMode = UiFillMode.None;

    /// <summary>Share of the image shown under a fill mode, 0 to 1 (read clamped).</summary>
    public float fillAmount = 1f;

    /// <summary>
    /// Points where the sprite's alpha is below this take no pointer hits; 0 lets the whole rect be hit.
    /// The alpha is worked out from the sprite's shapes (see <see cref="SpriteAlpha"/>).
    /// </summary>
    public float alphaHitThreshold;

    public float FillAmountClamped => Math.Clamp(fillAmount, 0f, 1f);

    /// <summary>Gives the rect the sprite's own size (its anchors collapse onto the lower-left anchor); nothing without a sprite.</summary>
    public void SetNativeSize()
    {
        if (sprite == null)
        {
            return;
        }

        var rect = Rect;
        var perPixel = REFERENCE_PIXELS_PER_UNIT / sprite.PixelsPerUnit;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new Vector2(sprite.Width * perPixel, sprite.Height * perPixel);
    }

    private protected override bool HitsInside(Vector2 local, RectF rect)
    {
        if (alphaHitThreshold <= 0f || sprite == null)
        {
            return true;
        }

        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return false;
        }

        var pixel = new Vector2(
            (local.X - rect.X) / rect.Width * sprite.Width,
            (local.Y - rect.Y) / rect.Height * sprite.Height);
        return SpriteAlpha.At(sprite, pixel) >= alphaHitThreshold;
    }
}
