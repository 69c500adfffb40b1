/*
 * Scripts refusals, maintenance, a malformed ban query and heartbeat flags on the local server,
 * then checks the client's state and what it sends next. The constructor makes the canvas before
 * any client starts, so a message has a place to open and its absence means something. Tests that
 * script the login, the ban query or the heartbeat do so before the client starts, because those
 * requests follow from the start without further calls.
 */
using Engine;
using Game.Reward.Screens;
using Game.Reward.Shell;
using ScoreCenterServer;

namespace Game.Tests.Services.ScoreCenter;

/// <summary>The session's answers to the server's statuses, with the reward canvas there to show any message.</summary>
public sealed class SessionStatusTests : IDisposable
{
    private readonly ScoreCenterFixture _f = new();
    private readonly ViewContoller _views;

    public SessionStatusTests()
    {
        _f.Reward.UseShippedTexts();
        _views = _f.MakeCanvas();
    }

    public void Dispose() => _f.Dispose();

    private int MessageBoxes => _views.views.Count(static v => !v.IsDestroyed && v.Name == "UIMessageTip");

    [Theory]
    [InlineData("{\"result\":\"error\",\"status\":-3}", false)]
    [InlineData("{\"result\":\"error\",\"status\":-5,\"retMsg\":\"Banned for now\"}", true)]
    [InlineData("{\"result\":\"error\",\"status\":-4}", true)]
    public void A_refused_login_sets_the_bar_only_for_minus_5_and_minus_4_and_shows_nothing(string reply, bool barred)
    {
        _f.Server.Script.Always("login", ScriptedReply.Json(reply));
        _f.KnownAdNetwork();
        var client = _f.StartClient();
        // The bar is up before any login reply, so only the -3 row shows it coming down.
        Assert.True(client.GetIsBanLogin());
        _f.PumpUntilSeen("login", 1);
        // Time for a second login to be sent; none may follow, whichever status refused the first.
        _f.Advance(11);
        Assert.Equal(barred, client.GetIsBanLogin());
        Assert.False(client.isLogin);
        Assert.Single(_f.Server.Received("login"));
        Assert.Equal(0, MessageBoxes);
    }

    [Fact]
    public void Maintenance_by_status_minus_6_and_asked_again_shows_one_message_and_closes_the_layer()
    {
        _f.LogIn();
        var client = _f.Client!;
        var strip = SceneObject.Instantiate(ButtonRedPacket.TemplatePath, _views.bottomContainer)!;
        _f.Reward.Host.Step();
        // The login has already reported one event, so this reply goes to the second event the
        // server sees.
        _f.Server.Script.Enqueue("event", ScriptedReply.Json("{\"result\":\"error\",\"status\":-6}"));
        client.SendPlayerEventRequest(100, 2001, 0, 1);
        _f.PumpUntilSeen("event", 2);
        // Maintenance is entered a second time by hand; the message already open must not be
        // doubled.
        client.SystemMaintenance();
        _f.Reward.Host.Step();
        Assert.Equal(1, MessageBoxes);
        Assert.True(client.WebMaintenanceStatus());
        Assert.False(client.GetRedPacketEntry());
        Assert.False(strip.ActiveSelf);

        // Once in maintenance the client sends no event, neither for the call below nor in the 400
        // s after it.
        int events = _f.Server.Received("event").Count;
        client.SendPlayerEventRequest(100, 2001, 0, 1);
        _f.Advance(400);
        Assert.Equal(events, _f.Server.Received("event").Count);
        Assert.Equal(1, MessageBoxes);
    }

    [Fact]
    public void A_ban_query_giving_isBan_as_text_ends_its_handling_and_no_login_follows()
    {
        // The flag is the text "false", not a boolean. Reading it ends the handling, so isBan is
        // still true afterwards and the login that would follow is not sent.
        _f.Server.Script.Always("queryredeemban", ScriptedReply.Json("{\"result\":\"success\",\"isBan\":\"false\"}"));
        _f.KnownAdNetwork();
        var client = _f.StartClient();
        _f.PumpUntilSeen("queryredeemban", 1);
        _f.Advance(30);
        Assert.True(client.isBan);
        Assert.Empty(_f.Server.Received("login"));
        Assert.False(client.GetRedPacketEntry());
    }

    [Fact]
    public void The_heartbeat_s_flags_ask_for_the_notices_and_the_tasks()
    {
        _f.Server.Script.Always("heartbeat", ScriptedReply.Json("{\"result\":\"success\",\"requestClaimCommissionPrize\":true,\"requestGetNoticeList\":true,\"requestUpdateEvent\":true}"));
        _f.LogIn();
        int notices = _f.Server.Received("getnoticelist").Count, tasks = _f.Server.Received("updateevent").Count;
        // The first heartbeat goes out about one second after the login.
        _f.Advance(1.25);
        _f.PumpUntilSeen("heartbeat", 1);
        Assert.Equal((notices + 1, tasks + 1), (_f.Server.Received("getnoticelist").Count, _f.Server.Received("updateevent").Count));
        // The commission flag was true as well, yet it sends no request by itself.
        Assert.Empty(_f.Server.Received("claimcommissionprize"));

        _f.Server.Script.Always("heartbeat", ScriptedReply.Json("{\"result\":\"success\",\"requestClaimCommissionPrize\":false,\"requestGetNoticeList\":false,\"requestUpdateEvent\":false}"));
        // Heartbeats are 360 s apart, so this brings exactly the second one, whose false flags ask
        // for nothing.
        _f.Advance(360);
        Assert.Equal(2, _f.Server.Received("heartbeat").Count);
        Assert.Equal((notices + 1, tasks + 1), (_f.Server.Received("getnoticelist").Count, _f.Server.Received("updateevent").Count));
    }
}
