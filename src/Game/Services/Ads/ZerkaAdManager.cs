using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine;
using Game.Reward.Shell;
using Game.Services.Attribution;
using Game.Services.ScoreCenter;
using Game.Shelter.Framework;

namespace Game.Services.Ads;

/// <summary>
/// The ad layer's facade, one instance for the whole process: every screen asks it for a rewarded
/// video by placement key and hears of the reward through the listener it set just before. It
/// applies the day's limit, may show an interstitial in the video's place, picks the network from
/// the server's order list and does the bookkeeping of a watched video. One request is served at a
/// time: a request while an ad shows is refused, and each request takes the listener set for it,
/// so no later request can call it. A network may report the reward before or after it hides the
/// video: the request keeps its listener through the hide, and its reward is paid once, whenever
/// it is reported, until the next request starts.
/// </summary>
public sealed class ZerkaAdManager : Singleton<ZerkaAdManager>
{
    public const string ShowRewardedAdCountKey = "ShowRewardedAdCount";
    public const float ReloadSeconds = 6f;
    public const string NoAd1Key = "NoAd1";
    public const string NoAd2Key = "NoAd2";
    public const string Applovin = "Applovin";
    public const string Admob = "Admob";
    public const string IronSource = "IronSource";

    public ZerkaAdManager() => _IsPersistent = true;

    public static ZerkaAdManager? instance => Instance;


    /// <summary>Frame rate the application runs at once the facade is up.</summary>
    public int targetFrameRate = 30;

    public string curAdpID = IronSource;
    public string adPlaceName = "";
    public string curBanner = "";
    public bool needRecord;
    public bool needReward;

    /// <summary>Set by a caller just before <see cref="ShowRewardedAd(string, bool)"/>; the request takes it.</summary>
    public AD_FINISH_STATE? adsFinishListerner;

    public event Action? splashClose;

    /// <summary>A store purchase's completion; the desktop game has no store, so nothing raises it.</summary>
    public static event Action<string>? purchaseCompleted { add => _purchaseCompleted += value; remove => _purchaseCompleted -= value; }

    [SuppressMessage("Style", "IDE0052", Justification = "Holds the listeners of a named event that nothing raises.")]
    private static Action<string>? _purchaseCompleted;

    // The listener of the request being served, whether an ad of it is on screen, and whether its
    // reward has been paid.
    private AD_FINISH_STATE? _requestListener;
    private bool _isShowing;
    private bool _rewardPaid;
    private bool _loggedFirstFrame;

    /// <summary>A rewarded video or the interstitial standing in for one is on screen.</summary>
    public bool IsShowing => _isShowing;

    protected override void Awake()
    {
        base.Awake();
        if (IsDuplicate) return;
        AppsflyerMgr.Initialize();
        Application.TargetFrameRate = targetFrameRate;
        BuffTimeMgr.GetInstance().InitWorking(true);
    }

    protected override void Update()
    {
        if (_loggedFirstFrame) return;
        _loggedFirstFrame = true;
        Log.Info("Zerka初始化");
    }

    public void SetAdsFinishedListener(AD_FINISH_STATE listener) => adsFinishListerner = listener;

    public bool IsRewardReady() => ApplovinManager.Instance.IsAlive() && ApplovinManager.Instance.IsRewardedAdReady();

    public bool isInterstitialAdReady() => ApplovinManager.Instance.IsAlive() && ApplovinManager.Instance.IsInterstitialReady();

    /// <summary>
    /// A rewarded video whose reward runs <paramref name="onReward"/>: the one way a screen asks
    /// for one, so the listener is always set for the request it belongs to.
    /// </summary>
    public static void ShowRewardedAd(string placeName, bool record, Action onReward)
    {
        ArgumentNullException.ThrowIfNull(onReward);
        var facade = instance;
        if (!facade.IsAlive())
        {
            Log.Warning("rewarded video \"" + placeName + "\": no ad facade");
            return;
        }
        facade.adsFinishListerner = () => onReward();
        facade.ShowRewardedAd(placeName, record);
    }

    public void ShowRewardedAd(string placeName, bool record)
    {
        var listener = adsFinishListerner;
        adsFinishListerner = null;
        if (_isShowing)
        {
            Log.Warning("rewarded request \"" + placeName + "\" refused: an ad is on screen");
            return;
        }
        _requestListener = listener;
        _rewardPaid = false;
        // A "Learn more" tap belongs to the video it was made on, not to the next one's report.
        if (RedPacketData.Instance is { } client) client.isAdsClick = false;
        adPlaceName = placeName;
        needRecord = record;
        Log.Info("Adname+++++++" + placeName);
        AppsflyerMgr.TrackEvent(placeName, "1");

        // The stand-in interstitial grants the reward too, so it may only stand in while the day's limit allows one.
        if (RandomSource.Range(0f, 1f) < AdvInterstitialRate() && isInterstitialAdReady() && CanWatchAds())
        {
            if (!ShowInterstitialAd(true)) _requestListener = null;
            return;
        }

        int n = Prefs.GetInt(ShowRewardedAdCountKey);
        Prefs.SetInt(ShowRewardedAdCountKey, n + 1);
        if (!IsRewardReady()) RecordFirstFailure(n);

        if (!CanWatchAds())
        {
            _requestListener = null;
            ViewContoller.ShowOptionMessage(LocalizeUtil.GetText("NoVideoDes") ?? "");
            return;
        }
        if (!IsRewardReady())
        {
            _requestListener = null;
            ViewContoller.ShowOptionMessage(LocalizeUtil.GetText("Text_ads_tip") ?? "", 26);
            AppsflyerMgr.TrackEvent("ADs_Loading", "1");
            return;
        }

        bool shown = false;
        foreach (string name in RedPacketData.adsShowSortList)
        {
            curAdpID = name;
            if (name != Applovin || !ApplovinManager.Instance!.IsRewardedAdReady()) continue;
            _isShowing = true;
            ApplovinManager.Instance.ShowRewardedAd();
            AppsflyerMgr.TrackEvent("LoadRewardedAdApplovin", "1");
            shown = true;
            break;
        }
        if (!shown) _requestListener = null;
        AppsflyerMgr.TrackEvent("total_reward", "1");
        BackgroundMusic.Stop();
    }

    private static float AdvInterstitialRate() => RedPacketData.Instance?.advInterstitialRate ?? 0.3f;

    /// <summary>Before the client exists nothing limits the day.</summary>
    private static bool CanWatchAds() => RedPacketData.Instance?.IsCanWatchAds() ?? true;

    private static void RecordFirstFailure(int n)
    {
        if (n == 0)
        {
            AppsflyerMgr.TrackEvent("首次观看就失败1", "1");
            Prefs.SetInt(NoAd1Key, 1);
        }
        else if (n == 1 && Prefs.GetInt(NoAd1Key) == 1)
        {
            AppsflyerMgr.TrackEvent("首次观看就失败2", "1");
            Prefs.SetInt(NoAd2Key, 1);
        }
        else if (n == 2 && Prefs.GetInt(NoAd2Key) == 1)
        {
            AppsflyerMgr.TrackEvent("首次观看就失败3", "1");
        }
    }

    /// <summary>Shows an interstitial from the order list; false when none qualified and nothing shows.</summary>
    public bool ShowInterstitialAd(bool flag)
    {
        needReward = flag;
        foreach (string name in RedPacketData.interstitialShowSortList)
        {
            if (name != Applovin || !isInterstitialAdReady()) continue;
            _isShowing = true;
            ApplovinManager.Instance!.ShowInterstitialAds();
            AppsflyerMgr.TrackEvent("ShowInterstitialAd", "1");
            return true;
        }
        return false;
    }

    /// <summary>The video earned its reward: the watch is counted and reported, then the caller hears of it.</summary>
    public void OnRewardedAdCompleted()
    {
        ReopenBGM();
        if (_rewardPaid) return;
        _rewardPaid = true;
        var listener = _requestListener;
        _requestListener = null;
        AppsflyerMgr.TrackWatchAd();
        var client = RedPacketData.Instance;
        client?.SendWatchVideoRequest(adPlaceName, curAdpID);
        client?.UpdateAdsTimes(curAdpID);
        DataManager.UpdateAdTimes(curAdpID);
        Log.Info("needRecord++++++" + needRecord);
        if (needRecord) RedPacketData.SendPlayerEvent((int)RedPacketData.TargetType.FINISH_COUNT, (int)RedPacketData.FinshCountID.WATCH_VIDIO_COUNT, 0, 1);
        Log.Info("OnRewardedAdCompleted count = " + Prefs.GetInt(RedPacketData.AdsLeftTimesKey).ToString(CultureInfo.InvariantCulture));
        listener?.Invoke();
    }

    /// <summary>
    /// The video left the screen, rewarded or not. The listener stays: a network that reports the
    /// reward after the hide still pays it; a video closed early is never reported, so grants nothing.
    /// </summary>
    public void OnRewardedAdClosed()
    {
        _isShowing = false;
        ReopenBGM();
    }

    /// <summary>The video could not be shown: no reward can follow, the request ends and the music comes back.</summary>
    public void OnRewardedAdDisplayFailed()
    {
        _requestListener = null;
        OnRewardedAdClosed();
    }

    public void OnRewardedVideoAdClicked() => RedPacketData.Instance?.AdsRewardedClick();

    public void onInterstitialAdClosed()
    {
        _isShowing = false;
        var listener = _requestListener;
        _requestListener = null;
        if (needReward) listener?.Invoke();
    }

    public void OnInterstitialDisplayFailed()
    {
        _isShowing = false;
        _requestListener = null;
    }

    public void onInterstitialAdClicked()
    {
        if (needReward) RedPacketData.Instance?.AdsRewardedClick();
    }

    public void ReopenBGM() => BackgroundMusic.Play();

    /// <summary>An interstitial by chance; no screen asks for one.</summary>
    public void ShowInterstitialAdProb(bool isIgnore)
    {
        var client = RedPacketData.Instance;
        if ((client?.score ?? 0) <= 400000 && RandomSource.Range(0, 100) <= 70) return;
        if (isIgnore || RandomSource.Range(0f, 1f) < (client?.interstitialAdRate ?? 0.4f)) ShowInterstitialAd(false);
    }

    public void ShowBannerAd()
    {
        if (curBanner.Length > 0) return;
        Log.Info("ZerkaAdManager ShowBannerAd");
        foreach (string name in RedPacketData.bannerShowSortList)
        {
            if (name != Applovin || !ApplovinManager.Instance.IsAlive() || !ApplovinManager.Instance.IsInterstitialReady()) continue;
            ApplovinManager.Instance.ShowBanner();
            curBanner = Applovin;
            return;
        }
    }

    public void HideBannerAd(bool flag) => ApplovinManager.Instance?.HideBanner();

    public void delayHideBanner() => Schedule(0.1f, () =>
    {
        Log.Info("ZerkaAdManager delayHideBanner");
        ApplovinManager.Instance?.HideBanner();
    });

    public void ShowSplashAd() => splashClose?.Invoke();

    public void OnSplashClose() => splashClose?.Invoke();

    public void ShowNativeAd() { }

    public void HideNativeAd() { }

    public void InterstitialAdShowSucceededEvent() { }

    public void InterstitialAdClosedEvent() => ReopenBGM();

    /// <summary>A waiting routine that waits 6 s and does nothing: the network it would reload is not in the game.</summary>
    public IEnumerator reloadIronSourceInterstitalAd()
    {
        yield return new WaitForSeconds(ReloadSeconds);
    }

    static ZerkaAdManager() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests()
    {
        SingletonSlots.ClearAll();
        _purchaseCompleted = null;
    }
}
