namespace Game.Reward.Activities.Raiders;

/// <summary>One finished round of the treasure draw as the player sees it: the winning number, the winner and, where the reply carried them, the player's own numbers.</summary>
public sealed class RaidersSettlepreModule
{
    public int activityId;
    public string displayActivityId = "";

    /// <summary>The round's begin; kept, never shown.</summary>
    public string beginTime = "";

    /// <summary>The date and time of the round's last catch.</summary>
    public string endTime = "";

    public string firstCatchTime = "";
    public int catchNumber;
    public int prize;
    public int playerId;
    public int catchCount;
    public string nickname = "";
    public string headImgUrl = "";

    /// <summary>The player's numbers of that round as runs; null in the all-players history.</summary>
    public OrderedDictionary<int, int>? preNumberList;
}
