/*
 * Sends probe requests through the client's plain and phone forms and records which of the
 * success, fail and finished actions run, and in what order. The constructor logs in first, so
 * login counts are compared with a count taken before the probe. Send queues the reply, sends the
 * request and returns after the actions have run, which lets the tests check the recorded calls at
 * once.
 */
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;
using ScoreCenterServer;

namespace Game.Tests.Services.ScoreCenter;

/// <summary>The two routed forms the activities are built on, and the runner pool under them, against the local server.</summary>
public sealed class RoutedRequestTests : IDisposable
{
    private readonly ScoreCenterFixture _f = new();
    private readonly ViewContoller _views;
    private readonly List<string> _calls = new();

    public RoutedRequestTests()
    {
        _f.Reward.UseShippedTexts();
        _f.LogIn();
        _views = _f.MakeCanvas();
    }

    public void Dispose() => _f.Dispose();

    private RedPacketData Client => _f.Client!;

    private int MessageBoxes => _views.views.Count(static v => !v.IsDestroyed && v.Name == "UIMessageTip");

    private void Send(bool phone, string reply)
    {
        _f.Server.Script.Enqueue("routedprobe", ScriptedReply.Json(reply));
        // The count is read before sending, so the wait below is for this request and not for an
        // earlier probe in the same test.
        int seen = _f.Server.Received("routedprobe").Count;
        Action<ReplyObject> ok = _ => _calls.Add("success");
        Action<ReplyObject> fail = _ => _calls.Add("fail");
        Action done = () => _calls.Add("finished");
        if (phone) Client.PhoneHttpRequest("{0}/routedprobe.php", Client.BuildLoginJson(null), ok, fail, done);
        else Client.HttpRequest("{0}/routedprobe.php", Client.BuildLoginJson(null), ok, fail, done);
        _f.PumpUntilSeen("routedprobe", seen + 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_result_other_than_success_goes_to_the_fail_action_and_never_logs_in_again(bool phone)
    {
        int logins = _f.Server.Received("login").Count;
        Send(phone, "{\"result\":\"fail\",\"status\":-4}");
        Assert.Equal(new[] { "fail", "finished" }, _calls);
        _calls.Clear();
        Send(phone, "{\"result\":\"success\"}");
        Assert.Equal(new[] { "success", "finished" }, _calls);
        _calls.Clear();
        // An array is valid JSON but not an object, so neither success nor fail runs; the finished
        // action still does.
        Send(phone, "[1]");
        Assert.Equal(new[] { "finished" }, _calls);
        // Eleven virtual seconds leave room for a delayed login to be sent before the count is
        // compared.
        _f.Advance(11);
        Assert.Equal(logins, _f.Server.Received("login").Count);
        Assert.Equal(0, MessageBoxes);
    }

    /// <summary>
    /// The message needs the member "state" with -5 and a text that is not empty. A -5 under
    /// "status", another state, or an empty or absent retMsg opens no box, though the fail action
    /// runs in every row.
    /// </summary>
    [Theory]
    [InlineData("{\"result\":\"error\",\"state\":-5,\"retMsg\":\"Come back later\"}", 1)]
    [InlineData("{\"result\":\"error\",\"state\":-5,\"retMsg\":\"\"}", 0)]
    [InlineData("{\"result\":\"error\",\"state\":-5}", 0)]
    [InlineData("{\"result\":\"error\",\"state\":-4,\"retMsg\":\"x\"}", 0)]
    [InlineData("{\"result\":\"error\",\"status\":-5,\"retMsg\":\"x\"}", 0)]
    public void The_phone_form_shows_a_state_minus_5_message_after_the_fail_action(string reply, int boxes)
    {
        Send(phone: true, reply);
        Assert.Equal(new[] { "fail", "finished" }, _calls);
        _f.Reward.Host.Step();
        Assert.Equal(boxes, MessageBoxes);
        if (boxes == 1) Assert.Equal("Come back later", _f.Reward.Host.ReadText(Reward.Shell.ViewsFixture.Box + "Message"));
    }

    [Fact]
    public void Two_requests_at_once_take_two_runners_and_a_later_one_reuses_the_first()
    {
        // All runners must be idle here, or the number of new ones needed below could not be told
        // from the pool's size.
        _f.Settle();
        var before = HttpHelper.poolItemList.ToList();
        Assert.All(before, static r => Assert.True(r.isDone));
        _f.Server.Script.Enqueue("routedprobe", ScriptedReply.Json("{\"result\":\"success\"}"), ScriptedReply.Json("{\"result\":\"success\"}"), ScriptedReply.Json("{\"result\":\"success\"}"));
        int seen = _f.Server.Received("routedprobe").Count;
        // No frame runs inside the loop, so no request can finish: the idle runners are taken
        // first and two more must be added.
        for (int i = 0; i < before.Count + 2; i++) Client.HttpRequest("{0}/routedprobe.php", Client.BuildLoginJson(null), null, null);
        var busy = HttpHelper.poolItemList.ToList();
        Assert.Equal(before.Count + 2, busy.Count);
        Assert.All(busy, static r => Assert.False(r.isDone));
        _f.PumpUntilSeen("routedprobe", seen + before.Count + 2);

        Client.HttpRequest("{0}/routedprobe.php", Client.BuildLoginJson(null), null, null);
        Assert.Equal(before.Count + 2, HttpHelper.poolItemList.Count);
        // The search for an idle runner starts at the front of the pool, so with all idle the
        // first is taken and the pool does not grow.
        Assert.False(HttpHelper.poolItemList[0].isDone);
        Assert.All(HttpHelper.poolItemList.Skip(1), static r => Assert.True(r.isDone));
        _f.Settle();
    }
}
