namespace Game.Shelter.Save;

/// <summary>
/// The live save records, held by the application manager once start-up has loaded them;
/// <see cref="PlayerData.Save()"/> writes these.
/// </summary>
public interface IShelterRecords
{
    S_ShelterData shelterData { get; }
    S_RoleData s_roleData { get; }
    S_BuffData s_BuffData { get; }
    S_RadioTower s_radioData { get; }
    S_ForgeData s_forgeData { get; }
}
