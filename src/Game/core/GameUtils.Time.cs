using System.Globalization;

namespace Games.Scripts.Core;

/// <summary>Dates and Unix seconds, duration texts and weeks.</summary>
public static partial class GameUtils
{
    /// <summary>
    /// Whole seconds (cut towards zero) from 1970-01-01 00:00 to the date and time taken at face
    /// value, whatever its kind: a local time counts as if it were universal time.
    /// </summary>
    public static long DateTimeToTimeStamp(DateTime dateTime) => (dateTime.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerSecond;

    /// <summary>The epoch plus that many seconds, kind universal.</summary>
    public static DateTime UnixTimeStampToDateTime(long seconds) => DateTime.UnixEpoch.AddSeconds(seconds);

    /// <summary>"{0}D {1:00}:{2:00}:{3:00}" with the span's days, hours, minutes and seconds.</summary>
    public static string ConvertTimeSpanStr(TimeSpan span) =>
        string.Format(CultureInfo.InvariantCulture, "{0}D {1:00}:{2:00}:{3:00}", span.Days, span.Hours, span.Minutes, span.Seconds);

    /// <summary>"{0}d:{1}h:{2}m:{3}s": whole days, hours of the day, minutes of the hour, seconds of the minute.</summary>
    public static string SecondsToDay(long amount) =>
        string.Format(CultureInfo.InvariantCulture, "{0}d:{1}h:{2}m:{3}s", amount / 86400, amount % 86400 / 3600, amount % 3600 / 60, amount % 60);

    /// <summary>Whole hours, minutes of the hour and seconds of the minute.</summary>
    public static int[] SecondsToArray(int seconds) => new[] { seconds / 3600, seconds % 3600 / 60, seconds % 60 };

    /// <summary>A duration in words (Vietnamese): hours and minutes from an hour on, else minutes and seconds as far as they are not zero.</summary>
    public static string GetSecondStr(int seconds) => DurationText(seconds, "{0} giờ {1} phút", "{0} phút {1} giây");

    /// <summary>Like <see cref="GetSecondStr"/>, with hours:minutes and minutes:seconds where both parts count (no padding).</summary>
    public static string GetMin_Second(int seconds) => DurationText(seconds, "{0}:{1}", "{0}:{1}");

    private static string DurationText(int seconds, string hoursAndMinutes, string minutesAndSeconds)
    {
        if (seconds >= 3600)
        {
            return string.Format(CultureInfo.InvariantCulture, hoursAndMinutes, seconds / 3600, seconds % 3600 / 60);
        }

        if (seconds < 60)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0} giây", seconds);
        }

        return seconds % 60 == 0
            ? string.Format(CultureInfo.InvariantCulture, "{0} phút", seconds / 60)
            : string.Format(CultureInfo.InvariantCulture, minutesAndSeconds, seconds / 60, seconds % 60);
    }

    /// <summary>The next <paramref name="dayOfWeek"/> strictly after the day of <paramref name="from"/> (a week on when it is that day), same time of day.</summary>
    public static DateTime Next(DateTime from, DayOfWeek dayOfWeek)
    {
        var days = ((int)dayOfWeek - (int)from.DayOfWeek + 7) % 7;
        return from.AddDays(days == 0 ? 7 : days);
    }

    /// <summary>From the local now to 23:59:00 on the date of <see cref="Next"/>.</summary>
    public static TimeSpan TimeToTheDayInWeek(DateTime from, DayOfWeek dayOfWeek) =>
        Next(from, dayOfWeek).Date.AddHours(23).AddMinutes(59) - WallClock.LocalNow;

    /// <summary>23:59:59 of the coming Sunday (a week on when today is Sunday), local time.</summary>
    public static DateTime TimeEndWeek()
    {
        var today = WallClock.LocalNow.Date;
        return today.AddDays(8 - (int)today.DayOfWeek).AddMinutes(-1).AddSeconds(59);
    }

    /// <summary>The zero-based week of the year: weeks start on Monday, and week 0 holds 1 January.</summary>
    public static int GetWeekOfYear(DateTime dateTime) =>
        CultureInfo.InvariantCulture.Calendar.GetWeekOfYear(dateTime, CalendarWeekRule.FirstDay, DayOfWeek.Monday) - 1;
}
