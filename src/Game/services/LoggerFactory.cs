namespace Games.Scripts.Services;

/// <summary>Makes the ad logger of a kind.</summary>
public sealed class LoggerFactory
{
    /// <summary>A new logger of the kind; a value outside the kinds is an <see cref="ArgumentOutOfRangeException"/> (the validator keeps the data inside them).</summary>
    public static IAdsLogger CreateLogger(LoggerType type) => type switch
    {
        LoggerType.NoLog => new NoLogger(),
        LoggerType.Debug => new DebugLogger(),
        LoggerType.Firebase => new FirebaseLogger(),
        LoggerType.All => new AllLogger(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no ad logger of that kind"),
    };
}
