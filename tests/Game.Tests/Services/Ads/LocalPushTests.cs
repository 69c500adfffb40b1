/*
 * Checks the reminders and the clearing of notifications through the desktop device plugin, which
 * records calls and scheduled notifications in lists the tests can read. The manager is added as a
 * component, and a host step lets it start before anything is asked of it.
 */
using Engine;
using Game.Services.Device;
using Game.Tests.Reward;

namespace Game.Tests.Services.Ads;

public sealed class LocalPushTests : IDisposable
{
    private readonly RewardFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Notifications_are_cleared_at_start_and_on_resume_only()
    {
        new SceneObject("IOSLocalPushManager").AddComponent<IOSLocalPushManager>();
        _f.Host.Step();
        _f.Host.Loop.Pause(true);
        _f.Host.Loop.Pause(false);
        // Start checks the permission and then clears; resume clears and then checks. Pausing adds
        // no call.
        Assert.Equal(new[] { "CheckPushEnabled", "ClearShowingNotifications", "ClearShowingNotifications", "CheckPushEnabled" }, DevicePlugins.Desktop.Calls);
    }

    /// <summary>
    /// At 13:00, hour 9 has passed and waits 20 h until tomorrow, 72000000 ms. Hour 13 waits a full
    /// day, not zero, and 19 waits 6 h.
    /// </summary>
    [Theory]
    [InlineData(13, 0, 9, 72000000L)]
    [InlineData(13, 0, 13, 86400000L)]
    [InlineData(13, 0, 19, 21600000L)]
    [InlineData(21, 30, 22, 1800000L)]
    public void A_reminder_waits_until_its_hour_today_or_tomorrow(int hour, int minute, int at, long delayMs) =>
        Assert.Equal(delayMs, IOSLocalPushManager.ReminderDelayMs(new TimeSpan(hour, minute, 0), at));

    [Fact]
    public void The_daily_reminders_are_four_repeating_notifications_with_distinct_tips()
    {
        // The titles come from the shipped texts, so these must be loaded before the messages are
        // made.
        _f.UseShippedTexts();
        var push = new SceneObject("IOSLocalPushManager").AddComponent<IOSLocalPushManager>();
        _f.Host.Step();
        push.CreatePushMessage();
        var scheduled = DevicePlugins.Desktop.Scheduled;
        Assert.Equal(new[] { 1, 2, 3, 4 }, scheduled.Select(static n => n.Id));
        Assert.All(scheduled, static n => Assert.Equal((IOSLocalPushManager.OneDayMs, 0xFF4444, "boing", "default"), (n.TimeoutMs, n.BgColor, n.SoundName, n.Channel)));
        Assert.Equal(4, scheduled.Select(static n => n.Title).Distinct().Count());
        Assert.All(scheduled, static n => Assert.NotEqual("", n.Title));
    }
}
