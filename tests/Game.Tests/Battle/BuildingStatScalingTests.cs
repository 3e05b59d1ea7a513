/*
 * Checks how a building's stats are multiplied by merge level and campaign progress, on one
 * building made in memory with round numbers. Building() supplies the authored stats and the
 * catalogue's factors, and Fresh() turns those stats into the dictionary that BuildingStatScaling
 * changes in place. Tests that alter the authored list do so before calling Fresh(), since the
 * dictionary is built from the list as it stands then. The last test skips the dictionary and asks
 * the factor getters directly for their fallbacks and logged errors.
 */
using Games.Scripts.Battle;
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Battle;

public class BuildingStatScalingTests : GameTest
{
    /// <summary>
    /// Each factor is raised to the power of its count. At level 2 and campaign 3, Hp is 100 *
    /// 1.5^2 * 1.1^3 = 299.475 and Atk is 10 * 1.2^2 * 1.05^3 = 16.6698. Campaign progress touches
    /// only Hp and Atk here, so Cd, GoldProduce and MaxUnit match the row with level 2 and campaign
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100f, 10f, 4f, 6f, 3f)]
    [InlineData(1, 0, 150f, 12f, 3.2f, 12f, 4.5f)]
    [InlineData(2, 0, 225f, 14.4f, 2.56f, 24f, 6.75f)]
    [InlineData(0, 1, 110f, 10.5f, 4f, 6f, 3f)]
    [InlineData(2, 3, 299.475f, 16.6698f, 2.56f, 24f, 6.75f)]
    public void Stats_grow_by_merge_level_and_by_campaign_progress(int level, int campaign, float hp, float atk, float cd, float gold, float maxUnit)
    {
        var (info, catalogue) = Building();
        var stats = Fresh(info);

        BuildingStatScaling.ApplyMergeLevel(stats, info, catalogue, level);
        BuildingStatScaling.ApplyStageReach(stats, catalogue, campaign);

        Assert.Equal(hp, stats[StatType.Hp].initValue, 3);
        Assert.Equal(atk, stats[StatType.Atk].initValue, 3);
        Assert.Equal(cd, stats[StatType.Cd].initValue, 4);
        Assert.Equal(gold, stats[StatType.GoldProduce].initValue, 4);
        Assert.Equal(maxUnit, stats[StatType.MaxUnit].currentValue, 4);
        // a stat without a factor is left as authored
        Assert.Equal(7f, stats[StatType.SellPrice].initValue);
    }

    [Fact]
    public void Campaign_growth_follows_the_saved_progress()
    {
        var (info, catalogue) = Building();
        var stats = Fresh(info);
        // The overload without a campaign argument reads this value, so three steps give 100 *
        // 1.1^3 = 133.1.
        PlayerModel.GamePlayData.CurrentLevel = 3;

        BuildingStatScaling.ApplyStageReach(stats, catalogue);

        Assert.Equal(133.1f, stats[StatType.Hp].initValue, 3);
        Assert.Equal(11.5763f, stats[StatType.Atk].currentValue, 3);
    }

    [Fact]
    public void A_stat_the_building_lacks_is_skipped()
    {
        var (info, catalogue) = Building();
        // Only the Atk stat goes; its AtkScaleFactor stays, so the scaling has a factor with
        // nothing to apply it to and must not add an entry.
        info.statBuildingInfo!.stats.RemoveAll(s => s.statType == StatType.Atk);
        var stats = Fresh(info);

        BuildingStatScaling.ApplyMergeLevel(stats, info, catalogue, 2);

        Assert.False(stats.ContainsKey(StatType.Atk));
        Assert.Equal(225f, stats[StatType.Hp].initValue, 3);
    }

    [Fact]
    public void Factors_missing_or_zero_fall_back_with_one_error_each()
    {
        var (info, catalogue) = Building();
        info.statBuildingInfo!.stats.RemoveAll(s => s.statType == StatType.HpScaleFactor);
        // A zero GoldProduce falls back to 2 with an error, while the valid 1.25 comes back
        // unchanged and logs nothing.
        catalogue.configModifỉerFactor = new ConfigModifỉerFactor { GoldProduce = 0f, MaxUnit = 1.25f };

        Assert.Equal(1f, info.GetHPScaleFactor());
        Assert.Equal(2f, catalogue.GetGoldProduceModifierFactor());
        Assert.Equal(1.25f, catalogue.GetMaxUnitModifierFactor());
        Assert.True(Logs.Contains(LogLevel.Error, "[SOBuildingInfo] HpScaleFactor return 0f, buildingID: 4, name: Forge"));
        Assert.True(Logs.Contains(LogLevel.Error, "[SOBuildingData] GetGoldProduceModifierFactor return 0, please check in SOBaseBuildingData"));
        Assert.Equal(2, ErrorCount);

        // Without any stat block the factor is still 1, but silently: the error count stays at 2.
        info.statBuildingInfo = null;
        Assert.Equal(1f, info.GetCdReduceFactor());
        Assert.Equal(2, ErrorCount);
    }

    private static Dictionary<StatType, BaseStat> Fresh(SOBuildingInfo info)
    {
        var holder = new BaseCharacterStats();
        holder.Init(info.statBuildingInfo!.CloneBaseState());
        return holder.GetCachedStats();
    }

    private static (SOBuildingInfo Info, SOBuildingData Catalogue) Building()
    {
        // The name and id appear in the expected error text, and the stat values are the base of
        // the expected numbers above.
        var info = new SOBuildingInfo
        {
            name = "Forge",
            buildingID = 4,
            statBuildingInfo = new StatInfo
            {
                stats =
                {
                    Stat(StatType.Hp, 100), Stat(StatType.Atk, 10), Stat(StatType.Cd, 4), Stat(StatType.GoldProduce, 6),
                    Stat(StatType.MaxUnit, 3), Stat(StatType.SellPrice, 7),
                    Stat(StatType.HpScaleFactor, 1.5f), Stat(StatType.AtkScaleFactor, 1.2f), Stat(StatType.CdReduceFactor, 0.8f),
                },
            },
        };
        var catalogue = new SOBuildingData
        {
            buildingData = { info },
            configModifỉerFactor = new ConfigModifỉerFactor { GoldProduce = 2f, MaxUnit = 1.5f },
            scaleFactorFromStageReach = new ScaleFactorFromStageReach { ScaleHp = 1.1f, ScaleAtk = 1.05f },
        };
        return (info, catalogue);
    }

    private static BaseStat Stat(StatType type, float value) => new() { statType = type, initValue = value };
}
