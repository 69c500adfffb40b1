using System.Globalization;
using Engine;
using Game.Reward.Shell;

namespace Game.Services.Ads;

/// <summary>
/// The ad keys and unit ids of the deployment and how the desktop stand-ins behave, read from the
/// engine's settings file with the built-in values as defaults. Keys are never logged.
/// </summary>
public sealed class AdSettings
{
    private static AdSettings? _current;

    public string SdkKey = Settings.Get("Ads.Applovin.SdkKey", "u8jzPde0IgxLd6GncfBAepfJBd0Kh8oOOL8dKLzd-ocJ2isAjIhKtJ0RlgLKOmxgJTeKdNnFRIBXuDL7DxtpYl");
    public string InterstitialUnitId = Settings.Get("Ads.Applovin.InterstitialUnitId", "3f9a1c7e5b2d8046");
    public string RewardedUnitId = Settings.Get("Ads.Applovin.RewardedUnitId", "8e2b6d4f0a1c9357");
    public string BannerUnitId = Settings.Get("Ads.Applovin.BannerUnitId", "c5d7e9f1a3b50246");
    public string MRecUnitId = Settings.Get("Ads.Applovin.MRecUnitId", "1a3c5e7f9b0d2468");
    public string AdmobNativeUnitId = Settings.Get("Ads.Admob.NativeUnitId", "ca-app-pub-4173092658401127/6620938514");

    /// <summary>The stand-in networks fill their loads.</summary>
    public bool StandInFill = Flag("Ads.StandIn.Fill", true);

    /// <summary>The stand-in native network fills its loads.</summary>
    public bool StandInNativeFill = Flag("Ads.StandIn.NativeFill", true);

    public float StandInInitSeconds = Seconds("Ads.StandIn.InitSeconds", 0.5f);
    public float StandInLoadSeconds = Seconds("Ads.StandIn.LoadSeconds", 1f);

    /// <summary>How long the stand-in rewarded video runs before it grants its reward.</summary>
    public float StandInVideoSeconds = Seconds("Ads.StandIn.VideoSeconds", 5f);

    public static AdSettings Current
    {
        get => _current ??= new AdSettings();
        set => _current = value;
    }

    private static bool Flag(string key, bool defaultValue) => bool.TryParse(Settings.Get(key, defaultValue ? "true" : "false"), out bool v) ? v : defaultValue;

    private static float Seconds(string key, float defaultValue) =>
        float.TryParse(Settings.Get(key, ""), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v >= 0 && float.IsFinite(v) ? v : defaultValue;

    static AdSettings() => RewardSeams.Register(ResetForTests);

    internal static void ResetForTests() => _current = null;
}
