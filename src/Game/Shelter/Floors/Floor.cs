/*
 * Runs a storey's production cycle on its saved record. SetData binds the record, works out the
 * full run duration and refreshes the models; SetRole puts an arrived character on a work point
 * and turns an Idle floor to Work; Update then counts the run down until HarvestEffect marks it
 * harvestable. A tap reaches TouchFloor, and HarvestCallback sends the yield off and starts the
 * next run. Two lists of characters matter: nodeData.l_role holds those assigned, riders included,
 * and decides the bonus and whether the floor is empty, while dic_role holds those placed on the
 * floor and decides whether time runs.
 */
using System.Globalization;
using Engine;
using Engine.Rendering;
using Game.Shelter.App;
using Game.Shelter.Buffs;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Shelter.Storehouse;
using Game.Shelter.UI;
using static Game.Shelter.Framework.ActionEnums;

namespace Game.Shelter;

/// <summary>
/// One storey of the shelter: binds its saved record, shows the model of its state, places
/// characters on work points and counts production down while a character stands on it.
/// </summary>
public class Floor : Component
{
    /// <summary>Draws of a free work point before a character shares a held one.</summary>
    public const int WorkPosDraws = 10;

    public Transform? elevatorTrans;
    public Transform? inFloorPos;
    /// <summary>
    /// Entries may be null; a character drawn to such a point is still listed on the floor but gets
    /// no SetWorkPos call.
    /// </summary>
    public Transform?[] arr_workPos = new Transform?[5];
    public Transform? trans_effectBegin;
    public TextLabel? t_level;
    public TextLabel? t_floor;
    public SceneObject? obj_lockState;
    public SceneObject? obj_idle;
    public SceneObject? obj_harvest;
    public SceneObject? obj_work;
    public SceneObject? obj_destroy;

    public FloorCate mCate = FloorCate.WaterProduct;
    public Quality mQuality;
    public ObjCate productCate;
    public int baseProductTime;
    public int baseProductData;
    /// <summary>
    /// The saved record itself, not a copy: S_FloorData is a reference type, so state and time
    /// written here are what gets saved.
    /// </summary>
    public S_FloorData nodeData = new();
    /// <summary>
    /// Full duration of a run in whole seconds, after buffs; preMaxTime is the value before the
    /// latest SetData, kept to rescale a run in progress.
    /// </summary>
    public int curMaxTime;
    public int preMaxTime;
    public Dictionary<ObjectID, SceneObject> dic_role = new();
    /// <summary>
    /// Work point index to the character holding it. A character that shares a point has no entry
    /// here.
    /// </summary>
    public Dictionary<int, ObjectID> dic_rolePos = new();

    private readonly List<int> _posScratch = new();

    public int FloorIndex => nodeData.FloorIndex;

    /// <summary>
    /// Must be called again after anything that alters level, kind or assigned characters, since
    /// duration and yield are only recomputed here.
    /// </summary>
    public virtual void SetData(ref S_FloorData data)
    {
        BindRecord(data);
        // A locked floor is bound but its models are not refreshed, so whoever builds one has to
        // ask for RefreshModelData separately.
        if (nodeData.state == FloorState.Locked) return;
        preMaxTime = curMaxTime;
        if (FloorKinds.HasProductTime(mCate))
        {
            curMaxTime = (int)BuffedTime(FloorKinds.TimeGroup(mCate), FloorKinds.PracticeKind(mCate));
            // On the first binding there is no earlier duration; equal values give a ratio of 1,
            // so the remaining time loaded from the save is kept as it is.
            if (preMaxTime == 0) preMaxTime = curMaxTime;
        }
        KeepRemainingFraction();
        RefreshModelData();
    }

    /// <summary>Binds the record and takes the kind's production values from its table.</summary>
    protected void BindRecord(S_FloorData data)
    {
        nodeData = data;
        mCate = data.mCate;
        mQuality = data.mQuality;
        var table = ShelterSeams.Tables.GetFloorData(mCate);
        // Without a table the base values and product keep what they had before.
        if (table == null) return;
        baseProductTime = table.resultData.productTime;
        baseProductData = table.resultData.GetProduct(data.Level);
        productCate = table.productCate;
    }

    protected double BuffedTime(BuffAmountCate group, BuffCate practice)
    {
        // The characters' practice bonus goes to the buff manager as an extra; with no manager the
        // plain table time is used and the bonus has no effect.
        double extra = GetRoleBaseBuff(practice);
        var buffs = BuffManager.InstanceAwake();
        return buffs != null ? buffs.GetBuff(group, baseProductTime, extra) : baseProductTime;
    }

    /// <summary>A change of the full duration keeps the part of the run that is left.</summary>
    protected void KeepRemainingFraction()
    {
        // With 30 seconds left of 60 and a new duration of 40, 30 * 40 / 60 leaves 20. The cast
        // prevents integer division, which would give 0 here. With nothing left, or no earlier
        // duration, a full run is set instead.
        if (nodeData.productTime > 0 && preMaxTime != 0) nodeData.productTime *= (float)curMaxTime / preMaxTime;
        else nodeData.productTime = curMaxTime;
        if (nodeData.productTime < 0) nodeData.productTime = 0;
    }

    public void RefreshFloorData()
    {
        // Any unlocked state falls back to Idle once nobody is assigned. A rider on the way
        // already counts in l_role, so its target floor is not reset.
        if (nodeData.l_role.Count == 0 && nodeData.state != FloorState.Locked) nodeData.state = FloorState.Idle;
        SetData(ref nodeData);
    }

    public void RefreshModelData()
    {
        if (t_level != null) t_level.Text = string.Format(CultureInfo.InvariantCulture, ApplicationLanguage.Text_LevelDes, nodeData.Level);
        if (t_floor != null) t_floor.Text = string.Format(CultureInfo.InvariantCulture, ApplicationLanguage.Text_FloorIndexInModelDes, nodeData.FloorIndex);
        // A state without a case, such as Battle, leaves the models as they were; the characters
        // below are still updated.
        switch (nodeData.state)
        {
            case FloorState.Idle: ShowModels(idle: true); break;
            case FloorState.Work: ShowModels(work: true); break;
            case FloorState.Destroy: ShowModels(destroy: true); break;
            case FloorState.Locked: ShowModels(locked: true); break;
            case FloorState.Harvest: ShowModels(harvest: true); break;
        }
        RefreshRoleState();
    }

    /// <summary>
    /// Callers name the one model to show; the defaults switch the others off, so two never show
    /// together.
    /// </summary>
    private void ShowModels(bool locked = false, bool idle = false, bool harvest = false, bool work = false, bool destroy = false)
    {
        obj_lockState?.SetActive(locked);
        obj_idle?.SetActive(idle);
        obj_harvest?.SetActive(harvest);
        obj_work?.SetActive(work);
        obj_destroy?.SetActive(destroy);
    }

    public void RefreshRoleState()
    {
        RoleState state;
        switch (nodeData.state)
        {
            case FloorState.Idle:
            case FloorState.Destroy: state = RoleState.Idle; break;
            case FloorState.Work: state = RoleState.Work; break;
            case FloorState.Harvest: state = RoleState.Harvest; break;
            case FloorState.Battle: state = RoleState.Battle; break;
            // A locked floor gives its characters no new state.
            default: return;
        }
        foreach (var obj in dic_role.Values) obj.GetComponent<Role>()?.SetState(state, true);
    }

    /// <summary>
    /// Called by SetRole when a character reaches an Idle floor; the refresh passes the Work state
    /// on to the characters in dic_role.
    /// </summary>
    public virtual void ArrangeRoleState()
    {
        nodeData.state = FloorState.Work;
        RefreshModelData();
    }

    public void SetRole(ObjectID id, SceneObject obj, bool immd)
    {
        // A second placement of the same character is ignored, so it neither draws another point
        // nor makes Add throw.
        if (dic_role.ContainsKey(id)) return;
        dic_role.Add(id, obj);
        int index = DrawWorkPos(id);
        var role = obj.GetComponent<Role>();
        var point = index >= 0 && index < arr_workPos.Length ? arr_workPos[index] : null;
        if (role != null && point != null)
        {
            switch (nodeData.state)
            {
                case FloorState.Idle:
                case FloorState.Destroy: role.SetWorkPos(index, point, RoleState.Idle, immd); break;
                case FloorState.Work: role.SetWorkPos(index, point, RoleState.Work, immd); break;
                case FloorState.Harvest: role.SetWorkPos(index, point, RoleState.Harvest, immd); break;
                case FloorState.Battle: role.SetWorkPos(index, point, RoleState.Battle, immd); break;
            }
        }
        // The character was added to dic_role above, so this switch to Work reaches it too, even
        // though SetWorkPos was just given Idle.
        if (nodeData.state == FloorState.Idle && nodeData.l_role.Count > 0) ArrangeRoleState();
        role?.GotoFloor(nodeData.FloorIndex);
        SetData(ref nodeData);
    }

    // Up to ten draws for a free point; when every draw hits a held one the character shares the last.
    private int DrawWorkPos(ObjectID id)
    {
        // No work points gives -1, which SetRole treats as no point. With five points, four of
        // them held, and even draws, all ten miss with a chance of 0.8^10, about 11%, and the
        // character shares a point although one is free.
        int count = arr_workPos.Length;
        if (count == 0) return -1;
        int index = 0;
        for (int i = 0; i < WorkPosDraws; i++)
        {
            index = RandomSource.Range(0, count);
            if (dic_rolePos.ContainsKey(index)) continue;
            dic_rolePos[index] = id;
            return index;
        }
        return index;
    }

    /// <summary>
    /// Only takes the character off the lists; FloorManager.LeaveFloor calls RefreshFloorData
    /// afterwards to update state and duration.
    /// </summary>
    public void RemoveRole(ObjectID id)
    {
        dic_role.Remove(id);
        nodeData.l_role.RemoveAll(r => r.Equals(id));
        // The indices are collected first so that the dictionary is not changed while it is being
        // enumerated.
        _posScratch.Clear();
        foreach (var (index, held) in dic_rolePos)
            if (held.Equals(id)) _posScratch.Add(index);
        foreach (int index in _posScratch) dic_rolePos.Remove(index);
    }

    /// <summary>The practice bonus of every character listed on the floor, riders included.</summary>
    public double GetRoleBaseBuff(BuffCate kind)
    {
        var roles = PlayerData.Records?.s_roleData;
        if (roles == null) return 0;
        var extra = ShelterSeams.Tables.roleExtraData;
        var equip = ShelterSeams.Tables.equipData;
        int slot = FloorKinds.PracticeSlot(kind);
        double sum = 0;
        foreach (var id in nodeData.l_role)
        {
            var role = roles.GetRole(id);
            if (role == null) continue;
            // A kind without a practice slot, or a character with too few entries, counts as level
            // 0. The clamp below keeps a level above the table's maximum at that maximum.
            int level = slot >= 0 && slot < role.extraDataNodes.Length ? role.extraDataNodes[slot].level : 0;
            if (extra != null) sum += extra.GetBaseValue(kind, Math.Clamp(level, 0, extra.GetMaxLevel(kind)));
            // Slot 1 holds the armour; an ObjID of 0 means the slot is empty.
            int armour = role.arr_slot.Length > 1 ? role.arr_slot[1].ObjID : 0;
            if (armour != 0 && equip?.GetEquip(armour) is { } piece) sum += piece.GetBuffValue(kind);
        }
        return sum;
    }

    protected override void Update()
    {
        var state = nodeData.state;
        // Relies on the declared order of FloorState: Work passes, other states up to Harvest stop
        // here, and states declared after Harvest count down too.
        if (state != FloorState.Work && state <= FloorState.Harvest) return;
        if (dic_role.Count == 0) return;
        // A kind without a table has no production; counting would make it harvestable at once.
        if (ShelterSeams.Tables.GetFloorData(mCate) == null) return;
        // The frame that uses up the time does not harvest yet: 0.01 left minus a 0.016 frame
        // gives -0.006, and the next Update resets it to 0 and harvests.
        if (nodeData.productTime > 0) DecreaseTime();
        else
        {
            nodeData.productTime = 0;
            HarvestEffect();
        }
    }

    public virtual void DecreaseTime() => nodeData.productTime -= Time.DeltaTime;

    public void HarvestEffect()
    {
        nodeData.state = FloorState.Harvest;
        nodeData.productTime = 0;
        // The yield is fixed at this moment, so an upgrade before the tap does not change the
        // waiting harvest.
        nodeData.productValue = baseProductData;
        var floors = PlayerData.Records?.shelterData.l_floorData;
        int index = nodeData.FloorIndex;
        if (floors != null && index >= 0 && index < floors.Count) floors[index] = nodeData;
        RefreshModelData();
    }

    public void TouchFloor()
    {
        // Harvest and Locked are handled before the kind, so a ready floor is harvested rather
        // than opening its dialog.
        Log.Info("floorIndex" + nodeData.FloorIndex + ",state:" + nodeData.state);
        switch (nodeData.state)
        {
            case FloorState.Harvest:
                HarvestCallback();
                return;
            case FloorState.Locked:
                ShelterSeams.Dialogs.UnlockViewInitData(nodeData.FloorIndex);
                return;
        }
        switch (mCate)
        {
            case FloorCate.RadioTower: ShelterSeams.Dialogs.RadioViewInit(); break;
            case FloorCate.MedicalResearch: break;
            default: ShelterSeams.Dialogs.FloorTimeInfoViewInitData(nodeData.FloorIndex); break;
        }
    }

    /// <summary>
    /// The tap on a harvestable floor: the yield flies to the display and the next run starts at
    /// once, whatever room the store has left. The store is judged when the harvest arrives, so a
    /// full store never holds the floor in its harvest and its dialog stays reachable.
    /// </summary>
    public virtual void HarvestCallback()
    {
        // For other kinds this base version changes neither state nor time and only posts the
        // refresh.
        if (FloorKinds.IsProducer(mCate))
        {
            // A stored yield of 0 falls back to the table's; the amount is read before
            // productValue is cleared.
            FlyHarvest(nodeData.productValue > 0 ? nodeData.productValue : baseProductData);
            nodeData.productValue = 0;
            nodeData.state = nodeData.l_role.Count > 0 ? FloorState.Work : FloorState.Idle;
            nodeData.productTime = curMaxTime;
        }
        this.PostActionEvent(ActionID.RefreshFloorModelData, nodeData.FloorIndex);
    }

    // Below the total the yield goes in whole, so the stock may end above it by less than a yield.
    private static bool HasRoomFor(ObjCate product)
    {
        var capacity = FloorKinds.CapacityOf(product);
        if (capacity == ObjCate.None) return true;
        var store = StoreHouse.Instance;
        return store.GetObj(new ObjectID(0, (int)product)) < store.GetObj(new ObjectID(0, (int)capacity));
    }

    private void FlyHarvest(int amount)
    {
        IFlyCoins? fly = FlyCoins.Instance;
        var hud = GeneralDataView.Instance;
        // Without the effect or the display there is nothing to fly, so the amount is credited at
        // once and the harvest is not lost.
        if (fly == null || hud == null)
        {
            OnCompleteAddRes(amount);
            return;
        }
        var product = productCate;
        var target = product switch
        {
            ObjCate.Foods => hud.GetFoodPos(),
            ObjCate.Water => hud.GetWaterPos(),
            _ => hud.GetElecPos(),
        };
        var from = trans_effectBegin?.Position ?? Transform.Position;
        // Start and target share one depth, so the icons keep to the display's plane.
        from.Z = target.Z;
        fly.InstanceFx(FloorKinds.FlyPool(product), from, target, fly.count, () => OnCompleteAddRes(amount), () => hud.ShakeText(product), null);
    }

    /// <summary>The arrival of a harvest: the amount taken at the tap, unless the stock is already at its total.</summary>
    public void OnCompleteAddRes(int amount)
    {
        // With a total of 100, a stock of 95 takes a yield of 20 and ends at 115; the next yield
        // is dropped. The capacity event is posted either way.
        if (amount > 0 && HasRoomFor(productCate)) StoreHouse.Instance.AddObj(new ObjectID(0, (int)productCate), out _, amount);
        this.PostActionEvent(ActionID.ui_general_capacity, productCate);
    }
}
