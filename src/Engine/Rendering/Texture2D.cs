namespace Engine.Rendering;

/// <summary>A picture resource: its path, which the window host loads it by, and its size in pixels.</summary>
public sealed class Texture2D
{
    public Texture2D(string resourcePath, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture has a positive size.");
        ResourcePath = resourcePath;
        Width = width;
        Height = height;
    }

    public string ResourcePath { get; }
    public int Width { get; }
    public int Height { get; }

    public override string ToString() => ResourcePath;
}
