using System.Text.Json.Serialization;
using Games.Scripts.Data.Model;
using Games.Scripts.Services;
using Stonecrest.Engine.Assets;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Signals;

namespace Games.Scripts.Data;

/// <summary>
/// One daily or weekly quest: a goal with a currency reward. Its progress is a saved record,
/// loaded (and reset for a new day or week) on first use. A quest is completed once, when its
/// progress reaches the target, and claimed once; an ads quest only after a watched video.
/// The kind of quest (tag "kind" in the data) decides what counts as progress.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = KIND_PROPERTY)]
[JsonDerivedType(typeof(SODefeatEnemyQuest), SODefeatEnemyQuest.KIND)]
public abstract class SOBaseDailyQuest : DataAsset
{
    public const string KIND_PROPERTY = "kind";

    /// <summary>A quest whose progress reached its target, once per period.</summary>
    public static readonly Signal<SOBaseDailyQuest> OnQuestComplete = new();

    /// <summary>Unique over both lists; part of the saved key.</summary>
    public int questId;
    public bool isWeeklyQuest;
    public QuestType questType;
    public DoingQuestType doingQuestType;
    public int valueToComplete;
    public RewardType rewardType;
    public PlayerCurrencyType playerCurrency;
    public int rewardCount;

    private PlayerQuestProgress? _cachePlayerQuestProgress;

    /// <summary>The progress record, loaded under "pqp_" and the id on first use (reset when its period began anew) and kept for the process.</summary>
    [JsonIgnore]
    public PlayerQuestProgress PlayerQuestProgress => _cachePlayerQuestProgress ??= PlayerQuestProgress.CreateWithInit(record =>
    {
        record.questId = questId;
        record.isWeeklyQuest = isWeeklyQuest;
        record.currentProgress = 0;
        record.isCompleted = false;
        record.isCollected = false;
    });

    [JsonIgnore]
    public int CurrentProgress => PlayerQuestProgress.currentProgress;

    [JsonIgnore]
    public bool IsCollected => PlayerQuestProgress.isCollected;

    /// <summary>Not collected yet and the target reached.</summary>
    [JsonIgnore]
    public bool IsCanGetReward => !IsCollected && CurrentProgress >= valueToComplete;

    [JsonIgnore]
    public StatusQuest CurrentStatusQuest => IsCollected ? StatusQuest.Claimed : IsCanGetReward ? StatusQuest.CanClaim : StatusQuest.Doing;

    [JsonIgnore]
    public bool IsAdsQuest => questType == QuestType.AdsQuest;

    [JsonIgnore]
    public bool IsRewardCurrency => rewardType == RewardType.Currency;

    /// <summary>Counts progress until the quest is completed; what comes after is ignored.</summary>
    public virtual void AddProgress(int value)
    {
        var record = PlayerQuestProgress;
        if (record.isCompleted)
        {
            return;
        }

        record.AddProgress(value);
        CompleteQuest();
    }

    /// <summary>Marks the quest completed and announces it once its target is reached.</summary>
    public virtual void CompleteQuest()
    {
        if (!IsCanGetReward)
        {
            return;
        }

        PlayerQuestProgress.CompleteQuest();
        OnQuestComplete.Dispatch(this);
    }

    /// <summary>
    /// Pays the reward into the saved currency, marks the quest collected, runs <paramref name="action"/>
    /// and announces the change of the lists. A quest with nothing to claim is left as it is and
    /// nothing is announced.
    /// </summary>
    public virtual void ClaimRewardCurrency(Action? action)
    {
        if (!IsCanGetReward)
        {
            Log.Info($"Quest {questId} has nothing to claim");
            return;
        }

        if (!PlayerModel.PlayerCurrencies.TryGetValue(playerCurrency, out var balance))
        {
            Log.Warning($"Quest {questId} pays in the unknown currency {playerCurrency}; nothing is claimed");
            return;
        }

        balance.Value += rewardCount;
        PlayerQuestProgress.CollectQuest();
        action?.Invoke();
        SODailyQuestData.OnUpdateDailyQuest.Dispatch();
    }

    /// <summary>
    /// The claim a quest row makes. An ads quest asks for a rewarded video and claims only when
    /// it was watched through; it keeps counting. Any other quest claims at once and stops counting.
    /// <paramref name="onNotWatched"/> hears a video that was not watched through, so the row can
    /// offer the claim again.
    /// </summary>
    public void Claim(Action? action, Action? onNotWatched = null)
    {
        if (!IsCanGetReward)
        {
            return;
        }

        if (IsAdsQuest)
        {
            AdsManager.Instance.ShowRewardedVideo(watched =>
            {
                if (watched)
                {
                    ClaimRewardCurrency(action);
                }
                else
                {
                    onNotWatched?.Invoke();
                }
            });
            return;
        }

        ClaimRewardCurrency(action);
        UnRegisterHandler();
    }

    public abstract void RegisterHandler();

    public abstract void UnRegisterHandler();

    public abstract string QuestDescription();

    public string QuestDescriptionCompleted() => QuestDescription() ?? "";

    /// <summary>Puts the progress at the target and announces it; not saved.</summary>
    public void MakeDoneQuest()
    {
        PlayerQuestProgress.currentProgress = valueToComplete;
        OnQuestComplete.Dispatch(this);
    }

    /// <summary>Progress 0 and not collected; not saved.</summary>
    public void ResetQuest()
    {
        PlayerQuestProgress.currentProgress = 0;
        PlayerQuestProgress.isCollected = false;
    }
}
