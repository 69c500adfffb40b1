namespace Game.Match3;

/// <summary>What a rewarded video of the level kit hands out.</summary>
public enum Match3AdReward
{
    Gems,
    Lives,
    Continue,
    FreeAction,
}
