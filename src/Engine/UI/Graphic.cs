using System.Numerics;
using Engine.Drawing;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Base of every drawn widget: a colour, whether pointer hits land on it, an optional material and
/// the mesh it builds in its rectangle. Drawn in hierarchy order within its canvas.
/// </summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;
    private Material? _material;
    private RetainedMesh? _retained;

    public Color Color
    {
        get => _color;
        set
        {
            if (_color != value) Changed();
            _color = value;
        }
    }

    /// <summary>When false, pointer hits pass through this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public Material? Material
    {
        get => _material;
        set
        {
            if (!ReferenceEquals(_material, value)) Changed();
            _material = value;
        }
    }

    /// <summary>Colour multiplier of a selectable's transition; kept apart from <see cref="Color"/>.</summary>
    internal Color TransitionTint { get; set; } = Color.White;

    /// <summary>Texture resource path the mesh is drawn with; null draws flat colour.</summary>
    public virtual string? MainTexture => Material?.MainTexture;

    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Says the mesh changed in a way its properties do not show: it is built afresh at the next draw.</summary>
    public virtual void SetVerticesDirty() => Changed();
    public virtual void SetMaterialDirty() => Changed();
    public void SetAllDirty() { SetVerticesDirty(); SetMaterialDirty(); }

    /// <summary>The <see cref="ChangeStamp"/> of the last change to what this graphic draws, its placement aside.</summary>
    internal long ChangedAt { get; private set; }

    /// <summary>Notes a change to anything the mesh or its drawing depends on.</summary>
    protected void Changed() => ChangedAt = ChangeStamp.Next();

    /// <summary>
    /// True when the mesh, and the texture while there is no material, depend on nothing but what
    /// marks a change (the rectangle and placement, the colour, the material and the graphic's own
    /// properties), so the triangles of an unchanged graphic can be drawn again as they were. A
    /// mesh built from outside state is built at every draw.
    /// </summary>
    internal virtual bool MeshFollowsChanges => false;

    /// <summary>Builds the mesh in local space (relative to the pivot). The default is the rectangle in the colour.</summary>
    protected virtual void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        if (RectTransform is { } rt) vh.AddQuad(rt.Rect, new RectF(0, 0, 1, 1), _color);
    }

    /// <summary>
    /// Hit test in canvas space after the rectangle test passed; override for shaped graphics.
    /// </summary>
    public virtual bool IsRaycastLocationValid(Vector2 canvasPoint) => true;

    /// <summary>True when a pointer at this canvas point lands on the graphic (clips not considered).</summary>
    public bool Raycast(Vector2 canvasPoint)
    {
        if (!RaycastTarget || !IsActiveAndEnabled || RectTransform is not { } rt) return false;
        if (!rt.ContainsWorldPoint(canvasPoint)) return false;
        try { return IsRaycastLocationValid(canvasPoint); }
        catch (Exception e)
        {
            Log.Exception(e, this + " hit test");
            return false;
        }
    }

    /// <summary>Converts a canvas point into this widget's local space (relative to its pivot).</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        var p = Transform.InverseTransformPoint(new Vector3(canvasPoint, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <param name="list">The frame's draw list.</param>
    /// <param name="groupAlpha">The alpha of the canvas groups above.</param>
    /// <param name="placedAt">The latest <see cref="Transform.ChangedAt"/> along the widget and its parents.</param>
    internal virtual void DrawTo(DrawList list, float groupAlpha, long placedAt)
    {
        var t = TransitionTint;
        var tint = new Color(t.R, t.G, t.B, t.A * groupAlpha);
        var material = Material;
        bool retain = MeshFollowsChanges;
        long changedAt = Math.Max(placedAt, ChangedAt);
        // Without a material the texture is the sprite's, which a change marks.
        if (retain && material == null && _retained != null && _retained.Holds(changedAt, tint))
        {
            _retained.DrawTo(list);
            return;
        }
        var texture = MainTexture;
        if (retain && _retained != null && _retained.Holds(changedAt, tint, texture, material))
        {
            _retained.DrawTo(list);
            return;
        }
        long madeAt = RetainedMesh.Stamp();
        var vh = VertexHelper.Shared;
        vh.Clear();
        OnPopulateMesh(vh);
        int count = vh.CurrentIndexCount;
        if (count > 0)
        {
            GetLocalToCanvas(out var o, out var ax, out var ay);
            vh.Emit(list, texture, o, ax, ay, tint, material);
        }
        if (retain) (_retained ??= new RetainedMesh()).Keep(madeAt, list, count, tint, texture, material);
    }

    /// <summary>The affine map from local space to canvas space, as an origin and two axes.</summary>
    internal void GetLocalToCanvas(out Vector2 origin, out Vector2 axisX, out Vector2 axisY)
    {
        Span<Vector3> points = stackalloc Vector3[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        Transform.TransformPoints(points);
        var o3 = points[0];
        var x3 = points[1];
        var y3 = points[2];
        origin = new Vector2(o3.X, o3.Y);
        axisX = new Vector2(x3.X - o3.X, x3.Y - o3.Y);
        axisY = new Vector2(y3.X - o3.X, y3.Y - o3.Y);
    }
}
