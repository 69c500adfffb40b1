/*
 * Holds a colour as four floats that nothing here clamps, so sums and tints can leave the 0 to 1
 * range. The arithmetic works component by component, alpha included, and returns new values.
 * TryParse turns text into a colour, unpacking hex digits itself and matching names against a
 * fixed list.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>An RGBA colour with components from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float a) => new(R, G, B, a);

    /// <summary>
    /// t is not clamped: 0 gives a, 1 gives b, and 2 overshoots b by the whole distance between
    /// them.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    // Every vertex of every widget is tinted: the call cost more than the four products.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Parses "#RRGGBB", "#RRGGBBAA" or one of the colour names rich text uses.</summary>
    public static bool TryParse(string text, out Color color)
    {
        // Set before any check, so a caller that ignores a false result is left with White.
        color = White;
        if (string.IsNullOrEmpty(text)) return false;
        string s = text.Trim();
        if (s[0] == '#')
        {
            s = s[1..];
            if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
            // Six digits carry no alpha, so they move up one byte and gain an opaque one: FF8000
            // becomes FF8000FF, read below as 1, 0.502, 0, 1.
            if (s.Length == 6) v = (v << 8) | 0xFF;
            color = new(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
            return true;
        }
        switch (s.ToLowerInvariant())
        {
            case "white": color = White; return true;
            case "black": color = Black; return true;
            case "red": color = Red; return true;
            case "green": color = Green; return true;
            case "blue": color = Blue; return true;
            case "yellow": color = Yellow; return true;
            case "grey": case "gray": color = Gray; return true;
            case "orange": color = new(1f, 0.65f, 0f); return true;
            default: return false;
        }
    }
}
