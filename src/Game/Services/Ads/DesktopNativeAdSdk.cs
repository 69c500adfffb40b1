/*
 * Serves invented native ads on the desktop, so the native-ad panels run without a real network.
 * Load settles fill or failure at once, then StandInClock runs one of the two callbacks when the
 * configured wait ends. A filled ad is put together only then, from localized texts and two named
 * sprites.
 */
using Engine;
using Game.Reward.Shell;
using Game.Shelter.Framework;

namespace Game.Services.Ads;

/// <summary>
/// The desktop's stand-in native-ad network: a load fills after a short wait on the engine clock,
/// or fails, by its <see cref="Script"/>; the ad is a stand-in with the generated pictures.
/// </summary>
public sealed class DesktopNativeAdSdk : INativeAdSdk
{
    public const string IconSprite = "ad_icon";
    public const string ImageSprite = "ad_main";

    public readonly AdFillScript<string> Script = new() { FillByDefault = AdSettings.Current.StandInNativeFill };

    public int Loads { get; private set; }

    public void Initialize() => Log.Info("ads stand-in: native network initialised");

    public void Load(string adUnitId, Action<NativeAdData> onLoaded, Action<string> onFailed)
    {
        Loads++;
        // Asked before the wait, so the script's answers go to loads in the order they were
        // requested; adUnitId has no part in the outcome.
        bool fills = Script.NextLoadFills("native");
        StandInClock.Later(AdSettings.Current.StandInLoadSeconds, () =>
        {
            if (fills) onLoaded(StandInAd());
            else onFailed("stand-in: no fill");
        });
    }

    public bool RegisterIconView(NativeAdData ad, SceneObject view) => view.IsAlive();

    private static NativeAdData StandInAd()
    {
        var sprites = ResourceManager.Instance;
        var ad = new NativeAdData
        {
            Headline = LocalizeUtil.GetText("ad_standin_native_title") ?? "",
            Body = LocalizeUtil.GetText("ad_standin_native_body") ?? "",
            CallToAction = LocalizeUtil.GetText("ad_standin_native_install") ?? "",
            Price = LocalizeUtil.GetText("ad_standin_native_price") ?? "",
            StarRating = 4.5,
            IconTexture = sprites?.GetSprite(IconSprite),
        };
        // Without the sprite the list stays empty instead of holding a null, and NativeAds then
        // leaves its main picture as it is.
        if (sprites?.GetSprite(ImageSprite) is { } image) ad.ImageTextures.Add(image);
        return ad;
    }
}
