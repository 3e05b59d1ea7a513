/*
 * Breaks the shipped configuration in one place at a time and checks that ConfigValidator reports
 * the right file, row and field. Break edits the loaded objects in place, and the validator then
 * runs over the same list, so loading, breaking and validating must happen in that order. Two more
 * theories probe the limit on cool-down values and sprite keys absent from the picture catalogue.
 * The last test decodes a small JSON text with unknown names and follows it through validation and
 * an actual perk roll.
 */
using System.Text;
using Games.Scripts.Data;
using Games.Scripts.Perks;
using Stonecrest.Game.Tests.Data;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Perks;

/// <summary>The perk catalogue's and the level table's rules, each broken once on the shipped data.</summary>
public class PerkConfigValidatorTests : GameTest
{
    /// <summary>
    /// Used both as the expected file of an error and as the name under which the hand-written JSON
    /// is decoded.
    /// </summary>
    private const string PERKS = "SOAllPerksConfig.json";
    private const string LEVELS = "SOPlayerLevelConfig.json";

    /// <summary>
    /// The first argument selects a case in Break, and the others are the expected report. Row
    /// labels carry the index and perk name of the shipped data, so reordering or renaming perks
    /// means updating them here and the indices in Break. An empty row stands for a field of the
    /// file's root object.
    /// </summary>
    [Theory]
    [InlineData("unknown perk kind", PERKS, "Perks[2] (Keen Blades)", "Type")]
    [InlineData("unknown rarity of a value", PERKS, "Perks[0] (War Drums)", "ValueByRarity[1].Rarity")]
    [InlineData("value not finite", PERKS, "Perks[1] (Stout Hearts)", "ValueByRarity[3].Value")]
    [InlineData("negative maximum", PERKS, "Perks[10] (Barbed Spikes)", "MaxPerkByRarity[0].Value")]
    [InlineData("offered without a value", PERKS, "Perks[11] (Heavy Stones)", "ValueByRarity")]
    [InlineData("missing icon", PERKS, "Perks[15] (War Chest)", "Icon")]
    [InlineData("sling cool-down at 100", PERKS, "Perks[12] (Quick Reload)", "ValueByRarity[5].Value")]
    [InlineData("building cool-down above 100", PERKS, "Perks[14] (Drill Sergeant)", "ValueByRarity[0].Value")]
    [InlineData("unknown roll category", PERKS, "PerkTypeProbabilities[2]", "PerkRollType")]
    [InlineData("scenario weight not finite", PERKS, "PerkSpawnScenarios[1]", "Probability")]
    [InlineData("unknown scenario of a rarity row", PERKS, "PerkRarityProbabilities[0]", "Scenario")]
    [InlineData("negative rarity weight", PERKS, "PerkRarityProbabilities[3]", "RarityRates[2].Value")]
    [InlineData("unknown rarity of a colour", PERKS, "RarityColors[4]", "Rarity")]
    [InlineData("panel missing for a card rarity", PERKS, "PanelSprites", "Rare")]
    [InlineData("tier tag naming no sprite", PERKS, "TagTierSprites[3]", "Sprite")]
    [InlineData("name tag without its sprite", PERKS, "TagNameSprites[0]", "Sprite")]
    [InlineData("chosen slot of an unknown rarity", PERKS, "PerkSelectedSprites[5]", "Rarity")]
    [InlineData("empty slot sprite missing", PERKS, "", "DefaultPerkNotChooseSprite")]
    [InlineData("repeated level", LEVELS, "Levels[4]", "Level")]
    [InlineData("falling level", LEVELS, "Levels[6]", "Level")]
    [InlineData("level left out", LEVELS, "Levels[9]", "Level")]
    [InlineData("table not starting at 1", LEVELS, "Levels[0]", "Level")]
    [InlineData("need of 0", LEVELS, "Levels[2]", "ExpRequired")]
    [InlineData("negative need", LEVELS, "Levels[20]", "ExpRequired")]
    [InlineData("need not finite", LEVELS, "Levels[7]", "ExpRequired")]
    public void A_broken_rule_names_its_file_row_and_field(string rule, string file, string row, string field)
    {
        // Break writes into these objects, so the data is loaded anew for each case.
        var files = ConfigFiles.LoadAll();
        Break(rule, files);

        var errors = ConfigValidator.Validate(files);

        // Contains leaves room for further errors caused by the same break; only the expected one
        // has to be among them.
        Assert.Contains(errors, e => e.File == file && e.Row == row && e.Field == field);
    }

    /// <summary>
    /// A reduction of 100 percent would leave a factor of 1 - 100 / 100 = 0, so 100 itself is
    /// refused and 99.9 passes. Perks that raise a stat or pay money have no such limit: 250 and
    /// 500 are accepted.
    /// </summary>
    [Theory]
    [InlineData(PerkType.FastSlingshot, 99.9f, false)]
    [InlineData(PerkType.FastSlingshot, 100f, true)]
    [InlineData(PerkType.ImproveBuildingsCooldown, 250f, true)]
    [InlineData(PerkType.GoodSlingshot, 250f, false)]
    [InlineData(PerkType.GetMoney, 500f, false)]
    public void Only_cool_down_perks_are_held_below_100_percent(PerkType kind, float value, bool refused)
    {
        var files = ConfigFiles.LoadAll();
        var perk = Get<SOAllPerksConfig>(files).Perks.First(p => p.Type == kind);
        // The with expression yields a changed copy, which has to be stored back in the list to
        // reach the validator.
        perk.ValueByRarity[0] = perk.ValueByRarity[0] with { Value = value };

        var errors = ConfigValidator.Validate(files);

        // Matching on the field alone keeps other complaints out of the result, such as one about
        // the order of values.
        Assert.Equal(refused, errors.Any(e => e.Field == "ValueByRarity[0].Value"));
    }

    /// <summary>
    /// Each key is one that the shipped file refers to, paired with the place that refers to it.
    /// </summary>
    [Theory]
    [InlineData("sprite/perk/money", "Perks[15] (War Chest)", "Icon")]
    [InlineData("sprite/perk/panel_rare", "PanelSprites[2]", "Sprite")]
    [InlineData("sprite/perk/chosen_slot_mythical", "PerkSelectedSprites[5]", "Sprite")]
    [InlineData("sprite/perk/empty_slot", "", "DefaultPerkNotChooseSprite")]
    public void A_perk_picture_the_catalogue_lacks_names_its_row_and_field(string missing, string row, string field)
    {
        var files = ConfigFiles.LoadAll();

        // The second argument answers whether a picture key exists; here every key does except the
        // one under test.
        var errors = ConfigValidator.Validate(files, key => key != missing);

        // Single proves two things: the absent picture is reported once, and the rest of the
        // shipped data raises no error.
        var error = Assert.Single(errors);
        Assert.Equal((PERKS, row, field), (error.File, error.Row, error.Field));
        Assert.Contains(missing, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Loading must survive names that no enum has. Decoding keeps such rows, validation reports
    /// them, and the roll passes over them instead of throwing.
    /// </summary>
    [Fact]
    public void A_perk_file_with_unknown_names_still_decodes_and_the_roll_skips_those_rows()
    {
        // Unknown names sit at four levels: a perk kind, the rarity of a value, a scenario and the
        // rarity of a weight. The rarity given as the number 3 must be reported like an unknown
        // name. Lucky and Shiny carry the larger weights, so a roll that failed to skip them would
        // usually choose them.
        const string JSON = """
            {
              "Perks": [
                { "Type": "SuperPerk", "Name": "Ghost", "Icon": "sprite/perk/money", "MaxPerkByRarity": [ { "Rarity": "Common", "Value": 1 } ] },
                { "Type": "GetMoney", "Name": "Coins", "Icon": "sprite/perk/money",
                  "ValueByRarity": [ { "Rarity": "Common", "Value": 5 }, { "Rarity": "Shiny", "Value": 9 } ],
                  "MaxPerkByRarity": [ { "Rarity": "Common", "Value": 1 }, { "Rarity": 3, "Value": 1 } ] }
              ],
              "PerkSpawnScenarios": [ { "Scenario": "Lucky", "LevelTrigger": 0, "Probability": 5 }, { "Scenario": "Normal", "LevelTrigger": 0, "Probability": 1 } ],
              "PerkRarityProbabilities": [ { "Scenario": "Normal", "RarityRates": [ { "Rarity": "Shiny", "Value": 5 }, { "Rarity": "Common", "Value": 1 } ] } ]
            }
            """;

        var catalogue = ConfigJson.Decode<SOAllPerksConfig>(Encoding.UTF8.GetBytes(JSON), PERKS);
        // The validator accepts a list with just this file, so no other configuration can add to
        // the errors.
        var errors = ConfigValidator.Validate(new[] { new ConfigFile(PERKS, catalogue) });
        var roll = Stonecrest.Engine.Scenes.Entity.Create("Perks").AddComponent<PerkController>();
        // The controller gets its catalogue by hand and works on a bare entity, without the battle
        // scene.
        roll.allPerksConfig = catalogue;

        Assert.Contains(errors, e => e.Row == "Perks[0] (Ghost)" && e.Field == "Type");
        Assert.Contains(errors, e => e.Row == "Perks[1] (Coins)" && e.Field == "ValueByRarity[1].Rarity");
        Assert.Contains(errors, e => e.Row == "Perks[1] (Coins)" && e.Field == "MaxPerkByRarity[1].Rarity");
        Assert.Contains(errors, e => e.Row == "PerkSpawnScenarios[0]" && e.Field == "Scenario");
        Assert.Contains(errors, e => e.Row == "PerkRarityProbabilities[0]" && e.Field == "RarityRates[0].Rarity");
        // With Lucky, Shiny and Ghost passed over, what remains is scenario Normal, rarity Common
        // and the perk Coins, so the offer holds one card although more are asked for.
        var offer = roll.GetAvailablePerks(1);
        Assert.Equal(("Coins", RarityType.Common), (offer.Single().Perk.Name, offer.Single().Rarity));
        // The Shiny row worth 9 leaves the sound row beside it untouched.
        Assert.Equal(5f, catalogue.Perks[1].GetValueByRarity(RarityType.Common));
    }

    /// <summary>
    /// Edits the loaded objects directly, so the caller's list holds the broken data afterwards.
    /// The index in each case must match the row expected by the theory above.
    /// </summary>
    private static void Break(string rule, List<ConfigFile> files)
    {
        var perks = Get<SOAllPerksConfig>(files);
        var levels = Get<SOPlayerLevelConfig>(files).Levels;
        switch (rule)
        {
            case "unknown perk kind":
                perks.Perks[2].Type = LenientEnumConverter<PerkType>.Unknown;
                break;
            case "unknown rarity of a value":
                // The pairs are replaced as a whole through a changed copy, unlike perks and
                // levels, whose properties are set directly.
                perks.Perks[0].ValueByRarity[1] = perks.Perks[0].ValueByRarity[1] with { Rarity = LenientEnumConverter<RarityType>.Unknown };
                break;
            case "value not finite":
                perks.Perks[1].ValueByRarity[3] = perks.Perks[1].ValueByRarity[3] with { Value = float.PositiveInfinity };
                break;
            case "negative maximum":
                perks.Perks[10].MaxPerkByRarity[0] = perks.Perks[10].MaxPerkByRarity[0] with { Value = -1 };
                break;
            case "offered without a value":
                // The value row goes while the maximum for that rarity stays, so the perk is still
                // offered there. With no row left to point at, the expected field is the list
                // itself.
                perks.Perks[11].ValueByRarity.RemoveAt(2);
                break;
            case "missing icon":
                perks.Perks[15].Icon = CatalogueRef<Stonecrest.Engine.Rendering.Sprite>.None;
                break;
            case "sling cool-down at 100":
                perks.Perks[12].ValueByRarity[5] = perks.Perks[12].ValueByRarity[5] with { Value = 100f };
                break;
            case "building cool-down above 100":
                perks.Perks[14].ValueByRarity[0] = perks.Perks[14].ValueByRarity[0] with { Value = 120f };
                break;
            case "unknown roll category":
                perks.PerkTypeProbabilities[2].PerkRollType = LenientEnumConverter<PerkRollType>.Unknown;
                break;
            case "scenario weight not finite":
                // NaN compares false with everything, so a plain test for a negative weight would
                // let it through; the validator has to ask for a finite number.
                perks.PerkSpawnScenarios[1].Probability = float.NaN;
                break;
            case "unknown scenario of a rarity row":
                perks.PerkRarityProbabilities[0].Scenario = LenientEnumConverter<PerkSpawnScenario>.Unknown;
                break;
            case "negative rarity weight":
                perks.PerkRarityProbabilities[3].RarityRates[2] = perks.PerkRarityProbabilities[3].RarityRates[2] with { Value = -5f };
                break;
            case "unknown rarity of a colour":
                perks.RarityColors[4] = perks.RarityColors[4] with { Rarity = LenientEnumConverter<RarityType>.Unknown };
                break;
            case "panel missing for a card rarity":
                // All Rare panels are removed, so the report cannot name an index: the list
                // becomes the row and the missing rarity the field.
                perks.PanelSprites.RemoveAll(s => s.Rarity == RarityType.Rare);
                break;
            case "tier tag naming no sprite":
                perks.TagTierSprites[3] = perks.TagTierSprites[3] with { Sprite = CatalogueRef<Stonecrest.Engine.Rendering.Sprite>.None };
                break;
            case "name tag without its sprite":
                // The sprite of a name tag can be null as well as None; this case covers null and
                // the tier tag above covers None.
                perks.TagNameSprites[0] = perks.TagNameSprites[0] with { Sprite = null };
                break;
            case "chosen slot of an unknown rarity":
                perks.PerkSelectedSprites[5] = perks.PerkSelectedSprites[5] with { Rarity = LenientEnumConverter<RarityType>.Unknown };
                break;
            case "empty slot sprite missing":
                perks.DefaultPerkNotChooseSprite = CatalogueRef<Stonecrest.Engine.Rendering.Sprite>.None;
                break;
            case "repeated level":
                // The shipped levels count up from 1, so index 4 holds level 5 and now repeats
                // level 4.
                levels[4].Level = levels[3].Level;
                break;
            case "falling level":
                // Level 2 after level 6 breaks the rising order at index 6, where 7 stood.
                levels[6].Level = 2;
                break;
            case "level left out":
                // Removing level 10 moves level 11 to index 9, so the gap is reported on the row
                // after it.
                levels.RemoveAt(9);
                break;
            case "table not starting at 1":
                levels[0].Level = 0;
                break;
            case "need of 0":
                levels[2].ExpRequired = 0f;
                break;
            case "negative need":
                levels[20].ExpRequired = -4f;
                break;
            case "need not finite":
                levels[7].ExpRequired = float.NaN;
                break;
            default:
                // Stops a misspelt or new rule name from running against unbroken data.
                throw new ArgumentException("no such rule: " + rule);
        }
    }

    /// <summary>
    /// Hands out the object held in the list, not a copy, so edits reach the validator. Single
    /// throws when the type is missing or present twice. The cast through object is what lets an
    /// unconstrained T compile.
    /// </summary>
    private static T Get<T>(List<ConfigFile> files) => (T)(object)files.Single(f => f.Asset is T).Asset;
}
