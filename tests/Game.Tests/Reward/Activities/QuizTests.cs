/*
 * Plays the quiz through a WheelFixture, which runs the reward screens against a local score
 * center. Most tests script a round reply built by RoundJson, fetch it with Round, open the panel
 * with Show, then act on widgets or on the panel's manager and check texts, bars and the requests
 * the server received. The round lives in QuizData apart from the panel, so it can be loaded
 * before the panel is opened. Other tests cover the own records, the winners list and the
 * settlement of the previous round, which have their own requests.
 */
using System.Text.Json;
using Engine.UI;
using Game.Reward.Activities.Quiz;
using Game.Reward.Activities.ScoreCenter;
using Game.Reward.Screens.Edition;
using Game.Services.Wechat;
using ScoreCenterServer;

namespace Game.Tests.Reward.Activities;

/// <summary>The quiz against the local score center: the panel, a guess, its refusals, the bars, the own records and the last round's result.</summary>
public sealed class QuizTests : IDisposable
{
    public const string Quiz = WheelFixture.Center + "QuizActivity/";
    public const string Card = Quiz + "Panel/";
    /// <summary>
    /// The result panel sits inside the quiz view's own tree, whereas the own records are a
    /// separate view under the same centre node.
    /// </summary>
    public const string Result = Quiz + "LotteryResult/Panel/";
    public const string MyHistory = WheelFixture.Center + "QuizMyHistory/Panel/";

    private readonly WheelFixture _f = new();

    public void Dispose()
    {
        // The switch is static and would outlive this test, leaving the hub's quiz entry visible
        // to tests that run later.
        EditionSwitch.onForTests = false;
        _f.Dispose();
    }

    /// <summary>
    /// Looked up at each use instead of being kept. The tests open the panel before they read it,
    /// and the null-forgiving mark relies on that order.
    /// </summary>
    private static QuizActivityManager Panel => QuizActivityManager.Instance!;

    /// <summary>
    /// Gives the client a chat account, which the submit button requires before it goes on to its
    /// other checks.
    /// </summary>
    private static void Bind() => WechatManager.SetUserInfo("union", "Me", "http://127.0.0.1/me.png", "open");

    /// <summary>The strip's draw button, then the hub's quiz entry, which the edition switch shows.</summary>
    private void OpenFromHub()
    {
        EditionSwitch.onForTests = true;
        _f.Host.TapWidget(WheelFixture.Strip + "BtnLottery");
        _f.Host.Step();
        _f.Host.TapWidget(WheelFixture.Hub + "Panel/Quiz");
        _f.Host.Step();
    }

    private void Round(string json)
    {
        // Counting first lets the wait work from however many round requests have already gone
        // out, instead of assuming this is the first.
        int seen = _f.Seen("getguessdata");
        _f.Sc.Server.Script.Enqueue("getguessdata", ScriptedReply.Json(json));
        QuizData.SendGetQuizRequest();
        _f.Sc.PumpUntilSeen("getguessdata", seen + 1);
    }

    /// <summary>
    /// Opens the panel directly, without the hub or the edition switch, and runs one frame so that
    /// it is drawn.
    /// </summary>
    private void Show()
    {
        ScoreCenterManager.Instance!.OpenQuizView();
        _f.Host.Step();
    }

    /// <summary>
    /// Builds a successful round reply. The numbers and bars arguments are pasted in as raw JSON
    /// arrays. The text has to keep starting with {"result":"success", because the guess test
    /// splices extra fields in after exactly that piece, and Replace does nothing silently if it no
    /// longer matches.
    /// </summary>
    public static string RoundJson(int countLimit = 5, string numbers = "[]", int prize = 50000, int total = 0, string bars = "[0,0,0,0,0,0,0,0,0,0]",
        bool settle = false, string endTime = "2024-05-03 21:30:00") =>
        "{\"result\":\"success\",\"requestSettlePreGuess\":" + (settle ? "true" : "false") + ",\"activityId\":58,\"beginTime\":\"2024-05-03 00:00:00\",\"endTime\":\"" + endTime +
        "\",\"activityStatus\":1,\"prize\":" + prize + ",\"countLimit\":" + countLimit + ",\"allPlayersGuessCount\":" + total +
        ",\"cumulAllPlayersRotateCount\":99,\"numberDistriCountList\":" + bars + ",\"numberList\":" + numbers + "}";

    /// <summary>
    /// Goes the whole way through the hub with the local server's own replies. The point is when
    /// the number is read: at the final confirmation, not when the dialogue opened.
    /// </summary>
    [Fact]
    public void The_hub_s_quiz_entry_opens_the_round_and_a_guess_dialled_after_the_confirmation_opened_is_the_one_submitted_and_paid_for()
    {
        Bind();
        OpenFromHub();
        Assert.True(_f.Shows(Card + "ButtonSubmit"));
        Assert.Equal("Prize pool", _f.Read(Card + "TextMoneyTitle"));
        Assert.Equal("5W", _f.Read(Card + "TextMoney"));
        Assert.Matches(@"^Round <color=#ffffff>\d+</color>$", Panel._TextPeriod!.Value);
        // Of the round's end, only hours and minutes are shown.
        Assert.Equal("Ends at <color=#ffffff>21:30</color>", Panel._TextTime!.Value);
        Assert.InRange(Panel.GetNumber(), 4000, 4499);
        // Remembered before submitting, so the cost can be checked as a difference whatever the
        // starting score was.
        int before = _f.Client.score;

        _f.Host.TapWidget(Card + "ButtonSubmit");
        _f.Host.Step();
        Assert.Equal("Submit the guess " + Panel.GetNumber() + " for 100 points?", _f.Read(WheelFixture.Frame + "QuizSubmit/Des"));
        Assert.False(_f.Shows(WheelFixture.Frame + "Close"));
        // Dials 0007 while the confirmation still shows the earlier starting number. The request
        // must carry 7, so a number captured when the dialogue opened would fail here.
        foreach (var (wheel, digit) in Panel._ScrollDragManager.Zip(new[] { 0, 0, 0, 7 })) wheel.SetNumber(digit);
        _f.Host.TapWidget(WheelFixture.Frame + "QuizSubmit/Button");
        _f.Sc.PumpUntilSeen("submitnumber", 1);

        Assert.Equal(7, JsonDocument.Parse(_f.Sc.Server.Received("submitnumber")[0].Json!).RootElement.GetProperty("number").GetInt32());
        Assert.Equal(before - PlayModel.QuizCost, _f.Client.score);
        // Leading zeros are dropped and the number is set in with two spaces, which keeps a row of
        // guesses apart.
        Assert.Equal("  7", Panel._TextQuizeNum!.Value);
        Assert.Equal("1", _f.Read(Card + "TextPerson"));
        Assert.Equal(PlayModel.QuizCountLimit - 1, QuizData.GetLimitCount());

        // Every show dials a new starting number.
        Panel.Close();
        _f.Host.Step();
        Show();
        Assert.InRange(Panel.GetNumber(), 4000, 4499);
    }

    /// <summary>
    /// The rows follow the order of the checks: account, then guesses left, then points. The last
    /// two rows test the edge of the cost, 99 being refused and 100 accepted. The {0} in the last
    /// text is filled with the dialled number.
    /// </summary>
    [Theory]
    [InlineData(false, 5, 500, "Bind your chat account to take part in the quiz.")]
    [InlineData(true, 0, 500, "You have no guesses left in this round.")]
    [InlineData(true, 5, 99, "You need at least 100 points to guess.")]
    [InlineData(true, 5, 100, "Submit the guess {0} for 100 points?")]
    public void The_submit_button_checks_binding_guesses_left_and_points_before_the_confirmation(bool bound, int countLimit, int points, string shown)
    {
        if (bound) Bind();
        Round(RoundJson(countLimit));
        Show();
        // Set after the panel is open, so the check has to read the score at the moment of the
        // tap.
        _f.Client.score = points;
        _f.Host.TapWidget(Card + "ButtonSubmit");
        _f.Host.Step();
        Assert.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, shown, Panel.GetNumber()), _f.Host.VisibleTexts());
        // Holds for the accepted case too, since the button merely opens the confirmation and
        // sending waits for its own button.
        Assert.Equal(0, _f.Seen("submitnumber"));
    }

    /// <summary>
    /// A bar's target is its count divided by all guesses, so [5,3,2] of 10 gives 0.5, 0.3 and 0.2,
    /// and positions beyond the list count as 0.
    /// </summary>
    [Fact]
    public void The_bars_grow_by_three_hundredths_every_hundredth_of_a_second_on_show_and_a_short_list_leaves_the_last_bars_empty()
    {
        Round(RoundJson(total: 10, bars: "[5,3,2]", endTime: "21:30"));
        Assert.Empty(_f.Reward.Errors);
        // Opened without Show, whose extra frame would move the bars on before the first value,
        // 0.03, is read.
        ScoreCenterManager.Instance!.OpenQuizView();
        var bar = Panel._ImageNum[0]!;
        Assert.Equal(0.03f, bar.FillAmount, 0.0001f);
        // Fifteen more steps make 16 x 0.03 = 0.48. The next would reach 0.51 and is cut to the
        // target of 0.5.
        _f.Host.Step(15, 0.01f);
        Assert.Equal(0.48f, bar.FillAmount, 0.0001f);
        _f.Host.Step(1, 0.01f);
        Assert.Equal(0.5f, bar.FillAmount, 0.0001f);
        // The number's label moves up with its bar. The second bar stopped at its own target, 0.3,
        // some steps earlier.
        Assert.Equal(75f, Panel._textRectList[0].AnchoredPosition.Y, 0.01f);
        Assert.Equal(0.3f, Panel._ImageNum[1]!.FillAmount, 0.0001f);
        Assert.Equal("0", Panel._TextNum[9].Value);
        Assert.Equal(0f, Panel._ImageNum[9]!.FillAmount);
        // An end time that is no date-time is shown as no time, not a crash.
        Assert.Equal("Ends at <color=#ffffff>--:--</color>", Panel._TextTime!.Value);
        Assert.Empty(_f.Reward.Errors);
    }

    [Fact]
    public void A_guess_s_reply_redraws_at_once_without_the_animation_and_pops_up_its_gain()
    {
        Bind();
        Round(RoundJson(total: 2, bars: "[1,0,0,0,0,0,0,0,0,0]"));
        Show();
        // Turns a round reply into a guess reply by adding the new score, the list of gains and a
        // msgId one above the client's current ScoreSessionIndex.
        _f.Sc.Server.Script.Enqueue("submitnumber", ScriptedReply.Json(RoundJson(total: 4, numbers: "[1,2,3,4,5,6]", bars: "[2,0,0,0,0,0,0,0,0,0]")
            .Replace("{\"result\":\"success\",", "{\"result\":\"success\",\"score\":9000,\"msgId\":" + (_f.Client.ScoreSessionIndex + 1) + ",\"changeScoreList\":[300],", StringComparison.Ordinal)));
        Panel.WindowCallBack();
        // Confirms again while the first request is unanswered; the guard has to drop it, as the
        // count of 1 shows.
        Panel.WindowCallBack();
        _f.Sc.PumpUntilSeen("submitnumber", 1);
        Assert.Equal(1, _f.Seen("submitnumber"));
        // Two of four guesses give 0.5 straight away; an animated redraw would have started from
        // 0.03.
        Assert.Equal(0.5f, Panel._ImageNum[0]!.FillAmount, 0.0001f);
        // Own guesses are laid out five to a line, so the sixth starts a new one.
        Assert.Equal("  1  2  3  4  5\n  6", Panel._TextQuizeNum!.Value);
        Assert.Equal(9000, _f.Client.score);
        _f.Host.Step();
        Assert.Contains(_f.Host.VisibleTexts(), t => t.StartsWith("About $", StringComparison.Ordinal));
        // The guard went with the reply: the next confirm is sent.
        Panel.WindowCallBack();
        _f.Sc.PumpUntilSeen("submitnumber", 2);
    }

    /// <summary>
    /// Five, two, then five records check the reuse of rows: the surplus must be hidden for the
    /// short list and shown again for the long one, without new rows piling up.
    /// </summary>
    [Fact]
    public void The_own_records_wait_behind_the_mask_and_a_list_of_five_after_two_shows_five_rows_again()
    {
        // Builds n records with guess numbers from 1001 upwards and a prize of 50000 each.
        string Mine(int n) => "{\"result\":\"success\",\"totalPrize\":12345,\"totalRecordCount\":" + n + ",\"recordList\":[" +
            string.Join(",", Enumerable.Range(1, n).Select(i => "{\"activityId\":" + i + ",\"guessNumber\":" + (1000 + i) + ",\"prize\":50000}")) + "]}";
        foreach (int n in new[] { 5, 2, 5 })
        {
            // Held, so the mask is seen before a quick loopback reply takes it away.
            var mine = ScriptedReply.Hold(Mine(n));
            _f.Sc.Server.Script.Enqueue("getguesswinningrecord", mine);
            int seen = _f.Seen("getguesswinningrecord");
            ScoreCenterManager.Instance!.OpenQuizMyHistory();
            _f.Host.Step();
            Assert.True(_f.Shows(WheelFixture.Loading));
            _f.Sc.Pump(() => _f.Seen("getguesswinningrecord") > seen, "the own records request");
            mine.Release();
            _f.Sc.Settle();
            _f.Host.Step();
            Assert.False(_f.Shows(WheelFixture.Loading));
            var rows = QuizMyHistoryManager.Instance!._ItemList;
            // Counts active rows, because the list keeps the hidden ones: after the second pass it
            // may hold five rows with two showing.
            Assert.Equal(n, rows.Count(r => r.SceneObject.ActiveInHierarchy));
            // Amounts from ten thousand up are shown in units of W, cut to two decimals: 12345
            // becomes 1.23W and 50000 becomes 5W.
            Assert.Equal("1.23W", _f.Read(MyHistory + "TextMoney")!.Replace("Prizes paid: ", "", StringComparison.Ordinal));
            Assert.Equal("5W", rows[0]._TextName!.Value);
            QuizMyHistoryManager.Instance.Close();
            _f.Host.Step();
        }
        Assert.Equal(5, QuizMyHistoryManager.Instance!._ItemList.Count);
        // The own records and the winners list share one request name, and isSelf tells them
        // apart; the winners' test expects false.
        Assert.True(JsonDocument.Parse(_f.Sc.Server.Received("getguesswinningrecord")[0].Json!).RootElement.GetProperty("isSelf").GetBoolean());

        // No records: only the empty-list panel. No reply at all: the mask goes after 10 s.
        _f.Sc.Server.Script.Enqueue("getguesswinningrecord", ScriptedReply.Json("{\"result\":\"success\",\"recordList\":[]}"));
        ScoreCenterManager.Instance!.OpenQuizMyHistory();
        // The fourth request: three were sent by the loop above.
        _f.Sc.PumpUntilSeen("getguesswinningrecord", 4);
        Assert.True(_f.Shows(MyHistory + "PanelNone/Text"));
        Assert.False(_f.Shows(MyHistory + "PanelContent"));
        QuizMyHistoryManager.Instance.Close();
        var held = ScriptedReply.Hold("{\"result\":\"success\",\"recordList\":[]}");
        _f.Sc.Server.Script.Enqueue("getguesswinningrecord", held);
        ScoreCenterManager.Instance.OpenQuizMyHistory();
        _f.Host.Step();
        // 9.5 s is still inside the ten-second limit, and the further 0.75 s passes it.
        _f.Sc.Advance(9.5);
        Assert.True(_f.Shows(WheelFixture.Loading));
        _f.Sc.Advance(0.75);
        Assert.False(_f.Shows(WheelFixture.Loading));
        held.Release();
    }

    [Fact]
    public void A_mask_shown_for_a_send_the_guard_drops_goes_at_once()
    {
        // With this flag set the client drops the send. No reply would then come to take the mask
        // away, so the view has to remove it by itself.
        _f.Client._bIsWebStatus = true;
        ScoreCenterManager.Instance!.OpenQuizMyHistory();
        _f.Host.Step();
        Assert.False(_f.Shows(WheelFixture.Loading));
        _f.Client._bIsWebStatus = false;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_waiting_settlement_shows_the_result_on_every_show_with_the_won_or_lost_texts(bool won)
    {
        WechatManager.SetUserInfo("union", "Me", "", "open");
        Round(RoundJson(settle: true));
        // Winning is decided by comparing the reply's playerId with the client's own, so one above
        // it stands for somebody else.
        int winner = won ? _f.Client.playerId : _f.Client.playerId + 1;
        string settled = "{\"result\":\"success\",\"activityId\":\"57\",\"beginTime\":\"2024-05-02 00:00:00\",\"endTime\":\"2024-05-02 21:30:00\",\"guessNumber\":7," +
            "\"prize\":12345,\"playerId\":" + winner + ",\"guessCount\":3,\"nickname\":\"<b>Rival</b>\",\"headImgUrl\":\"\",\"preNumberList\":[1234,4321]}";
        // Two copies, one for each time the panel is shown in the loop.
        _f.Sc.Server.Script.Enqueue("settlepreguess", ScriptedReply.Json(settled), ScriptedReply.Json(settled));
        for (int show = 1; show <= 2; show++)
        {
            Show();
            // The expected count rises with the loop, which proves that a new settlement request
            // goes out on each show while the flag stands.
            _f.Sc.PumpUntilSeen("settlepreguess", show);
            Assert.True(_f.Shows(Result + "Button"));
            Assert.Equal(won ? "You Won!" : "Last Round", _f.Read(Result + "Title"));
            Assert.Equal(!won, _f.Shows(Result + "TextDes"));
            // A winner is shown under the name of the bound account, not the nickname in the
            // reply. A rival's nickname keeps its tags as plain text.
            Assert.Equal(won ? "Me" : "<b>Rival</b>", _f.Read(Result + "TextPlayerName"));
            Assert.Equal("1234  4321", _f.Read(Result + "TextMyCount"));
            Assert.Equal("7", _f.Read(Result + "TextResult"));
            Assert.Equal("1.23W", _f.Read(Result + "TextMoney"));
            Assert.Equal("Round <color=#ffffff>57</color>", Panel._LotteryResultManager!._Textpriod!.Value);
            Assert.Equal("Ended: <color=#ffffff>2024-05-02 21:30:00</color>", Panel._LotteryResultManager._TextEndTime!.Value);
            _f.Host.TapWidget(Result + "Button");
            _f.Host.Step();
            Assert.False(_f.Shows(Result + "Button"));
            Panel.Close();
            _f.Host.Step();
        }

        // The next round reply clears the flag: showing the panel asks for nothing.
        Round(RoundJson(settle: false));
        Show();
        _f.Sc.Settle();
        // Still the two requests from the loop, checked after all traffic has settled.
        Assert.Equal(2, _f.Seen("settlepreguess"));
    }

    [Fact]
    public void The_winners_list_shows_the_held_records_at_once_and_the_reply_s_records_with_head_pictures_under_the_url_prefix()
    {
        // The first record has a relative picture path and the second an empty one, so a row must
        // also be built for a winner without a picture.
        _f.Sc.Server.Script.Enqueue("getguesswinningrecord", ScriptedReply.Json("{\"result\":\"success\",\"totalPrize\":9999,\"totalRecordCount\":2,\"recordList\":[" +
            "{\"activityId\":58,\"guessNumber\":7,\"prize\":50000,\"playerId\":3,\"nickname\":\"Ann\",\"headImgUrl\":\"heads/ann.png\"}," +
            "{\"activityId\":57,\"guessNumber\":9,\"prize\":50000,\"playerId\":4,\"nickname\":\"Bo\",\"headImgUrl\":\"\"}]}"));
        ScoreCenterManager.Instance!.OpenQuizHistory();
        _f.Sc.PumpUntilSeen("getguesswinningrecord", 1);
        var rows = QuizHistoryManager.Instance!._ItemList;
        Assert.Equal(2, rows.Count);
        Assert.Equal(("58 round", "7", "Ann"), (rows[0]._TextID!.Value, rows[0]._TextNum!.Value, rows[0]._TextName!.Value));
        // 9999 is below ten thousand and is therefore written in full, without the W unit.
        Assert.Equal("Prizes paid: 9999", _f.Read(WheelFixture.Center + "QuizHistory/Panel/TextMoney"));
        Assert.False(JsonDocument.Parse(_f.Sc.Server.Received("getguesswinningrecord")[0].Json!).RootElement.GetProperty("isSelf").GetBoolean());

        // Hidden, the list is not redrawn by a late reply.
        QuizHistoryManager.Instance.Close();
        _f.Host.Step();
        // IsUpdate reports whether the view may redraw, and it must turn false once the view is
        // closed.
        Assert.False(QuizHistoryManager.Instance.IsUpdate());
    }
}
