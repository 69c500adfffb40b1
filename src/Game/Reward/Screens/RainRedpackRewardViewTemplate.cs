using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Screens;

/// <summary>The rain reward: a packet before a turning light, the points and the total, the hidden double offer and the two close buttons.</summary>
internal static class RainRedpackRewardViewTemplate
{
    public static SceneObject Build()
    {
        var root = RewardWidgets.Kit.Backdrop("RainRedpackRewardView");
        var view = root.AddComponent<RainRedpackRewardView>();
        var light = UiFactory.CreateImage(root.Transform, "CircleLight", new Vector2(560, 560), new Color(1f, 0.9f, 0.5f, 0.8f), RewardArt.Get(RewardArt.Light), new Vector2(0, 170));
        light.RaycastTarget = false;
        view.circleLight = light.Transform;
        var card = RewardWidgets.Kit.Card(root.Transform, "Panel", new Vector2(560, 420), new Vector2(0, -120));
        var packet = UiFactory.CreateImage(root.Transform, "Img1", new Vector2(220, 280), Color.White, RewardArt.Get(RewardArt.OpenPacket), new Vector2(0, 170));
        packet.RaycastTarget = false;
        view.img1 = packet;
        view.rotateImg = packet.Transform;
        view.cTextPoint = RewardWidgets.Kit.Label(card, "CTextPoint", "", 34, new Vector2(520, 60), new Vector2(0, 40), RewardWidgets.Palette.Band);
        view.cTextAboutMoney = RewardWidgets.Kit.Label(card, "CTextAboutMoney", "", 26, new Vector2(520, 50), new Vector2(0, -20));
        var doubleButton = RewardWidgets.Kit.Button(card, "DoubleObj", "", new Vector2(300, 80), new Vector2(0, -130), RewardWidgets.Palette.Accept, () => view.ClickDoubleRate());
        view.doubleObj = doubleButton.SceneObject;
        view.TextTwo = doubleButton.GetComponentInChildren<Text>(includeInactive: true);
        // The first close button is the plain one under the card; the second a small cross at its corner.
        view.closeBtn1 = RewardWidgets.Kit.Button(root.Transform, "CloseBtn1", "OK", new Vector2(240, 80), new Vector2(0, -400), RewardWidgets.Palette.Accept, () => view.CloseView()).SceneObject;
        view.closeBtn2 = RewardWidgets.Kit.Button(card, "CloseBtn2", "x", new Vector2(40, 40), new Vector2(255, 190), RewardWidgets.Palette.Plain, () => view.CloseView()).SceneObject;
        return root;
    }
}
