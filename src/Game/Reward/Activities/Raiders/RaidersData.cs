using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Raiders;

/// <summary>The treasure draw's records for the life of the process; every round reply refills the same round object.</summary>
public static class RaidersData
{
    public static readonly RaidersDataModule _RaidersDataModule = new();
    public static readonly RaidersSettlepreModule _RaidersSettlepreModule = new() { preNumberList = new() };
    public static readonly List<RaidersSettlepreModule> _AllPlayerHistoryList = new();
    public static readonly List<RaidersSettlepreModule> _MyHistoryList = new();

    /// <summary>Where the server's date-time texts carry the time of day.</summary>
    public const int TimeOfDayIndex = 11;

    public const string ResultDetailFormat = "{0}x{1} = {2}<color=#ffffff>{3:000}</color>{4:000}";

    static RaidersData() => RewardSeams.Register(Reset);

    /// <summary>The round's data; false when nothing was sent, so a mask shown for the reply can go at once.</summary>
    public static bool SendGetTreasureDataRequest() => RedPacketData.EntryOpen?.SendGetTreasureDataRequest() == true;

    /// <summary>Tickets for numbers; <paramref name="finished"/> runs once the request is over or at once when nothing was sent.</summary>
    public static void SendExchangerChatchNumRequest(int count, Action? finished = null)
    {
        if (RedPacketData.EntryOpen is { } client) client.SendExchangerChatchNumRequest(count, finished);
        else finished?.Invoke();
    }

    public static bool SendGetCatchWinRecordRequest(bool isSelf) => RedPacketData.EntryOpen?.SendGetCatchWinRecordRequest(isSelf) == true;

    /// <summary>The player's last round; false when nothing was sent.</summary>
    public static bool SendGetPreCatchRequest() => RedPacketData.EntryOpen?.SendGetPreCatchRequest(false) == true;

    /// <summary>Copies a round reply; every member is required and read in this order, the runs last.</summary>
    public static void UpdateRaidersData(ReplyObject reply)
    {
        var round = _RaidersDataModule;
        round.activityId = reply.Int("activityId");
        round.firstCatchTime = reply.Text("firstCatchTime");
        round.activityStatus = reply.Int("activityStatus");
        round.catchNumberLimit = reply.Int("catchNumberLimit");
        round.prize = reply.Int("prize");
        round.countLimit = reply.Int("countLimit");
        round.allPlayersCatchCount = reply.Int("allPlayersCatchCount");
        round.displayActivityId = reply.Text("displayActivityId");
        Refill(round.numberList, reply, "numberList");
    }

    /// <summary>The settled round, copied in the settlement reply's order, its runs last.</summary>
    public static void UpdateSetlepreData(ReplyObject reply)
    {
        var round = _RaidersSettlepreModule;
        round.activityId = reply.Int("activityId");
        round.displayActivityId = reply.Text("displayActivityId");
        round.beginTime = reply.Text("beginTime");
        round.endTime = reply.Text("endTime");
        round.firstCatchTime = reply.Text("firstCatchTime");
        round.catchNumber = reply.Int("catchNumber");
        round.prize = reply.Int("prize");
        round.playerId = reply.Int("playerId");
        round.catchCount = reply.Int("catchCount");
        round.nickname = reply.Text("nickname");
        round.headImgUrl = reply.Text("headImgUrl");
        Refill(round.preNumberList ??= new(), reply, "preNumberList");
    }

    /// <summary>The recent rounds of all players, without runs; a bad record ends the list before it.</summary>
    public static void UpdateAllPlayerHistory(IReadOnlyList<JsonElement> list)
    {
        _AllPlayerHistoryList.Clear();
        foreach (var element in list) _AllPlayerHistoryList.Add(HistoryRecord(ReplyObject.Of(element) ?? throw new ReplyMemberException("recordList")));
    }

    /// <summary>The player's last round, from the reply's top level, with its runs.</summary>
    public static void UpdateMyHistory(ReplyObject reply)
    {
        _MyHistoryList.Clear();
        var record = HistoryRecord(reply);
        record.preNumberList = new();
        Refill(record.preNumberList, reply, "preNumberList");
        _MyHistoryList.Add(record);
    }

    public static RaidersDataModule GetRaidersData() => _RaidersDataModule;

    public static RaidersSettlepreModule GetSettlepreData() => _RaidersSettlepreModule;

    public static List<RaidersSettlepreModule> GetAllPlayerHistoryData() => _AllPlayerHistoryList;

    public static List<RaidersSettlepreModule> GetMyHistoryData() => _MyHistoryList;

    /// <summary>
    /// How the winning number comes about: the times of day of the round's first and last catch as
    /// integers, their product with its middle three digits marked. Empty when either time is unreadable.
    /// </summary>
    public static string GetRaidersResultDetail(string begin, string end)
    {
        long? a = ChangeRaidersTimeToInteger(begin), b = ChangeRaidersTimeToInteger(end);
        if (a == null || b == null) return "";
        long p = a.Value * b.Value;
        return string.Format(CultureInfo.InvariantCulture, ResultDetailFormat, a, b, p / 1000000, p / 1000 % 1000, p % 1000);
    }

    /// <summary>
    /// A time of day as the integer of its digits: the last ":" part once, the one before it a
    /// hundred times, the one before that ten thousand times. Null, with a warning, when a part is
    /// not a whole number.
    /// </summary>
    public static long? ChangeRaidersTimeToInteger(string timeStr)
    {
        var parts = timeStr.Split(':');
        long total = 0;
        for (int k = 0; k < parts.Length; k++)
        {
            if (!int.TryParse(parts[parts.Length - 1 - k], NumberStyles.None, CultureInfo.InvariantCulture, out int part))
            {
                Log.Warning("treasure draw: the time \"" + ReplyLog.Redact(timeStr) + "\" is not hours, minutes and seconds; no explanation is shown");
                return null;
            }
            total += part * (long)Math.Pow(100, k);
        }
        return total;
    }

    /// <summary>The time of day of a server date-time text; empty when the text is too short to carry one.</summary>
    public static string TimeOfDay(string dateTime) => dateTime.Length > TimeOfDayIndex ? dateTime[TimeOfDayIndex..] : "";

    /// <summary>Every number of the runs with three digits, one blank between them (7, 8 and 123 read "007 008 123").</summary>
    public static string NumbersText(OrderedDictionary<int, int>? runs)
    {
        if (runs == null) return "";
        var text = new StringBuilder();
        foreach (var run in runs) AppendNumbers(text, run.Key, run.Value);
        return text.ToString();
    }

    /// <summary>The numbers begin to begin + count in the same form.</summary>
    public static string NumbersText(int begin, int count) => AppendNumbers(new StringBuilder(), begin, count).ToString();

    private static StringBuilder AppendNumbers(StringBuilder text, int begin, int count)
    {
        for (int n = begin; n <= begin + count; n++)
        {
            if (text.Length > 0) text.Append(' ');
            text.Append(n.ToString("000", CultureInfo.InvariantCulture));
        }
        return text;
    }

    private static RaidersSettlepreModule HistoryRecord(ReplyObject r) => new()
    {
        activityId = r.Int("activityId"),
        displayActivityId = r.Text("displayActivityId"),
        catchNumber = r.Int("catchNumber"),
        prize = r.Int("prize"),
        playerId = r.Int("playerId"),
        catchCount = r.Int("catchCount"),
        beginTime = r.Text("beginTime"),
        endTime = r.Text("endTime"),
        firstCatchTime = r.Text("firstCatchTime"),
        nickname = r.Text("nickname"),
        headImgUrl = r.Text("headImgUrl"),
    };

    /// <summary>Runs read whole before the old ones go, so a bad run leaves the runs as they were.</summary>
    private static void Refill(OrderedDictionary<int, int> target, ReplyObject reply, string name)
    {
        var runs = new List<(int Number, int Count)>();
        foreach (var element in reply.List(name))
        {
            var run = ReplyObject.Of(element) ?? throw new ReplyMemberException(name);
            runs.Add((run.Int("number"), run.Int("count")));
        }
        target.Clear();
        foreach (var (number, count) in runs) target[number] = count;
    }

    /// <summary>The numbers a set of runs holds: each run is its first number and as many more as its count.</summary>
    public static int GetTotalCount(OrderedDictionary<int, int> runs)
    {
        int total = 0;
        foreach (var run in runs) total += run.Value + 1;
        return total;
    }

    private static void Reset()
    {
        var round = _RaidersDataModule;
        round.activityId = round.activityStatus = round.catchNumberLimit = round.prize = round.countLimit = round.allPlayersCatchCount = 0;
        round.firstCatchTime = round.displayActivityId = "";
        round.numberList.Clear();
        var settled = _RaidersSettlepreModule;
        settled.activityId = settled.catchNumber = settled.prize = settled.playerId = settled.catchCount = 0;
        settled.displayActivityId = settled.beginTime = settled.endTime = settled.firstCatchTime = settled.nickname = settled.headImgUrl = "";
        settled.preNumberList = new();
        _AllPlayerHistoryList.Clear();
        _MyHistoryList.Clear();
    }
}
