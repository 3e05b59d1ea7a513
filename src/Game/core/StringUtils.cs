using System.Globalization;

namespace Games.Scripts.Core;

/// <summary>
/// Texts the screens show: damage numbers, money amounts and clock-style durations here; rich-text
/// tags and account checks in the other parts. Numbers are written in the invariant culture.
/// </summary>
public static partial class StringUtils
{
    private const long THOUSAND = 1_000;
    private const long MILLION = 1_000_000;
    private const long BILLION = 1_000_000_000;
    private const long MINUTE = 60;
    private const long HOUR = 3_600;
    private const long DAY = 86_400;

    // money groups its thousands with a point; spelled out, so no installed culture data is needed
    private static readonly NumberFormatInfo _pointGrouping = NumberFormatInfo.ReadOnly(new NumberFormatInfo
    {
        NumberGroupSeparator = ".",
        NumberDecimalSeparator = ",",
        NumberGroupSizes = new[] { 3 },
    });

    private static CultureInfo Text => CultureInfo.InvariantCulture;

    /// <summary>Any hit above 0 shows at least 1; none or a heal shows 0.</summary>
    public static string FormatDmg(float value)
    {
        if (value > 0f && value < 1f)
        {
            return "1";
        }

        return value <= 0f ? "0" : value.ToString("F0", Text);
    }

    /// <summary>Below <paramref name="max"/> the whole amount with points between thousands (12.345), from there on the short form (12.35K).</summary>
    public static string FormatMoney(long v, long max) =>
        v < max ? v.ToString("N0", _pointGrouping) : FormatMoneyK(v, 2);

    /// <summary>Thousands, millions and billions as K, M and B with up to <paramref name="digit"/> decimals, halves to even; smaller values as they are.</summary>
    public static string FormatMoneyK(double value, int digit)
    {
        string suffix;
        if (value >= BILLION)
        {
            value /= BILLION;
            suffix = "B";
        }
        else if (value >= MILLION)
        {
            value /= MILLION;
            suffix = "M";
        }
        else if (value >= THOUSAND)
        {
            value /= THOUSAND;
            suffix = "K";
        }
        else
        {
            return value.ToString(Text);
        }

        return Math.Round(value, digit, MidpointRounding.ToEven).ToString(Text) + suffix;
    }

    /// <summary>Minutes and seconds; the minutes run on past an hour (75:00).</summary>
    public static string ConvertSecondsToMinutesAndSeconds(long seconds) =>
        string.Format(Text, "{0:D2}:{1:D2}", seconds / MINUTE, seconds % MINUTE);

    /// <summary>Hours, minutes and seconds; the hours run on past a day (25:01:01).</summary>
    public static string ConvertSecondsToTimeFormat(long seconds) =>
        string.Format(Text, "{0:D2}:{1:D2}:{2:D2}", seconds / HOUR, seconds % HOUR / MINUTE, seconds % MINUTE);

    /// <summary>As <see cref="ConvertSecondsToTimeFormat"/> below a day; from a day on with the days in front (01d 01:01:01).</summary>
    public static string ConvertSecondsToExtendedTimeFormat(long seconds)
    {
        if (seconds < DAY)
        {
            return ConvertSecondsToTimeFormat(seconds);
        }

        return string.Format(Text, "{0:D2}d {1:D2}:{2:D2}:{3:D2}", seconds / DAY, seconds % DAY / HOUR, seconds % HOUR / MINUTE, seconds % MINUTE);
    }

    /// <summary>How long ago, in the largest whole unit: seconds, minutes, hours or days.</summary>
    public static string FormatTimeOffline(long second)
    {
        if (second < MINUTE)
        {
            return string.Format(Text, "{0} giây trước", second);
        }

        if (second < HOUR)
        {
            return string.Format(Text, "{0} phút trước", second / MINUTE);
        }

        return second < DAY
            ? string.Format(Text, "{0} giờ trước", second / HOUR)
            : string.Format(Text, "{0} ngày trước", second / DAY);
    }
}
