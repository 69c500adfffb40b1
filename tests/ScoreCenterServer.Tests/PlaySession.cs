using System.Text.Json;
using Game.Services.ScoreCenter;

namespace ScoreCenterServer.Tests;

/// <summary>
/// A local score center in play mode at 10:00 of a fixed day, with one player logged in: requests
/// go over real HTTP in the client's wire form and their replies come back parsed.
/// </summary>
public sealed class PlaySession : IAsyncDisposable
{
    public const string Key = "0123456789abcde";

    private sealed class FixedTime : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(2024, 5, 3, 10, 0, 0, TimeSpan.Zero);
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    private readonly string _folder;
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(5) };
    private string _sid = "";

    private PlaySession(LocalScoreCenter server, string folder)
    {
        Server = server;
        _folder = folder;
    }

    public LocalScoreCenter Server { get; }

    public static async Task<PlaySession> StartAsync()
    {
        string folder = Directory.CreateTempSubdirectory("scorecenter-").FullName;
        var session = new PlaySession(await LocalScoreCenter.StartAsync(new LocalScoreCenterOptions { Key = Key, DataFolder = folder, Clock = new FixedTime() }), folder);
        session._sid = (await session.Post("login", "\"version\":\"1.0\",\"channel\":\"Organic\"")).GetProperty("sid").GetString()!;
        return session;
    }

    /// <summary>The player's request with the common body and these members, and its parsed reply.</summary>
    public async Task<JsonElement> Post(string endpoint, string members = "")
    {
        string json = "{\"appId\":\"a\",\"deviceId\":\"dev1\",\"sid\":\"" + _sid + "\"" + (members.Length > 0 ? "," + members : "") + "}";
        var form = new FormUrlEncodedContent(new[] { new KeyValuePair<string, string>("data", CryptoBase.Instance.Encrypt(json, Key)!) });
        using var reply = await _http.PostAsync(Server.UrlPrefix + endpoint + ".php", form);
        return JsonDocument.Parse(await reply.Content.ReadAsStringAsync()).RootElement.Clone();
    }

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        _http.Dispose();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
