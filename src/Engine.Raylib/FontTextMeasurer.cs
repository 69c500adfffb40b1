using System.Numerics;
using Engine.Drawing;

namespace Engine.RaylibHost;

/// <summary>Measures text with the advances of the face the host draws it with, so layout and drawing agree.</summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly TextLayout _layout;

    public FontTextMeasurer(IGlyphAdvances advances, FontMetrics metrics)
    {
        _layout = new TextLayout(advances, metrics.LineHeightPerEm);
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        _layout.Layout(text, fontSize, wrap: false, maxWidth: float.PositiveInfinity);
        return new Vector2(_layout.Width, _layout.Height);
    }
}
