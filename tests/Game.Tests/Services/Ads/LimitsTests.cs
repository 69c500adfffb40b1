/*
 * Runs the score-center client against a scripted server and checks what the limits reply and the
 * replies to watched videos do to counts, network lists and preferences. A test queues its reply
 * first, then logs in, sends the request and pumps until the server has seen it; a reply queued
 * later would miss the request. Results are read from the client and from the static fields of
 * FunctionLimitData and RedPacketData. WithMember and WithoutMember bend the model's full reply,
 * so that just the named members differ from a good one.
 */
using Engine;
using Engine.UI;
using Game.Reward.Screens;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;
using Game.Tests.Services.ScoreCenter;
using ScoreCenterServer;

namespace Game.Tests.Services.Ads;

public sealed class LimitsTests : IDisposable
{
    private readonly ScoreCenterFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Edits a parsed copy, so the given text is unchanged. Removing a name that is absent does
    /// nothing, so a misspelt name gives back an equivalent reply without an error.
    /// </summary>
    private static string WithoutMember(string json, string name)
    {
        var node = System.Text.Json.Nodes.JsonNode.Parse(json)!.AsObject();
        node.Remove(name);
        return node.ToJsonString();
    }

    /// <summary>
    /// The value must itself be JSON: "true" becomes a boolean, and a string needs its own quotes
    /// inside the text. An existing member is replaced, a missing one added.
    /// </summary>
    private static string WithMember(string json, string name, string valueJson)
    {
        var node = System.Text.Json.Nodes.JsonNode.Parse(json)!.AsObject();
        node[name] = System.Text.Json.Nodes.JsonNode.Parse(valueJson);
        return node.ToJsonString();
    }

    /// <summary>
    /// Initializing the canvas is what sets the limits poll going; a test that calls this sends no
    /// limits request itself.
    /// </summary>
    private static void OpenPolls()
    {
        var canvas = SceneObject.Instantiate(TradeholmLaunch.CanvasTemplate)!;
        ViewContoller._instance = canvas.GetComponent<ViewContoller>();
        ViewContoller._instance!.Initialize();
    }

    [Theory]
    [InlineData("true", false)]
    [InlineData("false", true)]
    public void The_server_can_ban_watching_whatever_the_count(string ban, bool canWatch)
    {
        _f.Server.Script.Enqueue("getlimitedcond", ScriptedReply.Json(WithMember(PlayModel.Limits(), "watchBan", ban)));
        _f.LogIn();
        _f.Client!.SendGetLimitedCondRequest();
        _f.PumpUntilSeen("getlimitedcond", 1);
        var c = _f.Client;
        // Shows that the count is below the limit, so a refusal can come only from the ban.
        Assert.True(c.AdsLeftTimesEveryDay < c.AdsTotalTimesEveryDay);
        Assert.Equal(canWatch, c.IsCanWatchAds());
    }

    [Fact]
    public void The_play_server_limits_apply_every_step()
    {
        // With no reply queued, the server answers from its own model, and the values below are
        // that model's.
        _f.LogIn();
        _f.Client!.SendGetLimitedCondRequest();
        _f.PumpUntilSeen("getlimitedcond", 1);
        var c = _f.Client;
        Assert.True(c.IsLimitCond);
        Assert.Equal((PlayModel.WatchCountLimit, 0.3f, 0.4f), (c.AdsTotalTimesEveryDay, c.advInterstitialRate, c.interstitialAdRate));
        Assert.Equal(0.8f, FunctionLimitData.normalCloseRate);
        Assert.Equal(120, FunctionLimitData.autoRainScoreRate);
        Assert.Equal((300, 600, 3, 900, 3600, 1200), (FunctionLimitData.RedpackSignCooling, FunctionLimitData.AutoSynthesisCooling, FunctionLimitData.AutoSynthesisMax,
            FunctionLimitData.SpeedUpCooling, FunctionLimitData.SpeedUpMaxTime, FunctionLimitData.IllustrationCooling));
        Assert.Equal(new[] { "Admob", "Applovin" }, RedPacketData.nativeShowSortList);
        Assert.Equal(0.5f, c.scoreProbability[100000]);
    }

    [Fact]
    public void A_reply_without_the_native_list_stops_there_and_the_poll_asks_again()
    {
        // The lists are applied in order: adpList and adpList2 take effect, the missing adpList3
        // stops the work, and adpList4 is not reached. The interstitial list therefore keeps
        // Applovin instead of taking IronSource.
        string body = WithoutMember(WithMember(WithMember(PlayModel.Limits(), "adpList", "[\"Admob\",\"Applovin\"]"), "adpList4", "[\"IronSource\"]"), "adpList3");
        body = WithMember(body, "adpList2", "[\"IronSource\"]");
        _f.Server.Script.Enqueue("getlimitedcond", ScriptedReply.Json(body));
        _f.LogIn();
        OpenPolls();
        _f.PumpUntilSeen("getlimitedcond", 1);
        Assert.Equal(new[] { "Admob", "Applovin" }, RedPacketData.adsShowSortList);
        Assert.Equal(new[] { "IronSource" }, RedPacketData.bannerShowSortList);
        Assert.Equal(new[] { "Applovin" }, RedPacketData.interstitialShowSortList);
        Assert.False(_f.Client!.IsLimitCond);

        // Only one short reply was queued, so the second poll gets the full one and sets
        // IsLimitCond. That ends the polling: 30 s later the server has still seen two requests.
        _f.Advance(30);
        _f.PumpUntilSeen("getlimitedcond", 2);
        Assert.True(_f.Client.IsLimitCond);
        _f.Advance(30);
        Assert.Equal(2, _f.Server.Received("getlimitedcond").Count);
    }

    [Fact]
    public void Duplicate_watch_counts_give_one_entry_and_an_odd_network_id_reaches_no_preference()
    {
        // The first entry for a network wins, so Applovin keeps 5 and not 9, and the entry without
        // an id is dropped. A network with no entry reads as NoPerAdLimit.
        string body = WithMember(PlayModel.Limits(), "adpWatchCountLimit", "[{\"adpId\":\"Applovin\",\"count\":5},{\"adpId\":\"Applovin\",\"count\":9},{\"count\":3}]");
        // The network id becomes part of the preference key, as in "AdmobAppkey", so an id that is
        // not a plain name must write nothing. An empty app key writes nothing either.
        body = WithMember(body, "adpCode", "[{\"adpId\":\"Admob\",\"appkey\":\"k1\",\"id3\":\"native-1\"},{\"adpId\":\"Red\",\"appkey\":\"\"},{\"adpId\":\"../x\",\"appkey\":\"k3\"}]");
        _f.Server.Script.Enqueue("getlimitedcond", ScriptedReply.Json(body));
        _f.LogIn();
        _f.Client!.SendGetLimitedCondRequest();
        _f.PumpUntilSeen("getlimitedcond", 1);
        Assert.Equal(new Dictionary<string, int> { ["Applovin"] = 5 }, FunctionLimitData.adpWatchCountLimitDic);
        Assert.Equal(FunctionLimitData.NoPerAdLimit, FunctionLimitData.GetPerAdWatchTimes("Admob"));
        Assert.Equal(("k1", "native-1"), (Prefs.GetString("AdmobAppkey"), Prefs.GetString("AdmobNativeID")));
        Assert.False(Prefs.HasKey("RedAppkey"));
        Assert.False(Prefs.HasKey("../xAppkey"));
    }

    [Fact]
    public void A_video_watched_before_the_limits_reply_adds_to_the_stored_count_across_a_restart()
    {
        Prefs.SetInt(RedPacketData.AdsLeftTimesKey, 3);
        _f.Settings.AwaitingServer = true;
        var client = _f.StartClient();
        Assert.Equal(3, client.AdsLeftTimesEveryDay);
        // Counted before any limits reply: 3 becomes 4 and is stored at once. After the restart
        // the reply has to keep that 4, neither restarting the count nor adding to it.
        client.UpdateAdsTimes("Applovin");
        Assert.Equal(4, Prefs.GetInt(RedPacketData.AdsLeftTimesKey));

        _f.Restart();
        _f.LogIn();
        _f.Client!.SendGetLimitedCondRequest();
        _f.PumpUntilSeen("getlimitedcond", 1);
        Assert.Equal(4, _f.Client.AdsLeftTimesEveryDay);
        Assert.Equal(4, Prefs.GetInt(RedPacketData.AdsLeftTimesKey));
        Assert.True(_f.Client.IsLimitCond);
        Assert.NotEqual("", Prefs.GetString(RedPacketData.LastLoginTimeKey));
    }

    [Fact]
    public void A_watched_video_is_reported_and_the_reply_actions_run()
    {
        // The replies are used in order, one for each video. Action 1 makes the client ask for
        // getvideobuffdata and shows no message; action 3 shows the tip, and its ticket count is
        // taken over.
        _f.Server.Script.Enqueue("watchvideo",
            ScriptedReply.Json("{\"result\":\"success\",\"action\":1}"),
            ScriptedReply.Json("{\"result\":\"success\",\"action\":3,\"tip\":\"Enough for today\",\"ticket\":7}"));
        _f.Reward.UseShippedTexts();
        _f.LogIn();
        var canvas = SceneObject.Instantiate(TradeholmLaunch.CanvasTemplate)!;
        // Initialize is not called here, so the limits poll is not started; the canvas is there to
        // show the message tip.
        ViewContoller._instance = canvas.GetComponent<ViewContoller>();
        var client = _f.Client!;
        // Must come before the report, which carries the click as isClick and then clears the
        // flag.
        client.AdsRewardedClick();
        client.SendWatchVideoRequest("hongbaoyu", "Applovin");
        _f.PumpUntilSeen("getvideobuffdata", 1);
        // The whole text is compared, so a change in the order or spelling of the members fails
        // here too.
        Assert.Equal("{\"appId\":\"" + client.AppID + "\",\"deviceId\":\"" + client.deviceID + "\",\"sid\":\"" + client.sid + "\",\"videoSrc\":\"hongbaoyu\",\"isClick\":true,\"adpId\":\"Applovin\"}",
            _f.Server.Received("watchvideo")[0].Json);
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.MessageTip));
        Assert.False(client.isAdsClick);

        client.SendWatchVideoRequest("SignRed", "Applovin");
        _f.PumpUntilSeen("watchvideo", 2);
        Assert.True(ViewContoller.IsContainView(ENUM_VIEWS.MessageTip));
        Assert.Contains("Enough for today", _f.Reward.Host.VisibleTexts());
        Assert.Equal(7, client.GetTicketCount());
        Assert.Equal(2, Prefs.GetInt(RedPacketData.WatchAdsTimesKey));
        Assert.Single(_f.Server.Received("getvideobuffdata"));
    }
}
