using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.UI;

namespace Game.Shelter.Framework;

/// <summary>
/// The widgets dialogs and windows are built of, in the colours of one palette: the shelter's
/// dialogs and the reward layer's windows share the shapes and differ only in their palettes.
/// Texts and pictures take no taps, so a press reaches the button or backdrop under them.
/// </summary>
public sealed class WidgetKit(WidgetPalette palette)
{
    public WidgetPalette Palette { get; } = palette;

    /// <summary>A root widget stretched over its container, with a backdrop that takes every press below it.</summary>
    public SceneObject Backdrop(string name)
    {
        var root = new SceneObject(name, ui: true);
        root.RectTransform!.Stretch();
        root.AddComponent<Image>().Color = Palette.Dim;
        return root;
    }

    public RectTransform Card(Transform parent, string name, Vector2 size, Vector2 position = default) =>
        UiFactory.CreateImage(parent, name, size, Palette.Card, anchoredPosition: position).RectTransform!;

    public Text Label(Transform parent, string name, string text, float fontSize, Vector2 size, Vector2 position, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiFactory.CreateText(parent, name, text, fontSize, size, alignment);
        label.RectTransform!.AnchoredPosition = position;
        label.Color = color ?? Palette.Ink;
        label.RaycastTarget = false;
        return label;
    }

    public Image Icon(Transform parent, string name, float size, Vector2 position, string? sprite = null)
    {
        var picture = sprite == null ? null : ResourceManager.InstanceAwake()?.GetSprite(sprite);
        var image = UiFactory.CreateImage(parent, name, new Vector2(size, size), Color.White, picture, position);
        image.RaycastTarget = false;
        return image;
    }

    public Image Panel(Transform parent, string name, Vector2 size, Vector2 position, Color? color = null)
    {
        var image = UiFactory.CreateImage(parent, name, size, color ?? Palette.Row, anchoredPosition: position);
        image.RaycastTarget = false;
        return image;
    }

    public Button Button(Transform parent, string name, string label, Vector2 size, Vector2 position, Color? color = null, Action? onClick = null)
    {
        var button = UiFactory.CreateButton(parent, name, label, size, onClick, position);
        ((Image)button.TargetGraphic!).Color = color ?? Palette.Accept;
        var text = LabelOf(button);
        text.Color = Palette.Ink;
        text.FontSize = Palette.ButtonFontSize;
        return button;
    }

    /// <summary>The label of a button made by <see cref="Button"/>.</summary>
    public static Text LabelOf(Button button) => button.GetComponentInChildren<Text>(includeInactive: true)!;
}
