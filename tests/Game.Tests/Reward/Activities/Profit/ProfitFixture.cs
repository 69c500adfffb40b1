/*
 * Builds on RainFixture, which supplies the host, the server and the logged-in client, and adds
 * the pictures and shortcuts the dividend tests need. Read, Shows and Tap put Center in front of
 * the path they get, whereas Box already contains it and belongs with the host's own methods.
 * Disposing this fixture disposes the one underneath.
 */
using Engine.Hosting;
using Engine.UI;
using Game.Reward.Activities.Profit;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;
using Game.Tests.Reward.Screens;
using ScoreCenterServer;

namespace Game.Tests.Reward.Activities.Profit;

/// <summary>A logged-in player with the reward canvas and the strip, against the local score center, for the dividend views.</summary>
public sealed class ProfitFixture : IDisposable
{
    public const string Center = RainFixture.Canvas + "CenterContainer/";
    public const string Box = Center + "UIMessageTip/Panel/";

    public readonly RainFixture Rain = new();

    public ProfitFixture()
    {
        // Field initializers run before the constructor body, so Rain already exists here and the
        // pictures are in place before a test opens a view.
        foreach (string picture in new[] { "rank_1", "rank_2", "rank_3", "profit_fragment_1", "profit_fragment_2", "profit_fragment_3", "profit_fragment_4", "profit_fragment_5",
                     "fragment_title_1", "fragment_title_2", "fragment_title_3", "fragment_title_4", "fragment_title_5" })
            Rain.Reward.UseShippedResource(picture + ".png");
    }

    public HeadlessHost Host => Rain.Host;

    public LocalScoreCenter Server => Rain.Sc.Server;

    public RedPacketData Client => Rain.Client;

    public ProfitDataMgr Data => ProfitDataMgr.getInstance();

    /// <summary>Every later request of the endpoint gets this reply.</summary>
    public void Always(string endpoint, string json) => Server.Script.Always(endpoint, ScriptedReply.Json(json));

    public void Open(ENUM_VIEWS view)
    {
        // The step gives the new view a frame before the test reads or taps it.
        ViewContoller.CreateView(view);
        Host.Step();
    }

    public int Seen(string endpoint) => Server.Received(endpoint).Count;

    /// <summary>Sends the bonus-data request and waits for it and everything its reply sent.</summary>
    public void Bonus()
    {
        // The count is taken before sending, so repeated calls each wait for their own request;
        // Settle then waits for the claims and rankings that the reply set off.
        int seen = Seen("getbonusdata");
        Client.SendGetBonusRequest();
        Rain.Sc.PumpUntilSeen("getbonusdata", seen + 1);
        Rain.Sc.Settle();
    }

    public string? Read(string path) => Host.ReadText(Center + path);

    public bool Shows(string path) => Host.IsVisible(Center + path);

    public void Tap(string path)
    {
        Host.TapWidget(Center + path);
        // The effect of a tap is ready to be checked once this frame has run.
        Host.Step();
    }

    /// <summary>
    /// Meant for text that parses: the null-forgiving mark only silences the compiler and checks
    /// nothing.
    /// </summary>
    public static ReplyObject Reply(string json) => ReplyObject.Parse(json)!;

    public void Dispose() => Rain.Dispose();
}
