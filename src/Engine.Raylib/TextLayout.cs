using System.Text;

namespace Engine.RaylibHost;

/// <summary>
/// Breaks text into lines for a layout box: explicit newlines always, and when wrapping, at spaces
/// or around wide (CJK) characters, falling back to breaking inside a word that alone is too wide.
/// The line list is reused so laying out a steady frame's texts allocates nothing.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> _lines = new();
    private readonly IGlyphAdvances _advances;

    public TextLayout(IGlyphAdvances advances, float lineHeightPerEm)
    {
        _advances = advances;
        LineHeightPerEm = lineHeightPerEm;
    }

    public float LineHeightPerEm { get; }

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>Widest line of the last layout.</summary>
    public float Width { get; private set; }

    /// <summary>Height of the last layout: one line height per line.</summary>
    public float Height { get; private set; }

    public static bool IsWide(int codepoint) => codepoint >= 0x2E80;

    /// <summary>Lays out <paramref name="text"/>; <paramref name="maxWidth"/> only matters when wrapping.</summary>
    public void Layout(ReadOnlySpan<char> text, float fontSize, bool wrap, float maxWidth)
    {
        _lines.Clear();
        int lineStart = 0, breakEnd = -1, breakNext = -1;
        float width = 0;
        int i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text[i..], out Rune rune, out int units);
            int cp = rune.Value;
            if (cp == '\n')
            {
                AddLine(text, lineStart, i - lineStart, fontSize);
                i += units;
                lineStart = i;
                width = 0;
                breakEnd = -1;
                continue;
            }
            float advance = Advance(cp) * fontSize;
            if (wrap && cp == ' ')
            {
                // A run of spaces never starts a new line itself; the line may end before it.
                if (i == 0 || text[i - 1] != ' ') breakEnd = i;
                breakNext = i + units;
                width += advance;
                i += units;
                continue;
            }
            bool wide = IsWide(cp);
            if (wrap && wide && i > lineStart)
            {
                breakEnd = i;
                breakNext = i;
            }
            if (wrap && i > lineStart && width + advance > maxWidth)
            {
                if (breakEnd > lineStart)
                {
                    AddLine(text, lineStart, breakEnd - lineStart, fontSize);
                    lineStart = breakNext;
                    while (lineStart < i && text[lineStart] == ' ') lineStart++;
                    width = MeasureRange(text, lineStart, i - lineStart, fontSize);
                }
                else
                {
                    AddLine(text, lineStart, i - lineStart, fontSize);
                    lineStart = i;
                    width = 0;
                }
                breakEnd = -1;
                continue; // place the same character again on the new line
            }
            width += advance;
            i += units;
            if (wrap && wide)
            {
                breakEnd = i;
                breakNext = i;
            }
        }
        AddLine(text, lineStart, text.Length - lineStart, fontSize);

        float widest = 0;
        foreach (var line in _lines) widest = MathF.Max(widest, line.Width);
        Width = widest;
        Height = _lines.Count * LineHeightPerEm * fontSize;
    }

    /// <summary>Width of a range of text on one line, trailing spaces excluded.</summary>
    public float MeasureRange(ReadOnlySpan<char> text, int start, int length, float fontSize)
    {
        var span = text.Slice(start, length).TrimEnd(' ');
        float width = 0;
        int i = 0;
        while (i < span.Length)
        {
            Rune.DecodeFromUtf16(span[i..], out Rune rune, out int units);
            width += Advance(rune.Value) * fontSize;
            i += units;
        }
        return width;
    }

    private float Advance(int codepoint) => codepoint == '\r' ? 0f : _advances.Advance(codepoint);

    private void AddLine(ReadOnlySpan<char> text, int start, int length, float fontSize) =>
        _lines.Add(new TextLine(start, length, MeasureRange(text, start, length, fontSize)));
}
