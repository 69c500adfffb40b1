/*
 * Builds the confirm window in code and hands its labels to the SimpleInfoCheckWindow component,
 * whose InitView replaces the English texts with localized ones.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Reward.Shell;

/// <summary>The confirm window: a title, a tip and the cancel and OK buttons.</summary>
internal static class SimpleInfoCheckWindowTemplate
{
    public static SceneObject Build()
    {
        var root = RewardWidgets.Kit.Backdrop("SimpleInfoCheckWindow");
        var view = root.AddComponent<SimpleInfoCheckWindow>();
        // A band of 76 is under 90, so the title is the smaller one, centred at (400 - 76) / 2 =
        // 162; without onClose the discarded close button is null.
        var (card, title, _) = RewardWidgets.TitledCard(root.Transform, new Vector2(560, 400), 76, title: "Notice");
        view.labTitle = title;
        view.labTip = RewardWidgets.Kit.Label(card, "Tip", "Are you sure?", 28, new Vector2(500, 150), new Vector2(0, 30));
        var cancel = RewardWidgets.Kit.Button(card, "Cancel", "Cancel", new Vector2(200, 80), new Vector2(-120, -130), RewardWidgets.Palette.Plain, () => view.ButtonCancelClick());
        var ok = RewardWidgets.Kit.Button(card, "Ok", "OK", new Vector2(200, 80), new Vector2(120, -130), RewardWidgets.Palette.Accept, () => view.ButtonOKClick());
        // The label is a child of the button, found even while inactive.
        view.labCancel = cancel.GetComponentInChildren<Text>(includeInactive: true);
        view.labOk = ok.GetComponentInChildren<Text>(includeInactive: true);
        return root;
    }
}
