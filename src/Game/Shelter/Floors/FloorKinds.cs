using Game.Shelter.Buffs;
using Game.Shelter.Defines;
using static Game.Shelter.Framework.PoolEnums;

namespace Game.Shelter;

/// <summary>What each floor kind counts its production time with, and the storehouse rows of its product.</summary>
public static class FloorKinds
{
    /// <summary>The kinds whose run duration the floor itself computes from its time group.</summary>
    public static bool HasProductTime(FloorCate cate) =>
        cate is FloorCate.WaterProduct or FloorCate.FoodProduct or FloorCate.ElecProduct or FloorCate.MedicalResearch;

    public static bool IsProducer(FloorCate cate) =>
        cate is FloorCate.WaterProduct or FloorCate.FoodProduct or FloorCate.ElecProduct;

    public static BuffAmountCate TimeGroup(FloorCate cate) => cate switch
    {
        FloorCate.WaterProduct => BuffAmountCate.WaterProductSpeed,
        FloorCate.FoodProduct => BuffAmountCate.FoodProductSpeed,
        FloorCate.ElecProduct => BuffAmountCate.ElecProductSpeed,
        FloorCate.MedicalResearch => BuffAmountCate.EmergencySpeed,
        _ => BuffAmountCate.ForgeSpeed,
    };

    public static BuffCate PracticeKind(FloorCate cate) => cate switch
    {
        FloorCate.WaterProduct => BuffCate.Base_WaterProductSpeed,
        FloorCate.FoodProduct => BuffCate.Base_FoodProductSpeed,
        FloorCate.ElecProduct => BuffCate.Base_ElecProductSpeed,
        FloorCate.MedicalResearch => BuffCate.Base_EmergencySpeed,
        _ => BuffCate.Base_ForgeSpeed,
    };

    /// <summary>Position of a practice kind among a character's six practice entries; -1 for the other kinds.</summary>
    public static int PracticeSlot(BuffCate kind) => kind switch
    {
        BuffCate.Base_FoodProductSpeed => 0,
        BuffCate.Base_ElecProductSpeed => 1,
        BuffCate.Base_ForgeSpeed => 2,
        BuffCate.Base_Battle => 3,
        BuffCate.Base_EmergencySpeed => 4,
        BuffCate.Base_WaterProductSpeed => 5,
        _ => -1,
    };

    /// <summary>The capacity total a stock is held against; None for anything that is not a stock.</summary>
    public static ObjCate CapacityOf(ObjCate product) => ResourceKinds.ProductOf(product)?.capacityCate ?? ObjCate.None;

    /// <summary>The pool of the icons a harvest of the product flies.</summary>
    public static PoolId FlyPool(ObjCate product) => ResourceKinds.ProductOf(product)?.flyPool ?? PoolId.Fx_item_coins;
}
