namespace Engine.RaylibHost;

/// <summary>How the window host runs a game.</summary>
public sealed class HostOptions
{
    public string Title { get; init; } = "Shelter";

    /// <summary>Run this many frames and then quit; 0 runs until the window closes or the game quits.</summary>
    public int Frames { get; init; }

    /// <summary>When set, a PNG of the window's last frame is saved here before the window closes.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Maps a file name relative to the resources folder (extension included) to a full path.</summary>
    public Func<string, string> ResourceFile { get; init; } = DefaultResourceFile;

    public static string DefaultResourceFile(string relative) =>
        Path.Combine(AppContext.BaseDirectory, "resources", relative);
}
