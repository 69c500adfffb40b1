/*
 * Exercises the older wheel view directly, without a score center: prizes, points and spin counts
 * are set by hand, and a spin result is fed in through CmdCallback. Open fills WheelData before it
 * creates the view, because the sector labels are read from it.
 */
using System.Text.Json;
using Engine.UI;
using Game.Reward.Activities.Wheel;
using Game.Reward.Shell;
using Game.Services.Ads;
using Game.Tests.Reward.Shell;

namespace Game.Tests.Reward.Activities;

/// <summary>The older wheel view, view 12: dormant, but whole.</summary>
public sealed class WheelLuckyViewTests : IDisposable
{
    private readonly ViewsFixture _v = new(withClient: true);

    public void Dispose() => _v.Dispose();

    private WheelLuckyView Open()
    {
        // Six sectors with ids 70000 to 70005, labels p0 to p5 and prizes 100 to 600, so sector k
        // pays (k + 1) * 100.
        WheelData.SetData(Enumerable.Range(0, 6).Select(k => JsonDocument.Parse("{\"prizeId\":" + (70000 + k) + ",\"descr\":\"p" + k + "\",\"prize\":" + (k + 1) * 100 + "}").RootElement).ToList());
        ViewContoller.CreateView(ENUM_VIEWS.WheelLuckyView);
        _v.Host.Step();
        return WheelLuckyView.instance!;
    }

    [Fact]
    public void It_opens_in_the_bottom_container_with_its_sectors_and_refuses_spins_past_the_limit_or_without_points()
    {
        _v.Client!.score = 500;
        WheelData.maxRotateCount = 50;
        var view = Open();
        Assert.Same(_v.Controller.bottomContainer, view.Transform.Parent);
        Assert.Equal("p3", view.rewardListLab[3].Value);
        Assert.Equal("My points: 500", view.labScore!.Value);

        // Each call has one reason to refuse: first 50 of 50 spins with enough points, then no
        // spins used but 99 points, one short of 100.
        WheelData.dailyRotateCount = 50;
        view.DoSpinLuckyWheel();
        _v.Client.score = 99;
        WheelData.dailyRotateCount = 0;
        view.DoSpinLuckyWheel();
        _v.Host.Step();
        var toasts = _v.Host.VisibleTexts();
        Assert.Contains("No spins left today.", toasts);
        Assert.Contains("You need 100 points to spin.", toasts);
        Assert.False(view.IsBusy);
    }

    [Fact]
    public void Every_fourth_spin_asks_for_a_video_that_the_older_entry_never_plays()
    {
        _v.Client!.score = 500;
        WheelData.maxRotateCount = 50;
        // Four spins done make the next press ask for a video first.
        WheelData.dailyRotateCount = 4;
        var view = Open();
        view.DoSpinLuckyWheel();
        _v.Host.Step();
        _v.TapTop("Panel/Ok");
        // Confirming only records the event key; no turn starts, so the view is not busy.
        Assert.Equal(AF_EventConst_GameWheel, AdDelegateBase.eventKey);
        Assert.False(view.IsBusy);
    }

    [Fact]
    public void A_result_turns_the_disc_frame_by_frame_to_the_sector_then_the_reward_pays_on_a_tap()
    {
        _v.Client!.score = 800;
        var view = Open();
        view._SpeedRotation = 100f;
        // Id 70002 is sector 2, so the disc stops at 2 * 60 degrees plus five whole turns, 1920 in
        // all, and the prize is 300.
        WheelLuckyView.CmdCallback(70002);
        Assert.True(view.IsBusy);
        _v.Host.Step(30);
        Assert.Equal(2 * 60 + 5 * 360, view._TransformLuckyWheel!.LocalRotation, 0.01f);
        Assert.False(view.IsBusy);
        Assert.Equal("X 300", view.labRewardScore!.Value);

        // The reward cannot be taken as soon as the disc stops; it becomes ready within these two
        // seconds.
        _v.Host.Advance(2);
        Assert.True(view.IsReadyToGetReward);
        view.GetReward();
        _v.Host.Step();
        // 300 points at 10000 to the dollar are 0.03.
        Assert.Contains(_v.Host.VisibleTexts(), t => t.StartsWith("About $0.03", StringComparison.Ordinal));
    }

    private static readonly string AF_EventConst_GameWheel = Game.Services.Attribution.AF_EventConst.GAME_WHEEL;
}
