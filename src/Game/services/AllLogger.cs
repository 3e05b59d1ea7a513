namespace Games.Scripts.Services;

/// <summary>Hands each message to one logger of every other kind, in the order of their values.</summary>
public sealed class AllLogger : IAdsLogger
{
    private readonly List<IAdsLogger> _others = new();

    public AllLogger()
    {
        foreach (var type in Enum.GetValues<LoggerType>())
        {
            if (type != LoggerType.All)
            {
                _others.Add(LoggerFactory.CreateLogger(type));
            }
        }
    }

    internal IReadOnlyList<IAdsLogger> Others => _others;

    public void Log(string message)
    {
        foreach (var logger in _others)
        {
            logger.Log(message);
        }
    }
}
