/*
 * Draws one textured quad per renderer. The local box is laid around the pivot, moved into the
 * world by the transform and then onto the canvas by the view, with a cheap off-screen test before
 * the exact one. Enabling the component puts it in the current world renderers and disabling takes
 * it out. WorldBounds builds the same box but stops at world space.
 */
using System.Numerics;
using Engine.Drawing;

namespace Engine.Rendering;

/// <summary>
/// Draws a sprite (or a flat rectangle) in world space around the object's position. Its size is
/// the sprite's pixel size over its pixels per unit unless <see cref="Size"/> is set.
/// </summary>
public sealed class SpriteRenderer : Component, IWorldRenderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public int SortingOrder { get; set; }
    public Material? Material { get; set; }
    /// <summary>World size; null takes the sprite's own size (1 x 1 without a sprite).</summary>
    public Vector2? Size { get; set; }

    /// <summary>
    /// A 200 x 100 pixel sprite at 100 pixels per unit is 2 x 1 world units.
    /// </summary>
    public Vector2 DrawSize => Size ?? (Sprite != null ? Sprite.PixelSize / Sprite.PixelsPerUnit : Vector2.One);

    public void DrawWorld(DrawList list, in WorldView view)
    {
        if (Color.A <= 0) return;
        var size = DrawSize;
        var pivot = Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        // The pivot lands on the object's position: a 2 x 1 size with pivot (0.5, 0.5) spans (-1,
        // -0.5) to (1, 0.5).
        float x0 = -size.X * pivot.X, y0 = -size.Y * pivot.Y;
        float x1 = x0 + size.X, y1 = y0 + size.Y;
        if (WorldCull.Hides(Transform, view, x0, y0, x1, y1)) return;
        Span<Vector3> corners = stackalloc Vector3[] { new(x0, y0, 0), new(x1, y0, 0), new(x1, y1, 0), new(x0, y1, 0) };
        Transform.TransformPoints(corners);
        var bl = view.ToCanvas(corners[0]);
        var br = view.ToCanvas(corners[1]);
        var tr = view.ToCanvas(corners[2]);
        var tl = view.ToCanvas(corners[3]);
        // Rotation can make any corner the outermost one, so the box tested is taken over all
        // four.
        if (!view.Shows(Vector2.Min(Vector2.Min(bl, br), Vector2.Min(tr, tl)), Vector2.Max(Vector2.Max(bl, br), Vector2.Max(tr, tl)))) return;
        var uv = Sprite?.UvRect ?? new RectF(0, 0, 1, 1);
        // Flipping reads the texture backwards and leaves the corners alone: a u range starting at
        // 0.25 with width 0.5 becomes start 0.75, width -0.5.
        if (FlipX) uv = new RectF(uv.XMax, uv.Y, -uv.Width, uv.Height);
        if (FlipY) uv = new RectF(uv.X, uv.YMax, uv.Width, -uv.Height);
        list.AddQuad(Sprite?.TexturePath ?? Material?.MainTexture, bl, br, tr, tl, uv, Color);
    }

    /// <summary>World-space bounds of what it draws (rotation included).</summary>
    public RectF WorldBounds
    {
        get
        {
            var size = DrawSize;
            var pivot = Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
            float x0 = -size.X * pivot.X, y0 = -size.Y * pivot.Y;
            var t = Transform;
            var a = t.TransformPoint(new Vector3(x0, y0, 0));
            var b = t.TransformPoint(new Vector3(x0 + size.X, y0 + size.Y, 0));
            var c = t.TransformPoint(new Vector3(x0, y0 + size.Y, 0));
            var d = t.TransformPoint(new Vector3(x0 + size.X, y0, 0));
            var min = Vector2.Min(Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Min(new(c.X, c.Y), new(d.X, d.Y)));
            var max = Vector2.Max(Vector2.Max(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(c.X, c.Y), new(d.X, d.Y)));
            return RectF.FromMinMax(min, max);
        }
    }

    protected override void OnEnable() => WorldRenderers.Current.Add(this);

    protected override void OnDisable() => WorldRenderers.Current.Remove(this);
}
