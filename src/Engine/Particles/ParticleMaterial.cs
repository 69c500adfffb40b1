using System.Numerics;

namespace Engine.Particles;

/// <summary>
/// What a particle emitter draws its quads with: a texture (resource path of an image or an atlas
/// page; none for flat colour) and the part of it to show, as a scale and an offset in texture
/// space (0 to 1, origin at the texture's bottom-left, y up like the rest of the engine). Showing one
/// sprite of an atlas: scale = sprite size / page size, offset = sprite corner / page size.
/// </summary>
public sealed class ParticleMaterial
{
    public string? MainTexture { get; set; }
    public Vector2 MainTextureScale { get; set; } = Vector2.One;
    public Vector2 MainTextureOffset { get; set; } = Vector2.Zero;

    /// <summary>The shown part in draw-list texture coordinates (v measured down from the top edge).</summary>
    public RectF UvRect => new(
        MainTextureOffset.X,
        1f - MainTextureOffset.Y - MainTextureScale.Y,
        MainTextureScale.X,
        MainTextureScale.Y);

    public ParticleMaterial Copy() => new()
    {
        MainTexture = MainTexture,
        MainTextureScale = MainTextureScale,
        MainTextureOffset = MainTextureOffset,
    };
}
