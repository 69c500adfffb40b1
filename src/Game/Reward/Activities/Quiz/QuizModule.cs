namespace Game.Reward.Activities.Quiz;

/// <summary>The quiz's current round, each field from the reply member of the same name.</summary>
public sealed class QuizModule
{
    public int activityId;
    public string beginTime = "";
    public string endTime = "";

    /// <summary>The round's state; the hub shows its quiz entry only when it is not 0.</summary>
    public int activityStatus;

    public int prize;
    public int countLimit;
    public int allPlayersGuessCount;

    /// <summary>Guesses per bar of the distribution chart; null until a round reply came.</summary>
    public List<int>? numberDistriCountList;

    /// <summary>The player's own guesses in the round; null until a round reply came.</summary>
    public List<int>? numberList;

    public int cumulAllPlayersRotateCount;
}
