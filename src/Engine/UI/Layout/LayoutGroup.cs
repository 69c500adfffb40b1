using System.Numerics;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// Base of components that place and size their active children (those that do not ignore
/// layout). Layout runs before input and before drawing, parents before children.
/// </summary>
public abstract class LayoutGroup : Component
{
    internal override bool LaysOut => true;

    public RectOffset Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Asks for the layout to be applied now (it also is before every input pass and draw).</summary>
    public void Rebuild()
    {
        if (RectTransform is { } rt) LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
    }

    internal abstract float GetMin(int axis);
    internal abstract float GetPreferred(int axis);
    internal abstract void SetChildren(RectTransform rt);

    /// <summary>Children that take part in layout, in sibling order.</summary>
    protected int CountChildren(RectTransform rt)
    {
        int n = 0;
        for (int i = 0; i < rt.ChildCount; i++) if (IsLaidOut(rt.GetChild(i))) n++;
        return n;
    }

    protected static bool IsLaidOut(Transform t) =>
        t is RectTransform crt && t.SceneObject.ActiveSelf && !LayoutUtility.IgnoresLayout(crt);

    /// <summary>Places a child's rectangle at an offset from the parent's top-left corner (x right, y down), optionally sizing it.</summary>
    protected static void Place(RectTransform child, float x, float y, float width, float height)
    {
        var top = new Vector2(0, 1);
        if (child.AnchorMin != top) child.AnchorMin = top;
        if (child.AnchorMax != top) child.AnchorMax = top;
        var size = new Vector2(width, height);
        if (child.SizeDelta != size) child.SizeDelta = size;
        var pos = new Vector2(x + width * child.Pivot.X, -(y + height * (1f - child.Pivot.Y)));
        if (child.AnchoredPosition != pos) child.AnchoredPosition = pos;
    }

    protected float AlignmentOnAxis(int axis)
    {
        int a = (int)ChildAlignment;
        return axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
    }
}
