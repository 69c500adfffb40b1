using Game.Reward.Activities.Profit;
using Game.Reward.Activities.Scratch;
using Game.Reward.Shell;

namespace Game.Services.ScoreCenter;

/// <summary>The scratch-card requests: the day's sections, a card, its prize, the scratch money's withdrawal and its records.</summary>
public sealed partial class RedPacketData
{
    public const int ScratchRankFirst = 0;
    public const int ScratchRankLast = 49;

    /// <summary>The day's sections. Any answer the reply reader takes ends the reward layer's asking again.</summary>
    public void SendGetScratchDataRequest() =>
        SendScratch("{0}/getscratchdata.php", null, static reply =>
        {
            ScratchCardData.isDataRec = true;
            ScratchCardData.AnalysisData(reply, false);
        }, static _ => ScratchCardData.isDataRec = true);

    /// <summary>
    /// A card of a type in a section. The card opens only while the hub still waits for this very
    /// request (its time key); the loading mask goes whatever comes back.
    /// </summary>
    public void SendScratchCardRequest(int scratchId, int type, string timeKey)
    {
        if (isBanLogin)
        {
            StopLoading();
            return;
        }
        var members = new[]
        {
            new KeyValuePair<string, object>("type", type),
            new KeyValuePair<string, object>("scratchId", scratchId),
        };
        HttpRequest("{0}/scratchcard.php", BuildLoginJson(members), reply =>
        {
            StopLoading();
            if (ScratchCardMain.TIME_KEY == timeKey) ScratchCardData.ShowScratchViewReward(reply, scratchId, type);
        }, null, StopLoading);
    }

    /// <summary>The prize of an opened card: points, then scratch money, then today's scratch ranking.</summary>
    public void SendClaimScratchRewardRequest(int scratchId, bool isDouble) =>
        SendScratch("{0}/claimscratchprize.php", new[]
        {
            new KeyValuePair<string, object>("isDouble", isDouble),
            new KeyValuePair<string, object>("scratchId", scratchId),
        }, reply =>
        {
            if (reply.Has("score"))
            {
                UpdateScore(reply.Points("score"), reply.Int("msgId"), reply.IntList("changeScoreList"), true);
                ScratchCardData.UpdateScore(reply.Float("amount"), reply.Int("msgId"), ScratchCardData.AmountList(reply, "changeAmountList"), true);
            }
            SendGetRankingRequest((int)RankingType.RANKINGTYPE_SCRATCH_TODAY, ScratchRankFirst, ScratchRankLast, true);
        });

    /// <summary>A withdrawal of scratch money; "type" is the choice of amount, 1 to 3. A refusal shows the server's message.</summary>
    public void SendExchangeScratchMoneyRequest(int type, Action? finished = null)
    {
        if (isBanLogin)
        {
            finished?.Invoke();
            return;
        }
        HttpRequest("{0}/redeemscratch.php", BuildLoginJson(new[] { new KeyValuePair<string, object>("type", type) }), static reply =>
        {
            if (!reply.Has("amount")) return;
            ScratchCardData.UpdateScore(reply.Float("amount"), reply.Int("msgId"), ScratchCardData.AmountList(reply, "changeAmountList"), true);
            ViewContoller.RefreshView(ENUM_VIEWS.ScratchCardWithdrawalView);
        }, static reply =>
        {
            if (reply.Has("retMsg")) ShowMessage(reply.Text("retMsg"));
        }, finished);
    }

    public void SendExchangeRecordScratchMoneyRequest() =>
        SendScratch("{0}/getredeemscratchrecord.php", null, static reply =>
        {
            var list = new List<RecordItem>();
            foreach (var element in reply.List("recordList"))
            {
                var entry = ReplyObject.Of(element) ?? throw new ReplyMemberException("recordList");
                var record = new RecordItem();
                if (entry.Has("payTime")) record.time = entry.Text("payTime");
                if (entry.Has("amount")) record.amount = entry.Int("amount");
                if (entry.Has("resultCode")) record.resultCode = entry.Text("resultCode");
                list.Add(record);
            }
            ScratchCardData.SetRecordList(list);
        });

    /// <summary>The points' message id taken as the server sent it; the scratch money's index follows it.</summary>
    private void TakeScoreIndex(int msgId)
    {
        ScoreSessionIndex = msgId;
        ScratchCardData.ResetMoneyIndex(msgId);
    }

    /// <summary>A routed scratch request: only the login bar holds it back.</summary>
    private void SendScratch(string template, KeyValuePair<string, object>[]? members, Action<ReplyObject> success, Action<ReplyObject>? fail = null)
    {
        if (isBanLogin) return;
        HttpRequest(template, BuildLoginJson(members), success, fail);
    }

    private static void StopLoading() => ViewContoller._instance?.StopLoading();
}
