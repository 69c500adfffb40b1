using System.Globalization;

namespace Game.Shelter.Framework;

/// <summary>
/// Countdown and clock texts, offered under the three helper names callers use. Countdowns are
/// built in one shared builder, so only the result text is allocated.
/// </summary>
internal static class TimeText
{
    /// <summary>The server's wall clock runs at this fixed offset from UTC.</summary>
    private static readonly TimeSpan ServerOffset = TimeSpan.FromHours(8);

    private static readonly StringFast Builder = new(32);

    /// <summary>
    /// "mm:ss" below an hour, "hh:mm:ss" from one hour on; without seconds for a non-zero
    /// <paramref name="type"/>. Negative times read as 0.
    /// </summary>
    public static string ConvertToTime(int time, int type)
    {
        if (time < 0) time = 0;
        Builder.Clear();
        if (time >= 3600)
        {
            if (time < 36000) Builder.Append("0");
            Builder.Append(time / 3600).Append(":");
        }
        int inHour = time % 3600;
        if (inHour < 600) Builder.Append("0");
        Builder.Append(inHour / 60);
        if (type == 0)
        {
            Builder.Append(":");
            if (time % 60 < 10) Builder.Append("0");
            Builder.Append(time % 60);
        }
        return Builder.ToString();
    }

    /// <summary>Always "hh:mm:ss"; negative times read as 0.</summary>
    public static string ConvertToTimeEx(int time)
    {
        if (time < 0) time = 0;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", time / 3600, time % 3600 / 60, time % 60);
    }

    /// <summary>The server's wall-clock time (UTC+8) of a Unix time in seconds, or milliseconds when flagged.</summary>
    public static DateTime GetLocalTime(long unixTimeStamp, bool accurateToMilliseconds)
    {
        long ticks = unixTimeStamp * (accurateToMilliseconds ? TimeSpan.TicksPerMillisecond : TimeSpan.TicksPerSecond);
        return DateTime.SpecifyKind(DateTime.UnixEpoch + ServerOffset, DateTimeKind.Unspecified).AddTicks(ticks);
    }

    /// <summary>The current UTC time as "MM/dd/yyyy HH:mm:ss".</summary>
    public static string GetUtcTimeString() =>
        Engine.WallClock.UtcNow.ToString("MM/dd/yyyy HH:mm:ss", CultureInfo.InvariantCulture);
}
