/*
 * Runs the scratch hub in a headless host against a scripted server and checks what a player would
 * read, tap and wait for. OpenHub is the common start: it scripts the schedule, fetches it once,
 * sets the server clock and then creates the view, which fetches again. From there the tests move
 * time with Advance, or pump until the server has seen a request. The card requests are tied
 * together by the static ScratchCardMain.TIME_KEY, which names the request whose reply may open a
 * card and is emptied when another view covers the hub.
 */
using Engine.UI;
using Game.Reward.Activities.Scratch;
using Game.Reward.Shell;
using ScoreCenterServer;

namespace Game.Tests.Reward.Activities.Scratch;

/// <summary>The scratch hub: its clock and marquee, its captions and buttons, and the card requests it waits for.</summary>
public sealed class ScratchCardMainTests : IDisposable
{
    private const string Hub = "ScratchCardMain/Panel/";
    private readonly ScratchFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The left argument sets type 1 alone; type 2 has none left. Both types together make 3 + 2 =
    /// 5 cards sent, which the schedule test relies on.
    /// </summary>
    private static string Section(int id, int hour, int status, int left = 2) =>
        "{\"scratchId\":" + id + ",\"beginHour\":" + hour + ",\"intervalHour\":4,\"status\":" + status +
        ",\"cardCountList\":[{\"type\":1,\"count\":3,\"leftCount\":" + left + "},{\"type\":2,\"count\":2,\"leftCount\":0}]}";

    /// <summary>
    /// The extra text goes in as it stands before scratchList, so unless it is empty it must end
    /// with its own comma.
    /// </summary>
    private static string Data(string extra, params string[] sections) =>
        "{\"result\":\"success\",\"scratchEnabled\":true,\"amount\":4.5,\"scratchCount\":0,\"dailyScratchCount\":30," + extra + "\"scratchList\":[" + string.Join(",", sections) + "]}";

    /// <summary>The hub as a player opens it: the poll has brought the sections already, and the hub asks again.</summary>
    private void OpenHub(string data)
    {
        // Always, not Enqueue, because the same reply has to serve both the fetch below and the
        // one the hub makes itself.
        _f.Server.Script.Always("getscratchdata", ScriptedReply.Json(data));
        _f.Rain.Client.SendGetScratchDataRequest();
        _f.Rain.Sc.PumpUntilSeen("getscratchdata", 1);
        // The clock is set after the first fetch and before the view exists, so the hub's first
        // countdown already starts from 13:59:50.
        DataManager.UpdateServerTime("2024-05-03 13:59:50");
        ViewContoller.CreateView(ENUM_VIEWS.ScratchCardMain);
        // The count covers requests since the test began, so 2 means the hub's own request has
        // arrived as well.
        _f.Rain.Sc.PumpUntilSeen("getscratchdata", 2);
        _f.Rain.Sc.Settle();
        _f.Host.Step();
    }

    private string? Read(string name) => _f.Host.ReadText(ScratchFixture.Center + Hub + name);

    [Fact]
    public void The_hub_shows_its_captions_and_buttons_and_counts_down_each_second()
    {
        OpenHub(Data("", Section(3, 12, 1), Section(4, 16, 0)));
        Assert.Equal(new[] { "bonusUS0", "bonusUS1", "bonusUS2" }.Select(k => LocalizeUtil.GetText(k)),
            Enumerable.Range(1, 3).Select(i => Read("Btn" + i + "/CardDes")));
        Assert.Equal(LocalizeUtil.GetText("luckyCard"), Read("Btn2/CardTitle"));
        Assert.Equal(LocalizeUtil.GetText("freeForever"), Read("Btn3/CardFree"));
        Assert.Equal(LocalizeUtil.GetText("description_3"), Read("ButtonWithdrawal/Text"));
        Assert.True(_f.Host.IsVisible(ScratchFixture.Center + Hub + "ButtonWithdrawal"));
        Assert.True(_f.Host.IsVisible(ScratchFixture.Center + Hub + "ButtonRank"));
        // 13:59:50 with a section at 16:00: two hours and ten seconds; each second one less.
        Assert.Equal("02:00:10", Read("TextRemainTime"));
        _f.Host.Advance(1);
        Assert.Equal("02:00:09", Read("TextRemainTime"));
    }

    [Fact]
    public void The_marquee_carries_each_win_across_at_150_units_a_second_and_pauses_a_second_between()
    {
        // The heartbeat's notice list refills the wins in place, as it does for a player.
        _f.Server.Script.Always("getnoticelist", ScriptedReply.Json("{\"result\":\"success\",\"noticeList\":[" +
            "{\"title\":\"" + ScratchCardData.MATCH_HORSE + "\",\"content\":\"A won $5\"},{\"title\":\"" + ScratchCardData.MATCH_HORSE + "\",\"content\":\"B won $1\"}]}"));
        // The wins are in the list before the hub opens, so the marquee has its first text at once
        // and its start time is known.
        ScratchCardData.hourseList.AddRange(new[] { "A won $5", "B won $1" });
        OpenHub(Data("", Section(3, 12, 1)));
        var notice = _f.Host.FindWidget(ScratchFixture.Center + Hub + "NoticeBand/TextNotice")!;
        float h = notice.RectTransform!.Size.Y;
        Assert.Equal("A won $5", notice.GetComponent<Text>()!.Value);
        // A win has to cross the band's full width plus h before it is gone, so the time is that
        // distance over the speed.
        float travel = (2 * ScratchCardMain.MarqueeHalfWidth + h) / ScratchCardMain.MarqueeSpeed;
        _f.Host.Advance(travel - 0.1);
        Assert.Equal("A won $5", notice.GetComponent<Text>()!.Value);
        // This ends 1.1 seconds after the first win has left: 1 second of pause, then about 0.1
        // second of the second win's run.
        _f.Host.Advance(1.2);
        Assert.Equal("B won $1", notice.GetComponent<Text>()!.Value);
        // In 0.1 second the text moves about 15 units from its start at the right, so a margin of
        // 30 leaves room for frame steps.
        Assert.InRange(notice.RectTransform.AnchoredPosition.X, ScratchCardMain.MarqueeHalfWidth + h / 2 - 30, ScratchCardMain.MarqueeHalfWidth + h / 2);
    }

    [Fact]
    public void A_card_request_gets_a_key_of_its_own_so_an_older_reply_in_the_same_second_opens_nothing()
    {
        string card = Data("\"cate\":0,\"count\":600,", Section(3, 12, 1));
        var first = ScriptedReply.Hold(card);
        var second = ScriptedReply.Hold(card);
        // Held replies stay at the server until Release, which lets the test decide when each one
        // arrives.
        _f.Server.Script.Enqueue("scratchcard", first, second);
        OpenHub(Data("", Section(3, 12, 1)));
        var hub = _f.Host.FindWidget(ScratchFixture.Center + "ScratchCardMain")!.GetComponent<ScratchCardMain>()!;
        hub.ClickScratchCarView(0);
        string key = ScratchCardMain.TIME_KEY;
        // The server takes the scripted replies in the order it receives the requests.
        _f.Rain.Sc.Pump(() => _f.Server.Received("scratchcard").Count == 1, "the first card request");
        hub.ClickScratchCarView(0);
        // Both clicks fall within the same second of server time, so a key made from the clock
        // alone would be equal here.
        Assert.NotEqual(key, ScratchCardMain.TIME_KEY);
        _f.Rain.Sc.Pump(() => _f.Server.Received("scratchcard").Count == 2, "the second card request");

        first.Release();
        // The loading mask goes away when the first reply is handled, even though its key is out
        // of date. Waiting for that proves the reply was processed before the next line finds no
        // card open.
        _f.Rain.Sc.Pump(() => !ViewContoller._instance!.loadingObject!.ActiveSelf, "the first card reply");
        Assert.False(_f.Open(ENUM_VIEWS.ScratchCardView));
        second.Release();
        _f.Rain.Sc.Pump(() => _f.Open(ENUM_VIEWS.ScratchCardView), "the second card reply");
        // The card takes the id of the section in play, which is 3 in the scripted schedule.
        Assert.Equal(3, ScratchCardView.instance!.scratchId);
        // The card over the hub hides it: no reply is waited for any more.
        Assert.Equal("", ScratchCardMain.TIME_KEY);
    }

    [Theory]
    [InlineData(2, "scratch_card_zero")]
    [InlineData(5, "scratch_card_zero")]
    public void A_card_type_with_none_left_only_says_so(int index, string key)
    {
        OpenHub(Data("", Section(3, 12, 1)));
        _f.Host.FindWidget(ScratchFixture.Center + "ScratchCardMain")!.GetComponent<ScratchCardMain>()!.ClickScratchCarView(index);
        _f.Host.Step();
        Assert.Contains(LocalizeUtil.GetText(key), _f.Host.VisibleTexts());
        // The refusal is made on the client, from the counts already fetched, so no request
        // leaves.
        Assert.Empty(_f.Server.Received("scratchcard"));
    }

    [Fact]
    public void The_side_buttons_open_their_views_and_a_view_over_the_hub_drops_the_waited_key()
    {
        OpenHub(Data("", Section(3, 12, 1)));
        // The key is set by hand, with no request behind it, so opening the view is what empties
        // it.
        ScratchCardMain.TIME_KEY = ScratchCardMain.NewTimeKey();
        _f.Tap(Hub + "ButtonInfo");
        Assert.True(_f.Open(ENUM_VIEWS.ScratchCardRule));
        Assert.Equal("", ScratchCardMain.TIME_KEY);
        _f.Tap("ScratchCardRule/Panel/Close");
        _f.Tap(Hub + "ButtonWithdrawal");
        Assert.True(_f.Open(ENUM_VIEWS.ScratchCardWithdrawalView));
        _f.Tap("ScratchCardWithdrawalView/Panel/Close");
        _f.Tap(Hub + "ButtonRank");
        Assert.True(_f.Open(ENUM_VIEWS.ScratchCardRankView));
    }

    [Fact]
    public void The_schedule_marks_the_running_and_next_sections_in_their_colours()
    {
        // The statuses run 2, 1, 0, 0: a section that is over, the running one and two still to
        // come.
        OpenHub(Data("", Section(1, 8, 2, 1), Section(2, 12, 1, 2), Section(3, 16, 0, 3), Section(4, 20, 0, 3)));
        _f.Tap(Hub + "ButtonInfo");
        var rows = _f.Host.FindWidget(ScratchFixture.Center + "ScratchCardRule/Panel/Rows")!.Transform;
        Assert.Equal(LocalizeUtil.GetText("scratch_card_num", 4f), _f.Host.ReadText(ScratchFixture.Center + "ScratchCardRule/Panel/Title"));
        Assert.Equal(new[] { "08:00", "12:00", "16:00", "20:00" }, Enumerable.Range(0, 4).Select(i => Text(rows.GetChild(i), "TextTime").Value));
        var states = Enumerable.Range(0, 4).Select(i => Text(rows.GetChild(i), "TextUseState")).ToArray();
        // The left count reads as lost cards once a section is over, here 1 + 0, and as remaining
        // cards while it runs, 2 + 0 in the next row.
        Assert.Equal(LocalizeUtil.GetText("lose_card_num", 1f), states[0].Value);
        Assert.Equal(ScratchCardRule.LostColor, states[0].Color);
        Assert.Equal(LocalizeUtil.GetText("remain_card_num", 2f), states[1].Value);
        Assert.Equal(ScratchCardRule.StateColor, states[1].Color);
        Assert.Equal(new[] { LocalizeUtil.GetText("wait_send"), LocalizeUtil.GetText("wait_send") }, new[] { states[2].Value, states[3].Value });
        Assert.Equal(new[] { false, true, false, false }, Enumerable.Range(0, 4).Select(i => rows.GetChild(i).Find("ImageCur")!.SceneObject.ActiveSelf));
        Assert.Equal(new[] { false, false, true, false }, Enumerable.Range(0, 4).Select(i => rows.GetChild(i).Find("ImageNext")!.SceneObject.ActiveSelf));
        // The number sent adds up the count of both card types, 3 + 2, whatever is left of them.
        Assert.Equal(LocalizeUtil.GetText("send_card_num", 5f), Text(rows.GetChild(0), "TextSendNum").Value);
    }

    /// <summary>
    /// The method may share the name of its return type: a call finds the method, a type argument
    /// finds the class. A missing child or component fails the test with a null reference.
    /// </summary>
    private static Text Text(Engine.Transform row, string name) => row.Find(name)!.SceneObject.GetComponent<Text>()!;
}
