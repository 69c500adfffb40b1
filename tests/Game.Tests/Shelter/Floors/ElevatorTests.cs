/*
 * Follows characters riding between floors, from the request through the cabin's trip to their
 * arrival, and also covers refused requests and leaving a floor. A request enters the rider in the
 * target floor's saved list at once, while the floor object takes the character in on arrival.
 * Between the two, the manager keeps the cabin in a dictionary under the rider's id. The tests
 * check the state on both sides of that gap.
 */
using Game.Shelter;
using Game.Shelter.Buffs;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using static Game.Shelter.Framework.PoolEnums;

namespace Game.Tests.Shelter.Floors;

public sealed class ElevatorTests : IDisposable
{
    private readonly FloorFixture _f = new();

    public ElevatorTests() => _f.Build(5, Enumerable.Repeat(FloorCate.WaterProduct, 7).ToArray());

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The lookup works while a ride is under way and throws otherwise, as the entry is removed on
    /// arrival; a test that needs the cabin later has to fetch it first.
    /// </summary>
    private ElevatorAction CabinOf(Role role) => _f.Manager.dic_elevator[role.roleID];

    /// <summary>
    /// A ride takes 3 seconds per floor of distance, so 2 to 5 takes 9. An origin of -1 starts from
    /// floor 0, which makes the trip to floor 2 last 6 seconds, not 9.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 9f)]
    [InlineData(3, 3, 0f)]
    [InlineData(-1, 2, 6f)]
    public void The_ride_travels_three_seconds_a_floor(int from, int to, float travel)
    {
        var role = _f.Character(state: RoleState.Wait);
        Assert.Equal(ErrDefine.NONE, _f.Manager.GotoFloor(from, to, role.roleID));
        var cabin = CabinOf(role);
        Assert.Equal(travel, cabin.elevatorTime);
        Assert.Equal(_f.Manager.l_elevatorPos[Math.Max(from, 0)], cabin.beginPos);
        // The place is taken when the ride begins, so riders on their way already count toward the
        // limit.
        Assert.Contains(role.roleID, _f.Floors[to].l_role);
    }

    [Fact]
    public void A_rider_is_placed_on_the_target_floor_and_the_cabin_goes_back_after_a_second()
    {
        var role = _f.Character(state: RoleState.Wait);
        _f.Manager.GotoFloor(0, 2, role.roleID);
        var cabin = CabinOf(role);
        var floor = _f.Floor(2);

        // Shown 1 s, opened 2 s, then the walk in; the target counts the rider's practice at once.
        Assert.Equal(0.5, floor.GetRoleBaseBuff(BuffCate.Base_WaterProductSpeed), 5);
        // At 3.2 seconds the cabin has been shown and opened, but the rider is not yet among the
        // floor's characters, though its practice already counts there.
        _f.Host.Advance(3.2);
        Assert.Equal(RoleState.InElevator, role._localData.roleState);
        Assert.Empty(floor.dic_role);

        // Arrival is awaited as a condition, with an upper limit so that a ride that never ends
        // fails the test instead of hanging it.
        Assert.True(_f.Host.RunUntil(() => floor.dic_role.ContainsKey(role.roleID), 60 * 60));
        Assert.Equal(FloorState.Work, floor.nodeData.state);
        Assert.Equal(400, floor.curMaxTime);
        Assert.Equal(2, role._localData.indexRoleInFloor);
        Assert.False(_f.Manager.dic_elevator.ContainsKey(role.roleID));
        Assert.False(cabin.SceneObject.ActiveSelf);
        Assert.Contains(cabin.SceneObject, PoolManager1.Instance!.poolSaver[PoolEnums.GetPoolKey(PoolId.Elevator)]);
    }

    [Fact]
    public void A_second_request_for_a_rider_is_refused_and_changes_nothing()
    {
        var role = _f.Character(state: RoleState.Wait);
        _f.Manager.GotoFloor(0, 2, role.roleID);
        var cabin = CabinOf(role);

        // The refusal must come before any change: the cabin stays the same object, floor 2 keeps
        // its one entry and floor 3 gains none.
        Assert.Equal(ErrDefine.Err_Unknow, _f.Manager.GotoFloor(2, 3, role.roleID));
        Assert.Equal(ErrDefine.Err_RoleStateInElevator, _f.Manager.JudgeRoleCanLeave(new ObjectID(1, 1), role.roleID));

        Assert.Same(cabin, CabinOf(role));
        Assert.Single(_f.Floors[2].l_role);
        Assert.Empty(_f.Floors[3].l_role);
    }

    [Fact]
    public void Full_locked_and_tableless_floors_refuse_riders()
    {
        // Two characters fill floor 1, so the next one is refused with Err_PersonFull.
        _f.Place(1);
        _f.Place(1);
        _f.Floors[4].mCate = FloorCate.RadioTower;
        var role = _f.Character(state: RoleState.Wait);

        Assert.Equal(ErrDefine.Err_PersonFull, _f.Manager.GotoFloor(0, 1, role.roleID));
        Assert.Equal(ErrDefine.Err_FloorCanNotAssignmentPeople, _f.Manager.GotoFloor(0, 6, role.roleID));
        Assert.Equal(ErrDefine.Err_FloorCanNotAssignmentPeople, _f.Manager.GotoFloor(0, 4, role.roleID));
        // With seven floors, index 30 is out of range and gets an error of its own instead of an
        // exception.
        Assert.Equal(ErrDefine.Err_Value, _f.Manager.GotoFloor(0, 30, role.roleID));
        Assert.Empty(_f.Manager.dic_elevator);
        Assert.Empty(_f.Floors[4].l_role);
    }

    [Fact]
    public void Leaving_a_floor_takes_the_character_off_and_idles_an_empty_floor()
    {
        var role = _f.Place(1);
        Assert.Equal(FloorState.Work, _f.Floors[1].state);

        Assert.Equal(ErrDefine.NONE, _f.Manager.LeaveFloor(role.roleID, 1));

        // The character has to disappear from the saved list, from the floor's characters and from
        // its occupied positions. With nobody left, the floor's state goes from Work back to Idle.
        Assert.Empty(_f.Floors[1].l_role);
        Assert.Empty(_f.Floor(1).dic_role);
        Assert.Empty(_f.Floor(1).dic_rolePos);
        Assert.Equal(FloorState.Idle, _f.Floors[1].state);
    }
}
