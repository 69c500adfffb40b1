using System.Numerics;

namespace Engine;

/// <summary>
/// The transform of a widget: a rectangle placed by anchors inside its parent's rectangle.
/// The anchor box is the part of the parent's rectangle between <see cref="AnchorMin"/> and
/// <see cref="AnchorMax"/>; the widget's size is that box's size plus <see cref="SizeDelta"/>, and its
/// pivot sits at the pivot-weighted point of the box plus <see cref="AnchoredPosition"/>.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchoredPosition;
    private float _z;

    internal RectTransform(SceneObject owner) : base(owner) { }

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100);

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value) Changed();
        field = value;
    }

    /// <summary>The widget's size after anchoring.</summary>
    public Vector2 Size
    {
        get
        {
            var box = AnchorBox();
            return new Vector2(box.Width + SizeDelta.X, box.Height + SizeDelta.Y);
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSize(float width, float height)
    {
        var box = AnchorBox();
        SizeDelta = new Vector2(width - box.Width, height - box.Height);
    }

    /// <summary>The rectangle in local space (relative to the pivot), like a layout sees it.</summary>
    public RectF Rect
    {
        get
        {
            var size = Size;
            return new RectF(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y);
        }
    }

    /// <summary>Local position of the pivot in the parent's space, derived from the anchors.</summary>
    public override Vector3 LocalPosition
    {
        get
        {
            if (Parent is not RectTransform parent) return new Vector3(_anchoredPosition, _z);
            var pr = parent.Rect;
            var box = AnchorBoxIn(pr);
            // The reference point inside the anchor box moves with the pivot so that a stretched widget
            // with a zero size delta exactly covers its box.
            float x = box.X + box.Width * Pivot.X + _anchoredPosition.X;
            float y = box.Y + box.Height * Pivot.Y + _anchoredPosition.Y;
            return new Vector3(x, y, _z);
        }
        set
        {
            if (_z != value.Z) Changed();
            _z = value.Z;
            if (Parent is not RectTransform parent)
            {
                AnchoredPosition = new Vector2(value.X, value.Y);
                return;
            }
            var box = AnchorBoxIn(parent.Rect);
            AnchoredPosition = new Vector2(value.X - (box.X + box.Width * Pivot.X), value.Y - (box.Y + box.Height * Pivot.Y));
        }
    }

    /// <summary>The four corners in world (canvas) space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        corners[0] = ToWorld(new Vector3(r.X, r.Y, 0));
        corners[1] = ToWorld(new Vector3(r.X, r.YMax, 0));
        corners[2] = ToWorld(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = ToWorld(new Vector3(r.XMax, r.Y, 0));
    }

    /// <summary>The axis-aligned bounds of the widget in world (canvas) space.</summary>
    public RectF WorldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return RectF.FromMinMax(min, max);
        }
    }

    /// <summary>True when a world (canvas) point lies inside the widget's rectangle, rotation included.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = InverseTransformPoint(new Vector3(world, 0));
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    private Vector2 ToWorld(Vector3 local)
    {
        var w = TransformPoint(local);
        return new Vector2(w.X, w.Y);
    }

    private RectF AnchorBox() => Parent is RectTransform parent ? AnchorBoxIn(parent.Rect) : new RectF(0, 0, 0, 0);

    private RectF AnchorBoxIn(RectF parentRect)
    {
        float x0 = parentRect.X + parentRect.Width * AnchorMin.X;
        float y0 = parentRect.Y + parentRect.Height * AnchorMin.Y;
        float x1 = parentRect.X + parentRect.Width * AnchorMax.X;
        float y1 = parentRect.Y + parentRect.Height * AnchorMax.Y;
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Anchors that stretch over the whole parent with no margin.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }
}
