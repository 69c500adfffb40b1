namespace Engine;

/// <summary>The languages a device can report as its system language.</summary>
public enum SystemLanguage
{
    Unknown = 0,
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    English,
    French,
    German,
    Russian,
    Japanese,
    Spanish,
    Portuguese,
    Italian,
    Korean,
    Arabic,
}
