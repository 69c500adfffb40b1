using System.Text.Json;

namespace Engine;

/// <summary>
/// Keys, secrets and addresses the program is configured with, read from one JSON object of
/// text values, "settings.json", looked for in the data folder and then beside the program.
/// Every caller supplies the built-in value as its default. Values are never logged.
/// </summary>
public static class Settings
{
    public const string FileName = "settings.json";

    private static Dictionary<string, string>? _values;

    public static string Get(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    /// <summary>Reads the settings file now (it is otherwise read on first use).</summary>
    public static void Load() => _values = ReadFirstFile();

    static Settings() => EngineSeams.Register(ResetForTests);

    internal static void ResetForTests() => _values = null;

    private static Dictionary<string, string> Values => _values ??= ReadFirstFile();

    private static Dictionary<string, string> ReadFirstFile()
    {
        foreach (string folder in new[] { PersistentData.Path, AppContext.BaseDirectory })
        {
            string file = Path.Combine(folder, FileName);
            if (!File.Exists(file)) continue;
            var values = TryRead(file);
            if (values == null) continue;
            Log.Info("settings: " + values.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " values from " + file);
            return values;
        }
        return new Dictionary<string, string>(StringComparer.Ordinal);
    }

    private static Dictionary<string, string>? TryRead(string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error("settings file " + file + " is not a JSON object; ignored");
                return null;
            }
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (JsonProperty entry in doc.RootElement.EnumerateObject())
            {
                switch (entry.Value.ValueKind)
                {
                    case JsonValueKind.String: values[entry.Name] = entry.Value.GetString()!; break;
                    case JsonValueKind.Number:
                    case JsonValueKind.True:
                    case JsonValueKind.False: values[entry.Name] = entry.Value.GetRawText(); break;
                    default: Log.Warning("settings: \"" + entry.Name + "\" is not a text, number or flag; ignored"); break;
                }
            }
            return values;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Only the exception's type is logged: a parser's message can quote the text, and with it a secret.
            Log.Error("settings file " + file + " could not be read (" + e.GetType().Name + "); ignored");
            return null;
        }
    }
}
