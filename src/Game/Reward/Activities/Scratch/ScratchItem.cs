namespace Game.Reward.Activities.Scratch;

/// <summary>One row of the section schedule.</summary>
public sealed class ScratchItem
{
    public string timeStr = "";
    public int sendNum;
    public int loseNum;

    /// <summary>The section is running.</summary>
    public bool isRun;

    /// <summary>The section follows the running one.</summary>
    public bool isNext;

    /// <summary>The section is still to come.</summary>
    public bool isWait;
}
