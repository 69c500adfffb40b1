/*
 * Builds fixed shelter data from loop counters, with no randomness, so two calls with the same
 * arguments give equal values. Records makes the floors first, then the crew, whose members are
 * placed on those floors, then buffs, radio and forge jobs. Stock fills a separate StoreHouse that
 * the caller passes in. Both take weapon ids from FirstWeapon upwards, so equipped, forged and
 * stored weapons overlap.
 */
using Game.Shelter.Buffs;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Save;
using Game.Shelter.Storehouse;

namespace Testing;

/// <summary>
/// The records of a shelter played for weeks: every floor unlocked and staffed, a full crew with
/// equipment and practice, buffs and forge jobs running. Shared by the save tests and the benchmarks.
/// </summary>
public static class FullShelter
{
    public const int Floors = 20;
    public const int Characters = 40;
    public const int FirstWeapon = 2001000;

    /// <summary>
    /// Floors cycle through these five kinds, except floor 3, which becomes the radio tower; the
    /// weapon factories are therefore floors 8, 13 and 18.
    /// </summary>
    private static readonly FloorCate[] Kinds =
    {
        FloorCate.WaterProduct, FloorCate.FoodProduct, FloorCate.ElecProduct, FloorCate.WeaponFactory, FloorCate.MedicalResearch,
    };

    public static TestRecords Records(int floors = Floors, int characters = Characters)
    {
        var r = new TestRecords();
        for (int f = 0; f < floors; f++)
        {
            // Times step by 1.25 from 0.5, values a float holds exactly: floor 19 has 24.25, level
            // 2 and product value 143.
            var floor = new S_FloorData
            {
                FloorIndex = f,
                mCate = f == 3 ? FloorCate.RadioTower : Kinds[f % Kinds.Length],
                mQuality = (Quality)(f % 6),
                Level = 1 + f % 9,
                state = f % 4 == 0 ? FloorState.Harvest : FloorState.Work,
                productTime = 0.5f + f * 1.25f,
                productValue = 10 + f * 7,
            };
            r.shelterData.l_floorData.Add(floor);
        }
        for (int c = 0; c < characters; c++)
        {
            var id = new ObjectID(100 + c, 3001 + c % 90);
            // Crew are dealt round the floors, so the place within a floor is c divided by the
            // floor count: with 20 floors, number 23 is on floor 3 at place 1. Math.Max avoids
            // dividing by zero when there are no floors.
            var role = new S_RoleDataNode(id)
            {
                roleState = c % 5 == 0 ? RoleState.InElevator : RoleState.Work,
                finalState = RoleState.Work,
                indexRoleInFloor = c / Math.Max(1, floors),
                level = 1 + c % 30,
                exp = c * 13,
                curHP = 50 + c,
                roleName = "Crew " + c,
                needUpgradeLv = c % 7 == 0,
            };
            role.arr_slot[0].ObjID = FirstWeapon + c % 30;
            role.arr_slot[0].ObjCount = 1;
            role.extraDataNodes[c % role.extraDataNodes.Length].level = 1 + c % 4;
            r.s_roleData.AddRole(role);
            // With zero floors the crew exists but is placed nowhere.
            if (floors > 0) r.shelterData.l_floorData[c % floors].ArrangeRole(id);
        }
        r.s_BuffData.buffData = new List<S_BuffNode>
        {
            new() { cate = BuffCate.AD_WaterProductSpeed, time = 599.5f },
            new() { cate = BuffCate.Base_FoodProductSpeed, time = 1200f },
            new() { cate = BuffCate.Base_ElecProductSpeed, time = 30.25f },
        };
        r.s_radioData = new S_RadioTower { CDTime = 42.25f, isFree = false, freeCount = 2 };
        // Forge jobs go to floors 0, 5, 10 and 15 by default, set through the node that
        // GetForgeNode returns.
        for (int f = 0; f < floors; f += 5) r.s_forgeData.GetForgeNode(f).objID = FirstWeapon + f;
        return r;
    }

    /// <summary>Fills the storehouse: the counters and 30 kinds each of weapons and materials.</summary>
    public static void Stock(StoreHouse store, int firstMaterial)
    {
        store.AddObj(StoreHouse.ID_Coin, out _, 123456);
        store.AddObj(StoreHouse.ID_Foods, out _, 45000);
        store.AddObj(StoreHouse.ID_Water, out _, 400);
        store.AddObj(StoreHouse.ID_Elec, out _, 38000);
        // Uses the constant, so it matches Records only when that is called with its default crew
        // size.
        store.AddObj(StoreHouse.ID_Person, out _, Characters);
        store.AddObj(StoreHouse.ID_ManagerLevel, out _, 12);
        store.AddObj(StoreHouse.ID_ManagerExp, out _, 345);
        store.AddObj(StoreHouse.ID_CurFloor, out _, 7);
        for (int i = 0; i < 30; i++)
        {
            store.AddObj(new ObjectID(0, FirstWeapon + i), out _, 1 + i);
            store.AddObj(new ObjectID(0, firstMaterial + i), out _, 10 + 3 * i);
        }
    }
}
