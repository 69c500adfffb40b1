namespace Game.Reward.Activities.Quiz;

/// <summary>A list of past winners of the quiz, all players' or the player's own, with the totals shown above it.</summary>
public sealed class QuizHistoryModule
{
    public int totalPrize;
    public int totalRecordCount;

    /// <summary>The records in reply order; null until the first reply.</summary>
    public List<QuizHistoryItemModule>? recordList;
}
