/*
 * Tests line breaking and text measuring with made-up glyph widths, so that sizes can be worked
 * out by hand: at size 10 a letter is 5 wide, a space 2.5 and a wide character 10. The helper
 * Lines lays a text out and joins the resulting lines with bars for comparison. The last tests
 * hold FontTextMeasurer to the same advances and to the height of the layout.
 */
using Engine.RaylibHost;

namespace Engine.Raylib.Tests;

public sealed class TextLayoutTests
{
    /// <summary>Letters half an em, spaces a quarter, wide characters a full em.</summary>
    private sealed class FixedAdvances : IGlyphAdvances
    {
        public float Advance(int codepoint) => codepoint == ' ' ? 0.25f : TextLayout.IsWide(codepoint) ? 1f : 0.5f;
    }

    /// <summary>
    /// Shared by the tests of this class, which xUnit runs one after another. Each layout replaces
    /// the last, so results must be read before the next call.
    /// </summary>
    private static readonly TextLayout Layout = new(new FixedAdvances(), 1.2f);

    private static string Lines(string text, bool wrap, float maxWidth)
    {
        Layout.Layout(text, 10f, wrap, maxWidth);
        return string.Join("|", Layout.Lines.Select(l => text.Substring(l.Start, l.Length).TrimEnd(' ')));
    }

    /// <summary>
    /// A line may be filled exactly: four letters are 4 * 5 = 20. A word too long for a line first
    /// moves to a new one and is then split, and a character wider than the limit still gets its
    /// line.
    /// </summary>
    [Theory]
    [InlineData("hello world", true, 100f, "hello world")]
    [InlineData("hello world", true, 30f, "hello|world")]
    [InlineData("hello world", false, 30f, "hello world")]
    [InlineData("one  two", true, 20f, "one|two")]
    [InlineData("aaaaaaaa", true, 20f, "aaaa|aaaa")]
    [InlineData("a bbbbbbbb", true, 20f, "a|bbbb|bbbb")]
    [InlineData("a\nb", false, 0f, "a|b")]
    [InlineData("a\n\nb", true, 100f, "a||b")]
    [InlineData("中文字符", true, 20f, "中文|字符")]
    [InlineData("abc中文", true, 20f, "abc|中文")]
    [InlineData("x", true, 1f, "x")]
    [InlineData("", true, 10f, "")]
    public void Breaks_lines_at_newlines_spaces_and_wide_characters(string text, bool wrap, float maxWidth, string expected) =>
        Assert.Equal(expected, Lines(text, wrap, maxWidth));

    [Fact]
    public void Line_widths_leave_out_trailing_spaces_and_the_block_is_one_line_height_per_line()
    {
        Layout.Layout("ab  \nabcd", 10f, wrap: false, maxWidth: 0f);

        // "ab" is 2 * 5 = 10 without its blanks, and the height is 2 lines * 10 * 1.2 = 24.
        Assert.Equal([10f, 20f], Layout.Lines.Select(l => l.Width));
        Assert.Equal(20f, Layout.Width);
        Assert.Equal(24f, Layout.Height, 3);
    }

    [Fact]
    public void Every_character_is_placed_on_exactly_one_line()
    {
        // The narrowest width, 5, is less than a wide character's 10, so characters that cannot
        // fit are covered too.
        const string text = "The quick brown fox jumps over the lazy dog near 中文 text";
        foreach (float width in new[] { 5f, 17f, 40f, 75f })
        {
            Layout.Layout(text, 10f, wrap: true, maxWidth: width);
            string joined = string.Concat(Layout.Lines.Select(l => text.Substring(l.Start, l.Length).Replace(" ", "")));
            Assert.Equal(text.Replace(" ", ""), joined);
        }
    }

    // Rich text lays a run after the blanks that end the run before it.
    [Theory]
    [InlineData("today: ", 32.5f)]
    [InlineData("ab \ncd  ", 15f)]
    public void The_measure_counts_the_blanks_that_end_a_line(string text, float width) =>
        Assert.Equal(width, new FontTextMeasurer(new FixedAdvances(), new FontMetrics(1000, 800, -200, 200)).Measure(text, 10f).X, 0.001f);

    [Theory]
    [InlineData("")]
    [InlineData("today: ")]
    [InlineData("ab \ncd  ")]
    [InlineData("a\n\nb\r\n")]
    public void The_measure_is_as_tall_as_the_drawn_layout_of_the_same_lines(string text)
    {
        var metrics = new FontMetrics(1000, 800, -200, 200);
        var drawn = new TextLayout(new FixedAdvances(), metrics.LineHeightPerEm);
        drawn.Layout(text, 10f, wrap: false, maxWidth: float.PositiveInfinity);

        // Compared without a tolerance, so both must reach the height by equivalent arithmetic,
        // also for empty text and a closing newline.
        Assert.Equal(drawn.Height, new FontTextMeasurer(new FixedAdvances(), metrics).Measure(text, 10f).Y);
    }
}
