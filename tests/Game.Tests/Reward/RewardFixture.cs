using Engine;
using Engine.Hosting;
using Game.Reward.Screens;
using Game.Reward.Shell;
using Game.Services.Ads;
using Game.Services.ScoreCenter;

namespace Game.Tests.Reward;

/// <summary>
/// A fresh reward layer on a headless loop: a hand-set wall clock in UTC, an empty data folder and
/// preference store, its own resources folder, and every static holder of the layer emptied.
/// </summary>
public sealed class RewardFixture : IDisposable
{
    public readonly ManualWallClock Clock = new(new DateTime(2024, 5, 3, 8, 0, 0, DateTimeKind.Utc));
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "rewardcore-" + Guid.NewGuid().ToString("N"));
    public readonly List<string> Errors = new();
    public readonly List<string> Infos = new();

    /// <summary>Every line logged, at any level and from any thread.</summary>
    public readonly List<string> All = new();
    public HeadlessHost Host { get; private set; }

    public RewardFixture()
    {
        Directory.CreateDirectory(Path.Combine(Folder, "data"));
        Directory.CreateDirectory(Path.Combine(Folder, "resources"));
        PersistentData.Path = Path.Combine(Folder, "data");
        Resources.Root = Path.Combine(Folder, "resources");
        WallClock.Current = Clock;
        Log.ToConsole = false;
        Log.Logged += OnLogged;
        ResetStatics();
        Prefs.DeleteAll();
        Host = new HeadlessHost();
        RewardShellTemplates.Register();
        RewardScreenTemplates.Register();
        HoldScoreCenter();
    }

    /// <summary>The score-center client as the program makes it, through its first frame.</summary>
    public RedPacketData StartClient(float firstFrameSeconds = HeadlessHost.DefaultFrame)
    {
        var client = new SceneObject("RedPacketData").AddComponent<RedPacketData>();
        Host.Step(1, firstFrameSeconds);
        return client;
    }

    /// <summary>A client made by a test that has no server waits for one instead of asking the default address.</summary>
    private static void HoldScoreCenter() => ScoreCenterSettings.Current.AwaitingServer = true;

    public string DataFile(string name) => Path.Combine(Folder, "data", name);

    /// <summary>The reward texts the game ships, in place of a test's own.</summary>
    public void UseShippedTexts() =>
        File.Copy(Path.Combine(AppContext.BaseDirectory, "resources", LocalizeUtil.ResourcePath + ".xml"), Path.Combine(Folder, "resources", LocalizeUtil.ResourcePath + ".xml"), true);

    public void WriteResource(string name, string text)
    {
        string file = Path.Combine(Folder, "resources", name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>A file the game ships, copied into the test's resources folder.</summary>
    public void UseShippedResource(string name)
    {
        string file = Path.Combine(Folder, "resources", name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "resources", name), file, true);
    }

    /// <summary>The loop runs and the wall clock moves with it.</summary>
    public void RunFor(double seconds)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        Host.Advance(seconds);
    }

    /// <summary>Time passes while the game is not running at all (the loop does no frame).</summary>
    public void Away(double seconds) => Clock.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>A new process: the in-memory state is gone, the data folder and preference file stay.</summary>
    public void Restart()
    {
        ResetStatics();
        Host.Dispose();
        Host = new HeadlessHost();
        HoldScoreCenter();
    }

    public ZerkaAdManager CreateAdManager()
    {
        var manager = new SceneObject("ZerkaAdManager").AddComponent<ZerkaAdManager>();
        Host.Step();
        return manager;
    }

    public int TimerObjects() => Host.Loop.Roots.Count(o => o.Name == TimerItem.ObjectName && !o.IsDestroyed);

    /// <summary>
    /// Forgets the process state of the reward layer. The device's time zone is one of the test's
    /// settings, like its wall clock, so it is set again after the reset puts it back to the local one.
    /// </summary>
    private static void ResetStatics()
    {
        RewardSeams.Reset();
        DeviceClock.Zone = TimeZoneInfo.Utc;
    }

    private void OnLogged(LogLevel level, string message)
    {
        lock (All) All.Add(message);
        if (level == LogLevel.Error) Errors.Add(message);
        else if (level == LogLevel.Info) Infos.Add(message);
    }

    public void Dispose()
    {
        Log.Logged -= OnLogged;
        ResetStatics();
        Prefs.DeleteAll();
        Host.Dispose();
        HeadlessHost.ResetServices();
        DeviceClock.Zone = TimeZoneInfo.Local;
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
