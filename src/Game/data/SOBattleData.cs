using Games.Scripts.Core;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Mathx;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Data;

/// <summary>Battle settings: board size and placement, unit scale-in, loot-area size, re-roll price, level caps, hit effects.</summary>
public sealed class SOBattleData : ScriptableObjectSingleton<SOBattleData>
{
    /// <summary>The re-roll multiplier of an asset that does not set its own.</summary>
    public const int DEFAULT_REROLL_COST_MULTIPLIER = 4;

    /// <summary>The castle row's height of an asset that does not set its own.</summary>
    public const float DEFAULT_BASE_Y = 0f;

    /// <summary>The loot row's size of an asset that does not set its own.</summary>
    public const int DEFAULT_MAX_SHAPES_IN_LOOT_AREA = 3;

    /// <summary>The top merge level of an asset that does not set its own.</summary>
    public const int DEFAULT_MAX_BUILDING_LEVEL = 2;

    /// <summary>The parked copies per template an asset that does not set its own keeps.</summary>
    public const int DEFAULT_MAX_PARKED_COPIES_PER_TEMPLATE = 64;

    private static readonly RuntimeLocal<string> _missingReported = new();

    /// <summary>Board width (x) and height (y) in cells.</summary>
    public Int2 gridSize;

    /// <summary>World height of the board's castle row.</summary>
    public float baseY = DEFAULT_BASE_Y;

    /// <summary>World size of one cell.</summary>
    public float spaceSlot;

    /// <summary>Seconds a spawned unit takes to grow to its size.</summary>
    public float timeToScale = 0.5f;

    /// <summary>Uniform scale of a unit on the field.</summary>
    public float scaleUnit = 0.3f;

    public int maxShapesInLootArea = DEFAULT_MAX_SHAPES_IN_LOOT_AREA;

    /// <summary>A paid re-roll costs the re-roll count times this.</summary>
    public int rerollCostMultiplier = DEFAULT_REROLL_COST_MULTIPLIER;

    /// <summary>Highest merge level; equal buildings merge only below it.</summary>
    public int maxBuildingLevel = DEFAULT_MAX_BUILDING_LEVEL;

    public int maxPlayerLevel = 21;

    /// <summary>When a level ends, the pool keeps at most this many parked copies of each template; above the board's cell count, or the board is made anew every level.</summary>
    public int maxParkedCopiesPerTemplate = DEFAULT_MAX_PARKED_COPIES_PER_TEMPLATE;

    public CatalogueRef<Entity> VfxPlayerUnitOnHit = CatalogueRef<Entity>.None;

    public CatalogueRef<Entity> VfxEnemyUnitOnHit = CatalogueRef<Entity>.None;

    /// <summary>
    /// The loaded settings, or none while they are not loaded; the reader then takes the default
    /// named here. The first reader to find them missing logs it, once per run.
    /// </summary>
    public static SOBattleData? InstanceOrReport(string reader)
    {
        var battle = Instance;
        if (battle == null && _missingReported.Value == null)
        {
            _missingReported.Value = reader;
            Log.Error($"{reader}: SOBattleData is not loaded; the battle settings take their defaults");
        }

        return battle;
    }
}
