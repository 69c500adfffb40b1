using Engine;

namespace Game.Reward.Screens;

/// <summary>The red packet flying across the strip.</summary>
public sealed class FlyRedpack : Component
{
    /// <summary>
    /// Asked by the cooldown store when the packet's rest is over. A new packet needs the packet to
    /// have been set up for work, and nothing in the game sets it up, so there is none to bring back.
    /// </summary>
    public static void WorkAgain() { }
}
