using System.Security.Cryptography;
using System.Text.Json;
using Game.Services.ScoreCenter;

namespace ScoreCenterServer;

/// <summary>
/// The lucky wheel of the play model: six prizes drawn by weight, paid in points at once. A spin is
/// taken only with the check value of the player's spin count, and at most so many a day.
/// </summary>
public sealed partial class PlayModel
{
    public const int WheelDailyLimit = 50;
    public const string WheelLimitTip = "You have used all of today's spins. Come back tomorrow!";
    public const string WheelCheckTip = "That spin could not be checked. Please open the wheel again.";

    /// <summary>The prizes in sector order; the first is the headline prize the hub names.</summary>
    public static readonly (int PrizeId, string Descr, int Prize, int Weight)[] WheelPrizes =
    [
        (70000, "5000 points", 5000, 2),
        (70001, "100 points", 100, 30),
        (70002, "300 points", 300, 20),
        (70003, "50 points", 50, 30),
        (70004, "1000 points", 1000, 6),
        (70005, "200 points", 200, 12),
    ];

    /// <summary>The constant of the spin's check value.</summary>
    public int WheelSecCodeKey { get; init; } = WheelSecCode.DefaultKey;

    private void MapWheel()
    {
        MapInSession("getwheeldata", (player, _) => WheelData(player));
        MapInSession("rotatewheel", RotateWheel);
    }

    private string WheelData(PlayerRow player)
    {
        var spins = TodaysSpins(player);
        return Json(new()
        {
            ["result"] = "success",
            ["rotateCount"] = spins.Total,
            ["dailyRotateCount"] = spins.Daily,
            ["allPlayersRotateCount"] = _store.AllWheelSpins(),
            ["wheelEnabled"] = true,
            ["prizeList"] = WheelPrizes.Select(p => new Dictionary<string, object> { ["prizeId"] = p.PrizeId, ["descr"] = p.Descr, ["prize"] = p.Prize }).ToArray(),
            ["dailyRotateCountLimit"] = WheelDailyLimit,
        });
    }

    private string RotateWheel(PlayerRow player, JsonElement body)
    {
        var spins = TodaysSpins(player);
        if (Int(body, "seccode") != WheelSecCode.Of(spins.Total, WheelSecCodeKey) || !HasInt(body, "seccode"))
            return Json(new() { ["result"] = "error", ["status"] = -5, ["retMsg"] = WheelCheckTip });
        if (spins.Daily >= WheelDailyLimit) return Json(new() { ["result"] = "error", ["status"] = -5, ["retMsg"] = WheelLimitTip });

        var prize = DrawWheelPrize();
        spins = spins with { Total = spins.Total + 1, Daily = spins.Daily + 1 };
        _store.SaveWheelSpins(player.DeviceId, spins);
        player = player with { Score = player.Score + prize.Prize, MsgId = player.MsgId + 1 };
        _store.Save(player);
        return Json(new()
        {
            ["result"] = "success",
            ["rotateCount"] = spins.Total,
            ["dailyRotateCount"] = spins.Daily,
            ["allPlayersRotateCount"] = _store.AllWheelSpins(),
            ["score"] = player.Score,
            ["msgId"] = player.MsgId,
            ["changeScoreList"] = new[] { prize.Prize },
            ["prizeId"] = prize.PrizeId,
        });
    }

    /// <summary>The player's spins, the day's count starting again on a new day.</summary>
    private PlayStore.WheelRow TodaysSpins(PlayerRow player)
    {
        string today = Today();
        var spins = _store.WheelSpins(player.DeviceId);
        return spins.Day == today ? spins : spins with { Day = today, Daily = 0 };
    }

    private static (int PrizeId, string Descr, int Prize, int Weight) DrawWheelPrize()
    {
        int total = WheelPrizes.Sum(p => p.Weight);
        int r = RandomNumberGenerator.GetInt32(total);
        foreach (var prize in WheelPrizes)
        {
            if (r < prize.Weight) return prize;
            r -= prize.Weight;
        }
        return WheelPrizes[^1];
    }
}
