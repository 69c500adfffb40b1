using Engine;
using Game.Reward.Activities.Quiz;
using Game.Reward.Activities.ScoreCenter;

namespace Game.Services.ScoreCenter;

/// <summary>The quiz's requests: the round, a guess, the winners' lists and the last round's result.</summary>
public sealed partial class RedPacketData
{
    public const string QuizDataLogPrefix = "请求竞猜 jsonString:";
    public const string SubmitNumberLogPrefix = "请求提交竞猜 jsonString:";
    public const string QuizHistoryLogPrefix = "请求竞猜历史 jsonString:";
    public const string SettlePreGuessLogPrefix = "请求竞猜结果 jsonString:";

    /// <summary>A settlement of the last round waits; only the next round reply changes it.</summary>
    public bool requestSettlePreGuess;

    public void SendGetQuizRequest()
    {
        if (BanSendHttp()) return;
        PostTemplate(nameof(SendGetQuizRequest), "{0}getguessdata.php", BuildLoginJson(null), OnQuizDataReply);
    }

    /// <summary>
    /// A guess. <paramref name="finished"/> runs once the request is over, whatever came back, and
    /// at once when the send is dropped, so the panel's guard never outlives it.
    /// </summary>
    public void SendSubmitNumberRequest(int number, Action? finished = null)
    {
        if (BanSendHttp())
        {
            finished?.Invoke();
            return;
        }
        var members = new[] { new KeyValuePair<string, object>("number", number) };
        PostGuarded(nameof(SendSubmitNumberRequest), "{0}submitnumber.php", BuildLoginJson(members), OnSubmitNumberReply, finished);
    }

    /// <summary>The body of the history requests: the common members and "isSelf" as a JSON boolean.</summary>
    public static string BuildGetHistoryJson(string appId, string deviceId, string? sessionid, bool isSelf) =>
        CommonBody(appId, deviceId, sessionid).Add("isSelf", isSelf).ToString();

    /// <summary>False when nothing was sent, so a mask shown for the reply can go at once.</summary>
    public bool SendGetQuizHistoryRequest(bool isSelf)
    {
        if (BanSendHttp()) return false;
        return PostTemplate(nameof(SendGetQuizHistoryRequest), "{0}getguesswinningrecord.php", BuildGetHistoryJson(AppID, deviceID, sid, isSelf),
            text => OnQuizHistoryReply(text, isSelf));
    }

    public void SendSettlepreguessRequest()
    {
        if (isBanLogin || !requestSettlePreGuess || _bIsWebStatus) return;
        PostTemplate(nameof(SendSettlepreguessRequest), "{0}settlepreguess.php", BuildLoginJson(null), OnSettlePreGuessReply);
    }

    private void OnQuizDataReply(string text)
    {
        var reply = ActivitySuccess(QuizDataLogPrefix, text, out _, queryBanLine: false);
        if (reply == null) return;
        requestSettlePreGuess = reply.Flag("requestSettlePreGuess");
        QuizData.UpdateQuizData(reply);
        var hub = DrawMainManager.Instance;
        if (hub.IsAlive() && hub.IsUpdate()) hub.UpdateQuiz();
    }

    private void OnSubmitNumberReply(string text)
    {
        var reply = ActivitySuccess(SubmitNumberLogPrefix, text, out _, queryBanLine: false);
        if (reply == null) return;
        if (reply.Has("score")) UpdateScore(reply.Points("score"), reply.Int("msgId"), reply.IntList("changeScoreList"), true);
        QuizData.UpdateQuizData(reply);
        if (QuizActivityManager.Instance.IsAlive()) QuizActivityManager.Instance.UpdateView(false);
    }

    private void OnQuizHistoryReply(string text, bool isSelf)
    {
        // The own list waits behind the mask: any reply that reads ends the wait, whatever it says.
        if (isSelf && ReplyObject.Parse(text) != null && QuizMyHistoryManager.Instance.IsAlive()) QuizMyHistoryManager.Instance.StopLoading();
        var reply = ActivitySuccess(QuizHistoryLogPrefix, text, out _, queryBanLine: false);
        if (reply == null) return;
        if (isSelf)
        {
            QuizData.UpdateMyHistory(reply);
            if (QuizMyHistoryManager.Instance.IsAlive()) QuizMyHistoryManager.Instance.UpdateList();
            return;
        }
        QuizData.UpdateHistory(reply);
        var list = QuizHistoryManager.Instance;
        if (list.IsAlive() && list.IsUpdate()) list.UpdateList();
    }

    private void OnSettlePreGuessReply(string text)
    {
        var reply = ActivitySuccess(SettlePreGuessLogPrefix, text, out _, static () => Log.Info("Settlepreguess Error"), queryBanLine: false);
        if (reply == null) return;
        QuizData.UpdateSetlepreData(reply);
        if (QuizActivityManager.Instance.IsAlive()) QuizActivityManager.Instance.OpenLotteryResult();
    }
}
