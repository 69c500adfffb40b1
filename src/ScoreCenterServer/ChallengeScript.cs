/*
 * Builds canned answers for the challenge endpoints without touching any game state. A test makes
 * activity and task dictionaries with the two lower-level builders, passes them to a reply builder
 * that adds the outer members, and gets back a ScriptedReply holding the serialized JSON. Payload
 * parameters are typed as object, so a test can choose the shape the client has to parse.
 */
using System.Text.Json;

namespace ScoreCenterServer;

/// <summary>Scripted replies of the people challenge's endpoints, for tests that need a given list, task state or claim form.</summary>
public static class ChallengeScript
{
    /// <summary>
    /// Names have the form LocalScoreCenter.EndpointOf returns, the last path segment without
    /// ".php": a post to "/scorecenter/getchallengedata.php" is looked up in the script as
    /// "getchallengedata".
    /// </summary>
    public const string DataEndpoint = "getchallengedata";
    public const string SignUpEndpoint = "signupchallenge";
    public const string CheckInEndpoint = "checkinchallenge";
    public const string ClaimEndpoint = "claimchallengeprize";
    public const string RedeemEndpoint = "redeemchallenge";
    public const string RecordEndpoint = "getredeemchallengerecord";

    /// <summary>A challenge of the activity list.</summary>
    public static Dictionary<string, object> Activity(int activityId, int status, string beginTime, int signUps = 0, int checkIns = 0, int prizeRatio = 5, int signUpCount = 1, int targetCount = 30) => new()
    {
        ["activityId"] = activityId,
        ["beginTime"] = beginTime,
        ["endTime"] = beginTime,
        ["activityStatus"] = status,
        ["completedSignUpCount"] = signUps,
        ["completedCheckInCount"] = checkIns,
        ["prizeRatio"] = prizeRatio,
        ["signUpCount"] = signUpCount,
        ["target"] = new[] { new Dictionary<string, object> { ["targetCount"] = targetCount, ["targetId"] = PlayModel.GemsTargetId } },
    };

    /// <summary>The player's state in one challenge.</summary>
    public static Dictionary<string, object> Task(int taskId, int status, int finishSignUp = 0, int signUpCount = 1, int finishCheckIn = 0, int checkInCount = 1, int prize = 0, int targetCount = 30, int targetFinish = 0) => new()
    {
        ["taskId"] = taskId,
        ["signUpCount"] = signUpCount,
        ["checkInCount"] = checkInCount,
        ["finishSignUpCount"] = finishSignUp,
        ["finishCheckInCount"] = finishCheckIn,
        ["prize"] = prize,
        ["status"] = status,
        ["target"] = new[] { new Dictionary<string, object> { ["targetCount"] = targetCount, ["targetFinishCount"] = targetFinish } },
    };

    /// <summary>
    /// The amount and the single ticket entry are the same for each reply built here; only the
    /// lists and the two flags vary. An empty array still writes its member, as [], so the client
    /// sees an empty list and not a missing one.
    /// </summary>
    public static ScriptedReply Data(object[] activities, object[] tasks, bool enabled = true, bool claim = false) => Reply(new()
    {
        ["result"] = "success",
        ["nationalChallengeEnabled"] = enabled,
        ["activityList"] = activities,
        ["challengeTaskList"] = tasks,
        ["amount"] = 1.5,
        ["requestClaimChallengePrize"] = claim,
        ["ticketList"] = new[] { new Dictionary<string, object> { ["type"] = 1, ["amount"] = 1.0, ["count"] = 2 } },
    });

    /// <summary>A sign-up or check-in answer carrying the task.</summary>
    public static ScriptedReply TaskReply(object task) => Reply(new() { ["result"] = "success", ["challengeTask"] = task });

    /// <summary>A claim whose "challengeTaskList" is the given value: one task or a list of them.</summary>
    public static ScriptedReply Claimed(int score, int msgId, int change, object taskList) => Reply(new()
    {
        ["result"] = "success",
        ["amount"] = 2.5,
        ["score"] = score,
        ["msgId"] = msgId,
        ["changeScoreList"] = new[] { change },
        ["challengeTaskList"] = taskList,
    });

    /// <summary>
    /// The status is an object so that its runtime type reaches the JSON: 3 is written as a number,
    /// "3" as a string.
    /// </summary>
    public static ScriptedReply Failed(string result, object status, string retMsg = "") => Reply(new() { ["result"] = result, ["status"] = status, ["retMsg"] = retMsg });

    /// <summary>
    /// Values declared as object are serialized by their runtime type, which is what writes nested
    /// dictionaries out in full. Keys appear exactly as spelled in the builders.
    /// </summary>
    private static ScriptedReply Reply(Dictionary<string, object> members) => ScriptedReply.Json(JsonSerializer.Serialize(members));
}
