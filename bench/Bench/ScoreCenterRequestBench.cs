using BenchmarkDotNet.Attributes;
using Game.Services.ScoreCenter;
using ScoreCenterServer;

namespace Bench;

/// <summary>
/// The client's own cost per score-center request (the JSON body, RC4 and hex) against one
/// round trip of that request to the local server on loopback; medians over many requests.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ScoreCenterRequestBench
{
    private const string Key = ScoreCenterSettings.DefaultEncryptPWD;
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(5) };
    private readonly string _folder = Directory.CreateTempSubdirectory("scorecenter-bench-").FullName;
    private LocalScoreCenter? _server;
    private string _url = "";

    [GlobalSetup]
    public void Setup()
    {
        _server = LocalScoreCenter.StartAsync(new LocalScoreCenterOptions { Key = Key, DataFolder = _folder }).GetAwaiter().GetResult();
        _url = _server.UrlPrefix + "queryredeemban.php";
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _http.Dispose();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Benchmark(Baseline = true)]
    public string ClientCost() => Enciphered();

    [Benchmark]
    public string LoopbackRoundTrip()
    {
        var form = new FormUrlEncodedContent(new[] { new KeyValuePair<string, string>("data", Enciphered()) });
        using var reply = _http.PostAsync(_url, form).GetAwaiter().GetResult();
        return reply.Content.ReadAsStringAsync().GetAwaiter().GetResult();
    }

    private static string Enciphered()
    {
        string body = new JsonBodyWriter()
            .Add("appId", "com.corvagame.shelter").Add("deviceId", "0123456789abcdef0123456789abcdef").Add("sid", "5F1C0A9E33D24B7A")
            .Add("targetType", 100).Add("targetId", 2010).Add("targetExtra", 850).Add("finishCount", 1).ToString();
        return CryptoBase.Instance.Encrypt(body, Key)!;
    }
}
