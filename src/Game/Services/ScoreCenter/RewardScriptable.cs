using Engine.Rendering;
using Game.Reward.Shell;

namespace Game.Services.ScoreCenter;

/// <summary>A reward as a configuration asset describes it: its picture, its count and the booster it is.</summary>
public sealed class RewardScriptable
{
    public Sprite? icon;
    public int count;
    public ServerItemIndex boostType;
}
