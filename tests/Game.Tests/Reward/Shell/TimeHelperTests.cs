/*
 * Pins down the text and dates that the shell's time helpers produce from seconds, Unix stamps and
 * the current clock. Only the last test replaces the global clock, and Dispose puts the system
 * clock back after each test so that the change does not leak into others.
 */
using Game.Reward.Shell;

namespace Game.Tests.Reward.Shell;

public sealed class TimeHelperTests : IDisposable
{
    public void Dispose() => Engine.WallClock.Current = Engine.SystemWallClock.Instance;

    /// <summary>
    /// With type 0 the hours appear from 3600 on: 3909 = 3600 + 5 x 60 + 9 gives 01:05:09. Type 1
    /// leaves the seconds out, so 3661 gives 01:01. Negative input counts as zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "00:00")]
    [InlineData(59, 0, "00:59")]
    [InlineData(60, 0, "01:00")]
    [InlineData(3599, 0, "59:59")]
    [InlineData(3600, 0, "01:00:00")]
    [InlineData(3909, 0, "01:05:09")]
    [InlineData(36000, 0, "10:00:00")]
    [InlineData(360000, 0, "100:00:00")]
    [InlineData(59, 1, "00")]
    [InlineData(3661, 1, "01:01")]
    [InlineData(-1, 0, "00:00")]
    [InlineData(int.MinValue, 2, "00")]
    public void Countdown_text(int time, int type, string text)
    {
        Assert.Equal(text, CommonHelper.ConvertToTime(time, type));
        Assert.Equal(text, NCommonHelper.ConvertToTime(time, type));
    }

    /// <summary>
    /// This form keeps the hours even when they are zero.
    /// </summary>
    [Theory]
    [InlineData(59, "00:00:59")]
    [InlineData(3909, "01:05:09")]
    [InlineData(360000, "100:00:00")]
    [InlineData(-5, "00:00:00")]
    public void Countdown_text_with_hours(int time, string text) =>
        Assert.Equal(text, NCommonHelper.ConvertToTimeEx(time));

    /// <summary>
    /// The result is eight hours ahead of UTC whatever the machine's zone: stamp 0 reads 08:00, and
    /// 22:13:20 UTC becomes 06:13:20 the next day.
    /// </summary>
    [Theory]
    [InlineData(0L, false, "1970-01-01 08:00:00")]
    [InlineData(1_700_000_000L, false, "2023-11-15 06:13:20")]
    [InlineData(1_700_000_000_000L, true, "2023-11-15 06:13:20")]
    [InlineData(1_720_000_000L, false, "2024-07-03 17:46:40")] // summer: no daylight hour anywhere
    public void Server_wall_clock_of_a_unix_time(long stamp, bool millis, string text) =>
        Assert.Equal(text, NCommonHelper.GetLocalTime(stamp, millis).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));

    [Fact]
    public void Utc_text_reads_the_injected_clock()
    {
        Engine.WallClock.Current = new Engine.ManualWallClock(new DateTime(2024, 5, 3, 14, 20, 7, DateTimeKind.Utc));
        Assert.Equal("05/03/2024 14:20:07", Helper.GetUtcTimeString());
    }
}
