using System.Numerics;
using Engine.Drawing;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The mesh a graphic builds for one draw: vertices in the widget's local space (relative to its
/// pivot) and triangles by index. One buffer is reused for every graphic.
/// </summary>
public sealed class VertexHelper
{
    private DrawVertex[] _verts = new DrawVertex[64];
    private int[] _indices = new int[96];

    internal static readonly VertexHelper Shared = new();

    public int CurrentVertCount { get; private set; }
    public int CurrentIndexCount { get; private set; }

    public void Clear()
    {
        CurrentVertCount = 0;
        CurrentIndexCount = 0;
    }

    public void AddVert(Vector2 position, Color color, Vector2 uv)
    {
        if (CurrentVertCount == _verts.Length) Array.Resize(ref _verts, _verts.Length * 2);
        _verts[CurrentVertCount++] = new DrawVertex(position, uv, color);
    }

    public void AddTriangle(int i0, int i1, int i2)
    {
        if (CurrentIndexCount + 3 > _indices.Length) Array.Resize(ref _indices, _indices.Length * 2);
        _indices[CurrentIndexCount++] = i0;
        _indices[CurrentIndexCount++] = i1;
        _indices[CurrentIndexCount++] = i2;
    }

    /// <summary>An axis-aligned quad; <paramref name="uv"/> has its Y at the top edge (v down).</summary>
    public void AddQuad(RectF rect, RectF uv, Color color)
    {
        int i = CurrentVertCount;
        AddVert(new Vector2(rect.X, rect.Y), color, new Vector2(uv.X, uv.YMax));
        AddVert(new Vector2(rect.XMax, rect.Y), color, new Vector2(uv.XMax, uv.YMax));
        AddVert(new Vector2(rect.XMax, rect.YMax), color, new Vector2(uv.XMax, uv.Y));
        AddVert(new Vector2(rect.X, rect.YMax), color, new Vector2(uv.X, uv.Y));
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    public DrawVertex GetVert(int index) => _verts[index];

    public int GetIndex(int i) => _indices[i];

    /// <summary>Writes the triangles to the list, each vertex mapped by the affine map and tinted.</summary>
    internal void Emit(DrawList list, string? texture, Vector2 origin, Vector2 axisX, Vector2 axisY, Color tint, Material? material = null)
    {
        int n = CurrentIndexCount;
        if (n == 0) return;
        // Written straight into the list: a buffer in between cost a clear and a second copy per vertex.
        var span = list.ReserveVertices(n);
        for (int k = 0; k < n; k++)
        {
            var v = _verts[_indices[k]];
            var p = v.Position;
            v.Position = origin + axisX * p.X + axisY * p.Y;
            v.Color = v.Color * tint;
            span[k] = v;
        }
        list.AddReservedTriangles(texture, n, material);
    }
}
