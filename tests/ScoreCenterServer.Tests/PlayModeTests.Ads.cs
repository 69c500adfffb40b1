/*
 * Walks one logged-in player through the ad endpoints: the limits reply, the day's videos up to
 * the cap, the refusal after it, and a request with an unknown sid. The order matters, because the
 * refusal appears only once the loop has used up the count.
 */
namespace ScoreCenterServer.Tests;

public sealed partial class PlayModeTests
{
    [Fact]
    public async Task The_ad_endpoints_answer_in_session_and_count_the_days_videos()
    {
        await using var server = await Start();
        var login = await Post(server, "/scorecenter/login.php", "{\"appId\":\"a\",\"deviceId\":\"dev2\",\"version\":\"1.0\",\"channel\":\"Organic\"}");
        // Left without its closing brace, so that each request can append its own members and then
        // "}".
        string common = "{\"appId\":\"a\",\"deviceId\":\"dev2\",\"sid\":\"" + login.GetProperty("sid").GetString() + "\"";

        var limits = await Post(server, "/scorecenter/getlimitedcond.php", common + "}");
        foreach (string key in new[] { "dispelTriggerRateList", "advInterstitialRate", "redRainInterval", "accidentalTouchRate1", "bannerReplaceNative", "watchBan",
                     "watchCountLimit", "watchIntervalLimit", "adpWatchCountLimit", "oneYuanScoreLimit", "splash", "adpList", "adpList2", "adpList3", "adpList4",
                     "advTriggerRate", "adpClickLimit", "adpCode", "systemLimit" })
            Assert.True(limits.TryGetProperty(key, out _), key);

        string watch = common + ",\"videoSrc\":\"hongbaoyu\",\"isClick\":false,\"adpId\":\"Applovin\"}";
        // Uses exactly the allowed number of videos, each answered with action 0; the next one
        // gets action 3 and the tip.
        for (int i = 0; i < PlayModel.WatchCountLimit; i++)
            Assert.Equal(0, (await Post(server, "/scorecenter/watchvideo.php", watch)).GetProperty("action").GetInt32());
        var over = await Post(server, "/scorecenter/watchvideo.php", watch);
        Assert.Equal((3, PlayModel.VideosUsedUpTip), (over.GetProperty("action").GetInt32(), over.GetProperty("tip").GetString()));

        Assert.Equal("success", (await Post(server, "/scorecenter/getvideobuffdata.php", common + "}")).GetProperty("result").GetString());
        // The sid "old" was never issued by this server, so the reply is status -4.
        var stale = await Post(server, "/scorecenter/watchvideo.php", "{\"appId\":\"a\",\"deviceId\":\"dev2\",\"sid\":\"old\"}");
        Assert.Equal(-4, stale.GetProperty("status").GetInt32());
    }
}
