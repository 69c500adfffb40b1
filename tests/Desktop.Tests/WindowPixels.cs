using Raylib_cs;

namespace Desktop.Tests;

/// <summary>What one frame's drawing leaves in the window's back buffer, as RGBA bytes row by row.</summary>
internal static class WindowPixels
{
    public static unsafe byte[] Of(Action draw)
    {
        Raylib.BeginDrawing();
        draw();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try { return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray(); }
        finally { Raylib.UnloadImage(image); }
    }
}
