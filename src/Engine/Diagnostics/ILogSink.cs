namespace Stonecrest.Engine.Diagnostics;

/// <summary>Receives every line the engine log writes.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
