using System.Numerics;
using Engine.Drawing;

namespace Engine.Rendering;

/// <summary>
/// A world renderer's quick reject. Most of a tall shelter lies off screen in every frame, and the
/// exact placement walks up every parent for each renderer; the transform's world map, composed
/// once per drawing pass, says first whether the renderer is far enough off screen to skip. The
/// reject keeps a margin over rounding, so it never drops what the exact test would draw.
/// </summary>
internal static class WorldCull
{
    // Canvas units, and a share of the coordinates' size, that cover the rounding between the
    // composed map and the exact walk.
    private const float Margin = 1f;
    private const float RelativeMargin = 1e-4f;

    /// <summary>
    /// True when the local box from (<paramref name="x0"/>, <paramref name="y0"/>) to
    /// (<paramref name="x1"/>, <paramref name="y1"/>), grown by <paramref name="reach"/> canvas units,
    /// lies clearly outside what <paramref name="view"/> shows.
    /// </summary>
    public static bool Hides(Transform transform, in WorldView view, float x0, float y0, float x1, float y1, float reach = 0f)
    {
        if (view.CullPass == 0) return false;
        transform.WorldMap(view.CullPass, out var mx, out var my, out var origin, out _);
        var centre = origin + mx * ((x0 + x1) * 0.5f) + my * ((y0 + y1) * 0.5f);
        var extent = Vector2.Abs(mx) * MathF.Abs((x1 - x0) * 0.5f) + Vector2.Abs(my) * MathF.Abs((y1 - y0) * 0.5f);
        float size = MathF.Abs(centre.X) + MathF.Abs(centre.Y) + extent.X + extent.Y + MathF.Abs(view.CameraCenter.X) + MathF.Abs(view.CameraCenter.Y);
        float margin = reach + Margin + RelativeMargin * (size * MathF.Abs(view.UnitsToCanvas) + MathF.Abs(view.CanvasCenter.X) + MathF.Abs(view.CanvasCenter.Y));
        return view.HidesWorldBox(centre - extent, centre + extent, margin);
    }

    /// <summary>The size of the y scale along the transform's parents, for this drawing pass.</summary>
    public static float ScaleY(Transform transform, in WorldView view)
    {
        transform.WorldMap(view.CullPass, out _, out _, out _, out float scaleY);
        return scaleY;
    }
}
