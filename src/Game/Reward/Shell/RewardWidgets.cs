using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Reward.Shell;

/// <summary>The look the reward layer's placeholder templates share: dimmed backdrops, cards, labels, buttons.</summary>
internal static class RewardWidgets
{
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    public static readonly Color CardColor = new(1f, 0.96f, 0.9f);
    public static readonly Color Header = new(0.85f, 0.2f, 0.18f);
    public static readonly Color Accept = new(0.95f, 0.65f, 0.15f);
    public static readonly Color Decline = new(0.75f, 0.75f, 0.78f);
    public static readonly Color Ink = new(0.2f, 0.12f, 0.1f);

    /// <summary>A root widget stretched over its container, with a backdrop that takes every press below it.</summary>
    public static SceneObject Backdrop(string name)
    {
        var root = new SceneObject(name, ui: true);
        root.RectTransform!.Stretch();
        root.AddComponent<Image>().Color = Dim;
        return root;
    }

    public static RectTransform Card(Transform parent, string name, Vector2 size, Vector2 position = default) =>
        UiFactory.CreateImage(parent, name, size, CardColor, anchoredPosition: position).RectTransform!;

    public static Text Label(Transform parent, string name, string text, float fontSize, Vector2 size, Vector2 position, Color? color = null)
    {
        var label = UiFactory.CreateText(parent, name, text, fontSize, size);
        label.RectTransform!.AnchoredPosition = position;
        label.Color = color ?? Ink;
        label.RaycastTarget = false;
        return label;
    }

    public static Button Button(Transform parent, string name, string label, Vector2 size, Vector2 position, Color color, Action onClick)
    {
        var button = UiFactory.CreateButton(parent, name, label, size, onClick, position);
        ((Image)button.TargetGraphic!).Color = color;
        var text = button.GetComponentInChildren<Text>(includeInactive: true)!;
        text.Color = Ink;
        return button;
    }
}
