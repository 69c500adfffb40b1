using Engine.Audio;
using Engine.Drawing;
using Engine.Hosting;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// The desktop window: runs a hosted game's frames at its frame rate, draws its draw list
/// letterboxed into a resizable portrait window, and feeds it the mouse and the window's events.
/// </summary>
public static class RaylibHost
{
    /// <summary>Logged once the first frame is on screen, so a start-up can be timed from outside the process.</summary>
    public const string FirstFrameShown = "first frame shown";

    /// <summary>
    /// Logged once the first frame that draws the scene complete is on screen: one drawn after a
    /// frame step that found and left no component waiting for its start and no scene load queued.
    /// </summary>
    public const string FirstCompleteFrameShown = "first complete frame shown";

    /// <summary>
    /// Always run: without it the window library stops the loop inside its event polling while the
    /// window is minimised, so the game would never see the pause and never save.
    /// </summary>
    /// <summary>The window library reports warnings and errors; its running commentary stays out of the log.</summary>
    public const TraceLogLevel LibraryLogLevel = TraceLogLevel.Warning;

    public const ConfigFlags WindowFlags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow;

    /// <summary>
    /// Runs until the window is closed (or <see cref="CloseRequest"/> asks for it), the game asks to quit or the requested frames are done;
    /// the game's quit is raised in every case. Returns false when the window could not be opened
    /// or a requested screenshot could not be saved.
    /// </summary>
    public static bool Run(IHostedGame game, HostOptions options)
    {
        string? noDisplay = DisplayCheck.Missing();
        if (noDisplay != null)
        {
            Log.Error(noDisplay);
            return false;
        }
        var handOver = options.OpeningWindow;
        if (handOver == null && !OpenHere(options.Title)) return false;
        bool windowOpen = handOver == null;

        var previousAudio = AudioDevice.Current;
        var previousMeasurer = TextMeasure.Current;
        RaylibAudioBackend? audio = null;
        HostFonts? fonts = null;
        var textures = new TextureCache(options.ResourceFile);
        var shaders = new ShaderCache(options.ResourceFile);
        var widgetFonts = new WidgetFonts(options.ResourceFile);
        var targets = new RenderTargetTextures();
        try
        {
            if (windowOpen) ShowWindow();
            // Neither the faces (their advances come from the font files; atlases are rasterised when
            // first drawn) nor the sound device need the window, so both are ready before the game starts.
            fonts = options.OpeningFonts != null ? options.OpeningFonts.Result : HostFonts.Load(options.ResourceFile(options.RegularFont), options.ResourceFile(options.BoldFont),
                options.WideFont == null ? null : options.ResourceFile(options.WideFont), options.ResourceFile(""));
            if (fonts != null) TextMeasure.Current = new FontTextMeasurer(fonts.Regular, fonts.Regular.Metrics);
            // Rasterised while the game builds its first scene (and the window opens): the first draw only uploads them.
            fonts?.PrepareFirstAtlases();
            // The window's worker uploads them while the game builds its first scene.
            if (fonts != null) handOver?.WhileOpen(fonts.UploadFirstAtlases);
            audio = options.OpeningAudio != null ? options.OpeningAudio.Result : RaylibAudioBackend.TryOpen(options.ResourceFile);
            if (audio != null) AudioDevice.Current = audio;

            // Without an X server to open the window on, the game is not started at all.
            if (handOver?.Unreachable() is { } unreachable)
            {
                Log.Error(unreachable);
                return false;
            }
            options.WindowOpened?.Invoke();
            if (handOver != null)
            {
                var outcome = handOver.Take();
                if (outcome == WindowHandOver.Outcome.Failed) Log.Error(NoWindow);
                if (outcome == WindowHandOver.Outcome.OpenHere) fonts?.ForgetAtlases();
                if (outcome == WindowHandOver.Outcome.Failed || (outcome == WindowHandOver.Outcome.OpenHere && !OpenHere(options.Title))) return false;
                windowOpen = true;
                ShowWindow();
            }
            return Loop(game, options, new DrawListRenderer(textures, fonts, shaders, widgetFonts, targets), targets, audio);
        }
        finally
        {
            targets.Dispose();
            textures.Dispose();
            shaders.Dispose();
            widgetFonts.Dispose();
            fonts?.Dispose();
            TextMeasure.Current = previousMeasurer;
            AudioDevice.Current = previousAudio;
            audio?.Dispose();
            if (windowOpen) Raylib.CloseWindow();
        }
    }

    private const string NoWindow = "could not open a window (is there a display?)";

    /// <summary>The library's log level and the window's flags, set before the window opens on any thread.</summary>
    internal static void PrepareWindow()
    {
        Raylib.SetTraceLogLevel(LibraryLogLevel);
        Raylib.SetConfigFlags(WindowFlags);
    }

    /// <summary>Opens the window hidden on the calling thread, which then holds its GL context.</summary>
    internal static void OpenWindow(string title) =>
        Raylib.InitWindow((int)CanvasViewport.CanvasWidth, (int)CanvasViewport.CanvasHeight, title);

    private static bool OpenHere(string title)
    {
        string? unreachable = XServerProbe.Connect(out var probe);
        if (unreachable != null)
        {
            Log.Error(unreachable);
            return false;
        }
        PrepareWindow();
        try { OpenWindow(title); }
        finally { probe?.Dispose(); }
        if (Raylib.IsWindowReady()) return true;
        Log.Error(NoWindow);
        return false;
    }

    private static void ShowWindow()
    {
        var (width, height) = PlaceWindow();
        AwaitSize(width, height);
        Raylib.SetExitKey(KeyboardKey.Null); // a phone game has no Escape key; only closing the window quits
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    private static bool Loop(IHostedGame game, HostOptions options, DrawListRenderer renderer, RenderTargetTextures targets, RaylibAudioBackend? audio)
    {
        var pointer = new PointerFeed();
        var window = new WindowEvents();
        int targetFps = -1;
        int frame = 0;
        bool completeShown = false;
        bool ok = true;
        bool shot = options.ScreenshotPath == null;
        DrawList? last = null;

        while (!Raylib.WindowShouldClose() && !game.QuitRequested && !CloseRequest.IsRequested)
        {
            if (game.TargetFrameRate != targetFps)
            {
                targetFps = game.TargetFrameRate;
                Raylib.SetTargetFPS(Math.Max(0, targetFps));
            }
            var viewport = CanvasViewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (window.Poll(game)) pointer.Cancel(game);
            pointer.Poll(game, viewport);
            KeyboardFeed.Poll(game);
            audio?.Update();

            game.Frame(Raylib.GetFrameTime());
            bool complete = game.LastFrameComplete;
            frame++;
            bool done = options.Frames > 0 && frame >= options.Frames;
            // What the frame drew into its render targets goes into their textures before the canvas shows them.
            targets.Apply(game.RenderTargets, renderer, viewport);
            // A minimised window shows nothing; an empty frame still waits out the frame time and polls events.
            Raylib.BeginDrawing();
            if (!window.IsMinimised || (done && !shot))
            {
                last = game.Draw();
                renderer.Render(last, viewport);
            }
            if (done && !shot)
            {
                ok &= Screenshot.Save(options.ScreenshotPath!);
                shot = true;
            }
            Raylib.EndDrawing();
            if (frame == 1)
            {
                Log.Info(FirstFrameShown);
                options.AfterFirstFrame?.Invoke();
            }
            if (complete && !completeShown && !window.IsMinimised)
            {
                completeShown = true;
                Log.Info(FirstCompleteFrameShown);
            }
            if (done) break;
        }

        if (!shot)
        {
            // The window closed or the game quit between frames: draw the last picture once more to capture it.
            Raylib.BeginDrawing();
            renderer.Render(last ?? game.Draw(), CanvasViewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            ok &= Screenshot.Save(options.ScreenshotPath!);
            Raylib.EndDrawing();
        }

        game.Quit();
        return ok;
    }

    /// <summary>
    /// The library takes a new window's drawing size from the window system's answer, read with the
    /// events; until then it draws at the old size, so a first frame drawn at once would show the canvas
    /// cut off at the old scale. The wait is bounded: a window system that keeps another size
    /// gets its answer handled by the frames as any resize is.
    /// </summary>
    private static void AwaitSize(int width, int height)
    {
        long deadline = System.Diagnostics.Stopwatch.GetTimestamp() + System.Diagnostics.Stopwatch.Frequency / 10;
        while ((Raylib.GetRenderWidth() != width || Raylib.GetRenderHeight() != height) && System.Diagnostics.Stopwatch.GetTimestamp() < deadline)
        {
            Raylib.WaitTime(0.001);
            Raylib.PollInputEvents();
        }
    }

    private static (int Width, int Height) PlaceWindow()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        var (w, h) = WindowSize.Fit(mw, mh);
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowMinSize(180, 320);
        if (mw > 0 && mh > 0)
        {
            var origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)origin.X + (mw - w) / 2, (int)origin.Y + (mh - h) / 2);
        }
        return (w, h);
    }
}
