using System.Globalization;
using Games.Scripts.Core;

namespace Games.Scripts.Data.Model;

/// <summary>
/// The saved progress of one quest under "pqp_" and the quest id. On its first load in a process
/// it starts its period anew when the login clock says a new day (a new week for a weekly quest)
/// has begun.
/// </summary>
public sealed class PlayerQuestProgress : BaseDataSave<PlayerQuestProgress>
{
    public int questId;
    public int currentProgress;
    public bool isWeeklyQuest;
    public bool isCompleted;
    public bool isCollected;

    public override string Key => string.Format(CultureInfo.InvariantCulture, "pqp_{0}", questId);

    /// <summary>Nothing: a new record takes its values from its quest.</summary>
    public override void InitDefault()
    {
    }

    public override void InitHasKey()
    {
        var clock = TimeUtils.GameTime;
        if (isWeeklyQuest ? clock.isFirstLoginInWeek : clock.isFirstSessionInDay)
        {
            ResetData();
        }
    }

    /// <summary>Progress 0, neither completed nor collected; not saved.</summary>
    public void ResetData()
    {
        currentProgress = 0;
        isCompleted = false;
        isCollected = false;
    }

    public void AddProgress(int value)
    {
        currentProgress += value;
        Save();
    }

    public void CompleteQuest()
    {
        isCompleted = true;
        Save();
    }

    public void CollectQuest()
    {
        isCollected = true;
        Save();
    }

    // a record under this key that names another quest is damaged; saving it would overwrite that quest's record
    protected override bool Accepts(PlayerQuestProgress stored) => stored.questId == questId;
}
