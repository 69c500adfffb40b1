using Engine;

namespace Game.Services.Ads;

/// <summary>What the system asks of the network of its native ads. Events come on the main thread.</summary>
public interface INativeAdSdk
{
    void Initialize();
    void Load(string adUnitId, Action<NativeAdData> onLoaded, Action<string> onFailed);

    /// <summary>Makes the object the ad's tap area; false when the network refuses it.</summary>
    bool RegisterIconView(NativeAdData ad, SceneObject view);
}
