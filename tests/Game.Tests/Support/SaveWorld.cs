using System.Text;
using Engine;
using Game.Shelter.Save;
using Game.Shelter.Storehouse;
using Testing;

namespace Game.Tests.Support;

/// <summary>
/// Save tests that need many data folders: each case gets its own folder under the fixture's root,
/// a shelter can be saved into one and a restart in one gives a fingerprint of everything loaded.
/// </summary>
public class SaveWorld : SaveFixture
{
    public const int FirstMaterial = 5001000;

    /// <summary>The files of one save, preference store first.</summary>
    public static readonly string[] SaveFiles =
    {
        "prefs", "shelterdata.xml", "sroledata.xml", "storehousedata.xml", "sbuffdata.xml", "sradiotower.xml", "sforgedata.xml",
    };

    public string Folder(string name)
    {
        string folder = Path.Combine(Root, name);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>Forgets everything in memory, as a new process would, and works in the folder.</summary>
    public void RestartIn(string folder)
    {
        Restart();
        PersistentData.Path = folder;
    }

    /// <summary>Starts afresh in the folder with the full shelter (changed by <paramref name="version"/>) in memory, ready to save.</summary>
    public void PlayIn(string folder, int version)
    {
        RestartIn(folder);
        var records = FullShelter.Records();
        var house = Store!.Store;
        FullShelter.Stock(house, FirstMaterial);
        for (int v = 0; v < version; v++)
        {
            // Each later version has recruited, spent, produced and changed floors.
            records.s_radioData.freeCount = Math.Max(0, records.s_radioData.freeCount - 1);
            records.shelterData.l_floorData[v % records.shelterData.l_floorData.Count].Level += 1;
            records.s_roleData.AddRole(new S_RoleDataNode(new Game.Shelter.Framework.ObjectID(900 + v, 3001)) { roleName = "New " + v });
            house.AddObj(StoreHouse.ID_Coin, out _, 1000);
            house.UseObj(FirstMaterial + v, 5);
        }
        PlayerData.Records = records;
    }

    /// <summary>Restarts in the folder, loads the shelter as start-up does and describes everything it holds.</summary>
    public string LoadedFingerprint(string folder)
    {
        RestartIn(folder);
        var records = StartShelter();
        var text = new StringBuilder();
        text.Append(PlayerData.Coins).Append(' ').Append(PlayerData.Foods).Append(' ').Append(PlayerData.Waters).Append(' ')
            .Append(PlayerData.Eleces).Append(' ').Append(PlayerData.PersonCount).Append(' ').Append(PlayerData.Level).Append(' ')
            .Append(PlayerData.Exp).Append(' ').Append(PlayerData.curFloor).Append('\n');
        text.Append(XmlUtil.Serializer(typeof(S_ShelterData), records.shelterData)).Append('\n');
        text.Append(XmlUtil.Serializer(typeof(S_RoleData), records.s_roleData)).Append('\n');
        text.Append(XmlUtil.Serializer(typeof(S_BuffData), records.s_BuffData)).Append('\n');
        text.Append(XmlUtil.Serializer(typeof(S_RadioTower), records.s_radioData)).Append('\n');
        text.Append(XmlUtil.Serializer(typeof(S_ForgeData), records.s_forgeData)).Append('\n');
        foreach (var entry in PlayerData.BuildStoreHouseData(Store!.Store).l_containsData.OrderBy(c => c.id))
            text.Append(entry.id).Append('=').Append(entry.count).Append(';');
        return text.ToString();
    }

    public static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
    }
}
