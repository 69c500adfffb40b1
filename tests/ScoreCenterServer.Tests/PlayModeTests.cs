/*
 * Holds what the play mode tests share: the key, a temporary data folder, an HTTP client and the
 * helpers that start a server and post to it. xUnit builds a new instance for each test, so no two
 * tests share a folder. Post encrypts the JSON into the form field "data", as the server expects,
 * and returns the parsed reply. The tests here cover a restart on the same folder and bodies that
 * do not decode.
 */
using System.Text.Json;
using Game.Services.ScoreCenter;

namespace ScoreCenterServer.Tests;

public sealed partial class PlayModeTests : IAsyncLifetime
{
    private const string Key = "0123456789abcde";
    private readonly string _folder = Directory.CreateTempSubdirectory("scorecenter-").FullName;
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(5) };

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync()
    {
        _http.Dispose();
        // Runs after the test has disposed its server; a file still in use leaves the folder
        // behind instead of failing the test.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
        return Task.CompletedTask;
    }

    private Task<LocalScoreCenter> Start() => LocalScoreCenter.StartAsync(new LocalScoreCenterOptions { Key = Key, DataFolder = _folder });

    private async Task<JsonElement> Post(LocalScoreCenter server, string path, string json)
    {
        var form = new FormUrlEncodedContent(new[] { new KeyValuePair<string, string>("data", CryptoBase.Instance.Encrypt(json, Key)!) });
        using var reply = await _http.PostAsync(server.BaseUrl + path, form);
        // Clone frees the element from its document, so a test can keep it. The HTTP status is not
        // checked, and a body that is not JSON throws.
        return JsonDocument.Parse(await reply.Content.ReadAsStringAsync()).RootElement.Clone();
    }

    [Fact]
    public async Task Points_survive_a_server_restart_and_a_stale_session_is_told_to_log_in_again()
    {
        string sid;
        // The block disposes the first server before the second opens the same folder.
        await using (var server = await Start())
        {
            Assert.StartsWith("http://127.0.0.1:", server.BaseUrl);
            var login = await Post(server, "/scorecenter/login.php", "{\"appId\":\"a\",\"deviceId\":\"dev1\",\"version\":\"1.0\",\"channel\":\"Organic\"}");
            Assert.True(login.GetProperty("firstLogin").GetBoolean());
            sid = login.GetProperty("sid").GetString()!;
            var ev = await Post(server, "/scorecenter/event.php", "{\"appId\":\"a\",\"deviceId\":\"dev1\",\"sid\":\"" + sid + "\",\"targetType\":100,\"targetId\":2010,\"targetExtra\":700,\"finishCount\":1}");
            // The event's targetExtra of 700 is added to the starting score.
            Assert.Equal(PlayModel.StartingScore + 700, ev.GetProperty("score").GetInt32());
            Assert.Equal(new[] { "login", "event" }, server.Record.Select(static r => r.Endpoint));
        }
        await using (var again = await Start())
        {
            var stale = await Post(again, "//scorecenter//heartbeat.php", "{\"appId\":\"a\",\"deviceId\":\"dev1\",\"sid\":\"nope\"}");
            Assert.Equal(-4, stale.GetProperty("status").GetInt32());
            var login = await Post(again, "/scorecenter/login.php", "{\"appId\":\"a\",\"deviceId\":\"dev1\",\"version\":\"1.0\",\"channel\":\"Organic\"}");
            Assert.False(login.GetProperty("firstLogin").GetBoolean());
            Assert.Equal(PlayModel.StartingScore + 700, login.GetProperty("score").GetInt32());
            Assert.Equal(2, login.GetProperty("msgId").GetInt32());
            Assert.NotEqual(sid, login.GetProperty("sid").GetString());
            // The score came back from the folder, but the record in memory starts empty with each
            // server, so the heartbeat comes first.
            Assert.Equal("heartbeat", again.Record[0].Endpoint);
        }
    }

    [Theory]
    [InlineData("not hex")]
    [InlineData("bbf316")]
    public async Task A_body_that_does_not_decode_is_recorded_as_unreadable(string data)
    {
        await using var server = await Start();
        // Sent raw, since Post would encrypt it into a valid body. The second row is well-formed
        // hex and still does not decode.
        var form = new FormUrlEncodedContent(new[] { new KeyValuePair<string, string>("data", data) });
        using var reply = await _http.PostAsync(server.BaseUrl + "/scorecenter/event.php", form);
        Assert.Contains("\"status\":-1", await reply.Content.ReadAsStringAsync());
        Assert.Null(Assert.Single(server.Record).Json);
    }
}
