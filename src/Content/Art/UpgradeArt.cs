using System.Numerics;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Art;

/// <summary>
/// The pictures of the upgrade screen: the unit tiles (normal and selected), the panel with its
/// name ribbon, stat plates and icons, the level badge, the upgrade button and the screen's
/// backdrop. The unit portraits and the two tile backgrounds are registered in the catalogue
/// under the keys the upgrade table names ("sprite/unit_…", "sprite/panel_unit…"). Sizes are in
/// canvas units of the 1080x1920 frame, as shown.
/// </summary>
public static class UpgradeArt
{
    public const string UNIT_KEY_PREFIX = "sprite/unit_";
    public const string PANEL_UNIT_KEY = "sprite/panel_unit";
    public const string PANEL_UNIT_SELECTED_KEY = "sprite/panel_unit_selected";

    public const int TILE_WIDTH = 230;
    public const int TILE_HEIGHT = 290;

    /// <summary>An unselected tile: a wooden frame round a dark well.</summary>
    public static Sprite Tile { get; } = Make("unit tile", TILE_WIDTH, TILE_HEIGHT, s =>
    {
        s.Box(4, 4, 222, 282, Palette.Wood, Palette.WoodDark, 28, 5f);
        s.Box(16, 16, 198, 258, Palette.SoilDark, Palette.Night, 20, 0f);
        s.Box(22, 250, 186, 16, Palette.Cream.WithAlpha(0.18f), null, 8, 0f);
    });

    /// <summary>The selected tile: a thick gold frame round a lit well.</summary>
    public static Sprite TileSelected { get; } = Make("unit tile selected", TILE_WIDTH, TILE_HEIGHT, s =>
    {
        s.Box(2, 2, 226, 286, Palette.Gold, Palette.Amber, 30, 6f);
        s.Box(16, 16, 198, 258, Palette.SkyDark, Palette.RoyalDark, 20, 3f, Palette.AmberDark);
        s.Box(22, 250, 186, 16, Palette.Cream.WithAlpha(0.4f), null, 8, 0f);
    });

    /// <summary>The panel of the selected unit: parchment in a wooden frame.</summary>
    public static Sprite Panel { get; } = Make("upgrade panel", 960, 1080, s =>
    {
        s.Box(4, 4, 952, 1072, Palette.Plank, Palette.WoodDark, 48, 8f);
        s.Box(28, 28, 904, 1024, Palette.Cream, Palette.Wheat, 36, 6f, Palette.Gold);
    });

    /// <summary>The ribbon the unit's name is written on.</summary>
    public static Sprite NameRibbon { get; } = Make("upgrade name ribbon", 640, 120, s =>
    {
        s.Shape(Palette.RoofDark, null, Sketch.LINE, new(4, 20), new(70, 20), new(70, 90), new(4, 90), new(30, 55));
        s.Shape(Palette.RoofDark, null, Sketch.LINE, new(636, 20), new(570, 20), new(570, 90), new(636, 90), new(610, 55));
        s.Box(40, 6, 560, 108, Palette.Roof, Palette.RoofDark, 24, 6f, Palette.Gold);
    });

    /// <summary>The soft light behind the portrait.</summary>
    public static Sprite Halo { get; } = Make("upgrade portrait halo", 400, 400, s =>
    {
        s.Glow(200, 200, 196, Palette.Gold);
        s.Ring(200, 200, 168, 6, Palette.Gold.WithAlpha(0.6f));
    });

    /// <summary>The light plate each stat row stands on.</summary>
    public static Sprite StatPlate { get; } = Make("upgrade stat plate", 820, 110, s =>
        s.Box(3, 3, 814, 104, Palette.Marble, Palette.MarbleDark, 30, 4f, Palette.WheatDark));

    /// <summary>The red heart of the hit points.</summary>
    public static Sprite HeartIcon { get; } = Make("upgrade heart icon", 84, 84, s =>
    {
        s.Shape(Palette.Roof, Palette.RoofDark, 4f, HeartPoints(42, 46, 2.3f));
        s.Oval(17, 54, 20, 13, Palette.Cream.WithAlpha(0.55f), line: 0f);
    });

    /// <summary>The crossed swords of the attack.</summary>
    public static Sprite SwordIcon { get; } = Make("upgrade sword icon", 84, 84, s =>
    {
        s.Sword(new Vector2(14, 14), new Vector2(74, 74), Palette.Gold, 8f);
        s.Sword(new Vector2(70, 14), new Vector2(10, 74), Palette.Gold, 8f);
    });

    /// <summary>The round badge under a tile's level number.</summary>
    public static Sprite LevelBadge { get; } = Make("upgrade level badge", 92, 92, s =>
    {
        s.Disc(46, 46, 42, Palette.Royal, Palette.RoyalDark, 4f);
        s.Ring(46, 46, 36, 4, Palette.Gold);
    });

    /// <summary>The upgrade button; its tint greys it while the price cannot be paid.</summary>
    public static Sprite Button { get; } = Make("upgrade button", 560, 150, s =>
    {
        s.Box(3, 3, 554, 144, Palette.Leaf, Palette.GrassDark, 46, 6f);
        s.Box(30, 104, 500, 22, Palette.Cream.WithAlpha(0.35f), null, 11, 0f);
    });

    /// <summary>The coin beside the price.</summary>
    public static Sprite Coin => BoardArt.FlightCoin;

    /// <summary>A spark of the burst after an upgrade.</summary>
    public static Sprite Spark => BoardArt.MergeSpark;

    /// <summary>Behind the whole screen: deep blue into night.</summary>
    public static Sprite Backdrop { get; } = new("upgrade backdrop", 108, 192, new[]
    {
        new SpriteShape { Kind = ShapeKind.Rect, X = 0, Y = 0, Width = 108, Height = 192, Fill = Colour.Lerp(Palette.RoyalDark, Palette.Night, 0.45f), FillBottom = Palette.Night },
    });

    /// <summary>The key of a friendly unit's portrait.</summary>
    public static string UnitKey(string kind) => UNIT_KEY_PREFIX + kind;

    /// <summary>Every catalogue key of this art, in registration order.</summary>
    public static IEnumerable<string> Keys
    {
        get
        {
            foreach (var kind in UnitDrawings.FriendlyKinds)
            {
                yield return UnitKey(kind);
            }

            yield return PANEL_UNIT_KEY;
            yield return PANEL_UNIT_SELECTED_KEY;
        }
    }

    /// <summary>The friendly portraits, the same ones the fight's units are drawn from, and the two tile backgrounds.</summary>
    public static void Register(AssetCatalog catalog)
    {
        foreach (var kind in UnitDrawings.FriendlyKinds)
        {
            var key = UnitKey(kind);
            catalog.Register(key, AssetCatalog.StableGuid(key), () => UnitDrawings.Portrait(kind));
        }

        catalog.Register(PANEL_UNIT_KEY, AssetCatalog.StableGuid(PANEL_UNIT_KEY), () => Tile);
        catalog.Register(PANEL_UNIT_SELECTED_KEY, AssetCatalog.StableGuid(PANEL_UNIT_SELECTED_KEY), () => TileSelected);
    }

    // the classic heart curve, scaled and centred
    private static Vector2[] HeartPoints(float cx, float cy, float scale)
    {
        const int STEPS = 40;
        var points = new Vector2[STEPS];
        for (var i = 0; i < STEPS; i++)
        {
            var t = i * MathF.Tau / STEPS;
            var x = 16f * MathF.Pow(MathF.Sin(t), 3);
            var y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            points[i] = new Vector2(cx + x * scale, cy + y * scale);
        }

        return points;
    }

    private static Sprite Make(string name, int w, int h, Action<Sketch> draw)
    {
        var sketch = new Sketch();
        draw(sketch);
        return new Sprite(name, w, h, sketch.Shapes);
    }
}
