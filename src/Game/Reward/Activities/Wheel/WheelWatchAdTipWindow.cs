using Game.Reward.Shell;

namespace Game.Reward.Activities.Wheel;

/// <summary>The window frame's page of the lucky wheel's video tip; the lucky wheel fills it.</summary>
public class WheelWatchAdTipWindow : BaseWindow
{
}
