using System.Numerics;

namespace Engine.Drawing;

/// <summary>
/// Takes out of a finished frame's draw list what a later opaque rectangle paints over, so the
/// rasteriser never fills those pixels only to fill them again. A software rasteriser pays for
/// every pixel: a view over the shelter would otherwise cost the shelter's pixels as well as its own.
///
/// Occluders are large axis-aligned quads drawn fully opaque the plain way (no material, normal
/// blending) in flat colour: a texture's texels may be see-through anywhere.
/// An occluder inside a clip covers only what lies inside the clip. Only what is drawn before an
/// occluder can be hidden by it.
///
/// What is hidden goes without changing a visible pixel. A flat axis-aligned quad of one colour is
/// cut to the strips the occluders leave: the strips' edges are the occluders' own coordinates, so
/// the rasteriser's fill rule gives every pixel on such an edge to the same side as before. Anything
/// else (a textured quad, a turned one, a gradient, a material's triangles) is drawn whole, so its
/// texture coordinates and colours are interpolated as before, inside a clip: the one strip left, or
/// round the one occluder that cuts it; or left as it is when several cut it or little is saved.
/// Wholly covered, anything drops; text only when its whole measured extent is covered.
/// </summary>
public sealed class Occlusion
{
    /// <summary>Smaller opaque quads are not worth testing everything drawn before them against.</summary>
    public const float MinOccluderArea = 720f * 1280f / 32f;

    // A frame has a few large opaque rectangles; beyond these the smallest give way.
    private const int MaxOccluders = 32;
    // A quad cut by many occluders is left whole rather than sent as a crowd of slivers.
    private const int MaxPieces = 32;
    /// <summary>Each clip flushes the batch: a primitive is clipped only when that saves this much area.</summary>
    public const float MinClippedSaving = 64f * 64f;

    private readonly Occluder[] _occluders = new Occluder[MaxOccluders];
    private readonly Box[] _after = new Box[MaxOccluders];
    private readonly Box[] _pieces = new Box[MaxPieces];
    private Box[] _clips = new Box[8];
    private int _count;
    private DrawCommand[] _commands = new DrawCommand[256];
    private DrawVertex[] _vertices = new DrawVertex[1024];
    private int _commandCount;
    private int _vertexCount;
    private int _runStart;

    /// <summary>Off, the list is drawn as it was built (for measuring what the pass saves).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>How many occluders the last <see cref="Apply"/> found.</summary>
    public int LastOccluders => _count;

    /// <summary>Rewrites the finished list without what its occluders hide.</summary>
    public void Apply(DrawList list)
    {
        _count = 0;
        if (!Enabled) return;
        FindOccluders(list);
        if (_count == 0) return;
        var all = Box.Empty;
        for (int k = _count - 1; k >= 0; k--) _after[k] = all = all.Union(_occluders[k].Box);
        Rewrite(list);
        list.Exchange(ref _commands, _commandCount, ref _vertices, _vertexCount);
    }

    private void FindOccluders(DrawList list)
    {
        var commands = list.Commands;
        var vertices = list.Vertices;
        int depth = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case DrawKind.PushClip:
                    var clip = Box.Of(c.Bounds);
                    if (depth == _clips.Length) Array.Resize(ref _clips, depth * 2);
                    _clips[depth] = depth == 0 ? clip : _clips[depth - 1].Intersect(clip);
                    depth++;
                    break;
                case DrawKind.PopClip:
                    if (depth > 0) depth--;
                    break;
                case DrawKind.Triangles:
                    // A texture's texels may be see-through anywhere: only flat colour is known to cover.
                    if (c.Material != null || c.Blend != DrawBlend.Normal || c.Texture != null) break;
                    int end = End(c, vertices.Length);
                    for (int v = c.FirstVertex; v < end; v += IsQuad(vertices, v, end) ? 6 : 3)
                    {
                        if (!IsQuad(vertices, v, end) || !Quad.TryRead(vertices, v, out var quad) || !quad.Opaque) continue;
                        var box = depth > 0 ? quad.Box.Intersect(_clips[depth - 1]) : quad.Box;
                        if (box.Area >= MinOccluderArea) AddOccluder(new Occluder(i, v, box));
                    }
                    break;
            }
        }
    }

    private void AddOccluder(in Occluder occluder)
    {
        if (_count == MaxOccluders)
        {
            int smallest = 0;
            for (int k = 1; k < _count; k++)
                if (_occluders[k].Box.Area < _occluders[smallest].Box.Area) smallest = k;
            if (_occluders[smallest].Box.Area >= occluder.Box.Area) return;
            Array.Copy(_occluders, smallest + 1, _occluders, smallest, _count - smallest - 1);
            _count--;
        }
        _occluders[_count++] = occluder;
    }

    private void Rewrite(DrawList list)
    {
        var commands = list.Commands;
        var vertices = list.Vertices;
        _commandCount = 0;
        _vertexCount = 0;
        int k = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            while (k < _count && _occluders[k].Command < i) k++;
            switch (c.Kind)
            {
                case DrawKind.Triangles:
                    _runStart = _vertexCount;
                    if (k == _count) CopyVertices(vertices, c.FirstVertex, End(c, vertices.Length) - c.FirstVertex);
                    else CutTriangles(c, i, k, vertices);
                    EndRun(c);
                    break;
                case DrawKind.Text:
                    if (k < _count && TextHidden(c, k)) break;
                    AppendCommand(c);
                    break;
                default:
                    AppendCommand(c);
                    break;
            }
        }
    }

    private void CutTriangles(in DrawCommand c, int command, int k, ReadOnlySpan<DrawVertex> vertices)
    {
        int end = End(c, vertices.Length);
        int v = c.FirstVertex;
        bool flat = c.Texture == null && c.Material == null;
        while (v < end)
        {
            bool isQuad = IsQuad(vertices, v, end);
            int size = isQuad ? 6 : Math.Min(3, end - v);
            // The occluders drawn after this primitive: those of later commands, and those later in its own.
            int j = k;
            while (j < _count && _occluders[j].Command == command && _occluders[j].Vertex <= v) j++;
            var bounds = Box.Around(vertices.Slice(v, size));
            if (j == _count || !_after[j].Overlaps(bounds))
            {
                CopyVertices(vertices, v, size);
                v += size;
                continue;
            }
            int pieces = Subtract(bounds, j, out int cutters, out var cutter);
            if (pieces == 0) { /* wholly covered */ }
            else if (cutters == 0) CopyVertices(vertices, v, size);
            else if (flat && isQuad && Quad.TryRead(vertices, v, out var quad) && quad.Uniform)
            {
                for (int p = 0; p < pieces; p++) EmitPiece(quad, _pieces[p]);
            }
            else if ((pieces == 1 || cutters == 1) && bounds.Area - Area(pieces) >= MinClippedSaving)
            {
                // Texture coordinates or colours found anew for a piece's corners would not round as the
                // whole primitive's do: it goes whole, inside the one piece that shows or round the one
                // occluder that cut it.
                if (pieces == 1) Clipped(c, _pieces[0], excludes: false, vertices, v, size);
                else Clipped(c, cutter, excludes: true, vertices, v, size);
            }
            else CopyVertices(vertices, v, size);
            v += size;
        }
    }

    /// <summary>
    /// Cuts <paramref name="box"/> by the occluders from <paramref name="from"/> on into the pieces
    /// left visible, with how many occluders cut it and the last of them; a box that would fall into too
    /// many pieces is kept whole (one piece, none cutting).
    /// </summary>
    private int Subtract(Box box, int from, out int cutters, out Box cutter)
    {
        _pieces[0] = box;
        int count = 1;
        cutters = 0;
        cutter = default;
        for (int m = from; m < _count && count > 0; m++)
        {
            var o = _occluders[m].Box;
            if (!o.Overlaps(box)) continue;
            bool cut = false;
            for (int p = count - 1; p >= 0; p--)
            {
                var piece = _pieces[p];
                if (!o.Overlaps(piece)) continue;
                if (!cut) cutters++;
                cut = true;
                cutter = o;
                _pieces[p] = _pieces[--count];
                float y0 = MathF.Max(piece.Y0, o.Y0), y1 = MathF.Min(piece.Y1, o.Y1);
                if (count + 4 > MaxPieces)
                {
                    _pieces[0] = box;
                    cutters = 0;
                    return 1;
                }
                if (o.Y0 > piece.Y0) _pieces[count++] = new Box(piece.X0, piece.Y0, piece.X1, o.Y0);
                if (o.Y1 < piece.Y1) _pieces[count++] = new Box(piece.X0, o.Y1, piece.X1, piece.Y1);
                if (o.X0 > piece.X0) _pieces[count++] = new Box(piece.X0, y0, o.X0, y1);
                if (o.X1 < piece.X1) _pieces[count++] = new Box(o.X1, y0, piece.X1, y1);
            }
        }
        return count;
    }

    private bool TextHidden(in DrawCommand c, int k)
    {
        if (c.Rotation != 0f || string.IsNullOrEmpty(c.Text) || c.FontSize <= 0f) return false;
        var bounds = Box.Of(c.Bounds);
        if (!_after[k].Overlaps(bounds) || Subtract(bounds, k, out _, out _) > 0) return false;
        // The glyphs may run past the layout box: only the measured extent, with a margin for the
        // bold face and the measure's own rounding, is known to hold them.
        var size = TextMeasure.Current.Measure(c.Text, c.FontSize);
        // A wrapped text wider than its box breaks into lines this measure does not count.
        if (c.Wrap && size.X > c.Bounds.Width) return false;
        float w = MathF.Max(size.X * 1.1f, c.Bounds.Width), h = MathF.Max(size.Y, c.Bounds.Height);
        float x0 = ((int)c.Alignment % 3) switch
        {
            0 => c.Bounds.X,
            1 => c.Bounds.Center.X - w * 0.5f,
            _ => c.Bounds.XMax - w,
        };
        float y1 = ((int)c.Alignment / 3) switch
        {
            0 => c.Bounds.YMax,
            1 => c.Bounds.Center.Y + h * 0.5f,
            _ => c.Bounds.Y + h,
        };
        float m = c.FontSize;
        return Subtract(new Box(x0 - m, y1 - h - m, x0 + w + m, y1 + m), k, out _, out _) == 0;
    }

    private float Area(int pieces)
    {
        float area = 0f;
        for (int p = 0; p < pieces; p++) area += _pieces[p].Area;
        return area;
    }

    /// <summary>Ends the run of vertices written since the last, as a command like <paramref name="c"/>.</summary>
    private void EndRun(in DrawCommand c)
    {
        if (_vertexCount > _runStart)
        {
            ref var run = ref AppendCommand(c);
            run.FirstVertex = _runStart;
            run.VertexCount = _vertexCount - _runStart;
        }
        _runStart = _vertexCount;
    }

    // A clip keeps every pixel it touches, and an exclusion leaves out only pixels wholly inside its
    // rectangle: either way a pixel the occluders might not fill is still drawn.
    private void Clipped(in DrawCommand c, Box box, bool excludes, ReadOnlySpan<DrawVertex> vertices, int first, int count)
    {
        EndRun(c);
        ref var push = ref AppendCommand(default);
        push.Kind = DrawKind.PushClip;
        push.Bounds = new RectF(box.X0, box.Y0, box.X1 - box.X0, box.Y1 - box.Y0);
        push.Excludes = excludes;
        CopyVertices(vertices, first, count);
        EndRun(c);
        AppendCommand(default).Kind = DrawKind.PopClip;
    }

    private void EmitPiece(in Quad quad, Box piece)
    {
        EnsureVertices(6);
        // Flat colour reads no texture coordinates.
        var bl = new DrawVertex(new Vector2(piece.X0, piece.Y0), quad.UvBl, quad.Color);
        var br = new DrawVertex(new Vector2(piece.X1, piece.Y0), quad.UvBl, quad.Color);
        var tr = new DrawVertex(new Vector2(piece.X1, piece.Y1), quad.UvBl, quad.Color);
        var tl = new DrawVertex(new Vector2(piece.X0, piece.Y1), quad.UvBl, quad.Color);
        _vertices[_vertexCount++] = bl;
        _vertices[_vertexCount++] = br;
        _vertices[_vertexCount++] = tr;
        _vertices[_vertexCount++] = bl;
        _vertices[_vertexCount++] = tr;
        _vertices[_vertexCount++] = tl;
    }

    private void CopyVertices(ReadOnlySpan<DrawVertex> vertices, int first, int count)
    {
        if (count <= 0) return;
        EnsureVertices(count);
        vertices.Slice(first, count).CopyTo(_vertices.AsSpan(_vertexCount));
        _vertexCount += count;
    }

    private ref DrawCommand AppendCommand(in DrawCommand command)
    {
        if (_commandCount == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref var slot = ref _commands[_commandCount++];
        slot = command;
        return ref slot;
    }

    private void EnsureVertices(int extra)
    {
        if (_vertexCount + extra <= _vertices.Length) return;
        int size = _vertices.Length;
        while (size < _vertexCount + extra) size *= 2;
        Array.Resize(ref _vertices, size);
    }

    private static int End(in DrawCommand c, int vertexCount)
    {
        if (c.FirstVertex < 0 || c.VertexCount <= 0 || c.FirstVertex + c.VertexCount > vertexCount) return c.FirstVertex;
        return c.FirstVertex + c.VertexCount - c.VertexCount % 3;
    }

    // Two triangles sharing a diagonal, as quads are added (and as the host sends them on as one quad).
    private static bool IsQuad(ReadOnlySpan<DrawVertex> v, int i, int end) =>
        i + 6 <= end && Same(v[i + 3], v[i]) && Same(v[i + 4], v[i + 2]);

    private static bool Same(in DrawVertex a, in DrawVertex b) =>
        a.Position == b.Position && a.Uv == b.Uv && a.Color == b.Color;

    private readonly record struct Occluder(int Command, int Vertex, Box Box);

    /// <summary>An axis-aligned quad read from its six vertices.</summary>
    private readonly struct Quad
    {
        public readonly Box Box;
        /// <summary>The bottom-left corner's texture coordinates, which pieces of flat colour carry at every corner.</summary>
        public readonly Vector2 UvBl;
        public readonly Color Color;
        public readonly bool Opaque;
        /// <summary>One colour at every corner: pieces of it need no colour of their own.</summary>
        public readonly bool Uniform;

        private Quad(Box box, Vector2 bl, Color color, bool opaque, bool uniform)
        {
            Box = box;
            UvBl = bl;
            Color = color;
            Opaque = opaque;
            Uniform = uniform;
        }

        /// <summary>Reads the quad at <paramref name="i"/>; false when its corners are not an unturned rectangle.</summary>
        public static bool TryRead(ReadOnlySpan<DrawVertex> v, int i, out Quad quad)
        {
            quad = default;
            ReadOnlySpan<int> corners = [i, i + 1, i + 2, i + 5];
            var box = Box.Around(v.Slice(i, 6));
            if (box.X1 <= box.X0 || box.Y1 <= box.Y0) return false;
            Vector2 bl = default;
            int seen = 0;
            foreach (int c in corners)
            {
                var p = v[c].Position;
                bool left = p.X == box.X0, bottom = p.Y == box.Y0;
                if (!left && p.X != box.X1 || !bottom && p.Y != box.Y1) return false;
                int bit = (left ? 0 : 1) | (bottom ? 0 : 2);
                seen |= 1 << bit;
                if (bit == 0) bl = v[c].Uv;
            }
            if (seen != 0b1111) return false;
            var color = v[i].Color;
            bool uniform = v[i + 1].Color == color && v[i + 2].Color == color && v[i + 5].Color == color;
            bool opaque = IsOpaque(color) && IsOpaque(v[i + 1].Color) && IsOpaque(v[i + 2].Color) && IsOpaque(v[i + 5].Color);
            quad = new Quad(box, bl, color, opaque, uniform);
            return true;
        }

        // The alpha as the host hands it on, a byte, where 255 replaces the pixel below exactly.
        private static bool IsOpaque(Color c) => c.A * 255f + 0.5f >= 255f;
    }

    /// <summary>A rectangle by its edges: pieces must share edges exactly, which a width added to a corner does not promise.</summary>
    private readonly record struct Box(float X0, float Y0, float X1, float Y1)
    {
        public static readonly Box Empty = new(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);

        public float Area => X1 > X0 && Y1 > Y0 ? (X1 - X0) * (Y1 - Y0) : 0f;

        public static Box Of(RectF r) => new(r.X, r.Y, r.XMax, r.YMax);

        public static Box Around(ReadOnlySpan<DrawVertex> vertices)
        {
            var box = Empty;
            foreach (ref readonly var v in vertices)
                box = new Box(MathF.Min(box.X0, v.Position.X), MathF.Min(box.Y0, v.Position.Y), MathF.Max(box.X1, v.Position.X), MathF.Max(box.Y1, v.Position.Y));
            return box;
        }

        public bool Overlaps(Box o) => o.X0 < X1 && o.X1 > X0 && o.Y0 < Y1 && o.Y1 > Y0;

        public Box Intersect(Box o) => new(MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));

        public Box Union(Box o) => new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));
    }
}
