/*
 * Builds the payout address form as a widget tree and wires it to a CashOutView on the root. Build
 * adds the component first, because the card's close button, the address fields and the submit
 * button take their handlers from it. Field makes one input row, and Build stores its three parts
 * in the view. The texts start empty here, since this code only lays the form out.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Screens.Withdrawal;

/// <summary>The address form: the tip, two address fields with their marks, the mismatch line and the submit button.</summary>
internal static class CashOutViewTemplate
{
    public static SceneObject Build()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop("CashOutView");
        var view = root.AddComponent<CashOutView>();
        // List order matters: the valid mark lands at index 0 and the invalid one at index 1.
        view.sprList.Add(RewardArt.Get(RewardArt.MailValid));
        view.sprList.Add(RewardArt.Get(RewardArt.MailInvalid));
        var (card, title, _) = RewardWidgets.TitledCard(root.Transform, new Vector2(640, 720), 80, view.OnClose);
        view.labTitle = title;
        view.TextTip = kit.Label(card, "Tip", "", 24, new Vector2(580, 90), new Vector2(0, 220));

        view.TextLine1 = kit.Label(card, "Line1", "", 26, new Vector2(560, 40), new Vector2(0, 140), alignment: TextAnchor.MiddleLeft);
        (view.inputField1, view.TextField1, view.inputLab1) = Field(card, "Field1", new Vector2(-20, 85), view);
        view.TextLine2 = kit.Label(card, "Line2", "", 26, new Vector2(560, 40), new Vector2(0, 10), alignment: TextAnchor.MiddleLeft);
        (view.inputField2, view.TextField2, view.inputLab2) = Field(card, "Field2", new Vector2(-20, -45), view);

        view.TextResult = kit.Label(card, "Result", "", 24, new Vector2(580, 40), new Vector2(0, -110), RewardWidgets.Palette.Band);
        // Hidden from the start, so the form opens without a result line until something activates
        // it.
        view.TextResult.SceneObject.SetActive(false);
        var ok = kit.Button(card, "Ok", "", new Vector2(300, 90), new Vector2(0, -230), RewardWidgets.Palette.Accept, view.ClickSubmit);
        view.btnOk = ok;
        view.TextOK = Game.Shelter.Framework.WidgetKit.LabelOf(ok);
        return root;
    }

    private static (InputField, Text, Image) Field(RectTransform card, string name, Vector2 position, CashOutView view)
    {
        var kit = RewardWidgets.Kit;
        var box = UiFactory.CreateImage(card, name, new Vector2(500, 70), Color.White, anchoredPosition: position);
        var field = box.SceneObject.AddComponent<InputField>();
        var text = kit.Label(box.Transform, "Text", "", 28, new Vector2(480, 60), Vector2.Zero, alignment: TextAnchor.MiddleLeft);
        field.TextComponent = text;
        field.CharacterLimit = 80;
        // The entered text is dropped and both rows call the same handler, so the handler is not
        // told which field ended.
        field.OnEndEdit.AddListener(_ => view.OneEndEdit1());
        // The mark is a child of the card, not of the box, so its place is counted from the row's
        // own: Field1 at (-20, 85) puts it at (270, 85).
        var mark = kit.Icon(card, name + "Mark", 40, position + new Vector2(290, 0));
        mark.SceneObject.SetActive(false);
        return (field, text, mark);
    }
}
