using Engine;

namespace Game.Services.Ads;

/// <summary>
/// The desktop's stand-in for the ad network: it initialises and loads after short waits on the
/// engine clock, fills or fails by its <see cref="Script"/>, and shows its ads as
/// <see cref="StandInAdOverlay"/>s. Nothing is ready before it has reported its initialisation.
/// Like many real networks it reports a rewarded video's reward when the watched video is closed,
/// so whatever the reward starts plays in view; a video closed before its end reports none.
/// </summary>
public sealed class DesktopMaxSdk : IMaxSdk
{
    public const string NetworkLabel = "StandIn";

    private readonly Dictionary<string, MaxAdFormat> _formats = new();
    private readonly HashSet<string> _ready = new();
    private readonly Dictionary<string, StandInAdOverlay> _onScreen = new();
    private IMaxSdkListener? _listener;
    private bool _initialized;

    public readonly AdFillScript<MaxAdFormat> Script = new() { FillByDefault = AdSettings.Current.StandInFill };

    /// <summary>Whether a watched video's reward is reported before or after its hide; real networks do either.</summary>
    public StandInRewardOrder RewardOrder = StandInRewardOrder.BeforeHide;

    /// <summary>Every request the adapter made, in order, for tests and the log.</summary>
    public readonly List<string> Calls = new();

    public void SetListener(IMaxSdkListener listener) => _listener = listener;

    public void SetSdkKey(string sdkKey) => Calls.Add("SetSdkKey");

    public void InitializeSdk()
    {
        Calls.Add("InitializeSdk");
        Later(AdSettings.Current.StandInInitSeconds, () =>
        {
            _initialized = true;
            _listener?.OnSdkInitialized();
        });
    }

    public void Load(MaxAdFormat format, string adUnitId)
    {
        Calls.Add("Load " + format);
        if (!_initialized) return;
        _formats[adUnitId] = format;
        _ready.Remove(adUnitId);
        bool fills = Script.NextLoadFills(format);
        Later(AdSettings.Current.StandInLoadSeconds, () =>
        {
            if (fills)
            {
                _ready.Add(adUnitId);
                _listener?.OnAdLoaded(format, adUnitId);
            }
            else _listener?.OnAdLoadFailed(format, adUnitId, "stand-in: no fill");
        });
    }

    public bool IsReady(MaxAdFormat format, string adUnitId) => _initialized && _ready.Contains(adUnitId) && !_onScreen.ContainsKey(adUnitId);

    public void Show(MaxAdFormat format, string adUnitId)
    {
        Calls.Add("Show " + format);
        if (format is MaxAdFormat.Banner or MaxAdFormat.MRec)
        {
            if (_ready.Contains(adUnitId) && !_onScreen.ContainsKey(adUnitId)) _onScreen[adUnitId] = StandInAdOverlay.Build(format, 0);
            return;
        }
        if (!IsReady(format, adUnitId)) return;
        _ready.Remove(adUnitId);
        if (!Script.NextDisplaySucceeds(format))
        {
            Log.Info("ads stand-in: " + format + " failed to display");
            Later(0, () => _listener?.OnAdDisplayFailed(format, adUnitId));
            return;
        }
        var overlay = StandInAdOverlay.Build(format, AdSettings.Current.StandInVideoSeconds);
        _onScreen[adUnitId] = overlay;
        overlay.onClick = () => _listener?.OnAdClicked(format, adUnitId);
        overlay.onClose = () =>
        {
            _onScreen.Remove(adUnitId);
            bool earned = format == MaxAdFormat.Rewarded && overlay.rewarded;
            if (earned && RewardOrder == StandInRewardOrder.BeforeHide) _listener?.OnRewardReceived(adUnitId);
            _listener?.OnAdHidden(format, adUnitId);
            if (earned && RewardOrder == StandInRewardOrder.AfterHide) _listener?.OnRewardReceived(adUnitId);
        };
        _listener?.OnAdDisplayed(format, adUnitId);
    }

    public void Hide(MaxAdFormat format, string adUnitId)
    {
        Calls.Add("Hide " + format);
        if (format is not (MaxAdFormat.Banner or MaxAdFormat.MRec) || !_onScreen.Remove(adUnitId, out var panel)) return;
        if (panel.IsAlive()) SceneObject.Destroy(panel.SceneObject);
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color) { }

    public string NetworkName(string adUnitId) => _ready.Contains(adUnitId) ? NetworkLabel : "";

    /// <summary>The stand-in ad of that format now on screen, if any.</summary>
    public StandInAdOverlay? OnScreen(MaxAdFormat format) =>
        _onScreen.Values.FirstOrDefault(o => o.format == format && o.IsAlive());

    private static void Later(float seconds, Action action) => StandInClock.Later(seconds, action);
}
