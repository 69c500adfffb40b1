/*
 * Plays the lucky wheel end to end on a headless host against a local score center, with replies
 * scripted where a test needs a certain prize or failure. WheelFixture opens the wheel through the
 * hub; PressSpin waits for the reply, and Collect lets the turn end and takes the reward, which
 * must happen before the next spin. Tests that look at the loading sign or blocker before the
 * reply tap the spin button themselves. Spin counts live in WheelData and decide both the video
 * prompt and the security code of each request.
 */
using Engine.UI;
using Game.Reward.Activities.Wheel;
using Game.Services.ScoreCenter;
using ScoreCenterServer;

namespace Game.Tests.Reward.Activities;

/// <summary>The lucky wheel against the local score center, from the strip's draw button to the collected reward.</summary>
public sealed class WheelTests : IDisposable
{
    private readonly WheelFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_draw_button_opens_the_hub_and_a_spin_pays_what_the_wheel_lands_on()
    {
        // The quiz data has been asked for once already, before the hub is opened.
        Assert.Equal(1, _f.Seen("getguessdata"));
        _f.OpenWheel();
        Assert.True(_f.Shows(WheelFixture.Hub + "Panel/Wheel"));
        Assert.Equal("5000 points", _f.Read(WheelFixture.Dial + "Panel/ImgPiece/TextReward0"));
        Assert.Equal("Spins today: 0", _f.Read(WheelFixture.Dial + "Panel/TextRotateCount"));
        int before = _f.Client.score;

        // Tapped directly and not through PressSpin, so that the loading sign and the blocker can
        // be seen before the reply is pumped in.
        _f.Host.TapWidget(WheelFixture.Spin);
        Assert.True(_f.Shows(WheelFixture.Loading));
        Assert.True(_f.Shows(WheelFixture.Blocker));
        _f.Sc.PumpUntilSeen("rotatewheel", 1);
        Assert.False(_f.Shows(WheelFixture.Loading));
        // The code is made from the number of spins before this one, so the first spin uses 0.
        Assert.Equal(WheelSecCode.Of(0, ScoreCenterSettings.DefaultWheelSecCodeKey), _f.SecCodes()[0]);

        // The client's score rises as soon as the reply is handled, while the label keeps the old
        // points until the reward is collected, so as not to give the prize away.
        int gain = _f.Client.score - before;
        Assert.Contains(PlayModel.WheelPrizes, p => p.Prize == gain);
        Assert.Equal("My points: " + before, _f.Read(WheelFixture.Dial + "Panel/TextCurScore"));
        _f.Sc.Advance(3.25);
        Assert.Equal("X" + gain, _f.Read(WheelFixture.Frame + "WheelGetReward/Des"));
        Assert.False(_f.Shows(WheelFixture.Frame + "Close"));
        int index = WheelData.GetPrizeIndex(PlayModel.WheelPrizes.First(p => p.Prize == gain).PrizeId);
        // Each of the six sectors spans 60 degrees and the disc makes five whole turns first:
        // index 3, for example, ends at 3 * 60 + 1800 = 1980.
        Assert.Equal(index * 60 + 1800, _f.DiscAngle, 0.01f);

        _f.Host.TapWidget(WheelFixture.Frame + "WheelGetReward/Button");
        _f.Host.Step();
        Assert.False(_f.Shows(WheelFixture.Frame + "Title"));
        Assert.Contains(_f.Host.VisibleTexts(), t => t.StartsWith("About $", StringComparison.Ordinal));
        Assert.Equal("My points: " + _f.Client.score, _f.Read(WheelFixture.Dial + "Panel/TextCurScore"));
        Assert.Equal("Spins today: 1", _f.Read(WheelFixture.Dial + "Panel/TextRotateCount"));
        // Events are sent alongside the spin, so the traffic has to settle before they are
        // counted.
        _f.Sc.Settle();
        var events = _f.Sc.Server.Received("event").Select(r => System.Text.Json.JsonDocument.Parse(r.Json!).RootElement).ToList();
        Assert.Contains(events, e => e.GetProperty("targetType").GetInt32() == 100 && e.GetProperty("targetId").GetInt32() == 1001);
        Assert.False(_f.View._bIsWheel);

        // What the client shows is what the server holds.
        _f.Sc.Restart();
        _f.Sc.LogIn();
        Assert.Equal(before + gain, _f.Sc.Client!.score);
    }

    [Fact]
    public void Four_spins_bring_the_video_prompt_whose_video_pays_a_spin_the_server_accepts_and_the_fifth_done_spins_directly()
    {
        _f.OpenWheel();
        // Each reward is collected before the next press, as the wheel takes no new spin while a
        // turn or its window is open.
        for (int i = 0; i < 4; i++)
        {
            _f.PressSpin();
            _f.Collect();
        }
        Assert.Equal(4, WheelData.dailyRotateCount);

        _f.Host.TapWidget(WheelFixture.Spin);
        _f.Host.Step();
        // The fifth press opens the prompt and sends nothing, so the server still counts four.
        Assert.Equal(4, _f.Seen("rotatewheel"));
        Assert.Equal("Watch a short video to spin the wheel again.", _f.Read(WheelFixture.Frame + "WheelAdTip/Des"));
        Assert.False(_f.Shows(WheelFixture.Frame + "Close"));

        // Cancel changes nothing: the next press asks again.
        _f.Host.TapWidget(WheelFixture.Frame + "WheelAdTip/Cancel");
        _f.Host.Step();
        Assert.False(_f.Shows(WheelFixture.Frame + "Title"));
        _f.Host.TapWidget(WheelFixture.Spin);
        _f.Host.Step();
        _f.Host.TapWidget(WheelFixture.Frame + "WheelAdTip/Button");
        _f.Host.Step(2);
        _f.Reward.RunFor(1.2);
        _f.Rain.CloseVideo();
        Assert.False(_f.Shows(WheelFixture.Loading));
        // The request goes out after the video has closed, not when the prompt is accepted.
        _f.Sc.PumpUntilSeen("rotatewheel", 5);
        Assert.Equal(5, WheelData.dailyRotateCount);
        Assert.True(_f.View._bIsWheel);
        _f.Collect();

        // With five spins done there is no prompt, and the loading sign is up right after the tap.
        _f.Host.TapWidget(WheelFixture.Spin);
        Assert.True(_f.Shows(WheelFixture.Loading));
        _f.Sc.PumpUntilSeen("rotatewheel", 6);
        Assert.Equal(6, WheelData.dailyRotateCount);
        // Request n carries the code for n earlier spins, 0 to 5; the spin paid by the video takes
        // part in the same count.
        Assert.Equal(Enumerable.Range(0, 6).Select(n => WheelSecCode.Of(n, ScoreCenterSettings.DefaultWheelSecCodeKey)), _f.SecCodes());
    }

    [Fact]
    public void The_disc_turns_forwards_to_the_prize_sector_and_cannot_be_closed_while_it_turns()
    {
        _f.OpenWheel();
        // The two replies are used up in order, one for each press: first sector 3, then sector 1.
        _f.Sc.Server.Script.Enqueue("rotatewheel", ScriptedReply.Json(SpinReply(70003, rotate: 1)), ScriptedReply.Json(SpinReply(70001, rotate: 2)));
        _f.PressSpin();
        Assert.Equal(0f, _f.DiscAngle, 0.01f);
        _f.Sc.Advance(1.5);
        // 990 is half of the 1980 degrees to go. Near half time the disc is already past it, so it
        // turns forwards and slows towards the end.
        Assert.InRange(_f.DiscAngle, 990f, 1980f);
        _f.Host.TapWidget(WheelFixture.Dial + "Panel/Close");
        // Called directly as well, because the blocker may swallow the tap; the callback itself
        // has to refuse while the disc turns.
        _f.View.BtnCloseCallback();
        _f.Host.Step();
        Assert.True(_f.Shows(WheelFixture.Dial + "Panel/ImgPiece"));
        _f.Sc.Advance(1.75);
        Assert.Equal(1980f, _f.DiscAngle, 0.01f);
        _f.Host.TapWidget(WheelFixture.Frame + "WheelGetReward/Button");
        _f.Host.Step();

        _f.PressSpin();
        _f.Host.Step();
        // The second turn starts from 1980 less five whole turns, which is 180, so the disc does
        // not jump back to 0.
        Assert.InRange(_f.DiscAngle, 180f, 400f);
        _f.Sc.Advance(3.25);
        // The target does not add up over spins: sector 1 is 60 + 1800 = 1860, wherever the disc
        // started.
        Assert.Equal(1860f, _f.DiscAngle, 0.01f);
    }

    /// <summary>
    /// These names pick the branch in the test below. "dropped send" has no case in the switch,
    /// since it needs no scripted reply.
    /// </summary>
    public static TheoryData<string> SpinFailures => new() { "no prizeId", "unreadable", "transport", "dropped send", "prize not on the wheel" };

    [Theory]
    [MemberData(nameof(SpinFailures))]
    public void A_spin_that_starts_no_turn_leaves_the_wheel_ready_and_the_next_press_spins(string failure)
    {
        _f.OpenWheel();
        int before = _f.Seen("rotatewheel");
        switch (failure)
        {
            case "no prizeId":
                _f.Sc.Server.Script.Enqueue("rotatewheel", ScriptedReply.Json("{\"result\":\"success\",\"rotateCount\":1,\"dailyRotateCount\":1}"));
                break;
            case "unreadable":
                _f.Sc.Server.Script.Enqueue("rotatewheel", ScriptedReply.Json("not a reply"));
                break;
            case "transport":
                _f.Sc.Server.Script.Enqueue("rotatewheel", ScriptedReply.Dropped());
                break;
            case "prize not on the wheel":
                // A well-formed reply whose prize id matches no sector, so there is no angle to
                // turn to.
                _f.Sc.Server.Script.Enqueue("rotatewheel", ScriptedReply.Json(SpinReply(12345, rotate: 0)));
                break;
        }
        if (failure == "dropped send")
        {
            // With this flag set the client sends no request, so the count stays put; it is
            // cleared again for the press that must work.
            _f.Client.isBanLogin = true;
            _f.Host.TapWidget(WheelFixture.Spin);
            _f.Host.Step();
            Assert.Equal(before, _f.Seen("rotatewheel"));
            _f.Client.isBanLogin = false;
        }
        else
        {
            _f.PressSpin();
            _f.Sc.Settle();
        }
        Assert.False(_f.View._bIsWheel);
        Assert.False(_f.Shows(WheelFixture.Blocker));
        Assert.False(_f.Shows(WheelFixture.Loading));

        _f.PressSpin();
        // A dropped send never reached the server, so only the retry counts; in the other cases
        // the failed request counts as well.
        Assert.Equal(failure == "dropped send" ? before + 1 : before + 2, _f.Seen("rotatewheel"));
    }

    [Fact]
    public void An_error_spin_reply_drops_the_blocker_at_once_and_logs_in_again_once()
    {
        _f.OpenWheel();
        int logins = _f.Seen("login");
        // An error with status -4 makes the client log in again.
        _f.Sc.Server.Script.Enqueue("rotatewheel", ScriptedReply.Json("{\"result\":\"error\",\"status\":-4}"));
        _f.PressSpin();
        Assert.False(_f.Shows(WheelFixture.Blocker));
        Assert.False(_f.View._bIsWheel);
        _f.Sc.PumpUntilSeen("login", logins + 1);
        // Twelve seconds go past the ten-second reply limit, so a login triggered again by that
        // timer would be counted here.
        _f.Sc.Advance(12);
        Assert.Equal(logins + 1, _f.Seen("login"));
    }

    [Fact]
    public void No_reply_within_ten_seconds_frees_the_wheel()
    {
        _f.OpenWheel();
        // The reply is held back, so the wheel can only be freed by its own time limit.
        var held = ScriptedReply.Hold(SpinReply(70003, rotate: 1));
        _f.Sc.Server.Script.Enqueue("rotatewheel", held);
        _f.Host.TapWidget(WheelFixture.Spin);
        _f.Sc.Pump(() => _f.Seen("rotatewheel") == 1, "the spin");
        // 41 steps of 0.25 s are 10.25 s, just over the limit. The clock and the host advance
        // together so that both measure the same time.
        for (int i = 0; i < 41; i++)
        {
            _f.Reward.Clock.Advance(TimeSpan.FromSeconds(0.25));
            _f.Host.Step(1, 0.25f);
        }
        Assert.False(_f.Shows(WheelFixture.Blocker));
        Assert.False(_f.View._bIsWheel);
        // The late reply is let go and handled before the test ends.
        held.Release();
        _f.Sc.Settle();
    }

    [Fact]
    public void The_hub_asks_for_the_wheel_and_quiz_data_on_show_and_every_600_s_only_while_shown()
    {
        // Taken as a baseline, because both were already requested before the hub was first shown.
        int wheel = _f.Seen("getwheeldata"), quiz = _f.Seen("getguessdata");
        _f.Host.TapWidget(WheelFixture.Strip + "BtnLottery");
        _f.Sc.Advance(0.25);
        Assert.Equal((wheel + 1, quiz + 1), (_f.Seen("getwheeldata"), _f.Seen("getguessdata")));
        _f.Sc.Advance(600);
        Assert.Equal((wheel + 2, quiz + 2), (_f.Seen("getwheeldata"), _f.Seen("getguessdata")));

        _f.Host.TapWidget(WheelFixture.Hub + "Panel/Close");
        // Over two periods of 600 s pass while the hub is hidden, so a timer left running would
        // have asked twice.
        _f.Sc.Advance(1300);
        Assert.Equal((wheel + 2, quiz + 2), (_f.Seen("getwheeldata"), _f.Seen("getguessdata")));
        _f.Host.TapWidget(WheelFixture.Strip + "BtnLottery");
        _f.Sc.Advance(0.25);
        Assert.Equal((wheel + 3, quiz + 3), (_f.Seen("getwheeldata"), _f.Seen("getguessdata")));
    }

    [Fact]
    public void Prizes_that_change_after_the_panel_was_made_show_on_its_next_show_and_the_day_count_turns_at_the_server_midnight()
    {
        _f.OpenWheel();
        _f.Host.TapWidget(WheelFixture.Dial + "Panel/Close");
        // A single prize replaces the list, with 7 spins in all and 3 of them today.
        WheelData.UpdateData(System.Text.Json.JsonDocument.Parse("[{\"prizeId\":1,\"descr\":\"<b>new</b>\",\"prize\":9}]").RootElement.EnumerateArray().ToList(), 7, 3, 10);
        _f.Host.TapWidget(WheelFixture.Hub + "Panel/Wheel");
        _f.Host.Step();
        // The markup is shown as plain text and not interpreted.
        Assert.Equal("<b>new</b>", _f.Read(WheelFixture.Dial + "Panel/ImgPiece/TextReward0"));
        Assert.Equal("Spins today: 3", _f.Read(WheelFixture.Dial + "Panel/TextRotateCount"));

        // A full day crosses midnight whatever the starting hour, in frames of 600 s to keep it
        // short. Only the day's count goes back to 0; the total stays at 7.
        _f.Sc.Advance(24 * 3600, frame: 600f);
        Assert.Equal(0, WheelData.GetWheelRotateCount());
        Assert.Equal(7, WheelData.rotateCount);
    }

    /// <summary>
    /// Gives the total and the day's count the same value, which suits a player whose spins all
    /// fall on one day.
    /// </summary>
    private static string SpinReply(int prizeId, int rotate) =>
        "{\"result\":\"success\",\"rotateCount\":" + rotate + ",\"dailyRotateCount\":" + rotate + ",\"allPlayersRotateCount\":50,\"prizeId\":" + prizeId + "}";
}
