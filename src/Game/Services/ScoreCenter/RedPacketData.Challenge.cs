using Engine.UI;
using Game.Reward.Activities.Challenge;

namespace Game.Services.ScoreCenter;

/// <summary>
/// The people challenge's six requests. They skip the usual reply steps: no reply text is logged,
/// and a reply that is not a success logs in again or shows the server's message, as each says.
/// </summary>
public sealed partial class RedPacketData
{
    /// <param name="finished">Runs once the request is over, whatever came back, and at once when it is not sent.</param>
    public void SendGetChallengeData(Action? finished = null) =>
        SendChallenge(nameof(SendGetChallengeData), "{0}/getchallengedata.php", null, ChallengeMgr.OnChallengeData, true, finished);

    public void SendSignUpChallenge(int activityId) =>
        SendChallenge(nameof(SendSignUpChallenge), "{0}/signupchallenge.php", ActivityMember(activityId), ChallengeMgr.OnSignUp, true);

    /// <summary>The check-in of today's challenge, after its video.</summary>
    public void FightCardChallenge(int activityId) =>
        SendChallenge(nameof(FightCardChallenge), "{0}/checkinchallenge.php", ActivityMember(activityId), ChallengeMgr.OnCheckIn, true);

    public void ClaimChallengeReward() =>
        SendChallenge(nameof(ClaimChallengeReward), "{0}/claimchallengeprize.php", null, ChallengeMgr.OnClaim, true);

    public void SendExchangeChallengeRewardUrl(int type) =>
        SendChallenge(nameof(SendExchangeChallengeRewardUrl), "{0}/redeemchallenge.php", new[] { new KeyValuePair<string, object>("type", type) }, ChallengeMgr.OnRedeem, false);

    public void SendChallengeExchangeRecord() =>
        SendChallenge(nameof(SendChallengeExchangeRecord), "{0}/getredeemchallengerecord.php", null, ChallengeMgr.OnRedeemRecord, false);

    private static KeyValuePair<string, object>[] ActivityMember(int activityId) => new[] { new KeyValuePair<string, object>("activityId", activityId) };

    /// <summary>Barred only by a refused or missing login; maintenance does not stop these.</summary>
    private void SendChallenge(string name, string template, IEnumerable<KeyValuePair<string, object>>? members, Action<ReplyObject> onSuccess, bool loginOnAnyError, Action? finished = null)
    {
        if (isBanLogin)
        {
            finished?.Invoke();
            return;
        }
        PostGuarded(name, template, BuildLoginJson(members), text => OnChallengeReply(text, onSuccess, loginOnAnyError), finished);
    }

    /// <summary>
    /// The challenge's reply style: "success" runs the request's own steps; "error" logs in again
    /// (the withdrawal pair only for status "-4"); anything else shows the server's message, if any.
    /// </summary>
    private void OnChallengeReply(string text, Action<ReplyObject> onSuccess, bool loginOnAnyError)
    {
        var reply = ReadOrDrop(text);
        if (reply == null) return;
        string? result = reply.Result;
        if (result == "success")
        {
            onSuccess(reply);
            return;
        }
        if (result == "error" && (loginOnAnyError || (reply.Has("status") && reply.Text("status") == "-4")))
        {
            InitLogin(false);
            return;
        }
        if (reply.Has("retMsg")) ShowMessage(RichText.Escape(reply.Text("retMsg")));
    }
}
