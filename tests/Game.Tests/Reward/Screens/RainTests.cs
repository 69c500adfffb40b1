/*
 * Plays the red packet rain from the strip's button to the server's event and checks points,
 * cooldown and repeated taps. RainFixture supplies a logged-in player, a one-second video and a
 * scripted server; a test sets the day's rain task, and Rain then takes the tap, the video and the
 * fall in order. Results are read from the strip's label, the client's score and the events the
 * server received. ButtonRedPacket.IsRainRunning is static and stays true until the server has
 * answered the event.
 */
using Engine.UI;
using Game.Reward.Screens;
using Game.Reward.Shell;
using ScoreCenterServer;

namespace Game.Tests.Reward.Screens;

public sealed class RainTests : IDisposable
{
    private readonly RainFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>Tap, watch the video to its reward and close it, then let the 3-s rain fall.</summary>
    private void Rain()
    {
        _f.Host.TapWidget(RainFixture.RainButton);
        _f.Host.Step();
        Assert.True(_f.VideoShows);
        // 1.2 seconds outlast the one-second video, so closing it afterwards earns the reward and
        // starts the rain.
        _f.Reward.RunFor(1.2);
        _f.CloseVideo();
        Assert.True(_f.StripComponent.hongbao2!.ActiveSelf);
        // A quarter second more than the 3-second fall, so the rain has ended and its event is on
        // the way before Settle.
        _f.Sc.Advance(3.25);
        _f.Sc.Settle();
    }

    [Fact]
    public void A_rain_with_packs_left_pays_the_server_s_points_through_view_41_and_counts_down_from_two_minutes()
    {
        _f.LoadTasks();
        Assert.Equal((5, 0), (_f.Client.GetRainPackCount(), _f.Client.taskLisk.Find(t => t.taskId == 52009)!.taskFinishCount));
        // Replaces the five-pack task just loaded, in the client and in later task list replies,
        // so that a refresh cannot bring the old counts back.
        _f.RainTask(3, 0);
        int before = _f.Client.score;
        Assert.Equal("Free rain", _f.Read(RainFixture.RainLabel));

        Rain();
        Assert.False(_f.StripComponent.hongbao2!.ActiveSelf);
        // The event names the points, here 800 to 1000 for a prize of 1000, and the score must
        // rise by exactly that number.
        var points = Assert.Single(_f.RainEvents());
        Assert.InRange(points, 800, 1000);
        Assert.Equal(before + points, _f.Client.score);
        Assert.Equal("Free rain 02:00", _f.Read(RainFixture.RainLabel));
        _f.Reward.RunFor(1);
        Assert.Equal("Free rain 01:59", _f.Read(RainFixture.RainLabel));
        Assert.False(ButtonRedPacket.IsRainRunning);

        // The reward view is closed first, then the strip is tapped during the cooldown: a message
        // appears in place of a video.
        _f.Host.TapWidget(RainFixture.RainView + "CloseBtn1");
        _f.Host.Step();
        Assert.Null(_f.Host.FindWidget(RainFixture.RainView));
        _f.Host.TapWidget(RainFixture.RainButton);
        _f.Host.Step();
        Assert.False(_f.VideoShows);
        Assert.Equal(LocalizeUtil.GetText("please_rest_minute"), _f.Host.ReadText("launch/" + Shell.ViewsFixture.Box + "Message"));
    }

    [Fact]
    public void The_day_s_last_pack_adds_no_cooldown_and_after_the_server_s_answer_the_strip_says_come_tomorrow()
    {
        // Two of three packs are used, so this rain is the last. The scripted answer reports 3 of
        // 3, which turns the label to "Come tomorrow" with no cooldown buff.
        _f.RainTask(3, 2);
        _f.Sc.Server.Script.Always("event", ScriptedReply.Json(
            "{\"result\":\"success\",\"score\":6000,\"msgId\":99,\"changeScoreList\":[1000],\"taskList\":[" + RainFixture.RainTaskJson(3, 3) + "]}"));

        Rain();
        Assert.Single(_f.RainEvents());
        Assert.Null(BuffTimeMgr.GetInstance().GetBuffItem(BuffTimeEnum.RedPackRain));
        Assert.Equal("Come tomorrow", _f.Read(RainFixture.RainLabel));
        Assert.False(ButtonRedPacket.IsRainRunning);

        _f.Host.TapWidget(RainFixture.RainView + "CloseBtn1");
        _f.Host.Step();
        _f.Host.TapWidget(RainFixture.RainButton);
        _f.Host.Step();
        Assert.False(_f.VideoShows);
        Assert.Equal(LocalizeUtil.GetText("next_day_come_info"), _f.Host.ReadText("launch/" + Shell.ViewsFixture.Box + "Message"));
    }

    [Fact]
    public void Taps_during_the_rain_and_before_the_last_pack_s_answer_start_no_second_video_rain_or_event()
    {
        _f.RainTask(3, 2);
        // Holding the answer keeps open the gap between sending the event and learning that the
        // packs are used up, so that taps can be tried inside it.
        var held = ScriptedReply.Hold("{\"result\":\"success\",\"score\":6000,\"msgId\":99,\"changeScoreList\":[900],\"taskList\":[" + RainFixture.RainTaskJson(3, 3) + "]}");
        _f.Sc.Server.Script.Enqueue("event", held);

        _f.Host.TapWidget(RainFixture.RainButton);
        _f.Host.Step();
        _f.Reward.RunFor(1.2);
        _f.CloseVideo();
        // One second into the fall comes the first extra tap; the 2.25 seconds further down bring
        // the total to 3.25, past the rain's end.
        _f.Reward.RunFor(1);
        _f.Host.TapWidget(RainFixture.RainButton);
        _f.Host.Step();
        Assert.False(_f.VideoShows);
        _f.Reward.RunFor(2.25);
        _f.Sc.Pump(() => _f.RainEvents().Count == 1, "the rain's event");
        Assert.True(ButtonRedPacket.IsRainRunning);
        _f.Host.TapWidget(RainFixture.RainView + "CloseBtn1");
        _f.Host.Step();
        _f.Host.TapWidget(RainFixture.RainButton);
        _f.Host.Step();
        Assert.False(_f.VideoShows);

        held.Release();
        _f.Sc.Settle();
        _f.Sc.Pump(() => !ButtonRedPacket.IsRainRunning, "the rain's end");
        Assert.Single(_f.RainEvents());
        // The player closed the view while the answer was held, and the late answer must not open
        // it again.
        Assert.Null(_f.Host.FindWidget(RainFixture.RainView));
    }

    [Fact]
    public void A_video_closed_early_gives_no_rain_and_the_next_tap_shows_a_video()
    {
        _f.RainTask(3, 0);
        _f.Host.TapWidget(RainFixture.RainButton);
        _f.Host.Step();
        // Half of the one-second video: closing it now earns nothing, and the button must be ready
        // for another try.
        _f.Reward.RunFor(0.5);
        _f.CloseVideo();
        Assert.False(_f.StripComponent.hongbao2!.ActiveSelf);
        Assert.False(ButtonRedPacket.IsRainRunning);
        _f.Host.TapWidget(RainFixture.RainButton);
        _f.Host.Step();
        Assert.True(_f.VideoShows);
        Assert.Empty(_f.RainEvents());
    }

    [Fact]
    public void A_rain_view_names_no_more_points_than_the_task_pays()
    {
        _f.RainTask(5, 0, prize: 1000);
        ViewContoller.CreateView(ENUM_VIEWS.RainRedpackRewardView, new Dictionary<string, object> { ["rewardNumScore"] = "50000", ["isRain"] = true });
        // Waits for two events of any kind; RainEvents then keeps those with target 2010, leaving
        // a single one cut from 50000 to the prize of 1000.
        _f.Sc.PumpUntilSeen("event", 2);
        Assert.Equal(new[] { 1000 }, _f.RainEvents());
    }
}
