/*
 * Builds the reward popup's object tree in code and stores its parts in the fields of the
 * VideoDoubleRewardView component on the root. That component is added before the widgets, because
 * the buttons bind to its methods. Prize icons and close buttons start hidden, and the view's
 * InitView decides later what to show.
 */
using System.Numerics;
using Engine;
using Game.Reward.Screens;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Scratch;

/// <summary>The reward popup: a spinning glow behind the prize icon, the prize and balance lines, the main button and two close buttons.</summary>
internal static class VideoDoubleRewardTemplate
{
    public static SceneObject Build()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop("VideoDoubleRewardView");
        var view = root.AddComponent<VideoDoubleRewardView>();
        var (card, title, _) = RewardWidgets.TitledCard(root.Transform, new Vector2(600, 720), 80, null, LocalizeUtil.GetDescByID((int)ENUM_VIEWS.VideoDoubleRewardView) ?? "");
        view.labTitle = title;
        view.rotateImg = kit.Icon(card, "RotateImg", 300, new Vector2(0, 110), RewardArt.Light).SceneObject;
        view.img1 = kit.Icon(card, "Img1", 1, new Vector2(0, 110));
        view.img2 = kit.Icon(card, "Img2", 1, new Vector2(0, 110));
        // The red pack and money icons are set off to either side of the centre because a money
        // prize shows both at once.
        view.iconRedpack = Hidden(kit.Icon(card, "IconRedpack", 150, new Vector2(-40, 110), "scratch_point").SceneObject);
        view.iconMonypage = Hidden(kit.Icon(card, "IconMonypage", 120, new Vector2(60, 90), "scratch_money").SceneObject);
        view.iconFirecracker = Hidden(kit.Icon(card, "IconFirecracker", 150, new Vector2(0, 110), "scratch_gift").SceneObject);
        view.jiText1 = kit.Label(card, "JiText1", "", 34, new Vector2(540, 50), new Vector2(0, -80), RewardWidgets.Palette.Band);
        view.jiText2 = kit.Label(card, "JiText2", "", 24, new Vector2(540, 40), new Vector2(0, -130), ScratchCardMainTemplate.Faint);
        var main = kit.Button(card, "BtnReceive", "", new Vector2(340, 90), new Vector2(0, -220), RewardWidgets.Palette.Accept, view.ClickReceiveReward);
        view.textButtton = Game.Shelter.Framework.WidgetKit.LabelOf(main);
        // Both close buttons call the view's own CloseView, so closing by either one also goes
        // through the claim logic.
        view.closeBtn1 = Hidden(kit.Button(card, "CloseBtn1", "X", new Vector2(60, 60), new Vector2(260, 320), RewardWidgets.Palette.Plain, view.CloseView).SceneObject);
        view.closeBtn2 = Hidden(kit.Button(card, "CloseBtn2", ScratchTemplates.Text("Text_button_cancel"), new Vector2(200, 56), new Vector2(0, -310), RewardWidgets.Palette.Plain, view.CloseView).SceneObject);
        return root;
    }

    /// <summary>
    /// Returns the object it has just deactivated, so a widget can be created, hidden and assigned
    /// in one expression.
    /// </summary>
    private static SceneObject Hidden(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }
}
