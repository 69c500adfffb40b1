namespace Game.Reward.Activities.PrizeCenter;

/// <summary>One piece type: the piece's name, its prize's name and the pieces a redeem takes.</summary>
public sealed class PrizeTypeData
{
    public int typeId;

    /// <summary>The piece's name, on the dial and in the congratulation.</summary>
    public string descr = "";

    /// <summary>The prize's name, on its my-prize cell and after a redeem.</summary>
    public string mergeDescr = "";

    public int mergeRequired;
}
