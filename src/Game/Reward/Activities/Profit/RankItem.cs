namespace Game.Reward.Activities.Profit;

/// <summary>One ranking row.</summary>
public sealed class RankItem
{
    /// <summary>The ranking reply carries no level, so rows from the server show this one.</summary>
    public const int ServerLevel = 30;

    public int playerid;
    public int score;

    /// <summary>The rank, from 1.</summary>
    public int ranking;

    public string nickname = "";
    public string headImgUrl = "";
    public int lv = ServerLevel;
}
