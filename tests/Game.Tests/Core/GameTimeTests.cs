/*
 * Checks how GameTime turns a stored day and the current login into flags, and how its countdowns
 * run. Each test installs a fixed wall clock and, where needed, writes the stored value first,
 * then reads TimeUtils.GameTime, because that read takes the login and may write the new day back.
 * The flags, the stored value and the log are then compared with expected values. Time moves by
 * hand through the wall clock's Advance and the Frame calls of the base class.
 */
using Games.Scripts.Core;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Storage;
using Stonecrest.Game.Tests.Support;
using Xunit;

namespace Stonecrest.Game.Tests.Core;

public class GameTimeTests : GameTest
{
    private static long Stamp(string local) => GameUtils.DateTimeToTimeStamp(DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Weeks turn on Sunday: Saturday to Sunday sets the week flag, Monday to Friday does not. A
    /// later weekday alone is not enough, since 25 January to 5 February is eleven days and crosses
    /// a Sunday. A first run stores the full login time, while a later new day is stored as its
    /// midnight.
    /// </summary>
    public static TheoryData<string, string?, string, bool, bool, bool, bool, bool, string?> Logins => new()
    {
        // case, previous stored day (none: first run), this login, week, day, ever, month, next day, stored after (none: as before)
        { "first run", null, "2024-03-06 10:15:30", true, true, true, true, false, "2024-03-06 10:15:30" },
        { "same day", "2024-03-06 00:00", "2024-03-06 21:00", false, false, false, false, false, null },
        { "Saturday to Sunday", "2024-03-09 00:00", "2024-03-10 08:00", true, true, false, false, true, "2024-03-10 00:00" },
        { "Monday to Friday", "2024-03-04 00:00", "2024-03-08 08:00", false, true, false, false, true, "2024-03-08 00:00" },
        { "Monday 25 January to Friday 5 February", "2021-01-25 00:00", "2021-02-05 09:00", true, true, false, true, true, "2021-02-05 00:00" },
        { "Friday to Monday", "2024-03-08 00:00", "2024-03-11 09:00", true, true, false, false, true, "2024-03-11 00:00" },
        { "year end", "2024-12-31 00:00", "2025-01-01 00:30", false, true, false, true, true, "2025-01-01 00:00" },
        { "same month a year on", "2024-03-05 00:00", "2025-03-05 12:00", true, true, false, true, true, "2025-03-05 00:00" },
        { "clock gone back", "2024-03-10 00:00", "2024-03-08 12:00", false, false, false, false, false, null },
    };

    [Theory]
    [MemberData(nameof(Logins))]
    public void A_login_sets_the_flags_from_the_stored_day_and_stores_only_on_a_new_day(
        string _, string? previous, string login, bool week, bool day, bool ever, bool month, bool nextDay, string? storedAfter)
    {
        // The clock and the stored day must be in place before TimeUtils.GameTime is read, as the
        // flags come from the state found then.
        FixedWallClock.Install(DateTime.Parse(login, System.Globalization.CultureInfo.InvariantCulture));
        if (previous != null)
        {
            LocalStorageUtils.SetLong(GameTime.KEY, Stamp(previous));
        }

        var clock = TimeUtils.GameTime;

        Assert.Equal(
            (week, day, ever, month, nextDay),
            (clock.isFirstLoginInWeek, clock.isFirstSessionInDay, clock.isFirstSessionAllTime, clock.isNewMonth, clock.isNextDayAfterFirstOpen));
        // Without an expected new value the key must still hold the seeded one. The fallback of -1
        // would expose a missing key.
        Assert.Equal(Stamp(storedAfter ?? previous!), LocalStorageUtils.GetLong(GameTime.KEY, -1));
    }

    /// <summary>
    /// The long number does parse, but as seconds it lies far beyond the range of DateTime, so it
    /// tests the conversion and not the parsing.
    /// </summary>
    [Theory]
    [InlineData("not a number")]
    [InlineData("")]
    [InlineData("999999999999999999")]
    public void A_damaged_stored_day_is_reported_and_the_login_counts_as_the_first_then_overwrites_it(string stored)
    {
        FixedWallClock.Install(new DateTime(2024, 3, 6, 10, 0, 0));
        LocalStorageUtils.SetString(GameTime.KEY, stored);

        var clock = TimeUtils.GameTime;

        Assert.True(clock.isFirstSessionAllTime && clock.isFirstSessionInDay && clock.isFirstLoginInWeek && clock.isNewMonth);
        Assert.False(clock.isNextDayAfterFirstOpen);
        // The login is stored with its 10:00, as on a first run, and not cut to midnight.
        Assert.Equal(Stamp("2024-03-06 10:00"), LocalStorageUtils.GetLong(GameTime.KEY, -1));
        Assert.True(Logs.Contains(LogLevel.Warning, "'gameTime'"));
    }

    [Fact]
    public void An_undecipherable_stored_day_takes_the_first_session_path_too()
    {
        FixedWallClock.Install(new DateTime(2024, 3, 6, 10, 0, 0));
        // Writing through Prefs goes past LocalStorageUtils, so the reader meets raw text that
        // LocalStorageUtils.SetString did not write.
        Prefs.SetString(GameTime.KEY, "%%%");

        Assert.True(TimeUtils.GameTime.isFirstSessionAllTime);
        Assert.Equal(Stamp("2024-03-06 10:00"), LocalStorageUtils.GetLong(GameTime.KEY, -1));
    }

    [Fact]
    public void The_stored_day_is_local_epoch_seconds_so_the_zone_decides_the_day()
    {
        // 20:00 universal on Saturday is 03:00 on Sunday seven hours east
        FixedWallClock.Install(new DateTime(2024, 3, 10, 3, 0, 0), utcOffsetHours: 7);
        // In universal time the login would still fall on this stored Saturday and count as the
        // same day. The seven hours make it Sunday, which also starts a new week.
        LocalStorageUtils.SetLong(GameTime.KEY, Stamp("2024-03-09 00:00"));

        var clock = TimeUtils.GameTime;

        Assert.Equal(DayOfWeek.Sunday, clock.loginTime.DayOfWeek);
        Assert.True(clock.isFirstLoginInWeek);
        Assert.Equal(Stamp("2024-03-10 00:00"), LocalStorageUtils.GetLong(GameTime.KEY, -1));
    }

    [Fact]
    public void The_flags_and_the_login_stay_for_the_whole_process()
    {
        var wall = FixedWallClock.Install(new DateTime(2024, 3, 6, 23, 0, 0));
        var first = TimeUtils.GameTime;
        // Both clocks move two hours, to 01:00 on the next day, yet the instance and its login
        // time must stay as they were.
        wall.Advance(TimeSpan.FromHours(2));
        Frame(7200);

        Assert.Same(first, TimeUtils.GameTime);
        Assert.Equal(new DateTime(2024, 3, 6, 23, 0, 0), TimeUtils.GameTime.loginTime);
    }

    [Fact]
    public void The_day_countdown_follows_real_seconds_through_midnight_and_below_zero()
    {
        FixedWallClock.Install(new DateTime(2024, 3, 6, 23, 59, 30));
        // These five seconds pass before the first read and must not count: the first reading is
        // still the full 30.
        Frame(5);
        var clock = TimeUtils.GameTime;
        var readings = new List<long> { clock.TimeToNextDay() };

        Frame(1);
        readings.Add(clock.TimeToNextDay());
        Frame(0.5);
        readings.Add(clock.TimeToNextDay());
        Frame(28.5);
        readings.Add(clock.TimeToNextDay());
        Frame(3);
        readings.Add(clock.TimeToNextDay());

        // Elapsed time is cut to whole seconds: after 1.5 s the reading is 30 - 1 = 29. After 1 +
        // 0.5 + 28.5 = 30 s it is 0, and three seconds later -3, so callers have to expect
        // negative values.
        Assert.Equal(new long[] { 30, 29, 29, 0, -3 }, readings);
    }

    [Theory]
    [InlineData("2024-03-10 10:00", 7 * 86400 - 10 * 3600)] // Sunday: the Sunday a week on
    [InlineData("2024-03-09 23:00", 3600)] // Saturday night
    [InlineData("2024-03-04 00:00", 6 * 86400)] // Monday
    public void The_week_countdown_runs_to_the_next_Sunday_midnight(string login, long expected)
    {
        FixedWallClock.Install(DateTime.Parse(login, System.Globalization.CultureInfo.InvariantCulture));

        // Sunday 10:00 has ten hours gone from a full week, 604800 - 36000 = 568800 seconds, so a
        // Sunday login never yields zero or less here.
        Assert.Equal(expected, TimeUtils.GameTime.TimeToNextWeek());
    }

    [Fact]
    public void Init_takes_the_given_time_as_the_login()
    {
        FixedWallClock.Install(new DateTime(2024, 3, 6, 10, 0, 0));
        var clock = new GameTime();

        // The argument differs from the wall clock by two hours to show which one counts: noon
        // leaves 12 hours to midnight, where 10:00 would leave 14.
        clock.Init(new DateTime(2024, 3, 6, 12, 0, 0));

        Assert.Equal(Stamp("2024-03-06 12:00"), clock.CurrentTime);
        Assert.Equal(12 * 3600, clock.TimeToNextDay());
    }
}
