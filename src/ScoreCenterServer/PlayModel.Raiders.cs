using System.Globalization;
using System.Text.Json;

namespace ScoreCenterServer;

/// <summary>
/// The treasure draw of the play model: a thousand numbers a round, handed out in order. The other
/// players take one number a second; a full round is drawn half a minute after its last catch, its
/// winning number the middle three digits of the product of its first and last catch times.
/// </summary>
public sealed partial class PlayModel
{
    public const int CatchNumberLimit = 1000;
    public const int CatchCountLimit = 10;
    public const int CatchPrize = 20000;
    public const int StartingTickets = 20;
    public const int CatchHistoryRows = 20;
    public static readonly TimeSpan CatchDrawDelay = TimeSpan.FromSeconds(30);
    public const string OthersDevice = "others";
    public const string OthersName = "Lucky Star";
    public const string CatchFullTip = "This round is full. Wait for the draw.";
    public const string CatchTicketsTip = "You do not have enough tickets.";
    public const string CatchLimitTip = "You hold as many numbers as a round allows.";
    public const string CatchCountTip = "Ask for at least one number.";

    /// <summary>The other players' numbers a second, so a round fills and is drawn while the desktop plays.</summary>
    public int OthersPerSecond { get; init; } = 1;

    private void MapRaiders()
    {
        MapInSession("getcatchdata", (player, _) => CatchRound(player, null));
        MapInSession("exchangecatchnumber", ExchangeCatchNumber);
        MapInSession("settleprecatch", (player, _) => SettlePreCatch(player));
        MapInSession("getcatchwinningrecord", (_, _) => CatchWinners());
        MapInSession("getprecatch", (player, _) => PreCatch(player));
    }

    private string CatchRound(PlayerRow player, Dictionary<string, object>? extra)
    {
        var round = CurrentCatchRound();
        var members = new Dictionary<string, object>
        {
            ["result"] = "success",
            ["activityId"] = round.ActivityId,
            ["firstCatchTime"] = round.FirstCatchTime,
            ["activityStatus"] = 1,
            ["catchNumberLimit"] = CatchNumberLimit,
            ["prize"] = CatchPrize,
            ["countLimit"] = CatchCountLimit,
            ["allPlayersCatchCount"] = _store.CatchCount(round.ActivityId),
            ["displayActivityId"] = DisplayId(round.ActivityId),
            ["numberList"] = _store.CatchExchanges(round.ActivityId, player.DeviceId).Select(static e => Run(e.First, e.Count - 1)).ToArray(),
            ["requestSettlePreCatch"] = _store.UnsettledCatchRound(player.DeviceId) != null,
        };
        return Json(Merged(members, extra));
    }

    /// <summary>Tickets for the next free numbers of the round, one run per exchange.</summary>
    private string ExchangeCatchNumber(PlayerRow player, JsonElement body)
    {
        int count = Int(body, "count");
        if (count < 1) return Refusal(CatchCountTip, -4);
        var round = CurrentCatchRound();
        int taken = _store.CatchCount(round.ActivityId);
        if (taken >= CatchNumberLimit) return Refusal(CatchFullTip, -1);
        int tickets = _store.Tickets(player.DeviceId, StartingTickets);
        if (tickets < count) return Refusal(CatchTicketsTip, -2);
        if (_store.CatchCount(round.ActivityId, player.DeviceId) + count > CatchCountLimit) return Refusal(CatchLimitTip, -3);
        count = Math.Min(count, CatchNumberLimit - taken);
        _store.SaveTickets(player.DeviceId, tickets - count);
        Take(round, player.DeviceId, taken, count);
        return CatchRound(player, new() { ["ticket"] = tickets - count });
    }

    /// <summary>The newest drawn round the player held numbers in and has not seen; a win is paid now.</summary>
    private string SettlePreCatch(PlayerRow player)
    {
        var round = _store.UnsettledCatchRound(player.DeviceId);
        if (round == null) return NothingToSettle();
        _store.SettleCatchRound(player.DeviceId, round.ActivityId);
        var members = new Dictionary<string, object> { ["result"] = "success" };
        if (_store.CatchHolder(round.ActivityId, round.CatchNumber ?? -1) == player.DeviceId)
        {
            player = player with { Score = player.Score + CatchPrize, MsgId = player.MsgId + 1 };
            _store.Save(player);
            members["score"] = player.Score;
            members["msgId"] = player.MsgId;
            members["changeScoreList"] = new[] { CatchPrize };
        }
        Merged(members, CatchRecord(round));
        members["preNumberList"] = OwnRuns(round.ActivityId, player.DeviceId);
        return Json(members);
    }

    private string CatchWinners() => Json(new()
    {
        ["result"] = "success",
        ["recordList"] = _store.DrawnCatchRounds(CatchHistoryRows).Select(CatchRecord).ToArray(),
    });

    /// <summary>The player's newest drawn round, at the reply's top level.</summary>
    private string PreCatch(PlayerRow player)
    {
        var round = _store.LastCatchRoundOf(player.DeviceId);
        if (round == null) return NothingToSettle();
        var members = new Dictionary<string, object> { ["result"] = "success", ["recordList"] = Array.Empty<object>() };
        Merged(members, CatchRecord(round));
        members["preNumberList"] = OwnRuns(round.ActivityId, player.DeviceId);
        return Json(members);
    }

    /// <summary>The round taking numbers: the other players' share brought up to now, a full round drawn once its delay is over.</summary>
    private PlayStore.CatchRound CurrentCatchRound()
    {
        var now = Now().DateTime;
        var round = _store.LatestCatchRound() ?? _store.OpenCatchRound(1, Stamp(now));
        int taken = _store.CatchCount(round.ActivityId);
        if (taken < CatchNumberLimit)
        {
            var since = StampTime(round.FilledUntil);
            int seconds = (int)Math.Floor((now - since).TotalSeconds);
            int others = Math.Min(Math.Max(seconds, 0) * OthersPerSecond, CatchNumberLimit - taken);
            if (seconds > 0) _store.SetCatchFilledUntil(round.ActivityId, Stamp(since.AddSeconds(seconds)));
            if (others > 0) Take(round, OthersDevice, taken, others);
            round = _store.LatestCatchRound()!;
        }
        else if (round.CatchNumber == null
                 && now - StampTime(round.EndTime) >= CatchDrawDelay)
        {
            _store.DrawCatchRound(round.ActivityId, CatchWinningNumber(round.FirstCatchTime, round.EndTime));
            round = _store.OpenCatchRound(round.ActivityId + 1, Stamp(now));
        }
        return round;
    }

    private void Take(PlayStore.CatchRound round, string deviceId, int first, int count)
    {
        string now = Stamp(Now().DateTime);
        _store.AddCatchExchange(round.ActivityId, deviceId, first, count);
        if (first == 0) _store.SetCatchFirst(round.ActivityId, now);
        if (first + count >= CatchNumberLimit) _store.SetCatchEnd(round.ActivityId, now);
    }

    /// <summary>The winning number: the middle three digits of the product of the two times of day read as integers.</summary>
    public static int CatchWinningNumber(string firstCatchTime, string endTime)
    {
        long a = TimeDigits(firstCatchTime), b = TimeDigits(endTime);
        return (int)(a * b / 1000 % 1000);
    }

    private static long TimeDigits(string stamp) =>
        stamp.Length < 19 ? 0 : long.Parse(stamp.Substring(11, 8).Replace(":", "", StringComparison.Ordinal), CultureInfo.InvariantCulture);

    private Dictionary<string, object> CatchRecord(PlayStore.CatchRound round)
    {
        int number = round.CatchNumber ?? 0;
        string holder = _store.CatchHolder(round.ActivityId, number) ?? OthersDevice;
        var row = holder == OthersDevice ? null : _store.Find(holder);
        return new()
        {
            ["activityId"] = round.ActivityId,
            ["displayActivityId"] = DisplayId(round.ActivityId),
            ["catchNumber"] = number,
            ["prize"] = CatchPrize,
            ["playerId"] = row?.PlayerId ?? 0,
            ["catchCount"] = _store.CatchCount(round.ActivityId, holder),
            ["beginTime"] = round.StartedAt,
            ["endTime"] = round.EndTime,
            ["firstCatchTime"] = round.FirstCatchTime,
            ["nickname"] = row == null ? OthersName : PlayerName(row),
            ["headImgUrl"] = "",
        };
    }

    private Dictionary<string, object>[] OwnRuns(int activityId, string deviceId) =>
        _store.CatchExchanges(activityId, deviceId).Select(static e => Run(e.First, e.Count - 1)).ToArray();

    private static Dictionary<string, object> Run(int number, int count) => new() { ["number"] = number, ["count"] = count };

    private static string DisplayId(int activityId) => activityId.ToString("0000", CultureInfo.InvariantCulture);

    /// <summary>Sorted numbers as runs: each run's first number and the count of the numbers after it.</summary>
    public static Dictionary<string, object>[] Runs(IReadOnlyList<int> sorted)
    {
        var runs = new List<Dictionary<string, object>>();
        int i = 0;
        while (i < sorted.Count)
        {
            int j = i;
            while (j + 1 < sorted.Count && sorted[j + 1] == sorted[j] + 1) j++;
            runs.Add(Run(sorted[i], j - i));
            i = j + 1;
        }
        return runs.ToArray();
    }
}
