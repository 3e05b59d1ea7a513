/*
 * Exercises how saved records are created, read back and recovered, using two game records and a
 * small record defined at the end. Create and CreateWithInit are expected to load a stored record
 * or to start and store a new one without a separate save call. LocalStorageUtils handles the
 * readable text, while Prefs exposes the raw stored string, which the tests use for snapshots and
 * for planting damage.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Games.Scripts.Core;
using Games.Scripts.Data.Model;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Storage;
using Stonecrest.Game.Tests.Core;
using Xunit;

namespace Stonecrest.Game.Tests.Data;

public class BaseDataSaveTests : StorageTest
{
    [Fact]
    public void A_new_record_is_initialised_and_stored_at_once_as_compact_json_of_its_fields()
    {
        var data = PlayerGameMainData.Create();

        Assert.Equal(0, data.CurrentLevel);
        // The exact text is compared, so field names, their order and the absence of spaces are
        // all part of the save format.
        Assert.Equal("{\"CurrentLevel\":0,\"CurrentMission\":0}", LocalStorageUtils.GetString("PlayerGameMainData", ""));
    }

    [Fact]
    public void A_stored_record_is_read_from_its_text_and_written_back_unchanged()
    {
        LocalStorageUtils.SetString("PlayerUpgradeData", "{\"PlayerUnitUpgrades\":[{\"Id\":5,\"UpgradeLevel\":2},{\"Id\":1,\"UpgradeLevel\":0}]}");
        var before = Prefs.GetString("PlayerUpgradeData");

        var data = PlayerUpgradeData.Create();

        Assert.Equal(2, data.GetUpgradeLevel(5));
        Assert.Equal(before, Prefs.GetString("PlayerUpgradeData"));
    }

    [Fact]
    public void An_identifying_callback_decides_the_key_and_skips_the_default_initialisation()
    {
        // The callback has to run before the key is read, because Key is built from QuestId: 7
        // gives quest_7. Progress stays at the constructor's -1 instead of InitDefault's 99.
        var fresh = QuestRecord.CreateWithInit(r => r.QuestId = 7);
        Assert.Equal(-1, fresh.Progress);
        Assert.Equal("{\"QuestId\":7,\"Progress\":-1}", LocalStorageUtils.GetString("quest_7", ""));

        LocalStorageUtils.SetString("quest_8", "{\"QuestId\":8,\"Progress\":3}");
        var stored = QuestRecord.CreateWithInit(r => r.QuestId = 8);
        Assert.Equal(3, stored.Progress);
        Assert.True(stored.readBack);
    }

    /// <summary>
    /// The damage is held as actions so that it is written inside the test, not when the cases are
    /// listed. "null" is valid JSON that deserialises to no object without throwing, so catching
    /// parse errors would not cover it.
    /// </summary>
    public static TheoryData<string, Action> DamagedRecords => new()
    {
        { "undecipherable", () => Prefs.SetString("PlayerGameMainData", "@@@") },
        { "raw empty", () => Prefs.SetString("PlayerGameMainData", "") },
        { "empty text", () => LocalStorageUtils.SetString("PlayerGameMainData", "") },
        { "not json", () => LocalStorageUtils.SetString("PlayerGameMainData", "level three") },
        { "wrong shape", () => LocalStorageUtils.SetString("PlayerGameMainData", "[1,2]") },
        { "json null", () => LocalStorageUtils.SetString("PlayerGameMainData", "null") },
    };

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void A_damaged_record_is_reported_once_by_key_and_started_afresh(string damage, Action store)
    {
        // A neighbouring key, compared raw at the end, shows that recovery replaces only the
        // damaged record.
        LocalStorageUtils.SetInt("untouched", 5);
        var untouched = Prefs.GetString("untouched");
        store();

        var data = PlayerGameMainData.Create();

        Assert.Equal(0, data.CurrentLevel);
        Assert.Equal(1, Logs.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("'PlayerGameMainData'", StringComparison.Ordinal)));
        // The total must be one as well, so no second warning may appear under another wording.
        // The damage name only labels a failure.
        Assert.True(Logs.Count(LogLevel.Warning) == 1, damage);
        Assert.Equal("{\"CurrentLevel\":0,\"CurrentMission\":0}", LocalStorageUtils.GetString("PlayerGameMainData", ""));
        Assert.Equal(untouched, Prefs.GetString("untouched"));
    }

    /// <summary>
    /// Progress tells which path ran: -1 from the constructor, 99 from InitDefault, or the stored
    /// number.
    /// </summary>
    public sealed class QuestRecord : BaseDataSave<QuestRecord>
    {
        public int QuestId;
        public int Progress;

        /// <summary>
        /// Kept out of the JSON, or the exact text expected for quest_7 would gain a third
        /// property.
        /// </summary>
        [JsonIgnore]
        public bool readBack;

        public override string Key => string.Format(CultureInfo.InvariantCulture, "quest_{0}", QuestId);

        public override void InitDefault() => Progress = 99;

        public override void InitHasKey() => readBack = true;

        public QuestRecord() => Progress = -1;
    }
}
