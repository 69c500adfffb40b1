namespace Game.Reward.Activities.PhoneDial;

/// <summary>One prize of the phone dial.</summary>
public sealed class PhoneWheelData
{
    public int prizeId;
    public string name = "";
    public string descr = "";
    public int count;
}
