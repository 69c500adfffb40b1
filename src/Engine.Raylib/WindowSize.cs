namespace Engine.RaylibHost;

/// <summary>Picks the opening window size: the canvas at 1:1 when it fits, else the largest portrait window that does.</summary>
public static class WindowSize
{
    /// <summary>Share of the monitor a window may take, leaving room for task bars and title bars.</summary>
    public const float MonitorShare = 0.9f;

    public static (int Width, int Height) Fit(int monitorWidth, int monitorHeight)
    {
        const float w0 = CanvasViewport.CanvasWidth, h0 = CanvasViewport.CanvasHeight;
        // An unknown monitor (some virtual displays report 0) gets the canvas size.
        if (monitorWidth <= 0 || monitorHeight <= 0) return ((int)w0, (int)h0);
        float maxW = monitorWidth * MonitorShare, maxH = monitorHeight * MonitorShare;
        float scale = MathF.Min(1f, MathF.Min(maxW / w0, maxH / h0));
        return (Math.Max(1, (int)(w0 * scale)), Math.Max(1, (int)(h0 * scale)));
    }
}
