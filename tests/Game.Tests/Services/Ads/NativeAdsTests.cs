/*
 * Checks which ad a native panel shows: the loaded native ad, the medium rectangle in its place,
 * or nothing yet. Panels are made from the template under the canvas centre, and the native loader
 * is added just by the tests that want it. Panels and loader work on timers, so the tests run
 * simulated time between steps and then read the panel's state.
 */
using Engine;
using Engine.UI;
using Game.Services.Ads;
using Game.Services.ScoreCenter;

namespace Game.Tests.Services.Ads;

public sealed class NativeAdsTests : IDisposable
{
    private const string C = Game.Tests.Reward.Shell.ViewsFixture.Center;
    private readonly AdsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The name is set before the step, so the panel starts under the path by which the tests look
    /// it up.
    /// </summary>
    private NativeAds Panel(string name)
    {
        var obj = SceneObject.Instantiate(NativeAdsTemplate.TemplatePath, _f.Views.Controller.centerContainer)!;
        obj.Name = name;
        _f.Host.Step();
        return obj.GetComponent<NativeAds>()!;
    }

    /// <summary>
    /// AdsFixture makes no native loader. Without this call no native ad arrives, and a panel turns
    /// to the rectangle.
    /// </summary>
    private void StartNativeLoader()
    {
        new SceneObject("GoogleNativeManager").AddComponent<GoogleNativeManager>();
        _f.Host.Step();
    }

    [Fact]
    public void A_panel_shows_the_native_ad_and_a_second_panel_takes_neither_it_nor_the_rectangle()
    {
        StartNativeLoader();
        _f.Views.F.RunFor(1.2);
        var first = Panel("First");
        Assert.Equal("Admob", first._adsPlace);
        Assert.Equal("Shelter Builder", _f.Host.ReadText(C + "First/Root/Title"));
        Assert.Equal("Install", _f.Host.ReadText(C + "First/Root/InstallBg/Install"));
        Assert.Equal(0.9f, first.rateImage!.FillAmount, 3);

        var second = Panel("Second");
        _f.Views.F.RunFor(0.5);
        // The first panel holds the one native ad, and the second must not fall back to the
        // rectangle either.
        Assert.Equal("", second._adsPlace);
        Assert.False(_f.Max.IsShowNativeAds());

        _f.Host.TapWidget(C + "First/Root/nativeAds");
        Assert.True(_f.Host.FindWidget(C + "First/Root/nativeAds")!.GetComponent<NativeAdsBoxCollider>()!.isAdClick);
    }

    [Fact]
    public void Without_a_native_ad_the_panel_takes_the_rectangle_and_gives_it_back_when_hidden()
    {
        var panel = Panel("Panel");
        _f.Views.F.RunFor(0.3);
        Assert.True(panel.isShowed);
        Assert.True(_f.Max.IsShowNativeAds());
        Assert.NotNull(_f.Host.FindWidget("StandInAdMRec/Panel"));

        panel.SceneObject.SetActive(false);
        _f.Host.Step();
        Assert.False(_f.Max.IsShowNativeAds());
        Assert.Null(_f.Host.FindWidget("StandInAdMRec/Panel"));
    }

    [Fact]
    public void A_panel_enabled_before_any_ad_loaded_shows_the_first_one_and_then_stops_checking()
    {
        // Takes away the rectangle as a substitute, so the panel has to wait for the native ad.
        // That ad is still missing after 0.5 s and is there after 1.5 s.
        RedPacketData.nativeShowSortList.Remove("Applovin");
        StartNativeLoader();
        var panel = Panel("Panel");
        _f.Views.F.RunFor(0.5);
        Assert.Equal("", panel._adsPlace);
        _f.Views.F.RunFor(1);
        Assert.Equal("Admob", panel._adsPlace);

        // Set by hand to look like a newly loaded ad that nobody shows. It is still ready half a
        // second later, so the panel has stopped checking and did not take it.
        GoogleNativeManager.unifiedNativeAdLoaded = true;
        GoogleNativeManager.isShowNativeAd = false;
        _f.Views.F.RunFor(0.5);
        Assert.True(GoogleNativeManager.IsNativeReady());
    }

    [Fact]
    public void A_failed_native_load_is_tried_again_after_three_seconds()
    {
        // Scripts one failure; the second load, about three seconds after the first failed,
        // succeeds.
        AdKits.DesktopNative.Script.Loads("native", false);
        StartNativeLoader();
        _f.Views.F.RunFor(1.1);
        Assert.Equal(1, AdKits.DesktopNative.Loads);
        Assert.False(GoogleNativeManager.IsNativeReady());
        _f.Views.F.RunFor(3.1);
        Assert.Equal(2, AdKits.DesktopNative.Loads);
        Assert.True(GoogleNativeManager.IsNativeReady());
    }
}
