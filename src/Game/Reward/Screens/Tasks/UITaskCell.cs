/*
 * Turns one task record into the texts, bar and finished overlay of a row. UITaskView sets the
 * data and calls InitView, which draws either the video summary folded by TaskRows or a plain
 * finished/target row. The record is only read, because TaskRows passes most tasks on as the
 * client's own shared objects.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Reward.Screens.Tasks;

/// <summary>One row of the task view: the task's name, its progress and its reward; tasks are paid by the server, so there is no claim.</summary>
public sealed class UITaskCell : Component
{
    public const int ShareTaskId = 50010;
    public const int VideoSummaryGoal = 100;

    public Text? textName;
    public Text? textCount;
    public Text? textReward;
    public Image? progress;
    public SceneObject? imageOver;
    public Image? completeImg;
    public RedPacketTaskModel? data;

    public void InitData(RedPacketTaskModel record)
    {
        data = record;
        InitView();
    }

    public void InitView()
    {
        // Without a record the row keeps whatever it showed before.
        if (data == null) return;
        var target = data.target;
        textName.Show(TaskName(data));
        if (target.targetId == TaskRows.WatchVideoCount)
        {
            // TaskRows has already summed prizeTotal over the stages, so it is not multiplied by
            // the count here.
            textReward.Show(LocalizeUtil.GetText("Task_count_ap", RedPacketData.ToMoney(data.prizeTotal)));
            textCount.Show(data.taskFinishCount.ToString(CultureInfo.InvariantCulture));
            // The cast keeps the division from being a whole-number one: 40 finished videos give
            // 0.4, not 0.
            SetFill(data.taskFinishCount / (float)VideoSummaryGoal);
            imageOver?.SetActive(data.taskFinishCount >= VideoSummaryGoal);
            return;
        }
        textReward.Show(LocalizeUtil.GetText("Text_exchange_tip_ap1", new[] { RedPacketData.ToMoney(data.prize).ToString("G7", CultureInfo.InvariantCulture), "" }));
        textCount.Show(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", target.targetFinishCount, target.targetCount));
        // A target of nothing is no progress, not a fraction of nothing.
        SetFill(target.targetCount == 0 ? 0f : target.targetFinishCount / (float)target.targetCount);
        // Here the overlay follows the task's status, not the counts that fill the bar.
        imageOver?.SetActive(data.status == (int)RedPacketData.TaskStatus.COMPLETED);
    }

    private static string TaskName(RedPacketTaskModel task)
    {
        if (task.taskId != ShareTaskId) return RedPacketData.GetTaskName(task.target.targetId, (int)RedPacketData.TargetType.FINISH_COUNT);
        // The wording follows the shares finished so far: none, one, or two and more.
        string key = task.taskFinishCount switch
        {
            0 => "Text_task_share_1",
            1 => "Text_task_share_2",
            _ => "Text_task_share_3",
        };
        return LocalizeUtil.GetText(key, task.target.targetExtra.ToString(CultureInfo.InvariantCulture));
    }

    private void SetFill(float amount)
    {
        if (progress != null) progress.FillAmount = amount;
    }
}
