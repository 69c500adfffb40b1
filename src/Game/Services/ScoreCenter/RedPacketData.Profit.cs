using Game.Reward.Activities.Profit;
using Game.Reward.Shell;

namespace Game.Services.ScoreCenter;

/// <summary>The dividend-ore requests: figures, the daily bonus and point claims, withdrawal, compound and the rankings.</summary>
public sealed partial class RedPacketData
{
    public const int DividendRankFirst = 0;
    public const int DividendRankLast = 29;

    public void SendGetBonusRequest() => SendDividend("{0}/getbonusdata.php", null, OnBonusData, null, null);

    /// <summary>The figures, after the daily bonus claim when the server asks for it, then the dividend ranking.</summary>
    private void OnBonusData(ReplyObject reply)
    {
        if (reply.Has("requestClaimDailyBonusPrize") && reply.Flag("requestClaimDailyBonusPrize")) SendClaimBonusRequest();
        ProfitDataMgr.getInstance().AnalysisData(reply);
        SendGetRankingRequest((int)RankingType.RANKINGTYPE_POINT, DividendRankFirst, DividendRankLast, true);
    }

    public void SendClaimBonusRequest() =>
        SendDividend("{0}/claimdailybonusprize.php", null, static reply => ProfitDataMgr.getInstance().AnalysisData(reply), null, null);

    /// <summary>Claims today's point; <paramref name="finished"/> runs once the claim is over, whatever came back, or at once when it is not sent.</summary>
    public void SendClainPointRequest(Action? finished = null) =>
        SendDividend("{0}/claimpoint.php", null, static reply => ProfitDataMgr.getInstance().AnalysisData(reply, true), null, finished);

    public void SendRedeemBonusRequest(int type) => SendRedeemBonusRequest(type, null, null);

    /// <summary>A withdrawal of the amount of that <see cref="RedeemBonusType"/>; a refusal shows the server's message.</summary>
    public void SendRedeemBonusRequest(int type, Action? succeeded, Action? finished) =>
        SendDividend("{0}/redeembonus.php", new[] { new KeyValuePair<string, object>("type", type) },
            reply =>
            {
                ProfitDataMgr.getInstance().AnalysisData(reply);
                succeeded?.Invoke();
            },
            ShowRefusal, finished);

    public void SendCompoundRequest(bool createPiece, bool show) => SendCompoundRequest(createPiece, show, null);

    /// <summary>The compound; a success with a gained kind opens the gained-ore view when asked to show it.</summary>
    public void SendCompoundRequest(bool createPiece, bool show, Action? finished) =>
        SendDividend("{0}/createbonuspiece.php", new[] { new KeyValuePair<string, object>("createPiece", createPiece) },
            reply =>
            {
                ProfitDataMgr.getInstance().AnalysisData(reply);
                if (reply.Has("type") && show)
                    ViewContoller.CreateView(ENUM_VIEWS.ProfitGain, new Dictionary<string, object> { ["type"] = reply.Int("type") });
            },
            reply =>
            {
                ProfitDataMgr.getInstance().AnalysisData(reply);
                ShowRefusal(reply);
            },
            finished);

    public void SendGetRankingRequest(int type, int start, int stop, bool reverse) =>
        SendDividend("{0}/getrankinglist.php", new[]
        {
            new KeyValuePair<string, object>("rankingType", type),
            new KeyValuePair<string, object>("start", start),
            new KeyValuePair<string, object>("stop", stop),
            new KeyValuePair<string, object>("reverse", reverse),
        }, reply => ProfitDataMgr.getInstance().AnalysisRank(reply, type), null, null);

    /// <summary>A routed dividend request, dropped while barred or in maintenance (and then <paramref name="finished"/> runs at once).</summary>
    private void SendDividend(string template, KeyValuePair<string, object>[]? members, Action<ReplyObject> success, Action<ReplyObject>? fail, Action? finished)
    {
        if (BanSendHttp())
        {
            finished?.Invoke();
            return;
        }
        HttpRequest(template, BuildLoginJson(members), success, fail, finished);
    }

    private static void ShowRefusal(ReplyObject reply)
    {
        if (reply.Has("retMsg")) ShowMessage(reply.Text("retMsg"));
    }
}
