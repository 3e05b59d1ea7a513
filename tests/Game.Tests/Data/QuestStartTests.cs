/*
 * Covers what start-up does with stored quest records, how a quest recovers from a damaged one,
 * how the developer setting is read and how quest JSON is decoded. The start-up tests go through
 * StartOn, which stores an earlier login and two claimed quests, fixes the clock and loads the
 * lists. Results are then read through Daily and Weekly or straight from storage. The constructor
 * turns the developer setting on for each test, so a start also registers the quest handlers.
 */
using System.Globalization;
using System.Text;
using Games.Scripts.Battle;
using Games.Scripts.Core;
using Games.Scripts.Data;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Storage;
using Stonecrest.Game.Tests.Support;
using Xunit;
using static Stonecrest.Game.Tests.Data.QuestFixture;

namespace Stonecrest.Game.Tests.Data;

/// <summary>Quest records at start-up: the day and week resets, damaged records and the developer setting.</summary>
public class QuestStartTests : GameTest
{
    /// <summary>
    /// Progress 6 is past the target of 5 and both flags are set, so a record that is not reset
    /// reads back as Claimed.
    /// </summary>
    private const string CLAIMED_DAILY = """{"questId":1,"currentProgress":6,"isWeeklyQuest":false,"isCompleted":true,"isCollected":true}""";
    private const string CLAIMED_WEEKLY = """{"questId":2,"currentProgress":9,"isWeeklyQuest":true,"isCompleted":true,"isCollected":true}""";

    /// <summary>
    /// The ids 1 and 2 must agree with the keys "pqp_1" and "pqp_2" that StartOn fills.
    /// </summary>
    private readonly SODailyQuestData _data = Lists(new[] { Quest(1, target: 5) }, new[] { Quest(2, target: 5, weekly: true) });

    /// <summary>
    /// Settings are handed to the base constructor so that they are there before any start. The
    /// tests of DevQuestsSetting.Read build their own settings and do not depend on this one.
    /// </summary>
    public QuestStartTests()
        : base(settings: new AppSettings(new Dictionary<string, string> { [DevQuestsSetting.SETTING_NAME] = "on" }))
    {
    }

    private SOBaseDailyQuest Daily => _data.dailyQuests[0];

    private SOBaseDailyQuest Weekly => _data.weeklyQuests[0];

    /// <summary>Yesterday's login stored, both quests claimed then, and a start on the given day.</summary>
    private void StartOn(string previousDay, string today)
    {
        // The old login and the records are stored before LoadAtStart, because the resets follow
        // from comparing that login with the fixed clock.
        LocalStorageUtils.SetLong(GameTime.KEY, GameUtils.DateTimeToTimeStamp(DateTime.Parse(previousDay, CultureInfo.InvariantCulture)));
        LocalStorageUtils.SetString("pqp_1", CLAIMED_DAILY);
        LocalStorageUtils.SetString("pqp_2", CLAIMED_WEEKLY);
        FixedWallClock.Install(DateTime.Parse(today, CultureInfo.InvariantCulture));
        ConfigFiles.Install(Runtime, _data);
        SODailyQuestData.LoadAtStart();
    }

    /// <summary>
    /// Saturday to Sunday is only one day on, yet it resets the weekly quest too, so the week turns
    /// on Sunday and not on Monday. Tuesday to Wednesday turns only the day.
    /// </summary>
    [Theory]
    [InlineData("2024-03-05", "2024-03-06 09:00", StatusQuest.Doing, StatusQuest.Claimed)] // Tuesday to Wednesday
    [InlineData("2024-03-09", "2024-03-10 09:00", StatusQuest.Doing, StatusQuest.Doing)] // Saturday to Sunday
    [InlineData("2024-03-06", "2024-03-06 18:00", StatusQuest.Claimed, StatusQuest.Claimed)] // the same day
    public void A_new_day_resets_the_daily_quests_and_a_new_week_the_weekly_ones(string previous, string today, StatusQuest daily, StatusQuest weekly)
    {
        StartOn(previous, today);

        Assert.Equal((daily, weekly), (Daily.CurrentStatusQuest, Weekly.CurrentStatusQuest));
    }

    [Fact]
    public void Start_up_saves_every_reset_record_at_once_without_anyone_asking_for_it()
    {
        StartOn("2024-03-09", "2024-03-10 09:00");

        // read straight from the store: nothing has looked at the quests since the start
        Assert.Equal("""{"questId":1,"currentProgress":0,"isWeeklyQuest":false,"isCompleted":false,"isCollected":false}""", LocalStorageUtils.GetString("pqp_1", ""));
        // A reset keeps questId and isWeeklyQuest and clears the progress and both flags.
        Assert.Equal("""{"questId":2,"currentProgress":0,"isWeeklyQuest":true,"isCompleted":false,"isCollected":false}""", LocalStorageUtils.GetString("pqp_2", ""));
    }

    /// <summary>
    /// The three texts fail in different ways: no JSON at all, an id of the wrong type, and a
    /// well-formed record that belongs to quest 99. If the last were accepted, quest 1 would show
    /// progress 4.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"questId":"one"}""")]
    [InlineData("""{"questId":99,"currentProgress":4,"isWeeklyQuest":false,"isCompleted":false,"isCollected":false}""")]
    public void A_damaged_record_starts_afresh_and_leaves_other_records_alone(string stored)
    {
        // A good record for quest 99 is stored beside the bad one, to show that the repair goes by
        // the quest's own key and not by the id written in the bad text.
        LocalStorageUtils.SetString("pqp_99", CLAIMED_DAILY.Replace("\"questId\":1", "\"questId\":99", StringComparison.Ordinal));
        var other = LocalStorageUtils.GetString("pqp_99", "");
        LocalStorageUtils.SetString("pqp_1", stored);
        FixedWallClock.Install(new DateTime(2024, 3, 6, 9, 0, 0));

        var quest = Quest(1, target: 5);

        // Once the quest has been read, the bad text has been replaced under its key by a zero
        // record, and the warning names that key.
        Assert.Equal((0, StatusQuest.Doing), (quest.CurrentProgress, quest.CurrentStatusQuest));
        Assert.Equal("""{"questId":1,"currentProgress":0,"isWeeklyQuest":false,"isCompleted":false,"isCollected":false}""", LocalStorageUtils.GetString("pqp_1", ""));
        Assert.Equal(other, LocalStorageUtils.GetString("pqp_99", ""));
        Assert.True(Logs.Contains(LogLevel.Warning, "'pqp_1'"));
    }

    [Fact]
    public void The_developer_setting_registers_the_quest_handlers_at_start()
    {
        StartOn("2024-03-09", "2024-03-10 09:00");

        // The test registers nothing itself, so both counts rise from the reset 0 to 1 only
        // because start-up did it.
        BattleController.OnCharacterDead.Dispatch(Dead(TeamId.Enemy, EnemyUnitType.Normal));

        Assert.Equal((1, 1), (Daily.CurrentProgress, Weekly.CurrentProgress));
    }

    /// <summary>
    /// Null stands for a setting that is absent, which means off without a warning. Case does not
    /// matter, and an unknown word also means off but is warned about.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData("1", true, false)]
    [InlineData("TRUE", true, false)]
    [InlineData("off", false, false)]
    [InlineData("maybe", false, true)]
    public void The_developer_setting_reads_on_and_off_words(string? text, bool on, bool warned)
    {
        var values = new Dictionary<string, string>();
        if (text != null)
        {
            values[DevQuestsSetting.SETTING_NAME] = text;
        }

        Assert.Equal(on, DevQuestsSetting.Read(new AppSettings(values)));
        Assert.Equal(warned, Logs.Contains(LogLevel.Warning, "'dev_quests'"));
    }

    [Fact]
    public void Quests_of_an_unknown_kind_are_left_out_of_the_lists_with_a_warning()
    {
        // The first entry has an unknown kind and the second has none. Both are dropped, and
        // decoding goes on to the third.
        var json = """
            { "dailyQuests": [
                { "kind": "CollectGold", "questId": 1 },
                { "questId": 2 },
                { "kind": "DefeatEnemy", "questId": 3, "valueToComplete": 4, "isAllUnit": false, "enemyType": "Elite", "playerCurrency": "Coin" } ],
              "weeklyQuests": [] }
            """;

        var data = ConfigJson.Decode<SODailyQuestData>(Encoding.UTF8.GetBytes(json), "SODailyQuestData.json");

        var quest = Assert.IsType<SODefeatEnemyQuest>(Assert.Single(data.dailyQuests));
        Assert.Equal((3, 4, EnemyUnitType.Elite), (quest.questId, quest.valueToComplete, quest.enemyType));
        // One warning is expected for each dropped entry, hence 2.
        Assert.Equal(2, Logs.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("left out", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_known_quest_with_a_wrong_field_fails_the_file_with_its_place()
    {
        // The kind is known here but "Dragon" is no EnemyUnitType, so the whole decode fails
        // instead of dropping the entry as it does for an unknown kind.
        var json = """{ "dailyQuests": [ { "kind": "DefeatEnemy", "questId": 3, "enemyType": "Dragon" } ] }""";

        var ex = Assert.Throws<ConfigFormatException>(() => ConfigJson.Decode(nameof(SODailyQuestData), Encoding.UTF8.GetBytes(json), "SODailyQuestData.json"));

        // The message gives the position in the list and the JSON path names the list, so the two
        // together locate the entry.
        Assert.Contains("quest [0]", ex.Message, StringComparison.Ordinal);
        Assert.Contains("dailyQuests", ex.JsonPath, StringComparison.Ordinal);
    }
}
