using Engine.RaylibHost;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>What a window test draws, read back from the back buffer before the swap, and where two readings part.</summary>
internal static class WindowPixels
{
    /// <summary>Opens a window of the size with the program's textures, runs the test in it and closes both.</summary>
    public static void InWindow(int width, int height, string title, Action<TextureCache> test)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(width, height, title);
        var textures = new TextureCache(HostOptions.DefaultResourceFile);
        try { test(textures); }
        finally
        {
            textures.Dispose();
            Raylib.CloseWindow();
        }
    }

    public static unsafe byte[] Read(Action draw)
    {
        Raylib.BeginDrawing();
        draw();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try { return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray(); }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>The first differing byte, or -1 when the readings are the same.</summary>
    public static int FirstDifference(byte[] a, byte[] b)
    {
        if (a.Length != b.Length) return 0;
        int i = a.AsSpan().CommonPrefixLength(b);
        return i == a.Length ? -1 : i;
    }
}
