using Game.Shelter.Buffs;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Storehouse;

namespace Game.Shelter.Config;

/// <summary>
/// The shelter's configuration tables, one object for every piece that reads them. The
/// application manager's configuration step fills it; a table not filled is null and the piece
/// that asks for it does without.
/// </summary>
public sealed class ShelterTables
{
    public StoreSetting? storeSetting;
    public Unit? _Unit;
    public EquipData? equipData;
    public FloorData? waterFloorData;
    public FloorData? foodFloorData;
    public FloorData? elecFloorData;
    public FloorData? forgeFloorData;
    public UnlockFloorData? unlockFloorData;
    public BuffData? buffData;
    public RoleExp? roleExpData;
    public RoleName? roleName;
    public RoleData? roleData;
    public RoleExtraData? roleExtraData;
    public ForgeData? forgeData;

    /// <summary>The table of a floor kind; the radio tower, medical research and any other kind have none.</summary>
    public FloorData? GetFloorData(FloorCate cate) => cate switch
    {
        FloorCate.WaterProduct => waterFloorData,
        FloorCate.FoodProduct => foodFloorData,
        FloorCate.ElecProduct => elecFloorData,
        FloorCate.WeaponFactory => forgeFloorData,
        _ => null,
    };
}
