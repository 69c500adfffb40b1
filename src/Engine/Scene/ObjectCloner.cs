/*
 * Copies a scene object in two passes that share one map from each source object to its copy.
 * CopyTree builds the new nodes and raw component copies, filling the map, and Remap then goes
 * over the copied components' fields and swaps references the map knows. Both passes run inside a
 * template build, so nothing comes to life until the copy is remapped and parented.
 */
using System.Reflection;

namespace Engine;

/// <summary>
/// Copies a live object. A template's root is simply built again. Any other object is cloned
/// member by member; references to objects, transforms and components inside the copied tree
/// are pointed at their copies, everything else is shared except what is marked
/// <see cref="ICopiedWithObject"/> (a widget's listeners), of which the copy gets its own.
/// </summary>
internal static class ObjectCloner
{
    public static SceneObject Clone(SceneObject original, Transform? parent, bool worldPositionStays)
    {
        if (original.TemplatePath != null && Templates.Exists(original.TemplatePath))
        {
            var built = Templates.Instantiate(original.TemplatePath, parent);
            // Null means the builder failed; the object is then cloned like any other.
            if (built != null) return built;
        }
        var loop = EngineLoop.Current;
        // Keys compare by identity, so a component that overrides Equals cannot be taken for
        // another.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        loop.BeginTemplateBuild();
        SceneObject copy;
        try
        {
            copy = CopyTree(original, null, map);
            // Remapping waits for the whole tree, since a field may point to an object copied
            // later.
            foreach (var pair in map)
                if (pair.Value is Component c) Remap(c, map);
        }
        finally
        {
            loop.EndTemplateBuild();
        }
        if (parent != null) copy.Transform.SetParent(parent, worldPositionStays);
        // If an outer build is still running, the copy stays dormant; that build's MakeLive
        // reaches it as a descendant.
        if (!loop.IsBuildingTemplate) copy.MakeLive();
        return copy;
    }

    private static SceneObject CopyTree(SceneObject src, Transform? parent, Dictionary<object, object> map)
    {
        var dst = new SceneObject(src.Name, src.Transform is RectTransform) { Tag = src.Tag, Layer = src.Layer };
        if (parent != null) dst.Transform.SetParent(parent, false);
        CopyTransform(src.Transform, dst.Transform);
        if (!src.ActiveSelf) dst.SetActive(false);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        foreach (var c in src.Components)
        {
            if (c.IsDestroyed) continue;
            var clone = (Component)MemberwiseCloneMethod.Invoke(c, null)!;
            ResetBookkeeping(clone);
            map[c] = clone;
        }
        foreach (var c in src.Components)
        {
            if (c.IsDestroyed) continue;
            // OnCloned runs here, before Remap, so uncopied references in the clone may still lead
            // to the original's tree.
            AttachClone(dst, (Component)map[c], c);
        }
        foreach (var child in src.Transform.Children) CopyTree(child.SceneObject, dst.Transform, map);
        return dst;
    }

    private static readonly MethodInfo MemberwiseCloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>
    /// The raw copy carries the original's lifecycle state; without this reset it would count as
    /// already awoken and hold the original's update slots.
    /// </summary>
    private static void ResetBookkeeping(Component c)
    {
        c.Awoken = false;
        c.Started = false;
        c.IsEnabledCalled = false;
        c.PendingStart = false;
        c.UpdateSlot = -1;
        c.LateUpdateSlot = -1;
    }

    private static void AttachClone(SceneObject dst, Component clone, Component original)
    {
        dst.AttachExisting(clone);
        try { clone.CallOnCloned(original); }
        catch (Exception e) { Log.Exception(e, clone + " OnCloned"); }
    }

    private static void CopyTransform(Transform src, Transform dst)
    {
        // A widget's LocalPosition includes its parent's anchor box, and a copied root has no
        // parent yet. With a box at x -100 and an anchored x of 10, LocalPosition gives -90, which
        // would be stored as the anchored position.
        if (src is RectTransform s && dst is RectTransform d)
        {
            d.AnchorMin = s.AnchorMin;
            d.AnchorMax = s.AnchorMax;
            d.Pivot = s.Pivot;
            d.SizeDelta = s.SizeDelta;
            d.AnchoredPosition = s.AnchoredPosition;
        }
        else dst.LocalPosition = src.LocalPosition;
        dst.LocalScale = src.LocalScale;
        dst.LocalRotation = src.LocalRotation;
    }

    private static void Remap(Component c, Dictionary<object, object> map)
    {
        // Reflection omits a base class's private fields, so each level is read separately,
        // stopping before Component to keep the clone's own binding.
        for (var t = c.GetType(); t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsValueType) continue;
                var value = f.GetValue(c);
                // Only the field's value itself is looked up: an unmarked list stays shared and
                // its elements are not remapped.
                if (value is ICopiedWithObject own) f.SetValue(c, own.CopyFor(map));
                else if (value != null && map.TryGetValue(value, out var mapped)) f.SetValue(c, mapped);
            }
        }
    }
}
