using Engine;
using Engine.UI;
using Game.Reward.Activities.PrizeCenter;
using Game.Services.ScoreCenter;
using Game.Shelter.Framework;
using Game.Tests.Reward.Screens;
using Game.Tests.Services.ScoreCenter;
using Game.Tests.Support;
using ScoreCenterServer;

namespace Game.Tests.Reward.Activities.PrizeCenter;

/// <summary>
/// A logged-in player against the local score center with the strip, the ad layer's stand-in
/// video, the shipped art and texts, and a random source the test queues draws on. The server
/// answers the prize center from a scripted state unless a test scripts otherwise.
/// </summary>
public sealed class PrizeCenterFixture : IDisposable
{
    public const string View = RainFixture.Canvas + "CenterContainer/PrizeCernterView/";
    public const string Card = View + "Panel/";
    public const string Congratulation = View + "CongratulateWind/Panel/";
    public const string PhoneButton = RainFixture.Strip + "BtnPhone";
    public const string Box = "launch/" + Shell.ViewsFixture.Box;

    public readonly QueuedRandom Random = new();
    public readonly RainFixture F;

    /// <param name="firstPieces">The answer to the launcher's first piece request; one that is held is not waited for.</param>
    public PrizeCenterFixture(ScriptedReply? firstPieces = null)
    {
        F = new RainFixture(sc =>
        {
            sc.Reward.UseShippedTexts();
            foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "resources", "Packer")))
                sc.Reward.UseShippedResource(Path.Combine("Packer", Path.GetFileName(file)));
            sc.Server.Script.Enqueue(LevelPrizeScript.PieceEndpoint, firstPieces ?? State(shards: 4.5f));
        });
        new SceneObject("Sprites").AddComponent<ResourceManager>().Init();
        RandomSource.Current = Random;
        // As the level map does for a player past the first login: the launcher's wait, then the view controller's polls.
        Game.Reward.Shell.LocalSaveMgr.FinishFirstLogin();
        Game.Reward.Screens.TradeholmLaunch.Instance!.ShowFunctionButton();
        Host.Step(2);
        if (firstPieces?.Held != true) Sc.Settle();
    }

    public ScoreCenterFixture Sc => F.Sc;

    public LocalScoreCenter Server => Sc.Server;

    public Engine.Hosting.HeadlessHost Host => F.Host;

    public RedPacketData Client => F.Client;

    public PrizeCernterView? ViewComponent => Host.FindWidget(View.TrimEnd('/'))?.GetComponent<PrizeCernterView>();

    /// <summary>
    /// Two pools (a Shard pool and a default-piece pool), pieces of the Shard type (1) and two
    /// more types. The Shard type is the one of dial cells 0 and 4.
    /// </summary>
    public static ScriptedReply State(float shards, int shardPool = 7, int types = 3) => LevelPrizeScript.Pieces(
        new[] { LevelPrizeScript.Pool(11, 1, shardPool), LevelPrizeScript.Pool(12, 100, 3) },
        new[] { LevelPrizeScript.Piece(1, shards), LevelPrizeScript.Piece(20, 0.5) },
        new[]
        {
            LevelPrizeScript.PieceType(1, 5, "Shard", "Red packet"),
            LevelPrizeScript.PieceType(20, 20, "Phone piece", "Smartphone"),
            LevelPrizeScript.PieceType(100, 8, "Lucky piece", "Gift box"),
        }[..types]);

    public void Open()
    {
        Host.TapWidget(PhoneButton);
        Host.Step();
        Assert.NotNull(ViewComponent);
    }

    /// <summary>The stand-in video shows; it is watched to its reward and closed.</summary>
    public void WatchVideo()
    {
        Host.Step();
        Assert.True(F.VideoShows);
        Sc.Reward.RunFor(1.2);
        F.CloseVideo();
    }

    public string? Read(string path) => Host.ReadText(path);

    public void Dispose() => F.Dispose();
}
