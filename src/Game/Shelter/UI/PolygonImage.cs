using System.Numerics;
using Engine.UI;

namespace Game.Shelter.UI;

/// <summary>
/// A star-shaped polygon with one corner per weight, drawn as a fan of triangles from the centre
/// (the pivot); corner k sits on a ray turned k steps counter-clockwise from straight up, at its
/// weight times half the smaller side. Taps hit only inside the polygon.
/// </summary>
public sealed class PolygonImage : Graphic
{
    private string? m_Texture;

    public PolygonImageEdge? edgeWeights = new();

    /// <summary>Resource path of the polygon's texture; none draws the material's, else flat colour.</summary>
    public string? texture
    {
        get => m_Texture;
        set
        {
            if (m_Texture == value) return;
            m_Texture = value;
            SetVerticesDirty();
            SetMaterialDirty();
        }
    }

    public override string? MainTexture => m_Texture ?? base.MainTexture;

    /// <summary>Corner <paramref name="k"/> of <paramref name="n"/> in local space, the centre being the origin.</summary>
    public static Vector2 Corner(int k, int n, float weight, float radius)
    {
        double angle = (k * (360.0 / n) + 90.0) * Math.PI / 180.0;
        float r = radius * weight;
        return new Vector2(r * (float)Math.Cos(angle), r * (float)Math.Sin(angle));
    }

    private float Radius
    {
        get
        {
            var size = RectTransform?.Rect.Size ?? Vector2.Zero;
            return MathF.Min(size.X, size.Y) * 0.5f;
        }
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var weights = edgeWeights?.Weights;
        if (weights == null || weights.Count < 3)
        {
            base.OnPopulateMesh(vh);
            return;
        }
        vh.Clear();
        int n = weights.Count;
        float radius = Radius;
        for (int i = 0; i < n; i++)
        {
            int j = i == n - 1 ? 0 : i + 1;
            vh.AddVert(Vector2.Zero, Color, new Vector2(0, 0));
            vh.AddVert(Corner(j, n, weights[j], radius), Color, new Vector2(0, 1));
            vh.AddVert(Corner(i, n, weights[i], radius), Color, new Vector2(1, 0));
            vh.AddTriangle(3 * i, 3 * i + 1, 3 * i + 2);
        }
    }

    public override bool IsRaycastLocationValid(Vector2 canvasPoint)
    {
        if (!RaycastTarget) return false;
        var weights = edgeWeights?.Weights;
        if (weights == null || weights.Count == 0) return false;
        var p = CanvasToLocal(canvasPoint);
        int n = weights.Count;
        float radius = Radius;
        for (int i = 0; i < n; i++)
        {
            int j = i == n - 1 ? 0 : i + 1;
            if (InTriangle(Vector2.Zero, Corner(j, n, weights[j], radius), Corner(i, n, weights[i], radius), p)) return true;
        }
        return false;
    }

    /// <summary>
    /// Barycentric test with the edges counted inside. A sector without area (one or two weights,
    /// a weight of 0) never holds a point: its determinant is only rounding noise, and dividing by
    /// it would let taps along the axis through the centre hit.
    /// </summary>
    private const float AreaEpsilon = 1e-5f;
    private const float EdgeEpsilon = 1e-5f;

    public static bool InTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        Vector2 e0 = c - a, e1 = b - a, e2 = p - a;
        float d00 = Vector2.Dot(e0, e0), d01 = Vector2.Dot(e0, e1), d02 = Vector2.Dot(e0, e2);
        float d11 = Vector2.Dot(e1, e1), d12 = Vector2.Dot(e1, e2);
        float det = d00 * d11 - d01 * d01;
        if (!(MathF.Abs(det) > AreaEpsilon * d00 * d11)) return false;
        float inv = 1f / det;
        float u = (d11 * d02 - d01 * d12) * inv;
        float w = (d00 * d12 - d01 * d02) * inv;
        // The tolerance keeps a point on an edge inside despite the rounding of the corners.
        const float e = EdgeEpsilon;
        return u >= -e && u <= 1f + e && w >= -e && w <= 1f + e && u + w <= 1f + e;
    }
}
