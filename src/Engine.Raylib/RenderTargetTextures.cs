using Engine.Drawing;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// The window's textures of the game's render targets, made on first use (and again when a
/// target changes its size) and kept for the life of the window. Each frame, before the canvas is drawn, the waiting clear and drawing of every
/// target goes into its texture, so a picture that is rubbed away stays rubbed away. A target
/// whose texture cannot be made is drawn as nothing (one warning).
/// </summary>
public sealed class RenderTargetTextures : IDisposable
{
    private readonly Dictionary<string, RenderTexture2D> _loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);

    /// <summary>The GL id of the target's texture, or 0 while it has none.</summary>
    public uint Get(string key) => _loaded.TryGetValue(key, out var texture) ? texture.Texture.Id : 0;

    /// <summary>
    /// Draws every target's waiting work into its texture; outside BeginDrawing and EndDrawing. The
    /// viewport the frame will be shown in tells the game where the canvas's units land among the window's pixels.
    /// </summary>
    public void Apply(RenderTargets? targets, DrawListRenderer renderer, CanvasViewport? viewport = null)
    {
        if (targets == null) return;
        if (viewport is { } v)
        {
            targets.PixelScale = v.Scale;
            targets.PixelOrigin = new System.Numerics.Vector2(v.OffsetX, Raylib.GetScreenHeight() - v.OffsetY - CanvasViewport.CanvasHeight * v.Scale);
        }
        var all = targets.All;
        for (int i = 0; i < all.Count; i++)
        {
            var target = all[i];
            if (!target.HasWork) continue;
            if (_loaded.TryGetValue(target.Key, out var old) && (old.Texture.Width != target.Width || old.Texture.Height != target.Height))
            {
                Raylib.UnloadRenderTexture(old);
                _loaded.Remove(target.Key);
            }
            if (!_loaded.TryGetValue(target.Key, out var texture))
            {
                if (_failed.Contains(target.Key))
                {
                    target.MarkApplied();
                    continue;
                }
                texture = Raylib.LoadRenderTexture(target.Width, target.Height);
                if (!Raylib.IsRenderTextureValid(texture))
                {
                    Log.Warning("render target could not be made: " + target.Key + " (" + target.Width + " x " + target.Height + ")");
                    _failed.Add(target.Key);
                    target.MarkApplied();
                    continue;
                }
                Raylib.SetTextureFilter(texture.Texture, target.TexelForPixel ? TextureFilter.Point : TextureFilter.Bilinear);
                Raylib.SetTextureWrap(texture.Texture, TextureWrap.Clamp);
                _loaded[target.Key] = texture;
            }
            Raylib.BeginTextureMode(texture);
            if (target.ClearPending) Raylib.ClearBackground(DrawListRenderer.ToRaylib(target.ClearColor));
            renderer.RenderInto(target.Pending, target.Width, target.Height);
            Raylib.EndTextureMode();
            target.MarkApplied();
        }
    }

    public void Dispose()
    {
        foreach (var texture in _loaded.Values) Raylib.UnloadRenderTexture(texture);
        _loaded.Clear();
        _failed.Clear();
    }
}
