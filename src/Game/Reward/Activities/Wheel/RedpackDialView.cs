using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Reward.Activities.ScoreCenter;
using Game.Reward.Shell;
using Game.Services.Ads;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.Wheel;

/// <summary>
/// The lucky-wheel panel of the score-center object: a spin asks the server for the prize, the
/// disc turns to its sector and the reward window pays it out. Every fourth spin of a day is paid
/// for with a video first.
/// </summary>
public sealed class RedpackDialView : Component
{
    public const string VideoKey = "DialRed";
    public const float WheelErrorSeconds = 10f;
    public const int SectorDegrees = 60;
    public const string CountColor = "<color=#FFE86A>{0}</color>";

    public static RedpackDialView? Instance { get; private set; }

    static RedpackDialView() => RewardSeams.Register(static () => Instance = null);

    public Image? imgPiece;
    public Text[] TextRewards = [];
    public Text? _TextRotateCount;
    public Text? _TextCurScore;
    public Text? _TextBtn;
    public Text? rule;
    public Text? title;
    public Image? _ImageBlack;

    public int time = 3;
    public int _cyclesNum = 5;
    public int rotateAngle;

    /// <summary>True while the disc is not turning.</summary>
    public bool isRotate = true;

    /// <summary>A spin is under way: from the press until its reward is collected or it has failed.</summary>
    public bool _bIsWheel;

    public int _curPrizeId;
    public int _addWheelScore;

    // The spin under way has its turn: only its collect frees the wheel now.
    private bool _turnStarted;

    // Which spin a request's end belongs to, so a late end never frees a newer spin.
    private int _spin;

    protected override void Awake()
    {
        Instance = this;
        rule.Show(LocalizeUtil.GetText("description_13"));
        title.Show(LocalizeUtil.GetText("description_12"));
        rotateAngle = 0;
        isRotate = true;
        InitView();
    }

    protected override void OnEnable()
    {
        // The prizes may have come or changed since the panel was made.
        FillSectors();
        UpdateText();
    }

    protected override void OnDisable()
    {
        if (DrawMainManager.Instance.IsAlive()) DrawMainManager.Instance.UpdateView();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void InitView()
    {
        FillSectors();
        UpdateText();
        _TextBtn.Show(LocalizeUtil.GetText("wheel_label_3"));
        SetBlocker(false);
    }

    public void UpdateText()
    {
        ShowCount();
        ShowScore(RedPacketData.Instance?.score ?? 0);
    }

    /// <summary>The spin button.</summary>
    public void WheelCallBack()
    {
        if (_bIsWheel) return;
        int today = WheelData.GetWheelRotateCount();
        int limit = FunctionLimitData.RedpackDialMaxTimes;
        if (limit > 0 && today >= limit)
        {
            ActivityWindows.ShowSimpleTip(LocalizeUtil.GetText("wheel_label_12") ?? "");
            return;
        }
        if (today > 0 && today % 4 == 0)
        {
            OpenAdTipWindow();
            return;
        }
        BeginSpin();
        ViewContoller._instance?.ShowLoading();
        SendSpin();
    }

    /// <summary>The close button: the panel stays while the disc turns.</summary>
    public void BtnCloseCallback()
    {
        if (isRotate) SceneObject.SetActive(false);
    }

    public void OpenAdTipWindow()
    {
        var frame = CommonWindowManager.Instance;
        if (!frame.IsAlive()) return;
        frame.OpenWindow(WindowEnums.WheelAdTipWin, LocalizeUtil.GetText("wheel_label_6") ?? "", LocalizeUtil.GetText("wheel_label_7") ?? "",
            LocalizeUtil.GetText("wheel_label_8") ?? "", ShowRewardedAd);
        frame.SetCloseActive(false);
    }

    public void ShowRewardedAd() => ZerkaAdManager.ShowRewardedAd(VideoKey, false, OnRewardedAdCompleted);

    /// <summary>The video paid for the spin: it is sent at once, without the loading mask.</summary>
    public void OnRewardedAdCompleted()
    {
        if (_bIsWheel) return;
        BeginSpin();
        SendSpin();
    }

    /// <summary>The spin's reply: the prize and the points it paid.</summary>
    public void WheelUpdate(int prizeId, int addScore)
    {
        _curPrizeId = prizeId;
        _addWheelScore = addScore;
        int index = WheelData.GetPrizeIndex(prizeId);
        if (index < 0)
        {
            WindowCallBack();
            return;
        }
        // The gain shows only once the reward is collected.
        ShowScore((RedPacketData.Instance?.score ?? 0) - WheelData.GetPrizeById(prizeId));
        ShowCount();
        RunDial(index);
    }

    /// <summary>Turns the disc forwards to sector <paramref name="index"/> after whole extra turns.</summary>
    public void RunDial(int index)
    {
        if (!isRotate || imgPiece == null) return;
        isRotate = false;
        _turnStarted = true;
        CancelInvoke(nameof(WheelError));
        rotateAngle = index * SectorDegrees + _cyclesNum * 360;
        imgPiece.Transform.DOLocalRotate(rotateAngle, time, RotateMode.Beyond360).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            isRotate = true;
            SetBlocker(false);
            OpenWindow();
        });
    }

    public void OpenWindow()
    {
        var frame = CommonWindowManager.Instance;
        if (!frame.IsAlive())
        {
            WindowCallBack();
            return;
        }
        frame.OpenWindow(WindowEnums.WheelGetReward, LocalizeUtil.GetText("wheel_label_4") ?? "",
            "X" + _addWheelScore.ToString(CultureInfo.InvariantCulture), LocalizeUtil.GetText("sign_label_1") ?? "", WindowCallBack);
        frame.SetCloseActive(false);
    }

    /// <summary>The reward is collected: the points show and the wheel is free again.</summary>
    public void WindowCallBack()
    {
        UpdateText();
        if (ScoreCenterManager.Instance.IsAlive()) ScoreCenterManager.Instance.ShowTipUI(_addWheelScore);
        _addWheelScore = 0;
        _curPrizeId = 0;
        _turnStarted = false;
        Release();
    }

    /// <summary>
    /// Hides the blocker: on an "error" reply, and when no usable reply came within 10 s of the
    /// spin. A spin that has no turn by then is over, so the wheel takes the next one.
    /// </summary>
    public void WheelError()
    {
        SetBlocker(false);
        if (!_turnStarted) Release();
    }

    public void CloseCallBack() { }

    public void BuyCallBack() { }

    private void BeginSpin()
    {
        _bIsWheel = true;
        _turnStarted = false;
        SetBlocker(true);
        CancelInvoke(nameof(WheelError));
        Invoke(nameof(WheelError), WheelErrorSeconds);
    }

    private void SendSpin()
    {
        int spin = ++_spin;
        WheelData.SendWheelRequest(() =>
        {
            // Whatever the reply was, a spin that did not start turning is over.
            if (spin == _spin && !_turnStarted && this.IsAlive()) Release();
        });
    }

    private void Release()
    {
        _bIsWheel = false;
        SetBlocker(false);
        CancelInvoke(nameof(WheelError));
        ViewContoller._instance?.StopLoading();
    }

    private void FillSectors()
    {
        var prizes = WheelData.GetWheelData();
        for (int k = 0; k < TextRewards.Length; k++)
            if (prizes.TryGetValue(k, out var prize)) TextRewards[k].Show(prize.descr);
    }

    private void ShowCount() =>
        _TextRotateCount.Show(LocalizeUtil.GetText("wheel_label_1", string.Format(CultureInfo.InvariantCulture, CountColor, WheelData.GetWheelRotateCount())));

    private void ShowScore(int points) =>
        _TextCurScore.Show(LocalizeUtil.GetText("wheel_label_2", points.ToString(CultureInfo.InvariantCulture)));

    private void SetBlocker(bool shown) => _ImageBlack?.SceneObject.SetActive(shown);
}
