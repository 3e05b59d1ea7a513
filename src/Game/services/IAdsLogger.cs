namespace Games.Scripts.Services;

/// <summary>Where ad providers report what they do.</summary>
public interface IAdsLogger
{
    void Log(string message);
}
