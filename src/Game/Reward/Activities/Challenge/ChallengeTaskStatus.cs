namespace Game.Reward.Activities.Challenge;

/// <summary>The player's state in one challenge (a task entry's "status"); each state includes the ones before it.</summary>
public enum ChallengeTaskStatus
{
    LOCKED = 0,

    /// <summary>Signed up.</summary>
    PENDING = 1,

    /// <summary>The day's target reached.</summary>
    COMPLETED = 2,

    /// <summary>Checked in.</summary>
    CHECKIN = 3,

    /// <summary>Prize received.</summary>
    CLAIMED = 4,
}
