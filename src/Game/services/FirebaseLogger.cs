namespace Games.Scripts.Services;

/// <summary>An ad logger that writes nothing.</summary>
public sealed class FirebaseLogger : IAdsLogger
{
    public void Log(string message)
    {
    }
}
