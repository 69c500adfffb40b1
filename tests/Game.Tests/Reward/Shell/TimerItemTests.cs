/*
 * Runs TimerItem's repeating and countdown timers on the fixture's simulated loop and checks when
 * they fire and when their objects disappear. Each test creates a timer, advances the loop with
 * RunFor, then reads the recorded ticks or the BuffTimeItem that the countdown lowers.
 * TimerObjects shows whether a finished or refused timer left an object behind.
 */
using Game.Reward.Shell;

namespace Game.Tests.Reward.Shell;

public sealed class TimerItemTests : IDisposable
{
    private readonly RewardFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_repeating_timer_ticks_each_interval_until_destroyed()
    {
        var ticks = new List<double>();
        var timer = TimerItem.CreateItem(() => ticks.Add(Math.Round(_f.Host.Loop.Clock.Time, 1)), 1f)!;
        Assert.Equal(TimerItem.ObjectName, timer.Name);
        Assert.Equal(-1, timer.SceneObject.SceneIndex); // kept across scene loads

        // The extra 0.05 s carries the loop safely past the third tick without reaching a fourth.
        _f.RunFor(3.05);
        Assert.Equal(new[] { 1.0, 2.0, 3.0 }, ticks);

        timer.DestoryTimer();
        _f.RunFor(3);
        Assert.Equal(3, ticks.Count);
        Assert.Equal(0, _f.TimerObjects());
    }

    /// <summary>
    /// NaN needs its own case because every ordered comparison with it is false, so a plain "zero
    /// or less" test would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_repeating_timer_without_a_positive_interval_is_refused(float interval)
    {
        Assert.Null(TimerItem.CreateItem(() => { }, interval));
        Assert.Single(_f.Errors);
        Assert.Equal(0, _f.TimerObjects());
    }

    /// <summary>
    /// A start of 3 ends on the third second at 0. A start of 0 is still lowered once before the
    /// check, so it ends after one second at -1.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0)]
    [InlineData(0, 1, -1)]
    public void A_countdown_ends_once_at_zero_and_goes_away(int start, int endsAfter, int endValue)
    {
        var item = new BuffTimeItem(BuffTimeEnum.RedPackRain, start);
        int ran = 0;
        TimerItem.CreateCooldownItem(() => ran++, item);
        // Checks the seconds before the last one: a start of 3 leaves 2, then 1, with the action
        // not yet run. When the end comes after one second the loop is skipped.
        for (int s = 1; s < endsAfter; s++)
        {
            _f.RunFor(1);
            Assert.Equal(start - s, item.remainSeconds);
            Assert.Equal(0, ran);
        }
        _f.RunFor(1.05);
        Assert.Equal((endValue, 1), (item.remainSeconds, ran));
        _f.RunFor(3);
        Assert.Equal((endValue, 1), (item.remainSeconds, ran));
        Assert.Equal(0, _f.TimerObjects());
    }

    [Fact]
    public void Seconds_added_to_a_running_record_lengthen_its_countdown_and_no_action_is_needed()
    {
        var item = new BuffTimeItem(BuffTimeEnum.RedPackRain, 2);
        TimerItem.CreateCooldownItem(null, item);
        // One second leaves 1 and the addition makes 11. Ten more seconds leave 1, so the timer
        // still exists, and the next one ends it.
        _f.RunFor(1.05);
        item.remainSeconds += 10;
        _f.RunFor(10);
        Assert.Equal(1, _f.TimerObjects());
        _f.RunFor(1);
        Assert.Equal(0, _f.TimerObjects());
    }
}
