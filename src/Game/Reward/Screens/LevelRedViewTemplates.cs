/*
 * Builds the object trees of three reward popups in code and registers each builder under the
 * template path of its view. Every builder follows the same path: a backdrop as root, the view
 * component on it, then a card whose labels, images and buttons are handed to the view's fields
 * and handlers, and the root returned. Captions start empty, apart from the X of the close
 * buttons, because only layout, colours and wiring are decided here.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Screens;

/// <summary>The templates of the level red-packet popup (view 14), its result (view 49) and the gift view (view 50).</summary>
internal static class LevelRedViewTemplates
{
    /// <summary>
    /// Pairs each builder with the path derived from its view's enum value. The pairing has to
    /// match the component a builder adds, since LevelRedData opens the level popup by
    /// ENUM_VIEWS.LevelRedpack alone.
    /// </summary>
    public static void Register()
    {
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.LevelRedpack), BuildLevelUpRed);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.OverSeasLvRewardResultView), BuildResult);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.GiftView), BuildGift);
    }

    private static SceneObject BuildLevelUpRed()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop("OverSeasUILevelUpRedView");
        // The view is added before the widgets because the buttons below bind to its methods and
        // its fields receive the created parts.
        var view = root.AddComponent<OverSeasUILevelUpRedView>();
        var light = kit.Icon(root.Transform, "CircleLight", 560, new Vector2(0, 120), "level_red_light");
        view.circleLight = light.RectTransform;
        // The card must carry an Image: the recolouring that follows casts it without a null
        // check, so a card built without one would throw here.
        var card = kit.Card(root.Transform, "Panel", new Vector2(520, 640), new Vector2(0, 0));
        ((Image)card.SceneObject.GetComponent<Image>()!).Color = RewardWidgets.Palette.Band;
        view._TextTitle = kit.Label(card, "Title", "", 40, new Vector2(480, 70), new Vector2(0, 250), Color.White);
        kit.Icon(card, "Packet", 180, new Vector2(0, 90), "level_red_packet");
        view._TextMoney = kit.Label(card, "Money", "", 48, new Vector2(480, 70), new Vector2(0, -40), new Color(1f, 0.85f, 0.3f));
        view._TextRewawrd = kit.Label(card, "Reward", "", 26, new Vector2(460, 80), new Vector2(0, -110), Color.White);
        var claim = kit.Button(card, "Claim", "", new Vector2(320, 90), new Vector2(0, -220), RewardWidgets.Palette.Accept, view.ShowReward);
        view._TextClaim = WidgetKitLabel(claim);
        // Both close buttons run the same handler. The first fits the card's top right corner: 230
        // + 30 = 260 and 290 + 30 = 320 are half the card's width and height. The second hangs
        // from the root at -380, below the card's lower edge at -320, so resizing the card means
        // moving both.
        view.closeBtn1 = kit.Button(card, "closeBtn1", "X", new Vector2(60, 60), new Vector2(230, 290), RewardWidgets.Palette.Plain, view.CloseViewWithIntersititialAd).SceneObject;
        view.closeBtn2 = kit.Button(root.Transform, "closeBtn2", "X", new Vector2(50, 50), new Vector2(0, -380), RewardWidgets.Palette.Plain, view.CloseViewWithIntersititialAd).SceneObject;
        return root;
    }

    private static SceneObject BuildResult()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop("OverSeasLvRewardResultView");
        var view = root.AddComponent<OverSeasLvRewardResultView>();
        var card = kit.Card(root.Transform, "Panel", new Vector2(560, 560));
        view.TextTitle = kit.Label(card, "Title", "", 38, new Vector2(500, 70), new Vector2(0, 220));
        view.TextRewardNum = kit.Label(card, "RewardNum", "", 52, new Vector2(500, 80), new Vector2(0, 120), RewardWidgets.Palette.Band);
        view.TextAdd = kit.Label(card, "Add", "", 26, new Vector2(500, 50), new Vector2(0, 50));
        view.TextBalance = kit.Label(card, "Balance", "", 28, new Vector2(500, 50), new Vector2(0, -10));
        view.TextWithdrwal = kit.Label(card, "Withdrwal", "", 24, new Vector2(500, 50), new Vector2(0, -70));
        var ok = kit.Button(card, "Ok", "", new Vector2(280, 90), new Vector2(0, -190), RewardWidgets.Palette.Accept, view.OnOk);
        view.TextOk = WidgetKitLabel(ok);
        return root;
    }

    private static SceneObject BuildGift()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop("GiftView");
        var view = root.AddComponent<GiftView>();
        var card = kit.Card(root.Transform, "Panel", new Vector2(560, 520));
        view.TextTitle = kit.Label(card, "Title", "", 38, new Vector2(500, 70), new Vector2(0, 200));
        kit.Icon(card, "Gift", 140, new Vector2(0, 80), "level_gift");
        // The bar and its fill share one size and position, so the fill covers the track exactly
        // at full progress; change them together. Neither is a raycast target, which keeps them
        // out of pointer hits.
        UiFactory.CreateImage(card, "Bar", new Vector2(440, 36), RewardWidgets.Palette.Plain, anchoredPosition: new Vector2(0, -40)).RaycastTarget = false;
        var fill = UiFactory.CreateImage(card, "Percent", new Vector2(440, 36), RewardWidgets.Palette.Band, anchoredPosition: new Vector2(0, -40));
        fill.RaycastTarget = false;
        // Filled horizontally, the image shows only a share of its width, so the view can draw
        // progress through imgPercent without resizing it.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        view.imgPercent = fill;
        view.TextProgress = kit.Label(card, "Progress", "", 28, new Vector2(440, 40), new Vector2(0, -40), Color.White);
        var redeem = kit.Button(card, "Redeem", "", new Vector2(280, 90), new Vector2(0, -160), RewardWidgets.Palette.Accept);
        view.TextButton = WidgetKitLabel(redeem);
        kit.Button(card, "Close", "X", new Vector2(60, 60), new Vector2(240, 220), RewardWidgets.Palette.Plain, view.OnClose);
        return root;
    }

    private static Text WidgetKitLabel(Button button) => Game.Shelter.Framework.WidgetKit.LabelOf(button);
}
