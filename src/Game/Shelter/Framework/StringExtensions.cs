namespace Game.Shelter.Framework;

public static class StringExtensions
{
    /// <summary>The text of a key in the current language, asked of the package's manager directly.</summary>
    public static string Localize(this string key) => LocalizeManager.InstanceAwake()?.GetText(key) ?? key;
}
