using System.Globalization;
using Engine;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Challenge;

/// <summary>
/// The people challenge's holder: the challenges of the last data reply, the player's state in
/// each, the challenge balance with its withdrawal choices and records, and the refresh event.
/// The server keeps every count and decides the stages; this only mirrors them.
/// </summary>
public static partial class ChallengeMgr
{
    /// <summary>The sign-up stage, under the name the strip asks for it by.</summary>
    public const ChallengeActivityStatus INITIALSTATUS = ChallengeActivityStatus.INITIALSTATUS;

    /// <summary>Raised after every enabled data reply.</summary>
    public static event RefreshViewHandle? ChallengeRefresh;

    /// <summary>False until a data reply switched the challenge on; never reset.</summary>
    public static bool challengeEnabled;

    /// <summary>The targetId of the first challenge of the last list; nothing reads it.</summary>
    public static int TASK_ID;

    /// <summary>The player's challenge money balance.</summary>
    public static float amount;

    /// <summary>The last data reply asked the client to claim.</summary>
    public static bool requestClaimChallengePrize;

    public static List<ModelRedPacketItem> modelAPItems = new();
    public static List<RecordItem> exchangeRecordList = new();

    /// <summary>The challenges in reply order; none until the first enabled data reply.</summary>
    public static List<ActivityItem>? activityItemList;

    private static ActivityItem? _noMesActivityItem;

    static ChallengeMgr() => RewardSeams.Register(Reset);

    /// <summary>The shared record of a challenge the server has not listed.</summary>
    public static ActivityItem noMesActivityItem => _noMesActivityItem ??= new ActivityItem();

    /// <summary>The first challenge of that stage on that track (1 to 3); the shared empty record when there is none.</summary>
    public static ActivityItem GetActivityItem(ChallengeActivityStatus status, int tabIndex)
    {
        if (activityItemList == null) return noMesActivityItem;
        foreach (var item in activityItemList)
            if (item.activityStatus == (int)status && item.Track == tabIndex) return item;
        return noMesActivityItem;
    }

    public static void SetActivityItemList(List<ActivityItem> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        activityItemList = list;
        challengeEnabled = true;
        if (list.Count > 0) TASK_ID = list[0].targetId;
    }

    /// <summary>Signs up for a challenge after its sign-up video; an id of no challenge is not sent.</summary>
    public static void SignUp(int activityId)
    {
        if (activityId <= 0)
        {
            Log.Warning("challenge sign-up for activity " + activityId.ToString(CultureInfo.InvariantCulture) + ": there is no such challenge; nothing sent");
            return;
        }
        RedPacketData.Instance?.SendSignUpChallenge(activityId);
    }

    public static void SetRecordList(List<RecordItem> list) => exchangeRecordList = list;

    public static void SetAmount(float value) => amount = value;

    public static float GetAmount() => amount;

    /// <summary>Reports progress towards the first unfinished challenge of today, tracks 3, 2, 1 in this order.</summary>
    public static void CheckTaskFinish(int bigNumber)
    {
        if (bigNumber <= 0 || activityItemList == null) return;
        for (int track = ActivityItem.Tracks; track >= 1; track--)
        {
            var item = GetActivityItem(ChallengeActivityStatus.INPROGRESS, track);
            if (item.isFinish) continue;
            RedPacketData.SendPlayerEvent((int)RedPacketData.TargetType.FINISH_COUNT, item.targetId, 0, Math.Min(item.targetCount, bigNumber));
            return;
        }
    }

    internal static void RaiseChallengeRefresh() => ChallengeRefresh?.Invoke();

    private static void Reset()
    {
        ChallengeRefresh = null;
        challengeEnabled = false;
        TASK_ID = 0;
        amount = 0;
        requestClaimChallengePrize = false;
        modelAPItems = new List<ModelRedPacketItem>();
        exchangeRecordList = new List<RecordItem>();
        activityItemList = null;
        _noMesActivityItem = null;
        ResetFetch();
    }
}
