/*
 * Tests the loot row without a board scene: where offers stand, how a general roll picks them and
 * how rates turn into tickets. The constructor sets up a row at y = -6 that runs from -3 to 3. The
 * roll tests call RollGeneralBuildings directly with small tables from Rates and lists from
 * Catalogue, while the last test checks the shipped configuration.
 */
using Games.Scripts.Board;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Stonecrest.Engine.Randomness;
using Stonecrest.Engine.Scenes;
using Stonecrest.Game.Tests.Data;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Board;

public class LootRowTests : GameTest
{
    private readonly LootArea _loot;

    public LootRowTests()
    {
        var entity = Entity.Create("loot");
        entity.Position = new System.Numerics.Vector3(0f, -6f, 0f);
        _loot = entity.AddComponent<LootArea>();
        _loot.minX = -3f;
        _loot.maxX = 3f;
    }

    /// <summary>
    /// Two or more offers share the width evenly, with steps of 6 / (n - 1): three stand 3 apart. A
    /// single offer has no step and takes the middle, and zero gives an empty list.
    /// </summary>
    [Theory]
    [InlineData(0, new float[0])]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { -3f, 3f })]
    [InlineData(3, new[] { -3f, 0f, 3f })]
    public void Offers_stand_at_the_middle_for_one_and_from_end_to_end_for_more(int amount, float[] xs)
    {
        var positions = _loot.PosSpawns(amount);

        Assert.Equal(xs, positions.Select(p => p.X));
        Assert.All(positions, p => Assert.Equal(-6f, p.Y));
    }

    [Fact]
    public void A_seeded_general_roll_draws_classes_by_tickets_rounded_to_the_nearest_whole()
    {
        var (all, placed) = Catalogue();
        var rates = Rates((BuildingGridStatus.PlacedLv1, 0.125f), (BuildingGridStatus.PlacedLv2, 0.375f));
        Rand.InitState(77);

        var offers = _loot.RollGeneralBuildings(all, placed, 0, rates, new List<int> { placed[0].buildingID }, Ids(all));

        // 0.125 gives 12 tickets and 0.375 gives 38 (ties to even): the same draws, made again, tell every offer
        var replay = new EngineRandom(77);
        var expected = new List<(int Id, int Level)>();
        for (var i = 0; i < 3; i++)
        {
            // The class is drawn first and the building second, for each offer in turn. Of the 50
            // tickets, 0 to 11 mean level 0 and 12 to 49 level 1. An added or reordered draw in
            // the roll would put this replay out of step.
            var level = replay.Range(0, 50) < 12 ? 0 : 1;
            expected.Add((placed[replay.Range(0, placed.Count)].buildingID, level));
        }

        Assert.Equal(expected, offers.Select(o => (o.Info.buildingID, o.Level)));
    }

    /// <summary>
    /// 0.004 and 0.005 both round to zero tickets, the second being a tie that goes to even, while
    /// 0.015 leaves at least one. In the first case all three offers therefore come from the level
    /// 0 class.
    /// </summary>
    [Theory]
    [InlineData(0.004f, 0.015f, 3)]
    [InlineData(0.005f, 0.004f, 0)]
    [InlineData(0.004f, 0.004f, 0)]
    public void A_class_whose_rate_rounds_below_one_ticket_is_never_drawn(float topLevelRate, float firstLevelRate, int offerCount)
    {
        var (all, placed) = Catalogue();
        var rates = Rates((BuildingGridStatus.PlacedLv3, topLevelRate), (BuildingGridStatus.NotPlacedLv1, firstLevelRate));

        var offers = _loot.RollGeneralBuildings(all, placed, 0, rates, Ids(placed), Ids(all));

        Assert.Equal(offerCount, offers.Count);
        Assert.All(offers, o => Assert.Equal(0, o.Level));
    }

    [Fact]
    public void The_shipped_rates_always_give_a_ticket_so_a_paid_roll_always_offers_something()
    {
        var rates = ConfigFiles.Load<SOBuildingRollRate>();
        var catalogue = ConfigFiles.Load<SOBuildingData>();
        var all = catalogue.GetAllBuildingsData();

        Assert.Contains(all, b => b.IsCanSpawnUnit);
        Assert.True(all.Sum(b => GameExtension.RateToTickets(rates.GetFirstTimeRate(b.buildingType))) > 0);
        // The upper end is included, as the row at MAX_REROLL_ROW needs a ticket too.
        for (var count = 0; count <= SOBuildingRollRate.MAX_REROLL_ROW; count++)
        {
            Assert.True(rates.GetRatesForRerollTimes(count).Sum(r => GameExtension.RateToTickets(r.Rate)) > 0, $"re-roll row {count}");
        }

        Assert.True(rates.GetAllBuildingPlacedRates().Sum(r => GameExtension.RateToTickets(r.Rate)) > 0);
    }

    private static (List<SOBuildingInfo> All, List<SOBuildingInfo> Placed) Catalogue()
    {
        var all = ConfigFiles.Load<SOBuildingData>().GetAllBuildingsData();
        // One building is placed twice, so it takes two of the three places in a draw and is twice
        // as likely.
        return (all, new List<SOBuildingInfo> { all[0], all[3], all[3] });
    }

    private static SOBuildingRollRate Rates(params (BuildingGridStatus Status, float Rate)[] rates)
    {
        // The only row is for zero re-rolls, matching the 0 that the tests pass to the roll.
        var row = new RerollConfig { RerollTimes = 0 };
        foreach (var (status, rate) in rates)
        {
            row.Rates.Add(new BuildingRate(status, rate));
        }

        return new SOBuildingRollRate { rerollRateConfigs = { row } };
    }

    /// <summary>
    /// Distinct is needed because the placed list repeats a building: three entries give two ids.
    /// </summary>
    private static List<int> Ids(List<SOBuildingInfo> infos) => infos.Select(i => i.buildingID).Distinct().ToList();
}
