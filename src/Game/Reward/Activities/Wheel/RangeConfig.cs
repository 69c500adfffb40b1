using System.Globalization;
using Engine;
using Game.Reward.Shell;

namespace Game.Reward.Activities.Wheel;

/// <summary>One reward kind of the weighted picker with its rate.</summary>
public sealed class RangeConfig
{
    public float rate;
    public ServerItemIndex rewardType;

    public override string ToString()
    {
        Log.Info("rewardType:" + rewardType + " rate:" + rate.ToString("G7", CultureInfo.InvariantCulture));
        return base.ToString() ?? "";
    }
}
