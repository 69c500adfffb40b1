namespace Game.Shelter.Framework;

/// <summary>
/// An amount too large for a display line, as a mantissa and a count of thousands: the value is
/// <see cref="number"/> × 1000^<see cref="units"/>. A plain value the rolling counters compute with
/// every frame. Operations change only the representation of their receiver, never its value,
/// unless they say so.
/// </summary>
public struct StructBigNumber
{
    public const int init_units = 0;

    private static readonly StructBigNumber _one = new(1.0, 0);
    private static readonly StructBigNumber _minusOne = new(-1.0, 0);

    public double number;
    public int units;

    public static StructBigNumber One => _one;
    public static StructBigNumber MinusOne => _minusOne;

    public StructBigNumber(double num, int units)
    {
        number = num;
        this.units = Math.Max(units, 0);
        BalanceUnits();
    }

    /// <summary>From a whole amount; above 999,999 the last three digits are dropped.</summary>
    public StructBigNumber(long num)
    {
        if (num > 999_999)
        {
            number = num / 1000;
            units = 1;
        }
        else
        {
            number = num;
            units = 0;
        }
        BalanceUnits();
    }

    public StructBigNumber SetNumber(double num)
    {
        number = num;
        units = 0;
        BalanceUnits();
        return this;
    }

    public void BalanceUnits() => BigNumberMath.Balance(ref number, ref units);

    public double FixNumber() => BigNumberMath.Fix(ref number, ref units);

    public StructBigNumber Add(StructBigNumber addNumber)
    {
        BigNumberMath.Add(ref number, ref units, addNumber.number, addNumber.units);
        return this;
    }

    /// <summary>Subtracts, never going below zero; a larger count of thousands in the argument is logged and ignored.</summary>
    public StructBigNumber Minus(StructBigNumber minusNumber)
    {
        BigNumberMath.Minus(ref number, ref units, minusNumber.number, minusNumber.units);
        return this;
    }

    /// <summary>True when this value is larger than or nearly equal to the other.</summary>
    public bool IsBiggerThan(StructBigNumber currentBigNumber) =>
        BigNumberMath.IsBiggerThan(ref number, ref units, currentBigNumber.number, currentBigNumber.units);

    public bool Equals(StructBigNumber value) =>
        BigNumberMath.Equals(ref number, ref units, value.number, value.units);

    public override bool Equals(object? obj)
    {
        if (obj is not StructBigNumber other) return false;
        var self = this;
        return self.Equals(other);
    }

    public override int GetHashCode() => BigNumberMath.HashOf(number, units);

    public override string ToString() => BigNumberMath.ToText(ref number, ref units);

    public string GetUnit() => BigNumberMath.GetUnit(units);

    public string GetSpecialString(string str) => BigNumberMath.GetSpecialString(str);

    public static StructBigNumber operator +(StructBigNumber a, StructBigNumber b) => a.Add(b);

    public static StructBigNumber operator -(StructBigNumber a, StructBigNumber b)
    {
        var left = a;
        if (left.IsBiggerThan(b)) return a.Minus(b);
        return -b.Minus(a);
    }

    public static StructBigNumber operator -(StructBigNumber a)
    {
        a.number = -a.number;
        return a;
    }

    public static StructBigNumber operator /(StructBigNumber a, int n)
    {
        a.number /= n;
        a.FixNumber();
        return a;
    }

    public static StructBigNumber operator *(StructBigNumber a, float f)
    {
        a.number *= f;
        a.FixNumber();
        return a;
    }

    public static bool operator ==(StructBigNumber a, StructBigNumber b) => a.Equals(b);
    public static bool operator !=(StructBigNumber a, StructBigNumber b) => !a.Equals(b);
    public static bool operator >(StructBigNumber a, StructBigNumber b) => a.IsBiggerThan(b);
    public static bool operator <(StructBigNumber a, StructBigNumber b) => b.IsBiggerThan(a);

    /// <summary>Exact comparison with a <see cref="BigNumber"/>, which is left in its fixed form.</summary>
    public static bool operator ==(StructBigNumber a, BigNumber? big)
    {
        if (big is null) return false;
        a.FixNumber();
        big.FixNumber();
        return a.number == big.number && a.units == big.units;
    }

    public static bool operator !=(StructBigNumber a, BigNumber? big) => !(a == big);

    public static implicit operator StructBigNumber(BigNumber big)
    {
        ArgumentNullException.ThrowIfNull(big);
        return new StructBigNumber(big.number, big.units);
    }
}
