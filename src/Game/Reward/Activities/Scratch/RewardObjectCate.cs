namespace Game.Reward.Activities.Scratch;

/// <summary>The kind of a scratch prize (the reply's "cate").</summary>
public enum RewardObjectCate
{
    /// <summary>Points.</summary>
    SCORE = 0,

    /// <summary>Scratch money, counted in hundredths.</summary>
    SCRACHAMOUNT = 3,

    /// <summary>Coins.</summary>
    CLIENTOBJECT_CUSTOM = 100,
    KEY101 = 101,
    KEY102 = 102,
    KEY103 = 103,
    KEY104 = 104,
}
