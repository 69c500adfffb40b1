using System.Numerics;
using Engine;
using Game.Match3;
using Game.Reward.Screens;
using Game.Reward.Screens.LevelMap;
using Game.Reward.Shell;
using Game.Shelter.UI;
using Tarvelo.Scripts.MapScripts;

namespace Game.Tests.Reward;

/// <summary>
/// Every screen and every reward view the program can open: a tap at the centre of each button a
/// player sees reaches that button, unless a modal layer covers it. Reward views join by having a
/// template; one that needs parameters to open lists them in <see cref="ViewParameters"/>, and a
/// screen that is not a reward view is one line of <see cref="Screens"/>.
/// </summary>
public sealed class ReachabilityTests
{
    /// <summary>The parameters a reward view needs to open as the game opens it.</summary>
    private static readonly Dictionary<ENUM_VIEWS, Func<Dictionary<string, object>>> ViewParameters = new()
    {
        [ENUM_VIEWS.MessageTip] = static () => new() { ["title"] = "Notice", ["content"] = "Not enough points", ["font"] = "30", ["tip"] = "" },
        [ENUM_VIEWS.RainRedpackRewardView] = static () => new() { ["rewardNumScore"] = "900", ["isRain"] = true },
        [ENUM_VIEWS.LevelRedpack] = static () => new() { ["afKey"] = "LevelRed" },
        [ENUM_VIEWS.OverSeasLvRewardResultView] = static () => new() { ["rewardNum"] = "1500" },
    };

    /// <summary>
    /// Views that close themselves without data this server does not send: the other edition's
    /// share task, and its cash-out items 11 to 19 (closed at the first task refresh); and the
    /// surprise packet, which closes itself as its animation ends.
    /// </summary>
    private static readonly HashSet<ENUM_VIEWS> ClosedWithoutTheirData = new() { ENUM_VIEWS.Share, ENUM_VIEWS.PointThreeYuanRedpack, ENUM_VIEWS.Surprise };

    /// <summary>The screens that are not reward views, each opened from the map, and how to tell it is up.</summary>
    private static readonly (string Name, Action<GameScreensFixture> Open, Func<GameScreensFixture, bool> Shown)[] Screens =
    {
        ("the map", static _ => { }, static f => Switch(f).MapShown),
        ("the map with its notices running", static f => f.Pump(() => NoticesRun() || Advance(f), "the notices"), static _ => NoticesRun()),
        ("the map's lives menu", static f => Tap(f, "LevelMap/MapCanvas/Counters/Lifes"), static f => Shown(f, "LevelMap/MapCanvas/" + Match3AdButton.LiveShop)),
        ("the map's gems menu", static f => Tap(f, "LevelMap/MapCanvas/Counters/Gems"), static f => Shown(f, "LevelMap/MapCanvas/" + Match3AdButton.GemsShop)),
        ("a level being played", static _ => LevelScrollCellScript.OnLevelSelected(1), static _ => RewardOverlays.LevelPlayed),
        ("the shelter", static f => Switch(f).ShowShelter(), static f => !Switch(f).MapShown),
        ("the shelter's floor timer dialog", static f => Shelter(f, () => FloorTimeInfoView.Instance?.InitData(0)), static _ => RewardOverlays.ShelterDialogOpen),
        ("the shelter's floor upgrade dialog", static f => Shelter(f, () => FloorDataView.Instance?.InitData(0)), static _ => RewardOverlays.ShelterDialogOpen),
        ("the shelter's unlock dialog", static f => Shelter(f, () => UnlockView.Instance?.InitData(1)), static _ => RewardOverlays.ShelterDialogOpen),
        ("the shelter's radio dialog", static f => Shelter(f, () => RadioView.Instance?.Init()), static _ => RewardOverlays.ShelterDialogOpen),
        ("the shelter's roster", static f => Shelter(f, () => RoleListView.Instance?.Init()), static _ => RewardOverlays.ShelterDialogOpen),
        ("the shelter's bag", static f => Shelter(f, () => BagScrollView.Instance?.Init()), static _ => RewardOverlays.ShelterDialogOpen),
    };

    public static IEnumerable<object[]> Layouts() => new[]
    {
        new object[] { 720, 1280, 1 },
        new object[] { 720, 1280, 120 },
        // A window resized taller than twice its width: the reward layer's tall layout.
        new object[] { 1080, 2340, 120 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_tap_at_the_centre_of_every_visible_button_reaches_it_on_every_screen_and_view(int width, int height, int reachedLevel)
    {
        using var f = new GameScreensFixture(new Vector2(width, height), reachedLevel);
        f.LaunchGame();
        var problems = new List<string>();
        // The first login opens its red packet over the map: the first view a new player sees.
        Check(f, "the first-login red packet", problems);

        foreach (var (name, open, shown) in Screens)
        {
            BackToMap(f);
            open(f);
            f.Settle(1);
            if (!shown(f)) problems.Add(name + ": did not open");
            Check(f, name, problems);
        }

        foreach (var number in Enum.GetValues<ENUM_VIEWS>())
        {
            if (!Templates.Exists(ViewTemplatePaths.Of(number))) continue;
            BackToMap(f);
            ViewContoller.CreateView(number, ViewParameters.TryGetValue(number, out var parameters) ? parameters() : null);
            f.Settle(1);
            if (!ViewContoller.IsContainView(number) && !ClosedWithoutTheirData.Contains(number)) problems.Add("view " + (int)number + " " + number + ": did not open");
            Check(f, "view " + (int)number + " " + number, problems);
        }

        Assert.True(problems.Count == 0, width + "x" + height + ", level " + reachedLevel + ":\n" + string.Join("\n", problems));
        Assert.Empty(f.Errors);
    }

    private static void Check(GameScreensFixture f, string screen, List<string> problems)
    {
        foreach (string p in f.UnreachableButtons()) problems.Add(screen + ": " + p);
    }

    /// <summary>Closes every reward view, shelter dialog and level, and shows the map.</summary>
    private static void BackToMap(GameScreensFixture f)
    {
        f.CloseRewardViews();
        if (global::Game.Shelter.App.ApplicationManager.Instance?._IDialog is { } dialog) dialog.DisableHud();
        f.Host.Loop.Find("LevelMap/MapCanvas/LevelScreen")?.GetComponent<Match3LevelScreen>()?.BackToMap();
        foreach (var menu in new[] { Match3AdButton.LiveShop, Match3AdButton.GemsShop })
            f.Host.Loop.Find("LevelMap/MapCanvas/" + menu)?.SetActive(false);
        Switch(f).ShowMap();
        f.Settle(1);
    }

    private static LevelMapSwitch Switch(GameScreensFixture f) =>
        f.Host.Loop.Find("LevelMap")?.GetComponent<LevelMapSwitch>() ?? throw new InvalidOperationException("no level map");

    private static void Shelter(GameScreensFixture f, Action open)
    {
        Switch(f).ShowShelter();
        f.Settle(0.1);
        open();
    }

    private static bool NoticesRun() => MarqueeController.instance?.bg?.ActiveSelf == true;

    private static bool Shown(GameScreensFixture f, string path) => f.Host.Loop.Find(path)?.ActiveInHierarchy == true;

    private static void Tap(GameScreensFixture f, string path)
    {
        var widget = f.Host.Loop.Find(path) ?? throw new InvalidOperationException("no " + path);
        Engine.UI.UiQuery.TapWidget(f.Host, widget);
    }

    // The notices start 10 s after the start and come with a heartbeat: time passes until they run.
    private static bool Advance(GameScreensFixture f)
    {
        f.Settle(1);
        return false;
    }
}
