using System.Diagnostics;
using Testing;

namespace Bench;

/// <summary>
/// Cold start-up of the program: the time from starting its process to its exit after one drawn
/// frame (--frames 1), as a median of several runs, for a first start (a fresh data folder) and
/// for a start from the saves of a full shelter (20 open floors, 40 characters). The exit, with its
/// save, is part of the figure, so it is an upper bound of the time to the first frame. A bare .NET
/// program's start and exit is measured beside it, the floor any start-up stands on.
/// Usage: dotnet run --project bench/Bench -c Release -- coldstart [runs] [path to Desktop.dll]
/// (default: the program as ./scripts/publish.sh publishes it, else as built).
/// </summary>
public static class ColdStart
{
    public static int Run(string[] args)
    {
        int runs = args.Length > 1 && int.TryParse(args[1], out int n) ? n : 5;
        string program = args.Length > 2 ? args[2] : FindProgram();
        if (!File.Exists(program))
        {
            Console.Error.WriteLine("Desktop.dll not found at " + program + "; run ./scripts/publish.sh first");
            return 1;
        }
        var bare = Measure(runs, data => new[] { typeof(ColdStart).Assembly.Location, "bare" });
        var first = Measure(runs, data => new[] { program, "--frames", "1", "--data", data });
        var full = Measure(runs, data => { WriteFullSaves(data); return new[] { program, "--frames", "1", "--data", data }; });
        Console.WriteLine();
        Console.WriteLine("| Cold start to the first frame and exit | Runs | Median ms | Slowest ms |");
        Console.WriteLine("|---|---:|---:|---:|");
        Console.WriteLine("| bare .NET program (start and exit) | " + runs + " | " + F(bare[bare.Count / 2]) + " | " + F(bare[^1]) + " |");
        Console.WriteLine("| first start | " + runs + " | " + F(first[first.Count / 2]) + " | " + F(first[^1]) + " |");
        Console.WriteLine("| start from full saves | " + runs + " | " + F(full[full.Count / 2]) + " | " + F(full[^1]) + " |");
        return 0;
    }

    private static List<double> Measure(int runs, Func<string, string[]> arguments)
    {
        var times = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            string data = Directory.CreateTempSubdirectory("shelter-cold-").FullName;
            var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in arguments(data)) start.ArgumentList.Add(a);
            var watch = Stopwatch.StartNew();
            using var process = Process.Start(start)!;
            process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            watch.Stop();
            times.Add(watch.Elapsed.TotalMilliseconds);
            if (process.ExitCode != 0) Console.Error.WriteLine("run " + (i + 1) + " exited with " + process.ExitCode);
            Directory.Delete(data, recursive: true);
        }
        times.Sort();
        return times;
    }

    // Written in this process before the program starts, so the program finds them on disk cold.
    private static void WriteFullSaves(string data)
    {
        Engine.Hosting.HeadlessHost.ResetServices();
        Engine.Resources.Root = Path.Combine(AppContext.BaseDirectory, "resources");
        Engine.PersistentData.Path = data;
        Engine.Log.ToConsole = false;
        ShelterBenchScene.WriteSaves(ShelterBenchScene.Floors, ShelterBenchScene.PerFloor);
        Engine.Hosting.HeadlessHost.ResetServices();
    }

    private static string F(double ms) => ms.ToString("F0", System.Globalization.CultureInfo.InvariantCulture);

    private static string FindProgram()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Game.slnx"))) dir = dir.Parent;
        if (dir == null) return "Desktop.dll";
        string built = Path.Combine(dir.FullName, "src", "Desktop", "bin", "Release", "net10.0");
        string published = Path.Combine(built, "linux-x64", "publish", "Desktop.dll");
        return File.Exists(published) ? published : Path.Combine(built, "Desktop.dll");
    }
}
