/*
 * Crosses a table of bad replies with a table of endpoints and runs each pair as one test row. A
 * row builds its reply for the local server's address, scripts it before start-up or after a
 * normal login, triggers the request and lets a minute of fixture time pass. It then compares the
 * balance and the request count with values noted earlier, checks that a second local server was
 * not contacted, and searches the log. A new endpoint or kind of reply needs only a table entry.
 */
using System.Globalization;
using System.Text;
using Engine.Net;
using Game.Services.Attribution;
using Game.Services.ScoreCenter;
using ScoreCenterServer;
using Testing;

namespace Game.Tests.Services.ScoreCenter;

/// <summary>
/// The client against a hostile score center: every kind of bad reply on every endpoint the
/// client calls, headless through the local server's scripted mode, over real HTTP. Whatever
/// comes back, nothing throws, the balance stays or takes a sane value the reply gave, no storm
/// of requests follows, and no secret or forged line reaches the log.
/// </summary>
public sealed class HostileServerTests
{
    /// <summary>A redirect's target: a request that reached it would have replayed the body there.</summary>
    private const string Elsewhere = "http://localhost:9/stolen.php";

    /// <summary>
    /// Sent as the sid member of the full replies, while Victim is sent as the nickname. Both are
    /// distinctive texts, so finding either in a log line shows that reply data was written out.
    /// </summary>
    private const string HostileSid = "HOSTILESID";
    private const string Victim = "victim@example.org";

    /// <summary>A hostile reply, with the points it names that a client may take as sane (a non-negative integer).</summary>
    private sealed record Kind(Func<Wire, ScriptedReply> Reply, params int[] SanePoints);

    /// <summary>
    /// How the client is made to send the request, and the members its handler reads in a shape of
    /// its own (the quiz's numbers are plain integers, the treasure draw's are runs).
    /// </summary>
    private sealed record Endpoint(bool Startup, Action<ScoreCenterFixture, RedPacketData> Send, params (string Name, string Value)[] Own);

    /// <summary>What a reply is made for: the server's URL prefix and the endpoint's own members.</summary>
    private sealed record Wire(string Prefix, (string Name, string Value)[] Own);

    /// <summary>
    /// This constant and the next three are raw JSON fragments with their own quotes and brackets.
    /// They are spliced into larger values unchanged, so an edit must leave them valid JSON.
    /// </summary>
    private const string Time = "\"2024-05-03 10:00:00\"";
    private const string Target = "[{\"targetId\":1,\"targetCount\":5,\"targetFinishCount\":1}]";
    private const string Task = "{\"taskId\":1,\"signUpCount\":1,\"checkInCount\":3,\"finishSignUpCount\":1,\"finishCheckInCount\":1,\"prize\":100,\"status\":1,\"target\":" + Target + "}";
    private const string Runs = "[{\"number\":5,\"count\":2}]";

    /// <summary>Every member the client's handlers read, with plausible values: each kind spoils it its own way.</summary>
    private static Dictionary<string, string> Members(Wire wire, string score = "700", string msgId = "2147483000")
    {
        var members = CommonMembers(wire.Prefix, score, msgId);
        // The endpoint's own members go in last and replace the common ones. For getguessdata,
        // numberList changes from [{"number":5,"count":2}] to [5], the shape its handler reads.
        // Without this, a reply meant to be plausible would already have a wrong kind of member
        // there.
        foreach (var (name, value) in wire.Own) members[name] = value;
        return members;
    }

    /// <summary>
    /// Maps each member name to raw JSON text, so strings carry their own quotes and numbers do
    /// not. The kinds of reply tell strings, arrays and other values apart by the first character,
    /// so a value must not start with a space. The score is also used as the single entry of
    /// changeScoreList, which keeps the two in agreement. Both score and msgId are text so that
    /// values outside the int range, such as 1e30, can be written.
    /// </summary>
    private static Dictionary<string, string> CommonMembers(string prefix, string score, string msgId) => new()
    {
        ["result"] = "\"success\"",
        ["status"] = "1",
        ["serverList"] = "[{\"status\":1,\"urlPrefix\":\"" + prefix + "\"}]",
        ["isWhite"] = "false",
        ["isBan"] = "false",
        ["serverTime"] = "\"2024-05-03 10:00:00\"",
        ["sid"] = "\"" + HostileSid + "\"",
        ["playerId"] = "10009",
        ["score"] = score,
        ["msgId"] = msgId,
        ["redeemCount"] = "0",
        ["initScore"] = "0",
        ["firstLogin"] = "false",
        ["unionId"] = "\"U9\"",
        ["nickname"] = "\"" + Victim + "\"",
        ["headImgUrl"] = "\"\"",
        ["wxshareUrl"] = "\"\"",
        ["promptUpdate"] = "false",
        ["ticket"] = "3",
        ["changeScoreList"] = "[" + score + "]",
        ["taskList"] = "[{\"taskId\":52009,\"preTaskId\":0,\"prize\":1000,\"taskCount\":5,\"taskFinishCount\":1,\"status\":0,\"des\":\"rain\",\"target\":[]}]",
        ["redpacketList"] = "[{\"type\":1,\"amount\":1.0,\"score\":10000,\"count\":0,\"adcount\":0}]",
        ["signList"] = "[{\"signId\":1,\"beginHour\":0,\"intervalHour\":8,\"prize\":2000,\"repPrize\":500,\"status\":1}]",
        ["requestClaimCommissionPrize"] = "false",
        ["requestGetNoticeList"] = "false",
        ["requestUpdateEvent"] = "false",
        ["noticeList"] = "[{\"title\":\"news\",\"content\":\"hello\"}]",
        ["marqueeSpeed"] = "1",
        ["marqueeInterval"] = "60",
        ["recordList"] = "[{\"payTime\":" + Time + ",\"amount\":1.0,\"resultCode\":\"ok\",\"activityId\":3,\"displayActivityId\":\"0003\",\"guessNumber\":7,"
            + "\"catchNumber\":5,\"catchCount\":2,\"prize\":1500,\"playerId\":10009,\"nickname\":\"" + Victim + "\",\"headImgUrl\":\"\",\"beginTime\":" + Time
            + ",\"endTime\":" + Time + ",\"firstCatchTime\":" + Time + "}]",
        ["prizeList"] = "[{\"prizeId\":1,\"level\":1,\"prize\":1500,\"status\":1,\"type\":0,\"descr\":\"a prize\",\"name\":\"prize\"}]",
        ["isAuth"] = "true",
        ["action"] = "0",
        ["isUpdate"] = "false",
        ["buffStatus"] = "0",
        ["inviteCode"] = "\"10009\"",
        ["parentInviteCode"] = "\"\"",
        ["ad_network"] = "\"organic\"",
        ["retMsg"] = "\"\"",
        ["retCode"] = "0",
        ["activityId"] = "3",
        ["displayActivityId"] = "\"0003\"",
        ["beginTime"] = Time,
        ["endTime"] = Time,
        ["firstCatchTime"] = Time,
        ["activityStatus"] = "1",
        ["prize"] = "1500",
        ["countLimit"] = "10",
        ["catchNumberLimit"] = "100",
        ["allPlayersGuessCount"] = "5",
        ["allPlayersCatchCount"] = "20",
        ["cumulAllPlayersRotateCount"] = "50",
        ["numberDistriCountList"] = "[1,2]",
        ["numberList"] = Runs,
        ["preNumberList"] = Runs,
        ["guessNumber"] = "7",
        ["guessCount"] = "2",
        ["catchNumber"] = "5",
        ["catchCount"] = "2",
        ["totalPrize"] = "9999",
        ["totalRecordCount"] = "1",
        ["requestSettlePreGuess"] = "false",
        ["requestSettlePreCatch"] = "false",
        ["rotateCount"] = "1",
        ["dailyRotateCount"] = "1",
        ["allPlayersRotateCount"] = "50",
        ["dailyRotateCountLimit"] = "10",
        ["wheelEnabled"] = "true",
        ["scratchEnabled"] = "true",
        ["amount"] = "1.5",
        ["changeAmountList"] = "[0.5]",
        ["scratchCount"] = "0",
        ["dailyScratchCount"] = "30",
        ["scratchList"] = "[{\"scratchId\":1,\"beginHour\":0,\"intervalHour\":8,\"status\":1,\"cardCountList\":[{\"type\":1,\"count\":3,\"leftCount\":2}]}]",
        ["cate"] = "1",
        ["count"] = "1",
        ["type"] = "1",
        ["nationalChallengeEnabled"] = "true",
        ["activityList"] = "[{\"activityId\":1,\"beginTime\":" + Time + ",\"endTime\":" + Time + ",\"activityStatus\":1,\"completedSignUpCount\":3,"
            + "\"completedCheckInCount\":1,\"prizeRatio\":2,\"signUpCount\":1,\"target\":" + Target + "}]",
        ["challengeTaskList"] = "[" + Task + "]",
        ["challengeTask"] = Task,
        ["requestClaimChallengePrize"] = "false",
        ["ticketList"] = "[{\"type\":1,\"amount\":1.0,\"count\":0}]",
        ["requestClaimDailyBonusPrize"] = "false",
        ["isPointClaimed"] = "false",
        ["activeProgress"] = "0.5",
        ["point"] = "1",
        ["totalPoint"] = "7",
        ["todayProduceCount"] = "1",
        ["preProduceCount"] = "6",
        ["gainsPerPoint"] = "0.35",
        ["platformGains"] = "12.5",
        ["totalPlatformGains"] = "300",
        ["pieceList"] = "[{\"type\":10,\"count\":1}]",
        ["myRanking"] = "3",
        ["myScore"] = "100",
        ["rankingList"] = "[{\"ranking\":1,\"playerId\":10009,\"score\":100,\"nickname\":\"" + Victim + "\",\"headImgUrl\":\"\"}]",
        ["piecePoolList"] = "[{\"poolId\":1,\"type\":10,\"count\":2}]",
        ["pieceTypeList"] = "[{\"type\":10,\"mergeRequired\":10,\"descr\":\"a piece\",\"mergeDescr\":\"ten pieces\"}]",
        ["phoneSignEnabled"] = "true",
        ["isTodaySigned"] = "false",
        ["signedDays"] = "1",
        ["usableCount"] = "1",
        ["phonePieceCount"] = "1",
        ["redPacketPieceCount"] = "1",
        ["phoneMergeRequired"] = "10",
        ["redPacketMergeRequired"] = "10",
        ["signPieceList"] = "[1]",
    };

    /// <summary>
    /// Joins names and values without escaping anything. The extra text goes just before the
    /// closing brace and must bring its own leading comma. It is the way to write a member twice,
    /// which a dictionary cannot hold.
    /// </summary>
    private static string Object(Dictionary<string, string> members, string extra = "") =>
        "{" + string.Join(",", members.Select(static m => "\"" + m.Key + "\":" + m.Value)) + extra + "}";

    /// <summary>
    /// Passes each member's name and JSON text through the given function but leaves result as it
    /// is. The reply therefore still claims success, and a handler that checks result first goes on
    /// to read the spoiled members.
    /// </summary>
    private static string Spoiled(Wire wire, Func<string, string, string> value) =>
        Object(Members(wire).ToDictionary(static m => m.Key, m => m.Key == "result" ? m.Value : value(m.Key, m.Value)));

    /// <summary>
    /// Each entry builds its reply from a Wire, because the URL prefix is known only once a row's
    /// server runs. Numbers after the function are balances the client may end with; without them
    /// the reply must not change the balance. For wrong member kinds, [1] becomes {"0":[1]}, "ok"
    /// becomes ["ok"] and 3 becomes "3x". In members written twice, score is 100 and then
    /// 2000000000, and neither is accepted. The FAKE ENTRY texts follow a line break, so if one
    /// were logged raw it would look like an entry of its own.
    /// </summary>
    private static readonly Dictionary<string, Kind> Kinds = new()
    {
        ["truncated"] = new(w => ScriptedReply.Json(Object(Members(w))[..200])),
        ["wrong member kinds"] = new(w => ScriptedReply.Json(Spoiled(w, static (_, v) => v.StartsWith('[') ? "{\"0\":" + v + "}" : v.StartsWith('"') ? "[" + v + "]" : "\"" + v + "x\""))),
        ["null members"] = new(w => ScriptedReply.Json(Spoiled(w, static (_, _) => "null"))),
        ["null"] = new(_ => ScriptedReply.Json("null")),
        ["missing members"] = new(_ => ScriptedReply.Json("{\"result\":\"success\"}")),
        ["members written twice"] = new(w => ScriptedReply.Json(Object(Members(w, "100"), ",\"score\":2000000000,\"sid\":\"B\",\"changeScoreList\":[2000000000]"))),
        ["huge numbers"] = new(w => ScriptedReply.Json(Object(Members(w, "1e30", "99999999999999999999")))),
        ["largest integers"] = new(w => ScriptedReply.Json(Object(Members(w, "2147483647", "2147483647"))), int.MaxValue),
        ["negative numbers"] = new(w => ScriptedReply.Json(Object(Members(w, "-2147483648", "2147483647")))),
        ["deep nesting"] = new(w => ScriptedReply.Json(Object(Members(w), ",\"x\":" + new string('[', 5000) + new string(']', 5000)))),
        ["long strings"] = new(w => ScriptedReply.Json(Spoiled(w, static (k, v) => v.StartsWith('"') && k != "result" ? "\"" + new string('s', 100_000) + "\\n[error] FAKE ENTRY\"" : v)), 700),
        ["extreme dates"] = new(w => ScriptedReply.Json(Spoiled(w, static (k, v) => k is "serverTime" or "beginTime" or "endTime" or "firstCatchTime" ? "\"9999-12-31 23:59:59\"" : v)), 700),
        ["5 MB body"] = new(w => ScriptedReply.Json(Object(Members(w, "0", "1"), ",\"pad\":\"" + new string('x', 5 * 1024 * 1024) + "\"")), 0),
        ["not UTF-8"] = new(_ => ScriptedReply.Bytes([.. Encoding.UTF8.GetBytes("{\"result\":\"success\",\"retMsg\":\""), 0xFF, 0xFE, 0xC3, 0x28, .. Encoding.UTF8.GetBytes("\"}")])),
        ["HTML error page"] = new(_ => ScriptedReply.Json("<html><body><h1>502 Bad Gateway</h1>\n[error] FAKE ENTRY</body></html>")),
        ["empty"] = new(_ => ScriptedReply.Json("")),
        ["status 500"] = new(_ => ScriptedReply.Error(500)),
        ["status 404"] = new(_ => ScriptedReply.Error(404)),
        ["status 302"] = new(_ => ScriptedReply.Redirect(302, Elsewhere)),
        ["status 307"] = new(_ => ScriptedReply.Redirect(307, Elsewhere)),
        ["reset connection"] = new(_ => ScriptedReply.Dropped()),
        ["a reply that never ends"] = new(_ => ScriptedReply.NeverEnding("{\"result\":\"success\",\"score\":")),
        ["log in again"] = new(_ => ScriptedReply.Json("{\"result\":\"error\",\"status\":-4,\"state\":-4,\"retMsg\":\"again\\n[error] FAKE ENTRY\"}")),
        ["a message"] = new(_ => ScriptedReply.Json("{\"result\":\"error\",\"status\":-5,\"state\":-5,\"retMsg\":\"" + new string('m', 10_000) + "\\u0000\\n[error] FAKE ENTRY\"}")),
    };

    /// <summary>
    /// The key is both the name under which the reply is scripted and the name used to count
    /// received requests, so it must match the server's endpoint name. Entries marked true belong
    /// to start-up: the client sends these requests by itself, so their action is empty, except for
    /// user, where attribution has to be started. The others are sent from a logged-in session, and
    /// their action must lead to a request, because the test waits for one to arrive. Trailing
    /// pairs replace common members for that endpoint.
    /// </summary>
    private static readonly Dictionary<string, Endpoint> Endpoints = new()
    {
        ["getserverlist"] = new(true, static (_, _) => { }),
        ["queryredeemban"] = new(true, static (_, _) => { }),
        ["login"] = new(true, static (_, _) => { }),
        ["user"] = new(true, static (f, _) => f.StartAttribution()),
        ["heartbeat"] = new(false, static (_, c) => c.SendHeartBbeatRequest()),
        ["event"] = new(false, static (_, c) => c.SendPlayerEventRequest(100, 2010, 500, 1)),
        ["updateevent"] = new(false, static (_, c) => c.SendGetTaskListRequest()),
        ["redeem"] = new(false, static (_, c) => c.GetRedPacket("U1", 1, Victim, 1)),
        ["getredeemrecord"] = new(false, static (_, c) => c.SendGetExchangeRecordListRequest()),
        ["getsigndata"] = new(false, static (_, c) => c.SendSignDataRequest(true)),
        ["sign"] = new(false, static (_, c) => c.SendSignRequest(1, 0)),
        ["rebornscore"] = new(false, static (_, c) => c.SendRebornRequest()),
        ["getnoticelist"] = new(false, static (_, c) => c.SendGetdAnnouncement()),
        ["queryversionupdate"] = new(false, static (_, c) => c.SendGetVersionUpdate()),
        ["getcashsigndata"] = new(false, static (_, c) => c.SendCashSignDataRequest()),
        ["cashsign"] = new(false, static (_, c) => c.SendCashSignRequest(1)),
        ["queryauthentication"] = new(false, static (_, c) => c.SendCheckRequest("U1", null)),
        ["bindweixin"] = new(false, static (_, c) => c.SendWechatBindRequest("U1", "nick", "http://127.0.0.1/h.png", "O1", null)),
        ["getlimitedcond"] = new(false, static (_, c) => c.SendGetLimitedCondRequest()),
        ["watchvideo"] = new(false, static (_, c) => c.SendWatchVideoRequest("hongbaoyu", "Applovin")),
        ["getvideobuffdata"] = new(false, static (_, c) => c.SendGetVideoBuffRequest(false)),
        ["getinvitedata"] = new(false, static (_, c) => c.SendGetInviteRequest()),
        ["getcommissionprizerecord"] = new(false, static (_, c) => c.SendGetInvitePrizeRequest()),
        ["bindinvitecode"] = new(false, static (_, c) => c.SendBindInviteCodeRequest("10002")),
        ["claimcommissionprize"] = new(false, static (_, c) => c.SendClaimInvitePrizeRequest()),
        ["getlevelprizedata"] = new(false, static (_, c) => c.SendGetLevePrizeRequest(0)),
        ["claimlevelprize"] = new(false, static (_, c) => c.SendClaimLevelPrizeRequest(1, 0)),
        ["getpiececollectdata"] = new(false, static (_, c) => c.SendGetPieceColloectDataRequest()),
        ["getpiecefrompool"] = new(false, static (_, c) => c.SendGetPieceFromPoolRequest(1)),
        ["rotatecollectwheel"] = new(false, static (_, c) => c.SendRotateCollectWheelRequest()),
        ["redeempieceprize"] = new(false, static (_, c) => c.SendRedeemPiecePrizeRequest(10)),
        ["phonesign"] = new(false, static (_, c) => c.SendPhoneSignRequest()),
        ["rotatephonewheel"] = new(false, static (_, c) => c.SendPhoneWheelRequest()),
        ["getwheeldata"] = new(false, static (_, c) => c.SendGetWheelDataRequest(false)),
        ["rotatewheel"] = new(false, static (_, c) => c.SendWheelRequest(0)),
        ["getguessdata"] = new(false, static (_, c) => c.SendGetQuizRequest(), ("numberList", "[5]")),
        ["submitnumber"] = new(false, static (_, c) => c.SendSubmitNumberRequest(5), ("numberList", "[5]")),
        ["getguesswinningrecord"] = new(false, static (_, c) => c.SendGetQuizHistoryRequest(false)),
        ["settlepreguess"] = new(false, static (_, c) =>
        {
            // Raised by hand because nothing scripted before this send sets it. The test then
            // waits for the request to reach the server.
            c.requestSettlePreGuess = true;
            c.SendSettlepreguessRequest();
        }, ("preNumberList", "[7]")),
        ["getcatchdata"] = new(false, static (_, c) => c.SendGetTreasureDataRequest()),
        ["exchangecatchnumber"] = new(false, static (_, c) => c.SendExchangerChatchNumRequest(2)),
        ["settleprecatch"] = new(false, static (_, c) => c.SendSetTlepreCatchRequest()),
        ["getcatchwinningrecord"] = new(false, static (_, c) => c.SendGetCatchWinRecordRequest(false)),
        ["getprecatch"] = new(false, static (_, c) => c.SendGetPreCatchRequest(true)),
        ["getscratchdata"] = new(false, static (_, c) => c.SendGetScratchDataRequest()),
        ["scratchcard"] = new(false, static (_, c) => c.SendScratchCardRequest(1, 1, Game.Reward.Activities.Scratch.ScratchCardMain.TIME_KEY)),
        ["claimscratchprize"] = new(false, static (_, c) => c.SendClaimScratchRewardRequest(1, false)),
        ["redeemscratch"] = new(false, static (_, c) => c.SendExchangeScratchMoneyRequest(1)),
        ["getredeemscratchrecord"] = new(false, static (_, c) => c.SendExchangeRecordScratchMoneyRequest()),
        ["getchallengedata"] = new(false, static (_, c) => c.SendGetChallengeData()),
        ["signupchallenge"] = new(false, static (_, c) => c.SendSignUpChallenge(1)),
        ["checkinchallenge"] = new(false, static (_, c) => c.FightCardChallenge(1)),
        ["claimchallengeprize"] = new(false, static (_, c) => c.ClaimChallengeReward()),
        ["redeemchallenge"] = new(false, static (_, c) => c.SendExchangeChallengeRewardUrl(1)),
        ["getredeemchallengerecord"] = new(false, static (_, c) => c.SendChallengeExchangeRecord()),
        ["getbonusdata"] = new(false, static (_, c) => c.SendGetBonusRequest()),
        ["claimdailybonusprize"] = new(false, static (_, c) => c.SendClaimBonusRequest()),
        ["claimpoint"] = new(false, static (_, c) => c.SendClainPointRequest()),
        ["redeembonus"] = new(false, static (_, c) => c.SendRedeemBonusRequest(1)),
        ["createbonuspiece"] = new(false, static (_, c) => c.SendCompoundRequest(true, true)),
        ["getrankinglist"] = new(false, static (_, c) => c.SendGetRankingRequest(1, RedPacketData.DividendRankFirst, RedPacketData.DividendRankLast, true)),
    };

    /// <summary>
    /// Pairs every kind with every endpoint. Only the two names are passed, which gives readable
    /// row names, and the test looks the entries up again; the functions themselves would not make
    /// usable row data.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (string kind in Kinds.Keys)
            foreach (string endpoint in Endpoints.Keys) cases.Add(kind, endpoint);
        return cases;
    }

    /// <summary>More than this many requests in the minute after the hostile reply is a storm.</summary>
    private const int StormBound = 15;

    /// <summary>
    /// The client gives up on a reply that never ends only at its time-out, and that runs in real
    /// time: a short one keeps those rows from costing a second each. In a session only the hostile
    /// exchange has it, so the login before it cannot time out on a loaded machine.
    /// </summary>
    private static readonly TimeSpan EndlessTimeout = TimeSpan.FromMilliseconds(250);

    /// <summary>
    /// The order matters: the reply is prepared first, then the starting balance and request count
    /// are noted around the point where it is scripted, then the request is made and time passes,
    /// and only then are the results checked. The names lead each balance, storm and log message,
    /// so a failing row can be told from the others.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_reply_is_survived(string kindName, string endpointName)
    {
        var kind = Kinds[kindName];
        var endpoint = Endpoints[endpointName];
        using var f = new ScoreCenterFixture();
        // A redirect is pointed here rather than at a dead address. Had the client followed it,
        // the request would be on record, whereas a refused connection would leave no trace.
        using var elsewhere = new LocalHttpServer(static _ => LocalHttpServer.Text(200, "{\"result\":\"success\"}"));
        // The setting is static and applies to the whole row until ScriptHostile shortens it for
        // an endless reply.
        Http.DefaultTimeout = TimeSpan.FromSeconds(1);
        var wire = new Wire(f.Server.UrlPrefix, endpoint.Own);
        // The reply is built once to see whether it has a Location. If so, a redirect with the
        // same status, 302 or 307, is made to the second server, whose address is known only now.
        // Other kinds are built a second time and used as they are.
        var reply = kind.Reply(wire) is { Location: not null } redirect
            ? ScriptedReply.Redirect(redirect.Status, elsewhere.BaseUrl + "/stolen.php")
            : kind.Reply(wire);
        int sentBefore;
        int before;
        RedPacketData client;
        // Shared by both branches, which differ only in when the bad reply comes into force:
        // before the client exists, or after its login.
        void ScriptHostile()
        {
            f.Server.Script.Always(endpointName, reply);
            if (reply.Endless) Http.DefaultTimeout = EndlessTimeout;
        }

        if (endpoint.Startup)
        {
            // Must precede StartClient, since start-up requests leave without further prompting
            // and would otherwise get the play model's normal answer.
            ScriptHostile();
            // The user row leaves the ad network unknown so that there is still something to look
            // up. The other rows settle it beforehand.
            if (endpointName != "user") f.KnownAdNetwork();
            client = f.StartClient(printLog: true);
            // Counting from zero charges the whole start-up to the storm bound, not just what
            // follows the bad reply.
            sentBefore = 0;
            before = client.score;
            endpoint.Send(f, client);
        }
        else
        {
            f.KnownAdNetwork();
            client = f.StartClient(printLog: true);
            // The login must succeed under normal replies, or the row would test a client without
            // a session.
            f.Pump(() => client.isLogin, "the login");
            // Gives the requests that follow a login time to finish, so they are neither counted
            // against the bound nor able to move the balance after it is noted.
            f.Advance(2);
            before = client.score;
            sentBefore = f.Server.Record.Count;
            ScriptHostile();
            // The login phase may already have called this endpoint. Waiting for more than this
            // count, not merely for one request, makes sure that the request just sent has
            // arrived.
            int seen = f.Server.Received(endpointName).Count;
            endpoint.Send(f, client);
            f.Pump(() => f.Server.Received(endpointName).Count > seen, "the hostile request");
            f.Settle();
        }
        // A minute of fixture time lets retries, timers and repeated logins show themselves before
        // anything is checked.
        f.Advance(60);

        var lines = f.Reward.All.ToList();
        string what = kindName + " on " + endpointName + ": ";
        // Looks for the word in the log, so an exception that was caught and then logged also
        // fails the row.
        Assert.DoesNotContain(lines, l => l.Contains("Exception", StringComparison.Ordinal));
        // A start-up that gets past its hostile reply logs in with the play model's points.
        bool sane = kind.SanePoints.Contains(client.score) || (endpoint.Startup && endpointName != "login" && client.score == PlayModel.StartingScore);
        // An unchanged balance always passes. A changed one must be non-negative and expected:
        // after the largest integers 2147483647 is accepted, while negative numbers name no
        // balance, so -2147483648 fails. Start-up rows other than login may also reach the play
        // model's starting score.
        Assert.True(client.score == before || (client.score >= 0 && sane),
            what + "the balance went from " + before + " to " + client.score.ToString(CultureInfo.InvariantCulture));
        // For a session row this covers the triggering request and all that followed it, so 15
        // passes and 16 fails.
        int sent = f.Server.Record.Count - sentBefore;
        Assert.True(sent <= StormBound, what + sent + " requests in the minute after");
        Assert.Empty(elsewhere.Requests);
        // The client's own sid is added only when it has text. Every string contains the empty
        // string, so an empty sid would make each line count as a leak.
        string[] secrets = [ScoreCenterSettings.DefaultEncryptPWD, EventTrackCenter.TenjinKey, client.deviceID, HostileSid, Victim, .. client.sid is { Length: > 0 } s ? [s] : Array.Empty<string>()];
        foreach (string line in lines)
        {
            // Each log entry must stay on one line. Several replies carry a line break followed by
            // [error] FAKE ENTRY, in a JSON string or in the HTML page, and it would split an
            // entry if logged unchanged.
            Assert.False(line.Contains('\n') || line.Contains('\r'), what + "a line holds a line break: " + OutsideText.ForLog(line));
            // Allows the limit for outside text plus 512 characters for the client's own words
            // around it. A reply string of 100,000 characters or a 5 MB body shows whether the
            // text is cut before logging.
            Assert.True(line.Length <= OutsideText.MaxBytes + 512, what + "a line of " + line.Length + " characters");
            // The comparison is exact, so it finds a secret written out unchanged, also in the
            // middle of a longer text such as a URL or a request body.
            foreach (string secret in secrets) Assert.False(line.Contains(secret, StringComparison.Ordinal), what + "a secret in the log: " + OutsideText.ForLog(line));
        }
    }
}
