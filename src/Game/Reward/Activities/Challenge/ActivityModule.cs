using Engine;

namespace Game.Reward.Activities.Challenge;

/// <summary>A challenge module's four numbers; kept for templates that carry it, read by nothing.</summary>
public sealed class ActivityModule : Component
{
    public int ID { get; set; }
    public int Second { get; set; }
    public int value { get; set; }
    public int state { get; set; }
}
