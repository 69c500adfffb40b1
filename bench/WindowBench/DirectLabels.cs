using System.Numerics;
using Raylib_cs;

namespace WindowBench;

/// <summary>
/// The labels as a careful direct program keeps them: each label's glyph quads are placed once,
/// the way the library's own text drawing places them, and sent each frame through the library's
/// batch calls in one run, with no layout or glyph look-up in the frame.
/// </summary>
public sealed class DirectLabels
{
    private readonly Font _font;
    private readonly Vector2 _atlasSize;
    private readonly List<Quad> _quads = new();

    private readonly record struct Quad(float Left, float Top, float Right, float Bottom, float U0, float V0, float U1, float V1);

    public DirectLabels(Font font) => (_font, _atlasSize) = (font, new Vector2(font.Texture.Width, font.Texture.Height));

    /// <summary>Places one label's glyphs with its top-left corner at <paramref name="position"/>.</summary>
    public unsafe void Add(string text, Vector2 position, float fontSize)
    {
        float scale = fontSize / _font.BaseSize;
        float padding = _font.GlyphPadding;
        float x = 0f;
        foreach (char c in text)
        {
            int index = Raylib.GetGlyphIndex(_font, c);
            var info = _font.Glyphs[index];
            var rec = _font.Recs[index];
            if (c != ' ' && c != '\t')
            {
                float left = position.X + x + info.OffsetX * scale - padding * scale;
                float top = position.Y + info.OffsetY * scale - padding * scale;
                var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2f * padding, rec.Height + 2f * padding);
                _quads.Add(new Quad(left, top, left + source.Width * scale, top + source.Height * scale,
                    source.X / _atlasSize.X, source.Y / _atlasSize.Y, (source.X + source.Width) / _atlasSize.X, (source.Y + source.Height) / _atlasSize.Y));
            }
            x += (info.AdvanceX == 0 ? rec.Width : info.AdvanceX) * scale;
        }
    }

    public void Draw(Color tint)
    {
        Rlgl.SetTexture(_font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        foreach (var q in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_quads))
        {
            Rlgl.TexCoord2f(q.U0, q.V0);
            Rlgl.Vertex2f(q.Left, q.Top);
            Rlgl.TexCoord2f(q.U0, q.V1);
            Rlgl.Vertex2f(q.Left, q.Bottom);
            Rlgl.TexCoord2f(q.U1, q.V1);
            Rlgl.Vertex2f(q.Right, q.Bottom);
            Rlgl.TexCoord2f(q.U1, q.V0);
            Rlgl.Vertex2f(q.Right, q.Top);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
