namespace Games.Scripts.Services;

/// <summary>An ad logger that writes nothing.</summary>
public sealed class DebugLogger : IAdsLogger
{
    public void Log(string message)
    {
    }
}
