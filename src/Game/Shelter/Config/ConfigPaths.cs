/*
 * Keeps the table paths in one place, in the form ConfigLoader passes to Resources.LoadText,
 * without a file extension. A path that matches no resource does not stop the start-up: Load logs
 * an error and returns an empty table, so a wrong value here shows up only in the log and in
 * missing data.
 */
namespace Game.Shelter.Config;

/// <summary>Resource paths of the authored configuration tables.</summary>
public static class ConfigPaths
{
    public const string RoleName = "Config/RoleName";
    public const string EquipData = "Config/EquipData";
    public const string FloorWater = "Config/FloorWater";
    public const string FloorElec = "Config/FloorElec";
    public const string FloorFood = "Config/FloorFood";
    public const string FloorForge = "Config/FloorForge";
    public const string StoreSetting = "Config/StoreSetting";
    public const string RoleExp = "Config/RoleExp";
    public const string BuffData = "Config/BuffData";
    public const string RoleData = "Config/RoleData";
    public const string RoleExtraData = "Config/RoleExtraData";
    public const string ForgeData = "Config/ForgeData";
    public const string UnlockFloorData = "Config/UnlockFloorData";
    public const string UnitSuffix = "Config/UnitSuffix";
    public const string ResIcons = "Config/ResIcons";
}
