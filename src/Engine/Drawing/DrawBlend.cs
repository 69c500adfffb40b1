namespace Engine.Drawing;

/// <summary>How triangles combine with what is already drawn.</summary>
public enum DrawBlend
{
    /// <summary>Over what is there, by the triangles' alpha.</summary>
    Normal,
    /// <summary>
    /// Takes alpha away where the triangles cover, by their alpha, and leaves the colour below as
    /// it was: drawn into a render target, it cuts a hole that shows what lies under the target.
    /// </summary>
    Erase,
    /// <summary>
    /// Replaces what is there, colour and alpha alike: a render target that holds a whole opaque
    /// picture is copied onto the canvas without reading what lies under it.
    /// </summary>
    Replace,
}
