/*
 * Drives the scratch withdrawal panel, its record list and the two ranking views through a
 * headless host, against a scripted local score center. Each test first seeds shared state such as
 * ScratchCardData, ProfitDataMgr or the server clock, then opens the view through ViewContoller
 * and reads what it shows. The open helpers step the host before they fetch the view, so that it
 * exists by then. Taps go through ScratchFixture.Tap, which adds the center container's path and
 * steps a frame, while anything that depends on a server reply is pumped for before it is
 * asserted.
 */
using System.Text.Json;
using Engine.UI;
using Game.Reward.Activities.Profit;
using Game.Reward.Activities.Scratch;
using Game.Reward.Screens.Withdrawal;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;
using Game.Services.Wechat;
using ScoreCenterServer;

namespace Game.Tests.Reward.Activities.Scratch;

/// <summary>The scratch money withdrawal, its records and the scratch rankings of both editions.</summary>
public sealed class ScratchSideViewsTests : IDisposable
{
    /// <summary>
    /// Relative to ScratchFixture.Center: Tap adds that prefix itself, but ReadText and FindWidget
    /// take the whole path, so there the caller has to add it.
    /// </summary>
    private const string Withdrawal = "ScratchCardWithdrawalView/Panel/";
    private const string Rank = "ScratchCardRankView/Panel/";
    private readonly ScratchFixture _f = new();

    /// <summary>
    /// Scripted before a test opens the withdrawal, because opening it already asks for the
    /// records. Always keeps the answer in place for the repeated requests, and its single row is
    /// what the records test counts on.
    /// </summary>
    public ScratchSideViewsTests() =>
        _f.Server.Script.Always("getredeemscratchrecord", ScriptedReply.Json("{\"result\":\"success\",\"recordList\":[{\"payTime\":\"2024-05-01 10:00:00\",\"amount\":5,\"resultCode\":\"SUCCESS\"}]}"));

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The balance is static and must be set before the view is made, since the first text already
    /// shows it. Opening sends one record request by itself, so later waits in these tests count
    /// from 1.
    /// </summary>
    private ScratchCardWithdrawalView OpenWithdrawal(float balance)
    {
        ScratchCardData.moneyAmount = balance;
        ViewContoller.CreateView(ENUM_VIEWS.ScratchCardWithdrawalView);
        _f.Rain.Sc.PumpUntilSeen("getredeemscratchrecord", 1);
        _f.Host.Step();
        return _f.Host.FindWidget(ScratchFixture.Center + "ScratchCardWithdrawalView")!.GetComponent<ScratchCardWithdrawalView>()!;
    }

    /// <summary>
    /// Money2 stands for 5, so 4.5 is refused on the client: the hint appears and no redeemscratch
    /// request leaves.
    /// </summary>
    [Fact]
    public void A_balance_of_4_5_is_short_of_5_and_sends_nothing()
    {
        OpenWithdrawal(4.5f);
        Assert.Equal(LocalizeUtil.GetText("Text_rmb", 4.5f), _f.Host.ReadText(ScratchFixture.Center + Withdrawal + "TextNumber"));
        _f.Tap(Withdrawal + "Money2");
        _f.Tap(Withdrawal + "BtnWithdrawal");
        Assert.Contains(LocalizeUtil.GetText("money_need"), _f.Host.VisibleTexts());
        Assert.Empty(_f.Server.Received("redeemscratch"));
    }

    [Fact]
    public void Enough_balance_withdraws_the_choice_once_until_the_answer_and_shows_the_new_balance()
    {
        // The held reply keeps the withdrawal open until Release, so that the second tap falls
        // into the waiting time. Its amount is the new balance: 4.5 less the 1 withdrawn gives
        // 3.5.
        var held = ScriptedReply.Hold("{\"result\":\"success\",\"amount\":3.5,\"msgId\":40,\"changeAmountList\":[-1]}");
        _f.Server.Script.Enqueue("redeemscratch", held);
        var view = OpenWithdrawal(4.5f);
        _f.Tap(Withdrawal + "Money1");
        // The images follow the order of the choices: Money1 is imgList[0], and picking it leaves
        // its neighbour on the normal sprite.
        Assert.Equal(view.selected, view.imgList[0].Sprite);
        Assert.Equal(view.normal, view.imgList[1].Sprite);
        _f.Tap(Withdrawal + "BtnWithdrawal");
        _f.Tap(Withdrawal + "BtnWithdrawal");
        _f.Rain.Sc.Pump(() => _f.Server.Received("redeemscratch").Count == 1, "the withdrawal");
        Assert.True(view.IsWithdrawing);
        // The request carries the choice as a type number, 1 for Money1, and not the balance.
        Assert.Equal(1, JsonDocument.Parse(_f.Server.Received("redeemscratch")[0].Json!).RootElement.GetProperty("type").GetInt32());

        held.Release();
        _f.Rain.Sc.Pump(() => !view.IsWithdrawing, "the answer");
        // A successful withdrawal asks for the records again; the first of the two requests came
        // from opening the view.
        _f.Rain.Sc.PumpUntilSeen("getredeemscratchrecord", 2);
        _f.Host.Step();
        // Counted only after the answer and the new record request, so that a request from the
        // second tap would have had time to arrive.
        Assert.Single(_f.Server.Received("redeemscratch"));
        Assert.Equal(LocalizeUtil.GetText("Text_rmb", 3.5f), _f.Host.ReadText(ScratchFixture.Center + Withdrawal + "TextNumber"));
    }

    [Fact]
    public void A_refused_withdrawal_says_why_and_lets_the_player_try_again()
    {
        // The server's own retMsg is what the player reads, and IsWithdrawing must fall back to
        // false or the button would stay blocked.
        _f.Server.Script.Always("redeemscratch", ScriptedReply.Json("{\"result\":\"error\",\"status\":-1,\"retMsg\":\"Not today\"}"));
        // 20 covers the amount the view has selected on opening; no choice is tapped here, yet the
        // request goes out.
        var view = OpenWithdrawal(20f);
        _f.Tap(Withdrawal + "BtnWithdrawal");
        _f.Rain.Sc.PumpUntilSeen("redeemscratch", 1);
        _f.Host.Step();
        Assert.False(view.IsWithdrawing);
        Assert.Contains("Not today", _f.Host.VisibleTexts());
    }

    [Fact]
    public void The_records_show_the_scratch_withdrawals_once_they_came_and_the_client_s_own_before()
    {
        var view = OpenWithdrawal(1f);
        // Drops the list that opening the view has just fetched, so that the window has to fall
        // back on the client's own records.
        ScratchCardData.scratchRecordList = null;
        view.ClickRecord();
        _f.Host.Step();
        var record = _f.Host.FindWidget(ScratchFixture.Center + "UIWithdrawalrRecord")!.GetComponent<UIWithdrawalrRecord>()!;
        Assert.Same(RedPacketData.Instance!.GetRecordList(), record.recordList);
        Assert.DoesNotContain(_f.Rain.Reward.Errors, e => e.Contains("RecordItemList", StringComparison.Ordinal));
        // The first window is closed so that the next click opens it afresh and picks its list
        // again.
        record.OnClose();
        _f.Host.Step();

        RedPacketData.Instance.SendExchangeRecordScratchMoneyRequest();
        // The second request in all, after the one from opening the view; waiting for it fills
        // scratchRecordList again.
        _f.Rain.Sc.PumpUntilSeen("getredeemscratchrecord", 2);
        view.ClickRecord();
        _f.Host.Step();
        record = _f.Host.FindWidget(ScratchFixture.Center + "UIWithdrawalrRecord")!.GetComponent<UIWithdrawalrRecord>()!;
        // Compared by reference: the window takes the fetched list itself, and no longer the one
        // of RedPacketData.
        Assert.Same(ScratchCardData.scratchRecordList, record.recordList);
        Assert.Equal("2024-05-01 10:00:00", Assert.Single(record.recordList!).time);
    }

    /// <summary>
    /// Rows and own rank have to be in the dictionaries before this call, because the today tab is
    /// filled on opening.
    /// </summary>
    private ScratchCardRankView OpenRank()
    {
        ViewContoller.CreateView(ENUM_VIEWS.ScratchCardRankView);
        _f.Host.Step();
        return _f.Host.FindWidget(ScratchFixture.Center + "ScratchCardRankView")!.GetComponent<ScratchCardRankView>()!;
    }

    private string? Read(string name) => _f.Host.ReadText(ScratchFixture.Center + Rank + name);

    [Fact]
    public void Today_s_rows_and_own_line_then_an_empty_yesterday_with_rank_999()
    {
        // Key 3 holds today's rows, shown on opening, and key 2 holds yesterday's, for which this
        // test supplies nothing.
        ScratchCardData.scratchRankItemDic[3] = new List<ScratchRankItem>
        {
            new() { rankIndex = 1, firecracker = 14, money = "￥100" },
            new() { rankIndex = 2, firecracker = 11, money = "￥10" },
        };
        ProfitDataMgr.getInstance().myRankingDic[3] = 2;
        var view = OpenRank();
        Assert.Equal(2, view.tableView!.datalist.Count);
        Assert.Contains("14", _f.Host.VisibleTexts());
        // The own reward is looked up by the own rank: rank 2 finds the row with rankIndex 2 and
        // so ￥10.
        Assert.Equal(("2", "￥10"), (Read("MyRank/TextMyRank"), Read("MyRank/TextRewad2")));

        _f.Tap(Rank + "Tabs/Yestoday");
        Assert.Empty(view.tableView.datalist);
        Assert.Equal(RankingType.RANKINGTYPE_SCRATCH_YESTODAY, view.curType);
        // Without a rank for that day the line falls back to 999 and the no-reward text, and does
        // not keep today's values.
        Assert.Equal(("999", LocalizeUtil.GetText("rankNoReward")), (Read("MyRank/TextMyRank"), Read("MyRank/TextRewad2")));
        // The other tab goes behind the one shown.
        Assert.Same(view.todayTm, view.todayTm!.Parent!.GetChild(0));
    }

    [Fact]
    public void A_tab_already_shown_rebuilds_nothing_but_refreshes_the_own_line()
    {
        var view = OpenRank();
        // Kept by reference, so that a rebuilt list with equal rows would still fail the check
        // below.
        var rows = view.tableView!.datalist;
        // Changed after opening: the new rank can only show if the tap on the current tab
        // refreshes the own line.
        ProfitDataMgr.getInstance().myRankingDic[3] = 7;
        _f.Tap(Rank + "Tabs/Today");
        Assert.Same(rows, view.tableView.datalist);
        Assert.Equal("7", Read("MyRank/TextMyRank"));
    }

    [Fact]
    public void The_clock_counts_down_to_the_server_s_midnight_and_starts_again_there()
    {
        // The server clock is set before opening, as the view derives its remaining time from it:
        // 23:59:58 leaves 2 seconds, shown as 00:02.
        DataManager.UpdateServerTime("2024-05-03 23:59:58");
        var view = OpenRank();
        Assert.Equal("00:02", Read("TextTime"));
        _f.Rain.Reward.RunFor(1);
        Assert.Equal("00:01", Read("TextTime"));
        // The last second shown, and at midnight a whole day again.
        _f.Rain.Reward.RunFor(1);
        // A day has 86400 seconds; the two seconds of slack allow for the frames that run past
        // midnight.
        Assert.InRange(view.remainSeonds, 86398, 86400);
        _f.Tap(Rank + "BtnRule");
        Assert.Equal(LocalizeUtil.GetText("explainInfo"), _f.Host.ReadText(ScratchFixture.Center + "ScratchWidthdrwalRule/Panel/Des"));
    }

    /// <summary>
    /// This view is reached through its static instance, so the helper first makes sure that the
    /// controller really holds it.
    /// </summary>
    private ScratchCardRankView2 OpenRank2()
    {
        ViewContoller.CreateView(ENUM_VIEWS.ScratchCardRankView2);
        _f.Host.Step();
        Assert.True(ViewContoller.IsContainView(ENUM_VIEWS.ScratchCardRankView2));
        return ScratchCardRankView2.instance!;
    }

    /// <summary>
    /// Unbound, the own line shows dashes for the name but still the rank, so the two do not depend
    /// on each other.
    /// </summary>
    [Theory]
    [InlineData(false, "--")]
    [InlineData(true, "Me")]
    public void The_other_edition_s_ranking_opens_by_number_with_the_chat_name_only_when_bound_and_no_captions(bool bound, string name)
    {
        // Bound before the view opens, since the name is read from the opened view without any
        // further refresh.
        if (bound) WechatManager.SetUserInfo("union", "Me", "http://127.0.0.1/me.png", "open");
        ProfitDataMgr.getInstance().myRankingDic[3] = 4;
        var view = OpenRank2();
        const string own = "ScratchCardRankView2/Panel/MyRank/";
        Assert.Equal((name, "4"), (Read2(own + "TextName"), Read2(own + "TextMyRank")));
        // A caption that is empty and one that has no text at all count as the same here.
        Assert.Equal("", Read2("ScratchCardRankView2/Panel/Tabs/Today") ?? "");
        Assert.Equal(RankingType.RANKINGTYPE_SCRATCH_TODAY, view.curType);
        Assert.Empty(_f.Rain.Reward.Errors);
    }

    [Fact]
    public void Its_rows_show_the_name_or_dashes_and_without_a_head_address_the_view_s_head_sprite()
    {
        // The two days have their nameless row at opposite ranks, so a reused row that kept its
        // old name would show up after the tab change.
        ScratchCardData.scratchRankItemDic[3] = new List<ScratchRankItem> { new() { rankIndex = 1, rankName = "Ann" }, new() { rankIndex = 2 } };
        ScratchCardData.scratchRankItemDic[2] = new List<ScratchRankItem> { new() { rankIndex = 1 }, new() { rankIndex = 2, rankName = "Bo" } };
        var view = OpenRank2();
        Assert.Equal(new[] { "Ann", "--" }, Cells(view).Select(static c => c.textName!.Value));

        // Reused rows take the view's sprite, whatever they showed before.
        view.headSprite = new Engine.Rendering.Sprite("head", "head", new Engine.RectF(0, 0, 8, 8), new System.Numerics.Vector2(8, 8));
        _f.Tap("ScratchCardRankView2/Panel/Tabs/Yestoday");
        var cells = Cells(view);
        Assert.Equal(new[] { "--", "Bo" }, cells.Select(static c => c.textName!.Value));
        Assert.All(cells, c => Assert.Same(view.headSprite, c.imgHead!.Sprite));
    }

    /// <summary>
    /// Sorted by rank because the order of the cell dictionary is no promise of the order on
    /// screen.
    /// </summary>
    private static List<ScratchRankCell2> Cells(ScratchCardRankView2 view) =>
        view.tableView!.m_cells.Values.Select(static c => c.GetComponentInChildren<ScratchRankCell2>()!).OrderBy(static c => c.scratchRankItem!.rankIndex).ToList();

    private string? Read2(string name) => _f.Host.ReadText(ScratchFixture.Center + name);
}
