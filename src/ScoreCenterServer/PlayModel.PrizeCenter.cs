using System.Globalization;

namespace ScoreCenterServer;

/// <summary>
/// The prize center and the phone dial of the play model, answered in the phone form (a refusal
/// carries "state" -5 and a message). Pieces are kept per player and type and may be fractional;
/// each of four pools gives one type a fixed number of times; the dial lands on a weighted type;
/// a redeem takes the pieces its prize needs. The phone dial signs in once a day for a turn.
/// </summary>
public sealed partial class PlayModel
{
    public const int PoolCollects = 30;
    public const int PhoneSignDays = 7;

    /// <summary>A piece type: its prize, the pieces a redeem takes, and what a dial landing on it gives (its chance by weight).</summary>
    public sealed record PieceType(int Type, string Descr, string MergeDescr, int MergeRequired, double DialCount, int DialWeight);

    public sealed record PiecePool(int PoolId, int Type, double Gain);

    public static readonly PieceType[] PieceTypes =
    {
        new(1, "Red packet piece", "Red packet of $1", 5, 1, 30),
        new(10, "Diamond piece", "50 diamonds", 3, 1, 20),
        new(20, "Phone piece", "Smartphone", 20, 0.5, 8),
        new(30, "Earbuds piece", "Wireless earbuds", 10, 1, 12),
        new(40, "Watch piece", "Smart watch", 15, 1, 10),
        new(100, "Lucky piece", "Lucky gift box", 8, 1.5, 20),
    };

    public static readonly PiecePool[] PiecePools = { new(1, 1, 1), new(2, 10, 1), new(3, 20, 0.5), new(4, 100, 2) };

    /// <summary>The phone dial's prizes with their chance by weight; the phone itself is never drawn.</summary>
    private static readonly (int PrizeId, int Weight, int PhonePieces, int RedPieces)[] PhonePrizes =
    {
        (71110, 0, 0, 0), (71111, 30, 1, 0), (71112, 15, 2, 0), (71113, 5, 5, 0),
        (71120, 20, 0, 1), (71121, 10, 0, 2), (71122, 10, 0, 3), (71130, 10, 0, 0),
    };

    private static readonly int[] SignPieces = { 1, 1, 2, 2, 3, 3, 5 };

    private void MapPrizeCenter()
    {
        MapInSession("getpiececollectdata", (player, _) => PieceCollectData(player));
        MapInSession("getpiecefrompool", (player, body) => PieceFromPool(player, Int(body, "poolId")));
        MapInSession("rotatecollectwheel", (player, _) => RotateCollectWheel(player));
        MapInSession("redeempieceprize", (player, body) => RedeemPiecePrize(player, Int(body, "type")));
        MapInSession("phonesign", (player, _) => PhoneSign(player));
        MapInSession("rotatephonewheel", (player, _) => RotatePhoneWheel(player));
    }

    private string PieceCollectData(PlayerRow player)
    {
        var reply = Activity(player);
        reply["activityStatus"] = 1;
        reply["activityId"] = 1;
        reply["pieceTypeList"] = PieceTypes.Select(static t => new Dictionary<string, object>
        {
            ["type"] = t.Type,
            ["mergeRequired"] = t.MergeRequired,
            ["descr"] = t.Descr,
            ["mergeDescr"] = t.MergeDescr,
        }).ToList();
        return Json(reply);
    }

    private string PieceFromPool(PlayerRow player, int poolId)
    {
        var pool = Array.Find(PiecePools, p => p.PoolId == poolId);
        int left = pool == null ? 0 : _store.PoolLeft(player.DeviceId, poolId, PoolCollects);
        if (pool == null || left <= 0) return Refused("This bubble is empty.");
        _store.SetPoolLeft(player.DeviceId, poolId, left - 1);
        _store.AddPieces(player.DeviceId, pool.Type, pool.Gain);
        var reply = Activity(player);
        reply["type"] = pool.Type;
        reply["count"] = pool.Gain;
        return Json(reply);
    }

    private string RotateCollectWheel(PlayerRow player)
    {
        var won = PieceTypes[Draw(PieceTypes.Select(static t => t.DialWeight).ToArray())];
        _store.AddPieces(player.DeviceId, won.Type, won.DialCount);
        return Json(new()
        {
            ["result"] = "success",
            ["pieceList"] = PieceList(player),
            ["type"] = won.Type,
            ["count"] = won.DialCount,
        });
    }

    private string RedeemPiecePrize(PlayerRow player, int type)
    {
        var item = Array.Find(PieceTypes, t => t.Type == type);
        if (item == null) return Refused("There is no such prize.");
        double held = _store.Pieces(player.DeviceId).Where(p => p.Type == type).Select(static p => p.Count).FirstOrDefault();
        if (held < item.MergeRequired) return Refused("Not enough pieces to redeem " + item.MergeDescr + ".");
        _store.AddPieces(player.DeviceId, type, -item.MergeRequired);
        return Json(new() { ["result"] = "success", ["pieceList"] = PieceList(player) });
    }

    private string PhoneSign(PlayerRow player)
    {
        var dial = _store.PhoneDial(player.DeviceId);
        string today = Today();
        if (dial.LastSignDay == today) return Refused("You have signed in today already.");
        int day = dial.SignedDays >= PhoneSignDays ? 0 : dial.SignedDays;
        dial = dial with
        {
            SignedDays = day + 1,
            LastSignDay = today,
            UsableCount = dial.UsableCount + 1,
            PhonePieces = dial.PhonePieces + SignPieces[day],
        };
        _store.SavePhoneDial(player.DeviceId, dial);
        return Json(new() { ["result"] = "success", ["isTodaySigned"] = true, ["signedDays"] = dial.SignedDays, ["phonePieceCount"] = dial.PhonePieces });
    }

    private string RotatePhoneWheel(PlayerRow player)
    {
        var dial = _store.PhoneDial(player.DeviceId);
        if (dial.UsableCount <= 0) return Refused("No spins left: sign in for more.");
        var prize = PhonePrizes[Draw(PhonePrizes.Select(static p => p.Weight).ToArray())];
        dial = dial with
        {
            UsableCount = dial.UsableCount - 1,
            PhonePieces = dial.PhonePieces + prize.PhonePieces,
            RedPieces = dial.RedPieces + prize.RedPieces,
        };
        _store.SavePhoneDial(player.DeviceId, dial);
        return Json(new()
        {
            ["result"] = "success",
            ["usableCount"] = dial.UsableCount,
            ["phonePieceCount"] = dial.PhonePieces,
            ["redPacketPieceCount"] = dial.RedPieces,
            ["prizeId"] = prize.PrizeId,
        });
    }

    /// <summary>The members every prize-center reply that shows the activity carries: its month, the pools and the pieces.</summary>
    private Dictionary<string, object> Activity(PlayerRow player)
    {
        var now = Now();
        var first = new DateTime(now.Year, now.Month, 1, 0, 0, 0, DateTimeKind.Unspecified);
        return new()
        {
            ["result"] = "success",
            ["beginTime"] = first.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            ["endTime"] = first.AddMonths(1).AddSeconds(-1).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            ["piecePoolList"] = PiecePools.Select(p => new Dictionary<string, object>
            {
                ["poolId"] = p.PoolId,
                ["type"] = p.Type,
                ["count"] = _store.PoolLeft(player.DeviceId, p.PoolId, PoolCollects),
            }).ToList(),
            ["pieceList"] = PieceList(player),
        };
    }

    private List<Dictionary<string, object>> PieceList(PlayerRow player) =>
        _store.Pieces(player.DeviceId).Select(static p => new Dictionary<string, object> { ["type"] = p.Type, ["count"] = p.Count }).ToList();

    /// <summary>An index drawn by weight.</summary>
    private int Draw(int[] weights)
    {
        int roll = _draw(0, weights.Sum());
        for (int i = 0; i < weights.Length; i++)
        {
            roll -= weights[i];
            if (roll < 0) return i;
        }
        return weights.Length - 1;
    }

    /// <summary>The phone form's refusal: "state" -5 makes the client show the message.</summary>
    private static string Refused(string message) => Json(new() { ["result"] = "fail", ["state"] = -5, ["retMsg"] = message });
}
