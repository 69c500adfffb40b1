using System.Globalization;

namespace ScoreCenterServer;

/// <summary>The ad endpoints of the play model: the limits, and the day's watched videos per player.</summary>
public sealed partial class PlayModel
{
    public const int WatchCountLimit = 50;
    public const string VideosUsedUpTip = "That was the last video for today. Come back tomorrow!";

    private void MapAds()
    {
        MapInSession("getlimitedcond", (_, _) => Limits());
        MapInSession("watchvideo", (player, _) => WatchVideo(player));
        MapInSession("getvideobuffdata", (_, _) => Json(new() { ["result"] = "success", ["buffStatus"] = 0, ["beginTime"] = "", ["endTime"] = "" }));
    }

    /// <summary>Every member of the limits reply, with the values of an ordinary day.</summary>
    public static string Limits() => Json(new()
    {
        ["result"] = "success",
        ["dispelTriggerRateList"] = new[] { new Dictionary<string, object> { ["score"] = 100000, ["rate"] = 0.5 } },
        ["advInterstitialRate"] = 0.3,
        ["redRainInterval"] = 120,
        ["accidentalTouchRate1"] = 0.8,
        ["bannerReplaceNative"] = false,
        ["watchBan"] = false,
        ["watchCountLimit"] = WatchCountLimit,
        ["watchIntervalLimit"] = 20,
        ["adpWatchCountLimit"] = new[] { new Dictionary<string, object> { ["adpId"] = "Applovin", ["count"] = WatchCountLimit } },
        ["oneYuanScoreLimit"] = 65000,
        ["splash"] = "",
        ["adpList"] = new[] { "Applovin" },
        ["adpList2"] = new[] { "Applovin" },
        ["adpList3"] = new[] { "Admob", "Applovin" },
        ["adpList4"] = new[] { "Applovin" },
        ["advTriggerRate"] = 0.4,
        ["adpClickLimit"] = 0,
        ["adpCode"] = Array.Empty<object>(),
        ["systemLimit"] = new[]
        {
            new Dictionary<string, object> { ["watchInterval"] = 300, ["cumulTime"] = 0 },
            new Dictionary<string, object> { ["watchInterval"] = 600, ["cumulTime"] = 3 },
            new Dictionary<string, object> { ["watchInterval"] = 900, ["cumulTime"] = 3600 },
            new Dictionary<string, object> { ["watchInterval"] = 1200, ["cumulTime"] = 0 },
        },
    });

    /// <summary>Counts the player's video of the day; past the day's limit the reply tells the player so.</summary>
    private string WatchVideo(PlayerRow player)
    {
        string day = _clock.GetLocalNow().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        int count = _store.CountVideo(player.DeviceId, day);
        // Every video counts towards the videos' task, whether or not its caller records it.
        Progress(player, EventId.WatchVideo, 1);
        return count > WatchCountLimit
            ? Json(new() { ["result"] = "success", ["action"] = 3, ["tip"] = VideosUsedUpTip })
            : Json(new() { ["result"] = "success", ["action"] = 0 });
    }
}
