/*
 * Builds the account-binding card and connects its close and bind buttons to the UIRedGuide on the
 * root; the view's InitView fills the title and description later.
 */
using System.Numerics;
using Engine;
using Game.Reward.Shell;

namespace Game.Reward.Screens.Withdrawal;

/// <summary>The binding guide: a card with its description, the bind button and a close button.</summary>
internal static class RedGuideTemplate
{
    public static SceneObject Build()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop("UIRedGuide");
        var view = root.AddComponent<UIRedGuide>();
        var (card, title, _) = RewardWidgets.TitledCard(root.Transform, new Vector2(600, 520), 80, view.OnClose);
        view.labTitle = title;
        view.labDesc = kit.Label(card, "Desc", "", 26, new Vector2(520, 220), new Vector2(0, 40));
        var bind = kit.Button(card, "Bind", "", new Vector2(300, 90), new Vector2(0, -170), RewardWidgets.Palette.Accept, view.OnBtnBindEvent);
        // Set here because UIRedGuide keeps no reference to this label, so its text is fixed when
        // the card is built.
        Game.Shelter.Framework.WidgetKit.LabelOf(bind).Value = LocalizeUtil.GetText("red_guide_bind") ?? "";
        return root;
    }
}
