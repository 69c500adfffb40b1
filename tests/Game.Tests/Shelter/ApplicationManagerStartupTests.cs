/*
 * Runs the shelter game's start-up through Launch and checks its step order, capacity totals,
 * saved data and first screen. The constructor hooks the static StartupStep event before a launch
 * and records each announced step, the totals at that moment and the capacity events posted in
 * between. Tests then read ApplicationManager, the storehouse counts and the visible texts.
 * Relaunch gives a second start from the saves, and Dispose has to unhook the event again.
 */
using Engine.UI;
using Game.Shelter;
using Game.Shelter.App;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Shelter.Storehouse;
using static Game.Shelter.Framework.ActionEnums;

namespace Game.Tests.Shelter;

public class ApplicationManagerStartupTests : ShelterFixture
{
    private readonly List<string> _steps = new();
    /// <summary>
    /// Here step is the last one announced when the capacity event was posted.
    /// </summary>
    private readonly List<(string step, ObjCate cate)> _posts = new();
    private readonly List<(string step, int totals)> _totalsAtStep = new();
    private readonly Action<string>? _onStep;

    public ApplicationManagerStartupTests()
    {
        _onStep = step =>
        {
            _steps.Add(step);
            _totalsAtStep.Add((step, Totals()));
            // Registers from inside the launch, at a step by which the dispatcher instance must
            // exist and before the capacities are posted.
            if (step == "sprite index")
                ActionEventDispatcher.Instance!.RegisterEvent(ActionID.ui_general_capacity, p => _posts.Add((_steps[^1], (ObjCate)p!)));
        };
        ApplicationManager.StartupStep += _onStep;
    }

    public override void Dispose()
    {
        // The event is static, so a handler left behind would keep running during later tests.
        ApplicationManager.StartupStep -= _onStep;
        base.Dispose();
    }

    private static int Totals() =>
        Count(StoreHouse.ID_TotalFoodCapacity) + Count(StoreHouse.ID_TotalWaterCapacity) +
        Count(StoreHouse.ID_TotalElecCapacity) + Count(StoreHouse.ID_TotalPerson);

    [Fact]
    public void The_start_up_runs_its_steps_in_order_counts_the_capacities_once_each_and_loads_scene_1()
    {
        Launch();

        Assert.Equal(ApplicationManager.StartupSteps, _steps);
        // TakeWhile stops at the storehouse step, so just the steps announced before it must see
        // the four totals at zero.
        Assert.All(_totalsAtStep.TakeWhile(s => s.step != "storehouse file"), s => Assert.Equal(0, s.totals));
        Assert.Equal(new[] { ObjCate.Foods, ObjCate.Elec, ObjCate.Water, ObjCate.Person }, _posts.Select(p => p.cate));
        Assert.All(_posts, p => Assert.Equal("floors", p.step));
        Assert.True(Totals() > 0);
        Assert.Equal(GameScenes.StageScene, Game.Loop.Scenes.ActiveSceneIndex);
        Assert.True(ApplicationManager.Instance!.IsStarted);
        Assert.NotNull(Game.FindWidget("GeneralDataView"));
    }

    [Fact]
    public void The_pictures_the_templates_took_are_the_ones_the_index_holds_after_the_start()
    {
        Launch();

        var index = ResourceManager.Instance!;
        // Pictures without a sprite, or with one whose name the index lacks, are left out; the
        // NotEmpty check then keeps the comparison from passing on an empty list.
        var taken = Game.FindWidget("GeneralDataView")!.GetComponentsInChildren<Image>(true)
            .Where(i => i.Sprite != null && index.dic_sprite.ContainsKey(i.Sprite.Name)).ToList();
        Assert.NotEmpty(taken);
        Assert.All(taken, i => Assert.Same(index.GetSprite(i.Sprite!.Name), i.Sprite));
    }

    [Fact]
    public void A_first_start_lays_out_the_unlock_table_and_shows_the_stocks_against_the_capacities()
    {
        Launch();

        var app = ApplicationManager.Instance!;
        var floors = app.shelterData.l_floorData;
        var conds = app.unlockFloorData!.conds;
        Assert.Equal(conds.Length, floors.Count);
        // FloorIndex has to equal the floor's place in the list, counted from 0.
        Assert.Equal(Enumerable.Range(0, conds.Length), floors.Select(f => f.FloorIndex));
        Assert.Equal(conds.Select(c => c.mCate), floors.Select(f => f.mCate));
        Assert.Equal(FloorState.Idle, floors[0].state);
        Assert.Equal(2, FloorManager.Instance!.floorObjs.Count); // floor 0 and the locked floor above it

        int water = Count(StoreHouse.ID_Water), waterCap = Count(StoreHouse.ID_TotalWaterCapacity);
        Assert.Equal(PlayerData.Waters, water);
        Assert.True(waterCap > 0);
        Assert.Contains(water + "/" + waterCap, Game.VisibleTexts());
        Assert.Same(app, PlayerData.Records);
    }

    [Fact]
    public void A_second_start_comes_back_from_the_saves()
    {
        Launch();
        var app = ApplicationManager.Instance!;
        House.UseObj(StoreHouse.ID_Water, 250);
        // Read after the use, so the second start is compared with the changed stock.
        int water = Count(StoreHouse.ID_Water);
        app.shelterData.l_floorData[0].Level = 3;
        app.s_radioData.freeCount = 3;

        Relaunch();

        var again = ApplicationManager.Instance!;
        // A different manager instance shows that the values below came back through the saves and
        // not from the object still held in app.
        Assert.NotSame(app, again);
        Assert.Equal(water, Count(StoreHouse.ID_Water));
        Assert.Equal(app.unlockFloorData!.conds.Length, again.shelterData.l_floorData.Count);
        Assert.Equal(3, again.shelterData.l_floorData[0].Level);
        Assert.Equal(3, again.s_radioData.freeCount);
        Assert.Equal(GameScenes.StageScene, Game.Loop.Scenes.ActiveSceneIndex);
        Assert.Contains(water + "/" + Count(StoreHouse.ID_TotalWaterCapacity), Game.VisibleTexts());
    }

    [Fact]
    public void A_damaged_save_file_or_a_failing_step_does_not_keep_the_game_from_starting()
    {
        Directory.CreateDirectory(Root);
        File.WriteAllText(FilePath(PlayerData.shelterDataPath), "this is not a save file");
        Action<string> broken = step =>
        {
            if (step == "characters") throw new InvalidOperationException("broken step");
        };
        // Added after _onStep, so the step is recorded before this handler throws, and the full
        // step list can still be expected.
        ApplicationManager.StartupStep += broken;
        // The handler is removed even when Launch fails, since the static event would otherwise
        // carry it into other tests.
        try { Launch(); }
        finally { ApplicationManager.StartupStep -= broken; }

        Assert.Equal(ApplicationManager.StartupSteps, _steps);
        Assert.Contains(Errors, e => e.Contains("characters", StringComparison.Ordinal));
        Assert.NotEmpty(ApplicationManager.Instance!.shelterData.l_floorData);
        Assert.Equal(GameScenes.StageScene, Game.Loop.Scenes.ActiveSceneIndex);
        Assert.True(Game.IsVisible("GeneralDataView"));
    }

    [Fact]
    public void Locked_floors_and_floors_that_produce_nothing_add_to_no_total()
    {
        Launch();
        var app = ApplicationManager.Instance!;
        var floors = app.shelterData.l_floorData;
        int water = Count(StoreHouse.ID_TotalWaterCapacity);

        foreach (var f in floors.Skip(1)) f.state = FloorState.Idle; // every floor open, but the others do not make water
        floors[0].state = FloorState.Locked;
        app.AmmountResourceCapacity(ObjCate.Water);
        int waterFloorsOpen = floors.Count(f => f.mCate == FloorCate.WaterProduct && f.state != FloorState.Locked);

        // With floor 0 locked, a count of 0 open water floors demands a total of 0, so the recount
        // must replace the old total and not add to it.
        Assert.Equal(water * waterFloorsOpen, Count(StoreHouse.ID_TotalWaterCapacity));

        int coins = Count(StoreHouse.ID_Coin);
        var posted = new List<ObjCate>();
        ActionEventDispatcher.Instance!.RegisterEvent(ActionID.ui_general_capacity, p => posted.Add((ObjCate)p!));
        app.AmmountResourceCapacity(ObjCate.Coin);
        Assert.Equal(new[] { ObjCate.Coin }, posted);
        // A recount for coins still posts its event but must leave the coin stock as it was.
        Assert.Equal(coins, Count(StoreHouse.ID_Coin));
    }
}
