/*
 * Checks the daily and weekly quest lists, the ad settings and the reminder channels. CheckQuests
 * runs CheckQuestList on both lists with one shared set of ids and then compares their lengths;
 * CheckAds and CheckNotify stand on their own. Each adds its findings to the caller's errors list,
 * and one bad quest can yield several errors, since its rules do not exclude each other.
 */
namespace Games.Scripts.Data;

/// <summary>Rules of the quests and of the desktop's service stand-ins.</summary>
public static partial class ConfigValidator
{
    private static void CheckQuests(string file, SODailyQuestData data, List<ConfigError> errors)
    {
        // One set serves both lists, so a weekly quest that reuses a daily quest's id is found as
        // well. The daily list goes first, which puts the error on the weekly quest.
        var seen = new HashSet<int>();
        CheckQuestList(file, nameof(SODailyQuestData.dailyQuests), data.dailyQuests, weekly: false, seen, errors);
        CheckQuestList(file, nameof(SODailyQuestData.weeklyQuests), data.weeklyQuests, weekly: true, seen, errors);
        if (data.dailyQuests.Count != data.weeklyQuests.Count)
        {
            // the quest popup keeps the row count of the first tab it shows
            errors.Add(new ConfigError(file, "", nameof(SODailyQuestData.weeklyQuests), $"the weekly list holds {Num(data.weeklyQuests.Count)} quests and the daily list {Num(data.dailyQuests.Count)}; both tabs must list as many"));
        }
    }

    private static void CheckQuestList(string file, string list, List<SOBaseDailyQuest> quests, bool weekly, HashSet<int> seen, List<ConfigError> errors)
    {
        for (var i = 0; i < quests.Count; i++)
        {
            var quest = quests[i];
            var row = Row(list, i, quest.name);
            // Add returns false for an id already present: the first quest to use an id passes,
            // and each later one is reported.
            if (!seen.Add(quest.questId))
            {
                errors.Add(new ConfigError(file, row, "questId", $"quest id {Num(quest.questId)} is used by an earlier quest; they would share one saved record"));
            }

            if (quest.valueToComplete <= 0)
            {
                errors.Add(new ConfigError(file, row, "valueToComplete", $"a target must be 1 or more, found {Num(quest.valueToComplete)}"));
            }

            if (quest.rewardCount < 0)
            {
                errors.Add(new ConfigError(file, row, "rewardCount", $"a reward cannot be negative, found {Num(quest.rewardCount)}"));
            }

            // An enum variable can hold a number that has no member, so the value is looked up
            // among the defined ones. The message prints the number, as there is no name to show.
            if (!Enum.IsDefined(quest.playerCurrency))
            {
                errors.Add(new ConfigError(file, row, "playerCurrency", $"no currency has the number {Num((int)quest.playerCurrency)}"));
            }

            // The flag repeats what the list already says, and the two must agree.
            if (quest.isWeeklyQuest != weekly)
            {
                errors.Add(new ConfigError(file, row, "isWeeklyQuest", $"a quest of {list} must have isWeeklyQuest {(weekly ? "true" : "false")}"));
            }
        }
    }

    private static void CheckAds(string file, SOAdsConfig ads, List<ConfigError> errors)
    {
        if (!Enum.IsDefined(ads.loggerType))
        {
            errors.Add(new ConfigError(file, "", "loggerType", $"no logger kind has the number {Num((int)ads.loggerType)} (0 to 3)"));
        }

        Positive(errors, file, "", "rewardBreakSeconds", ads.rewardBreakSeconds);
    }

    private static void CheckNotify(string file, SONotifyConfig notify, List<ConfigError> errors)
    {
        // An empty channel list passes; only the channels listed are held to the rule.
        for (var i = 0; i < notify.channels.Count; i++)
        {
            var channel = notify.channels[i];
            if (channel.hoursRecall <= 0)
            {
                errors.Add(new ConfigError(file, Row("channels", i, channel.channelId), "hoursRecall", $"a reminder comes at least an hour later, found {Num(channel.hoursRecall)}"));
            }
        }
    }
}
