using Games.Scripts.Data;
using Games.Scripts.Data.Model;

namespace Games.Scripts.Battle;

/// <summary>
/// How a building's fresh stats grow: by its merge level with the row's and the catalogue's
/// factors, and by campaign progress with the stage-reach factors. Powers are single precision;
/// a stat the building lacks is skipped.
/// </summary>
public static class BuildingStatScaling
{
    /// <summary>Multiplies the stat of that kind, when present and the exponent is positive, by factor ^ exponent.</summary>
    public static void ApplyScaledStat(Dictionary<StatType, BaseStat> stats, StatType type, float scaleFactor, int exponent)
    {
        if (exponent > 0 && stats.TryGetValue(type, out var stat))
        {
            stat.MultiplicationStat(MathF.Pow(scaleFactor, exponent));
        }
    }

    /// <summary>Hp, Atk and Cd by the row's factors, GoldProduce and MaxUnit by the catalogue's, each to the power of the merge level.</summary>
    public static void ApplyMergeLevel(Dictionary<StatType, BaseStat> stats, SOBuildingInfo info, SOBuildingData catalogue, int level)
    {
        if (level <= 0 || stats.Count == 0)
        {
            return;
        }

        ApplyScaledStat(stats, StatType.Hp, info.GetHPScaleFactor(), level);
        ApplyScaledStat(stats, StatType.Atk, info.GetAtkScaleFactor(), level);
        ApplyScaledStat(stats, StatType.Cd, info.GetCdReduceFactor(), level);
        ApplyScaledStat(stats, StatType.GoldProduce, catalogue.GetGoldProduceModifierFactor(), level);
        ApplyScaledStat(stats, StatType.MaxUnit, catalogue.GetMaxUnitModifierFactor(), level);
    }

    /// <summary>Hp and Atk by the stage-reach factors to the power of the saved campaign level (the newest level unlocked).</summary>
    public static void ApplyStageReach(Dictionary<StatType, BaseStat> stats, SOBuildingData catalogue) =>
        ApplyStageReach(stats, catalogue, PlayerModel.GamePlayData.CurrentLevel);

    /// <summary>Hp and Atk by the stage-reach factors to the power of the campaign level reached.</summary>
    public static void ApplyStageReach(Dictionary<StatType, BaseStat> stats, SOBuildingData catalogue, int campaignLevel)
    {
        if (campaignLevel <= 0 || stats.Count == 0)
        {
            return;
        }

        ApplyScaledStat(stats, StatType.Hp, catalogue.GetHpScaleFactorFromStageReach(), campaignLevel);
        ApplyScaledStat(stats, StatType.Atk, catalogue.GetAtkScaleFactorFromStageReach(), campaignLevel);
    }
}
