using System.Diagnostics;
using Testing;

namespace Bench;

/// <summary>
/// Cold start-up of the program: the time from starting its process to the line it logs once its
/// first frame is on screen, to the line it logs once the first frame that draws its scene
/// complete is on screen (no component left waiting for its start, no scene load queued), and to
/// its exit a few frames later (--frames 3, the exit with its save), as medians of several runs,
/// for a first start (a fresh data folder) and for a start from the saves of a full shelter (20
/// open floors, 40 characters). Beside it, in the same runs taken in turn: a bare .NET program's
/// start and exit, and a bare window (bench/BareWindow: open a window, swap one frame, close), the
/// floor any windowed start stands on.
/// Usage: dotnet run --project bench/Bench -c Release -- coldstart [runs] [path to Desktop.dll]
/// [path to another Desktop.dll to measure beside it] (default: the program as ./scripts/publish.sh
/// publishes it, else as built). Either may name the native launcher of a program published with
/// its own runtime instead, which is then started directly.
/// </summary>
public static class ColdStart
{
    public static int Run(string[] args)
    {
        int runs = args.Length > 1 && int.TryParse(args[1], out int n) ? n : 5;
        string program = args.Length > 2 ? args[2] : FindProgram();
        string bareWindow = FindBareWindow();
        foreach (string file in new[] { program, bareWindow })
        {
            if (File.Exists(file)) continue;
            Console.Error.WriteLine(Path.GetFileName(file) + " not found at " + file + "; run ./scripts/publish.sh and build bench/BareWindow first");
            return 1;
        }
        var cases = new List<(string Name, Func<string, string[]> Arguments)>
        {
            ("bare .NET program (start and exit)", _ => new[] { typeof(ColdStart).Assembly.Location, "bare" }),
            ("bare window (open, swap one frame, close)", _ => new[] { bareWindow }),
        };
        AddProgram(cases, program, "");
        // A second build of the program, measured in the same runs: a before beside an after.
        if (args.Length > 3) AddProgram(cases, args[3], " (" + args[3] + ")");
        var times = cases.Select(_ => new Times()).ToArray();
        // Taken in turn, so a busy machine's drift falls on every case alike.
        for (int i = 0; i < runs; i++)
            for (int c = 0; c < cases.Count; c++) Measure(i, cases[c].Arguments, times[c]);
        Console.WriteLine();
        Console.WriteLine("| Cold start | Runs | Median ms to the first frame | Median ms to the first complete frame | Slowest ms to it | Median ms to exit | Complete frame ÷ bare window |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|");
        double floor = Times.Median(times[1].Complete);
        for (int c = 0; c < cases.Count; c++)
        {
            var t = times[c];
            double complete = Times.Median(t.Complete);
            Console.WriteLine("| " + cases[c].Name + " | " + runs + " | " + F(Times.Median(t.Shown)) + " | " + F(complete) + " | " + F(t.Complete.Max())
                + " | " + F(Times.Median(t.Exited)) + " | " + (c < 1 ? "" : Ratio(complete / floor) + "x") + " |");
        }
        Console.WriteLine();
        Console.WriteLine("aim: the first complete frame within 1.25x the bare window's");
        return 0;
    }

    private static void AddProgram(List<(string Name, Func<string, string[]> Arguments)> cases, string program, string suffix)
    {
        cases.Add(("first start" + suffix, data => new[] { program, "--frames", "3", "--data", data }));
        cases.Add(("start from full saves" + suffix, data => { WriteFullSaves(data); return new[] { program, "--frames", "3", "--data", data }; }));
    }

    private sealed class Times
    {
        public readonly List<double> Shown = new(), Complete = new(), Exited = new();

        public static double Median(List<double> values)
        {
            var sorted = values.OrderBy(v => v).ToList();
            return sorted[sorted.Count / 2];
        }
    }

    // Each run gives the time to the program's first-frame line and to its first-complete-frame
    // line on its output (a program that prints neither counts its whole run) and to its exit.
    private static void Measure(int run, Func<string, string[]> arguments, Times times)
    {
        string data = Directory.CreateTempSubdirectory("shelter-cold-").FullName;
        string[] command = arguments(data);
        // A program published with its own runtime may be named by its native launcher instead of its .dll.
        bool launcher = !command[0].EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(launcher ? command[0] : "dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in launcher ? command[1..] : command) start.ArgumentList.Add(a);
        double firstFrame = -1, completeFrame = -1;
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            double now = watch.Elapsed.TotalMilliseconds;
            if (completeFrame < 0 && e.Data.Contains(FirstCompleteFrameShown, StringComparison.Ordinal)) completeFrame = now;
            else if (firstFrame < 0 && e.Data.Contains(FirstFrameShown, StringComparison.Ordinal)) firstFrame = now;
        };
        process.BeginOutputReadLine();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        watch.Stop();
        double exited = watch.Elapsed.TotalMilliseconds;
        times.Exited.Add(exited);
        times.Complete.Add(completeFrame < 0 ? exited : completeFrame);
        times.Shown.Add(firstFrame < 0 ? times.Complete[^1] : firstFrame);
        if (process.ExitCode != 0) Console.Error.WriteLine("run " + (run + 1) + " of " + string.Join(' ', start.ArgumentList) + " exited with " + process.ExitCode);
        Directory.Delete(data, recursive: true);
    }

    // The program's lines, written here so the bench needs no reference to the window host.
    private const string FirstFrameShown = "first frame shown";
    private const string FirstCompleteFrameShown = "first complete frame shown";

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

    private static string Ratio(double r) => r.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

    private static string FindProgram()
    {
        string built = Path.Combine(RepositoryRoot(), "src", "Desktop", "bin", "Release", "net10.0");
        string published = Path.Combine(built, "linux-x64", "publish", "Desktop.dll");
        return File.Exists(published) ? published : Path.Combine(built, "Desktop.dll");
    }

    private static string FindBareWindow() => Path.Combine(RepositoryRoot(), "bench", "BareWindow", "bin", "Release", "net10.0", "BareWindow.dll");

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Game.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? ".";
    }
}
