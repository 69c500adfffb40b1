/*
 * Builds the native-ad panel in code and registers the builder under a prefab path. Build places
 * the widgets under one root and hands those that change to the NativeAds component, which fills
 * them and switches the root on when it shows an ad. One area image takes the taps, so the
 * pictures above it give up theirs.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Reward.Shell;
using Game.Shelter.Framework;

namespace Game.Services.Ads;

/// <summary>The native-ad panel a reward view carries: picture, icon, title, text, stars, price and the call to action.</summary>
public static class NativeAdsTemplate
{
    public const string TemplatePath = "Prefabs/NativeAds";
    public const string StarsSprite = "ad_stars";

    public static void Register() => Templates.Register(TemplatePath, Build);

    public static SceneObject Build()
    {
        var panel = new SceneObject("NativeAds", ui: true);
        panel.RectTransform!.SizeDelta = NativeAdsBoxCollider.AreaSize;
        var ads = panel.AddComponent<NativeAds>();

        var root = UiFactory.CreateStretched(panel.Transform, "Root");
        ads.rootTrans = root.SceneObject;
        // The name is part of the behaviour: NativeAdsBoxCollider ignores a click when its object
        // is called anything else.
        var area = UiFactory.CreateImage(root, NativeAdsBoxCollider.AreaName, NativeAdsBoxCollider.AreaSize, new Color(0.97f, 0.97f, 1f));
        area.SceneObject.AddComponent<NativeAdsBoxCollider>().nativeAds = ads;

        ads.img_mainAds = Picture(root, "MainImage", new Vector2(300, 170), new Vector2(-150, 30));
        ads.img_icon = Picture(root, "Icon", new Vector2(72, 72), new Vector2(50, 110));
        ads.t_title = RewardWidgets.Kit.Label(root, "Title", "", 28, new Vector2(220, 44), new Vector2(200, 110));
        ads.t_des = RewardWidgets.Kit.Label(root, "Des", "", 22, new Vector2(290, 80), new Vector2(160, 40));
        var stars = UiFactory.CreateImage(root, "Stars", new Vector2(160, 32), new Color(1f, 0.75f, 0.1f), ResourceManager.Instance?.GetSprite(StarsSprite), new Vector2(100, -20));
        // Filling from the left draws the rating as a share of the width: 4.5 stars become 4.5 / 5
        // = 0.9, so 144 of the 160 units show.
        stars.Type = ImageType.Filled;
        stars.FillMethod = FillMethod.Horizontal;
        stars.FillOrigin = FillOrigin.Left;
        stars.RaycastTarget = false;
        // A material for this panel alone, because NativeAds writes the rating into it and a
        // shared one would carry that rating to other panels.
        stars.Material = new Material("NativeStars");
        ads.rateImage = stars;
        ads.t_price = RewardWidgets.Kit.Label(root, "Price", "", 24, new Vector2(120, 32), new Vector2(250, -20));
        var install = UiFactory.CreateImage(root, "InstallBg", new Vector2(280, 70), RewardWidgets.Palette.Accept, anchoredPosition: new Vector2(160, -110));
        // Only a picture of a button: a tap here must reach the area behind it to be noted as a
        // click.
        install.RaycastTarget = false;
        ads.t_install = RewardWidgets.Kit.Label(install.Transform, "Install", "", 28, new Vector2(280, 70), Vector2.Zero);
        RewardWidgets.Kit.Label(root, "Badge", LocalizeUtil.GetText("ad_standin_native_badge") ?? "", 20, new Vector2(60, 28), new Vector2(-290, 160), RewardWidgets.Palette.Band);
        return panel;
    }

    /// <summary>
    /// White leaves a sprite's own colours untinted when NativeAds puts the ad's picture in.
    /// </summary>
    private static Image Picture(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var image = UiFactory.CreateImage(parent, name, size, Color.White, anchoredPosition: position);
        image.RaycastTarget = false;
        return image;
    }
}
