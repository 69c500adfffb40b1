using System.Numerics;
using System.Text;
using Engine.Drawing;

namespace Engine.RaylibHost;

/// <summary>
/// Measures text with the advances of the face the host draws it with, so layout and drawing agree.
/// Blanks at the end of a line count, as they do in the headless measure: a rich text places its
/// next run after them ("Spins today: " then the coloured count).
/// </summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly IGlyphAdvances _advances;
    private readonly float _lineHeightPerEm;

    public FontTextMeasurer(IGlyphAdvances advances, FontMetrics metrics)
    {
        _advances = advances;
        _lineHeightPerEm = metrics.LineHeightPerEm;
    }

    // Unwrapped, a line ends only at a newline: one pass gives the widths and the height the
    // drawing's layout would.
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        float widest = 0, line = 0;
        int lines = 1;
        int i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text[i..], out Rune rune, out int units);
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0;
                lines++;
            }
            else if (rune.Value != '\r')
            {
                line += _advances.Advance(rune.Value) * fontSize;
            }
            i += units;
        }
        return new Vector2(MathF.Max(widest, line), lines * _lineHeightPerEm * fontSize);
    }
}
