using Game.Shelter.App;
using Game.Shelter.Config;
using Game.Shelter.Defines;
using Game.Shelter.Save;

namespace Game.Shelter.UI;

/// <summary>What the shelter's dialogs read of the application manager and the floor manager, with the index checks they share.</summary>
public static class DialogData
{
    /// <summary>The saved record of floor <paramref name="index"/>; none outside the shelter's floor list.</summary>
    public static S_FloorData? Floor(int index)
    {
        var floors = ApplicationManager.Instance?.shelterData.l_floorData;
        return floors != null && index >= 0 && index < floors.Count ? floors[index] : null;
    }

    /// <summary>The unlock table's row of floor <paramref name="index"/>; none past the table.</summary>
    public static UnlockFloorData.Cond? UnlockCond(int index)
    {
        var conds = ApplicationManager.Instance?.unlockFloorData?.conds;
        return conds != null && index >= 0 && index < conds.Length ? conds[index] : null;
    }

    /// <summary>The kind the unlock table gives a floor index; the record's own kind past the table.</summary>
    public static FloorCate KindOf(int index, S_FloorData? record) =>
        UnlockCond(index)?.mCate ?? record?.mCate ?? FloorCate.Locked;

    /// <summary>The weapon factory component of the floor object at <paramref name="index"/>; none when that floor is no factory.</summary>
    public static ForgeFloor? ForgeFloorAt(int index)
    {
        var objs = FloorManager.Instance?.floorObjs;
        return objs != null && index >= 0 && index < objs.Count ? objs[index].GetComponent<ForgeFloor>() : null;
    }

    public static void Alert(ErrDefine err) => ApplicationManager.Instance?.AlertNotice(err);
}
