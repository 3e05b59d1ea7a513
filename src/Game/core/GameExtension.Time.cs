using System.Globalization;

namespace Games.Scripts.Core;

/// <summary>Conversions between dates and Unix seconds.</summary>
public static partial class GameExtension
{
    /// <summary>
    /// Whole seconds since the epoch of the instant: a local or unspecified date is first taken to
    /// universal time by the wall clock's time zone.
    /// </summary>
    public static long TotalSeconds(this DateTime dateTime)
    {
        var utc = dateTime;
        if (dateTime.Kind != DateTimeKind.Utc)
        {
            // the offset in force then; a reading inside a daylight-saving gap takes the standard offset instead of failing
            var local = DateTime.SpecifyKind(dateTime, DateTimeKind.Unspecified);
            utc = DateTime.SpecifyKind(local - WallClock.LocalZone.GetUtcOffset(local), DateTimeKind.Utc);
        }

        return GameUtils.DateTimeToTimeStamp(utc);
    }

    public static DateTime ConvertSecondToDateTime(this long seconds) => GameUtils.UnixTimeStampToDateTime(seconds);

    /// <summary>The epoch plus that many seconds, written with the date format (invariant culture).</summary>
    public static string ConvertSecondToTime(this long seconds, string format) =>
        GameUtils.UnixTimeStampToDateTime(seconds).ToString(format, CultureInfo.InvariantCulture);
}
