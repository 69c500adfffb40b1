using Engine;
using Game.Reward.Screens;
using Game.Reward.Shell;

namespace Game.Tests.Reward.Screens;

public sealed class TradeholmLaunchTests : IDisposable
{
    private readonly RewardFixture _f = new();
    private readonly Views _views = new();
    private readonly TradeholmLaunch _launch;

    private sealed class Views : IRewardViewHost
    {
        public readonly List<string> Calls = new();
        public void BindCanvas(SceneObject canvas) => Calls.Add("bind " + canvas.Name);
        public void SetFunctionMask(bool shown) => Calls.Add(shown ? "mask on" : "mask off");
        public void Initialize() => Calls.Add("initialize");
        public void OpenFirstLoginRedpack(Action? gameCallback) => Calls.Add("first-login packet");
        public void OpenTradeholmView() => Calls.Add("main view");
    }

    public TradeholmLaunchTests()
    {
        RewardViewHost.Current = _views;
        Templates.Register(TradeholmLaunch.CanvasTemplate, () => new SceneObject("canvas"));
        _launch = new SceneObject("launch").AddComponent<TradeholmLaunch>();
        _launch.gameCallback = () => _views.Calls.Add("game");
        _f.Host.Step();
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Start_creates_the_kept_canvas_under_the_launcher()
    {
        Assert.Same(_launch, TradeholmLaunch.Instance);
        Assert.Equal(new[] { "bind [Canvas]Tradeholm" }, _views.Calls);
        var canvas = _launch.Transform.Children.Single().SceneObject;
        Assert.Equal(-1, canvas.SceneIndex);
    }

    [Fact]
    public void Without_a_login_reply_the_wait_ends_after_3_s_and_runs_the_game()
    {
        _views.Calls.Clear();
        _launch.ShowFunctionButton();
        _f.RunFor(2.9);
        Assert.Equal(new[] { "mask on" }, _views.Calls);
        _f.RunFor(0.2);
        Assert.Equal(new[] { "mask on", "mask off", "initialize", "game", "mask off" }, _views.Calls);
    }

    [Fact]
    public void A_first_login_reply_opens_the_first_login_packet_at_once()
    {
        _views.Calls.Clear();
        _launch.ShowFunctionButton();
        _f.RunFor(1);
        LocalSaveMgr.UpdateFirstLogin(true);
        _f.Host.Step();
        Assert.Equal(new[] { "mask on", "initialize", "first-login packet", "mask off" }, _views.Calls);
    }

    [Fact]
    public void The_strip_s_main_button_opens_the_main_view()
    {
        var strip = new SceneObject("strip").AddComponent<ButtonRedPacket>();
        _f.Host.Step();
        _views.Calls.Clear();
        strip.ShowRedPacketUI();
        Assert.Equal(new[] { "main view" }, _views.Calls);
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
