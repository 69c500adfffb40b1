/*
 * Pins the arithmetic, comparison and text forms of BigNumber, a mutable count with a unit step,
 * each step being worth a factor of 1000, so (2.5, 1) is 2500. Operations change the receiver and
 * can rescale the argument, so several tests read both operands after the call. Object
 * initializers set the two fields directly, which lets a case start from an unbalanced pair.
 */
using Game.Shelter.Framework;

namespace Game.Tests.Shelter.Framework;

public sealed class BigNumberTests : IDisposable
{
    private readonly UnitSuffixScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Changes_itself_and_fixes_its_argument()
    {
        var a = new BigNumber(1, 1);
        var b = new BigNumber(2, 1);

        Assert.Same(a, a.Add(b));
        Assert.Equal((3.0, 1), (a.number, a.units));
        // The argument keeps its value but is rewritten from 2 at unit 1 to 2000 at unit 0, so its
        // fields can't be relied on after Add.
        Assert.Equal((2000.0, 0), (b.number, b.units));
        Assert.Same(a, a.Minus(new BigNumber(500, 0)));
        Assert.Equal((2.5, 1), (a.number, a.units));
        Assert.Equal("2.5K", a.ToString());
    }

    /// <summary>
    /// The added amount is in unit 0. In the last row 999K plus 2K is 1001K, which passes a
    /// thousand and moves up to 1.001 at unit 2.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0, 500.0, 501.0, 0)]
    [InlineData(1.0, 1, 500.0, 1.5, 1)]
    [InlineData(999.0, 1, 2000.0, 1.001, 2)]
    public void Adds_a_plain_amount_at_its_scale(double n, int u, double add, double number, int units)
    {
        var a = new BigNumber(n, u).Add(add);
        Assert.Equal(units, a.units);
        Assert.Equal(number, a.number, 9);
    }

    [Theory]
    [InlineData(1, 1, 1, 1, false, true, true)]
    [InlineData(1000.005, 0, 1000, 0, true, true, true)]
    [InlineData(1000, 0, 1000.005, 0, false, true, true)]  // tolerant >= but strict IsBiggerAndNotEquals
    [InlineData(1, 2, 999, 1, true, true, false)]
    public void Comparison(double n1, int u1, double n2, int u2, bool strictlyBigger, bool atLeast, bool atMost)
    {
        // Each check builds new operands, because a rescaled one could carry over into the next
        // check.
        Assert.Equal(strictlyBigger, new BigNumber(n1, u1).IsBiggerAndNotEquals(new BigNumber(n2, u2)));
        Assert.Equal(atLeast, new BigNumber(n1, u1) >= new BigNumber(n2, u2));
        Assert.Equal(atMost, new BigNumber(n1, u1) <= new BigNumber(n2, u2));
    }

    [Fact]
    public void Division_brings_the_larger_count_down_in_place()
    {
        var a = new BigNumber(3, 2);
        var b = new BigNumber(1.5, 1);

        // 3,000,000 divided by 1500 is 2000. To get there, a is lowered to b's unit and stays at
        // 3000 with unit 1.
        Assert.Equal(2000, a.Division(b), 9);
        Assert.Equal((3_000.0, 1), (a.number, a.units));
        Assert.Equal(1.5, b.number);
        Assert.Equal(0.0005, b.Division(a), 9);
    }

    /// <summary>
    /// Dividing goes on only while the count is above 1000, so exactly 1000 stays. 2,000,001 at
    /// unit 1 takes two steps, through 2000.001 to 2.000001 at unit 3.
    /// </summary>
    [Theory]
    [InlineData(1_000_000.0, 0, 1000.0, 1)]
    [InlineData(1000.0, 0, 1000.0, 0)]
    [InlineData(2_000_001.0, 1, 2.000001, 3)]
    public void Lowering_stops_at_exactly_a_thousand(double n, int u, double number, int units)
    {
        var a = new BigNumber { number = n, units = u };
        Assert.Equal(number, a.FixNumberLowerThan1000(), 9);
        Assert.Equal(units, a.units);
    }

    [Theory]
    [InlineData(1.234, 2, "1.23M")]
    [InlineData(12.345, 1, "12.3K")]
    [InlineData(123.456, 1, "123K")]
    [InlineData(1234.5, 0, "1,235")]
    [InlineData(5.0, 0, "5.00")]
    public void International_text(double n, int u, string text) =>
        Assert.Equal(text, new BigNumber { number = n, units = u }.ToInternationalizationString());

    [Fact]
    public void Setting_from_another_keeps_its_representation()
    {
        var source = new BigNumber { number = 1234.56, units = -1 };
        var copy = new BigNumber().SetNumber(source);
        // Copying raises the negative unit to 0 but leaves 1234.56 unbalanced, whereas the
        // two-argument overload below also balances 1500 into 1.5 at unit 1.
        Assert.Equal((1234.56, 0), (copy.number, copy.units));
        var whole = new BigNumber().SetIntegerNumber(new BigNumber { number = -12.9, units = 3 });
        // The fraction is cut toward zero, so -12.9 gives -12 and not -13.
        Assert.Equal((-12.0, 3), (whole.number, whole.units));
        var balanced = new BigNumber().SetNumber(1500, -1);
        Assert.Equal((1.5, 1), (balanced.number, balanced.units));
        Assert.Equal((999.999, 1), (new BigNumber(999_999L).number, new BigNumber(999_999L).units));
    }
}
