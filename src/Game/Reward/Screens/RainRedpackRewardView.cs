using Engine;
using Game.Reward.Shell;

namespace Game.Reward.Screens;

/// <summary>The rain reward view (the reward views bring its widgets); here its cooldown rule.</summary>
public sealed class RainRedpackRewardView : Component
{
    public const int RainCooldownSeconds = 120;

    /// <summary>After a rain the next one waits, unless that rain was the day's last pack.</summary>
    public static void AddRainCooldown(bool wasDaysLastPack)
    {
        if (!wasDaysLastPack) BuffTimeMgr.GetInstance().AddBuffTime(BuffTimeEnum.RedPackRain, RainCooldownSeconds);
    }
}
