using System.Diagnostics;

namespace Bench;

/// <summary>
/// Cold start-up of the program: the time from starting its process to its exit after one drawn
/// frame (--frames 1), over a fresh data folder each run, as a median of several runs.
/// Usage: dotnet run --project bench/Bench -c Release -- coldstart [runs] [path to Desktop.dll]
/// </summary>
public static class ColdStart
{
    public static int Run(string[] args)
    {
        int runs = args.Length > 1 && int.TryParse(args[1], out int n) ? n : 5;
        string program = args.Length > 2 ? args[2] : FindProgram();
        if (!File.Exists(program))
        {
            Console.Error.WriteLine("Desktop.dll not found at " + program + "; build src/Desktop -c Release first");
            return 1;
        }
        var times = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            string data = Directory.CreateTempSubdirectory("shelter-cold-").FullName;
            var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in new[] { program, "--frames", "1", "--data", data }) start.ArgumentList.Add(a);
            var watch = Stopwatch.StartNew();
            using var process = Process.Start(start)!;
            process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            watch.Stop();
            times.Add(watch.Elapsed.TotalMilliseconds);
            Console.WriteLine("run " + (i + 1) + ": " + watch.Elapsed.TotalMilliseconds.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " ms (exit " + process.ExitCode + ")");
            Directory.Delete(data, recursive: true);
        }
        times.Sort();
        Console.WriteLine("median cold start to the first frame and exit: " + times[times.Count / 2].ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " ms");
        return 0;
    }

    private static string FindProgram()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Game.slnx"))) dir = dir.Parent;
        return dir == null ? "Desktop.dll" : Path.Combine(dir.FullName, "src", "Desktop", "bin", "Release", "net10.0", "Desktop.dll");
    }
}
