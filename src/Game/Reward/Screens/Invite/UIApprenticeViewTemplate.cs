/*
 * Builds the object tree of the player's invitation view: a backdrop with the UIApprenticeView
 * component and a card holding the code box, prize, rule and share button. Labels are created
 * empty and stored in the view's fields, and InitView writes their texts later. The view is added
 * first because the close and share handlers capture it.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Reward.Shell;
using Game.Shelter.Framework;

namespace Game.Reward.Screens.Invite;

/// <summary>The own code: the code box, the prize per invitee, the rule and the share button.</summary>
internal static class UIApprenticeViewTemplate
{
    public static SceneObject Build()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop("UIApprenticeView");
        var view = root.AddComponent<UIApprenticeView>();
        var card = kit.Card(root.Transform, "Panel", new Vector2(640, 900));
        // The card is 900 high, so its top edge lies at 450; a bar 88 high centred at 406 ends
        // exactly there. It is decoration and takes no pointer input.
        UiFactory.CreateImage(card, "Header", new Vector2(640, 88), RewardWidgets.Palette.Band, anchoredPosition: new Vector2(0, 406)).RaycastTarget = false;
        view.labTitle = kit.Label(card, "Title", "", 34, new Vector2(500, 80), new Vector2(0, 406), Color.White);
        kit.Button(card, "Close", "X", new Vector2(60, 60), new Vector2(280, 406), RewardWidgets.Palette.Plain, () => view.CloseView());

        // The labels parented to this box are placed from its centre, not the card's.
        var codeBox = kit.Panel(card, "CodeBox", new Vector2(580, 200), new Vector2(0, 240), new Color(1f, 0.88f, 0.75f));
        view.labInviteKey = kit.Label(codeBox.Transform, "LabInviteKey", "", 26, new Vector2(540, 44), new Vector2(0, 68));
        view.labInviteValue = kit.Label(codeBox.Transform, "LabInviteValue", "", 44, new Vector2(540, 64), new Vector2(0, 10), RewardWidgets.Palette.Band);
        view.labInviteTip = kit.Label(codeBox.Transform, "LabInviteTip", "", 22, new Vector2(540, 50), new Vector2(0, -62));
        view.labInviteRewardNum = kit.Label(card, "LabInviteRewardNum", "", 38, new Vector2(540, 60), new Vector2(0, 100), RewardWidgets.Palette.Band);

        view.labInviteTitle = kit.Label(card, "LabInviteTitle", "", 28, new Vector2(560, 50), new Vector2(0, 30));
        // The rule text starts at the upper left and its area ends at -335, 8 units above the
        // share button's top edge at -343.
        view.lbaInviteRule = kit.Label(card, "LbaInviteRule", "", 23, new Vector2(560, 330), new Vector2(0, -170), alignment: TextAnchor.UpperLeft);
        var invite = kit.Button(card, "BtnInvite", "", new Vector2(320, 84), new Vector2(0, -385), RewardWidgets.Palette.Accept, () => view.InviteClick());
        view.labInviteBtn = WidgetKit.LabelOf(invite);
        return root;
    }
}
