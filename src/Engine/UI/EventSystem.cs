using System.Numerics;
using Engine.Input;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Routes the host's pointer and typing to widgets before the frame step. The top-most widget
/// hit gets the event, walking up to the first object with a handler for it; a press that no
/// widget took goes to the touch gestures of the world instead.
/// </summary>
public sealed class EventSystem : IEngineSystem
{
    /// <summary>Canvas units the pointer must move from its press before a drag begins (and a click is off).</summary>
    public const float DragThreshold = 10f;

    private readonly DisplayState _state;
    private readonly PointerEventData _data = new();
    private List<SceneObject> _hovered = new();
    private List<SceneObject> _chain = new();
    private bool _pressed;

    internal EventSystem(DisplayState state)
    {
        _state = state;
        Gestures = new GestureRecognizer(state);
    }

    public int Order => -1000;

    /// <summary>The current loop's event system.</summary>
    public static EventSystem Current => DisplayState.Current.Events;

    internal GestureRecognizer Gestures { get; }

    /// <summary>The object typing goes to (a focused input field).</summary>
    public SceneObject? CurrentSelected { get; private set; }

    /// <summary>Where the pointer was last.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the press now held went to a widget (not to the world).</summary>
    public bool PressTakenByWidget { get; private set; }

    /// <summary>True when the pointer is over a widget that takes pointer hits.</summary>
    public static bool IsPointerOverWidget() => Current.IsOverWidget(Current.PointerPosition);

    public bool IsOverWidget(Vector2 canvasPoint)
    {
        _state.RefreshLayout();
        return WidgetRaycaster.Raycast(_state, canvasPoint) != null;
    }

    /// <summary>The top-most widget that takes pointer hits at a canvas point, or null.</summary>
    public SceneObject? RaycastWidget(Vector2 canvasPoint)
    {
        _state.RefreshLayout();
        return WidgetRaycaster.Raycast(_state, canvasPoint);
    }

    public void BeforeUpdate()
    {
        var loop = _state.Loop;
        var pointer = loop.PendingPointerEvents;
        var text = loop.PendingTextInput;
        // Layout is brought up to date before the frame step too, so components read current rectangles.
        _state.RefreshLayout();
        if (pointer.Count == 0 && text.Count == 0) return;
        while (pointer.Count > 0)
        {
            var e = pointer.Dequeue();
            try
            {
                switch (e.Action)
                {
                    case PointerAction.Press: Press(e.Position); break;
                    case PointerAction.Move: Move(e.Position); break;
                    case PointerAction.Release: Release(e.Position); break;
                    case PointerAction.Wheel: Wheel(e.Position, e.WheelDelta); break;
                }
            }
            catch (Exception ex) { Log.Exception(ex, "pointer event"); }
        }
        while (text.Count > 0)
        {
            var e = text.Dequeue();
            var target = CurrentSelected;
            if (target == null || !target.ActiveInHierarchy) continue;
            var comps = target.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not ITextInputHandler h || !comps[i].IsActiveAndEnabled) continue;
                try { h.OnTextInput(e); }
                catch (Exception ex) { Log.Exception(ex, comps[i] + " text input"); }
            }
        }
    }

    /// <summary>Makes an object the one typing goes to; the old one hears it lost the focus.</summary>
    public void SetSelected(SceneObject? obj)
    {
        if (obj == CurrentSelected) return;
        var old = CurrentSelected;
        CurrentSelected = obj;
        if (old != null && !old.IsDestroyed) CallAll<IDeselectHandler>(old, static h => h.OnDeselect());
        if (obj != null) CallAll<ISelectHandler>(obj, static h => h.OnSelect());
    }

    private void Press(Vector2 p)
    {
        if (_pressed) Release(PointerPosition);
        _data.Delta = p - PointerPosition;
        PointerPosition = p;
        var hit = WidgetRaycaster.Raycast(_state, p);
        UpdateHover(hit);
        _data.Position = p;
        _data.PressPosition = p;
        _data.Button = PointerButton.Left;
        _data.PointerEnter = hit;
        _data.RawPointerPress = hit;
        _data.EligibleForClick = true;
        _data.Dragging = false;
        _data.ScrollDelta = Vector2.Zero;
        _pressed = true;
        PressTakenByWidget = hit != null;

        var selectable = FindHandler<ISelectHandler>(hit);
        if (CurrentSelected != null && selectable != CurrentSelected) SetSelected(null);

        var pressTarget = Execute<IPointerDownHandler>(hit, _data, static (h, d) => h.OnPointerDown(d));
        pressTarget ??= FindHandler<IPointerClickHandler>(hit);
        _data.PointerPress = pressTarget;
        _data.PointerDrag = FindHandler<IDragHandler>(hit);
        if (selectable != null) SetSelected(selectable);

        Gestures.Press(p, PressTakenByWidget);
    }

    private void Move(Vector2 p)
    {
        _data.Delta = p - PointerPosition;
        PointerPosition = p;
        _data.Position = p;
        var hit = WidgetRaycaster.Raycast(_state, p);
        _data.PointerEnter = hit;
        UpdateHover(hit);
        if (_pressed)
        {
            if (!_data.Dragging && Vector2.DistanceSquared(p, _data.PressPosition) >= DragThreshold * DragThreshold)
            {
                _data.EligibleForClick = false;
                if (_data.PointerDrag is { } drag && drag.ActiveInHierarchy)
                {
                    _data.Dragging = true;
                    Execute<IBeginDragHandler>(drag, _data, static (h, d) => h.OnBeginDrag(d), false);
                    if (_data.PointerPress != null && _data.PointerPress != drag)
                    {
                        Execute<IPointerUpHandler>(_data.PointerPress, _data, static (h, d) => h.OnPointerUp(d), false);
                        _data.PointerPress = null;
                    }
                }
            }
            if (_data.Dragging && _data.PointerDrag is { } dragging && dragging.ActiveInHierarchy)
                Execute<IDragHandler>(dragging, _data, static (h, d) => h.OnDrag(d), false);
        }
        Gestures.Move(p);
    }

    private void Release(Vector2 p)
    {
        if (!_pressed) return;
        if (p != PointerPosition) Move(p);
        _data.Delta = Vector2.Zero;
        var hit = WidgetRaycaster.Raycast(_state, p);
        var press = _data.PointerPress;
        if (press != null && !press.IsDestroyed)
            Execute<IPointerUpHandler>(press, _data, static (h, d) => h.OnPointerUp(d), false);
        var clickHandler = FindHandler<IPointerClickHandler>(hit);
        if (press != null && press == clickHandler && _data.EligibleForClick)
        {
            _data.ClickCount++;
            Execute<IPointerClickHandler>(clickHandler, _data, static (h, d) => h.OnPointerClick(d), false);
        }
        if (_data.Dragging && _data.PointerDrag is { } drag && !drag.IsDestroyed)
            Execute<IEndDragHandler>(drag, _data, static (h, d) => h.OnEndDrag(d), false);
        _data.Dragging = false;
        _data.PointerPress = null;
        _data.PointerDrag = null;
        _data.RawPointerPress = null;
        _pressed = false;
        bool widget = PressTakenByWidget;
        PressTakenByWidget = false;
        Gestures.Release(p, widget);
    }

    private void Wheel(Vector2 p, float delta)
    {
        PointerPosition = p;
        _data.Position = p;
        _data.ScrollDelta = new Vector2(0, delta);
        var hit = WidgetRaycaster.Raycast(_state, p);
        UpdateHover(hit);
        if (hit != null) Execute<IScrollHandler>(hit, _data, static (h, d) => h.OnScroll(d));
        else Gestures.Wheel(p, delta);
        _data.ScrollDelta = Vector2.Zero;
    }

    /// <summary>Exit for objects the pointer left (deepest first), enter for those it reached (outermost first).</summary>
    private void UpdateHover(SceneObject? hit)
    {
        _chain.Clear();
        for (var o = hit; o != null; o = o.Parent) _chain.Add(o);
        for (int i = 0; i < _hovered.Count; i++)
        {
            var o = _hovered[i];
            if (_chain.Contains(o) || o.IsDestroyed) continue;
            Execute<IPointerExitHandler>(o, _data, static (h, d) => h.OnPointerExit(d), false);
        }
        for (int i = _chain.Count - 1; i >= 0; i--)
        {
            var o = _chain[i];
            if (_hovered.Contains(o)) continue;
            Execute<IPointerEnterHandler>(o, _data, static (h, d) => h.OnPointerEnter(d), false);
        }
        (_hovered, _chain) = (_chain, _hovered);
    }

    /// <summary>The first object from <paramref name="start"/> up with an enabled <typeparamref name="T"/>.</summary>
    internal static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var o = start; o != null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return o;
        }
        return null;
    }

    /// <summary>
    /// Calls every enabled <typeparamref name="T"/> on the first object that has one (walking up
    /// the parents when <paramref name="bubble"/>); returns that object.
    /// </summary>
    private static SceneObject? Execute<T>(SceneObject? start, PointerEventData data, Action<T, PointerEventData> call, bool bubble = true) where T : class
    {
        var target = bubble ? FindHandler<T>(start) : start;
        if (target == null) return null;
        var comps = target.Components;
        bool any = false;
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is not T h || !comps[i].IsActiveAndEnabled) continue;
            any = true;
            try { call(h, data); }
            catch (Exception e) { Log.Exception(e, comps[i] + " " + typeof(T).Name); }
        }
        return any ? target : null;
    }

    private static void CallAll<T>(SceneObject obj, Action<T> call) where T : class
    {
        var comps = obj.Components;
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is not T h || comps[i].IsDestroyed) continue;
            try { call(h); }
            catch (Exception e) { Log.Exception(e, comps[i] + " " + typeof(T).Name); }
        }
    }
}
