using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The root of a widget tree. A top-level canvas covers the screen: its rectangle is the screen
/// divided by its scale factor (from a <see cref="CanvasScaler"/> when there is one). A canvas
/// nested in another is laid out like any widget and drawn with its parent, unless it
/// overrides sorting, in which case it is drawn on its own with its own sorting order.
/// </summary>
public sealed class Canvas : Component
{
    internal int Serial;

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;
    /// <summary>The camera a camera-bound canvas draws with; without one it draws as an overlay.</summary>
    public Camera? WorldCamera { get; set; }
    public int SortingOrder { get; set; }
    /// <summary>For a nested canvas: draw on its own with its own sorting order.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set
        {
            if (_overrideSorting != value) ChangeStamp.StructureChanged();
            _overrideSorting = value;
        }
    }

    private bool _overrideSorting;

    /// <summary>What the canvas drew last, drawn again while the widgets it holds stay the same.</summary>
    internal WidgetPlan? Plan;

    /// <summary>Canvas units to screen units of the top-level canvas.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            var scaler = root.SceneObject.GetComponent<CanvasScaler>();
            return scaler != null && scaler.Enabled ? scaler.ComputeScaleFactor(Screen.Size) : 1f;
        }
    }

    /// <summary>The nearest enabled canvas above this one, or null.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (var o = SceneObject.Parent; o != null; o = o.Parent)
            {
                var c = o.GetComponent<Canvas>();
                if (c != null && c.Enabled) return c;
            }
            return null;
        }
    }

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var p = ParentCanvas; p != null; p = p.ParentCanvas) root = p;
            return root;
        }
    }

    public bool IsRootCanvas => ParentCanvas == null;

    internal bool IsTopLevel => ParentCanvas == null;

    /// <summary>Drawn as a tree of its own (top-level, or nested with its own sorting).</summary>
    internal bool IsDrawRoot => IsActiveAndEnabled && (OverrideSorting || ParentCanvas == null);

    /// <summary>The camera it draws with, or null for an overlay (a camera-bound canvas without a camera falls back to overlay).</summary>
    internal Camera? DrawCamera
    {
        get
        {
            var root = RootCanvas;
            return root.RenderMode == RenderMode.ScreenSpaceCamera && root.WorldCamera.IsAlive() ? root.WorldCamera : null;
        }
    }

    internal bool IsOverlayDrawn
    {
        get
        {
            var root = RootCanvas;
            return root.RenderMode == RenderMode.ScreenSpaceOverlay || !root.WorldCamera.IsAlive();
        }
    }

    /// <summary>True when the canvas is drawn this frame (enabled, and its camera, if any, enabled).</summary>
    public bool IsDrawn
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            var root = RootCanvas;
            if (root.RenderMode == RenderMode.ScreenSpaceOverlay || !root.WorldCamera.IsAlive()) return root.IsActiveAndEnabled;
            return root.IsActiveAndEnabled && root.WorldCamera.IsActiveAndEnabled;
        }
    }

    /// <summary>Fits a top-level canvas to the screen and its scale factor.</summary>
    internal void UpdateRect()
    {
        if (RectTransform is not { } rt || !IsTopLevel) return;
        float scale = ScaleFactor;
        if (scale <= 0) scale = 1;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        var size = Screen.Size / scale;
        if (rt.SizeDelta != size) rt.SizeDelta = size;
        var centre = new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, 0);
        if (rt.Parent == null)
        {
            if (rt.AnchoredPosition != new Vector2(centre.X, centre.Y)) rt.AnchoredPosition = new Vector2(centre.X, centre.Y);
        }
        else if (rt.Position != centre) rt.Position = centre;
        var s = new Vector3(scale, scale, 1);
        if (rt.LocalScale != s) rt.LocalScale = s;
        if (rt.LocalRotation != 0) rt.LocalRotation = 0;
    }

    protected override void Awake()
    {
        if (RectTransform == null) Log.Warning("Canvas on " + Name + " has no widget rectangle; create its object with ui: true.");
    }

    protected override void OnEnable()
    {
        var state = DisplayState.Current;
        if (Serial == 0) Serial = state.NextSerial();
        if (!state.Canvases.Contains(this)) state.Canvases.Add(this);
        UpdateRect();
    }

    protected override void OnDisable() => DisplayState.Current.Canvases.Remove(this);
}
