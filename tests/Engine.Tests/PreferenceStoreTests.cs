/*
 * Exercises PreferenceStore against real files, both directly and through the Prefs calls of a
 * Runtime. A test usually changes one store and then opens a second one on the same path, because
 * only the new store shows what reached the disk. Where log output matters, a Runtime with a
 * CaptureLogSink is created before the store is opened, or opens the preferences itself from its
 * Folders option. The tests share nothing but the naming of a temporary folder, which Dispose
 * removes.
 */
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Storage;
using Stonecrest.SaveWriter;
using Xunit;

namespace Stonecrest.Engine.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class per test, so the Guid gives each test its own
    /// folder. It is not created here; the first write of a store does that.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"stonecrest-prefs-{Guid.NewGuid():N}");

    private string FilePath => Path.Combine(_folder, PreferenceStore.FILE_NAME);

    [Fact]
    public void Values_are_written_through_and_read_back_by_a_new_store()
    {
        var store = new PreferenceStore(FilePath);
        store.SetString("a", "1");
        store.SetString("b", "ünïcode ✓");
        store.DeleteKey("a");

        var reopened = new PreferenceStore(FilePath);
        Assert.False(reopened.HasKey("a"));
        Assert.Equal("ünïcode ✓", reopened.GetString("b"));
        Assert.Equal("fallback", reopened.GetString("missing", "fallback"));
        // A finished write leaves no temporary file beside the real one.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void A_damaged_file_is_moved_aside_and_the_store_starts_empty()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, "{ not json");
        var logs = new CaptureLogSink();
        using var runtime = new Runtime(new RuntimeOptions { LogSinks = new ILogSink[] { logs } });

        var store = new PreferenceStore(FilePath);

        Assert.Empty(store.Keys);
        Assert.Single(Directory.GetFiles(_folder, "prefs.json.damaged-*"));
        Assert.True(logs.Contains(LogLevel.Warning, "moved aside"));
        // Moving the damaged file away must leave the path free for normal writes.
        store.SetString("k", "v");
        Assert.Equal("v", new PreferenceStore(FilePath).GetString("k"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_file_found_at_start_is_reported_to_the_sinks_of_the_runtime_that_finds_it(bool anotherRuntimeRunning)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, "{ not json");
        var otherLogs = new CaptureLogSink();
        // A using declaration accepts null and then disposes nothing, so one test body serves both
        // cases.
        using var other = anotherRuntimeRunning ? new Runtime(new RuntimeOptions { LogSinks = new ILogSink[] { otherLogs } }) : null;
        var logs = new CaptureLogSink();

        // The damaged file is met while this constructor runs, when another runtime may already be
        // active; the warning must still go to the sinks passed here.
        using var runtime = new Runtime(new RuntimeOptions { Folders = DataFolders.Resolve(_folder), LogSinks = new ILogSink[] { logs } });

        Assert.True(logs.Contains(LogLevel.Warning, FilePath));
        Assert.True(logs.Contains(LogLevel.Warning, "moved aside"));
        Assert.Empty(otherLogs.Entries);
    }

    [Fact]
    public void A_set_on_an_unwritable_folder_is_logged_once_kept_and_saved_with_the_next_write()
    {
        var logs = new CaptureLogSink();
        using var runtime = new Runtime(new RuntimeOptions { LogSinks = new ILogSink[] { logs } });
        var store = new PreferenceStore(FilePath);
        // Written while the folder still accepts files, so there is an old state on disk to
        // compare with later.
        store.SetString("before", "0");

        using (new UnwritableFolder(_folder))
        {
            store.SetString("a", "1");
            store.SetString("b", "2");
            store.DeleteKey("before");

            Assert.Equal("1", store.GetString("a"));
            Assert.Equal("2", store.GetString("b"));
            // Three changes fail to reach the disk, yet the error is logged once.
            Assert.Equal(1, logs.Count(LogLevel.Error));
            Assert.True(logs.Contains(LogLevel.Error, FilePath));
        }

        Assert.Equal("0", new PreferenceStore(FilePath).GetString("before"));
        // The next successful write carries the whole state in memory, so a, b and the deletion of
        // "before" reach the disk together with c.
        store.SetString("c", "3");

        var reopened = new PreferenceStore(FilePath);
        Assert.Equal(new[] { "a", "b", "c" }, reopened.Keys.Order(StringComparer.Ordinal));
        Assert.Equal("2", reopened.GetString("b"));
        Assert.True(logs.Contains(LogLevel.Info, "written again"));
        Assert.Equal(1, logs.Count(LogLevel.Error));
    }

    [Fact]
    public void Temporary_files_of_a_cut_write_are_removed_when_the_store_loads()
    {
        new PreferenceStore(FilePath).SetString("k", "v");
        // The name has to come from AtomicFile, since the store must recognise the file as a
        // leftover of its own path.
        var leftover = AtomicFile.NewTempPath(FilePath);
        File.WriteAllText(leftover, "{ \"k\": \"ha");

        Assert.Equal("v", new PreferenceStore(FilePath).GetString("k"));
        Assert.False(File.Exists(leftover));
    }

    [Fact]
    public void Runtime_with_folders_keeps_preferences_across_runtimes()
    {
        var folders = DataFolders.Resolve(_folder);
        // The block disposes the first runtime before the second starts, so the value can only
        // come from the folder.
        using (var first = new Runtime(new RuntimeOptions { Folders = folders }))
        {
            Prefs.SetString("coins", "12");
        }

        using var second = new Runtime(new RuntimeOptions { Folders = folders });
        Assert.Equal("12", Prefs.GetString("coins"));
    }

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, hence the check.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
