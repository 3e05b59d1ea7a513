using System.Text.Json.Serialization;
using Games.Scripts.Core;
using Stonecrest.Engine.Signals;

namespace Games.Scripts.Data;

/// <summary>The daily and the weekly quest lists.</summary>
public sealed class SODailyQuestData : ScriptableObjectSingleton<SODailyQuestData>
{
    /// <summary>After every claim.</summary>
    public static readonly Signal OnUpdateDailyQuest = new();

    [JsonConverter(typeof(QuestListConverter))]
    public List<SOBaseDailyQuest> dailyQuests = new();

    [JsonConverter(typeof(QuestListConverter))]
    public List<SOBaseDailyQuest> weeklyQuests = new();

    [JsonIgnore]
    public bool IsHaveRewardDaily => AnyCanGetReward(dailyQuests);

    [JsonIgnore]
    public bool IsHaveRewardWeekly => AnyCanGetReward(weeklyQuests);

    [JsonIgnore]
    public bool IsHaveReward => IsHaveRewardDaily || IsHaveRewardWeekly;

    /// <summary>Some daily ads quest can be claimed (it looks at ads quests only, and at the daily list only).</summary>
    [JsonIgnore]
    public bool IsHaveRewardWithoutAds
    {
        get
        {
            foreach (var quest in dailyQuests)
            {
                if (quest.IsCanGetReward && quest.questType == QuestType.AdsQuest)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>
    /// At start-up, once the configuration is in: reads the login clock and loads every quest's
    /// record, so each one starts its new day or week now and not whenever it is first looked at.
    /// With the developer setting on, the quests count from now on.
    /// </summary>
    public static void LoadAtStart()
    {
        _ = TimeUtils.GameTime;
        var data = Instance;
        if (data == null)
        {
            return;
        }

        data.LoadProgress();
        if (DevQuestsSetting.IsOn())
        {
            data.RegisterHandler();
        }
    }

    /// <summary>Loads the record of every quest of both lists.</summary>
    public void LoadProgress()
    {
        foreach (var quest in dailyQuests)
        {
            _ = quest.PlayerQuestProgress;
        }

        foreach (var quest in weeklyQuests)
        {
            _ = quest.PlayerQuestProgress;
        }
    }

    /// <summary>A new list: claimable quests, then those under way, then the claimed ones, each in list order.</summary>
    public List<SOBaseDailyQuest> GetSortedDailyQuests() => Sorted(dailyQuests);

    public List<SOBaseDailyQuest> GetSortedWeeklyQuests() => Sorted(weeklyQuests);

    public int CountQuest(bool isWeeklyQuest) => isWeeklyQuest ? weeklyQuests.Count : dailyQuests.Count;

    public bool HaveQuestCompleted() => IsHaveReward;

    public void RegisterHandler()
    {
        foreach (var quest in dailyQuests)
        {
            quest.RegisterHandler();
        }

        foreach (var quest in weeklyQuests)
        {
            quest.RegisterHandler();
        }
    }

    public void UnRegisterHandler()
    {
        foreach (var quest in dailyQuests)
        {
            quest.UnRegisterHandler();
        }

        foreach (var quest in weeklyQuests)
        {
            quest.UnRegisterHandler();
        }
    }

    private static List<SOBaseDailyQuest> Sorted(List<SOBaseDailyQuest> quests)
    {
        var sorted = new List<SOBaseDailyQuest>(quests.Count);
        foreach (var status in new[] { StatusQuest.CanClaim, StatusQuest.Doing, StatusQuest.Claimed })
        {
            foreach (var quest in quests)
            {
                if (quest.CurrentStatusQuest == status)
                {
                    sorted.Add(quest);
                }
            }
        }

        return sorted;
    }

    private static bool AnyCanGetReward(List<SOBaseDailyQuest> quests)
    {
        foreach (var quest in quests)
        {
            if (quest.IsCanGetReward)
            {
                return true;
            }
        }

        return false;
    }
}
