/*
 * Covers the daily limit on watched videos: when the count restarts, where it stops and what is
 * stored with it. In spite of its name, AdsLeftTimesEveryDay counts upwards, and watching is
 * refused once it reaches AdsTotalTimesEveryDay. The count and the date it belongs to are kept in
 * preferences, and server time decides which day it is.
 */
using Engine;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;
using Game.Tests.Reward;

namespace Game.Tests.Services.Ads;

public sealed class AdsDayTests : IDisposable
{
    private readonly RewardFixture _f = new();
    private readonly RedPacketData _client;

    public AdsDayTests()
    {
        _client = _f.StartClient();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Whole dates are compared, not the day of the month or the clock: 31 January to 1 February
    /// restarts at 0, while 23:59 to 00:05 on the same date keeps 5. An empty or unreadable stored
    /// date keeps the count and takes the server's time.
    /// </summary>
    [Theory]
    [InlineData("2024-01-31 09:00:00", "2024-02-01 10:00:00", 0, "2024-02-01 10:00:00")]
    [InlineData("2024-02-01 23:59:00", "2024-02-01 00:05:00", 5, "2024-02-01 23:59:00")]
    [InlineData("2024-03-01 08:00:00", "2024-02-15 10:00:00", 5, "2024-03-01 08:00:00")]
    [InlineData("", "2024-02-01 10:00:00", 5, "2024-02-01 10:00:00")]
    [InlineData("not a date", "2024-02-01 10:00:00", 5, "2024-02-01 10:00:00")]
    public void The_count_restarts_only_when_the_server_date_has_moved_past_the_stored_one(string stored, string server, int count, string storedAfter)
    {
        Prefs.SetString(RedPacketData.LastLoginTimeKey, stored);
        _client.AdsLeftTimesEveryDay = 5;
        Prefs.SetInt(RedPacketData.AdsLeftTimesKey, 5);
        DataManager.UpdateServerTime(server);
        _client.InitAdsTimes(server);
        Assert.Equal(count, _client.AdsLeftTimesEveryDay);
        Assert.Equal(count, Prefs.GetInt(RedPacketData.AdsLeftTimesKey));
        Assert.Equal(storedAfter, Prefs.GetString(RedPacketData.LastLoginTimeKey));
    }

    [Fact]
    public void Without_a_server_time_the_loaded_count_stands_and_no_date_is_written()
    {
        // A date years back would restart the count if the device clock were used instead; the
        // count goes from 5 to 6.
        Prefs.SetString(RedPacketData.LastLoginTimeKey, "2020-01-01 00:00:00");
        _client.AdsLeftTimesEveryDay = 5;
        Assert.True(_client.IsCanWatchAds());
        _client.UpdateAdsTimes("Applovin");
        Assert.Equal(6, Prefs.GetInt(RedPacketData.AdsLeftTimesKey));
        Assert.Equal("2020-01-01 00:00:00", Prefs.GetString(RedPacketData.LastLoginTimeKey));
    }

    [Fact]
    public void A_session_that_crosses_midnight_starts_the_new_day_from_zero()
    {
        DataManager.UpdateServerTime("2024-05-03 23:59:50");
        // One below the limit of 50: the first video reaches it and the second must not pass it.
        _client.AdsLeftTimesEveryDay = _client.AdsTotalTimesEveryDay - 1;
        _client.UpdateAdsTimes("Applovin");
        Assert.Equal(50, _client.AdsLeftTimesEveryDay);
        _client.UpdateAdsTimes("Applovin");
        Assert.Equal(50, _client.AdsLeftTimesEveryDay);
        Assert.False(_client.IsCanWatchAds());

        // 23:59:50 plus 15 s is 00:00:05 on the next day, reached without another server time.
        _f.RunFor(15);
        Assert.True(_client.IsCanWatchAds());
        Assert.Equal(0, Prefs.GetInt(RedPacketData.AdsLeftTimesKey));
        Assert.Equal("2024-05-04 00:00:05", Prefs.GetString(RedPacketData.LastLoginTimeKey));
    }
}
