using System.Diagnostics;
using Engine;
using Engine.Net;
using Game.Services.Attribution;
using Game.Services.ScoreCenter;
using Game.Tests.Reward;
using ScoreCenterServer;

namespace Game.Tests.Services.ScoreCenter;

/// <summary>
/// The reward layer against a local score center over real HTTP on loopback: the server runs in
/// the test process, the game's frames are pumped until replies arrive (bounded in real time),
/// and timers move only when the test advances the virtual clock.
/// </summary>
public sealed class ScoreCenterFixture : IDisposable
{
    /// <summary>
    /// Only what tells a reply that never comes from a slow one: on a machine loaded twenty deep a
    /// round trip took over ten seconds, so the bound is wide. Timings are measured by the benchmarks.
    /// </summary>
    public static readonly TimeSpan RealTimeBound = TimeSpan.FromSeconds(30);

    /// <summary>A readable challenge data reply that changes nothing: the first login asks for the challenge data.</summary>
    public const string ChallengeOff = "{\"result\":\"success\",\"nationalChallengeEnabled\":false}";

    public readonly RewardFixture Reward = new();
    public readonly LocalScoreCenter Server;
    public readonly string ServerFolder;

    public ScoreCenterFixture()
    {
        ServerFolder = Path.Combine(Reward.Folder, "server");
        Server = StartServer(ServerFolder);
        // Tests that script their own login have no session in the play model, whose "log in again" would start a second login.
        Server.Script.Always("getchallengedata", ScriptedReply.Json(ChallengeOff));
        Http.DefaultTimeout = TimeSpan.FromSeconds(2);
        Point();
    }

    public RedPacketData? Client { get; private set; }

    public ScoreCenterSettings Settings => ScoreCenterSettings.Current;

    public static LocalScoreCenter StartServer(string folder) =>
        LocalScoreCenter.StartAsync(new LocalScoreCenterOptions { Key = ScoreCenterSettings.DefaultEncryptPWD, DataFolder = folder }).GetAwaiter().GetResult();

    /// <summary>The ad network is already known, as after an earlier run: the login does not wait for the look-up.</summary>
    public void KnownAdNetwork(string name = "Organic") => Prefs.SetString(EventTrackCenter.AdNetworkKey, name);

    public RedPacketData StartClient(bool printLog = false)
    {
        Settings.isPrintLog = printLog;
        Client = Reward.StartClient(0f);
        return Client;
    }

    public EventTrackCenter StartAttribution()
    {
        var center = new SceneObject("EventTrackCenter").AddComponent<EventTrackCenter>();
        Reward.Host.Step(1, 0f);
        return center;
    }

    /// <summary>A first run: the look-up answers with the reply, its first try 10 s after start, and the client logs in.</summary>
    public RedPacketData LogInThroughLookup(string lookupReply)
    {
        Server.Script.Always("user", ScriptedReply.Json(lookupReply));
        var client = StartClient();
        StartAttribution();
        PumpUntilSeen("queryredeemban", 1);
        Advance(10.5);
        Pump(() => client.isLogin, "the login");
        return client;
    }

    /// <summary>Frames of no length until the condition holds; fails the test after the real-time bound.</summary>
    public void Pump(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < RealTimeBound, "timed out waiting for " + what);
            if (MainThreadQueue.Current.Count == 0) Thread.Yield();
            Reward.Host.Step(1, 0f);
        }
    }

    /// <summary>Waits until the server has seen n requests of the endpoint and the game has handled the replies it sent.</summary>
    public void PumpUntilSeen(string endpoint, int n)
    {
        Pump(() => Server.Received(endpoint).Count >= n, n + " " + endpoint);
        Settle();
    }

    /// <summary>Lets every reply in flight arrive: pumps until no runner is busy.</summary>
    public void Settle() => Pump(() => HttpHelper.poolItemList.All(static r => r.isDone), "replies in flight");

    /// <summary>Virtual time passes in frames; replies sent meanwhile are waited for at the end.</summary>
    public void Advance(double seconds, float frame = 0.25f)
    {
        double end = Reward.Host.Loop.Clock.UnscaledTime + seconds - 1e-9;
        while (Reward.Host.Loop.Clock.UnscaledTime < end)
        {
            Reward.Clock.Advance(TimeSpan.FromSeconds(frame));
            Reward.Host.Step(1, frame);
            Settle();
        }
    }

    /// <summary>The reward canvas as the launcher makes it, so messages and views have somewhere to open.</summary>
    public Game.Reward.Shell.ViewContoller MakeCanvas()
    {
        var canvas = SceneObject.Instantiate(Game.Reward.Screens.TradeholmLaunch.CanvasTemplate)!;
        canvas.Name = Game.Reward.Screens.TradeholmLaunch.CanvasName;
        var views = canvas.GetComponent<Game.Reward.Shell.ViewContoller>()!;
        Game.Reward.Shell.ViewContoller._instance = views;
        Reward.Host.Step();
        return views;
    }

    public void LogIn()
    {
        KnownAdNetwork();
        StartClient();
        Pump(() => Client!.isLogin, "the login");
        PumpUntilSeen("event", 1);
    }

    /// <summary>A new process: the game's state is gone, the data folders and the server stay.</summary>
    public void Restart()
    {
        Reward.Restart();
        Http.DefaultTimeout = TimeSpan.FromSeconds(2);
        Point();
    }

    private void Point()
    {
        ScoreCenterSettings.Current.UseLocalServer(Server.ServerListUrl);
        EventTrackCenter.LookupBaseUrl = Server.BaseUrl;
    }

    public void Dispose()
    {
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Reward.Dispose();
    }
}
