using Engine.RaylibHost;

namespace Desktop;

/// <summary>What names the program to the platform: its data folder, its window and the faces it draws text with.</summary>
public static class ProgramHost
{
    /// <summary>The data folder's name under the platform's application data folder.</summary>
    public const string AppName = "ShelterIdle";

    public const string Title = "Shelter";

    public static HostOptions Options(CommandLine commandLine, Func<string, string> resourceFile, Action? windowOpened = null,
        WindowHandOver? openingWindow = null, Task<RaylibAudioBackend?>? openingAudio = null, Action? afterFirstFrame = null)
    {
        return new HostOptions
        {
            Title = Title,
            RegularFont = "Fonts/DejaVuSans.ttf",
            BoldFont = "Fonts/DejaVuSans-Bold.ttf",
            WideFont = "Fonts/DroidSansFallback.ttf",
            Frames = commandLine.Frames,
            ScreenshotPath = commandLine.ScreenshotPath,
            ResourceFile = resourceFile,
            WindowOpened = windowOpened,
            OpeningWindow = openingWindow,
            OpeningAudio = openingAudio,
            AfterFirstFrame = afterFirstFrame,
        };
    }
}
