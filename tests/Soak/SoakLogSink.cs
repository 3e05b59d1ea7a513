using Stonecrest.Engine.Diagnostics;

namespace Stonecrest.Soak;

/// <summary>Keeps the error and exception lines written since the last look; the loading scene's workers write too, so it locks.</summary>
public sealed class SoakLogSink : ILogSink
{
    private readonly List<LogEntry> _pending = new();
    private readonly object _gate = new();

    public void Write(in LogEntry entry)
    {
        if (entry.Level < LogLevel.Error)
        {
            return;
        }

        lock (_gate)
        {
            _pending.Add(entry);
        }
    }

    /// <summary>Moves the lines written since the last call into <paramref name="into"/>.</summary>
    public void Take(List<LogEntry> into)
    {
        lock (_gate)
        {
            into.AddRange(_pending);
            _pending.Clear();
        }
    }
}
