using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Quiz;

/// <summary>The quiz's records for the life of the process; every round reply refills the same round object.</summary>
public static class QuizData
{
    public static readonly QuizModule _QuizModule = new();
    public static readonly QuizHistoryModule _QuizHistoryModule = new();
    public static readonly QuizHistoryModule _QuizMyHistoryModule = new();
    public static readonly QuizSettlepreModule _QuizSettlepreModule = new();

    static QuizData() => RewardSeams.Register(Reset);

    public static void SendGetQuizRequest() => RedPacketData.EntryOpen?.SendGetQuizRequest();

    /// <summary>The winners' list, or with <paramref name="isSelf"/> the player's own; false when nothing was sent.</summary>
    public static bool SendGetHistoryRequest(bool isSelf) => RedPacketData.EntryOpen?.SendGetQuizHistoryRequest(isSelf) == true;

    /// <summary>Asks for the last round's result; the client sends it only while a settlement waits.</summary>
    public static void SendSettlepreguessRequest() => RedPacketData.EntryOpen?.SendSettlepreguessRequest();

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

    /// <summary>The winners' list: the totals and every record's six members are required.</summary>
    public static void UpdateHistory(ReplyObject reply)
    {
        var history = _QuizHistoryModule;
        history.totalPrize = reply.Int("totalPrize");
        history.totalRecordCount = reply.Int("totalRecordCount");
        var records = history.recordList ??= new List<QuizHistoryItemModule>();
        records.Clear();
        foreach (var element in reply.List("recordList"))
        {
            var row = Row(element);
            records.Add(new QuizHistoryItemModule
            {
                activityId = row.Int("activityId"),
                guessNumber = row.Int("guessNumber"),
                prize = row.Int("prize"),
                playerId = row.Int("playerId"),
                nickname = row.Text("nickname"),
                headImgUrl = row.Text("headImgUrl"),
            });
        }
    }

    /// <summary>The player's own wins: the totals when present, the round, the number and the prize of each.</summary>
    public static void UpdateMyHistory(ReplyObject reply)
    {
        var history = _QuizMyHistoryModule;
        if (reply.Has("totalPrize")) history.totalPrize = reply.Int("totalPrize");
        if (reply.Has("totalRecordCount")) history.totalRecordCount = reply.Int("totalRecordCount");
        var records = history.recordList ??= new List<QuizHistoryItemModule>();
        records.Clear();
        foreach (var element in reply.List("recordList"))
        {
            var row = Row(element);
            records.Add(new QuizHistoryItemModule { activityId = row.Int("activityId"), guessNumber = row.Int("guessNumber"), prize = row.Int("prize") });
        }
    }

    /// <summary>The last drawn round; every member is required.</summary>
    public static void UpdateSetlepreData(ReplyObject reply)
    {
        var round = _QuizSettlepreModule;
        round.activityId = reply.Int("activityId");
        round.guessNumber = reply.Int("guessNumber");
        round.prize = reply.Int("prize");
        round.playerId = reply.Int("playerId");
        round.guessCount = reply.Int("guessCount");
        round.beginTime = reply.Text("beginTime");
        round.endTime = reply.Text("endTime");
        round.nickname = reply.Text("nickname");
        round.headImgUrl = reply.Text("headImgUrl");
        Refill(round.preNumberList ??= new List<int>(), reply.IntList("preNumberList"));
    }

    public static QuizModule GetQuizData() => _QuizModule;

    public static QuizHistoryModule GetHistoryData() => _QuizHistoryModule;

    public static QuizHistoryModule GetMyHistoryData() => _QuizMyHistoryModule;

    public static QuizSettlepreModule GetQuizSettlepre() => _QuizSettlepreModule;

    public static int GetAllPlayerQuizTimes() => _QuizModule.cumulAllPlayersRotateCount;

    /// <summary>Guesses left; 0 before any round reply, negative when the player holds more than the limit.</summary>
    public static int GetLimitCount() => _QuizModule.numberList == null ? 0 : _QuizModule.countLimit - _QuizModule.numberList.Count;

    private static void Refill(List<int> list, IReadOnlyList<int> values)
    {
        list.Clear();
        list.AddRange(values);
    }

    private static ReplyObject Row(System.Text.Json.JsonElement element) => ReplyObject.Of(element) ?? throw new ReplyMemberException("recordList");

    private static void Reset()
    {
        var round = _QuizModule;
        round.activityId = round.activityStatus = round.prize = round.countLimit = round.allPlayersGuessCount = round.cumulAllPlayersRotateCount = 0;
        round.beginTime = round.endTime = "";
        round.numberDistriCountList = null;
        round.numberList = null;
        foreach (var history in new[] { _QuizHistoryModule, _QuizMyHistoryModule })
        {
            history.totalPrize = history.totalRecordCount = 0;
            history.recordList = null;
        }
        var settled = _QuizSettlepreModule;
        settled.activityId = settled.guessNumber = settled.prize = settled.playerId = settled.guessCount = 0;
        settled.beginTime = settled.endTime = settled.nickname = settled.headImgUrl = "";
        settled.preNumberList = null;
    }
}
