using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Engine.Drawing;

/// <summary>
/// The loop's render targets by key (each key starts with "target:"). Made by the game, drawn
/// into by the host before the frame that shows them: the window host renders their pending
/// drawing into textures of its own, the headless host marks it applied after each frame, so
/// the same counts hold in tests. Main thread only.
/// </summary>
public sealed class RenderTargets
{
    public const string KeyPrefix = "target:";

    /// <summary>Larger than any canvas a target stands for; a bigger request is a mistake, not a texture.</summary>
    public const int MaxSide = 4096;

    private readonly Dictionary<string, RenderTarget> _targets = new(StringComparer.Ordinal);
    private readonly List<RenderTarget> _order = new();

    public static RenderTargets Current => EngineLoop.Current.RenderTargets;

    public int Count => _order.Count;

    /// <summary>Window pixels per canvas unit, as the host shows the canvas (a headless host: 1).</summary>
    public float PixelScale { get; set; } = 1f;

    /// <summary>Where the canvas's bottom-left corner lies, in window pixels from the window's bottom-left corner.</summary>
    public Vector2 PixelOrigin { get; set; }

    /// <summary>The targets in the order they were made.</summary>
    public IReadOnlyList<RenderTarget> All => _order;

    public static bool IsTargetKey([NotNullWhen(true)] string? texture) =>
        texture != null && texture.StartsWith(KeyPrefix, StringComparison.Ordinal);

    /// <summary>The target of that key, made (and cleared to transparent) when it is new; an existing one keeps its size and content.</summary>
    public RenderTarget GetOrCreate(string key, int width, int height)
    {
        if (!IsTargetKey(key) || key.Length == KeyPrefix.Length)
            throw new ArgumentException("a render target key starts with \"" + KeyPrefix + "\" and names something", nameof(key));
        CheckSize(width, height);
        if (_targets.TryGetValue(key, out var target)) return target;
        target = new RenderTarget(key, width, height);
        target.Clear(Color.Clear);
        _targets[key] = target;
        _order.Add(target);
        return target;
    }

    internal static void CheckSize(int width, int height)
    {
        if (width < 1 || height < 1 || width > MaxSide || height > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), "a render target is 1 to " + MaxSide + " texels on each side");
    }

    public bool TryGet(string? key, [NotNullWhen(true)] out RenderTarget? target)
    {
        if (key == null)
        {
            target = null;
            return false;
        }
        return _targets.TryGetValue(key, out target);
    }

    /// <summary>What a host with no textures does after a frame: takes note of every target's waiting work.</summary>
    public void ApplyHeadless()
    {
        for (int i = 0; i < _order.Count; i++)
            if (_order[i].HasWork) _order[i].MarkApplied();
    }
}
