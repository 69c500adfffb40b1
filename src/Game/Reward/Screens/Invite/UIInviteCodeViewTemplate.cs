/*
 * Builds the object tree of the code-entry view: a card with title, captions, input field, tip,
 * submit button and close cross. The widgets are kept in locals until UIInviteCodeView has been
 * added, then assigned to its fields. The two buttons come last because their handlers capture the
 * view. Submitting goes to SubmitClick, which reads the input field assigned here.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Shelter.Framework;

namespace Game.Reward.Screens.Invite;

/// <summary>Entering a code: the field with its caption, the tip, the submit button and a close cross.</summary>
internal static class UIInviteCodeViewTemplate
{
    public static SceneObject Build()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop("UIInviteCodeView");
        var card = kit.Card(root.Transform, "Panel", new Vector2(620, 600));
        // The card's top edge lies at 300, and a bar 84 high centred at 258 ends there.
        UiFactory.CreateImage(card, "Header", new Vector2(620, 84), RewardWidgets.Palette.Band, anchoredPosition: new Vector2(0, 258)).RaycastTarget = false;
        var title = kit.Label(card, "Title", "", 34, new Vector2(480, 76), new Vector2(0, 258), Color.White);
        var labEnterCode2 = kit.Label(card, "LabEnterCode2", "", 28, new Vector2(560, 50), new Vector2(0, 160));
        var labEnterCode1 = kit.Label(card, "LabEnterCode1", "", 22, new Vector2(560, 40), new Vector2(0, 115), new Color(0.5f, 0.4f, 0.35f));

        // The white image is the visible box of the input; the InputField component sits on the
        // same object and the typed text is its child.
        var box = UiFactory.CreateImage(card, "InputField", new Vector2(520, 80), Color.White, anchoredPosition: new Vector2(0, 40));
        var field = box.SceneObject.AddComponent<InputField>();
        var typed = kit.Label(box.Transform, "Text", "", 30, new Vector2(500, 76), Vector2.Zero);
        // The field draws its text through this label, which is also the view's _TextInput, so
        // UpdateView writes the locked text to the field and to the label.
        field.TextComponent = typed;
        // Input stops at 32 characters, counted before SubmitClick trims the ends.
        field.CharacterLimit = 32;

        var labTip = kit.Label(card, "LabTip", "", 24, new Vector2(560, 90), new Vector2(0, -70), new Color(0.5f, 0.4f, 0.35f));
        var labCode = kit.Label(card, "LabCode", "", 24, new Vector2(560, 40), new Vector2(0, -130));
        // The view is added once its widgets are there: it reads them when it wakes.
        var view = root.AddComponent<UIInviteCodeView>();
        view.labTitle = title;
        view.labEnterCode1 = labEnterCode1;
        view.labEnterCode2 = labEnterCode2;
        view._InputField = field;
        view._TextInput = typed;
        view.labTip = labTip;
        view.labCode = labCode;
        // This button is both stored and labelled through the view: UpdateView disables it once
        // the player is bound, and InitView writes its caption.
        var submit = kit.Button(card, "BtnSubmit", "", new Vector2(280, 84), new Vector2(0, -220), RewardWidgets.Palette.Accept, () => view.SubmitClick());
        view._BtnSubmit = submit;
        view.labInvitebtn = WidgetKit.LabelOf(submit);
        kit.Button(card, "Close", "X", new Vector2(60, 60), new Vector2(270, 258), RewardWidgets.Palette.Plain, () => view.CloseView());
        return root;
    }
}
