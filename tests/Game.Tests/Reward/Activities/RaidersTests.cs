/*
 * Plays the treasure draw through a WheelFixture against a local score center. Open shows the
 * panel with a scripted round, Reply delivers another round without opening anything, and Press
 * taps an exchange button and waits for its request. RoundJson and SettledJson build the server
 * texts these rely on. Several tests then move the clock forward to watch the countdown and the
 * polling, so the exact seconds between their checks matter. The rest cover refusals, the previous
 * round's result with its arithmetic, and the history with its details.
 */
using System.Text.Json;
using Engine.UI;
using Game.Reward.Activities.Raiders;
using Game.Reward.Activities.ScoreCenter;
using Game.Reward.Screens.Edition;
using Game.Services.Wechat;
using ScoreCenterServer;

namespace Game.Tests.Reward.Activities;

/// <summary>The treasure draw against the local score center: the panel, its countdown and poll, the exchanges, the last round's result and the history.</summary>
public sealed class RaidersTests : IDisposable
{
    public const string View = WheelFixture.Center + "RaidersView/";
    public const string Card = View + "Panel/";
    public const string Result = View + "RaidersLotteryView/Panel/";
    /// <summary>
    /// The result panel and this popup belong to the draw's view, while the history and its details
    /// are views of their own.
    /// </summary>
    public const string Popup = View + "RaidersExchander/Panel/";
    public const string History = WheelFixture.Center + "RaidersHistory/Panel/";
    public const string Detail = WheelFixture.Center + "RaidersDetail/Background/Panel/";

    private readonly WheelFixture _f = new();

    public void Dispose()
    {
        // Turns the static switch off again so that later tests do not inherit it.
        EditionSwitch.onForTests = false;
        _f.Dispose();
    }

    /// <summary>
    /// Fetched at each use; the tests read it after the panel has been opened, which the
    /// null-forgiving mark depends on.
    /// </summary>
    private static RaidersViewaManager Panel => RaidersViewaManager.Instance!;

    private static void Bind() => WechatManager.SetUserInfo("union", "Me", "http://127.0.0.1/me.png", "open");

    /// <summary>
    /// A run such as {"number":5,"count":2} means 5 and the two numbers after it, so it holds
    /// three. With settle null the field is left out altogether, which differs from sending false.
    /// One test removes or changes fields by their exact text, so a different spelling here would
    /// make its Replace calls do nothing.
    /// </summary>
    public static string RoundJson(int taken = 250, int limit = 1000, int countLimit = 10, string runs = "[]", bool? settle = null, string displayId = "0003", int prize = 20000) =>
        "{\"result\":\"success\",\"activityId\":3,\"firstCatchTime\":\"2024-05-03 08:00:00\",\"activityStatus\":1,\"catchNumberLimit\":" + limit + ",\"prize\":" + prize +
        ",\"countLimit\":" + countLimit + ",\"allPlayersCatchCount\":" + taken + ",\"displayActivityId\":\"" + displayId + "\",\"numberList\":" + runs +
        (settle == null ? "" : ",\"requestSettlePreCatch\":" + (settle.Value ? "true" : "false")) + "}";

    /// <summary>
    /// Describes the finished round 0002 with winning number 7. The first and end times feed the
    /// explanation of that number. The history test renames the display id and cuts out the default
    /// run by exact text, so the wording and field order matter here as well.
    /// </summary>
    public static string SettledJson(int winner, string first = "2024-05-02 00:00:01", string end = "2024-05-02 00:01:00", string runs = "[{\"number\":5,\"count\":2}]") =>
        "{\"result\":\"success\",\"activityId\":2,\"displayActivityId\":\"0002\",\"beginTime\":\"2024-05-02 00:00:00\",\"endTime\":\"" + end + "\",\"firstCatchTime\":\"" + first +
        "\",\"catchNumber\":7,\"prize\":12345,\"playerId\":" + winner + ",\"catchCount\":4,\"nickname\":\"Rival\",\"headImgUrl\":\"\",\"preNumberList\":" + runs + "}";

    /// <summary>Shows the panel with the next round reply scripted and waits for it.</summary>
    private void Open(string round)
    {
        // Taken before opening, since opening sends the request and other round requests may have
        // gone out earlier.
        int seen = _f.Seen("getcatchdata");
        _f.Sc.Server.Script.Enqueue("getcatchdata", ScriptedReply.Json(round));
        ScoreCenterManager.Instance!.OpenRaidersView();
        _f.Sc.PumpUntilSeen("getcatchdata", seen + 1);
    }

    /// <summary>
    /// Unlike Open, this leaves the panel as it is, so it also serves to deliver a round while the
    /// panel is closed.
    /// </summary>
    private void Reply(string round)
    {
        int seen = _f.Seen("getcatchdata");
        _f.Sc.Server.Script.Enqueue("getcatchdata", ScriptedReply.Json(round));
        RaidersData.SendGetTreasureDataRequest();
        _f.Sc.PumpUntilSeen("getcatchdata", seen + 1);
    }

    /// <summary>
    /// The second argument is the total of exchange requests expected so far in the test, not the
    /// number this tap adds.
    /// </summary>
    private void Press(string button, int exchanges)
    {
        _f.Host.TapWidget(Card + button);
        _f.Sc.PumpUntilSeen("exchangecatchnumber", exchanges);
    }

    /// <summary>
    /// Reads how many numbers a request asked for; i counts the received requests from zero.
    /// </summary>
    private int SentCount(int i) => JsonDocument.Parse(_f.Sc.Server.Received("exchangecatchnumber")[i].Json!).RootElement.GetProperty("count").GetInt32();

    /// <summary>
    /// Uses the local server's own replies apart from the scripted tests, so it checks that client
    /// and server agree over a whole exchange: request, popup, panel and ticket count.
    /// </summary>
    [Fact]
    public void The_hub_s_treasure_entry_opens_the_round_and_one_number_is_exchanged_for_a_ticket_on_the_local_server()
    {
        Bind();
        EditionSwitch.onForTests = true;
        _f.Host.TapWidget(WheelFixture.Strip + "BtnLottery");
        _f.Host.Step();
        _f.Host.TapWidget(WheelFixture.Hub + "Panel/Treasure");
        _f.Sc.PumpUntilSeen("getcatchdata", 2);
        Assert.True(_f.Shows(Card + "OneButton"));
        Assert.Equal("Round <color=#59DBEA>0001</color>", Panel._TextPeriodsNum!.Value);
        Assert.Equal(PlayModel.StartingTickets.ToString(System.Globalization.CultureInfo.InvariantCulture), _f.Read(Card + "TextCouponNum"));
        Assert.Equal("2W", _f.Read(Card + "Textjiangjin"));

        Press("OneButton", 1);
        Assert.Equal(1, SentCount(0));
        Assert.True(_f.Shows(Popup + "TextDes"));
        Assert.Equal("You got 1 numbers:", _f.Read(Popup + "TextDes"));
        Assert.Matches(@"^\d{3}$", _f.Read(Popup + "Numbers/Content/Text"));
        // The player held no numbers before, so the panel's list and the popup show the same
        // single one.
        Assert.Equal(_f.Read(Popup + "Numbers/Content/Text"), Panel._TextTreasureNum!.Value);
        Assert.Equal(PlayModel.StartingTickets - 1, _f.Client.GetTicketCount());
        Assert.False(_f.Shows(WheelFixture.Loading));
    }

    /// <summary>
    /// The button offers the smaller of tickets and what is left of the limit of 10. The first runs
    /// hold 3 + 1 = 4 numbers, leaving 6, so the 5 tickets decide. The second hold 3 + 4 = 7 and
    /// leave 3. The third hold 11, one over the limit, which gives -1.
    /// </summary>
    [Theory]
    [InlineData("[{\"number\":5,\"count\":2},{\"number\":120,\"count\":0}]", 5, "005 006 007 120", "5")]
    [InlineData("[{\"number\":5,\"count\":2},{\"number\":120,\"count\":3}]", 5, "005 006 007 120 121 122 123", "3")]
    [InlineData("[{\"number\":0,\"count\":10}]", 5, "000 001 002 003 004 005 006 007 008 009 010", "-1")]
    public void The_player_s_runs_show_every_number_with_three_digits_and_the_many_numbers_button_takes_what_limit_and_tickets_allow(string runs, int tickets, string numbers, string many)
    {
        Bind();
        _f.Client._intPlayerTicket = tickets;
        Open(RoundJson(runs: runs));
        Assert.Equal(numbers, Panel._TextTreasureNum!.Value);
        Assert.Equal(many, _f.Read(Card + "ContinuityBtn/TextContinuityNum"));

        // The reply grants 300 to 302 whatever was asked for, so the popup must take its numbers
        // from the reply and not from the button.
        _f.Sc.Server.Script.Enqueue("exchangecatchnumber", ScriptedReply.Json(RoundJson(runs: "[{\"number\":300,\"count\":2}]")));
        _f.Host.TapWidget(Card + "ContinuityBtn");
        // Lets a wrongly sent request arrive before the refused case counts zero.
        _f.Sc.Settle();
        if (many == "-1")
        {
            Assert.Contains("You have no guesses left in this round.", _f.Host.VisibleTexts());
            Assert.Equal(0, _f.Seen("exchangecatchnumber"));
            return;
        }
        _f.Sc.PumpUntilSeen("exchangecatchnumber", 1);
        Assert.Equal(int.Parse(many, System.Globalization.CultureInfo.InvariantCulture), SentCount(0));
        Assert.Equal("You got 3 numbers:", _f.Read(Popup + "TextDes"));
        Assert.Equal("300 301 302", _f.Read(Popup + "Numbers/Content/Text"));
        // 250 of 1000 are taken, so 750 s remain, which is 12.5 minutes and is shown as whole
        // minutes.
        Assert.Equal("The round is expected to be drawn in about 12 minutes.", _f.Read(Popup + "TextBottom"));
    }

    /// <summary>
    /// 1000 - 250 = 750 s is 00:12:30. When the reply starts the ticker, the first second is
    /// already gone and 00:12:29 shows. When the ticker is running, the reply merely resets the
    /// figure to 00:12:30, and the next second takes it down.
    /// </summary>
    [Fact]
    public void The_estimate_counts_a_second_per_free_number_from_a_reply_that_starts_the_ticker_at_once()
    {
        // A full round stops the ticker; the reply that starts it again takes its first step at once.
        Open(RoundJson(taken: 1000));
        Assert.False(Panel._bIsUpdate);
        Reply(RoundJson(taken: 250));
        Assert.Equal("00:12:29", _f.Read(Card + "TextEstimateTime"));
        Reply(RoundJson(taken: 250));
        Assert.Equal("00:12:30", _f.Read(Card + "TextEstimateTime"));
        _f.Sc.Advance(1);
        Assert.Equal("00:12:29", _f.Read(Card + "TextEstimateTime"));
        Assert.Equal("250/1000", _f.Read(Card + "TextCumulativeNum"));
        Assert.Equal(0.25f, Panel.Progress!.FillAmount, 0.0001f);
        Assert.Equal("2024-05-03 08:00:00", _f.Read(Card + "TextFirstTime"));
    }

    /// <summary>
    /// A full round has no time to count down, so the ticker stops and a 20 s poll takes over until
    /// a round with free numbers arrives.
    /// </summary>
    [Fact]
    public void A_full_round_polls_every_20_s_and_the_next_round_that_is_not_full_starts_the_countdown_again()
    {
        Open(RoundJson(taken: 1000));
        Assert.Equal("--:--:--", _f.Read(Card + "TextEstimateTime"));
        Assert.Equal("Full, drawing soon", _f.Read(Card + "TextFirstTime"));
        Assert.False(Panel._bIsUpdate);
        int seen = _f.Seen("getcatchdata");
        _f.Sc.Server.Script.Always("getcatchdata", ScriptedReply.Json(RoundJson(taken: 1000)));
        // The checks sit beside the poll times: 19.5 s is too early, 20.5 s has passed the first
        // poll and 40.5 s the second.
        _f.Sc.Advance(19.5);
        Assert.Equal(seen, _f.Seen("getcatchdata"));
        _f.Sc.Advance(1);
        Assert.Equal(seen + 1, _f.Seen("getcatchdata"));
        _f.Sc.Advance(20);
        Assert.Equal(seen + 2, _f.Seen("getcatchdata"));

        _f.Sc.Server.Script.Clear("getcatchdata");
        _f.Sc.Server.Script.Always("getcatchdata", ScriptedReply.Json(RoundJson(taken: 400)));
        // The third poll, at 60 s, brings 400 taken numbers. 600 s would be 00:10:00, and the
        // starting ticker takes its first second at once.
        _f.Sc.Advance(20);
        Assert.True(Panel._bIsUpdate);
        Assert.False(Panel._bIsOpening);
        Assert.Equal("00:09:59", _f.Read(Card + "TextEstimateTime"));
        int after = _f.Seen("getcatchdata");
        // Thirty seconds would have included another poll, so the unchanged count shows that
        // polling has ended, while the clock has gone down by exactly 30.
        _f.Sc.Advance(30);
        Assert.Equal(after, _f.Seen("getcatchdata"));
        Assert.Equal("00:09:29", _f.Read(Card + "TextEstimateTime"));
    }

    /// <summary>
    /// The figures in these tests fit 1000 less the numbers taken. 1200 therefore falls below zero
    /// and is shown as 00:00:00, although the round, with a limit of 2000, is not full.
    /// </summary>
    [Fact]
    public void A_round_past_its_estimate_is_asked_for_at_most_every_20_s_and_shows_no_negative_time()
    {
        _f.Sc.Server.Script.Always("getcatchdata", ScriptedReply.Json(RoundJson(taken: 1200, limit: 2000)));
        ScoreCenterManager.Instance!.OpenRaidersView();
        _f.Sc.PumpUntilSeen("getcatchdata", 2);
        Assert.Equal("00:00:00", _f.Read(Card + "TextEstimateTime"));
        int seen = _f.Seen("getcatchdata");
        // Counted from the last request: nothing by 19 s, one by 21 s, and no further one by 31 s,
        // since the next is not due before 40 s.
        _f.Sc.Advance(19);
        Assert.Equal(seen, _f.Seen("getcatchdata"));
        _f.Sc.Advance(2);
        Assert.Equal(seen + 1, _f.Seen("getcatchdata"));
        _f.Sc.Advance(10);
        Assert.Equal(seen + 1, _f.Seen("getcatchdata"));
    }

    /// <summary>
    /// Both replies carry the settlement flag; the difference is whether the panel is open when
    /// they arrive.
    /// </summary>
    [Fact]
    public void A_settlement_follows_a_round_reply_only_while_the_panel_shows()
    {
        _f.Sc.Server.Script.Enqueue("settleprecatch", ScriptedReply.Json(SettledJson(_f.Client.playerId + 1)));
        Open(RoundJson(settle: true));
        _f.Sc.PumpUntilSeen("settleprecatch", 1);
        Assert.True(_f.Shows(Result + "Button"));
        _f.Host.TapWidget(Result + "Button");
        Panel.Close();
        _f.Host.Step();
        Reply(RoundJson(settle: true));
        // Time for a settlement request to go out if the closed panel had wrongly asked for one.
        _f.Sc.Settle();
        Assert.Equal(1, _f.Seen("settleprecatch"));
    }

    /// <summary>
    /// Fields are taken over one after the other until the absent one stops the reading. The new
    /// activityId 4 and limit 900 are therefore kept, while the prize and what is read after it
    /// stay at the first round's values.
    /// </summary>
    [Fact]
    public void A_round_reply_missing_its_prize_keeps_the_prize_and_every_later_field_and_neither_redraws_nor_settles()
    {
        Open(RoundJson(taken: 100, runs: "[{\"number\":1,\"count\":0}]", prize: 20000));
        // The reference is taken before the second reply and still shows its changes afterwards,
        // so the round object is updated in place.
        var round = RaidersData.GetRaidersData();
        string shown = Panel._TextCumulativeNum!.Value;
        Reply(RoundJson(taken: 500, limit: 900, countLimit: 4, runs: "[]", settle: true, displayId: "0009")
            .Replace("\"activityId\":3", "\"activityId\":4", StringComparison.Ordinal).Replace("\"prize\":20000,", "", StringComparison.Ordinal));
        Assert.Equal((4, 900, 20000, 10, 100, "0003", 1), (round.activityId, round.catchNumberLimit, round.prize, round.countLimit, round.allPlayersCatchCount, round.displayActivityId, round.numberList.Count));
        Assert.Equal(shown, Panel._TextCumulativeNum.Value);
        Assert.Contains(_f.Reward.Errors, e => e.Contains("prize", StringComparison.Ordinal));
        _f.Reward.Errors.Clear();
        // The broken reply did ask for a settlement, but a round that was not read to its end must
        // not start one.
        Assert.Equal(0, _f.Seen("settleprecatch"));
    }

    /// <summary>
    /// The two cases differ in the winner's id alone, which decides the title, the consolation text
    /// and whose name is shown.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_result_panel_shows_the_round_the_winning_number_and_how_it_came_about_and_the_winner(bool won)
    {
        WechatManager.SetUserInfo("union", "Me", "", "open");
        int winner = won ? _f.Client.playerId : _f.Client.playerId + 1;
        _f.Sc.Server.Script.Enqueue("settleprecatch", ScriptedReply.Json(SettledJson(winner)));
        Open(RoundJson(settle: true));
        _f.Sc.PumpUntilSeen("settleprecatch", 1);
        var panel = Panel._RaidersLotteryView!;
        Assert.Equal(won, panel._bIdSuccess);
        Assert.Equal(won ? "You Won!" : "Last Round", _f.Read(Result + "Title"));
        Assert.Equal(!won, _f.Shows(Result + "TextDes"));
        Assert.Equal(won ? "Me" : "Rival", _f.Read(Result + "TextPlayerName"));
        Assert.Equal("7", _f.Read(Result + "TextResult"));
        // 00:00:01 and 00:01:00 are read as the numbers 1 and 100. Their product, 100, is filled
        // up to seven digits, 0000100, and the three digits before the last three are highlighted.
        Assert.Equal("1x100 = 0<color=#ffffff>000</color>100", panel._TextNumDes!.Value);
        Assert.Equal("Round <color=#ffffff>0002</color>", panel._Textpriod!.Value);
        Assert.Equal("First catch: <color=#ffffff>00:00:01</color>", panel._TextBeginTime!.Value);
        Assert.Equal("005 006 007", _f.Read(Result + "MyPanel/MyNumbers/Content/Text"));
        Assert.Equal("1.23W", _f.Read(Result + "TextMoney"));
        Assert.Equal("4", _f.Read(Result + "TextCount"));
    }

    /// <summary>
    /// The times of day are read as plain digits, so 10:20:30 x 12:00:05 is 102030 x 120005 =
    /// 12244110150, of which 110 is highlighted. That product is beyond the 32-bit range. A time
    /// that is too short or contains letters gives an empty text instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("2024-05-02 10:20:30", "2024-05-02 12:00:05", "102030x120005 = 12244<color=#ffffff>110</color>150")]
    [InlineData("2024-05-02 00:00:01", "2024-05-02 00:01:00", "1x100 = 0<color=#ffffff>000</color>100")]
    [InlineData("short", "2024-05-02 00:01:00", "")]
    [InlineData("2024-05-02 xx:00:01", "2024-05-02 00:01:00", "")]
    public void The_winning_number_is_explained_by_the_product_of_the_two_times_in_64_bit_arithmetic(string first, string end, string text) =>
        Assert.Equal(text, RaidersData.GetRaidersResultDetail(RaidersData.TimeOfDay(first), RaidersData.TimeOfDay(end)));

    [Fact]
    public void Exchange_refusals_are_checked_before_sending_and_the_server_s_own_go_to_the_simple_tip()
    {
        Bind();
        // An account is bound but there are no tickets, so the tap leads to the tip on earning
        // some and nothing is sent.
        _f.Client._intPlayerTicket = 0;
        Open(RoundJson());
        Panel.OneButton();
        _f.Host.Step();
        Assert.Equal("Get Tickets", _f.Read(WheelFixture.Frame + "Title"));
        Assert.StartsWith("Earn draw tickets", _f.Read(WheelFixture.Frame + "RaidersTip/Des"), StringComparison.Ordinal);
        Assert.True(_f.Shows(WheelFixture.Frame + "Close"));
        Assert.Equal(0, _f.Seen("exchangecatchnumber"));

        _f.Host.TapWidget(WheelFixture.Frame + "Close");
        _f.Host.Step();
        _f.Client._intPlayerTicket = 5;
        // A fresh round reply after the ticket count was changed, so that the panel works from the
        // new count.
        Reply(RoundJson());
        // Answers for the three taps below, in order: a refusal whose message is shown, a refusal
        // with code -6 that stays silent, and a success with an empty list of numbers.
        _f.Sc.Server.Script.Enqueue("exchangecatchnumber",
            ScriptedReply.Json("{\"result\":\"error\",\"status\":-1,\"retCode\":-3,\"retMsg\":\"<b>Too many</b>\"}"),
            ScriptedReply.Json("{\"result\":\"error\",\"status\":-1,\"retCode\":-6,\"retMsg\":\"Quiet\"}"),
            ScriptedReply.Json(RoundJson()));
        Press("OneButton", 1);
        Assert.False(_f.Shows(WheelFixture.Loading));
        // The server's message appears with its tags as plain text.
        Assert.Equal("<b>Too many</b>", _f.Read(WheelFixture.Frame + "SimpleTip/Des"));
        _f.Host.TapWidget(WheelFixture.Frame + "SimpleTip/Button");
        _f.Host.Step();
        Press("OneButton", 2);
        Assert.False(_f.Shows(WheelFixture.Frame + "SimpleTip/Des"));
        // A success without numbers shows no popup and leaves no mask behind.
        Press("OneButton", 3);
        Assert.False(_f.Shows(WheelFixture.Loading));
        Assert.False(_f.Shows(Popup + "TextDes"));

        // Unbound: the binding gate, whose button opens the bind guide.
        WechatManager.SetUserInfo("", "", "", "");
        // With the account cleared the binding question comes up before any request, so the total
        // stays at the three sent above.
        Panel.OneButton();
        _f.Host.Step();
        Assert.Equal("Bind your chat account to take part in the treasure draw.", _f.Read(WheelFixture.Frame + "QuizSubmit/Des"));
        Assert.Equal(3, _f.Seen("exchangecatchnumber"));
    }

    /// <summary>
    /// The view fills from two requests, one for the player's own previous round and one for recent
    /// rounds. They feed two tabs that share the same rows.
    /// </summary>
    [Fact]
    public void The_history_shows_the_own_round_first_its_details_with_own_numbers_and_the_recent_rounds_without()
    {
        // Held, so the mask is seen before a quick loopback reply takes it away.
        var held = ScriptedReply.Hold(SettledJson(9).Replace("{\"result\":\"success\",", "{\"result\":\"success\",\"recordList\":[],", StringComparison.Ordinal));
        _f.Sc.Server.Script.Enqueue("getprecatch", held);
        // Two rounds without the player's runs; that absence is what later hides the own numbers
        // in their details.
        _f.Sc.Server.Script.Enqueue("getcatchwinningrecord", ScriptedReply.Json("{\"result\":\"success\",\"recordList\":[" +
            string.Join(",", new[] { "0005", "0004" }.Select(id => SettledJson(9).Replace("\"0002\"", "\"" + id + "\"", StringComparison.Ordinal)
                .Replace("{\"result\":\"success\",", "{", StringComparison.Ordinal).Replace(",\"preNumberList\":[{\"number\":5,\"count\":2}]", "", StringComparison.Ordinal))) + "]}"));
        ScoreCenterManager.Instance!.OpenRaidersHistory();
        _f.Host.Step();
        Assert.True(_f.Shows(WheelFixture.Loading));
        // Waits for the request to reach the server while its reply is still held, and releases
        // the reply after that.
        _f.Sc.Pump(() => _f.Sc.Server.Received("getprecatch").Count >= 1, "the own round request");
        held.Release();
        _f.Sc.PumpUntilSeen("getprecatch", 1);
        _f.Sc.PumpUntilSeen("getcatchwinningrecord", 1);
        Assert.False(_f.Shows(WheelFixture.Loading));
        var history = RaidersHistoryManager.Instance!;
        Assert.Single(history._ItemList, r => r.SceneObject.ActiveInHierarchy);
        var own = history._ItemList[0];
        // The row joins the time of the first catch and the end of the round, both without their
        // date.
        Assert.Equal(("0002 round", "Catches: 00:00:01-00:01:00", "Winner: 7"), (own._TextID!.Value, own._TextTime!.Value, own._TextNum!.Value));
        Assert.True(_f.Shows(History + "MyEvent/Active"));

        // Presses the row's own handler, which opens the details of the round that row shows.
        own.BtnCallCall();
        _f.Host.Step();
        Assert.True(_f.Shows(Detail + "MyPanel/MyNumbers/Content/Text"));
        Assert.Equal("005 006 007", _f.Read(Detail + "MyPanel/MyNumbers/Content/Text"));
        Assert.Equal("Rival", _f.Read(Detail + "TextPlayerName"));
        _f.Host.TapWidget(Detail + "Button");
        _f.Host.Step();
        Assert.False(_f.Shows(Detail + "Button"));

        // Going back to the own tab must refill the existing row and not add another.
        history.MyEvents();
        Assert.Single(history._ItemList);
        // The same row list now grows to two, in the server's order, and the active marker moves
        // to the other tab.
        history.RecentEvents();
        Assert.Equal(2, history._ItemList.Count(r => r.SceneObject.ActiveInHierarchy));
        Assert.True(_f.Shows(History + "RecentEvent/Active"));
        Assert.False(_f.Shows(History + "MyEvent/Active"));
        Assert.Equal("0005 round", history._ItemList[0]._TextID!.Value);
        history._ItemList[1].BtnCallCall();
        _f.Host.Step();
        // A recent round came without own numbers, so their whole panel is hidden instead of being
        // left empty.
        Assert.False(_f.Shows(Detail + "MyPanel"));
        Assert.Equal("Round Details", _f.Read(Detail + "Title"));
    }

    [Fact]
    public void A_mask_shown_for_a_round_request_the_guard_drops_goes_at_once()
    {
        // The flag makes the client drop its sends. Both the panel and the history put up the mask
        // first, and with no reply to come, each has to take it down itself.
        _f.Client._bIsWebStatus = true;
        ScoreCenterManager.Instance!.OpenRaidersView();
        _f.Host.Step();
        Assert.False(_f.Shows(WheelFixture.Loading));
        ScoreCenterManager.Instance.OpenRaidersHistory();
        _f.Host.Step();
        Assert.False(_f.Shows(WheelFixture.Loading));
        _f.Client._bIsWebStatus = false;
    }
}
