using Games.Scripts.Core;
using Stonecrest.Engine.Mathx;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Data;

/// <summary>Battle settings: board size and placement, unit scale-in, loot-area size, re-roll price, level caps, hit effects.</summary>
public sealed class SOBattleData : ScriptableObjectSingleton<SOBattleData>
{
    /// <summary>The re-roll multiplier of an asset that does not set its own.</summary>
    public const int DEFAULT_REROLL_COST_MULTIPLIER = 4;

    /// <summary>Board width (x) and height (y) in cells.</summary>
    public Int2 gridSize;

    /// <summary>World height of the board's castle row.</summary>
    public float baseY;

    /// <summary>World size of one cell.</summary>
    public float spaceSlot;

    /// <summary>Seconds a spawned unit takes to grow to its size.</summary>
    public float timeToScale = 0.5f;

    /// <summary>Uniform scale of a unit on the field.</summary>
    public float scaleUnit = 0.3f;

    public int maxShapesInLootArea = 3;

    /// <summary>A paid re-roll costs the re-roll count times this.</summary>
    public int rerollCostMultiplier = DEFAULT_REROLL_COST_MULTIPLIER;

    /// <summary>Highest merge level; equal buildings merge only below it.</summary>
    public int maxBuildingLevel = 2;

    public int maxPlayerLevel = 21;

    public CatalogueRef<Entity> VfxPlayerUnitOnHit = CatalogueRef<Entity>.None;

    public CatalogueRef<Entity> VfxEnemyUnitOnHit = CatalogueRef<Entity>.None;
}
