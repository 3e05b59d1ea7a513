/*
 * Checks how perk and level lookups behave on small tables built by hand, then holds the shipped
 * configuration to its design rules. The first two tests build their own objects; the others load
 * files through ConfigFiles and compare them with the enums, the level cap or the campaign's
 * waves. No scene is started, so each test is a plain read of data objects. A change to the
 * shipped JSON can therefore fail a test here although no code has changed, and the messages name
 * the perk, rarity or level concerned.
 */
using Games.Scripts.Battle;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Games.Scripts.Perks;
using Stonecrest.Engine.Rendering;
using Stonecrest.Game.Tests.Data;
using Xunit;

namespace Stonecrest.Game.Tests.Perks;

/// <summary>The catalogue's lookups, and the shipped catalogue and level table as designed.</summary>
public class PerkCatalogueTests
{
    // tuning assumptions shared with the enemy catalogue: the fewest enemies of a level's first wave and the least a normal enemy is worth
    private const int FIRST_WAVE_ENEMIES = 6;
    /// <summary>
    /// Together with the count above this gives 6 * 2 = 12 experience, the most that the first row
    /// of the level table may ask for.
    /// </summary>
    private const float NORMAL_ENEMY_EXP = 2f;

    // a cool-down perk stays well clear of stopping the cool-down, even picked several times
    private const float COOLDOWN_PERK_CEILING = 30f;

    /// <summary>
    /// Enum.GetValues sorts by numeric value, and the test of rising perk values relies on that
    /// order to walk from the lowest rarity to the highest.
    /// </summary>
    private static readonly RarityType[] _rarities = Enum.GetValues<RarityType>();

    /// <summary>
    /// Duplicates are settled in two ways: the perk lookup keeps the first entry of a kind, while
    /// the lookups by rarity let a later row overwrite an earlier one.
    /// </summary>
    [Fact]
    public void Lookups_keep_the_first_perk_of_a_kind_and_the_last_row_of_a_rarity_and_are_built_once()
    {
        // The names differ only to tell the two entries apart in a debugger; the assertion goes by
        // reference.
        var first = new PerkConfig { Type = PerkType.BetterTrap, Name = "first" };
        var catalogue = new SOAllPerksConfig
        {
            Perks = { first, new PerkConfig { Type = PerkType.BetterTrap, Name = "second" } },
            RarityColors = { new RarityColor(RarityType.Rare, Colour.Red), new RarityColor(RarityType.Rare, Colour.Blue) },
        };
        var perk = new PerkConfig
        {
            ValueByRarity = { new RarityFloatPair(RarityType.Epic, 10f), new RarityFloatPair(RarityType.Epic, 20f) },
            MaxPerkByRarity = { new RarityIntPair(RarityType.Epic, 2), new RarityIntPair(RarityType.Epic, 1) },
        };

        Assert.Same(first, catalogue.GetPerkConfig(PerkType.BetterTrap));
        // Misses do not throw: a perk or panel comes back as null, a colour as white, scenario
        // rates as an empty sequence, and a value or maximum as 0.
        Assert.Null(catalogue.GetPerkConfig(PerkType.GetMoney));
        Assert.Equal(Colour.Blue, catalogue.GetColorByRarity(RarityType.Rare));
        Assert.Equal(Colour.White, catalogue.GetColorByRarity(RarityType.Common));
        Assert.Null(catalogue.GetPanelSpriteByRarity(RarityType.Rare));
        Assert.Empty(catalogue.GetRarityRatesByScenario(PerkSpawnScenario.Jackpot));
        // Both lists hold Epic twice, so the later rows win: 20 over 10 and 1 over 2.
        Assert.Equal((20f, 1), (perk.GetValueByRarity(RarityType.Epic), perk.GetMaxPerkByRarity(RarityType.Epic)));
        Assert.Equal((0f, 0), (perk.GetValueByRarity(RarityType.Common), perk.GetMaxPerkByRarity(RarityType.Common)));

        // The calls above have already built the lookups, so rows added now must stay unseen:
        // Common remains white and worth 0. Code that edits these lists has to do so before the
        // first lookup.
        catalogue.RarityColors.Add(new RarityColor(RarityType.Common, Colour.Green));
        perk.ValueByRarity.Add(new RarityFloatPair(RarityType.Common, 5f));
        Assert.Equal(Colour.White, catalogue.GetColorByRarity(RarityType.Common));
        Assert.Equal(0f, perk.GetValueByRarity(RarityType.Common));
    }

    /// <summary>
    /// The row looked up is currentLevel + 1, so level 0 reads row 1. A row needing 0 or less is
    /// passed over: "1:0,1:30" gives 30, and "1:-5" alone gives 0, as a missing row does.
    /// </summary>
    [Theory]
    [InlineData("1:10,2:20", 0, 10f)]
    [InlineData("1:10,2:20", 1, 20f)]
    [InlineData("1:10,2:20", 2, 0f)]
    [InlineData("1:10,1:30", 0, 10f)]
    [InlineData("1:0,1:30", 0, 30f)]
    [InlineData("1:-5", 0, 0f)]
    [InlineData("2:20", 0, 0f)]
    [InlineData("", 0, 0f)]
    public void The_need_for_the_next_level_is_the_first_sound_row_of_that_level(string rows, int currentLevel, float need)
    {
        // A new table for each case, filled before the first lookup.
        var table = new SOPlayerLevelConfig();
        foreach (var row in rows.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = row.Split(':');
            table.Levels.Add(new PlayerLevelEntry { Level = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), ExpRequired = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) });
        }

        Assert.Equal(need, table.GetExpToNextLevel(currentLevel));
        // Both lookups must agree on which rows count: an entry is found exactly when the need is
        // above 0.
        Assert.Equal(need > 0f, table.GetLevelEntry(currentLevel + 1) != null);
    }

    [Fact]
    public void Every_rarity_a_shipped_scenario_rolls_offers_three_kinds_or_more()
    {
        var catalogue = ConfigFiles.Load<SOAllPerksConfig>();

        foreach (var row in catalogue.PerkRarityProbabilities)
        {
            // A rarity weighted 0 cannot be rolled, so it may offer fewer kinds.
            foreach (var rate in row.RarityRates.Where(r => r.Value > 0f))
            {
                // Distinct counts kinds rather than entries, because two entries of one type would
                // not fill two cards with different perks. A maximum of 0 means the perk is not
                // offered at that rarity.
                var kinds = catalogue.Perks.Where(p => p.GetMaxPerkByRarity(rate.Rarity) > 0).Select(p => p.Type).Distinct().Count();
                Assert.True(kinds >= PerkController.CARDS_PER_OFFER, $"{row.Scenario} rolls {rate.Rarity}, which offers {kinds} kinds");
            }
        }
    }

    [Fact]
    public void Shipped_scenarios_unlock_at_rising_levels_from_the_first_and_each_has_its_rarities()
    {
        var catalogue = ConfigFiles.Load<SOAllPerksConfig>();
        var scenarios = catalogue.PerkSpawnScenarios;

        // Comparing with the enum's own sequence demands that each scenario is listed once and in
        // enum order.
        Assert.Equal(Enum.GetValues<PerkSpawnScenario>(), scenarios.Select(s => s.Scenario));
        // Something has to be unlocked by the first level-up, or that offer would have no scenario
        // to roll.
        Assert.True(scenarios[0].LevelTrigger <= 1);
        // Zipping the list with itself shifted by one pairs each scenario with its successor;
        // equal triggers fail too.
        Assert.True(scenarios.Zip(scenarios.Skip(1)).All(p => p.Second.LevelTrigger > p.First.LevelTrigger));
        foreach (var scenario in scenarios)
        {
            // At least one weight above 0 is needed for the scenario to yield a rarity.
            Assert.Contains(catalogue.GetRarityRatesByScenario(scenario.Scenario), r => r.Value > 0f);
        }
    }

    [Fact]
    public void Shipped_perks_cover_every_kind_with_values_rising_by_rarity_and_a_value_in_the_text()
    {
        var catalogue = ConfigFiles.Load<SOAllPerksConfig>();

        // One entry for each kind, in enum order; a new PerkType fails here until the shipped file
        // has a perk for it.
        Assert.Equal(Enum.GetValues<PerkType>(), catalogue.Perks.Select(p => p.Type));
        foreach (var perk in catalogue.Perks)
        {
            // Rarities with a maximum of 0 are left out, so their values are free to break the
            // rising order. A perk offered at no rarity leaves the list empty, and reading
            // values[0] below then throws.
            var offered = _rarities.Where(r => perk.GetMaxPerkByRarity(r) > 0).ToList();
            var values = offered.Select(perk.GetValueByRarity).ToList();
            Assert.True(values.Zip(values.Skip(1)).All(p => p.Second > p.First), $"{perk}: {string.Join(", ", values)}");
            Assert.True(values[0] > 0f, $"{perk} starts at {values[0]}");
            if (perk.Type is PerkType.FastSlingshot or PerkType.ImproveBuildingsCooldown)
            {
                // The values were just shown to rise, so the last one is the largest and the only
                // one to compare.
                Assert.True(values[^1] <= COOLDOWN_PERK_CEILING, $"{perk} reaches {values[^1]}");
            }

            // The description is formatted with the lowest offered value, and a text that lost its
            // placeholder fails because the number is missing from it.
            var text = StringFormatUtils.FormatIfNeeded(perk.Description, values[0]);
            Assert.Contains(values[0].ToString(System.Globalization.CultureInfo.InvariantCulture), text, StringComparison.Ordinal);
            Assert.False(string.IsNullOrWhiteSpace(perk.Name));
        }
    }

    [Fact]
    public void The_shipped_level_table_runs_to_the_level_cap_with_needs_rising_smoothly()
    {
        var table = ConfigFiles.Load<SOPlayerLevelConfig>().Levels;
        var cap = ConfigFiles.Load<SOBattleData>().maxPlayerLevel;
        var needs = table.Select(e => e.ExpRequired).ToList();

        // Levels must run 1, 2, 3 up to the cap with no gap or repeat, which makes needs[i] the
        // need of level i + 1 in the checks below.
        Assert.Equal(Enumerable.Range(1, cap), table.Select(e => e.Level));
        for (var i = 1; i < needs.Count; i++)
        {
            Assert.True(needs[i] > needs[i - 1], $"level {i + 1} needs {needs[i]}, level {i} {needs[i - 1]}");
            // The factor limits sudden jumps: after a need of 20 the next may be at most 35.
            Assert.True(needs[i] <= needs[i - 1] * 1.75f, $"level {i + 1} jumps from {needs[i - 1]} to {needs[i]}");
            // A step needs two earlier rows to compare with, hence the start at the third. Needs
            // of 10, 15, 22 pass with steps of 5 and 7; 10, 15, 19 fail because the step drops to
            // 4.
            if (i > 1)
            {
                Assert.True(needs[i] - needs[i - 1] >= needs[i - 1] - needs[i - 2], $"the step to level {i + 1} shrinks");
            }
        }

        // the first level-up comes inside the first wave even on its thinnest
        Assert.True(FIRST_WAVE_ENEMIES * NORMAL_ENEMY_EXP >= needs[0]);
    }

    [Fact]
    public void Every_shipped_level_gains_its_first_player_level_inside_its_first_fight_and_several_in_all()
    {
        var needs = ConfigFiles.Load<SOPlayerLevelConfig>().Levels.Select(e => e.ExpRequired).ToList();
        var enemies = ConfigFiles.Load<SOEnemyData>();
        var campaign = ConfigFiles.Load<SOCampaign>();
        for (var level = 0; level < campaign.campaignLevels.Count; level++)
        {
            // The catalogue is fetched per campaign level, so the same enemy id may be worth a
            // different amount on another level.
            var exp = enemies.CatalogueFor(level)!.UnitInfos;
            float Worth(EnemySpawnInfo entry) => exp[entry.idEnemy].baseStatInfo.GetStatInitValue(StatType.Exp);
            var waves = campaign.campaignLevels[level].waves!;
            // Taking away the dearest single enemy gives the least experience held before the last
            // kill. Six enemies worth 2 each leave 12 - 2 = 10 to cover the first need.
            var first = waves[0].enemySpawns!;

            // whatever the order of the kills, the level-up comes before the wave's last enemy falls
            Assert.True(first.Sum(e => Worth(e) * e.amount) - first.Max(Worth) >= needs[0], $"level {level}: no level-up inside the first fight");
            // the level's last kill is not counted: the run is reset first
            var all = waves.SelectMany(w => w.enemySpawns!).ToList();
            // Which enemy falls last is unknown, so the dearest one is deducted as the worst case.
            var gained = all.Sum(e => Worth(e) * e.amount) - all.Max(Worth);
            // Needs are counted per level and not as running totals, so three level-ups cost the
            // sum of the first three rows.
            Assert.True(gained >= needs.Take(3).Sum(), $"level {level}: fewer than three level-ups");
        }
    }
}
