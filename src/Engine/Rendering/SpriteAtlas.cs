using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Rendering;

/// <summary>
/// The sprites of one atlas page. An atlas at resource path P is the picture "P.png" and the
/// descriptor "P.atlas" (JSON: the page size and each sprite's name and pixel rectangle, origin at
/// the picture's top-left). The sprites carry P as their texture path.
/// </summary>
public static partial class SpriteAtlas
{
    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        PropertyNameCaseInsensitive = false,
        TypeInfoResolver = DescriptorJsonContext.Default,
    };

    /// <summary>Every sprite of the atlas at <paramref name="path"/>, in descriptor order; none (and a logged error) when the descriptor is missing or unreadable.</summary>
    public static IReadOnlyList<Sprite> LoadAll(string path)
    {
        string? text = Resources.LoadText(DescriptorPath(path));
        if (text == null)
        {
            Log.Error("atlas \"" + path + "\" has no descriptor \"" + DescriptorPath(path) + "\"");
            return Array.Empty<Sprite>();
        }
        return Parse(path, text);
    }

    public static string DescriptorPath(string path) => path + ".atlas";

    /// <summary>The sprites a descriptor text lists; a sprite whose rectangle leaves the page is skipped.</summary>
    public static IReadOnlyList<Sprite> Parse(string path, string text) => Read(path, text, quiet: false)!;

    /// <summary>
    /// The atlas at <paramref name="path"/> read without a word to the log, for a worker ahead of time:
    /// null when the descriptor is missing or anything in it would be reported, and
    /// <see cref="LoadAll"/> then reads it again and reports it.
    /// </summary>
    public static IReadOnlyList<Sprite>? TryLoadQuietly(string path)
    {
        string? file = Resources.ResolveFile(DescriptorPath(path));
        if (file == null) return null;
        try { return Read(path, File.ReadAllText(file), quiet: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    // Quiet, whatever would be logged gives null instead.
    private static IReadOnlyList<Sprite>? Read(string path, string text, bool quiet)
    {
        Descriptor? descriptor;
        try { descriptor = JsonSerializer.Deserialize<Descriptor>(text, Options); }
        catch (JsonException e)
        {
            if (quiet) return null;
            Log.Error("atlas \"" + path + "\" has a malformed descriptor: " + e.Message);
            return Array.Empty<Sprite>();
        }
        if (descriptor == null || descriptor.Width <= 0 || descriptor.Height <= 0)
        {
            if (quiet) return null;
            Log.Error("atlas \"" + path + "\" has a descriptor without a page size");
            return Array.Empty<Sprite>();
        }

        var size = new Vector2(descriptor.Width, descriptor.Height);
        var sprites = new List<Sprite>();
        foreach (var entry in descriptor.Sprites ?? new List<Entry>())
        {
            if (entry?.Name == null || entry.W <= 0 || entry.H <= 0 || entry.X < 0 || entry.Y < 0
                || entry.X + entry.W > descriptor.Width || entry.Y + entry.H > descriptor.Height)
            {
                if (quiet) return null;
                Log.Warning("atlas \"" + path + "\": sprite \"" + entry?.Name + "\" has no place on the page; skipped");
                continue;
            }
            sprites.Add(new Sprite(entry.Name, path, new RectF(entry.X, entry.Y, entry.W, entry.H), size));
        }
        return sprites;
    }

    // Generated at build time: a reflection reader's warm-up delayed the first frame.
    [JsonSerializable(typeof(Descriptor))]
    private sealed partial class DescriptorJsonContext : JsonSerializerContext;

    private sealed class Descriptor
    {
        [JsonPropertyName("width")] public int Width { get; set; }
        [JsonPropertyName("height")] public int Height { get; set; }
        [JsonPropertyName("sprites")] public List<Entry>? Sprites { get; set; }
    }

    private sealed class Entry
    {
        [JsonPropertyName("name")] public string? Name { get; set; }
        [JsonPropertyName("x")] public int X { get; set; }
        [JsonPropertyName("y")] public int Y { get; set; }
        [JsonPropertyName("w")] public int W { get; set; }
        [JsonPropertyName("h")] public int H { get; set; }
    }
}
