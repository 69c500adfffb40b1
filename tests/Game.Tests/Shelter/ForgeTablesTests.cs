/*
 * Tests the lookups and sums of the recipe table ForgeData and the equipment table EquipData. Both
 * are filled in code and need Init before they are queried. Whether a recipe can be forged depends
 * on what the store holds, so the class keeps a StoreFixture with one row for weapons, armour,
 * materials and design draws, and the tests stock it through Hold.
 */
using Game.Shelter.Buffs;
using Game.Shelter.Config;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Storehouse;
using static Game.Tests.Shelter.StoreFixture;

namespace Game.Tests.Shelter;

public class ForgeTablesTests : IDisposable
{
    /// <summary>
    /// Each id has to fall in the range of its category in the store setting below, because the
    /// recipe tests pick by category and count by id.
    /// </summary>
    private const int Sword = 2001001, Axe = 2001002, Vest = 2002001;
    private const int Iron = 2030000, Cloth = 2031000;
    private const int SwordDraw = 7001001, AxeDraw = 7001002, VestDraw = 7001003;

    private readonly StoreFixture _store = new(new StoreSetting
    {
        stores = new[]
        {
            Row(StoreCate.Cubby, StoreSetting.UnlimitedCapacity,
                Kind(ObjCate.Weapon, PileCate.Unlimited, (2001000, 2001999)),
                Kind(ObjCate.Armor, PileCate.Unlimited, (2002000, 2002999)),
                Kind(ObjCate.Material, PileCate.Unlimited, (2030000, 2039999)),
                Kind(ObjCate.DesignDraw, PileCate.Unlimited, (7001000, 7001999))),
        },
    });

    public void Dispose() => _store.Dispose();

    private static ForgeData Recipes()
    {
        var table = new ForgeData
        {
            forgeNodes = new()
            {
                new() { designDrawID = VestDraw, objID = Vest, time = 120, materials = new() { (Cloth, 5) } },
                new() { designDrawID = SwordDraw, objID = Sword, time = 90, materials = new() { (Iron, 3) } },
                new() { designDrawID = AxeDraw, objID = Axe, time = 60, materials = new() { (Iron, 2), (Cloth, 1) } },
            },
        };
        table.Init();
        return table;
    }

    /// <summary>
    /// Adds to what is already held; it does not set the count.
    /// </summary>
    private void Hold(int id, int count) => _store.Store.AddObj(ObjectID.CreateID(id, true), out _, count);

    [Fact]
    public void Recipes_are_found_by_design_draw_and_by_product()
    {
        var table = Recipes();
        Assert.Same(table.GetForgeInfo_DrawID(SwordDraw), table.GetForgeInfo_ObjID(Sword));
        Assert.Equal(90, table.GetForgeInfo_ObjID(Sword)!.time);
        // Each lookup knows only its own kind of id: a material is no product, and a product is no
        // design draw.
        Assert.Null(table.GetForgeInfo_ObjID(Iron));
        Assert.Null(table.GetForgeInfo_DrawID(Sword));
        Assert.Equal(new[] { VestDraw, SwordDraw, AxeDraw }, table.dic_forge.Keys);
    }

    [Fact]
    public void Can_forge_is_computed_on_request_from_the_materials_alone()
    {
        var table = Recipes();
        Hold(Iron, 3);

        // Three iron would be enough for the sword, but without the request the flag is not worked
        // out and stays false.
        Assert.All(table.GetForgeDic(false).Values, n => Assert.False(n.canForge));
        var judged = table.GetForgeDic(true);
        Assert.True(judged[SwordDraw].canForge);   // no sword design draw held
        Assert.False(judged[AxeDraw].canForge);    // cloth missing
        Assert.False(judged[VestDraw].canForge);
    }

    [Fact]
    public void Recipes_of_one_category_are_added_in_table_order_with_fresh_can_forge()
    {
        var table = Recipes();
        // Two iron fall short of the sword's three, while the axe needs just two iron and one
        // cloth.
        Hold(Iron, 2);
        Hold(Cloth, 1);
        var dic = new Dictionary<int, ForgeData.ForgeNode>();

        table.GetForgeWithCate(ObjCate.Weapon, ref dic, true);

        Assert.Equal(new[] { SwordDraw, AxeDraw }, dic.Keys);
        Assert.False(dic[SwordDraw].canForge);
        Assert.True(dic[AxeDraw].canForge);

        // Emptied by the test because the call adds to the dictionary it is given; Single must see
        // the armour recipe alone.
        dic.Clear();
        table.GetForgeWithCate(ObjCate.Armor, ref dic, true);
        Assert.Equal(VestDraw, Assert.Single(dic).Key);
    }

    /// <summary>
    /// The level is divided by ten and capped: 5 gives 0.5, and 15 gives 1.0 instead of 1.5.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5)]
    [InlineData(10, 1.0)]
    [InlineData(15, 1.0)]
    [InlineData(0, 0.0)]
    public void Armour_bonus_is_a_tenth_per_level_up_to_one(int level, double expected)
    {
        var row = new EquipData.EquipNode
        {
            equipBuffs = new[] { new EquipData.EquipBuff { buffCate = BuffCate.Base_WaterProductSpeed, lv = level } },
        };
        Assert.Equal(expected, row.GetBuffValue(BuffCate.Base_WaterProductSpeed), 6);
        // A kind that the row does not list gives 0, not an error.
        Assert.Equal(0, row.GetBuffValue(BuffCate.Base_ForgeSpeed));
    }

    [Fact]
    public void Equipment_rows_by_id_and_the_first_entry_of_a_kind_counts()
    {
        var table = new EquipData
        {
            weaponNodes = new() { new() { weaponID = Sword, attack = 30, atkRange = 5 } },
            equipNodes = new()
            {
                new()
                {
                    // The vest lists the same kind twice, at levels 3 and 8. Only the first
                    // counts, giving 0.3; the last would give 0.8, and the sum would reach the cap
                    // of 1.
                    equipID = Vest,
                    equipBuffs = new[]
                    {
                        new EquipData.EquipBuff { buffCate = BuffCate.Base_Battle, lv = 3 },
                        new EquipData.EquipBuff { buffCate = BuffCate.Base_Battle, lv = 8 },
                    },
                },
            },
        };
        table.Init();

        Assert.Equal(30, table.GetWeapon(Sword)!.attack);
        // Weapons and armour are kept apart, so an id from one is not found in the other.
        Assert.Null(table.GetWeapon(Vest));
        Assert.Null(table.GetEquip(Sword));
        Assert.Equal(0.3, table.GetEquip(Vest)!.GetBuffValue(BuffCate.Base_Battle), 6);
    }
}
