namespace Engine.Rendering;

/// <summary>
/// A fragment program the window host compiles and draws a material's triangles with. Shaders
/// are found by name; the program of a shader named "A/B" is the resource "Shaders/A/B" (a GLSL
/// fragment shader). Headless nothing is compiled: a found shader is a name and a path.
/// </summary>
public sealed class Shader
{
    public const string Folder = "Shaders/";

    private Shader(string name)
    {
        Name = name;
        ResourcePath = Folder + name;
    }

    public string Name { get; }

    /// <summary>Resource path of the fragment program.</summary>
    public string ResourcePath { get; }

    /// <summary>The shader of that name, or null when the resources hold no program for it.</summary>
    public static Shader? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length == 0) return null;
        return Resources.Exists(Folder + name) ? new Shader(name) : null;
    }

    public override string ToString() => Name;
}
