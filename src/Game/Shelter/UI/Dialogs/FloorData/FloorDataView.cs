using Game.Shelter.App;
using Game.Shelter.Config;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Shelter.Storehouse;
using static Game.Shelter.Framework.ActionEnums;

namespace Game.Shelter.UI;

/// <summary>
/// The upgrade dialog of a production floor: the values at this level and the next, the cost of
/// the step, and the upgrade that pays it and raises the floor one level.
/// </summary>
public sealed class FloorDataView : BaseDialog<FloorDataView>
{
    public UI_FloorDataView? _UI_FloorDataView;
    public int FloorIndex;
    public FloorData? floorData;
    public S_FloorData? localData;
    public Dictionary<ObjCate, int> dic_res = new();
    public int maxLevel;

    private readonly Dictionary<ObjCate, bool> _enough = new();

    protected override BaseUIManager? WidgetHalf => _UI_FloorDataView;

    /// <summary>Opens the dialog for a water, food or electricity floor; any other index opens nothing.</summary>
    public void InitData(int index)
    {
        var record = DialogData.Floor(index);
        var app = ApplicationManager.Instance;
        var table = DialogData.UnlockCond(index)?.mCate switch
        {
            FloorCate.WaterProduct => app?.waterFloorData,
            FloorCate.FoodProduct => app?.foodFloorData,
            FloorCate.ElecProduct => app?.elecFloorData,
            _ => null,
        };
        if (record == null || table == null) return;
        FloorIndex = index;
        localData = record;
        floorData = table;
        maxLevel = table.maxLevel;
        GetRes();
        EnableHud();
    }

    private int Level => localData?.Level ?? 1;

    public int GetMaxLevel() => maxLevel;

    /// <summary>The level range holding the floor's level; none when the table leaves the level out.</summary>
    public FloorData.Range? GetRange() => floorData?.GetRange(Level);

    /// <summary>
    /// Rebuilds the cost of the next step: each resource the table lists costs the range's amount.
    /// A level no range holds has no cost to show and cannot be upgraded.
    /// </summary>
    public Dictionary<ObjCate, int> GetRes()
    {
        dic_res.Clear();
        var range = GetRange();
        if (floorData == null || range == null) return dic_res;
        int amount = range.GetResValue(Level);
        foreach (var cate in floorData.l_needRes) dic_res[cate] = amount;
        return dic_res;
    }

    /// <summary>For the food, water and electricity of the cost, whether the store holds enough.</summary>
    public Dictionary<ObjCate, bool> JudgeCond()
    {
        _enough.Clear();
        var store = StoreHouse.Instance;
        foreach (var (cate, amount) in dic_res)
        {
            var kind = ResourceKinds.ProductOf(cate);
            if (kind != null) _enough[cate] = store.ObjEnough(kind.Stock, amount) == ErrDefine.NONE;
        }
        return _enough;
    }

    private int NextLevel => Math.Min(Level + 1, maxLevel);

    /// <summary>Person limits now and at the level above, which unlike the other rows is not held at the top level.</summary>
    public (int current, int upgrade) GetPersonLimit() =>
        floorData == null ? (0, 0) : (floorData.PersonCapacity(Level), floorData.PersonCapacity(Level + 1));

    public (int current, int upgrade) GetResourceProduct() =>
        floorData == null ? (0, 0) : (floorData.resultData.GetProduct(Level), floorData.resultData.GetProduct(NextLevel));

    /// <summary>The floor's own share of its product's capacity, counted as the capacity totals count it, before buffs.</summary>
    public (int current, int upgrade) GetCapacity() =>
        floorData == null ? (0, 0) : (CapacityAt(floorData, Level), CapacityAt(floorData, NextLevel));

    private static int CapacityAt(FloorData table, int level) =>
        (int)((table.resultData.resIncreaseScale * level + 1) * table.resultData.capacity);

    /// <summary>Pays the next step and raises the floor one level; a refusal takes nothing and says why.</summary>
    public void OnBtn_upgradeClicked()
    {
        if (localData == null) return;
        GetRes();
        var floors = FloorManager.Instance;
        var err = floors?.JudgeMaxLevel(FloorIndex) ?? ErrDefine.Err_Unknow;
        if (err == ErrDefine.NONE && localData.state == FloorState.Locked) err = ErrDefine.Err_FloorState;
        if (err == ErrDefine.NONE && GetRange() == null) err = ErrDefine.Err_Value;
        if (err == ErrDefine.NONE) err = Payment.Pay(dic_res);
        if (err != ErrDefine.NONE)
        {
            DialogData.Alert(err);
            return;
        }
        floors!.UpgradeFloor(FloorIndex);
        this.PostActionEvent(ActionID.data_general_capacity, ObjCate.Elec);
        this.PostActionEvent(ActionID.data_general_capacity, ObjCate.Foods);
        this.PostActionEvent(ActionID.data_general_capacity, ObjCate.Water);
        this.PostActionEvent(ActionID.data_general_capacity, ObjCate.Person);
        _UI_FloorDataView?.RefreshLanguage();
    }
}
