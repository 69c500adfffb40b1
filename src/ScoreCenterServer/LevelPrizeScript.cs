using System.Text.Json;

namespace ScoreCenterServer;

/// <summary>Scripted replies of the level-prize endpoints and of the prize center's, for tests that need a given prize list, claim answer or piece state.</summary>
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

    /// <summary>
    /// A piece-collection reply with the members given: pools as (pool id, type, count left),
    /// pieces as (type, count), types as (type, pieces to redeem, piece name, prize name).
    /// </summary>
    public static ScriptedReply Pieces(object[]? pools, object[]? pieces, object[]? types, int activityStatus = 1, string beginTime = "2024-05-01", string endTime = "2024-05-31")
    {
        var reply = new Dictionary<string, object> { ["result"] = "success", ["beginTime"] = beginTime, ["endTime"] = endTime, ["activityStatus"] = activityStatus, ["activityId"] = 1 };
        if (pools != null) reply["piecePoolList"] = pools;
        if (pieces != null) reply["pieceList"] = pieces;
        if (types != null) reply["pieceTypeList"] = types;
        return ScriptedReply.Json(JsonSerializer.Serialize(reply));
    }

    public static object Pool(int poolId, int type, int count) => new Dictionary<string, object> { ["poolId"] = poolId, ["type"] = type, ["count"] = count };

    public static object Piece(int type, double count) => new Dictionary<string, object> { ["type"] = type, ["count"] = count };

    public static object PieceType(int type, int mergeRequired, string descr, string mergeDescr) =>
        new Dictionary<string, object> { ["type"] = type, ["mergeRequired"] = mergeRequired, ["descr"] = descr, ["mergeDescr"] = mergeDescr };

    /// <summary>A bubble's or the dial's gain, with the player's pieces after it.</summary>
    public static ScriptedReply Gain(int type, double count, params object[] pieces) =>
        ScriptedReply.Json(JsonSerializer.Serialize(new Dictionary<string, object> { ["result"] = "success", ["pieceList"] = pieces, ["type"] = type, ["count"] = count }));

    /// <summary>The phone form's refusal; "state" -5 with a message makes the client show it.</summary>
    public static ScriptedReply Refused(int state, string retMsg) =>
        ScriptedReply.Json(JsonSerializer.Serialize(new Dictionary<string, object> { ["result"] = "fail", ["state"] = state, ["retMsg"] = retMsg }));
}
