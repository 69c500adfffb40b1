using System.Diagnostics;
using Testing;

namespace Bench;

/// <summary>The full shelter's frame-time run on the headless host: the frame step and its draw list.</summary>
public static class ShelterFramesHeadless
{
    public static int Run()
    {
        using var scene = new ShelterBenchScene();
        var loop = scene.Host.Loop;
        ShelterFrames.Run("headless", scene, start =>
        {
            loop.Frame(1f / 60f);
            loop.Draw();
            long end = Stopwatch.GetTimestamp();
            return (end, end);
        });
        return 0;
    }
}
