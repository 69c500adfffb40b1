/*
 * Checks the steps from a locale name to a system language, from the device language to a text
 * key, and from a key to a LanguageId. Unsupported languages and unknown keys fall back to
 * English, but an id outside the key table throws.
 */
using Engine;
using static Game.Shelter.Framework.LanguageEnums;

namespace Game.Tests.Shelter.Framework;

public class LanguageEnumsTests
{
    /// <summary>
    /// Both specific Chinese variants share "zh-CHS", while plain Chinese gets the English
    /// fallback.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "zh-CHS")]
    [InlineData(SystemLanguage.ChineseTraditional, "zh-CHS")]
    [InlineData(SystemLanguage.Chinese, "en")]
    [InlineData(SystemLanguage.Spanish, "en")]
    [InlineData(SystemLanguage.Japanese, "ja")]
    [InlineData(SystemLanguage.Russian, "ru")]
    public void Device_language_maps_to_a_key(SystemLanguage device, string key)
    {
        // The device language is static, so it is put back even when the assertion fails.
        var before = DeviceInfo.SystemLanguage;
        try
        {
            DeviceInfo.SystemLanguage = device;
            Assert.Equal(key, GetLanguageDevice());
        }
        finally { DeviceInfo.SystemLanguage = before; }
    }

    [Theory]
    [InlineData("ja", LanguageId.Japanese)]
    [InlineData("zh-CHS", LanguageId.Chinese)]
    [InlineData("JA", LanguageId.English)]
    [InlineData("es", LanguageId.English)]
    [InlineData(null, LanguageId.English)]
    public void Language_id_of_a_key_is_ordinal_with_English_fallback(string? key, LanguageId id) =>
        Assert.Equal(id, GetLanguageId(key));

    [Fact]
    public void Key_of_an_id_outside_the_table_fails() =>
        Assert.Throws<IndexOutOfRangeException>(() => GetLanguageKey((LanguageId)6));

    /// <summary>
    /// Hyphen and underscore both separate the region, and an encoding suffix is ignored. For
    /// Chinese the region picks the variant; without one the result is plain Chinese.
    /// </summary>
    [Theory]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("de-DE", SystemLanguage.German)]
    [InlineData("ar_EG.UTF-8", SystemLanguage.Arabic)]
    [InlineData("", SystemLanguage.Unknown)]
    public void Locale_names_give_system_languages(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, DeviceInfo.FromLocale(locale));
}
