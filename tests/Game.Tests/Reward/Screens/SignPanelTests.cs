/*
 * Checks how the sign-in panel draws its slots and how a claim travels to the server and back. The
 * constructor scripts the server, logs in, waits for the sign list and then opens the main view,
 * so a test starts with four slots drawn. Claims go out through a slot's button or its callback,
 * and the reply's list redraws the slots. A claim's pending flag blocks a second request and has
 * to be released on success, on a bad reply, on timeout and when nothing was sent.
 */
using Engine;
using Engine.UI;
using Game.Reward.Screens;
using Game.Reward.Screens.Sign;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;
using Game.Tests.Services.ScoreCenter;
using ScoreCenterServer;

namespace Game.Tests.Reward.Screens;

/// <summary>The sign-in panel of the main view against a scripted score center.</summary>
public sealed class SignPanelTests : IDisposable
{
    /// <summary>
    /// The three request flags are false, so the heartbeat reply asks the client for nothing more.
    /// </summary>
    private const string Heartbeat = "{\"result\":\"success\",\"requestClaimCommissionPrize\":false,\"requestGetNoticeList\":false,\"requestUpdateEvent\":false}";

    private readonly ScoreCenterFixture _f = new();
    private readonly ViewContoller _views;

    public SignPanelTests()
    {
        // The replies are scripted before LogIn, since the login sets off the requests that use
        // them.
        _f.Server.Script.Always("login", ScriptedReply.Json(TasksTests.Login));
        _f.Server.Script.Always("event", ScriptedReply.Json("{\"result\":\"success\",\"score\":60000,\"msgId\":7,\"changeScoreList\":[0]}"));
        _f.Server.Script.Always("heartbeat", ScriptedReply.Json(Heartbeat));
        // The slots have statuses 1, 2, 0 and 7: claimable, open to re-sign, without a button, and
        // one the panel does not know.
        _f.Server.Script.Enqueue("getsigndata", ScriptedReply.Json(SignList(Slot(1, 0, 1, 2000, 500), Slot(2, 20, 2, 2000, 500), Slot(3, 8, 0, 2000, 500), Slot(4, 14, 7, 2000, 500))));
        _f.Reward.UseShippedTexts();
        var canvas = SceneObject.Instantiate(TradeholmLaunch.CanvasTemplate)!;
        _views = canvas.GetComponent<ViewContoller>()!;
        // The static instance is set by hand before CreateView, because no launcher runs here to
        // make the canvas.
        ViewContoller._instance = _views;
        _f.LogIn();
        // The sign list must have arrived before the main view opens, so that the first drawing
        // already has the slots.
        _f.PumpUntilSeen("getsigndata", 1);
        ViewContoller.CreateView(ENUM_VIEWS.MAIN_TRADEHOLM);
        _f.Reward.Host.Step(2);
    }

    public void Dispose() => _f.Dispose();

    private static string Slot(int id, int hour, int status, int prize, int repPrize) =>
        "{\"signId\":" + id + ",\"beginHour\":" + hour + ",\"intervalHour\":6,\"prize\":" + prize + ",\"repPrize\":" + repPrize + ",\"status\":" + status + "}";

    private static string SignList(params string[] slots) => "{\"result\":\"success\",\"signList\":[" + string.Join(",", slots) + "]}";

    /// <summary>
    /// The changeScoreList entry stays at 2000 whatever score is passed; the tests check the total
    /// given in score.
    /// </summary>
    private static string SignReply(int score, params string[] slots) =>
        "{\"result\":\"success\",\"score\":" + score + ",\"msgId\":9,\"changeScoreList\":[2000],\"signList\":[" + string.Join(",", slots) + "]}";

    private static UISignItem Item(int id) => UISignView.Instance!._itemList[id];

    /// <summary>"time value buttons" of a slot, the buttons being those shown: S claim, R re-sign, D done.</summary>
    private static string Shows(int id)
    {
        // The done mark counts as shown when both its object and its label are active. A claimable
        // first slot reads "00:00 $0.2 S"; with no button the text ends in a space.
        var item = Item(id);
        string buttons = (item.signObj!.ActiveSelf ? "S" : "") + (item.ReSignObj!.ActiveSelf ? "R" : "") + (item.HadSignObj!.ActiveSelf && item.hadSignLab!.ActiveSelf ? "D" : "");
        return item._TextTime!.Value + " " + item._TextValue!.Value + " " + buttons;
    }

    [Fact]
    public void Each_slot_shows_its_hour_amount_and_the_button_its_state_allows()
    {
        // 10000 points make a dollar: slot 1 shows its prize of 2000 as $0.2, while slot 2, open
        // to re-sign, shows its repPrize of 500 as $0.05.
        Assert.Equal("00:00 $0.2 S", Shows(1));
        Assert.Equal("20:00 $0.05 R", Shows(2));
        Assert.Equal("08:00 $0.2 ", Shows(3));
        // A state the panel does not know leaves the buttons as the template had them.
        Assert.Equal("14:00 $0 SR", Shows(4).Replace("D", ""));
        Assert.Equal("Claim", Item(1).labSign!.Value);
        Assert.Equal(1f, Item(1).itemAlpha!.Alpha);
        Assert.False(Item(1).SceneObject.Transform.Parent!.Find("UISignItem")!.SceneObject.ActiveSelf, "the slot template stays hidden");
    }

    [Fact]
    public void A_claim_tapped_twice_sends_one_request_and_the_reply_pays_and_redraws_the_same_widgets()
    {
        var held = ScriptedReply.Hold(SignReply(62000, Slot(1, 0, 3, 2000, 500), Slot(2, 20, 2, 2000, 500), Slot(3, 8, 0, 2000, 500), Slot(4, 14, 7, 2000, 500), Slot(5, 22, 1, 3000, 500)));
        _f.Server.Script.Enqueue("sign", held);
        var first = Item(1);
        _f.Reward.Host.TapWidget(first.signObj!);
        _f.Reward.Host.TapWidget(first.signObj!);
        _f.Pump(() => _f.Server.Received("sign").Count >= 1, "the sign request");
        _f.Reward.Host.Step(3, 0f);
        // Calling the handler directly goes past the button, so it is the pending claim that must
        // stop this third try.
        first.GetRewardCallBack();
        Assert.Single(_f.Server.Received("sign"));

        held.Release();
        _f.Pump(() => !first.claim.IsPending, "the sign reply");
        // The reply updates the existing widget instead of building a new one, so references such
        // as first stay valid after a redraw.
        Assert.Same(first, Item(1));
        Assert.Equal("00:00 $0.2 D", Shows(1));
        Assert.Equal(0.5f, first.itemAlpha!.Alpha);
        Assert.Equal("About $6.2", _f.Reward.Host.ReadText(ViewsFixtureCenter + "OverSeasUIShopMainView/Panel/MyScoreValue"));
        // A slot the first list lacked gets its widget with the list that brings it.
        Assert.Equal("22:00 $0.3 S", Shows(5));
    }

    /// <summary>
    /// The canvas is instantiated without a launcher object above it, so the path starts at the
    /// canvas itself.
    /// </summary>
    private const string ViewsFixtureCenter = "[Canvas]Tradeholm/CenterContainer/";

    [Fact]
    public void An_unreadable_or_error_reply_and_a_reply_that_never_comes_all_let_the_slot_be_claimed_again()
    {
        // The replies are used in this order: text that is no JSON, a success with status -1, and
        // one that is held and not released.
        _f.Server.Script.Enqueue("sign", ScriptedReply.Json("not json"), ScriptedReply.Json("{\"result\":\"success\",\"status\":-1}"), ScriptedReply.Hold("{}"));
        var item = Item(1);
        item.GetRewardCallBack();
        _f.PumpUntilSeen("sign", 1);
        Assert.False(item.claim.IsPending);
        item.GetRewardCallBack();
        _f.PumpUntilSeen("sign", 2);
        Assert.False(item.claim.IsPending);
        Assert.Equal("00:00 $0.2 S", Shows(1));

        item.GetRewardCallBack();
        // Waits just for the request to arrive, as its reply stays held and the claim must still
        // be pending.
        _f.Pump(() => _f.Server.Received("sign").Count >= 3, "the third request");
        Assert.True(item.claim.IsPending);
        Engine.Net.Http.DefaultTimeout = TimeSpan.FromSeconds(60);
        // One second past the guard's limit, in one-second frames, frees the claim although no
        // reply came.
        _f.Advance(RequestGuard.TimeoutSeconds + 1, 1f);
        Assert.False(item.claim.IsPending);
    }

    [Fact]
    public void A_claim_the_client_does_not_send_lets_go_at_once()
    {
        // With isBanLogin set the client sends no sign request. No reply or timeout could then end
        // the claim, so it has to be released within the call itself.
        _f.Client!.isBanLogin = true;
        Item(1).GetRewardCallBack();
        Assert.False(Item(1).claim.IsPending);
        Assert.Empty(_f.Server.Received("sign"));
    }

    [Fact]
    public void A_re_sign_reply_shows_the_done_mark_at_half_alpha_and_without_an_ad_layer_nothing_is_sent()
    {
        // The fixture makes no ad manager, so the re-sign tap has no video to play and must not
        // reach the server.
        Item(2).TimeOutCallBack();
        _f.Reward.Host.Step(2, 0f);
        Assert.Empty(_f.Server.Received("sign"));

        _f.Server.Script.Enqueue("sign", ScriptedReply.Json(SignReply(60500, Slot(1, 0, 1, 2000, 500), Slot(2, 20, 4, 2000, 500))));
        // Sends the re-sign straight from the client, in place of the video step. Status 4 in the
        // reply marks slot 2 as done and keeps the $0.05 of its repPrize.
        _f.Client!.SendSignRequest(2, (int)RedPacketData.SignMode.REPLACEMENT);
        _f.PumpUntilSeen("sign", 1);
        Assert.Equal("20:00 $0.05 D", Shows(2));
        Assert.Equal(0.5f, Item(2).itemAlpha!.Alpha);
        Assert.True(Item(2).ReSignObj!.GetComponent<Button>()!.Interactable);
    }
}
