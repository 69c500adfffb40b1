using Engine;

namespace Game.Reward.Screens;

/// <summary>A red-packet button's component that does nothing when it starts or at any frame.</summary>
public sealed class UIRedpackButton : Component
{
    protected override void Start() { }
}
