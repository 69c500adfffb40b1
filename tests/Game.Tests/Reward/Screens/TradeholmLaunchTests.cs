using Engine;
using Engine.UI;
using Game.Reward.Screens;
using Game.Reward.Shell;

namespace Game.Tests.Reward.Screens;

public sealed class TradeholmLaunchTests : IDisposable
{
    private const string Mask = "launch/[Canvas]Tradeholm/FunctionMask";
    private readonly RewardFixture _f = new();
    private readonly List<string> _calls = new();
    private readonly TradeholmLaunch _launch;

    public TradeholmLaunchTests()
    {
        _launch = new SceneObject("launch").AddComponent<TradeholmLaunch>();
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
        _f.RunFor(2.9);
        Assert.Empty(_calls);
        _f.RunFor(0.2);
        Assert.Equal(new[] { "game" }, _calls);
        Assert.Null(_f.Host.FindWidget(Mask));
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void A_first_login_reply_asks_for_the_first_login_packet_at_once()
    {
        _launch.ShowFunctionButton();
        _f.RunFor(1);
        LocalSaveMgr.UpdateFirstLogin(true);
        _f.Host.Step();
        // The packet's view comes with the reward screens; until then the request is logged.
        Assert.Contains(_f.Errors, e => e.Contains("OpenRedpack") && e.Contains("Prefabs/OverSeasUILoginReward"));
        Assert.Empty(_calls);
        Assert.Null(_f.Host.FindWidget(Mask));
    }

    [Fact]
    public void The_strip_s_main_button_opens_the_main_view()
    {
        var strip = new SceneObject("strip").AddComponent<ButtonRedPacket>();
        _f.Host.Step();
        strip.ShowRedPacketUI();
        Assert.True(ViewContoller.IsContainView(ENUM_VIEWS.MAIN_TRADEHOLM));
        Assert.Same(strip, ButtonRedPacket.instance);
    }

    [Fact]
    public void A_rain_starts_its_cooldown_unless_it_was_the_day_s_last()
    {
        RainRedpackRewardView.AddRainCooldown(wasDaysLastPack: true);
        Assert.False(ButtonRedPacket.IsRainCoolingDown());
        RainRedpackRewardView.AddRainCooldown(wasDaysLastPack: false);
        Assert.True(ButtonRedPacket.IsRainCoolingDown());
        Assert.Equal("02:00", ButtonRedPacket.RainCooldownText());
        _f.RunFor(120.05);
        Assert.False(ButtonRedPacket.IsRainCoolingDown());
        Assert.Equal("00:00", ButtonRedPacket.RainCooldownText());
    }
}
