/*
 * Checks how SOBuildingRollRate picks a table of building rates: by re-roll count, by whether each
 * building kind is already placed, and by kind for the first roll. Tests about the shipped numbers
 * load the asset through ConfigFiles, while edge cases build small assets in memory, some with the
 * Row helper. Several tests also read the info log, because the lookups report there what they
 * searched for and whether it was found.
 */
using Games.Scripts.Data;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Data;

public class RollRateTests : GameTest
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(7, 7)]
    [InlineData(12, 7)]
    public void The_shipped_table_for_a_re_roll_count_is_its_row_capped_at_seven(int rerollTimes, int row)
    {
        var rates = ConfigFiles.Load<SOBuildingRollRate>();

        // The count is capped before the search, so 12 re-rolls use row 7, while 0, 3 and 7 use
        // their own rows.
        var table = rates.GetRatesForRerollTimes(rerollTimes);

        // Single throws if the shipped data holds two rows for one count, so the expected table is
        // unambiguous.
        Assert.Equal(rates.rerollRateConfigs.Single(r => r.RerollTimes == row).Rates, table);
        // The message carries the capped number: for 12 re-rolls it says 7.
        Assert.True(Logs.Contains(LogLevel.Info, $"GetRatesForRerollTimes: {row}, found config: True"));
    }

    [Fact]
    public void A_count_without_its_row_gives_an_empty_table_and_the_first_duplicate_row_wins()
    {
        var rates = new SOBuildingRollRate
        {
            rerollRateConfigs =
            {
                Row(1, (BuildingGridStatus.PlacedLv2, 0.5f)),
                Row(1, (BuildingGridStatus.PlacedLv3, 0.5f)),
                Row(2, (BuildingGridStatus.NotPlacedLv1, 1f)),
                Row(4, (BuildingGridStatus.NotPlacedLv1, 1f)),
            },
        };

        // Count 3 lies between the rows for 2 and 4, so the empty result shows that no
        // neighbouring row stands in for a missing one.
        Assert.Empty(rates.GetRatesForRerollTimes(3));
        Assert.True(Logs.Contains(LogLevel.Info, "GetRatesForRerollTimes: 3, found config: False"));
        Assert.Equal(BuildingGridStatus.PlacedLv2, rates.GetRatesForRerollTimes(1)[0].Status);
        // The row lookup answers null for a missing count, where the rates lookup answers an empty
        // table.
        Assert.Null(rates.GetRerollConfig(5));
    }

    [Fact]
    public void Lookups_hand_out_no_list_of_the_asset()
    {
        var rates = ConfigFiles.Load<SOBuildingRollRate>();
        var authored = rates.rerollRateConfigs[0].Rates;
        var first = authored[0];

        var table = rates.GetRatesForRerollTimes(0);
        var copy = rates.GetRerollConfig(0)!;
        // Emptying the returned row must not reach the asset; the count of 4 at the end proves it
        // did not.
        copy.Rates.Clear();

        Assert.False(table is List<BuildingRate>);
        // The write is tried through IList, which a read-only wrapper also implements, so the
        // refusal comes at run time as NotSupportedException.
        Assert.Throws<NotSupportedException>(() => ((IList<BuildingRate>)table)[0] = default);
        Assert.Throws<NotSupportedException>(() => ((IList<BuildingRate>)rates.GetAllBuildingPlacedRates()).Clear());
        Assert.Equal(first, authored[0]);
        Assert.Equal(4, authored.Count);
    }

    /// <summary>
    /// Order and repeats do not matter: placed 1, 2, 2, 5 covers 5, 1, 2 but not 1, 2, 3. An empty
    /// list on either side keeps the re-roll table.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 2, 5 }, new[] { 5, 1, 2 }, true)]
    [InlineData(new[] { 1, 2, 2, 5 }, new[] { 1, 2, 3 }, false)]
    [InlineData(new int[0], new[] { 1 }, false)]
    [InlineData(new[] { 1 }, new int[0], false)]
    public void Every_kind_placed_switches_to_the_all_placed_table(int[] placed, int[] all, bool allPlaced)
    {
        var rates = new SOBuildingRollRate
        {
            rerollRateConfigs = { Row(0, (BuildingGridStatus.NotPlacedLv1, 1f)) },
            rerollRateAllBuildingPlaced = new RerollConfigAllBuildingPlaced { Rates = { new BuildingRate(BuildingGridStatus.PlacedLv3, 1f) } },
        };

        var table = rates.GetAppropriateRates(0, placed, all);

        Assert.Equal(allPlaced ? BuildingGridStatus.PlacedLv3 : BuildingGridStatus.NotPlacedLv1, table[0].Status);
    }

    [Fact]
    public void First_time_rates_are_found_by_kind_and_a_missing_kind_rates_zero()
    {
        var rates = new SOBuildingRollRate
        {
            rerollRateFirstTime =
            {
                new RateFirstTime { buildingType = BuildingType.CanSpawnUnit, rate = 0.6f },
                new RateFirstTime { buildingType = BuildingType.Barrier, rate = 0.4f },
            },
        };

        Assert.Equal(0.6f, rates.GetFirstTimeRate(BuildingType.CanSpawnUnit));
        // Eco has no entry, so its rate is 0 rather than an error.
        Assert.Equal(0f, rates.GetFirstTimeRate(BuildingType.Eco));
        Assert.True(Logs.Contains(LogLevel.Info, "GetFirstTimeRate: looking for type Eco"));
        // Each first-time entry becomes a NotPlacedLv1 rate in list order, and its building kind
        // is dropped.
        Assert.Equal(new[] { new BuildingRate(BuildingGridStatus.NotPlacedLv1, 0.6f), new BuildingRate(BuildingGridStatus.NotPlacedLv1, 0.4f) }, rates.GetFirstTimeRates());
        Assert.Empty(new SOBuildingRollRate().GetAllBuildingPlacedRates());
        Assert.True(Logs.Contains(LogLevel.Info, "GetAllBuildingPlacedRates: found config: False"));
    }

    /// <summary>
    /// Rates keep the order of the arguments, which matters to tests that read index 0.
    /// </summary>
    private static RerollConfig Row(int times, params (BuildingGridStatus Status, float Rate)[] rates)
    {
        var row = new RerollConfig { RerollTimes = times };
        foreach (var (status, rate) in rates)
        {
            row.Rates.Add(new BuildingRate(status, rate));
        }

        return row;
    }
}
