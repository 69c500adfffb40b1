namespace Game.Reward.Activities.Quiz;

/// <summary>One past winner of the quiz; the player's own records carry only the round, the number and the prize.</summary>
public sealed class QuizHistoryItemModule
{
    public int activityId;
    public int guessNumber;
    public int prize;
    public int playerId;
    public string nickname = "";
    public string headImgUrl = "";
}
