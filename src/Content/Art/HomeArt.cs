using System.Numerics;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>
/// The pictures of the home screen, the two HUDs and the end-of-level and settings popups: the
/// level card and its frame, the carousel's arrows and Fight button, the round settings button,
/// the coin and gold counters, the experience bar, the switches' icons and the popups' banners.
/// Saved coins are round struck coins; the run's gold is a pile of nuggets. Sizes are canvas
/// units of the 1080x1920 frame, as shown.
/// </summary>
public static class HomeArt
{
    public const int ICON = 80;
    public const int ROUND_BUTTON = 132;
    public const int CARD_WIDTH = 780;
    public const int CARD_HEIGHT = 1000;
    public const int PICTURE_WIDTH = 700;
    public const int PICTURE_HEIGHT = 620;
    public const int PORTRAIT = 104;

    /// <summary>The saved coins' mark: a struck gold coin.</summary>
    public static Sprite CoinIcon { get; } = Make("home coin", ICON, ICON, s => BoardPieceDrawings.Coin(s, new Vector2(40, 40)));

    /// <summary>The run's gold: nuggets in a heap, never a coin.</summary>
    public static Sprite GoldIcon { get; } = Make("hud gold", ICON, ICON, s =>
    {
        s.Nugget(28, 26, 18);
        s.Nugget(54, 28, 17);
        s.Nugget(40, 50, 17);
    });

    /// <summary>Experience: a violet crystal.</summary>
    public static Sprite ExpIcon { get; } = Make("hud experience", ICON, ICON, s =>
    {
        s.Glow(40, 40, 36, Palette.Arcane);
        s.Crystal(40, 40, 44, 66, Palette.Arcane, Palette.ArcaneDark);
    });

    /// <summary>The wave counter's mark: a red banner with crossed swords.</summary>
    public static Sprite WaveIcon { get; } = Make("hud wave", ICON, ICON, s =>
    {
        s.Shape(Palette.Roof, Palette.RoofDark, Sketch.LINE, new(14, 76), new(66, 76), new(66, 10), new(40, 24), new(14, 10));
        s.Sword(new Vector2(24, 30), new Vector2(56, 66), Palette.WoodDark, 5f);
        s.Sword(new Vector2(56, 30), new Vector2(24, 66), Palette.WoodDark, 5f);
    });

    /// <summary>Unit capacity: a helmet.</summary>
    public static Sprite UnitIcon { get; } = Make("hud units", ICON, ICON, s =>
    {
        s.Shape(Palette.Steel, Palette.SteelDark, Sketch.LINE, Motifs.Arch(14, 14, 52, 56));
        s.Box(14, 12, 52, 14, Palette.SteelDark, Palette.Iron, 4);
        s.Box(36, 22, 8, 30, Palette.Iron, null, 2, 2f);
        s.Shape(Palette.Roof, Palette.RoofDark, 2f, new(36, 68), new(44, 68), new(52, 78), new(30, 78));
    });

    /// <summary>The gear on the round settings button.</summary>
    public static Sprite SettingsIcon { get; } = Make("settings gear", ICON, ICON, s =>
    {
        s.Shape(Palette.Steel, Palette.SteelDark, Sketch.LINE, Gear(40, 40, 34, 26, 8));
        s.Disc(40, 40, 11, Palette.Night, null, Sketch.LINE);
    });

    public static Sprite SoundOnIcon { get; } = Make("sound on", ICON, ICON, s =>
    {
        Speaker(s);
        s.InkedStroke(5, Palette.Cream, Motifs.ArcPoints(38, 40, 18, -45, 45, 8));
        s.InkedStroke(5, Palette.Cream, Motifs.ArcPoints(38, 40, 30, -45, 45, 10));
    });

    public static Sprite SoundOffIcon { get; } = Make("sound off", ICON, ICON, s =>
    {
        Speaker(s);
        s.InkedStroke(6, Palette.Alert, new(50, 26), new(72, 54));
        s.InkedStroke(6, Palette.Alert, new(50, 54), new(72, 26));
    });

    public static Sprite MusicOnIcon { get; } = Make("music on", ICON, ICON, Note);

    public static Sprite MusicOffIcon { get; } = Make("music off", ICON, ICON, s =>
    {
        Note(s);
        s.InkedStroke(6, Palette.Alert, new(12, 68), new(68, 12));
    });

    /// <summary>The big padlock over a locked card.</summary>
    public static Sprite Lock { get; } = Make("card lock", 200, 240, s =>
    {
        s.Ring(100, 150, 58, 24, Palette.Ink);
        s.Ring(100, 150, 56, 14, Palette.Steel);
        s.Box(18, 10, 164, 136, Palette.Gold, Palette.Amber, 26, 6f);
        s.Box(34, 112, 132, 18, Palette.Cream.WithAlpha(0.35f), null, 9, 0f);
        s.Disc(100, 84, 18, Palette.Ink, null, 0f);
        s.Box(92, 36, 16, 46, Palette.Ink, null, 6, 0f);
    });

    /// <summary>The card's frame: wood round a dark well the picture sits in, and a plate for the enemies.</summary>
    public static Sprite CardFrame { get; } = Make("level card", CARD_WIDTH, CARD_HEIGHT, s =>
    {
        s.Box(6, 6, CARD_WIDTH - 12, CARD_HEIGHT - 12, Palette.Plank, Palette.WoodDark, 52, 8f);
        s.Box(30, 30, CARD_WIDTH - 60, CARD_HEIGHT - 60, Palette.Cream, Palette.Wheat, 38, 6f, Palette.Gold);
        s.Box(34, 296, PICTURE_WIDTH + 12, PICTURE_HEIGHT + 12, Palette.Night, null, 30, 6f, Palette.WoodDark);
        s.Box(60, 48, CARD_WIDTH - 120, 200, Palette.SoilDark, Palette.Night, 30, 4f, Palette.WoodDark);
    });

    /// <summary>The veil over a locked card's picture.</summary>
    public static Sprite CardVeil { get; } = Make("level card veil", CARD_WIDTH, CARD_HEIGHT, s =>
        s.Box(30, 30, CARD_WIDTH - 60, CARD_HEIGHT - 60, Palette.Ink.WithAlpha(0.45f), null, 38, 0f));

    /// <summary>The round frame of an enemy's portrait on a card.</summary>
    public static Sprite PortraitRing { get; } = Make("card portrait ring", PORTRAIT + 16, PORTRAIT + 16, s =>
        s.Box(2, 2, PORTRAIT + 12, PORTRAIT + 12, Palette.Gold, Palette.Amber, 24, 4f));

    /// <summary>The level number's badge in the card's corner.</summary>
    public static Sprite NumberBadge { get; } = Make("card number badge", 150, 150, s =>
    {
        s.Shape(Palette.Royal, Palette.RoyalDark, 5f, Motifs.BurstPoints(75, 75, 72, 60, 12));
        s.Disc(75, 75, 52, Palette.Royal, Palette.RoyalDark, 4f, Palette.Gold);
    });

    /// <summary>The ribbon the level's name is written on.</summary>
    public static Sprite NameRibbon { get; } = Make("level name ribbon", 860, 140, s =>
    {
        s.Shape(Palette.RoofDark, null, Sketch.LINE, new(4, 20), new(90, 20), new(90, 110), new(4, 110), new(40, 65));
        s.Shape(Palette.RoofDark, null, Sketch.LINE, new(856, 20), new(770, 20), new(770, 110), new(856, 110), new(820, 65));
        s.Box(50, 6, 760, 128, Palette.Roof, Palette.RoofDark, 28, 6f, Palette.Gold);
        s.Box(80, 104, 700, 14, Palette.Cream.WithAlpha(0.25f), null, 7, 0f);
    });

    public static Sprite ArrowLeft { get; } = Arrow("arrow left", left: true);

    public static Sprite ArrowRight { get; } = Arrow("arrow right", left: false);

    /// <summary>The carousel's big Fight button; its label lies on it.</summary>
    public static Sprite FightButton { get; } = Make("home fight button", 500, 180, s =>
    {
        s.Box(6, 6, 488, 160, Colour.Lerp(Palette.Amber, Palette.Ink, 0.4f), null, 52, 6f);
        s.Box(6, 18, 488, 156, Palette.Gold, Palette.Amber, 52, 6f);
        s.Box(40, 130, 420, 26, Palette.Cream.WithAlpha(0.35f), null, 13, 0f);
        s.Sword(new Vector2(50, 56), new Vector2(110, 136), Palette.WoodDark, 9f);
        s.Sword(new Vector2(110, 56), new Vector2(50, 136), Palette.WoodDark, 9f);
    });

    /// <summary>A round wooden button for an icon: settings, the quests.</summary>
    public static Sprite RoundButton { get; } = Make("round button", ROUND_BUTTON, ROUND_BUTTON, s =>
    {
        s.Disc(66, 62, 60, Colour.Lerp(Palette.WoodDark, Palette.Ink, 0.4f), null, 5f);
        s.Disc(66, 70, 60, Palette.Plank, Palette.WoodDark, 5f);
        s.Oval(30, 96, 72, 18, Palette.Cream.WithAlpha(0.3f), null, 0f);
    });

    /// <summary>A counter's pill: the coins at home, the gold in a level.</summary>
    public static Sprite CounterPill { get; } = Make("counter pill", 320, 96, s =>
    {
        s.Box(4, 4, 312, 88, Palette.Ink.WithAlpha(0.55f), null, 44, 4f, Palette.Gold);
        s.Box(20, 62, 280, 12, Palette.Cream.WithAlpha(0.15f), null, 6, 0f);
    });

    /// <summary>A small dark plate under a HUD label.</summary>
    public static Sprite Chip { get; } = Make("hud chip", 210, 64, s =>
        s.Box(3, 3, 204, 58, Palette.Ink.WithAlpha(0.6f), null, 28, 3f, Palette.WoodDark));

    /// <summary>A row of the settings: a dark wooden plate.</summary>
    public static Sprite SettingRow { get; } = Make("setting row", 760, 140, s =>
    {
        s.Box(4, 4, 752, 132, Palette.Wood, Palette.WoodDark, 36, 5f);
        s.Box(22, 106, 716, 14, Palette.Cream.WithAlpha(0.2f), null, 7, 0f);
    });

    /// <summary>The experience bar's track and its fill, which is cut from the left by the progress.</summary>
    public static Sprite ExpBack { get; } = Make("exp bar back", 420, 44, s =>
        s.Box(2, 2, 416, 40, Palette.Night, Palette.Ink, 20, 4f, Palette.Gold));

    public static Sprite ExpFill { get; } = Make("exp bar fill", 420, 44, s =>
    {
        s.Box(8, 8, 404, 28, Palette.Arcane, Palette.ArcaneDark, 14, 0f);
        s.Box(16, 26, 388, 6, Palette.Cream.WithAlpha(0.35f), null, 3, 0f);
    });

    /// <summary>The player level's round badge at the bar's left end.</summary>
    public static Sprite LevelBadge { get; } = Make("hud level badge", 120, 120, s =>
    {
        s.Disc(60, 60, 56, Palette.ArcaneDark, Palette.RegalDark, 5f, Palette.Gold);
        s.Disc(60, 60, 44, Palette.Regal, Palette.ArcaneDark, 0f);
    });

    /// <summary>A wide plain button for a popup; its label lies on it.</summary>
    public static Sprite GreenButton { get; } = WideButton("popup green", Palette.Leaf, Palette.GrassDark);

    public static Sprite RedButton { get; } = WideButton("popup red", Palette.Roof, Palette.RoofDark);

    public static Sprite BlueButton { get; } = WideButton("popup blue", Palette.Sky, Palette.SkyDark);

    /// <summary>The festive burst behind the win popup: gold rays round a crowned shield.</summary>
    public static Sprite WinBurst { get; } = Make("win burst", 600, 460, s =>
    {
        s.Shape(Palette.Gold.WithAlpha(0.55f), Palette.Amber.WithAlpha(0.2f), 0f, Motifs.BurstPoints(300, 240, 230, 120, 14));
        Confetti(s, (60, 300, 20f, Palette.Roof), (540, 250, -30f, Palette.Royal), (150, 430, 50f, Palette.Leaf), (450, 440, -15f, Palette.Arcane),
            (40, 170, 70f, Palette.Royal), (560, 160, 10f, Palette.Roof), (210, 40, -40f, Palette.Arcane), (390, 30, 35f, Palette.Leaf));
        s.Shape(Palette.Wheat, null, 3f, Motifs.StarPoints(90, 380, 30, 13));
        s.Shape(Palette.Wheat, null, 3f, Motifs.StarPoints(510, 390, 26, 11));
        s.Shape(Palette.Wheat, null, 3f, Motifs.StarPoints(130, 120, 20, 9));
        s.Shape(Palette.Wheat, null, 3f, Motifs.StarPoints(480, 110, 22, 10));
        s.Shield(300, 220, 190, 220, Palette.Royal, Palette.RoyalDark, Palette.Gold);
        s.Shape(Palette.Gold, Palette.Amber, 4f, Motifs.StarPoints(300, 226, 58, 26));
        s.Crown(300, 336, 150);
    });

    /// <summary>The sober mark of the lose popup: a cracked grey shield.</summary>
    public static Sprite LoseMark { get; } = Make("lose mark", 360, 360, s =>
    {
        s.Disc(180, 180, 170, Palette.Night.WithAlpha(0.35f), null, 0f);
        s.Shield(180, 176, 200, 240, Palette.Stone, Palette.StoneDark, Palette.Iron);
        s.InkedStroke(7, Palette.Night, new(170, 290), new(196, 226), new(160, 180), new(190, 120), new(176, 70));
    });

    private static Sprite Make(string name, int w, int h, Action<Sketch> draw) => BoardArt.Make(name, w, h, draw);

    private static Sprite WideButton(string name, Colour top, Colour bottom) => Make(name, 440, 140, s =>
    {
        s.Box(4, 4, 432, 124, Colour.Lerp(bottom, Palette.Ink, 0.4f), null, 40, 5f);
        s.Box(4, 14, 432, 122, top, bottom, 40, 5f);
        s.Box(30, 104, 380, 20, Palette.Cream.WithAlpha(0.3f), null, 10, 0f);
    });

    private static Sprite Arrow(string name, bool left) => Make(name, 130, 190, s =>
    {
        var lip = Colour.Lerp(Palette.WoodDark, Palette.Ink, 0.4f);
        s.Box(6, 6, 118, 172, lip, null, 34, 5f);
        s.Box(6, 14, 118, 170, Palette.Plank, Palette.WoodDark, 34, 5f);
        var tip = left ? 30f : 100f;
        var back = left ? 86f : 44f;
        s.Shape(Palette.Cream, Palette.Wheat, Sketch.LINE, new(tip, 100), new(back, 150), new(back, 50));
    });

    // little strips of paper, each turned its own way
    private static void Confetti(Sketch s, params (float X, float Y, float TurnDeg, Colour Colour)[] pieces)
    {
        foreach (var (x, y, turn, colour) in pieces)
        {
            var a = turn * MathF.PI / 180f;
            var along = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 16f;
            var across = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * 7f;
            var c = new Vector2(x, y);
            s.Shape(colour, null, 2f, c - along - across, c + along - across, c + along + across, c - along + across);
        }
    }

    private static void Speaker(Sketch s) =>
        s.Shape(Palette.Cream, Palette.MarbleDark, Sketch.LINE, new(10, 30), new(24, 30), new(42, 12), new(42, 68), new(24, 50), new(10, 50));

    private static void Note(Sketch s)
    {
        s.InkedStroke(6, Palette.Cream, new(30, 22), new(30, 68), new(62, 74), new(62, 28));
        s.Disc(22, 22, 11, Palette.Cream, Palette.MarbleDark);
        s.Disc(54, 28, 11, Palette.Cream, Palette.MarbleDark);
    }

    // a cog of square teeth round a centre
    private static Vector2[] Gear(float cx, float cy, float outer, float inner, int teeth)
    {
        var points = new Vector2[teeth * 4];
        var step = MathF.PI * 2f / teeth;
        for (var i = 0; i < teeth; i++)
        {
            var a = i * step;
            points[i * 4] = Polar(cx, cy, inner, a - step * 0.5f);
            points[(i * 4) + 1] = Polar(cx, cy, outer, a - step * 0.22f);
            points[(i * 4) + 2] = Polar(cx, cy, outer, a + step * 0.22f);
            points[(i * 4) + 3] = Polar(cx, cy, inner, a + step * 0.5f);
        }

        return points;
    }

    private static Vector2 Polar(float cx, float cy, float r, float a) => new(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
}
