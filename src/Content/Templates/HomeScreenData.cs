using System.Numerics;
using Stonecrest.Content.Startup;

namespace Stonecrest.Content.Templates;

/// <summary>The designer's values of the home tab, read from the built-in "Home.json": the level carousel and its cards, the coin counter, and the build-phase and battle HUDs.</summary>
public sealed class HomeScreenData
{
    public const string DATA_FILE = "Home.json";

    public CarouselLayout carousel = new();
    public CardLayout card = new();
    public BattleHudLayout battleHud = new();
    public BuildHudLayout buildHud = new();

    public static HomeScreenData Load() => BuiltInData.Load(DATA_FILE, TemplateJsonContext.Default.HomeScreenData);

    /// <summary>A place in reference pixels from the point a part is anchored to.</summary>
    public sealed class Spot
    {
        public float x;
        public float y;

        public Vector2 At => new(x, y);
    }

    /// <summary>The carousel: from the screen's centre unless said otherwise; its timings and texts.</summary>
    public sealed class CarouselLayout
    {
        /// <summary>How far right of its place a card waits, and how far left a passed one goes.</summary>
        public float cardOffset;
        public float slideSeconds;
        public Spot cardAt = new();
        public Spot nameAt = new();
        public float nameSize;

        /// <summary>The Next arrow; Prev stands mirrored on the left.</summary>
        public Spot nextAt = new();
        public Spot fightAt = new();
        public string fightLabel = "";
        public float fightLabelSize;

        /// <summary>From the upper right corner.</summary>
        public Spot settingsAt = new();
        public Spot questAt = new();

        /// <summary>From the upper left corner.</summary>
        public Spot coinsAt = new();
        public float coinsSize;

        /// <summary>The name shown for a level without one, its number as {0}.</summary>
        public string unnamedFormat = "";
    }

    /// <summary>A level card's parts, from the card's centre, and its texts.</summary>
    public sealed class CardLayout
    {
        public Spot pictureAt = new();

        /// <summary>How much larger the battlefield's props stand on the picture than on the field, so they read at a glance.</summary>
        public float propScale;
        public Spot badgeAt = new();
        public float badgeSize;
        public Spot enemiesLabelAt = new();
        public string enemiesLabel = "";
        public float enemiesLabelSize;
        public Spot enemiesAt = new();

        /// <summary>The row of enemies' portraits: its width, and the largest a portrait grows.</summary>
        public float enemiesWidth;
        public float portraitSize;
        public Spot lockAt = new();
        public string lockedLabel = "";
        public float lockedLabelSize;
    }

    /// <summary>The battle HUD across the top, from the upper left corner, the top centre or the upper right corner as named.</summary>
    public sealed class BattleHudLayout
    {
        public float bandHeight;
        public float bandAlpha;

        /// <summary>From the upper left corner.</summary>
        public Spot goldAt = new();
        public float goldSize;

        /// <summary>From the top centre.</summary>
        public Spot levelAt = new();
        public float levelSize;
        public Spot barAt = new();
        public Spot waveAt = new();
        public float waveSize;

        /// <summary>From the upper right corner.</summary>
        public Spot settingsAt = new();
        public float fillSeconds;
    }

    /// <summary>The build-phase HUD along the bottom, from the bottom centre.</summary>
    public sealed class BuildHudLayout
    {
        public Spot fightAt = new();
        public Spot rollAt = new();
        public Spot sellAt = new();

        /// <summary>Above their buttons: the re-roll's price and the carried piece's.</summary>
        public float priceAbove;
        public float priceSize;
        public Spot unitsAt = new();
        public Spot incomeAt = new();
        public float chipTextSize;
    }
}
