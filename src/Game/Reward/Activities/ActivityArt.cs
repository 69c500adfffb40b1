using Engine.Rendering;
using Game.Shelter.Framework;

namespace Game.Reward.Activities;

/// <summary>The activities' pictures, by their names in the sprite index ("icon_none" when one is missing).</summary>
public static class ActivityArt
{
    public const string WheelDisc = "wheel_disc";
    public const string WheelPointer = "wheel_pointer";
    public const string WheelEntry = "wheel_entry";
    public const string WheelReward = "wheel_reward";
    public const string QuizEntry = "quiz_entry";
    public const string TreasureEntry = "treasure_entry";
    public const string HeadPlaceholder = "head_placeholder";

    public static Sprite? Get(string name) => ResourceManager.Instance?.GetSprite(name);
}
