using System.Globalization;

namespace Engine.UI;

/// <summary>One stretch of text in one style; null members take the widget's own style.</summary>
public readonly record struct TextRun(string Text, Color? Color, float? Size, bool Bold);

/// <summary>
/// Splits rich text into styled runs. Understands &lt;color=#hex&gt; / &lt;color=name&gt;, &lt;size=n&gt;
/// and &lt;b&gt; with their closing tags; any other tag is removed; a '&lt;' that starts no tag stays text.
/// </summary>
public static class RichText
{
    // Stands for a '<' that is text whatever follows it; only Escape writes it, so no tag can be
    // forged by a server's or a player's text inside markup of our own.
    private const char LiteralLessThan = '\uE000';

    /// <summary>Text from outside made safe to put inside rich markup: every '&lt;' draws as itself.</summary>
    public static string Escape(string? text) => string.IsNullOrEmpty(text) ? "" : text.Replace('<', LiteralLessThan);

    public static void Parse(string text, List<TextRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(text)) return;
        var colors = new List<Color>();
        var sizes = new List<float>();
        int bold = 0;
        var sb = new System.Text.StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == LiteralLessThan)
            {
                sb.Append('<');
                i++;
                continue;
            }
            if (ch == '<' && TryReadTag(text, i, out int end, out bool closing, out string name, out string? value))
            {
                Flush(sb, runs, colors, sizes, bold);
                switch (name)
                {
                    case "color":
                        if (closing) { if (colors.Count > 0) colors.RemoveAt(colors.Count - 1); }
                        else colors.Add(value != null && Color.TryParse(value.Trim('"', '\''), out var c) ? c : colors.Count > 0 ? colors[^1] : Color.White);
                        break;
                    case "size":
                        if (closing) { if (sizes.Count > 0) sizes.RemoveAt(sizes.Count - 1); }
                        else if (value != null && float.TryParse(value.Trim('"', '\''), NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s > 0) sizes.Add(s);
                        else sizes.Add(sizes.Count > 0 ? sizes[^1] : -1f);
                        break;
                    case "b":
                        bold = closing ? Math.Max(0, bold - 1) : bold + 1;
                        break;
                }
                i = end + 1;
                continue;
            }
            sb.Append(ch);
            i++;
        }
        Flush(sb, runs, colors, sizes, bold);
    }

    /// <summary>The text with every tag removed.</summary>
    public static string Strip(string text)
    {
        var runs = new List<TextRun>();
        Parse(text, runs);
        if (runs.Count == 1) return runs[0].Text;
        var sb = new System.Text.StringBuilder();
        foreach (var r in runs) sb.Append(r.Text);
        return sb.ToString();
    }

    private static void Flush(System.Text.StringBuilder sb, List<TextRun> runs, List<Color> colors, List<float> sizes, int bold)
    {
        if (sb.Length == 0) return;
        Color? color = colors.Count > 0 ? colors[^1] : null;
        float? size = sizes.Count > 0 && sizes[^1] > 0 ? sizes[^1] : null;
        var run = new TextRun(sb.ToString(), color, size, bold > 0);
        sb.Clear();
        if (runs.Count > 0)
        {
            var last = runs[^1];
            if (last.Color == run.Color && last.Size == run.Size && last.Bold == run.Bold)
            {
                runs[^1] = last with { Text = last.Text + run.Text };
                return;
            }
        }
        runs.Add(run);
    }

    private static bool TryReadTag(string text, int start, out int end, out bool closing, out string name, out string? value)
    {
        end = -1;
        closing = false;
        name = "";
        value = null;
        int i = start + 1;
        if (i < text.Length && text[i] == '/') { closing = true; i++; }
        int nameStart = i;
        while (i < text.Length && (char.IsLetterOrDigit(text[i]) || text[i] == '_' || text[i] == '-')) i++;
        if (i == nameStart || i >= text.Length) return false;
        name = text[nameStart..i].ToLowerInvariant();
        if (text[i] == '=')
        {
            if (closing) return false;
            int valueStart = ++i;
            while (i < text.Length && text[i] != '>' && text[i] != '<' && text[i] != '\n') i++;
            if (i >= text.Length || text[i] != '>' || i == valueStart) return false;
            value = text[valueStart..i];
        }
        else if (text[i] == ' ')
        {
            // Tags with attributes (<sprite name=x>, <link="a">): removed whole.
            while (i < text.Length && text[i] != '>' && text[i] != '<' && text[i] != '\n') i++;
            if (i >= text.Length || text[i] != '>') return false;
        }
        if (text[i] != '>') return false;
        end = i;
        return true;
    }
}
