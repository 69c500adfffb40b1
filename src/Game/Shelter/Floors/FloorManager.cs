/*
 * Keeps the floor objects in step with the saved records: position i in floorObjs, in the record
 * list and in l_elevatorPos all mean floor i. Init builds the unlocked floors in order, attaches
 * their characters and puts one locked floor on top; UnlockFloor turns that one into a normal
 * floor and builds the next. The record list must be loaded, and the characters' objects must
 * exist, before Init runs. Model refreshes arrive as events carrying a floor index, while
 * RefreshFloorData fills a queue that Update empties.
 */
using System.Numerics;
using Engine;
using Game.Shelter.App;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Shelter.Storehouse;
using Game.Shelter.UI;
using static Game.Shelter.Framework.ActionEnums;
using static Game.Shelter.Framework.PoolEnums;

namespace Game.Shelter;

/// <summary>
/// Builds the stack of floors from the saved shelter record, shows the floor above the highest
/// unlocked one as locked, unlocks and upgrades floors, spreads refreshes over frames and takes
/// characters off floors. Rides between floors are in the elevator half of this class.
/// </summary>
public sealed partial class FloorManager : Singleton<FloorManager>, IFloorManager
{
    public Vector3 elevatorOffsetPos;
    /// <summary>
    /// World position of each floor's elevator stop. Sized to MaxFloor in Awake, so changing
    /// MaxFloor later does not resize it; entries stay zero until StoreElevatorStop fills them.
    /// </summary>
    public List<Vector3> l_elevatorPos = new();
    public Transform? mTrans;
    public int MaxFloor = 30;
    public Vector3 v2_floorOffset;
    /// <summary>
    /// Riders and their cabins, from the accepted request until the cabin is released; an entry
    /// blocks another ride.
    /// </summary>
    public Dictionary<ObjectID, ElevatorAction> dic_elevator = new();
    /// <summary>
    /// Includes the locked floor as last entry. Nothing may be skipped or inserted, or every index
    /// above would point at the wrong floor.
    /// </summary>
    public List<SceneObject> floorObjs = new();
    /// <summary>
    /// A copy of floorObjs, so removing entries as they are served leaves the floors themselves
    /// alone.
    /// </summary>
    public List<SceneObject> l_refreshFloor = new();
    public Action<object?>? Handle_OnRefreshFloorModelData;
    public int targetFloor;
    public int orignalFloor;

    /// <summary>
    /// The interface asks for a property while the public member is a field, hence this explicit
    /// forwarding.
    /// </summary>
    Vector3 IFloorManager.elevatorOffsetPos => elevatorOffsetPos;

    protected override void Awake()
    {
        base.Awake();
        // A duplicate must not register, or each refresh event would be handled twice.
        if (IsDuplicate) return;
        mTrans = Transform;
        l_elevatorPos = new List<Vector3>(new Vector3[MaxFloor]);
        // Kept in a field because OnDestroy has to remove the same delegate it registered.
        Handle_OnRefreshFloorModelData = payload =>
        {
            if (payload is int index) RefreshFloorModelData(index);
        };
        this.RegisterActionEvent(ActionID.RefreshFloorModelData, Handle_OnRefreshFloorModelData);
    }

    protected override void OnDestroy()
    {
        if (!IsDuplicate)
        {
            if (Handle_OnRefreshFloorModelData != null) this.RemoveActionEvent(ActionID.RefreshFloorModelData, Handle_OnRefreshFloorModelData);
        }
        base.OnDestroy();
    }

    private static List<S_FloorData>? Records => PlayerData.Records?.shelterData.l_floorData;

    /// <summary>
    /// Index of the highest unlocked floor, stored as a storehouse amount; UnlockFloor advances it
    /// through AddObj.
    /// </summary>
    private static int CurFloor => StoreHouse.Instance.GetObj(StoreHouse.ID_CurFloor);

    /// <summary>Builds floors 0 to the current floor, then the locked floor above.</summary>
    public void Init()
    {
        floorObjs = new List<SceneObject>();
        var records = Records;
        if (records == null)
        {
            Log.Error("FloorManager.Init: no shelter record is loaded");
            return;
        }
        int c = CurFloor;
        // With a current floor of 4 but only 3 records, top is 2: floors 0 to 2 are built, the
        // error is logged and no locked floor follows.
        int top = Math.Min(Math.Min(c, MaxFloor - 1), records.Count - 1);
        if (top < c) Log.Error("FloorManager.Init: the current floor " + c + " has no record; building floors 0 to " + top);
        for (int i = 0; i <= top; i++)
        {
            var record = records[i];
            var floor = BuildFloor(record, i);
            // Going on after a failed floor would shift all later ones in floorObjs, so building
            // stops here.
            if (floor == null) return;
            AttachRoles(floor, record);
            this.PostActionEvent(ActionID.RefreshFloorModelData, i);
            StoreElevatorStop(floor, i);
        }
        // SetData skips the model refresh for a locked floor, so this event is what makes its
        // locked model show.
        if (top == c && c < MaxFloor - 1 && BuildLockedFloor(c + 1))
            this.PostActionEvent(ActionID.RefreshFloorModelData, c + 1);
    }

    private Floor? BuildFloor(S_FloorData record, int index)
    {
        // The index is corrected before SetData, because the floor uses it in its label, its
        // events and its dialogs.
        if (record.FloorIndex != index)
        {
            Log.Warning("Floor record at position " + index + " says floor " + record.FloorIndex + "; taken as floor " + index);
            record.FloorIndex = index;
        }
        var obj = PoolExtension.GetPool(GetPoolID(record.mCate), true);
        var floor = obj?.GetComponent<Floor>();
        if (obj == null || floor == null)
        {
            Log.Error("FloorManager: no floor object for " + record.mCate + " at floor " + index);
            return null;
        }
        obj.Transform.SetParent(mTrans, false);
        obj.Transform.LocalPosition = v2_floorOffset * index;
        floor.SetData(ref record);
        floorObjs.Add(obj);
        return floor;
    }

    // A saved character without an object is dropped from the floor; the others still come.
    private static void AttachRoles(Floor floor, S_FloorData record)
    {
        var roles = RoleManager.InstanceAwake();
        // Iterates over a copy because missing characters are removed from the list inside the
        // loop.
        foreach (var id in record.l_role.ToArray())
        {
            var obj = roles?.GetRole(id);
            if (obj == null)
            {
                Log.Warning("Floor " + record.FloorIndex + ": character " + id + " has no object and leaves the floor");
                record.l_role.Remove(id);
                continue;
            }
            floor.SetRole(id, obj, true);
        }
    }

    private bool BuildLockedFloor(int index)
    {
        var records = Records;
        // Only the next free position is accepted, which keeps list position and floor index
        // equal.
        if (records == null || index >= records.Count || index != floorObjs.Count) return false;
        var record = records[index];
        record.state = FloorState.Locked;
        return BuildFloor(record, index) != null;
    }

    private void StoreElevatorStop(Floor floor, int index)
    {
        // Needs the floor already placed, since a world position is stored; a floor without an
        // elevator point uses its own position.
        if (index < 0 || index >= l_elevatorPos.Count) return;
        l_elevatorPos[index] = floor.elevatorTrans?.Position ?? floor.Transform.Position;
    }

    public static PoolId GetPoolID(FloorCate cate) => cate switch
    {
        FloorCate.WaterProduct => PoolId.FloorWater,
        FloorCate.FoodProduct => PoolId.FloorFood,
        FloorCate.ElecProduct => PoolId.FloorElec,
        FloorCate.RadioTower => PoolId.FloorRadioTower,
        FloorCate.WeaponFactory => PoolId.FloorWeaponFactory,
        FloorCate.MedicalResearch => PoolId.FloorMedicalResearch,
        _ => PoolId.FloorUnlock,
    };

    /// <summary>The floor component at a floor index; none past the built floors.</summary>
    public Floor? GetFloor(int index) =>
        index >= 0 && index < floorObjs.Count ? floorObjs[index].GetComponent<Floor>() : null;

    /// <summary>
    /// Null when no records are loaded or the index is out of range, so callers need a single
    /// check.
    /// </summary>
    private static S_FloorData? GetRecord(int index)
    {
        var records = Records;
        return records != null && index >= 0 && index < records.Count ? records[index] : null;
    }

    /// <summary>Raises the level by one; the upgrade dialog checks and charges first.</summary>
    public void UpgradeFloor(int index)
    {
        var record = GetRecord(index);
        var floor = GetFloor(index);
        if (record == null || floor == null) return;
        // SetData then reads the yield for the new level and rescales the remaining time. No
        // maximum is checked here; JudgeMaxLevel answers that.
        record.Level++;
        floor.SetData(ref record);
        this.PostActionEvent(ActionID.RefreshFloorModelData, index);
    }

    public ErrDefine JudgeMaxLevel(int index)
    {
        var record = GetRecord(index);
        var table = record != null ? ShelterSeams.Tables.GetFloorData(record.mCate) : null;
        // A floor without record or table counts as fully upgraded. With a maxLevel of 10, level 9
        // passes and level 10 does not.
        if (record == null || table == null) return ErrDefine.Err_MaxLevel;
        return record.Level < table.maxLevel ? ErrDefine.NONE : ErrDefine.Err_MaxLevel;
    }

    /// <summary>Unlocks the locked floor above the current one; the unlock dialog checks and charges first.</summary>
    public void UnlockFloor(int index)
    {
        var record = GetRecord(index);
        var floor = GetFloor(index);
        // With a current floor of 4 only index 5 is accepted, so floors unlock strictly in order.
        if (record == null || floor == null || index != CurFloor + 1)
        {
            Log.Warning("UnlockFloor(" + index + ") refused: only the locked floor above the current one unlocks");
            return;
        }
        // State, kind and level are set before SetData, which would stop early on a locked record.
        // Without an unlock entry the record keeps its own kind and quality.
        record.state = FloorState.Idle;
        var conds = ShelterSeams.Tables.unlockFloorData?.conds;
        if (conds != null && index < conds.Length && conds[index] != null)
        {
            record.mCate = conds[index].mCate;
            record.mQuality = conds[index].mQuality;
        }
        record.Level = 1;
        floor.SetData(ref record);
        StoreHouse.Instance.AddObj(StoreHouse.ID_CurFloor, out _, 1);
        this.PostActionEvent(ActionID.RefreshFloorModelData, index);
        StoreElevatorStop(floor, index);
        // Read again after AddObj, so c is now the floor just unlocked. At MaxFloor - 1 no further
        // locked floor is built.
        int c = CurFloor;
        bool built = c < MaxFloor - 1 && BuildLockedFloor(c + 1);
        CameraController.InstanceAwake()?.ReCalClampY(c + 1);
        if (built) this.PostActionEvent(ActionID.RefreshFloorModelData, c + 1);
    }

    /// <summary>Queues every floor for a refresh, one per frame in floor order.</summary>
    public void RefreshFloorData() => l_refreshFloor = new List<SceneObject>(floorObjs);

    public void RefreshFloorModelData(int floorIndex) => GetFloor(floorIndex)?.RefreshModelData();

    /// <summary>
    /// The refresh after the removal recomputes the duration without this character and makes an
    /// empty floor Idle. An index with no floor also returns NONE.
    /// </summary>
    public ErrDefine LeaveFloor(ObjectID roleID, int floorIndex)
    {
        var floor = GetFloor(floorIndex);
        if (floor == null) return ErrDefine.NONE;
        floor.RemoveRole(roleID);
        floor.RefreshFloorData();
        return ErrDefine.NONE;
    }

    /// <summary>
    /// One of the two still being registered with a cabin is enough to refuse.
    /// </summary>
    public ErrDefine JudgeRoleCanLeave(ObjectID a, ObjectID b) =>
        dic_elevator.ContainsKey(a) || dic_elevator.ContainsKey(b) ? ErrDefine.Err_RoleStateInElevator : ErrDefine.NONE;

    /// <summary>
    /// One floor per frame, so 30 floors take 30 frames. An object may have been destroyed while it
    /// waited, hence the IsAlive check.
    /// </summary>
    protected override void Update()
    {
        if (l_refreshFloor.Count == 0) return;
        var obj = l_refreshFloor[0];
        l_refreshFloor.RemoveAt(0);
        if (obj.IsAlive()) obj.GetComponent<Floor>()?.RefreshFloorData();
    }
}
