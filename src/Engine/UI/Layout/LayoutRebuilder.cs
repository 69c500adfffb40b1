namespace Engine.UI;

/// <summary>
/// Applies layout down a widget tree: a fitter sizes its own rectangle, then a group places its
/// children, then each child is laid out in turn. Values are only written when they change.
/// </summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform root) => Rebuild(root);

    internal static void Rebuild(RectTransform rt)
    {
        var obj = rt.SceneObject;
        if (obj.LayoutsBelow == 0 || !obj.ActiveInHierarchy) return;
        if (obj.LayoutComponents > 0) Apply(rt, obj.ComponentList);
        for (int i = 0; i < rt.ChildCount; i++)
            if (rt.GetChild(i) is RectTransform child) Rebuild(child);
    }

    private static void Apply(RectTransform rt, List<Component> comps)
    {
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ContentSizeFitter f && f.IsActiveAndEnabled)
            {
                try { f.Apply(rt); }
                catch (Exception e) { Log.Exception(e, f + " fit"); }
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is LayoutGroup g && g.IsActiveAndEnabled)
            {
                try { g.SetChildren(rt); }
                catch (Exception e) { Log.Exception(e, g + " layout"); }
            }
        }
    }
}
