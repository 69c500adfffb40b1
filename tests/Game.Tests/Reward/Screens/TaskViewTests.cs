/*
 * Checks which rows the task view makes from the client's task list, and how the main view leads
 * to tasks and withdrawal. A test fills taskLisk through the Task helper, and OpenTasks opens the
 * view, reads its rows as text and closes it again. Several tests open it twice or look at the
 * list afterwards, because building the rows must not change the client's own tasks.
 */
using Game.Reward.Screens.Main;
using Game.Reward.Screens.Tasks;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;
using Game.Tests.Reward.Shell;

namespace Game.Tests.Reward.Screens;

public sealed class TaskViewTests : IDisposable
{
    private readonly ViewsFixture _v = new(withClient: true);

    public void Dispose() => _v.Dispose();

    /// <summary>
    /// Count and finished count go into both the task and its target, so the two agree. In these
    /// tests status 0 is an open task, 1 a finished one and 2 one that gets no row.
    /// </summary>
    private static RedPacketTaskModel Task(int taskId, int targetId, int count, int finished, int prize, int status = 0, int extra = 0) => new()
    {
        taskId = taskId,
        prize = prize,
        taskCount = count,
        taskFinishCount = finished,
        status = status,
        target = new RedPacketGameTarget { targetType = 100, targetId = targetId, targetExtra = extra, targetCount = count, targetFinishCount = finished },
    };

    /// <summary>Each row of the open task view as "name|count|reward|fill|done".</summary>
    private List<string> Rows()
    {
        var view = _v.Controller.views[^1];
        // Inactive cells are skipped since they are not shown as rows. The invariant culture keeps
        // the fill as 0.3 on machines that write a decimal comma.
        return view.GetComponentsInChildren<UITaskCell>().Where(c => c.SceneObject.ActiveSelf).Select(c =>
            string.Join("|", c.textName!.Value, c.textCount!.Value, c.textReward!.Value,
                c.progress!.FillAmount.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture), c.imageOver!.ActiveSelf ? "done" : "-")).ToList();
    }

    private List<string> OpenTasks()
    {
        ViewContoller.CreateView(ENUM_VIEWS.TASK_VIEW);
        _v.Host.Step();
        // The rows are copied into strings before the view closes, so they stay usable for
        // comparing with a second opening.
        var rows = Rows();
        ViewContoller.CloseView(ENUM_VIEWS.TASK_VIEW);
        _v.Host.Step();
        return rows;
    }

    [Fact]
    public void Video_stages_fold_into_one_summary_and_a_second_opening_shows_the_same()
    {
        // The two 1003 stages become one row: 10 + 4 = 14 videos, and 10 * 100 + 4 * 200 = 1800
        // points, which is $0.18. The summary follows the level row although its stages come first
        // in the list.
        _v.Client!.taskLisk.AddRange(new[]
        {
            Task(50003, 1003, 10, 10, 100, status: 1),
            Task(50004, 1003, 10, 4, 200),
            Task(50005, 2001, 10, 3, 2000),
        });
        var first = OpenTasks();
        Assert.Equal(new[] { "Pass levels|3/10|Reward $0.2|0.3|-", "Watch videos|14|Earned $0.18|0.14|-" }, first);
        Assert.Equal(first, OpenTasks());
        // Folding must work on its own data: the client's first stage still has its own counts and
        // no total.
        Assert.Equal((10, 10, 0), (_v.Client.taskLisk[0].taskCount, _v.Client.taskLisk[0].taskFinishCount, _v.Client.taskLisk[0].prizeTotal));
    }

    [Fact]
    public void Two_finished_stages_without_a_running_one_sum_from_the_first()
    {
        // With both stages finished the sum is 10 * 100 + 10 * 100 = 2000 points, $0.2, and the
        // fill of 0.2 for 20 videos matches the 0.14 for 14.
        _v.Client!.taskLisk.AddRange(new[] { Task(1, 1003, 10, 10, 100, status: 1), Task(2, 1003, 10, 10, 100, status: 1) });
        Assert.Equal(new[] { "Watch videos|20|Earned $0.2|0.2|-" }, OpenTasks());
    }

    [Theory]
    [InlineData(1, 3, "Pass levels,Log in")]
    [InlineData(3, 3, "Log in,Pass levels")]
    public void An_open_login_task_comes_last_and_a_finished_one_in_its_place(int done, int count, string order)
    {
        // The login task is first in the list in both cases, so finding it last shows that the
        // view moved it. Its status follows from the counts: 3 of 3 is finished and keeps its
        // place.
        _v.Client!.taskLisk.AddRange(new[] { Task(50001, 1000, count, done, 0, status: done >= count ? 1 : 0), Task(50005, 2001, 10, 3, 2000) });
        var first = OpenTasks();
        Assert.Equal(order, string.Join(",", first.Select(r => r.Split('|')[0])));
        Assert.Equal(first, OpenTasks());
        Assert.Equal(count, _v.Client.taskLisk[0].taskCount);
    }

    [Fact]
    public void Locked_and_skipped_targets_give_no_rows_and_without_a_video_task_there_is_no_summary()
    {
        // Two tasks are out by status 2 and three by their target ids 1001, 2004 and 2012. The
        // sole 1003 task is among the locked ones, so no video summary appears either.
        _v.Client!.taskLisk.AddRange(new[]
        {
            Task(1, 2001, 5, 1, 100, status: 2),
            Task(2, 1003, 5, 1, 100, status: 2),
            Task(3, 1001, 5, 1, 100),
            Task(4, 2004, 5, 1, 100),
            Task(5, 2012, 5, 1, 100),
            Task(6, 2002, 5, 5, 100, status: 1),
        });
        Assert.Equal(new[] { "Clear gems|5/5|Reward $0.01|1|done" }, OpenTasks());
    }

    [Theory]
    [InlineData(0, "Share with 3 friends")]
    [InlineData(1, "Share with 3 more friends")]
    [InlineData(2, "Keep sharing (3 friends)")]
    public void The_share_task_reads_by_its_finished_count(int finished, string name)
    {
        // The 3 in the names comes from the extra value, not from the target count of 5.
        _v.Client!.taskLisk.Add(Task(50010, 1005, 5, finished, 100, extra: 3));
        Assert.Equal(name, OpenTasks()[0].Split('|')[0]);
    }

    [Fact]
    public void A_target_count_of_nothing_fills_nothing()
    {
        // Dividing 0 by 0 as floats gives NaN, so an empty target needs its own case to read as
        // fill 0.
        _v.Client!.taskLisk.Add(Task(7, 2000, 0, 0, 100));
        Assert.Equal(new[] { "Use boosters|0/0|Reward $0.01|0|-" }, OpenTasks());
    }

    [Fact]
    public void The_main_view_shows_the_money_and_its_buttons_open_withdrawal_and_tasks()
    {
        _v.Client!.score = 12300;
        ViewContoller.CreateView(ENUM_VIEWS.MAIN_TRADEHOLM);
        _v.Host.Step();
        Assert.Equal("Reward Center", _v.ReadTop("Panel/Title"));
        Assert.Equal("About $1.23", _v.ReadTop("Panel/MyScoreValue"));
        Assert.Equal("My balance", _v.ReadTop("Panel/MyScoreKey"));
        Assert.Equal("Sign in four times a day", _v.ReadTop("Panel/SignPanel/SignTitle"));
        var main = (OverseasUIShopMainView)_v.Controller.dicViews[ENUM_VIEWS.MAIN_TRADEHOLM];
        main.ButtonClick(2);
        _v.Host.Step();
        // Button 2 must open nothing, so the main view is still the only one.
        Assert.Single(_v.Controller.views);
        _v.TapTop("Panel/Tasks");
        Assert.True(ViewContoller.IsContainView(ENUM_VIEWS.TASK_VIEW));
        Assert.Equal("Tasks", _v.ReadTop("Panel/Title"));
        // The task view has to close first, because the next tap looks for its button in the top
        // view.
        _v.TapTop("Panel/Close");
        _v.TapTop("Panel/Withdrawal");
        Assert.True(ViewContoller.IsContainView(ENUM_VIEWS.WITH_DRAWAL));
    }
}
