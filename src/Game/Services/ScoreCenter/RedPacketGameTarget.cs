namespace Game.Services.ScoreCenter;

/// <summary>A task's target: which player events count towards it and how far they have come.</summary>
public sealed class RedPacketGameTarget
{
    public int targetType;
    public int targetId;
    public int targetExtra;
    public int targetCount;
    public int targetFinishCount;
    public int leftFinishCount;
}
