using Engine.RaylibHost;

namespace Desktop;

/// <summary>What names the program to the platform: its data folder, its window and the faces it draws text with.</summary>
public static class ProgramHost
{
    /// <summary>The data folder's name under the platform's application data folder.</summary>
    public const string AppName = "ShelterIdle";

    public const string Title = "Shelter";

    private const string RegularFont = "Fonts/DejaVuSans.ttf";
    private const string BoldFont = "Fonts/DejaVuSans-Bold.ttf";
    private const string WideFont = "Fonts/DroidSansFallback.ttf";

    /// <summary>The faces of <see cref="Options"/>, loaded on a worker while the program starts.</summary>
    public static Task<HostFonts?> OpenFonts(Func<string, string> resourceFile) =>
        HostFonts.LoadOnWorker(resourceFile(RegularFont), resourceFile(BoldFont), resourceFile(WideFont), resourceFile(""));

    public static HostOptions Options(CommandLine commandLine, Func<string, string> resourceFile, Action? windowOpened = null,
        WindowHandOver? openingWindow = null, Task<RaylibAudioBackend?>? openingAudio = null, Action? afterFirstFrame = null, Task<HostFonts?>? openingFonts = null)
    {
        return new HostOptions
        {
            Title = Title,
            RegularFont = RegularFont,
            BoldFont = BoldFont,
            WideFont = WideFont,
            Frames = commandLine.Frames,
            ScreenshotPath = commandLine.ScreenshotPath,
            ResourceFile = resourceFile,
            WindowOpened = windowOpened,
            OpeningWindow = openingWindow,
            OpeningAudio = openingAudio,
            AfterFirstFrame = afterFirstFrame,
            OpeningFonts = openingFonts,
        };
    }
}
