using Engine;
using Engine.Hosting;
using Game.Shelter.Save;

namespace Testing;

/// <summary>What a new process holds before its first load: fresh services, no save key, no records, empty file roots.</summary>
public static class FreshProcess
{
    public static void Start(string dataFolder)
    {
        HeadlessHost.ResetServices();
        PersistentData.Path = dataFolder;
        XmlManager.ReloadKey();
        PlayerData.Records = null;
        PlayerData.r_shelterData = new(PlayerData.shelterDataPath);
        PlayerData.r_roleData = new(PlayerData.roleDataPath);
        PlayerData.r_storeHouseData = new(PlayerData.storeHouseDataPath);
        PlayerData.r_buffData = new(PlayerData.buffDataPath);
        PlayerData.r_radioData = new(PlayerData.radioDataPath);
        PlayerData.r_forgeData = new(PlayerData.forgeDataPath);
    }
}
