using System.Diagnostics;
using Engine;
using Engine.Net;
using Game.Services.ScoreCenter;
using ScoreCenterServer;

namespace Bench;

/// <summary>
/// One score-center request as the game sends it, timed in its parts: the body written and
/// enciphered, handed to the game's HTTP helper (which goes through the engine's HTTP), the wait
/// for the reply to be queued for the main thread, and its delivery there (the queue drained,
/// the reply read as the game reads it).
/// </summary>
public sealed class ScoreCenterRoundTrip : IDisposable
{
    private const string Key = ScoreCenterSettings.DefaultEncryptPWD;
    private readonly string _folder = Directory.CreateTempSubdirectory("scorecenter-bench-").FullName;
    private readonly EngineLoop _loop = new();
    private LocalScoreCenter? _server;
    private string _url = "";
    private object? _reply;
    private bool _answered;

    /// <summary>Stopwatch ticks spent in each part of one request.</summary>
    public readonly record struct Parts(long Body, long Send, long Wait, long Deliver, object? Reply)
    {
        public long Total => Body + Send + Wait + Deliver;
        public long Client => Body + Send + Deliver;
    }

    public void Start()
    {
        EngineLoop.Current = _loop;
        Log.ToConsole = false;
        _server = LocalScoreCenter.StartAsync(new LocalScoreCenterOptions { Key = Key, DataFolder = _folder }).GetAwaiter().GetResult();
        _url = _server.UrlPrefix + "queryredeemban.php";
    }

    public Parts Send()
    {
        long t0 = Stopwatch.GetTimestamp();
        var form = new[] { new KeyValuePair<string, object>("data", Enciphered()) };
        long t1 = Stopwatch.GetTimestamp();
        _answered = false;
        HttpHelper.Request(_url, MethodTypeInfo.POST, form, OnReply, ResponseTypeInfo.TEXT);
        long t2 = Stopwatch.GetTimestamp();
        // The game would be drawing frames meanwhile; here the main thread only waits for the queue.
        var spin = new SpinWait();
        while (_loop.MainThreadQueue.Count == 0) spin.SpinOnce(sleep1Threshold: -1);
        long t3 = Stopwatch.GetTimestamp();
        while (!_answered) _loop.MainThreadQueue.Drain();
        long t4 = Stopwatch.GetTimestamp();
        return new Parts(t1 - t0, t2 - t1, t3 - t2, t4 - t3, _reply);
    }

    private void OnReply(object? reply)
    {
        _reply = ReplyObject.Parse(reply as string ?? Http.ErrorText);
        _answered = true;
    }

    public static string Enciphered()
    {
        string body = new JsonBodyWriter()
            .Add("appId", "com.corvagame.shelter").Add("deviceId", "0123456789abcdef0123456789abcdef").Add("sid", "5F1C0A9E33D24B7A")
            .Add("targetType", 100).Add("targetId", 2010).Add("targetExtra", 850).Add("finishCount", 1).ToString();
        return CryptoBase.Instance.Encrypt(body, Key)!;
    }

    public void Dispose()
    {
        _server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
