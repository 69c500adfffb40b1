using System.Numerics;
using Engine.Rendering;

namespace Engine.Drawing;

public enum DrawKind
{
    /// <summary>Triangles from <see cref="DrawList.Vertices"/>, textured or flat.</summary>
    Triangles,
    /// <summary>A run of text laid out inside <see cref="DrawCommand.Bounds"/>.</summary>
    Text,
    /// <summary>Starts clipping to <see cref="DrawCommand.Bounds"/> (intersected with any outer clip).</summary>
    PushClip,
    PopClip,
}

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>One vertex in canvas space (720 x 1280, origin bottom-left, y up) with texture coordinates in 0..1 (v down).</summary>
public struct DrawVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color Color;

    public DrawVertex(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }
}

/// <summary>
/// One entry of a frame's draw list. Commands are drawn in order; a backend never needs to know
/// about scene objects or widgets.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    /// <summary>Resource path of the texture (an atlas page), or null for flat colour.</summary>
    public string? Texture;
    /// <summary>For <see cref="DrawKind.Triangles"/>: first vertex and vertex count (a multiple of 3).</summary>
    public int FirstVertex;
    public int VertexCount;
    /// <summary>Text: layout box. Clip: the clip rectangle. Both in canvas space.</summary>
    public RectF Bounds;
    public string? Text;
    public float FontSize;
    public Color Color;
    public TextAnchor Alignment;
    public bool Wrap;
    public bool Bold;
    /// <summary>Text rotation in degrees about the bounds' centre (counter-clockwise).</summary>
    public float Rotation;
    /// <summary>Triangles: the material they are drawn with (its shader), or null for the plain way.</summary>
    public Material? Material;
    /// <summary>Text: the font to draw with, or null for the host's own face.</summary>
    public Font? Font;
    /// <summary>Triangles: how they combine with what is drawn below them.</summary>
    public DrawBlend Blend;
    /// <summary>
    /// Text: the label that drew it, on which a backend may keep the text's laid-out glyphs from
    /// frame to frame; null for text that has no lasting label.
    /// </summary>
    public object? Owner;
    /// <summary>
    /// Clip: the triangles up to the matching pop are drawn inside the enclosing clip but round
    /// <see cref="Bounds"/>, which an opaque rectangle drawn later covers; only the pixels wholly inside
    /// it are left out.
    /// </summary>
    public bool Excludes;
}

/// <summary>
/// The draw list of one frame. Arrays are reused from frame to frame so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];
    private DrawVertex[] _vertices = new DrawVertex[1024];

    public int CommandCount { get; private set; }
    public int VertexCount { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, CommandCount);
    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, VertexCount);

    /// <summary>Canvas clear colour for the frame.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>Clip rectangles pushed and not yet popped.</summary>
    public int ClipDepth { get; private set; }

    public void Clear()
    {
        CommandCount = 0;
        VertexCount = 0;
        ClipDepth = 0;
    }

    /// <summary>
    /// Drops everything drawn so far, because an opaque layer over the whole canvas is drawn next;
    /// refused (false) inside a clip, where the layer would not cover the canvas.
    /// </summary>
    public bool HideBehind()
    {
        if (ClipDepth > 0) return false;
        CommandCount = 0;
        VertexCount = 0;
        return true;
    }

    /// <summary>Takes rewritten contents in place of its own, handing its arrays back for the next rewrite.</summary>
    internal void Exchange(ref DrawCommand[] commands, int commandCount, ref DrawVertex[] vertices, int vertexCount)
    {
        (_commands, commands) = (commands, _commands);
        (_vertices, vertices) = (vertices, _vertices);
        CommandCount = commandCount;
        VertexCount = vertexCount;
    }

    public void Add(in DrawCommand command) => Append() = command;

    // A command is large and holds five references: the list's own commands are written field by
    // field into their slot, where building one aside and copying it in paid a barrier per reference.
    private ref DrawCommand Append()
    {
        if (CommandCount == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref var command = ref _commands[CommandCount++];
        command = default;
        return ref command;
    }

    /// <summary>Adds a textured or flat quad from four corners given counter-clockwise from bottom-left.</summary>
    public void AddQuad(string? texture, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, RectF uv, Color color)
    {
        int first = VertexCount;
        EnsureVertices(6);
        var uvBl = new Vector2(uv.X, uv.YMax);
        var uvBr = new Vector2(uv.XMax, uv.YMax);
        var uvTr = new Vector2(uv.XMax, uv.Y);
        var uvTl = new Vector2(uv.X, uv.Y);
        _vertices[VertexCount++] = new DrawVertex(bl, uvBl, color);
        _vertices[VertexCount++] = new DrawVertex(br, uvBr, color);
        _vertices[VertexCount++] = new DrawVertex(tr, uvTr, color);
        _vertices[VertexCount++] = new DrawVertex(bl, uvBl, color);
        _vertices[VertexCount++] = new DrawVertex(tr, uvTr, color);
        _vertices[VertexCount++] = new DrawVertex(tl, uvTl, color);
        AppendTriangles(texture, first);
    }

    /// <summary>Adds an axis-aligned quad.</summary>
    public void AddRect(string? texture, RectF rect, RectF uv, Color color) =>
        AddQuad(texture, rect.Min, new Vector2(rect.XMax, rect.Y), rect.Max, new Vector2(rect.X, rect.YMax), uv, color);

    /// <summary>Adds raw triangles; merges with the previous command when it uses the same texture, material and blend.</summary>
    public void AddTriangles(string? texture, ReadOnlySpan<DrawVertex> vertices, Material? material = null, DrawBlend blend = DrawBlend.Normal)
    {
        int first = VertexCount;
        EnsureVertices(vertices.Length);
        vertices.CopyTo(_vertices.AsSpan(VertexCount));
        VertexCount += vertices.Length;
        AppendTriangles(texture, first, material, blend);
    }

    /// <summary>Room for <paramref name="count"/> vertices after the last ones, for <see cref="AddReservedTriangles"/> to add.</summary>
    internal Span<DrawVertex> ReserveVertices(int count)
    {
        EnsureVertices(count);
        return _vertices.AsSpan(VertexCount, count);
    }

    /// <summary>Adds the triangles of the vertices written into <see cref="ReserveVertices"/>, as <see cref="AddTriangles"/> would.</summary>
    internal void AddReservedTriangles(string? texture, int count, Material? material = null)
    {
        int first = VertexCount;
        VertexCount += count;
        AppendTriangles(texture, first, material);
    }

    public void AddText(string text, RectF bounds, float fontSize, Color color, TextAnchor alignment, bool wrap, bool bold = false, float rotation = 0f, Font? font = null, object? owner = null)
    {
        ref var c = ref Append();
        c.Kind = DrawKind.Text;
        c.Text = text;
        c.Bounds = bounds;
        c.FontSize = fontSize;
        c.Color = color;
        c.Alignment = alignment;
        c.Wrap = wrap;
        c.Bold = bold;
        c.Rotation = rotation;
        if (font != null) c.Font = font;
        if (owner != null) c.Owner = owner;
    }

    public void PushClip(RectF rect)
    {
        ref var c = ref Append();
        c.Kind = DrawKind.PushClip;
        c.Bounds = rect;
        ClipDepth++;
    }

    public void PopClip()
    {
        Append().Kind = DrawKind.PopClip;
        if (ClipDepth > 0) ClipDepth--;
    }

    private void AppendTriangles(string? texture, int first, Material? material = null, DrawBlend blend = DrawBlend.Normal)
    {
        int count = VertexCount - first;
        if (CommandCount > 0)
        {
            ref var last = ref _commands[CommandCount - 1];
            if (last.Kind == DrawKind.Triangles && ReferenceEquals(last.Texture, texture) && ReferenceEquals(last.Material, material) && last.Blend == blend && last.FirstVertex + last.VertexCount == first)
            {
                last.VertexCount += count;
                return;
            }
        }
        ref var c = ref Append();
        c.Kind = DrawKind.Triangles;
        if (texture != null) c.Texture = texture;
        c.FirstVertex = first;
        c.VertexCount = count;
        if (material != null) c.Material = material;
        c.Blend = blend;
    }

    private void EnsureVertices(int extra)
    {
        if (VertexCount + extra <= _vertices.Length) return;
        int size = _vertices.Length;
        while (size < VertexCount + extra) size *= 2;
        Array.Resize(ref _vertices, size);
    }
}
