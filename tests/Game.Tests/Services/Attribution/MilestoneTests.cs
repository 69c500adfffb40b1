/*
 * Drives AppsflyerMgr with a controlled clock and reads what it sends from the desktop attribution
 * kit's event list. A test first fixes the install moment with InstalledAt, may then move the
 * clock or preset the stored video count, and wraps each tracking call in Sent to see only the
 * events of that call.
 */
using Engine;
using Game.Services.Attribution;
using Game.Tests.Reward;

namespace Game.Tests.Services.Attribution;

/// <summary>The attribution milestones of watched videos, later days and won levels, as the stand-in kit receives them.</summary>
public sealed class MilestoneTests : IDisposable
{
    private readonly RewardFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static List<AttributionRecord> Events => AttributionKits.Desktop.Events;

    /// <summary>
    /// Notes the list's length, runs the action and returns what was appended, as "Service:Name".
    /// Events from Initialize or earlier calls are skipped, so the action must only add to the
    /// list. ToList fixes the result before later calls add more.
    /// </summary>
    private static List<string> Sent(Action act)
    {
        int before = Events.Count;
        act();
        return Events.Skip(before).Select(static e => e.Service + ":" + e.Name).ToList();
    }

    /// <summary>
    /// The clock has to be set before Initialize, as the tests expect that moment to count as the
    /// install time. The given time is marked as UTC without being shifted.
    /// </summary>
    private void InstalledAt(DateTime local)
    {
        _f.Clock.UtcNow = DateTime.SpecifyKind(local, DateTimeKind.Utc);
        AppsflyerMgr.Initialize();
    }

    [Fact]
    public void The_first_five_videos_each_send_their_own_milestone_once()
    {
        InstalledAt(new DateTime(2024, 5, 3, 8, 0, 0));
        var names = Enumerable.Range(0, 6).SelectMany(_ => Sent(AppsflyerMgr.TrackWatchAd)).ToList();
        Assert.Equal(6, names.Count(static n => n == "AppsFlyer:RewardedAdCompleted"));
        Assert.Equal(new[] { "AppsFlyer:video1", "AppsFlyer:video2", "AppsFlyer:video3", "AppsFlyer:video4", "AppsFlyer:video5" },
            names.Where(static n => n.StartsWith("AppsFlyer:video", StringComparison.Ordinal)));
        Assert.DoesNotContain(names, static n => n.Contains("DAY", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_video_of_a_later_day_with_31_in_all_sends_every_due_count_highest_first_and_then_day_two()
    {
        InstalledAt(new DateTime(2024, 5, 3, 8, 0, 0));
        // With 30 already stored, the next video is number 31, so every threshold from 30 down to
        // 1 is due at once.
        Prefs.SetInt(AppsflyerMgr.WATCH_AD_COUNT, 30);
        _f.Clock.UtcNow = new DateTime(2024, 5, 4, 9, 0, 0, DateTimeKind.Utc);
        var names = Sent(AppsflyerMgr.TrackWatchAd);
        var expected = new[] { 30, 25, 20, 15, 10, 5, 4, 3, 2, 1 }.Select(static c => "AppsFlyer:_DAY_2_VIDEO" + c).Append("AppsFlyer:_DAY2");
        Assert.Equal(expected, names.Where(static n => n.Contains("DAY", StringComparison.Ordinal)));
        Assert.DoesNotContain(Sent(AppsflyerMgr.TrackWatchAd), static n => n.Contains("DAY", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first row is only three hours long but crosses midnight and the year, where the day of
    /// the year falls from 366 to 1. The third sets the clock back before the install, which must
    /// not count as later.
    /// </summary>
    [Theory]
    [InlineData("2024-12-31 22:00:00", "2025-01-01 01:00:00", true)]
    [InlineData("2024-05-03 08:00:00", "2024-05-03 23:59:00", false)]
    [InlineData("2024-05-03 08:00:00", "2024-05-02 12:00:00", false)]
    public void A_later_day_is_any_later_calendar_day_also_across_the_year(string install, string now, bool later)
    {
        InstalledAt(DateTime.Parse(install, System.Globalization.CultureInfo.InvariantCulture));
        _f.Clock.UtcNow = DateTime.SpecifyKind(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        Assert.Equal(later, AppsflyerMgr.IsLaterDay());
        Assert.Equal(later, Sent(AppsflyerMgr.TrackWatchAd).Contains("AppsFlyer:_DAY2"));
    }

    /// <summary>
    /// The two-hour limit for the extra level 200 event is inclusive: 1.9 hours leaves it out and
    /// 2.0 sends it.
    /// </summary>
    [Theory]
    [InlineData(150, 3.0, "AppsFlyer:LEVEL150")]
    [InlineData(200, 1.9, "AppsFlyer:LEVEL200 Tenjin:LEVEL200")]
    [InlineData(200, 2.0, "AppsFlyer:LEVEL200 Tenjin:LEVEL200 AppsFlyer:wanjiadengji200")]
    [InlineData(201, 3.0, "")]
    public void Won_levels_send_their_milestones_to_the_services_named(int level, double hoursSinceInstall, string expected)
    {
        InstalledAt(new DateTime(2024, 5, 3, 8, 0, 0));
        _f.Clock.UtcNow = new DateTime(2024, 5, 3, 8, 0, 0, DateTimeKind.Utc).AddHours(hoursSinceInstall);
        Assert.Equal(expected, string.Join(" ", Sent(() => AppsflyerMgr.TrackStageLevelPassed(level))));
    }
}
