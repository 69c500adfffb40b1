using Engine;
using Game.Reward.Activities.Quiz;
using Game.Reward.Activities.ScoreCenter;

namespace Game.Services.ScoreCenter;

/// <summary>The quiz's round request.</summary>
public sealed partial class RedPacketData
{
    public const string QuizDataLogPrefix = "请求竞猜 jsonString:";

    /// <summary>A settlement of the last round waits; only the next round reply changes it.</summary>
    public bool requestSettlePreGuess;

    public void SendGetQuizRequest()
    {
        if (BanSendHttp()) return;
        PostTemplate(nameof(SendGetQuizRequest), "{0}getguessdata.php", BuildLoginJson(null), OnQuizDataReply);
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
}
