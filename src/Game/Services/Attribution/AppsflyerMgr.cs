/*
 * Sends named events through the AppsFlyer kit and decides when a milestone is due. Initialize has
 * to run first, because the later-day and unlock checks measure from installTime. Watched videos
 * enter at TrackWatchAd, which keeps its count in Prefs and then runs the later-day checks; won
 * levels enter at TrackStageLevelPassed, which ends in TrackUnlock.
 */
using System.Globalization;
using Engine;
using Game.Reward.Shell;

namespace Game.Services.Attribution;

/// <summary>The install-attribution event sender and the milestones of watched videos and won levels.</summary>
public static class AppsflyerMgr
{
    public const string PLAYER_INSTALL_TIME = "_PLAYER_INSTALL_TIME_NEW";
    public const string WATCH_AD_COUNT = "_WATCH_AD_COUNT";
    public const string DAY2 = "_DAY2";
    public const string DAY_2_VIDEO = "_DAY_2_VIDEO";
    public const int LevelUnlockSeconds = 7200;

    public static DateTime installTime;

    /// <summary>
    /// Starts at 5 because TrackWatchAd builds the names for counts 1 to 4 itself.
    /// </summary>
    public static readonly Dictionary<int, string> watchAdsEvents = new()
    {
        [5] = "video5", [10] = "video10", [15] = "video15", [20] = "video20", [25] = "video25", [30] = "video30",
        [40] = "video40", [50] = "video50", [60] = "video60", [70] = "video70", [80] = "video80", [90] = "video90", [100] = "video100",
    };

    public static readonly List<int> day2VideoCount = new() { 1, 2, 3, 4, 5, 10, 15, 20, 25, 30, 50, 60, 70, 80, 90, 100, 110, 120 };

    public static readonly Dictionary<int, string> eventStr = new()
    {
        [200] = "wanjiadengji200", [250] = "wanjiadengji250", [300] = "wanjiadengji300", [350] = "wanjiadengji350",
    };

    /// <summary>
    /// Least seconds since install for each level; a level needs an entry here and in eventStr to
    /// send anything.
    /// </summary>
    public static readonly Dictionary<int, int> condition = new()
    {
        [200] = LevelUnlockSeconds, [250] = LevelUnlockSeconds, [300] = LevelUnlockSeconds, [350] = LevelUnlockSeconds,
    };

    public static void Initialize()
    {
        if (Prefs.HasKey(PLAYER_INSTALL_TIME))
        {
            // Only plain digits within DateTime's range are accepted, which keeps the constructor
            // from throwing. Anything else gives tick 0, a date so early that the later-day and
            // unlock checks both pass.
            installTime = long.TryParse(Prefs.GetString(PLAYER_INSTALL_TIME), NumberStyles.None, CultureInfo.InvariantCulture, out long ticks)
                          && ticks <= DateTime.MaxValue.Ticks ? new DateTime(ticks) : new DateTime(0);
            return;
        }
        installTime = DeviceClock.Now;
        Prefs.SetString(PLAYER_INSTALL_TIME, installTime.Ticks.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The event name is also the key of its single value: "video5" goes out with video5 = 1.
    /// </summary>
    public static void TrackEvent(string eventName, string eventValues) =>
        AttributionKits.AppsFlyer.SendEvent(eventName, new Dictionary<string, string> { [eventName] = eventValues });

    public static void TrackWatchAd()
    {
        TrackEvent("RewardedAdCompleted", "1");
        int n = Prefs.GetInt(WATCH_AD_COUNT) + 1;
        // Stored before TrackRetain runs, since that method reads the count back from Prefs.
        Prefs.SetInt(WATCH_AD_COUNT, n);
        if (watchAdsEvents.TryGetValue(n, out string? name)) TrackEvent(name, "1");
        if (n <= 4) TrackEvent("video" + n.ToString(CultureInfo.InvariantCulture), "1");
        TrackRetain();
        TrackLogin2Day();
    }

    /// <summary>Whole dates: any calendar day after the install's day.</summary>
    public static bool IsLaterDay() => DeviceClock.Now.Date > installTime.Date;

    public static void TrackRetain()
    {
        if (!IsLaterDay()) return;
        // Counts down over the whole total, so videos from the install day are included. With 12
        // watched, the first later-day call sends 10, 5, 4, 3, 2 and 1.
        for (int c = Prefs.GetInt(WATCH_AD_COUNT); c >= 1; c--)
        {
            if (day2VideoCount.Contains(c)) TrackVideoCount(c);
        }
    }

    public static void TrackVideoCount(int count)
    {
        // One text serves as event name and as sent mark, e.g. "_DAY_2_VIDEO5", so each count is
        // sent once however often TrackRetain repeats it.
        string key = DAY_2_VIDEO + count.ToString(CultureInfo.InvariantCulture);
        if (Prefs.GetInt(key) != 0) return;
        TrackEvent(key, "1");
        Prefs.SetInt(key, 1);
    }

    public static void TrackLogin2Day()
    {
        if (Prefs.GetInt(DAY2) == 1 || !IsLaterDay()) return;
        TrackEvent(DAY2, "1");
        // Marked after sending, so an exception from the kit leaves the event due for the next
        // call.
        Prefs.SetInt(DAY2, 1);
    }

    public static void TrackStageLevelPassed(int level)
    {
        if (level % 50 == 0)
        {
            string name = "LEVEL" + level.ToString(CultureInfo.InvariantCulture);
            TrackEvent(name, "1");
            // From level 200 the same name also goes to the Tenjin kit: 150 reaches AppsFlyer
            // only, 200 reaches both.
            if (level >= 200) EventTrackCenter.TrackEvent(name);
        }
        TrackUnlock(level);
    }

    public static void TrackUnlock(int level)
    {
        Log.Info("wwwwwwwwwwwwwww TrackUnlock: " + level.ToString(CultureInfo.InvariantCulture));
        if (!condition.TryGetValue(level, out int sec) || !eventStr.TryGetValue(level, out string? name)) return;
        double seconds = (DeviceClock.Now - installTime).TotalSeconds;
        Log.Info("wwwwwwwwwwwwwww timeSpan1.TotalSeconds: " + seconds.ToString(CultureInfo.InvariantCulture));
        Log.Info("wwwwwwwwwwwwwww  sec " + sec.ToString(CultureInfo.InvariantCulture));
        // Level 200 won 7199 s after install sends nothing; at 7200 s it sends "wanjiadengji200".
        if (seconds < sec) return;
        Log.Info("wwwwwwwwwwwwwww timeSpan1.TotalSeconds >= sec " + seconds.ToString(CultureInfo.InvariantCulture));
        TrackEvent(name, "1");
    }

    /// <summary>
    /// The value is passed on unchanged under a fixed USD currency, so callers must supply a dollar
    /// amount as text.
    /// </summary>
    public static void Purchase(string productId, string value) =>
        AttributionKits.AppsFlyer.SendEvent("af_purchase", new Dictionary<string, string>
        {
            ["af_revenue"] = value,
            ["af_content_type"] = "category_a",
            ["af_content_id"] = productId,
            ["af_currency"] = "USD",
        });

    static AppsflyerMgr() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests() => installTime = default;
}
