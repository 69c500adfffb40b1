using Game.Shelter.Config;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Shelter.Storehouse;
using static Game.Shelter.Framework.ActionEnums;

namespace Game.Shelter.UI;

/// <summary>
/// The unlock dialog of the locked floor: its conditions with a mark each, and the unlock that
/// pays them and opens the floor. A resource named twice counts once, as the charge counts it, and
/// the dwellers condition is a head count the shelter must reach, not a price.
/// </summary>
public sealed class UnlockView : BaseDialog<UnlockView>
{
    public UI_UnlockView? _UI_UnlockView;
    public int FloorIndex;
    public UnlockFloorData.Cond? mCond;
    public S_FloorData? localData;

    private readonly List<UnlockFloorData.Single> _conditions = new();

    protected override BaseUIManager? WidgetHalf => _UI_UnlockView;

    /// <summary>Opens the dialog for floor <paramref name="index"/>; a floor without a record or an unlock row opens nothing.</summary>
    public void InitData(int index)
    {
        var cond = DialogData.UnlockCond(index);
        var record = DialogData.Floor(index);
        if (cond == null || record == null) return;
        FloorIndex = index;
        mCond = cond;
        localData = record;
        EnableHud();
    }

    /// <summary>The conditions as shown, judged and charged: the first entry of each resource, in table order.</summary>
    public List<UnlockFloorData.Single> GetConditions()
    {
        _conditions.Clear();
        foreach (var entry in mCond?.single ?? Array.Empty<UnlockFloorData.Single>())
        {
            if (entry == null) continue;
            bool seen = false;
            foreach (var kept in _conditions) seen |= kept.resCate == entry.resCate;
            if (!seen) _conditions.Add(entry);
        }
        return _conditions;
    }

    /// <summary>Whether the store meets one condition: the stock, or for dwellers the head count, at least the whole amount.</summary>
    public static bool IsMet(UnlockFloorData.Single condition)
    {
        var kind = ResourceKinds.Of(condition.resCate);
        return kind != null && StoreHouse.Instance.ObjEnough(kind.Stock, (int)condition.value) == ErrDefine.NONE;
    }

    /// <summary>Pays the conditions and unlocks the floor; a refusal takes nothing, says why and keeps the dialog open.</summary>
    public void OnBtn_unlcokClicked()
    {
        if (localData == null || mCond == null) return;
        var err = JudgeUnlock(out var cost);
        if (err == ErrDefine.NONE) err = Payment.Pay(cost);
        if (err != ErrDefine.NONE)
        {
            DialogData.Alert(err);
            return;
        }
        FloorManager.Instance!.UnlockFloor(FloorIndex);
        DisableHud();
        this.PostActionEvent(ActionID.data_general_capacity, ObjCate.Elec);
        this.PostActionEvent(ActionID.data_general_capacity, ObjCate.Foods);
        this.PostActionEvent(ActionID.data_general_capacity, ObjCate.Water);
        this.PostActionEvent(ActionID.data_general_capacity, ObjCate.Person);
    }

    private ErrDefine JudgeUnlock(out Dictionary<ObjCate, int> cost)
    {
        cost = new Dictionary<ObjCate, int>();
        var floors = FloorManager.Instance;
        if (localData!.state != FloorState.Locked) return ErrDefine.Err_FloorState;
        // The floor manager opens only the floor above the current one; paying for any other would buy nothing.
        if (floors == null || floors.GetFloor(FloorIndex) == null
            || FloorIndex != StoreHouse.Instance.GetObj(StoreHouse.ID_CurFloor) + 1)
            return ErrDefine.Err_FloorState;
        mCond!.GetRes(ref cost);
        if (cost.TryGetValue(ObjCate.Person, out int heads))
        {
            cost.Remove(ObjCate.Person);
            if (StoreHouse.Instance.ObjEnough(StoreHouse.ID_Person, heads) != ErrDefine.NONE) return ErrDefine.Err_NotEnough;
        }
        return StoreHouse.Instance.ObjEnough(cost);
    }
}
