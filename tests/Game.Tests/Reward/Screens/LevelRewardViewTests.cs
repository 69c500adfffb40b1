/*
 * Plays the level prize's popup, its result view and the gift view by tapping widgets and reading
 * the texts on screen. The constructor puts one claimable prize into the store, which the popup
 * then offers. The claim goes out only after the rewarded video has been closed, and its scripted
 * reply sets the balance that the client keeps. The gift view needs no prize and depends on the
 * reached level alone.
 */
using Engine;
using Engine.UI;
using Game.Match3;
using Game.Reward.Screens;
using Game.Reward.Screens.LevelMap;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;
using ScoreCenterServer;

namespace Game.Tests.Reward.Screens;

/// <summary>The level red packet's popup (view 14) claimed through its video, its result (view 49) and the gift view (view 50), read as a player reads them.</summary>
public sealed class LevelRewardViewTests : IDisposable
{
    private const string Center = RainFixture.Canvas + "CenterContainer/";
    private const string Popup = Center + "OverSeasUILevelUpRedView/Panel/";
    private const string Result = Center + "OverSeasLvRewardResultView/Panel/";
    private readonly RainFixture _f = new();
    private readonly LevelRedData _store;

    public LevelRewardViewTests()
    {
        LevelMapTemplate.Register();
        _store = new SceneObject("LevelRedData").AddComponent<LevelRedData>();
        _f.Host.Step();
        // COMPLETED is the status in which a prize can be claimed; the store is filled after one
        // host step, once the object has started.
        _store.UpdateLevelRedData(new[] { new LevelRedModule { type = 0, prizeId = 5, level = 3, prize = 2500, status = (int)RedPacketData.LevelPrizeStatus.COMPLETED } });
    }

    public void Dispose() => _f.Dispose();

    private void OpenPopup()
    {
        ViewContoller.CreateView(ENUM_VIEWS.LevelRedpack, new Dictionary<string, object> { ["afKey"] = "LevelRed" });
        _f.Host.Step();
    }

    [Fact]
    public void The_claim_pays_after_its_video_and_the_result_shows_the_credit_balance_and_first_withdrawal()
    {
        // The only withdrawal item of the test, with an amount of 10; the result view's "Withdraw
        // from $10" comes from it.
        _f.Client.redpacketData[1] = new ModelRedPacketItem(1, 10, 100000, 1, 0);
        // The reply gives the new total of 12500 and the changes 0 and 2500; the result shows the
        // gain as +$0.25.
        _f.Sc.Server.Script.Enqueue(LevelPrizeScript.ClaimEndpoint, LevelPrizeScript.Claimed(12500, 99, new[] { 0, 2500 }));
        OpenPopup();
        Assert.Equal("+$0.25", _f.Read(Popup + "Money"));

        _f.Host.TapWidget(Popup + "Claim");
        _f.Host.Step();
        Assert.True(_f.VideoShows);
        // The tap alone may not send the claim, or the prize would be paid without the video.
        Assert.Empty(_f.Sc.Server.Received(LevelPrizeScript.ClaimEndpoint));
        _f.Reward.RunFor(1.2);
        _f.CloseVideo();
        _f.Sc.PumpUntilSeen(LevelPrizeScript.ClaimEndpoint, 1);
        var claim = _f.Sc.Server.Received(LevelPrizeScript.ClaimEndpoint).Single().Json!;
        Assert.Contains("\"prizeId\":5,\"type\":0", claim);

        // The result view takes the popup's place, so the popup must be gone by the time the texts
        // are read.
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.LevelRedpack));
        Assert.Equal("Cash Bonus", _f.Read(Result + "Title"));
        Assert.Equal("+$0.25", _f.Read(Result + "RewardNum"));
        Assert.Equal("Deposited to your balance", _f.Read(Result + "Add"));
        Assert.Equal("Withdraw from $10", _f.Read(Result + "Withdrwal"));
        Assert.Equal(12500, _f.Client.score);
        Assert.False(_store.CanOffer(0));
    }

    [Fact]
    public void Closing_the_popup_without_the_video_claims_nothing()
    {
        OpenPopup();
        // There are two close buttons, one inside the panel and one beside it; the test taps the
        // first if it can be clicked and otherwise the second.
        _f.Host.TapWidget(_f.Host.IsClickable(Popup + "closeBtn1") ? Popup + "closeBtn1" : Center + "OverSeasUILevelUpRedView/closeBtn2");
        // One second in which a claim sent by mistake would reach the server.
        _f.Sc.Advance(1);
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.LevelRedpack));
        Assert.Empty(_f.Sc.Server.Received(LevelPrizeScript.ClaimEndpoint));
        Assert.True(_store.CanOffer(0));
    }

    /// <summary>
    /// 350 of 700 fills half of the bar. At 900 the text keeps the real level, but the fill stops
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData(350, "350/700", 0.5f)]
    [InlineData(900, "900/700", 1f)]
    public void The_gift_view_shows_the_way_to_level_700(int reached, string progress, float fill)
    {
        // Written before the view is created, so that it opens with this level.
        Prefs.SetInt(MapProgressManager.ReachedLevelKey, reached);
        ViewContoller.CreateView(ENUM_VIEWS.GiftView);
        _f.Host.Step();
        const string gift = Center + "GiftView/Panel/";
        Assert.Equal("Road to Level 700", _f.Read(gift + "Title"));
        Assert.Equal(progress, _f.Read(gift + "Progress"));
        Assert.Equal(fill, _f.Host.FindWidget(gift + "Percent")!.GetComponent<Image>()!.FillAmount);
    }
}
