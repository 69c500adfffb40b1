using Game.Services.ScoreCenter;

namespace Game.Reward.Screens.Tasks;

/// <summary>
/// Which tasks the task view lists and in what order: the video stages folded into one summary
/// row, the open login task last. It works on copies: the client's records are shared with every
/// other reader and must look the same the next time the view opens.
/// </summary>
public static class TaskRows
{
    public const int LoginCount = 1000;
    public const int RotateWheelCount = 1001;
    public const int WatchVideoCount = 1003;

    public static List<RedPacketTaskModel> Build(IReadOnlyList<RedPacketTaskModel> tasks)
    {
        var rows = new List<RedPacketTaskModel>();
        var finishedStages = new List<RedPacketTaskModel>();
        RedPacketTaskModel? runningStage = null;
        RedPacketTaskModel? openLogin = null;
        foreach (var task in tasks)
        {
            if (task.status == (int)RedPacketData.TaskStatus.LOCKED) continue;
            int target = task.target.targetId;
            if (target == RotateWheelCount || target is >= 2004 and <= 2012) continue;
            if (target == LoginCount && task.taskFinishCount < task.taskCount)
            {
                openLogin = Copy(task);
                openLogin.taskCount = 1;
                continue;
            }
            if (target == WatchVideoCount)
            {
                var stage = Copy(task);
                stage.prizeTotal = stage.prize * stage.taskFinishCount;
                if (task.status == (int)RedPacketData.TaskStatus.COMPLETED) finishedStages.Add(stage);
                else if (task.status == (int)RedPacketData.TaskStatus.PENDING) runningStage = stage;
                continue;
            }
            rows.Add(task);
        }
        var source = runningStage ?? (finishedStages.Count > 0 ? finishedStages[0] : null);
        // Without any video task there is nothing to sum: the row is left out.
        if (source != null)
        {
            var summary = Copy(source);
            foreach (var stage in finishedStages)
            {
                if (ReferenceEquals(stage, source)) continue;
                summary.taskFinishCount += stage.taskCount;
                summary.prizeTotal += stage.prizeTotal;
            }
            rows.Add(summary);
        }
        if (openLogin != null) rows.Add(openLogin);
        return rows;
    }

    private static RedPacketTaskModel Copy(RedPacketTaskModel task) => new()
    {
        taskId = task.taskId,
        preTaskId = task.preTaskId,
        prize = task.prize,
        taskCount = task.taskCount,
        taskFinishCount = task.taskFinishCount,
        status = task.status,
        prizeTotal = task.prizeTotal,
        taskDes = task.taskDes,
        target = task.target,
    };
}
