using System.Diagnostics;
using Testing;

namespace Bench;

/// <summary>
/// The full shelter's frame-time run on the headless host: the frame step and its draw list.
/// Usage: dotnet run -c Release -- shelterframes [floors] [per floor] [frames]
/// </summary>
public static class ShelterFramesHeadless
{
    public static int Run(string[] args)
    {
        int floors = args.Length > 1 && int.TryParse(args[1], out int f) ? f : ShelterBenchScene.Floors;
        int perFloor = args.Length > 2 && int.TryParse(args[2], out int p) ? p : ShelterBenchScene.PerFloor;
        int frames = args.Length > 3 && int.TryParse(args[3], out int n) ? n : ShelterFrames.Frames;
        using var scene = new ShelterBenchScene(floors, perFloor);
        var loop = scene.Host.Loop;
        ShelterFrames.Run("headless", scene, start =>
        {
            loop.Frame(1f / 60f);
            loop.Draw();
            long end = Stopwatch.GetTimestamp();
            return (end, end);
        }, frames);
        return 0;
    }
}
