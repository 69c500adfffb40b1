using System.Numerics;
using Engine.Drawing;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>
/// Picking in the world: a ray looking into the scene (+z) hits the colliders on the layers of
/// the mask whose plane lies within the distance; the top-most is the one drawn last (higher
/// sorting order of its renderer, then nearer, then enabled later).
/// </summary>
public static class Physics2D
{
    public const int AllLayers = -1;

    public static RaycastHit2D Raycast(Camera camera, Vector2 canvasPoint, float distance, int layerMask = AllLayers) =>
        Raycast(camera.ScreenPointToRay(canvasPoint), distance, layerMask);

    public static RaycastHit2D Raycast(Ray ray, float distance, int layerMask = AllLayers)
    {
        var colliders = DisplayState.Current.Colliders;
        Collider2D? best = null;
        int bestOrder = 0;
        float bestDistance = 0;
        var dir = ray.Direction.Z != 0 ? ray.Direction / ray.Direction.Z : Vector3.UnitZ;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var obj = c.SceneObject;
            if (!c.IsActiveAndEnabled || (layerMask & (1 << (obj.Layer & 31))) == 0) continue;
            float t = obj.Transform.Position.Z - ray.Origin.Z;
            if (t < 0 || t > distance) continue;
            var p = ray.Origin + dir * t;
            if (!c.OverlapPoint(new Vector2(p.X, p.Y))) continue;
            int order = obj.GetComponent<IWorldRenderer>()?.SortingOrder ?? 0;
            if (best == null || order > bestOrder || (order == bestOrder && (t < bestDistance || (t == bestDistance && c.Serial > best.Serial))))
            {
                best = c;
                bestOrder = order;
                bestDistance = t;
            }
        }
        if (best == null) return default;
        var hitPoint = ray.Origin + dir * bestDistance;
        return new RaycastHit2D(best, new Vector2(hitPoint.X, hitPoint.Y), bestDistance);
    }

    /// <summary>The top-most collider on the mask's layers containing a world point, whatever its depth.</summary>
    public static Collider2D? OverlapPoint(Vector2 world, int layerMask = AllLayers)
    {
        var hit = Raycast(new Ray(new Vector3(world, float.MinValue / 4), Vector3.UnitZ), float.PositiveInfinity, layerMask);
        return hit.Collider;
    }

    /// <summary>The mask of the named layer numbers.</summary>
    public static int MaskOf(params int[] layers)
    {
        int mask = 0;
        foreach (int l in layers) mask |= 1 << (l & 31);
        return mask;
    }
}
