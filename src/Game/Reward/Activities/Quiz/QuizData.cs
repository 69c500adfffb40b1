using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Quiz;

/// <summary>The quiz's records for the life of the process; every round reply refills the same round object.</summary>
public static class QuizData
{
    public static readonly QuizModule _QuizModule = new();

    static QuizData() => RewardSeams.Register(Reset);

    public static void SendGetQuizRequest() => RedPacketData.EntryOpen?.SendGetQuizRequest();

    /// <summary>Copies a round reply; every member is required and read in this order.</summary>
    public static void UpdateQuizData(ReplyObject reply)
    {
        var round = _QuizModule;
        round.activityId = reply.Int("activityId");
        round.beginTime = reply.Text("beginTime");
        round.endTime = reply.Text("endTime");
        round.activityStatus = reply.Int("activityStatus");
        round.prize = reply.Int("prize");
        round.countLimit = reply.Int("countLimit");
        round.allPlayersGuessCount = reply.Int("allPlayersGuessCount");
        round.cumulAllPlayersRotateCount = reply.Int("cumulAllPlayersRotateCount");
        Refill(round.numberDistriCountList ??= new List<int>(), reply.IntList("numberDistriCountList"));
        Refill(round.numberList ??= new List<int>(), reply.IntList("numberList"));
    }

    public static QuizModule GetQuizData() => _QuizModule;

    public static int GetAllPlayerQuizTimes() => _QuizModule.cumulAllPlayersRotateCount;

    /// <summary>Guesses left; 0 before any round reply, negative when the player holds more than the limit.</summary>
    public static int GetLimitCount() => _QuizModule.numberList == null ? 0 : _QuizModule.countLimit - _QuizModule.numberList.Count;

    private static void Refill(List<int> list, IReadOnlyList<int> values)
    {
        list.Clear();
        list.AddRange(values);
    }

    private static void Reset()
    {
        var round = _QuizModule;
        round.activityId = round.activityStatus = round.prize = round.countLimit = round.allPlayersGuessCount = round.cumulAllPlayersRotateCount = 0;
        round.beginTime = round.endTime = "";
        round.numberDistriCountList = null;
        round.numberList = null;
    }
}
