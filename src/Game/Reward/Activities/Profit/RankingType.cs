namespace Game.Reward.Activities.Profit;

/// <summary>The rankings the server keeps; the dividend one and the two scratch-card days.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1712", Justification = "The server names its rankings so; the values keep those names.")]
public enum RankingType
{
    RANKINGTYPE_POINT = 1,
    RANKINGTYPE_SCRATCH_YESTODAY = 2,
    RANKINGTYPE_SCRATCH_TODAY = 3,
    RANKINGTYPE_CUSTOM = 100,
}
