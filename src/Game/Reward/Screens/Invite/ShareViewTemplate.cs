/*
 * Builds the object tree of the share task view: a backdrop carrying the ShareView component and a
 * card with its labels and buttons. The three labels start empty and are handed to the view's
 * fields, which Refresh fills; the buttons call back into the same view.
 */
using System.Numerics;
using Engine;
using Game.Reward.Shell;

namespace Game.Reward.Screens.Invite;

/// <summary>The share task: its prize in points and money, its progress, the share and close buttons.</summary>
internal static class ShareViewTemplate
{
    public static SceneObject Build()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop("ShareView");
        // Added before the widgets, because the field assignments and click handlers below refer
        // to it.
        var view = root.AddComponent<ShareView>();
        var card = kit.Card(root.Transform, "Panel", new Vector2(580, 560));
        view.value = kit.Label(card, "Value", "", 48, new Vector2(520, 70), new Vector2(0, 150), RewardWidgets.Palette.Band);
        view.price = kit.Label(card, "Price", "", 28, new Vector2(520, 50), new Vector2(0, 80));
        view.des = kit.Label(card, "Des", "", 26, new Vector2(520, 80), new Vector2(0, -10));
        kit.Button(card, "BtnShare", Game.Reward.Shell.LocalizeUtil.GetText("share") ?? "", new Vector2(280, 84), new Vector2(0, -170), RewardWidgets.Palette.Accept, () => view.ShareClick());
        kit.Button(card, "BtnClose", "X", new Vector2(60, 60), new Vector2(255, 245), RewardWidgets.Palette.Plain, () => view.CloseClick());
        return root;
    }
}
