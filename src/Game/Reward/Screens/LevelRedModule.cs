namespace Game.Reward.Screens;

/// <summary>One level prize as the server keeps it.</summary>
public sealed class LevelRedModule
{
    public int type;
    public int prizeId;
    public int level;
    public int prize;
    public int status;
}
