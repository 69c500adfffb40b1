/*
 * Runs the window hand-over on a real display in two ways. Two tests run the whole host through
 * RunWithScene and judge it by the screenshot's centre pixel and the logged lines; the GL library
 * name they pass decides whether the hand-over can work. The other two drive WindowHandOver
 * directly, in the order Start, WhileOpen, Take, and check whether the queued GL work ran and on
 * which thread.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.RaylibHost;
using Engine.UI;
using Rl = Raylib_cs.Raylib;

namespace Desktop.Tests;

/// <summary>
/// The window opened on a worker and taken over by the main thread, and the fallback that opens it
/// on the main thread when the hand-over cannot be done: either way the scene built while the
/// window opened is what the first frames show.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowHandOverTests
{
    /// <summary>
    /// Matched as a substring of the logged lines, so it has to stay part of the message the host
    /// logs: one scene test wants it absent, the other exactly once.
    /// </summary>
    private const string Fallback = "the window opens on the main thread";

    [NeedsDisplayFact]
    public void A_window_opened_on_a_worker_shows_the_scene_built_meanwhile_on_the_main_thread()
    {
        var (ok, centre, lines) = RunWithScene(WindowHandOver.DefaultGlLibrary);

        Assert.True(ok, string.Join("\n", lines));
        Assert.True(IsOrange(centre), "the centre of the window is " + centre.ToString("X8"));
        Assert.DoesNotContain(lines, l => l.Contains(Fallback, StringComparison.Ordinal));
    }

    [NeedsDisplayFact]
    public void Without_the_glx_calls_the_window_opens_on_the_main_thread_and_says_so_once()
    {
        // A library that cannot be loaded forces the other route, and the run must still succeed
        // with the same picture.
        var (ok, centre, lines) = RunWithScene("libno-such-gl.so.1");

        Assert.True(ok, string.Join("\n", lines));
        Assert.True(IsOrange(centre), "the centre of the window is " + centre.ToString("X8"));
        Assert.Single(lines, l => l.Contains(Fallback, StringComparison.Ordinal));
    }

    [NeedsDisplayFact]
    public void Gl_work_sent_while_the_window_opens_runs_on_its_worker_and_what_it_made_is_the_main_thread_s_after_the_take()
    {
        var handOver = WindowHandOver.Start("hand-over");
        // Stays null until the queued action runs, so work that never ran is told apart from work
        // that ran on the wrong thread.
        int? ranOn = null;
        Raylib_cs.Texture2D texture = default;
        handOver.WhileOpen(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            var image = Rl.GenImageColor(4, 4, new Raylib_cs.Color(10, 200, 30, 255));
            texture = Rl.LoadTextureFromImage(image);
            Rl.UnloadImage(image);
        });

        // The texture may be read here only after Take, which makes the context current on this
        // thread.
        Assert.Equal(WindowHandOver.Outcome.Taken, handOver.Take());
        try
        {
            Assert.NotNull(ranOn);
            Assert.NotEqual(Environment.CurrentManagedThreadId, ranOn);
            // Read back through the context now current here: the texture came over with it.
            var back = Rl.LoadImageFromTexture(texture);
            var pixel = Rl.GetImageColor(back, 1, 1);
            Rl.UnloadImage(back);
            Assert.Equal((10, 200, 30), ((int)pixel.R, (int)pixel.G, (int)pixel.B));
            Rl.UnloadTexture(texture);
        }
        finally { Rl.CloseWindow(); }
    }

    [NeedsDisplayFact]
    public void Gl_work_sent_when_the_window_cannot_open_on_the_worker_is_left_for_the_host()
    {
        var handOver = WindowHandOver.Start("hand-over", "libno-such-gl.so.1");
        bool ran = false;
        handOver.WhileOpen(() => ran = true);

        // OpenHere means that the worker has no window to give, so there is none to close in this
        // test.
        Assert.Equal(WindowHandOver.Outcome.OpenHere, handOver.Take());
        Assert.False(ran);
    }

    private static (bool Ok, uint Centre, List<string> Lines) RunWithScene(string glLibrary)
    {
        string dir = Path.Combine(Path.GetTempPath(), "window-handover-" + Guid.NewGuid().ToString("N"));
        string shot = Path.Combine(dir, "shot.png");
        var lines = new List<string>();
        // Messages can come from the worker as well as from this thread, hence the lock around the
        // list.
        void Collect(LogLevel level, string message)
        {
            lock (lines) lines.Add(message);
        }
        // Subscribed before Start, so that what is logged while the worker opens the window is
        // collected too.
        Log.Logged += Collect;
        try
        {
            using var host = new HeadlessHost();
            bool ok = RaylibHost.Run(host.Loop, new HostOptions
            {
                Title = "hand-over",
                RegularFont = "Fonts/DejaVuSans.ttf",
                BoldFont = "Fonts/DejaVuSans-Bold.ttf",
                Frames = 3,
                ScreenshotPath = shot,
                OpeningWindow = WindowHandOver.Start("hand-over", glLibrary),
                // Built before the window is taken over, as the program builds its first scene.
                WindowOpened = () => UiFactory.CreateImage(UiFactory.CreateCanvas().Transform, "fill", new Vector2(720, 1280), new Color(0.95f, 0.65f, 0.15f)),
            });
            var image = PngImage.Read(File.ReadAllBytes(shot));
            // The pixel is read before the finally block deletes the folder with the screenshot.
            return (ok, image.Pixel(image.Width / 2, image.Height / 2), lines);
        }
        finally
        {
            Log.Logged -= Collect;
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Reads red from the top byte, then green and blue, and ignores alpha in the lowest. The
    /// scene's fill of 0.95, 0.65, 0.15 is about 242, 166, 38 in bytes, well inside the limits.
    /// </summary>
    private static bool IsOrange(uint rgba) => rgba >> 24 > 200 && (rgba >> 16 & 0xFF) is > 120 and < 200 && (rgba >> 8 & 0xFF) < 80;
}
