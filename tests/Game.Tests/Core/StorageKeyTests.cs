using Games.Scripts.Core;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Storage;
using Xunit;

namespace Stonecrest.Game.Tests.Core;

public class StorageKeyTests
{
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
            var options = new RuntimeOptions { Folders = DataFolders.Resolve(dir), LogSinks = new ILogSink[] { logs } };
            string written;
            using (new Runtime(options))
            {
                LocalStorageUtils.SetString("greeting", "hello");
                written = Prefs.GetString("greeting");
            }

            var keyFile = Path.Combine(dir, StorageKey.FILE_NAME);
            Assert.True(File.Exists(keyFile));
            if (!OperatingSystem.IsWindows())
            {
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keyFile));
            }

            using (new Runtime(options))
            {
                Assert.Equal(written, Prefs.GetString("greeting"));
                Assert.Equal("hello", LocalStorageUtils.GetString("greeting", ""));
            }

            var keyText = File.ReadAllText(keyFile).Trim();
            Assert.DoesNotContain(logs.Entries, e => e.Message.Contains(keyText, StringComparison.OrdinalIgnoreCase));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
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
            Assert.NotEqual(first, EncryptUtils.Encrypt("same text"));
        }
    }

    [Fact]
    public void A_malformed_setting_is_reported_without_its_text_and_not_used()
    {
        var logs = new CaptureLogSink();
        var settings = new AppSettings(new Dictionary<string, string> { [StorageKey.SETTING_NAME] = "sekrit-but-short" });
        using var runtime = new Runtime(new RuntimeOptions { Settings = settings, LogSinks = new ILogSink[] { logs } });

        Assert.Equal("x", EncryptUtils.Decrypt(EncryptUtils.Encrypt("x")));
        Assert.True(logs.Contains(LogLevel.Error, StorageKey.SETTING_NAME));
        Assert.DoesNotContain(logs.Entries, e => e.Message.Contains("sekrit", StringComparison.Ordinal));
    }

    [Fact]
    public void The_environment_variable_gives_the_key()
    {
        var settings = new AppSettings(null, name => name == "STONECREST_STORAGE_KEY" ? "AAECAwQFBgcICQoLDA0ODw==" : null);
        using var runtime = new Runtime(new RuntimeOptions { Settings = settings });

        Assert.Equal(Convert.FromHexString("000102030405060708090A0B0C0D0E0F"), EncryptUtils.key);
    }
}
