using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>The sliced and filled meshes of an image.</summary>
internal static class ImageMesh
{
    /// <summary>Nine quads: corners keep the border's size, edges and middle stretch.</summary>
    public static void Sliced(VertexHelper vh, RectF rect, Sprite sprite, Color color, bool fillCenter)
    {
        var b = sprite.Border; // left, bottom, right, top in pixels
        float left = b.X, bottom = b.Y, right = b.Z, top = b.W;
        // Borders wider than the rectangle shrink in proportion so the corners never overlap.
        float sx = left + right > rect.Width && left + right > 0 ? rect.Width / (left + right) : 1f;
        float sy = bottom + top > rect.Height && bottom + top > 0 ? rect.Height / (bottom + top) : 1f;
        Span<float> xs = stackalloc float[] { rect.X, rect.X + left * sx, rect.XMax - right * sx, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + bottom * sy, rect.YMax - top * sy, rect.YMax };
        var uv = sprite.UvRect;
        var tex = sprite.TextureSize;
        // Texture v grows downwards: the bottom edge of the sprite is at uv.YMax.
        Span<float> us = stackalloc float[] { uv.X, uv.X + left / tex.X, uv.XMax - right / tex.X, uv.XMax };
        Span<float> vs = stackalloc float[] { uv.YMax, uv.YMax - bottom / tex.Y, uv.Y + top / tex.Y, uv.Y };
        for (int yi = 0; yi < 3; yi++)
            for (int xi = 0; xi < 3; xi++)
            {
                if (xi == 1 && yi == 1 && !fillCenter) continue;
                if (xs[xi + 1] <= xs[xi] || ys[yi + 1] <= ys[yi]) continue;
                var r = new RectF(xs[xi], ys[yi], xs[xi + 1] - xs[xi], ys[yi + 1] - ys[yi]);
                var u = new RectF(us[xi], vs[yi + 1], us[xi + 1] - us[xi], vs[yi] - vs[yi + 1]);
                vh.AddQuad(r, u, color);
            }
    }

    public static void Filled(VertexHelper vh, RectF rect, RectF uv, Color color, FillMethod method, int origin, bool clockwise, float amount)
    {
        if (amount <= 0 || rect.Width <= 0 || rect.Height <= 0) return;
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                float w = rect.Width * amount, uw = uv.Width * amount;
                var r = origin == FillOrigin.Right ? new RectF(rect.XMax - w, rect.Y, w, rect.Height) : new RectF(rect.X, rect.Y, w, rect.Height);
                var u = origin == FillOrigin.Right ? new RectF(uv.XMax - uw, uv.Y, uw, uv.Height) : new RectF(uv.X, uv.Y, uw, uv.Height);
                vh.AddQuad(r, u, color);
                return;
            }
            case FillMethod.Vertical:
            {
                float h = rect.Height * amount, uh = uv.Height * amount;
                // Bottom origin keeps the lower part: in texture space (v down) that is the end of the range.
                var r = origin == FillOrigin.Top ? new RectF(rect.X, rect.YMax - h, rect.Width, h) : new RectF(rect.X, rect.Y, rect.Width, h);
                var u = origin == FillOrigin.Top ? new RectF(uv.X, uv.Y, uv.Width, uh) : new RectF(uv.X, uv.YMax - uh, uv.Width, uh);
                vh.AddQuad(r, u, color);
                return;
            }
            default:
                Radial(vh, rect, uv, color, method, origin & 3, clockwise, amount);
                return;
        }
    }

    /// <summary>
    /// A fan from the fill centre over the swept angle, its outer points where the sweep's rays
    /// leave the rectangle and at every corner the sweep passes.
    /// </summary>
    private static void Radial(VertexHelper vh, RectF rect, RectF uv, Color color, FillMethod method, int origin, bool clockwise, float amount)
    {
        Vector2 centre;
        float startDeg, sweep;
        switch (method)
        {
            case FillMethod.Radial90:
            {
                // Corners: bottom-left, top-left, top-right, bottom-right; the sweep runs between the two edges at the corner.
                centre = origin switch
                {
                    0 => new Vector2(rect.X, rect.Y),
                    1 => new Vector2(rect.X, rect.YMax),
                    2 => new Vector2(rect.XMax, rect.YMax),
                    _ => new Vector2(rect.XMax, rect.Y),
                };
                float diagonal = 45f - origin * 90f;
                startDeg = clockwise ? diagonal + 45f : diagonal - 45f;
                sweep = 90f;
                break;
            }
            case FillMethod.Radial180:
            {
                // Edges: bottom, left, top, right; the half disc faces inwards.
                centre = origin switch
                {
                    0 => new Vector2(rect.Center.X, rect.Y),
                    1 => new Vector2(rect.X, rect.Center.Y),
                    2 => new Vector2(rect.Center.X, rect.YMax),
                    _ => new Vector2(rect.XMax, rect.Center.Y),
                };
                float normal = origin switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f };
                startDeg = clockwise ? normal + 90f : normal - 90f;
                sweep = 180f;
                break;
            }
            default:
                centre = rect.Center;
                startDeg = origin switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
                sweep = 360f;
                break;
        }
        float swept = sweep * amount;
        float dir = clockwise ? -1f : 1f;

        // Outer points: the start ray, the corners inside the sweep (by angle), the end ray.
        Span<float> angles = stackalloc float[6];
        int count = 0;
        angles[count++] = 0f;
        Span<Vector2> corners = stackalloc Vector2[] { rect.Min, new(rect.XMax, rect.Y), rect.Max, new(rect.X, rect.YMax) };
        for (int i = 0; i < 4; i++)
        {
            var d = corners[i] - centre;
            if (d.LengthSquared() < 1e-8f) continue;
            float a = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
            float rel = Mod360((a - startDeg) * dir);
            if (rel > 1e-4f && rel < swept - 1e-4f)
            {
                int j = count++;
                while (j > 1 && angles[j - 1] > rel) { angles[j] = angles[j - 1]; j--; }
                angles[j] = rel;
            }
        }
        angles[count++] = swept;

        int c = vh.CurrentVertCount;
        vh.AddVert(centre, color, MapUv(centre, rect, uv));
        for (int i = 0; i < count; i++)
        {
            float rad = (startDeg + dir * angles[i]) * (MathF.PI / 180f);
            var p = Exit(centre, new Vector2(MathF.Cos(rad), MathF.Sin(rad)), rect);
            vh.AddVert(p, color, MapUv(p, rect, uv));
        }
        for (int i = 0; i < count - 1; i++) vh.AddTriangle(c, c + 1 + i, c + 2 + i);
    }

    private static float Mod360(float a)
    {
        a %= 360f;
        return a < 0 ? a + 360f : a;
    }

    /// <summary>Where a ray from a point inside (or on) the rectangle leaves it.</summary>
    private static Vector2 Exit(Vector2 from, Vector2 dir, RectF rect)
    {
        float t = float.PositiveInfinity;
        if (dir.X > 1e-6f) t = MathF.Min(t, (rect.XMax - from.X) / dir.X);
        else if (dir.X < -1e-6f) t = MathF.Min(t, (rect.X - from.X) / dir.X);
        if (dir.Y > 1e-6f) t = MathF.Min(t, (rect.YMax - from.Y) / dir.Y);
        else if (dir.Y < -1e-6f) t = MathF.Min(t, (rect.Y - from.Y) / dir.Y);
        if (float.IsInfinity(t)) t = 0;
        var p = from + dir * t;
        return new Vector2(Math.Clamp(p.X, rect.X, rect.XMax), Math.Clamp(p.Y, rect.Y, rect.YMax));
    }

    private static Vector2 MapUv(Vector2 p, RectF rect, RectF uv)
    {
        float fx = (p.X - rect.X) / rect.Width, fy = (p.Y - rect.Y) / rect.Height;
        return new Vector2(uv.X + uv.Width * fx, uv.YMax - uv.Height * fy);
    }
}
