/*
 * Pins what ResourceKinds answers for a category or an id: the icon index, whether an id is a
 * counter, and whether a kind is a product with a capacity buff. The expected values are written
 * out, so moving an icon or an id range fails here.
 */
using Game.Shelter.Buffs;
using Game.Shelter.Defines;

namespace Game.Tests.Shelter;

public class ResourceKindsTests
{
    [Theory]
    [InlineData(ObjCate.None, 0)]
    [InlineData(ObjCate.Coin, 1)]
    [InlineData(ObjCate.Foods, 2)]
    [InlineData(ObjCate.Water, 3)]
    [InlineData(ObjCate.Elec, 4)]
    [InlineData(ObjCate.Person, 5)]
    [InlineData(ObjCate.Weapon, 0)]
    public void Icons_are_ordered_other_coin_food_water_electricity_dwellers(ObjCate cate, int index) =>
        Assert.Equal(index, ResourceKinds.IconIndex(cate));

    /// <summary>
    /// Both ranges are tested on each side of each end, such as 211 and 212, then 219 and 220.
    /// </summary>
    [Theory]
    [InlineData(211, false)]
    [InlineData(212, true)]
    [InlineData(219, true)]
    [InlineData(220, false)]
    [InlineData(249, false)]
    [InlineData(250, true)]
    [InlineData(253, true)]
    [InlineData(254, false)]
    public void The_counters_and_capacity_totals_are_the_ids_212_to_219_and_250_to_253(int oID, bool counter) =>
        Assert.Equal(counter, ResourceKinds.IsCounter(oID));

    [Fact]
    public void Dwellers_are_a_resource_but_no_product_and_have_no_capacity_buff()
    {
        Assert.NotNull(ResourceKinds.Of(ObjCate.Person));
        // ProductOf returns null for a resource that is not produced, so its callers have to
        // expect null.
        Assert.Null(ResourceKinds.ProductOf(ObjCate.Person));
        Assert.Null(ResourceKinds.Person.capacityBuff);
        Assert.Equal(new[] { BuffAmountCate.FoodProductCapacity, BuffAmountCate.WaterProductCapacity, BuffAmountCate.ElecProductCapacity },
            new[] { ObjCate.Foods, ObjCate.Water, ObjCate.Elec }.Select(c => ResourceKinds.ProductOf(c)!.capacityBuff!.Value));
    }
}
