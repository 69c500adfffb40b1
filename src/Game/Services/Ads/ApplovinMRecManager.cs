using Engine;

namespace Game.Services.Ads;

/// <summary>Asks for the medium rectangle while its object is on screen.</summary>
public sealed class ApplovinMRecManager : Component
{
    protected override void OnEnable() => ApplovinManager.Instance?.ShowNativeAds();

    protected override void OnDisable()
    {
        if (ApplovinManager.Instance.IsAlive()) ApplovinManager.Instance.HideNativeAds(false);
    }
}
