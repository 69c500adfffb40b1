/*
 * Follows a level prize from the server's list through the store to its popup and claim. Passing a
 * level sends an event and then asks for the prize list; winning one offers what the store already
 * holds. A claim puts a pending mark on the store until it is answered or fails. The tests fill
 * the store by hand or through the local score center, with scripted replies where a particular
 * answer matters.
 */
using Engine;
using Game.Reward.Screens;
using Game.Reward.Screens.LevelMap;
using Game.Reward.Shell;
using Game.Tests.Services.ScoreCenter;
using ScoreCenterServer;

namespace Game.Tests.Reward.Screens;

public sealed class LevelRedPacketTests : IDisposable
{
    private readonly ScoreCenterFixture _sc = new();
    private readonly LevelRedData _store;

    public LevelRedPacketTests()
    {
        _sc.Reward.UseShippedTexts();
        LevelMapTemplate.Register();
        var canvas = SceneObject.Instantiate(TradeholmLaunch.CanvasTemplate)!;
        // Set by hand so that the static view calls work without Initialize; only the test about
        // polling calls Initialize, since the others do not want its requests.
        ViewContoller._instance = canvas.GetComponent<ViewContoller>();
        _store = new SceneObject("LevelRedData").AddComponent<LevelRedData>();
        _sc.Reward.Host.Step();
    }

    public void Dispose() => _sc.Dispose();

    /// <summary>
    /// Status 1 can be claimed and status 2 cannot. The amount of 2500 is displayed as $0.25, so
    /// 10000 units make one dollar.
    /// </summary>
    private static LevelRedModule Prize(int type, int id, int status) => new() { type = type, prizeId = id, status = status, prize = 2500 };

    private static bool PopupOpen => ViewContoller.IsContainView(ENUM_VIEWS.LevelRedpack);

    [Fact]
    public void The_store_reports_the_first_claimable_prize_and_a_reply_replaces_every_kind_it_holds()
    {
        // Prize 7 comes first but has status 2, so 8 is offered, ahead of the equally claimable 9.
        _store.UpdateLevelRedData(new[] { Prize(0, 7, 2), Prize(0, 8, 1), Prize(0, 9, 1), Prize(1, 20, 1), Prize(2, 30, 1) });
        Assert.Equal(8, _store.GetLevelRedprizeId(0));
        Assert.Equal(2500, _store.GetPrize(0, 8));
        Assert.Equal(0, _store.GetPrize(0, 7));

        // Kinds 0 and 1 both come again (with a repeated pair); kind 2 is not in the reply and stays.
        _store.UpdateLevelRedData(new[] { Prize(1, 21, 1), Prize(0, 10, 2), Prize(0, 10, 1) });
        // Prizes 8 and 9 are gone because the reply mentions kind 0 again. Of the repeated entry
        // for 10 the later one wins; with the earlier status 2 there would be nothing to offer.
        Assert.Equal(new[] { 10 }, _store._LevelRedData[0].Keys);
        Assert.Equal(10, _store.GetLevelRedprizeId(0));
        Assert.Equal(new[] { 21 }, _store._LevelRedData[1].Keys);
        Assert.Equal(30, _store.GetLevelRedprizeId(2));
    }

    [Fact]
    public void An_empty_first_reply_ends_the_polls_prize_requests()
    {
        // Each list request gets the empty answer, so polling that did not stop would show as a
        // growing count.
        _sc.Server.Script.Always(LevelPrizeScript.ListEndpoint, ScriptedReply.Json("{\"result\":\"success\",\"prizeList\":[]}"));
        _sc.LogIn();
        ViewContoller._instance!.Initialize();
        _sc.Advance(0.5);
        _sc.Settle();
        Assert.Equal(3, _sc.Server.Received(LevelPrizeScript.ListEndpoint).Count);
        // An empty answer still counts as having data, which is what ends the polling; the missing
        // prize is reported as -1.
        Assert.True(_store.IsHaveLevelRedData());
        Assert.Equal(-1, _store.GetLevelRedprizeId(0));
        int pieces = _sc.Server.Received("getpiececollectdata").Count;

        // Long enough for further polls to show; both counts must stay where they were.
        _sc.Advance(95);
        Assert.Equal(3, _sc.Server.Received(LevelPrizeScript.ListEndpoint).Count);
        Assert.Equal(pieces, _sc.Server.Received("getpiececollectdata").Count);
    }

    [Fact]
    public void A_win_with_nothing_claimable_opens_no_popup_but_sends_2001_and_asks_for_kind_0_after_its_reply()
    {
        _sc.LogIn();
        // LevelWon only offers a prize that is already in the store, while LevelPassed reports the
        // level and fetches the list.
        RewardLayerCalls.Instance.LevelWon();
        RewardLayerCalls.Instance.LevelPassed(5);
        Assert.False(PopupOpen);
        _sc.PumpUntilSeen(LevelPrizeScript.ListEndpoint, 1);
        var record = _sc.Server.Record.Select(r => r.Endpoint).ToList();
        Assert.Contains("\"targetId\":2001", _sc.Server.Received("event")[^1].Json);
        // The last event stands before the first list request, so the server has handled the event
        // when the list is asked for and can include the new prize.
        Assert.True(record.LastIndexOf("event") < record.IndexOf(LevelPrizeScript.ListEndpoint));
        Assert.Contains("\"type\":0", _sc.Server.Received(LevelPrizeScript.ListEndpoint).Single().Json);

        // The play server gave this win a prize: the next win offers it, once.
        Assert.True(_store.CanOffer(0));
        // Two wins in a row must not stack popups: the second finds the view already open.
        RewardLayerCalls.Instance.LevelWon();
        RewardLayerCalls.Instance.LevelWon();
        Assert.True(PopupOpen);
        Assert.Single(_sc.Reward.Host.Loop.Roots.SelectMany(r => r.GetComponentsInChildren<OverSeasUILevelUpRedView>()));
    }

    [Fact]
    public void A_double_claim_claims_once_and_a_claimed_prize_is_not_offered_again()
    {
        _sc.LogIn();
        RewardLayerCalls.Instance.LevelPassed(1);
        _sc.PumpUntilSeen(LevelPrizeScript.ListEndpoint, 1);
        // The id is taken from what the server handed out, since the test does not choose it.
        int id = _store.GetLevelRedprizeId(0);
        int before = _sc.Client!.score;
        _store.SendClaimLevelPrizeRequest(id, 0);
        // Sent while the first claim is unanswered, so the pending mark turns it away.
        _store.SendClaimLevelPrizeRequest(id, 0);
        _sc.PumpUntilSeen(LevelPrizeScript.ClaimEndpoint, 1);
        // Gives a wrongly sent second claim time to arrive before the requests are counted.
        _sc.Advance(1);
        Assert.Single(_sc.Server.Received(LevelPrizeScript.ClaimEndpoint));
        Assert.Equal(before + PlayModel.LevelPrizePoints, _sc.Client.score);
        Assert.True(ViewContoller.IsContainView(ENUM_VIEWS.OverSeasLvRewardResultView));
        // The new player's own prize is still there; the claimed one is not offered again.
        Assert.NotEqual(id, _store.GetLevelRedprizeId(0));
    }

    [Fact]
    public void A_claim_answered_error_or_dropped_leaves_the_prize_claimable()
    {
        _sc.LogIn();
        // Three answers, used up in this order by the three claims below: an error, a dropped
        // connection, a success.
        _sc.Server.Script.Enqueue(LevelPrizeScript.ClaimEndpoint, LevelPrizeScript.Failed("error"), ScriptedReply.Dropped(), LevelPrizeScript.Claimed(9000, 99, new[] { 0, 2500 }));
        // Replaces the kind 0 prizes with this one, so that CanOffer(0) speaks for prize 5 alone.
        _store.UpdateLevelRedData(new[] { Prize(0, 5, 1) });
        _store.SendClaimLevelPrizeRequest(5, 0);
        _sc.PumpUntilSeen(LevelPrizeScript.ClaimEndpoint, 1);
        Assert.False(_store.IsClaimPending);
        Assert.True(_store.CanOffer(0));

        _store.SendClaimLevelPrizeRequest(5, 0);
        _sc.PumpUntilSeen(LevelPrizeScript.ClaimEndpoint, 2);
        // The server counts the request as received before the client notices the drop, so the
        // test waits for the client's mark itself.
        _sc.Pump(() => !_store.IsClaimPending, "the dropped claim's release");
        Assert.True(_store.CanOffer(0));

        // The success carries no claimable list of its own; the prize is claimed all the same.
        _store.SendClaimLevelPrizeRequest(5, 0);
        _sc.PumpUntilSeen(LevelPrizeScript.ClaimEndpoint, 3);
        Assert.False(_store.CanOffer(0));
        Assert.Equal(9000, _sc.Client!.score);
    }

    [Fact]
    public void A_claim_dropped_before_sending_releases_its_mark_at_once()
    {
        _store.UpdateLevelRedData(new[] { Prize(0, 5, 1) });
        // Nobody has logged in, so the claim cannot go out. No time passes before the checks: the
        // mark has to be gone when the call returns, or the prize would stay blocked.
        _store.SendClaimLevelPrizeRequest(5, 0);
        Assert.False(_store.IsClaimPending);
        Assert.True(_store.CanOffer(0));
    }

    [Fact]
    public void The_strip_with_nothing_claimable_refuses_with_a_message_and_with_a_prize_opens_under_its_key()
    {
        _store.OpenFromStrip();
        Assert.False(PopupOpen);
        // The message may be recognised by its template's name or by its component; either one on
        // a root object is enough.
        Assert.Contains(_sc.Reward.Host.Loop.Roots, r => r.Name.StartsWith(PopTip.TemplatePath, StringComparison.Ordinal) || r.GetComponent<PopTip>() != null);
        _store.UpdateLevelRedData(new[] { Prize(0, 5, 1) });
        _store.OpenFromStrip();
        var view = _sc.Reward.Host.Loop.Roots.SelectMany(r => r.GetComponentsInChildren<OverSeasUILevelUpRedView>()).Single();
        // The key tells which entrance opened the popup, so the strip has to pass its own.
        Assert.Equal(LevelRedData.StripKey, view.afKey);
        Assert.Equal("+$0.25", UiRead(view._TextMoney!));
    }

    private static string? UiRead(Engine.UI.Text text) => text.Value;
}
