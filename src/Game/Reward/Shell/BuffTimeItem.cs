namespace Game.Reward.Shell;

/// <summary>One running cooldown; its countdown timer decrements <see cref="remainSeconds"/> in place.</summary>
public sealed class BuffTimeItem
{
    public BuffTimeEnum buffEnum;
    public int remainSeconds;
    public int level;

    public BuffTimeItem(BuffTimeEnum buffEnum, int remainSeconds, int level = 0)
    {
        this.buffEnum = buffEnum;
        this.remainSeconds = remainSeconds;
        this.level = level;
    }
}
