using Game.Match3;
using Game.Reward.Shell;
using Game.Services.Ads;
using Game.Services.Attribution;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens.LevelMap;

/// <summary>
/// Every call the level kit makes into the reward layer, in one place: the level-won hook, the
/// player events of boosts, destroyed groups and won levels, the attribution level event, the
/// rewarded videos of the kit's buttons and the kit's texts.
/// </summary>
public sealed class RewardLayerCalls : IMatch3Calls
{
    public static readonly RewardLayerCalls Instance = new();

    public void BoostUsed() => RedPacketData.SendPlayerEvent((int)RedPacketData.TargetType.FINISH_COUNT, (int)RedPacketData.FinshCountID.USE_ITEM, 0, 1);

    public void GroupDestroyed() => RedPacketData.SendPlayerEvent((int)RedPacketData.TargetType.FINISH_COUNT, (int)RedPacketData.FinshCountID.REMOVE_GEM, 0, 1);

    /// <summary>The game state became Win, the progress already saved: the level red packet is offered first.</summary>
    public void LevelWon() => LevelRedData.Instance?.OfferLevelPrize();

    /// <summary>After the kit's own win panel: the attribution level event, then the level-won event.</summary>
    public void LevelPassed(int level)
    {
        AppsflyerMgr.TrackStageLevelPassed(level);
        var client = RedPacketData.Instance;
        if (client != null) client.SendReachLevelEvent();
    }

    /// <summary>A rewarded video of the kit, recorded as a watch; the reward follows only a completed video.</summary>
    public void ShowVideo(string placement, Action onReward) => ZerkaAdManager.ShowRewardedAd(placement, true, onReward);

    public bool VideoShowing => ZerkaAdManager.instance?.IsShowing ?? false;

    public string Text(string key, params string[] values) =>
        values.Length == 0 ? LocalizeUtil.GetText(key) ?? "" : LocalizeUtil.GetText(key, values);
}
