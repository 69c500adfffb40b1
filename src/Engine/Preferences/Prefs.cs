using Engine.Storage;

namespace Engine;

/// <summary>
/// The key-value preference store: integers, floats and texts by key. Values live in memory, are
/// loaded from the file "prefs" in the data folder on first use and written back only by <see cref="Save"/>.
/// A key holds one kind at a time; reading it as another kind gives the default.
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs";

    private static Dictionary<string, PrefValue>? _values;
    private static SafeFileSource _source;

    /// <summary>
    /// Which copy of the file the values came from: the current one, its backup, or none (no file,
    /// or neither copy readable: the defaults). A caller holding other saved files uses this to
    /// tell a first start from lost preferences.
    /// </summary>
    public static SafeFileSource Source
    {
        get
        {
            _ = Values;
            return _source;
        }
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PrefKind.Int, out var v) ? v.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PrefKind.Float, out var v) ? v.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        TryGet(key, PrefKind.String, out var v) ? v.String! : defaultValue;

    public static void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public static void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefValue.Of(value));
    }

    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Values.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Values.Remove(key);
    }

    public static void DeleteAll() => Values.Clear();

    /// <summary>Writes every value to disk; false (and an error logged) when the write failed, the previous file then kept.</summary>
    public static bool Save()
    {
        try
        {
            SafeFile.Write(FilePath, PrefsFile.Write(Values));
            return true;
        }
        catch (Exception e)
        {
            Log.Error("preferences could not be saved: " + e.GetType().Name + ": " + e.Message);
            return false;
        }
    }

    static Prefs() => EngineSeams.Register(ResetForTests);

    /// <summary>Forgets the values in memory; the next use loads the file again, as a restart would.</summary>
    internal static void ResetForTests() => _values = null;

    private static string FilePath => PersistentData.FilePath(FileName);

    private static Dictionary<string, PrefValue> Values => _values ??= Load();

    private static Dictionary<string, PrefValue> Load() =>
        SafeFile.Load(FilePath, PrefsFile.Read, out _source) ?? new Dictionary<string, PrefValue>(StringComparer.Ordinal);

    private static bool TryGet(string key, PrefKind kind, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private static void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Values[key] = value;
    }
}
