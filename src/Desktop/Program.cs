using System.Globalization;
using Engine;
using Engine.RaylibHost;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;

        if (!CommandLine.TryParse(args, out var commandLine, out string? error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        Arguments = commandLine;

        try
        {
            var options = new HostOptions { Frames = commandLine.Frames, ScreenshotPath = commandLine.ScreenshotPath };
            return RaylibHost.Run(new DemoGame(), options) ? 0 : 1;
        }
        catch (Exception e)
        {
            Log.Exception(e, "the program stopped");
            return 1;
        }
    }

    /// <summary>The parsed command line, kept for the game's start-up (the data folder).</summary>
    public static CommandLine Arguments { get; private set; } = new(0, null, null, Array.Empty<string>());
}
