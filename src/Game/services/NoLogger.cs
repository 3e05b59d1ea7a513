namespace Games.Scripts.Services;

/// <summary>An ad logger that writes nothing.</summary>
public sealed class NoLogger : IAdsLogger
{
    public void Log(string message)
    {
    }
}
