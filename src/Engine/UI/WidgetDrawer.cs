/*
 * Draws a canvas by one of two paths: replaying its stored plan, or walking the tree from the
 * canvas's object and recording a new plan while drawing. The walk carries group alpha and the
 * latest placement stamp down from parent to child, and both paths hand them to the graphics
 * through the same guarded call. Draw steps and clip steps go to the plan in the order they reach
 * the list, so a replay gives the same nesting.
 */
using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// Draws one canvas's widget tree in hierarchy order: canvas groups multiply alpha, masks clip
/// their children, nested canvases with their own sorting are left to their own turn.
/// </summary>
internal static class WidgetDrawer
{
    public static void Draw(Canvas canvas, DrawList list)
    {
        var obj = canvas.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        // Starts at the parent because the walk multiplies in the canvas object's own group
        // itself.
        float alpha = InheritedAlpha(obj.Parent);
        if (alpha <= 0) return;
        long placedAbove = PlacedAt(obj.Transform.Parent);
        var plan = canvas.Plan ??= new WidgetPlan();
        // Read before the walk, so a structural change made while graphics draw leaves the plan
        // stale and forces a new walk next time.
        long structure = ChangeStamp.Structure;
        if (plan.Holds(structure, alpha))
        {
            plan.DrawTo(list, placedAbove);
            return;
        }
        plan.Begin(structure, alpha, placedAbove);
        try { DrawNode(obj, list, alpha, placedAbove, -1, plan, true); }
        catch
        {
            // Begin has already marked the plan as made, so a partial walk must be disowned or it
            // would be replayed.
            plan.Abandon();
            throw;
        }
    }

    internal static void DrawGraphic(Graphic graphic, DrawList list, float alpha, long placedAt)
    {
        // A failing graphic is logged and skipped, so its siblings still draw and clips already
        // pushed still get popped.
        try { graphic.DrawTo(list, alpha, placedAt); }
        catch (Exception e) { Log.Exception(e, graphic + " draw"); }
    }

    /// <summary>The latest change of placement along a transform and its parents.</summary>
    internal static long PlacedAt(Transform? from)
    {
        long at = 0;
        for (var t = from; t != null; t = t.Parent) at = Math.Max(at, t.ChangedAt);
        return at;
    }

    /// <summary>The alpha of canvas groups above an object (the object itself not included).</summary>
    internal static float InheritedAlpha(SceneObject? from)
    {
        float alpha = 1f;
        for (var o = from; o != null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup g && g.Enabled && !g.IsDestroyed) alpha *= g.Alpha;
        }
        return alpha;
    }

    private static void DrawNode(SceneObject obj, DrawList list, float alpha, long placedAt, int parentNode, WidgetPlan plan, bool isRoot)
    {
        Graphic? graphic = null;
        bool clips = false, hideGraphic = false;
        var comps = obj.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case Canvas cv when !isRoot && cv.Enabled && cv.OverrideSorting:
                    // Leaves before a node is added, so the nested canvas's whole subtree stays
                    // out of this plan.
                    return;
                case CanvasGroup g when g.Enabled:
                    alpha *= g.Alpha;
                    break;
                case Graphic gr when gr.Enabled && graphic == null:
                    graphic = gr;
                    break;
                case Mask m when m.Enabled:
                    clips = true;
                    hideGraphic = !m.ShowMaskGraphic;
                    break;
                case RectMask2D r when r.Enabled:
                    clips = true;
                    break;
            }
        }
        if (alpha <= 0) return;
        var t = obj.Transform;
        // The later stamp wins: 7 from above and 4 here gives 7.
        placedAt = Math.Max(placedAt, t.ChangedAt);
        int node = plan.AddNode(t, parentNode, placedAt);
        if (graphic != null && !hideGraphic)
        {
            plan.AddDraw(graphic, alpha, node);
            DrawGraphic(graphic, list, alpha, placedAt);
        }
        int n = t.ChildCount;
        // A leaf needs no EndNode, since AddNode already ends its range just after itself.
        if (n == 0) return;
        bool pushed = false;
        // Pushed after the object's own graphic, so the clip cuts only its children.
        if (clips && obj.RectTransform is { } rt)
        {
            plan.AddClip(rt);
            list.PushClip(rt.WorldRect);
            pushed = true;
        }
        for (int i = 0; i < n; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.ActiveInHierarchy) DrawNode(child, list, alpha, placedAt, node, plan, false);
        }
        // Must follow the children: the range then spans the subtree that is placed again when
        // this transform moves.
        plan.EndNode(node);
        if (pushed)
        {
            plan.AddEndClip();
            list.PopClip();
        }
    }
}
