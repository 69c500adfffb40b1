/*
 * Holds the client's ad settings and decides whether another rewarded video may be watched.
 * SendGetLimitedCondRequest posts for the limits and passes ApplyLimitedCond as the handler, which
 * spreads the reply over this instance, the static order lists, FunctionLimitData and the
 * preferences, and sets IsLimitCond last. IsCanWatchAds and UpdateAdsTimes both run CheckAdsDay
 * first, so the count they use belongs to the current server day. After a video,
 * SendWatchVideoRequest reports it and OnWatchVideo acts on the answer, which may lead to
 * SendGetVideoBuffRequest.
 */
using System.Globalization;
using System.Text.Json;
using Engine;
using Game.Reward.Screens;
using Game.Reward.Shell;

namespace Game.Services.ScoreCenter;

/// <summary>
/// The server's ad limits and rates, the four ad-network order lists, the day's count of rewarded
/// videos and the two requests that follow a watched video.
/// </summary>
public sealed partial class RedPacketData
{
    public const string AdsLeftTimesKey = "AdsLeftTimesEveryDay";
    public const string LastLoginTimeKey = "LastLoginTime";
    public const string WatchAdsTimesKey = "watchAdsTimes";
    public const string SplashAdKey = "SplashAd";

    /// <summary>
    /// The "action" numbers of the watch-video reply. OnWatchVideo shows a tip for INDEBUFF and
    /// POPTIP and requests the buff data for INBUFF; another number does neither.
    /// </summary>
    public enum VideoBuffAction
    {
        INBUFF = 1,
        INDEBUFF = 2,
        POPTIP = 3,
    }

    public enum VideoBuffStatus
    {
        NORMAL = 0,
        INBUFF = 1,
        INDEBUFF = 2,
    }

    /// <summary>
    /// The four lists are static and changed in place, and the getters below return the lists
    /// themselves, so a caller that keeps one sees later changes and must not edit it or loop over
    /// it across a refill.
    /// </summary>
    public static readonly List<string> adsShowSortList = new();
    public static readonly List<string> bannerShowSortList = new();
    public static readonly List<string> nativeShowSortList = new();
    public static readonly List<string> interstitialShowSortList = new();

    /// <summary>Rewarded videos allowed per day.</summary>
    public int AdsTotalTimesEveryDay = 50;

    /// <summary>Rewarded videos completed today; it counts up.</summary>
    public int AdsLeftTimesEveryDay;

    public int AdsTimeInterval = 20;
    public bool isBanWatchAds;
    /// <summary>
    /// Set by AdsRewardedClick and cleared by SendWatchVideoRequest, so a click counts for one
    /// report only.
    /// </summary>
    public bool isAdsClick;
    public int scoreLimit = 65000;

    public float interstitialAdRate { get; set; } = 0.4f;
    public float advInterstitialRate { get; set; } = 0.3f;
    public bool bannerReplaceNative { get; set; }
    /// <summary>
    /// Score to rate, in ascending order of score. It is filled from "dispelTriggerRateList" and
    /// never holds a score of 0 from there.
    /// </summary>
    public SortedDictionary<int, float> scoreProbability { get; set; } = new();

    public List<string> GetAdsShowSort() => adsShowSortList;
    public List<string> GetBannerShowSort() => bannerShowSortList;
    public List<string> GetNativeShowSort() => nativeShowSortList;
    public List<string> GetInterstitialShowSort() => interstitialShowSortList;

    /// <summary>
    /// Replaces whatever the lists hold. A later limits reply overrides a list only when it brings
    /// a non-empty one for it.
    /// </summary>
    public static void SetDefaultAdsList()
    {
        Refill(adsShowSortList, "Applovin");
        Refill(bannerShowSortList, "Applovin");
        Refill(nativeShowSortList, "Admob", "Applovin");
        Refill(interstitialShowSortList, "Applovin");
    }

    private static void Refill(List<string> list, params string[] names)
    {
        list.Clear();
        list.AddRange(names);
    }

    /// <summary>
    /// The stored count is today's until the server clock says otherwise: a video watched before
    /// the limits reply adds to it instead of starting again from 0.
    /// </summary>
    private void LoadAdsTimes() => AdsLeftTimesEveryDay = Prefs.GetInt(AdsLeftTimesKey);

    /// <summary>
    /// The day check comes first, or yesterday's full count would still block today. With a limit
    /// of 50, a count of 49 allows one more video and 50 does not.
    /// </summary>
    public bool IsCanWatchAds()
    {
        CheckAdsDay();
        return AdsLeftTimesEveryDay < AdsTotalTimesEveryDay && !isBanWatchAds;
    }

    public void UpdateAdsTimes(string adChannel)
    {
        CheckAdsDay();
        // At the limit nothing is counted or stored. Below it the new count is saved at once, so
        // that LoadAdsTimes can pick it up again.
        if (AdsLeftTimesEveryDay >= AdsTotalTimesEveryDay) return;
        AdsLeftTimesEveryDay++;
        Prefs.SetInt(AdsLeftTimesKey, AdsLeftTimesEveryDay);
    }

    /// <summary>The daily reset. The day is read from the running server clock, which this login time started.</summary>
    public void InitAdsTimes(string serverTime) => CheckAdsDay();

    /// <summary>
    /// Restarts the count when the server's date has moved past the stored one. Whole dates are
    /// compared, so a clock that went back keeps the count; without a server time nothing is
    /// known about the day and nothing changes.
    /// </summary>
    private void CheckAdsDay()
    {
        if (!DataManager.HasServerTime) return;
        var now = DataManager.GetServerTime();
        string stored = Prefs.GetString(LastLoginTimeKey);
        // The pattern and culture must match those used for writing below, or the stored date
        // would no longer read back. An empty preference is the normal first case and gives no
        // warning.
        bool known = DateTime.TryParseExact(stored, DataManager.TimePattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last);
        if (stored.Length > 0 && !known) Log.Warning("preference \"" + LastLoginTimeKey + "\" is not a time; the day's video count starts from today");
        // Leaves the stored date alone too: with the 10th stored, a clock that shows the 9th and
        // then the 10th again does not earn a fresh count.
        if (known && now.Date < last.Date) return;
        // Dates decide, not elapsed hours: from 23:59 to 00:01 the count restarts after two
        // minutes.
        if (known && now.Date > last.Date)
        {
            AdsLeftTimesEveryDay = 0;
            Prefs.SetInt(AdsLeftTimesKey, 0);
        }
        // With no readable date, today's is stored but the count is kept, so videos watched before
        // the first server time still count. Later calls on the same day write nothing.
        if (!known || now.Date > last.Date) Prefs.SetString(LastLoginTimeKey, now.ToString(DataManager.TimePattern, CultureInfo.InvariantCulture));
    }

    public void AdsRewardedClick()
    {
        Log.Info("ads rewarded click");
        isAdsClick = true;
    }

    public void SendGetLimitedCondRequest()
    {
        // When sending is banned no reply comes from this call, so the limits keep their present
        // values and IsLimitCond is not set here.
        if (BanSendHttp()) return;
        PostTemplate(nameof(SendGetLimitedCondRequest), "{0}getlimitedcond.php", BuildLoginJson(null),
            text => HandleStandard(text, ApplyLimitedCond, "限制条件 jsonString:"));
    }

    /// <summary>The limits reply, applied in the server's order; a required member that is missing ends it there.</summary>
    private void ApplyLimitedCond(ReplyObject reply)
    {
        if (reply.Has("dispelTriggerRateList"))
        {
            foreach (var entry in reply.List("dispelTriggerRateList"))
            {
                // Entries that are not objects, or that have no score or a score of 0, are skipped
                // without ending the whole reply.
                if (ReplyObject.Of(entry) is not { } o || !o.Has("score")) continue;
                int score = o.Int("score");
                if (score == 0) continue;
                // Add throws on a key that exists, so the old rate is removed first and the last
                // entry for a score wins. A missing rate becomes 0. Scores from earlier replies
                // that this one does not list stay.
                scoreProbability.Remove(score);
                scoreProbability.Add(score, o.Has("rate") ? o.Float("rate") : 0f);
            }
        }
        if (reply.Has("advInterstitialRate")) advInterstitialRate = reply.Float("advInterstitialRate");
        if (reply.Has("redRainInterval") && FunctionLimitData.autoRainScoreRate == -1) FunctionLimitData.autoRainScoreRate = reply.Int("redRainInterval");
        if (reply.Has("accidentalTouchRate1")) FunctionLimitData.normalCloseRate = reply.Float("accidentalTouchRate1");
        if (reply.Has("bannerReplaceNative")) bannerReplaceNative = reply.Flag("bannerReplaceNative");
        // From here some members are read without a Has check and are therefore required. If one
        // is missing, the values set above it remain in force while those below it keep their old
        // ones.
        isBanWatchAds = reply.Flag("watchBan");
        AdsTotalTimesEveryDay = reply.Int("watchCountLimit");
        AdsTimeInterval = reply.Int("watchIntervalLimit");
        InitAdsTimes(serverTime);
        DataManager.InitSignTimes(serverTime);
        // Replaces the whole map, unlike scoreProbability: a network missing from this reply loses
        // its earlier limit.
        FunctionLimitData.adpWatchCountLimitDic = ReadWatchCountLimits(reply.List("adpWatchCountLimit"));
        if (reply.Has("oneYuanScoreLimit")) scoreLimit = reply.Int("oneYuanScoreLimit");
        if (reply.Has("splash")) Prefs.SetString(SplashAdKey, reply.Text("splash"));
        ReadOrderList(reply, "adpList", adsShowSortList);
        ReadOrderList(reply, "adpList2", bannerShowSortList);
        ReadOrderList(reply, "adpList3", nativeShowSortList);
        ReadOrderList(reply, "adpList4", interstitialShowSortList);
        interstitialAdRate = reply.Float("advTriggerRate");
        if (reply.Has("adpCode")) ReadAdpCodes(reply.List("adpCode"));
        if (reply.Has("systemLimit")) ReadSystemLimits(reply.List("systemLimit"));
        // Must stay last: it marks that the reply was applied to its end, required members
        // included.
        IsLimitCond = true;
    }

    private static Dictionary<string, int> ReadWatchCountLimits(IReadOnlyList<JsonElement> entries)
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            if (ReplyObject.Of(entry) is not { } o || !o.Has("adpId")) continue;
            string id = o.Text("adpId");
            // Here the first entry for an id wins and later duplicates are ignored. Ids are
            // compared by exact case.
            if (id.Length == 0 || map.ContainsKey(id)) continue;
            // A listed network without a count gets -1, which GetPerAdWatchTimes returns as it is;
            // a network not listed at all gets NoPerAdLimit, 100000.
            map[id] = o.Has("count") ? o.Int("count") : -1;
        }
        return map;
    }

    private static void ReadOrderList(ReplyObject reply, string name, List<string> list)
    {
        var entries = reply.List(name);
        // An empty list keeps the present order, so a reply cannot leave the game without networks
        // this way.
        if (entries.Count == 0) return;
        list.Clear();
        // An entry that is not a string is kept as its JSON text, so the number 7 becomes "7".
        foreach (var entry in entries) list.Add(entry.ValueKind == JsonValueKind.String ? entry.GetString()! : entry.GetRawText());
    }

    /// <summary>
    /// Ad keys by network. The network id becomes part of a preference key, so only a plain name
    /// (letters and digits) is taken: a reply cannot reach any other preference.
    /// </summary>
    private static void ReadAdpCodes(IReadOnlyList<JsonElement> entries)
    {
        foreach (var entry in entries)
        {
            if (ReplyObject.Of(entry) is not { } o || !o.Has("adpId")) continue;
            string id = o.Text("adpId");
            // "Admob" passes and leads to the keys "AdmobAppkey" and "AdmobNativeID"; an id such
            // as "a.b" is logged and skipped, and the loop goes on with the next entry.
            if (id.Length == 0 || !id.All(char.IsAsciiLetterOrDigit))
            {
                Log.Warning("limits reply: ad network id \"" + OutsideText.ForLog(id) + "\" is not a plain name; its keys are not stored");
                continue;
            }
            // A missing or empty value is not written, so a key stored earlier survives.
            if (o.Has("appkey") && o.Text("appkey").Length > 0) Prefs.SetString(id + "Appkey", o.Text("appkey"));
            if (o.Has("id3") && o.Text("id3").Length > 0) Prefs.SetString(id + "NativeID", o.Text("id3"));
        }
    }

    private static void ReadSystemLimits(IReadOnlyList<JsonElement> entries)
    {
        // The position alone tells which feature an entry limits, so the order must match the
        // server's. Entries after the fourth are ignored, and one that is not an object is skipped
        // but still takes up its place.
        for (int i = 0; i < entries.Count && i < 4; i++)
        {
            if (ReplyObject.Of(entries[i]) is not { } o) continue;
            switch (i)
            {
                case 0: FunctionLimitData.SetRedpackSignCooling(o.Int("watchInterval")); break;
                case 1:
                    FunctionLimitData.AutoSynthesisCooling = o.Int("watchInterval");
                    FunctionLimitData.AutoSynthesisMax = o.Int("cumulTime");
                    break;
                case 2:
                    FunctionLimitData.SpeedUpCooling = o.Int("watchInterval");
                    FunctionLimitData.SpeedUpMaxTime = o.Int("cumulTime");
                    break;
                case 3: FunctionLimitData.IllustrationCooling = o.Int("watchInterval"); break;
            }
        }
    }

    /// <summary>Reports a rewarded video that earned its reward; the bookkeeping runs even when the request is not sent.</summary>
    public void SendWatchVideoRequest(string adPlace, string adsName)
    {
        // Sent before the click flag is cleared below, because the report carries that flag.
        SendWatchVideoUrlRequest(adPlace, adsName, isAdsClick);
        if (isAdsClick) TradeholmLaunch.TrackEvent("AdsRewardedClick", "1");
        isAdsClick = false;
        // A running total that CheckAdsDay does not reset; the day's count is kept separately by
        // UpdateAdsTimes.
        Prefs.SetInt(WatchAdsTimesKey, Prefs.GetInt(WatchAdsTimesKey) + 1);
    }

    public void SendWatchVideoUrlRequest(string videoSrc, string adsName, bool isClick)
    {
        if (BanSendHttp()) return;
        PostTemplate(nameof(SendWatchVideoUrlRequest), "{0}watchvideo.php", BuildWatchVideoJson(AppID, deviceID, sid, videoSrc, adsName, isClick),
            text => HandleStandard(text, OnWatchVideo, "观看视频 jsonString:"));
    }

    /// <summary>
    /// Works from its arguments alone. JsonBodyWriter keeps the order of the Add calls, so moving
    /// one changes the body that is sent.
    /// </summary>
    public static string BuildWatchVideoJson(string appId, string deviceId, string? sid, string videoSrc, string adpId, bool isClick) =>
        CommonBody(appId, deviceId, sid).Add("videoSrc", videoSrc).Add("isClick", isClick).Add("adpId", adpId).ToString();

    private void OnWatchVideo(ReplyObject reply)
    {
        int action = reply.Int("action");
        // A reply without a tip still shows a message, with empty text.
        if (action is (int)VideoBuffAction.INDEBUFF or (int)VideoBuffAction.POPTIP)
            ViewContoller.ShowOptionMessage(reply.Has("tip") ? reply.Text("tip") : "", 24);
        else if (action == (int)VideoBuffAction.INBUFF) SendGetVideoBuffRequest(true);
        // The ticket members are applied whatever the action was, each only when present.
        if (reply.Has("ticket")) _intPlayerTicket = reply.Int("ticket");
        if (reply.Has("changeTicketList")) UpdateTicket(reply.IntList("changeTicketList"));
    }

    /// <summary>The video-buff request; its success reply carries nothing the client uses.</summary>
    public void SendGetVideoBuffRequest(bool isInbuff)
    {
        if (BanSendHttp()) return;
        PostTemplate(nameof(SendGetVideoBuffRequest), "{0}getvideobuffdata.php", BuildLoginJson(null),
            text => HandleStandard(text, null, "获得视频buff jsonString:"));
    }

    /// <summary>
    /// The lists are static and outlive any one client, so they need clearing of their own. They
    /// end up empty, not filled with the names from SetDefaultAdsList.
    /// </summary>
    internal static void ResetAdListsForTests()
    {
        adsShowSortList.Clear();
        bannerShowSortList.Clear();
        nativeShowSortList.Clear();
        interstitialShowSortList.Clear();
    }
}
