using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Services.Ads;

/// <summary>
/// The tap area of a native-ad panel: a tap on the ad is noted as a click. The panel's close
/// button stays usable whatever the player does with the ad.
/// </summary>
public sealed class NativeAdsBoxCollider : Component, IPointerClickHandler
{
    public const string AreaName = "nativeAds";
    public static readonly Vector2 AreaSize = new(647.5f, 360f);

    public NativeAds? nativeAds;
    public bool isAdClick;

    protected override void Start()
    {
        isAdClick = false;
        RectTransform?.SetSize(AreaSize.X, AreaSize.Y);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Name != AreaName) return;
        Log.Info("如果发生单击事件1");
        isAdClick = true;
    }
}
