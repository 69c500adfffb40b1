/*
 * Compares the game's number-text types with plain .NET in three pairs: appending mixed numbers, a
 * countdown text and a grouped number. The builders are fields cleared at the start of each call,
 * so their construction stays out of the figures. Ratios are taken against the StringBuilder case,
 * for the countdown and grouped-number pairs too.
 */
using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Game.Shelter.Framework;

namespace Bench;

/// <summary>Number texts of the displays: the reusable builder and big numbers against plain .NET.</summary>
[MemoryDiagnoser]
public class StringFastBenchmarks
{
    private readonly StringFast _fast = new(32);
    private readonly StringBuilder _builder = new(32);
    private StructBigNumber _big = new(1_234_567L);

    [Benchmark]
    public int StringFast_AppendNumbers()
    {
        _fast.Clear().Append(1_234_567).Append(":").Append(-42).Append(999.999);
        return _fast.IsEmpty() ? 0 : 1;
    }

    [Benchmark(Baseline = true)]
    public int StringBuilder_AppendNumbers()
    {
        // Rounding turns 999.999 into 1000 before it is appended, so the text built is
        // "1234567:-421000".
        _builder.Clear().Append(1_234_567).Append(':').Append(-42).Append(Math.Round(999.999, MidpointRounding.ToEven));
        return _builder.Length;
    }

    [Benchmark]
    public string StringFast_CountdownText()
    {
        _fast.Clear().Append(1).Append(":").Append(5).Append(":").Append(9);
        return _fast.ToString();
    }

    [Benchmark]
    public string StringFormat_CountdownText() =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}", 1, 5, 9);

    [Benchmark]
    public string StructBigNumber_ToString() => _big.ToString();

    [Benchmark]
    public string StringFormat_GroupedNumber() =>
        string.Format(CultureInfo.InvariantCulture, "{0:#,0.###}", 1234.567);
}
