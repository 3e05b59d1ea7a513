using System.Numerics;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>
/// The pictures of the screens and popups: the tab bar with its tabs and icons, the home
/// background, the popup frame and its buttons, and the switches. Sizes are in canvas units of
/// the 1080x1920 frame.
/// </summary>
public static class UiArt
{
    public const int TAB_WIDTH = 216;
    public const int TAB_HEIGHT = 150;
    public const int TAB_RAISED_HEIGHT = 190;
    public const int BAR_HEIGHT = 150;
    public const int ICON = 96;

    private static readonly Dictionary<string, Sprite> _icons = new(StringComparer.Ordinal)
    {
        ["shop"] = Icon("shop", ShopIcon),
        ["army"] = Icon("army", ArmyIcon),
        ["home"] = Icon("home", HomeIcon),
        ["quests"] = Icon("quests", QuestIcon),
        ["events"] = Icon("events", EventIcon),
    };

    private static readonly Sprite _unknownIcon = Icon("unknown", static s => s.Label(8, 8, 80, 80, "?", Palette.Cream, 3f));

    /// <summary>A plain white square, tinted by the image colour: backdrops and panels.</summary>
    public static Sprite White { get; } = new("white", 8, 8, new[]
    {
        new SpriteShape { Kind = ShapeKind.Rect, X = 0, Y = 0, Width = 8, Height = 8, Fill = Colour.White },
    });

    /// <summary>The strip the tabs stand on.</summary>
    public static Sprite TabBar { get; } = new("tab bar", 1080, BAR_HEIGHT, new[]
    {
        new SpriteShape { Kind = ShapeKind.Rect, X = 0, Y = 0, Width = 1080, Height = BAR_HEIGHT, Fill = Palette.WoodDark, FillBottom = Palette.Ink },
        new SpriteShape { Kind = ShapeKind.Rect, X = 0, Y = BAR_HEIGHT - 8, Width = 1080, Height = 8, Fill = Palette.Gold },
    });

    public static Sprite Tab { get; } = new("tab", TAB_WIDTH, TAB_HEIGHT, new[]
    {
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 6, Y = 0, Width = TAB_WIDTH - 12, Height = TAB_HEIGHT - 10, Radius = 22, Fill = Palette.Wood, FillBottom = Palette.WoodDark, Outline = Palette.Ink, OutlineWidth = 4 },
    });

    /// <summary>A tab of a feature not open yet: the same shape in grey stone.</summary>
    public static Sprite TabLocked { get; } = new("tab locked", TAB_WIDTH, TAB_HEIGHT, new[]
    {
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 6, Y = 0, Width = TAB_WIDTH - 12, Height = TAB_HEIGHT - 10, Radius = 22, Fill = Palette.Stone, FillBottom = Palette.StoneDark, Outline = Palette.Ink, OutlineWidth = 4 },
    });

    /// <summary>The padlock badge on a locked tab.</summary>
    public static Sprite Padlock { get; } = Badge("padlock", 56, 64, static s =>
    {
        s.Ring(28, 40, 14, 13, Palette.Ink);
        s.Ring(28, 40, 14, 7, Palette.Steel);
        s.Box(4, 4, 48, 38, Palette.Gold, Palette.Amber, radius: 8f);
        s.Disc(28, 25, 6, Palette.Ink);
    });

    /// <summary>The selected tab: taller, lighter and trimmed in gold.</summary>
    public static Sprite TabRaised { get; } = new("tab raised", TAB_WIDTH, TAB_RAISED_HEIGHT, new[]
    {
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 2, Y = 0, Width = TAB_WIDTH - 4, Height = TAB_RAISED_HEIGHT - 4, Radius = 28, Fill = Palette.Thatch, FillBottom = Palette.Amber, Outline = Palette.Gold, OutlineWidth = 7 },
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 22, Y = TAB_RAISED_HEIGHT - 34, Width = TAB_WIDTH - 44, Height = 14, Radius = 7, Fill = Palette.Cream.WithAlpha(0.45f) },
    });

    /// <summary>The panel of a screen that is still to come.</summary>
    public static Sprite ScreenPanel { get; } = new("screen panel", 960, 760, new[]
    {
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 0, Y = 0, Width = 960, Height = 760, Radius = 48, Fill = Palette.Plank, FillBottom = Palette.WoodDark, Outline = Palette.Ink, OutlineWidth = 8 },
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 24, Y = 24, Width = 912, Height = 712, Radius = 36, Fill = Palette.Cream, FillBottom = Palette.Wheat, Outline = Palette.Gold, OutlineWidth = 6 },
    });

    /// <summary>The home background: sky over green hills, drawn at half the frame so its edges stay smooth.</summary>
    public static Sprite HomeBackground { get; } = new("home background", 540, 960, new[]
    {
        new SpriteShape { Kind = ShapeKind.Rect, X = 0, Y = 0, Width = 540, Height = 960, Fill = Palette.Sky, FillBottom = Palette.SkyDark },
        new SpriteShape { Kind = ShapeKind.Ellipse, X = -200, Y = -200, Width = 650, Height = 550, Fill = Palette.Leaf, FillBottom = Palette.GrassDark },
        new SpriteShape { Kind = ShapeKind.Ellipse, X = 150, Y = -250, Width = 700, Height = 500, Fill = Palette.Grass, FillBottom = Palette.GrassDark },
    });

    /// <summary>Dark bands over the top and the bottom of the field, behind the screens.</summary>
    public static Sprite DarkPanel { get; } = new("dark panel", 108, 192, new[]
    {
        new SpriteShape { Kind = ShapeKind.Rect, X = 0, Y = 168, Width = 108, Height = 24, Fill = Palette.Ink.WithAlpha(0.4f), FillBottom = Palette.Ink.WithAlpha(0f) },
        new SpriteShape { Kind = ShapeKind.Rect, X = 0, Y = 0, Width = 108, Height = 24, Fill = Palette.Ink.WithAlpha(0f), FillBottom = Palette.Ink.WithAlpha(0.4f) },
    });

    /// <summary>The frame of a popup: parchment in wood with a title ribbon.</summary>
    public static Sprite PopupFrame { get; } = new("popup frame", 900, 1000, new[]
    {
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 0, Y = 0, Width = 900, Height = 940, Radius = 56, Fill = Palette.Wood, FillBottom = Palette.WoodDark, Outline = Palette.Ink, OutlineWidth = 8 },
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 28, Y = 28, Width = 844, Height = 820, Radius = 40, Fill = Palette.Cream, FillBottom = Palette.Wheat, Outline = Palette.Gold, OutlineWidth = 6 },
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 130, Y = 880, Width = 640, Height = 120, Radius = 30, Fill = Palette.Roof, FillBottom = Palette.RoofDark, Outline = Palette.Gold, OutlineWidth = 7 },
    });

    /// <summary>A wide button of a popup.</summary>
    public static Sprite Button { get; } = new("popup button", 420, 116, new[]
    {
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 0, Y = 0, Width = 420, Height = 116, Radius = 36, Fill = Palette.Leaf, FillBottom = Palette.GrassDark, Outline = Palette.Ink, OutlineWidth = 6 },
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 24, Y = 78, Width = 372, Height = 18, Radius = 9, Fill = Palette.Cream.WithAlpha(0.35f) },
    });

    /// <summary>The round close button in a popup's corner, large enough for a mouse at the smallest window.</summary>
    public static Sprite CloseButton { get; } = new("close button", 124, 124, new[]
    {
        new SpriteShape { Kind = ShapeKind.Ellipse, X = 4, Y = 4, Width = 116, Height = 116, Fill = Palette.Roof, FillBottom = Palette.RoofDark, Outline = Palette.Ink, OutlineWidth = 6 },
        new SpriteShape { Kind = ShapeKind.Line, Points = new Vector2[] { new(41, 41), new(83, 83) }, Radius = 13, Fill = Palette.Cream },
        new SpriteShape { Kind = ShapeKind.Line, Points = new Vector2[] { new(41, 83), new(83, 41) }, Radius = 13, Fill = Palette.Cream },
    });

    /// <summary>The track of an on/off switch; its colour says on or off.</summary>
    public static Sprite SwitchTrack { get; } = new("switch track", 180, 86, new[]
    {
        new SpriteShape { Kind = ShapeKind.RoundRect, X = 0, Y = 0, Width = 180, Height = 86, Radius = 43, Fill = Colour.White, Outline = Palette.Ink, OutlineWidth = 5 },
    });

    public static Sprite SwitchKnob { get; } = new("switch knob", 70, 70, new[]
    {
        new SpriteShape { Kind = ShapeKind.Ellipse, X = 0, Y = 0, Width = 70, Height = 70, Fill = Palette.Cream, FillBottom = Palette.MarbleDark, Outline = Palette.Ink, OutlineWidth = 4 },
    });

    /// <summary>The icon of a tab by its data name; a question mark for a name the art does not know.</summary>
    public static Sprite TabIcon(string name) => _icons.TryGetValue(name, out var icon) ? icon : _unknownIcon;

    public static IReadOnlyCollection<string> IconNames => _icons.Keys;

    private static Sprite Icon(string name, Action<Sketch> draw) => Badge("icon " + name, ICON, ICON, draw);

    private static Sprite Badge(string name, int width, int height, Action<Sketch> draw)
    {
        var sketch = new Sketch();
        draw(sketch);
        return new Sprite(name, width, height, sketch.Shapes);
    }

    private static void ShopIcon(Sketch s)
    {
        s.Ring(48, 64, 20, 7, Palette.Ink);
        s.Box(14, 8, 68, 58, Palette.Gold, Palette.Amber, radius: 14f);
        s.Disc(48, 36, 15, Palette.Cream, Palette.Wheat);
        s.Label(36, 24, 24, 24, "$", Palette.Amber);
    }

    private static void ArmyIcon(Sketch s)
    {
        s.Shape(Palette.Royal, Palette.RoyalDark, Sketch.LINE, new(18, 78), new(78, 78), new(74, 36), new(48, 8), new(22, 36));
        s.Shape(Palette.Gold, null, 0f, new(48, 70), new(56, 52), new(48, 20), new(40, 52));
        s.InkedStroke(8, Palette.Steel, new(20, 20), new(82, 82));
        s.InkedStroke(10, Palette.Wood, new(16, 24), new(28, 12));
    }

    private static void HomeIcon(Sketch s)
    {
        s.Box(20, 8, 56, 46, Palette.Marble, Palette.MarbleDark);
        s.Shape(Palette.Roof, Palette.RoofDark, Sketch.LINE, new(8, 52), new(88, 52), new(48, 88));
        s.Box(40, 8, 16, 26, Palette.Wood, Palette.WoodDark, radius: 6f);
    }

    private static void QuestIcon(Sketch s)
    {
        s.Box(18, 14, 60, 68, Palette.Cream, Palette.Wheat, radius: 6f);
        s.Oval(10, 74, 76, 16, Palette.Thatch, Palette.ThatchDark);
        s.Oval(10, 6, 76, 16, Palette.Thatch, Palette.ThatchDark);
        s.Stroke(4, Palette.WoodDark, new(28, 60), new(68, 60));
        s.Stroke(4, Palette.WoodDark, new(28, 46), new(68, 46));
        s.Stroke(4, Palette.WoodDark, new(28, 32), new(56, 32));
    }

    private static void EventIcon(Sketch s) =>
        s.Shape(Palette.Gold, Palette.Amber, Sketch.LINE, Motifs.StarPoints(48, 47, 44, 19));
}
