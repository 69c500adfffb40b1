using System.Globalization;

namespace Game.Shelter.Framework;

/// <summary>
/// The arithmetic and text rules shared by <see cref="StructBigNumber"/> and <see cref="BigNumber"/>,
/// on a (mantissa, count of thousands) pair.
/// </summary>
internal static class BigNumberMath
{
    /// <summary>Within this of each other, two fixed mantissas of the same count compare as equal.</summary>
    private const double CompareTolerance = 0.01;
    /// <summary>Beyond this many thousands apart, a subtrahend is too small to matter.</summary>
    private const int MaxMinusSpan = 5;

    public static void Balance(ref double number, ref int units)
    {
        // An infinite mantissa would never drop below 1000.
        while (number >= 1000 && !double.IsInfinity(number))
        {
            number /= 1000;
            units++;
        }
    }

    public static double Fix(ref double number, ref int units)
    {
        while (number < 1000 && units > 0)
        {
            number *= 1000;
            units--;
        }
        return number;
    }

    public static void Add(ref double n1, ref int u1, double n2, int u2)
    {
        Fix(ref n1, ref u1);
        Fix(ref n2, ref u2);
        int d = Math.Abs(u1 - u2);
        if (u1 > u2)
        {
            n1 += n2 * Math.Pow(0.001, d);
        }
        else
        {
            n1 = n1 * Math.Pow(0.001, d) + n2;
            u1 = u2;
        }
        Balance(ref n1, ref u1);
    }

    public static void Minus(ref double n1, ref int u1, double n2, int u2)
    {
        Fix(ref n1, ref u1);
        Fix(ref n2, ref u2);
        if (u1 < u2)
        {
            Engine.Log.Info("Minus Error");
        }
        else
        {
            int d = u1 - u2;
            if (d <= MaxMinusSpan) n1 -= n2 * Math.Pow(0.001, d);
        }
        if (n1 < 0)
        {
            n1 = 0;
            u1 = 0;
        }
        else
        {
            Balance(ref n1, ref u1);
        }
    }

    public static bool IsBiggerThan(ref double n1, ref int u1, double n2, int u2)
    {
        Fix(ref n1, ref u1);
        Fix(ref n2, ref u2);
        if (u1 != u2) return u1 > u2;
        return n1 - n2 > 0 || Math.Abs(n1 - n2) < CompareTolerance;
    }

    public static bool IsBiggerAndNotEquals(ref double n1, ref int u1, double n2, int u2)
    {
        Fix(ref n1, ref u1);
        Fix(ref n2, ref u2);
        if (u1 != u2) return u1 > u2;
        return n1 > n2;
    }

    /// <summary>Equal at whole-number precision of the fixed forms.</summary>
    public static bool Equals(ref double n1, ref int u1, double n2, int u2)
    {
        Fix(ref n1, ref u1);
        Fix(ref n2, ref u2);
        return u1 == u2 && Math.Truncate(n1) == Math.Truncate(n2);
    }

    public static int HashOf(double number, int units)
    {
        Fix(ref number, ref units);
        return HashCode.Combine(units, Math.Truncate(number));
    }

    public static string ToText(ref double number, ref int units)
    {
        if (units >= 1 && number < 0)
        {
            // Balancing only moves a mantissa of 1000 or more into the count, so a negative one is
            // balanced by its magnitude and the sign put back: -12,345 thousand is -12.3M.
            double magnitude = -number;
            Balance(ref magnitude, ref units);
            number = -magnitude;
            return "-" + GetSpecialString(magnitude.ToString("#,0.###", CultureInfo.InvariantCulture)) + GetUnit(units);
        }
        Balance(ref number, ref units);
        if (units == 0) return number.ToString("#,0", CultureInfo.InvariantCulture);
        return GetSpecialString(number.ToString("#,0.###", CultureInfo.InvariantCulture)) + GetUnit(units);
    }

    public static string GetUnit(int units) => units <= 0 ? "" : UnitSuffix.GetUnit(units - 1);

    /// <summary>Shortens a mantissa text to three or four characters; a sign is kept in front of the shortened magnitude.</summary>
    public static string GetSpecialString(string str)
    {
        if (str.Length > 0 && str[0] == '-') return "-" + GetSpecialString(str.Substring(1));
        bool small = str.Contains('.')
            && double.TryParse(str, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out double value)
            && value < 100;
        int keep = small ? 4 : 3;
        return str.Length >= keep ? str.Substring(0, keep) : str;
    }

    public static string GetInternationalizationNum(double number)
    {
        string pattern = number < 10 ? "#,0.00" : number < 100 ? "#,0.0" : "#,0";
        return number.ToString(pattern, CultureInfo.InvariantCulture);
    }
}
