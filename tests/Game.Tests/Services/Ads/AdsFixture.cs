using Engine;
using Engine.UI;
using Game.Services.Ads;
using Game.Services.Attribution;
using Game.Services.ScoreCenter;
using Game.Tests.Reward.Shell;

namespace Game.Tests.Services.Ads;

/// <summary>
/// The reward canvas, a score-center client that has not connected, and the ad layer over the
/// stand-in network, which answers at once and plays a one-second video.
/// </summary>
public sealed class AdsFixture : IDisposable
{
    public const string Video = "StandInAdRewarded/";
    public const string Interstitial = "StandInAdInterstitial/";

    public readonly ViewsFixture Views;
    public readonly RecordingMusic Music = new();
    public ZerkaAdManager Facade = null!;
    public ApplovinManager Max = null!;
    public int Rewards;

    public AdsFixture(Action? beforeStart = null)
    {
        Views = new ViewsFixture(initialize: false, withClient: true);
        AdSettings.Current.StandInInitSeconds = 0;
        AdSettings.Current.StandInLoadSeconds = 0;
        AdSettings.Current.StandInVideoSeconds = 1;
        BackgroundMusic.Player = Music;
        beforeStart?.Invoke();
        Facade = Views.F.CreateAdManager();
        Max = new SceneObject("ApplovinManager").AddComponent<ApplovinManager>();
        Views.Host.Step(3);
    }

    public RedPacketData Client => Views.Client!;

    public DesktopMaxSdk Sdk => AdKits.DesktopMax;

    public Engine.Hosting.HeadlessHost Host => Views.Host;

    public IEnumerable<string> Events => AttributionKits.Desktop.Events.Select(static e => e.Name);

    /// <summary>Asks for a video with a listener that counts the rewards.</summary>
    public void Request(string place = "hongbaoyu", bool withListener = true)
    {
        if (withListener) Facade.adsFinishListerner = () => Rewards++;
        Facade.ShowRewardedAd(place, false);
        Host.Step();
    }

    public bool Shows(string overlay) => Host.FindWidget(overlay + "Close") != null;

    /// <summary>The video runs to its end; its reward comes when it is closed.</summary>
    public void WatchToTheEnd() => Views.F.RunFor(1.2);

    public void Close(string overlay)
    {
        Host.TapWidget(overlay + "Close");
        Host.Step(2);
    }

    public void Dispose() => Views.Dispose();
}

public sealed class RecordingMusic : IBackgroundMusicPlayer
{
    public readonly List<string> Calls = new();

    public void StopMusic() => Calls.Add("stop");

    public void PlayMusic() => Calls.Add("play");
}
