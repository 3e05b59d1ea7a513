using System.Globalization;
using Stonecrest.Engine.Diagnostics;
using Stonecrest.Engine.Timing;

namespace Games.Scripts.Core;

/// <summary>
/// The login clock. Loaded once per process, it compares the login's local date with the day of
/// the previous login stored under "gameTime" and sets whether this is the first session ever, of
/// the day, of the week (weeks start on Sunday) and of the month. Instants are local epoch
/// seconds: the local reading counted as if it were universal time, so a stored value does not
/// move with the time-zone offset. The flags and the login time stay as loaded until the process
/// ends, even past midnight, so the countdowns then go below zero.
/// </summary>
public sealed class GameTime
{
    public const string KEY = "gameTime";

    // the seconds a date can hold
    private const long MIN_SECONDS = -62_135_596_800;
    private const long MAX_SECONDS = 253_402_300_799;

    /// <summary>The engine's real-time counter when the clock was loaded.</summary>
    public float loginTimeByEngine;
    public bool isFirstLoginInWeek;
    public bool isFirstSessionInDay;
    public bool isFirstSessionAllTime;
    public bool isNewMonth;

    /// <summary>A previous login exists and lies on an earlier day.</summary>
    public bool isNextDayAfterFirstOpen;

    /// <summary>After loading: the day of the previous login (or the first start's exact time); what is stored.</summary>
    public DateTime lastLoginTime;

    /// <summary>The local date and time of this login.</summary>
    public DateTime loginTime;

    public string Key => KEY;

    /// <summary>00:00 of the day after the login day.</summary>
    public DateTime NextDay => loginTime.AddDays(1).Date;

    /// <summary>The login's local epoch seconds plus the whole real seconds gone since.</summary>
    public long CurrentTime => GameUtils.DateTimeToTimeStamp(loginTime) + (long)(Timing.RealTimeSinceStartup - loginTimeByEngine);

    /// <summary>Takes <paramref name="utcTime"/> as the login time (a local reading, whatever the name says) and loads.</summary>
    public void Init(DateTime utcTime)
    {
        loginTime = utcTime;
        Load();
    }

    public void Load()
    {
        loginTimeByEngine = (float)Timing.RealTimeSinceStartup;
        if (!TryReadLastLogin(out var last))
        {
            isFirstLoginInWeek = true;
            isFirstSessionInDay = true;
            isFirstSessionAllTime = true;
            isNewMonth = true;
            isNextDayAfterFirstOpen = false;
            lastLoginTime = loginTime;
            Save();
            return;
        }

        isFirstSessionAllTime = false;
        lastLoginTime = last;
        if (loginTime.Date <= lastLoginTime.Date)
        {
            // the same day, or the machine's clock went back: nothing is new and nothing is stored
            isFirstLoginInWeek = false;
            isFirstSessionInDay = false;
            isNewMonth = false;
            isNextDayAfterFirstOpen = false;
            return;
        }

        isFirstSessionInDay = true;
        isFirstLoginInWeek = lastLoginTime.DayOfWeek >= loginTime.DayOfWeek || (loginTime.Date - lastLoginTime.Date).TotalDays > 6;
        isNewMonth = lastLoginTime.Month < loginTime.Month || lastLoginTime.Year < loginTime.Year;
        lastLoginTime = loginTime.Date;
        isNextDayAfterFirstOpen = true;
        Save();
    }

    public void Save() => LocalStorageUtils.SetLong(KEY, GameUtils.DateTimeToTimeStamp(lastLoginTime));

    public long TimeToNextDay() => GameUtils.DateTimeToTimeStamp(NextDay) - CurrentTime;

    /// <summary>Seconds to the next Sunday 00:00 after the login day (a week on from a Sunday).</summary>
    public long TimeToNextWeek() => GameUtils.DateTimeToTimeStamp(loginTime.Date.AddDays(7 - (int)loginTime.DayOfWeek)) - CurrentTime;

    /// <summary>Seconds to 00:00 of the date (30 - day of month) days after the login date.</summary>
    public long TimeToNextMonth() => GameUtils.DateTimeToTimeStamp(loginTime.Date.AddDays(30 - loginTime.Day)) - CurrentTime;

    // an unreadable value would otherwise stop every start: it is reported and the session counts as the first
    private static bool TryReadLastLogin(out DateTime last)
    {
        last = default;
        if (!LocalStorageUtils.HasKey(KEY))
        {
            return false;
        }

        var text = LocalStorageUtils.ReadText(KEY);
        if (text != null
            && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds)
            && seconds >= MIN_SECONDS && seconds <= MAX_SECONDS)
        {
            last = GameUtils.UnixTimeStampToDateTime(seconds);
            return true;
        }

        Log.Warning($"Saved value '{KEY}' is not a login time; this session counts as the first and the value is replaced");
        return false;
    }
}
