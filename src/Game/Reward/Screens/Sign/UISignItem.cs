using System.Globalization;
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens.Sign;

/// <summary>One timed sign-in slot: its opening hour, its amount and the button its state allows.</summary>
public sealed class UISignItem : Component
{
    public Text? _TextTime;
    public Text? _TextValue;
    public Text? _TextMoney;
    public SceneObject? signObj;
    public SceneObject? ReSignObj;
    public SceneObject? HadSignObj;
    public SceneObject? hadSignLab;
    public Text? labSign;
    public Text? labReSign;
    public Text? labHadSign;
    public CanvasGroup? itemAlpha;
    public SignModule? _SignData;

    // The template's own fields; nothing reads them.
    public Text? _TextTimeOutBtn;
    public Text? _TextTimes;
    public Transform? _TransformGetBtn;
    public Transform? _TransformTimeOutBtn;
    public Transform? _TransformGetPanel;
    public float TimeOutMult = 2.0f;

    /// <summary>A claim of this slot is on its way: a second tap sends nothing until it is over.</summary>
    public readonly RequestGuard claim = new();

    protected override void Start()
    {
        var mark = HadSignObj?.GetComponent<Image>();
        if (mark != null) mark.SetUIGray();
    }

    public void UpdateItem(SignModule data)
    {
        _SignData = data;
        if (_TextTime != null)
            _TextTime.Value = data.beginHour <= 0 ? "00:00" : NCommonHelper.ConvertToTime(data.beginHour * 3600, 1);
        labSign.Show(LocalizeUtil.GetText("sign_label_1"));
        labReSign.Show(LocalizeUtil.GetText("sign_label_2"));
        labHadSign.Show(LocalizeUtil.GetText("sign_label_3"));
        int amount = data.status switch
        {
            (int)RedPacketData.SignStatus.LOCKED => Show(false, false, false, data.prize),
            (int)RedPacketData.SignStatus.PENDING => Show(true, false, false, data.prize),
            (int)RedPacketData.SignStatus.TIMEOUT => Show(false, true, false, data.repPrize),
            (int)RedPacketData.SignStatus.COMPLETED => Show(false, false, true, data.prize),
            (int)RedPacketData.SignStatus.REPCOMPLETED => Show(false, false, true, data.repPrize),
            _ => 0,
        };
        _TextValue.Show(string.Format(CultureInfo.InvariantCulture, "${0}", new RewardNumber(RedPacketData.ToMoney(amount))));
        _TextMoney?.SceneObject.SetActive(false);
    }

    /// <summary>Redraws only when the slot is the one this widget shows.</summary>
    public void RefreshItem(SignModule data)
    {
        if (_SignData != null && data.signId == _SignData.signId) UpdateItem(data);
    }

    /// <summary>The claim button: one request at a time, let go when it is over.</summary>
    public void GetRewardCallBack()
    {
        if (_SignData == null || !claim.TryBegin(this)) return;
        SignData.SendSignRequest(_SignData.signId, (int)RedPacketData.SignMode.ROUTINE, claim.Release);
    }

    /// <summary>The re-sign button: a video first, then the request.</summary>
    public void TimeOutCallBack()
    {
        if (_SignData == null || ReSignObj == null || !ReSignObj.ActiveSelf) return;
        UISignView.WatchAdToGetReward(_SignData.signId);
    }

    /// <summary>While the re-sign cooldown runs the button takes no taps.</summary>
    public void SetWatchAdsState(bool canWatch)
    {
        var button = ReSignObj?.GetComponent<Button>();
        if (button != null) button.Interactable = canWatch;
        if (canWatch) labReSign.Show(LocalizeUtil.GetText("sign_label_2"));
    }

    public void UpdateAdsTimes(int seconds) => labReSign.Show(CommonHelper.ConvertToTime(seconds, 0));

    /// <summary>Sets the buttons and the done mark of a known state; the rest is the amount shown.</summary>
    private int Show(bool sign, bool reSign, bool done, int amount)
    {
        signObj?.SetActive(sign);
        ReSignObj?.SetActive(reSign);
        HadSignObj?.SetActive(done);
        hadSignLab?.SetActive(done);
        if (done && itemAlpha != null) itemAlpha.Alpha = 0.5f;
        return amount;
    }
}
