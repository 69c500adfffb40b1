namespace Game.Services.Ads;

/// <summary>When the stand-in network reports a watched video's reward: just before or just after it reports the hide.</summary>
public enum StandInRewardOrder
{
    BeforeHide,
    AfterHide,
}
