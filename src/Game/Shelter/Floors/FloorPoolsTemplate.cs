/*
 * Ties pool ids to template paths: Register hands Build to Templates, and Build fills a
 * PoolRegister whose entries name their prefabs only by path string, so the same call also
 * registers the floor and elevator templates.
 */
using Engine;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using static Game.Shelter.Framework.PoolEnums;

namespace Game.Shelter;

/// <summary>
/// The template "Prefabs/FloorPools": the pool register of the floor kinds and the elevator
/// cabins. Floors are never given back, so each floor pool grows on demand.
/// </summary>
public static class FloorPoolsTemplate
{
    public const string Path = "Prefabs/FloorPools";

    public static void Register()
    {
        FloorTemplates.Register();
        ElevatorTemplate.Register();
        Templates.Register(Path, Build);
    }

    private static SceneObject Build()
    {
        var root = new SceneObject("FloorPools");
        var register = root.AddComponent<PoolRegister>();
        // Ids and kinds are paired by hand and their names can differ: FloorUnlock takes the
        // Locked template. The elevator is written out because Entry derives only floor paths.
        register.poolData = new[]
        {
            Entry(PoolId.FloorWater, FloorCate.WaterProduct, 2),
            Entry(PoolId.FloorFood, FloorCate.FoodProduct, 2),
            Entry(PoolId.FloorElec, FloorCate.ElecProduct, 2),
            Entry(PoolId.FloorRadioTower, FloorCate.RadioTower, 1),
            Entry(PoolId.FloorWeaponFactory, FloorCate.WeaponFactory, 1),
            Entry(PoolId.FloorMedicalResearch, FloorCate.MedicalResearch, 0),
            Entry(PoolId.FloorUnlock, FloorCate.Locked, 0),
            new PoolRegister.PoolData { poolID = PoolId.Elevator, poolPrefab = ElevatorTemplate.Path, quantity = 2, IsExpand = true },
        };
        return root;
    }

    /// <summary>
    /// PathOf(WaterProduct) gives "Prefabs/Floor/WaterProduct", the key FloorTemplates registers; a
    /// kind missing from its Kinds table would get a path it never registers.
    /// </summary>
    private static PoolRegister.PoolData Entry(PoolId id, FloorCate cate, int quantity) =>
        new() { poolID = id, poolPrefab = FloorTemplates.PathOf(cate), quantity = quantity, IsExpand = true };
}
