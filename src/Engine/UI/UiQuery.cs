using Engine.Hosting;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// What a player sees and can press, for tests that drive the headless host: widgets by path,
/// texts on screen, visibility, clickability and taps on a widget.
/// </summary>
public static class UiQuery
{
    /// <summary>An active widget by a path from a root ("Canvas/Dialog/Ok"), or by name.</summary>
    public static SceneObject? FindWidget(this HeadlessHost host, string path) => host.Loop.Find(path);

    private static SceneObject Require(HeadlessHost host, string path) =>
        host.FindWidget(path) ?? throw new InvalidOperationException("No active widget \"" + path + "\"");

    /// <summary>The text a player reads on a widget (its own text, an input field's, or the first text under it).</summary>
    public static string? ReadText(this HeadlessHost host, string path) => ReadText(Require(host, path));

    public static string? ReadText(SceneObject obj)
    {
        var field = obj.GetComponent<InputField>();
        if (field != null) return field.Text;
        var text = obj.GetComponent<Text>() ?? obj.GetComponentInChildren<Text>();
        return text?.DisplayedText;
    }

    /// <summary>Every text drawn this frame with something to read, in drawing order.</summary>
    public static List<string> VisibleTexts(this HeadlessHost host)
    {
        var state = DisplayState.Current;
        state.RefreshLayout();
        var result = new List<string>();
        var order = state.Order;
        for (int i = 0; i < order.CanvasCount; i++)
            foreach (var text in order.CanvasAt(i).GetComponentsInChildren<Text>())
            {
                if (text.Canvas == null) continue;
                string s = text.DisplayedText;
                if (s.Length > 0 && IsVisible(text.SceneObject) && !result.Contains(s)) result.Add(s);
            }
        return result;
    }

    public static bool IsVisible(this HeadlessHost host, string path)
    {
        var obj = host.FindWidget(path);
        return obj != null && IsVisible(obj);
    }

    /// <summary>
    /// Active, on a canvas that is drawn, not faded out by canvas groups or its own colour, and
    /// not clipped away by a mask or the screen edge.
    /// </summary>
    public static bool IsVisible(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.RectTransform is not { } rt) return false;
        DisplayState.Current.RefreshLayout();
        var canvas = obj.GetComponentInParent<Canvas>();
        if (canvas == null || !DrawRoot(canvas).IsDrawn) return false;
        if (WidgetDrawer.InheritedAlpha(obj) <= 0) return false;
        var graphic = obj.GetComponent<Graphic>();
        if (graphic != null && !Shows(graphic)) return false;
        var bounds = rt.WorldRect;
        if (!Overlaps(bounds, Screen.Rect)) return false;
        for (var o = obj.Parent; o != null; o = o.Parent)
            if (Clips(o) && o.RectTransform is { } prt && !Overlaps(bounds, prt.WorldRect)) return false;
        return true;
    }

    /// <summary>The graphic itself draws something: enabled, not see-through, not an empty text, not a mask's hidden graphic.</summary>
    private static bool Shows(Graphic graphic)
    {
        if (!graphic.Enabled || graphic.Color.A <= 0) return false;
        if (graphic.SceneObject.GetComponent<Mask>() is { Enabled: true, ShowMaskGraphic: false }) return false;
        return graphic is not Text t || t.DisplayedText.Length > 0;
    }

    private static bool Clips(SceneObject obj) =>
        obj.GetComponent<RectMask2D>() is { Enabled: true } || obj.GetComponent<Mask>() is { Enabled: true };

    public static bool IsClickable(this HeadlessHost host, string path)
    {
        var obj = host.FindWidget(path);
        return obj != null && IsClickable(obj);
    }

    /// <summary>Visible, interactable, and the top-most widget at its centre is it or one of its children.</summary>
    public static bool IsClickable(SceneObject obj)
    {
        if (!IsVisible(obj)) return false;
        var selectable = obj.GetComponent<Selectable>();
        if (selectable != null && !selectable.IsInteractable()) return false;
        var hit = EventSystem.Current.RaycastWidget(obj.RectTransform!.WorldRect.Center);
        return hit != null && hit.Transform.IsChildOf(obj.Transform);
    }

    /// <summary>
    /// Every interactable button a player sees, in drawing order. A button whose centre is scrolled
    /// out of its list's viewport or lies off the screen is not among them.
    /// </summary>
    public static List<SceneObject> VisibleButtons(this HeadlessHost host)
    {
        var state = DisplayState.Current;
        state.RefreshLayout();
        var buttons = new List<SceneObject>();
        var order = state.Order;
        for (int i = 0; i < order.CanvasCount; i++)
        {
            foreach (var button in order.CanvasAt(i).GetComponentsInChildren<Selectable>())
            {
                var obj = button.SceneObject;
                if (buttons.Contains(obj) || !button.IsInteractable() || !IsVisible(obj)) continue;
                var centre = obj.RectTransform!.WorldRect.Center;
                if (Screen.Rect.Contains(centre) && InsideClips(obj, centre)) buttons.Add(obj);
            }
        }
        return buttons;
    }

    /// <summary>The visible buttons whose centre a tap does not reach, with the widget that takes it instead (none when nothing does).</summary>
    public static List<(SceneObject Button, SceneObject? Hit)> ButtonsNotReached(this HeadlessHost host)
    {
        var missed = new List<(SceneObject, SceneObject?)>();
        foreach (var obj in host.VisibleButtons())
        {
            var hit = EventSystem.Current.RaycastWidget(obj.RectTransform!.WorldRect.Center);
            if (hit == null || !hit.Transform.IsChildOf(obj.Transform)) missed.Add((obj, hit));
        }
        return missed;
    }

    /// <summary>
    /// The graphic drawn last at a canvas point, whether or not it takes taps: what a player sees
    /// there. Fully transparent graphics, empty texts and what a mask clips away do not count.
    /// </summary>
    public static Graphic? TopGraphicAt(this HeadlessHost host, System.Numerics.Vector2 point)
    {
        var state = DisplayState.Current;
        state.RefreshLayout();
        Graphic? top = null;
        var order = state.Order;
        for (int i = 0; i < order.CanvasCount; i++)
        {
            var canvas = order.CanvasAt(i);
            if (!DrawRoot(canvas).IsDrawn) continue;
            foreach (var graphic in canvas.GetComponentsInChildren<Graphic>())
            {
                // A nested canvas draws its own graphics in its turn.
                if (graphic.Canvas != canvas) continue;
                var obj = graphic.SceneObject;
                if (!Shows(graphic) || WidgetDrawer.InheritedAlpha(obj) <= 0) continue;
                if (obj.RectTransform is not { } rt || !rt.WorldRect.Contains(point) || !InsideClips(obj, point)) continue;
                top = graphic;
            }
        }
        return top;
    }

    private static bool InsideClips(SceneObject obj, System.Numerics.Vector2 point)
    {
        for (var o = obj.Parent; o != null; o = o.Parent)
            if (Clips(o) && o.RectTransform is { } r && !r.WorldRect.Contains(point)) return false;
        return true;
    }

    /// <summary>Taps the centre of a widget and runs the frame that delivers it.</summary>
    public static void TapWidget(this HeadlessHost host, string path) => host.TapWidget(Require(host, path));

    public static void TapWidget(this HeadlessHost host, SceneObject widget)
    {
        if (widget.RectTransform is not { } rt) throw new InvalidOperationException(widget.Name + " is not a widget");
        DisplayState.Current.RefreshLayout();
        var c = rt.WorldRect.Center;
        host.Tap(c.X, c.Y);
    }

    private static Canvas DrawRoot(Canvas canvas)
    {
        var c = canvas;
        while (!c.OverrideSorting && c.ParentCanvas is { } parent) c = parent;
        return c;
    }

    // An empty rectangle (a bare container) counts by its centre.
    private static bool Overlaps(RectF a, RectF b) =>
        a.Width <= 0 || a.Height <= 0 ? b.Contains(a.Center) : a.X < b.XMax && a.XMax > b.X && a.Y < b.YMax && a.YMax > b.Y;
}
