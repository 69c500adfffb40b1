namespace Engine.RaylibHost;

/// <summary>How the window host runs a game.</summary>
public sealed class HostOptions
{
    public required string Title { get; init; }

    /// <summary>The text faces, as file names relative to the resources folder; bold falls back to regular.</summary>
    public required string RegularFont { get; init; }

    public required string BoldFont { get; init; }

    /// <summary>The face for Chinese and Japanese characters, read when one is first drawn; none when null or absent.</summary>
    public string? WideFont { get; init; }

    /// <summary>Run this many frames and then quit; 0 runs until the window closes or the game quits.</summary>
    public int Frames { get; init; }

    /// <summary>When set, a PNG of the window's last frame is saved here before the window closes.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Run on the main thread once the text faces and the sound device are open, before the first
    /// frame: the game builds its first scene here. With <see cref="OpeningWindow"/> the window is
    /// still opening on its worker meanwhile, so nothing here may call the window or GL; otherwise the
    /// window is open, and the reads the game's workers started at process start have had its
    /// opening time to finish.
    /// </summary>
    public Action? WindowOpened { get; init; }

    /// <summary>
    /// Run on the main thread once, right after the first frame is on screen: work the game needs
    /// soon but no first frame needs starts here, so it does not compete with the first frame.
    /// </summary>
    public Action? AfterFirstFrame { get; init; }

    /// <summary>The window, already opening on a worker; taken over after <see cref="WindowOpened"/>. Null opens it on the main thread first.</summary>
    public WindowHandOver? OpeningWindow { get; init; }

    /// <summary>The text faces, already loading on a worker (<see cref="HostFonts.LoadOnWorker"/>); null loads them on the main thread.</summary>
    public Task<HostFonts?>? OpeningFonts { get; init; }

    /// <summary>The sound device, already opening on a worker; null opens it on the main thread.</summary>
    public Task<RaylibAudioBackend?>? OpeningAudio { get; init; }

    /// <summary>Maps a file name relative to the resources folder (extension included) to a full path.</summary>
    public Func<string, string> ResourceFile { get; init; } = DefaultResourceFile;

    public static string DefaultResourceFile(string relative) =>
        Path.Combine(AppContext.BaseDirectory, "resources", relative);
}
