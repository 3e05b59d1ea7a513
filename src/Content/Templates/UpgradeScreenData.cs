using Stonecrest.Content.Startup;
using Stonecrest.Engine.Rendering;

namespace Stonecrest.Content.Templates;

/// <summary>The designer's values of the upgrade screen, read from the built-in "Upgrade.json".</summary>
public sealed class UpgradeScreenData
{
    public const string DATA_FILE = "Upgrade.json";

    /// <summary>The tab of the bar whose view is this screen, by its name; the screen's title is the tab's.</summary>
    public string tab = "";

    public string hpLabel = "";
    public string attackLabel = "";
    public string upgradeLabel = "";

    /// <summary>The unit tiles, left to right.</summary>
    public List<TileData> tiles = new();

    public float titleY = 810f;

    /// <summary>The settings button, from the screen's upper right corner.</summary>
    public HomeScreenData.Spot settingsAt = new();
    public PanelLayout panel = new();
    public TileLayout tileRow = new();
    public PunchSettings punch = new();
    public ButtonLook button = new();
    public BurstSettings burst = new();

    public static UpgradeScreenData Load() => BuiltInData.Load(DATA_FILE, TemplateJsonContext.Default.UpgradeScreenData);

    /// <summary>One tile: the friendly unit it shows and upgrades.</summary>
    public sealed class TileData
    {
        public int unitId;
    }

    /// <summary>Where the panel sits and where its parts sit on it, from its centre; text sizes.</summary>
    public sealed class PanelLayout
    {
        public float y = 170f;
        public float nameY = 450f;
        public float portraitY = 225f;
        public float portraitSize = 300f;
        public float levelY = 25f;
        public float hpRowY = -115f;
        public float attackRowY = -245f;
        public float buttonY = -415f;
        public float nameSize = 64f;
        public float levelSize = 56f;
        public float statSize = 50f;
        public float priceSize = 54f;
    }

    /// <summary>The row of tiles: its height, the distance between tile centres, and the parts of a tile from its centre.</summary>
    public sealed class TileLayout
    {
        public float y = -560f;
        public float step = 255f;
        public float portraitY = 30f;
        public float levelY = -95f;
        public float levelSize = 46f;
    }

    /// <summary>The punch of a tapped tile: added scale, seconds, swings and how far each swing goes back.</summary>
    public sealed class PunchSettings
    {
        public float scale = 0.3f;
        public float seconds = 0.5f;
        public int vibrato = 10;
        public float elasticity = 1f;
    }

    /// <summary>The upgrade button's tint and scale while pressed, and its tint while the price cannot be paid.</summary>
    public sealed class ButtonLook
    {
        public Colour pressedColour = new(0.75f, 0.75f, 0.75f);
        public float pressedScale = 0.95f;
        public Colour disabledColour = new(0.45f, 0.45f, 0.45f, 0.85f);
    }

    /// <summary>The sparks thrown from the portrait after an upgrade, in canvas units and seconds.</summary>
    public sealed class BurstSettings
    {
        public int count = 44;
        public float lifetimeMin = 0.6f;
        public float lifetimeMax = 1f;
        public float speedMin = 500f;
        public float speedMax = 1000f;
        public float sizeMin = 32f;
        public float sizeMax = 72f;
        public float gravity = -900f;
        public float radius = 40f;
    }
}
