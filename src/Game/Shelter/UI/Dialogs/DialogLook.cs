using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Shelter.Framework;

namespace Game.Shelter.UI;

/// <summary>
/// The look every shelter dialog template shares: a dimmed backdrop that closes the dialog when
/// tapped, a card frame with a title band, the "tap to close" line under it, and the labels,
/// pictures, buttons and list rows inside. The holder stays active so its logic half serves from
/// the start; the root under it is shown only while open. Dialogs stand on the shelter's canvas.
/// </summary>
public static class DialogLook
{
    public static readonly WidgetPalette Palette = new(
        Dim: new(0f, 0f, 0f, 0.55f),
        Card: new(0.93f, 0.9f, 0.82f),
        Band: new(0.3f, 0.36f, 0.3f),
        Row: new(0.85f, 0.81f, 0.71f),
        Accept: new(0.96f, 0.68f, 0.2f),
        Plain: new(0.72f, 0.72f, 0.74f),
        Ink: new(0.16f, 0.13f, 0.1f),
        ButtonFontSize: 30f);

    /// <summary>The labels, pictures, panels and buttons of the shelter's dialogs.</summary>
    public static readonly WidgetKit Kit = new(Palette);

    private const float BandHeight = 84f;

    /// <summary>Builds the shared parts of a dialog named <paramref name="name"/> with a frame of <paramref name="frameSize"/>.</summary>
    public static DialogShell<TWidget> Shell<TWidget>(string name, Vector2 frameSize) where TWidget : BaseUIManager, new()
    {
        var holder = new SceneObject(name, ui: true);
        holder.RectTransform!.Stretch();

        var root = UiFactory.CreateStretched(holder.Transform, "UI_" + name).SceneObject;
        // First on the root, so the template's texts and pictures are in place before the dialog refreshes.
        var bindings = root.AddComponent<TemplateBindings>();
        var group = root.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        root.SetActive(false);

        var backdrop = UiFactory.CreateBlocker(root.Transform, "Backdrop", Palette.Dim);
        var backdropButton = backdrop.SceneObject.AddComponent<Button>();
        backdropButton.Transition = SelectionTransition.None;

        var frame = Kit.Card(root.Transform, "Frame", frameSize);
        float top = frameSize.Y / 2f - BandHeight / 2f;
        UiFactory.CreateImage(frame, "img_titleBg", new Vector2(frameSize.X, BandHeight), Palette.Band, anchoredPosition: new Vector2(0, top)).RaycastTarget = false;
        var title = Kit.Label(frame, "t_title", "", 38, new Vector2(frameSize.X - 40, BandHeight), new Vector2(0, top), Color.White);
        var close = Kit.Label(root.Transform, "t_close", "", 28, new Vector2(640, 50), new Vector2(0, -frameSize.Y / 2f - 50), Color.White);
        // Every dialog closes on a tap beside its frame, so every one says so.
        bindings.Text(close, "Text_des_tapClose");

        var widget = root.AddComponent<TWidget>();
        widget._transHud = root;
        widget._UIFrame = frame;
        widget.fadeCanvas = group;
        return new DialogShell<TWidget>
        {
            Holder = holder,
            Root = root,
            Widget = widget,
            Frame = frame,
            Title = title,
            CloseText = close,
            Backdrop = backdropButton,
            Bindings = bindings,
        };
    }

    /// <summary>
    /// The root of a list row: its background takes the row's taps. Its own texts and pictures are
    /// bound through the returned bindings, since rows too are made before the language is loaded.
    /// </summary>
    public static TemplateBindings CellRoot(string name, Vector2 size, out SceneObject root)
    {
        root = new SceneObject(name, ui: true);
        root.RectTransform!.SizeDelta = size;
        var bindings = root.AddComponent<TemplateBindings>();
        var background = root.AddComponent<Image>();
        background.Color = Palette.Row;
        root.AddComponent<Button>().TargetGraphic = background;
        root.AddComponent<ScrollCellBridge>();
        return bindings;
    }

    /// <summary>Makes a tap on the backdrop close the dialog through its logic half, so the dialog slot is freed.</summary>
    public static void CloseOnBackdrop<TWidget>(DialogShell<TWidget> shell, IDialog logic) where TWidget : BaseUIManager =>
        shell.Backdrop.OnClick.AddListener(logic.DisableHud);

    /// <summary>A template's own text: the current language's text of <paramref name="key"/>.</summary>
    public static string Tr(string key) => LocalizeManager.Instance?.GetText(key) ?? key;

    /// <summary>A sprite of the sprite index; none while the index is not built.</summary>
    public static Sprite? Sprite(string name) => ResourceManager.InstanceAwake()?.GetSprite(name);

    /// <summary>The sprite of a configuration id ("icon_none" when it has none).</summary>
    public static Sprite? ObjSprite(int id) => ResourceManager.InstanceAwake()?.GetObj(id);
}
