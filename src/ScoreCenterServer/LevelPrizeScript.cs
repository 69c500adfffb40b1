using System.Text.Json;

namespace ScoreCenterServer;

/// <summary>Scripted replies of the level-prize endpoints, for tests that need a given prize list or claim answer.</summary>
public static class LevelPrizeScript
{
    public const string ListEndpoint = "getlevelprizedata";
    public const string ClaimEndpoint = "claimlevelprize";
    public const string PieceEndpoint = "getpiececollectdata";

    /// <summary>A prize as (kind, prize id, status, points).</summary>
    public static object Prize(int type, int prizeId, int status, int prize = 1500, int level = 1) =>
        new Dictionary<string, object> { ["prizeId"] = prizeId, ["level"] = level, ["prize"] = prize, ["status"] = status, ["type"] = type };

    public static ScriptedReply PrizeList(params object[] prizes) =>
        ScriptedReply.Json(JsonSerializer.Serialize(new Dictionary<string, object> { ["result"] = "success", ["prizeList"] = prizes }));

    public static ScriptedReply Claimed(int score, int msgId, int[] changes, params object[] prizes) =>
        ScriptedReply.Json(JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["result"] = "success",
            ["score"] = score,
            ["msgId"] = msgId,
            ["changeScoreList"] = changes,
            ["prizeList"] = prizes,
        }));

    public static ScriptedReply Failed(string result) =>
        ScriptedReply.Json(JsonSerializer.Serialize(new Dictionary<string, object> { ["result"] = result, ["status"] = 0, ["retMsg"] = "" }));

    public static ScriptedReply Pieces() => ScriptedReply.Json("{\"result\":\"success\",\"pieceList\":[]}");
}
