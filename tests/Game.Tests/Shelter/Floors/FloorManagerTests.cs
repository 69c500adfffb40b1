/*
 * Tests how FloorManager turns saved floor records into a stack of floor objects and keeps the two
 * in step. Each test gets a new FloorFixture, builds a stack up to a current floor, acts on the
 * manager and reads the saved states, the built objects and the posted refresh events. The rule
 * behind most of the expected counts is that floors 0 to the current one are built, plus one
 * locked floor below them, as far as records and the limit of thirty allow.
 */
using Game.Shelter;
using Game.Shelter.Defines;
using Game.Shelter.Framework;

namespace Game.Tests.Shelter.Floors;

public sealed class FloorManagerTests : IDisposable
{
    private readonly FloorFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static FloorCate[] Kinds(int n) => Enumerable.Repeat(FloorCate.WaterProduct, n).ToArray();

    [Fact]
    public void A_new_game_builds_floor_0_and_shows_floor_1_locked()
    {
        _f.Build(0, Kinds(30));

        Assert.Equal(2, _f.Manager.floorObjs.Count);
        Assert.Equal(FloorState.Locked, _f.Floors[1].state);
        Assert.Equal(new[] { 0, 1 }, _f.Posted);
        Assert.True(_f.Floor(1).obj_lockState!.ActiveSelf);
        Assert.Equal(FloorFixture.FloorOffset, _f.Floor(1).Transform.LocalPosition);
    }

    /// <summary>
    /// With current floor 28, floors 0 to 28 and the locked floor 29 make 30. With 29 there is no
    /// further floor to lock, so the count stays 30 and the top one keeps its saved Idle state.
    /// </summary>
    [Theory]
    [InlineData(28, 30, FloorState.Locked)]
    [InlineData(29, 30, FloorState.Idle)]
    public void The_stack_stops_at_thirty_floors(int cur, int built, FloorState top)
    {
        _f.Build(cur, Kinds(30));
        Assert.Equal(built, _f.Manager.floorObjs.Count);
        Assert.Equal(top, _f.Floors[29].state);
    }

    [Fact]
    public void A_save_with_fewer_records_than_floors_builds_what_it_has()
    {
        // Current floor 5 would call for seven floors, 0 to 6, but only three records exist.
        _f.Build(5, Kinds(3));
        Assert.Equal(3, _f.Manager.floorObjs.Count);
    }

    [Fact]
    public void Unlocking_moves_the_current_floor_the_locked_floor_and_the_camera_limit()
    {
        _f.Build(2, Kinds(30));
        _f.Posted.Clear();

        // Floor 3 was the locked one. It opens, floor 4 is built as the new locked floor, and the
        // refresh events come in that order.
        _f.Manager.UnlockFloor(3);

        Assert.Equal(3, _f.Count(ObjCate.CurFloor));
        Assert.Equal(FloorState.Idle, _f.Floors[3].state);
        Assert.Equal(FloorState.Locked, _f.Floors[4].state);
        Assert.Equal(5, _f.Manager.floorObjs.Count);
        Assert.Equal(new[] { 3, 4 }, _f.Posted);
        Assert.Equal(-42f, _f.Camera.clampX.X);
    }

    [Fact]
    public void Unlocking_the_top_floor_builds_nothing_above_it()
    {
        _f.Build(28, Kinds(30));
        _f.Posted.Clear();
        _f.Manager.UnlockFloor(29);
        Assert.Equal(29, _f.Count(ObjCate.CurFloor));
        Assert.Equal(30, _f.Manager.floorObjs.Count);
        Assert.Equal(new[] { 29 }, _f.Posted);
    }

    [Fact]
    public void Upgrades_stop_at_the_tables_top_level()
    {
        _f.Build(1, FloorCate.WaterProduct, FloorCate.RadioTower, FloorCate.WaterProduct);
        _f.Floors[0].Level = 9;
        Assert.Equal(ErrDefine.NONE, _f.Manager.JudgeMaxLevel(0));
        _f.Manager.UpgradeFloor(0);
        Assert.Equal(10, _f.Floors[0].Level);
        Assert.Equal(ErrDefine.Err_MaxLevel, _f.Manager.JudgeMaxLevel(0));
        // The radio tower is still at level 1, yet already counts as being at its top.
        Assert.Equal(ErrDefine.Err_MaxLevel, _f.Manager.JudgeMaxLevel(1));
    }

    [Fact]
    public void A_saved_character_without_an_object_leaves_its_floor_and_the_others_still_come()
    {
        var a = _f.Character();
        var b = _f.Character();
        _f.Save(1, Kinds(3));
        // The id without an object stands between two good ones, so a removal that upset the walk
        // through the list would lose b. Save and Init are called separately to get this list in
        // before the build.
        _f.Floors[0].l_role.AddRange(new[] { a.roleID, new ObjectID(99, 3001), b.roleID });

        _f.Manager.Init();

        Assert.Equal(new[] { a.roleID, b.roleID }, _f.Floors[0].l_role);
        Assert.Equal(2, _f.Floor(0).dic_role.Count);
        Assert.Equal(FloorState.Work, _f.Floors[0].state);
    }

    [Fact]
    public void A_buff_change_refreshes_one_floor_per_frame_in_floor_order()
    {
        _f.Build(11, Kinds(12));
        // Floors keep the run time they worked out earlier, so the new table value shows only once
        // a floor is refreshed.
        _f.Water.resultData.productTime = 300;

        FloorManager.Instance!.RefreshFloorData();
        _f.Host.Step();
        Assert.Equal(300, _f.Floor(0).curMaxTime);
        Assert.Equal(600, _f.Floor(1).curMaxTime);

        // Eleven frames have now run and reached floors 0 to 10; the twelfth reaches floor 11.
        _f.Host.Step(10);
        Assert.Equal(600, _f.Floor(11).curMaxTime);
        _f.Host.Step();
        Assert.Equal(300, _f.Floor(11).curMaxTime);
    }
}
