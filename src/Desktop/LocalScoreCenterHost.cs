using Engine;
using Game.Services.Attribution;
using Game.Services.ScoreCenter;
using Game.Services.Wechat;
using ScoreCenterServer;

namespace Desktop;

/// <summary>
/// Starts the local score center off the frame loop, once the first frame is on screen, unless the
/// settings name a real server. The client's start-up waits for it as it would wait for any server.
/// </summary>
public static class LocalScoreCenterHost
{
    private static Task<LocalScoreCenter?>? _starting;

    /// <summary>
    /// With <paramref name="boundAccounts"/> players log in with a chat account already bound. The
    /// client is told here that a server is coming; the server itself starts at <see cref="LaunchPending"/>.
    /// </summary>
    public static void StartUnlessRealServer(bool boundAccounts = false)
    {
        if (ScoreCenterSettings.NamesRealServer())
        {
            Log.Info("score center: using the server named in the settings");
            return;
        }
        var settings = ScoreCenterSettings.Current;
        settings.AwaitingServer = true;
        // The game's loop, taken here on the main thread: the server's address is delivered into it.
        var queue = MainThreadQueue.Current;
        string dataFolder = PersistentData.FilePath("scorecenter");
        _pending = () => Start(settings, queue, dataFolder, boundAccounts);
    }

    /// <summary>
    /// Starts the server asked for, once. Called when the first frame is on screen: its set-up (the web
    /// host, its routes, the database, their first compilation) keeps several cores busy for a while,
    /// and no first frame needs it, since the client waits for it as for any server.
    /// </summary>
    public static void LaunchPending()
    {
        var launch = _pending;
        _pending = null;
        launch?.Invoke();
    }

    private static Action? _pending;

    private static void Start(ScoreCenterSettings settings, MainThreadQueue queue, string dataFolder, bool boundAccounts)
    {
        _starting = Task.Run(async () =>
        {
            try
            {
                var options = new LocalScoreCenterOptions
                {
                    Key = settings.EncryptPWD,
                    DataFolder = dataFolder,
                    Mode = LocalScoreCenterMode.Play,
                    WheelSecCodeKey = settings.WheelSecCodeKey,
                    BoundAccounts = boundAccounts,
                };
                var server = await LocalScoreCenter.StartAsync(options).ConfigureAwait(false);
                queue.Post(() =>
                {
                    settings.UseLocalServer(server.ServerListUrl);
                    EventTrackCenter.LookupBaseUrl = server.BaseUrl;
                    // The chat platform's web login is answered by the local server too.
                    if (WechatSettings.Current.ApiBaseUrl.Length == 0) WechatSettings.Current.ApiBaseUrl = server.BaseUrl;
                    Log.Info("score center: local server at " + server.BaseUrl + "; its record is " + server.RecordPath);
                });
                return server;
            }
            catch (Exception e)
            {
                Log.Exception(e, "score center: the local server could not start; the reward layer stays closed");
                return null;
            }
        });
    }

    public static void Stop()
    {
        _pending = null;
        if (_starting == null) return;
        try
        {
            if (_starting.Wait(TimeSpan.FromSeconds(5)) && _starting.Result is { } server)
                server.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException e)
        {
            Log.Exception(e, "score center: stopping the local server");
        }
    }
}
