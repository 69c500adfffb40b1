using System.Globalization;
using Engine;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Services.Attribution;

/// <summary>
/// The ad-network attribution: connects the kit, repeats the deferred deep-link request until the
/// user look-up has answered, and looks up which ad network brought the install. The score-center
/// login waits for that name; a look-up reply without one is the answer "Organic", and look-ups
/// that keep failing on the network give "Organic" after 60 s. Neither fallback is stored, so a
/// later successful look-up wins. The name is sent back as the login's channel on every login, so
/// only a plain name is taken (<see cref="IsPlainName"/>); anything else counts as no name. With a
/// real score center named and no look-up address, nothing is asked: the login goes as "Organic" at once.
/// </summary>
public sealed class EventTrackCenter : Component
{
    public const string Organic = "Organic";
    public const string AdNetworkKey = "ad_network";
    public const float RetrySeconds = 10f;
    public const float OrganicFallbackSeconds = 60f;
    public const string LookupPath = "/v0/user";
    public const int MaxNameLength = 64;

    public static string TenjinKey = Settings.Get("Tenjin.ApiKey", "K7Q2M9X4R8T1V6Z3B5N0P2L4J8H6F1D3");

    /// <summary>
    /// The base address of the user look-up (scheme and host, no path); none by default. The
    /// desktop program names its local server's when it starts one.
    /// </summary>
    public static string LookupBaseUrl = Settings.Get("Tenjin.BaseUrl", "");

    public static string BundleId = Settings.Get("ScoreCenter.AppID", "com.corvagame.shelter");

    public static ITenjinKit? _instance;
    public static string ad_network = Organic;
    public static bool deeplinkCallBack;
    public static int RequestsNum;

    // The look-up has settled on "Organic" for this run without naming a network.
    private static bool _organicForNow;
    private static bool? _lastReported;

    protected override void Start()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        Connect();
        _instance!.UpdateConversionValue(1);
        Invoke(nameof(GetDeepLinkAgain), RetrySeconds);
        if (NoLookupAddress()) SettleOrganic(NoLookupLine);
        else Invoke(nameof(GetEndpointData), RetrySeconds);
        Invoke(nameof(FallBackToOrganic), OrganicFallbackSeconds);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) Connect();
    }

    private static void Connect()
    {
        _instance = AttributionKits.Tenjin;
        _instance.Connect(TenjinKey);
        _instance.GetDeeplink();
    }

    public static void TrackEvent(string name)
    {
        Log.Info("EventTrackCenter: TrackEvent name => " + name);
        AttributionKits.Tenjin.SendEvent(name);
    }

    /// <summary>An ad-network name is known: looked up in this run, stored by an earlier one, or settled as "Organic".</summary>
    public static bool HasAd_networkData()
    {
        bool stored = Prefs.HasKey(AdNetworkKey);
        bool known = deeplinkCallBack || stored || _organicForNow;
        if (_lastReported != known)
        {
            _lastReported = known;
            // A progress line, not a fault: written once per change instead of every frame of the wait.
            Log.Info("HasAd_networkData++++" + (deeplinkCallBack ? "True" : "False") + (stored ? "True" : "False"));
        }
        return known;
    }

    /// <summary>The name looked up in this run, else the stored one when it is a plain name (an older build stored any), else "Organic".</summary>
    public static string GetAdNetWork()
    {
        if (deeplinkCallBack) return ad_network;
        string stored = Prefs.HasKey(AdNetworkKey) ? Prefs.GetString(AdNetworkKey, Organic) : Organic;
        return IsPlainName(stored) ? stored : Organic;
    }

    public static bool IsOrganic() => GetAdNetWork() == Organic;

    public static void ResetChannelData(string channel)
    {
        Prefs.SetString(AdNetworkKey, channel);
        ad_network = channel;
    }

    public static void TrackStageLevelPassed(int level)
    {
        Log.Info("Tenjin_---------" + level.ToString(CultureInfo.InvariantCulture));
        if (level >= 100 && level % 50 == 0) AttributionKits.Tenjin.SendEvent("LEVEL" + level.ToString(CultureInfo.InvariantCulture));
    }

    public static void SendEncryptionEvent(string name) => AttributionKits.Tenjin.SendEvent(name);

    public static void MethodWithCustomEvent(string eventName) => AttributionKits.Tenjin.SendEvent(eventName);

    public static void CompletedPurchase(string productId, string currencyCode, double unitPrice) =>
        AttributionKits.Tenjin.Transaction(productId, currencyCode, 1, unitPrice);

    public void GetDeepLinkAgain()
    {
        if (deeplinkCallBack)
        {
            CancelInvoke(nameof(GetDeepLinkAgain));
            return;
        }
        _instance?.GetDeeplink();
        Invoke(nameof(GetDeepLinkAgain), RetrySeconds);
    }

    public void GetEndpointData()
    {
        if (NoLookupAddress())
        {
            SettleOrganic(NoLookupLine);
            return;
        }
        if (LookupBaseUrl.Length == 0)
        {
            // The local server names the address once it is up.
            Invoke(nameof(GetEndpointData), RetrySeconds);
            return;
        }
        var query = new List<KeyValuePair<string, object>>
        {
            new("api_key", TenjinKey),
            new("advertising_id", DeviceIdentity.Get()),
            new("bundle_id", BundleId),
            new("platform", "android"),
        };
        HttpHelper.Request(LookupBaseUrl.TrimEnd('/') + LookupPath, MethodTypeInfo.GET, query, OnLookupReply, ResponseTypeInfo.TEXT);
    }

    public void FallBackToOrganic()
    {
        if (deeplinkCallBack || _organicForNow) return;
        Log.Warning("ad-network look-up has not answered in " + OrganicFallbackSeconds.ToString(CultureInfo.InvariantCulture) + " s; logging in as " + Organic);
        _organicForNow = true;
    }

    private const string NoLookupLine = "ad-network look-up: no look-up address is set for the score center named in the settings; logging in as " + Organic;

    /// <summary>A real score center is named and no look-up address: there is nothing to ask, and no local server will name one.</summary>
    private static bool NoLookupAddress() => LookupBaseUrl.Length == 0 && ScoreCenterSettings.NamesRealServer();

    private static void SettleOrganic(string why)
    {
        if (deeplinkCallBack || _organicForNow) return;
        Log.Info(why);
        _organicForNow = true;
    }

    private void OnLookupReply(object? reply)
    {
        if (IsDestroyed) return;
        string text = reply as string ?? Engine.Net.Http.ErrorText;
        if (text == Engine.Net.Http.ErrorText)
        {
            Invoke(nameof(GetEndpointData), RetrySeconds);
            return;
        }
        Log.Info("ad-network look-up: " + ReplyLog.Redact(text));
        var data = ReplyObject.Parse(text);
        if (data == null)
        {
            Log.Error("===> DeferredDeeplinkCallback --->++null");
            Invoke(nameof(GetEndpointData), RetrySeconds);
            return;
        }
        string? name = data.Optional(AdNetworkKey);
        if (name == null || !IsPlainName(name))
        {
            // The service knows no network for this install (or names none we can send on): that is
            // the answer. Asking again would only bring the same reply every 10 s.
            if (name != null) Log.Warning("ad-network look-up: the network's name is not a plain name of at most " + MaxNameLength.ToString(CultureInfo.InvariantCulture) + " characters; taken as none");
            _organicForNow = true;
            return;
        }
        ad_network = TitleCase(name);
        Prefs.SetString(AdNetworkKey, ad_network);
        Prefs.Save();
        Log.Info("===> DeferredDeeplinkCallback ---> 1111 ad_network: " + ad_network);
        deeplinkCallBack = true;
    }

    /// <summary>At most 64 characters, each an ASCII letter or digit, a space, '_' or '-'; not empty.</summary>
    public static bool IsPlainName(string name)
    {
        if (name.Length == 0 || name.Length > MaxNameLength) return false;
        foreach (char c in name)
            if (!char.IsAsciiLetterOrDigit(c) && c is not (' ' or '_' or '-')) return false;
        return true;
    }

    /// <summary>Each word's first letter upper-case and the rest lower-case; a word wholly in capitals stays.</summary>
    public static string TitleCase(string text) => CultureInfo.InvariantCulture.TextInfo.ToTitleCase(text);

    static EventTrackCenter() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests()
    {
        _instance = null;
        ad_network = Organic;
        deeplinkCallBack = false;
        RequestsNum = 0;
        _organicForNow = false;
        _lastReported = null;
    }
}
