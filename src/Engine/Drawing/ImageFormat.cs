namespace Engine.Drawing;

/// <summary>The encoded picture formats the window host can load from memory.</summary>
public enum ImageFormat
{
    Png,
    Jpeg,
}
