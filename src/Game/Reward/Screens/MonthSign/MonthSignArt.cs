namespace Game.Reward.Screens.MonthSign;

/// <summary>The month sign-in's own pictures beside the four cell backgrounds.</summary>
internal static class MonthSignArt
{
    public const string Reward = "sign_reward";
    public const string Signed = "sign_signed";
}
