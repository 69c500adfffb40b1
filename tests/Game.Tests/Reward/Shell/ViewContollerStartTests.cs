/*
 * Follows the controller from Initialize onwards against a local score centre server. The fixture
 * is built without initialising, so each test can first set the screen size, open a message box or
 * prepare a client. OpenEntry creates that client and scripts the server's replies. RunAndCollect
 * then advances the loop, waits for the requests to finish and adds what the server received to
 * _sent, which the polling test compares and clears between rounds.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Activities.ScoreCenter;
using Game.Reward.Screens;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Tests.Reward.Shell;

/// <summary>What the controller does from <see cref="ViewContoller.Initialize"/> on: the tall-screen layout and the polls.</summary>
public sealed class ViewContollerStartTests : IDisposable
{
    private readonly ViewsFixture _v = new(initialize: false);
    private readonly ScoreCenterServer.LocalScoreCenter _server = Game.Tests.Services.ScoreCenter.ScoreCenterFixture.StartServer(Directory.CreateTempSubdirectory("views-server-").FullName);
    private readonly List<string> _sent = new();

    // The client here has no session; the limits reply must neither apply nor send it to log in again.
    public ViewContollerStartTests() => _server.Script.Always("getlimitedcond", ScoreCenterServer.ScriptedReply.Json("{}"));

    /// <summary>
    /// The server is stopped before the fixture goes, and the asynchronous stop is waited for
    /// because Dispose itself cannot be awaited.
    /// </summary>
    public void Dispose()
    {
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _v.Dispose();
    }

    /// <summary>
    /// Maps each endpoint to the send operation that uses it. An endpoint missing here makes the
    /// lookup throw, so an unexpected request fails the test.
    /// </summary>
    private static readonly Dictionary<string, string> Names = new()
    {
        ["updateevent"] = "SendGetTaskListRequest",
        ["getscratchdata"] = "SendGetScratchDataRequest",
        ["getlevelprizedata"] = "SendGetLevePrizeRequest",
        ["getpiececollectdata"] = "SendGetPieceColloectDataRequest",
        ["getlimitedcond"] = "SendGetLimitedCondRequest",
        ["getredeemrecord"] = "SendGetExchangeRecordListRequest",
        ["getchallengedata"] = "SendGetChallengeData",
    };

    /// <summary>Runs the loop, then reads what reached the server since the last look, by send operation.</summary>
    private void RunAndCollect(double seconds)
    {
        // Zero seconds means a single ordinary frame, enough to see what happens as soon as the
        // entry opens.
        if (seconds > 0) _v.F.RunFor(seconds);
        else _v.Host.Step();
        // Replies arrive in real time, so this waits up to 10 real seconds for them. The frames
        // are stepped with zero length so that waiting does not bring the next 30 s retry closer.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!HttpHelper.poolItemList.All(static r => r.isDone) && watch.Elapsed < TimeSpan.FromSeconds(10)) _v.Host.Step(1, 0f);
        var record = _server.Record;
        foreach (var r in record.Skip(_seen))
        {
            // The marker "type": is seven characters long, so the character at type + 7 is the
            // value's first digit: a body with "type":2 is recorded with " 2" after the name.
            // Requests without a body or a type get the name alone.
            int type = r.Json == null ? -1 : r.Json.IndexOf("\"type\":", StringComparison.Ordinal);
            _sent.Add(Names[r.Endpoint] + (type < 0 ? "" : " " + r.Json![type + 7]));
        }
        _seen = record.Count;
    }

    /// <summary>
    /// How many server records earlier calls have already reported. It is separate from _sent so
    /// that clearing that list does not bring old requests back.
    /// </summary>
    private int _seen;

    [Fact]
    public void A_message_box_asked_for_before_initialisation_opens_and_stays_mapped()
    {
        // The controller exists but is not initialised yet; Initialize must keep both the open box
        // and its entry in the map.
        ViewContoller.ShowMessageUI("Early", "reply came first", 24, "");
        _v.Host.Step();
        Assert.True(ViewContoller.IsContainView(ENUM_VIEWS.MessageTip));
        _v.Controller.Initialize();
        _v.F.RunFor(0.1);
        Assert.True(ViewContoller.IsContainView(ENUM_VIEWS.MessageTip));
        Assert.Equal("reply came first", _v.Host.ReadText(ViewsFixture.Box + "Message"));
    }

    /// <summary>
    /// The comparison is strict: 2160 / 1080 is exactly 2 and keeps the normal layout, while 2340 /
    /// 1080 is about 2.17 and gets the tall one.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, false)]
    [InlineData(1080, 2340, true)]
    [InlineData(720, 1280, false)]
    public void Only_a_screen_taller_than_twice_its_width_gets_the_tall_layout(int width, int height, bool tall)
    {
        // Set before Initialize, which chooses the layout from it.
        DeviceInfo.ScreenSize = new Vector2(width, height);
        var c = _v.Controller;
        _v.Controller.Initialize();
        _v.F.RunFor(0.05);
        Assert.Equal(1280f, ViewContoller.canvasOrigialHeight);
        Assert.Equal(tall, c.isPhonex);
        float bar = c.adjustObj!.RectTransform!.Size.Y;
        if (tall)
        {
            // The containers give up the bar's height and move down by half of it, which leaves
            // the lower edge of a centred container in place: a bar of 80 would mean a height of
            // 1200 and an offset of -40. The centre container sits 56 higher than that.
            Assert.Equal(new Vector2(720, 1280 - bar), c.bottomContainer!.Size);
            Assert.Equal(new Vector2(720, 1280 - bar), c.centerContainer!.Size);
            Assert.Equal(new Vector2(720, 1280 - bar), c.topContainer!.Size);
            Assert.Equal(new Vector2(0, -0.5f * bar), c.bottomContainer.AnchoredPosition);
            Assert.Equal(new Vector2(0, -0.5f * bar + 56), c.centerContainer.AnchoredPosition);
            Assert.Equal(new Vector2(0, -100), c.marquee!.RectTransform!.AnchoredPosition);
        }
        else
        {
            Assert.Equal(new Vector2(720, 1280), c.centerContainer!.Size);
            Assert.Equal(Vector2.Zero, c.centerContainer.AnchoredPosition);
            Assert.Equal(new Vector2(0, -245), c.marquee!.RectTransform!.AnchoredPosition);
        }

        ViewContoller.ShowMessageUI("t", "c", 24, "");
        _v.Host.Step();
        // The bar shows only while a view is open, and only in the tall layout; closing the box
        // hides it again.
        Assert.Equal(tall, _v.Host.IsVisible("[Canvas]Tradeholm/AdjustBar"));
        _v.Tap(ViewsFixture.Box + "Ok");
        Assert.False(_v.Host.IsVisible("[Canvas]Tradeholm/AdjustBar"));
    }

    /// <summary>
    /// Makes a client that talks to the local server and clears both ban flags, which opens the
    /// entry. A test that needs the entry closed sets a flag again before Initialize.
    /// </summary>
    private RedPacketData OpenEntry()
    {
        ScoreCenterSettings.Current.AwaitingServer = true;
        var client = new SceneObject("client").AddComponent<RedPacketData>();
        client._urlPrefix = _server.UrlPrefix;
        // Readable replies that change nothing: the play model would answer this session "log in again".
        foreach (string endpoint in new[] { "updateevent", "getscratchdata", "getredeemrecord", "getlevelprizedata", "getpiececollectdata" }) _server.Script.Always(endpoint, ScoreCenterServer.ScriptedReply.Json("{}"));
        // This reply can be used, so the challenge request counts as answered after its first
        // round, unlike those that get an empty object.
        _server.Script.Always("getchallengedata", ScoreCenterServer.ScriptedReply.Json(Game.Tests.Services.ScoreCenter.ScoreCenterFixture.ChallengeOff));
        client.isBan = false;
        client.isBanLogin = false;
        return client;
    }

    [Fact]
    public void Once_the_entry_opens_the_hub_is_made_and_each_request_is_retried_every_30_s_until_answered()
    {
        var client = OpenEntry();
        // While the ban holds, even 60 s bring neither a request nor the hub.
        client.isBan = true;
        _v.Controller.Initialize();
        RunAndCollect(60);
        Assert.Empty(_sent);
        Assert.Null(_v.Host.FindWidget("[Canvas]Tradeholm/BottomContainer/ScoreCenterManager"));

        client.isBan = false;
        RunAndCollect(0);
        Assert.NotNull(_v.Host.FindWidget("[Canvas]Tradeholm/BottomContainer/ScoreCenterManager"));
        var first = new[]
        {
            "SendGetScratchDataRequest", "SendGetTaskListRequest", "SendGetLevePrizeRequest 0", "SendGetLevePrizeRequest 1", "SendGetLevePrizeRequest 2",
            "SendGetPieceColloectDataRequest", "SendGetLimitedCondRequest", "SendGetExchangeRecordListRequest",
        };
        // Requests travel side by side; the server sees them in any order. The challenge data is readable at once.
        Assert.Equal(first.Append("SendGetChallengeData").Order(), _sent.Order());

        _sent.Clear();
        RunAndCollect(30);
        // The last entry, the exchange record list, is sent once and not repeated, and the
        // challenge data has been answered. The other seven requests come again after 30 s.
        Assert.Equal(first[..^1].Order(), _sent.Order());

        // These flags mark the data as received, which ends the retries: the following 60 s, two
        // retry periods, must stay silent.
        client.IsTaskDataRec = true;
        client.IsLimitCond = true;
        Game.Reward.Activities.Scratch.ScratchCardData.isDataRec = true;
        new SceneObject("levels").AddComponent<LevelRedData>()._bIsGetLevelRedData = true;
        _sent.Clear();
        RunAndCollect(60);
        Assert.Empty(_sent);
        // The polls run over many frames, yet the hub must have been created just once.
        Assert.Single(_v.Controller.bottomContainer!.SceneObject.GetComponentsInChildren<ScoreCenterManager>());
    }
}
