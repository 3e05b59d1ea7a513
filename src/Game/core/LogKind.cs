namespace Games.Scripts.Core;

/// <summary>Severity of a <see cref="TeskLogger"/> message; a lower number is more severe (exceptions always pass the filter).</summary>
public enum LogKind
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
