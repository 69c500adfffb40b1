using System.Xml.Linq;
using Engine.Storage;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Storehouse;

namespace Game.Shelter.Save;

/// <summary>The six save files: their names, root elements, and the loads and saves of each.</summary>
public static partial class PlayerData
{
    public static string shelterDataPath = "shelterdata";
    public static string roleDataPath = "sroledata";
    public static string storeHouseDataPath = "storehousedata";
    public static string buffDataPath = "sbuffdata";
    public static string radioDataPath = "sradiotower";
    public static string forgeDataPath = "sforgedata";

    public static XElement r_shelterData = new(shelterDataPath);
    public static XElement r_roleData = new(roleDataPath);
    public static XElement r_storeHouseData = new(storeHouseDataPath);
    public static XElement r_buffData = new(buffDataPath);
    public static XElement r_radioData = new(radioDataPath);
    public static XElement r_forgeData = new(forgeDataPath);

    /// <summary>The live records to save; set by start-up once it has loaded them.</summary>
    public static IShelterRecords? Records;

    public static SafeFileSource LoadShelterData(ref S_ShelterData data) => XmlManager.InitData(ref r_shelterData, ref data, null);
    public static SafeFileSource LoadRoleData(ref S_RoleData data) => XmlManager.InitData(ref r_roleData, ref data, null);
    public static SafeFileSource LoadBuffData(ref S_BuffData data) => XmlManager.InitData(ref r_buffData, ref data, null);
    public static SafeFileSource LoadRadioData(ref S_RadioTower data) => XmlManager.InitData(ref r_radioData, ref data, null);
    public static SafeFileSource LoadForgeData(ref S_ForgeData data) => XmlManager.InitData(ref r_forgeData, ref data, null);

    public static void SaveShelterData(S_ShelterData data) => XmlManager.SaveData(ref r_shelterData, ref data, null);
    public static void SaveRoleData(S_RoleData data) => XmlManager.SaveData(ref r_roleData, ref data, null);
    public static void SaveBuffData(S_BuffData data) => XmlManager.SaveData(ref r_buffData, ref data, null);
    public static void SaveRadioData(S_RadioTower data) => XmlManager.SaveData(ref r_radioData, ref data, null);
    public static void SaveForgeData(S_ForgeData data) => XmlManager.SaveData(ref r_forgeData, ref data, null);

    /// <summary>Enters every entry of the storehouse file into the storehouse, in file order.</summary>
    public static void LoadStoreHouseData()
    {
        var data = new S_StoreHouseData();
        XmlManager.InitData(ref r_storeHouseData, ref data, null);
        var store = StoreHouse.Instance;
        foreach (var entry in data.l_containsData)
            store.AddObj(ObjectID.CreateID(entry.id, true), out _, entry.count);
    }

    /// <summary>
    /// Saves the storehouse's piled objects with a count above 0; the fixed counters and totals
    /// (kept in the preference store or recomputed) and one-per-entity kinds are left out.
    /// </summary>
    public static void SaveStoreHouseData()
    {
        var data = BuildStoreHouseData(StoreHouse.Instance);
        XmlManager.SaveData(ref r_storeHouseData, ref data, null);
    }

    public static S_StoreHouseData BuildStoreHouseData(StoreHouse store)
    {
        var data = new S_StoreHouseData();
        foreach (var (_, filed) in store.GetAllObj())
        {
            foreach (var (id, entity) in filed)
            {
                int oID = id.oID;
                if (ResourceKinds.IsCounter(oID)) continue;
                var pile = store.GetPileCate(store.JudgeObjCate(oID));
                if (pile != PileCate.More && pile != PileCate.Unlimited) continue;
                int count = entity.GetComponent<Contains>()?.count ?? 0;
                if (count <= 0) continue;
                data.AddContains(oID, count);
            }
        }
        return data;
    }

    /// <summary>The six files in save order: shelter, characters, storehouse, buffs, radio tower, forge.</summary>
    private static void SaveFiles(IShelterRecords records)
    {
        SaveShelterData(records.shelterData);
        SaveRoleData(records.s_roleData);
        SaveStoreHouseData();
        SaveBuffData(records.s_BuffData);
        SaveRadioData(records.s_radioData);
        SaveForgeData(records.s_forgeData);
    }
}
