/*
 * Checks the launcher: it creates the reward canvas as its child, masks the screen while waiting
 * for a login reply, and then runs the game callback or opens the login packet. The wait ends with
 * the reply or after 3 s, whichever comes first, and the callback must run once.
 * LocalSaveMgr.UpdateFirstLogin plays the arrival of the reply, and the callback writes to a list
 * so that its calls can be counted.
 */
using Engine;
using Engine.UI;
using Game.Reward.Screens;
using Game.Reward.Shell;

namespace Game.Tests.Reward.Screens;

public sealed class TradeholmLaunchTests : IDisposable
{
    private const string Mask = "launch/[Canvas]Tradeholm/FunctionMask";
    private const string Packet = "launch/[Canvas]Tradeholm/CenterContainer/OverSeasUILoginReward";
    private readonly RewardFixture _f = new();
    private readonly List<string> _calls = new();
    private readonly TradeholmLaunch _launch;

    public TradeholmLaunchTests()
    {
        _f.UseShippedTexts();
        _launch = new SceneObject("launch").AddComponent<TradeholmLaunch>();
        // Set before the first step, so it is in place when the launcher starts.
        _launch.gameCallback = () => _calls.Add("game");
        _f.Host.Step();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Start_creates_the_kept_canvas_under_the_launcher_and_its_controller_serves()
    {
        Assert.Same(_launch, TradeholmLaunch.Instance);
        var canvas = _launch.Transform.Children.Single().SceneObject;
        Assert.Equal("[Canvas]Tradeholm", canvas.Name);
        Assert.Equal(-1, canvas.SceneIndex);
        Assert.Same(canvas.GetComponent<ViewContoller>(), ViewContoller._instance);
    }

    [Fact]
    public void Without_a_login_reply_the_wait_ends_after_3_s_and_runs_the_game()
    {
        _launch.ShowFunctionButton();
        _f.Host.Step();
        Assert.NotNull(_f.Host.FindWidget(Mask));
        // 2.9 s and then 0.2 s bracket the 3 s limit from both sides.
        _f.RunFor(2.9);
        Assert.Empty(_calls);
        _f.RunFor(0.2);
        Assert.Equal(new[] { "game" }, _calls);
        Assert.Null(_f.Host.FindWidget(Mask));
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void A_login_reply_after_1_s_hides_the_mask_then_and_the_3_s_mark_changes_nothing()
    {
        _launch.ShowFunctionButton();
        _f.RunFor(1);
        Assert.NotNull(_f.Host.FindWidget(Mask));
        LocalSaveMgr.UpdateFirstLogin(false);
        _f.Host.Step();
        Assert.Null(_f.Host.FindWidget(Mask));
        Assert.Equal(new[] { "game" }, _calls);
        // This brings the total to 3.5 s, past the limit, where a timer left running would call
        // the game a second time.
        _f.RunFor(2.5);
        Assert.Null(_f.Host.FindWidget(Mask));
        Assert.Equal(new[] { "game" }, _calls);
    }

    [Fact]
    public void A_first_install_whose_reply_comes_after_5_s_opens_no_packet_now_and_opens_it_next_launch()
    {
        _launch.ShowFunctionButton();
        _f.RunFor(3.1);
        Assert.Equal(new[] { "game" }, _calls);
        _f.RunFor(2);
        // The reply comes 5.1 s in, when the game already runs, so the packet is only kept as
        // pending in storage.
        LocalSaveMgr.UpdateFirstLogin(true);
        _f.Host.Step();
        Assert.Null(_f.Host.FindWidget(Packet));

        // The restart keeps the stored state but the templates are registered again before a new
        // launcher is made.
        _f.Restart();
        RewardScreenTemplates.Register();
        var next = new SceneObject("launch").AddComponent<TradeholmLaunch>();
        _f.Host.Step();
        next.ShowFunctionButton();
        _f.RunFor(0.5);
        // The server no longer calls it a first login; the pending packet opens all the same.
        LocalSaveMgr.UpdateFirstLogin(false);
        _f.Host.Step();
        Assert.NotNull(_f.Host.FindWidget(Packet));
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void The_strip_s_main_button_opens_the_main_view()
    {
        // The strip is added to a bare object without its template, so opening the main view must
        // not need its widgets.
        var strip = new SceneObject("strip").AddComponent<ButtonRedPacket>();
        _f.Host.Step();
        strip.ShowRedPacketUI();
        Assert.True(ViewContoller.IsContainView(ENUM_VIEWS.MAIN_TRADEHOLM));
        Assert.Same(strip, ButtonRedPacket.instance);
    }
}
