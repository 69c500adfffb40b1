using System.Globalization;
using System.Text;

namespace Game.Services.ScoreCenter;

/// <summary>
/// The compact JSON form the score-center server reads: members in the order they are added, no
/// white space, every character outside printable ASCII (and every control character) written as
/// \u with four lower-case hex digits, and only the quote and the backslash escaped otherwise.
/// </summary>
public sealed class JsonBodyWriter
{
    private readonly StringBuilder _text = new("{");
    private bool _first = true;

    public JsonBodyWriter Add(string name, object? value)
    {
        if (!_first) _text.Append(',');
        _first = false;
        WriteString(_text, name);
        _text.Append(':');
        WriteValue(_text, value);
        return this;
    }

    public JsonBodyWriter AddAll(IEnumerable<KeyValuePair<string, object>>? members)
    {
        if (members != null) foreach (var pair in members) Add(pair.Key, pair.Value);
        return this;
    }

    public override string ToString() => _text.ToString() + "}";

    private static void WriteValue(StringBuilder text, object? value)
    {
        switch (value)
        {
            case null: text.Append("null"); break;
            case bool flag: text.Append(flag ? "true" : "false"); break;
            case int or long or short or byte or uint or ulong:
                text.Append(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
            case float or double or decimal:
                text.Append(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
            default: WriteString(text, Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""); break;
        }
    }

    public static void WriteString(StringBuilder text, string value)
    {
        text.Append('"');
        foreach (char c in value)
        {
            if (c == '"') text.Append("\\\"");
            else if (c == '\\') text.Append("\\\\");
            else if (c < 0x20 || c > 0x7E) text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else text.Append(c);
        }
        text.Append('"');
    }
}
