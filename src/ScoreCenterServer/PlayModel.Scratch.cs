using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;

namespace ScoreCenterServer;

/// <summary>
/// The play model's scratch cards: five sections a day by the server's hour, each giving a player
/// three cards of type 1, two of type 2 and one of type 3 while it runs. A card's prize waits for
/// its claim (doubled after a video), except scratch money, paid with the card; points and scratch
/// money are paid under the player's message ids. Scratch money is withdrawn in the choices 1, 2 and 3: ￥1, ￥5 and ￥10.
/// </summary>
public sealed partial class PlayModel
{
    private sealed record SectionDef(int ScratchId, int BeginHour, int IntervalHour);

    private static readonly SectionDef[] Sections =
    {
        new(1, 0, 8), new(2, 8, 4), new(3, 12, 4), new(4, 16, 4), new(5, 20, 4),
    };

    /// <summary>The prize kind of scratch money, in hundredths.</summary>
    private const int ScratchMoneyCate = 3;

    /// <summary>Cards of each type a section gives a player, by type 1 to 3.</summary>
    private static readonly int[] CardsPerType = { 3, 2, 1 };

    /// <summary>The withdrawal amounts of scratch money by their choice 1 to 3.</summary>
    private static readonly int[] ScratchRedeemAmounts = { 1, 5, 10 };

    public const string NoCardMessage = "No card of this kind is left in this round.";
    public const string NoPrizeMessage = "There is no card to claim.";
    public const string LowScratchMoneyMessage = "Your scratch money is not enough for this amount.";

    private static readonly (long PlayerId, string Name, long Score)[] HouseScratchers =
    {
        (90011, "Card Queen", 14), (90012, "Scratch Wang", 11), (90013, "Silver Coin", 8), (90014, "Quick Nail", 5),
    };

    private void MapScratch()
    {
        MapInSession("getscratchdata", (player, _) => ScratchData(player, true, null));
        MapInSession("scratchcard", ScratchCard);
        MapInSession("claimscratchprize", ClaimScratchPrize);
        MapInSession("redeemscratch", RedeemScratch);
        MapInSession("getredeemscratchrecord", (player, _) => Json(new()
        {
            ["result"] = "success",
            ["recordList"] = _store.ScratchRedeems(player.DeviceId)
                .Select(static r => new Dictionary<string, object> { ["payTime"] = r.PayTime, ["amount"] = r.Amount, ["resultCode"] = r.ResultCode }).ToList(),
        }));
    }

    /// <summary>Locked before its hour, running within it, timed out after.</summary>
    private int SectionStatus(SectionDef section)
    {
        int hour = Now().Hour;
        if (hour < section.BeginHour) return 0;
        return hour < section.BeginHour + section.IntervalHour ? 1 : 2;
    }

    private int CardsLeft(PlayerRow player, SectionDef section, int type) =>
        Math.Max(0, CardsPerType[type - 1] - _store.CardsUsed(player.DeviceId, Today(), section.ScratchId, type));

    private string ScratchData(PlayerRow player, bool withBalance, Dictionary<string, object>? extra)
    {
        var members = new Dictionary<string, object> { ["result"] = "success" };
        if (withBalance)
        {
            members["scratchEnabled"] = true;
            members["amount"] = _store.ScratchCents(player.DeviceId) / 100.0;
        }
        members["scratchCount"] = _store.CardsByPlayer(Today()).Where(p => p.PlayerId == player.PlayerId).Sum(static p => p.Cards);
        members["dailyScratchCount"] = Sections.Length * CardsPerType.Sum();
        members["scratchList"] = Sections.Select(section => new Dictionary<string, object>
        {
            ["scratchId"] = section.ScratchId,
            ["beginHour"] = section.BeginHour,
            ["intervalHour"] = section.IntervalHour,
            ["status"] = SectionStatus(section),
            ["cardCountList"] = Enumerable.Range(1, CardsPerType.Length).Select(type => new Dictionary<string, object>
            {
                ["type"] = type,
                ["count"] = CardsPerType[type - 1],
                ["leftCount"] = CardsLeft(player, section, type),
            }).ToList(),
        }).ToList();
        return Json(Merged(members, extra));
    }

    /// <summary>A card of a running section with one left: its prize is drawn and waits for the claim. Otherwise the sections alone, and no card.</summary>
    private string ScratchCard(PlayerRow player, JsonElement body)
    {
        int type = Int(body, "type");
        var section = Sections.FirstOrDefault(s => s.ScratchId == Int(body, "scratchId"));
        if (section == null || type < 1 || type > CardsPerType.Length || SectionStatus(section) != 1 || CardsLeft(player, section, type) == 0)
            return ScratchData(player, false, new() { ["retMsg"] = NoCardMessage });
        _store.UseCard(player.DeviceId, Today(), section.ScratchId, type);
        var prize = DrawScratchPrize(section.ScratchId, type);
        // The client never claims scratch money (its popup only shows it): the card pays it as drawn.
        if (prize.Cate == ScratchMoneyCate)
        {
            _store.SetScratchCents(player.DeviceId, _store.ScratchCents(player.DeviceId) + prize.Count);
            _store.SetScratchPrize(player.DeviceId, null);
        }
        else _store.SetScratchPrize(player.DeviceId, prize);
        return ScratchData(player, false, new() { ["cate"] = prize.Cate, ["count"] = prize.Count });
    }

    /// <summary>Half the cards pay points, three in ten scratch money (in hundredths), the rest coins or a booster; better cards pay more.</summary>
    private static ScratchPrize DrawScratchPrize(int scratchId, int type)
    {
        int roll = RandomNumberGenerator.GetInt32(100);
        return roll switch
        {
            < 50 => new ScratchPrize(scratchId, 0, 500 * type + 10 * roll),
            < 80 => new ScratchPrize(scratchId, 3, 20 * type + roll),
            < 90 => new ScratchPrize(scratchId, 100, 50 * type),
            _ => new ScratchPrize(scratchId, 101 + roll % 4, type),
        };
    }

    private string ClaimScratchPrize(PlayerRow player, JsonElement body)
    {
        var prize = _store.FindScratchPrize(player.DeviceId);
        if (prize == null || prize.ScratchId != Int(body, "scratchId"))
            return Json(new() { ["result"] = "error", ["status"] = -1, ["retMsg"] = NoPrizeMessage });
        _store.SetScratchPrize(player.DeviceId, null);
        bool isDouble = body.TryGetProperty("isDouble", out var d) && d.ValueKind == JsonValueKind.True;
        int count = isDouble ? prize.Count * 2 : prize.Count;
        int points = prize.Cate == 0 ? count : 0;
        int cents = prize.Cate == 3 ? count : 0;
        long balance = _store.ScratchCents(player.DeviceId) + cents;
        if (points > 0 || cents > 0)
        {
            player = player with { Score = player.Score + points, MsgId = player.MsgId + 1 };
            _store.Save(player);
            _store.SetScratchCents(player.DeviceId, balance);
        }
        return Json(new()
        {
            ["result"] = "success",
            ["score"] = player.Score,
            ["msgId"] = player.MsgId,
            ["changeScoreList"] = new[] { points },
            ["amount"] = balance / 100.0,
            ["changeAmountList"] = new[] { cents / 100.0 },
        });
    }

    private string RedeemScratch(PlayerRow player, JsonElement body)
    {
        int choice = Int(body, "type");
        if (choice < 1 || choice > ScratchRedeemAmounts.Length)
            return Json(new() { ["result"] = "error", ["status"] = -1, ["retMsg"] = "No such withdrawal amount." });
        int amount = ScratchRedeemAmounts[choice - 1];
        long cents = _store.ScratchCents(player.DeviceId);
        if (cents < amount * 100L) return Json(new() { ["result"] = "error", ["status"] = -1, ["retMsg"] = LowScratchMoneyMessage });
        cents -= amount * 100L;
        _store.SetScratchCents(player.DeviceId, cents);
        _store.AddScratchRedeem(player.DeviceId, Now().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), amount);
        player = player with { MsgId = player.MsgId + 1 };
        _store.Save(player);
        return Json(new()
        {
            ["result"] = "success",
            ["amount"] = cents / 100.0,
            ["msgId"] = player.MsgId,
            ["changeAmountList"] = new[] { -amount },
        });
    }

    /// <summary>The players by the cards they opened on a day, beside the house's scratchers.</summary>
    private List<(long PlayerId, string Name, long Score)> ScratchRanking(string day) =>
        _store.CardsByPlayer(day).Select(static p => (p.PlayerId, "Player " + p.PlayerId.ToString(CultureInfo.InvariantCulture), p.Cards))
            .Concat(HouseScratchers).ToList();
}
