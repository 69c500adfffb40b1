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
        public DateTimeOffset Now { get; set; } = new(2024, 5, 3, 10, 0, 0, TimeSpan.Zero);
        public override DateTimeOffset GetUtcNow() => Now;
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    private readonly FixedTime _clock;

    private readonly string _folder;
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(5) };
    private string _sid = "";

    private PlaySession(LocalScoreCenter server, string folder, FixedTime clock)
    {
        Server = server;
        _folder = folder;
        _clock = clock;
    }

    public LocalScoreCenter Server { get; }

    /// <summary>The server and its player; with <paramref name="boundAccounts"/> the player logs in with the desktop's chat identity.</summary>
    public static async Task<PlaySession> StartAsync(bool boundAccounts = false)
    {
        string folder = Directory.CreateTempSubdirectory("scorecenter-").FullName;
        var clock = new FixedTime();
        var options = new LocalScoreCenterOptions { Key = Key, DataFolder = folder, Clock = clock, BoundAccounts = boundAccounts };
        var session = new PlaySession(await LocalScoreCenter.StartAsync(options), folder, clock);
        await session.Login();
        return session;
    }

    /// <summary>The server's clock; a test moves it across a day.</summary>
    public DateTimeOffset Now
    {
        get => _clock.Now;
        set => _clock.Now = value;
    }

    /// <summary>Logs the player in again; later requests carry the new session.</summary>
    public async Task<JsonElement> Login()
    {
        var reply = await Post("login", "\"version\":\"1.0\",\"channel\":\"Organic\"");
        _sid = reply.GetProperty("sid").GetString()!;
        return reply;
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
