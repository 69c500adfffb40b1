/*
 * Plays the shelter for many simulated frames and checks rules that must hold whatever the player
 * does. The test launches the scene, lets Act make a random move twice per simulated second, and
 * at intervals checks errors, stocks, caps and the bookkeeping of characters. At the end it
 * compares Describe before and after Relaunch, to show that quitting and loading keep the state.
 * All moves draw from one seeded source, so changing the order or number of draws changes the
 * whole course of play.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Shelter;
using Game.Shelter.App;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Shelter.Storehouse;
using Game.Shelter.UI;

namespace Game.Tests.Shelter;

/// <summary>
/// Hours of play on the virtual clock at 60 frames per second, by a seeded random player who taps
/// floors, harvests, recruits, upgrades and unlocks floors, sends characters riding and opens and
/// closes a dialog. Half an hour by default; SHELTER_SOAK_HOURS=24 runs the full day.
/// </summary>
public class ShelterSoakTests : ShelterFixture
{
    private static readonly (ObjectID Stock, ObjectID Cap)[] Capped =
    {
        (StoreHouse.ID_Foods, StoreHouse.ID_TotalFoodCapacity),
        (StoreHouse.ID_Water, StoreHouse.ID_TotalWaterCapacity),
        (StoreHouse.ID_Elec, StoreHouse.ID_TotalElecCapacity),
    };

    private readonly SeededRandomSource _player = new(20240611);
    private BaseView? _dialog;

    /// <summary>
    /// An unset, unreadable, zero or negative setting falls back to half an hour. The invariant
    /// culture makes 0.5 read alike on every machine.
    /// </summary>
    private static double Hours =>
        double.TryParse(Environment.GetEnvironmentVariable("SHELTER_SOAK_HOURS"), NumberStyles.Float, CultureInfo.InvariantCulture, out double h) && h > 0 ? h : 0.5;

    [Fact]
    public void Hours_of_random_play_keep_stocks_characters_and_the_save_whole()
    {
        Launch();
        Game.Advance(5);
        Assert.Empty(Errors);
        var previous = Capped.Select(c => Count(c.Stock)).ToArray();
        string start = Describe();
        // Half an hour gives 0.5 * 3600 * 60 = 108000 frames, which means 3600 moves and 180
        // rounds of checks.
        long frames = (long)(Hours * 3600 * 60);
        for (long f = 1; f <= frames; f++)
        {
            if (f % 30 == 0) Act();
            Game.Loop.Frame(1f / 60f);
            if (f % 600 != 0) continue;
            string when = " after " + (f / 3600.0).ToString("0.0", CultureInfo.InvariantCulture) + " min";
            Assert.True(Errors.Count == 0, "error" + when + ": " + string.Join("\n", Errors));
            foreach (var id in new[] { StoreHouse.ID_Foods, StoreHouse.ID_Water, StoreHouse.ID_Elec, StoreHouse.ID_Coin })
                Assert.True(Count(id) >= 0, "negative stock " + id.oID + when);
            for (int i = 0; i < Capped.Length; i++)
            {
                // A stock may start above a cap; a harvest must never take it further.
                int now = Count(Capped[i].Stock), cap = Count(Capped[i].Cap);
                // With a cap of 300 and a stock of 500, a fall to 450 passes, but a later rise to
                // 460 fails, because previous has by then become 450.
                Assert.True(now <= Math.Max(cap, previous[i]), "stock " + Capped[i].Stock.oID + " rose to " + now + " over its cap " + cap + when);
                previous[i] = now;
            }
            AssertEveryCharacterOnce(when);
        }

        string before = Describe();
        // Guards against a run in which nothing happened, where the comparison after the relaunch
        // would prove little.
        Assert.NotEqual(start, before);
        // The random player recruits: the character checks above had characters to check.
        Assert.NotEmpty(RoleManager.Instance!.dic_role);
        Relaunch();
        Assert.Empty(Errors);
        Assert.Equal(before, Describe());
    }

    private void Act()
    {
        var floors = FloorManager.Instance!;
        var records = PlayerData.Records!;
        // Used as an upper bound for floor indexes, which relies on the unlocked floors standing
        // first in the list.
        int open = records.shelterData.l_floorData.Count(f => f.state != FloorState.Locked);
        // Out of ten draws, four touch a floor, two toggle the dialog, and recruiting, upgrading,
        // unlocking and riding get one each.
        switch (_player.Range(0, 10))
        {
            case < 4:
                floors.GetFloor(_player.Range(0, Math.Max(1, open)))?.TouchFloor();
                break;
            case 4:
                RoleManager.Instance?.CreateRandomRole();
                break;
            case 5:
                int index = _player.Range(0, Math.Max(1, open));
                // Upgrades about one time in forty moves. The second draw happens only if the
                // floor can still be upgraded, so swapping the two conditions would alter the
                // random sequence.
                if (floors.JudgeMaxLevel(index) == ErrDefine.NONE && _player.Range(0, 4) == 0) floors.UpgradeFloor(index);
                break;
            case 6:
                int next = Count(StoreHouse.ID_CurFloor) + 1;
                if (next < floors.MaxFloor - 1 && _player.Range(0, 20) == 0) floors.UnlockFloor(next);
                break;
            case 7:
                Ride(floors, records, open);
                break;
            default:
                ToggleDialog();
                break;
        }
    }

    private void Ride(FloorManager floors, IShelterRecords records, int open)
    {
        if (open < 2) return;
        int a = _player.Range(0, open), b = _player.Range(0, open);
        var from = records.shelterData.l_floorData[a];
        if (a == b || from.l_role.Count == 0) return;
        var role = from.l_role[_player.Range(0, from.l_role.Count)];
        // A character already in an elevator has a ride under way and must not be sent on a second
        // one.
        if (floors.dic_elevator.ContainsKey(role)) return;
        floors.LeaveFloor(role, a);
        // The character has already left floor a, so a refused ride sends it back there; otherwise
        // it would belong to no floor.
        if (floors.GotoFloor(a, b, role) != ErrDefine.NONE) floors.GotoFloor(a, a, role);
    }

    private void ToggleDialog()
    {
        _dialog ??= BuildDialog();
        // Goes by the application's current dialog and not by a flag of its own, so it stays right
        // if the dialog was closed some other way.
        if (ApplicationManager.Instance?._IDialog == null) _dialog.EnableHud();
        else _dialog.DisableHud();
    }

    private static BaseView BuildDialog()
    {
        var canvas = UiFactory.CreateCanvas("SoakDialogCanvas", sortingOrder: 50);
        var root = UiFactory.CreateStretched(canvas.Transform, "SoakDialog").SceneObject;
        var frame = UiFactory.CreateImage(root.Transform, "Frame", new Vector2(400, 300));
        UiFactory.CreateButton(frame.Transform, "Close", "Close", new Vector2(120, 60));
        var ui = root.AddComponent<UI_BaseView>();
        ui._transHud = root;
        ui._UIFrame = frame.RectTransform;
        ui.fadeCanvas = root.AddComponent<CanvasGroup>();
        root.SetActive(false);
        var logic = Make<BaseView>("SoakDialogLogic");
        logic._UI_BaseView = ui;
        return logic;
    }

    private static void AssertEveryCharacterOnce(string when)
    {
        var records = PlayerData.Records!;
        var saved = records.s_roleData.l_roleData.Select(r => r.roleID!).ToList();
        Assert.True(saved.Distinct().Count() == saved.Count, "a character is saved twice" + when);
        var live = RoleManager.Instance!.dic_role.Keys.ToHashSet();
        // Set equality works both ways: it catches a live character missing from the save and a
        // saved one that no longer lives.
        Assert.True(live.SetEquals(saved), "live characters " + live.Count + " against saved " + saved.Count + when);
        var placed = records.shelterData.l_floorData.SelectMany(f => f.l_role).ToList();
        Assert.True(placed.Distinct().Count() == placed.Count, "a character counts on two floors" + when);
        // Checked in one direction only, since a character may be on no floor.
        Assert.True(placed.All(live.Contains), "a floor counts a character that is gone" + when);
    }

    /// <summary>
    /// Describes the state that must survive a relaunch. Characters are sorted, so their order in
    /// the lists does not matter. Relaunch runs a first frame before the second description is
    /// taken, so values that move with the clock, such as productTime, do not belong here.
    /// </summary>
    private static string Describe()
    {
        var r = PlayerData.Records!;
        var floors = string.Join(";", r.shelterData.l_floorData.Select(f => f.FloorIndex + ":" + f.mCate + ":" + f.state + ":" + f.Level + ":" + string.Join(",", f.l_role.Select(id => id.pID).Order())));
        var roles = string.Join(",", r.s_roleData.l_roleData.Select(n => n.roleID!.pID + "/" + n.level).Order());
        return floors + "\n" + roles + "\ncoins " + Count(StoreHouse.ID_Coin) + " floor " + Count(StoreHouse.ID_CurFloor)
            + " radio " + r.s_radioData.freeCount;
    }
}
