using System.Text.Json;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Wheel;

/// <summary>
/// The lucky wheel's records for the life of the process: the prizes by sector and the spin
/// counts as the server reports them. Replies refill the same objects.
/// </summary>
public static class WheelData
{
    /// <summary>A prize list has been applied: later wheel-data requests ask only for the all-players count.</summary>
    public static bool bInitData;

    /// <summary>The prizes by sector index, 0 for the first prize of the reply's list.</summary>
    public static readonly Dictionary<int, WheelModule> wheelData = new();

    public static int rotateCount;
    public static int dailyRotateCount;
    public static int allPlayersRotateCount;
    public static int maxRotateCount;

    // The server day the day's count belongs to; null until a count came with a known server clock.
    private static DateTime? _countDay;

    static WheelData() => RewardSeams.Register(Reset);

    public static void SendGetWheelDataRequest() => RedPacketData.EntryOpen?.SendGetWheelDataRequest(bInitData);

    /// <summary>
    /// The spin, with the check value of the count last reported. <paramref name="finished"/> runs
    /// once the request is over whatever came back, and at once when the send is dropped.
    /// </summary>
    public static void SendWheelRequest(Action? finished = null)
    {
        var client = RedPacketData.Instance;
        if (client == null)
        {
            finished?.Invoke();
            return;
        }
        client.SendWheelRequest(WheelSecCode.Of(rotateCount, ScoreCenterSettings.Current.WheelSecCodeKey), finished);
    }

    public static void UpdateData(IReadOnlyList<JsonElement> list, int rotate, int daily, int allPlayers)
    {
        rotateCount = Math.Max(rotate, 0);
        dailyRotateCount = Math.Max(daily, 0);
        allPlayersRotateCount = Math.Max(allPlayers, 0);
        NoteCountDay();
        SetData(list);
        bInitData = true;
    }

    /// <summary>Replaces the prizes in list order. Every entry is read before the map changes, so a bad one leaves the wheel as it was.</summary>
    public static void SetData(IReadOnlyList<JsonElement> list)
    {
        var read = new List<WheelModule>(list.Count);
        foreach (var element in list)
        {
            var entry = ReplyObject.Of(element) ?? throw new ReplyMemberException("prizeList");
            read.Add(new WheelModule { prizeId = entry.Int("prizeId"), descr = entry.Text("descr"), prize = entry.Int("prize") });
        }
        wheelData.Clear();
        foreach (var module in read) wheelData[wheelData.Count] = module;
    }

    /// <summary>Sets each count given as 0 or more; a negative one (absent from the reply) is left as it was.</summary>
    public static void UpdateCount(int rotate, int daily, int allPlayers)
    {
        if (rotate >= 0) rotateCount = rotate;
        if (daily >= 0)
        {
            dailyRotateCount = daily;
            NoteCountDay();
        }
        if (allPlayers >= 0) allPlayersRotateCount = allPlayers;
    }

    /// <summary>
    /// Today's spins. The server's midnight starts a new day's count: only that count is reset, as
    /// a full reload could land after a spin's reply and roll the spin count back.
    /// </summary>
    public static int GetWheelRotateCount()
    {
        if (_countDay is { } day && DataManager.HasServerTime && DataManager.GetServerTime().Date != day)
        {
            dailyRotateCount = 0;
            _countDay = DataManager.GetServerTime().Date;
        }
        return dailyRotateCount;
    }

    public static int GetAllWheelRotateCount() => allPlayersRotateCount;

    public static Dictionary<int, WheelModule> GetWheelData() => wheelData;

    public static void SetInitData(bool value) => bInitData = value;

    public static void SetMaxLotteryTime(int value) => maxRotateCount = value;

    public static int GetMaxLotteryTime() => maxRotateCount;

    /// <summary>The sector of the first prize with that id, or -1.</summary>
    public static int GetPrizeIndex(int prizeId)
    {
        for (int k = 0; k < wheelData.Count; k++)
            if (wheelData.TryGetValue(k, out var module) && module.prizeId == prizeId) return k;
        return -1;
    }

    public static int GetPrizeById(int prizeId) => Find(prizeId)?.prize ?? 0;

    public static string GetPrizeDes(int prizeId) => Find(prizeId)?.descr ?? "";

    private static WheelModule? Find(int prizeId)
    {
        int index = GetPrizeIndex(prizeId);
        return index < 0 ? null : wheelData[index];
    }

    private static void NoteCountDay() => _countDay = DataManager.HasServerTime ? DataManager.GetServerTime().Date : null;

    private static void Reset()
    {
        bInitData = false;
        wheelData.Clear();
        rotateCount = dailyRotateCount = allPlayersRotateCount = maxRotateCount = 0;
        _countDay = null;
    }
}
