using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Storage;

namespace Stonecrest.Game.Tests.Support;

/// <summary>Base of game tests: a fresh headless runtime on a manual clock with a capturing log.</summary>
public abstract class GameTest : IDisposable
{
    private readonly AppSettings? _settings;

    protected GameTest(DataFolders? folders = null, AppSettings? settings = null)
    {
        Logs = new CaptureLogSink();
        _settings = settings;
        Runtime = new Runtime(new RuntimeOptions { LogSinks = new ILogSink[] { Logs }, Folders = folders, Settings = settings });
    }

    protected Runtime Runtime { get; private set; }

    protected CaptureLogSink Logs { get; }

    protected void Frame(double seconds = 1.0 / 60.0) => Runtime.Step(seconds);

    protected void Frames(int count, double seconds = 1.0 / 60.0) => Runtime.RunFrames(count, seconds);

    /// <summary>Ends this runtime and starts another over the same folders, as a second launch would; with the same seed unless another is given.</summary>
    protected void Restart(int? seed = null)
    {
        var folders = Runtime.Folders;
        var nextSeed = seed ?? Runtime.Options.Seed;
        Runtime.Dispose();
        Runtime = new Runtime(new RuntimeOptions { LogSinks = new ILogSink[] { Logs }, Folders = folders, Seed = nextSeed, Settings = _settings });
    }

    protected int ErrorCount => Logs.Count(LogLevel.Error) + Logs.Count(LogLevel.Exception);

    public virtual void Dispose()
    {
        Runtime.Dispose();
        GC.SuppressFinalize(this);
    }
}
