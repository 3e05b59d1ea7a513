namespace Stonecrest.Engine.Diagnostics;

/// <summary>One line written to the engine log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception, int Frame);
