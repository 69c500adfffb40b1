using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Screens;

/// <summary>The first-login packet: a closed packet to tap over a dimmed backdrop, and the opened packet with the amount behind it.</summary>
internal static class UILoginRewardTemplate
{
    public static SceneObject Build()
    {
        var root = RewardWidgets.Kit.Backdrop("OverSeasUILoginReward");
        var view = root.AddComponent<UILoginReward>();

        var result = UiFactory.CreateImage(root.Transform, "PackResult", new Vector2(420, 520), Color.White, RewardArt.Get(RewardArt.OpenPacket));
        // The opened packet waits behind the closed one, invisible; it must not take the closed one's tap.
        result.RaycastTarget = false;
        result.SceneObject.AddComponent<CanvasGroup>();
        view.packResult = result.RectTransform;
        view.labMoney = RewardWidgets.Kit.Label(result.Transform, "LabMoney", "", 44, new Vector2(380, 70), new Vector2(0, 30));
        // In the paper above the amount: the picture draws the packet's coin under its middle.
        view.labTip = RewardWidgets.Kit.Label(result.Transform, "LabTip", "", 24, new Vector2(280, 110), new Vector2(0, 135));

        var closed = UiFactory.CreateButton(root.Transform, "ShakeRedpack", "", new Vector2(320, 420), () => view.ButtonClick());
        var closedImage = (Image)closed.TargetGraphic!;
        closedImage.Sprite = RewardArt.Get(RewardArt.ClosedPacket);
        closedImage.Color = Color.White;
        view.img1 = closedImage;
        view.shakeRedpack = closed.RectTransform;

        view.btnClose = RewardWidgets.Kit.Button(root.Transform, "BtnClose", "X", new Vector2(72, 72), new Vector2(230, 300), RewardWidgets.Palette.Plain, () => view.CloseView()).SceneObject;
        return root;
    }
}
