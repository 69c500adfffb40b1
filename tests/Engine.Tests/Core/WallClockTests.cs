/*
 * Checks that the wall clock keeps a calendar reading and a monotonic one, and that WallClock
 * answers from the clock set as current.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public sealed class WallClockTests : ServiceState
{
    [Fact]
    public void Advancing_moves_both_readings_but_setting_the_calendar_leaves_the_monotonic_time()
    {
        var clock = new ManualWallClock(new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc));
        WallClock.Current = clock;

        // 90 seconds after 12:00:00 is 12:01:30, and the monotonic reading starts from zero.
        clock.Advance(TimeSpan.FromSeconds(90));
        Assert.Equal(new DateTime(2024, 5, 1, 12, 1, 30, DateTimeKind.Utc), WallClock.UtcNow);
        Assert.Equal(TimeSpan.FromSeconds(90), WallClock.Monotonic);

        // The calendar jumps back years, but elapsed time must not follow it.
        clock.UtcNow = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Assert.Equal(TimeSpan.FromSeconds(90), WallClock.Monotonic);
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.Advance(TimeSpan.FromSeconds(-1)));
    }

    [Fact]
    public void The_current_clock_cannot_be_removed()
    {
        Assert.Throws<ArgumentNullException>(() => WallClock.Current = null!);
        // The refused null leaves the system clock in place.
        Assert.Same(SystemWallClock.Instance, WallClock.Current);
    }
}
