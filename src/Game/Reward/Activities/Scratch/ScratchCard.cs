namespace Game.Reward.Activities.Scratch;

/// <summary>The cards of one type in a section.</summary>
public sealed class ScratchCard
{
    /// <summary>The card type, 1 to 3.</summary>
    public int mType;

    /// <summary>Cards of the type the section gives out.</summary>
    public int count;

    /// <summary>Cards of the type still there for the player.</summary>
    public int leftCount;
}
