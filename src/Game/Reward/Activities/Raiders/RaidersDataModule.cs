namespace Game.Reward.Activities.Raiders;

/// <summary>The treasure draw's current round, fields from the round reply's members of the same names.</summary>
public sealed class RaidersDataModule
{
    public int activityId;
    public string firstCatchTime = "";

    /// <summary>0 not started, 1 in progress, 2 being drawn; the hub shows its treasure entry only when it is not 0.</summary>
    public int activityStatus;

    public int catchNumberLimit;
    public int prize;
    public int countLimit;

    /// <summary>The player's numbers as runs: the first number of a run and the count of further numbers.</summary>
    public readonly OrderedDictionary<int, int> numberList = new();

    public int allPlayersCatchCount;
    public string displayActivityId = "";
}
