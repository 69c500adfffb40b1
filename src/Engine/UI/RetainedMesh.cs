using Engine.Drawing;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The triangles a graphic drew last, in canvas space, with what they were made from: drawn again
/// by a block copy while nothing that shapes them has changed. A copied widget starts without them.
/// </summary>
internal sealed class RetainedMesh : ICopiedWithObject
{
    private DrawVertex[] _vertices = new DrawVertex[6];
    private int _count;
    private long _madeAt = -1;
    private Color _tint;
    private string? _texture;
    private Material? _material;

    /// <summary>
    /// True when the kept triangles are what a fresh build would give: nothing placed or drawn
    /// changed since they were made (<paramref name="changedAt"/> is the latest stamp along the
    /// widget's parents and of its own state), and the tint, texture and material are the same.
    /// </summary>
    public bool Holds(long changedAt, Color tint, string? texture, Material? material) =>
        changedAt <= _madeAt && _tint == tint && ReferenceEquals(_texture, texture) && ReferenceEquals(_material, material);

    /// <summary>Takes the stamp to keep before building: whatever changes while it is built is later.</summary>
    public static long Stamp() => ChangeStamp.Current;

    /// <summary>Keeps the last <paramref name="count"/> vertices of the list, as the build left them.</summary>
    public void Keep(long madeAt, DrawList list, int count, Color tint, string? texture, Material? material)
    {
        if (_vertices.Length < count) _vertices = new DrawVertex[Math.Max(count, _vertices.Length * 2)];
        list.Vertices.Slice(list.VertexCount - count, count).CopyTo(_vertices);
        _count = count;
        _madeAt = madeAt;
        _tint = tint;
        _texture = texture;
        _material = material;
    }

    /// <summary>Adds the kept triangles as the build did.</summary>
    public void DrawTo(DrawList list)
    {
        if (_count == 0) return;
        _vertices.AsSpan(0, _count).CopyTo(list.ReserveVertices(_count));
        list.AddReservedTriangles(_texture, _count, _material);
    }

    /// <summary>Forgets the kept triangles.</summary>
    public void Drop() => _madeAt = -1;

    public object CopyFor(IReadOnlyDictionary<object, object> copies) => new RetainedMesh();
}
