using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Rendering;
using Engine.UI;
using Game.Shelter.Framework;

namespace Game.Shelter.UI;

/// <summary>
/// Builds what every character dialog template shares: a canvas of its own above the shelter
/// holding the logic half, the widget half beside it, and under the widget half a root that dims
/// the shelter and holds the framed panel the dialog fades and scales.
/// </summary>
public static class DialogFrame
{
    public const int SortingOrder = 30;
    public static readonly Color Panel = new(0.93f, 0.9f, 0.82f);
    public static readonly Color Header = new(0.32f, 0.42f, 0.36f);
    public static readonly Color Row = new(1f, 0.98f, 0.93f);
    public static readonly Color Ink = new(0.16f, 0.14f, 0.12f);
    public static readonly Color Accent = new(0.91f, 0.55f, 0.18f);

    /// <summary>The dialog's root object with its canvas and logic half.</summary>
    public static TLogic Root<TLogic>(string name) where TLogic : Component, new()
    {
        var canvas = UiFactory.CreateCanvas(name, SortingOrder);
        ShelterUiCamera.Bind(canvas);
        return canvas.SceneObject.AddComponent<TLogic>();
    }

    /// <summary>
    /// The widget half under <paramref name="root"/>: its hidden root dims the screen and a tap
    /// there runs <paramref name="close"/>; the returned frame is the panel the widgets go on.
    /// </summary>
    public static RectTransform Widgets<TWidgets>(Component root, Vector2 frameSize, string title, Action close, out TWidgets widgets, out Text titleText)
        where TWidgets : BaseUIManager, new()
    {
        var half = UiFactory.CreateStretched(root.Transform, "UI_" + root.Name);
        widgets = half.SceneObject.AddComponent<TWidgets>();
        var hud = UiFactory.CreateStretched(half, "Hud");
        var group = hud.SceneObject.AddComponent<CanvasGroup>();
        var dim = UiFactory.CreateBlocker(hud, "Dim", new Color(0f, 0f, 0f, 0.55f));
        dim.SceneObject.AddComponent<Button>().OnClick.AddListener(close);
        var frame = UiFactory.CreateImage(hud, "Frame", frameSize, Panel).RectTransform!;
        var header = UiFactory.CreateImage(frame, "Header", new Vector2(frameSize.X, 90), Header, anchoredPosition: new Vector2(0, frameSize.Y / 2 - 45));
        titleText = Label(header.Transform, "t_title", title, 38, new Vector2(frameSize.X - 40, 80), Vector2.Zero);
        titleText.Color = Color.White;
        titleText.FontStyle = FontStyle.Bold;
        widgets._transHud = hud.SceneObject;
        widgets._UIFrame = frame;
        widgets.fadeCanvas = group;
        hud.SceneObject.SetActive(false);
        return frame;
    }

    /// <summary>The "tap to close" line under the panel.</summary>
    public static Text CloseHint(RectTransform frame, Vector2 frameSize)
    {
        var hint = Label(frame.Parent!, "t_close", ApplicationLanguage.Text_des_tapClose, 28, new Vector2(frameSize.X, 50), new Vector2(0, -frameSize.Y / 2 - 40));
        hint.Color = Color.White;
        return hint;
    }

    /// <summary>The root of a list row: its background takes the row's taps.</summary>
    public static SceneObject CellRoot(string name, Vector2 size)
    {
        var obj = new SceneObject(name, ui: true);
        obj.RectTransform!.SizeDelta = size;
        var image = obj.AddComponent<Image>();
        image.Color = Row;
        obj.AddComponent<Button>().TargetGraphic = image;
        obj.AddComponent<ScrollCellBridge>();
        return obj;
    }

    public static Text Label(Transform parent, string name, string text, float fontSize, Vector2 size, Vector2 position, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiFactory.CreateText(parent, name, text, fontSize, size, alignment);
        label.RectTransform!.AnchoredPosition = position;
        label.Color = Ink;
        label.RaycastTarget = false;
        return label;
    }

    public static Image Icon(Transform parent, string name, float size, Vector2 position)
    {
        var image = UiFactory.CreateImage(parent, name, new Vector2(size, size), Color.White, anchoredPosition: position);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static Button Button(Transform parent, string name, string label, Vector2 size, Vector2 position, Action onClick, Color? colour = null)
    {
        var button = UiFactory.CreateButton(parent, name, label, size, onClick, position);
        if (button.TargetGraphic is Graphic g) g.Color = colour ?? Accent;
        var text = button.GetComponentInChildren<Text>(includeInactive: true)!;
        text.Color = Color.White;
        text.FontSize = 28;
        return button;
    }

    /// <summary>The sprite of the sprite index under a name ("icon_none" when it has none).</summary>
    public static Sprite? Sprite(string name) => ResourceManager.InstanceAwake()?.GetSprite(name);

    /// <summary>The sprite of a configuration id.</summary>
    public static Sprite? ObjSprite(int id) => ResourceManager.InstanceAwake()?.GetObj(id);
}
