using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;
using Game.Reward.Shell;
using Game.Shelter.Framework;

namespace Game.Reward.Activities;

/// <summary>The widgets the activity panels are built of beyond the reward layer's own: a full panel over a dimmed backdrop, a scrolling list, a filled bar.</summary>
internal static class ActivityPanels
{
    /// <summary>A panel stretched over the score-center object with its component, a backdrop and a titled card with a close button.</summary>
    public static (RectTransform Root, T Panel, RectTransform Card, Text Title) Panel<T>(Transform parent, string name, Vector2 size, Func<T, Action> close)
        where T : Component, new()
    {
        var root = UiFactory.CreateStretched(parent, name);
        var panel = root.SceneObject.AddComponent<T>();
        UiFactory.CreateBlocker(root, "Dim", RewardWidgets.Palette.Dim);
        var (card, title, _) = RewardWidgets.TitledCard(root, size, 90, close(panel));
        return (root, panel, card, title);
    }

    /// <summary>A scrolling viewport whose content grows with the rows stacked in it from the top; returns the content.</summary>
    public static RectTransform ScrollList(Transform parent, string name, Vector2 size, Vector2 position, float spacing = 6f)
    {
        var content = Viewport(parent, name, size, position);
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return content;
    }

    /// <summary>A text block at the top of a scrolling viewport, for number lists that may outgrow it; returns the text.</summary>
    public static Text ScrollText(Transform parent, string name, Vector2 size, Vector2 position, float fontSize, out RectTransform content, string textName = "Text")
    {
        content = Viewport(parent, name, size, position);
        var text = RewardWidgets.Kit.Label(content, textName, "", fontSize, size, Vector2.Zero, alignment: TextAnchor.UpperLeft);
        var rt = text.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return text;
    }

    /// <summary>A masked viewport that scrolls vertically only; returns its content, hung from the top and as large as the viewport.</summary>
    private static RectTransform Viewport(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var viewport = UiFactory.CreateRect(parent, name, size, position);
        viewport.SceneObject.AddComponent<RectMask2D>();
        UiFactory.CreateImage(viewport, "Hit", size, new Color(0, 0, 0, 0));
        var content = UiFactory.CreateRect(viewport, "Content", size);
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        return content;
    }

    /// <summary>The content takes the text's preferred height, its width unchanged.</summary>
    public static void FitHeight(RectTransform? content, Text? text)
    {
        if (content == null || text == null) return;
        float height = MathF.Max(text.PreferredHeight, 1f);
        content.SetSize(content.Size.X, height);
        text.RectTransform!.SetSize(text.RectTransform.Size.X, height);
    }

    /// <summary>A bar on a grey ground whose fill shows a share.</summary>
    public static Image Bar(Transform parent, string name, Vector2 size, Vector2 position, FillMethod method)
    {
        var ground = UiFactory.CreateImage(parent, name + "Bg", size, RewardWidgets.Palette.Plain, anchoredPosition: position);
        ground.RaycastTarget = false;
        var fill = UiFactory.CreateImage(ground.Transform, name, size, RewardWidgets.Palette.Accept);
        fill.Type = ImageType.Filled;
        fill.FillMethod = method;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>A button with its label, which the panel fills.</summary>
    public static Text Button(Transform parent, string name, Vector2 size, Vector2 position, Color color, Action onClick, float fontSize = 28)
    {
        var label = WidgetKit.LabelOf(RewardWidgets.Kit.Button(parent, name, "", size, position, color, onClick));
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>A label that shows a server text alone, never read as markup.</summary>
    public static Text Plain(Text label)
    {
        label.SupportRichText = false;
        return label;
    }
}
