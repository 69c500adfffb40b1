namespace Game.Reward.Activities.Quiz;

/// <summary>The quiz's last drawn round as the result panel shows it: the round, the winning number, the winner and the player's own guesses.</summary>
public sealed class QuizSettlepreModule
{
    public int activityId;
    public string beginTime = "";
    public string endTime = "";
    public int guessNumber;
    public int prize;
    public int playerId;
    public int guessCount;
    public string nickname = "";
    public string headImgUrl = "";
    public List<int>? preNumberList;
}
