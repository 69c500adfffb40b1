using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Activities.ScoreCenter;
using Game.Reward.Shell;
using Game.Shelter.Framework;

namespace Game.Reward.Activities.Wheel;

/// <summary>
/// The wheel panel: the points, the disc with its six sector labels under a fixed pointer, the
/// day's spins, the spin button and the rules button, and the blocker over it all during a spin.
/// </summary>
internal static class RedpackDialTemplate
{
    public static readonly Vector2 CardSize = new(680, 1160);
    public const float DiscSize = 520f;
    public const float LabelRadius = 170f;
    public const float DiscY = 90f;

    public static SceneObject Build(Transform parent, ScoreCenterManager manager)
    {
        var root = UiFactory.CreateStretched(parent, "RedpackDial");
        var dial = root.SceneObject.AddComponent<RedpackDialView>();
        UiFactory.CreateBlocker(root, "Dim", RewardWidgets.Palette.Dim);
        var (card, title, _) = RewardWidgets.TitledCard(root, CardSize, 96, () => dial.BtnCloseCallback());
        dial.title = title;
        float top = CardSize.Y / 2 - 96;

        dial._TextCurScore = RewardWidgets.Kit.Label(card, "TextCurScore", "", 32, new Vector2(600, 56), new Vector2(0, top - 50));

        var disc = UiFactory.CreateImage(card, "ImgPiece", new Vector2(DiscSize, DiscSize), Color.White, ActivityArt.Get(ActivityArt.WheelDisc), new Vector2(0, DiscY));
        disc.RaycastTarget = false;
        dial.imgPiece = disc;
        dial.TextRewards = WheelSectorLabels.Build(disc.Transform, "TextReward", 24, new Vector2(150, 80), LabelRadius);
        UiFactory.CreateImage(card, "Pointer", new Vector2(70, 90), Color.White, ActivityArt.Get(ActivityArt.WheelPointer), new Vector2(0, DiscY + DiscSize / 2 - 20)).RaycastTarget = false;

        // The count is drawn in light gold, which needs a dark ground.
        RewardWidgets.Kit.Panel(card, "CountBg", new Vector2(420, 56), new Vector2(0, -250), RewardWidgets.Palette.Ink);
        dial._TextRotateCount = RewardWidgets.Kit.Label(card, "TextRotateCount", "", 30, new Vector2(600, 50), new Vector2(0, -250), Color.White);
        var spin = RewardWidgets.Kit.Button(card, "BtnSpin", "", new Vector2(300, 100), new Vector2(0, -345), RewardWidgets.Palette.Band, () => dial.WheelCallBack());
        dial._TextBtn = WidgetKit.LabelOf(spin);
        dial._TextBtn.Color = Color.White;
        dial._TextBtn.FontSize = 36;
        var rules = RewardWidgets.Kit.Button(card, "BtnRule", "", new Vector2(200, 64), new Vector2(0, -450), RewardWidgets.Palette.Plain,
            () => manager.OpenRuleTip(static tip => tip.UpdateDialRuleView()));
        dial.rule = WidgetKit.LabelOf(rules);

        // Over the whole panel, close button included, while a spin is under way.
        dial._ImageBlack = UiFactory.CreateBlocker(root, "ImageBlack", new Color(0f, 0f, 0f, 0.15f));
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    }
}
