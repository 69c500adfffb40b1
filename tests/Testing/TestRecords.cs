using Game.Shelter.Save;

namespace Testing;

/// <summary>The live records as start-up would hold them.</summary>
public sealed class TestRecords : IShelterRecords
{
    public S_ShelterData shelterData { get; set; } = new();
    public S_RoleData s_roleData { get; set; } = new();
    public S_BuffData s_BuffData { get; set; } = new();
    public S_RadioTower s_radioData { get; set; } = new();
    public S_ForgeData s_forgeData { get; set; } = new();

    /// <summary>Loads the five record files in start-up order: forge, shelter, characters, buffs, radio tower.</summary>
    public static TestRecords Load()
    {
        var r = new TestRecords();
        var forge = r.s_forgeData; PlayerData.LoadForgeData(ref forge); r.s_forgeData = forge;
        var shelter = r.shelterData; PlayerData.LoadShelterData(ref shelter); r.shelterData = shelter;
        var roles = r.s_roleData; PlayerData.LoadRoleData(ref roles); r.s_roleData = roles;
        var buffs = r.s_BuffData; PlayerData.LoadBuffData(ref buffs); r.s_BuffData = buffs;
        var radio = r.s_radioData; PlayerData.LoadRadioData(ref radio); r.s_radioData = radio;
        return r;
    }
}
