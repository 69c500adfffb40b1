namespace Game.Services.ScoreCenter;

/// <summary>A reward as the level kit keys it: the kit's resource key and how many.</summary>
public struct RewardMap
{
    public int key;
    public int value;

    public RewardMap(int key, int value)
    {
        this.key = key;
        this.value = value;
    }
}
