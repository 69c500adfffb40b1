/*
 * Checks the clocks and sign-in records behind the daily rewards. UpdateServerTime sets a server
 * clock that then advances with elapsed time, and its first readable value is stored in Prefs with
 * the device time of that moment. A second, month clock counts from that stored device time, so
 * the two can be on different dates. Signing, remaining counts and day changes are judged by these
 * clocks, and the last test covers the separate first-login state in LocalSaveMgr.
 */
using System.Globalization;
using Engine;
using Game.Reward.Screens;
using Game.Reward.Shell;

namespace Game.Tests.Reward.Shell;

public sealed class DataManagerTests : IDisposable
{
    private readonly RewardFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The same layout as server times arrive in. The invariant culture keeps the machine's
    /// regional calendar out of the comparison.
    /// </summary>
    private static string Text(DateTime t) => t.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// After 20 seconds it is 23:59:50, leaving 10. Ten more reach midnight exactly, where the
    /// answer is a full day of 86400 and not 0.
    /// </summary>
    [Fact]
    public void The_server_clock_runs_on_elapsed_time_not_on_the_device_calendar()
    {
        DataManager.UpdateServerTime("2024-05-03 23:59:30");
        _f.Away(20);
        Assert.Equal(10, DataManager.GetNextDayRemainSeconds());
        Assert.Equal("2024-05-03 23:59:50", Text(DataManager.GetServerTime()));

        // Only the calendar moves here, while Away also advances elapsed time, so this separates
        // the two sources.
        _f.Clock.UtcNow -= TimeSpan.FromHours(5); // the player moves the device clock
        Assert.Equal("2024-05-03 23:59:50", Text(DataManager.GetServerTime()));
        _f.Away(10);
        Assert.Equal(86400, DataManager.GetNextDayRemainSeconds());
    }

    [Fact]
    public void The_month_clock_keeps_the_frame_of_the_first_login()
    {
        // Device local time 08:00 (UTC zone in tests), server 16:00.
        DataManager.UpdateServerTime("2024-05-03 16:00:00");
        Assert.Equal("2024-05-03 08:00:00", Prefs.GetString(DataManager.FIRST_SERVER_LOGIN_TIME));
        // Nine hours on, the server is at 01:00 on the 4th, but the month clock is at 08:00 plus 9
        // hours, 17:00 on the 3rd. Seven hours to midnight are 25200 seconds, and the method adds
        // 3.
        _f.Away(9 * 3600);

        Assert.Equal("2024-05-04 01:00:00", Text(DataManager.GetServerTime()));
        Assert.Equal("2024-05-03", DataManager.GetServerTodayTimeValue());
        Assert.Equal(25203, DataManager.GetLocalTimeNextDayRemainSeconds(), 6);

        // A later login moves the server clock, never the recorded first login.
        DataManager.UpdateServerTime("2024-05-04 02:00:00");
        // The server has now moved 10 hours from the stored 16:00, which puts the month clock at
        // 18:00, still on the 3rd.
        Assert.Equal("2024-05-03 16:00:00", Prefs.GetString(DataManager.FIRST_SERVER_TIME));
        Assert.Equal("2024-05-03", DataManager.GetServerTodayTimeValue());
    }

    /// <summary>
    /// The last case starts with a valid time but must be rejected whole, and its line break must
    /// not reach the log, where it would look like a separate entry.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("03/05/2024 16:00")]
    [InlineData("2024-05-03 16:00:00\n[error] FAKE ENTRY")]
    public void Without_a_readable_server_time_the_clocks_answer_with_the_device_time(string? server)
    {
        if (server != null) DataManager.UpdateServerTime(server);
        Assert.False(DataManager.HasServerTime);
        Assert.Equal("", Prefs.GetString(DataManager.FIRST_SERVER_TIME));
        Assert.DoesNotContain(_f.All, line => line.Contains('\n'));
        Assert.Equal("2024-05-03 08:00:00", Text(DataManager.GetServerTime()));
        // The device time is 08:00, so 16 hours remain. The month clock gives the same plus its 3
        // seconds.
        Assert.Equal(16 * 3600, DataManager.GetNextDayRemainSeconds());
        Assert.Equal("2024-05-03", DataManager.GetServerTodayTimeValue());
        Assert.Equal(16 * 3600 + 3, DataManager.GetLocalTimeNextDayRemainSeconds(), 6);
        Assert.Equal(server == null ? 0 : 1, _f.Errors.Count); // only the unreadable time is an error
    }

    /// <summary>
    /// Adding elapsed time or the gap between first and later login would leave the range of
    /// DateTime here, which throws unless the sum is held at the end.
    /// </summary>
    [Theory]
    [InlineData("9999-12-31 23:59:59", null)]
    [InlineData("0001-01-01 00:00:00", null)]
    [InlineData("9999-12-31 23:59:59", "0001-01-01 00:00:00")]
    [InlineData("0001-01-01 00:00:00", "9999-12-31 23:59:59")]
    public void The_clocks_hold_at_the_ends_of_the_calendar(string first, string? later)
    {
        DataManager.UpdateServerTime(first);
        _f.Away(30);
        if (later != null) DataManager.UpdateServerTime(later);
        _f.Away(30);

        Assert.InRange(DataManager.GetNextDayRemainSeconds(), 1, 86400);
        Assert.InRange(DataManager.GetLocalTimeNextDayRemainSeconds(), 3, 86403);
        Assert.Matches(@"^\d{4}-\d{2}-\d{2}$", DataManager.GetServerTodayTimeValue());
        // The sign-in methods also do date arithmetic, so they are run at the same extremes.
        DataManager.UpdateSignDay();
        Assert.True(DataManager.IsTodaySigned());
        Assert.Equal(1, DataManager.GetCurSignDay());
        DataManager.DecreaseMonthDayRemainSign();
        // Selects the cases whose last server time is at the upper end. Less than a second of the
        // day is left there, yet the answer is 1, so a countdown does not start at zero.
        if ((later ?? first).StartsWith("9999", StringComparison.Ordinal))
        {
            Assert.Equal(DateTime.MaxValue, DataManager.GetServerTime());
            Assert.Equal(1, DataManager.GetNextDayRemainSeconds());
        }
        Assert.Equal(first, Prefs.GetString(DataManager.FIRST_SERVER_TIME));
    }

    /// <summary>
    /// A null server time means the device date, 3 May, decides. A last sign-in dated after the
    /// server day counts as signed, and unreadable text counts as not signed. The month and year
    /// changes catch a comparison of day or month numbers alone.
    /// </summary>
    [Theory]
    [InlineData("", "2024-05-03 10:00:00", false)]
    [InlineData("2024-05-03 09:00:00", null, true)]
    [InlineData("2024-05-03 09:00:00", "2024-05-03 23:00:00", true)]
    [InlineData("2024-05-02 23:00:00", "2024-05-03 00:10:00", false)]
    [InlineData("2024-04-30 12:00:00", "2024-05-01 00:00:00", false)]
    [InlineData("garbled", "2024-05-03 10:00:00", false)]
    [InlineData("2024-02-01 09:00:00", "2024-01-31 10:00:00", true)]
    [InlineData("2024-01-31 09:00:00", "2024-02-01 10:00:00", false)]
    [InlineData("2025-01-01 09:00:00", "2024-12-31 10:00:00", true)]
    [InlineData("2024-12-31 09:00:00", "2025-01-01 10:00:00", false)]
    public void Today_signed_follows_the_server_day(string lastSign, string? server, bool signed)
    {
        if (lastSign.Length > 0) Prefs.SetString(DataManager.LastSignTime, lastSign);
        if (server != null) DataManager.UpdateServerTime(server);
        Assert.Equal(signed, DataManager.IsTodaySigned());
    }

    /// <summary>
    /// A day without a record starts with 3 remaining, and two decreases on the current day leave
    /// 1. The keys are spelled out because padding them, as in 2024/05/03, would lose records
    /// already stored.
    /// </summary>
    [Fact]
    public void Month_records_use_unpadded_date_keys()
    {
        DataManager.UpdateServerTime("2024-05-03 08:00:00");
        Assert.Equal(3, DataManager.GetMonthDayRemainSign(2024, 5, 3));
        DataManager.DecreaseMonthDayRemainSign();
        DataManager.DecreaseMonthDayRemainSign();
        Assert.Equal(1, DataManager.GetMonthDayRemainSign(2024, 5, 3));
        Assert.Equal(1, Prefs.GetInt("MONTH_SIGN_DAY_REMAIN2024/5/3"));

        DataManager.SetMonthDaySigned(2024, 5, 3);
        Assert.Equal(1, Prefs.GetInt("MONTH_SIGN_DAYS2024/5/3"));
        Assert.True(DataManager.IsMonthDaySigned(2024, 5, 3));
        // February has no 30th, yet its record is counted, so the total is 2. The count is not
        // limited to the month's real length.
        DataManager.SetMonthDaySigned(2024, 2, 30);
        DataManager.SetMonthDaySigned(2024, 2, 1);
        Assert.Equal(2, DataManager.GetOwnMonthSignNum(2024, 2));
    }

    [Fact]
    public void A_sign_in_counts_up_refreshes_the_strip_and_resets_after_a_missed_day()
    {
        // The tip starts hidden so that its appearance can only come from the sign-in below.
        var strip = new SceneObject("strip").AddComponent<ButtonRedPacket>();
        strip.signTip = new SceneObject("signTip");
        strip.signTip.SetActive(false);
        _f.Host.Step();

        DataManager.UpdateServerTime("2024-05-03 10:00:00");
        DataManager.UpdateSignDay();
        Assert.Equal(1, DataManager.GetCurSignDay());
        Assert.True(strip.signTip.ActiveSelf);

        _f.Away(86400);
        // On the next day this call hides the tip again, and the count then continues from 1 to 2.
        DataManager.InitSignTimes(null);
        Assert.False(strip.signTip.ActiveSelf);
        DataManager.UpdateSignDay();
        Assert.Equal(2, DataManager.GetCurSignDay());

        // The last sign-in was on the 4th and it is now the 6th. The 5th was missed, so the run is
        // back to 0.
        _f.Away(2 * 86400);
        Assert.Equal(0, DataManager.GetCurSignDay());
    }

    /// <summary>
    /// The key is the network name followed by count, so each network has its own total.
    /// </summary>
    [Fact]
    public void Ad_counts_add_up_per_network()
    {
        DataManager.UpdateAdTimes("Applovin");
        DataManager.UpdateAdTimes("Applovin");
        Assert.Equal(2, Prefs.GetInt("Applovincount"));
    }

    /// <summary>
    /// A stored 1 is a packet still to be taken, and a reply of false must not overwrite it. After
    /// FinishFirstLogin the same reply stores 2, and a later true opens the state again.
    /// </summary>
    [Fact]
    public void First_login_state_keeps_a_pending_packet_until_it_is_taken()
    {
        Assert.True(LocalSaveMgr.IsFirstLogin()); // no reply yet
        LocalSaveMgr.UpdateFirstLogin(true);
        Assert.Equal(1, Prefs.GetInt(LocalSaveMgr.IS_FIRST_LOGIN));
        LocalSaveMgr.UpdateFirstLogin(false);
        Assert.True(LocalSaveMgr.IsFirstLogin());
        LocalSaveMgr.FinishFirstLogin();
        Assert.False(LocalSaveMgr.IsFirstLogin());
        LocalSaveMgr.UpdateFirstLogin(false);
        Assert.Equal(2, Prefs.GetInt(LocalSaveMgr.IS_FIRST_LOGIN));
        LocalSaveMgr.UpdateFirstLogin(true);
        Assert.True(LocalSaveMgr.IsFirstLogin());
    }
}
