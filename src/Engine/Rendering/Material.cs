namespace Engine.Rendering;

/// <summary>
/// Drawing settings shared by graphics and renderers: a shader, a main texture and named values a
/// custom shader would read. Copying a material gives an owner values of its own.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    public Material(string name) => Name = name;

    /// <summary>A material drawn with a shader, named after it.</summary>
    public Material(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        Name = shader.Name;
        Shader = shader;
    }

    public Material(Material source)
    {
        Name = source.Name;
        MainTexture = source.MainTexture;
        Shader = source.Shader;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        foreach (var k in source._keywords) _keywords.Add(k);
    }

    public string Name { get; set; }
    /// <summary>Resource path of the main texture, or null.</summary>
    public string? MainTexture { get; set; }
    /// <summary>The program the window host draws with; null draws as if there were no material.</summary>
    public Shader? Shader { get; set; }

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void SetColor(string name, Color value) => _colors[name] = value;
    public Color GetColor(string name) => _colors.TryGetValue(name, out var v) ? v : Color.White;
    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name);
    public void EnableKeyword(string keyword) => _keywords.Add(keyword);
    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);
    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    public override string ToString() => Name;
}
