using Engine;

namespace Game.Services.Ads;

/// <summary>
/// What the system asks of the ad network that serves rewarded videos, interstitials, banners and
/// medium rectangles. Banners and medium rectangles are created (and so loaded) by <see cref="Load"/>
/// and then shown and hidden in place. Events come to the listener on the main thread.
/// </summary>
public interface IMaxSdk
{
    void SetListener(IMaxSdkListener listener);
    void SetSdkKey(string sdkKey);
    void InitializeSdk();
    void Load(MaxAdFormat format, string adUnitId);
    bool IsReady(MaxAdFormat format, string adUnitId);
    void Show(MaxAdFormat format, string adUnitId);
    void Hide(MaxAdFormat format, string adUnitId);
    void SetBannerBackgroundColor(string adUnitId, Color color);

    /// <summary>The name of the network that filled the loaded ad of the unit; "" when none.</summary>
    string NetworkName(string adUnitId);
}
