using System.Numerics;
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Shelter.Framework;

namespace Game.Reward.Activities.Wheel;

/// <summary>The rules popup: a titled card over a dimmed backdrop with the rule text scrolling inside and an OK button.</summary>
internal static class WheelRuleTipTemplate
{
    public static readonly Vector2 CardSize = new(620, 860);
    public static readonly Vector2 ViewportSize = new(560, 580);

    /// <summary>View 13: the same popup as a reward view, closed through the view controller.</summary>
    public static SceneObject BuildView()
    {
        var root = new SceneObject("WheelRuleTipManager", ui: true);
        root.RectTransform!.Stretch();
        var view = root.AddComponent<UIBaseView>();
        Fill(root.RectTransform!, () => view.CloseView());
        return root;
    }

    public static WheelRuleTipManager Fill(RectTransform root, Action close)
    {
        var tip = root.SceneObject.AddComponent<WheelRuleTipManager>();
        UiFactory.CreateBlocker(root, "Dim", RewardWidgets.Palette.Dim);
        var (card, title, _) = RewardWidgets.TitledCard(root, CardSize, 90);
        tip._TextTitle = title;

        // Prize texts come from the server.
        var text = ActivityPanels.Plain(ActivityPanels.ScrollText(card, "Viewport", ViewportSize, new Vector2(0, 20), 28, out var content, "Des"));
        tip._TextDes = text;
        tip._RectTransformContent = content;
        tip._RectTransformText = text.RectTransform;

        var ok = RewardWidgets.Kit.Button(card, "Button", "", new Vector2(260, 84), new Vector2(0, -(CardSize.Y / 2) + 70), RewardWidgets.Palette.Accept, close);
        tip._TextBtn = WidgetKit.LabelOf(ok);
        return tip;
    }
}
