using System.Globalization;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Challenge;

/// <summary>What the challenge's successful replies change: the list, the player's task states, the balance and the records.</summary>
public static partial class ChallengeMgr
{
    /// <summary>getchallengedata: a switched-off challenge changes nothing; otherwise the list, the task states and the base data are replaced.</summary>
    public static void OnChallengeData(ReplyObject reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        bool enabled = reply.Flag("nationalChallengeEnabled");
        IsChallengeDataRec = true;
        if (!enabled) return;
        var list = reply.Objects("activityList").Select(ActivityItem.FromReply).ToList();
        SetActivityItemList(list);
        UpdateSignState(reply.Objects("challengeTaskList"), false);
        SetBaseConfig(reply);
        // An open view would otherwise show the old data until the player changes tab.
        ViewContoller.RefreshView(ENUM_VIEWS.PeopleChallengeMainView);
    }

    /// <summary>The balance, the claim the server asks for, the withdrawal choices, then the refresh event.</summary>
    public static void SetBaseConfig(ReplyObject reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        amount = reply.Float("amount");
        requestClaimChallengePrize = reply.Flag("requestClaimChallengePrize");
        if (requestClaimChallengePrize) RedPacketData.Instance?.ClaimChallengeReward();
        SetModelRedPacketItem(reply.Objects("ticketList"));
        RaiseChallengeRefresh();
    }

    /// <summary>The withdrawal choices: type, amount and count; the points price and video count are not the challenge's, so 0.</summary>
    public static void SetModelRedPacketItem(IReadOnlyList<ReplyObject> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var items = new List<ModelRedPacketItem>(entries.Count);
        foreach (var entry in entries)
            items.Add(new ModelRedPacketItem(entry.Int("type"), RedPacketData.Number(entry, "amount"), 0, entry.Int("count"), 0));
        modelAPItems = items;
    }

    public static void OnSignUp(ReplyObject reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        UpdateSignState(new[] { reply.Object("challengeTask") }, true);
        ViewContoller.RefreshView(ENUM_VIEWS.PeopleChallengeMainView);
    }

    /// <summary>checkinchallenge: the task state, then a popup of the check-in videos still needed.</summary>
    public static void OnCheckIn(ReplyObject reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        var task = reply.Object("challengeTask");
        int finished = task.Int("finishCheckInCount");
        int needed = task.Int("checkInCount");
        UpdateSignState(new[] { task }, false);
        ViewContoller.RefreshView(ENUM_VIEWS.PeopleChallengeMainView);
        int left = needed - finished;
        if (left > 0) MoneyPopTip.ShowAddMoney(LocalizeUtil.GetText("need_time_card", left.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// claimchallengeprize: the balance, the points with their popup, then the task states. The
    /// reply's "challengeTaskList" may be one entry or a list of them: both are read.
    /// </summary>
    public static void OnClaim(ReplyObject reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        amount = reply.Float("amount");
        RedPacketData.Instance?.UpdateScore(reply.Points("score"), reply.Int("msgId"), reply.IntList("changeScoreList"), true);
        UpdateSignState(reply.Objects("challengeTaskList", oneAllowed: true), false);
        ViewContoller.RefreshView(ENUM_VIEWS.PeopleChallengeMainView);
    }

    public static void OnRedeem(ReplyObject reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        amount = reply.Float("amount");
        SetModelRedPacketItem(reply.Objects("ticketList"));
        ViewContoller.RefreshView(ENUM_VIEWS.PeopleChallengeWithdrwalView);
        RedPacketData.Instance?.SendChallengeExchangeRecord();
    }

    public static void OnRedeemRecord(ReplyObject reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        exchangeRecordList = reply.Objects("recordList").Select(RecordItem.FromReply).ToList();
    }

    /// <summary>
    /// Applies task entries to the listed challenges in order. A join (a sign-up reply) that turns a
    /// challenge signed counts the player into its sign-ups at once, so the pool shown grows with it.
    /// </summary>
    public static void UpdateSignState(IEnumerable<ReplyObject> entries, bool isJoinOperate)
    {
        ArgumentNullException.ThrowIfNull(entries);
        foreach (var entry in entries)
        {
            int taskId = IntOrZero(entry, "taskId");
            int signUp = IntOrZero(entry, "signUpCount");
            int checkIn = IntOrZero(entry, "checkInCount");
            int finishSignUp = IntOrZero(entry, "finishSignUpCount");
            int finishCheckIn = IntOrZero(entry, "finishCheckInCount");
            int prize = IntOrZero(entry, "prize");
            int status = IntOrZero(entry, "status");
            var target = ActivityItem.FirstTarget(entry);
            int targetCount = target.Int("targetCount");
            int targetFinishCount = target.Int("targetFinishCount");

            var item = activityItemList?.FirstOrDefault(a => a.activityId == taskId);
            if (item == null) continue;
            bool wasSigned = item.isSign;
            bool known = status is >= (int)ChallengeTaskStatus.LOCKED and <= (int)ChallengeTaskStatus.CLAIMED;
            item.isSign = known && status >= (int)ChallengeTaskStatus.PENDING;
            item.isFinish = known && status >= (int)ChallengeTaskStatus.COMPLETED;
            item.isFightCard = known && status >= (int)ChallengeTaskStatus.CHECKIN;
            item.isClaim = status == (int)ChallengeTaskStatus.CLAIMED;
            if (isJoinOperate && status == (int)ChallengeTaskStatus.PENDING && !wasSigned) item.completedSignUpCount++;
            item.signUpCount = signUp;
            item.finishSignUpCount = finishSignUp;
            item.checkInCount = checkIn;
            item.finishCheckInCount = finishCheckIn;
            item.targetCount = targetCount;
            item.targetFinishCount = targetFinishCount;
            item.prize = prize;
        }
    }

    private static int IntOrZero(ReplyObject entry, string name) => entry.Has(name) ? entry.Int(name) : 0;
}
