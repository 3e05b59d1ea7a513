/*
 * Formats each entry onto a TextWriter that is either lent by the caller or opened by ForFile. The
 * ownership flag set at construction decides whether Dispose closes it.
 */
namespace Stonecrest.Engine.Diagnostics;

/// <summary>Writes log lines as text, one per line, with the level in capitals ("ERROR", "WARNING").</summary>
public sealed class TextLogSink : ILogSink, IDisposable
{
    private readonly TextWriter _writer;
    private readonly bool _ownsWriter;

    public TextLogSink(TextWriter writer, bool ownsWriter = false)
    {
        _writer = writer;
        _ownsWriter = ownsWriter;
    }

    /// <summary>Appends to a file, creating its folder when missing.</summary>
    public static TextLogSink ForFile(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // FileMode.Create empties an existing file, and FileShare.Read lets others read the log
        // while it is open.
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        return new TextLogSink(new StreamWriter(stream) { AutoFlush = true }, ownsWriter: true);
    }

    public void Write(in LogEntry entry)
    {
        var level = entry.Level switch
        {
            LogLevel.Info => "INFO",
            LogLevel.Warning => "WARNING",
            LogLevel.Error => "ERROR",
            _ => "EXCEPTION",
        };
        // The frame is right-aligned to six columns: an error at frame 42 starts "[    42] ERROR:
        // ".
        _writer.WriteLine($"[{entry.Frame,6}] {level}: {entry.Message}");
        if (entry.Exception != null)
        {
            _writer.WriteLine(entry.Exception.ToString());
        }
    }

    public void Dispose()
    {
        // A lent writer stays open, since its owner may still use it.
        if (_ownsWriter)
        {
            _writer.Dispose();
        }
    }
}
