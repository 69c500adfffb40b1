using Game.Reward.Screens;
using Game.Services.Ads;
using Game.Services.Attribution;
using Game.Services.ScoreCenter;

namespace Game.Match3;

/// <summary>
/// Every call the level kit makes into the reward layer, in one place: the level-won hook, the
/// player events of boosts, destroyed groups and won levels, the attribution level event and the
/// rewarded videos of the kit's buttons.
/// </summary>
public sealed class RewardLayerCalls : IMatch3Calls
{
    public static readonly RewardLayerCalls Instance = new();

    public void BoostUsed() => RedPacketData.SendPlayerEvent((int)RedPacketData.TargetType.FINISH_COUNT, (int)RedPacketData.FinshCountID.USE_ITEM, 0, 1);

    public void GroupDestroyed() => RedPacketData.SendPlayerEvent((int)RedPacketData.TargetType.FINISH_COUNT, (int)RedPacketData.FinshCountID.REMOVE_GEM, 0, 1);

    /// <summary>The game state became Win, the progress already saved: the level red packet is offered first.</summary>
    public static void LevelWonHook() => LevelRedData.Instance?.OfferLevelPrize();

    /// <summary>After the kit's own win panel: the attribution level event, then the level-won event.</summary>
    public static void LevelPassed(int level)
    {
        AppsflyerMgr.TrackStageLevelPassed(level);
        var client = RedPacketData.Instance;
        if (client != null) client.SendReachLevelEvent();
    }

    /// <summary>A rewarded video of the kit, recorded as a watch; the reward follows only a completed video.</summary>
    public static void ShowVideo(string placement, Action onReward) => ZerkaAdManager.ShowRewardedAd(placement, true, onReward);
}
