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
    private readonly Func<int, int, int> _draw;

    // Every endpoint the model answers, each area adding its own in its Map method.
    private readonly Dictionary<string, Func<JsonElement, string>> _endpoints = new(StringComparer.Ordinal);
    private string _urlPrefix = "";

    /// <summary>
    /// Every player logs in with the desktop's chat identity already bound, so the activities that
    /// ask for a bound account can be played where no chat app can bind one.
    /// </summary>
    public bool BoundAccounts { get; init; }

    public const string DeskNickname = "Desk Player";
    public const string DeskHeadImgUrl = "http://127.0.0.1/head.png";

    public PlayModel(PlayStore store, TimeProvider clock, Func<int, int, int>? draw = null)
    {
        _store = store;
        _clock = clock;
        _draw = draw ?? RandomNumberGenerator.GetInt32;
        MapSession();
        MapAds();
        MapLevelPrizes();
        MapRewards();
        MapInvites();
        MapChallenge();
        MapProfit();
        MapScratch();
        MapPrizeCenter();
        MapWheel();
        MapQuiz();
        MapRaiders();
    }

    /// <summary>Every endpoint the model answers.</summary>
    public IReadOnlyCollection<string> Endpoints => _endpoints.Keys;

    /// <summary>
    /// The reply to a decoded request, or null for an endpoint the model does not know. A request's
    /// writes (the player, task progress, level prizes, a redemption) are one transaction: a
    /// failure part-way leaves the player as before the request, never with points but no progress.
    /// </summary>
    public string? Reply(string endpoint, JsonElement body, string urlPrefix)
    {
        lock (_gate)
        {
            _urlPrefix = urlPrefix;
            return _endpoints.TryGetValue(endpoint, out var reply) ? _store.InTransaction(() => reply(body)) : null;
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
        MapInSession("heartbeat", (player, _) => Heartbeat(player));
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
        // The client asks whether a level prize is due before the win is counted here, so a new
        // player holds one already: the first win offers a packet like every later one.
        if (first) EarnLevelPrize(player);
        return Json(new()
        {
            ["result"] = "success",
            ["serverTime"] = _clock.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            ["sid"] = player.Sid,
            ["playerId"] = player.PlayerId,
            ["score"] = player.Score,
            ["msgId"] = player.MsgId,
            ["redeemCount"] = _store.Redemptions(player.DeviceId).Count,
            ["initScore"] = StartingScore,
            ["firstLogin"] = first,
            ["unionId"] = BoundAccounts ? DeskUnionId : "",
            ["nickname"] = BoundAccounts ? DeskNickname : "",
            ["headImgUrl"] = BoundAccounts ? DeskHeadImgUrl : "",
            ["openId"] = BoundAccounts ? DeskOpenId : "",
            ["wxshareUrl"] = "",
            ["promptUpdate"] = false,
            ["ticket"] = _store.Tickets(player.DeviceId, StartingTickets),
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
            EventId.RandomRed or EventId.DoubleScore or EventId.PackRain => extra,
            EventId.WatchVideo => 300,
            EventId.LevelWon => 200,
            _ => 0,
        };
        // A task already done pays nothing more today. The videos' task is counted by the
        // watch-video requests, one per video, so a recorded video does not count twice.
        bool due = targetId == EventId.WatchVideo ? VideoTaskDue(player) : Progress(player, targetId, Int(body, "finishCount"));
        if (!due) delta = 0;
        if (targetId == EventId.LevelWon) EarnLevelPrize(player);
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

    /// <summary>
    /// A session that outlives the server's midnight has logged in on the new day too: its first
    /// heartbeat of the day counts the day's login, and every heartbeat asks for the day's tasks.
    /// </summary>
    private string Heartbeat(PlayerRow player)
    {
        Progress(player, EventId.Login, 1);
        return Json(new()
        {
            ["result"] = "success",
            ["requestClaimCommissionPrize"] = false,
            ["requestGetNoticeList"] = true,
            ["requestUpdateEvent"] = true,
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

    private static bool HasInt(JsonElement body, string name) =>
        body.ValueKind == JsonValueKind.Object && body.TryGetProperty(name, out var v) && v.TryGetInt32(out _);

    private static string Json(Dictionary<string, object> members) => JsonSerializer.Serialize(members);

    /// <summary>The members with <paramref name="more"/> written over them: a reply's own members on top of a shared answer.</summary>
    private static Dictionary<string, object> Merged(Dictionary<string, object> members, Dictionary<string, object>? more)
    {
        if (more != null) foreach (var (name, value) in more) members[name] = value;
        return members;
    }
}
