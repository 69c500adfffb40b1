namespace Game.Reward.Activities.Scratch;

/// <summary>The state of a scratch section.</summary>
public enum ScratchStatus
{
    LOCKED = 0,

    /// <summary>The section is running.</summary>
    PENDING = 1,
    TIMEOUT = 2,
}
