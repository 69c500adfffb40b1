using System.Text.Json;
using Engine;

namespace Game.Shelter.Framework;

/// <summary>
/// The localisation package: language files with string keys, one JSON object of texts per
/// language under the resource path "Language/&lt;language key&gt;", and the list of languages it
/// offers in "Language/languages" (one key a line). A language change loads the file and raises
/// <see cref="LanguageChanged"/> only when the file was loaded; otherwise the current language stays.
/// </summary>
public sealed class LocalizeManager : Singleton<LocalizeManager>
{
    public const string LanguageFolder = "Language/";
    public const string LanguageListPath = "Language/languages";

    private readonly List<string> _supported = new();
    private Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    /// <summary>Raised after a language file was loaded, with this manager.</summary>
    public event Action<LocalizeManager>? LanguageChanged;

    /// <summary>The key of the loaded language; empty until one was loaded.</summary>
    public string CurrentLanguage { get; private set; } = "";

    public void LoadLanguageList()
    {
        _supported.Clear();
        string? list = Resources.LoadText(LanguageListPath);
        if (list == null) return;
        foreach (string line in list.Split('\n'))
        {
            string key = line.Trim();
            if (key.Length > 0 && !_supported.Contains(key)) _supported.Add(key);
        }
    }

    /// <summary>Loads the language of <paramref name="key"/>; false, and nothing changed, when the package has no such file.</summary>
    public bool ChangeLanguage(string? key)
    {
        // Only listed keys become resource paths: a stored key is never trusted as a path.
        if (key == null || !_supported.Contains(key))
        {
            Log.Warning("language \"" + key + "\" is not offered; keeping \"" + CurrentLanguage + "\"");
            return false;
        }
        var texts = ReadFile(key);
        if (texts == null) return false;
        _texts = texts;
        CurrentLanguage = key;
        LanguageChanged?.Invoke(this);
        return true;
    }

    /// <summary>The text of a key in the current language; an unknown key is returned as it is.</summary>
    public string GetText(string key) => _texts.TryGetValue(key, out var text) ? text : key;

    public int GetSizeLanguage() => _supported.Count;

    public IReadOnlyList<string> GetSupportLanguage() => _supported;

    private static Dictionary<string, string>? ReadFile(string key)
    {
        string? json = Resources.LoadText(LanguageFolder + key);
        if (json == null) return null;
        try
        {
            var texts = JsonSerializer.Deserialize(json, Config.ConfigJsonContext.Default.DictionaryStringString);
            if (texts != null) return new Dictionary<string, string>(texts, StringComparer.Ordinal);
            Log.Error("language file \"" + key + "\" holds no texts");
        }
        catch (JsonException e)
        {
            Log.Error("language file \"" + key + "\" could not be read: " + e.Message);
        }
        return null;
    }
}
