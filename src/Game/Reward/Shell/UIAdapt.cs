using Engine;

namespace Game.Reward.Shell;

/// <summary>A placeholder the reward canvases carry for screen adaptation; it does nothing.</summary>
public sealed class UIAdapt : Component
{
}
