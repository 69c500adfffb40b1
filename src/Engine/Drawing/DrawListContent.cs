using System.Runtime.InteropServices;

namespace Engine.Drawing;

/// <summary>
/// What a draw list holds, compared and copied as a whole: a drawing kept in a render target is
/// redrawn only when the commands that made it would come out different.
/// </summary>
public static class DrawListContent
{
    /// <summary>True when both lists hold the same commands over the same vertices.</summary>
    public static bool Same(DrawList a, DrawList b)
    {
        if (a.CommandCount != b.CommandCount || a.VertexCount != b.VertexCount) return false;
        if (!MemoryMarshal.AsBytes(a.Vertices).SequenceEqual(MemoryMarshal.AsBytes(b.Vertices))) return false;
        var ca = a.Commands;
        var cb = b.Commands;
        for (int i = 0; i < ca.Length; i++)
            if (!Same(ca[i], cb[i])) return false;
        return true;
    }

    /// <summary>Adds every command of <paramref name="source"/> to <paramref name="target"/>.</summary>
    public static void AppendTo(DrawList source, DrawList target)
    {
        var vertices = source.Vertices;
        foreach (ref readonly var c in source.Commands)
        {
            switch (c.Kind)
            {
                case DrawKind.Triangles:
                    target.AddTriangles(c.Texture, vertices.Slice(c.FirstVertex, c.VertexCount), c.Material, c.Blend);
                    break;
                case DrawKind.Text:
                    target.AddText(c.Text ?? "", c.Bounds, c.FontSize, c.Color, c.Alignment, c.Wrap, c.Bold, c.Rotation, c.Font, c.Owner);
                    break;
                case DrawKind.PushClip:
                    target.PushClip(c.Bounds);
                    break;
                case DrawKind.PopClip:
                    target.PopClip();
                    break;
            }
        }
    }

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && string.Equals(a.Texture, b.Texture, StringComparison.Ordinal) && a.FirstVertex == b.FirstVertex
        && a.VertexCount == b.VertexCount && a.Bounds == b.Bounds && string.Equals(a.Text, b.Text, StringComparison.Ordinal)
        && a.FontSize.Equals(b.FontSize) && a.Color == b.Color && a.Alignment == b.Alignment && a.Wrap == b.Wrap && a.Bold == b.Bold
        && a.Rotation.Equals(b.Rotation) && ReferenceEquals(a.Material, b.Material) && ReferenceEquals(a.Font, b.Font)
        && a.Blend == b.Blend && ReferenceEquals(a.Owner, b.Owner) && a.Excludes == b.Excludes;
}
