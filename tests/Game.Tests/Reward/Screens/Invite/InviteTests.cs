/*
 * Covers binding an invitation code and the views around it, mostly by tapping widgets on a
 * headless host whose requests go to a local score center. Scripted replies decide how a bind is
 * answered: held back, dropped, unreadable or successful. OpenCodeView, Type and Submit drive the
 * code view in that order, and SentCodes reads back what reached the server. One test leaves the
 * client out and asks the play server's model directly, and the last ones check the date format,
 * the record list and the rule text.
 */
using System.Text.Json;
using Engine.UI;
using Game.Reward.Screens.Invite;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;
using Game.Tests.Reward.Shell;
using ScoreCenterServer;

namespace Game.Tests.Reward.Screens.Invite;

/// <summary>The invitation views of a logged-in player against the local score center.</summary>
public sealed class InviteTests : IDisposable
{
    /// <summary>
    /// Full widget paths from the launch object down; the short names used in the tests are
    /// appended to these prefixes.
    /// </summary>
    private const string Code = "launch/" + ViewsFixture.Center + "UIInviteCodeView/Panel/";
    private const string Box = "launch/" + ViewsFixture.Box;
    private readonly RainFixture _f = new();

    public void Dispose() => _f.Dispose();

    private Engine.Hosting.HeadlessHost Host => _f.Host;

    private LocalScoreCenter Server => _f.Sc.Server;

    private void OpenCodeView()
    {
        ViewContoller.CreateView(ENUM_VIEWS.ENTER_CODE);
        Host.Step();
    }

    private void Type(string code)
    {
        // Sets the field's text directly, replacing what was there, so a second call in the same
        // test does not append.
        Host.FindWidget(Code + "InputField")!.GetComponent<InputField>()!.Text = code;
    }

    private void Submit()
    {
        Host.TapWidget(Code + "BtnSubmit");
        Host.Step();
    }

    /// <summary>
    /// Each body is parsed as JSON instead of compared as text, so a code containing quotes has to
    /// come back as the value of one member.
    /// </summary>
    private List<string> SentCodes() => Server.Received("bindinvitecode")
        .Select(static r => JsonDocument.Parse(r.Json!).RootElement.GetProperty("inviteCode").GetString()!).ToList();

    [Fact]
    public void A_typed_code_is_sent_trimmed_as_one_text_member_and_a_double_tap_binds_once()
    {
        // Holding the reply back keeps the first bind unanswered while the second tap arrives.
        var held = ScriptedReply.Hold("{\"result\":\"success\",\"parentInviteCode\":\"A\\\"B\"}");
        Server.Script.Enqueue("bindinvitecode", held);
        OpenCodeView();
        // The code holds quotes and something that looks like a further "sid" member. If it were
        // pasted into the JSON unescaped, it would end the inviteCode value early; only the outer
        // spaces may be removed.
        Type("  A\"B\",\"sid\":\"x  ");
        Submit();
        Submit();
        _f.Sc.Pump(() => Server.Received("bindinvitecode").Count == 1, "the bind");
        held.Release();
        _f.Sc.Settle();
        // Checked after everything has settled, so a second request from the double tap would show
        // up here as a second entry.
        Assert.Equal(new[] { "A\"B\",\"sid\":\"x" }, SentCodes());
        // The stored code is the one from the server's reply, not the longer text that was typed.
        Assert.Equal("A\"B", _f.Client.parentInviteCode);
        // The reply has no list of score changes, which is shown as 0 points.
        Assert.Equal("You got 0 points!", Host.ReadText(Box + "Message"));
        Assert.False(Host.IsClickable(Code + "BtnSubmit"));
    }

    [Theory]
    [InlineData("{\"result\":\"error\",\"status\":-1}")]
    [InlineData("unreadable")]
    [InlineData(null)]
    public void Any_answer_that_is_not_a_success_leaves_the_submit_usable(string? body)
    {
        // A null body stands for a connection dropped without an answer; the other rows are a
        // refusal and a body that is not JSON.
        Server.Script.Enqueue("bindinvitecode", body == null ? ScriptedReply.Dropped() : ScriptedReply.Json(body));
        OpenCodeView();
        Type("12345");
        Submit();
        _f.Sc.PumpUntilSeen("bindinvitecode", 1);
        Assert.False(_f.Client.IsBindPending);
        Assert.Equal("", _f.Client.parentInviteCode);
        // The second tap proves that the button works again: its request has to reach the server
        // as number 2.
        Submit();
        _f.Sc.PumpUntilSeen("bindinvitecode", 2);
    }

    [Fact]
    public void An_unanswered_bind_frees_the_submit_after_its_time_out()
    {
        // This reply is never released, so only the client's own guard can end the pending state.
        Server.Script.Enqueue("bindinvitecode", ScriptedReply.Hold("{}"));
        OpenCodeView();
        Type("12345");
        Submit();
        _f.Sc.Pump(() => Server.Received("bindinvitecode").Count == 1, "the bind");
        Assert.True(_f.Client.IsBindPending);
        // Half a second past the guard, so that the check does not fall on the limit itself.
        _f.Sc.Advance(RedPacketData.BindGuardSeconds + 0.5);
        Assert.False(_f.Client.IsBindPending);
    }

    [Theory]
    [InlineData("[0]", "You got 0 points!")]
    [InlineData("[0,2000]", "You got 2000 points!")]
    public void A_bind_with_points_shows_the_first_gain_or_zero(string changes, string message)
    {
        // The score in the reply is the new total, so 9000 replaces the client's score. The
        // message takes its number from the change list instead: [0,2000] skips the zero and shows
        // 2000, and [0] shows 0.
        Server.Script.Enqueue("bindinvitecode", ScriptedReply.Json(
            "{\"result\":\"success\",\"parentInviteCode\":\"777\",\"score\":9000,\"msgId\":500,\"changeScoreList\":" + changes + "}"));
        OpenCodeView();
        Type("777");
        Submit();
        _f.Sc.PumpUntilSeen("bindinvitecode", 1);
        Assert.Equal(message, Host.ReadText(Box + "Message"));
        Assert.Equal(9000, _f.Client.score);
    }

    [Fact]
    public void An_empty_code_is_refused_at_home_and_a_late_success_on_a_closed_view_shows_nothing()
    {
        OpenCodeView();
        // Spaces alone are trimmed to nothing, so the code is refused with a message and no
        // request is sent.
        Type("   ");
        Submit();
        Assert.Empty(Server.Received("bindinvitecode"));
        Assert.Equal(LocalizeUtil.GetText("share_label_11"), Host.ReadText(Box + "Message"));
        // This message has to go first, because the later check that no message box exists would
        // otherwise find it.
        ViewContoller.CloseView(ENUM_VIEWS.MessageTip);
        Host.Step();

        var held = ScriptedReply.Hold("{\"result\":\"success\",\"parentInviteCode\":\"777\"}");
        Server.Script.Enqueue("bindinvitecode", held);
        Type("777");
        Submit();
        _f.Sc.Pump(() => Server.Received("bindinvitecode").Count == 1, "the bind");
        // The view closes while its bind is still unanswered. The late success must still be
        // stored in the client but may not open a message.
        ViewContoller.CloseView(ENUM_VIEWS.ENTER_CODE);
        Host.Step();
        held.Release();
        _f.Sc.Settle();
        Assert.Equal("777", _f.Client.parentInviteCode);
        Assert.Null(Host.FindWidget(Box));

        // Opened again, the view starts from the stored code: it shows the binding and does not
        // allow another.
        OpenCodeView();
        Assert.Equal("Bound to 777", Host.ReadText(Code + "InputField/Text"));
        Assert.False(Host.IsClickable(Code + "BtnSubmit"));
    }

    [Fact]
    public void The_play_server_binds_another_player_s_code_once_and_pays_the_inviter_s_commission()
    {
        var clock = TimeProvider.System;
        // The store gets a folder of its own and is disposed when the method ends, before the
        // fixture that owns the parent folder.
        using var store = new PlayStore(Path.Combine(_f.Reward.Folder, "model"));
        var model = new PlayModel(store, clock);
        string Ask(string endpoint, string json) => model.Reply(endpoint, JsonDocument.Parse(json).RootElement, "")!;
        JsonElement Login(string device) => JsonDocument.Parse(Ask("login", "{\"deviceId\":\"" + device + "\"}")).RootElement;
        var a = Login("dev-a");
        var b = Login("dev-b");
        // Extra members are placed straight before the closing brace, so the text passed in has to
        // begin with its own comma.
        string Body(string device, JsonElement login, string extra = "") => "{\"deviceId\":\"" + device + "\",\"sid\":\"" + login.GetProperty("sid").GetString() + "\"" + extra + "}";
        string bCode = JsonDocument.Parse(Ask("getinvitedata", Body("dev-b", b))).RootElement.GetProperty("inviteCode").GetString()!;
        string aCode = JsonDocument.Parse(Ask("getinvitedata", Body("dev-a", a))).RootElement.GetProperty("inviteCode").GetString()!;

        // A player's own code is refused, and that refusal does not use up the one bind: the next
        // request with the other player's code succeeds.
        Assert.Contains("\"error\"", Ask("bindinvitecode", Body("dev-a", a, ",\"inviteCode\":\"" + aCode + "\"")));
        var bound = JsonDocument.Parse(Ask("bindinvitecode", Body("dev-a", a, ",\"inviteCode\":\"" + bCode + "\""))).RootElement;
        Assert.Equal((bCode, PlayModel.BindInvitePrize), (bound.GetProperty("parentInviteCode").GetString(), bound.GetProperty("changeScoreList")[0].GetInt32()));
        // The same valid code is refused the second time, because player a is bound already.
        Assert.Contains("\"error\"", Ask("bindinvitecode", Body("dev-a", a, ",\"inviteCode\":\"" + bCode + "\"")));

        // The bind by player a creates one record for player b, the inviter, named after a's code.
        var records = JsonDocument.Parse(Ask("getcommissionprizerecord", Body("dev-b", b))).RootElement.GetProperty("recordList");
        Assert.Equal("Player " + aCode, Assert.Single(records.EnumerateArray()).GetProperty("nickname").GetString());
        var claim = JsonDocument.Parse(Ask("claimcommissionprize", Body("dev-b", b))).RootElement;
        Assert.Equal(PlayModel.CommissionPerInvitee, claim.GetProperty("changeScoreList")[0].GetInt32());
        // The commission was paid by the first claim, so the second reply carries no score at all.
        Assert.False(JsonDocument.Parse(Ask("claimcommissionprize", Body("dev-b", b))).RootElement.TryGetProperty("score", out _));
    }

    /// <summary>
    /// With dashes, the year's last two digits move to the end, even behind a time of day; with
    /// slashes they stay in front. A text as short as "5" gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("2024-05-03 10:00:00", "05/03 10:00:00/24")]
    [InlineData("2024-05-03", "05/03/24")]
    [InlineData("2024/05/03", "24/05/03")]
    [InlineData("5", "")]
    public void Record_dates_lose_the_century_and_short_ones_show_empty(string date, string shown) =>
        Assert.Equal(shown, ShareData.DisplayDate(date));

    [Fact]
    public void The_hub_lists_the_records_and_view_7_states_the_default_rule()
    {
        // Set before the views open, because the hub shows it as x2000 and the rule text uses it
        // as its last number.
        ShareData.bingInvitePrize = 2000;
        // The record has a null nickname, which must show as an empty label, and type 2, which
        // shows as "Friend's friend".
        ShareData.SetShareData(JsonDocument.Parse("[{\"addDate\":\"2024-05-03\",\"nickname\":null,\"type\":2,\"sumPrize\":\"500\"}]").RootElement.EnumerateArray().ToList());
        ViewContoller.CreateView(ENUM_VIEWS.COMMISSIONVIEW_RECORD);
        Host.Step();
        const string hub = "launch/" + ViewsFixture.Center + "UICommissionView/Panel/";
        Assert.Equal("x2000", Host.ReadText(hub + "EnterBox/LabInviteCodeRewardScore"));
        // Inactive children of the container are passed over, so exactly one visible row has to
        // remain for the one record.
        var row = Host.FindWidget(hub + "Container")!.Transform.Children.Select(static c => c.SceneObject).Single(static o => o.ActiveSelf);
        Assert.Equal(new[] { "05/03/24", "", "Friend's friend", "500" },
            new[] { "LabTime", "LabSon", "LabGrandson", "LabReaward" }.Select(n => UiQuery.ReadText(row.Transform.Find(n)!.SceneObject)));

        Host.TapWidget(hub + "ShareBox/BtnShare");
        Host.Step();
        Assert.Equal(LocalizeUtil.GetText("apprenticeView_rule_content", new[] { "10", "10000", "30000", "2000" }),
            Host.ReadText("launch/" + ViewsFixture.Center + "UIApprenticeView/Panel/LbaInviteRule"));
    }
}
