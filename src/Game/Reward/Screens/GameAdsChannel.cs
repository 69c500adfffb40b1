namespace Game.Reward.Screens;

/// <summary>The ad channel names of the server's ad order lists.</summary>
public static class GameAdsChannel
{
    public const string Facebook = "Facebook";
    public const string Admob = "Admob";
    public const string Applovin = "Applovin";
}
