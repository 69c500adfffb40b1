/*
 * Checks the popup that follows a scratched card: its texts and icons, whether it offers a
 * doubling video, and which claim reaches the server when it closes. Reveal opens a card of a
 * given kind and count and scratches its reward cell until the popup is up. A test then leaves by
 * WatchVideo or CloseWithButton and reads the isDouble flags of the received claims, where an
 * empty list means that nothing was claimed.
 */
using Engine.UI;
using Game.Reward.Activities.Scratch;
using Game.Reward.Shell;
using ScoreCenterServer;

namespace Game.Tests.Reward.Activities.Scratch;

/// <summary>The reward popup: what it shows, the doubling video and the one claim of each closing.</summary>
public sealed class VideoDoubleRewardViewTests : IDisposable
{
    private const string Popup = "VideoDoubleRewardView/Panel/";
    private readonly ScratchFixture _f = new();

    /// <summary>
    /// The claim is answered with success for the whole test, so a second claim would be accepted
    /// too and would show up in Claims.
    /// </summary>
    public VideoDoubleRewardViewTests() =>
        _f.Server.Script.Always("claimscratchprize", ScriptedReply.Json("{\"result\":\"success\"}"));

    public void Dispose() => _f.Dispose();

    private VideoDoubleRewardView Reveal(int cate, int count) => _f.OpenPopup(_f.OpenCard(cate, count));

    /// <summary>
    /// The popup has two close buttons, and which one is visible depends on the prize, so the
    /// visible one is tapped.
    /// </summary>
    private void CloseWithButton()
    {
        _f.Tap(Popup + (_f.Host.IsVisible(ScratchFixture.Center + Popup + "CloseBtn1") ? "CloseBtn1" : "CloseBtn2"));
        _f.Host.Step();
    }

    /// <summary>
    /// The video has to be showing and to run for a while before it is closed; the popup acts on
    /// its end, not on the tap.
    /// </summary>
    private void WatchVideo()
    {
        _f.Tap(Popup + "BtnReceive");
        Assert.True(_f.Rain.VideoShows);
        _f.Rain.Reward.RunFor(1.2);
        _f.Rain.CloseVideo();
    }

    private string? Label(string name) => _f.Host.ReadText(ScratchFixture.Center + Popup + name);

    /// <summary>
    /// 10000 points make one money unit. From there on the video is the price of the prize itself,
    /// so the claim goes out with isDouble false even after watching.
    /// </summary>
    [Fact]
    public void Points_of_one_money_unit_read_happy_get_and_are_claimed_undoubled_only_after_the_video()
    {
        var popup = Reveal(0, 10000);
        Assert.False(popup.isNeedDouble);
        Assert.Equal(LocalizeUtil.GetText("happy_get"), Label("BtnReceive/Text"));
        Assert.Contains("rateResKey:Redpack rewardNum:10000", _f.Rain.Reward.Infos);
        WatchVideo();
        Assert.Equal(new[] { false }, _f.Claims());
        Assert.False(_f.Open(ENUM_VIEWS.VideoDoubleRewardView));
        Assert.False(_f.Open(ENUM_VIEWS.ScratchCardView));
    }

    [Fact]
    public void Points_of_one_money_unit_closed_without_the_video_claim_nothing_and_close_the_card()
    {
        Reveal(0, 10000);
        CloseWithButton();
        Assert.Empty(_f.Claims());
        Assert.False(_f.Open(ENUM_VIEWS.ScratchCardView));
    }

    /// <summary>
    /// 9999 is the last count below a money unit and reads as 9999 / 10000 = 0.9999. Here closing
    /// without the video still claims, just undoubled.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Points_below_a_money_unit_offer_doubling_and_claim_once(bool video, bool doubled)
    {
        var popup = Reveal(0, 9999);
        Assert.True(popup.isNeedDouble);
        Assert.Equal(LocalizeUtil.GetText("double_reward") ?? "", Label("BtnReceive/Text"));
        Assert.Equal(LocalizeUtil.GetText("Congratulation_Foreign", 0.9999f), Label("JiText1"));
        if (video) WatchVideo();
        else CloseWithButton();
        // The popup has already closed by now; closing it once more must not add a second claim.
        popup.CloseView();
        Assert.Equal(new[] { doubled }, _f.Claims());
    }

    /// <summary>
    /// The count of 250 shows as a plain 2, without its fraction. The receive button only closes
    /// the popup and the card.
    /// </summary>
    [Fact]
    public void Scratch_money_of_250_shows_2_plays_no_video_and_sends_no_claim()
    {
        Reveal(3, 250);
        Assert.Equal(LocalizeUtil.GetText("get_money_tip_format", 2f), Label("JiText1"));
        Assert.Equal((true, true), (_f.Host.IsVisible(ScratchFixture.Center + Popup + "IconRedpack"), _f.Host.IsVisible(ScratchFixture.Center + Popup + "IconMonypage")));
        _f.Tap(Popup + "BtnReceive");
        Assert.False(_f.Rain.VideoShows);
        Assert.Empty(_f.Claims());
        Assert.False(_f.Open(ENUM_VIEWS.ScratchCardView));
    }

    /// <summary>
    /// The label shows the plain count, while the text that pops up afterwards shows what was
    /// gained: 5, or 5 * 2 = 10 after the video.
    /// </summary>
    [Theory]
    [InlineData(false, "x5", false)]
    [InlineData(true, "x10", true)]
    public void A_booster_pops_its_count_and_claims_doubled_only_after_the_video(bool video, string shown, bool doubled)
    {
        Reveal(103, 5);
        Assert.Equal("X 5", Label("JiText1"));
        Assert.True(_f.Host.IsVisible(ScratchFixture.Center + Popup + "IconFirecracker"));
        if (video) WatchVideo();
        else CloseWithButton();
        Assert.Contains(shown, _f.Host.VisibleTexts());
        Assert.Equal(new[] { doubled }, _f.Claims());
    }

    /// <summary>
    /// Two mappings are checked in a row: KeyOf turns the prize kind into a resource key, and
    /// ItemOf turns that key into the item.
    /// </summary>
    [Theory]
    [InlineData(RewardObjectCate.KEY101, ServerItemIndex.BoosterHBomb)]
    [InlineData(RewardObjectCate.KEY102, ServerItemIndex.BoosterVBomb)]
    [InlineData(RewardObjectCate.KEY103, ServerItemIndex.BoosterCandyPack)]
    [InlineData(RewardObjectCate.KEY104, ServerItemIndex.BoosterHammer)]
    [InlineData(RewardObjectCate.CLIENTOBJECT_CUSTOM, ServerItemIndex.Coin)]
    public void Each_prize_kind_maps_to_its_item(RewardObjectCate cate, ServerItemIndex item) =>
        Assert.Equal(item, VideoDoubleRewardView.ItemOf(ScratchCardView.KeyOf(cate)));

    [Fact]
    public void A_prize_of_a_kind_the_card_does_not_know_is_claimed_as_coins_and_the_card_closes()
    {
        // Kind 55 has no key of its own, so it falls back to Coin with a logged warning, and the
        // claim still goes out.
        var popup = Reveal(55, 7);
        Assert.Equal(ResKey.Coin, popup.rateResKey);
        Assert.Contains(_f.Rain.Reward.All, w => w.Contains("prize kind 55", StringComparison.Ordinal));
        CloseWithButton();
        Assert.Equal(new[] { false }, _f.Claims());
        Assert.False(_f.Open(ENUM_VIEWS.ScratchCardView));
    }
}
