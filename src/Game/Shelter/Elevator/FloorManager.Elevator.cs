using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Tweening;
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
        SetCollider(roleObj, false);
        dic_elevator[roleID] = cabin;
        var record = PlayerData.Records?.s_roleData.GetRole(roleID);
        if (record != null)
        {
            record.finalState = RoleState.Idle;
            record.indexRoleInFloor = floorIndex;
        }
        return ErrDefine.NONE;
    }

    /// <summary>The cabin stands open: the character walks in.</summary>
    public void OpenElevatorComplete(SceneObject roleObj)
    {
        var role = roleObj.GetComponent<Role>();
        if (role == null) return;
        role.roleAnim?.PlayAnimation(RoleAnimation.ANIM_RUN);
        role.SetState(RoleState.InElevator, false);
        if (!dic_elevator.TryGetValue(role.roleID, out var cabin)) return;
        RoleManager.InstanceAwake()?.RefreshWaitRolePos();
        role.mRoleBehavior?.SetState(RoleState.InElevator, new object?[] { roleObj, cabin });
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
            cabin.Shrink(() =>
            {
                if (dic_elevator.TryGetValue(id, out var held) && ReferenceEquals(held, cabin)) dic_elevator.Remove(id);
                PoolExtension.SetPool(PoolId.Elevator, cabin.SceneObject);
            });
        }
        var floor = GetFloor(floorIndex);
        var trans = roleObj.Transform;
        role.roleAnim?.PlayAnimation(RoleAnimation.ANIM_RUN);
        trans.SetParent(RoleManager.InstanceAwake()?.Transform, true);
        var entry = floor?.inFloorPos;
        Vector3 point = entry?.Position ?? trans.Position;
        float t = Vector3.Distance(trans.Position, point) * speed;
        RoleWalk.FaceTo(trans, point, t * 0.5f);
        trans.DOMove(point, t).OnComplete(() =>
        {
            if (entry != null) trans.DOLocalRotate(entry.LocalRotation, t);
            floor?.SetRole(id, roleObj, false);
            SetCollider(roleObj, true);
        });
    }

    private static void SetCollider(SceneObject roleObj, bool on)
    {
        foreach (var collider in roleObj.GetComponentsInChildren<Collider2D>(true)) collider.Enabled = on;
    }
}
