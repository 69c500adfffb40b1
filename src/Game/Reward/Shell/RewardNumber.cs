using System.Globalization;

namespace Game.Reward.Shell;

/// <summary>
/// A single-precision number handed to a text pattern: without a format specifier it is written
/// with at most 7 significant digits (0.9, not 0.90000004; 3, not 3.0); a specifier applies as given.
/// </summary>
internal readonly struct RewardNumber : IFormattable
{
    private readonly float _value;

    public RewardNumber(float value) => _value = value;

    public string ToString(string? format, IFormatProvider? formatProvider) =>
        _value.ToString(string.IsNullOrEmpty(format) ? "G7" : format, CultureInfo.InvariantCulture);

    public override string ToString() => ToString(null, null);
}
