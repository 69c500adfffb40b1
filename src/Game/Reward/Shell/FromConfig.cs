namespace Game.Reward.Shell;

/// <summary>Where a text object's text comes from; both take it from the reward texts.</summary>
public enum FromConfig
{
    RedPack = 0,
    UI = 1,
}
