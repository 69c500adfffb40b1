/*
 * Sends the client's scratch requests to a local scripted server and checks what the replies leave
 * in the static ScratchCardData. The usual path is to script a reply, send the request, pump until
 * the server has counted it, and then read the static data. Counts are taken before a request
 * wherever earlier traffic may already have raised them. Balance changes carry a message id, and
 * one older than the last applied is ignored, so the tests build their ids from the client's
 * ScoreSessionIndex. A probe stands in for the card view and keeps the arguments it was opened
 * with.
 */
using Engine;
using Engine.UI;
using Game.Reward.Activities.Profit;
using Game.Reward.Activities.Scratch;
using Game.Reward.Shell;
using Game.Tests.Reward.Screens;
using ScoreCenterServer;

namespace Game.Tests.Reward.Activities.Scratch;

/// <summary>The scratch-card data and requests of a logged-in player against the local score center.</summary>
public sealed class ScratchDataTests : IDisposable
{
    private readonly RainFixture _f = new();

    /// <summary>
    /// Field initialisers run before this body, so the fixture is already up when the template is
    /// registered.
    /// </summary>
    public ScratchDataTests() =>
        // A card that only records how it was opened; the card views themselves are not the data's concern.
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.ScratchCardView), static () =>
        {
            var card = new SceneObject("ScratchCardView", ui: true);
            card.AddComponent<CardProbe>();
            return card;
        });

    public void Dispose() => _f.Dispose();

    private sealed class CardProbe : UIBaseView
    {
        /// <summary>
        /// Static, because the view is built from the template and the test holds no reference to
        /// it. It outlives the test, so whoever reads it sets it back to null.
        /// </summary>
        public static Dictionary<string, object>? Opened;

        public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object> dic)
        {
            Opened = dic;
            base.InitView(eNUM, dic);
        }
    }

    /// <summary>
    /// The second leftCount is text and the first a number, so the reader has to accept both forms;
    /// scratchEnabled in Data is text for the same reason.
    /// </summary>
    private static string Section(int id, int hour, int status, int left = 1) =>
        "{\"scratchId\":" + id + ",\"beginHour\":" + hour + ",\"intervalHour\":4,\"status\":" + status +
        ",\"cardCountList\":[{\"type\":1,\"count\":3,\"leftCount\":" + left + "},{\"type\":2,\"count\":2,\"leftCount\":\"0\"}]}";

    private static string Data(params string[] sections) =>
        "{\"result\":\"success\",\"scratchEnabled\":\"TRUE\",\"amount\":1.5,\"scratchCount\":0,\"dailyScratchCount\":30,\"scratchList\":[" + string.Join(",", sections) + "]}";

    private void Fetch(string json)
    {
        // Waiting for one more than the count so far lets a test call this more than once.
        int seen = _f.Sc.Server.Received("getscratchdata").Count;
        _f.Sc.Server.Script.Enqueue("getscratchdata", ScriptedReply.Json(json));
        _f.Client.SendGetScratchDataRequest();
        _f.Sc.PumpUntilSeen("getscratchdata", seen + 1);
    }

    /// <summary>
    /// Writes each row as its hour followed by R for running, N for next and W for waiting, as in
    /// "16NW".
    /// </summary>
    private static string Rows() => string.Join(" ", ScratchCardData.itemList.Select(static i => i.timeStr[..2] + (i.isRun ? "R" : "") + (i.isNext ? "N" : "") + (i.isWait ? "W" : "")));

    /// <summary>
    /// The search for the next section starts after the running one and wraps round: with 20
    /// running, 08 is next. With none running, no row is marked at all.
    /// </summary>
    [Theory]
    [InlineData(1, "08 12R 16NW 20W")]
    [InlineData(3, "08NW 12 16 20R")]
    [InlineData(-1, "08 12 16 20")]
    public void The_schedule_marks_the_next_section_and_those_still_to_come(int running, string rows)
    {
        int[] hours = { 8, 12, 16, 20 };
        Fetch(Data(hours.Select((h, i) => Section(i + 1, h, i == running ? 1 : 0)).ToArray()));
        Assert.Equal(rows, Rows());
        Assert.True(ScratchCardData.scratchEnabled);
        // The ids start at 1 and the index at 0, hence the + 1; -1 means that no section is
        // running.
        Assert.Equal(running < 0 ? -1 : running + 1, ScratchCardData.GetCurScratchID());
        // Cards remain only in a running section: type 1 has one left there, type 2 none.
        Assert.Equal(running >= 0, ScratchCardData.CheckRemainTimes(1));
        Assert.False(ScratchCardData.CheckRemainTimes(2));
        // Both card types are added up: 3 + 2 sent, 1 + 0 left.
        Assert.All(ScratchCardData.itemList, static i => Assert.Equal((5, 1), (i.sendNum, i.loseNum)));
    }

    [Fact]
    public void The_first_scratch_data_comes_once_the_reward_layer_opens_and_shows_the_strip_s_card_button()
    {
        Assert.False(_f.Host.IsVisible(RainFixture.Strip + "BtnGuaGuaKa"));
        ViewContoller._instance!.Initialize();
        _f.Sc.PumpUntilSeen("getscratchdata", 1);
        _f.Host.Step();
        Assert.True(ScratchCardData.isDataRec);
        Assert.True(_f.Host.IsVisible(RainFixture.Strip + "BtnGuaGuaKa"));
        int seen = _f.Sc.Server.Received("getscratchdata").Count;
        // Longer than the poll's interval, so a poll still running after the first good reply
        // would show as another request.
        _f.Sc.Advance(31);
        Assert.Equal(seen, _f.Sc.Server.Received("getscratchdata").Count);
    }

    [Fact]
    public void Until_the_server_answers_the_poll_asks_again()
    {
        // Two failures of different kinds, no reply at all and one that can't be parsed; the third
        // request finds the queue empty and gets the server's standing answer.
        _f.Sc.Server.Script.Enqueue("getscratchdata", ScriptedReply.Dropped(), ScriptedReply.Json("not json"));
        ViewContoller._instance!.Initialize();
        _f.Sc.PumpUntilSeen("getscratchdata", 1);
        _f.Sc.Advance(31);
        Assert.Equal(2, _f.Sc.Server.Received("getscratchdata").Count);
        Assert.False(ScratchCardData.isDataRec);
        // One more interval brings the third request, and its usable answer sets isDataRec.
        _f.Sc.Advance(30);
        Assert.Equal(3, _f.Sc.Server.Received("getscratchdata").Count);
        Assert.True(ScratchCardData.isDataRec);
    }

    [Fact]
    public void A_reply_that_stops_at_a_missing_member_keeps_the_sections_the_player_saw()
    {
        Fetch(Data(Section(1, 8, 1), Section(2, 20, 0)));
        // The second section lacks its status, interval and cards. It follows a good one, so a
        // list filled in place would be left half replaced.
        Fetch(Data(Section(1, 8, 1), "{\"scratchId\":2,\"beginHour\":20}"));
        Assert.Equal(new[] { 8, 20 }, ScratchCardData.scratchSectionList.Select(static s => s.beginHour).ToArray());
        Assert.Equal("08R 20NW", Rows());
    }

    [Fact]
    public void At_half_past_nine_in_the_evening_the_next_section_is_eight_the_next_morning()
    {
        Fetch(Data(Section(1, 8, 2), Section(2, 20, 2)));
        DataManager.UpdateServerTime("2024-05-03 21:30:00");
        // 2.5 hours to midnight and 8 more make 10.5 hours, or 37800 seconds.
        Assert.Equal(37800, ScratchCardData.GetNextRoundTime());
        DataManager.UpdateServerTime("2024-05-03 20:00:00");
        // At the very second a section begins the wait is 0, not a whole day.
        Assert.Equal(0, ScratchCardData.GetNextRoundTime());
        Assert.Contains("nowTime:20:00:00", _f.Reward.Infos);
        ScratchCardData.scratchSectionList.Clear();
        // Without sections the result is a fixed two days in seconds, not an error or 0.
        Assert.Equal(172800, ScratchCardData.GetNextRoundTime());
    }

    /// <summary>
    /// Rank 1 has a prize of its own, 10 is the last rank with any, and 0 falls in with the ranks
    /// from 2 to 10.
    /// </summary>
    [Theory]
    [InlineData(1, "￥100")]
    [InlineData(2, "￥10")]
    [InlineData(10, "￥10")]
    [InlineData(0, "￥10")]
    [InlineData(11, "No prize")]
    public void The_prize_of_a_rank(int rank, string prize) => Assert.Equal(prize, ScratchCardData.GetRewardString(rank));

    [Fact]
    public void A_card_reply_opens_the_card_only_for_the_request_the_hub_waits_for_and_always_hides_the_mask()
    {
        string card = Data(Section(7, 8, 1, 0)).Replace("\"scratchList\"", "\"cate\":3,\"count\":250,\"scratchList\"", StringComparison.Ordinal);
        _f.Sc.Server.Script.Always("scratchcard", ScriptedReply.Json(card));
        ScratchCardMain.TIME_KEY = "2";
        // The loading mask is shown by hand so that the reply has something to hide.
        ViewContoller._instance!.ShowLoading();
        _f.Client.SendScratchCardRequest(7, 1, "1");
        _f.Sc.PumpUntilSeen("scratchcard", 1);
        Assert.False(ViewContoller._instance.loadingObject!.ActiveSelf);
        Assert.Null(CardProbe.Opened);
        // A reply with an outdated key is dropped whole: its sections are not stored either.
        Assert.Empty(ScratchCardData.scratchSectionList);

        _f.Client.SendScratchCardRequest(7, 2, "2");
        _f.Sc.PumpUntilSeen("scratchcard", 2);
        // The reply has no type of its own beside cate and count, so the 2 comes from the request.
        Assert.Equal(new object[] { 3, 250, 2, 7 }, new[] { "cate", "count", "type", "scratchId" }.Select(k => CardProbe.Opened![k]).ToArray());
        CardProbe.Opened = null;
        // A lone running section is its own successor, so it carries all three marks.
        Assert.Equal("08RNW", Rows());
        var body = System.Text.Json.JsonDocument.Parse(_f.Sc.Server.Received("scratchcard")[1].Json!).RootElement;
        // The key is missing from the body: it stays on the client and is compared there when the
        // reply comes.
        Assert.Equal("appId,deviceId,sid,type,scratchId", string.Join(",", body.EnumerateObject().Select(static p => p.Name)));
    }

    [Fact]
    public void A_claim_applies_points_then_scratch_money_then_asks_for_today_s_ranking_and_without_score_only_asks()
    {
        int ranking = _f.Sc.Server.Received("getrankinglist").Count;
        // One above the last id applied, so the reply counts as new.
        int msg = _f.Client.ScoreSessionIndex + 1;
        // The amount comes as text here and must still be read as 3.25.
        _f.Sc.Server.Script.Enqueue("claimscratchprize",
            ScriptedReply.Json("{\"result\":\"success\",\"score\":9000,\"msgId\":" + msg + ",\"changeScoreList\":[0],\"amount\":\"3.25\",\"changeAmountList\":[0,1.5]}"),
            ScriptedReply.Json("{\"result\":\"success\",\"amount\":99}"));
        _f.Client.SendClaimScratchRewardRequest(7, true);
        _f.Sc.PumpUntilSeen("claimscratchprize", 1);
        _f.Sc.PumpUntilSeen("getrankinglist", ranking + 1);
        Assert.Equal((9000, 3.25f), (_f.Client.score, ScratchCardData.moneyAmount));
        var ask = System.Text.Json.JsonDocument.Parse(_f.Sc.Server.Received("getrankinglist")[ranking].Json!).RootElement;
        Assert.Equal((3, 0, 49, true), (ask.GetProperty("rankingType").GetInt32(), ask.GetProperty("start").GetInt32(), ask.GetProperty("stop").GetInt32(), ask.GetProperty("reverse").GetBoolean()));
        Assert.True(System.Text.Json.JsonDocument.Parse(_f.Sc.Server.Received("claimscratchprize")[0].Json!).RootElement.GetProperty("isDouble").GetBoolean());

        _f.Client.SendClaimScratchRewardRequest(7, false);
        _f.Sc.PumpUntilSeen("getrankinglist", ranking + 2);
        // Without a score the reply's amount of 99 is passed over too, yet the ranking is asked
        // for again.
        Assert.Equal((9000, 3.25f), (_f.Client.score, ScratchCardData.moneyAmount));
        Assert.NotNull(ScratchCardData.GetScratchRankData((int)RankingType.RANKINGTYPE_SCRATCH_TODAY));
    }

    [Fact]
    public void Scratch_money_of_an_older_message_is_ignored_and_a_new_login_lets_the_server_s_ids_start_again()
    {
        // The result is the sum of the changes, 0 + 1, apart from the balance that is stored.
        Assert.Equal(1f, ScratchCardData.UpdateScore(4f, 50, new[] { 0f, 1f }, false));
        // Id 49 is below 50, so the balance stays at 4, though the sum of the changes is still
        // returned.
        Assert.Equal(-1f, ScratchCardData.UpdateScore(2f, 49, new[] { -1f, 0f }, false));
        Assert.Equal(4f, ScratchCardData.moneyAmount);

        // The login takes the server's id as it comes, and the scratch money's follows it.
        int seen = _f.Sc.Server.Received("login").Count;
        _f.Client.ReInitLogin();
        _f.Sc.PumpUntilSeen("login", seen + 1);
        Assert.Equal(_f.Client.ScoreSessionIndex, ScratchCardData.moneySessionIndex);
        // The id follows on from the login's, so it is accepted even if it is lower than the 50
        // used above. An empty list of changes is allowed.
        ScratchCardData.UpdateScore(2f, _f.Client.ScoreSessionIndex + 1, Array.Empty<float>(), false);
        Assert.Equal(2f, ScratchCardData.moneyAmount);
    }

    [Fact]
    public void A_redeem_takes_its_balance_and_the_records_replace_the_list()
    {
        int msg = _f.Client.ScoreSessionIndex + 1;
        _f.Sc.Server.Script.Enqueue("redeemscratch", ScriptedReply.Json("{\"result\":\"success\",\"amount\":0.5,\"msgId\":" + msg + ",\"changeAmountList\":[-5]}"));
        _f.Sc.Server.Script.Enqueue("getredeemscratchrecord", ScriptedReply.Json("{\"result\":\"success\",\"recordList\":[{\"payTime\":\"2024-05-03 08:00:00\",\"amount\":\"5\",\"resultCode\":0},{}]}"));
        _f.Client.SendExchangeScratchMoneyRequest(2);
        _f.Client.SendExchangeRecordScratchMoneyRequest();
        // Replies are queued by request name, so both requests can be under way at once without
        // taking each other's.
        _f.Sc.PumpUntilSeen("redeemscratch", 1);
        _f.Sc.PumpUntilSeen("getredeemscratchrecord", 1);
        Assert.Equal(0.5f, ScratchCardData.moneyAmount);
        var records = ScratchCardData.GetRecordItems()!;
        Assert.Equal(("2024-05-03 08:00:00", 5f, "0"), (records[0].time, records[0].amount, records[0].resultCode));
        // An empty record is kept, with empty text and 0 for what it lacks.
        Assert.Equal(("", 0f, ""), (records[1].time, records[1].amount, records[1].resultCode));
    }
}
