/*
 * Opens the challenge view on the fixture's canvas and checks its texts, colours, sizes and
 * buttons against scripted server data. Data must be served before LogIn, and Open makes the view
 * fetch it again and waits for that reply. Tests then switch tabs, call the video-completed
 * handlers directly in place of a watched video, or tap widgets by path. The view reads the same
 * ChallengeMgr records that replies update, so an open view follows a later reply without being
 * reopened.
 */
using Engine;
using Engine.UI;
using Game.Reward.Activities.Challenge;
using Game.Reward.Screens;
using Game.Reward.Shell;
using ScoreCenterServer;

namespace Game.Tests.Reward.Activities.Challenge;

/// <summary>The challenge view (52) and its rules (53), read the way a player sees them.</summary>
public sealed class ChallengeViewTests : IDisposable
{
    private readonly ChallengeFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Lists the view stack by name, with a star after each active view. A view that is covered but
    /// still on the stack appears without the star.
    /// </summary>
    private string Stack => string.Join(" ", _f.Controller.views.Select(v => v.Name + (v.ActiveSelf ? "*" : "")));

    [Theory]
    [InlineData(5, 123, 0, 6.15, 6.15)]
    [InlineData(5, 123, 3, 6.15, 2.05)]
    [InlineData(100000, 100000, 1, 100000000.0, 100000000.0)]
    public void The_pool_is_the_sign_ups_share_and_is_divided_among_the_check_ins(int ratio, int signUps, int checkIns, double pool, double share)
    {
        var item = new ActivityItem { prizeRatio = ratio, completedSignUpCount = signUps, completedCheckInCount = checkIns };
        // The pool is ratio times sign-ups over 100: 5 * 123 / 100 = 6.15, and three check-ins get
        // 2.05 each. With no check-ins the share is the whole pool, which avoids a division by
        // zero. The last case multiplies to 10,000,000,000, beyond the range of int, so the
        // product must be computed in a wider type.
        Assert.Equal(pool, item.PrizePool(), 6);
        Assert.Equal(share, item.SharePerCheckIn(), 6);
    }

    [Fact]
    public void The_view_shows_the_servers_data_as_it_arrives_without_a_tab_change()
    {
        _f.Serve(ChallengeFixture.UsualData());
        _f.LogIn();
        // Replaces the usual data after the login, so the 7 sign-ups expected below can only come
        // from the fetch made when the view opens.
        _f.Serve(ChallengeScript.Data(
            new object[]
            {
                ChallengeScript.Activity(101, 0, ChallengeFixture.Tomorrow, signUps: 7, signUpCount: 2),
                ChallengeScript.Activity(201, 1, ChallengeFixture.Today, signUps: 123, checkIns: 3, prizeRatio: 5),
                ChallengeScript.Activity(301, 3, ChallengeFixture.Yesterday, signUps: 40, checkIns: 8),
            },
            new object[] { ChallengeScript.Task(101, 0, finishSignUp: 1, signUpCount: 2), ChallengeScript.Task(201, 1, targetFinish: 12), ChallengeScript.Task(301, 4, prize: 205) }));
        var view = _f.Open();
        Assert.Equal("People Challenge", view.labTitle!.Value);
        Assert.Equal(new[] { "Clear 30 gems", "Clear 50 gems", "Clear 100 gems" }, view.TextTabList.Select(t => t.Value));
        Assert.Equal("Challenge of 05-04: 7 signed up", view.TextSignNum!.Value);
        Assert.Equal("Sign-up videos watched: 1/2", view.TextLine3!.Value);
        Assert.Equal("$6.15", view.TextTotalRewardValue!.Value);
        Assert.Equal("$2.05", view.TextRewardValue!.Value);
        Assert.Equal("Today's challenge 05-03", view.TextTodayTitle!.Value);
        // The task's prize of 205 is in hundredths and shows as $2.05.
        Assert.Equal("You won $2.05", view.TextYestodayJoinState!.Value);
        Assert.Equal("2.00", view.TextYestodayRewardValue!.Value);
    }

    [Fact]
    public void A_signed_up_player_short_of_the_target_sees_the_check_in_grey_with_the_target_in_the_tip()
    {
        // The count of 45 is past the target of 30, yet status 1 means signed up only. The
        // check-in must stay grey because it goes by the status, not by the counts.
        _f.Serve(ChallengeFixture.UsualData(ChallengeScript.Task(202, 1, targetFinish: 45, targetCount: 30)));
        _f.LogIn();
        var view = _f.Open();
        // The argument counts from 0, so 1 picks the second tab, track 2, where activity 202 is.
        view.ClickBtnTab(1);
        _f.Host.Step();
        Assert.True(view.PanelJoinState!.SceneObject.ActiveSelf);
        Assert.False(view.TextJoinState!.SceneObject.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector2(624, 562), view.PanelToday!.Size);
        Assert.Equal(new System.Numerics.Vector2(624, 580), view.ImageTodayBg!.RectTransform!.Size);
        Assert.False(view.ButtonJoinState!.Interactable);
        Assert.Equal("Target not reached", view.TextTodayJoin!.Value);
        Assert.Equal("Clear 30 gems today, then check in", view.TextTip!.Value);
        // Past the target the progress head stops at its cap.
        Assert.Equal(PeopleChallengeMainView.ProgressCap, view.ImageProgressValue2!.RectTransform!.Size.X);
        Assert.Equal(("45", "30"), (view.TextCurValue!.Value, view.TextMaxValue!.Value));
    }

    [Fact]
    public void A_checked_in_player_sees_the_check_in_done_in_orange_and_one_not_signed_up_sees_grey()
    {
        // Status 3 means checked in, so the progress panel gives way to a line of text.
        _f.Serve(ChallengeFixture.UsualData(ChallengeScript.Task(202, 3, targetFinish: 30)));
        _f.LogIn();
        var view = _f.Open();
        view.ClickBtnTab(1);
        Assert.False(view.PanelJoinState!.SceneObject.ActiveSelf);
        Assert.Equal("Checked in: your share is paid when the challenge ends", view.TextJoinState!.Value);
        Assert.Equal(PeopleChallengeMainView.CheckedInColor, view.TextJoinState.Color);
        // Track 1 has only tomorrow's activity 101 and none in progress, so the view falls back to
        // the empty record: not joined, total 0.
        view.ClickBtnTab(0);
        Assert.Equal(("You did not join this challenge", PeopleChallengeMainView.NotJoinedColor), (view.TextJoinState.Value, view.TextJoinState.Color));
        Assert.Equal("0", view.TextTotalRewardValue!.Value);
    }

    [Fact]
    public void A_tab_moves_its_picture_up_and_the_others_down_in_a_tenth_of_a_second()
    {
        _f.Serve(ChallengeFixture.UsualData());
        _f.LogIn();
        var view = _f.Open();
        view.ClickBtnTab(2);
        // Runs for twice the length of the move, so the positions are read once it has ended: the
        // chosen third picture at -20, the others at -16.5.
        _f.Sc.Reward.RunFor(0.2);
        Assert.Equal(new[] { -16.5f, -16.5f, -20f }, view.tabImgList.Select(t => t.RectTransform!.AnchoredPosition.Y));
        // curTabIndex counts from 1 while ClickBtnTab counts from 0, so a click on 2 gives 3.
        Assert.Equal(3, view.curTabIndex);
        Assert.Equal(view.select, view.tabImgList[2].Sprite);
    }

    [Fact]
    public void The_clock_counts_to_the_server_midnight_and_starts_again_there()
    {
        _f.Serve(ChallengeFixture.UsualData());
        _f.LogIn();
        // Set after the login and right before opening, so that one second is left to midnight
        // when the clock is first read.
        DataManager.UpdateServerTime("2024-05-03 23:59:59");
        var view = _f.Open();
        Assert.Equal(("00", "00", "01"), Clock(view));
        // Two runs of one second take the clock from 00:00:01 through zero to a full 24:00:00;
        // five seconds later it reads 23:59:55.
        _f.Sc.Reward.RunFor(1);
        _f.Sc.Reward.RunFor(1);
        Assert.Equal(("24", "00", "00"), Clock(view));
        _f.Sc.Reward.RunFor(5);
        Assert.Equal(("23", "59", "55"), Clock(view));
    }

    private static (string?, string?, string?) Clock(PeopleChallengeMainView view) => (view.TextHour!.Value, view.TextMinute!.Value, view.TextSecs!.Value);

    [Fact]
    public void A_sign_up_video_signs_up_for_the_shown_tracks_challenge_and_the_view_follows()
    {
        _f.Serve(ChallengeFixture.UsualData());
        _f.LogIn();
        var view = _f.Open();
        Assert.True(view.ButtonSignUp!.Interactable);
        Assert.Equal("Sign up free", view.TextSign!.Value);
        _f.Server.Script.Enqueue(ChallengeScript.SignUpEndpoint, ChallengeScript.TaskReply(ChallengeScript.Task(101, 1, finishSignUp: 1)));
        _f.Send(ChallengeScript.SignUpEndpoint, view.VideoCompleted);
        Assert.Contains("\"activityId\":101", _f.Server.Received(ChallengeScript.SignUpEndpoint).Single().Json);
        // The reply's status 1 turns the player into a signed-up one, which adds one to the served
        // 123 and closes the button.
        Assert.Equal("Challenge of 05-04: 124 signed up", view.TextSignNum!.Value);
        Assert.Equal(("Signed up", false), (view.TextSign.Value, view.ButtonSignUp.Interactable));
    }

    [Fact]
    public void Without_a_challenge_taking_sign_ups_the_sign_up_is_closed_and_sends_nothing()
    {
        _f.Serve(ChallengeFixture.UsualData());
        _f.LogIn();
        var view = _f.Open();
        // Activity 202 is the only one on this track and is already in progress, so there is
        // nothing left to sign up for.
        view.ClickBtnTab(1);
        Assert.False(view.ButtonSignUp!.Interactable);
        view.ClickSignUp();
        // The completed handler is called as well as the click, since it must check for itself
        // that an open challenge exists. Settle then gives a stray request time to show up.
        view.VideoCompleted();
        _f.Sc.Settle();
        Assert.Empty(_f.Server.Received(ChallengeScript.SignUpEndpoint));
    }

    [Fact]
    public void A_begin_time_in_another_pattern_blanks_only_the_dates()
    {
        // One time lacks the year and the clock, the other uses slashes; each is reported once.
        _f.Serve(ChallengeScript.Data(
            new object[] { ChallengeScript.Activity(101, 0, "05-04"), ChallengeScript.Activity(201, 1, "2024/05/03") },
            Array.Empty<object>()));
        _f.LogIn();
        Assert.Equal(2, _f.Sc.Reward.Errors.Count(e => e.Contains("is not yyyy-MM-dd HH:mm:ss", StringComparison.Ordinal)));
        _f.Sc.Reward.Errors.Clear();
        var view = _f.Open();
        _f.Sc.Reward.Errors.Clear();
        Assert.Equal(("", ""), (view.TextSignNum!.Value, view.TextTodayTitle!.Value));
        Assert.Equal("$0.00", view.TextMoney!.Value);
        // Signing up depends on the stage and not on the date, so an unreadable time must not
        // block it.
        Assert.True(view.ButtonSignUp!.Interactable);
        _f.Server.Script.Enqueue(ChallengeScript.SignUpEndpoint, ChallengeScript.TaskReply(ChallengeScript.Task(101, 0)));
        _f.Send(ChallengeScript.SignUpEndpoint, view.VideoCompleted);
        Assert.Contains("\"activityId\":101", _f.Server.Received(ChallengeScript.SignUpEndpoint).Single().Json);
    }

    [Fact]
    public void A_check_in_video_checks_in_only_when_todays_target_is_reached()
    {
        _f.Serve(ChallengeFixture.UsualData(ChallengeScript.Task(202, 1)));
        _f.LogIn();
        var view = _f.Open();
        view.ClickBtnTab(1);
        // Status 1 is below the target, so the finished video must not send a check-in.
        view.VideoForFightCardCompleted();
        _f.Sc.Settle();
        Assert.Empty(_f.Server.Received(ChallengeScript.CheckInEndpoint));

        _f.Serve(ChallengeFixture.UsualData(ChallengeScript.Task(202, 2, targetFinish: 30)));
        // The view stays open during this fetch; status 2 in the reply is what enables its button.
        _f.Send(ChallengeScript.DataEndpoint, () => _f.Sc.Client!.SendGetChallengeData());
        Assert.True(view.ButtonJoinState!.Interactable);
        Assert.Equal("Check in", view.TextTodayJoin!.Value);
        _f.Server.Script.Enqueue(ChallengeScript.CheckInEndpoint, ChallengeScript.TaskReply(ChallengeScript.Task(202, 3, finishCheckIn: 1)));
        _f.Send(ChallengeScript.CheckInEndpoint, view.VideoForFightCardCompleted);
        Assert.Contains("\"activityId\":202", _f.Server.Received(ChallengeScript.CheckInEndpoint).Single().Json);
        Assert.Equal("Checked in: your share is paid when the challenge ends", view.TextJoinState!.Value);
    }

    [Fact]
    public void The_rules_open_over_the_view_off_the_stack_and_closing_them_brings_the_view_back()
    {
        _f.Serve(ChallengeFixture.UsualData());
        _f.LogIn();
        _f.Open();
        _f.Host.TapWidget("[Canvas]Tradeholm/CenterContainer/PeopleChallengeMainView/Panel/ButtonRule");
        _f.Host.Step();
        // No star, so the main view is hidden while the rules are up, and the rules view itself is
        // not listed.
        Assert.Equal("PeopleChallengeMainView", Stack);
        Assert.Equal("1. Sign up", _f.Host.ReadText("[Canvas]Tradeholm/CenterContainer/PeopleChallengeRuleViewEn/Panel/Title1"));
        _f.Host.TapWidget("[Canvas]Tradeholm/CenterContainer/PeopleChallengeRuleViewEn/Panel/Close");
        _f.Host.Step();
        Assert.Equal("PeopleChallengeMainView*", Stack);
        Assert.Empty(_f.Sc.Reward.Errors);
    }

    [Fact]
    public void The_withdrawal_button_is_hidden_while_no_withdrawal_view_exists_and_its_handler_leaves_the_view()
    {
        _f.Serve(ChallengeFixture.UsualData());
        _f.LogIn();
        var view = _f.Open();
        Assert.False(view.ButtonWithdrwal!.ActiveSelf);
        // Called directly because the button is hidden; the main view must stay active on the
        // stack.
        view.ClickWithdrwal();
        _f.Host.Step();
        Assert.Equal("PeopleChallengeMainView*", Stack);
    }

    [Fact]
    public void The_strip_shows_its_challenge_button_with_the_data_and_opens_the_view()
    {
        // The strip is created before the login, so its button has to appear later, once the data
        // arrives.
        var strip = SceneObject.Instantiate(ButtonRedPacket.TemplatePath, _f.Controller.bottomContainer)!.GetComponent<ButtonRedPacket>()!;
        _f.Host.Step();
        Assert.False(strip.btnChallenge!.ActiveSelf);
        _f.Serve(ChallengeFixture.UsualData());
        _f.LogIn();
        _f.Host.Step();
        Assert.True(strip.btnChallenge.ActiveSelf);
        // Opening the view sends a data request, which is what this Send waits for.
        _f.Send(ChallengeScript.DataEndpoint, strip.ShowChallengeView);
        Assert.True(ViewContoller.IsContainView(ENUM_VIEWS.PeopleChallengeMainView));
    }
}
