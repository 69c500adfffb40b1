/*
 * Builds the whole window frame in code: a holder that carries the manager, a dimmed panel with a
 * titled card, and the pages inside that card. Build makes the frame and fills the manager's page
 * list; the helpers create each page through Page, add its widgets and hand the page its labels.
 * Clicks reach the page or the manager through lambdas. The panel and every page are left
 * inactive, so building the frame shows nothing.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Activities.Quiz;
using Game.Reward.Activities.Raiders;
using Game.Reward.Activities.Wheel;
using Game.Shelter.Framework;

namespace Game.Reward.Shell;

/// <summary>
/// The window frame, kept on the reward canvas's top layer: a card with a title and a close
/// button over a dimmed backdrop, and its pages in <see cref="WindowEnums"/> order.
/// </summary>
internal static class WindowFrameTemplate
{
    public static CommonWindowManager Build(Transform parent)
    {
        var holder = UiFactory.CreateStretched(parent, "CommonWindow");
        // The manager sits on the holder, not on the panel it shows and hides, so deactivating the
        // panel leaves the manager's own object active.
        var frame = holder.SceneObject.AddComponent<CommonWindowManager>();

        var ui = UiFactory.CreateBlocker(holder, "Frame", RewardWidgets.Palette.Dim);
        frame._TransformUI = ui.SceneObject;
        var (card, title, close) = RewardWidgets.TitledCard(ui.Transform, new Vector2(580, 480), 76, () => frame.CloseWindow());
        frame._TextTitle = title;
        frame._CloseBtn = close!.SceneObject;

        // The order of these Add calls must follow WindowEnums, since its values index this list:
        // QuizSubmitWin is 2, so its page goes in third. A page inserted in the middle shifts the
        // later ones.
        frame._WindowScripts.Add(WheelReward(card));
        frame._WindowScripts.Add(TwoButtons(Page<WheelWatchAdTipWindow>(card, "WheelAdTip")));
        frame._WindowScripts.Add(TwoButtons(Page<QuizSubmitWindow>(card, "QuizSubmit")));
        frame._WindowScripts.Add(Page<RaidersTipWindow>(card, "RaidersTip"));
        frame._WindowScripts.Add(SimpleTip(card));
        ui.SceneObject.SetActive(false);
        return frame;
    }

    private static T Page<T>(Transform card, string name) where T : BaseWindow, new()
    {
        var page = UiFactory.CreateRect(card, name, new Vector2(560, 380), new Vector2(0, -40));
        // Hidden before the script is added, so the script joins an inactive object and no page
        // shows by itself.
        page.SceneObject.SetActive(false);
        return page.SceneObject.AddComponent<T>();
    }

    private static WheelGetRewardWindow WheelReward(Transform card)
    {
        var page = Page<WheelGetRewardWindow>(card, "WheelGetReward");
        var root = page.Transform;
        UiFactory.CreateImage(root, "Coins", new Vector2(120, 120), Color.White, Activities.ActivityArt.Get(Activities.ActivityArt.WheelReward), new Vector2(0, 110)).RaycastTarget = false;
        page._TextDes = RewardWidgets.Kit.Label(root, "Des", "", 52, new Vector2(520, 90), new Vector2(0, -10), RewardWidgets.Palette.Band);
        var button = RewardWidgets.Kit.Button(root, "Button", "", new Vector2(260, 84), new Vector2(0, -130), RewardWidgets.Palette.Accept, () => page.BtnCallCall());
        page._TextBtn = WidgetKit.LabelOf(button);
        return page;
    }

    /// <summary>A text over the page's button and a cancel button side by side.</summary>
    private static T TwoButtons<T>(T page) where T : TwoButtonWindow
    {
        var root = page.Transform;
        page._TextDes = RewardWidgets.Kit.Label(root, "Des", "", 30, new Vector2(520, 220), new Vector2(0, 50));
        // The buttons are 230 wide and centred at +125 and -125, which leaves a gap of 20 between
        // them.
        var ok = RewardWidgets.Kit.Button(root, "Button", "", new Vector2(230, 84), new Vector2(125, -130), RewardWidgets.Palette.Accept, () => page.BtnCallCall());
        page._TextBtn = WidgetKit.LabelOf(ok);
        var cancel = RewardWidgets.Kit.Button(root, "Cancel", "", new Vector2(230, 84), new Vector2(-125, -130), RewardWidgets.Palette.Plain, () => page.CancelCall());
        page._TextCancel = WidgetKit.LabelOf(cancel);
        return page;
    }

    private static SimpleTipWindow SimpleTip(Transform card)
    {
        var page = Page<SimpleTipWindow>(card, "SimpleTip");
        var root = page.Transform;
        page._TextDes = RewardWidgets.Kit.Label(root, "Des", "", 28, new Vector2(520, 200), new Vector2(0, 50));
        var button = RewardWidgets.Kit.Button(root, "Button", "OK", new Vector2(240, 80), new Vector2(0, -120), RewardWidgets.Palette.Accept, () => page.BtnCallCall());
        // The page is already inactive here, so a search that skipped inactive objects would miss
        // the label.
        page._TextBtn = button.GetComponentInChildren<Text>(includeInactive: true);
        return page;
    }
}
