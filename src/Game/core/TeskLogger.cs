using EngineLog = Stonecrest.Engine.Diagnostics.Log;
using LogLevel = Stonecrest.Engine.Diagnostics.LogLevel;

namespace Games.Scripts.Core;

/// <summary>
/// A switchable front of the engine log: messages reach it only while <see cref="enableLog"/> is on
/// and their kind passes <see cref="logFilter"/>. A logger made on first access (none in the scene)
/// is off.
/// </summary>
public sealed class TeskLogger : MonoSingleton<TeskLogger>
{
    /// <summary>The least severe kind still written.</summary>
    public LogKind logFilter = LogKind.Error;

    /// <summary>Master switch.</summary>
    public bool enableLog;

    public bool EnableLog
    {
        get => enableLog;
        set => enableLog = value;
    }

    public LogKind LogFilter
    {
        get => logFilter;
        set => logFilter = value;
    }

    public static void Log(object? message) => Instance.Log(LogKind.Log, message);

    public static void LogWarning(object? message) => Instance.Log(LogKind.Warning, message);

    public static void LogError(object? message) => Instance.Log(LogKind.Error, message);

    public static void LogException(object? message) => Instance.Log(LogKind.Exception, message);

    public bool IsCanShowLog(LogKind kind) => enableLog && (kind == LogKind.Exception || (int)kind <= (int)logFilter);

    /// <summary>Writes the message with its kind when the switch and the filter let it through.</summary>
    public void Log(LogKind kind, object? message)
    {
        if (!IsCanShowLog(kind))
        {
            return;
        }

        var text = message?.ToString() ?? "Null";
        switch (kind)
        {
            case LogKind.Error or LogKind.Assert:
                EngineLog.Error(text);
                break;
            case LogKind.Warning:
                EngineLog.Warning(text);
                break;
            case LogKind.Exception when message is Exception exception:
                EngineLog.Exception(exception);
                break;
            case LogKind.Exception:
                EngineLog.Write(LogLevel.Exception, text, null);
                break;
            default:
                EngineLog.Info(text);
                break;
        }
    }
}
