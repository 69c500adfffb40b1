namespace Game.Reward.Activities.Challenge;

/// <summary>One people-challenge round; for now the begin time the strip's button looks at.</summary>
public sealed class ActivityItem
{
    public string? beginTime;
}
