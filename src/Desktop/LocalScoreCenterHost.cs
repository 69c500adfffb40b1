using Engine;
using Game.Services.Attribution;
using Game.Services.ScoreCenter;
using Game.Services.Wechat;
using ScoreCenterServer;

namespace Desktop;

/// <summary>
/// Starts the local score center beside the window, off the frame loop, unless the settings name a
/// real server. The client's start-up waits for it as it would wait for any server.
/// </summary>
public static class LocalScoreCenterHost
{
    private static Task<LocalScoreCenter?>? _starting;

    public static void StartUnlessRealServer()
    {
        if (ScoreCenterSettings.NamesRealServer())
        {
            Log.Info("score center: using the server named in the settings");
            return;
        }
        var settings = ScoreCenterSettings.Current;
        settings.AwaitingServer = true;
        var options = new LocalScoreCenterOptions { Key = settings.EncryptPWD, DataFolder = PersistentData.FilePath("scorecenter"), WheelSecCodeKey = settings.WheelSecCodeKey };
        // The game's loop, taken here on the main thread: the server's address is delivered into it.
        var queue = MainThreadQueue.Current;
        _starting = Task.Run(async () =>
        {
            try
            {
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
