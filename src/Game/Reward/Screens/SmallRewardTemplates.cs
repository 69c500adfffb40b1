/*
 * Builds the object trees of four reward popups and registers them under their view paths. Each
 * builder starts from a backdrop, adds the view component to it, then creates the widgets and
 * stores in the component's fields those it has to reach later. Texts that depend on the reward
 * start empty. The surprise and points popups share the Packet helper for their closed packet
 * picture.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Screens;

/// <summary>The small reward views that nothing in the game opens: the surprise packet, its points popup, the coin reward and the reborn packet.</summary>
internal static class SmallRewardTemplates
{
    public static void Register()
    {
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.Surprise), BuildSurprise);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.GainRedpack), BuildGainRedpack);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.CoinRewardView), BuildCoinReward);
        Templates.Register(ViewTemplatePaths.Of(ENUM_VIEWS.RedpacketReborn), BuildReborn);
    }

    /// <summary>
    /// This tree has no card and no button of its own; the packet picture is the one widget handed
    /// to the view component.
    /// </summary>
    private static SceneObject BuildSurprise()
    {
        var root = RewardWidgets.Kit.Backdrop("UISurpriseReward");
        var view = root.AddComponent<UISurpriseReward>();
        view.img1 = Packet(root.Transform, new Vector2(0, 60));
        return root;
    }

    private static SceneObject BuildGainRedpack()
    {
        var root = RewardWidgets.Kit.Backdrop("GainRedpackView");
        var view = root.AddComponent<GainRedpackView>();
        var light = UiFactory.CreateImage(root.Transform, "CircleLight", new Vector2(560, 560), new Color(1f, 0.9f, 0.5f, 0.8f), RewardArt.Get(RewardArt.Light), new Vector2(0, 170));
        // The light is decoration, so it takes no pointer hits and leaves them to whatever lies
        // beneath it.
        light.RaycastTarget = false;
        view.circleLight = light.Transform;
        var card = RewardWidgets.Kit.Card(root.Transform, "Panel", new Vector2(560, 420), new Vector2(0, -120));
        // Created after the card, hence a later sibling. The two overlap: the packet reaches down
        // to y 30 (170 - 140), while the card's top is at y 90 (-120 + 210).
        view.img1 = Packet(root.Transform, new Vector2(0, 170));
        view.jiText1 = RewardWidgets.Kit.Label(card, "JiText1", "", 34, new Vector2(520, 60), new Vector2(0, 40), RewardWidgets.Palette.Band);
        view.jiText2 = RewardWidgets.Kit.Label(card, "JiText2", "", 26, new Vector2(520, 50), new Vector2(0, -20));
        var reward = RewardWidgets.Kit.Button(card, "RewardBtn", "", new Vector2(300, 80), new Vector2(0, -130), RewardWidgets.Palette.Accept, () => view.RewardClick());
        // The button is made without a caption; its label goes to the view, which can then set the
        // wording.
        view.btnText = Game.Shelter.Framework.WidgetKit.LabelOf(reward);
        // Parented to the backdrop and not the card: its top edge at y -360 lies 30 below the
        // card's bottom at y -330.
        view.closeBtn1 = RewardWidgets.Kit.Button(root.Transform, "CloseBtn1", "OK", new Vector2(240, 80), new Vector2(0, -400), RewardWidgets.Palette.Plain, () => view.CloseClick()).SceneObject;
        // The second way to close calls the same CloseClick. Its centre at (255, 190) puts the
        // 40-unit square in the card's top right corner, 5 from the right edge and flush with the
        // top.
        view.closeBtn2 = RewardWidgets.Kit.Button(card, "CloseBtn2", "x", new Vector2(40, 40), new Vector2(255, 190), RewardWidgets.Palette.Plain, () => view.CloseClick()).SceneObject;
        return root;
    }

    private static SceneObject BuildCoinReward()
    {
        var root = RewardWidgets.Kit.Backdrop("CoinRewardView");
        var view = root.AddComponent<CoinRewardView>();
        var card = RewardWidgets.Kit.Card(root.Transform, "Panel", new Vector2(560, 420));
        view.jiText1 = RewardWidgets.Kit.Label(card, "JiText1", "", 34, new Vector2(520, 60), new Vector2(0, 60), RewardWidgets.Palette.Band);
        // Both buttons here carry fixed captions and no reference to them is kept; the amount text
        // is the one widget the view receives.
        RewardWidgets.Kit.Button(card, "DoubleBtn", "x2", new Vector2(300, 80), new Vector2(0, -60), RewardWidgets.Palette.Accept, () => view.ClickDoubleRate());
        RewardWidgets.Kit.Button(card, "CloseBtn", "OK", new Vector2(240, 70), new Vector2(0, -160), RewardWidgets.Palette.Plain, () => view.CloseClick());
        return root;
    }

    /// <summary>
    /// Positions are relative to the card, which is 560 high, so y runs from 280 at its top to -280
    /// at its bottom. The texts stack downwards from 220 to -30, and the reward button at -150
    /// stays clear of them.
    /// </summary>
    private static SceneObject BuildReborn()
    {
        var root = RewardWidgets.Kit.Backdrop("UIReborn");
        var view = root.AddComponent<UIReborn>();
        var card = RewardWidgets.Kit.Card(root.Transform, "Panel", new Vector2(560, 560));
        var kit = RewardWidgets.Kit;
        view._TextTitle = kit.Label(card, "TextTitle", "", 34, new Vector2(520, 60), new Vector2(0, 220), RewardWidgets.Palette.Band);
        view._TextRed = kit.Label(card, "TextRed", "", 44, new Vector2(520, 60), new Vector2(0, 140));
        view._TextMoney = kit.Label(card, "TextMoney", "", 26, new Vector2(520, 44), new Vector2(0, 90));
        view._TextCur = kit.Label(card, "TextCur", "", 26, new Vector2(520, 44), new Vector2(0, 20));
        view._TextCurMoney = kit.Label(card, "TextCurMoney", "", 26, new Vector2(520, 44), new Vector2(0, -30));
        var reward = kit.Button(card, "RewardBtn", "", new Vector2(300, 80), new Vector2(0, -150), RewardWidgets.Palette.Accept, () => view.ShowReward());
        view._TextBtn = Game.Shelter.Framework.WidgetKit.LabelOf(reward);
        // Kept as an object and not as a button, so the view can show or hide the whole cross.
        view.CloseBtn = kit.Button(card, "CloseBtn", "x", new Vector2(50, 50), new Vector2(250, 250), RewardWidgets.Palette.Plain, () => view.CloseView()).SceneObject;
        return root;
    }

    /// <summary>
    /// The parent is the backdrop in both callers, so the position is measured on the screen root
    /// and not on a card. Raycasts are off because the packet is a picture, not a button.
    /// </summary>
    private static Image Packet(Transform parent, Vector2 position)
    {
        var packet = UiFactory.CreateImage(parent, "Img1", new Vector2(220, 280), Color.White, RewardArt.Get(RewardArt.ClosedPacket), position);
        packet.RaycastTarget = false;
        return packet;
    }
}
