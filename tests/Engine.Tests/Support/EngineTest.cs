using Stonecrest.Engine.Core;
using Stonecrest.Engine.Diagnostics;

namespace Stonecrest.Engine.Tests.Support;

/// <summary>Base of engine tests: a fresh runtime on a manual clock with a capturing log.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Logs = new CaptureLogSink();
        Runtime = new Runtime(new RuntimeOptions { LogSinks = new ILogSink[] { Logs } });
    }

    protected Runtime Runtime { get; }

    protected CaptureLogSink Logs { get; }

    /// <summary>One frame of <paramref name="seconds"/>.</summary>
    protected void Frame(double seconds = 0.02) => Runtime.Step(seconds);

    protected void Frames(int count, double seconds = 0.02) => Runtime.RunFrames(count, seconds);

    public void Dispose()
    {
        Runtime.Dispose();
        GC.SuppressFinalize(this);
    }
}
