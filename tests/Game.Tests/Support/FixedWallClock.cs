using Games.Scripts.Core;

namespace Stonecrest.Game.Tests.Support;

/// <summary>A wall clock standing at a chosen local time in a zone of a chosen offset; it moves only when told.</summary>
public sealed class FixedWallClock : TimeProvider
{
    private readonly TimeZoneInfo _zone;
    private DateTimeOffset _now;

    public FixedWallClock(DateTime local, double utcOffsetHours = 0)
    {
        var offset = TimeSpan.FromHours(utcOffsetHours);
        _zone = TimeZoneInfo.CreateCustomTimeZone($"test{utcOffsetHours:+0;-0}", offset, "test zone", "test zone");
        _now = new DateTimeOffset(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), offset).ToUniversalTime();
    }

    public override TimeZoneInfo LocalTimeZone => _zone;

    /// <summary>Installs a clock as the current runtime's wall clock and returns it.</summary>
    public static FixedWallClock Install(DateTime local, double utcOffsetHours = 0)
    {
        var clock = new FixedWallClock(local, utcOffsetHours);
        WallClock.Provider = clock;
        return clock;
    }

    public override DateTimeOffset GetUtcNow() => _now;

    public void Advance(TimeSpan span) => _now += span;
}
