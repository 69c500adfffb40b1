/*
 * Follows a rewarded-video request through ZerkaAdManager, from ShowRewardedAd to the listener's
 * reward and the counts kept beside it. The usual path is Request, WatchToTheEnd and Close on
 * AdsFixture, and the reward is due at the close, not at the end of the video. A random draw may
 * put an interstitial in place of the video, so tests that depend on it queue a draw first: 0.1
 * chooses the interstitial, 0.9 the video. The client's daily count, the preferences, the recorded
 * events and the music calls show what each path has touched.
 */
using Engine;
using Engine.UI;
using Game.Reward.Shell;
using Game.Services.Ads;
using Game.Services.ScoreCenter;
using Game.Tests.Support;

namespace Game.Tests.Services.Ads;

public sealed class ZerkaAdManagerTests : IDisposable
{
    private readonly AdsFixture _f = new();

    /// <summary>
    /// The field initializer has built the fixture before this runs, so the queue is in place after
    /// its set-up and before the first request.
    /// </summary>
    public ZerkaAdManagerTests() => RandomSource.Current = new QueuedRandom();

    public void Dispose() => _f.Dispose();

    private static QueuedRandom Draws => (QueuedRandom)RandomSource.Current;

    [Theory]
    [InlineData(StandInRewardOrder.BeforeHide)]
    [InlineData(StandInRewardOrder.AfterHide)]
    public void A_video_watched_to_the_end_rewards_once_when_closed_whichever_the_network_reports_first(StandInRewardOrder order)
    {
        _f.Sdk.RewardOrder = order;
        _f.Request();
        Assert.True(_f.Shows(AdsFixture.Video));
        Assert.Equal("Applovin", _f.Facade.curAdpID);
        Assert.Equal(new[] { "stop" }, _f.Music.Calls);

        _f.WatchToTheEnd();
        Assert.True(_f.Shows(AdsFixture.Video));
        // The video has run out, but nothing is paid or counted until it is closed, in either
        // reporting order.
        Assert.Equal(0, _f.Rewards);
        Assert.Equal(0, _f.Client.AdsLeftTimesEveryDay);

        _f.Close(AdsFixture.Video);
        Assert.False(_f.Shows(AdsFixture.Video));
        Assert.Equal(1, _f.Rewards);
        Assert.Equal(1, _f.Client.AdsLeftTimesEveryDay);
        Assert.Equal(1, Prefs.GetInt(RedPacketData.AdsLeftTimesKey));
        Assert.Equal(1, Prefs.GetInt(RedPacketData.WatchAdsTimesKey));
        Assert.Equal(1, Prefs.GetInt("Applovincount"));
        Assert.Single(_f.Events, e => e == "RewardedAdCompleted");
        // The recorder keeps each call, so the close shows as two plays after the one stop.
        Assert.Equal(new[] { "stop", "play", "play" }, _f.Music.Calls);

        // A network that reports the same reward again pays nothing more until the next request.
        _f.Facade.OnRewardedAdCompleted();
        Assert.Equal((1, 1), (_f.Rewards, _f.Client.AdsLeftTimesEveryDay));
    }

    [Fact]
    public void A_listener_of_an_early_closed_video_is_never_called_by_a_later_request()
    {
        _f.Request();
        _f.Close(AdsFixture.Video);
        Assert.Equal(0, _f.Rewards);
        _f.Host.Step(3);

        // Sent without a listener on purpose: had the first one been kept, this reward would call
        // it and Rewards would be 1. The daily count is 1 because the video closed early was not
        // counted.
        _f.Request(withListener: false);
        Assert.True(_f.Shows(AdsFixture.Video));
        _f.WatchToTheEnd();
        _f.Close(AdsFixture.Video);
        Assert.Equal(0, _f.Rewards);
        Assert.Equal(1, _f.Client.AdsLeftTimesEveryDay);
    }

    [Fact]
    public void A_tap_on_the_ad_after_its_reward_is_not_the_next_video_s_click()
    {
        _f.Request();
        _f.WatchToTheEnd();
        // Reports the reward by hand while the video is still on screen, so that the tap below
        // falls after it. The close must then not pay a second time, and the next request must
        // clear the click left behind.
        _f.Facade.OnRewardedAdCompleted();
        _f.Host.TapWidget(AdsFixture.Video + "Ad");
        _f.Host.Step();
        Assert.True(_f.Client.isAdsClick);
        _f.Close(AdsFixture.Video);
        Assert.Equal(1, _f.Rewards);

        _f.Request();
        Assert.False(_f.Client.isAdsClick);
        _f.Host.TapWidget(AdsFixture.Video + "Ad");
        _f.Host.Step();
        Assert.True(_f.Client.isAdsClick);
    }

    [Fact]
    public void A_request_while_a_video_shows_is_refused_and_its_listener_dropped()
    {
        _f.Request();
        int second = 0;
        // Overwrites the public field while the first video shows. The first listener is still the
        // one paid at the close, so a running request must not depend on this field.
        _f.Facade.adsFinishListerner = () => second++;
        _f.Facade.ShowRewardedAd("SignRed", false);
        Assert.Equal("hongbaoyu", _f.Facade.adPlaceName);

        _f.WatchToTheEnd();
        _f.Close(AdsFixture.Video);
        Assert.Equal((1, 0), (_f.Rewards, second));
    }

    [Fact]
    public void A_listener_that_throws_skips_none_of_the_bookkeeping()
    {
        // The exception has to end up in the error log, while the daily count and the stored total
        // still go up.
        _f.Facade.adsFinishListerner = () => throw new InvalidOperationException("screen gone");
        _f.Facade.ShowRewardedAd("RandomRed", false);
        _f.WatchToTheEnd();
        _f.Close(AdsFixture.Video);
        Assert.Equal(1, _f.Client.AdsLeftTimesEveryDay);
        Assert.Equal(1, Prefs.GetInt(RedPacketData.WatchAdsTimesKey));
        Assert.Contains(_f.Views.F.Errors, e => e.Contains("screen gone", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each name selects a case of the switch in the test below; a new name needs its own case
    /// there, or just the closing request is tested.
    /// </summary>
    public static TheoryData<string> Outcomes => new() { "early close", "display failure", "Admob only", "nothing to substitute" };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void After_a_request_that_ends_without_a_reward_the_next_request_shows_a_video(string outcome)
    {
        switch (outcome)
        {
            case "early close":
                _f.Request();
                _f.Close(AdsFixture.Video);
                break;
            case "display failure":
                // The video loads but cannot be displayed. The last music call must then be a
                // play, or the game would stay silent.
                _f.Sdk.Script.Displays(MaxAdFormat.Rewarded, false);
                _f.Request();
                _f.Host.Step(2);
                Assert.False(_f.Shows(AdsFixture.Video));
                Assert.Equal("play", _f.Music.Calls[^1]);
                break;
            case "Admob only":
                // Admob is chosen as the network but shows no video here. The default list is put
                // back so that the next request can find one.
                RedPacketData.adsShowSortList.Clear();
                RedPacketData.adsShowSortList.Add("Admob");
                _f.Request();
                Assert.False(_f.Shows(AdsFixture.Video));
                Assert.Equal("Admob", _f.Facade.curAdpID);
                Assert.Contains("total_reward", _f.Events);
                RedPacketData.SetDefaultAdsList();
                break;
            case "nothing to substitute":
                RedPacketData.interstitialShowSortList.Clear();
                RedPacketData.interstitialShowSortList.Add("IronSource");
                // The draw asks for an interstitial, but the only network listed for it has none
                // to show.
                Draws.Then(0.1f);
                _f.Request();
                Assert.False(_f.Shows(AdsFixture.Interstitial));
                break;
        }
        Assert.Equal(0, _f.Rewards);
        _f.Host.Step(2);

        // Keeps the final request on the video path. A request state left over from the outcome
        // above would make it show nothing.
        Draws.Then(0.9f);
        _f.Request();
        Assert.True(_f.Shows(AdsFixture.Video));
        _f.WatchToTheEnd();
        _f.Close(AdsFixture.Video);
        Assert.Equal(1, _f.Rewards);
    }

    [Fact]
    public void An_interstitial_stands_in_without_counting_and_rewards_on_close()
    {
        Draws.Then(0.1f);
        _f.Request();
        Assert.True(_f.Shows(AdsFixture.Interstitial));
        Assert.Equal(0, Prefs.GetInt(ZerkaAdManager.ShowRewardedAdCountKey));
        // No loading event and no request count: the substitute leaves the video statistics alone.
        // It also pays the listener without using up one of the day's videos.
        Assert.Equal(new[] { "hongbaoyu", "ShowInterstitialAd" }, _f.Events);
        Assert.Empty(_f.Music.Calls);

        _f.Close(AdsFixture.Interstitial);
        Assert.Equal(1, _f.Rewards);
        Assert.Equal(0, _f.Client.AdsLeftTimesEveryDay);
        Assert.Equal(0, Prefs.GetInt(RedPacketData.WatchAdsTimesKey));
    }

    [Fact]
    public void Once_the_day_is_used_up_no_interstitial_stands_in_and_the_player_is_told()
    {
        // With the day used up, the limit must win over the 0.1 draw, which would otherwise bring
        // an interstitial and its reward.
        _f.Client.AdsLeftTimesEveryDay = _f.Client.AdsTotalTimesEveryDay;
        Draws.Then(0.1f);
        _f.Request();
        Assert.False(_f.Shows(AdsFixture.Interstitial));
        Assert.False(_f.Shows(AdsFixture.Video));
        Assert.Contains(LocalizeUtil.GetText("NoVideoDes")!, _f.Host.VisibleTexts());
        Assert.Equal(0, _f.Rewards);
    }

    [Fact]
    public void The_medium_rectangle_stays_while_any_panel_asks_for_it()
    {
        // Panels share the rectangle through a count: two shows and one hide leave 1, and the
        // second hide removes it. A surplus hide must stop at 0, since at -1 the next show would
        // only bring the count back to 0.
        _f.Max.ShowNativeAds();
        _f.Max.ShowNativeAds();
        _f.Max.HideNativeAds(false);
        _f.Host.Step();
        Assert.True(_f.Max.IsShowNativeAds());
        Assert.NotNull(_f.Host.FindWidget("StandInAdMRec/Panel"));
        _f.Max.HideNativeAds(false);
        _f.Host.Step();
        Assert.Null(_f.Host.FindWidget("StandInAdMRec/Panel"));
        _f.Max.HideNativeAds(false);
        Assert.Equal(0, _f.Max._mrecCount);
    }
}
