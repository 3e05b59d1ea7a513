/*
 * Checks the arithmetic and lookups of SOPlayerUnitUpgradeConfig: the cost of the next upgrade,
 * stat growth, and the answers for units without a row. Costs and default growth depend on the
 * upgrade level saved in PlayerModel, so tests set it with SetUpgradeLevel before asking. A small
 * in-memory table supplies a repeated id and a zero base cost.
 */
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Game.Tests.Support;
using Xunit;
using PlayerUnitUpgradeInfo = Games.Scripts.Data.PlayerUnitUpgradeInfo;

namespace Stonecrest.Game.Tests.Data;

public class UnitUpgradeConfigTests : GameTest
{
    /// <summary>
    /// The second row repeats unit 2 with extreme values, so any lookup that picked it would stand
    /// out. Unit 5 has a base cost of 0.
    /// </summary>
    private readonly SOPlayerUnitUpgradeConfig _config = new()
    {
        lstPlayerUnit =
        {
            new PlayerUnitUpgradeInfo(2, 1.07f, 1.1f, 1.3f, 30, null) { UnitName = "Knight" },
            new PlayerUnitUpgradeInfo(2, 9f, 9f, 9f, 999, null),
            new PlayerUnitUpgradeInfo(5, 1f, 1f, 2.5f, 0, null),
            new PlayerUnitUpgradeInfo(6, 1f, 1f, 1f, 125, null),
        },
    };

    /// <summary>
    /// The exponent is the saved level plus one: at level 1, 30 × 1.3² = 50.7, rounded to 51; at
    /// level 3, 30 × 1.3⁴ ≈ 85.68, rounded to 86.
    /// </summary>
    [Theory]
    [InlineData(0, 39f)]
    [InlineData(1, 51f)]
    [InlineData(2, 66f)]
    [InlineData(3, 86f)]
    public void The_next_upgrade_costs_base_times_growth_to_the_next_level_rounded(int savedLevel, float cost)
    {
        PlayerModel.UpgradeData.SetUpgradeLevel(2, savedLevel);

        Assert.Equal(cost, _config.GetCostUpgrade(2));
    }

    [Fact]
    public void A_zero_base_cost_costs_thirty_and_exact_halves_round_to_even()
    {
        // Growth is not applied to this fallback: the row's factor of 2.5 would make it 75.
        Assert.Equal(30f, _config.GetCostUpgrade(5));

        _config.lstPlayerUnit[3].ScaleCostUpgrade = 0.5f;
        // 125 × 0.5 = 62.5 goes down to 62, and 127 × 0.5 = 63.5 goes up to 64, each to the even
        // neighbour.
        Assert.Equal(62f, _config.GetCostUpgrade(6));
        _config.lstPlayerUnit[3].BaseCost = 127;
        Assert.Equal(64f, _config.GetCostUpgrade(6));
    }

    [Fact]
    public void Exactly_the_cost_in_hand_is_enough()
    {
        Assert.True(_config.CanUpgradeNextLevel(2, 39f));
        Assert.False(_config.CanUpgradeNextLevel(2, 38.9f));
    }

    [Fact]
    public void A_unit_without_a_row_has_no_price_and_can_never_be_upgraded()
    {
        var cost = _config.GetCostUpgrade(9);

        // A price that is not finite cannot be met, not even with float.MaxValue in hand.
        Assert.False(float.IsFinite(cost));
        Assert.False(_config.CanUpgradeNextLevel(9, float.MaxValue));
        Assert.True(Logs.Contains(LogLevel.Info, "Warning: SOPlayerUnitUpgradeConfig.GetCostUpgrade: no entry for unitId 9"));
        // The text starts with "Warning:" but is logged at info level, so the warning count stays
        // 0.
        Assert.Equal(0, Logs.Count(LogLevel.Warning));
        Assert.Equal(0, _config.GetBaseCost(9));
        Assert.Equal("Unknown", _config.GetUnitName(9));
        Assert.Equal(1f, _config.GetScaleHp(9, 3));
    }

    [Fact]
    public void Stat_growth_is_neutral_until_upgraded_and_the_first_row_of_an_id_wins()
    {
        Assert.Equal(1f, _config.GetScaleHp(2));
        // A level passed in replaces the saved one: 1.07² = 1.1449, compared to five decimals
        // because of float error.
        Assert.Equal(1.1449f, _config.GetScaleHp(2, 2), 5);

        PlayerModel.UpgradeData.SetUpgradeLevel(2, 3);
        Assert.Equal(MathF.Pow(1.07f, 3), _config.GetScaleHp(2));
        Assert.Equal(MathF.Pow(1.1f, 3), _config.GetScaleAtk(2));
        Assert.Equal("Knight", _config.GetUnitName(2));
    }

    [Fact]
    public void Default_rows_are_added_only_for_the_units_missing_in_order()
    {
        var config = new SOPlayerUnitUpgradeConfig { lstPlayerUnit = { new PlayerUnitUpgradeInfo { UnitId = 1, BaseCost = 99 } } };

        config.PopulateDefaultFourUnits();

        // The existing row for unit 1 stays first with its cost of 99, and units 0, 2 and 3 are
        // appended after it.
        Assert.Equal(new[] { 1, 0, 2, 3 }, config.lstPlayerUnit.Select(r => r.UnitId));
        Assert.Equal(99, config.lstPlayerUnit[0].BaseCost);
        Assert.All(config.lstPlayerUnit.Skip(1), r => Assert.Equal((30, 1.07f, 1.07f, 1.3f), (r.BaseCost, r.ScaleHp, r.ScaleAtk, r.ScaleCostUpgrade)));
        Assert.Throws<NotSupportedException>(() => ((IList<PlayerUnitUpgradeInfo>)config.GetAllEntries()).Clear());
    }
}
