using Game.Reward.Shell;

namespace Game.Reward.Activities.Wheel;

/// <summary>The window frame's page of a lucky-wheel reward; the lucky wheel fills it.</summary>
public class WheelGetRewardWindow : BaseWindow
{
}
