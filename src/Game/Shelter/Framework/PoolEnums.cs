/*
 * Turns a pool id into the string key under which PoolManager1 files idle objects, using the id's
 * number as an index into a parallel table.
 */
namespace Game.Shelter.Framework;

/// <summary>The pool ids and the key each pool is filed under: "none" for <see cref="PoolId.None"/>, the id's own name otherwise.</summary>
public static class PoolEnums
{
    public enum PoolId
    {
        None = 0,
        Scroll2 = 1,
        Scroll1 = 2,
        FloorWater = 3,
        FloorFood = 4,
        FloorElec = 5,
        FloorRadioTower = 6,
        FloorMedicalResearch = 7,
        FloorWeaponFactory = 8,
        FloorUnlock = 9,
        Elevator = 10,
        BagScrollCell = 11,
        RoleScrollCell = 12,
        FloorScrollCell = 13,
        Fx_item_coins = 14,
        Fx_item_diamonds = 15,
        Particle_Boom = 16,
        Particle_Move = 17,
        Particle_GoldFlash = 18,
        Particle_Merge = 19,
        Fx_item_elec = 20,
        Fx_item_food = 21,
        Fx_item_water = 22,
        ForgeScrollCell = 23,
        EmergencyScrollCell = 24,
    }

    /// <summary>
    /// Position n must hold the key of the id numbered n, so a new id needs its entry at the
    /// matching place; Scroll2 precedes Scroll1 in both.
    /// </summary>
    public static readonly string[] PoolKey =
    {
        "none", "Scroll2", "Scroll1", "FloorWater", "FloorFood", "FloorElec", "FloorRadioTower",
        "FloorMedicalResearch", "FloorWeaponFactory", "FloorUnlock", "Elevator", "BagScrollCell",
        "RoleScrollCell", "FloorScrollCell", "Fx_item_coins", "Fx_item_diamonds", "Particle_Boom",
        "Particle_Move", "Particle_GoldFlash", "Particle_Merge", "Fx_item_elec", "Fx_item_food",
        "Fx_item_water", "ForgeScrollCell", "EmergencyScrollCell",
    };

    /// <summary>
    /// Fx_item_coins is 14 and PoolKey[14] is "Fx_item_coins"; a number cast to PoolId from outside
    /// 0 to 24 throws IndexOutOfRangeException.
    /// </summary>
    public static string GetPoolKey(PoolId id) => PoolKey[(int)id];
}
