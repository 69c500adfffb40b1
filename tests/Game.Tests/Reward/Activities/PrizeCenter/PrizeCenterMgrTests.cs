/*
 * Passes JSON replies directly to the prize center's data holder and checks the stored record and
 * the events raised. The constructor subscribes to the holder's static events, writing each into
 * one list in order of arrival, and then loads a first reply that every test starts from. The
 * tests after that send a bubble, dial or redeem reply and compare the new state with that start,
 * including replies that fail part way.
 */
using Game.Reward.Activities.PrizeCenter;
using Game.Services.ScoreCenter;

namespace Game.Tests.Reward.Activities.PrizeCenter;

/// <summary>The holder's reading of the four prize-center replies: what each keeps, replaces and raises.</summary>
public sealed class PrizeCenterMgrTests : IDisposable
{
    private readonly RewardFixture _f = new();
    private readonly PrizeCenterMgr _mgr = PrizeCenterMgr.getInstance();
    private readonly List<string> _raised = new();

    public PrizeCenterMgrTests()
    {
        // Subscribed before the first reply, so anything it raised would show up in the exact
        // lists compared later. Counts are written in the invariant culture, so that 0.5 does not
        // become "0,5" on some machines.
        PrizeCenterMgr.OnRefreshBubbleAction += (t, c) => _raised.Add("bubble " + t + " " + c.ToString(System.Globalization.CultureInfo.InvariantCulture));
        PrizeCenterMgr.OnRefreshMyPrizeAction += () => _raised.Add("prizes");
        PrizeCenterMgr.OnRefreshPhoneWheelAction += (t, c) => _raised.Add("dial " + t + " " + c.ToString(System.Globalization.CultureInfo.InvariantCulture));
        PrizeCenterMgr.OnRefreshRedeemPieceAction += t => _raised.Add("redeem " + t);
        // The gaps are deliberate: one piece has no type, another no count, and type 30 has no
        // mergeDescr. Type 30 also comes before type 1, so reply order differs from sorted order.
        _mgr.AnalysisGetPrizeData(Reply("""
            {"result":"success","beginTime":"b","endTime":"e","activityStatus":1,"activityId":9,
             "piecePoolList":[{"poolId":3,"type":1,"count":4},{"poolId":5,"type":100,"count":0}],
             "pieceList":[{"type":1,"count":0.5},{"count":2},{"type":7}],
             "pieceTypeList":[{"type":30,"mergeRequired":2,"descr":"C"},{"type":1,"mergeRequired":5,"descr":"A","mergeDescr":"AA"}]}
            """));
    }

    public void Dispose() => _f.Dispose();

    private static ReplyObject Reply(string json) => ReplyObject.Parse(json)!;

    [Fact]
    public void A_piece_reply_fills_the_record_in_reply_order_with_defaults_for_absent_members()
    {
        Assert.True(PrizeCenterMgr.isDataBack);
        Assert.True(_mgr.IsActivePrizeCenter());
        Assert.Equal(("b", "e", 9), (_mgr.GetBeginTime(), _mgr.GetEndTime(), _mgr.Data.activityId));
        Assert.Equal(new[] { (3, 1, 4), (5, 100, 0) }, _mgr.GetPiecePoolList().Select(static p => (p.poolId, p.typeId, p.count)));
        Assert.Equal(0.5f, _mgr.GetPrizeTypeCount(1));
        // A piece without a type is held under -1, while one without a count, type 7, is held as
        // 0.
        Assert.Equal(2f, _mgr.GetPrizeTypeCount(-1));
        Assert.Equal(0f, _mgr.GetPrizeTypeCount(7));
        Assert.Equal(new[] { 30, 1 }, _mgr.GetPrizeTypeList().Keys);
        Assert.Equal(("", 2), (_mgr.GetPrizeTypeItem(30).mergeDescr, _mgr.GetPrizeTypeItem(30).mergeRequired));
    }

    [Fact]
    public void Lookups_of_what_is_not_held_give_empty_records_that_are_not_stored()
    {
        var type = _mgr.GetPrizeTypeItem(99);
        Assert.Equal((0, "", "", 0), (type.typeId, type.descr, type.mergeDescr, type.mergeRequired));
        var pool = _mgr.GetPiecePoolItem(99);
        Assert.Equal((0, 0, 0), (pool.poolId, pool.typeId, pool.count));
        Assert.Equal(0f, _mgr.GetPrizeTypeCount(99));
        // Still two of each after asking for 99, so a failed lookup adds no entry.
        Assert.Equal(2, _mgr.GetPrizeTypeList().Count);
        Assert.Equal(2, _mgr.GetPiecePoolList().Count);
    }

    [Fact]
    public void A_bubble_reply_replaces_only_the_lists_it_carries_and_raises_its_gain_then_the_prizes()
    {
        var pools = _mgr.GetPiecePoolList();
        // The gain arrives as the strings "1" and "2" and is still read as numbers. The piece list
        // is replaced, not added to: type 1 goes from 0.5 to 2.5, not 3. The absent pool list
        // keeps its very object.
        _mgr.AnalysisGetPieceFromPool(Reply("""{"result":"success","pieceList":[{"type":1,"count":2.5}],"type":"1","count":"2"}"""));
        Assert.Same(pools, _mgr.GetPiecePoolList());
        Assert.Equal(2, pools.Count);
        Assert.Equal(2.5f, _mgr.GetPrizeTypeCount(1));
        Assert.Equal(new[] { "bubble 1 2", "prizes" }, _raised);

        // A list that is present but empty does replace the old one, unlike a list that is absent.
        _mgr.AnalysisGetPieceFromPool(Reply("""{"result":"success","piecePoolList":[],"type":1,"count":1}"""));
        Assert.Empty(_mgr.GetPiecePoolList());
        Assert.Equal(2, _mgr.GetPrizeTypeList().Count);
    }

    /// <summary>
    /// The first row lacks the type; the second has a count that is no number. Either way the
    /// exception names the member at fault.
    /// </summary>
    [Theory]
    [InlineData("""{"result":"success","endTime":"e2","pieceList":[{"type":1,"count":3}],"count":1}""", "type")]
    [InlineData("""{"result":"success","endTime":"e2","pieceList":[{"type":1,"count":3}],"type":1,"count":"lots"}""", "count")]
    public void A_bubble_reply_without_its_gain_keeps_what_it_stored_and_raises_nothing(string json, string member)
    {
        var e = Assert.Throws<ReplyMemberException>(() => _mgr.AnalysisGetPieceFromPool(Reply(json)));
        Assert.Equal(member, e.Member);
        // The end time and pieces are stored before the gain is read, so they survive the
        // exception; the events come after it and are not raised.
        Assert.Equal(("e2", 3f), (_mgr.GetEndTime(), _mgr.GetPrizeTypeCount(1)));
        Assert.Empty(_raised);
    }

    [Fact]
    public void A_list_with_an_entry_that_is_no_object_leaves_the_old_list_whole()
    {
        // The first entry is valid, yet its 9 must not show: a list takes the old one's place only
        // once all its entries have been read.
        Assert.Throws<ReplyMemberException>(() => _mgr.AnalysisRotateCollectWheel(Reply("""{"result":"success","pieceList":[{"type":1,"count":9},3],"type":1,"count":1}""")));
        Assert.Equal(0.5f, _mgr.GetPrizeTypeCount(1));
        Assert.Equal(2f, _mgr.GetPrizeTypeCount(-1));
        Assert.Empty(_raised);
    }

    [Fact]
    public void The_dial_and_redeem_replies_raise_their_events_the_redeem_with_the_type_that_was_sent()
    {
        _mgr.AnalysisRotateCollectWheel(Reply("""{"result":"success","type":30,"count":0.5}"""));
        // The reply says type 30 but the caller passes 1, and the event carries the 1. Neither
        // this reply nor the dial's raises the prizes event that follows a bubble.
        _mgr.AnalysisRedeemPiecePrize(Reply("""{"result":"success","type":30,"pieceList":[{"type":1,"count":0}]}"""), 1);
        Assert.Equal(new[] { "dial 30 0.5", "redeem 1" }, _raised);
        Assert.Equal(0f, _mgr.GetPrizeTypeCount(1));
    }
}
