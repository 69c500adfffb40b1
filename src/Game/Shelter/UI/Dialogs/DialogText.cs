using System.Globalization;

namespace Game.Shelter.UI;

/// <summary>Texts of the character dialogs, written the same way in every dialog.</summary>
public static class DialogText
{
    /// <summary>A language format filled in; a format that does not fit its arguments is shown as it stands.</summary>
    public static string Format(string format, params object?[] args)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, args); }
        catch (FormatException) { return format; }
    }

    /// <summary>A float in its default text form (at most seven significant digits).</summary>
    public static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>"min ~ max", the text of an attack span.</summary>
    public static string Span(float min, float max) => Number(min) + " ~ " + Number(max);
}
