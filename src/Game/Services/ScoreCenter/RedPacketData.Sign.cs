/*
 * Loads and submits two kinds of sign-in and applies the replies to local state. The slot sign-in
 * posts through the templated transport, and HandleSignReply passes a successful reply on to
 * SignData, while an "error" result goes to RestartLogin. The cash sign-in goes through
 * HttpRequest, and both its query and its submission end in AnalysisSignData, which updates
 * isTodaySigned and signList and then raises SignRefresh. Requests are dropped without a message
 * to the caller while sending is banned.
 */
using Engine;
using Game.Reward.Screens.Sign;
using Game.Reward.Shell;

namespace Game.Services.ScoreCenter;

/// <summary>The timed sign-in's records and sign request, and the other edition's cash sign-in.</summary>
public sealed partial class RedPacketData
{
    public enum SignMode
    {
        ROUTINE = 0,
        REPLACEMENT = 1,
    }

    public enum SignStatus
    {
        LOCKED = 0,
        PENDING = 1,
        TIMEOUT = 2,
        COMPLETED = 3,
        REPCOMPLETED = 4,
    }

    /// <summary>The cash sign-in records by sign id.</summary>
    public Dictionary<int, SignInfo> signList = new();

    /// <summary>The cash sign-in was done today.</summary>
    public bool isTodaySigned;

    /// <summary>Raised after every readable, successful cash sign-in reply.</summary>
    public event RefreshViewHandle? SignRefresh;

    /// <summary>The sign-in slots; <paramref name="update"/> is not used.</summary>
    public void SendSignDataRequest(bool update)
    {
        if (BanSendHttp()) return;
        PostTemplate(nameof(SendSignDataRequest), "{0}getsigndata.php", BuildLoginJson(null),
            text => HandleSignReply(text, "请求签到数据 jsonString:", reply =>
            {
                if (reply.Has("signList")) SignData.UpdateSignData(reply.List("signList"));
            }));
    }

    /// <summary>Signs a slot; <paramref name="finished"/> runs when the request is over or was not sent.</summary>
    public void SendSignRequest(int signid, int module, Action? finished = null)
    {
        // The callback must run on this path too, or a caller that holds a guard until it fires
        // would stay blocked.
        if (BanSendHttp())
        {
            finished?.Invoke();
            return;
        }
        var members = new[] { new KeyValuePair<string, object>("signId", signid), new KeyValuePair<string, object>("mode", module) };
        PostGuarded(nameof(SendSignRequest), "{0}sign.php", BuildLoginJson(members),
            text => HandleSignReply(text, "请求签到 jsonString:", reply =>
            {
                if (reply.Has("score"))
                {
                    UpdateScore(reply.Points("score"), reply.Int("msgId"), reply.IntList("changeScoreList"), true);
                    ViewContoller.RefreshView(ENUM_VIEWS.MAIN_TRADEHOLM);
                }
                // The score is applied before this check, so a reply without slots still updates
                // it.
                if (!reply.Has("signList")) return;
                SignData.ReqSignRsp(reply.List("signList"));
                // Runs after ReqSignRsp so that the view redraws from the new slots; a ROUTINE
                // sign gets no redraw here.
                if (module == (int)SignMode.REPLACEMENT) UISignView.RefreshView();
            }), finished);
    }

    /// <summary>
    /// An unreadable reply leaves result null and matches neither branch, so nothing is applied and
    /// no login restart follows.
    /// </summary>
    private void HandleSignReply(string text, string logPrefix, Action<ReplyObject> onSuccess)
    {
        LogReply(logPrefix, text);
        var reply = ReadOrDrop(text);
        string? result = reply?.Result;
        if (result == "success") onSuccess(reply!);
        else if (result == "error")
        {
            Log.Info("QueryBan Error");
            RestartLogin(reply!);
        }
    }

    public void SendCashSignDataRequest()
    {
        if (isBanLogin) return;
        // With a null fail action, a reply other than "success" is ignored and does not restart
        // the login.
        HttpRequest("{0}/getcashsigndata.php", BuildLoginJson(null), AnalysisSignData, null);
    }

    public void SendCashSignRequest(int signID)
    {
        if (isBanLogin) return;
        HttpRequest("{0}/cashsign.php", BuildLoginJson(new[] { new KeyValuePair<string, object>("signId", signID) }), AnalysisSignData, null);
    }

    public void AnalysisSignData(ReplyObject resultDict)
    {
        if (resultDict.Result != "success") return;
        if (resultDict.Has("isTodaySigned")) isTodaySigned = resultDict.Flag("isTodaySigned");
        if (resultDict.Has("signList"))
        {
            // Clearing comes first, so an unreadable entry leaves only those before it; the
            // exception ends in Post's catch and SignRefresh is not raised.
            signList.Clear();
            foreach (var element in resultDict.List("signList"))
            {
                var entry = ReplyObject.Of(element) ?? throw new ReplyMemberException("signList");
                var info = new SignInfo { signId = entry.Int("signId"), finishSignCount = entry.Int("finishSignCount"), signCount = entry.Int("signCount") };
                // The indexer lets a later entry with the same signId replace the earlier one,
                // where TryAdd would keep the first.
                signList[info.signId] = info;
            }
        }
        SignRefresh?.Invoke();
    }

    public SignInfo? GetSignInfoByID(int signId) => signList.GetValueOrDefault(signId);
}
