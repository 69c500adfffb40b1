using System.Globalization;
using Engine;
using Game.Reward.Screens;
using Game.Services.ScoreCenter;

namespace Game.Reward.Shell;

/// <summary>
/// The reward layer's clocks and sign-in counters. Days follow the score-center server's time:
/// the server's time text from the login reply plus the time elapsed since it arrived, measured
/// on the monotonic clock so moving the device clock moves nothing. Until a login reply has been
/// handled in this process there is no server time (<see cref="HasServerTime"/> is false) and the
/// clocks answer with the device's local time.
/// </summary>
public static class DataManager
{
    public const string FIRST_SERVER_TIME = "FIRST_SERVER_TIME";
    public const string FIRST_SERVER_LOGIN_TIME = "FIRST_SERVER_LOGIN_TIME";
    public const string MONTH_SIGN_DAYS = "MONTH_SIGN_DAYS";
    public const string MONTH_SIGN_DAY_REMAIN = "MONTH_SIGN_DAY_REMAIN";
    public const string LastSignTime = "LastSignTime";
    public const string SEVEN_DAY_SIGN = "SEVEN_DAY_SIGN";

    /// <summary>The pattern of the server's time text and of every stored time.</summary>
    public const string TimePattern = "yyyy-MM-dd HH:mm:ss";

    public const int DefaultMonthRemainSign = 3;

    /// <summary>The server's time text exactly as the last login reply gave it; null before.</summary>
    public static string? serverTime { get; private set; }

    /// <summary>The device's local time when <see cref="serverTime"/> was last stored.</summary>
    public static DateTime curNowTime { get; private set; } = DeviceClock.Now;

    private static DateTime? _serverTimeValue;
    private static TimeSpan _serverTimeReceivedAt;
    private static string? _lastTodayTrace;

    /// <summary>A readable server time has arrived in this process.</summary>
    public static bool HasServerTime => _serverTimeValue.HasValue;

    /// <summary>
    /// Takes the login's server time. Only a time that reads is kept, and only such a time becomes
    /// the first login's frame: an unreadable first one would leave the month clock without a frame
    /// for good.
    /// </summary>
    public static void UpdateServerTime(string server)
    {
        ArgumentNullException.ThrowIfNull(server);
        serverTime = server;
        curNowTime = DeviceClock.Now;
        _serverTimeReceivedAt = WallClock.Monotonic;
        _serverTimeValue = TryParse(server, out var value) ? value : null;
        if (_serverTimeValue == null)
        {
            Log.Error("server time \"" + OutsideText.ForLog(server) + "\" is not " + TimePattern + "; the reward clock keeps the device time");
            return;
        }
        if (Prefs.GetString(FIRST_SERVER_TIME).Length == 0)
        {
            Prefs.SetString(FIRST_SERVER_TIME, server);
            Prefs.SetString(FIRST_SERVER_LOGIN_TIME, DeviceClock.Now.ToString(TimePattern, CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The server clock now; the device's local time while no server time is known.</summary>
    public static DateTime GetServerTime() =>
        _serverTimeValue is { } value ? Moved(value, WallClock.Monotonic - _serverTimeReceivedAt) : DeviceClock.Now;

    /// <summary>
    /// A time moved by a span, held at the calendar's ends: a server may name any readable date,
    /// 9999-12-31 23:59:59 included, and the clock must go on answering rather than overflow.
    /// </summary>
    private static DateTime Moved(DateTime time, TimeSpan by)
    {
        if (by > TimeSpan.Zero && by > DateTime.MaxValue - time) return DateTime.MaxValue;
        if (by < TimeSpan.Zero && -by > time - DateTime.MinValue) return DateTime.MinValue;
        return time + by;
    }

    /// <summary>Seconds until the next midnight of the server clock: 86400 at midnight, 1 a second before.</summary>
    public static int GetNextDayRemainSeconds()
    {
        var now = GetServerTime();
        return 86400 - (now.Hour * 3600 + now.Minute * 60 + now.Second);
    }

    /// <summary>Today's date, "yyyy-MM-dd", on the month clock.</summary>
    public static string GetServerTodayTimeValue()
    {
        var monthNow = MonthNow(out string firstLogin, out string firstServer);
        string today = monthNow.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        // Traced once for each frame and day it answers with, not on every call.
        string trace = "month clock: firstLoginTime:" + firstLogin + " time1:" + firstServer + " today:" + today;
        if (trace != _lastTodayTrace)
        {
            _lastTodayTrace = trace;
            Log.Info(trace);
        }
        return today;
    }

    /// <summary>Seconds until the next midnight of the month clock, plus 3.</summary>
    public static double GetLocalTimeNextDayRemainSeconds()
    {
        var monthNow = MonthNow(out _, out _);
        return (Moved(monthNow.Date, TimeSpan.FromDays(1)) - monthNow).TotalSeconds + 3;
    }

    public static bool IsMonthDaySigned(int year, int month, int day) => Prefs.GetInt(MonthKey(MONTH_SIGN_DAYS, year, month, day)) == 1;

    public static void SetMonthDaySigned(int year, int month, int day) => Prefs.SetInt(MonthKey(MONTH_SIGN_DAYS, year, month, day), 1);

    public static int GetMonthDayRemainSign(int year, int month, int day) =>
        Prefs.GetInt(MonthKey(MONTH_SIGN_DAY_REMAIN, year, month, day), DefaultMonthRemainSign);

    public static void DecreaseMonthDayRemainSign()
    {
        string[] parts = GetServerTodayTimeValue().Split('-');
        int year = int.Parse(parts[0], CultureInfo.InvariantCulture);
        int month = int.Parse(parts[1], CultureInfo.InvariantCulture);
        int day = int.Parse(parts[2], CultureInfo.InvariantCulture);
        Prefs.SetInt(MonthKey(MONTH_SIGN_DAY_REMAIN, year, month, day), GetMonthDayRemainSign(year, month, day) - 1);
    }

    /// <summary>Signed days among days 1 to 31 of the month, whatever its length.</summary>
    public static int GetOwnMonthSignNum(int year, int month)
    {
        int count = 0;
        for (int day = 1; day <= 31; day++)
            if (IsMonthDaySigned(year, month, day)) count++;
        return count;
    }

    /// <summary>The sign mark: signed on the server's current day.</summary>
    public static bool IsTodaySigned()
    {
        string text = Prefs.GetString(LastSignTime);
        if (text.Length == 0) return false;
        if (!HasServerTime) return true;
        if (!TryParse(text, out var sign))
        {
            Log.Warning("preference \"" + LastSignTime + "\" is not a time (\"" + OutsideText.ForLog(text) + "\"); not signed today");
            return false;
        }
        // Whole dates: a sign-in dated after today (the clock was set back) still counts as today's.
        return sign.Date >= GetServerTime().Date;
    }

    /// <summary>The seven-day sign-in count, back to 0 when the last sign-in lies more than a day before the server's day.</summary>
    public static int GetCurSignDay()
    {
        int count = Prefs.GetInt(SEVEN_DAY_SIGN);
        if (!TryParse(Prefs.GetString(LastSignTime), out var sign)) return count;
        return (GetServerTime().Date - sign.Date).TotalDays > 1 ? 0 : count;
    }

    public static void UpdateSignDay()
    {
        Prefs.SetInt(SEVEN_DAY_SIGN, GetCurSignDay() + 1);
        Prefs.SetString(LastSignTime, GetServerTime().ToString(TimePattern, CultureInfo.InvariantCulture));
        RefreshSignMark();
    }

    /// <summary>Refreshes the strip's sign mark; the argument is not used.</summary>
    public static void InitSignTimes(string? server) => RefreshSignMark();

    public static void UpdateAdTimes(string adKey) => Prefs.SetInt(adKey + "count", Prefs.GetInt(adKey + "count") + 1);

    public static bool IsRemainAdCount(string adKey) => Prefs.GetInt(adKey + "count") < Game.Services.ScoreCenter.FunctionLimitData.GetPerAdWatchTimes(adKey);

    private static void RefreshSignMark()
    {
        if (ButtonRedPacket.instance.IsAlive()) ButtonRedPacket.instance.UpdateSignState();
    }

    /// <summary>
    /// The device's local time of the first login ever, advanced by the server time elapsed since.
    /// Without a server time in this process, or without a recorded first login, that frame is
    /// unknown and the device's local time stands in.
    /// </summary>
    private static DateTime MonthNow(out string firstLogin, out string firstServer)
    {
        firstLogin = Prefs.GetString(FIRST_SERVER_LOGIN_TIME);
        firstServer = Prefs.GetString(FIRST_SERVER_TIME);
        if (HasServerTime && TryParse(firstLogin, out var loginLocal) && TryParse(firstServer, out var loginServer))
            return Moved(loginLocal, GetServerTime() - loginServer);
        return DeviceClock.Now;
    }

    private static string MonthKey(string prefix, int year, int month, int day) =>
        prefix + year.ToString(CultureInfo.InvariantCulture) + "/" + month.ToString(CultureInfo.InvariantCulture) + "/" + day.ToString(CultureInfo.InvariantCulture);

    private static bool TryParse(string text, out DateTime value) =>
        DateTime.TryParseExact(text, TimePattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);

    static DataManager() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests()
    {
        serverTime = null;
        _serverTimeValue = null;
        _serverTimeReceivedAt = TimeSpan.Zero;
        curNowTime = DeviceClock.Now;
        _lastTodayTrace = null;
    }
}
