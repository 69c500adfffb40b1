using Game.Reward.Shell;

namespace Game.Reward.Activities.Wheel;

/// <summary>The window frame's page that asks for a video before a spin: its button shows the video, cancel changes nothing.</summary>
public class WheelWatchAdTipWindow : TwoButtonWindow
{
}
