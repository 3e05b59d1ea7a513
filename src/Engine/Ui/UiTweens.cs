/*
 * Extends UI objects with tweens by handing Tween.To the object itself plus a getter and setter
 * for one value; the static lambdas capture nothing, so no closure is made per call, and the
 * returned Tween lets the caller add easing or kill it.
 */
using System.Numerics;
using Stonecrest.Engine.Tweens;

namespace Stonecrest.Engine.Ui;

/// <summary>Tweens of UI values: anchored position, size, group alpha, graphic colour and alpha, image fill.</summary>
public static class UiTweens
{
    public static Tween TweenAnchoredPosition(this UiRect rect, Vector2 end, float seconds) =>
        Tween.To(rect, static r => r.AnchoredPosition, static (r, v) => r.AnchoredPosition = v, end, seconds);

    /// <summary>
    /// Each write re-reads the position and replaces X alone, so a TweenAnchoredY on the same rect
    /// can run alongside; TweenAnchoredPosition writes both axes and would overwrite this one.
    /// </summary>
    public static Tween TweenAnchoredX(this UiRect rect, float end, float seconds) =>
        Tween.To(rect, static r => r.AnchoredPosition.X, static (r, v) => r.AnchoredPosition = r.AnchoredPosition with { X = v }, end, seconds);

    public static Tween TweenAnchoredY(this UiRect rect, float end, float seconds) =>
        Tween.To(rect, static r => r.AnchoredPosition.Y, static (r, v) => r.AnchoredPosition = r.AnchoredPosition with { Y = v }, end, seconds);

    /// <summary>
    /// The end value is a SizeDelta, not a final Size.
    /// </summary>
    public static Tween TweenSize(this UiRect rect, Vector2 end, float seconds) =>
        Tween.To(rect, static r => r.SizeDelta, static (r, v) => r.SizeDelta = v, end, seconds);

    public static Tween TweenAlpha(this UiGroup group, float end, float seconds) =>
        Tween.To(group, static g => g.alpha, static (g, v) => g.alpha = v, end, seconds);

    public static Tween TweenColour(this UiGraphic graphic, Rendering.Colour end, float seconds) =>
        Tween.To(graphic, static g => g.colour, static (g, v) => g.colour = v, end, seconds);

    /// <summary>
    /// Takes red, green and blue from the current colour at each write, so changes made to them
    /// meanwhile survive; TweenColour also writes alpha, so the two conflict on one graphic.
    /// </summary>
    public static Tween TweenAlpha(this UiGraphic graphic, float end, float seconds) =>
        Tween.To(graphic, static g => g.colour.A, static (g, v) => g.colour = g.colour.WithAlpha(v), end, seconds);

    public static Tween TweenFill(this UiImage image, float end, float seconds) =>
        Tween.To(image, static i => i.fillAmount, static (i, v) => i.fillAmount = v, end, seconds);
}
