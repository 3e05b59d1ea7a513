using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Storage;
using Xunit;

namespace Stonecrest.Engine.Tests;

public sealed class PreferenceStoreTests : IDisposable
{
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
        store.SetString("k", "v");
        Assert.Equal("v", new PreferenceStore(FilePath).GetString("k"));
    }

    [Fact]
    public void Runtime_with_folders_keeps_preferences_across_runtimes()
    {
        var folders = DataFolders.Resolve(_folder);
        using (var first = new Runtime(new RuntimeOptions { Folders = folders }))
        {
            Prefs.SetString("coins", "12");
        }

        using var second = new Runtime(new RuntimeOptions { Folders = folders });
        Assert.Equal("12", Prefs.GetString("coins"));
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
