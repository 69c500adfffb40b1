using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Engine;

namespace Game.Shelter.Config;

/// <summary>
/// Reads an authored configuration table from a JSON resource. Tables are plain objects whose
/// public fields are the keys; enumerations are written by member name; comments are allowed so
/// each file can say why its numbers are what they are. A member the type does not have is an
/// error, so a misspelt key is caught instead of silently keeping a default.
/// </summary>
public static class ConfigLoader
{
    internal static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: false) },
        TypeInfoResolver = ConfigJsonContext.Default,
    };

    /// <summary>
    /// The table at <paramref name="path"/>; a missing or unreadable file is logged as an error
    /// naming it and gives an empty table, so the start-up goes on.
    /// </summary>
    public static T Load<T>(string path) where T : class, new()
    {
        if (ResourcePrefetch.TryTake(path, out T prefetched)) return prefetched;
        string? text = Resources.LoadText(path);
        if (text == null)
        {
            Log.Error("config \"" + path + "\" is missing; using an empty " + typeof(T).Name);
            return new T();
        }
        return Parse<T>(text, path);
    }

    /// <summary>
    /// Starts reading the table at <paramref name="path"/> on a worker, for <see cref="Load{T}(string)"/>
    /// to take; a table that fails there is read again by the loader, which reports it.
    /// </summary>
    public static void Prefetch<T>(string path) where T : class =>
        ResourcePrefetch.Start(path, static text => JsonSerializer.Deserialize(text, (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T))));

    /// <summary>
    /// The same for a table of a layer above the shelter, whose reader that layer generates
    /// with these same rules (the shelter's readers know only the shelter's tables).
    /// </summary>
    public static T Load<T>(string path, JsonTypeInfo<T> reader) where T : class, new()
    {
        string? text = Resources.LoadText(path);
        if (text == null)
        {
            Log.Error("config \"" + path + "\" is missing; using an empty " + typeof(T).Name);
            return new T();
        }
        return Parse(text, path, reader);
    }

    /// <summary>The table read from <paramref name="text"/>; <paramref name="source"/> names it in the error.</summary>
    public static T Parse<T>(string text, string source) where T : class, new()
    {
        JsonTypeInfo<T> reader;
        try
        {
            reader = (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException)
        {
            Log.Error("config \"" + source + "\" is malformed (" + e.Message + "); using an empty " + typeof(T).Name);
            return new T();
        }
        return Parse(text, source, reader);
    }

    private static T Parse<T>(string text, string source, JsonTypeInfo<T> reader) where T : class, new()
    {
        try
        {
            var table = JsonSerializer.Deserialize(text, reader);
            if (table != null) return table;
            Log.Error("config \"" + source + "\" holds no " + typeof(T).Name + "; using an empty one");
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error("config \"" + source + "\" is malformed (" + e.Message + "); using an empty " + typeof(T).Name);
        }
        return new T();
    }
}
