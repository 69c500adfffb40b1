using System.Numerics;
using System.Text;
using Engine.Drawing;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// One label's text laid out into glyph quads (atlas page, source and screen rectangles), kept
/// until anything that moves or picks a glyph changes: the text, size, rect, alignment, wrapping,
/// weight, rotation, font, the viewport (a resize picks another atlas) or the wide face loading.
/// Laying out and looking glyphs up cost more than drawing them, and most labels show the same
/// text frame after frame. The colour is not part of it: it tints the quads when they are drawn.
/// </summary>
internal sealed class LabelGlyphs
{
    private Glyph[] _glyphs = new Glyph[16];
    private int _count;
    private string? _text;
    private float _size;
    private RectF _bounds;
    private TextAnchor _alignment;
    private bool _wrap;
    private float _rotation;
    private FontFace? _face;
    private CanvasViewport _viewport;
    private bool _wideLoaded;
    private bool _valid;

    // A quad as the library's own textured-rectangle drawing sends it: corners top-left, bottom-left,
    // bottom-right, top-right, texture coordinates as the source rectangle over the atlas size.
    private struct Glyph
    {
        public uint Texture;
        public float Left, Top, Right, Bottom;
        public float U0, V0, U1, V1;
    }

    /// <summary>True when the quads were laid out for exactly this text and place.</summary>
    public bool Matches(in DrawCommand command, FontFace face, CanvasViewport viewport) =>
        _valid
        && (ReferenceEquals(_text, command.Text) || string.Equals(_text, command.Text, StringComparison.Ordinal))
        && _size == command.FontSize && _bounds == command.Bounds && _alignment == command.Alignment
        && _wrap == command.Wrap && _rotation == command.Rotation && ReferenceEquals(_face, face)
        && _viewport == viewport && _wideLoaded == WideLoaded(face);

    /// <summary>Lays the text out and looks each glyph up in the atlas its on-screen size picks.</summary>
    public void Build(in DrawCommand command, FontFace face, TextLayout layout, CanvasViewport viewport)
    {
        string text = command.Text!;
        float size = command.FontSize;
        var bounds = command.Bounds;
        _count = 0;
        layout.Layout(text, size, command.Wrap, bounds.Width);

        float lineHeight = layout.LineHeightPerEm * size;
        float glyphHeight = face.Metrics.HeightPerEm * size;
        float pixelSize = glyphHeight * viewport.Scale;
        var font = face.ForPixelSize(pixelSize);

        float blockTop = ((int)command.Alignment / 3) switch
        {
            0 => bounds.YMax,
            1 => bounds.Center.Y + layout.Height * 0.5f,
            _ => bounds.Y + layout.Height,
        };

        var lines = layout.Lines;
        for (int k = 0; k < lines.Count; k++)
        {
            var line = lines[k];
            float glyphTop = blockTop - k * lineHeight - (lineHeight - glyphHeight) * 0.5f;
            float x = ((int)command.Alignment % 3) switch
            {
                0 => bounds.X,
                1 => bounds.X + (bounds.Width - line.Width) * 0.5f,
                _ => bounds.XMax - line.Width,
            };
            var span = text.AsSpan(line.Start, line.Length);
            int i = 0;
            while (i < span.Length)
            {
                Rune.DecodeFromUtf16(span[i..], out Rune rune, out int units);
                int cp = rune.Value;
                if (cp != ' ' && cp != '\t' && cp != '\r')
                {
                    var drawFace = face.FaceFor(cp);
                    var drawFont = ReferenceEquals(drawFace, face) ? font : drawFace.ForPixelSize(pixelSize);
                    Add(drawFont, cp, viewport.ToScreen(new Vector2(x, glyphTop)), pixelSize);
                }
                if (cp != '\r') x += face.Advance(cp) * size;
                i += units;
            }
        }

        _text = text;
        _size = size;
        _bounds = bounds;
        _alignment = command.Alignment;
        _wrap = command.Wrap;
        _rotation = command.Rotation;
        _face = face;
        _viewport = viewport;
        _wideLoaded = WideLoaded(face);
        _valid = true;
    }

    /// <summary>
    /// Draws the quads in the colour given, one batch run per atlas page. <paramref name="openPage"/>
    /// is the page of a run left open by the label before (0 for none), which this one goes on with
    /// while its glyphs are on that page; the run this one ends on is left open in turn.
    /// </summary>
    public unsafe void Draw(Raylib_cs.Color tint, ref uint openPage)
    {
        if (_count == 0) return;
        uint page = openPage;
        if (page != 0) VertexCalls.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i < _count; i++)
        {
            ref readonly var g = ref _glyphs[i];
            if (g.Texture != page)
            {
                if (page != 0) Rlgl.End();
                page = g.Texture;
                Rlgl.SetTexture(page);
                Rlgl.Begin(DrawMode.Quads);
                VertexCalls.Color4ub(tint.R, tint.G, tint.B, tint.A);
            }
            VertexCalls.TexCoord2f(g.U0, g.V0);
            VertexCalls.Vertex2f(g.Left, g.Top);
            VertexCalls.TexCoord2f(g.U0, g.V1);
            VertexCalls.Vertex2f(g.Left, g.Bottom);
            VertexCalls.TexCoord2f(g.U1, g.V1);
            VertexCalls.Vertex2f(g.Right, g.Bottom);
            VertexCalls.TexCoord2f(g.U1, g.V0);
            VertexCalls.Vertex2f(g.Right, g.Top);
        }
        openPage = page;
    }

    /// <summary>Ends a run a label left open.</summary>
    public static void Close(ref uint openPage)
    {
        if (openPage == 0) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        openPage = 0;
    }

    // The library's own placement of one code point's glyph, so the picture is the one it draws.
    private unsafe void Add(Raylib_cs.Font font, int codepoint, Vector2 position, float fontSize)
    {
        int index = Raylib.GetGlyphIndex(font, codepoint);
        var info = font.Glyphs[index];
        var rec = font.Recs[index];
        float scale = fontSize / font.BaseSize;
        float padding = font.GlyphPadding;
        // A page that never loaded draws nothing, as the library's drawing skips it.
        if (font.Texture.Id == 0) return;
        var target = new Rectangle(position.X + info.OffsetX * scale - padding * scale, position.Y + info.OffsetY * scale - padding * scale,
            (rec.Width + 2.0f * padding) * scale, (rec.Height + 2.0f * padding) * scale);
        var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2.0f * padding, rec.Height + 2.0f * padding);
        float width = font.Texture.Width, height = font.Texture.Height;
        if (_count == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
        _glyphs[_count++] = new Glyph
        {
            Texture = font.Texture.Id,
            Left = target.X,
            Top = target.Y,
            Right = target.X + target.Width,
            Bottom = target.Y + target.Height,
            U0 = source.X / width,
            V0 = source.Y / height,
            U1 = (source.X + source.Width) / width,
            V1 = (source.Y + source.Height) / height,
        };
    }

    private static bool WideLoaded(FontFace face) => face.Fallback?.IsLoaded ?? false;
}
