/*
 * Turns the preference dictionary into JSON bytes and back; Prefs passes the bytes from Write to
 * SafeFile and gives it Read as the parser. Both directions handle ints, floats and strings
 * through one helper call per kind, so a section name or value form changed on one side must
 * change on the other. Reading is all or nothing: one entry of the wrong type makes Read return
 * null, while bytes that are not JSON make the parser throw.
 */
using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The preference file's format: a JSON object {"format": "prefs", "version": 1, "ints": {...},
/// "floats": {...}, "strings": {...}}. Floats that JSON cannot hold as numbers (NaN, infinities)
/// are written as their invariant text.
/// </summary>
internal static class PrefsFile
{
    public const string Format = "prefs";
    /// <summary>
    /// Read accepts exactly this number, so raising it alone makes Read return null for files
    /// already written with 1.
    /// </summary>
    public const int Version = 1;

    public static byte[] Write(IReadOnlyDictionary<string, PrefValue> values)
    {
        var keys = new List<string>(values.Keys);
        // Ordinal order makes equal values give equal bytes, whatever the dictionary's order or
        // the machine's culture.
        keys.Sort(StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        // Disposing the writer flushes its last output into the buffer, so this block must close
        // before the bytes are taken.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("format", Format);
            json.WriteNumber("version", Version);
            WriteSection(json, "ints", PrefKind.Int, keys, values);
            WriteSection(json, "floats", PrefKind.Float, keys, values);
            WriteSection(json, "strings", PrefKind.String, keys, values);
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>The stored values, or null when the bytes are not a preference file of a version we read.</summary>
    public static Dictionary<string, PrefValue>? Read(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        JsonElement root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) return null;
        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != Format) return null;
        if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out int v) || v != Version) return null;

        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        // The && chain stops at the first section that fails, and the partly filled dictionary is
        // dropped.
        return ReadSection(root, "ints", PrefKind.Int, values)
            && ReadSection(root, "floats", PrefKind.Float, values)
            && ReadSection(root, "strings", PrefKind.String, values)
            ? values : null;
    }

    private static void WriteSection(Utf8JsonWriter json, string name, PrefKind kind, List<string> keys, IReadOnlyDictionary<string, PrefValue> values)
    {
        json.WriteStartObject(name);
        foreach (string key in keys)
        {
            PrefValue value = values[key];
            if (value.Kind != kind) continue;
            switch (kind)
            {
                case PrefKind.Int: json.WriteNumber(key, value.Int); break;
                // Must come before the plain Float case, since WriteNumber throws on NaN and
                // infinities: 0.5 is written as a number, NaN as the text "NaN".
                case PrefKind.Float when float.IsFinite(value.Float): json.WriteNumber(key, value.Float); break;
                case PrefKind.Float: json.WriteString(key, value.Float.ToString(CultureInfo.InvariantCulture)); break;
                default: json.WriteString(key, value.String); break;
            }
        }
        json.WriteEndObject();
    }

    private static bool ReadSection(JsonElement root, string name, PrefKind kind, Dictionary<string, PrefValue> into)
    {
        // A missing section counts as empty, not as an error.
        if (!root.TryGetProperty(name, out var section)) return true;
        if (section.ValueKind != JsonValueKind.Object) return false;
        foreach (JsonProperty entry in section.EnumerateObject())
        {
            JsonElement e = entry.Value;
            PrefValue value;
            // An entry fitting no branch fails the file: 1.5 under "ints" is a number but not an
            // Int32.
            if (kind == PrefKind.Int && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i)) value = PrefValue.Of(i);
            else if (kind == PrefKind.Float && e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out float f)) value = PrefValue.Of(f);
            else if (kind == PrefKind.Float && e.ValueKind == JsonValueKind.String && IsNonFinite(e.GetString(), out float g)) value = PrefValue.Of(g);
            else if (kind == PrefKind.String && e.ValueKind == JsonValueKind.String) value = PrefValue.Of(e.GetString()!);
            else return false;
            // A repeated key keeps its last value, also across sections: one in both "ints" and
            // "strings" ends as a string.
            into[entry.Name] = value;
        }
        return true;
    }

    private static bool IsNonFinite(string? text, out float value)
    {
        value = 0f;
        // Text holding a finite number, such as "1.5", is refused, because Write stores those as
        // JSON numbers.
        return text != null && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && !float.IsFinite(value);
    }
}
