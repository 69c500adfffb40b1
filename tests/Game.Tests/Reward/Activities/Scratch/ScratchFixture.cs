using System.Text.Json;
using Engine.Hosting;
using Engine.UI;
using Game.Reward.Activities.Scratch;
using Game.Reward.Shell;
using Game.Tests.Reward.Screens;
using ScoreCenterServer;

namespace Game.Tests.Reward.Activities.Scratch;

/// <summary>A logged-in player with the reward canvas and the strip, against the scripted local score center, for the scratch views.</summary>
public sealed class ScratchFixture : IDisposable
{
    public const string Center = RainFixture.Canvas + "CenterContainer/";
    public const string Box = Center + "UIMessageTip/Panel/";

    public readonly RainFixture Rain = new();

    // The cells are greyed with the shipped grey program, as in the window.
    public ScratchFixture() => Rain.Reward.UseShippedResource("Shaders/" + Util.GrayShaderName + ".fs");

    public HeadlessHost Host => Rain.Host;

    public LocalScoreCenter Server => Rain.Sc.Server;

    public ScratchCardView? Card => ScratchCardView.instance;

    /// <summary>Opens a card as a card reply would.</summary>
    public ScratchCardView OpenCard(int cate, int count, int type = 1, int scratchId = 4)
    {
        ViewContoller.CreateView(ENUM_VIEWS.ScratchCardView, new Dictionary<string, object>
        {
            ["cate"] = cate,
            ["count"] = count,
            ["type"] = type,
            ["scratchId"] = scratchId,
        });
        Host.Step();
        return ScratchCardView.instance!;
    }

    /// <summary>Reveals the card, lets its popup close it unclaimed, and opens the next card.</summary>
    public ScratchCardView OpenCardAfterClosing(ScratchCardView card, int cate = 0, int count = 500)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (!card.isPop) Clear(card, card.rewardIndexPos);
        Host.Advance(2);
        Popup?.CloseView();
        Host.Step();
        return OpenCard(cate, count);
    }

    /// <summary>81 samples on a cell's centre: it opens.</summary>
    public static void Clear(ScratchCardView card, int cell)
    {
        for (int i = 0; i <= ScratchCardView.ClearSamples; i++) card.CheckPosition(card.posConfigList[cell].pos);
    }

    /// <summary>Opens the popup as the card would, with the card under it.</summary>
    public VideoDoubleRewardView OpenPopup(ScratchCardView card)
    {
        Clear(card, card.rewardIndexPos);
        Host.Advance(2);
        return Popup!;
    }

    public VideoDoubleRewardView? Popup => Host.FindWidget(Center + "VideoDoubleRewardView")?.GetComponent<VideoDoubleRewardView>();

    public bool Open(ENUM_VIEWS view) => ViewContoller.IsContainView(view);

    /// <summary>The claims the server received, by their doubling flag.</summary>
    public List<bool> Claims()
    {
        Rain.Sc.Settle();
        return Server.Received("claimscratchprize").Select(static r => JsonDocument.Parse(r.Json!).RootElement.GetProperty("isDouble").GetBoolean()).ToList();
    }

    public void Tap(string path)
    {
        Host.TapWidget(Center + path);
        Host.Step();
    }

    public void Dispose() => Rain.Dispose();
}
