/*
 * Tests the life of a single floor: a character starts the run, the time counts down to a harvest,
 * and a tap collects it or opens a dialog. Each test builds a short stack with FloorFixture, then
 * changes the floor's saved node directly or steps the host's clock. TouchFloor acts on the state
 * the floor is in, so the tests bring about that state before they tap.
 */
using Game.Shelter.Defines;

namespace Game.Tests.Shelter.Floors;

public sealed class FloorTests : IDisposable
{
    private readonly FloorFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Practice_shortens_the_run_and_a_change_keeps_the_fraction_left()
    {
        _f.Build(1, FloorCate.WaterProduct, FloorCate.WaterProduct);
        var floor = _f.Floor(0);
        Assert.Equal(600, floor.curMaxTime);

        _f.Place(0);
        Assert.Equal(400, floor.curMaxTime);
        Assert.Equal(FloorState.Work, floor.nodeData.state);
        Assert.Equal(400f, floor.nodeData.productTime);

        // The second character brings the run from 400 s to 300 s. Half of the old run was left,
        // 200 of 400, so half of the new one must be, 150.
        var second = _f.Character();
        floor.nodeData.productTime = 200;
        _f.Place(0, second);
        Assert.Equal(300, floor.curMaxTime);
        Assert.Equal(150f, floor.nodeData.productTime, 3);
    }

    [Fact]
    public void A_working_floor_counts_down_to_a_harvest_with_the_yield_of_its_level()
    {
        _f.Build(1, FloorCate.FoodProduct, FloorCate.WaterProduct);
        // Two levels above the first double the yield of 35 to 70. The character has no practice,
        // so the run stays at 600 s.
        _f.Floors[0].Level = 3;
        var floor = _f.Floor(0);
        _f.Place(0, waterLevel: 0);
        Assert.Equal(600f, floor.nodeData.productTime);

        // 599 s and then 601 s in all leave a second on either side of the end, so the size of a
        // frame does not decide the result.
        _f.Host.Advance(599);
        Assert.Equal(FloorState.Work, floor.nodeData.state);
        _f.Host.Advance(2);
        Assert.Equal(FloorState.Harvest, floor.nodeData.state);
        Assert.Equal(70, floor.nodeData.productValue);
        Assert.True(floor.obj_harvest!.ActiveSelf);
        Assert.False(floor.obj_work!.ActiveSelf);
    }

    [Fact]
    public void A_floor_without_a_standing_character_does_not_count_down()
    {
        _f.Build(1, FloorCate.WaterProduct, FloorCate.WaterProduct);
        var floor = _f.Floor(1);
        floor.nodeData.state = FloorState.Work;
        floor.nodeData.productTime = 100;
        // The id is only listed; SetRole is not called, so nobody stands on the floor even though
        // its state is Work.
        floor.nodeData.l_role.Add(new Game.Shelter.Framework.ObjectID(5, 3001));
        _f.Host.Advance(10);
        Assert.Equal(100f, floor.nodeData.productTime);
    }

    // Capacity 1000, yield 35: below the total the yield goes in whole; at or above it nothing is
    // added. Either way the floor goes back to work from the tap and its dialog can be opened.
    [Theory]
    [InlineData(0, 35)]
    [InlineData(990, 1025)]
    [InlineData(1000, 1000)]
    [InlineData(1025, 1025)]
    public void A_harvest_adds_the_whole_yield_below_the_capacity_and_nothing_at_it(int stock, int after)
    {
        _f.Build(1, FloorCate.FoodProduct, FloorCate.WaterProduct);
        // Sets the total to exactly 1000, whatever the build has added to it.
        _f.Count(ObjCate.TotalFoodCapacity, 1000);
        _f.Count(ObjCate.Foods, stock);
        var floor = _f.Floor(0);
        _f.Place(0, waterLevel: 0);
        // Leaves so little of the run that two frames finish it, instead of advancing 600 s.
        floor.nodeData.productTime = 0.01f;
        _f.Host.Step(2);
        Assert.Equal(FloorState.Harvest, floor.nodeData.state);

        floor.TouchFloor();

        Assert.Equal(after, _f.Count(ObjCate.Foods));
        Assert.Equal((FloorState.Work, 0, 600f), (floor.nodeData.state, floor.nodeData.productValue, floor.nodeData.productTime));
        Assert.Empty(_f.Alerts);

        floor.TouchFloor();
        Assert.Equal(new[] { "timer 0" }, _f.Dialogs.Opened);
    }

    [Fact]
    public void A_tap_opens_the_dialog_of_the_floor_kind_and_state()
    {
        _f.Build(2, FloorCate.WaterProduct, FloorCate.RadioTower, FloorCate.MedicalResearch, FloorCate.FoodProduct);

        // Floor 3 lies just past the current floor 2 and is locked, hence the unlock dialog. The
        // medical floor opens none, so four taps give three entries.
        for (int i = 0; i < 4; i++) _f.Floor(i).TouchFloor();

        Assert.Equal(new[] { "timer 0", "radio", "unlock 3" }, _f.Dialogs.Opened);
    }

    [Fact]
    public void A_radio_tower_never_becomes_harvestable()
    {
        _f.Build(1, FloorCate.RadioTower, FloorCate.WaterProduct);
        var floor = _f.Floor(0);
        _f.Place(0);
        _f.Host.Advance(5);
        // Rules out only Harvest; which other state the tower is in stays open here.
        Assert.NotEqual(FloorState.Harvest, floor.nodeData.state);
    }
}
