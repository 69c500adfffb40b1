using System.Globalization;
using Engine;
using Engine.RaylibHost;
using Game;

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
            PersistentData.ApplyCommandLine(args);
            Log.OpenFile(PersistentData.FilePath("game.log"));
            Settings.Load();
            // Before anything is loaded: without a display the game cannot run, and it must not touch the saves.
            string? noDisplay = DisplayCheck.Missing();
            if (noDisplay != null)
            {
                Log.Error(noDisplay);
                return 1;
            }

            LocalScoreCenterHost.StartUnlessRealServer();
            var loop = new EngineLoop();
            EngineLoop.Current = loop;
            GameScenes.Register(loop.Scenes);
            // The player's values are read once, before the first scene exists.
            Game.Shelter.Save.PlayerData.Load();
            loop.Scenes.LoadSceneNow(GameScenes.ShelterScene);
            Game.Services.ScoreCenterStartup.CreateServices();

            var options = new HostOptions { Frames = commandLine.Frames, ScreenshotPath = commandLine.ScreenshotPath, ResourceFile = ResourceFile };
            return RaylibHost.Run(loop, options) ? 0 : 1;
        }
        catch (Exception e)
        {
            Log.Exception(e, "the program stopped");
            return 1;
        }
        finally
        {
            LocalScoreCenterHost.Stop();
            Log.CloseFile();
        }
    }

    // The window host finds textures, fonts and sounds where the engine finds every other resource.
    private static string ResourceFile(string relative) => Path.Combine(Resources.Root, relative);

    /// <summary>The parsed command line, kept for the game's start-up (the data folder).</summary>
    public static CommandLine Arguments { get; private set; } = new(0, null, null, Array.Empty<string>());
}
