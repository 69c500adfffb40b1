/*
 * Pins the text form of durations at its boundaries.
 */
using Game.Shelter.App;

namespace Game.Tests.Shelter;

public class WholeDefineTests
{
    /// <summary>
    /// A zero unit in between is skipped: 86,460 s is 1 day, 0 hours, 1 minute and shows days and
    /// minutes.
    /// </summary>
    [Theory]
    [InlineData(0L, "00m : 00s")]
    [InlineData(-5L, "00m : 00s")]
    [InlineData(65L, "01m : 05s")]
    [InlineData(3_900L, "01h : 05m")]
    [InlineData(86_400L, "01d : 00h")]
    [InlineData(86_460L, "01d : 01m")]
    [InlineData(90_000L, "01d : 01h")]
    [InlineData(3_000_000_000L, "34722d : 05h")]
    public void Durations_show_their_two_largest_parts(long seconds, string text) =>
        Assert.Equal(text, WholeDefine.sec_to_hms(seconds));
}
