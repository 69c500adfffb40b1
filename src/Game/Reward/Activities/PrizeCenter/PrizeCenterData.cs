namespace Game.Reward.Activities.PrizeCenter;

/// <summary>The prize center's record, one for the process, refilled in place by every reply that carries its members.</summary>
public sealed class PrizeCenterData
{
    public string beginTime = "";
    public string endTime = "";

    /// <summary>1 while the activity runs; nothing shown depends on it.</summary>
    public int activityStatus;

    public int activityId;

    /// <summary>The pools in the server's order: pool i is bubble i.</summary>
    public List<PiecePoolData> piecePoolList = new();

    /// <summary>The player's pieces by type; a count may be fractional.</summary>
    public Dictionary<int, float> pieceList = new();

    /// <summary>The piece types in the order the reply listed them, which is the order of the my-prize cells.</summary>
    public OrderedDictionary<int, PrizeTypeData> pieceTypeList = new();
}
