using System.Globalization;
using Engine.UI;

namespace Game.Reward.Activities;

/// <summary>A server value set off in colour inside an activity's own text; the value is never read as markup.</summary>
public static class ActivityText
{
    public const string White = "ffffff";

    public static string Colored(string hexColor, string value) =>
        string.Format(CultureInfo.InvariantCulture, "<color=#{0}>{1}</color>", hexColor, RichText.Escape(value));

    public static string InWhite(string value) => Colored(White, value);
}
