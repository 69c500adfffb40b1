/*
 * Drives one ad SDK for four ad formats and relays its events to ZerkaAdManager. Start settles the
 * unit ids, registers this component as listener and initialises the SDK; OnSdkInitialized then
 * starts the first load of each format. From there the SDK's callbacks keep things going: a failed
 * load is retried after a delay, and a closed or undisplayable interstitial or rewarded ad is
 * replaced at once. The medium rectangle is shared by several panels, so a counter decides when it
 * is shown and hidden.
 */
using Engine;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Services.Ads;

/// <summary>
/// The adapter over the ad network of the rewarded videos, interstitials, banners and medium
/// rectangles: it keeps one ad of each format loaded, reloads after every show or failure and
/// passes the network's events to the facade.
/// </summary>
public sealed class ApplovinManager : Component, IMaxSdkListener
{
    public const string InterstitialIdKey = "ApplovinInterstitialID";
    public const string RewardedIdKey = "ApplovinRewardedID";
    public const string BannerIdKey = "ApplovinBannerID";
    /// <summary>
    /// Overrides the medium rectangle's unit id; "native" in this class's names means that format.
    /// </summary>
    public const string NativeIdKey = "ApplovinNativeID";

    public static ApplovinManager? Instance { get; private set; }

    /// <summary>
    /// These ids start from the settings; Start replaces each one that has a non-empty stored
    /// preference.
    /// </summary>
    public string adInterstitialUnitId = AdSettings.Current.InterstitialUnitId;
    public string adRewardedAdUnitId = AdSettings.Current.RewardedUnitId;
    public string bannerAdUnitId = AdSettings.Current.BannerUnitId;
    public string mrecAdUnitId = AdSettings.Current.MRecUnitId;

    /// <summary>Wait before a failed load is tried again.</summary>
    public float delayLoadAds = 3f;

    /// <summary>
    /// Network name of the loaded rewarded ad; empty from the start of a load until that load
    /// succeeds.
    /// </summary>
    public string _rewardedNetwork = "";
    /// <summary>
    /// Number of panels now asking for the medium rectangle; requests made before it has loaded are
    /// not counted.
    /// </summary>
    public int _mrecCount;
    /// <summary>
    /// Turns true with the first loaded medium rectangle; a later failed load does not turn it
    /// back.
    /// </summary>
    public bool _isLoadMRec;

    private static IMaxSdk Sdk => AdKits.Max;

    protected override void Awake()
    {
        Instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is this object, so destroying an older manager does not
        // drop a newer one.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Start()
    {
        Log.Info("applovin初始化");
        adInterstitialUnitId = FromPrefs(InterstitialIdKey, adInterstitialUnitId);
        adRewardedAdUnitId = FromPrefs(RewardedIdKey, adRewardedAdUnitId);
        bannerAdUnitId = FromPrefs(BannerIdKey, bannerAdUnitId);
        mrecAdUnitId = FromPrefs(NativeIdKey, mrecAdUnitId);
        // Listener, ids and key must be in place before initialisation, because its callback
        // starts loading with them at once.
        Sdk.SetListener(this);
        Sdk.SetSdkKey(AdSettings.Current.SdkKey);
        Sdk.InitializeSdk();
    }

    /// <summary>
    /// A key stored with an empty string counts as absent, so the settings id stays.
    /// </summary>
    private static string FromPrefs(string key, string fallback) => Prefs.HasKey(key) && Prefs.GetString(key).Length > 0 ? Prefs.GetString(key) : fallback;

    public void OnSdkInitialized()
    {
        Log.Info("AppLovin SDK is initialized, start loading ads");
        LoadInterstitial();
        LoadRewardedAd();
        LoadBanner();
        _mrecCount = 0;
        LoadMRecAds();
    }

    public bool IsRewardedAdReady()
    {
        Log.Info("AppLovin SDK: IsRewardedAdReady. ");
        return Sdk.IsReady(MaxAdFormat.Rewarded, adRewardedAdUnitId);
    }

    public void ShowRewardedAd()
    {
        Log.Info("AppLovin SDK: ShowRewardedAd. ");
        // Without a ready ad this does nothing and sends the facade no event, so callers should
        // ask IsRewardedAdReady first.
        if (Sdk.IsReady(MaxAdFormat.Rewarded, adRewardedAdUnitId)) Sdk.Show(MaxAdFormat.Rewarded, adRewardedAdUnitId);
    }

    public void LoadRewardedAd()
    {
        Log.Info("AppLovin SDK: LoadRewardedAd. ");
        _rewardedNetwork = "";
        Sdk.Load(MaxAdFormat.Rewarded, adRewardedAdUnitId);
    }

    public bool IsInterstitialReady() => Sdk.IsReady(MaxAdFormat.Interstitial, adInterstitialUnitId);

    public void ShowInterstitialAds()
    {
        if (IsInterstitialReady()) Sdk.Show(MaxAdFormat.Interstitial, adInterstitialUnitId);
    }

    public void LoadInterstitial() => Sdk.Load(MaxAdFormat.Interstitial, adInterstitialUnitId);

    public void LoadBanner()
    {
        Sdk.Load(MaxAdFormat.Banner, bannerAdUnitId);
        // White with zero alpha, so the banner has a transparent background; set again on each
        // load retry.
        Sdk.SetBannerBackgroundColor(bannerAdUnitId, new Color(1f, 1f, 1f, 0f));
    }

    public void ShowBanner() => Sdk.Show(MaxAdFormat.Banner, bannerAdUnitId);

    public void HideBanner() => Sdk.Hide(MaxAdFormat.Banner, bannerAdUnitId);

    public void LoadMRecAds() => Sdk.Load(MaxAdFormat.MRec, mrecAdUnitId);

    public bool IsLoadMRec() => _isLoadMRec;

    public bool IsShowNativeAds() => _mrecCount > 0;

    /// <summary>One more panel asks for the medium rectangle; the first one puts it on screen.</summary>
    public void ShowNativeAds()
    {
        Log.Info("AppLovin SDK: ShowNativeAds");
        if (!_isLoadMRec) return;
        // Only the step from zero to one calls the SDK; further panels just raise the count.
        if (_mrecCount <= 0)
        {
            _mrecCount = 0;
            Sdk.Show(MaxAdFormat.MRec, mrecAdUnitId);
        }
        _mrecCount++;
    }

    /// <summary>One panel no longer asks for it; the last one (or a hide of all) takes it off screen.</summary>
    public void HideNativeAds(bool ishideall)
    {
        if (!_isLoadMRec) return;
        _mrecCount--;
        // With two panels, the first hide leaves 1 and the rectangle stays, the second reaches 0
        // and hides it. With ishideall it goes at once, whatever the count. The reset below also
        // catches a count that fell under zero.
        if (_mrecCount > 0 && !ishideall) return;
        _mrecCount = 0;
        Sdk.Hide(MaxAdFormat.MRec, mrecAdUnitId);
    }

    public void OnAdLoaded(MaxAdFormat format, string adUnitId)
    {
        // Interstitials and banners need no state here; interstitial readiness is asked from the
        // SDK when needed.
        if (format == MaxAdFormat.Rewarded)
        {
            _rewardedNetwork = Sdk.NetworkName(adUnitId);
            Log.Info("AppLovin SDK: Rewarded ad is ready to be shown. _rewardedNetwork ==>> " + OutsideText.ForLog(_rewardedNetwork));
        }
        else if (format == MaxAdFormat.MRec) _isLoadMRec = true;
    }

    public void OnAdLoadFailed(MaxAdFormat format, string adUnitId, string error)
    {
        // Each format schedules only its own load method, so the others are not disturbed. A retry
        // that fails comes back here, which repeats the attempt every delayLoadAds seconds (3 by
        // default) with no limit.
        switch (format)
        {
            case MaxAdFormat.Interstitial:
                Log.Info("AppLovin SDK: Interstitial ad failed to load");
                Schedule(delayLoadAds, LoadInterstitial);
                break;
            case MaxAdFormat.Rewarded:
                Log.Info("AppLovin SDK: Rewarded ad failed to load ");
                Schedule(delayLoadAds, LoadRewardedAd);
                break;
            case MaxAdFormat.Banner:
                Schedule(delayLoadAds, LoadBanner);
                break;
            case MaxAdFormat.MRec:
                Schedule(delayLoadAds, LoadMRecAds);
                break;
        }
    }

    public void OnAdDisplayed(MaxAdFormat format, string adUnitId) { }

    public void OnAdDisplayFailed(MaxAdFormat format, string adUnitId)
    {
        if (format == MaxAdFormat.Interstitial)
        {
            Log.Info("AppLovin SDK: Interstitial ad failed to display. We recommend loading the next ad");
            ZerkaAdManager.instance?.OnInterstitialDisplayFailed();
            // Reloads without the delay; if that load fails, OnAdLoadFailed takes over with its
            // waiting retry.
            LoadInterstitial();
        }
        else if (format == MaxAdFormat.Rewarded)
        {
            Log.Info("AppLovin SDK: Rewarded ad failed to display. We recommend loading the next ad");
            ZerkaAdManager.instance?.OnRewardedAdDisplayFailed();
            LoadRewardedAd();
        }
    }

    public void OnAdHidden(MaxAdFormat format, string adUnitId)
    {
        if (format == MaxAdFormat.Interstitial)
        {
            Log.Info("AppLovin SDK: Interstitial ad is hidden. Pre-load the next ad");
            ZerkaAdManager.instance?.onInterstitialAdClosed();
            LoadInterstitial();
        }
        else if (format == MaxAdFormat.Rewarded)
        {
            // The facade is told before the reload, which empties _rewardedNetwork; during this
            // call the name is still that of the closed ad.
            ZerkaAdManager.instance?.OnRewardedAdClosed();
            LoadRewardedAd();
        }
    }

    public void OnAdClicked(MaxAdFormat format, string adUnitId)
    {
        if (format == MaxAdFormat.Interstitial)
        {
            Log.Info("AppLovin SDK: Interstitial ad is clicked");
            ZerkaAdManager.instance?.onInterstitialAdClicked();
        }
        else if (format == MaxAdFormat.Rewarded) ZerkaAdManager.instance?.OnRewardedVideoAdClicked();
    }

    /// <summary>
    /// Completion is reported only from here, so a video that is closed without this event brings
    /// the facade just the close.
    /// </summary>
    public void OnRewardReceived(string adUnitId)
    {
        Log.Info("AppLovin SDK: Rewarded ad was displayed and user should receive the reward");
        ZerkaAdManager.instance?.OnRewardedAdCompleted();
    }

    static ApplovinManager() => RewardSeams.Register(ResetForTests);

    /// <summary>
    /// Drops only the static reference; the component and its counters are left as they are.
    /// </summary>
    internal static void ResetForTests() => Instance = null;
}
