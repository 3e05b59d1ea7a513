/*
 * Appends entries to one list in arrival order until Clear empties it. Entries exposes that same
 * list, so a reference taken earlier also shows later writes and the clearing.
 */
namespace Stonecrest.Engine.Diagnostics;

/// <summary>Keeps every log line in memory; tests read it back.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Write(in LogEntry entry) => _entries.Add(entry);

    public bool Contains(LogLevel level, string fragment) =>
        _entries.Exists(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));

    public int Count(LogLevel level) => _entries.Count(e => e.Level == level);

    public void Clear() => _entries.Clear();
}
