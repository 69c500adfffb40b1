using Engine;
using Game.Reward.Activities.PhoneDial;
using Game.Reward.Activities.PrizeCenter;
using Game.Reward.Shell;

namespace Game.Services.ScoreCenter;

/// <summary>
/// The prize center's and the phone dial's requests, all in the phone form. The dial and the
/// redeem hold a guard of their own, kept with the request, so a view that closes and opens
/// again still sees a request in flight.
/// </summary>
public sealed partial class RedPacketData
{
    /// <summary>A redeem is in flight; released by its completion whatever came back.</summary>
    public readonly RequestGuard pieceRedeem = new();

    /// <summary>A dial request is in flight.</summary>
    public readonly RequestGuard pieceDial = new();

    public void SendGetPieceColloectDataRequest()
    {
        if (BanSendHttp()) return;
        PhoneHttpRequest("{0}/getpiececollectdata.php", BuildCommonJson(AppID, deviceID, sid), PrizeCenterMgr.getInstance().AnalysisGetPrizeData, null);
    }

    public void SendGetPieceFromPoolRequest(int poolid)
    {
        if (BanSendHttp()) return;
        PhoneHttpRequest("{0}/getpiecefrompool.php", BuildGetPieceFromPoolJson(AppID, deviceID, sid, poolid), PrizeCenterMgr.getInstance().AnalysisGetPieceFromPool, null);
    }

    /// <summary>The dial's request; <paramref name="finished"/> runs once it is over, also when it was not sent.</summary>
    public void SendRotateCollectWheelRequest(Action? finished = null) =>
        SendGuardedPhone(nameof(SendRotateCollectWheelRequest), pieceDial, "{0}/rotatecollectwheel.php", BuildCommonJson(AppID, deviceID, sid),
            PrizeCenterMgr.getInstance().AnalysisRotateCollectWheel, finished);

    /// <summary>One redeem at a time; the reply is handled with the type this request carried.</summary>
    public void SendRedeemPiecePrizeRequest(int typeid, Action? finished = null) =>
        SendGuardedPhone(nameof(SendRedeemPiecePrizeRequest), pieceRedeem, "{0}/redeempieceprize.php", BuildRedeemPiecePrizeJson(AppID, deviceID, sid, typeid),
            reply => PrizeCenterMgr.getInstance().AnalysisRedeemPiecePrize(reply, typeid), finished);

    public void SendPhoneSignRequest()
    {
        if (BanSendHttp()) return;
        PhoneHttpRequest("{0}/phonesign.php", BuildCommonJson(AppID, deviceID, sid), GetPhoneDataMgr.getInstance().AnalysisPhoneSign, null);
    }

    public void SendPhoneWheelRequest()
    {
        if (BanSendHttp()) return;
        PhoneHttpRequest("{0}/rotatephonewheel.php", BuildCommonJson(AppID, deviceID, sid), GetPhoneDataMgr.getInstance().AnalysisPhoneWheel, null);
    }

    public static string BuildGetPieceFromPoolJson(string appId, string deviceId, string? sessionid, int poolid) =>
        CommonBody(appId, deviceId, sessionid).Add("poolId", poolid).ToString();

    public static string BuildRedeemPiecePrizeJson(string appId, string deviceId, string? sessionid, int typeid) =>
        CommonBody(appId, deviceId, sessionid).Add("type", typeid).ToString();

    /// <summary>
    /// A phone-form request behind its guard: a second one while the first is out is refused; the
    /// guard is let go by the request's end of any kind, by a dropped send and by its time-out.
    /// </summary>
    private void SendGuardedPhone(string name, RequestGuard guard, string template, string body, Action<ReplyObject> success, Action? finished)
    {
        if (!guard.TryBegin(this))
        {
            Log.Info(name + ": the last one is still unanswered; not sent");
            return;
        }
        void Done()
        {
            guard.Release();
            finished?.Invoke();
        }
        if (BanSendHttp())
        {
            Done();
            return;
        }
        PhoneHttpRequest(template, body, success, null, Done);
    }
}
