using System.Globalization;
using Engine;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Challenge;

/// <summary>
/// One challenge of one track: what the activity list says of it, then the player's own state
/// from the task entries. A record without data (no begin time, numbers 0, flags false) stands
/// for a challenge the server has not listed.
/// </summary>
public sealed class ActivityItem
{
    /// <summary>The pattern of the begin and end times the score center writes.</summary>
    public const string TimePattern = DataManager.TimePattern;

    public const int Tracks = 3;

    /// <summary>Its hundreds count the challenges; <c>activityId % 100</c> is the track, 1 to 3.</summary>
    public int activityId;
    public string? beginTime;
    public string? endTime;
    public int activityStatus;

    /// <summary>Players signed up.</summary>
    public int completedSignUpCount;

    /// <summary>Players checked in.</summary>
    public int completedCheckInCount;

    /// <summary>The pool's growth per sign-up, in hundredths of a money unit.</summary>
    public int prizeRatio;

    /// <summary>Sign-up videos required.</summary>
    public int signUpCount;

    /// <summary>The day's target, for example the gems to clear.</summary>
    public int targetCount;
    public int targetId;

    public bool isSign;
    public bool isFinish;
    public bool isFightCard;
    public bool isClaim;

    /// <summary>The player's prize in hundredths of a money unit.</summary>
    public int prize;
    public int finishSignUpCount;
    public int checkInCount;
    public int finishCheckInCount;
    public int targetFinishCount;

    public int Track => activityId % 100;

    /// <summary>The server has listed this challenge.</summary>
    public bool HasData => !string.IsNullOrEmpty(beginTime);

    /// <summary>
    /// An element of "activityList": each member only when present, except the first entry of the
    /// required "target" list. A begin time the client cannot read is kept and logged once here;
    /// the views then leave its dates blank.
    /// </summary>
    public static ActivityItem FromReply(ReplyObject element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var item = new ActivityItem();
        if (element.Has("activityId")) item.activityId = element.Int("activityId");
        if (element.Has("beginTime")) item.beginTime = element.Text("beginTime");
        if (element.Has("endTime")) item.endTime = element.Text("endTime");
        if (element.Has("activityStatus")) item.activityStatus = element.Int("activityStatus");
        if (element.Has("completedSignUpCount")) item.completedSignUpCount = element.Int("completedSignUpCount");
        if (element.Has("completedCheckInCount")) item.completedCheckInCount = element.Int("completedCheckInCount");
        if (element.Has("prizeRatio")) item.prizeRatio = element.Int("prizeRatio");
        if (element.Has("signUpCount")) item.signUpCount = element.Int("signUpCount");
        var target = FirstTarget(element);
        item.targetCount = target.Int("targetCount");
        item.targetId = target.Int("targetId");
        if (item.HasData && !item.TryGetBeginDate(out _, out _))
            Log.Error("challenge " + item.activityId.ToString(CultureInfo.InvariantCulture) + ": begin time " + Quoted(item.beginTime!)
                + " is not " + TimePattern + "; its dates are left blank");
        return item;
    }

    /// <summary>The server's text for a log line: quoted, its control characters escaped, at most 64 characters of it.</summary>
    private static string Quoted(string text) => System.Text.Json.JsonSerializer.Serialize(text.Length > 64 ? text[..64] : text);

    /// <summary>The first entry of an entry's required "target" list.</summary>
    public static ReplyObject FirstTarget(ReplyObject entry)
    {
        var targets = entry.Objects("target");
        return targets.Count > 0 ? targets[0] : throw new ReplyMemberException("target");
    }

    /// <summary>The begin time's month and day; false when it is absent or not in the score center's pattern.</summary>
    public bool TryGetBeginDate(out int month, out int day)
    {
        month = day = 0;
        if (!DateTime.TryParseExact(beginTime, TimePattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var begin)) return false;
        month = begin.Month;
        day = begin.Day;
        return true;
    }

    /// <summary>The prize pool in money: the share per sign-up times the sign-ups, multiplied in 64 bits.</summary>
    public double PrizePool() => (long)prizeRatio * completedSignUpCount / 100.0;

    /// <summary>What each checked-in player gets; with nobody checked in, the whole pool.</summary>
    public double SharePerCheckIn() => PrizePool() / Math.Max(completedCheckInCount, 1);
}
