using Games.Scripts.Core;
using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Storage;

namespace Stonecrest.Game.Tests.Core;

/// <summary>
/// Base of storage tests: a headless runtime whose storage key comes from the settings (a known
/// key unless told otherwise), optionally over a data folder of its own that is removed afterwards.
/// </summary>
public abstract class StorageTest : IDisposable
{
    public const string KNOWN_KEY_HEX = "000102030405060708090A0B0C0D0E0F";

    private readonly string? _tempDir;
    private readonly AppSettings _settings;

    protected StorageTest(bool withFolder = false, string? storageKey = KNOWN_KEY_HEX)
    {
        if (withFolder)
        {
            _tempDir = Path.Combine(Path.GetTempPath(), "stonecrest-test-" + Guid.NewGuid().ToString("N"));
            Folders = DataFolders.Resolve(_tempDir);
        }

        _settings = storageKey == null
            ? AppSettings.Empty
            : new AppSettings(new Dictionary<string, string> { [StorageKey.SETTING_NAME] = storageKey });
        Runtime = NewRuntime();
    }

    protected Runtime Runtime { get; private set; }

    protected DataFolders? Folders { get; }

    protected CaptureLogSink Logs { get; } = new();

    protected static byte[] KnownKey => Convert.FromHexString(KNOWN_KEY_HEX);

    protected void Frame(double seconds = 1.0 / 60.0) => Runtime.Step(seconds);

    /// <summary>Ends this runtime and starts another over the same folder and settings, as a second launch would.</summary>
    protected void Restart()
    {
        Runtime.Dispose();
        Runtime = NewRuntime();
    }

    public virtual void Dispose()
    {
        Runtime.Dispose();
        if (_tempDir != null && Directory.Exists(_tempDir))
        {
            Directory.Delete(_tempDir, recursive: true);
        }

        GC.SuppressFinalize(this);
    }

    private Runtime NewRuntime() =>
        new(new RuntimeOptions { LogSinks = new ILogSink[] { Logs }, Folders = Folders, Settings = _settings });
}
