/*
 * Checks that text passed through RichText.Escape keeps its own tags as plain characters once it
 * is put inside markup: the parse gives a single green run holding exactly the input.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RichTextTests
{
    [Theory]
    [InlineData("<b>bold</b>", "<b>bold</b>")]
    [InlineData("<color=#ff0000>red</color>", "<color=#ff0000>red</color>")]
    [InlineData("a < b", "a < b")]
    public void Escaped_outside_text_inside_markup_draws_as_written(string outside, string shown)
    {
        var runs = new List<TextRun>();
        RichText.Parse("<color=#00ff00>" + RichText.Escape(outside) + "</color>", runs);

        var run = Assert.Single(runs);
        Assert.Equal(shown, run.Text);
        Assert.Equal(Color.Green, run.Color);
    }
}
