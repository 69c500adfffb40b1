using Engine.Rendering;
using Game.Shelter.Framework;

namespace Game.Reward.Screens;

/// <summary>The reward screens' pictures, by their names in the sprite index ("icon_none" when one is missing).</summary>
internal static class RewardArt
{
    public const string ClosedPacket = "reward_packet_closed";
    public const string OpenPacket = "reward_packet_open";
    public const string RainPacket = "reward_rain_packet";
    public const string Light = "reward_light";

    public static Sprite? Get(string name) => ResourceManager.Instance?.GetSprite(name);
}
