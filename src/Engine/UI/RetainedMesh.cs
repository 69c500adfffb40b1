using System.Runtime.CompilerServices;
using Engine.Drawing;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The triangles a graphic drew last, in canvas space, with what they were made from: drawn again
/// by a block copy while nothing that shapes them has changed. A copied widget starts without them.
/// </summary>
internal sealed class RetainedMesh : ICopiedWithObject
{
    // Most graphics are one quad: its two triangles are kept in the object itself, so drawing it
    // again reads one block of memory instead of chasing an array.
    [InlineArray(6)]
    private struct Quad
    {
        private DrawVertex _first;
    }

    private Quad _quad;
    private DrawVertex[]? _more;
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

    /// <summary>
    /// The same for a graphic without a material, whose texture follows from what marks a change (a
    /// material's texture may be swapped unmarked): only the stamps and the tint are compared.
    /// </summary>
    public bool Holds(long changedAt, Color tint) => changedAt <= _madeAt && _tint == tint && _material == null;

    /// <summary>Takes the stamp to keep before building: whatever changes while it is built is later.</summary>
    public static long Stamp() => ChangeStamp.Current;

    /// <summary>Keeps the last <paramref name="count"/> vertices of the list, as the build left them.</summary>
    public void Keep(long madeAt, DrawList list, int count, Color tint, string? texture, Material? material)
    {
        var kept = Room(count);
        list.Vertices.Slice(list.VertexCount - count, count).CopyTo(kept);
        _count = count;
        _madeAt = madeAt;
        _tint = tint;
        _texture = texture;
        _material = material;
    }

    private Span<DrawVertex> Room(int count)
    {
        if (count <= 6) return ((Span<DrawVertex>)_quad)[..count];
        if (_more == null || _more.Length < count) _more = new DrawVertex[Math.Max(count, (_more?.Length ?? 0) * 2)];
        return _more.AsSpan(0, count);
    }

    /// <summary>Adds the kept triangles as the build did.</summary>
    public void DrawTo(DrawList list)
    {
        int n = _count;
        if (n == 0) return;
        var to = list.ReserveVertices(n);
        if (n <= 6)
        {
            // A loop of whole vertices: a quad is too short for a block move to pay for its call.
            ReadOnlySpan<DrawVertex> quad = _quad;
            for (int i = 0; i < n; i++) to[i] = quad[i];
        }
        else _more.AsSpan(0, n).CopyTo(to);
        list.AddReservedTriangles(_texture, n, _material);
    }

    public object CopyFor(IReadOnlyDictionary<object, object> copies) => new RetainedMesh();
}
