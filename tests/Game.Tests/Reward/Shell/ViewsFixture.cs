using Engine;
using Engine.UI;
using Game.Reward.Screens;
using Game.Reward.Shell;
using Game.Services.ScoreCenter;

namespace Game.Tests.Reward.Shell;

/// <summary>The reward canvas as the launcher makes it, with the shipped reward texts, on a fresh reward layer.</summary>
public sealed class ViewsFixture : IDisposable
{
    public const string Center = "[Canvas]Tradeholm/CenterContainer/";
    public const string Box = Center + "UIMessageTip/Panel/";
    public const string Confirm = Center + "SimpleInfoCheckWindow/Panel/";

    public readonly RewardFixture F = new();
    public readonly ViewContoller Controller;

    /// <summary>The score-center client, when the fixture was asked to make one before the canvas.</summary>
    public readonly RedPacketData? Client;

    public ViewsFixture(bool initialize = true, bool withClient = false)
    {
        F.UseShippedTexts();
        if (withClient) Client = new SceneObject("client").AddComponent<RedPacketData>();
        var canvas = SceneObject.Instantiate(TradeholmLaunch.CanvasTemplate)!;
        canvas.Name = TradeholmLaunch.CanvasName;
        Controller = canvas.GetComponent<ViewContoller>()!;
        ViewContoller._instance = Controller;
        if (initialize) Controller.Initialize();
        F.Host.Step();
    }

    public Engine.Hosting.HeadlessHost Host => F.Host;

    public float Depth => Controller.uiCamera!.Depth;

    /// <summary>Names of the stacked views, bottom to top, with "*" on the active ones.</summary>
    public string Stack => string.Join(" ", Controller.views.Select(v => v.Name + (v.ActiveSelf ? "*" : "")));

    public void Tap(string path) => Host.TapWidget(path);

    /// <summary>The moment after a notice closed by a tap, in which what it uncovered takes no tap, passes.</summary>
    public void AfterNotice() => F.RunFor(ViewContoller.UncoveredTapGuardSeconds);

    /// <summary>A widget of the top view, by a path under the view's root ("Panel/Ok").</summary>
    public SceneObject Top(string path) =>
        Controller.views[^1].Transform.Find(path)?.SceneObject ?? throw new InvalidOperationException("top view has no " + path);

    public void TapTop(string path) => Host.TapWidget(Top(path));

    public string? ReadTop(string path) => UiQuery.ReadText(Top(path));

    public void Dispose() => F.Dispose();
}
