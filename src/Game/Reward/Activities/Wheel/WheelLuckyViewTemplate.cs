/*
 * Builds the object tree of the wheel view in code and hands its parts to a WheelLuckyView on the
 * root. The card holds what is seen while spinning; the reward overlay is a separate child of the
 * root and starts hidden. Score, count and prize texts start empty, because the view fills them
 * later from live data.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Wheel;

/// <summary>View 12: a titled card with the disc, its six sector texts, the counts, the spin and rules buttons and the reward overlay.</summary>
internal static class WheelLuckyViewTemplate
{
    public static readonly Vector2 CardSize = new(660, 1100);

    public static SceneObject Build()
    {
        var root = new SceneObject("WheelLuckyView", ui: true);
        root.RectTransform!.Stretch();
        // The view is added before its parts exist because the button callbacks below capture it;
        // its Awake only stores the instance and reads none of these fields.
        var view = root.AddComponent<WheelLuckyView>();
        UiFactory.CreateBlocker(root.Transform, "Dim", RewardWidgets.Palette.Dim);
        var (card, title, _) = RewardWidgets.TitledCard(root.Transform, CardSize, 96, () => view.CloseView());
        view.labTitle = title;
        view.labScore = RewardWidgets.Kit.Label(card, "LabScore", "", 30, new Vector2(600, 50), new Vector2(0, 390));
        var disc = UiFactory.CreateImage(card, "LuckyWheel", new Vector2(480, 480), Color.White, ActivityArt.Get(ActivityArt.WheelDisc), new Vector2(0, 90));
        disc.RaycastTarget = false;
        view._TransformLuckyWheel = disc.Transform;
        // The texts are children of the disc and so turn with it; their array order is the sector
        // number by which InitView looks up prizes.
        view.rewardListLab = WheelSectorLabels.Build(disc.Transform, "Reward", 22, new Vector2(140, 70), 155);
        // The pointer belongs to the card, not the disc, so it stays still. The disc's upper edge
        // is at 90 + 240 = 330, and the pointer, centred at 320, straddles it.
        UiFactory.CreateImage(card, "Pointer", new Vector2(64, 84), Color.White, ActivityArt.Get(ActivityArt.WheelPointer), new Vector2(0, 320)).RaycastTarget = false;
        var fx = UiFactory.CreateImage(card, "FxSpin", new Vector2(520, 520), new Color(1f, 0.9f, 0.4f, 0.25f), anchoredPosition: new Vector2(0, 90));
        fx.RaycastTarget = false;
        // SetRotation shows this glow and the landing hides it again.
        fx.SceneObject.SetActive(false);
        view._FxSpin = fx.SceneObject;
        view.labLotteryTimes = RewardWidgets.Kit.Label(card, "LabLotteryTimes", "", 28, new Vector2(600, 50), new Vector2(0, -230));
        view.spin_button = RewardWidgets.Kit.Button(card, "SpinButton", LocalizeUtil.GetText("wheel_label_3") ?? "", new Vector2(280, 96), new Vector2(0, -330),
            RewardWidgets.Palette.Band, () => view.DoSpinLuckyWheel());
        RewardWidgets.Kit.Button(card, "BtnRules", LocalizeUtil.GetText("description_13") ?? "", new Vector2(200, 64), new Vector2(0, -440), RewardWidgets.Palette.Plain, () => view.ShowRules());

        var reward = UiFactory.CreateStretched(root.Transform, "FxReward");
        // The alpha of 0.7 is also where the fade ends, since RewardAnimation reads it from the
        // image before starting at 0.
        var backdrop = UiFactory.CreateImage(reward, "PanelImageReward", new Vector2(720, 1280), new Color(0f, 0f, 0f, 0.7f));
        view._PanelImageReward = backdrop;
        // The whole backdrop is the button, so a tap need not hit the hint text; GetReward decides
        // whether it counts yet.
        var tap = backdrop.SceneObject.AddComponent<Button>();
        tap.OnClick.AddListener(() => view.GetReward());
        view.transform_sprite_reward = UiFactory.CreateImage(reward, "SpriteReward", new Vector2(200, 200), Color.White, ActivityArt.Get(ActivityArt.WheelReward), new Vector2(0, 120)).Transform;
        view.rewardPointImg = UiFactory.CreateImage(reward, "RewardPointImg", new Vector2(60, 60), RewardWidgets.Palette.Accept, anchoredPosition: new Vector2(-90, -40));
        view.labRewardScore = RewardWidgets.Kit.Label(reward, "LabRewardScore", "", 44, new Vector2(300, 70), new Vector2(40, -40), Color.White);
        view._TransformTapCloseReward = RewardWidgets.Kit.Label(reward, "TapClose", LocalizeUtil.GetText("sign_label_1") ?? "", 28, new Vector2(400, 50), new Vector2(0, -160), Color.White).Transform;
        // The overlay's parent is stored, so switching this one object shows or hides every reward
        // part together.
        view._FxTransformReward = reward;
        reward.SceneObject.SetActive(false);
        return root;
    }
}
