namespace Game.Reward.Activities.Wheel;

/// <summary>One prize of the wheel: its id, the text on its sector and in the hub, and its points.</summary>
public sealed class WheelModule
{
    public int prizeId;
    public string descr = "";
    public int prize;
}
