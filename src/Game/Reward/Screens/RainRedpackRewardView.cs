using System.Globalization;
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.Ads;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens;

/// <summary>
/// The reward view of a red-packet rain (view 41), also usable for other point or item rewards.
/// For a rain it reports the points to the server as soon as it opens, so closing it in any way
/// keeps them, and it starts the rain's cooldown unless this was the day's last pack.
/// </summary>
public sealed class RainRedpackRewardView : UIBaseView
{
    public const string DefaultVideoKey = "RainReward";
    public const int RainCooldownSeconds = 120;

    public SceneObject? closeBtn1;
    public SceneObject? closeBtn2;
    public Image? img1;
    public Transform? rotateImg;
    public SceneObject? doubleObj;
    public Text? cTextPoint;
    public Text? cTextAboutMoney;
    public Text? TextTwo;
    public Transform? circleLight;

    public bool isRain;
    public int score;
    public Action<int>? closeCallback;
    public bool isDouble;
    public int rate = 1;
    public string rewardVideoKey = DefaultVideoKey;

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object> dic)
    {
        base.InitView(eNUM);
        score = int.Parse(TextOf(dic["rewardNumScore"]), NumberStyles.Integer, CultureInfo.InvariantCulture);
        isRain = dic.ContainsKey("isRain");
        closeCallback = dic.TryGetValue("closeCallback", out var callback) ? callback as Action<int> : null;
        rewardVideoKey = dic.TryGetValue("rewardVideoKey", out var key) && key is string k ? k : DefaultVideoKey;
        isDouble = dic.ContainsKey("isDouble");
        doubleObj?.SetActive(isDouble);

        var client = RedPacketData.Instance;
        // The server, not the view's caller, sets what a rain is worth: never report more than its task pays.
        if (isRain) score = Math.Clamp(score, 0, client?.GetRainPackPrize() ?? 0);
        int before = client?.score ?? 0;
        TextTwo.Show((LocalizeUtil.GetText("rankReward") ?? "") + " X2");
        if (dic.TryGetValue("rewardKey", out var itemKey))
        {
            int index = int.Parse(TextOf(itemKey), NumberStyles.Integer, CultureInfo.InvariantCulture);
            img1?.RectTransform?.SetSize(200, 200);
            cTextAboutMoney.Show("");
            cTextPoint.Show((LocalizeUtil.GetItemName(index) ?? "") + " X1");
        }
        else
        {
            cTextPoint.Show(LocalizeUtil.GetText("Congratulation_Foreign", RedPacketData.ToMoney(score)));
            cTextAboutMoney.Show(LocalizeUtil.GetText("Approximate_Foreign", RedPacketData.ToMoney(before)));
        }
        if (isRain) ReportRain(client);
        rate = 1;
        RewardPopup.ChooseCloseButton(closeBtn1, closeBtn2);
        RewardPopup.SpinLight(circleLight);
    }

    /// <summary>
    /// Sends the rain's event; the cooldown starts unless this was the day's last pack (the count is
    /// the one from before this rain is answered). The strip's rain stays running until then, or,
    /// on the last pack, until the server has answered.
    /// </summary>
    private void ReportRain(RedPacketData? client)
    {
        var task = client?.GetTaskData((int)RedPacketData.EventTaskID.PACK_RAIN);
        bool lastPack = task != null && task.taskCount - task.taskFinishCount == 1;
        Action? answered = lastPack ? ButtonRedPacket.RainFinished : null;
        if (client != null) client.SendPlayerEventRequest((int)RedPacketData.TargetType.FINISH_COUNT, (int)RedPacketData.FinshCountID.PACK_RAIN, score, 1, answered);
        else CommutilMethod.MethodInvoke(answered);
        if (!lastPack)
        {
            BuffTimeMgr.GetInstance().AddBuffTime(BuffTimeEnum.RedPackRain, RainCooldownSeconds);
            ButtonRedPacket.RainFinished();
        }
        if (ButtonRedPacket.instance.IsAlive()) ButtonRedPacket.instance!.RainPackWork();
    }

    /// <summary>The double offer: a video, and the rate is doubled once it was watched.</summary>
    public void ClickDoubleRate() => ZerkaAdManager.ShowRewardedAd(rewardVideoKey, false, VideoCompleted);

    public void VideoCompleted()
    {
        rate = 2;
        CloseView();
    }

    public override void CloseView()
    {
        base.CloseView();
        closeCallback?.Invoke(rate);
    }

    private static string TextOf(object value) => value as string ?? Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
