/*
 * Tests StructBigNumber, an amount held as a number and a count of thousands, so 1.5 with units 2
 * is 1,500,000. The same amount can be held balanced, as (1.5, 2), or fixed one step lower, as
 * (1500, 1), and the tests pin which form each operation leaves behind. Text depends on the static
 * UnitSuffix.Table, so a UnitSuffixScope is created with each test instance and disposed after it.
 */
using Game.Shelter.Framework;

namespace Game.Tests.Shelter.Framework;

public sealed class StructBigNumberTests : IDisposable
{
    private readonly UnitSuffixScope _scope = new();

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// Compares the representation and not just the amount: (1500, 1) and (1.5, 2) are equal
    /// amounts but fail here. The number is compared to six decimals.
    /// </summary>
    private static void AssertValue(double number, int units, StructBigNumber actual)
    {
        Assert.Equal(units, actual.units);
        Assert.Equal(number, actual.number, 6);
    }

    /// <summary>
    /// Digits are lost on the way up: 1,234,567 becomes 1234 and then 1.234. The text is cut and
    /// not rounded, so 999.999 shows as 999K, and a negative amount stays whole with units 0.
    /// </summary>
    [Theory]
    [InlineData(1_000_000L, 1.0, 2, "1M")]
    [InlineData(1_234_567L, 1.234, 2, "1.23M")]
    [InlineData(999_999L, 999.999, 1, "999K")]
    [InlineData(12_345L, 12.345, 1, "12.3K")]
    [InlineData(999L, 999.0, 0, "999")]
    [InlineData(0L, 0.0, 0, "0")]
    [InlineData(-1_500L, -1500.0, 0, "-1,500")]
    public void Built_from_whole_amounts(long amount, double number, int units, string text)
    {
        var value = new StructBigNumber(amount);
        AssertValue(number, units, value);
        Assert.Equal(text, value.ToString());
    }

    /// <summary>
    /// With units 0 the text is rounded to a whole number, so 999.7 shows as 1,000. With units, a
    /// large number is balanced first: 1234 at units 2 becomes 1.234 at units 3, shown as 1.23B.
    /// </summary>
    [Theory]
    [InlineData(999.7, 0, "1,000")]
    [InlineData(1.5, 2, "1.5M")]
    [InlineData(1500.0, -3, "1.5K")]   // a negative count is taken as 0
    [InlineData(1.0, 5, "1B")]          // past the table: the last suffix
    [InlineData(1234.0, 2, "1.23B")]
    public void Text(double number, int units, string text) =>
        Assert.Equal(text, new StructBigNumber(number, units).ToString());

    [Theory]
    [InlineData(12.345, 1, "-12.3K")]
    [InlineData(1.5, 2, "-1.5M")]
    [InlineData(123.456, 1, "-123K")]
    public void Negative_values_are_shortened_by_their_magnitude(double number, int units, string text) =>
        Assert.Equal(text, (-new StructBigNumber(number, units)).ToString());

    /// <summary>
    /// -1234567 at units 1 is balanced to -1234.567 at units 2 and -1.234567 at units 3, hence
    /// -1.23B. Multiplying by 1 and then negating leaves a count of thousands, while multiplying by
    /// -1 gives a whole number at units 0, so the first and last texts differ for the same amount.
    /// </summary>
    public static TheoryData<StructBigNumber, string> NegativeWholeAndBalanced => new()
    {
        { -(new StructBigNumber(12.345, 2) * 1f), "-12.3M" },
        { new StructBigNumber(-1234567, 1), "-1.23B" },
        { new StructBigNumber(-1500, 0), "-1,500" },
        { new StructBigNumber(12.345, 2) * -1f, "-12,345,000" },
    };

    // A count of 1 or more is balanced by the magnitude; a count of 0 keeps the whole number.
    [Theory]
    [MemberData(nameof(NegativeWholeAndBalanced))]
    public void Negative_values_with_a_large_mantissa_are_balanced_before_they_are_shortened(StructBigNumber value, string text) =>
        Assert.Equal(text, value.ToString());

    [Fact]
    public void Shared_values_and_missing_suffix_table()
    {
        Assert.Equal("1", StructBigNumber.One.ToString());
        Assert.Equal("-1", StructBigNumber.MinusOne.ToString());
        // Without a table the suffix is left out and the number is still shown, so 1.5 thousand
        // reads as 1.5.
        UnitSuffix.Table = null;
        Assert.Equal("1.5", new StructBigNumber(1.5, 1).ToString());
    }

    /// <summary>
    /// At most three digits are kept, cut and not rounded, and a minus sign is not counted. A
    /// decimal point with nothing after it goes too, so 123.456 becomes 123.
    /// </summary>
    [Theory]
    [InlineData("1.234", "1.23")]
    [InlineData("12.345", "12.3")]
    [InlineData("123.456", "123")]
    [InlineData("999", "999")]
    [InlineData("1.5", "1.5")]
    [InlineData("12", "12")]
    [InlineData("-12.345", "-12.3")]
    [InlineData("-999", "-999")]
    public void Shortening(string text, string shortened) =>
        Assert.Equal(shortened, default(StructBigNumber).GetSpecialString(text));

    /// <summary>
    /// Each row holds the left operand, the operator, the right operand and the expected number and
    /// units. Sums come back balanced, so 999 + 1 is (1, 1), while 3 thousand times 2 stays (6000,
    /// 0). The minus operator may go below zero: 5 - 1000 is -995.
    /// </summary>
    public static TheoryData<double, int, char, double, int, double, int> Arithmetic => new()
    {
        { 999, 0, '+', 1, 0, 1, 1 },
        { 1, 1, '+', 500, 0, 1.5, 1 },
        { 500, 0, '+', 1, 1, 1.5, 1 },
        { 1, 2, '+', 1, 2, 2, 2 },
        { 5, 0, '-', 1, 1, -995, 0 },
        { 1, 1, '-', 5, 0, 995, 0 },
        { 2, 1, '-', 2, 1, 0, 0 },
        { 1, 7, '-', 1, 0, 1, 7 },          // six thousands apart: too small to matter
        { 1, 3, '-', 1, 0, 999.999999, 2 }, // within five thousands: subtracted
        { 1, 1, '/', 3, 0, 333.333333, 0 },
        { 1, 2, '/', 2, 0, 500_000, 0 },    // the fixed form is returned
        { 1, 1, '*', 0.5, 0, 500, 0 },
        { 3, 1, '*', 2, 0, 6000, 0 },
    };

    [Theory]
    [MemberData(nameof(Arithmetic))]
    public void Operators(double n1, int u1, char op, double n2, int u2, double number, int units)
    {
        var a = new StructBigNumber(n1, u1);
        var b = new StructBigNumber(n2, u2);
        // Division and multiplication take a plain int or float, so only n2 is used for them and
        // u2 plays no part.
        var result = op switch
        {
            '+' => a + b,
            '-' => a - b,
            '/' => a / (int)n2,
            _ => a * (float)n2,
        };
        AssertValue(number, units, result);
    }

    [Fact]
    public void Minus_of_more_thousands_is_logged_and_ignored()
    {
        // Minus changes its receiver in place, so the check reads a itself after the call.
        var a = new StructBigNumber(5, 0);
        a.Minus(new StructBigNumber(1, 2)); // fixed, still (1000, 1): more thousands than the receiver

        AssertValue(5, 0, a);
        Assert.Contains("Minus Error", _scope.InfoLines);
    }

    [Fact]
    public void Minus_never_goes_below_zero()
    {
        var a = new StructBigNumber(5, 1);
        // Unlike the minus operator, Minus stops at zero: 5K less 6K gives (0, 0) and not -1K.
        AssertValue(0, 0, a.Minus(new StructBigNumber(6, 1)));
    }

    /// <summary>
    /// Both &gt; and &lt; hold for equal values, so neither may be read as strict. At units 2,
    /// 1234.5 and 1234.6 thousand count as equal, but 1234.5 and 1235.5 thousand do not.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1, true, true, true)]
    [InlineData(2, 1, 1, 1, true, false, false)]
    [InlineData(1, 2, 999, 1, true, false, false)]
    [InlineData(1000.005, 0, 1000, 0, true, true, true)]   // within the tolerance both ways
    [InlineData(1.2345, 2, 1.2346, 2, false, true, true)]  // equal at whole thousands
    [InlineData(1.2345, 2, 1.2355, 2, false, true, false)]
    public void Comparison(double n1, int u1, double n2, int u2, bool greater, bool less, bool equal)
    {
        var a = new StructBigNumber(n1, u1);
        var b = new StructBigNumber(n2, u2);
        Assert.Equal(greater, a > b);
        Assert.Equal(less, a < b);
        Assert.Equal(equal, a == b);
        Assert.Equal(!equal, a != b);
        Assert.Equal(equal, a.Equals((object)b));
        // Equal values must share a hash code, or dictionary and set lookups would miss them.
        // Unequal values may share one too, so nothing is checked for them.
        if (equal) Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }

    [Fact]
    public void Fixing_changes_the_representation_only()
    {
        var a = new StructBigNumber(1.5, 2);
        Assert.Equal(1500, a.FixNumber());
        AssertValue(1500, 1, a);
        a.BalanceUnits();
        AssertValue(1.5, 2, a);
        // SetNumber replaces the units as well, so the earlier count of 2 does not turn 7 into 7
        // million.
        AssertValue(7, 0, a.SetNumber(7));
    }

    [Fact]
    public void Meets_a_reference_big_number()
    {
        var big = new BigNumber(1.5, 2);
        // Comparing has a side effect on the class instance: big goes from (1.5, 2) to its fixed
        // form, the same amount with number 1500.
        Assert.True(new StructBigNumber(1500, 1) == big);
        Assert.Equal(1500, big.number);            // left fixed
        Assert.True(new StructBigNumber(1.5001, 2) != big);
        Assert.False(new StructBigNumber(1, 0) == (BigNumber?)null);

        // The conversion takes the negative count as 0 and then balances 2500 to 2.5 at units 1.
        StructBigNumber converted = new BigNumber { number = 2500, units = -2 };
        AssertValue(2.5, 1, converted);
    }
}
