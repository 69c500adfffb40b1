namespace Engine.Drawing;

/// <summary>
/// A picture made while the program runs (a download), drawn by its key like any texture. It has
/// been decoded once already; <see cref="Bytes"/> holds it encoded as PNG, which the host decodes
/// when it first draws it and which is what a cache keeps.
/// </summary>
public sealed class RuntimeTexture
{
    internal RuntimeTexture(string key, byte[] bytes, ImageFormat format, int width, int height, int revision)
    {
        Key = key;
        Bytes = bytes;
        Format = format;
        Width = width;
        Height = height;
        Revision = revision;
    }

    public string Key { get; }
    public byte[] Bytes { get; }
    public ImageFormat Format { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Grows each time a key is registered again, so a host knows to reload a texture it already holds.</summary>
    public int Revision { get; }

    /// <summary>The file type a memory loader expects: ".png" or ".jpg".</summary>
    public string FileType => Format == ImageFormat.Png ? ".png" : ".jpg";
}
