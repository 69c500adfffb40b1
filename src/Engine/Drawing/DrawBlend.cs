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
    /// Over what is there like <see cref="Normal"/>, with alpha adding up as cover (its own plus
    /// what it leaves of the alpha below): a render target drawn this way, then drawn over a ground,
    /// shows what drawing the same triangles straight onto that ground would.
    /// </summary>
    Coverage,
}
