using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A picture cut from a texture (an atlas page). <see cref="Rect"/> is in texture pixels with the
/// origin at the texture's top-left (v down, as the draw list's texture coordinates are);
/// <see cref="Pivot"/> is normalised from the bottom-left; <see cref="Border"/> holds the 9-slice
/// insets in pixels (left, bottom, right, top).
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, string texturePath, RectF rect, Vector2 textureSize, Vector2? pivot = null, Vector4 border = default, float pixelsPerUnit = 100f)
    {
        if (textureSize.X <= 0 || textureSize.Y <= 0) throw new ArgumentOutOfRangeException(nameof(textureSize), "A texture has a positive size.");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        Name = name;
        TexturePath = texturePath;
        Rect = rect;
        TextureSize = textureSize;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
        UvRect = new RectF(rect.X / textureSize.X, rect.Y / textureSize.Y, rect.Width / textureSize.X, rect.Height / textureSize.Y);
    }

    public string Name { get; }
    /// <summary>Resource path of the texture the backend loads.</summary>
    public string TexturePath { get; }
    public RectF Rect { get; }
    public Vector2 TextureSize { get; }
    public Vector2 Pivot { get; }
    public Vector4 Border { get; }
    /// <summary>Texture pixels per world unit, for world renderers.</summary>
    public float PixelsPerUnit { get; }
    /// <summary>The sprite's rectangle in texture coordinates (0..1, v down).</summary>
    public RectF UvRect { get; }
    public Vector2 PixelSize => new(Rect.Width, Rect.Height);
    public bool HasBorder => Border != Vector4.Zero;

    public override string ToString() => Name;
}
