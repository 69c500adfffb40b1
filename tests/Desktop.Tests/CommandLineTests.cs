/*
 * Checks `CommandLine.TryParse` from both sides: good argument lists must give the expected
 * values, and bad ones must return false with a non-empty error.
 */
namespace Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Reads_frames_screenshot_and_data_and_keeps_the_rest()
    {
        // The unknown "-x" stands mid-list, so the screenshot check also proves that parsing
        // carries on past it.
        Assert.True(CommandLine.TryParse(["--data", "/tmp/d", "--frames", "30", "-x", "--screenshot", "a b.png"], out var line, out _));
        Assert.Equal(30, line.Frames);
        Assert.Equal("a b.png", line.ScreenshotPath);
        Assert.Equal("/tmp/d", line.DataDirectory);
        Assert.Equal(["-x"], line.Rest);
        Assert.Null(line.Open);
        Assert.True(CommandLine.TryParse(["--open", "treasure"], out line, out _));
        Assert.Equal(ActivityOpener.Treasure, line.Open);
    }

    /// <summary>
    /// Each row is a whole command line: a lone option lacks its value, and "1e3" must fail
    /// although it is numeric.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "1e3")]
    [InlineData("--screenshot")]
    [InlineData("--open")]
    [InlineData("--open", "wheel")]
    public void Refuses_a_missing_or_bad_value(params string[] args)
    {
        Assert.False(CommandLine.TryParse(args, out _, out string? error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
