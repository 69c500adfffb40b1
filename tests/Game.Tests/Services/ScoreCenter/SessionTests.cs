/*
 * Follows a client's session over HTTP from the server list through the ban query and the login to
 * events and heartbeats, with the failures that can come at each step. Tests queue or fix replies
 * on the local server, start the client, pump frames until a request or state appears, then
 * advance the virtual clock to reach retries and schedules. Endpoints without a scripted reply are
 * answered by the server's own play model. Requests are counted from the server's start, so the
 * login's own event is part of the event counts.
 */
using Engine;
using Game.Services.Attribution;
using Game.Services.ScoreCenter;
using ScoreCenterServer;

namespace Game.Tests.Services.ScoreCenter;

public sealed class SessionTests : IDisposable
{
    /// <summary>
    /// One second before midnight, so that the clock's wrap to 0 shows right after the login. The
    /// points 100 and message id 7 are repeated by the scripted event.
    /// </summary>
    private const string Login = "{\"result\":\"success\",\"serverTime\":\"2024-05-03 23:59:59\",\"sid\":\"SID-7f3a\",\"playerId\":424242,\"score\":100,\"msgId\":7,"
        + "\"redeemCount\":1,\"initScore\":100,\"firstLogin\":false,\"unionId\":\"\",\"nickname\":\"\",\"headImgUrl\":\"\",\"wxshareUrl\":\"\",\"promptUpdate\":false}";

    /// <summary>
    /// The message id equals the login's, so this reply is not newer and leaves the points as they
    /// are.
    /// </summary>
    private const string Event = "{\"result\":\"success\",\"score\":100,\"msgId\":7,\"changeScoreList\":[0]}";
    private const string Heartbeat = "{\"result\":\"success\",\"requestClaimCommissionPrize\":false,\"requestGetNoticeList\":false,\"requestUpdateEvent\":false}";

    private readonly ScoreCenterFixture _f = new();

    /// <summary>A scripted session the play model does not know: its events and heartbeats are scripted too.</summary>
    private void ScriptSession(string login)
    {
        _f.Server.Script.Always("login", ScriptedReply.Json(login));
        _f.Server.Script.Always("event", ScriptedReply.Json(Event));
        _f.Server.Script.Always("heartbeat", ScriptedReply.Json(Heartbeat));
        // The client asks for the sign-in data after a login, so a scripted session needs an
        // answer for it too.
        _f.Server.Script.Always("getsigndata", ScriptedReply.Json("{\"result\":\"success\"}"));
    }

    public void Dispose() => _f.Dispose();

    private List<string> Endpoints() => _f.Server.Record.Select(static r => r.Endpoint).ToList();

    private static string List(int status, bool white, string? prefix) =>
        "{\"result\":\"success\",\"isWhite\":" + (white ? "true" : "false") + ",\"serverList\":[{\"status\":" + status + ",\"urlPrefix\":\"" + prefix + "\"}]}";

    [Fact]
    public void The_start_up_logs_in_reports_event_1000_and_keeps_the_session_without_logging_ids()
    {
        ScriptSession(Login);
        _f.KnownAdNetwork();
        // Logging is on because the check for ids below would mean little with the replies' log
        // lines switched off.
        var client = _f.StartClient(printLog: true);
        _f.Pump(() => client.isLogin, "the login");
        _f.PumpUntilSeen("event", 1);

        var order = Endpoints().ToList();
        Assert.Equal("getserverlist", order[0]);
        Assert.True(order.IndexOf("queryredeemban") < order.IndexOf("login") && order.IndexOf("login") < order.IndexOf("event"));
        Assert.True(client.GetRedPacketEntry());
        Assert.Equal(("SID-7f3a", 424242), (client.sid, client.GetPalyerId()));
        Assert.Contains("\"targetId\":1000", _f.Server.Received("event")[0].Json);
        Assert.Contains("\"channel\":\"Organic\"", _f.Server.Received("login")[0].Json);
        // 23:59:59 plus the second counted at the start of the clock is midnight, which reads 0.
        Assert.Equal(0, client.GetServerTime());

        _f.Advance(1.0);
        Assert.Single(_f.Server.Received("heartbeat"));
        Assert.Equal(1, client.GetServerTime());
        Assert.Contains("\"sid\":\"SID-7f3a\"", _f.Server.Received("heartbeat")[0].Json);

        string[] secrets = { ScoreCenterSettings.DefaultEncryptPWD, "SID-7f3a", "424242", client.deviceID };
        // The lock keeps the log from changing while it is searched. The line looked for next
        // proves that the login reply was logged, so the ids are missing from a log that had
        // reason to hold them.
        lock (_f.Reward.All) Assert.DoesNotContain(_f.Reward.All, line => secrets.Any(line.Contains));
        Assert.Contains(_f.Reward.All, line => line.StartsWith("请求登录红包返回", StringComparison.Ordinal));
    }

    /// <summary>
    /// Status 2 is the maintenance case: a white-listed device goes on to the ban query, another
    /// one stops and reports maintenance. With status 1 the white list does not matter.
    /// </summary>
    [Theory]
    [InlineData(2, true, true, false)]
    [InlineData(2, false, false, true)]
    [InlineData(1, false, true, false)]
    public void A_listed_server_in_maintenance_lets_only_white_listed_devices_in(int status, bool white, bool banQuery, bool maintenance)
    {
        _f.Server.Script.Always("getserverlist", ScriptedReply.Json(List(status, white, _f.Server.UrlPrefix)));
        _f.KnownAdNetwork();
        var client = _f.StartClient();
        // The version check is sent in all three rows, which makes it the one request to wait for
        // whether or not the client is let in.
        _f.PumpUntilSeen("queryversionupdate", 1);
        _f.Settle();
        Assert.Equal(banQuery, _f.Server.Received("queryredeemban").Count == 1);
        Assert.Equal(maintenance, client.WebMaintenanceStatus());
    }

    [Theory]
    [InlineData("{\"result\":\"success\",\"serverList\":[]}")]
    [InlineData("{\"result\":\"success\",\"isWhite\":false,\"serverList\":[{\"status\":1,\"urlPrefix\":\"http://203.0.113.9/scorecenter/\"}]}")]
    public void An_empty_list_or_a_host_not_allowed_sends_only_the_version_check(string list)
    {
        if (list.Contains("203.0.113.9", StringComparison.Ordinal))
        {
            // The refused host is never asked: the version check goes to the local server's prefix as it was.
            _f.Settings.AllowedHosts.Remove("127.0.0.1");
        }
        _f.Server.Script.Always("getserverlist", ScriptedReply.Json(list));
        _f.KnownAdNetwork();
        var client = _f.StartClient();
        _f.Pump(() => _f.Server.Record.Count >= 1, "the server list");
        _f.Settle();
        // Thirty seconds would cover several retries at the usual 10 s. None comes, so a readable
        // list that gives no usable server is final, unlike an unreadable one.
        _f.Advance(30);
        Assert.Equal(new[] { "getserverlist" }, Endpoints());
        // The version check is attempted, as after every listed reply, and dropped for want of an address; no login follows.
        Assert.Contains(_f.Reward.Infos, static line => line.StartsWith(nameof(RedPacketData.SendGetVersionUpdate), StringComparison.Ordinal));
        Assert.DoesNotContain(_f.Reward.Infos, static line => line.StartsWith(nameof(RedPacketData.InitLogin), StringComparison.Ordinal));
        Assert.False(client.isLogin);
        if (list.Contains("203.0.113.9", StringComparison.Ordinal)) Assert.Contains(_f.Reward.Errors, e => e.Contains("203.0.113.9", StringComparison.Ordinal));
    }

    [Fact]
    public void Unreadable_start_up_replies_are_retried_on_a_growing_delay_and_never_given_up()
    {
        // Six ways to fail: empty text, an array, null, an error status, a dropped connection and
        // a page instead of JSON. The queue is then used up, so the seventh request gets the play
        // model's real list.
        _f.Server.Script.Enqueue("getserverlist", ScriptedReply.Json(""), ScriptedReply.Json("[]"), ScriptedReply.Json("null"),
            ScriptedReply.Error(500), ScriptedReply.Dropped(), ScriptedReply.Json("<html></html>"));
        _f.KnownAdNetwork();
        var client = _f.StartClient();
        _f.PumpUntilSeen("getserverlist", 1);
        // Four retries 10 s apart, then 20 s and 40 s.
        int[] seenAfter = { 10, 10, 10, 10, 20, 40 };
        int expected = 1;
        foreach (int wait in seenAfter)
        {
            // Checking half a second early and again when the wait is over pins each delay from
            // both sides; a retry that came too soon would already raise the count.
            _f.Advance(wait - 0.5);
            Assert.Equal(expected, _f.Server.Received("getserverlist").Count);
            _f.Advance(0.5);
            Assert.Equal(++expected, _f.Server.Received("getserverlist").Count);
        }
        _f.Pump(() => client.isLogin, "the login after the seventh list");
        // A good list sets the failure count back to zero, so a later failure would not begin with
        // the long delays.
        Assert.Equal(0, client.requestCount);
        Assert.Contains(AttributionKits.Desktop.Events, e => e.Name == "请求服务器列表失败1" && e.Value == "transport");
        // The reported value names the kind of failure; text from the reply, such as the page's
        // markup, must not reach the events.
        Assert.DoesNotContain(AttributionKits.Desktop.Events, e => e.Value.Contains('<'));
    }

    [Fact]
    public void Three_replies_answering_minus_4_at_once_start_one_login_and_one_heartbeat_schedule()
    {
        _f.LogIn();
        var client = _f.Client!;
        // These go to the second, third and fourth events, as the login has used the first.
        _f.Server.Script.Enqueue("event", Enumerable.Repeat(ScriptedReply.Json("{\"result\":\"error\",\"status\":-4}"), 3).ToArray());
        // All three are sent before a frame runs, so their refusals arrive while the first of them
        // may already have started a login.
        for (int i = 0; i < 3; i++) client.SendPlayerEventRequest(100, 2001, 0, 1);
        _f.PumpUntilSeen("event", 4);
        _f.PumpUntilSeen("login", 2);
        int heartbeatsBefore = _f.Server.Received("heartbeat").Count;
        // A schedule begun by the new login beats at about 1, 361 and 721 s, three times within
        // 722 s. A schedule left over from the first session would add to that number.
        _f.Advance(722);
        Assert.Equal(2, _f.Server.Received("login").Count);
        Assert.Equal(3, _f.Server.Received("heartbeat").Count - heartbeatsBefore);
    }

    [Fact]
    public void A_server_that_refuses_every_new_session_is_asked_again_less_and_less_often()
    {
        _f.LogIn();
        // Every event is refused, also the one each login reports, so a new session is refused as
        // soon as it begins.
        _f.Server.Script.Always("event", ScriptedReply.Json("{\"result\":\"error\",\"status\":-4}"));
        _f.Client!.SendPlayerEventRequest(100, 2001, 0, 1);
        _f.PumpUntilSeen("login", 2);

        var logins = new List<int>();
        // Steps of one second give the time of each login. The waits double: 30, then 30 + 60 =
        // 90, 90 + 120 = 210 and 210 + 240 = 450. No other login falls within the 600 s.
        for (int second = 1; second <= 600; second++)
        {
            int before = _f.Server.Received("login").Count;
            _f.Advance(1);
            if (_f.Server.Received("login").Count > before) logins.Add(second);
        }

        // Each new session is refused by its own login event at once: 30 s, then 60, 120 and 240 s.
        Assert.Equal(new[] { 30, 90, 210, 450 }, logins);
        Assert.True(_f.Client.isLogin);
    }

    [Fact]
    public void A_login_answered_error_does_not_block_the_next_one()
    {
        _f.LogIn();
        var client = _f.Client!;
        // The second login fails with an error status. If the client still took it as running, the
        // next refused event would start no third login and the last wait would time out.
        _f.Server.Script.Enqueue("login", ScriptedReply.Error(503));
        _f.Server.Script.Enqueue("event", ScriptedReply.Json("{\"result\":\"error\",\"status\":-4}"), ScriptedReply.Json("{\"result\":\"error\",\"status\":-4}"));
        client.SendPlayerEventRequest(100, 2001, 0, 1);
        // No virtual time passes between the two refusals, so the third login comes from the
        // second event and not from a timed retry.
        _f.PumpUntilSeen("login", 2);
        client.SendPlayerEventRequest(100, 2001, 0, 1);
        _f.PumpUntilSeen("login", 3);
    }

    [Fact]
    public void A_login_reply_without_initScore_sets_the_session_but_schedules_no_heartbeat()
    {
        // The members are read in turn: the session id and points are already stored when the
        // missing one ends the handling, and the heartbeat would be scheduled only after it.
        ScriptSession(Login.Replace("\"initScore\":100,", "", StringComparison.Ordinal));
        _f.KnownAdNetwork();
        var client = _f.StartClient();
        _f.Pump(() => client.isLogin, "the login");
        _f.Settle();
        // Well past the one second after which a first heartbeat is due.
        _f.Advance(5);
        Assert.Equal(("SID-7f3a", 100), (client.sid, client.score));
        Assert.Empty(_f.Server.Received("heartbeat"));
        Assert.Contains(_f.Reward.Errors, e => e.Contains("\"initScore\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_ban_query_answering_minus_4_is_asked_again_and_the_login_waits_for_not_banned()
    {
        // For this query -4 means asking again after about 10 s, not logging in.
        _f.Server.Script.Enqueue("queryredeemban", ScriptedReply.Json("{\"result\":\"error\",\"status\":-4}"));
        _f.KnownAdNetwork();
        var client = _f.StartClient();
        _f.PumpUntilSeen("queryredeemban", 1);
        // At 9 s the retry is not due yet; the next 1.5 s pass the 10 s mark.
        _f.Advance(9);
        Assert.Empty(_f.Server.Received("login"));
        _f.Advance(1.5);
        _f.Pump(() => client.isLogin, "the login after the second ban query");
        Assert.Equal(2, _f.Server.Received("queryredeemban").Count);
    }

    [Fact]
    public void Held_event_replies_released_out_of_order_keep_the_newest_points()
    {
        _f.LogIn();
        var client = _f.Client!;
        // A known starting index makes both replies newer than what is held, so only their order
        // of arrival decides.
        client.ScoreSessionIndex = 7;
        var newer = ScriptedReply.Hold("{\"result\":\"success\",\"score\":900,\"msgId\":9,\"changeScoreList\":[200]}");
        var older = ScriptedReply.Hold("{\"result\":\"success\",\"score\":800,\"msgId\":8,\"changeScoreList\":[100]}");
        _f.Server.Script.Enqueue("event", newer, older);
        client.SendPlayerEventRequest(100, 2010, 200, 1);
        // Pump is used and not PumpUntilSeen, which also waits for idle runners and would hang on
        // the held reply until the time bound. Waiting here also makes sure the first request
        // takes the first queued reply.
        _f.Pump(() => _f.Server.Received("event").Count == 2, "the first event");
        client.SendPlayerEventRequest(100, 2010, 100, 1);
        _f.Pump(() => _f.Server.Received("event").Count == 3, "the second event");
        newer.Release();
        _f.Pump(() => client.ScoreSessionIndex == 9, "the newer reply");
        // Message id 8 arrives after 9 has been applied, so its 800 points must be dropped.
        older.Release();
        _f.Settle();
        Assert.Equal((900, 9), (client.score, client.ScoreSessionIndex));
    }

    [Fact]
    public void A_look_up_without_a_network_logs_in_as_Organic_at_once()
    {
        _f.LogInThroughLookup("{\"status\":\"ok\"}");
        Assert.Contains("\"channel\":\"Organic\"", _f.Server.Received("login")[0].Json);
        // Organic serves this login only and is not saved, so the preferences do not claim that a
        // network was found.
        Assert.False(Prefs.HasKey(EventTrackCenter.AdNetworkKey));
    }

    [Fact]
    public void Failing_look_ups_log_in_as_Organic_after_60_s_and_a_later_good_one_is_used_next_run()
    {
        _f.Server.Script.Always("user", ScriptedReply.Error(502));
        var client = _f.StartClient();
        _f.StartAttribution();
        _f.PumpUntilSeen("queryredeemban", 1);
        // Without an answer the login is held back for 60 s: nothing is sent at 59 s, and the
        // fallback goes out by 60.5 s.
        _f.Advance(59);
        Assert.Empty(_f.Server.Received("login"));
        _f.Advance(1.5);
        _f.Pump(() => client.isLogin, "the fallback login");
        Assert.Contains("\"channel\":\"Organic\"", _f.Server.Received("login")[0].Json);

        _f.Server.Script.Always("user", ScriptedReply.Json("{\"ad_network\":\"unity ads\"}"));
        // The look-ups go on after the fallback login, and 10.5 s is enough for the next one. Its
        // "unity ads" is stored as "Unity Ads".
        _f.Advance(10.5);
        Assert.Equal("Unity Ads", Prefs.GetString(EventTrackCenter.AdNetworkKey));

        // The preferences outlive the restart, so the next client finds the name and logs in
        // without attribution being started. The server keeps its record too, hence the last login
        // is the one to read.
        _f.Restart();
        var next = _f.StartClient();
        _f.Pump(() => next.isLogin, "the next run's login");
        Assert.Contains("\"channel\":\"Unity Ads\"", _f.Server.Received("login")[^1].Json);
    }
}
