namespace Games.Scripts.Services;

/// <summary>Which logger the ad providers are handed.</summary>
public enum LoggerType
{
    NoLog = 0,
    Debug = 1,
    Firebase = 2,
    All = 3,
}
