using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Game.Services.Ads;

/// <summary>
/// A native-ad panel of a reward view. While it is on screen it shows either a native ad in its
/// own widgets or the medium rectangle, whichever comes first in the server's native order list,
/// checking every 0.1 s until it shows one of them.
/// </summary>
public sealed class NativeAds : Component
{
    public const float CheckSeconds = 0.1f;
    public const string ProgressValue = "_ProgressValue";

    public SceneObject? rootTrans;
    public Image? img_mainAds;
    public Image? img_icon;
    public Text? t_title;
    public Text? t_des;
    public Text? t_install;
    public Image? rateImage;
    public Text? t_price;
    public Image? btnCloseImage;
    public Material? rateMat;

    /// <summary>The panel shows the medium rectangle.</summary>
    public bool isShowed;

    public string _adsPlace = "";

    private Routine? _checking;

    // Set up before the first enable: an ad that is ready at once is shown by the enable, and
    // hiding the root after it would blank the panel.
    protected override void Awake()
    {
        if (img_mainAds != null) img_mainAds.Material = new Material(img_mainAds.Material ?? new Material("NativeMain"));
        if (img_icon != null) img_icon.Material = new Material(img_icon.Material ?? new Material("NativeIcon"));
        rootTrans?.SetActive(false);
        rateMat = rateImage?.Material;
        var close = Transform.Parent?.Find("btn_close2");
        if (close != null) btnCloseImage = close.SceneObject.GetComponent<Image>();
    }

    protected override void OnEnable()
    {
        isShowed = false;
        _adsPlace = "";
        _checking = StartRoutine(CheckUntilShown());
    }

    protected override void OnDisable()
    {
        if (_adsPlace == ZerkaAdManager.Admob) GoogleNativeManager.LoadNewNative(false);
        else if (isShowed && ApplovinManager.Instance.IsAlive()) ApplovinManager.Instance.HideNativeAds(false);
        StopRoutine(_checking);
        _checking = null;
    }

    private IEnumerator CheckUntilShown()
    {
        var wait = new WaitForSeconds(CheckSeconds);
        while (true)
        {
            ShowNative();
            if (isShowed || _adsPlace.Length > 0) yield break;
            yield return wait;
        }
    }

    public void ShowNative()
    {
        if (isShowed) return;
        foreach (string name in Game.Services.ScoreCenter.RedPacketData.nativeShowSortList)
        {
            if (name == ZerkaAdManager.Applovin)
            {
                var max = ApplovinManager.Instance;
                if (!max.IsAlive() || !max.IsLoadMRec() || GoogleNativeManager.IsShowNativeAd()) continue;
                max.ShowNativeAds();
                isShowed = true;
                _adsPlace = ZerkaAdManager.Applovin;
                return;
            }
            if (name == ZerkaAdManager.Admob && GoogleNativeManager.IsNativeReady() && !(ApplovinManager.Instance?.IsShowNativeAds() ?? false))
                ShowAdmob(GoogleNativeManager.GetNativeAdData()!);
        }
    }

    private void ShowAdmob(NativeAdData ad)
    {
        rootTrans?.SetActive(true);
        _adsPlace = ZerkaAdManager.Admob;
        if (ad.IconTexture != null && img_icon != null) img_icon.Sprite = ad.IconTexture;
        if (ad.ImageTextures.Count > 0 && img_mainAds != null) img_mainAds.Sprite = ad.ImageTextures[0];
        t_title.Show(ad.Headline);
        t_des.Show(ad.Body);
        t_install.Show(ad.CallToAction);
        t_price.Show(ad.Price);
        float stars = (float)(ad.StarRating / 5.0);
        rateMat?.SetFloat(ProgressValue, stars);
        if (rateImage != null) rateImage.FillAmount = stars;
        Log.Info("native ad: " + ad.Headline + " | " + ad.Body + " | " + ad.CallToAction + " | " + ad.Price + " | " + ad.Store + " | " + ad.Advertiser);
        if (img_mainAds == null || !AdKits.Native.RegisterIconView(ad, img_mainAds.SceneObject)) Log.Error("Handle failure to register ad asset.");
        GoogleNativeManager.SetNativeHasUsed();
    }
}
