using System.Globalization;
using System.Text.Json;
using Engine;
using Game.Reward.Shell;

namespace Game.Services.ScoreCenter;

/// <summary>The server's tasks, the red-packet exchange items, the redeem request and the past redemptions.</summary>
public sealed partial class RedPacketData
{
    public enum TaskStatus
    {
        PENDING = 0,
        COMPLETED = 1,
        LOCKED = 2,
    }

    public enum ExchangeType
    {
        TYPE_1 = 1,
        TYPE_2 = 2,
        TYPE_3 = 3,
        TYPE_10 = 10,
    }

    public enum RedeemWay
    {
        WEIXIN_CHANGE = 1,
        WEIXINOA_REDPACKET = 2,
        AMAZON_GIFTCARD = 3,
        PAYPAL_AMOUNT = 4,
    }

    public enum EventTaskID
    {
        MONEY_PAGE = 52007,
        SEVENT_SIGN = 52008,
        PACK_RAIN = 52009,
    }

    /// <summary>The bonus-ticket item; redeeming item 2 while the server lists it sends it along.</summary>
    public const int TicketItemId = 20;

    /// <summary>The task list in the server's order (named so by the views that read it).</summary>
    public List<RedPacketTaskModel> taskLisk = new();

    /// <summary>A task list has arrived at least once; ends the view controller's task polling.</summary>
    public bool IsTaskDataRec;

    /// <summary>Raised after every complete rebuild of the task list.</summary>
    public event RefreshViewHandle? TaskRefresh;

    /// <summary>Exchange items by item id.</summary>
    public Dictionary<int, ModelRedPacketItem> redpacketData = new();

    public List<RecordItem> recordList = new();

    /// <summary>The server's count of the player's redemptions.</summary>
    public int playerExchangeTimes;

    /// <summary>The union id sent with the last redeem request.</summary>
    public string unionId = "";

    public void SendGetTaskListRequest()
    {
        if (BanSendHttp()) return;
        PostTemplate(nameof(SendGetTaskListRequest), "{0}updateevent.php", BuildLoginJson(null), OnTaskList);
    }

    private void OnTaskList(string text)
    {
        LogReply("jsonString:", text);
        var reply = ReadOrDrop(text);
        string? result = reply?.Result;
        if (result == null) return;
        // Here every answer but "success" is an error: the list is what the poll waits for.
        if (result != "success")
        {
            RestartLogin(reply!);
            return;
        }
        UpdateScore(reply!.Int("score"), reply.Int("msgId"), reply.IntList("changeScoreList"), true);
        if (reply.Has("taskList")) ReplaceTaskList(reply);
    }

    private void ReplaceTaskList(ReplyObject reply)
    {
        var list = reply.List("taskList");
        taskLisk.Clear();
        SetTaskList(list);
    }

    /// <summary>Appends the tasks of a reply's list; an entry missing a member ends the rebuild there.</summary>
    public void SetTaskList(IReadOnlyList<JsonElement> taskData)
    {
        foreach (var element in taskData)
        {
            var entry = ReplyObject.Of(element) ?? throw new ReplyMemberException("taskList");
            var targets = entry.List("target");
            var first = targets.Count > 0 ? ReplyObject.Of(targets[0]) : null;
            if (first == null) throw new ReplyMemberException("target");
            var target = new RedPacketGameTarget
            {
                targetType = first.Int("targetType"),
                targetId = first.Int("targetId"),
                targetExtra = first.Int("targetExtra"),
                targetCount = first.Int("targetCount"),
                targetFinishCount = first.Int("targetFinishCount"),
                leftFinishCount = first.Int("leftFinishCount"),
            };
            taskLisk.Add(new RedPacketTaskModel
            {
                taskId = entry.Int("taskId"),
                preTaskId = entry.Int("preTaskId"),
                prize = entry.Int("prize"),
                taskCount = entry.Int("taskCount"),
                taskFinishCount = entry.Int("taskFinishCount"),
                status = entry.Int("status"),
                target = target,
                taskDes = entry.Text("des"),
            });
        }
        IsTaskDataRec = true;
        TaskRefresh?.Invoke();
    }

    public List<RedPacketTaskModel> GetTaskList() => taskLisk;

    public RedPacketTaskModel? GetTaskData(int taskid) => taskLisk.Find(t => t.taskId == taskid);

    /// <summary>Red-packet rains left today.</summary>
    public int GetRainPackCount() => GetTaskData((int)EventTaskID.PACK_RAIN) is { } t ? t.taskCount - t.taskFinishCount : 0;

    public int GetRainPackPrize() => GetTaskData((int)EventTaskID.PACK_RAIN)?.prize ?? 0;

    public int GetTaskPrize(int finshCountID) => taskLisk.Find(t => t.target.targetId == finshCountID)?.prize ?? 0;

    public bool IsTaskCountNotFinish(int finshCountID) => taskLisk.Find(t => t.target.targetId == finshCountID) is { } t && t.taskFinishCount < t.taskCount;

    /// <summary>The name of a counted task; "" for every task without one.</summary>
    public static string GetTaskName(int task, int type)
    {
        if (type != (int)TargetType.FINISH_COUNT) return "";
        string? key = task switch
        {
            1000 => "Task_1000",
            1003 => "Task_1003",
            1005 => "Task_1005",
            2000 => "Task_2000",
            2001 => "Task_2001",
            2002 => "Task_2002",
            2007 => "Task_2007",
            _ => null,
        };
        return key == null ? "" : LocalizeUtil.GetText(key) ?? "";
    }

    /// <summary>
    /// Rebuilds the exchange items. An entry missing a member ends the rebuild there; a second entry
    /// of one type is logged and passed over, so one bad entry does not hide the items after it.
    /// </summary>
    public void SetRedpacketData(IReadOnlyList<JsonElement> list)
    {
        redpacketData.Clear();
        foreach (var element in list)
        {
            var entry = ReplyObject.Of(element) ?? throw new ReplyMemberException("redpacketList");
            var item = new ModelRedPacketItem(entry.Int("type"), Number(entry, "amount"), entry.Int("score"), entry.Int("count"), entry.Int("adcount"));
            if (!redpacketData.TryAdd(item.ID, item))
                Log.Error("exchange items: type " + item.ID.ToString(CultureInfo.InvariantCulture) + " is listed twice; the second entry is skipped");
        }
    }

    public Dictionary<int, ModelRedPacketItem> GetRedpacketData() => redpacketData;

    public ModelRedPacketItem? GetRedPacketData(int type) => redpacketData.GetValueOrDefault(type);

    public bool IsRedpacketDataContainKey(int type) => redpacketData.ContainsKey(type);

    public bool CheckAPIsEnough(int type) => redpacketData.TryGetValue(type, out var item) && score >= item.AP;

    /// <summary>
    /// The redeem request. <paramref name="openid"/> carries the player's e-mail address for the
    /// gift-card and PayPal ways: it goes only into the enciphered body, never into a log.
    /// <paramref name="finished"/> runs when the request is over or was not sent.
    /// </summary>
    public void GetRedPacket(string uid, int index, string openid, int way, Action? finished = null)
    {
        if (BanSendHttp())
        {
            finished?.Invoke();
            return;
        }
        unionId = uid;
        var members = new List<KeyValuePair<string, object>>
        {
            new("type", index),
            new("unionId", uid),
            new("openId", openid),
            new("way", way),
        };
        if (index == 2 && redpacketData.ContainsKey(TicketItemId)) members.Add(new("extType", TicketItemId));
        PostGuarded(nameof(GetRedPacket), "{0}redeem.php", BuildLoginJson(members), OnRedeem, finished);
    }

    private void OnRedeem(string text)
    {
        LogReply("jsonString:", text);
        var reply = ReadOrDrop(text);
        if (reply == null || !reply.Has("retCode") || !reply.Has("result")) return;
        string result = reply.String("result");
        switch (reply.Int("retCode"))
        {
            case 0:
                SendGetExchangeRecordListRequest();
                score = reply.Int("score");
                TakeScoreIndex(reply.Int("msgId"));
                ScoreEvent();
                playerExchangeTimes = reply.Int("redeemCount");
                ExchangeMessage("Text_exchange_success");
                if (reply.Has("redpacketList")) SetRedpacketData(reply.List("redpacketList"));
                ViewContoller.RefreshView(ENUM_VIEWS.WITH_DRAWAL);
                break;
            case -1: ExchangeMessage("Text_exchange_reason_type"); break;
            case -2: ExchangeMessage("Text_exchange_reason_enough"); break;
            case -3: ExchangeMessage("Text_exchange_reason_bind"); break;
            case -4: ExchangeMessage("Text_exchange_fail"); break;
            default:
                if (result == "error") RestartLogin(reply);
                break;
        }
    }

    private static void ExchangeMessage(string key) =>
        ViewContoller.ShowMessageUI(LocalizeUtil.GetText("Text_exchange_tip") ?? "", LocalizeUtil.GetText(key) ?? "", 30, "");

    /// <summary>Redeems through the chat account: its open id, else its official-account red packet.</summary>
    public void SendPlayerExchangeRequest(int index)
    {
        string openid = Wechat.WechatManager.GetWXOpenid();
        int way = openid.Length > 0 ? (int)RedeemWay.WEIXIN_CHANGE : (int)RedeemWay.WEIXINOA_REDPACKET;
        GetRedPacket(Wechat.WechatManager.GetUnionID(), index, openid, way);
    }

    public void SendGetExchangeRecordListRequest()
    {
        if (BanSendHttp()) return;
        PostTemplate(nameof(SendGetExchangeRecordListRequest), "{0}getredeemrecord.php", BuildLoginJson(null), OnRecordList);
    }

    private void OnRecordList(string text)
    {
        LogReply("jsonString:", text);
        var reply = ReadOrDrop(text);
        if (reply == null) return;
        recordList.Clear();
        string? result = reply.Result;
        if (result == "success")
        {
            foreach (var element in reply.List("recordList"))
            {
                var entry = ReplyObject.Of(element) ?? throw new ReplyMemberException("recordList");
                recordList.Add(RecordItem.FromReply(entry));
            }
        }
        else if (result == "error") RestartLogin(reply);
    }

    public List<RecordItem> GetRecordList() => recordList;

    public bool CheckExchangeCondition() => false;

    public string GetCharge() => "";

    internal static double Number(ReplyObject entry, string name) =>
        double.TryParse(entry.Text(name), NumberStyles.Float, CultureInfo.InvariantCulture, out double n) ? n : throw new ReplyMemberException(name);
}
