using System.Globalization;
using Engine;
using Game.Reward.Shell;

namespace Game.Reward.Screens;

/// <summary>
/// Daily counters in the preference store: shakes, firecrackers and flying resource boxes. A count
/// holds while its stamp's date is today or later on the device's clock; any other stamp (an
/// earlier day, an unreadable one, none) starts the day again from the counter's reset value.
/// </summary>
public static class BeastMgr
{
    public const string CLICK_SHAKE_COUNT = "CLICK_SHAKE_COUNT";
    public const string CLICK_SHAKE_COUNT_TIME = "CLICK_SHAKE_COUNT_TIME";
    public const string TOTAL_CLICK_GET_FIRECRACKER = "TOTAL_CLICK_GET_FIRECRACKER";
    public const string TOTAL_CLICK_GET_FIRECRACKER_TIME = "TOTAL_CLICK_GET_FIRECRACKER_TIME";
    public const string FLY_RES_BOX_KEY = "FLY_RES_BOX_KEY";
    public const string FLY_RES_BOX_TIME = FLY_RES_BOX_KEY + "LastLoginTime";
    public const int BOX_MAX_COUNT = 50;

    public static int GetShakeCount() => DayCount(CLICK_SHAKE_COUNT, CLICK_SHAKE_COUNT_TIME, 0);

    public static void AddShakeCount() => Store(CLICK_SHAKE_COUNT, CLICK_SHAKE_COUNT_TIME, GetShakeCount() + 1);

    public static int GetFirecrackerCount() => DayCount(TOTAL_CLICK_GET_FIRECRACKER, TOTAL_CLICK_GET_FIRECRACKER_TIME, 0);

    public static void AddFirecrackerCount() => Store(TOTAL_CLICK_GET_FIRECRACKER, TOTAL_CLICK_GET_FIRECRACKER_TIME, GetFirecrackerCount() + 1);

    /// <summary>Boxes left today; reading stamps the day, so the count of a new day starts full once.</summary>
    public static int GetFlyBoxCount()
    {
        int count = DayCount(FLY_RES_BOX_KEY, FLY_RES_BOX_TIME, BOX_MAX_COUNT);
        Prefs.SetString(FLY_RES_BOX_TIME, Stamp());
        return count;
    }

    public static void DecreaseFlyBoxCount() => Store(FLY_RES_BOX_KEY, FLY_RES_BOX_TIME, GetFlyBoxCount() - 1);

    private static int DayCount(string key, string stampKey, int resetValue)
    {
        string stamp = Prefs.GetString(stampKey);
        if (stamp.Length > 0
            && DateTime.TryParseExact(stamp, DataManager.TimePattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at)
            && at.Date >= DeviceClock.Now.Date)
            return Prefs.GetInt(key, resetValue);
        Prefs.SetInt(key, resetValue);
        return resetValue;
    }

    private static void Store(string key, string stampKey, int count)
    {
        Prefs.SetInt(key, count);
        Prefs.SetString(stampKey, Stamp());
    }

    private static string Stamp() => DeviceClock.Now.ToString(DataManager.TimePattern, CultureInfo.InvariantCulture);
}
