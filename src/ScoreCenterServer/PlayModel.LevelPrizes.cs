using System.Text.Json;

namespace ScoreCenterServer;

/// <summary>
/// The level prizes of the play model: every won level (event <see cref="EventId.LevelWon"/>) earns a claimable kind-0
/// prize; the list is given by kind, and a claim pays a claimable prize once.
/// </summary>
public sealed partial class PlayModel
{
    public const int LevelPrizePoints = 1500;
    public const int MinAppearInterval = 60;
    public const int MaxAppearInterval = 120;

    private void MapLevelPrizes()
    {
        MapInSession("getlevelprizedata", (player, body) => Json(new()
        {
            ["result"] = "success",
            ["prizeList"] = PrizeList(player, Int(body, "type")),
            ["minAppearInterval"] = MinAppearInterval,
            ["maxAppearInterval"] = MaxAppearInterval,
        }));
        MapInSession("claimlevelprize", (player, body) => ClaimLevelPrize(player, body));
    }

    /// <summary>A won level earns its prize; called when the level-won event is counted.</summary>
    private void EarnLevelPrize(PlayerRow player) =>
        _store.AddLevelPrize(player.DeviceId, 0, _store.CountLevelPrizes(player.DeviceId) + 1, LevelPrizePoints, 1);

    private List<Dictionary<string, object>> PrizeList(PlayerRow player, int type) =>
        _store.LevelPrizes(player.DeviceId, type).Select(static p => new Dictionary<string, object>
        {
            ["prizeId"] = p.PrizeId,
            ["level"] = p.Level,
            ["prize"] = p.Prize,
            ["status"] = p.Status,
            ["type"] = p.Type,
        }).ToList();

    private string ClaimLevelPrize(PlayerRow player, JsonElement body)
    {
        int type = Int(body, "type");
        int? prize = _store.ClaimLevelPrize(player.DeviceId, Int(body, "prizeId"), type);
        if (prize == null) return Json(new() { ["result"] = "fail", ["retMsg"] = "prize not claimable" });
        player = player with { Score = player.Score + prize.Value, MsgId = player.MsgId + 1 };
        _store.Save(player);
        return Json(new()
        {
            ["result"] = "success",
            ["score"] = player.Score,
            ["msgId"] = player.MsgId,
            ["changeScoreList"] = new[] { prize.Value },
            ["prizeList"] = PrizeList(player, type),
        });
    }
}
