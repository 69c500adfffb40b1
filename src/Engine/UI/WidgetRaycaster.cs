using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Finds the top-most widget under a canvas point: canvases in reverse drawing order, within a
/// canvas the later siblings first and children before their parent. Only graphics that are
/// raycast targets count; a canvas group that does not block raycasts hides its subtree from
/// hits, and masks cut off hits outside their rectangle.
/// </summary>
internal static class WidgetRaycaster
{
    public static SceneObject? Raycast(DisplayState state, Vector2 p)
    {
        var order = state.Order;
        for (int i = order.CanvasCount - 1; i >= 0; i--)
        {
            var canvas = order.CanvasAt(i);
            var cam = canvas.DrawCamera;
            if (cam != null && !cam.PixelRect.Contains(p)) continue;
            var obj = canvas.SceneObject;
            if (!obj.ActiveInHierarchy || !ParentsBlock(obj.Parent)) continue;
            var hit = HitNode(obj, p, true);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>True unless a canvas group above lets hits through (or a mask above cuts this point off is checked by the walk).</summary>
    internal static bool ParentsBlock(SceneObject? from)
    {
        for (var o = from; o != null; o = o.Parent)
        {
            var g = o.GetComponent<CanvasGroup>();
            if (g != null && g.Enabled && !g.BlocksRaycasts) return false;
        }
        return true;
    }

    private static SceneObject? HitNode(SceneObject obj, Vector2 p, bool isRoot)
    {
        Graphic? graphic = null;
        bool clips = false;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case Canvas cv when !isRoot && cv.Enabled && cv.OverrideSorting:
                    return null;
                case CanvasGroup g when g.Enabled && !g.BlocksRaycasts:
                    return null;
                case Graphic gr when gr.Enabled && graphic == null:
                    graphic = gr;
                    break;
                case IClipper clipper when clipper.IsClipping:
                    clips = true;
                    break;
            }
        }
        if (clips && obj.RectTransform is { } rt && !rt.ContainsWorldPoint(p)) return null;
        var t = obj.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).SceneObject;
            if (!child.ActiveInHierarchy) continue;
            var hit = HitNode(child, p, false);
            if (hit != null) return hit;
        }
        return graphic != null && graphic.Raycast(p) ? obj : null;
    }
}
