using System.Globalization;
using Game.Shelter.Framework;

namespace Game.Shelter.Config;

/// <summary>Number-with-unit texts built in one reusable builder over a unit suffix table.</summary>
public sealed class UnitText
{
    private readonly StringFast _builder;

    public UnitText(StringFast builder) => _builder = builder;

    public Unit? Table { get; set; }

    /// <summary>The suffix at <paramref name="index"/>; empty without a table.</summary>
    public string GetUnit(int index) => Table?.GetExtensionWithIndex(index) ?? "";

    public string AppendFromUnit(int value, int unit)
    {
        _builder.Clear().Append(value);
        return WithSuffix(unit);
    }

    public string AppendFromUnit(float value, int unit)
    {
        _builder.Clear().Append(value);
        return WithSuffix(unit);
    }

    /// <summary>With a unit and <paramref name="needFloat"/>, three decimals; otherwise a whole number.</summary>
    public string AppendFromUnit(double value, int unit, bool needFloat)
    {
        _builder.Clear();
        if (unit != 0 && needFloat) _builder.Append(value.ToString("F3", CultureInfo.InvariantCulture));
        else _builder.Append(value);
        return WithSuffix(unit);
    }

    private string WithSuffix(int unit)
    {
        if (unit > 0) _builder.Append(GetUnit(unit - 1));
        return _builder.ToString();
    }
}
