namespace ScoreCenterServer;

/// <summary>The treasure draw's round of the play model: a thousand numbers a round, the player's held ones as runs.</summary>
public sealed partial class PlayModel
{
    public const int CatchNumberLimit = 1000;
    public const int CatchCountLimit = 10;
    public const int CatchPrize = 20000;

    private void MapRaiders() => MapInSession("getcatchdata", (player, _) => CatchRound(player));

    private string CatchRound(PlayerRow player)
    {
        int activityId = _store.CurrentCatchRound();
        int taken = _store.CatchNumbers(activityId).Count;
        return Json(new()
        {
            ["result"] = "success",
            ["activityId"] = activityId,
            ["firstCatchTime"] = "",
            ["activityStatus"] = 1,
            ["catchNumberLimit"] = CatchNumberLimit,
            ["prize"] = CatchPrize,
            ["countLimit"] = CatchCountLimit,
            ["allPlayersCatchCount"] = taken,
            ["displayActivityId"] = activityId.ToString("0000", System.Globalization.CultureInfo.InvariantCulture),
            ["numberList"] = Runs(_store.CatchNumbers(activityId, player.DeviceId)),
            ["requestSettlePreCatch"] = false,
        });
    }

    /// <summary>Sorted numbers as runs: each run's first number and the count of the numbers after it.</summary>
    public static Dictionary<string, object>[] Runs(IReadOnlyList<int> sorted)
    {
        var runs = new List<Dictionary<string, object>>();
        int i = 0;
        while (i < sorted.Count)
        {
            int j = i;
            while (j + 1 < sorted.Count && sorted[j + 1] == sorted[j] + 1) j++;
            runs.Add(new Dictionary<string, object> { ["number"] = sorted[i], ["count"] = j - i });
            i = j + 1;
        }
        return runs.ToArray();
    }
}
