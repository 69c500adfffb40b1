namespace Game.Shelter.Framework;

/// <summary>
/// The reference-type twin of <see cref="StructBigNumber"/>: operations change this object and
/// return it, and a <see cref="BigNumber"/> argument is itself left in its fixed form.
/// </summary>
public sealed class BigNumber
{
    public const int init_units = 0;

    public double number;
    public int units;

    public BigNumber() { }

    public BigNumber(double num, int units) => SetNumber(num, units);

    /// <summary>From a whole amount; above 999,999 the last three digits are dropped.</summary>
    public BigNumber(long num)
    {
        var value = new StructBigNumber(num);
        number = value.number;
        units = value.units;
    }

    public BigNumber SetNumber(double num) => SetNumber(num, 0);

    public BigNumber SetNumber(double num, int unit)
    {
        number = num;
        units = Math.Max(unit, 0);
        BalanceUnits();
        return this;
    }

    /// <summary>Copies the other's representation as it is, without balancing.</summary>
    public BigNumber SetNumber(BigNumber other)
    {
        number = other.number;
        units = Math.Max(other.units, 0);
        return this;
    }

    /// <summary>Copies the other's representation with the mantissa cut to its whole part.</summary>
    public BigNumber SetIntegerNumber(BigNumber other)
    {
        number = Math.Truncate(other.number);
        units = Math.Max(other.units, 0);
        return this;
    }

    public void BalanceUnits() => BigNumberMath.Balance(ref number, ref units);

    public double FixNumber() => BigNumberMath.Fix(ref number, ref units);

    /// <summary>While the mantissa is above 1000, moves a thousand into the count; exactly 1000 stays.</summary>
    public double FixNumberLowerThan1000()
    {
        while (number > 1000 && !double.IsInfinity(number))
        {
            number /= 1000;
            units++;
        }
        return number;
    }

    public BigNumber Add(BigNumber addNumber)
    {
        addNumber.FixNumber();
        BigNumberMath.Add(ref number, ref units, addNumber.number, addNumber.units);
        return this;
    }

    /// <summary>Adds a plain amount, scaled to this number's count of thousands.</summary>
    public BigNumber Add(double num)
    {
        if (units != 0) num *= Math.Pow(0.001, units);
        number += num;
        BalanceUnits();
        return this;
    }

    public BigNumber Minus(BigNumber minusNumber)
    {
        minusNumber.FixNumber();
        BigNumberMath.Minus(ref number, ref units, minusNumber.number, minusNumber.units);
        return this;
    }

    public bool IsBiggerThan(BigNumber other)
    {
        other.FixNumber();
        return BigNumberMath.IsBiggerThan(ref number, ref units, other.number, other.units);
    }

    /// <summary>Strictly larger, with no tolerance.</summary>
    public bool IsBiggerAndNotEquals(BigNumber other)
    {
        other.FixNumber();
        return BigNumberMath.IsBiggerAndNotEquals(ref number, ref units, other.number, other.units);
    }

    public bool Equals(BigNumber other)
    {
        other.FixNumber();
        return BigNumberMath.Equals(ref number, ref units, other.number, other.units);
    }

    /// <summary>
    /// The ratio of the two values: the one with more thousands is first brought down to the
    /// other's count, in place.
    /// </summary>
    public double Division(BigNumber divisionNumber)
    {
        if (units > divisionNumber.units)
        {
            number *= Math.Pow(1000, units - divisionNumber.units);
            units = divisionNumber.units;
        }
        else if (divisionNumber.units > units)
        {
            divisionNumber.number *= Math.Pow(1000, divisionNumber.units - units);
            divisionNumber.units = units;
        }
        return number / divisionNumber.number;
    }

    public override string ToString() => BigNumberMath.ToText(ref number, ref units);

    public string GetUnit() => BigNumberMath.GetUnit(units);

    public string GetSpecialString(string str) => BigNumberMath.GetSpecialString(str);

    /// <summary>The mantissa as stored with two, one or no decimals by its size.</summary>
    public string GetInternationalizationNum() => BigNumberMath.GetInternationalizationNum(number);

    public string ToInternationalizationString() =>
        units >= 1 ? GetInternationalizationNum() + GetUnit() : GetInternationalizationNum();

    public static bool operator >(BigNumber a, BigNumber b) => a.IsBiggerThan(b);
    public static bool operator <(BigNumber a, BigNumber b) => b.IsBiggerThan(a);
    public static bool operator >=(BigNumber a, BigNumber b) => a.IsBiggerThan(b) || a.Equals(b);
    public static bool operator <=(BigNumber a, BigNumber b) => b >= a;
}
