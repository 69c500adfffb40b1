namespace Game.Reward.Activities.Challenge;

/// <summary>The stage of one challenge, as the server decides it (the reply's "activityStatus").</summary>
public enum ChallengeActivityStatus
{
    /// <summary>Taking sign-ups: tomorrow's challenge.</summary>
    INITIALSTATUS = 0,

    /// <summary>Being played: today's challenge.</summary>
    INPROGRESS = 1,

    OPENINGAWARD = 2,

    /// <summary>Finished and paid out: yesterday's challenge.</summary>
    COMPLETEDSTATUS = 3,
}
