namespace Game.Services.Ads;

/// <summary>
/// The older rewarded-video entry, kept for the older wheel view: it only stores what it is given.
/// No video is shown and the callback never runs, so nothing is paid for a video never watched.
/// </summary>
public static class AdDelegateBase
{
    public static Action? rewardFinishCall { get; private set; }

    public static string? eventKey { get; private set; }

    static AdDelegateBase() => Game.Reward.Shell.RewardSeams.Register(static () =>
    {
        rewardFinishCall = null;
        eventKey = null;
    });

    public static void ShowRewardedAd(Action rewardFinishCall, string eventKey)
    {
        AdDelegateBase.rewardFinishCall = rewardFinishCall;
        AdDelegateBase.eventKey = eventKey;
    }
}
