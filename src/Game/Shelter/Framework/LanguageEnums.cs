using Engine;

namespace Game.Shelter.Framework;

/// <summary>The shelter's languages, their language keys and the choice for the device's language.</summary>
public static class LanguageEnums
{
    public enum LanguageId
    {
        Chinese = 0,
        English = 1,
        French = 2,
        German = 3,
        Russian = 4,
        Japanese = 5,
    }

    public static readonly string[] LanguageKey = { "zh-CHS", "en", "fr", "de", "ru", "ja" };

    /// <summary>The key of an id; an id outside the table fails with an out-of-range error.</summary>
    public static string GetLanguageKey(LanguageId id) => LanguageKey[(int)id];

    /// <summary>The first id whose key equals <paramref name="key"/> exactly; any other key gives English.</summary>
    public static LanguageId GetLanguageId(string? key)
    {
        for (int i = 0; i < LanguageKey.Length; i++)
            if (string.Equals(LanguageKey[i], key, StringComparison.Ordinal)) return (LanguageId)i;
        return LanguageId.English;
    }

    /// <summary>True for a key of the table (ordinal, case-sensitive).</summary>
    public static bool IsKnownKey(string? key) =>
        key != null && Array.IndexOf(LanguageKey, key) >= 0;

    public static string GetLanguageDevice() => GetLanguageKey(DeviceLanguageId(DeviceInfo.SystemLanguage));

    private static LanguageId DeviceLanguageId(SystemLanguage language) => language switch
    {
        SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => LanguageId.Chinese,
        SystemLanguage.French => LanguageId.French,
        SystemLanguage.German => LanguageId.German,
        SystemLanguage.Russian => LanguageId.Russian,
        SystemLanguage.Japanese => LanguageId.Japanese,
        // The generic Chinese value names no script and falls to English with every other language.
        _ => LanguageId.English,
    };
}
