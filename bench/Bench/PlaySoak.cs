using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game;
using Game.Services;
using Game.Services.Attribution;
using Game.Services.ScoreCenter;
using Game.Services.Wechat;
using Game.Shelter.Save;
using ScoreCenterServer;

namespace Bench;

#pragma warning disable RS0030 // The bench waits in real time on purpose: the server's idle cost and the paced play are measured over it.

/// <summary>
/// Memory over a long play and the local server's idle cost, in this process as the desktop
/// program runs them (about a minute and a half of real time, then the play): the local score center in play mode, the client pointed at it, and the game
/// on a headless host played on its frame clock, a minute at a time: the level map and the shelter
/// in turn, a button of the reward layer tapped and the view it opens closed again. The play's
/// minutes pass as fast as the frames go, so its heartbeats and polls reach the server as often
/// per frame as in real play; the resident set and the managed heap are printed every few minutes,
/// and the growth after the first five. First, the server's idle cost: this process's CPU time
/// over a real-time wait without the server, then with it.
/// With "paced" the frames keep to real time (60 a second), as a player's would: the runtime's own
/// work over time (compiling, the thread pool, the server's caches) then lands as in real play;
/// without it the minutes go as fast as the frames do.
/// Usage: dotnet bench/Bench/bin/Release/net10.0/Bench.dll soak [play minutes, default 60] [idle seconds, default 20] [paced] [--mappings DIR]
/// (--mappings keeps a copy of the process's memory map at each row, in DIR.)
/// </summary>
public static class PlaySoak
{
    private const string MapShelterButton = "LevelMap/MapCanvas/Shelter";
    private const string LevelsButton = "LevelMap/ShelterReturn/Levels";
    private const string RewardCanvas = "[Canvas]Tradeholm";
    private static bool _paced;
    private static readonly Stopwatch Played = new();
    private static long _framesPlayed;
    private static string? _mappings;
    private const int IdleWindows = 3;

    public static int Run(string[] args)
    {
        // As the program does first thing in its Main.
        bool arenas = Desktop.NativeHeapSettings.Apply();
        int minutes = Option(args, 1, 60);
        int idleSeconds = Option(args, 2, 20);
        _paced = args.Contains("paced");
        int mappingsAt = Array.IndexOf(args, "--mappings");
        _mappings = mappingsAt > 0 && mappingsAt + 1 < args.Length ? Directory.CreateDirectory(args[mappingsAt + 1]).FullName : null;
        string data = Directory.CreateTempSubdirectory("shelter-soak-").FullName;
        try
        {
            PersistentData.Path = data;
            Resources.Root = Path.Combine(AppContext.BaseDirectory, "resources");
            Log.ToConsole = false;
            using var host = new HeadlessHost();

            double without = CpuMsPerSecond(idleSeconds);
            var settings = ScoreCenterSettings.Current;
            var server = LocalScoreCenter.StartAsync(new LocalScoreCenterOptions
            {
                Key = settings.EncryptPWD,
                DataFolder = Path.Combine(data, "scorecenter"),
                Mode = LocalScoreCenterMode.Play,
            }).GetAwaiter().GetResult();
            // Its start-up work done, and the code its timer runs each second compiled again at the
            // higher tier once it has run 30 times: a one-off of its first half minute, not its idle cost.
            Thread.Sleep(TimeSpan.FromSeconds(40));
            // Windows in a row, as the code its timer runs may still be climbing the tiers in the
            // first: the median is the idle cost, each window is printed beside it.
            var windows = new double[IdleWindows];
            var threadsBefore = ProcessCpu.Threads();
            for (int w = 0; w < IdleWindows; w++) windows[w] = CpuMsPerSecond(idleSeconds);
            var threads = ProcessCpu.PerName(threadsBefore, ProcessCpu.Threads(), idleSeconds * IdleWindows);
            double with = windows.Order().ElementAt(IdleWindows / 2);

            settings.UseLocalServer(server.ServerListUrl);
            EventTrackCenter.LookupBaseUrl = server.BaseUrl;
            if (WechatSettings.Current.ApiBaseUrl.Length == 0) WechatSettings.Current.ApiBaseUrl = server.BaseUrl;
            GameScenes.Register(host.Loop.Scenes);
            PlayerData.Load();
            host.LoadScene(GameScenes.ShelterScene);
            ScoreCenterStartup.CreateServices();

            var rows = new List<(int Minute, double Rss, double Anon, double Heap, int Taps)>();
            int taps = 0;
            var watch = Stopwatch.StartNew();
            Played.Restart();
            rows.Add((0, RssMb(), AnonMb(), HeapMb(), 0));
            for (int minute = 1; minute <= minutes; minute++)
            {
                taps += PlayMinute(host, minute);
                if (minute % 5 == 0 || minute == minutes || minute == 1) Snapshot(rows, minute, taps);
            }
            watch.Stop();
            // The same wait once the server has served the play, its connections still open and the
            // game's frames stopped: the client's side (its connection pool) is in this figure too.
            var afterPlay = new double[IdleWindows];
            for (int w = 0; w < IdleWindows; w++) afterPlay[w] = CpuMsPerSecond(idleSeconds);
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();

            Console.WriteLine();
            Console.WriteLine("Runtime settings: " + Setting("System.GC.Gen0MaxBudget") + ", " + Setting("System.Runtime.TieredPGO")
                + ", " + Setting("System.GC.Concurrent") + ", malloc arenas " + (arenas ? "at most " + Desktop.NativeHeapSettings.Arenas : "as the C library likes") + "; gen0 collections " + GC.CollectionCount(0) + ", gen1 " + GC.CollectionCount(1) + ", gen2 " + GC.CollectionCount(2));
            Console.WriteLine();
            Console.WriteLine("Local score center idle (this process's CPU over windows of " + idleSeconds + " s of real time, to the microsecond)");
            Console.WriteLine();
            Console.WriteLine("| Case | CPU ms per second |");
            Console.WriteLine("|---|---:|");
            Console.WriteLine("| without the server | " + F2(without) + " |");
            for (int w = 0; w < IdleWindows; w++) Console.WriteLine("| with the server, idle, window " + (w + 1) + " | " + F2(windows[w]) + " |");
            Console.WriteLine("| with the server, idle (median) | " + F2(with) + " |");
            Console.WriteLine("| the server's idle cost | " + F2(with - without) + " | ");
            Console.WriteLine("| after the play, frames stopped (median of " + IdleWindows + ": " + string.Join(", ", afterPlay.Select(F2)) + ") | "
                + F2(afterPlay.Order().ElementAt(IdleWindows / 2)) + " |");
            Console.WriteLine();
            Console.WriteLine("With the server, idle, by thread over the " + IdleWindows + " windows (threads that came and went between the snapshots are in the total only)");
            Console.WriteLine();
            Console.WriteLine("| Thread | Count | CPU ms per second |");
            Console.WriteLine("|---|---:|---:|");
            foreach (var t in threads.Where(t => t.MsPerSecond >= 0.0005)) Console.WriteLine("| " + t.Name + " | " + t.Count + " | " + F3(t.MsPerSecond) + " |");
            Console.WriteLine();
            Console.WriteLine("Play with the local server: " + minutes + " minutes of play on the frame clock" + (_paced ? ", paced to real time," : "") + " run in "
                + watch.Elapsed.TotalSeconds.ToString("0", CultureInfo.InvariantCulture) + " s of real time");
            Console.WriteLine();
            Console.WriteLine("| Minute | RSS MB | of it anonymous MB | Managed heap MB | Taps so far |");
            Console.WriteLine("|---:|---:|---:|---:|---:|");
            foreach (var r in rows) Console.WriteLine("| " + r.Minute + " | " + F1(r.Rss) + " | " + F1(r.Anon) + " | " + F1(r.Heap) + " | " + r.Taps + " |");
            var five = rows.FirstOrDefault(r => r.Minute == Math.Min(5, minutes));
            Console.WriteLine();
            Console.WriteLine("RSS growth after minute " + five.Minute + ": " + F1(rows[^1].Rss - five.Rss) + " MB (aim: under 10 MB over 60 minutes)");
            return 0;
        }
        finally
        {
            HeadlessHost.ResetServices();
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    // A minute of play: the map or the shelter in turn, then a reward button, then its view closed.
    private static int PlayMinute(HeadlessHost host, int minute)
    {
        int taps = 0;
        if (TryTap(host, host.IsVisible(MapShelterButton) ? MapShelterButton : LevelsButton)) taps++;
        Advance(host, 20);
        var buttons = RewardButtons(host);
        if (buttons.Count > 0)
        {
            host.TapWidget(buttons[minute % buttons.Count]);
            taps++;
        }
        Advance(host, 20);
        foreach (var close in Closers(host))
        {
            host.TapWidget(close);
            taps++;
            Advance(host, 1);
        }
        Advance(host, 19);
        return taps;
    }

    private static void Advance(HeadlessHost host, double seconds)
    {
        // The replies come in real time: frames of play go on while they are on their way.
        if (!_paced) host.Advance(seconds);
        for (int frames = (int)(seconds * 60); _paced && frames > 0; frames--)
        {
            host.Step(1, 1f / 60f);
            _framesPlayed++;
            double ahead = _framesPlayed / 60.0 - Played.Elapsed.TotalSeconds;
            if (ahead > 0.002) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
        if (MainThreadQueue.Current.Count > 0) host.Step(1, 0f);
    }

    private static bool TryTap(HeadlessHost host, string path)
    {
        if (!host.IsClickable(path)) return false;
        host.TapWidget(path);
        return true;
    }

    private static List<SceneObject> RewardButtons(HeadlessHost host)
    {
        var root = host.FindWidget(RewardCanvas);
        var found = new List<SceneObject>();
        if (root == null) return found;
        foreach (var b in root.GetComponentsInChildren<Button>())
            if (UiQuery.IsClickable(b.SceneObject) && !IsCloser(b.SceneObject)) found.Add(b.SceneObject);
        return found;
    }

    private static List<SceneObject> Closers(HeadlessHost host)
    {
        var found = new List<SceneObject>();
        foreach (var root in host.Loop.Roots)
            foreach (var b in root.GetComponentsInChildren<Button>())
                if (IsCloser(b.SceneObject) && UiQuery.IsClickable(b.SceneObject)) found.Add(b.SceneObject);
        return found;
    }

    private static bool IsCloser(SceneObject obj) =>
        obj.Name.Contains("close", StringComparison.OrdinalIgnoreCase) || obj.Name.Contains("back", StringComparison.OrdinalIgnoreCase);

    private static double CpuMsPerSecond(int seconds)
    {
        var before = ProcessCpu.Total();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        return (ProcessCpu.Total() - before).TotalMilliseconds / seconds;
    }

    private static string Setting(string name) => name + "=" + (AppContext.GetData(name)?.ToString() ?? "default");

    private static double RssMb()
    {
        var process = Process.GetCurrentProcess();
        process.Refresh();
        return process.WorkingSet64 / 1048576.0;
    }

    // The process's mappings kept beside the row, so a growth can be traced to what holds it.
    private static void Snapshot(List<(int Minute, double Rss, double Anon, double Heap, int Taps)> rows, int minute, int taps)
    {
        rows.Add((minute, RssMb(), AnonMb(), HeapMb(), taps));
        if (_mappings != null) File.Copy("/proc/self/smaps", Path.Combine(_mappings, "smaps-" + minute.ToString("000", CultureInfo.InvariantCulture) + ".txt"), true);
    }

    // Memory not backed by a file: the heaps, stacks and compiled code, where a growth of the process's own lives.
    private static double AnonMb()
    {
        const string File = "/proc/self/smaps_rollup";
        if (!System.IO.File.Exists(File)) return 0;
        foreach (string line in System.IO.File.ReadLines(File))
            if (line.StartsWith("Anonymous:", StringComparison.Ordinal))
                return long.Parse(line.AsSpan(10).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) / 1024.0;
        return 0;
    }

    private static double HeapMb() => GC.GetTotalMemory(false) / 1048576.0;

    private static string F1(double v) => v.ToString("0.0", CultureInfo.InvariantCulture);

    private static string F3(double v) => v.ToString("0.000", CultureInfo.InvariantCulture);

    private static string F2(double v) => v.ToString("0.00", CultureInfo.InvariantCulture);

    private static int Option(string[] args, int index, int fallback) =>
        args.Length > index && int.TryParse(args[index], NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v > 0 ? v : fallback;
}
