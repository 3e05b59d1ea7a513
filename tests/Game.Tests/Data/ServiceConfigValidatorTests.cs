/*
 * Breaks one rule at a time in the loaded quest and ads configs, and checks that ConfigValidator
 * reports the file, row and field concerned. The broken values are set on the same objects that
 * are then passed to Validate, so nothing is written to disk. A last test shows that numbers
 * outside the currency and logger enums pass through JSON decoding unchanged, which is what lets
 * the validator report them.
 */
using Games.Scripts.Data;
using Games.Scripts.Data.Model;
using Games.Scripts.Services;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Data;

public class ServiceConfigValidatorTests : GameTest
{
    private const string QUESTS = "SODailyQuestData.json";
    private const string ADS = "SOAdsConfig.json";

    /// <summary>
    /// The row is empty where the error concerns the whole file or list, as with the ads settings
    /// and the unequal list lengths.
    /// </summary>
    [Theory]
    [InlineData("repeated id across the lists", QUESTS, "weeklyQuests[2] (Weekly: defeat 5 Boss)", "questId")]
    [InlineData("target of 0", QUESTS, "dailyQuests[1] (Daily: defeat 8 Elite)", "valueToComplete")]
    [InlineData("negative target", QUESTS, "weeklyQuests[0] (Weekly: defeat 300 enemies)", "valueToComplete")]
    [InlineData("negative reward", QUESTS, "dailyQuests[3] (Daily ad: defeat 15 enemies)", "rewardCount")]
    [InlineData("unknown currency", QUESTS, "dailyQuests[0] (Daily: defeat 30 enemies)", "playerCurrency")]
    [InlineData("daily quest in the weekly list", QUESTS, "weeklyQuests[1] (Weekly: defeat 50 Elite)", "isWeeklyQuest")]
    [InlineData("lists of unequal length", QUESTS, "", "weeklyQuests")]
    [InlineData("logger kind out of range", ADS, "", "loggerType")]
    [InlineData("break of no length", ADS, "", "rewardBreakSeconds")]
    public void A_broken_rule_names_its_file_row_and_field(string rule, string file, string row, string field)
    {
        var files = ConfigFiles.LoadAll();
        // These are references into files, so each change below is visible to Validate.
        var quests = files.Select(f => f.Asset).OfType<SODailyQuestData>().Single();
        var ads = files.Select(f => f.Asset).OfType<SOAdsConfig>().Single();
        // The labels must match the InlineData texts exactly; a label without a case would leave
        // the configs unbroken and fail the final assertion.
        switch (rule)
        {
            case "repeated id across the lists":
                // The error is expected on the weekly row, although the id it repeats belongs to
                // the first daily quest.
                quests.weeklyQuests[2].questId = quests.dailyQuests[0].questId;
                break;
            case "target of 0":
                quests.dailyQuests[1].valueToComplete = 0;
                break;
            case "negative target":
                quests.weeklyQuests[0].valueToComplete = -5;
                break;
            case "negative reward":
                quests.dailyQuests[3].rewardCount = -1;
                break;
            case "unknown currency":
                // C# does not check such a cast, so the enum field really holds 9.
                quests.dailyQuests[0].playerCurrency = (PlayerCurrencyType)9;
                break;
            case "daily quest in the weekly list":
                quests.weeklyQuests[1].isWeeklyQuest = false;
                break;
            case "lists of unequal length":
                // Removing one weekly quest makes the two lists differ in length; the error names
                // weeklyQuests and no row.
                quests.weeklyQuests.RemoveAt(3);
                break;
            case "logger kind out of range":
                ads.loggerType = (LoggerType)4;
                break;
            case "break of no length":
                ads.rewardBreakSeconds = 0f;
                break;
        }

        var errors = ConfigValidator.Validate(files);

        // Contains lets a case pass even if the change trips other rules too.
        Assert.Contains(errors, e => e.File == file && e.Row == row && e.Field == field);
    }

    [Fact]
    public void An_unknown_currency_or_logger_number_decodes_so_the_validator_can_name_it()
    {
        // Fields absent from the JSON do not stop the decoding; only the out-of-range number
        // matters here.
        var quests = ConfigJson.Decode<SODailyQuestData>("""{ "dailyQuests": [ { "kind": "DefeatEnemy", "playerCurrency": 7 } ] }"""u8, QUESTS);
        var ads = ConfigJson.Decode<SOAdsConfig>("""{ "loggerType": 12 }"""u8, ADS);

        Assert.Equal((PlayerCurrencyType)7, quests.dailyQuests[0].playerCurrency);
        Assert.Equal((LoggerType)12, ads.loggerType);
    }
}
