/*
 * Builds the reward-break panel as live entities under a given parent, on a canvas of its own. The
 * backdrop, card and button pictures are drawn once into static sprites and shared by later
 * builds. Build stacks dim, card, countdown and Skip button, hands the countdown and button to the
 * RewardBreakPanel, and returns that panel inactive, so the caller has to activate it.
 */
using System.Numerics;
using Games.Scripts.Data;
using Games.Scripts.Services;
using Games.Scripts.Ui;
using Stonecrest.Content.Art;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;
using Stonecrest.Engine.Ui;

namespace Stonecrest.Content.Templates;

/// <summary>The reward-break panel: a dimmed screen, a card with the title, the seconds left and a Skip button. Built hidden.</summary>
public static class RewardBreakTemplate
{
    /// <summary>Above every other canvas, popups included.</summary>
    public const int SORTING_ORDER = 1000;

    /// <summary>
    /// Plain white, so the image's colour alone decides how it looks; being flat, it can be
    /// stretched over the whole screen.
    /// </summary>
    private static readonly Sprite _plain = new("reward break plain", 4, 4, new[]
    {
        new SpriteShape { Kind = ShapeKind.Rect, X = 0, Y = 0, Width = 4, Height = 4, Fill = Colour.White },
    });

    /// <summary>
    /// The second box is the title band. Its centre is at y 470 + 55 = 525, which is 215 above the
    /// card's middle at 310, so the title is placed at y 215 with the band's 680 by 110 size. Move
    /// both together.
    /// </summary>
    private static readonly Sprite _card = BoardArt.Make("reward break card", 760, 620, s =>
    {
        s.Box(6, 6, 748, 608, Palette.Night, Palette.RoyalDark, 40, 6f);
        s.Box(40, 470, 680, 110, Palette.Royal, Palette.RoyalDark, 30, 0f);
    });

    /// <summary>
    /// The dark box starts 10 lower than the stone one drawn over it, which leaves a lip under the
    /// button. The face's centre is therefore slightly above the sprite's, and the label is raised
    /// by 4 to suit.
    /// </summary>
    private static readonly Sprite _button = BoardArt.Make("reward break skip", 320, 120, s =>
    {
        s.Box(4, 4, 312, 104, Colour.Lerp(Palette.StoneDark, Palette.Ink, 0.35f), null, 28, 5f);
        s.Box(4, 14, 312, 102, Palette.Stone, Palette.StoneDark, 28, 5f);
    });

    /// <summary>
    /// A null config is allowed: the title and Skip label stay empty and the panel keeps its own
    /// default seconds.
    /// </summary>
    public static RewardBreakPanel Build(Entity parent, SOAdsConfig? config)
    {
        var root = Entity.Create("Reward Break", parent);
        var canvas = root.AddComponent<UiCanvas>();
        canvas.sortingOrder = SORTING_ORDER;
        root.AddComponent<MultiResolution>();

        // takes every click, so nothing under the break can be pressed
        var dim = Image(root, "Dim", _plain, Vector2.Zero);
        dim.colour = Palette.Ink.WithAlpha(0.82f);
        // Anchors at opposite corners with no size difference make the dim follow the parent's
        // size at any resolution.
        dim.Rect.AnchorMin = Vector2.Zero;
        dim.Rect.AnchorMax = Vector2.One;
        dim.Rect.SizeDelta = Vector2.Zero;

        var card = Image(root, "Card", _card, Vector2.Zero);
        card.SetNativeSize();
        Text(card.Entity, "Title", config?.rewardBreakTitle ?? "", 64f, Palette.Cream, new Vector2(0f, 215f), new Vector2(680f, 110f));
        var count = Text(card.Entity, "Countdown", "", 220f, Palette.Gold, new Vector2(0f, 20f), new Vector2(400f, 260f));

        var skip = Image(card.Entity, "Skip Button", _button, new Vector2(0f, -205f));
        skip.SetNativeSize();
        Text(skip.Entity, "Label", config?.rewardBreakSkip ?? "", 52f, Palette.Ink, new Vector2(0f, 4f), new Vector2(300f, 100f));

        var panel = root.AddComponent<RewardBreakPanel>();
        // Only a missing config falls back to the default; a zero in the config is used as it
        // stands.
        panel.seconds = config?.rewardBreakSeconds ?? panel.seconds;
        panel.countdownTxt = count;
        panel.skipBtn = skip.Entity.AddComponent<UiButton>();
        // Hidden last, once every reference is set, so the caller receives a complete panel.
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Sets no size: the caller stretches the image by its anchors or calls SetNativeSize.
    /// </summary>
    private static UiImage Image(Entity parent, string name, Sprite sprite, Vector2 at)
    {
        var image = Entity.Create(name, parent).AddComponent<UiImage>();
        image.sprite = sprite;
        image.Rect.AnchoredPosition = at;
        return image;
    }

    /// <summary>
    /// Rich text is off, so tags in configured texts appear as plain characters. Labels take no
    /// pointer hits, which leaves a tap on the Skip label to the button's image beneath.
    /// </summary>
    private static UiText Text(Entity parent, string name, string text, float size, Colour colour, Vector2 at, Vector2 box)
    {
        var label = Entity.Create(name, parent).AddComponent<UiText>();
        label.text = text;
        label.fontSize = size;
        label.colour = colour;
        label.richText = false;
        label.raycastTarget = false;
        label.Rect.AnchoredPosition = at;
        label.Rect.SizeDelta = box;
        return label;
    }
}
