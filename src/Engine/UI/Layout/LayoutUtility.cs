/*
 * Answers the size queries of groups and fitters. An enabled LayoutElement is asked first, and a
 * negative value there falls through to the other components. Groups measure their children
 * through these same methods, so one query can recurse down the widget tree.
 */
namespace Engine.UI;

/// <summary>
/// The sizes layout reads from a widget, per axis (0 horizontal, 1 vertical): a layout element's
/// values when set, otherwise what a layout group, a text or an image on it prefers.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis)
    {
        var le = Element(rt);
        float v = le == null ? -1 : axis == 0 ? le.MinWidth : le.MinHeight;
        if (v >= 0) return v;
        var group = Group(rt);
        // Only a group supplies a fallback minimum; a text or image without one counts as 0.
        return group != null ? group.GetMin(axis) : 0;
    }

    public static float GetPreferredSize(RectTransform rt, int axis)
    {
        var le = Element(rt);
        float v = le == null ? -1 : axis == 0 ? le.PreferredWidth : le.PreferredHeight;
        // The minimum wins over a smaller preference: preferred 50 with minimum 80 gives 80.
        if (v >= 0) return Math.Max(v, GetMinSize(rt, axis));
        float pref = 0;
        var obj = rt.SceneObject;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                // With several sources on one object the largest is used, not the sum or the
                // first.
                case LayoutGroup g: pref = Math.Max(pref, g.GetPreferred(axis)); break;
                case Text t: pref = Math.Max(pref, axis == 0 ? t.PreferredWidth : t.PreferredHeight); break;
                case Image im: pref = Math.Max(pref, axis == 0 ? im.PreferredWidth : im.PreferredHeight); break;
            }
        }
        return Math.Max(pref, GetMinSize(rt, axis));
    }

    public static float GetFlexibleSize(RectTransform rt, int axis)
    {
        var le = Element(rt);
        float v = le == null ? -1 : axis == 0 ? le.FlexibleWidth : le.FlexibleHeight;
        // An unset weight becomes 0, meaning no share of spare room.
        return v >= 0 ? v : 0;
    }

    public static bool IgnoresLayout(RectTransform rt)
    {
        var le = Element(rt);
        return le != null && le.IgnoreLayout;
    }

    private static LayoutElement? Element(RectTransform rt)
    {
        var le = rt.SceneObject.GetComponent<LayoutElement>();
        return le != null && le.Enabled ? le : null;
    }

    private static LayoutGroup? Group(RectTransform rt)
    {
        var g = rt.SceneObject.GetComponent<LayoutGroup>();
        return g != null && g.IsActiveAndEnabled ? g : null;
    }
}
