/*
 * Checks how perk offers are drawn, by building small in-memory catalogues and rolling them many
 * times with the engine's random generator reseeded to known values. Controller wraps a catalogue
 * in a fresh component, while OfferFixture, RarityRow and AddPerks fill the catalogue from compact
 * "Name:number" text that Pairs parses. The first tests exercise the scenario and rarity steps
 * alone; the later ones run whole offers through GetAvailablePerks and inspect both the cards and
 * the log lines. Seeding must come before rolling, because the draws read the shared state of
 * Rand. Share and Offer seed it themselves; the other loops do so per iteration.
 */
using Games.Scripts.Data;
using Games.Scripts.Perks;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Randomness;
using Stonecrest.Engine.Scenes;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Perks;

/// <summary>The offer roll on small catalogues, replayed over many seeds of the engine's generator.</summary>
public class PerkRollTests : GameTest
{
    /// <summary>
    /// Seeds 0 to 299 are replayed. The same number scales the expected count of failure lines, so
    /// changing it keeps that check consistent.
    /// </summary>
    private const int SEEDS = 300;
    /// <summary>
    /// Lines compares whole messages for equality, so this text and the one below must match what
    /// the roll logs, character for character.
    /// </summary>
    private const string DUPLICATE = "Rerolled due to duplicate perk type.";
    private const string FAILED = "Failed to roll a valid perk after multiple attempts.";

    /// <summary>
    /// A scenario is a candidate once the level reaches its trigger: Jackpot from 10 is absent at
    /// level 9 and has about half the draws at level 10. In the last row level 1 is below both
    /// triggers (3 and 10), so both scenarios become candidates and Jackpot again gets about half.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 5, 0.0, 0.0)]
    [InlineData(0, 10, 9, 0.0, 0.0)]
    [InlineData(0, 10, 10, 0.45, 0.55)]
    [InlineData(0, 10, 30, 0.45, 0.55)]
    [InlineData(3, 10, 1, 0.45, 0.55)]
    public void A_scenario_is_drawn_only_from_its_unlock_level_and_when_none_is_unlocked_all_are(int normalFrom, int jackpotFrom, int level, double minJackpot, double maxJackpot)
    {
        var roll = Controller(Catalogue(
            scenarios: new[] { Scenario(PerkSpawnScenario.Normal, normalFrom, 1f), Scenario(PerkSpawnScenario.Jackpot, jackpotFrom, 1f) }));

        // The weights are equal, so 4,000 draws should put the share near 0.5; the 0.45 to 0.55
        // band leaves room for sampling noise.
        var share = Share(4_000, () => roll.RollScenarioByProbability(level) == PerkSpawnScenario.Jackpot);

        Assert.InRange(share, minJackpot, maxJackpot);
    }

    /// <summary>
    /// The bands follow from the weights. For 3 and 1, Normal is expected at 3/4, inside 0.72 to
    /// 0.78. For 1 and 0.004, Jackpot is expected at about 0.4 %, roughly 80 of 20,000 draws, and
    /// the upper bound of 0.999 fails the test if Jackpot hardly ever comes up.
    /// </summary>
    [Theory]
    [InlineData("weights all 0 take the first candidate", 0f, 0f, 1.0, 1.0)]
    [InlineData("a weight too small for a ticket still wins", 1f, 0.004f, 0.99, 0.999)]
    [InlineData("the walk follows the weights", 3f, 1f, 0.72, 0.78)]
    public void Scenario_weights_are_walked_as_running_sums(string rule, float normal, float jackpot, double minNormal, double maxNormal)
    {
        var roll = Controller(Catalogue(
            scenarios: new[] { Scenario(PerkSpawnScenario.Normal, 0, normal), Scenario(PerkSpawnScenario.Jackpot, 0, jackpot) }));

        var share = Share(20_000, () => roll.RollScenarioByProbability(1) == PerkSpawnScenario.Normal);

        Assert.True(share >= minNormal && share <= maxNormal, $"{rule}: Normal drawn {share:P2}");
    }

    /// <summary>
    /// In the rows text '|' separates configuration rows and ',' separates the rates inside one.
    /// "Common:1,Rare:1,Common:0" must act as Common 0 then Rare 1, so Rare is certain; had the
    /// first Common weight survived, some seeds would give Common.
    /// </summary>
    [Theory]
    [InlineData("only Rare", RarityType.Rare, "Rare:1")]
    [InlineData("weights all 0 take the first rarity", RarityType.Epic, "Epic:0,Rare:0")]
    [InlineData("a rarity named again takes its new weight in its first place", RarityType.Rare, "Common:1,Rare:1,Common:0")]
    [InlineData("a later row of the scenario replaces the earlier", RarityType.Legendary, "Common:1|Legendary:1")]
    [InlineData("a scenario without a row is Common", RarityType.Common, "")]
    public void A_rarity_comes_from_the_scenario_row(string rule, RarityType expected, string rows)
    {
        var catalogue = Catalogue();
        // Empty text yields no pieces, so the last case leaves the catalogue without any rarity
        // row.
        foreach (var row in rows.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            catalogue.PerkRarityProbabilities.Add(RarityRow(PerkSpawnScenario.Normal, row));
        }

        var roll = Controller(catalogue);

        for (var seed = 0; seed < SEEDS; seed++)
        {
            Rand.InitState(seed);
            // The cases are built so that only one rarity is possible, which is why one expected
            // value can hold for all the seeds.
            Assert.True(expected == roll.RollRarityType(PerkSpawnScenario.Normal), rule);
        }
    }

    /// <summary>
    /// Cards and failures add up to three in these rows, one outcome per card slot: "two perks"
    /// fills two slots and logs one failure, and an empty catalogue logs three.
    /// </summary>
    public static TheoryData<string, int, string> Offers() => new()
    {
        // fixture, cards in every offer, failure lines per offer
        { "single rarity", 3, "0" },
        { "two perks", 2, "1" },
        { "one kind at two rarities", 2, "1" },
        { "one kind in two rows", 2, "1" },
        { "epic only", 3, "0" },
        { "nothing at the rolled rarity", 0, "3" },
        { "empty catalogue", 0, "3" },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void An_offer_never_holds_two_cards_of_one_kind(string fixture, int cards, string failuresPerOffer)
    {
        var roll = Controller(OfferFixture(fixture));
        // Collects the kind and rarity pairs seen across all seeds, for the check on rare outcomes
        // after the loop.
        var seen = new HashSet<(PerkType, RarityType)>();

        for (var seed = 0; seed < SEEDS; seed++)
        {
            Rand.InitState(seed);
            var offer = roll.GetAvailablePerks(1);

            Assert.Equal(cards, offer.Count);
            // Kinds are compared without their rarity, so the same kind at Common and at Epic
            // would count as a duplicate.
            Assert.Equal(offer.Count, offer.Select(c => c.Perk.Type).Distinct().Count());
            foreach (var (perk, rarity) in offer)
            {
                // A maximum of 0 means the perk cannot be offered at that rarity, even though
                // AddPerks also gives it a value there.
                Assert.True(perk.GetMaxPerkByRarity(rarity) > 0, $"{fixture}: {perk} offered as {rarity}");
                seen.Add((perk.Type, rarity));
                if (fixture == "single rarity")
                {
                    Assert.Equal(RarityType.Rare, rarity);
                }
            }
        }

        // The log gathers lines over the whole loop, so one failure per offer must total exactly
        // 300. A total that is right only on average would not pass.
        Assert.Equal(int.Parse(failuresPerOffer) * SEEDS, Lines(FAILED));
        if (fixture is "two perks" or "one kind at two rarities")
        {
            // the third card finds a kind already offered at another rarity, or nothing at its own
            Assert.True(Lines(DUPLICATE) > 0);
        }

        // Epic has weight 1 against 9 for Common, so a single offer often lacks it; over 300 seeds
        // the only Epic perk has to turn up at least once.
        if (fixture == "epic only")
        {
            Assert.Contains((PerkType.FastSlingshot, RarityType.Epic), seen);
        }
    }

    [Fact]
    public void A_seed_replays_its_offer()
    {
        // One controller serves all the offers, so the replay would also break if an earlier offer
        // left something behind that changed a later one.
        var roll = Controller(OfferFixture("many perks"));

        var first = Offer(roll, 42);
        var again = Offer(roll, 42);
        var others = Enumerable.Range(0, 20).Select(seed => Offer(roll, seed)).ToList();

        Assert.Equal(first, again);
        // Guards against a roll that ignores the seed, which would satisfy the equality above
        // trivially.
        Assert.Contains(others, o => o != first);
    }

    [Fact]
    public void Without_a_catalogue_the_offer_is_empty_and_the_fault_is_logged_once()
    {
        var roll = Controller(null);

        // Two calls are needed to show that the error is logged once per controller and not once
        // per offer.
        Assert.Empty(roll.GetAvailablePerks(1));
        Assert.Empty(roll.GetAvailablePerks(2));
        Assert.Equal(1, Logs.Count(LogLevel.Error));
    }

    /// <summary>
    /// Renders an offer as text, so two offers are equal only if kinds, rarities and card order
    /// agree. Level 12 is past the trigger of 10 on the Epic scenario in the broad fixture, so both
    /// scenarios take part.
    /// </summary>
    private static string Offer(PerkController roll, int seed)
    {
        Rand.InitState(seed);
        return string.Join(" ", roll.GetAvailablePerks(12).Select(c => $"{c.Perk.Type}/{c.Rarity}"));
    }

    /// <summary>
    /// Returns the fraction of draws that hit. The fixed seed makes the result repeatable, so the
    /// ranges asserted by callers cannot fail at random; draws must be above zero for the division
    /// to mean anything.
    /// </summary>
    private static double Share(int draws, Func<bool> hit)
    {
        Rand.InitState(7);
        var hits = 0;
        for (var i = 0; i < draws; i++)
        {
            hits += hit() ? 1 : 0;
        }

        return hits / (double)draws;
    }

    private int Lines(string message) => Logs.Entries.Count(e => e.Level == LogLevel.Info && e.Message == message);

    private static PerkController Controller(SOAllPerksConfig? catalogue)
    {
        var roll = Entity.Create("Perks").AddComponent<PerkController>();
        roll.allPerksConfig = catalogue;
        return roll;
    }

    /// <summary>
    /// Builds the catalogue for a named case. A single Normal scenario open from level 0 with the
    /// only positive weight leaves rarity and perk choice as the variables; the default branch adds
    /// a second scenario.
    /// </summary>
    private static SOAllPerksConfig OfferFixture(string fixture)
    {
        var catalogue = Catalogue(scenarios: new[] { Scenario(PerkSpawnScenario.Normal, 0, 1f) });
        switch (fixture)
        {
            case "single rarity":
                catalogue.PerkRarityProbabilities.Add(RarityRow(PerkSpawnScenario.Normal, "Rare:1"));
                AddPerks(catalogue, "Common:1,Rare:1", PerkType.BetterTrap, PerkType.GoodSlingshot, PerkType.StrongerFence, PerkType.GetMoney);
                break;
            case "two perks":
                catalogue.PerkRarityProbabilities.Add(RarityRow(PerkSpawnScenario.Normal, "Common:1,Rare:1"));
                AddPerks(catalogue, "Common:1,Rare:1", PerkType.BetterTrap, PerkType.GetMoney);
                break;
            case "one kind at two rarities":
                catalogue.PerkRarityProbabilities.Add(RarityRow(PerkSpawnScenario.Normal, "Common:1,Epic:1"));
                AddPerks(catalogue, "Common:1,Epic:1", PerkType.BetterTrap);
                AddPerks(catalogue, "Common:1", PerkType.GetMoney);
                break;
            case "one kind in two rows":
                catalogue.PerkRarityProbabilities.Add(RarityRow(PerkSpawnScenario.Normal, "Common:1"));
                // Naming BetterTrap twice creates two separate perk records of one kind, so
                // uniqueness has to be judged by kind and not by record.
                AddPerks(catalogue, "Common:1", PerkType.BetterTrap, PerkType.BetterTrap, PerkType.GetMoney);
                break;
            case "epic only":
                catalogue.PerkRarityProbabilities.Add(RarityRow(PerkSpawnScenario.Normal, "Common:9,Epic:1"));
                AddPerks(catalogue, "Epic:1", PerkType.FastSlingshot);
                AddPerks(catalogue, "Common:1", PerkType.BetterTrap, PerkType.GoodSlingshot, PerkType.StrongerFence);
                break;
            case "nothing at the rolled rarity":
                catalogue.PerkRarityProbabilities.Add(RarityRow(PerkSpawnScenario.Normal, "Mythical:1"));
                // Mythical is the only rarity rolled and its maximum is 0 for both perks, so no
                // slot can be filled.
                AddPerks(catalogue, "Common:1,Rare:1,Mythical:0", PerkType.BetterTrap, PerkType.GetMoney);
                break;
            case "empty catalogue":
                catalogue.PerkRarityProbabilities.Add(RarityRow(PerkSpawnScenario.Normal, "Common:1"));
                break;
            // Reached by any name not listed above, such as "many perks".
            default:
                catalogue.PerkSpawnScenarios.Add(Scenario(PerkSpawnScenario.Epic, 10, 1f));
                catalogue.PerkRarityProbabilities.Add(RarityRow(PerkSpawnScenario.Normal, "Common:3,Rare:1"));
                catalogue.PerkRarityProbabilities.Add(RarityRow(PerkSpawnScenario.Epic, "Epic:2,Legendary:1"));
                AddPerks(catalogue, "Common:1,Rare:1,Epic:1,Legendary:1", Enum.GetValues<PerkType>());
                break;
        }

        return catalogue;
    }

    /// <summary>
    /// Starts a catalogue with no perks and no rarity rows, which callers add as needed. Both perk
    /// roll types get equal weight, so neither is favoured.
    /// </summary>
    private static SOAllPerksConfig Catalogue(PerkSpawnRateConfig[]? scenarios = null)
    {
        var catalogue = new SOAllPerksConfig();
        catalogue.PerkSpawnScenarios.AddRange(scenarios ?? Array.Empty<PerkSpawnRateConfig>());
        catalogue.PerkTypeProbabilities.Add(new PerkTypeProbability { PerkRollType = PerkRollType.AllUnit, Probability = 1f });
        catalogue.PerkTypeProbabilities.Add(new PerkTypeProbability { PerkRollType = PerkRollType.GetMoney, Probability = 1f });
        return catalogue;
    }

    private static PerkSpawnRateConfig Scenario(PerkSpawnScenario scenario, int from, float weight) =>
        new() { Scenario = scenario, LevelTrigger = from, Probability = weight };

    // "Rarity:weight,..." in walking order
    private static PerkRarityProbabilityConfig RarityRow(PerkSpawnScenario scenario, string rates)
    {
        var row = new PerkRarityProbabilityConfig { Scenario = scenario };
        foreach (var (rarity, weight) in Pairs(rates))
        {
            // Pairs are appended in text order with repeats kept, since the tests depend on both
            // the walking order and a rarity named twice.
            row.RarityRates.Add(new RarityRatePair(rarity, weight));
        }

        return row;
    }

    // "Rarity:maximum,..." for each kind, valued 10 at every rarity it names
    private static void AddPerks(SOAllPerksConfig catalogue, string maxima, params PerkType[] kinds)
    {
        foreach (var kind in kinds)
        {
            var perk = new PerkConfig { Type = kind, Name = kind.ToString() };
            foreach (var (rarity, max) in Pairs(maxima))
            {
                perk.ValueByRarity.Add(new RarityFloatPair(rarity, 10f));
                // Pairs yields floats, so the cast drops any fraction; the maxima used here are
                // whole numbers.
                perk.MaxPerkByRarity.Add(new RarityIntPair(rarity, (int)max));
            }

            catalogue.Perks.Add(perk);
        }
    }

    /// <summary>
    /// Parses lazily, so a misspelt rarity or a bad number throws while the caller enumerates.
    /// Empty text yields nothing, and the invariant culture keeps the decimal point independent of
    /// the machine's settings.
    /// </summary>
    private static IEnumerable<(RarityType Rarity, float Value)> Pairs(string text)
    {
        foreach (var pair in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split(':');
            yield return (Enum.Parse<RarityType>(parts[0]), float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
