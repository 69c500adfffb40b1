/*
 * Tests the score center client's request gates, start values, points and ad cooldown, and the
 * single ad facade. The constructor starts a client that has no server yet, so a test that needs
 * real exchanges sets the URL prefix and clears the login ban itself, scripts the replies, sends,
 * and then lets the fixture run until they are handled.
 */
using Game.Reward.Shell;
using Game.Services.Ads;
using Game.Services.ScoreCenter;
using Game.Tests.Reward;
using Game.Tests.Services.ScoreCenter;

namespace Game.Tests.Services;

public sealed class RedPacketDataTests : IDisposable
{
    private readonly ScoreCenterFixture _sc = new();
    /// <summary>
    /// Borrowed from the score center fixture, which owns it, so Dispose releases only that one.
    /// </summary>
    private readonly RewardFixture _f;
    private readonly RedPacketData _client;

    public RedPacketDataTests()
    {
        _f = _sc.Reward;
        // A client that has not yet heard from its server list.
        _sc.Settings.AwaitingServer = true;
        _client = _sc.StartClient();
    }

    public void Dispose() => _sc.Dispose();

    private void SendAll()
    {
        _client.SendGetTaskListRequest();
        _client.SendGetLimitedCondRequest();
        _client.SendGetExchangeRecordListRequest();
        _client.SendGetLevePrizeRequest(2);
        _client.SendGetPieceColloectDataRequest();
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void Requests_are_dropped_while_barred_or_in_maintenance(bool banLogin, bool maintenance, bool sent)
    {
        // Supplies by hand the prefix that the server list would have given, so that only the two
        // flags under test can hold a request back.
        _client._urlPrefix = _sc.Server.UrlPrefix;
        // Without a session the play server would send the client to log in again; only the sends are looked at here.
        _sc.Server.Script.Always("getlimitedcond", ScoreCenterServer.ScriptedReply.Json("{}"));
        _client.isBanLogin = banLogin;
        _client._bIsWebStatus = maintenance;
        // Readable replies that change nothing: the play model would answer this session "log in again".
        foreach (string endpoint in new[] { "updateevent", "getredeemrecord", "getlevelprizedata", "getpiececollectdata" }) _sc.Server.Script.Always(endpoint, ScoreCenterServer.ScriptedReply.Json("{}"));
        SendAll();
        _sc.Settle();
        // Keeps each request's path and, if its JSON body has a "type" member, the body's tail
        // from there, which yields the ending "type":2} for the level prize request.
        var seen = _sc.Server.Record.Select(static r => r.Path + (r.Json != null && r.Json.Contains("\"type\"") ? " " + r.Json[r.Json.IndexOf("\"type\"", StringComparison.Ordinal)..] : "")).ToList();
        // Both sides are sorted, so the test fixes which requests arrive but not their order.
        if (!sent) Assert.Empty(seen);
        else Assert.Equal(new[] { "/scorecenter/updateevent.php", "/scorecenter/getlimitedcond.php", "/scorecenter/getredeemrecord.php", "/scorecenter/getlevelprizedata.php \"type\":2}", "/scorecenter//getpiececollectdata.php" }.Order(), seen.Order());
    }

    [Fact]
    public void Before_the_server_list_has_answered_a_request_is_logged_as_not_connected()
    {
        // A new client starts with the ban raised, which would drop the request before the
        // connection check that this test is after.
        _client.isBanLogin = false;
        _client.SendGetTaskListRequest();
        Assert.Contains(_f.Infos, i => i.Contains("SendGetTaskListRequest") && i.Contains("not connected"));
    }

    [Theory]
    [InlineData(null, -1)]
    [InlineData(0, -1)]
    [InlineData(15, 15)]
    public void Ad_cooldown_left(int? seconds, int left)
    {
        // The null row adds no item, so a missing cooldown and one with zero seconds must both
        // give -1.
        if (seconds is { } s) BuffTimeMgr.GetInstance().itemList[BuffTimeEnum.AdCooldDownSeconds] = new BuffTimeItem(BuffTimeEnum.AdCooldDownSeconds, s);
        Assert.Equal(left, _client.GetAdsTimeDown());
    }

    [Fact]
    public void Points_in_money_and_start_values()
    {
        Assert.Same(_client, RedPacketData.Instance);
        Assert.Equal((1f, 180), (_client.marqueeSpeed, _client.marqueeInterval));
        Assert.Equal(1f, FunctionLimitData.normalCloseRate);
        Assert.False(_client.IsTaskDataRec || _client.IsLimitCond);
        Assert.True(_client.isBan && _client.isBanLogin && !_client.isLogin);
        Assert.Equal((1, 0, 0, 0), (_client.playerExchangeTimes, _client.recordList.Count, _client.taskLisk.Count, _client.redpacketData.Count));
        Assert.Equal(0f, _client.GetRMB());

        // The points come from a reply, and their money is the points over 10,000.
        _client._urlPrefix = _sc.Server.UrlPrefix;
        _client.isBanLogin = false;
        _sc.Server.Script.Always("event", ScoreCenterServer.ScriptedReply.Json("{\"result\":\"success\",\"score\":25000,\"msgId\":3,\"changeScoreList\":[25000]}"));
        // One reply sets both values: score 25000 becomes the balance and msgId 3 the
        // ScoreSessionIndex. 25000 / 10,000 gives 2.5, and the overload with an argument turns
        // 12345 into 1.2345 without using the balance.
        _client.SendPlayerEventRequest(100, 2010, 25000, 1);
        _sc.PumpUntilSeen("event", 1);
        Assert.Equal((25000, 3), (_client.score, _client.ScoreSessionIndex));
        Assert.Equal(2.5f, _client.GetRMB());
        Assert.Equal(1.2345f, _client.GetRMB(12345));
    }

    [Fact]
    public void Only_the_first_ad_facade_serves_and_starts_the_cooldowns_once()
    {
        // A running buff has to exist before the facades are created, or there would be no
        // cooldown to start. Two facades and one timer object at the end show that the second did
        // not start it again.
        BuffTimeMgr.GetInstance().itemList[BuffTimeEnum.RedPackRain] = new BuffTimeItem(BuffTimeEnum.RedPackRain, 30);
        var first = _f.CreateAdManager();
        var second = _f.CreateAdManager();
        _f.Host.Step();
        Assert.Same(first, ZerkaAdManager.instance);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Equal(-1, first.SceneObject.SceneIndex);
        Assert.Equal(1, _f.TimerObjects());
    }
}
