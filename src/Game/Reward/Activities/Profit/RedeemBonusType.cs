namespace Game.Reward.Activities.Profit;

/// <summary>The dividend withdrawal amounts, sent as their numbers.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1712", Justification = "The server names its amounts so; the values keep those names.")]
public enum RedeemBonusType
{
    REDEEMBONUSTYPE_AMOUNT20 = 1,
    REDEEMBONUSTYPE_AMOUNT30 = 2,
    REDEEMBONUSTYPE_AMOUNT50 = 3,
    REDEEMBONUSTYPE_AMOUNT100 = 4,
}
