using System.Text.Json;
using Engine.Hosting;
using Engine.UI;
using Game.Reward.Activities.Wheel;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;
using Game.Tests.Reward.Screens;
using Game.Tests.Services.ScoreCenter;

namespace Game.Tests.Reward.Activities;

/// <summary>
/// The rain's logged-in player, canvas, strip and stand-in videos, with the score-center object
/// the view controller makes once the reward entry opens.
/// </summary>
public sealed class WheelFixture : IDisposable
{
    public const string Canvas = RainFixture.Canvas;
    public const string Strip = RainFixture.Strip;
    public const string Center = Canvas + "BottomContainer/ScoreCenterManager/";
    public const string Hub = Center + "DrawMain/";
    public const string Dial = Center + "RedpackDial/";
    public const string Spin = Dial + "Panel/BtnSpin";
    public const string Blocker = Dial + "ImageBlack";
    public const string Frame = Canvas + "TopContainer/CommonWindow/Frame/Panel/";
    public const string Loading = Canvas + "Loading";

    public readonly RainFixture Rain = new();

    public WheelFixture()
    {
        // What the launcher's login wait ends with, without the first-login packet over the hub.
        ViewContoller._instance!.Initialize();
        Host.Step(3);
        Sc.PumpUntilSeen("getwheeldata", 1);
        Sc.PumpUntilSeen("getcatchdata", 1);
        // The view controller's poll brings the server's limits; the videos stay videos.
        Sc.PumpUntilSeen("getlimitedcond", 1);
        Rain.Client.advInterstitialRate = 0f;
    }

    public ScoreCenterFixture Sc => Rain.Sc;

    public RewardFixture Reward => Sc.Reward;

    public HeadlessHost Host => Reward.Host;

    public RedPacketData Client => Sc.Client!;

    public RedpackDialView View => RedpackDialView.Instance!;

    public int Seen(string endpoint) => Sc.Server.Received(endpoint).Count;

    public bool Shows(string path) => Host.IsVisible(path);

    public string? Read(string path) => Host.ReadText(path);

    public float DiscAngle => Host.FindWidget(Dial + "Panel/ImgPiece")!.Transform.LocalRotation;

    /// <summary>The strip's draw button, then the hub's wheel entry.</summary>
    public void OpenWheel()
    {
        // The hub shows the wheel's entry only once the wheel's data has been handled, which a busy machine delays.
        Sc.Pump(() => Client.wheelEnable, "the wheel's data handled");
        Host.TapWidget(Strip + "BtnLottery");
        Host.Step();
        Host.TapWidget(Hub + "Panel/Wheel");
        Host.Step();
    }

    /// <summary>Presses spin and waits until the server has the spin and the game its reply.</summary>
    public void PressSpin()
    {
        int seen = Seen("rotatewheel");
        Host.TapWidget(Spin);
        Sc.PumpUntilSeen("rotatewheel", seen + 1);
    }

    /// <summary>Lets the turn end and collects the reward from its window.</summary>
    public void Collect()
    {
        Sc.Advance(3.25);
        Host.TapWidget(Frame + "WheelGetReward/Button");
        Host.Step();
    }

    /// <summary>The seccode the client put in each spin request.</summary>
    public List<int> SecCodes() => Sc.Server.Received("rotatewheel").Select(static r => JsonDocument.Parse(r.Json!).RootElement.GetProperty("seccode").GetInt32()).ToList();

    public void Dispose() => Rain.Dispose();
}
