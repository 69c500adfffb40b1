/*
 * Checks how the ad layer reports and retries when the scripted network has no video. The script
 * is changed in the callback that AdsFixture runs before it creates the ad managers; loads take no
 * time there, so a later change would miss the first one.
 */
using Engine;
using Game.Reward.Shell;
using Game.Services.Ads;

namespace Game.Tests.Services.Ads;

/// <summary>A stand-in network that does not fill: each test makes its own ad layer.</summary>
public sealed class AdLoadFailureTests
{
    [Fact]
    public void The_first_three_requests_without_a_video_report_the_first_failures_once_each()
    {
        using var f = new AdsFixture(static () => AdKits.DesktopMax.Script.FillByDefault = false);
        // Four requests against three expected failure events: the fourth adds none, but still
        // counts as a loading event and in the stored request count.
        for (int i = 0; i < 4; i++)
        {
            f.Request();
            ViewContoller.CloseView(ENUM_VIEWS.MessageTip);
            f.Host.Step();
        }
        Assert.Equal(new[] { "首次观看就失败1", "首次观看就失败2", "首次观看就失败3" }, f.Events.Where(static e => e.StartsWith("首次", StringComparison.Ordinal)));
        Assert.Equal(4, f.Events.Count(static e => e == "ADs_Loading"));
        Assert.Equal(4, Prefs.GetInt(ZerkaAdManager.ShowRewardedAdCountKey));
    }

    [Fact]
    public void A_failed_load_is_tried_again_after_three_seconds()
    {
        using var f = new AdsFixture(static () => AdKits.DesktopMax.Script.Loads(MaxAdFormat.Rewarded, false));
        Assert.False(f.Facade.IsRewardReady());
        // 2.9 s and then 3.1 s in total bracket the retry delay.
        f.Views.F.RunFor(2.9);
        Assert.False(f.Facade.IsRewardReady());
        f.Views.F.RunFor(0.2);
        Assert.True(f.Facade.IsRewardReady());
    }
}
