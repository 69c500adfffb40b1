using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Activities.Quiz;
using Game.Reward.Activities.Raiders;
using Game.Reward.Activities.Wheel;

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
        var frame = holder.SceneObject.AddComponent<CommonWindowManager>();

        var ui = UiFactory.CreateBlocker(holder, "Frame", RewardWidgets.Palette.Dim);
        frame._TransformUI = ui.SceneObject;
        var (card, title, close) = RewardWidgets.TitledCard(ui.Transform, new Vector2(580, 480), 76, () => frame.CloseWindow());
        frame._TextTitle = title;
        frame._CloseBtn = close!.SceneObject;

        frame._WindowScripts.Add(Page<WheelGetRewardWindow>(card, "WheelGetReward"));
        frame._WindowScripts.Add(Page<WheelWatchAdTipWindow>(card, "WheelAdTip"));
        frame._WindowScripts.Add(Page<QuizSubmitWindow>(card, "QuizSubmit"));
        frame._WindowScripts.Add(Page<RaidersTipWindow>(card, "RaidersTip"));
        frame._WindowScripts.Add(SimpleTip(card));
        ui.SceneObject.SetActive(false);
        return frame;
    }

    private static T Page<T>(Transform card, string name) where T : BaseWindow, new()
    {
        var page = UiFactory.CreateRect(card, name, new Vector2(560, 380), new Vector2(0, -40));
        page.SceneObject.SetActive(false);
        return page.SceneObject.AddComponent<T>();
    }

    private static SimpleTipWindow SimpleTip(Transform card)
    {
        var page = Page<SimpleTipWindow>(card, "SimpleTip");
        var root = page.Transform;
        page._TextDes = RewardWidgets.Kit.Label(root, "Des", "", 28, new Vector2(520, 200), new Vector2(0, 50));
        var button = RewardWidgets.Kit.Button(root, "Button", "OK", new Vector2(240, 80), new Vector2(0, -120), RewardWidgets.Palette.Accept, () => page.BtnCallCall());
        page._TextBtn = button.GetComponentInChildren<Text>(includeInactive: true);
        return page;
    }
}
