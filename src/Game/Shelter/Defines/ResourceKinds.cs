using Game.Shelter.Buffs;
using Game.Shelter.Storehouse;
using static Game.Shelter.Framework.PoolEnums;

namespace Game.Shelter.Defines;

/// <summary>
/// The facts about each of the shelter's resources in one row a kind, so that a change is one
/// edit. Each use keeps its own rule about which kinds it takes: the upgrade judges only the
/// products, the unlock also the dwellers, the capacity buffs have no row for dwellers.
/// </summary>
public static class ResourceKinds
{
    public static readonly ResourceKind Foods = new(ObjCate.Foods, ObjCate.TotalFoodCapacity, 2,
        static () => StoreHouse.ID_Foods, static () => StoreHouse.ID_TotalFoodCapacity, BuffAmountCate.FoodProductCapacity, PoolId.Fx_item_food);

    public static readonly ResourceKind Water = new(ObjCate.Water, ObjCate.TotalWaterCapacity, 3,
        static () => StoreHouse.ID_Water, static () => StoreHouse.ID_TotalWaterCapacity, BuffAmountCate.WaterProductCapacity, PoolId.Fx_item_water);

    public static readonly ResourceKind Elec = new(ObjCate.Elec, ObjCate.TotalElecCapacity, 4,
        static () => StoreHouse.ID_Elec, static () => StoreHouse.ID_TotalElecCapacity, BuffAmountCate.ElecProductCapacity, PoolId.Fx_item_elec);

    public static readonly ResourceKind Person = new(ObjCate.Person, ObjCate.TotalPersonCapacity, 5,
        static () => StoreHouse.ID_Person, static () => StoreHouse.ID_TotalPerson, null, null);

    private static readonly ResourceKind[] All = { Foods, Water, Elec, Person };

    /// <summary>The row of a resource; null for any other category.</summary>
    public static ResourceKind? Of(ObjCate cate)
    {
        foreach (var kind in All)
            if (kind.cate == cate) return kind;
        return null;
    }

    /// <summary>The row of a product floors make (food, water, electricity); null for dwellers and anything else.</summary>
    public static ResourceKind? ProductOf(ObjCate cate) => Of(cate) is { IsProduct: true } kind ? kind : null;

    /// <summary>Position in the icon table: 0 other, 1 coin, 2 food, 3 water, 4 electricity, 5 dwellers.</summary>
    public static int IconIndex(ObjCate cate) => Of(cate)?.iconIndex ?? (cate == ObjCate.Coin ? 1 : 0);

    /// <summary>The storehouse's own counters (212-219) and capacity totals (250-253): the preference store keeps them, not the storehouse file.</summary>
    public static bool IsCounter(int oID) => oID is >= 212 and <= 219 or >= 250 and <= 253;
}
