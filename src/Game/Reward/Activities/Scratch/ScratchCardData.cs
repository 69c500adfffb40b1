using System.Globalization;
using System.Text.Json;
using Engine;
using Game.Reward.Activities.Profit;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Scratch;

/// <summary>
/// The scratch-card activity's records for the process: the day's sections and their schedule
/// rows, the scratch money balance, the ranking rows, the withdrawal records and the marquee's
/// scratch wins. Replies replace them and raise <see cref="ScratchRefresh"/>.
/// </summary>
public static class ScratchCardData
{
    /// <summary>The notice title that marks a scratch win; compared with the server's title as it is.</summary>
    public const string MATCH_HORSE = "获得刮卡";

    /// <summary>The wait when no section is known: two days.</summary>
    public const int NoRoundSeconds = 172800;

    public const int DaySeconds = 86400;

    /// <summary>Ranks from here on win nothing.</summary>
    public const int LastPrizeRank = 10;

    public static readonly List<ScratchSection> scratchSectionList = new();
    public static readonly List<ScratchItem> itemList = new();
    public static readonly Dictionary<int, List<ScratchRankItem>> scratchRankItemDic = new();

    /// <summary>The player's scratch-money withdrawals; none until a record reply has come.</summary>
    public static List<RecordItem>? scratchRecordList;

    /// <summary>The scratch wins' texts for the scratch hub's marquee. Views hold this very list: it is refilled in place.</summary>
    public static readonly List<string> hourseList = new();

    /// <summary>Raised after each reply that carried the section list.</summary>
    public static event RefreshViewHandle? ScratchRefresh;

    /// <summary>Scratch cards are on; set by the scratch-card data reply.</summary>
    public static bool scratchEnabled;

    /// <summary>The scratch money balance in money units.</summary>
    public static float moneyAmount;

    /// <summary>
    /// The message id of the scratch money last applied. The points keep their own: a claim reply
    /// applies its points first under the same id, so one shared index would refuse the money.
    /// </summary>
    public static int moneySessionIndex;

    /// <summary>The server has answered a data request; until then the reward layer's poll asks again.</summary>
    public static bool isDataRec;

    static ScratchCardData() => RewardSeams.Register(Reset);

    /// <summary>
    /// Reads a reply that carries the section list. The new sections are read whole before the old
    /// ones go, so a reply that stops at a missing member keeps the schedule the player saw.
    /// </summary>
    public static void AnalysisData(ReplyObject reply, bool isReward)
    {
        ArgumentNullException.ThrowIfNull(reply);
        if (!isReward)
        {
            scratchEnabled = reply.Flag("scratchEnabled");
            moneyAmount = reply.Float("amount");
        }
        reply.Int("scratchCount");
        reply.Int("dailyScratchCount");
        var sections = new List<ScratchSection>();
        foreach (var element in reply.List("scratchList")) sections.Add(ReadSection(element));
        scratchSectionList.Clear();
        scratchSectionList.AddRange(sections);
        SetScratchItem();
        ScratchRefresh?.Invoke();
    }

    private static ScratchSection ReadSection(JsonElement element)
    {
        var entry = ReplyObject.Of(element) ?? throw new ReplyMemberException("scratchList");
        var section = new ScratchSection
        {
            scratchId = entry.Int("scratchId"),
            beginHour = entry.Int("beginHour"),
        };
        section.timeStr = ScratchSection.TimeOf(section.beginHour);
        section.intervalHour = entry.Int("intervalHour");
        section.status = (ScratchStatus)entry.Int("status");
        foreach (var cardElement in entry.List("cardCountList"))
        {
            var card = ReplyObject.Of(cardElement) ?? throw new ReplyMemberException("cardCountList");
            section.cardCountList.Add(new ScratchCard { mType = card.Int("type"), count = card.Int("count"), leftCount = card.Int("leftCount") });
        }
        return section;
    }

    /// <summary>
    /// The schedule rows: the running sections, the one after each (the first of the list after the
    /// last: the next day's first), and the rows still to come from that one on.
    /// </summary>
    public static void SetScratchItem()
    {
        itemList.Clear();
        foreach (var section in scratchSectionList)
            itemList.Add(new ScratchItem
            {
                timeStr = ScratchSection.TimeOf(section.beginHour),
                sendNum = section.GetSendNum(),
                loseNum = section.GetLoseNum(),
                isRun = section.IsOnDoing(),
            });
        int count = itemList.Count;
        for (int i = 0; i < count; i++)
            if (itemList[i].isRun) itemList[i == count - 1 ? 0 : i + 1].isNext = true;
        int next = itemList.FindIndex(static item => item.isNext);
        if (next < 0) return;
        itemList[next].isWait = true;
        // After the day's last section only the next day's first is to come.
        if (itemList[count - 1].isRun) return;
        for (int i = next + 1; i < count; i++) itemList[i].isWait = true;
    }

    /// <summary>A card reply: the sections it carries, then the card when it names a prize.</summary>
    public static void ShowScratchViewReward(ReplyObject reply, int scratchId, int type)
    {
        AnalysisData(reply, true);
        if (!reply.Has("cate") || !reply.Has("count")) return;
        ViewContoller.CreateView(ENUM_VIEWS.ScratchCardView, new Dictionary<string, object>
        {
            ["cate"] = reply.Int("cate"),
            ["count"] = reply.Int("count"),
            ["type"] = type,
            ["scratchId"] = scratchId,
        });
    }

    public static List<ScratchItem> GetScratchItemList() => itemList;

    public static bool IsCardEnabled() => scratchEnabled;

    /// <summary>The first running section's id; -1 when none runs.</summary>
    public static int GetCurScratchID()
    {
        foreach (var section in scratchSectionList)
            if (section.IsOnDoing()) return section.scratchId;
        return -1;
    }

    /// <summary>Some running section still has a card of that type for the player.</summary>
    public static bool CheckRemainTimes(int type)
    {
        foreach (var section in scratchSectionList)
        {
            if (!section.IsOnDoing()) continue;
            foreach (var card in section.cardCountList)
                if (card.mType == type && card.leftCount > 0) return true;
        }
        return false;
    }

    /// <summary>"HH:mm:ss" in seconds after midnight.</summary>
    public static int GetTotalSeconds(string timeStr)
    {
        ArgumentNullException.ThrowIfNull(timeStr);
        string[] parts = timeStr.Split(':');
        return Part(parts, 0) * 3600 + Part(parts, 1) * 60 + Part(parts, 2);
    }

    private static int Part(string[] parts, int index) =>
        index < parts.Length && int.TryParse(parts[index], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>Seconds until the next section starts on the server's clock, today or tomorrow; two days without sections.</summary>
    public static int GetNextRoundTime()
    {
        string now = DataManager.GetServerTime().ToString("HH:mm:ss", CultureInfo.InvariantCulture);
        Log.Info("nowTime:" + now);
        int seconds = GetTotalSeconds(now);
        int result = NoRoundSeconds;
        foreach (var section in scratchSectionList)
        {
            int start = GetTotalSeconds(section.timeStr);
            int wait = start - seconds + (start < seconds ? DaySeconds : 0);
            result = Math.Min(result, wait);
        }
        return result;
    }

    /// <summary>
    /// Takes the scratch money balance of a newer message only, and pops up the first gain above 0
    /// while the reward layer is open. Returns that gain, or -1.
    /// </summary>
    public static float UpdateScore(float newAp, int index, IReadOnlyList<float> changes, bool isflag)
    {
        ArgumentNullException.ThrowIfNull(changes);
        if (moneySessionIndex < index)
        {
            moneyAmount = newAp;
            moneySessionIndex = index;
        }
        float first = -1f;
        foreach (float change in changes)
        {
            if (change <= 0f) continue;
            first = change;
            break;
        }
        if (first > 0f && isflag && RedPacketData.Instance?.GetRedPacketEntry() == true) MoneyPopTip.ShowAddAmount(first);
        return first;
    }

    /// <summary>The points were taken as the server sent them: the money follows from the same id.</summary>
    public static void ResetMoneyIndex(int msgId) => moneySessionIndex = msgId;

    /// <summary>A change list read as money amounts.</summary>
    public static List<float> AmountList(ReplyObject reply, string name)
    {
        ArgumentNullException.ThrowIfNull(reply);
        var list = new List<float>();
        foreach (var element in reply.List(name))
        {
            string text = element.ValueKind == JsonValueKind.String ? element.GetString()! : element.GetRawText();
            list.Add(float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f) ? f : throw new ReplyMemberException(name));
        }
        return list;
    }

    /// <summary>Rebuilds the rows of one ranking type from the ranking data's list of that type.</summary>
    public static void SetScratchRankItem(int type)
    {
        var rows = new List<ScratchRankItem>();
        var ranks = ProfitDataMgr.getInstance().GetRankList(type);
        if (ranks != null)
            foreach (var pair in ranks)
                rows.Add(new ScratchRankItem
                {
                    rankIndex = pair.Key,
                    rankName = pair.Value.nickname,
                    headUrl = pair.Value.headImgUrl,
                    money = GetRewardString(pair.Key),
                    firecracker = pair.Value.score,
                });
        scratchRankItemDic[type] = rows;
    }

    public static List<ScratchRankItem>? GetScratchRankData(int type) => scratchRankItemDic.GetValueOrDefault(type);

    /// <summary>The prize of a rank: the first wins the most, the first ten win, the rest nothing.</summary>
    public static string GetRewardString(int rankIndex)
    {
        if (rankIndex == 1) return LocalizeUtil.GetText("rankFirstPrize") ?? "￥100";
        if (rankIndex > LastPrizeRank) return LocalizeUtil.GetText("rankNoReward") ?? "";
        return LocalizeUtil.GetText("rankPrize") ?? "￥10";
    }

    /// <summary>Takes the scratch wins out of a notice list, keeping their texts; returns the other notices in order.</summary>
    public static IReadOnlyList<JsonElement> FilterStratch(IReadOnlyList<JsonElement> notices)
    {
        ArgumentNullException.ThrowIfNull(notices);
        hourseList.Clear();
        var rest = new List<JsonElement>(notices.Count);
        foreach (var notice in notices)
        {
            if (notice.ValueKind == JsonValueKind.Object
                && notice.TryGetProperty("title", out var title) && title.ValueKind == JsonValueKind.String && title.GetString() == MATCH_HORSE)
                hourseList.Add(notice.TryGetProperty("content", out var content) ? TextOf(content) : "");
            else rest.Add(notice);
        }
        return rest;
    }

    private static string TextOf(JsonElement value) => value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();

    public static void SetRecordList(List<RecordItem>? list) => scratchRecordList = list;

    public static List<RecordItem>? GetRecordItems() => scratchRecordList;

    private static void Reset()
    {
        scratchSectionList.Clear();
        itemList.Clear();
        scratchRankItemDic.Clear();
        scratchRecordList = null;
        hourseList.Clear();
        ScratchRefresh = null;
        scratchEnabled = false;
        moneyAmount = 0;
        moneySessionIndex = 0;
        isDataRec = false;
    }
}
