using System.Globalization;
using System.Runtime.InteropServices;
using Engine;
using Engine.RaylibHost;
using Engine.Storage;
using Game;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        NativeHeapSettings.Apply();

        // The one place that names the current culture: it makes it the invariant one for the whole process.
#pragma warning disable RS0030
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
#pragma warning restore RS0030

        if (!CommandLine.TryParse(args, out var commandLine, out string? error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        // A desktop session's logout sends SIGTERM and kills the process a little later; Ctrl+C sends
        // SIGINT. Both close the window, so the quit saves and the local server stops before the exit.
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, CloseTheWindow);
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, CloseTheWindow);

        // The window opens on a worker while the settings, the local server, the saves and the first
        // scene are made here; the window and the sound device are taken over before the first frame.
        // It is started first: opening it is the longest step of a start.
        var openingWindow = DisplayCheck.Missing() == null ? WindowHandOver.Start(ProgramHost.Title) : null;
        // Then the sprite list, the tables, the sound device and the faces are read and opened on workers meanwhile.
        var worker = StartupWorker.Start(ResourceFile, window: openingWindow != null);
        try
        {
            PersistentData.AppName = ProgramHost.AppName;
            // The records a first start writes afresh are flushed off the main thread (see SafeFile.WriteInBackground).
            SafeFile.BackgroundWrites = true;
            if (commandLine.DataDirectory != null) PersistentData.UseCommandLineFolder(commandLine.DataDirectory);
            if (!Log.OpenFile(PersistentData.FilePath("game.log")))
            {
                // A folder the log cannot be written to takes no save either: read what is there and never write over it.
                SafeFile.FileSystem = new ReadOnlyFileSystem(SafeFile.FileSystem);
                Log.Error("the data folder \"" + PersistentData.Path + "\" cannot be written: the saves there are read, but progress cannot be saved");
            }
            // After the log file is open: the device search says in one line of it whether there is sound.
            worker.LogIsOpen();
            var openingAudio = openingWindow == null ? null : worker.Audio;
            var openingFonts = openingWindow == null ? null : worker.Fonts;
            Settings.Load();
            // Before anything is loaded: without a display the game cannot run, and it must not touch the saves.
            string? noDisplay = DisplayCheck.Missing();
            if (noDisplay != null)
            {
                Log.Error(noDisplay);
                return 1;
            }

            var loop = new EngineLoop();
            EngineLoop.Current = loop;
            LocalScoreCenterHost.StartUnlessRealServer(boundAccounts: commandLine.Open != null);
            GameScenes.Register(loop.Scenes);
            return RaylibHost.Run(loop, ProgramHost.Options(commandLine, ResourceFile, () => BuildFirstScene(loop, commandLine.Open), openingWindow, openingAudio,
                LocalScoreCenterHost.LaunchPending, openingFonts)) ? 0 : 1;
        }
        catch (Exception e)
        {
            Log.Exception(e, "the program stopped");
            return 1;
        }
        finally
        {
            LocalScoreCenterHost.Stop();
            SafeFile.FinishBackgroundWrites();
            Log.CloseFile();
        }
    }

    private static void CloseTheWindow(PosixSignalContext context)
    {
        context.Cancel = true;
        CloseRequest.Request();
    }

    private static void BuildFirstScene(EngineLoop loop, string? open)
    {
        // The player's values are read once, before the first scene exists.
        Game.Shelter.Save.PlayerData.Load();
        loop.Scenes.LoadSceneNow(GameScenes.ShelterScene);
        Game.Services.ScoreCenterStartup.CreateServices();
        if (open != null) ActivityOpener.Create(open);
        // The shelter's start-up, the level map it moves on to and their first step are done while
        // the window opens, so the first frame drawn shows the map whole.
        loop.StartScene(firstStep: true);
    }

    // The window host finds textures, fonts and sounds where the engine finds every other resource.
    private static string ResourceFile(string relative) => Path.Combine(Resources.Root, relative);
}
