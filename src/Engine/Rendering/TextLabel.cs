using System.Numerics;
using Engine.Drawing;

namespace Engine.Rendering;

/// <summary>A line of text in world space, placed by its alignment around the object's position.</summary>
public sealed class TextLabel : Component, IWorldRenderer
{
    private string _text = "";
    private float _fontSize = 0.5f;
    private Vector2 _measured;
    private bool _measureDirty = true;

    public string Text
    {
        get => _text;
        set { if (!string.Equals(_text, value, StringComparison.Ordinal)) { _text = value ?? ""; _measureDirty = true; } }
    }

    /// <summary>Height of a character in world units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set { if (_fontSize != value) { _fontSize = value; _measureDirty = true; } }
    }

    public Color Color { get; set; } = Color.White;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Bold { get; set; }
    public int SortingOrder { get; set; }

    public void DrawWorld(DrawList list, in WorldView view)
    {
        if (_text.Length == 0 || Color.A <= 0) return;
        if (_measureDirty)
        {
            // Measured at a unit size and scaled, so zooming the camera does not measure again.
            _measured = TextMeasure.Current.Measure(_text, 1f);
            _measureDirty = false;
        }
        var t = Transform;
        // The text lies within its box's diagonal of its anchor, turned or not.
        if (view.CullPass != 0)
        {
            float within = _measured.Length() * MathF.Abs(_fontSize * WorldCull.ScaleY(t, view) * view.UnitsToCanvas) * 1.001f;
            if (WorldCull.Hides(t, view, 0f, 0f, 0f, 0f, within)) return;
        }
        float size = _fontSize * MathF.Abs(t.LossyScale.Y) * view.UnitsToCanvas;
        var anchor = view.ToCanvas(t.Position);
        var box = _measured * size;
        int col = (int)Alignment % 3, row = (int)Alignment / 3;
        float x = anchor.X - box.X * col * 0.5f;
        float y = anchor.Y - box.Y * (1f - row * 0.5f);
        // Turned text stays inside the circle around its box's centre.
        float reach = t.Rotation - view.CameraRotation == 0f ? 0f : box.Length() * 0.5f;
        var centre = new Vector2(x, y) + box * 0.5f;
        var half = reach == 0f ? box * 0.5f : new Vector2(reach);
        if (!view.Shows(centre - half, centre + half)) return;
        list.AddText(_text, new RectF(x, y, box.X, box.Y), size, Color, Alignment, false, Bold, t.Rotation - view.CameraRotation, owner: this);
    }

    protected override void OnEnable() => WorldRenderers.Current.Add(this);

    protected override void OnDisable() => WorldRenderers.Current.Remove(this);
}
