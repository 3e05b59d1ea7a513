/*
 * The shorthand methods all end in Write, which builds one entry and passes it to the current
 * runtime's sinks in order, on the calling thread. Without a runtime the message is dropped.
 */
using Stonecrest.Engine.Core;

namespace Stonecrest.Engine.Diagnostics;

/// <summary>The engine log: writes to the sinks of the current runtime (nowhere when there is none).</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Info, message, null);

    public static void Warning(string message) => Write(LogLevel.Warning, message, null);

    public static void Error(string message) => Write(LogLevel.Error, message, null);

    public static void Exception(Exception exception, string? context = null) =>
        Write(LogLevel.Exception, context == null ? exception.Message : $"{context}: {exception.Message}", exception);

    public static void Write(LogLevel level, string message, Exception? exception)
    {
        var runtime = Runtime.CurrentOrNull;
        if (runtime == null)
        {
            return;
        }

        // The frame number is stamped once here, so all sinks get the same entry.
        var entry = new LogEntry(level, message, exception, runtime.Time.FrameCount);
        foreach (var sink in runtime.LogSinks)
        {
            sink.Write(entry);
        }
    }
}
