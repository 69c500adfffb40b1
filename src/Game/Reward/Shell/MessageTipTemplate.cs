using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Reward.Shell;

/// <summary>The message box: a card over a dimmed backdrop, its confirm button and two alternative close buttons.</summary>
internal static class MessageTipTemplate
{
    public static SceneObject Build()
    {
        var root = RewardWidgets.Kit.Backdrop("UIMessageTip");
        var view = root.AddComponent<UIMessageTip>();
        var (card, title, _) = RewardWidgets.TitledCard(root.Transform, new Vector2(580, 460), 76);
        view.labTitle = title;
        view.textTitle = RewardWidgets.Kit.Label(card, "TextTitle", "", 30, new Vector2(520, 50), new Vector2(0, 120));
        var message = RewardWidgets.Kit.Label(card, "Message", "", 26, new Vector2(520, 160), new Vector2(0, 20));
        // The message is often the server's own text ("retMsg"): shown as written, never as markup.
        message.SupportRichText = false;
        view.textMessage = message;
        view.textTip = RewardWidgets.Kit.Label(card, "Tip", "", 22, new Vector2(520, 40), new Vector2(0, -80), new Color(0.5f, 0.4f, 0.35f));
        var ok = RewardWidgets.Kit.Button(card, "Ok", "OK", new Vector2(240, 80), new Vector2(0, -165), RewardWidgets.Palette.Accept, () => view.BtnOkClick());
        view.textbtn = ok.GetComponentInChildren<Text>(includeInactive: true);
        // Two close buttons in different places; the server's close rate picks the one shown.
        view.closeBtn1 = RewardWidgets.Kit.Button(card, "Close1", "X", new Vector2(60, 60), new Vector2(250, 192), RewardWidgets.Palette.Plain, () => view.BtnCloseClick()).SceneObject;
        view.closeBtn2 = RewardWidgets.Kit.Button(card, "Close2", "x", new Vector2(40, 40), new Vector2(-262, 212), RewardWidgets.Palette.Plain, () => view.BtnCloseClick()).SceneObject;
        return root;
    }
}
