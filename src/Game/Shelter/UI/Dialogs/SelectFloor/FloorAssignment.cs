using Engine;
using Game.Shelter.App;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;

namespace Game.Shelter.UI;

/// <summary>
/// Sends a character to a floor from the floor list: a ride when the floor has room among its
/// first two places, else a swap with one of its characters drawn at random. Every refusal is
/// found before anyone leaves a floor, so a refused choice leaves everyone where they were.
/// </summary>
public static class FloorAssignment
{
    /// <summary>What became of a choice: whether the list closes, and the refusal to show (NONE for none).</summary>
    public readonly record struct Outcome(bool Close, ErrDefine Error);

    private static readonly Outcome Ignored = new(false, ErrDefine.NONE);

    public static Outcome Assign(ObjectID roleID, S_FloorData target)
    {
        if (target.state == FloorState.Locked) return Ignored;
        var manager = FloorManager.InstanceAwake();
        if (manager == null)
        {
            Log.Error("Floor choice: there is no floor manager");
            return Ignored;
        }
        var record = PlayerData.Records?.s_roleData.GetRole(roleID);
        int from = record?.indexRoleInFloor ?? -1;
        int to = target.FloorIndex;
        if (from == to) return new Outcome(false, ErrDefine.Err_InSameFloor);
        return target.l_role.Count < 2 ? Move(manager, roleID, from, to) : Swap(manager, roleID, from, target);
    }

    private static Outcome Move(FloorManager manager, ObjectID roleID, int from, int to)
    {
        var err = manager.GotoFloor(from < 0 ? 0 : from, to, roleID);
        // The character counts for the new floor only once its ride is granted.
        if (err == ErrDefine.NONE && from >= 0) manager.LeaveFloor(roleID, from);
        return new Outcome(true, err);
    }

    private static Outcome Swap(FloorManager manager, ObjectID roleID, int from, S_FloorData target)
    {
        int to = target.FloorIndex;
        var other = target.l_role[RandomSource.Range(0, target.l_role.Count)];
        if (from < 0)
        {
            var err = PreviewGotoFloor(manager, to, roleID, leaving: 1);
            if (err != ErrDefine.NONE) return new Outcome(true, err);
            manager.LeaveFloor(other, to);
            err = manager.GotoFloor(0, to, roleID);
            Unplace(other);
            return new Outcome(true, err);
        }

        var judge = manager.JudgeRoleCanLeave(roleID, other);
        if (judge != ErrDefine.NONE) return new Outcome(false, judge);
        var check = PreviewGotoFloor(manager, to, roleID, leaving: 1);
        if (check == ErrDefine.NONE) check = PreviewGotoFloor(manager, from, other, leaving: 1);
        if (check != ErrDefine.NONE) return new Outcome(true, check);

        manager.LeaveFloor(roleID, from);
        manager.LeaveFloor(other, to);
        var first = manager.GotoFloor(from, to, roleID);
        var second = manager.GotoFloor(to, from, other);
        return new Outcome(true, first != ErrDefine.NONE ? first : second);
    }

    // A character sent off its floor without a new one has no floor: the list then rides it from
    // floor 0, and a later choice of its old floor is no "same floor".
    private static void Unplace(ObjectID id)
    {
        var obj = RoleManager.InstanceAwake()?.GetRole(id);
        var role = obj?.GetComponent<Role>();
        if (role == null) return;
        role.GotoFloor(-1);
        role.SetState(RoleState.Idle, true);
    }

    /// <summary>
    /// The refusal <see cref="FloorManager.GotoFloor"/> would give for a ride to
    /// <paramref name="floorIndex"/> once <paramref name="leaving"/> of its characters have left,
    /// without changing anything.
    /// </summary>
    public static ErrDefine PreviewGotoFloor(FloorManager manager, int floorIndex, ObjectID roleID, int leaving)
    {
        if (manager.dic_elevator.ContainsKey(roleID)) return ErrDefine.Err_Unknow;
        var records = PlayerData.Records?.shelterData.l_floorData;
        var target = records != null && floorIndex >= 0 && floorIndex < records.Count ? records[floorIndex] : null;
        if (target == null || floorIndex >= manager.l_elevatorPos.Count) return ErrDefine.Err_Value;
        if (target.state == FloorState.Locked && floorIndex != 0) return ErrDefine.Err_FloorCanNotAssignmentPeople;
        var table = ShelterSeams.Tables.GetFloorData(target.mCate);
        if (table == null) return ErrDefine.Err_FloorCanNotAssignmentPeople;
        if (target.l_role.Count - leaving >= table.PersonCapacity(target.Level)) return ErrDefine.Err_PersonFull;
        if (RoleManager.InstanceAwake()?.GetRole(roleID) == null) return ErrDefine.Err_Unknow;
        return ErrDefine.NONE;
    }
}
