/*
 * Opens the surprise, reborn and coin reward views by their enum value and checks what they show
 * and send. RainFixture gives them a logged-in client, the canvas and a one-second video. The
 * surprise packet depends on the client's task list: it plays its opening, then hands over to the
 * points popup if the task is still open, and the popup sends its event after a watched video.
 */
using Engine.UI;
using Game.Reward.Screens;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Tests.Reward.Screens;

/// <summary>The small reward views nothing opens, opened here by number as a later caller would.</summary>
public sealed class SmallRewardViewTests : IDisposable
{
    private const string Center = RainFixture.Canvas + "CenterContainer/";
    private readonly RainFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The server also receives events for other targets, so a test counts just those with its own
    /// id.
    /// </summary>
    private List<System.Text.Json.JsonElement> Events(int id) => _f.Sc.Server.Received("event")
        .Select(static r => System.Text.Json.JsonDocument.Parse(r.Json!).RootElement)
        .Where(e => e.GetProperty("targetId").GetInt32() == id).ToList();

    private void SurpriseTask(int status)
    {
        // Removing the old entry first leaves a single surprise task, so a lookup cannot find one
        // with another status. Status 0 is open and 1 is done.
        _f.Client.taskLisk.RemoveAll(static t => t.taskId == UISurpriseReward.SurpriseTask);
        _f.Client.taskLisk.Add(new RedPacketTaskModel { taskId = UISurpriseReward.SurpriseTask, prize = 1000, status = status });
    }

    [Fact]
    public void The_surprise_packet_grows_in_then_offers_its_task_s_points_for_a_video()
    {
        SurpriseTask(0);
        ViewContoller.CreateView(ENUM_VIEWS.Surprise, new Dictionary<string, object>());
        _f.Host.Step();
        Assert.NotNull(_f.Host.FindWidget(Center + "UISurpriseReward"));
        // The packet takes about a second to grow; after 1.1 seconds it has closed itself and the
        // popup stands in its place.
        _f.Reward.RunFor(1.1);
        Assert.Null(_f.Host.FindWidget(Center + "UISurpriseReward"));
        const string popup = Center + "GainRedpackView/";
        // The component is kept because its score, 750 to 1000 for a prize of 1000, is compared
        // with the sent event after the popup has closed.
        var view = _f.Host.FindWidget(Center + "GainRedpackView")!.GetComponent<GainRedpackView>()!;
        Assert.InRange(view.score, 750, 1000);
        Assert.Equal("SurprisePack", view.VideoKey);
        Assert.Equal("Get points", UiQuery.ReadText(view.btnText!.SceneObject));

        _f.Host.TapWidget(popup + "Panel/RewardBtn");
        _f.Host.Step();
        Assert.True(_f.VideoShows);
        _f.Reward.RunFor(1.2);
        _f.CloseVideo();
        _f.Sc.PumpUntilSeen("event", 1);
        var sent = Assert.Single(Events(UISurpriseReward.SurpriseEvent));
        Assert.Equal(view.score, sent.GetProperty("targetExtra").GetInt32());
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.GainRedpack));
    }

    [Fact]
    public void A_surprise_task_already_done_opens_nothing_after_the_packet()
    {
        SurpriseTask(1);
        ViewContoller.CreateView(ENUM_VIEWS.Surprise, new Dictionary<string, object>());
        // The same 1.1 seconds as for an open task, so the popup would have had time to appear.
        _f.Reward.RunFor(1.1);
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.Surprise));
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.GainRedpack));
    }

    [Fact]
    public void The_reborn_packet_shows_both_amounts_and_its_close_button_after_a_second()
    {
        // Set before the view opens, since the view shows the current total. At 10000 points to
        // the dollar, 25000 reads $2.5 and the packet's 5000 reads $0.5.
        _f.Client.score = 25000;
        ViewContoller.CreateView(ENUM_VIEWS.RedpacketReborn, new Dictionary<string, object> { ["score"] = 5000 });
        _f.Host.Step();
        const string panel = Center + "UIReborn/Panel/";
        Assert.Equal("5000", _f.Read(panel + "TextRed"));
        Assert.Equal("$0.5", _f.Read(panel + "TextMoney"));
        Assert.Equal("My points: 25000", _f.Read(panel + "TextCur"));
        Assert.Equal("$2.5", _f.Read(panel + "TextCurMoney"));
        var reborn = _f.Host.FindWidget(Center + "UIReborn")!.GetComponent<UIReborn>()!;
        Assert.False(reborn.CloseBtn!.ActiveSelf);
        // With the step already taken this passes one second, after which the hidden close button
        // appears.
        _f.Reward.RunFor(1.05);
        Assert.True(reborn.CloseBtn.ActiveSelf);

        // This view takes its amount as a string under "reward", unlike the reborn view's integer
        // "score".
        ViewContoller.CreateView(ENUM_VIEWS.CoinRewardView, new Dictionary<string, object> { ["reward"] = "120" });
        _f.Host.Step();
        Assert.Equal("You got 120 coins!", _f.Read(Center + "CoinRewardView/Panel/JiText1"));
    }
}
