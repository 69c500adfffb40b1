using System.Diagnostics;
using Testing;

namespace Bench;

/// <summary>
/// Cold start-up of the program: the time from starting its process to the line it logs once its
/// first frame is on screen, and to its exit after that one frame (--frames 1, the exit with its
/// save), as medians of several runs, for a first start (a fresh data folder) and for a start from
/// the saves of a full shelter (20 open floors, 40 characters). A bare .NET program's start and
/// exit is measured beside it, the floor any start-up stands on.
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
        Console.WriteLine("| Cold start | Runs | Median ms to the first frame | Slowest ms | Median ms to exit |");
        Console.WriteLine("|---|---:|---:|---:|---:|");
        Row("bare .NET program (start and exit)", runs, bare);
        Row("first start", runs, first);
        Row("start from full saves", runs, full);
        return 0;
    }

    private static void Row(string name, int runs, (List<double> Shown, List<double> Exited) t) =>
        Console.WriteLine("| " + name + " | " + runs + " | " + F(t.Shown[t.Shown.Count / 2]) + " | " + F(t.Shown[^1]) + " | " + F(t.Exited[t.Exited.Count / 2]) + " |");

    // Each run gives the time to the program's first-frame line on its output (the bare program
    // prints none, so its figure is its whole run) and the time to its exit.
    private static (List<double> Shown, List<double> Exited) Measure(int runs, Func<string, string[]> arguments)
    {
        var shown = new List<double>();
        var exited = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            string data = Directory.CreateTempSubdirectory("shelter-cold-").FullName;
            var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in arguments(data)) start.ArgumentList.Add(a);
            double firstFrame = -1;
            var watch = Stopwatch.StartNew();
            using var process = Process.Start(start)!;
            process.OutputDataReceived += (_, e) =>
            {
                if (firstFrame < 0 && e.Data != null && e.Data.Contains(FirstFrameShown, StringComparison.Ordinal))
                    firstFrame = watch.Elapsed.TotalMilliseconds;
            };
            process.BeginOutputReadLine();
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            watch.Stop();
            exited.Add(watch.Elapsed.TotalMilliseconds);
            shown.Add(firstFrame < 0 ? watch.Elapsed.TotalMilliseconds : firstFrame);
            if (process.ExitCode != 0) Console.Error.WriteLine("run " + (i + 1) + " exited with " + process.ExitCode);
            Directory.Delete(data, recursive: true);
        }
        shown.Sort();
        exited.Sort();
        return (shown, exited);
    }

    // The program's line, written here so the bench needs no reference to the window host.
    private const string FirstFrameShown = "first frame shown";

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
