using Stonecrest.Engine.Core;

namespace Games.Scripts.Core;

/// <summary>
/// The calendar clock the game reads dates from: the machine's unless a test sets its own, with
/// its own time zone. The frame clock of the engine is another thing: it only counts seconds.
/// </summary>
public static class WallClock
{
    private static readonly RuntimeLocal<TimeProvider> _provider = new();

    /// <summary>The source of instants and of the local time zone; the system's by default.</summary>
    public static TimeProvider Provider
    {
        get => _provider.Value ?? TimeProvider.System;
        set => _provider.Value = value;
    }

    public static TimeZoneInfo LocalZone => Provider.LocalTimeZone;

    /// <summary>Now in universal time (kind universal).</summary>
    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;

    /// <summary>Now as the local wall clock reads it (kind unspecified, since the zone may not be the machine's).</summary>
    public static DateTime LocalNow => TimeZoneInfo.ConvertTime(Provider.GetUtcNow(), LocalZone).DateTime;
}
