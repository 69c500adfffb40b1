using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Shell;

namespace Game.Reward.Screens;

/// <summary>The binding guide: a card with its description, the bind button and a close button.</summary>
internal static class RedGuideTemplate
{
    public static SceneObject Build()
    {
        var kit = RewardWidgets.Kit;
        var root = kit.Backdrop("UIRedGuide");
        var view = root.AddComponent<UIRedGuide>();
        var card = kit.Card(root.Transform, "Panel", new Vector2(600, 520));
        UiFactory.CreateImage(card, "Header", new Vector2(600, 80), RewardWidgets.Palette.Band, anchoredPosition: new Vector2(0, 220)).RaycastTarget = false;
        view.labTitle = kit.Label(card, "Title", "", 34, new Vector2(460, 70), new Vector2(0, 220), Color.White);
        kit.Button(card, "Close", "X", new Vector2(60, 60), new Vector2(260, 220), RewardWidgets.Palette.Plain, view.OnClose);
        view.labDesc = kit.Label(card, "Desc", "", 26, new Vector2(520, 220), new Vector2(0, 40));
        var bind = kit.Button(card, "Bind", "", new Vector2(300, 90), new Vector2(0, -170), RewardWidgets.Palette.Accept, view.OnBtnBindEvent);
        Game.Shelter.Framework.WidgetKit.LabelOf(bind).Value = LocalizeUtil.GetText("red_guide_bind") ?? "";
        return root;
    }
}
