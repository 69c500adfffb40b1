using System.Globalization;
using Game.Shelter.Framework;

namespace Game.Shelter.App;

/// <summary>Values shared across the shelter: the over-99 text, the duration text and the picking layers.</summary>
public static class WholeDefine
{
    public const string plus99 = "99+";
    public const string maohao = " : ";
    public const int LAYER_FLOOR = 8;
    public const int LAYER_ROLE = 9;

    private static readonly StringFast Builder = new(10);

    /// <summary>
    /// A duration as its two largest parts: "01d : 01h" from a day, "01h : 05m" from an hour,
    /// "01m : 05s" below; "00m : 00s" for none. A day without whole hours shows its minutes instead.
    /// </summary>
    public static string sec_to_hms(long seconds)
    {
        if (seconds <= 0) return "00m" + maohao + "00s";
        // Computed from the long: a duration of many years must not wrap.
        long days = seconds / 86400;
        long hours = seconds % 86400 / 3600;
        long minutes = seconds % 3600 / 60;
        long secs = seconds % 60;
        Builder.Clear();
        if (days > 0)
        {
            Append(days, "d");
            if (hours == 0 && minutes != 0) Append(minutes, "m");
            else Append(hours, "h");
        }
        else if (hours > 0)
        {
            Append(hours, "h");
            Append(minutes, "m");
        }
        else
        {
            Append(minutes, "m");
            Append(secs, "s");
        }
        return Builder.ToString();
    }

    private static void Append(long value, string suffix)
    {
        if (!Builder.IsEmpty()) Builder.Append(maohao);
        Builder.Append(value.ToString("00", CultureInfo.InvariantCulture)).Append(suffix);
    }
}
