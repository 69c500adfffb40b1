/*
 * Shows how many vouchers the player holds, or the progress of the invitation task when there are
 * none. RefreshView picks the state from RedPacketData; it runs when the view is initialised and
 * on each TaskRefresh while the view is enabled. The invite button plays a rewarded ad, whose
 * callback reports the event for the task.
 */
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.Ads;
using Game.Services.Attribution;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens.Edition;

/// <summary>The random red-packet vouchers (view 17): how many are held, or the invitation task that earns one.</summary>
public sealed class UIOneYuanRedpack : UIBaseView
{
    public const int VoucherItem = 10;
    public const int InviteTask = 52005;
    public const int InviteEvent = 2007;

    public Text? _TextDes;
    public SceneObject? _BtnWithdraw;
    public SceneObject? _BtnRecord;
    public SceneObject? _BtnInvite;

    private RedPacketData? _subscribed;
    private RefreshViewHandle? _refresh;

    public override void InitView(ENUM_VIEWS eNUM)
    {
        base.InitView(eNUM);
        RefreshView();
    }

    /// <summary>
    /// The client is remembered so that OnDisable unsubscribes from the very object subscribed to,
    /// even if Instance has changed since. The delegate is created once and reused for both
    /// operations.
    /// </summary>
    protected override void OnEnable()
    {
        _subscribed = RedPacketData.Instance;
        _refresh ??= RefreshView;
        if (_subscribed != null) _subscribed.TaskRefresh += _refresh;
    }

    protected override void OnDisable()
    {
        if (_subscribed != null && _refresh != null) _subscribed.TaskRefresh -= _refresh;
        _subscribed = null;
    }

    public override void RefreshView()
    {
        // A refresh can still be requested once the view is destroyed, when its widgets must not
        // be touched.
        if (IsDestroyed) return;
        var client = RedPacketData.Instance;
        int count = client?.GetRedPacketData(VoucherItem)?.Count ?? 0;
        bool held = count > 0;
        _BtnWithdraw?.SetActive(held);
        _BtnRecord?.SetActive(held);
        _BtnInvite?.SetActive(!held);
        if (held)
        {
            _TextDes.Show("当前拥有" + EditionText.Int(count) + "个随机红包兑换券。");
            return;
        }
        var task = client?.GetTaskData(InviteTask);
        // A missing task and status 1 are treated alike: the not-open text shows and the invite
        // button, switched on just above, is hidden again.
        if (task == null || task.status == 1)
        {
            _TextDes.Show("活动暂未开启");
            _BtnInvite?.SetActive(false);
            return;
        }
        _TextDes.Show(task.taskDes + "(" + EditionText.Int(task.target.targetFinishCount) + "/" + EditionText.Int(task.target.targetCount) + ")");
    }

    public void InviteClick() => ZerkaAdManager.ShowRewardedAd("yiyuan", false, OnInviteVideo);

    /// <summary>Needs the exchange condition, which never holds.</summary>
    public void WithdrawClick() { }

    public void RecordClick() => ViewContoller.CreateView(ENUM_VIEWS.WITH_DRAWAL_RECORD);

    public void CloseClick() => CloseView();

    /// <summary>
    /// The event is sent even if the view was destroyed during the ad, so a finished video still
    /// counts; only the closing depends on the view.
    /// </summary>
    private void OnInviteVideo()
    {
        AppsflyerMgr.TrackEvent("reward_yiyuan_complete", "1");
        if (!IsDestroyed) CloseView();
        RedPacketData.SendPlayerEvent((int)RedPacketData.TargetType.FINISH_COUNT, InviteEvent, 0, 1);
    }
}
