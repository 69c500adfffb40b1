using System.Numerics;

namespace Engine.Drawing;

/// <summary>Measures plain text (rich-text tags already removed) at a font size.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(ReadOnlySpan<char> text, float fontSize);
}

/// <summary>
/// A deterministic estimate used headless: the window host swaps in the real font's metrics.
/// Wide (CJK) characters count a full em, others a little over half.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        float width = 0, lineWidth = 0;
        int lines = 1;
        foreach (char c in text)
        {
            if (c == '\n') { width = MathF.Max(width, lineWidth); lineWidth = 0; lines++; continue; }
            lineWidth += (c >= 0x2E80 ? 1f : 0.55f) * fontSize;
        }
        width = MathF.Max(width, lineWidth);
        return new Vector2(width, lines * fontSize * 1.2f);
    }
}

public static class TextMeasure
{
    public static ITextMeasurer Current { get; set; } = new ApproximateTextMeasurer();
}
