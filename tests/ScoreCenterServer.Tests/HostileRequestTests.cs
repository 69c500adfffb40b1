/*
 * Runs a real local score server over HTTP and sends it malformed requests, one kind per test
 * case, on each play endpoint. InitializeAsync starts the server on a temporary folder and logs in
 * a player, whose session id goes into later requests. Request builds the bad message from
 * Members, which supplies a full set of valid fields that each kind spoils in its own way. The
 * test then compares replies, the player's points read straight from the database, and the log
 * file with their state before.
 */
using System.Text;
using System.Text.Json;
using Game.Services.ScoreCenter;
using Microsoft.Data.Sqlite;

namespace ScoreCenterServer.Tests;

/// <summary>
/// The local server against a hostile client: each kind of bad request on every endpoint the
/// play model answers. Every request is answered (never a server fault), as JSON; record.log
/// gets exactly one line per request; the player's points never go below zero nor fall; the
/// database stays whole.
/// </summary>
public sealed class HostileRequestTests : IAsyncLifetime
{
    private const string Key = "0123456789abcde";
    private readonly string _folder = Directory.CreateTempSubdirectory("scorecenter-hostile-").FullName;
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(10) };
    private LocalScoreCenter _server = null!;
    private string _sid = "";

    public async Task InitializeAsync()
    {
        _server = await LocalScoreCenter.StartAsync(new LocalScoreCenterOptions { Key = Key, DataFolder = _folder });
        // The login has to come first: it yields the session id and the player row for dev1 that
        // Points reads.
        using var login = await PostBody("login", Data("{\"appId\":\"a\",\"deviceId\":\"dev1\",\"version\":\"1.0\",\"channel\":\"Organic\"}"));
        _sid = JsonDocument.Parse(await login.Content.ReadAsStringAsync()).RootElement.GetProperty("sid").GetString()!;
    }

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        _http.Dispose();
        // Pooled connections can keep the database file open, which would stop the folder from
        // being deleted; a failure that remains is ignored.
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    private static string Data(string json) => CryptoBase.Instance.Encrypt(json, Key)!;

    /// <summary>The members of every endpoint's requests, for a player in session.</summary>
    private string Members(Func<string, string, string>? spoil = null)
    {
        // Values are raw JSON text, quotes included. A spoiler can therefore tell strings from
        // other values by the first character, and what it returns is pasted in unescaped.
        var members = new Dictionary<string, string>
        {
            ["appId"] = "\"a\"", ["deviceId"] = "\"dev1\"", ["sid"] = "\"" + _sid + "\"", ["version"] = "\"1.0\"", ["channel"] = "\"Organic\"",
            ["targetType"] = "100", ["targetId"] = "2010", ["targetExtra"] = "500", ["finishCount"] = "1", ["signId"] = "1", ["mode"] = "0",
            ["type"] = "1", ["prizeId"] = "1", ["unionId"] = "\"U1\"", ["openId"] = "\"pat@example.org\"", ["way"] = "1", ["inviteCode"] = "\"10001\"",
            ["videoSrc"] = "\"hongbaoyu\"", ["adpId"] = "\"Applovin\"", ["isClick"] = "false",
        };
        return "{" + string.Join(",", members.Select(m => "\"" + m.Key + "\":" + (spoil == null ? m.Value : spoil(m.Key, m.Value)))) + "}";
    }

    private static readonly string Deep = new string('[', 3000) + new string(']', 3000);

    public static TheoryData<string> Kinds => new()
    {
        "members written twice", "wrong member kinds", "null members", "huge numbers", "negative numbers", "deep nesting", "long strings",
        "control characters", "not hex", "lower-case hex", "not UTF-8", "no data field", "a JSON list", "truncated JSON", "a GET",
    };

    private HttpRequestMessage Request(string kind, string endpoint)
    {
        string url = _server.UrlPrefix + endpoint + ".php";
        // Most kinds are encrypted properly, so the damage is met only after decryption. Trimming
        // the closing brace lets extra members be appended to a valid object. Long strings and
        // control characters spare deviceId and sid, so the request still belongs to the player in
        // session and gets past that check to the other fields.
        string? data = kind switch
        {
            "members written twice" => Data(Members().TrimEnd('}') + ",\"deviceId\":\"dev2\",\"targetExtra\":99999}"),
            "wrong member kinds" => Data(Members(static (_, v) => v.StartsWith('"') ? "{\"v\":" + v + "}" : "[" + v + "]")),
            "null members" => Data(Members(static (_, _) => "null")),
            "huge numbers" => Data(Members(static (_, v) => v.StartsWith('"') ? v : "1e308")),
            "negative numbers" => Data(Members(static (_, v) => v.StartsWith('"') || v == "false" ? v : "-2147483648")),
            "deep nesting" => Data(Members().TrimEnd('}') + ",\"x\":" + Deep + "}"),
            "long strings" => Data(Members(static (k, v) => v.StartsWith('"') && k is not ("deviceId" or "sid") ? "\"" + new string('s', 200_000) + "\"" : v)),
            "control characters" => Data(Members(static (k, v) => v.StartsWith('"') && k is not ("deviceId" or "sid") ? "\"x\\n2024-01-01 00:00:00 [error] FAKE\\u0000\\u001b[2J\"" : v)),
            "not hex" => "not hex at all",
            "lower-case hex" => Data(Members()).ToLowerInvariant(),
            "not UTF-8" => CryptoBase.ToHex(Rc4([0x7B, 0x22, 0xFF, 0xFE, 0x22, 0x3A, 0x31, 0x7D])),
            "no data field" => null,
            "a JSON list" => Data("[" + Members() + "]"),
            "truncated JSON" => Data(Members()[..40]),
            _ => null,
        };
        // The GET carries valid data in its query; only the method is wrong. A null data below
        // becomes a form with an unrelated field, so the body is well formed but lacks the
        // expected one.
        if (kind == "a GET") return new HttpRequestMessage(HttpMethod.Get, url + "?data=" + Data(Members()));
        var fields = data == null ? new[] { new KeyValuePair<string, string>("other", "1") } : new[] { new KeyValuePair<string, string>("data", data) };
        return new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(fields) };
    }

    private static byte[] Rc4(byte[] plain)
    {
        // Works in place, so the array passed in is the one returned, now encrypted. Taking bytes
        // rather than text lets a caller send sequences that no string would encode to.
        CryptoBase.Rc4(plain, Encoding.UTF8.GetBytes(Key));
        return plain;
    }

    private Task<HttpResponseMessage> PostBody(string endpoint, string data) =>
        _http.PostAsync(_server.UrlPrefix + endpoint + ".php", new FormUrlEncodedContent(new[] { new KeyValuePair<string, string>("data", data) }));

    private long Points()
    {
        // Opened read-only and outside the pool, so looking at the score cannot change the
        // database nor leave a handle behind.
        using var store = new SqliteConnection("Data Source=" + Path.Combine(_folder, PlayStore.FileName) + ";Mode=ReadOnly;Pooling=False");
        store.Open();
        using var cmd = store.CreateCommand();
        cmd.CommandText = "SELECT score FROM players WHERE deviceId = 'dev1'";
        // The cast fails if the player's row is gone, so a lost row also fails the test.
        return (long)cmd.ExecuteScalar()!;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task A_hostile_request_is_answered_and_harms_nothing(string kind)
    {
        long before = Points();
        // Login has already been recorded, so only the growth from here on is compared with the
        // number of endpoints.
        int recorded = _server.Record.Count;
        foreach (string endpoint in _server.PlayEndpoints)
        {
            // Taken again for each endpoint, so a drop is blamed on the request that caused it and
            // cannot be hidden by an earlier gain.
            long points = Points();
            using var reply = await _http.SendAsync(Request(kind, endpoint));
            string body = await reply.Content.ReadAsStringAsync();
            Assert.True((int)reply.StatusCode is 200, kind + " on " + endpoint + ": status " + (int)reply.StatusCode);
            Assert.NotNull(ReplyObject.Parse(body));
            Assert.True(Points() >= points, kind + " on " + endpoint + " took points away");
        }

        // Some spoiled requests may still earn points, so a gain is allowed, but the sum over all
        // endpoints is capped at 100,000.
        Assert.InRange(Points(), before, before + 100_000);
        // Compares the server's own count with the lines in the file. A line break smuggled in by
        // the control characters kind would make the file longer than the count.
        Assert.Equal(_server.Record.Count, File.ReadAllLines(_server.RecordPath).Length);
        Assert.Equal(_server.PlayEndpoints.Count, _server.Record.Count - recorded);
        // The openId value sent in the requests must not reach the log in plain form.
        Assert.DoesNotContain("pat@example.org", File.ReadAllText(_server.RecordPath));
        using var check = new SqliteConnection("Data Source=" + Path.Combine(_folder, PlayStore.FileName) + ";Mode=ReadOnly;Pooling=False");
        check.Open();
        using var cmd = check.CreateCommand();
        cmd.CommandText = "PRAGMA integrity_check";
        // SQLite answers this check with the single word ok when it finds no damage.
        Assert.Equal("ok", cmd.ExecuteScalar());
    }
}
