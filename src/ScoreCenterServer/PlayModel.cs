using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;

namespace ScoreCenterServer;

/// <summary>
/// A small plausible score center: players by device id with points and message ids, a session
/// per login, points for the rewarded events. Every reply carries the members the client reads.
/// </summary>
public sealed partial class PlayModel
{
    public const int StartingScore = 5000;
    public const int MaxEventPoints = 100000;

    private readonly object _gate = new();
    private readonly PlayStore _store;
    private readonly TimeProvider _clock;

    // Every endpoint the model answers, each area adding its own in its Map method.
    private readonly Dictionary<string, Func<JsonElement, string>> _endpoints = new(StringComparer.Ordinal);
    private string _urlPrefix = "";

    public PlayModel(PlayStore store, TimeProvider clock)
    {
        _store = store;
        _clock = clock;
        MapSession();
        MapAds();
        MapLevelPrizes();
        MapRewards();
        MapInvites();
        MapChallenge();
        MapProfit();
        MapScratch();
        MapWheel();
        MapQuiz();
        MapRaiders();
    }

    /// <summary>The reply to a decoded request, or null for an endpoint the model does not know.</summary>
    public string? Reply(string endpoint, JsonElement body, string urlPrefix)
    {
        lock (_gate)
        {
            _urlPrefix = urlPrefix;
            return _endpoints.TryGetValue(endpoint, out var reply) ? reply(body) : null;
        }
    }

    private void MapSession()
    {
        Map("getserverlist", _ => Json(new()
        {
            ["result"] = "success",
            ["isWhite"] = false,
            ["serverList"] = new[] { new Dictionary<string, object> { ["status"] = 1, ["urlPrefix"] = _urlPrefix } },
        }));
        Map("queryversionupdate", _ => Json(new() { ["result"] = "success", ["isUpdate"] = false, ["downloadUrl"] = "", ["content"] = "" }));
        Map("queryredeemban", _ => Json(new() { ["result"] = "success", ["isBan"] = false }));
        Map("login", Login);
        MapInSession("heartbeat", (_, _) => Json(new()
        {
            ["result"] = "success",
            ["requestClaimCommissionPrize"] = false,
            ["requestGetNoticeList"] = true,
            ["requestUpdateEvent"] = true,
        }));
        MapInSession("event", Event);
    }

    /// <summary>Adds an endpoint to the table; an endpoint is answered by one reply only.</summary>
    private void Map(string endpoint, Func<JsonElement, string> reply) => _endpoints.Add(endpoint, reply);

    /// <summary>An endpoint that answers only a known player with the session of their last login.</summary>
    private void MapInSession(string endpoint, Func<PlayerRow, JsonElement, string> reply) =>
        Map(endpoint, body => InSession(body, player => reply(player, body)));

    /// <summary>The attribution look-up: a desktop install came by no ad network.</summary>
    public static string UserLookup() => Json(new() { ["ad_network"] = "organic" });

    private string Login(JsonElement body)
    {
        string? deviceId = Text(body, "deviceId");
        if (string.IsNullOrEmpty(deviceId)) return Json(new() { ["result"] = "error", ["status"] = -3 });
        var player = _store.Find(deviceId);
        bool first = player == null;
        player = player == null
            ? new PlayerRow(deviceId, _store.NextPlayerId(), StartingScore, 1, NewSid(), 1)
            : player with { Sid = NewSid(), Logins = player.Logins + 1 };
        _store.Save(player);
        return Json(new()
        {
            ["result"] = "success",
            ["serverTime"] = _clock.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            ["sid"] = player.Sid,
            ["playerId"] = player.PlayerId,
            ["score"] = player.Score,
            ["msgId"] = player.MsgId,
            ["redeemCount"] = 1,
            ["initScore"] = StartingScore,
            ["firstLogin"] = first,
            ["unionId"] = "",
            ["nickname"] = "",
            ["headImgUrl"] = "",
            ["wxshareUrl"] = "",
            ["promptUpdate"] = false,
            ["ticket"] = 0,
            ["redpacketList"] = ExchangeItems,
        });
    }

    private string Event(PlayerRow player, JsonElement body)
    {
        int targetId = Int(body, "targetId");
        // The client says how much it won; the server pays no more than the task's prize.
        int extra = Math.Clamp(Int(body, "targetExtra"), 0, TaskPrize(targetId) ?? MaxEventPoints);
        int delta = targetId switch
        {
            2005 or 2006 or 2010 => extra,
            1003 => 300,
            2001 => 200,
            _ => 0,
        };
        // A task already done pays nothing more today.
        if (!Progress(player, targetId, Int(body, "finishCount"))) delta = 0;
        if (targetId == 2001) EarnLevelPrize(player);
        CountChallengeGems(player, targetId, Int(body, "finishCount"));
        if (delta > 0)
        {
            player = player with { Score = player.Score + delta, MsgId = player.MsgId + 1 };
            _store.Save(player);
        }
        return Json(new()
        {
            ["result"] = "success",
            ["score"] = player.Score,
            ["msgId"] = player.MsgId,
            ["changeScoreList"] = new[] { delta },
            ["taskList"] = TaskList(player),
            ["redpacketList"] = ExchangeItems,
        });
    }

    private string InSession(JsonElement body, Func<PlayerRow, string> answer)
    {
        string? deviceId = Text(body, "deviceId");
        var player = string.IsNullOrEmpty(deviceId) ? null : _store.Find(deviceId);
        string? sid = Text(body, "sid");
        if (player == null || sid == null || !CryptographicOperations.FixedTimeEquals(
                System.Text.Encoding.UTF8.GetBytes(sid), System.Text.Encoding.UTF8.GetBytes(player.Sid)))
            return Json(new() { ["result"] = "error", ["status"] = -4 });
        return answer(player);
    }

    private static string NewSid() => Convert.ToHexString(RandomNumberGenerator.GetBytes(16));

    private static string? Text(JsonElement body, string name) =>
        body.ValueKind == JsonValueKind.Object && body.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static int Int(JsonElement body, string name) =>
        body.ValueKind == JsonValueKind.Object && body.TryGetProperty(name, out var v) && v.TryGetInt32(out int n) ? n : 0;

    private static string Json(Dictionary<string, object> members) => JsonSerializer.Serialize(members);
}
