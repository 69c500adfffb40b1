/*
 * Sends the treasure draw's requests and routes their replies into RaidersData, then into the
 * views that are still open. Each sender first asks BanSendHttp and posts with a handler of its
 * own. A handler stores the reply before it refreshes a view, because the views are told to redraw
 * without being given the reply. One request can lead to another: a round reply that asks for
 * settlement sends the settle request, whose reply opens the lottery view. Error replies to the
 * ticket exchange and to the player's last round end the loading mask and go through RestartLogin,
 * which may log in again.
 */
using Engine;
using Engine.UI;
using Game.Reward.Activities;
using Game.Reward.Activities.Raiders;
using Game.Reward.Shell;

namespace Game.Services.ScoreCenter;

/// <summary>The treasure draw's requests: the round, tickets for numbers, the last round's result and the histories.</summary>
public sealed partial class RedPacketData
{
    /// <summary>
    /// These labels go with the raw reply text to LogReply or ActivitySuccess, one for each
    /// handler, so replies can be told apart in the log.
    /// </summary>
    public const string TreasureDataLogPrefix = "获得夺宝数据 jsonString:";
    public const string ExchangeCatchLogPrefix = "兑换夺宝号 jsonString:";
    public const string SettlePreCatchLogPrefix = "结算上一期夺宝活动 jsonString:";
    public const string CatchWinRecordLogPrefix = "获取用户夺宝中奖记录 jsonString:";
    public const string PreCatchLogPrefix = "获取玩家上一期的数据 jsonString:";

    /// <summary>False when nothing was sent.</summary>
    public bool SendGetTreasureDataRequest()
    {
        if (BanSendHttp()) return false;
        // The result is PostTemplate's own, so false can also come from there and not only from
        // the bar above.
        return PostTemplate(nameof(SendGetTreasureDataRequest), "{0}getcatchdata.php", BuildLoginJson(null), OnTreasureDataReply);
    }

    /// <summary>
    /// A count of 3 adds "count": 3 to the members BuildLoginJson writes by itself.
    /// </summary>
    public string BuildExchangerChatchJson(int count) => BuildLoginJson(new[] { new KeyValuePair<string, object>("count", count) });

    /// <summary>Tickets for numbers; <paramref name="finished"/> runs once the request is over, whatever came back, or at once when it is dropped.</summary>
    public void SendExchangerChatchNumRequest(int count, Action? finished = null)
    {
        if (BanSendHttp())
        {
            // The callback must run here too: no request follows that could run it, and a caller
            // waiting on it would stay locked.
            finished?.Invoke();
            return;
        }
        PostGuarded(nameof(SendExchangerChatchNumRequest), "{0}exchangecatchnumber.php", BuildExchangerChatchJson(count), OnExchangeCatchReply, finished);
    }

    /// <summary>
    /// Sent by OnTreasureDataReply when the round reply asks for it; the score and the lottery view
    /// follow in OnSettlePreCatchReply.
    /// </summary>
    public void SendSetTlepreCatchRequest()
    {
        if (BanSendHttp()) return;
        PostTemplate(nameof(SendSetTlepreCatchRequest), "{0}settleprecatch.php", BuildLoginJson(null), OnSettlePreCatchReply);
    }

    /// <summary>
    /// The flag travels only in the body; the reply handler is not told which list was asked for.
    /// </summary>
    public bool SendGetCatchWinRecordRequest(bool isSelf)
    {
        if (BanSendHttp()) return false;
        return PostTemplate(nameof(SendGetCatchWinRecordRequest), "{0}getcatchwinningrecord.php", BuildGetHistoryJson(AppID, deviceID, sid, isSelf), OnCatchWinRecordReply);
    }

    public bool SendGetPreCatchRequest(bool isSelf)
    {
        if (BanSendHttp()) return false;
        return PostTemplate(nameof(SendGetPreCatchRequest), "{0}getprecatch.php", BuildGetHistoryJson(AppID, deviceID, sid, isSelf), OnPreCatchReply);
    }

    private void OnTreasureDataReply(string text)
    {
        var reply = ActivitySuccess(TreasureDataLogPrefix, text, out bool hasResult);
        if (reply != null)
        {
            RaidersData.UpdateRaidersData(reply);
            var panel = RaidersViewaManager.Instance;
            if (panel.IsAlive()) panel.UpdateView();
            // The panel is checked again because UpdateView ran in between. The flag is compared
            // as text without regard to case, so "true" and "True" both settle.
            if (panel.IsAlive() && panel._bIsTlepre && reply.Has("requestSettlePreCatch")
                && string.Equals(reply.Text("requestSettlePreCatch"), "true", StringComparison.OrdinalIgnoreCase))
                SendSetTlepreCatchRequest();
        }
        // A malformed round stops above, so its loading mask ends at its own time-out.
        if (hasResult) ViewContoller._instance?.StopLoading();
    }

    private void OnExchangeCatchReply(string text)
    {
        LogReply(ExchangeCatchLogPrefix, text);
        var reply = ReadOrDrop(text);
        // An unreadable reply gives null here and matches no case, so tickets, round data and
        // views stay as they were.
        switch (reply?.Result)
        {
            case "success":
                // A reply without "ticket" keeps the count the client already holds.
                if (reply.Has("ticket")) _intPlayerTicket = reply.Int("ticket");
                RaidersData.UpdateRaidersData(reply);
                var panel = RaidersViewaManager.Instance;
                if (panel.IsAlive()) panel.UpdateView();
                var runs = reply.List("numberList");
                if (runs.Count == 0)
                {
                    // Nothing to show in the popup: the mask must not wait for it.
                    ViewContoller._instance?.StopLoading();
                    return;
                }
                // Only the last run reaches the popup: runs of (100, 3) and (250, 2) show number
                // 250 with count 2. An element that is not an object raises an exception naming
                // the list.
                var last = ReplyObject.Of(runs[^1]) ?? throw new ReplyMemberException("numberList");
                if (panel.IsAlive()) panel.ExchangeNumber(last.Int("number"), last.Int("count"));
                else ViewContoller._instance?.StopLoading();
                break;
            case "error":
                ViewContoller._instance?.StopLoading();
                // RestartLogin acts on "status", while the tip below depends on "retCode"; one
                // reply can trigger both.
                RestartLogin(reply);
                int retCode = reply.Int("retCode");
                // Codes -5 to -1 with a non-empty message are shown, so -3 gives a tip while 0 or
                // -6 stays silent here. The text is escaped so that markup characters in it are
                // shown as plain text.
                if (retCode is >= -5 and <= -1 && reply.Has("retMsg") && reply.Text("retMsg").Length > 0)
                    ActivityWindows.ShowSimpleTip(RichText.Escape(reply.Text("retMsg")));
                break;
        }
    }

    private void OnSettlePreCatchReply(string text)
    {
        var reply = ActivitySuccess(SettlePreCatchLogPrefix, text, out _, queryBanLine: false);
        if (reply == null) return;
        // A settlement without "score" leaves the points alone; the message id and change list are
        // read only together with it.
        if (reply.Has("score")) UpdateScore(reply.Points("score"), reply.Int("msgId"), reply.IntList("changeScoreList"), true);
        RaidersData.UpdateSetlepreData(reply);
        if (RaidersViewaManager.Instance.IsAlive()) RaidersViewaManager.Instance.OpenRaidersLotteryView();
    }

    private void OnCatchWinRecordReply(string text)
    {
        var reply = ActivitySuccess(CatchWinRecordLogPrefix, text, out _, queryBanLine: false);
        // Without "recordList" the stored history is kept rather than emptied.
        if (reply == null || !reply.Has("recordList")) return;
        RaidersData.UpdateAllPlayerHistory(reply.List("recordList"));
    }

    private void OnPreCatchReply(string text)
    {
        LogReply(PreCatchLogPrefix, text);
        var reply = ReadOrDrop(text);
        var history = RaidersHistoryManager.Instance;
        switch (reply?.Result)
        {
            case "success":
                if (!reply.Has("recordList")) return;
                // The records must be stored before UpdateMyList runs, or the list would be drawn
                // from the earlier ones.
                RaidersData.UpdateMyHistory(reply);
                ViewContoller._instance?.StopLoading();
                if (history.IsAlive()) history.UpdateMyList();
                break;
            case "error":
                ViewContoller._instance?.StopLoading();
                // On an error the list is still redrawn, from the records already held, before any
                // new login starts.
                if (history.IsAlive()) history.UpdateMyList();
                RestartLogin(reply);
                break;
        }
    }
}
