namespace Game.Reward.Screens.Sign;

/// <summary>One record of the other edition's cash sign-in.</summary>
public sealed class SignInfo
{
    public int signId;
    public int finishSignCount;
    public int signCount;
}
