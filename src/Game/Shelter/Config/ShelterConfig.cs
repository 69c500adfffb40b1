using Game.Shelter.Buffs;
using Game.Shelter.Framework;
using Game.Shelter.Storehouse;

namespace Game.Shelter.Config;

/// <summary>
/// One loader per authored table. Each returns the table as read, before its Init: the
/// application manager initialises them in its own order.
/// </summary>
public static class ShelterConfig
{
    public static RoleName LoadRoleName() => ConfigLoader.Load<RoleName>(ConfigPaths.RoleName);
    public static EquipData LoadEquipData() => ConfigLoader.Load<EquipData>(ConfigPaths.EquipData);
    public static FloorData LoadWaterFloorData() => ConfigLoader.Load<FloorData>(ConfigPaths.FloorWater);
    public static FloorData LoadElecFloorData() => ConfigLoader.Load<FloorData>(ConfigPaths.FloorElec);
    public static FloorData LoadFoodFloorData() => ConfigLoader.Load<FloorData>(ConfigPaths.FloorFood);
    public static FloorData LoadForgeFloorData() => ConfigLoader.Load<FloorData>(ConfigPaths.FloorForge);
    public static StoreSetting LoadStoreSetting() => ConfigLoader.Load<StoreSetting>(ConfigPaths.StoreSetting);
    public static RoleExp LoadRoleExp() => ConfigLoader.Load<RoleExp>(ConfigPaths.RoleExp);
    public static BuffData LoadBuffData() => ConfigLoader.Load<BuffData>(ConfigPaths.BuffData);
    public static RoleData LoadRoleData() => ConfigLoader.Load<RoleData>(ConfigPaths.RoleData);
    public static RoleExtraData LoadRoleExtraData() => ConfigLoader.Load<RoleExtraData>(ConfigPaths.RoleExtraData);
    public static ForgeData LoadForgeData() => ConfigLoader.Load<ForgeData>(ConfigPaths.ForgeData);
    public static UnlockFloorData LoadUnlockFloorData() => ConfigLoader.Load<UnlockFloorData>(ConfigPaths.UnlockFloorData);
    public static Unit LoadUnit() => ConfigLoader.Load<Unit>(ConfigPaths.UnitSuffix);
    public static ResIcons LoadResIcons() => ConfigLoader.Load<ResIcons>(ConfigPaths.ResIcons);

    /// <summary>Starts reading every table on workers; each loader above then takes its table as read.</summary>
    public static void Prefetch()
    {
        // In the order the start-up takes them: the unit suffixes are asked for first, by the effects data.
        ConfigLoader.Prefetch<Unit>(ConfigPaths.UnitSuffix);
        ConfigLoader.Prefetch<RoleName>(ConfigPaths.RoleName);
        ConfigLoader.Prefetch<EquipData>(ConfigPaths.EquipData);
        ConfigLoader.Prefetch<FloorData>(ConfigPaths.FloorWater);
        ConfigLoader.Prefetch<FloorData>(ConfigPaths.FloorElec);
        ConfigLoader.Prefetch<FloorData>(ConfigPaths.FloorFood);
        ConfigLoader.Prefetch<FloorData>(ConfigPaths.FloorForge);
        ConfigLoader.Prefetch<StoreSetting>(ConfigPaths.StoreSetting);
        ConfigLoader.Prefetch<RoleExp>(ConfigPaths.RoleExp);
        ConfigLoader.Prefetch<BuffData>(ConfigPaths.BuffData);
        ConfigLoader.Prefetch<RoleData>(ConfigPaths.RoleData);
        ConfigLoader.Prefetch<RoleExtraData>(ConfigPaths.RoleExtraData);
        ConfigLoader.Prefetch<ForgeData>(ConfigPaths.ForgeData);
        ConfigLoader.Prefetch<UnlockFloorData>(ConfigPaths.UnlockFloorData);
        ConfigLoader.Prefetch<ResIcons>(ConfigPaths.ResIcons);
    }
}
