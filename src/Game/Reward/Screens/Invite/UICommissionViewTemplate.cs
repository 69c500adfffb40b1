/*
 * Builds the object tree of the invitation hub and hands its widgets to UICommissionView. The card
 * holds a title bar, two prize boxes side by side, a header strip and a vertical list. The list
 * contains one pattern row with a UICommissionViewCell, which the view's InitView clones for the
 * records and then hides. Labels start empty because their texts are written by InitView or by the
 * row's Show.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Screens.Invite;

/// <summary>The invitation hub: the two prize boxes with their buttons, the record headers, the record list and a close cross.</summary>
internal static class UICommissionViewTemplate
{
    public static SceneObject Build()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop("UICommissionView");
        var view = root.AddComponent<UICommissionView>();
        var card = kit.Card(root.Transform, "Panel", new Vector2(660, 1000));
        // Centred at 455 with a height of 90, the bar ends at 500, the top edge of the 1000-high
        // card.
        UiFactory.CreateImage(card, "Header", new Vector2(660, 90), RewardWidgets.Palette.Band, anchoredPosition: new Vector2(0, 455)).RaycastTarget = false;
        view.labTitle = kit.Label(card, "Title", "", 36, new Vector2(520, 80), new Vector2(0, 455), Color.White);
        kit.Button(card, "Close", "X", new Vector2(64, 64), new Vector2(285, 455), RewardWidgets.Palette.Plain, () => view.CloseView());

        // The two boxes are 300 wide and centred at -160 and 160, which leaves a gap of 20 and
        // gives the pair the 620 width of the header strip and list.
        var enter = kit.Panel(card, "EnterBox", new Vector2(300, 220), new Vector2(-160, 280), new Color(1f, 0.88f, 0.75f));
        view.labInviteCodeRewardScore = kit.Label(enter.Transform, "LabInviteCodeRewardScore", "", 34, new Vector2(280, 50), new Vector2(0, 15), RewardWidgets.Palette.Band);
        var enterButton = kit.Button(enter.Transform, "BtnEnterCode", "", new Vector2(240, 64), new Vector2(0, -65), RewardWidgets.Palette.Accept, () => view.EnterInviteCode());
        // The button is made without a caption; its own label becomes labInput, so InitView can
        // set the localized text.
        view.labInput = WidgetKitLabel(enterButton);

        var share = kit.Panel(card, "ShareBox", new Vector2(300, 220), new Vector2(160, 280), new Color(1f, 0.88f, 0.75f));
        view.labInviteCode = kit.Label(share.Transform, "LabInviteCode", "", 26, new Vector2(280, 50), new Vector2(0, 70));
        view.labSharedReawardScore = kit.Label(share.Transform, "LabSharedReawardScore", "", 34, new Vector2(280, 50), new Vector2(0, 15), RewardWidgets.Palette.Band);
        var inviteButton = kit.Button(share.Transform, "BtnShare", "", new Vector2(240, 64), new Vector2(0, -65), RewardWidgets.Palette.Accept, () => view.Share());
        view.labInvite = WidgetKitLabel(inviteButton);

        // The column centres -230, -77, 77 and 230 are repeated in the pattern row below; change
        // both together or the headers no longer stand over their values.
        var heads = kit.Panel(card, "Heads", new Vector2(620, 56), new Vector2(0, 130), new Color(0.95f, 0.8f, 0.6f));
        view.labTime = kit.Label(heads.Transform, "LabTime", "", 24, new Vector2(150, 50), new Vector2(-230, 0));
        view.labSon = kit.Label(heads.Transform, "LabSon", "", 24, new Vector2(150, 50), new Vector2(-77, 0));
        view.labGrandson = kit.Label(heads.Transform, "LabGrandson", "", 24, new Vector2(150, 50), new Vector2(77, 0));
        view.labReaward = kit.Label(heads.Transform, "LabReaward", "", 24, new Vector2(150, 50), new Vector2(230, 0));

        var list = UiFactory.CreateRect(card, "Container", new Vector2(620, 560), new Vector2(0, -190));
        // The group stacks the rows from the top, so the clones need no positions. Ten rows of 50
        // with nine gaps of 6 take 554 of the list's 560 units.
        var layout = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        view.container = list;
        // Made a child of the list so that its clones fall under the same layout group; it stays
        // active until InitView hides it.
        var cell = UiFactory.CreateRect(list, "ItemCell", new Vector2(620, 50));
        var row = cell.SceneObject.AddComponent<UICommissionViewCell>();
        row.labTime = kit.Label(cell, "LabTime", "", 22, new Vector2(150, 46), new Vector2(-230, 0));
        row.labSon = kit.Label(cell, "LabSon", "", 22, new Vector2(150, 46), new Vector2(-77, 0));
        row.labGrandson = kit.Label(cell, "LabGrandson", "", 22, new Vector2(150, 46), new Vector2(77, 0));
        row.labReaward = kit.Label(cell, "LabReaward", "", 22, new Vector2(150, 46), new Vector2(230, 0));
        view.itemCell = cell.SceneObject;
        return root;
    }

    /// <summary>
    /// Returns the label inside a button; the full name is needed because that namespace is not
    /// imported here.
    /// </summary>
    private static Text WidgetKitLabel(Button button) => Game.Shelter.Framework.WidgetKit.LabelOf(button);
}
