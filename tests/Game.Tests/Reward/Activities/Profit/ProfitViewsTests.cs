/*
 * Drives the dividend views (main figures, compounding, ranking, withdrawal, sharing, gained ore)
 * through a ProfitFixture that joins the widget host to a local score center. A test scripts
 * server replies, or feeds reply text straight into the data object, then opens a view, taps
 * widgets by path and lets frames or network traffic run before it reads texts and counts
 * requests. Replies have to be in place before the tap or opening that uses them. A held reply
 * keeps its request unanswered, so the view can be examined while it waits.
 */
using Engine.UI;
using Game.Reward.Activities.Profit;
using Game.Reward.Shell;
using Game.Services.Wechat;
using Game.Tests.Reward.Screens;
using ScoreCenterServer;

namespace Game.Tests.Reward.Activities.Profit;

/// <summary>The dividend views as a player uses them, against the local score center.</summary>
public sealed class ProfitViewsTests : IDisposable
{
    private const string Main = "ProfitMain/Panel/";
    private const string Compound = "ProfitCompound/Panel/";
    private const string Withdraw = "ProfitWithdraw/Panel/";
    private const string Rank = "ProfitRank/Panel/";
    /// <summary>
    /// Six pieces of all five kinds, which is enough for a compound to start. The contrasting list
    /// in the test of too few pieces has seven of kind 1 but lacks kinds 2, 4 and 5.
    /// </summary>
    private const string SixEach = "[{\"type\":1,\"count\":6},{\"type\":2,\"count\":6},{\"type\":3,\"count\":6},{\"type\":4,\"count\":6},{\"type\":5,\"count\":6}]";
    private readonly ProfitFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Puts a piece list into the data object without a server request, so it has to run before the
    /// view that draws it is opened. The list is pasted in as raw JSON and must be a valid array.
    /// </summary>
    private void Pieces(string list)
    {
        _f.Data.AnalysisData(ProfitFixture.Reply("{\"pieceList\":" + list + "}"));
    }

    /// <summary>
    /// The progress arrives as a fraction and is used in two ways: 0.5 becomes the text 50% and a
    /// bar fill of 0.5, and 1.0 checks the full end of the range.
    /// </summary>
    [Theory]
    [InlineData("0.5", "已完成50%", 0.5f)]
    [InlineData("1.0", "已完成100%", 1f)]
    public void The_main_view_asks_for_the_figures_when_shown_and_shows_what_comes(string progress, string text, float fill)
    {
        // Scripted with Always because the view asks a second time further down. The six figures
        // all differ, so two swapped fields would fail the comparison.
        _f.Always("getbonusdata", "{\"result\":\"success\",\"activeProgress\":" + progress + ",\"isPointClaimed\":true,\"platformGains\":12.5,\"totalPlatformGains\":300,\"gainsPerPoint\":0.35,\"totalPoint\":7,\"todayProduceCount\":1,\"preProduceCount\":6}");
        _f.Open(ENUM_VIEWS.ProfitMain);
        _f.Rain.Sc.PumpUntilSeen("getbonusdata", 1);
        // A further frame lets the view draw the reply before its texts are read.
        _f.Host.Step();
        Assert.Equal(text, _f.Read(Main + "ProValue"));
        Assert.Equal(fill, _f.Host.FindWidget(ProfitFixture.Center + Main + "ProBg/ProImg")!.GetComponent<Image>()!.FillAmount);
        // A name goes into its path twice, as in "ProfitYdayBox/ProfitYday".
        Assert.Equal(new[] { "12.5", "300", "0.35", "7", "1", "6" }, new[] { "ProfitYday", "ProfitTotal", "ProfitAverage", "CountTotal", "CountToday", "CountDelay" }
            .Select(n => _f.Read(Main + n + "Box/" + n)).ToArray());
        // The same reply also reaches the reward strip outside this view, where gainsPerPoint 0.35
        // reads "+0.35".
        Assert.Equal("+0.35", _f.Host.ReadText(RainFixture.Strip + "PanelGift/BtnProfit/MoneyText"));

        // Shown again when the view above it closes: asks again.
        _f.Tap(Main + "BtnDetails1");
        _f.Tap("ProfitEarnings/Panel/Close");
        _f.Rain.Sc.PumpUntilSeen("getbonusdata", 2);
    }

    [Fact]
    public void The_strip_s_dividend_entry_opens_the_main_view()
    {
        _f.Host.TapWidget(RainFixture.Strip + "PanelGift/BtnProfit");
        _f.Host.Step();
        Assert.True(ViewContoller.IsContainView(ENUM_VIEWS.ProfitMain));
    }

    [Fact]
    public void The_compound_view_shows_the_kinds_held_and_too_few_pieces_only_pop_up()
    {
        // Kinds left out of the list must still be drawn: 2, 4 and 5 read "x0" and hide their
        // picture, while 1 and 3 show theirs.
        Pieces("[{\"type\":1,\"count\":7},{\"type\":3,\"count\":2}]");
        _f.Open(ENUM_VIEWS.ProfitCompound);
        Assert.Equal(new[] { "x7", "x0", "x2", "x0", "x0" }, Enumerable.Range(1, 5).Select(k => _f.Read(Compound + "Piece" + k + "/Text")).ToArray());
        Assert.Equal(new[] { true, false, true, false, false }, Enumerable.Range(1, 5).Select(k => _f.Shows(Compound + "Piece" + k + "/Img")).ToArray());
        _f.Tap(Compound + "CompoundBtn");
        var view = _f.Host.FindWidget(ProfitFixture.Center + "ProfitCompound")!.GetComponent<ProfitCompoundView>()!;
        Assert.False(view.IsCompounding);
        Assert.Contains(LocalizeUtil.GetText("profit_compound_need"), _f.Host.VisibleTexts());
        // Four seconds is longer than the three-second turn, so a compound started by mistake
        // would have sent its request by now.
        _f.Rain.Sc.Advance(4);
        Assert.Equal(0, _f.Seen("createbonuspiece"));
    }

    [Fact]
    public void A_compound_turns_five_times_in_three_seconds_then_sends_once_whatever_the_taps()
    {
        Pieces(SixEach);
        // Holding the reply keeps the compound unfinished after its request has gone out, which is
        // when the last tap is tried.
        var held = ScriptedReply.Hold("{\"result\":\"success\"}");
        _f.Server.Script.Enqueue("createbonuspiece", held);
        _f.Open(ENUM_VIEWS.ProfitCompound);
        var wheel = _f.Host.FindWidget(ProfitFixture.Center + Compound + "BgImg")!.Transform;
        _f.Tap(Compound + "CompoundBtn");
        // The held reply is not waited for: the loop alone runs.
        _f.Host.Advance(1.5, 0.1f);
        // A tap halfway through must neither restart the turn nor queue another. Five turns are 5
        // x 360 = 1800 degrees in 3 s, so an even speed gives about 900 at 1.5 s, and the range
        // accepts anything from there to just short of the end.
        _f.Tap(Compound + "CompoundBtn");
        Assert.InRange(wheel.LocalRotation, 900f, 1799f);
        Assert.Equal(0, _f.Seen("createbonuspiece"));
        // 1.5 s + 1.6 s = 3.1 s, just past the end of the turn, where the wheel must rest on
        // exactly five turns and the request may go out.
        _f.Host.Advance(1.6, 0.1f);
        Assert.Equal(1800f, wheel.LocalRotation, 1);
        _f.Rain.Sc.Pump(() => _f.Seen("createbonuspiece") == 1, "the compound");
        // The wheel has stopped but the reply is still held, so this tap meets the second part of
        // the guard: IsCompounding stays true until the server has answered.
        _f.Tap(Compound + "CompoundBtn");
        var view = _f.Host.FindWidget(ProfitFixture.Center + "ProfitCompound")!.GetComponent<ProfitCompoundView>()!;
        Assert.True(view.IsCompounding);
        held.Release();
        // Letting all traffic finish before counting means that a second request caused by the
        // extra taps would be seen.
        _f.Rain.Sc.Settle();
        Assert.Equal(1, _f.Seen("createbonuspiece"));
        Assert.False(view.IsCompounding);
    }

    [Fact]
    public void Closing_the_compound_view_mid_turn_sends_nothing()
    {
        Pieces(SixEach);
        _f.Open(ENUM_VIEWS.ProfitCompound);
        _f.Tap(Compound + "CompoundBtn");
        // One second into the three-second turn, so the view closes while its request is still to
        // come.
        _f.Rain.Sc.Advance(1, 0.1f);
        _f.Tap(Compound + "Close");
        // Runs well past the moment the turn would have ended, because a timer that outlived the
        // view would send then.
        _f.Rain.Sc.Advance(4, 0.1f);
        Assert.Equal(0, _f.Seen("createbonuspiece"));
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.ProfitCompound));
    }

    [Fact]
    public void A_ranking_with_a_gap_shows_the_ranks_before_it_one_per_frame_with_badges_and_the_own_row()
    {
        // Rank 4 is absent, so the list must stop after rank 3 although a fourth entry, rank 5,
        // was sent. The second argument tells the rankings apart: 1 is the one this view draws.
        _f.Data.AnalysisRank(ProfitFixture.Reply("{\"myRanking\":0,\"myScore\":0,\"rankingList\":["
            + "{\"ranking\":1,\"nickname\":\"<b>A</b>\",\"score\":9},{\"ranking\":2,\"nickname\":\"B\",\"score\":7},{\"ranking\":3,\"nickname\":\"C\",\"score\":5},{\"ranking\":5,\"nickname\":\"E\",\"score\":1}]}"), 1);
        // A scratch ranking arriving later does not take the dividend list's place.
        _f.Data.AnalysisRank(ProfitFixture.Reply("{\"myRanking\":2,\"myScore\":4,\"rankingList\":[{\"ranking\":1,\"nickname\":\"S\",\"score\":4}]}"), 3);
        _f.Open(ENUM_VIEWS.ProfitRank);
        var view = _f.Host.FindWidget(ProfitFixture.Center + "ProfitRank")!.GetComponent<ProfitRankView>()!;
        // Taken before any further frames: one or two rows may exist by now, and five more frames
        // are enough for the rest at one row per frame.
        int afterFirst = view.cellList.Count;
        _f.Host.Step(5);
        Assert.InRange(afterFirst, 1, 2);
        Assert.Equal(3, view.cellList.Count);
        var rows = view.cellList.Select(c => c.GetComponent<ProfitRankCellView>()!).ToList();
        Assert.Equal(new[] { "1", "2", "3" }, rows.Select(r => r.rankText!.Value).ToArray());
        // Player names are shown as typed. With rich text off, the tags in "<b>A</b>" stay visible
        // instead of making the name bold.
        Assert.Equal("<b>A</b>", rows[0].nameText!.Value);
        Assert.False(rows[0].nameText!.SupportRichText);
        // The reply carries no level, so "LV.30" for rank 2 is worked out on the client.
        Assert.Equal("LV.30", rows[1].lvText!.Value);
        Assert.Equal("分红矿+7", rows[1].countText!.Value);
        Assert.Equal(new[] { "rank_1", "rank_2", "rank_3" }, rows.Select(r => r.rankImg!.Sprite!.Name).ToArray());
        // An own ranking of 0 is shown as 999 with level 100, and the badge is hidden.
        Assert.Equal(new[] { "999", "LV.100", "" }, new[] { "RankText", "LvText", "NameText" }.Select(n => _f.Read(Rank + "MyRankCell/" + n)).ToArray());
        Assert.False(_f.Shows(Rank + "MyRankCell/RankImg"));
    }

    [Fact]
    public void A_withdrawal_without_a_bound_account_asks_to_bind_and_sends_nothing()
    {
        // No account is bound in this test, so the button leads to a question whose Ok opens the
        // binding guide instead of sending the withdrawal.
        _f.Open(ENUM_VIEWS.ProfitWithdraw);
        _f.Tap(Withdraw + "BtnWithdraw");
        Assert.Equal(LocalizeUtil.GetText("Text_bind_content"), _f.Host.ReadText(ProfitFixture.Box + "Message"));
        _f.Host.TapWidget(ProfitFixture.Box + "Ok");
        _f.Host.Step(2);
        Assert.True(ViewContoller.IsContainView(ENUM_VIEWS.RedGuide));
        // Outstanding traffic is run to its end first, so the zero below also covers a request
        // sent late.
        _f.Rain.Sc.Settle();
        Assert.Equal(0, _f.Seen("redeembonus"));
    }

    [Fact]
    public void A_bound_player_s_withdrawal_sends_the_chosen_type_once_and_shows_its_success()
    {
        WechatManager.SetUserInfo("union", "Name", "http://127.0.0.1/h.png", "open");
        // The balance comes as a string here and as a number in the withdrawal reply below; both
        // forms must be readable.
        _f.Data.AnalysisData(ProfitFixture.Reply("{\"amount\":\"12.5\"}"));
        var held = ScriptedReply.Hold("{\"result\":\"success\",\"amount\":2.5}");
        _f.Server.Script.Enqueue("redeembonus", held);
        _f.Open(ENUM_VIEWS.ProfitWithdraw);
        Assert.Equal("可提现余额（元）：12.5", _f.Read(Withdraw + "ValueText"));
        _f.Tap(Withdraw + "Money3");
        _f.Tap(Withdraw + "BtnWithdraw");
        // The second tap falls while the first request is unanswered and has to be dropped, which
        // the count of 1 confirms after the reply.
        _f.Tap(Withdraw + "BtnWithdraw");
        _f.Rain.Sc.Pump(() => _f.Seen("redeembonus") == 1, "the withdrawal");
        held.Release();
        _f.Rain.Sc.Settle();
        _f.Host.Step();
        Assert.Equal(1, _f.Seen("redeembonus"));
        Assert.Equal(3, System.Text.Json.JsonDocument.Parse(_f.Server.Received("redeembonus")[0].Json!).RootElement.GetProperty("type").GetInt32());
        Assert.Equal(LocalizeUtil.GetText("profit_withdraw_done"), _f.Host.ReadText(ProfitFixture.Box + "Message"));
        _f.Host.TapWidget(ProfitFixture.Box + "Ok");
        _f.Host.Step(2);
        // The reply's amount replaces the balance, 12.5 giving way to 2.5; it is not subtracted
        // from it.
        Assert.Equal("可提现余额（元）：2.5", _f.Read(Withdraw + "ValueText"));
        // The guard must be gone once the success has been handled, so the same button sends a
        // second request.
        _f.Tap(Withdraw + "BtnWithdraw");
        _f.Rain.Sc.PumpUntilSeen("redeembonus", 2);
    }

    /// <summary>
    /// Both failures have to clear IsWithdrawing, or the button would stay dead. A refusal also
    /// shows the server's retMsg; for a body that is not JSON the test expects no particular
    /// message.
    /// </summary>
    [Theory]
    [InlineData("{\"result\":\"error\",\"retMsg\":\"Too low\"}", "Too low")]
    [InlineData("not json", null)]
    public void A_refused_or_unreadable_withdrawal_frees_the_button(string reply, string? message)
    {
        WechatManager.SetUserInfo("union", "Name", "http://127.0.0.1/h.png", "open");
        _f.Server.Script.Enqueue("redeembonus", ScriptedReply.Json(reply));
        _f.Open(ENUM_VIEWS.ProfitWithdraw);
        _f.Tap(Withdraw + "BtnWithdraw");
        _f.Rain.Sc.PumpUntilSeen("redeembonus", 1);
        _f.Host.Step();
        if (message != null) Assert.Equal(message, _f.Host.ReadText(ProfitFixture.Box + "Message"));
        // The search includes inactive objects, so the view is found even if it is hidden, and
        // Single fails if there is more than one.
        Assert.False(_f.Host.Loop.Roots.SelectMany(r => r.GetComponentsInChildren<ProfitWithdrawView>(true)).Single().IsWithdrawing);
        // No amount was tapped here, so the request carries type 1 as the default choice.
        Assert.Equal(1, System.Text.Json.JsonDocument.Parse(_f.Server.Received("redeembonus")[0].Json!).RootElement.GetProperty("type").GetInt32());
    }

    [Fact]
    public void The_share_text_carries_the_link_and_the_code_and_without_the_chat_app_says_to_install_it()
    {
        _f.Client.wxshareLink = "http://x/s";
        _f.Client.inviteCode = "4242";
        _f.Open(ENUM_VIEWS.ProfitShare);
        string des = _f.Read("ProfitShare/Panel/DesBox/Des")!;
        // The space after the link belongs to the check: it separates the address from the Chinese
        // words that follow.
        Assert.Contains("http://x/s 或复制链接", des, StringComparison.Ordinal);
        Assert.EndsWith("~4242~", des, StringComparison.Ordinal);
        _f.Tap("ProfitShare/Panel/BtnShare");
        Assert.Equal(LocalizeUtil.GetText("Text_install_wechat"), _f.Host.ReadText(ProfitFixture.Box + "Message"));
    }

    [Fact]
    public void Without_a_code_yet_the_share_view_asks_for_the_invitation_data_and_shows_what_comes()
    {
        // No invitation code has been set, which is what makes the view ask. The local server's
        // own answer uses the player id as the code, so the expected text is built from that id.
        _f.Open(ENUM_VIEWS.ProfitShare);
        _f.Rain.Sc.PumpUntilSeen("getinvitedata", 1);
        _f.Host.Step(2);
        string code = _f.Client.playerId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.EndsWith("~" + code + "~", _f.Read("ProfitShare/Panel/DesBox/Des"), StringComparison.Ordinal);
        Assert.Contains("http://127.0.0.1/invite?code=" + code + " ", _f.Read("ProfitShare/Panel/DesBox/Des"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_gained_ore_view_shows_the_pictures_of_its_type()
    {
        // The type travels in the parameter dictionary and picks both sprites by suffix, so 4
        // gives "profit_fragment_4" and "fragment_title_4".
        ViewContoller.CreateView(ENUM_VIEWS.ProfitGain, new Dictionary<string, object> { ["type"] = 4 });
        _f.Host.Step();
        Assert.Equal("profit_fragment_4", _f.Host.FindWidget(ProfitFixture.Center + "ProfitGain/Panel/MineImg")!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("fragment_title_4", _f.Host.FindWidget(ProfitFixture.Center + "ProfitGain/Panel/TitleImg")!.GetComponent<Image>()!.Sprite!.Name);
        // Looks through the logged errors for the Chinese word for texture, so a picture that
        // failed to load with such a message is caught as well.
        Assert.DoesNotContain(_f.Rain.Reward.Errors, e => e.Contains("纹理", StringComparison.Ordinal));
    }
}
