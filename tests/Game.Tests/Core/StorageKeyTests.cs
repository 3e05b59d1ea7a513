/*
 * Covers where the storage key comes from and what becomes of the saves when it is missing,
 * damaged or out of reach. A key is taken from a setting or an environment variable, else from a
 * file in the data folder, which the first run creates; with no folder, it lasts as long as its
 * runtime. Tests start runtimes one after another over the same folder, ending each before the
 * next, so that values must come back from disk. Log entries are checked too, as they must help
 * the player without showing the key.
 */
using Games.Scripts.Core;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Storage;
using Stonecrest.SaveWriter;
using Xunit;

namespace Stonecrest.Game.Tests.Core;

public class StorageKeyTests
{
    /// <summary>
    /// Hex is taken in either case. The refused rows hold 15 bytes as hex, 15 and 20 bytes as
    /// Base64, text in neither form, and nothing at all.
    /// </summary>
    [Theory]
    [InlineData("000102030405060708090A0B0C0D0E0F", true)]
    [InlineData("000102030405060708090a0b0c0d0e0f", true)]
    [InlineData("AAECAwQFBgcICQoLDA0ODw==", true)]
    [InlineData("000102030405060708090A0B0C0D0E", false)]
    [InlineData("AAECAwQFBgcICQoLDA0O", false)]
    [InlineData("AAECAwQFBgcICQoLDA0ODxAREhM=", false)]
    [InlineData("not a key", false)]
    [InlineData("", false)]
    public void A_key_is_32_hex_digits_or_Base64_of_16_bytes(string text, bool valid)
    {
        Assert.Equal(valid, StorageKey.TryParse(text, out var key));
        if (valid)
        {
            // The accepted spellings all stand for the same 16 bytes, so one expected value serves
            // for them.
            Assert.Equal(Convert.FromHexString("000102030405060708090A0B0C0D0E0F"), key);
        }
    }

    [Fact]
    public void Without_a_setting_the_first_run_keeps_a_new_key_readable_by_the_owner_only()
    {
        var dir = Path.Combine(Path.GetTempPath(), "stonecrest-key-" + Guid.NewGuid().ToString("N"));
        try
        {
            var logs = new CaptureLogSink();
            // The same options serve both runtimes, so the second one meets the files that the
            // first left behind.
            var options = new RuntimeOptions { Folders = DataFolders.Resolve(dir), LogSinks = new ILogSink[] { logs } };
            string written;
            using (new Runtime(options))
            {
                LocalStorageUtils.SetString("greeting", "hello");
                written = Prefs.GetString("greeting");
            }

            var keyFile = Path.Combine(dir, StorageKey.FILE_NAME);
            Assert.True(File.Exists(keyFile));
            // Unix file modes do not exist on Windows, where asking for them throws.
            if (!OperatingSystem.IsWindows())
            {
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keyFile));
            }

            using (new Runtime(options))
            {
                // The unchanged stored text shows that the saves were kept; reading "hello" from
                // it shows that the key was too.
                Assert.Equal(written, Prefs.GetString("greeting"));
                Assert.Equal("hello", LocalStorageUtils.GetString("greeting", ""));
            }

            var keyText = File.ReadAllText(keyFile).Trim();
            // Case is ignored so that a hex key logged in the other case is caught as well.
            Assert.DoesNotContain(logs.Entries, e => e.Message.Contains(keyText, StringComparison.OrdinalIgnoreCase));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData("not a key")]
    [InlineData("")]
    [InlineData("000102030405060708090A0B0C0D0E")]
    public void A_damaged_key_file_is_moved_aside_with_the_saves_made_under_it_and_the_game_goes_on_with_a_new_key(string damaged)
    {
        using var dir = new TempDataDir();
        using (dir.Start())
        {
            LocalStorageUtils.SetString("coins", "12");
        }

        // Both files are kept as bytes: the key to put back later, the saves to compare with the
        // copy moved aside.
        var goodKey = File.ReadAllBytes(dir.KeyFile);
        var oldSaves = File.ReadAllBytes(dir.PrefsFile);
        File.WriteAllText(dir.KeyFile, damaged);

        using (dir.Start())
        {
            // The old entries cannot be read under a new key, so the game starts from empty saves
            // and not from damaged values.
            Assert.False(LocalStorageUtils.HasKey("coins"));
            Assert.Equal("0", LocalStorageUtils.GetString("coins", "0"));
            LocalStorageUtils.SetString("coins", "3");
        }

        // The names moved aside have an ending that varies, hence the patterns; Assert.Single also
        // makes sure that just one of each was made.
        var keyAside = Assert.Single(Directory.GetFiles(dir.Path, StorageKey.FILE_NAME + ".damaged-*"));
        var savesAside = Assert.Single(Directory.GetFiles(dir.Path, PreferenceStore.FILE_NAME + ".old-key-*"));
        Assert.Equal(damaged, File.ReadAllText(keyAside));
        Assert.Equal(oldSaves, File.ReadAllBytes(savesAside));
        // One message has to tell the player everything: where both files went and which setting
        // can supply a key.
        var error = Assert.Single(dir.Logs.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(keyAside, error.Message, StringComparison.Ordinal);
        Assert.Contains(savesAside, error.Message, StringComparison.Ordinal);
        Assert.Contains(StorageKey.SETTING_NAME, error.Message, StringComparison.Ordinal);

        using (dir.Start())
        {
            // The new key was saved, so what was written under it survives another start.
            Assert.Equal("3", LocalStorageUtils.GetString("coins", "0"));
        }

        // what the message tells the player to do brings the old saves back
        File.WriteAllBytes(dir.KeyFile, goodKey);
        // Key and saves belong together, so both are put back; the overwrite is needed because the
        // new key's saves, with coins at 3, now hold that name.
        File.Copy(savesAside, dir.PrefsFile, overwrite: true);
        using (dir.Start())
        {
            Assert.Equal("12", LocalStorageUtils.GetString("coins", "0"));
        }

        // The log spans all the starts, so a single error means that neither later start
        // complained.
        Assert.Single(dir.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_key_file_that_cannot_be_read_or_created_is_logged_once_and_leaves_the_saves_untouched(bool folderUnwritable)
    {
        using var dir = new TempDataDir();
        // The first saves are made with a key from a setting, so no key file is there yet when the
        // next start looks for one.
        var known = new AppSettings(new Dictionary<string, string> { [StorageKey.SETTING_NAME] = "000102030405060708090A0B0C0D0E0F" });
        using (dir.Start(known))
        {
            LocalStorageUtils.SetInt("level", 7);
        }

        var saves = File.ReadAllBytes(dir.PrefsFile);
        using (var runtime = dir.Start())
        {
            // The key is looked for at first use, not at start, so blocking it here still comes in
            // time. A using declaration accepts null and then disposes nothing; otherwise it is
            // disposed before the runtime, which therefore shuts down after the block has ended.
            using var unwritable = folderUnwritable ? new UnwritableFolder(dir.Path) : null;
            if (!folderUnwritable)
            {
                // a folder where the key file should be: it can be neither read nor created
                Directory.CreateDirectory(dir.KeyFile);
            }

            Assert.Equal(1, LocalStorageUtils.GetInt("level", 1));
            // Several rounds use the key again and again, yet the failure may be logged only once;
            // meanwhile values and encryption work within the session.
            for (var i = 0; i < 3; i++)
            {
                LocalStorageUtils.SetInt("level", 20 + i);
                Assert.Equal(20 + i, LocalStorageUtils.GetInt("level", 1));
                Assert.Equal("text", EncryptUtils.Decrypt(EncryptUtils.Encrypt("text")));
            }

            // Without a file path the store lives in memory, so neither these writes nor the
            // shutdown can replace saves made under another key.
            Assert.Null(runtime.Preferences.FilePath);
        }

        var error = Assert.Single(dir.Logs.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(dir.KeyFile, error.Message, StringComparison.Ordinal);
        Assert.Equal(saves, File.ReadAllBytes(dir.PrefsFile));
        // A key that cannot be reached is not treated as damaged, so nothing is moved aside.
        Assert.DoesNotContain(Directory.GetFiles(dir.Path), f => f.Contains(".damaged-", StringComparison.Ordinal));
        using (dir.Start(known))
        {
            // With the right key back, the level is the 7 saved at first, not one of the session's
            // 20 to 22.
            Assert.Equal(7, LocalStorageUtils.GetInt("level", 1));
        }
    }

    [Fact]
    public void Without_folders_or_setting_each_runtime_has_a_key_of_its_own()
    {
        string first;
        using (new Runtime())
        {
            first = EncryptUtils.Encrypt("same text");
            Assert.Equal("same text", EncryptUtils.Decrypt(first));
        }

        using (new Runtime())
        {
            // Equal texts under one key would encrypt alike, so a different result shows a
            // different key.
            Assert.NotEqual(first, EncryptUtils.Encrypt("same text"));
        }
    }

    [Fact]
    public void A_malformed_setting_is_reported_without_its_text_and_not_used()
    {
        var logs = new CaptureLogSink();
        var settings = new AppSettings(new Dictionary<string, string> { [StorageKey.SETTING_NAME] = "sekrit-but-short" });
        using var runtime = new Runtime(new RuntimeOptions { Settings = settings, LogSinks = new ILogSink[] { logs } });

        // The session goes on with another key; the error names the setting but must not quote its
        // value.
        Assert.Equal("x", EncryptUtils.Decrypt(EncryptUtils.Encrypt("x")));
        Assert.True(logs.Contains(LogLevel.Error, StorageKey.SETTING_NAME));
        Assert.DoesNotContain(logs.Entries, e => e.Message.Contains("sekrit", StringComparison.Ordinal));
    }

    [Fact]
    public void The_environment_variable_gives_the_key()
    {
        // The second argument stands in for the environment lookup, so the test needs no real
        // variable and cannot disturb others.
        var settings = new AppSettings(null, name => name == "STONECREST_STORAGE_KEY" ? "AAECAwQFBgcICQoLDA0ODw==" : null);
        using var runtime = new Runtime(new RuntimeOptions { Settings = settings });

        Assert.Equal(Convert.FromHexString("000102030405060708090A0B0C0D0E0F"), EncryptUtils.key);
    }

    /// <summary>A data folder of its own, started over as often as a test needs, with one log for every start.</summary>
    private sealed class TempDataDir : IDisposable
    {
        /// <summary>
        /// System.IO.Path is written in full because this property hides the class of that name.
        /// </summary>
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "stonecrest-key-" + Guid.NewGuid().ToString("N"));

        public CaptureLogSink Logs { get; } = new();

        public string KeyFile => System.IO.Path.Combine(Path, StorageKey.FILE_NAME);

        public string PrefsFile => System.IO.Path.Combine(Path, PreferenceStore.FILE_NAME);

        /// <summary>
        /// Each call gives a new runtime over the same folder and log; the caller disposes it
        /// before starting another. Without settings, the key has to come from the folder.
        /// </summary>
        public Runtime Start(AppSettings? settings = null) =>
            new(new RuntimeOptions { Folders = DataFolders.Resolve(Path), Settings = settings, LogSinks = new ILogSink[] { Logs } });

        public void Dispose()
        {
            // The folder is created only when something is written, so it may be absent if a test
            // fails early.
            if (Directory.Exists(Path))
            {
                Directory.Delete(Path, recursive: true);
            }
        }
    }
}
