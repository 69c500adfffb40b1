using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Saves what has been drawn into the back buffer this frame; call before the buffers swap.</summary>
public static class Screenshot
{
    public static bool Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (saved) Log.Info("screenshot saved: " + full);
        else Log.Error("screenshot could not be saved: " + full);
        return saved;
    }
}
