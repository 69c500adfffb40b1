using System.Numerics;

namespace Engine;

/// <summary>
/// What the device tells about itself. The system language is read once from the environment's
/// locale ("LC_ALL", "LC_MESSAGES", "LANG", e.g. "zh_CN.UTF-8") unless code sets it (tests).
/// </summary>
public static class DeviceInfo
{
    private static SystemLanguage? _language;

    /// <summary>
    /// The size of the device's screen in pixels, for layouts that adapt to its shape. The desktop
    /// window letterboxes the logical canvas, so by default the screen has the canvas's shape.
    /// </summary>
    public static Vector2 ScreenSize { get; set; } = Screen.Size;

    public static SystemLanguage SystemLanguage
    {
        get => _language ??= FromLocale(Environment.GetEnvironmentVariable("LC_ALL")
                                        ?? Environment.GetEnvironmentVariable("LC_MESSAGES")
                                        ?? Environment.GetEnvironmentVariable("LANG"));
        set => _language = value;
    }

    /// <summary>The system language a locale name stands for ("zh_TW", "en-US", "fr"); unknown names give Unknown.</summary>
    public static SystemLanguage FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return SystemLanguage.Unknown;
        string name = locale.Split('.', '@')[0].Replace('-', '_').ToLowerInvariant();
        string[] parts = name.Split('_');
        string region = parts.Length > 1 ? parts[1] : "";
        return parts[0] switch
        {
            "zh" => region switch
            {
                "cn" or "sg" or "hans" => SystemLanguage.ChineseSimplified,
                "tw" or "hk" or "mo" or "hant" => SystemLanguage.ChineseTraditional,
                _ => SystemLanguage.Chinese,
            },
            "en" or "c" or "posix" => SystemLanguage.English,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "ru" => SystemLanguage.Russian,
            "ja" => SystemLanguage.Japanese,
            "es" => SystemLanguage.Spanish,
            "pt" => SystemLanguage.Portuguese,
            "it" => SystemLanguage.Italian,
            "ko" => SystemLanguage.Korean,
            "ar" => SystemLanguage.Arabic,
            _ => SystemLanguage.Unknown,
        };
    }
}
