using System.Globalization;
using System.Text.Json;

namespace ScoreCenterServer;

/// <summary>
/// The play model's dividend ore: a player starts with five pieces of every kind, the daily bonus
/// adds one of each and pays the day's gains on the ores held, today's point (one ore) is earned by
/// ten steps of today's tasks, six pieces of every kind compound into one ore, and the balance is
/// withdrawn in the four fixed amounts. The ranking lists the players by their ores beside a few
/// house miners, so a lone player has company.
/// </summary>
public sealed partial class PlayModel
{
    public const int PieceKinds = 5;
    public const int StartingPieces = 5;
    public const int PiecesPerOre = 6;
    public const int ProgressSteps = 10;
    public const double GainsPerPoint = 2.5;
    public const double PlatformGains = 12860.5;
    public const double TotalPlatformGains = 356200.75;
    public const string NotEnoughPiecesMessage = "Collect 6 pieces of every kind of ore first.";
    public const string LowBalanceMessage = "Your dividend balance is too low for this amount.";

    /// <summary>The withdrawal amounts by their type number.</summary>
    private static readonly int[] RedeemAmounts = { 20, 30, 50, 100 };

    private static readonly (long PlayerId, string Name, long Score)[] HouseMiners =
    {
        (90001, "Miner Lu", 42), (90002, "Old Zhang", 35), (90003, "Dig Master", 28), (90004, "Ore Hunter", 17), (90005, "Lucky Sun", 9),
    };

    private void MapProfit()
    {
        MapInSession("getbonusdata", (player, _) => BonusData(player, Bonus(player), extra: null));
        MapInSession("claimdailybonusprize", (player, _) => ClaimDailyBonus(player));
        MapInSession("claimpoint", (player, _) => ClaimPoint(player));
        MapInSession("redeembonus", RedeemBonus);
        MapInSession("createbonuspiece", (player, _) => CreateBonusPiece(player));
        MapInSession("getrankinglist", RankingList);
    }

    /// <summary>The player's row, made on first use and with today's count started afresh on a new day.</summary>
    private BonusRow Bonus(PlayerRow player)
    {
        var row = _store.FindBonus(player.DeviceId)
            ?? new BonusRow(player.DeviceId, Enumerable.Repeat(StartingPieces, PieceKinds).ToArray(), 0, 0, Today(), "", "", 0);
        if (row.OresDay != Today()) row = row with { OresToday = 0, OresDay = Today() };
        _store.SaveBonus(row);
        return row;
    }

    /// <summary>Today's progress: the steps of today's tasks, ten of them complete it.</summary>
    private float Progress(PlayerRow player)
    {
        int steps = Tasks.Sum(task => _store.TaskFinished(player.DeviceId, Today(), task.TaskId));
        return Math.Min(1f, steps / (float)ProgressSteps);
    }

    private string BonusData(PlayerRow player, BonusRow row, Dictionary<string, object>? extra, string result = "success")
    {
        var members = new Dictionary<string, object>
        {
            ["result"] = result,
            ["requestClaimDailyBonusPrize"] = row.DailyDay != Today(),
            ["isPointClaimed"] = row.PointDay == Today(),
            ["activeProgress"] = Progress(player),
            ["point"] = 1,
            ["amount"] = row.Amount,
            ["totalPoint"] = row.Ores,
            ["todayProduceCount"] = row.OresToday,
            ["preProduceCount"] = row.Ores - row.OresToday,
            ["gainsPerPoint"] = GainsPerPoint,
            ["platformGains"] = PlatformGains,
            ["totalPlatformGains"] = TotalPlatformGains,
            ["pieceList"] = row.Pieces.Select(static (count, i) => new Dictionary<string, object> { ["type"] = i + 1, ["count"] = count }).ToList(),
        };
        return Json(Merged(members, extra));
    }

    private string ClaimDailyBonus(PlayerRow player)
    {
        var row = Bonus(player);
        if (row.DailyDay == Today()) return BonusData(player, row, null);
        row = row with
        {
            Pieces = row.Pieces.Select(static n => n + 1).ToArray(),
            Amount = Math.Round(row.Amount + row.Ores * GainsPerPoint, 2),
            DailyDay = Today(),
        };
        _store.SaveBonus(row);
        return BonusData(player, row, null);
    }

    private string ClaimPoint(PlayerRow player)
    {
        var row = Bonus(player);
        if (row.PointDay != Today() && Progress(player) >= 1f)
        {
            row = row with { Ores = row.Ores + 1, OresToday = row.OresToday + 1, PointDay = Today() };
            _store.SaveBonus(row);
        }
        return BonusData(player, row, null);
    }

    private string RedeemBonus(PlayerRow player, JsonElement body)
    {
        var row = Bonus(player);
        int type = Int(body, "type");
        if (type < 1 || type > RedeemAmounts.Length)
            return BonusData(player, row, new() { ["status"] = -1, ["retMsg"] = "No such withdrawal amount." }, "error");
        int wanted = RedeemAmounts[type - 1];
        if (row.Amount < wanted) return BonusData(player, row, new() { ["status"] = -1, ["retMsg"] = LowBalanceMessage }, "error");
        row = row with { Amount = Math.Round(row.Amount - wanted, 2) };
        _store.SaveBonus(row);
        return BonusData(player, row, null);
    }

    private string CreateBonusPiece(PlayerRow player)
    {
        var row = Bonus(player);
        if (row.Pieces.Any(static n => n < PiecesPerOre))
            return BonusData(player, row, new() { ["status"] = -1, ["retMsg"] = NotEnoughPiecesMessage }, "error");
        row = row with { Pieces = row.Pieces.Select(static n => n - PiecesPerOre).ToArray(), Ores = row.Ores + 1, OresToday = row.OresToday + 1 };
        _store.SaveBonus(row);
        // The kind of ore gained, which the gained-ore view shows.
        return BonusData(player, row, new() { ["type"] = (int)(row.Ores % PieceKinds) + 1 });
    }

    private string RankingList(PlayerRow player, JsonElement body)
    {
        int type = Int(body, "rankingType");
        List<(long PlayerId, string Name, long Score)> rows = type switch
        {
            1 => _store.OresByPlayer().Select(static p => (p.PlayerId, "Player " + p.PlayerId.ToString(CultureInfo.InvariantCulture), p.Ores))
                .Concat(HouseMiners).ToList(),
            2 => ScratchRanking(Yesterday()),
            3 => ScratchRanking(Today()),
            _ => new(),
        };
        return Ranking(player, rows, Int(body, "start"), Int(body, "stop"), body.TryGetProperty("reverse", out var r) && r.ValueKind == JsonValueKind.True);
    }

    /// <summary>Rows with a score, best first when reversed; positions start to stop (from 0) are listed, ranks from 1.</summary>
    private static string Ranking(PlayerRow player, List<(long PlayerId, string Name, long Score)> rows, int start, int stop, bool reverse)
    {
        var ordered = rows.Where(static r => r.Score > 0).OrderBy(r => reverse ? -r.Score : r.Score).ThenBy(static r => r.PlayerId).ToList();
        int mine = ordered.FindIndex(r => r.PlayerId == player.PlayerId);
        var list = new List<Dictionary<string, object>>();
        for (int i = Math.Max(0, start); i <= stop && i < ordered.Count; i++)
            list.Add(new()
            {
                ["ranking"] = i + 1,
                ["playerId"] = ordered[i].PlayerId,
                ["score"] = ordered[i].Score,
                ["nickname"] = ordered[i].Name,
                ["headImgUrl"] = "",
            });
        return Json(new()
        {
            ["result"] = "success",
            ["myRanking"] = mine + 1,
            ["myScore"] = mine < 0 ? 0 : ordered[mine].Score,
            ["rankingList"] = list,
        });
    }

    private string Yesterday() => Now().AddDays(-1).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
