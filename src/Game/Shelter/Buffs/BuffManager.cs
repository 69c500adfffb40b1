using Engine;
using Game.Shelter.App;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;

namespace Game.Shelter.Buffs;

/// <summary>
/// Keeps the running buffs, drains their time while the game runs and applies the active kinds of
/// an amount group to a value. The running list is the saved record's own list, so the save
/// writes every change.
/// </summary>
public class BuffManager : Singleton<BuffManager>
{
    /// <summary>Buff time units drained per second of play.</summary>
    public const float TimeUnitsPerSecond = 20f;

    public List<S_BuffNode>? curList;

    private S_BuffData? _record;

    private static BuffData? Table => ShelterSeams.Tables.buffData;

    /// <summary>Binds the running list to the loaded buff record (whose list may be none).</summary>
    public void Init()
    {
        _record = PlayerData.Records?.s_BuffData;
        curList = _record?.buffData;
    }

    /// <summary>Begins a buff of <paramref name="kind"/>, or lengthens the running one by the kind's duration.</summary>
    public void BeginBuff(BuffCate kind)
    {
        var row = Table!.GetBuff(kind);
        if (curList == null)
        {
            curList = new List<S_BuffNode>();
            // Without this the new list would live only here and the save would never see the buff.
            var record = _record ?? PlayerData.Records?.s_BuffData;
            if (record != null) record.buffData = curList;
        }

        foreach (var node in curList)
        {
            if (node.cate != kind) continue;
            node.Add(row);
            RefreshGameData(kind);
            return;
        }

        curList.Add(new S_BuffNode { cate = kind, time = row.time });
        RefreshGameData(kind);
    }

    /// <summary>Whether a kind counts now: an Infinite kind always, a Limited one while its first entry has time left.</summary>
    public bool NeedBuff(BuffCate kind)
    {
        if (Table!.GetBuff(kind).timeKind != BuffTimeKind.Limited) return true;
        if (curList == null) return false;
        foreach (var node in curList)
            if (node.cate == kind) return node.time > 0;
        return false;
    }

    /// <summary>The value with the group's active kinds and <paramref name="extra"/> applied.</summary>
    public double GetBuff(BuffAmountCate group, double value, double extra)
    {
        var node = Table?.GetAmmountNode(group);
        if (node == null) return value;

        double sum = 0;
        foreach (var kind in node.buffCates ?? new List<BuffCate>())
            if (NeedBuff(kind)) sum += Table!.GetBuff(kind).num;

        if (group is < BuffAmountCate.WaterProductSpeed or > BuffAmountCate.ForgeSpeed) return value;
        if (Divides(group)) return value * 1 / (sum + extra + 1);
        return (sum + extra + 1) * value;
    }

    // The speed groups (the floor upgrade, emergency and forge times among them) divide; the others multiply.
    private static bool Divides(BuffAmountCate group) =>
        group is BuffAmountCate.WaterProductSpeed or BuffAmountCate.FoodProductSpeed or BuffAmountCate.ElecProductSpeed
            or BuffAmountCate.UpgradeFloorDes or BuffAmountCate.EmergencySpeed or BuffAmountCate.ForgeSpeed;

    /// <summary>Asks for the recalculation that the kind's row names.</summary>
    public void RefreshGameData(BuffCate kind)
    {
        switch (Table!.GetBuff(kind).refreshCate)
        {
            case BuffData.BuffRefreshCate.Role_Attack:
            case BuffData.BuffRefreshCate.Role_HP:
                RefreshRoles();
                break;
            case BuffData.BuffRefreshCate.Floor_Speed:
                RefreshFloors();
                break;
            case BuffData.BuffRefreshCate.Floor_Capacity:
                RefreshCapacity(ObjCate.Foods);
                RefreshCapacity(ObjCate.Water);
                RefreshCapacity(ObjCate.Elec);
                break;
        }
    }

    // Each recalculation is the work of the manager that owns it; one not in the scene is skipped.
    protected virtual void RefreshRoles() => RoleManager.Instance?.RefreshRoleData();
    protected virtual void RefreshFloors() => FloorManager.Instance?.RefreshFloorData();
    protected virtual void RefreshCapacity(ObjCate cate) => ApplicationManager.Instance?.AmmountResourceCapacity(cate);

    // At most one entry expires per frame; the entries after it wait for the next frame.
    protected override void Update()
    {
        if (curList == null) return;
        float drain = TimeUnitsPerSecond * Time.DeltaTime;
        for (int i = 0; i < curList.Count; i++)
        {
            var node = curList[i];
            if (node.time > 0) node.time -= drain;
            if (node.time <= 0)
            {
                curList.RemoveAt(i);
                RefreshGameData(node.cate);
                return;
            }
        }
    }
}
