namespace Game.Reward.Activities.PrizeCenter;

/// <summary>One piece pool: the type it gives and how much is left in it.</summary>
public sealed class PiecePoolData
{
    public int poolId;
    public int typeId;

    /// <summary>What is left; a pool at 0 or below gets no bubble.</summary>
    public int count;
}
