/*
 * Shows one task's prize, its money value and its progress, all read from RedPacketData by
 * Refresh. InitView runs Refresh on opening and OnApplicationPause runs it again on return to the
 * foreground, so the texts follow the stored record. Without a record the view closes itself.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens.Invite;

/// <summary>The share task (view 19) of the other edition: its prize and progress, and the share button.</summary>
public sealed class ShareView : UIBaseView
{
    public const int ShareTaskId = 50002;

    public Text? value;
    public Text? price;
    public Text? des;

    /// <summary>The share task record.</summary>
    public RedPacketTaskModel? task;

    public override void InitView(ENUM_VIEWS eNUM)
    {
        base.InitView(eNUM);
        Refresh();
    }

    public void Refresh()
    {
        task = RedPacketData.Instance?.GetTaskData(ShareTaskId);
        if (task == null)
        {
            CloseView();
            return;
        }
        value.Show(task.prize.ToString(CultureInfo.InvariantCulture));
        price.Show(LocalizeUtil.GetText("Text_exchange_rmb", RedPacketData.ToMoney(task.prize)));
        var target = task.target;
        // With 1 finished of 3 the line reads as the task name followed by (1/3).
        des.Show(RedPacketData.GetTaskName((int)RedPacketData.FinshCountID.SHARE_WXSHARELINK_COUNT, (int)RedPacketData.TargetType.FINISH_COUNT) + "(" + target.targetFinishCount.ToString(CultureInfo.InvariantCulture)
            + "/" + target.targetCount.ToString(CultureInfo.InvariantCulture) + ")");
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Log.Info("切换到后台");
        else if (!IsDestroyed) Refresh();
    }

    public void ShareClick()
    {
        Log.Info("ShareClick");
        // The view closes whether or not the chat app was found, since ShareInviteCode itself
        // tells the player when it is missing.
        UIApprenticeView.ShareInviteCode();
        CloseView();
    }

    public void CloseClick() => CloseView();
}
