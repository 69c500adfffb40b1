namespace Game.Reward.Screens.Sign;

/// <summary>One timed sign-in slot of the server's list.</summary>
public sealed class SignModule
{
    public int signId;
    public int beginHour;
    public int intervalHour;
    public int prize;
    public int repPrize;
    public int status;
}
