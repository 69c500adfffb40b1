using Game.Reward.Shell;

namespace Game.Reward.Activities.Raiders;

/// <summary>The window frame's page of the treasure-draw tip; the treasure draw fills it.</summary>
public class RaidersTipWindow : BaseWindow
{
}
