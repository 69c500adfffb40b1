using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Raiders;

/// <summary>The treasure draw's records for the life of the process; every round reply refills the same round object.</summary>
public static class RaidersData
{
    public static readonly RaidersDataModule _RaidersDataModule = new();

    static RaidersData() => RewardSeams.Register(Reset);

    public static void SendGetTreasureDataRequest() => RedPacketData.EntryOpen?.SendGetTreasureDataRequest();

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
        var runs = new List<(int Number, int Count)>();
        foreach (var element in reply.List("numberList"))
        {
            var run = ReplyObject.Of(element) ?? throw new ReplyMemberException("numberList");
            runs.Add((run.Int("number"), run.Int("count")));
        }
        round.numberList.Clear();
        foreach (var (number, count) in runs) round.numberList[number] = count;
    }

    public static RaidersDataModule GetRaidersData() => _RaidersDataModule;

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
    }
}
