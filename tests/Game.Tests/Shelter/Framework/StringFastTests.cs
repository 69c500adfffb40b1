/*
 * Tests StringFast, a chainable text builder, through number formatting, buffer growth, the cached
 * ToString result, replacement and change detection. Several tests start with a capacity smaller
 * than their text, so the buffer has to grow while it is being used.
 */
using Game.Shelter.Framework;

namespace Game.Tests.Shelter.Framework;

public class StringFastTests
{
    /// <summary>
    /// int.MinValue has no positive int counterpart, so its digits cannot be had by simply negating
    /// it. The x in front shows that digits go after existing text.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-7, "-7")]
    [InlineData(1_234_567, "1234567")]
    [InlineData(int.MaxValue, "2147483647")]
    [InlineData(int.MinValue, "-2147483648")]
    public void Integers(int value, string text) =>
        Assert.Equal("x" + text, new StringFast(4).Append("x").Append(value).ToString());

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. A value rounded to zero
    /// keeps its minus sign, but -0.0 itself does not, and 1e30 stops at the largest long.
    /// </summary>
    [Theory]
    [InlineData(999.999, "1000")]
    [InlineData(2.5, "2")]
    [InlineData(3.5, "4")]
    [InlineData(-2.5, "-2")]
    [InlineData(0.4, "0")]
    [InlineData(-0.4, "-0")]
    [InlineData(-0.0, "0")]
    [InlineData(2.4999, "2")]
    [InlineData(1e30, "9223372036854775807")]
    [InlineData(double.NaN, "NaN")]
    public void Floating_point_is_written_whole(double value, string text) =>
        Assert.Equal(text, new StringFast(32).Append(value).ToString());

    /// <summary>
    /// A float needs room for 32 characters: 0 + 32 fits in 32, 1 + 32 does not. When room is
    /// short, the new capacity is the larger of old capacity plus room and twice the old one, so 32
    /// + 40 = 72 beats 64.
    /// </summary>
    [Theory]
    [InlineData(20, "int", 64)]        // 20 + 16 > 32: the larger of 48 and 64
    [InlineData(0, "40chars", 72)]     // the larger of 72 and 64
    [InlineData(16, "int", 32)]        // 16 + 16 fits
    [InlineData(0, "float", 32)]
    [InlineData(1, "float", 64)]
    public void Growth_reserves_a_fixed_room_per_kind(int filled, string append, int capacity)
    {
        var sb = new StringFast(32);
        sb.Append(new string('a', filled));
        if (append == "int") sb.Append(5);
        else if (append == "float") sb.Append(5.0);
        else sb.Append(new string('b', 40));

        Assert.Equal(capacity, sb.Capacity);
        Assert.Equal(new string('a', filled), sb.ToString()[..filled]);
    }

    [Fact]
    public void Result_is_cached_until_a_change()
    {
        var sb = new StringFast(32).Append("ab");
        var first = sb.ToString();
        Assert.Same(first, sb.ToString());

        // Appending nothing still drops the cached string, so the text is equal but the instance
        // is new.
        sb.Append("");
        var second = sb.ToString();
        Assert.Equal("ab", second);
        Assert.NotSame(first, second);
        Assert.Same(second, sb.ToString());

        sb.Append(1);
        Assert.Equal("ab1", sb.ToString());

        sb.Replace("1", "2");
        Assert.Equal("ab2", sb.ToString());
        sb.Clear();
        Assert.True(sb.IsEmpty());
        Assert.Equal("", sb.ToString());
    }

    [Fact]
    public void Set_caches_the_given_text_itself()
    {
        var sb = new StringFast(2);
        var text = "hello world";
        sb.Set(text);
        Assert.Same(text, sb.ToString());

        // A float passed to Set keeps its fraction, unlike one passed to Append, and null adds
        // nothing.
        sb.Set(1, "-", 2.5f, null);
        Assert.Equal("1-2.5", sb.ToString());
        sb.Set(new object?[] { "a", 7 });
        Assert.Equal("a7", sb.ToString());
    }

    /// <summary>
    /// Matches are taken from the left without overlap: in aaa the first two characters become b
    /// and the last a stays. A null or empty replacement deletes, and an empty search text changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("aaa", "aa", "b", "ba")]
    [InlineData("axbx", "x", null, "ab")]
    [InlineData("axbx", "x", "", "ab")]
    [InlineData("abc", "abcd", "z", "abc")]
    [InlineData("abab", "ab", "xyz-long", "xyz-longxyz-long")]
    [InlineData("abc", "", "z", "abc")]
    public void Replace(string content, string oldStr, string? newStr, string result)
    {
        var sb = new StringFast(4);
        sb.Append(content + "aaaa").Clear().Append(content); // stale characters past the content
        Assert.Equal(result, sb.Replace(oldStr, newStr).ToString());
    }

    [Fact]
    public void Modification_control_values()
    {
        var sb = new StringFast(8);
        // A new builder already counts int.MinValue as its last value, so passing it first reports
        // no change. Each call remembers its value for the next comparison.
        Assert.False(sb.IsModified(int.MinValue));
        Assert.True(sb.IsModified(3));
        Assert.False(sb.IsModified(3));
        Assert.True(sb.IsModified("a"));
        Assert.False(sb.IsModified("a"));
        Assert.True(sb.IsModified((object?)null));
    }
}
