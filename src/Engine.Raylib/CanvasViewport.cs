using System.Numerics;

namespace Engine.RaylibHost;

/// <summary>
/// Where the portrait canvas sits in the window: scaled uniformly to fit and centred, the rest
/// letterboxed. Canvas space has its origin bottom-left with y up; the window's is top-left, y down.
/// A render target's drawing uses one too, with the target's own height and no scale.
/// </summary>
public readonly record struct CanvasViewport(float Scale, float OffsetX, float OffsetY, float Height = CanvasViewport.CanvasHeight)
{
    public const float CanvasWidth = 720f;
    public const float CanvasHeight = 1280f;

    public static CanvasViewport Fit(int windowWidth, int windowHeight)
    {
        float w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        float scale = MathF.Min(w / CanvasWidth, h / CanvasHeight);
        return new CanvasViewport(scale, (w - CanvasWidth * scale) * 0.5f, (h - CanvasHeight * scale) * 0.5f);
    }

    public Vector2 ToScreen(Vector2 canvas) =>
        new(OffsetX + canvas.X * Scale, OffsetY + (Height - canvas.Y) * Scale);

    public Vector2 ToCanvas(Vector2 screen) =>
        new((screen.X - OffsetX) / Scale, Height - (screen.Y - OffsetY) / Scale);
}
