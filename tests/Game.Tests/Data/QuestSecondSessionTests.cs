/*
 * Plays two launches on one day over one save folder, to show that the daily reset is stored by
 * the first launch even when nobody reads the quest. Launch fixes the clock, installs the quest
 * lists and loads them; Restart separates the sessions while the saves stay in the folder.
 */
using System.Globalization;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Stonecrest.Engine.Storage;
using Stonecrest.Game.Tests.Support;
using Xunit;
using static Stonecrest.Game.Tests.Data.QuestFixture;

namespace Stonecrest.Game.Tests.Data;

/// <summary>Two launches on one day over the same saves.</summary>
public sealed class QuestSecondSessionTests : GameTest
{
    /// <summary>
    /// Static because the base constructor call needs it before instance fields can be used. The
    /// new GUID keeps saves of earlier runs out.
    /// </summary>
    private static readonly string _folder = Path.Combine(Path.GetTempPath(), "stonecrest-quests-" + Guid.NewGuid().ToString("N"));

    public QuestSecondSessionTests()
        : base(DataFolders.Resolve(_folder))
    {
    }

    private void Launch(string localNow)
    {
        // The clock and the lists must be in place before LoadAtStart, which decides on the
        // resets.
        FixedWallClock.Install(DateTime.Parse(localNow, CultureInfo.InvariantCulture));
        ConfigFiles.Install(Runtime, Lists(new[] { Quest(1, target: 5) }, new[] { Quest(2, target: 5, weekly: true) }));
        SODailyQuestData.LoadAtStart();
    }

    [Fact]
    public void A_quest_nobody_looked_at_in_the_first_session_of_the_day_is_reset_in_the_second()
    {
        LocalStorageUtils.SetLong(GameTime.KEY, GameUtils.DateTimeToTimeStamp(new DateTime(2024, 3, 5)));
        LocalStorageUtils.SetString("pqp_1", """{"questId":1,"currentProgress":6,"isWeeklyQuest":false,"isCompleted":true,"isCollected":true}""");

        Launch("2024-03-06 09:00");
        Restart();
        Launch("2024-03-06 18:00");

        // The second launch is not a new day, so the Doing state below must come from the reset
        // saved by the first.
        Assert.False(TimeUtils.GameTime.isFirstSessionInDay);
        Assert.Equal(StatusQuest.Doing, SODailyQuestData.Instance!.dailyQuests[0].CurrentStatusQuest);
    }

    public override void Dispose()
    {
        // The folder is deleted last, as the base clean-up may still use it.
        base.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
