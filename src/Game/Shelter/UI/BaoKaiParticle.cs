/*
 * Points the material of a particle emitter, its own object's unless one is assigned, at a
 * picture; without an emitter both overloads do nothing.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Rendering;

namespace Game.Shelter.UI;

/// <summary>Lets a pooled particle show a given picture: the whole texture, or one sprite's rectangle of its atlas.</summary>
public sealed class BaoKaiParticle : Component
{
    public ParticleEmitter? renderer;

    protected override void Awake() => renderer ??= GetComponent<ParticleEmitter>();

    public void ReplaceTex(string _tex)
    {
        if (renderer == null) return;
        var m = renderer.Material;
        m.MainTexture = _tex;
        // Clears the tiling that a sprite shown earlier may have left.
        m.MainTextureScale = Vector2.One;
        m.MainTextureOffset = Vector2.Zero;
    }

    public void ReplaceTex(Sprite _sprite)
    {
        if (renderer == null) return;
        var m = renderer.Material;
        var size = _sprite.TextureSize;
        var r = _sprite.Rect;
        m.MainTexture = _sprite.TexturePath;
        // A 64 by 32 rectangle at (128, 0) in a 256 by 256 texture gives scale (0.25, 0.125) and
        // offset (0.5, 0).
        m.MainTextureScale = size.X > 0 && size.Y > 0 ? new Vector2(r.Width / size.X, r.Height / size.Y) : Vector2.One;
        m.MainTextureOffset = size.X > 0 && size.Y > 0 ? new Vector2(r.X / size.X, r.Y / size.Y) : Vector2.Zero;
    }
}
