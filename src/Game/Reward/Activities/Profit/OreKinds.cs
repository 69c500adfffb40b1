namespace Game.Reward.Activities.Profit;

/// <summary>The five kinds of ore piece.</summary>
public enum PieceType
{
    PICECETYPE_1 = 1,
    PICECETYPE_2 = 2,
    PICECETYPE_3 = 3,
    PICECETYPE_4 = 4,
    PICECETYPE_5 = 5,
}
