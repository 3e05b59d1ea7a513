using System.Globalization;
using Games.Scripts.Battle;
using Games.Scripts.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Randomness;
using Stonecrest.Engine.Rendering;
using Stonecrest.Engine.Scenes;

namespace Games.Scripts.Data;

/// <summary>The building catalogue: every building kind, the catalogue-wide growth factors and the board's building effects.</summary>
public sealed class SOBuildingData : ScriptableObjectSingleton<SOBuildingData>
{
    private const float MODIFIER_FALLBACK = 2f;

    /// <summary>Every building kind in catalogue order; the board expects the castle first and the blocker twelfth.</summary>
    public List<SOBuildingInfo> buildingData = new();

    public ConfigModifỉerFactor configModifỉerFactor;

    public ScaleFactorFromStageReach scaleFactorFromStageReach;

    public List<CatalogueRef<Sprite>> destroyBuildingImgs = new();

    /// <summary>Ruin left on the board when a building is destroyed.</summary>
    public CatalogueRef<Entity> DestroyBuildingPrefab = CatalogueRef<Entity>.None;

    public CatalogueRef<Entity> MergeVfxPrefab = CatalogueRef<Entity>.None;

    public CatalogueRef<Entity> BreakStonePrefab = CatalogueRef<Entity>.None;

    /// <summary>Up to <paramref name="amount"/> distinct kinds other than the castle, in random order; none when no kind qualifies.</summary>
    public List<SOBuildingInfo>? GetBuildingData(int amount)
    {
        var candidates = new List<SOBuildingInfo>();
        foreach (var info in buildingData)
        {
            if (info.buildingType != BuildingType.Castle)
            {
                candidates.Add(info);
            }
        }

        return candidates.GetRandomListWithoutDuplicate(amount);
    }

    /// <summary>The offerable kinds (neither castle nor blocker), in catalogue order.</summary>
    public List<SOBuildingInfo> GetAllBuildingsData()
    {
        var result = new List<SOBuildingInfo>();
        foreach (var info in buildingData)
        {
            if (info.buildingType != BuildingType.Castle && info.buildingType != BuildingType.Blocker)
            {
                result.Add(info);
            }
        }

        return result;
    }

    public SOBuildingInfo? GetBuildingInfoById(int id)
    {
        foreach (var info in buildingData)
        {
            if (info.buildingID == id)
            {
                return info;
            }
        }

        return null;
    }

    /// <summary>The unit record of the first spawner kind whose unit has that id; none when no spawner has it.</summary>
    public UnitInfo? GetUnitInfoByUnitId(int unitId)
    {
        foreach (var info in buildingData)
        {
            if (info.buildingType == BuildingType.CanSpawnUnit && info.unitPlayerData != null && info.unitPlayerData.id == unitId)
            {
                return info.unitPlayerData;
            }
        }

        return null;
    }

    public float GetGoldProduceModifierFactor() =>
        PositiveOrFallback(configModifỉerFactor.GoldProduce, "[SOBuildingData] GetGoldProduceModifierFactor return {0}, please check in SOBaseBuildingData");

    public float GetMaxUnitModifierFactor() =>
        PositiveOrFallback(configModifỉerFactor.MaxUnit, "[SOBuildingData] GetMaxUnitModifierFactor return {0}, please check in SOBaseBuildingData");

    public float GetHpScaleFactorFromStageReach() => scaleFactorFromStageReach.ScaleHp;

    public float GetAtkScaleFactorFromStageReach() => scaleFactorFromStageReach.ScaleAtk;

    public Sprite? GetRandomDestroyBuildingImg()
    {
        if (destroyBuildingImgs.Count == 0)
        {
            return null;
        }

        return destroyBuildingImgs[Rand.Range(0, destroyBuildingImgs.Count)].Asset;
    }

    private static float PositiveOrFallback(float value, string message)
    {
        if (value > 0f)
        {
            return value;
        }

        Log.Error(string.Format(CultureInfo.InvariantCulture, message, value));
        return MODIFIER_FALLBACK;
    }
}
