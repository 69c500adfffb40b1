using System.Globalization;
using System.Text;

namespace Game.Services.ScoreCenter;

/// <summary>
/// Text from outside (a reply, a request, a plug-in's message, a stored value) as it may stand in a
/// log line: control characters and line separators written as escapes, so no such text can start
/// a line of its own, and at most <see cref="MaxBytes"/> of it in UTF-8, so none can flood the log.
/// It never throws.
/// </summary>
public static class OutsideText
{
    public const int MaxBytes = 2048;

    public static string ForLog(string? text)
    {
        if (text == null) return "(none)";
        var kept = new StringBuilder(Math.Min(text.Length, MaxBytes) + 16);
        int bytes = 0;
        int n = 0;
        for (; n < text.Length; n++)
        {
            char c = text[n];
            bool pair = char.IsHighSurrogate(c) && n + 1 < text.Length && char.IsLowSurrogate(text[n + 1]);
            string? escape = pair ? null : Escape(c);
            int size = escape?.Length ?? (pair ? 4 : c < 0x80 ? 1 : c < 0x800 ? 2 : 3);
            if (bytes + size > MaxBytes) break;
            bytes += size;
            if (escape != null) kept.Append(escape);
            else if (pair)
            {
                kept.Append(c).Append(text[++n]);
            }
            else kept.Append(c);
        }
        if (n < text.Length)
            kept.Append("… (").Append(text.Length.ToString(CultureInfo.InvariantCulture)).Append(" characters in all)");
        return kept.ToString();
    }

    /// <summary>The escape of a character that must not reach a log as it is; null for one that may.</summary>
    private static string? Escape(char c) => c switch
    {
        '\n' => "\\n",
        '\r' => "\\r",
        '\t' => "\\t",
        // A lone surrogate would be written as a replacement character; the line separators and the
        // direction overrides can make a line look like another.
        _ when char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029' || (c >= '\u202A' && c <= '\u202E') || (c >= '\u2066' && c <= '\u2069')
            => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
        _ => null,
    };
}
