/*
 * Checks the reward strip, the rain reward view and the timed share button on a headless canvas.
 * The constructor builds the fixture with a client, registers the icon data, creates the strip
 * under the bottom container and steps one frame, so a test starts with a strip that is running
 * but has not shown its buttons. The tests then change client fields, static activity data or
 * Prefs, move simulated time on with Host.Step or RunFor, and read widgets back. State is set
 * before the step or event that makes the strip look at it.
 */
using Engine;
using Engine.UI;
using Game.Reward.Activities.Challenge;
using Game.Reward.Activities.PrizeCenter;
using Game.Reward.Activities.Profit;
using Game.Reward.Activities.Scratch;
using Game.Reward.Screens;
using Game.Reward.Screens.LevelMap;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Tests.Reward.Screens;

/// <summary>The strip and the points popups on the reward canvas, with a client whose state the test sets.</summary>
public sealed class StripAndPopupTests : IDisposable
{
    private readonly Shell.ViewsFixture _v = new(initialize: false, withClient: true);
    private readonly ButtonRedPacket _strip;

    public StripAndPopupTests()
    {
        // Registered before the strip exists, because the icon test expects icon 1001 right after
        // the constructor's single frame.
        _v.F.UseShippedResource(RedPacketIconData.ResourcePath + ".json");
        _strip = SceneObject.Instantiate(ButtonRedPacket.TemplatePath, _v.Controller.bottomContainer)!.GetComponent<ButtonRedPacket>()!;
        _v.Host.Step();
    }

    public void Dispose() => _v.Dispose();

    private RedPacketData Client => _v.Client!;

    /// <summary>
    /// The month and year edges catch a comparison of day numbers alone: on 31 January a stamp of 1
    /// February has the smaller day, yet it is the later date, so the 7 holds. An earlier hour on
    /// the same day still counts as today, and a stamp that cannot be parsed counts as expired.
    /// </summary>
    [Theory]
    [InlineData("2024-01-31 12:00:00", "2024-02-01 09:00:00", 7)]
    [InlineData("2024-02-01 12:00:00", "2024-01-31 09:00:00", 0)]
    [InlineData("2024-12-31 12:00:00", "2025-01-01 09:00:00", 7)]
    [InlineData("2025-01-01 12:00:00", "2024-12-31 09:00:00", 0)]
    [InlineData("2024-01-31 12:00:00", "2024-01-31 09:00:00", 7)]
    [InlineData("2024-01-31 12:00:00", "garbled", 0)]
    public void A_daily_count_holds_while_its_stamp_is_dated_today_or_later(string today, string stamp, int count)
    {
        _v.F.Clock.UtcNow = DateTime.SpecifyKind(DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        Prefs.SetInt(BeastMgr.CLICK_SHAKE_COUNT, 7);
        Prefs.SetString(BeastMgr.CLICK_SHAKE_COUNT_TIME, stamp);
        Assert.Equal(count, BeastMgr.GetShakeCount());
        Prefs.SetString(BeastMgr.FLY_RES_BOX_TIME, stamp);
        Prefs.SetInt(BeastMgr.FLY_RES_BOX_KEY, 7);
        // Both counters follow the same date rule but expire in opposite directions: the shake
        // count falls to 0, while the box count goes back to its maximum.
        Assert.Equal(count == 0 ? BeastMgr.BOX_MAX_COUNT : 7, BeastMgr.GetFlyBoxCount());
    }

    [Fact]
    public void Before_its_buttons_show_the_strip_draws_no_empty_bar_and_never_the_cash_out_offer()
    {
        // The strip's own object is active from the start and just its background is off, so
        // hiding is done on the children until ShowButton runs.
        Assert.False(_strip.bg!.ActiveSelf);
        Assert.False(_strip.pointThreeYuan!.ActiveSelf);
        Assert.True(_strip.SceneObject.ActiveSelf);
        _strip.ShowButton();
        _v.Host.Step();
        Assert.True(_strip.bg.ActiveSelf);
        Assert.False(_strip.pointThreeYuan.ActiveSelf);
    }

    [Theory]
    [InlineData("PanelGift/BtnShare", ENUM_VIEWS.COMMISSIONVIEW_RECORD)]
    [InlineData("PanelGift/BtnGift", ENUM_VIEWS.GiftView)]
    public void The_invitations_and_the_gift_view_open_from_the_strip(string button, ENUM_VIEWS view)
    {
        // The gift view comes with the level map's templates, as the game registers them.
        LevelMapTemplate.Register();
        _strip.ShowButton();
        _v.Host.Step();
        _v.Host.TapWidget(_strip.Transform.Find(button)!.SceneObject);
        Assert.True(ViewContoller.IsContainView(view));
    }

    [Fact]
    public void The_strip_gives_way_to_a_played_level_without_being_deactivated()
    {
        _strip.ShowButton();
        var level = new SceneObject("LevelScreen", ui: true);
        // The strip notices the level screen on its next frame, which is why a step comes between
        // this assignment and the checks.
        RewardOverlays.levelScreen = level;
        _v.Host.Step();
        // Hiding works through visibility and blocked raycasts. Deactivating the object instead
        // would stop the routine that the rain started below depends on.
        Assert.True(_strip.SceneObject.ActiveInHierarchy);
        Assert.False(UiQuery.IsVisible(_strip.btnShop!));
        Assert.False(_strip.group!.BlocksRaycasts);
        // The rain still plays out while hidden: its routine runs on the active strip.
        _strip.OnRainVideoCompleted();
        Assert.True(_strip.hongbao2!.ActiveSelf);
        level.SetActive(false);
        _v.Host.Step();
        Assert.True(UiQuery.IsVisible(_strip.btnShop!));
        Assert.True(_strip.group.BlocksRaycasts);
        // The time starts at OnRainVideoCompleted, called while the strip was hidden; the extra
        // 0.1 s carries the run past the end of the rain, when the reward view opens.
        _v.F.RunFor(ButtonRedPacket.RainSeconds + 0.1);
        Assert.True(ViewContoller.IsContainView(ENUM_VIEWS.RainRedpackRewardView));
    }

    [Fact]
    public void The_icon_cycles_every_3_s_and_the_captions_and_money_are_set()
    {
        Assert.Same(RedPacketIconData.Instance.GetIcon(1001), _strip.imgIcon!.Sprite);
        _v.F.RunFor(3.05);
        Assert.Same(RedPacketIconData.Instance.GetIcon(1002), _strip.imgIcon.Sprite);
        // Together with the 3.05 s above this makes 30.05 s, so ten changes have taken place and
        // the tenth must land on icon 1001 again.
        _v.F.RunFor(27);
        Assert.Same(RedPacketIconData.Instance.GetIcon(1001), _strip.imgIcon.Sprite);
        Assert.Equal("Sign in", UiQuery.ReadText(_strip.labSign!.SceneObject));
        Assert.Equal("Scratch", UiQuery.ReadText(_strip.labCard!.SceneObject));
        Assert.Equal("Challenge", UiQuery.ReadText(_strip.labChallenge!.SceneObject));
        Assert.Equal("Lucky Draw", UiQuery.ReadText(_strip.labLottery!.SceneObject));
        // Ten thousand points make one dollar, so 12300 reads $1.23. No event is raised here: a
        // single frame is enough for the label to follow the score.
        Client.score = 12300;
        _v.Host.Step();
        Assert.Equal("$1.23", UiQuery.ReadText(_strip.textMoney!.SceneObject));
    }


    [Fact]
    public void The_four_activity_events_show_and_hide_their_buttons()
    {
        // The first round turns everything on and the second turns it off, so a handler that can
        // show a button but not hide it fails.
        for (int round = 0; round < 2; round++)
        {
            bool on = round == 0;
            // The events carry no arguments, so each value has to be written before its event is
            // raised.
            ScratchCardData.scratchEnabled = on;
            ScratchCardData.RaiseScratchRefresh();
            ChallengeMgr.challengeEnabled = on;
            ChallengeMgr.RaiseChallengeRefresh();
            PrizeCenterMgr.isDataBack = on;
            PrizeCenterMgr.RaiseDataBack();
            ProfitDataMgr.getInstance().gainsPerPoint = on ? 0.9f : 0.25f;
            ProfitDataMgr.getInstance().RaiseViewRefresh();
            Assert.Equal((on, on, on), (_strip.btnGuaGuaKa!.ActiveSelf, _strip.btnChallenge!.ActiveSelf, _strip.btnPhone!.ActiveSelf));
            Assert.Equal(on ? "+0.9" : "+0.25", UiQuery.ReadText(_strip.moneyText!.SceneObject));
        }
    }

    [Fact]
    public void Once_hidden_the_strip_stays_hidden_when_a_later_login_shows_its_buttons()
    {
        ButtonRedPacket.SetActiveButton(true);
        Assert.True(_strip.SceneObject.ActiveSelf);
        // After this call the strip is meant to stay away; the later call with true must not bring
        // it back.
        ButtonRedPacket.SetActiveButton(false);
        ButtonRedPacket.SetActiveButton(true);
        _v.Host.Step();
        Assert.False(_strip.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void An_exchange_list_keeps_the_cash_out_offer_hidden()
    {
        // Switched on by hand first, so that the check below proves the exchange list hides it and
        // not that it was off anyway.
        _strip.pointThreeYuan!.SetActive(true);
        // The parsed elements read from this document, so it must stay undisposed until
        // SetRedpacketData has returned.
        using var list = System.Text.Json.JsonDocument.Parse("[{\"type\":11,\"amount\":0.3,\"score\":3000,\"count\":1,\"adcount\":0}]");
        Client.SetRedpacketData(list.RootElement.EnumerateArray().ToList());
        Assert.False(_strip.pointThreeYuan.ActiveSelf);
        Assert.True(Client.IsRedpacketDataContainKey(11));
    }

    [Fact]
    public void A_steady_frame_with_the_strip_shown_allocates_nothing()
    {
        Client.score = 9000;
        _strip.ShowButton();
        // Ten frames run before the measurement, so one-off allocations of the first showing are
        // not counted.
        _v.Host.Step(10);
        // This counter covers the calling thread, the one on which the test steps the frames.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _v.Host.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_cooldown_label_shows_hours_only_from_an_hour_on()
    {
        // 3725 s is 3600 + 2 * 60 + 5, which gives 01:02:05.
        BuffTimeMgr.GetInstance().AddBuffTime(BuffTimeEnum.RedPackRain, 3725);
        Client.taskLisk.Add(new RedPacketTaskModel { taskId = 52009, prize = 1000, taskCount = 3 });
        _strip.RainPackWork();
        Assert.Equal("Free rain 01:02:05", UiQuery.ReadText(_strip.textRain!.SceneObject));
        Assert.Equal("01:02:05", ButtonRedPacket.RainCooldownText());
    }

    [Fact]
    public void The_rain_view_shows_the_reward_and_the_total_before_it_and_defaults_its_double_video()
    {
        Client.score = 120000;
        Client.taskLisk.Add(new RedPacketTaskModel { taskId = 52009, prize = 10000, taskCount = 5 });
        // The reward is passed as text and wins over the task's prize: 9000 points read $0.9,
        // where the prize of 10000 would read $1. The balance line shows the client's 120000
        // points, $12, without the reward taken off or added.
        ViewContoller.CreateView(ENUM_VIEWS.RainRedpackRewardView, new Dictionary<string, object> { ["rewardNumScore"] = "9000" });
        var view = _v.Controller.views[^1].GetComponent<RainRedpackRewardView>()!;
        Assert.Equal("You got $0.9", UiQuery.ReadText(view.cTextPoint!.SceneObject));
        Assert.Equal("Balance before: $12", UiQuery.ReadText(view.cTextAboutMoney!.SceneObject));
        // No video key was passed in, so this is the view's default.
        Assert.Equal("RainReward", view.rewardVideoKey);
        Assert.False(view.doubleObj!.ActiveSelf);
        Assert.True(view.closeBtn1!.ActiveSelf);
        Assert.False(view.closeBtn2!.ActiveSelf);
        // Starts as null so that a callback that is not called fails the check; a completed video
        // must hand over the rate 2.
        int? rate = null;
        view.closeCallback = r => rate = r;
        view.VideoCompleted();
        Assert.Equal(2, rate);
    }

    [Fact]
    public void The_countdown_button_hides_without_its_task_and_otherwise_offers_a_share_for_15_s()
    {
        var button = new SceneObject("ScoreVideo", ui: true);
        // The component is added while the object is inactive, so the activation under test is its
        // first one. With no task 52004 in the client it switches itself off again.
        button.SetActive(false);
        var offer = button.AddComponent<ScoreVideoButton>();
        button.SetActive(true);
        _v.Host.Step();
        Assert.False(button.ActiveSelf);

        Client.taskLisk.Add(new RedPacketTaskModel { taskId = 52004, prize = 800 });
        button.SetActive(true);
        _v.Host.Step();
        Assert.True(button.ActiveSelf);
        // The offered score lies between 80 % and 100 % of the prize: 0.8 * 800 = 640.
        Assert.InRange(offer.Score, 640, 800);
        _v.F.RunFor(14.5);
        Assert.True(button.ActiveSelf);
        // 14.5 s plus 1 s passes the 15 s limit, counted from the activation above.
        _v.F.RunFor(1);
        Assert.False(button.ActiveSelf);

        button.SetActive(true);
        _v.Host.Step();
        offer.OnRewardedAdCompleted();
        var popup = _v.Controller.views[^1].GetComponent<GainScoreView>()!;
        // The expected text is built from the offer's own score, since the test knows that score
        // just as a range.
        Assert.Equal(LocalizeUtil.GetText("Congratulation", offer.Score / 10000f), UiQuery.ReadText(popup.valueLab!.SceneObject));
        Assert.False(button.ActiveSelf);
    }
}
