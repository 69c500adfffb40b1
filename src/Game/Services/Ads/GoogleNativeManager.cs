/*
 * Holds one native ad in static state that the NativeAds panels share. Start picks the unit id and
 * schedules the first load; the callbacks then store the ad or schedule another try. A panel
 * checks IsNativeReady, reads the ad and calls SetNativeHasUsed, and when disabled it asks
 * LoadNewNative for the next one.
 */
using Engine;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Services.Ads;

/// <summary>Keeps one native ad loaded for the native-ad panels; a failed load is tried again after 3 s.</summary>
public sealed class GoogleNativeManager : Component
{
    public const string NativeIdKey = "AdmobNativeID";
    public const float FirstLoadSeconds = 1f;
    /// <summary>
    /// Also the wait before replacing an ad that was shown, since only the first load passes init
    /// as true.
    /// </summary>
    public const float RetrySeconds = 3f;

    public static GoogleNativeManager? instance;
    public static string NativePlacementID = "";
    public static NativeAdData? nativeAd;
    public static bool unifiedNativeAdLoaded;
    public static bool isShowNativeAd;
    public static bool isLoading;

    protected override void Start()
    {
        AdKits.Native.Initialize();
        // Must come before LoadNewNative, which gives up when there is no living instance to
        // schedule on.
        instance = this;
        ResetPlacementID();
        LoadNewNative(true);
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void ResetPlacementID()
    {
        NativePlacementID = Prefs.HasKey(NativeIdKey) && Prefs.GetString(NativeIdKey).Length > 0 ? Prefs.GetString(NativeIdKey) : AdSettings.Current.AdmobNativeUnitId;
    }

    public static void LoadNewNative(bool init)
    {
        // Cleared even when the load below is refused: while it is set, NativeAds passes over the
        // medium rectangle.
        isShowNativeAd = false;
        if (isLoading || !instance.IsAlive()) return;
        // Raised before the wait, so calls made during the wait or the load are dropped and one
        // load runs at a time.
        isLoading = true;
        instance.Schedule(init ? FirstLoadSeconds : RetrySeconds, static () => AdKits.Native.Load(NativePlacementID, OnLoaded, OnFailed));
    }

    private static void OnLoaded(NativeAdData ad)
    {
        Log.Info("1Unified Native ad loaded.");
        Log.Info("Unified Native ad loaded.");
        nativeAd = ad;
        unifiedNativeAdLoaded = true;
        isLoading = false;
    }

    private static void OnFailed(string message)
    {
        Log.Info("1Native ad failed to load: " + OutsideText.ForLog(message));
        Log.Info("Native ad failed to load: " + OutsideText.ForLog(message));
        // Has to be cleared before the retry, or LoadNewNative would return at its guard and the
        // retries would stop.
        isLoading = false;
        LoadNewNative(false);
    }

    public static bool IsNativeReady() => unifiedNativeAdLoaded;

    public static void SetNativeHasUsed()
    {
        unifiedNativeAdLoaded = false;
        isShowNativeAd = true;
    }

    public static NativeAdData? GetNativeAdData() => nativeAd;

    public static bool IsShowNativeAd() => isShowNativeAd;

    /// <summary>Loads the next ad when none is waiting.</summary>
    public void HideNativeAd()
    {
        if (!unifiedNativeAdLoaded) LoadNewNative(false);
    }

    static GoogleNativeManager() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests()
    {
        instance = null;
        NativePlacementID = "";
        nativeAd = null;
        unifiedNativeAdLoaded = isShowNativeAd = isLoading = false;
    }
}
