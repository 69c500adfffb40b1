using Engine;
using Game.Reward.Activities.ScoreCenter;
using Game.Reward.Activities.Wheel;
using Game.Reward.Shell;

namespace Game.Services.ScoreCenter;

/// <summary>The lucky wheel's requests: its data and the spin.</summary>
public sealed partial class RedPacketData
{
    public const string WheelDataLogPrefix = "请求幸运大抽奖数据 jsonString:";
    public const string RotateWheelLogPrefix = "请求抽奖 jsonString:";

    /// <summary>The server has the wheel on; the hub shows its wheel entry only while it is.</summary>
    public bool wheelEnable;

    /// <summary>The full load, or with <paramref name="isUpdate"/> only the all-players count.</summary>
    public void SendGetWheelDataRequest(bool isUpdate)
    {
        if (BanSendHttp()) return;
        PostTemplate(nameof(SendGetWheelDataRequest), "{0}getwheeldata.php", BuildLoginJson(null), text => OnWheelDataReply(text, isUpdate));
    }

    /// <summary>
    /// The spin. <paramref name="finished"/> runs once the request is over, whatever came back,
    /// and at once when the send is dropped, so the wheel's guard can never outlive it.
    /// </summary>
    public void SendWheelRequest(int seccode, Action? finished = null)
    {
        if (BanSendHttp())
        {
            finished?.Invoke();
            return;
        }
        var members = new[] { new KeyValuePair<string, object>("seccode", seccode) };
        PostGuarded(nameof(SendWheelRequest), "{0}rotatewheel.php", BuildLoginJson(members), OnRotateWheelReply, finished);
    }

    private void OnWheelDataReply(string text, bool isUpdate)
    {
        var reply = ActivitySuccess(WheelDataLogPrefix, text, out _);
        if (reply == null) return;
        if (isUpdate)
        {
            if (!reply.Has("allPlayersRotateCount")) return;
            WheelData.UpdateCount(-1, -1, reply.Int("allPlayersRotateCount"));
            if (DrawMainManager.Instance.IsAlive()) DrawMainManager.Instance.UpdateLuckyDraw();
            return;
        }
        int rotate = IntOr(reply, "rotateCount", 0);
        int daily = IntOr(reply, "dailyRotateCount", 0);
        int allPlayers = IntOr(reply, "allPlayersRotateCount", 0);
        if (reply.Has("wheelEnabled")) wheelEnable = reply.Flag("wheelEnabled");
        if (reply.Has("prizeList")) WheelData.UpdateData(reply.List("prizeList"), rotate, daily, allPlayers);
        if (reply.Has("dailyRotateCountLimit")) WheelData.maxRotateCount = reply.Int("dailyRotateCountLimit");
    }

    private void OnRotateWheelReply(string text)
    {
        ViewContoller._instance?.StopLoading();
        var reply = ActivitySuccess(RotateWheelLogPrefix, text, out _, static () =>
        {
            if (RedpackDialView.Instance.IsAlive()) RedpackDialView.Instance.WheelError();
        });
        if (reply == null) return;
        WheelData.UpdateCount(IntOr(reply, "rotateCount", -1), IntOr(reply, "dailyRotateCount", -1), IntOr(reply, "allPlayersRotateCount", -1));
        if (DrawMainManager.Instance.IsAlive()) DrawMainManager.Instance.UpdateLuckyDraw();
        int gain = 0;
        if (reply.Has("score")) gain = UpdateScore(reply.Points("score"), reply.Int("msgId"), reply.IntList("changeScoreList"), false);
        int prizeId = reply.Int("prizeId");
        // A change list without a positive entry reports -1: nothing was gained that can be shown.
        if (RedpackDialView.Instance.IsAlive()) RedpackDialView.Instance.WheelUpdate(prizeId, Math.Max(gain, 0));
        SendPlayerEventRequest((int)TargetType.FINISH_COUNT, (int)FinshCountID.ROTATE_WHEEL_COUNT, 0, 1);
    }
}
