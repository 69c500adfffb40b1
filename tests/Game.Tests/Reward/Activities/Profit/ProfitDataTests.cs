/*
 * Feeds dividend replies to ProfitDataMgr, either through real requests to the local server or by
 * calling its analysis methods directly, and checks the stored figures and the requests that
 * follow. Much of it concerns the point claim: a reply with an unclaimed point sends one, and a
 * pending mark keeps a second from going out until the first is answered, dropped or timed out.
 * Held replies keep a request in flight while that mark is examined. The rest covers the compound
 * and its window, and rankings, which also feed the scratch card lists.
 */
using Engine.UI;
using Game.Reward.Activities.Profit;
using Game.Reward.Activities.Scratch;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;
using ScoreCenterServer;

namespace Game.Tests.Reward.Activities.Profit;

/// <summary>The dividend figures, claims and rankings of a logged-in player against the local score center.</summary>
public sealed class ProfitDataTests : IDisposable
{
    /// <summary>
    /// Serves both as the reply that triggers a claim and as the claim's own answer, which then
    /// still reports the point as unclaimed and could start an endless round of claims.
    /// </summary>
    private const string Unclaimed = "{\"result\":\"success\",\"activeProgress\":1.0,\"isPointClaimed\":false}";
    private readonly ProfitFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// All five types must be present with a count of at least 6, and a count sent as text, such as
    /// "7", is accepted. The false rows lack type 5, hold only 5 of type 2, or split type 5 and its
    /// count over two entries, which are not joined.
    /// </summary>
    [Theory]
    [InlineData("[{\"type\":1,\"count\":6},{\"type\":2,\"count\":6},{\"type\":3,\"count\":6},{\"type\":4,\"count\":6},{\"type\":5,\"count\":6}]", true)]
    [InlineData("[{\"type\":1,\"count\":9},{\"type\":2,\"count\":6},{\"type\":3,\"count\":\"7\"},{\"type\":4,\"count\":6},{\"type\":5,\"count\":6}]", true)]
    [InlineData("[{\"type\":1,\"count\":6},{\"type\":2,\"count\":6},{\"type\":3,\"count\":6},{\"type\":4,\"count\":6}]", false)]
    [InlineData("[{\"type\":1,\"count\":6},{\"type\":2,\"count\":5},{\"type\":3,\"count\":6},{\"type\":4,\"count\":6},{\"type\":5,\"count\":6}]", false)]
    [InlineData("[{\"type\":1,\"count\":6},{\"type\":2,\"count\":6},{\"type\":3,\"count\":6},{\"type\":4,\"count\":6},{\"type\":5},{\"count\":6}]", false)]
    public void Five_kinds_of_six_pieces_allow_the_compound(string pieces, bool enough)
    {
        _f.Always("getbonusdata", "{\"result\":\"success\",\"pieceList\":" + pieces + "}");
        _f.Bonus();
        Assert.Equal(enough, _f.Data.IsCountEnough());
    }

    [Fact]
    public void A_bonus_reply_claims_the_daily_bonus_then_the_point_then_asks_for_the_ranking()
    {
        // The flag and the number sent as text must be read like real ones: "false" still leads to
        // a claim, and "2.5" is stored as 2.5.
        _f.Always("getbonusdata", "{\"result\":\"success\",\"requestClaimDailyBonusPrize\":true,\"activeProgress\":1,\"isPointClaimed\":\"false\",\"gainsPerPoint\":\"2.5\"}");
        var held = new[] { ScriptedReply.Hold(Unclaimed), ScriptedReply.Hold(Unclaimed), ScriptedReply.Hold("{\"result\":\"success\"}") };
        _f.Server.Script.Enqueue("claimdailybonusprize", held[0]);
        _f.Server.Script.Enqueue("claimpoint", held[1]);
        _f.Server.Script.Enqueue("getrankinglist", held[2]);
        _f.Client.SendGetBonusRequest();
        // All three arrive while none has been answered, so none of them waits for another's
        // reply.
        _f.Rain.Sc.Pump(() => _f.Seen("claimdailybonusprize") + _f.Seen("claimpoint") + _f.Seen("getrankinglist") == 3, "the three follow-ups");
        // The runners are taken lowest free first, so their places give the order the requests were sent in.
        var order = HttpHelper.poolItemList.Select(r => r.url).Where(u => u.EndsWith("claimdailybonusprize.php", StringComparison.Ordinal)
            || u.EndsWith("claimpoint.php", StringComparison.Ordinal) || u.EndsWith("getrankinglist.php", StringComparison.Ordinal))
            .Select(u => u[(u.LastIndexOf('/') + 1)..]).ToList();
        Assert.Equal(new[] { "claimdailybonusprize.php", "claimpoint.php", "getrankinglist.php" }, order);
        Assert.Equal(2.5f, _f.Data.gainsPerPoint);
        // The daily bonus's reply comes while the point claim is in flight: it sends no second claim.
        held[0].Release();
        // Two unfinished runners mean that the daily bonus's reply has been handled while the
        // point claim and the ranking are still open.
        _f.Rain.Sc.Pump(() => HttpHelper.poolItemList.Count(static r => !r.isDone) == 2, "the daily bonus reply");
        held[1].Release();
        held[2].Release();
        _f.Rain.Sc.Settle();
        Assert.Equal(1, _f.Seen("claimpoint"));
        Assert.False(_f.Data.IsPointClaimPending);
    }

    [Fact]
    public void A_server_that_keeps_the_point_unclaimed_gets_one_claim_per_bonus_reply_and_an_unreadable_claim_frees_the_next()
    {
        _f.Always("getbonusdata", Unclaimed);
        _f.Always("claimpoint", Unclaimed);
        _f.Bonus();
        // A minute of running gives a loop of claims, each set off by the last one's answer, time
        // to show itself.
        _f.Rain.Sc.Advance(60, 1f);
        Assert.Equal(1, _f.Seen("claimpoint"));
        _f.Bonus();
        _f.Rain.Sc.Advance(60, 1f);
        Assert.Equal(2, _f.Seen("claimpoint"));

        _f.Server.Script.Enqueue("claimpoint", ScriptedReply.Json("<html>busy</html>"));
        _f.Bonus();
        // The unreadable answer has to clear the pending mark as a normal one does; otherwise the
        // next bonus reply could not send the fourth claim.
        Assert.Equal(3, _f.Seen("claimpoint"));
        Assert.False(_f.Data.IsPointClaimPending);
        _f.Bonus();
        Assert.Equal(4, _f.Seen("claimpoint"));
    }

    [Fact]
    public void A_claim_that_gets_no_answer_frees_its_mark_after_the_time_out()
    {
        var held = ScriptedReply.Hold(Unclaimed);
        _f.Server.Script.Enqueue("claimpoint", held);
        _f.Data.AnalysisData(ProfitFixture.Reply(Unclaimed));
        _f.Rain.Sc.Pump(() => _f.Seen("claimpoint") == 1, "the claim");
        // The loop alone runs: the held reply is not waited for.
        _f.Host.Advance(RequestGuard.TimeoutSeconds - 1, 0.25f);
        Assert.True(_f.Data.IsPointClaimPending);
        _f.Host.Advance(2, 0.25f);
        Assert.False(_f.Data.IsPointClaimPending);
        // Released at the end so that Settle has no open request left to wait for.
        held.Release();
        _f.Rain.Sc.Settle();
    }

    [Fact]
    public void A_claim_the_client_drops_frees_its_mark_at_once_and_a_claimed_point_is_not_claimed()
    {
        // A barred client sends nothing, so no reply would ever clear the mark; it has to be
        // cleared at once.
        _f.Client.isBanLogin = true;
        _f.Data.AnalysisData(ProfitFixture.Reply(Unclaimed));
        Assert.False(_f.Data.IsPointClaimPending);
        _f.Client.isBanLogin = false;
        _f.Data.AnalysisData(ProfitFixture.Reply("{\"isPointClaimed\":true}"));
        _f.Rain.Sc.Settle();
        // Zero covers both halves: the dropped claim never reached the server, and a point already
        // claimed sets none off.
        Assert.Equal(0, _f.Seen("claimpoint"));
    }

    [Fact]
    public void A_compound_reply_with_a_type_opens_the_gained_ore_and_a_refusal_applies_its_figures_then_says_why()
    {
        _f.Server.Script.Enqueue("createbonuspiece", ScriptedReply.Json("{\"result\":\"success\",\"type\":3,\"totalPoint\":4}"));
        // The second argument decides whether a gained type opens the window: the same type 3
        // opens it here and does not with false below.
        _f.Client.SendCompoundRequest(false, true);
        _f.Rain.Sc.PumpUntilSeen("createbonuspiece", 1);
        Assert.Equal(4, _f.Data.totalPoint);
        Assert.True(ViewContoller.IsContainView(ENUM_VIEWS.ProfitGain));
        // Closed again so that the next check sees only what the second reply does.
        ViewContoller.CloseView(ENUM_VIEWS.ProfitGain);

        _f.Server.Script.Enqueue("createbonuspiece", ScriptedReply.Json("{\"result\":\"success\",\"type\":3}"));
        _f.Client.SendCompoundRequest(false, false);
        _f.Rain.Sc.PumpUntilSeen("createbonuspiece", 2);
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.ProfitGain));

        // Figures in a refusal are still applied, so totalPoint goes from 4 to 9 although the
        // compound failed.
        _f.Server.Script.Enqueue("createbonuspiece", ScriptedReply.Json("{\"result\":\"error\",\"totalPoint\":9,\"retMsg\":\"Not yet\"}"));
        _f.Client.SendCompoundRequest(false, true);
        _f.Rain.Sc.PumpUntilSeen("createbonuspiece", 3);
        _f.Host.Step();
        Assert.Equal(9, _f.Data.totalPoint);
        Assert.Equal("Not yet", _f.Host.ReadText(ProfitFixture.Box + "Message"));
    }

    [Fact]
    public void Rankings_keep_each_type_apart_and_the_player_without_a_rank_reads_999_at_level_100()
    {
        _f.Data.AnalysisRank(ProfitFixture.Reply("{\"myRanking\":0,\"myScore\":3,\"rankingList\":[{\"ranking\":1,\"playerId\":7,\"score\":40,\"nickname\":\"A\"},{\"score\":1}]}"), 1);
        _f.Data.AnalysisRank(ProfitFixture.Reply("{\"myRanking\":5,\"myScore\":8,\"rankingList\":[{\"ranking\":2,\"nickname\":\"S\",\"score\":11}]}"), 3);
        // This reply has neither score nor list: only the rank changes to 6, while the score of 8
        // and the earlier entries stay.
        _f.Data.AnalysisRank(ProfitFixture.Reply("{\"myRanking\":6}"), 3);

        Assert.Equal((6, 8), (_f.Data.myRanking, _f.Data.myScore));
        // Lookup by rank alone reads the type 3 list here, which has no first place, although the
        // type 1 list does.
        Assert.Null(_f.Data.GetRankItem(1));
        Assert.Equal("S", _f.Data.GetRankItem(2)!.nickname);
        Assert.Equal("A", _f.Data.GetRankItem(RankingType.RANKINGTYPE_POINT, 1)!.nickname);
        Assert.Equal(RankItem.ServerLevel, _f.Data.GetRankItem(RankingType.RANKINGTYPE_POINT, 1)!.lv);
        var own = _f.Data.GetMyRank(RankingType.RANKINGTYPE_POINT);
        // A rank of 0 means unranked and is shown as 999; the score is still the one sent for this
        // type, not the 8 of type 3.
        Assert.Equal((999, 3, 100, ""), (own.ranking, own.score, own.lv, own.nickname));
        Assert.Equal("￥10", Assert.Single(ScratchCardData.GetScratchRankData(3)!).money);
        // The type 1 reply had two entries, but the one without a ranking is left out, so a single
        // one remains.
        Assert.Equal(40, Assert.Single(ScratchCardData.GetScratchRankData(1)!).firecracker);
    }
}
