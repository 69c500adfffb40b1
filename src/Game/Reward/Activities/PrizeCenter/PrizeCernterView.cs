using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.Ads;
using Game.Services.ScoreCenter;

namespace Game.Reward.Activities.PrizeCenter;

/// <summary>
/// The prize center (view 56): an eight-cell dial run after a video, bubbles collected after a
/// video, and the player's prizes with their progress and redeem. It shows what
/// <see cref="PrizeCenterMgr"/> holds and redraws from its events while it is enabled; it asks for
/// nothing when it opens.
/// </summary>
public sealed class PrizeCernterView : UIBaseView
{
    public const string FirstCloseKey = "PrizeCenterFistClose";
    public const string DialVideoPlace = "DialPhoneDraw";
    public const float BubbleFadeSeconds = 2f;
    public const float RulesLayoutSeconds = 0.1f;
    public const float RulesPadding = 20f;

    /// <summary>The chance that a win no cell shows ends on cell 6 rather than cell 0.</summary>
    public const float OtherCellChance = 0.1f;

    public const int OtherCell = 6;

    /// <summary>The application's name in the rules; a setting, as a platform would report it.</summary>
    public static string ProductName => Settings.Get("Application.ProductName", "Shelter");

    // Set by the template.
    public List<DialPhoneCell> _dpCellList = new();
    public List<MyPrizeCell> _MyPCellList = new();
    public List<BubblePrizeCell> _BubblePCellList = new();
    public SceneObject? _CongratulateWind;
    public SceneObject? btnComfirm;
    public SceneObject? btnGet;
    public Image? _conImgIcon;
    public Text? _conTxtReward;
    public SceneObject? _CloseWindow;
    public Image? _closeImgIcon;
    public Text? _closeTxtReward;
    public SceneObject? _rulesWindow;
    public RectTransform? _contentRect;
    public RectTransform? rulesRect;
    public SceneObject? _enoughWindow;
    public Image? _enoughIcon;
    public Text? _enoughText;
    public RedPacketIconData? _RedPacketIconData;
    public Button? dialButton;

    /// <summary>The dial's rest position and the counts of its run.</summary>
    public readonly DialRun dial = new();

    /// <summary>The piece type the last dial reply won.</summary>
    public int _wheelPrizeId;

    /// <summary>
    /// The pool of the bubble being collected, 0 once it is back. Kept apart from the dial's win:
    /// a dial reply while a bubble is out would otherwise leave that bubble faded for good.
    /// </summary>
    public int _bubblePoolId;

    // The bubble of that pool has been faded out by its reply and is still to come back.
    private bool _bubbleOut;

    /// <summary>A dial video completed and its request is still to be sent.</summary>
    public bool m_isRewared;

    // Dial replies that came while a run was on or a video was on screen; played one after another once both are over.
    private readonly Queue<(int Type, float Count)> _queuedDials = new();
    private readonly Action<int, float> _bubbleCongratulation;
    private readonly Action _updateMyPrize;
    private readonly Action<int> _updateRedeemPiece;
    private readonly Action<int, float> _phoneWheelCallBack;
    private readonly Action _refreshNView;
    private readonly Action<int> _sendGetBubblePrize;
    private readonly Action<int> _openNotEnough;
    private readonly Action _onRewardedAdComplete;
    private bool _opened;
    private bool? _redeemUsable;
    private bool? _dialUsable;

    public PrizeCernterView()
    {
        _bubbleCongratulation = BubbleCongratulation;
        _updateMyPrize = UpdateMyPrize;
        _updateRedeemPiece = UpdateRedeemPiece;
        _phoneWheelCallBack = PhoneWheelCallBack;
        _refreshNView = RefreshNView;
        _sendGetBubblePrize = SendGetBubblePrize;
        _openNotEnough = OpenNotEnoughtWindow;
        _onRewardedAdComplete = OnRewardedAdComplete;
    }

    private RedPacketIconData Icons => _RedPacketIconData ?? RedPacketIconData.Instance;

    private static PrizeCenterMgr Mgr => PrizeCenterMgr.getInstance();

    /// <summary>The dial takes no press during a run, with a run waiting, or while its request is out.</summary>
    public bool CanDial => !dial.IsRunning && _queuedDials.Count == 0 && RedPacketData.Instance?.pieceDial.IsPending != true;

    public override void InitView(ENUM_VIEWS eNUM)
    {
        base.InitView(eNUM);
        InitDial();
        RefreshNView();
        ShowBubbleAnim();
        _opened = true;
    }

    /// <summary>Handlers attach whenever the view shows. Shown again after a view above it closed, it redraws: replies may have come meanwhile.</summary>
    protected override void OnEnable()
    {
        PrizeCenterMgr.OnRefreshBubbleAction += _bubbleCongratulation;
        PrizeCenterMgr.OnRefreshMyPrizeAction += _updateMyPrize;
        PrizeCenterMgr.OnRefreshRedeemPieceAction += _updateRedeemPiece;
        PrizeCenterMgr.OnRefreshPhoneWheelAction += _phoneWheelCallBack;
        PrizeCenterMgr.OnDataBack += _refreshNView;
        if (_opened) RefreshNView();
    }

    /// <summary>Hiding stops the view's routines, so a run in progress ends here too, without its congratulation.</summary>
    protected override void OnDisable()
    {
        PrizeCenterMgr.OnRefreshBubbleAction -= _bubbleCongratulation;
        PrizeCenterMgr.OnRefreshMyPrizeAction -= _updateMyPrize;
        PrizeCenterMgr.OnRefreshRedeemPieceAction -= _updateRedeemPiece;
        PrizeCenterMgr.OnRefreshPhoneWheelAction -= _phoneWheelCallBack;
        PrizeCenterMgr.OnDataBack -= _refreshNView;
        if (dial.IsRunning) dial.Stop(_dpCellList);
        _queuedDials.Clear();
    }

    /// <summary>The guards are read every frame, so a request's end of any kind (its time-out too) frees its button.</summary>
    protected override void Update()
    {
        bool redeem = RedPacketData.Instance?.pieceRedeem.IsPending != true;
        if (redeem != _redeemUsable)
        {
            _redeemUsable = redeem;
            foreach (var cell in _MyPCellList) cell.SetRedeemUsable(redeem);
        }
        if (!dial.IsRunning && _queuedDials.Count > 0 && !VideoOnScreen) PlayDial(_queuedDials.Dequeue());
        bool canDial = CanDial;
        if (canDial != _dialUsable)
        {
            _dialUsable = canDial;
            if (dialButton != null) dialButton.Interactable = canDial;
        }
    }

    public override void RefreshView() => RefreshNView();

    public void RefreshNView()
    {
        UpdateDialView();
        UpdateMyPrize();
        UpdateBubble();
    }

    public void InitDial() => DialRun.ShowOnly(_dpCellList, dial._curSelectIndex);

    public void UpdateDialView()
    {
        foreach (var cell in _dpCellList)
            cell.UpdateCell(Icons.GetIcon(cell._prizeId), Mgr.GetPrizeTypeItem(cell._prizeId).descr);
    }

    /// <summary>The i-th piece type on the i-th cell; surplus types are skipped and surplus cells left as they are.</summary>
    public void UpdateMyPrize()
    {
        int i = 0;
        foreach (var (type, item) in Mgr.GetPrizeTypeList())
        {
            if (i >= _MyPCellList.Count) break;
            var cell = _MyPCellList[i++];
            cell.UpdateProgress(Mgr.GetPrizeTypeCount(type), item.mergeRequired);
            cell.UpdateInfo(type, Icons.GetIcon(type + PrizeCenterConst.PriceIdOff), item.mergeDescr);
            cell._iconAction = _openNotEnough;
        }
    }

    /// <summary>Pool i on bubble i while it has pieces left; an empty pool leaves its bubble as it was.</summary>
    public void UpdateBubble()
    {
        var pools = Mgr.GetPiecePoolList();
        for (int i = 0; i < pools.Count && i < _BubblePCellList.Count; i++)
        {
            var pool = pools[i];
            if (pool.count <= 0) continue;
            _BubblePCellList[i].InitCell(pool.poolId, Icons.GetIcon(PrizeCenterConst.BubbleIconId(pool.typeId)), _sendGetBubblePrize);
        }
    }

    public void ShowBubbleAnim()
    {
        foreach (var cell in _BubblePCellList) cell.ShowBubbleAnimation();
    }

    /// <summary>A bubble's video completed: a bubble still out from an earlier collect comes back first.</summary>
    public void SendGetBubblePrize(int poolid)
    {
        ReturnBubble();
        _bubblePoolId = poolid;
        RedPacketData.Instance?.SendGetPieceFromPoolRequest(poolid);
    }

    public void BubbleCongratulation(int typeid, float count)
    {
        UpdateCongratulateView(typeid, count, Icons.GetIcon(typeid));
        var bubble = FindBubble(_bubblePoolId);
        if (bubble == null) return;
        bubble.OnFadeOut(BubbleFadeSeconds);
        _bubbleOut = true;
    }

    /// <summary>
    /// The get button, and the confirm button too: the window goes, and a collected bubble comes
    /// back with its pool's current piece, so no close of the window leaves one faded.
    /// </summary>
    public void CongratulateGetButtonPrssed()
    {
        _CongratulateWind?.SetActive(false);
        ReturnBubble();
    }

    public void DialPhoneCallBack()
    {
        if (!CanDial) return;
        ZerkaAdManager.ShowRewardedAd(DialVideoPlace, true, _onRewardedAdComplete);
    }

    public void OnRewardedAdComplete()
    {
        m_isRewared = true;
        RunDial();
    }

    public void RunDial()
    {
        if (!m_isRewared) return;
        RedPacketData.Instance?.SendRotateCollectWheelRequest();
        m_isRewared = false;
    }

    /// <summary>
    /// A dial reply: the highlight runs to the last cell of the won type, or, when no cell has it,
    /// to cell 0 (cell 6 one time in ten). A reply during a run waits for its end: its pieces are
    /// stored already, and two runs at once would fight over the highlight. One that comes while
    /// the video is still on screen (the reward comes before the video is closed) waits for it to
    /// go, so the player sees the run.
    /// </summary>
    public void PhoneWheelCallBack(int prizeid, float count)
    {
        if (dial.IsRunning || VideoOnScreen)
        {
            _queuedDials.Enqueue((prizeid, count));
            return;
        }
        PlayDial((prizeid, count));
    }

    private static bool VideoOnScreen => ZerkaAdManager.instance?.IsShowing == true;

    private void PlayDial((int Type, float Count) won)
    {
        var (prizeid, count) = won;
        _wheelPrizeId = prizeid;
        int target = DialRun.LastCellOf(_dpCellList, prizeid);
        if (target < 0) target = RandomSource.Range(0f, 1f) > OtherCellChance ? 0 : OtherCell;
        dial.Begin(target);
        StartRoutine(RunDialCoroutine(count));
    }

    public IEnumerator RunDialCoroutine(float count)
    {
        yield return dial.Steps(_dpCellList);
        UpdateCongratulateView(count);
        RefreshNView();
    }

    /// <summary>A redeem's reply. Type 10 shows no coin popup: the reply names no amount, so none would be credited.</summary>
    public void UpdateRedeemPiece(int typeid)
    {
        UpdateMyPrize();
        UpdateCongratulateView(Icons.GetIcon(typeid + PrizeCenterConst.PriceIdOff), Mgr.GetPrizeTypeItem(typeid).mergeDescr);
    }

    public void OpenNotEnoughtWindow(int typeid)
    {
        var item = Mgr.GetPrizeTypeItem(typeid);
        _enoughWindow?.SetActive(true);
        SetIcon(_enoughIcon, Icons.GetIcon(typeid + PrizeCenterConst.PriceIdOff));
        _enoughText.Show(LocalizeUtil.GetText("redpack1037", new[] { item.mergeRequired.ToString(System.Globalization.CultureInfo.InvariantCulture), item.mergeDescr }));
    }

    /// <summary>The rules with the activity's times; the scrolled content takes the text's height once the layout has measured it.</summary>
    public void OpenRules()
    {
        _rulesWindow?.SetActive(true);
        rulesRect?.SceneObject.GetComponent<Text>().Show(LocalizeUtil.GetText("redpack1015", new[] { Mgr.GetBeginTime(), Mgr.GetEndTime(), ProductName }));
        Schedule(RulesLayoutSeconds, SetContentSize);
    }

    public void SetContentSize()
    {
        if (_contentRect == null || rulesRect == null) return;
        _contentRect.SizeDelta = new Vector2(_contentRect.SizeDelta.X, rulesRect.Size.Y + RulesPadding);
    }

    /// <summary>The first close after installation shows a reminder and keeps the view; every later one closes it.</summary>
    public override void CloseView()
    {
        if (Prefs.GetInt(FirstCloseKey) != 0)
        {
            _CloseWindow?.SetActive(false);
            StopAllRoutines();
            base.CloseView();
            return;
        }
        _CloseWindow?.SetActive(true);
        SetIcon(_closeImgIcon, Icons.GetIcon(PrizeCenterConst.FirstCloseIconId));
        _closeTxtReward.Show(LocalizeUtil.GetText("redpack1033", Mgr.GetPrizeTypeItem(PrizeCenterConst.FirstCloseTypeId).descr));
        Prefs.SetInt(FirstCloseKey, 1);
    }

    /// <summary>The bubble form: "Shard * 2", with the get button.</summary>
    public void UpdateCongratulateView(int typeid, float count, Sprite? picture) =>
        ShowCongratulation(picture, Mgr.GetPrizeTypeItem(typeid).descr + " * " + MyPrizeCell.PieceCount(count), get: true);

    /// <summary>The dial form: "Shard*1", with the confirm button.</summary>
    public void UpdateCongratulateView(float count) =>
        ShowCongratulationOver(Icons.GetIcon(_wheelPrizeId), Mgr.GetPrizeTypeItem(_wheelPrizeId).descr + "*" + MyPrizeCell.PieceCount(count));

    /// <summary>The redeem form: the prize's name, with the confirm button.</summary>
    public void UpdateCongratulateView(Sprite? picture, string text) => ShowCongratulationOver(picture, text);

    /// <summary>A window that replaces a bubble's brings that bubble back first.</summary>
    private void ShowCongratulationOver(Sprite? picture, string text)
    {
        ReturnBubble();
        ShowCongratulation(picture, text, get: false);
    }

    private void ShowCongratulation(Sprite? picture, string text, bool get)
    {
        _CongratulateWind?.SetActive(true);
        btnGet?.SetActive(get);
        btnComfirm?.SetActive(!get);
        SetIcon(_conImgIcon, picture);
        _conTxtReward.Show(text);
    }

    /// <summary>The collected bubble, if one is out, fades back in with its pool's current piece.</summary>
    private void ReturnBubble()
    {
        if (!_bubbleOut) return;
        var bubble = FindBubble(_bubblePoolId);
        if (bubble == null) return;
        _bubbleOut = false;
        int type = Mgr.GetPiecePoolItem(_bubblePoolId).typeId;
        bubble.UpdateIcon(Icons.GetIcon(PrizeCenterConst.BubbleIconId(type)));
        bubble.OnFadeIn(BubbleFadeSeconds);
        _bubblePoolId = 0;
    }

    private BubblePrizeCell? FindBubble(int poolId)
    {
        foreach (var cell in _BubblePCellList)
            if (cell._poolId == poolId) return cell;
        return null;
    }

    private static void SetIcon(Image? image, Sprite? picture)
    {
        if (image != null) image.Sprite = picture;
    }
}
