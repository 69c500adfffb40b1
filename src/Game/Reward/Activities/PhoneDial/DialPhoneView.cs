/*
 * Shows the counts and sign-in days held by GetPhoneDataMgr and plays a dial run when a reply
 * names a prize. InitView draws the first state and subscribes to the manager's three events,
 * which drive the view until CloseView unsubscribes. A wheel reply goes to PhoneWheelCallBack,
 * which sets the target cell and starts Run; Run waits for DialRun's steps, shows the prize,
 * refreshes the widgets and takes the next queued prize. Those two methods share the dial,
 * _wheelPrizeId and _queued.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Rendering;
using Engine.UI;
using Game.Reward.Activities.PrizeCenter;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.PhoneDial;

/// <summary>
/// The phone dial: a seven-day sign-in row, an eight-cell dial of fixed prizes run with the turns
/// left, and the phone and red-packet pieces, each out of 100. Nothing in the game opens it: it
/// has no view number, its data request has no sender, and nothing starts its run. Its close only
/// lets go of its handlers and routines.
/// </summary>
public sealed class DialPhoneView : UIBaseView
{
    public const float TallScale = 1f;
    public const float ShortScale = 0.9f;

    // Set by the template.
    public Text? _txtTopReward;
    public Image? _imageTopProgress;
    public Text? _txtRedProgress;
    public Image? _imageRedProgress;
    public Image? _buttonSignDisable;
    public Text? _txtDialCount;
    public SceneObject? _scrollObject;
    public SceneObject? _TipWindow;
    public Text? _txtTip;
    public SceneObject? _CongratulateWind;
    public Image? _conImgIcon;
    public Text? _conTxtReward;
    public Transform? background;
    public Sprite? _imgPhone;
    public Sprite? _imgPrice;
    public Sprite? _imgGold;
    public Sprite? _imgBox;
    public Sprite? _imgBuff;
    public Sprite? _imgDiamond;
    public List<DialPSignCell> _signCellList = new();
    public List<DialPhoneCell> _dpCellList = new();

    public readonly DialRun dial = new();
    /// <summary>
    /// The prize of the current or last run. A reply in mid-run goes to _queued instead, so Run can
    /// still read this after its wait.
    /// </summary>
    public int _wheelPrizeId;
    /// <summary>
    /// Set when an ad completes and cleared by RunDial, so one completed ad allows one wheel
    /// request.
    /// </summary>
    public bool m_isRewared;

    private readonly Action _refreshNView;
    private readonly Action<int> _phoneWheelCallBack;
    private readonly Action _updateDialCount;
    private readonly Queue<int> _queued = new();

    public DialPhoneView()
    {
        _refreshNView = RefreshNView;
        _phoneWheelCallBack = PhoneWheelCallBack;
        _updateDialCount = UpdateDialCount;
    }

    private static GetPhoneDataMgr Mgr => GetPhoneDataMgr.getInstance();

    /// <summary>The prize's text: fixed for the phone, the hours, the packs and the diamonds; the server's own with its phone-piece name localised.</summary>
    public static string GetDes(int confing, string str) => confing switch
    {
        DialPhoneConfig.PhoneWheelPhoneId => "iPhone*1",
        DialPhoneConfig.PhoneWheelPhonePrizeIdOne or DialPhoneConfig.PhoneWheelPhonePrizeIdSecond or DialPhoneConfig.PhoneWheelPhonePrizeIdThree =>
            str.Replace("手机碎片", PieceName(), StringComparison.Ordinal).Replace("Phone Shard", PieceName(), StringComparison.Ordinal),
        DialPhoneConfig.PhoneWheelRedPrizeIdOne => "8h",
        DialPhoneConfig.PhoneWheelRedPrizeIdSecon => (LocalizeUtil.GetText("ArchitecturePack") ?? "") + "*4",
        DialPhoneConfig.PhoneWheelRedPrizeIdThree => LocalizeUtil.GetText("IncomePackDes") ?? "",
        DialPhoneConfig.PhoneWheelDiamondPrizeId => (LocalizeUtil.GetText("Diamonds") ?? "") + "*50",
        _ => str,
    };

    protected override void OnEnable()
    {
        if (background != null)
        {
            var screen = DeviceInfo.ScreenSize;
            // Height over width above the ratio gives full scale, anything else 0.9. It is worked
            // out on enabling, so a later change of screen size has no effect until the next
            // enable.
            float scale = screen.Y / screen.X > ViewContoller.TallScreenRatio ? TallScale : ShortScale;
            background.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    /// <summary>
    /// Pair each call with one CloseView: a second call in between would add the handlers again,
    /// and CloseView removes just one of each.
    /// </summary>
    public void InitView()
    {
        dial._curSelectIndex = 0;
        DialRun.ShowOnly(_dpCellList, 0);
        RefreshNView();
        _scrollObject?.SetActive(false);
        var mgr = Mgr;
        mgr.OnRefreshPhoneAction += _refreshNView;
        mgr.OnRefreshPhoneWheelAction += _phoneWheelCallBack;
        mgr.OnRefreshPWheelCountAction += _updateDialCount;
    }

    /// <summary>Lets go of the handlers and the routines; the view itself stays.</summary>
    public override void CloseView()
    {
        // The manager is kept for the process, so while subscribed its events keep this view
        // referenced and go on calling it.
        var mgr = Mgr;
        mgr.OnRefreshPhoneAction -= _refreshNView;
        mgr.OnRefreshPhoneWheelAction -= _phoneWheelCallBack;
        mgr.OnRefreshPWheelCountAction -= _updateDialCount;
        StopAllRoutines();
        // Stopping the routines cuts Run off before its end, so the dial has to be stopped here.
        // If IsRunning stayed true, later prizes would be queued with no run left to take them
        // out.
        if (dial.IsRunning) dial.Stop(_dpCellList);
        _queued.Clear();
    }

    public void BtnCloseClick() => CloseView();

    public void DialPhoneSignCallBack() => RedPacketData.Instance?.SendPhoneSignRequest();

    /// <summary>With no turns left the tip says so; otherwise nothing (nothing here starts a run).</summary>
    public void DialPhoneCallBack()
    {
        if (Mgr.GetPhoneDialData().usableCount > 0) return;
        ShowTip(LocalizeUtil.GetText("redpack1013", "0") + " " + (LocalizeUtil.GetText("redpack1007") ?? ""));
    }

    public void addressCallBack() => ShowTip(LocalizeUtil.GetText("redpack1016"));

    public void ChangePhoneCallBack() => ShowTip(LocalizeUtil.GetText("redpack1016"));

    public void redChangeCallBack() => ShowTip(LocalizeUtil.GetText("dialphone_des_3"));

    public void SignCallBack() { }

    public void OnRewardedAdComplete() => m_isRewared = true;

    public void RunDial()
    {
        if (!m_isRewared) return;
        RedPacketData.Instance?.SendPhoneWheelRequest();
        m_isRewared = false;
    }

    /// <summary>The run to the last cell of the prize, or once round to where it rests; a reply during a run waits for its end.</summary>
    public void PhoneWheelCallBack(int prizeid)
    {
        if (dial.IsRunning)
        {
            _queued.Enqueue(prizeid);
            return;
        }
        _wheelPrizeId = prizeid;
        int target = DialRun.LastCellOf(_dpCellList, prizeid);
        dial.Begin(target < 0 ? dial._curSelectIndex : target);
        StartRoutine(Run());
        // The manager stores the new turn count before it raises the event, so the label changes
        // as the run starts. The piece bars wait for the refresh at the end of Run, unless a
        // refresh event comes first.
        UpdateDialCount();
    }

    public void UpdateDialCount() =>
        _txtDialCount.Show(LocalizeUtil.GetText("redpack1013", Mgr.GetPhoneDialData().usableCount.ToString(CultureInfo.InvariantCulture)));

    public void RefreshNView()
    {
        UpdateTopView();
        UpdateSignView();
        UpdateDialView();
        UpdateRedView();
    }

    public void UpdateTopView() =>
        ShowProgress(_txtTopReward, _imageTopProgress, Mgr.GetPhoneDialData().phonePieceCount);

    public void UpdateSignView()
    {
        var data = Mgr.GetPhoneDialData();
        // Stops at the shorter list, so cells with no count keep what they showed. With signedDays
        // at 3, cells 0, 1 and 2 get the mark.
        for (int i = 0; i < _signCellList.Count && i < data.dailypieceList.Count; i++)
            _signCellList[i].UpdateCell(i, data.dailypieceList[i], i < data.signedDays);
        // Shown once today is signed or the row is complete: signedDays of 7 is above LastDay,
        // which is 6.
        _buttonSignDisable?.SceneObject.SetActive(data.isTodaySigned || data.signedDays > DialPSignCell.LastDay);
    }

    public void UpdateDialView()
    {
        UpdateDialCount();
        foreach (var cell in _dpCellList) cell.UpdateCell(GetPrizeSprite(cell._prizeId));
    }

    public void UpdateRedView() =>
        ShowProgress(_txtRedProgress, _imageRedProgress, Mgr.GetPhoneDialData().redPacketPieceCount);

    public void CheckWheelCount() { }

    public void JudgeMarquee() { }

    /// <summary>
    /// The diamond prize has no case of its own; it and any unlisted id get the diamond picture.
    /// </summary>
    public Sprite? GetPrizeSprite(int prizeid) => prizeid switch
    {
        DialPhoneConfig.PhoneWheelPhoneId => _imgPhone,
        DialPhoneConfig.PhoneWheelPhonePrizeIdOne or DialPhoneConfig.PhoneWheelPhonePrizeIdSecond or DialPhoneConfig.PhoneWheelPhonePrizeIdThree => _imgPrice,
        DialPhoneConfig.PhoneWheelRedPrizeIdOne => _imgGold,
        DialPhoneConfig.PhoneWheelRedPrizeIdSecon => _imgBox,
        DialPhoneConfig.PhoneWheelRedPrizeIdThree => _imgBuff,
        _ => _imgDiamond,
    };

    /// <summary>The width the message takes in the label's font size.</summary>
    public static float CalculateLengthOfText(string message, Text text) => TextMeasure.Current.Measure(message, text.FontSize).X;

    private IEnumerator Run()
    {
        // Waits for the whole run, so nothing below gives the prize away early.
        yield return dial.Steps(_dpCellList);
        _CongratulateWind?.SetActive(true);
        if (_conImgIcon != null) _conImgIcon.Sprite = GetPrizeSprite(_wheelPrizeId);
        // The description is looked up now, not when the reply came; an id the manager does not
        // hold gives an empty record.
        _conTxtReward.Show(GetDes(_wheelPrizeId, Mgr.GetPhoneWheelData(_wheelPrizeId).descr));
        RefreshNView();
        // Takes one prize, and the run it starts takes the next, so queued replies play in order
        // of arrival. This relies on IsRunning being false by now, or the prize would go back into
        // the queue.
        if (_queued.TryDequeue(out int next)) PhoneWheelCallBack(next);
    }

    private void ShowTip(string? text)
    {
        _TipWindow?.SetActive(true);
        _txtTip.Show(text);
    }

    private static void ShowProgress(Text? label, Image? bar, int count)
    {
        label.Show(count.ToString(CultureInfo.InvariantCulture) + "/" + DialPhoneConfig.MaxPriceCount.ToString(CultureInfo.InvariantCulture));
        // The cast keeps the fraction: a count of 37 shows "37/100" and fills 0.37, where integer
        // division would give 0.
        if (bar != null) bar.FillAmount = (float)count / DialPhoneConfig.MaxPriceCount;
    }

    /// <summary>
    /// Replaces the piece name inside the server's text. With no localised text the name is
    /// dropped, so "Phone Shard*2" becomes "*2".
    /// </summary>
    private static string PieceName() => LocalizeUtil.GetText("redpack1008") ?? "";
}
