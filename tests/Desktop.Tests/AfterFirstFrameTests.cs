using Engine;
using Engine.Hosting;
using Engine.RaylibHost;

namespace Desktop.Tests;

/// <summary>
/// The work a start puts off until the first frame is on screen (the local server's start): it runs
/// once, after that frame's line, whether the window was opened on a worker or on the main thread.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AfterFirstFrameTests
{
    [NeedsDisplayTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_work_put_off_runs_once_right_after_the_first_frame_is_on_screen(bool openOnWorker)
    {
        var lines = new List<string>();
        void Collect(LogLevel level, string message)
        {
            lock (lines) lines.Add(message);
        }
        var seen = new List<int>();
        Log.Logged += Collect;
        try
        {
            using var host = new HeadlessHost();
            bool ok = RaylibHost.Run(host.Loop, new HostOptions
            {
                Title = "after the first frame",
                RegularFont = "Fonts/DejaVuSans.ttf",
                BoldFont = "Fonts/DejaVuSans-Bold.ttf",
                Frames = 3,
                OpeningWindow = openOnWorker ? WindowHandOver.Start("after the first frame") : null,
                AfterFirstFrame = () =>
                {
                    lock (lines) seen.Add(lines.Count(l => l == RaylibHost.FirstFrameShown));
                },
            });

            Assert.True(ok, string.Join("\n", lines));
            // Once, and when exactly one first frame has been said to be on screen.
            Assert.Equal(new[] { 1 }, seen);
        }
        finally
        {
            Log.Logged -= Collect;
        }
    }
}
