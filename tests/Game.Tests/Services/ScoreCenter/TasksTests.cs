/*
 * Drives one logged-in client through task lists, exchange items, redemptions, notices and
 * sign-ins, with replies scripted on the local server. The constructor fixes the session's
 * replies, opens a canvas for messages and logs in, so every test begins with 60000 points at
 * message id 7 and one event and one login already counted. A test then queues one reply with
 * Answer, calls the client and pumps until the request is seen and handled, after which state,
 * messages and logs can be read.
 */
using Engine;
using Engine.UI;
using Game.Reward.Activities.Scratch;
using Game.Reward.Screens;
using Game.Reward.Screens.Sign;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;
using ScoreCenterServer;

namespace Game.Tests.Services.ScoreCenter;

/// <summary>Tasks, exchange items, redemptions, sign-ins and notices of a scripted session over real HTTP.</summary>
public sealed class TasksTests : IDisposable
{
    /// <summary>
    /// Carries three exchange items, of types 1, 2 and 20, priced at 10000, 50000 and 0 points; the
    /// tests compare these with the 60000 points held.
    /// </summary>
    public const string Login = "{\"result\":\"success\",\"serverTime\":\"2024-05-03 10:00:00\",\"sid\":\"SID-9c1e\",\"playerId\":515151,\"score\":60000,\"msgId\":7,"
        + "\"redeemCount\":1,\"initScore\":100,\"firstLogin\":false,\"unionId\":\"\",\"nickname\":\"\",\"headImgUrl\":\"\",\"wxshareUrl\":\"\",\"promptUpdate\":false,"
        + "\"redpacketList\":[{\"type\":1,\"amount\":1.0,\"score\":10000,\"count\":0,\"adcount\":0},{\"type\":2,\"amount\":5.0,\"score\":50000,\"count\":0,\"adcount\":0},"
        + "{\"type\":20,\"amount\":0,\"score\":0,\"count\":1,\"adcount\":0}]}";

    private const string Event = "{\"result\":\"success\",\"score\":60000,\"msgId\":7,\"changeScoreList\":[0]}";
    private const string Heartbeat = "{\"result\":\"success\",\"requestClaimCommissionPrize\":false,\"requestGetNoticeList\":false,\"requestUpdateEvent\":false}";

    private readonly ScoreCenterFixture _f = new();
    private readonly RedPacketData _client;
    private int _refreshes;

    public TasksTests()
    {
        // The replies must be in place before the login, as it is followed at once by an event and
        // a request for sign-in data.
        _f.Server.Script.Always("login", ScriptedReply.Json(Login));
        _f.Server.Script.Always("event", ScriptedReply.Json(Event));
        _f.Server.Script.Always("heartbeat", ScriptedReply.Json(Heartbeat));
        _f.Server.Script.Always("getsigndata", ScriptedReply.Json("{\"result\":\"success\"}"));
        _f.Reward.UseShippedTexts();
        var canvas = SceneObject.Instantiate(TradeholmLaunch.CanvasTemplate)!;
        ViewContoller._instance = canvas.GetComponent<ViewContoller>();
        _f.LogIn();
        _client = _f.Client!;
        // Subscribed after the login, so only refreshes caused by the test itself are counted.
        _client.TaskRefresh += () => _refreshes++;
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The same count and finished count are used for the task and its single target. Without the
    /// prize the entry lacks a member that the reader needs.
    /// </summary>
    private static string Task(int id, int count, int finished, bool withPrize = true) =>
        "{\"taskId\":" + id + ",\"preTaskId\":0," + (withPrize ? "\"prize\":700," : "") + "\"taskCount\":" + count + ",\"taskFinishCount\":" + finished
        + ",\"status\":0,\"des\":\"d\",\"target\":[{\"targetType\":100,\"targetId\":2010,\"targetExtra\":0,\"targetCount\":" + count
        + ",\"targetFinishCount\":" + finished + ",\"leftFinishCount\":0}]}";

    private void Answer(string endpoint, string reply) => _f.Server.Script.Enqueue(endpoint, ScriptedReply.Json(reply));

    /// <summary>
    /// Reads the last view in the list, which is the newest, and gives null when no message is
    /// open.
    /// </summary>
    private static string? MessageText() =>
        ViewContoller.IsContainView(ENUM_VIEWS.MessageTip) ? UiQuery.ReadText(ViewContoller._instance!.views[^1].Transform.Find("Panel/Message")!.SceneObject) : null;

    /// <summary>
    /// In the third row the entry without a prize ends the handling: the first task is kept, the
    /// one after the bad entry is not read, and the list is neither marked as received nor
    /// announced.
    /// </summary>
    [Theory]
    [InlineData("[" + "]", 0, true, 1)]
    [InlineData("[T1,T2]", 2, true, 1)]
    [InlineData("[T1,BAD,T2]", 1, false, 0)]
    public void A_task_list_is_taken_whole_or_up_to_the_entry_that_lacks_a_member(string list, int count, bool received, int refreshes)
    {
        string tasks = list.Replace("T1", Task(52009, 5, 2)).Replace("T2", Task(52004, 3, 0)).Replace("BAD", Task(52003, 1, 0, withPrize: false));
        Answer("updateevent", "{\"result\":\"success\",\"score\":60000,\"msgId\":7,\"changeScoreList\":[0],\"taskList\":" + tasks + "}");
        _client.SendGetTaskListRequest();
        _f.PumpUntilSeen("updateevent", 1);
        Assert.Equal((count, received, refreshes), (_client.GetTaskList().Count, _client.IsTaskDataRec, _refreshes));
        // The 3 is 5 - 2, what is left to finish of task 52009, the only task kept in the third
        // row.
        Assert.Equal(count > 0 ? 3 : 0, _client.GetRainPackCount());
        Assert.Equal(count > 0 ? 700 : 0, _client.GetRainPackPrize());
    }

    [Fact]
    public void Exchange_items_come_with_the_login_and_a_second_entry_of_one_type_is_skipped()
    {
        Assert.Equal(new[] { 1, 2, 20 }, _client.GetRedpacketData().Keys.Order());
        // Type 2 costs 50000 of the 60000 points held. Type 7 is not listed, which counts as not
        // enough.
        Assert.True(_client.CheckAPIsEnough(2));
        Assert.False(_client.CheckAPIsEnough(7));

        // The new list replaces the old one, so types 2 and 20 disappear. Of the two entries for
        // type 1 the first stays, with 1.5 and not 9, and the second only leaves an error in the
        // log.
        Answer("event", "{\"result\":\"success\",\"score\":60000,\"msgId\":8,\"changeScoreList\":[0],\"redpacketList\":["
            + "{\"type\":1,\"amount\":1.5,\"score\":15000,\"count\":0,\"adcount\":0},{\"type\":1,\"amount\":9,\"score\":9,\"count\":0,\"adcount\":0},"
            + "{\"type\":3,\"amount\":10,\"score\":100000,\"count\":0,\"adcount\":0}]}");
        _client.SendPlayerEventRequest(100, 2001, 0, 1);
        _f.PumpUntilSeen("event", 2);
        Assert.Equal(new[] { 1, 3 }, _client.GetRedpacketData().Keys.Order());
        Assert.Equal(1.5, _client.GetRedPacketData(1)!.RMB);
        Assert.Contains(_f.Reward.Errors, e => e.Contains("type 1 is listed twice", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_redemption_takes_the_points_as_they_come_and_never_logs_the_address(int index, bool extType)
    {
        // With logging on, the address in both the request and the reply would show if it were not
        // kept out.
        _client.isPrintLog = true;
        // Message id 3 is lower than the 7 held, yet the points must become 10000: a redemption
        // reply bypasses the rule that only a newer id counts, and the index goes back to 3.
        Answer("redeem", "{\"result\":\"success\",\"retCode\":0,\"score\":10000,\"msgId\":3,\"redeemCount\":2,\"email\":\"pat@example.org\"}");
        // The amount comes as text and is read as 5. The empty second record is kept, with an
        // empty time and the amount 0.
        Answer("getredeemrecord", "{\"result\":\"success\",\"recordList\":[{\"payTime\":\"2024-05-03 10:01:00\",\"amount\":\"5\",\"resultCode\":\"ok\"},{}]}");
        _client.GetRedPacket("", index, "pat@example.org", (int)RedPacketData.RedeemWay.PAYPAL_AMOUNT);
        _f.PumpUntilSeen("getredeemrecord", 1);

        Assert.Equal(extType, _f.Server.Received("redeem")[0].Json!.Contains("\"extType\":20", StringComparison.Ordinal));
        Assert.Equal((10000, 3, 2), (_client.score, _client.ScoreSessionIndex, _client.playerExchangeTimes));
        Assert.Equal(LocalizeUtil.GetText("Text_exchange_success"), MessageText());
        Assert.Equal(2, _client.GetRecordList().Count);
        Assert.Equal(("2024-05-03 10:01:00", 5f, "ok"), (_client.recordList[0].time, _client.recordList[0].amount, _client.recordList[0].resultCode));
        Assert.Equal(("", 0f), (_client.recordList[1].time, _client.recordList[1].amount));
        lock (_f.Reward.All) Assert.DoesNotContain(_f.Reward.All, line => line.Contains("pat@example.org", StringComparison.Ordinal));
    }

    /// <summary>
    /// A known code such as -2 shows its text and ignores the status. Code 5 has no text, so the -4
    /// beside it starts a login, the second after the constructor's. Without any code the -4 starts
    /// none.
    /// </summary>
    [Theory]
    [InlineData("{\"retCode\":-2,\"result\":\"error\",\"status\":-4}", "Text_exchange_reason_enough", 1)]
    [InlineData("{\"retCode\":5,\"result\":\"error\",\"status\":-4}", null, 2)]
    [InlineData("{\"result\":\"error\",\"status\":-4}", null, 1)]
    public void A_refused_redemption_shows_its_reason_and_only_an_unknown_code_logs_in_again(string reply, string? message, int logins)
    {
        Answer("redeem", reply);
        _client.GetRedPacket("", 1, "pat@example.org", 3);
        _f.PumpUntilSeen("redeem", 1);
        _f.Settle();
        Assert.Equal(message == null ? null : LocalizeUtil.GetText(message), MessageText());
        Assert.Equal(60000, _client.score);
        Assert.Equal(logins, _f.Server.Received("login").Count);
    }

    [Fact]
    public void Notices_leave_the_scratch_wins_to_the_scratch_marquee_and_a_message_id_of_0_lets_the_next_points_apply()
    {
        // The title decides where a notice goes: the scratch title sends "a" to the scratch list,
        // another title sends "b" to the client's own. The speed is given as text and still read
        // as 1.5.
        Answer("getnoticelist", "{\"result\":\"success\",\"msgId\":0,\"marqueeSpeed\":\"1.5\",\"marqueeInterval\":60,\"noticeList\":"
            + "[{\"title\":\"获得刮卡\",\"content\":\"a\"},{\"title\":\"x\",\"content\":\"b\"}]}");
        _client.SendGetdAnnouncement();
        _f.PumpUntilSeen("getnoticelist", 1);
        Assert.Equal(new[] { "b" }, _client.noticeList);
        Assert.Equal(new[] { "a" }, ScratchCardData.hourseList);
        Assert.Equal((1.5f, 60, 0, 60000), (_client.marqueeSpeed, _client.marqueeInterval, _client.ScoreSessionIndex, _client.score));

        // Id 1 would be older than the login's 7; it applies because the notices set the index to
        // 0 while leaving the points alone.
        Answer("event", "{\"result\":\"success\",\"score\":61000,\"msgId\":1,\"changeScoreList\":[1000]}");
        _client.SendPlayerEventRequest(100, 2001, 0, 1);
        _f.PumpUntilSeen("event", 2);
        Assert.Equal(61000, _client.score);

        // A list whose second entry is not an object keeps the notices before it.
        Answer("getnoticelist", "{\"result\":\"success\",\"noticeList\":[{\"title\":\"x\",\"content\":\"c\"},7,{\"title\":\"x\",\"content\":\"d\"}]}");
        _client.SendGetdAnnouncement();
        _f.PumpUntilSeen("getnoticelist", 2);
        // The earlier "b" is gone, so the list is emptied before it is filled, and "d" is not
        // reached.
        Assert.Equal(new[] { "c" }, _client.noticeList);
        // This reply has no message id, so the index stays as the event left it.
        Assert.Equal(1, _client.ScoreSessionIndex);
    }

    /// <summary>
    /// Records the panel's calls in order. The overrides do not call the base class, so no slots or
    /// texts are needed to draw.
    /// </summary>
    private sealed class SignViewSpy : UISignView
    {
        public readonly List<string> Calls = new();
        protected override void Refresh() => Calls.Add("refresh");
        protected override void RedrawSlots() => Calls.Add("slots");
    }

    /// <summary>
    /// Mode 1 is the make-up sign-in: the slots are redrawn first and the panel refreshed after
    /// that. Mode 0 redraws the slots only.
    /// </summary>
    [Theory]
    [InlineData(0, "slots")]
    [InlineData(1, "slots refresh")]
    public void A_sign_reply_replaces_the_slots_and_only_a_make_up_sign_in_refreshes_the_panel(int mode, string calls)
    {
        var spy = new SceneObject("sign").AddComponent<SignViewSpy>();
        _f.Reward.Host.Step();
        Answer("sign", "{\"result\":\"success\",\"score\":62000,\"msgId\":9,\"changeScoreList\":[2000],\"signList\":"
            + "[{\"signId\":1,\"beginHour\":0,\"intervalHour\":8,\"prize\":2000,\"repPrize\":500,\"status\":3}]}");
        SignData.SendSignRequest(1, mode);
        _f.PumpUntilSeen("sign", 1);
        Assert.Contains("\"mode\":" + mode, _f.Server.Received("sign")[0].Json);
        // The reply's list holds one entry and replaces the stored records, so exactly one with
        // status 3 is left.
        Assert.Equal(3, Assert.Single(SignData.GetAllSignData()).Value.status);
        Assert.Equal(62000, _client.score);
        Assert.Equal(calls, string.Join(" ", spy.Calls));
    }

    [Fact]
    public void The_sign_in_records_are_asked_for_after_the_login_and_work_without_a_panel()
    {
        // The constructor's login has already caused this request; the test itself has asked for
        // nothing yet.
        Assert.Single(_f.Server.Received("getsigndata"));
        // No sign-in panel exists in this test. The record must still be stored under its sign id
        // 2, and telling an absent panel must log no error.
        Answer("sign", "{\"result\":\"success\",\"signList\":[{\"signId\":2,\"beginHour\":8,\"intervalHour\":6,\"prize\":2000,\"repPrize\":500,\"status\":4}]}");
        _client.SendSignRequest(2, 1);
        _f.PumpUntilSeen("sign", 1);
        Assert.Equal(4, SignData.GetAllSignData()[2].status);
        Assert.Empty(_f.Reward.Errors);
    }
}
