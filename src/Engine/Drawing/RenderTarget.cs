using System.Numerics;

namespace Engine.Drawing;

/// <summary>
/// A texture the game draws into and that keeps what was drawn from frame to frame (a mask that
/// is rubbed away, say). Draw commands name its <see cref="Key"/> as their texture. What is drawn
/// into it waits in <see cref="Pending"/>, in the target's own units (one unit a texel, origin
/// bottom-left, y up, texture coordinates v down as everywhere), until the host has applied it:
/// the window host draws it into the texture, the headless one only counts it. A clear drops the
/// drawing still waiting, which it would cover anyway.
/// </summary>
public sealed class RenderTarget
{
    /// <summary>Corners of the polygon an erased circle is drawn as: round enough at any brush size a finger makes.</summary>
    public const int CircleSegments = 20;

    private readonly DrawVertex[] _fan = new DrawVertex[CircleSegments * 3];

    internal RenderTarget(string key, int width, int height)
    {
        Key = key;
        Width = width;
        Height = height;
    }

    public string Key { get; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Gives the target another size; what it held is gone, and it starts again transparent.</summary>
    public void Resize(int width, int height)
    {
        RenderTargets.CheckSize(width, height);
        Width = width;
        Height = height;
        Clear(Color.Clear);
    }

    /// <summary>
    /// The game shows this target only texel for pixel, so the host may read it without filtering
    /// (the same picture, for less work per pixel). Set before the host first applies the target.
    /// </summary>
    public bool TexelForPixel { get; set; }

    /// <summary>Drawing not yet applied to the texture.</summary>
    public DrawList Pending { get; } = new();

    /// <summary>A clear waits: the host fills the texture with <see cref="ClearColor"/> before the pending drawing.</summary>
    public bool ClearPending { get; private set; }

    public Color ClearColor { get; private set; }

    /// <summary>Circles erased since the last clear, applied or not.</summary>
    public int ErasedSinceClear { get; private set; }

    /// <summary>Circles the host has applied to the texture since it was made.</summary>
    public int ErasedApplied { get; private set; }

    private int _erasedPending;

    /// <summary>Fills the whole texture with one colour, dropping what waits to be drawn.</summary>
    public void Clear(Color color)
    {
        Pending.Clear();
        _erasedPending = 0;
        ErasedSinceClear = 0;
        ClearPending = true;
        ClearColor = color;
    }

    /// <summary>Cuts a round hole at a point of the target, in its units.</summary>
    public void EraseCircle(Vector2 center, float radius)
    {
        if (!(radius > 0f) || !float.IsFinite(center.X) || !float.IsFinite(center.Y)) return;
        var white = Color.White;
        var uv = new Vector2(0.5f, 0.5f);
        var previous = center + new Vector2(radius, 0f);
        for (int i = 0; i < CircleSegments; i++)
        {
            float angle = MathF.Tau * (i + 1) / CircleSegments;
            var next = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            _fan[i * 3] = new DrawVertex(center, uv, white);
            _fan[i * 3 + 1] = new DrawVertex(previous, uv, white);
            _fan[i * 3 + 2] = new DrawVertex(next, uv, white);
            previous = next;
        }
        Pending.AddTriangles(null, _fan, blend: DrawBlend.Erase);
        _erasedPending++;
        ErasedSinceClear++;
    }

    /// <summary>Whether a clear or drawing waits for the host.</summary>
    public bool HasWork => ClearPending || Pending.CommandCount > 0;

    /// <summary>The host has drawn what waited into the texture (or, headless, taken note of it).</summary>
    public void MarkApplied()
    {
        Pending.Clear();
        ClearPending = false;
        ErasedApplied += _erasedPending;
        _erasedPending = 0;
    }
}
