using Engine;
using Game.Shelter.App;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using static Game.Shelter.Framework.PoolEnums;

namespace Game.Shelter;

/// <summary>Rides between floors: the request's checks, boarding and stepping out.</summary>
public sealed partial class FloorManager
{
    /// <summary>Seconds a cabin stays registered for its rider after the rider stepped out.</summary>
    public const float ReleaseTime = ElevatorAction.GrowTime;

    /// <summary>
    /// Sends a character to a floor: it counts for the target floor at once and rides there. A
    /// character with no origin floor (-1) rides from floor 0.
    /// </summary>
    public ErrDefine GotoFloor(int orignalFloor, int floorIndex, ObjectID roleID)
    {
        if (dic_elevator.ContainsKey(roleID)) return ErrDefine.Err_Unknow;
        var target = GetRecord(floorIndex);
        if (target == null || floorIndex >= l_elevatorPos.Count) return ErrDefine.Err_Value;
        if (target.state == FloorState.Locked && floorIndex != 0) return ErrDefine.Err_FloorCanNotAssignmentPeople;
        // A kind without a table produces nothing and has no person limit: nobody is sent there.
        var table = ShelterSeams.Tables.GetFloorData(target.mCate);
        if (table == null) return ErrDefine.Err_FloorCanNotAssignmentPeople;
        if (target.l_role.Count >= table.PersonCapacity(target.Level)) return ErrDefine.Err_PersonFull;
        var roleObj = RoleManager.InstanceAwake()?.GetRole(roleID);
        if (roleObj == null) return ErrDefine.Err_Unknow;
        if (orignalFloor < 0 || orignalFloor >= l_elevatorPos.Count) orignalFloor = 0;
        var cabinObj = PoolExtension.GetPool(PoolId.Elevator, true);
        var cabin = cabinObj?.GetComponent<ElevatorAction>();
        if (cabin == null)
        {
            Log.Error("FloorManager.GotoFloor: the elevator pool gave no cabin");
            if (cabinObj != null) PoolExtension.SetPool(PoolId.Elevator, cabinObj);
            return ErrDefine.Err_Unknow;
        }

        target.l_role.Add(roleID);
        targetFloor = floorIndex;
        this.orignalFloor = orignalFloor;
        cabin.OpenElevator(l_elevatorPos[orignalFloor], l_elevatorPos[floorIndex], orignalFloor, floorIndex, OpenElevatorComplete, roleObj);
        Exit(roleID).SetColliders(roleObj, false);
        dic_elevator[roleID] = cabin;
        var record = PlayerData.Records?.s_roleData.GetRole(roleID);
        if (record != null)
        {
            record.finalState = RoleState.Idle;
            record.indexRoleInFloor = floorIndex;
        }
        return ErrDefine.NONE;
    }

    // Riders and cabins come back ride after ride: each rider keeps its walk out, each cabin its
    // release, and the elevator state's arguments are filled in one array, so a ride allocates nothing.
    private readonly Dictionary<ObjectID, ElevatorExit> _exits = new();
    private readonly Dictionary<ElevatorAction, CabinRelease> _releases = new();
    private readonly object?[] _boardArgs = new object?[2];

    /// <summary>The cabin stands open: the character walks in.</summary>
    public void OpenElevatorComplete(SceneObject roleObj)
    {
        var role = roleObj.GetComponent<Role>();
        if (role == null) return;
        role.roleAnim?.PlayAnimation(RoleAnimation.ANIM_RUN);
        role.SetState(RoleState.InElevator, false);
        if (!dic_elevator.TryGetValue(role.roleID, out var cabin)) return;
        RoleManager.InstanceAwake()?.RefreshWaitRolePos();
        // The state reads its arguments as it is entered and keeps none of them.
        _boardArgs[0] = roleObj;
        _boardArgs[1] = cabin;
        try { role.mRoleBehavior?.SetState(RoleState.InElevator, _boardArgs); }
        finally { Array.Clear(_boardArgs); }
    }

    /// <summary>The cabin stands open at the target: the character walks to the floor and is placed.</summary>
    public void OutElevator(int floorIndex, SceneObject roleObj)
    {
        var role = roleObj.GetComponent<Role>();
        if (role == null) return;
        var id = role.roleID;
        float speed = 1.5f;
        if (dic_elevator.TryGetValue(id, out var cabin))
        {
            speed = cabin.roleSpeed;
            if (!_releases.TryGetValue(cabin, out var release)) _releases[cabin] = release = new CabinRelease(this, cabin);
            release.For(id);
            cabin.Shrink(release.Done);
        }
        var floor = GetFloor(floorIndex);
        role.roleAnim?.PlayAnimation(RoleAnimation.ANIM_RUN);
        roleObj.Transform.SetParent(RoleManager.InstanceAwake()?.Transform, true);
        Exit(id).Walk(id, roleObj, floor, speed);
    }

    private ElevatorExit Exit(ObjectID id)
    {
        if (!_exits.TryGetValue(id, out var exit)) _exits[id] = exit = new ElevatorExit();
        return exit;
    }

    /// <summary>A shrunk cabin leaves its rider's registration, if still its own, and goes back to the pool.</summary>
    private sealed class CabinRelease
    {
        private readonly FloorManager _manager;
        private readonly ElevatorAction _cabin;
        private ObjectID? _rider;

        public CabinRelease(FloorManager manager, ElevatorAction cabin)
        {
            _manager = manager;
            _cabin = cabin;
            Done = Release;
        }

        public Action Done { get; }

        public void For(ObjectID rider) => _rider = rider;

        private void Release()
        {
            var rides = _manager.dic_elevator;
            if (_rider != null && rides.TryGetValue(_rider, out var held) && ReferenceEquals(held, _cabin)) rides.Remove(_rider);
            _rider = null;
            PoolExtension.SetPool(PoolId.Elevator, _cabin.SceneObject);
        }
    }
}
