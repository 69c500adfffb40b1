namespace Engine.Rendering;

/// <summary>A font resource a text widget draws with in place of the host's own face.</summary>
public sealed class Font
{
    public Font(string resourcePath) => ResourcePath = resourcePath;

    /// <summary>Resource path of the font file (TrueType or OpenType), without its extension.</summary>
    public string ResourcePath { get; }

    public override string ToString() => ResourcePath;
}
