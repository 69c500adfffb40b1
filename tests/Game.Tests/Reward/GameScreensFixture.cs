using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Net;
using Engine.UI;
using Game.Reward.Screens;
using Game.Reward.Shell;
using Game.Services;
using Game.Services.Attribution;
using Game.Services.ScoreCenter;
using Game.Shelter.Save;
using Game.Tests.Services.ScoreCenter;
using Game.Tests.Shelter;
using ScoreCenterServer;

namespace Game.Tests.Reward;

/// <summary>
/// The whole program on the headless host as the desktop starts it: the shelter, the level map and
/// the reward layer, logged in to a local score center in play mode, on a screen of the given size.
/// </summary>
public sealed class GameScreensFixture : ShelterFixture
{
    public readonly LocalScoreCenter Server;

    public GameScreensFixture(Vector2 screen, int reachedLevel)
    {
        RewardSeams.Reset();
        Prefs.SetInt(global::Game.Match3.MapProgressManager.ReachedLevelKey, reachedLevel);
        for (int level = 1; level < reachedLevel; level++) Prefs.SetInt("Level." + level.ToString("000", System.Globalization.CultureInfo.InvariantCulture) + ".StarsCount", 3);
        // The ad network is known, as after an earlier run: the login does not wait for the look-up.
        Prefs.SetString(EventTrackCenter.AdNetworkKey, "Organic");
        DeviceInfo.ScreenSize = screen;
        Server = global::Game.Tests.Services.ScoreCenter.ScoreCenterFixture.StartServer(Path.Combine(Root, "server"));
        Http.DefaultTimeout = TimeSpan.FromSeconds(2);
        ScoreCenterSettings.Current.UseLocalServer(Server.ServerListUrl);
        EventTrackCenter.LookupBaseUrl = Server.BaseUrl;
    }

    /// <summary>Starts the program's scenes and services and plays until the strip shows its buttons.</summary>
    public void LaunchGame()
    {
        GameScenes.Register(Host.Loop.Scenes);
        PlayerData.Load();
        Host.LoadScene(GameScenes.ShelterScene);
        ScoreCenterStartup.CreateServices();
        Pump(() => ButtonRedPacket.instance?.btnShop?.ActiveSelf == true, "the strip's buttons");
        Settle(1);
    }

    /// <summary>Closes every open reward view, as its own close button would.</summary>
    public void CloseRewardViews()
    {
        var controller = ViewContoller._instance!;
        foreach (var view in controller.views.ToArray())
        {
            if (view.GetComponent<UIBaseView>() is { } shown) shown.CloseView();
            else controller.CloseView(view);
        }
    }

    /// <summary>Frames of no length until the condition holds, with replies from the server let in.</summary>
    public void Pump(Func<bool> condition, string what)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < ScoreCenterFixture.RealTimeBound, "timed out waiting for " + what);
            if (MainThreadQueue.Current.Count == 0) Thread.Yield();
            Host.Step(1, 0f);
        }
    }

    /// <summary>Virtual time passes; the replies of what was sent meanwhile are let in at the end.</summary>
    public void Settle(double seconds)
    {
        Host.Advance(seconds);
        Pump(static () => HttpHelper.poolItemList.All(static r => r.isDone), "replies in flight");
        Host.Step();
    }

    /// <summary>
    /// Every button a player sees whose centre a tap does not reach, with what takes the tap
    /// instead. A button under a modal layer (a full-screen layer that takes every tap) is out of
    /// reach on purpose.
    /// </summary>
    public List<string> UnreachableButtons()
    {
        var found = new List<string>();
        foreach (var (button, hit) in Host.ButtonsNotReached())
        {
            if (IsScreenWide(button) || (hit != null && UnderModalLayer(hit))) continue;
            Add(found, PathOf(button) + " under " + (hit == null ? "nothing" : PathOf(hit)));
        }
        // What a tap reaches may still be drawn over: nothing of another layer may lie on a button's centre.
        foreach (var button in Host.VisibleButtons())
        {
            if (IsScreenWide(button)) continue;
            var top = Host.TopGraphicAt(button.RectTransform!.WorldRect.Center)?.SceneObject;
            if (top == null || top.Transform.IsChildOf(button.Transform) || UnderModalLayer(top, blockerOnly: false)) continue;
            Add(found, PathOf(button) + " drawn over by " + PathOf(top));
        }
        return found;
    }

    private static void Add(List<string> found, string entry)
    {
        if (!found.Contains(entry)) found.Add(entry);
    }

    /// <summary>
    /// A layer that takes every tap over (nearly) the whole screen: a dimmed backdrop. On a tall
    /// screen the reward layer's views leave the bar along the top and a sliver at the bottom.
    /// </summary>
    private static bool UnderModalLayer(SceneObject hit, bool blockerOnly = true)
    {
        for (var o = hit; o != null; o = o.Parent)
        {
            if (IsBlocker(o, blockerOnly)) return true;
            // A dialog whose backdrop lies beside its frame rather than under it.
            foreach (var child in o.Transform.Children)
                if (child.SceneObject.ActiveSelf && IsBlocker(child.SceneObject, blockerOnly)) return true;
        }
        return false;
    }

    /// <summary>A screen-wide graphic that takes taps; for what is drawn, any screen-wide graphic of a layer covers what lies below it.</summary>
    private static bool IsBlocker(SceneObject obj, bool takesTaps) =>
        obj.GetComponent<Graphic>() is { Enabled: true } g && (g.RaycastTarget || !takesTaps) && IsScreenWide(obj);

    /// <summary>Full width and most of the height: a backdrop, whose "tap anywhere" lies under its dialog on purpose.</summary>
    private static bool IsScreenWide(SceneObject obj) =>
        obj.RectTransform is { } r && r.WorldRect.Width >= Screen.Width - 1 && r.WorldRect.Height >= Screen.Height * ModalShare;

    private const float ModalShare = 0.85f;

    public static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var o = obj; o != null; o = o.Parent) names.Insert(0, o.Name);
        return string.Join("/", names);
    }

    public override void Dispose()
    {
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        DeviceInfo.ScreenSize = Screen.Size;
        base.Dispose();
    }
}
