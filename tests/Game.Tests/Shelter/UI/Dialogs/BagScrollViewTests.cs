/*
 * Checks what the bag dialog lists from the storehouse, tab by tab. The constructor sets up the
 * store ranges and the equipment table first, then opens the dialog from its template. A test
 * stocks items, calls Open, taps tabs through the host and reads the cells in view. The storehouse
 * and the tables are reached through static members, so the constructor sets them anew for each
 * test.
 */
using Engine.UI;
using Game.Shelter.App;
using Game.Shelter.Config;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Storehouse;
using Game.Shelter.UI;
using Game.Tests.Shelter.Characters;

namespace Game.Tests.Shelter.UI.Dialogs;

public sealed class BagScrollViewTests : IDisposable
{
    private const int Pistol = RoleFixture.Weapon;
    /// <summary>
    /// The ids must lie inside the ranges given to the store below, which tie them to a kind:
    /// 2010001 falls in 2010000 to 2010999 and so counts as armour.
    /// </summary>
    private const int Vest = 2010001;
    private const int Bandage = 4001001;
    private const int Scrap = 5001001;
    private readonly RoleFixture _f = new();
    private readonly BagScrollView _bag;

    public BagScrollViewTests()
    {
        DialogLanguage.English();
        ShelterSeams.Tables.storeSetting = new StoreSetting
        {
            stores = new[]
            {
                StoreFixture.Row(StoreCate.Cubby, StoreSetting.UnlimitedCapacity,
                    StoreFixture.Kind(ObjCate.Weapon, PileCate.Unlimited, (2001000, 2001999)),
                    StoreFixture.Kind(ObjCate.Armor, PileCate.Unlimited, (2010000, 2010999)),
                    StoreFixture.Kind(ObjCate.Bandage, PileCate.Unlimited, (4001000, 4001999)),
                    StoreFixture.Kind(ObjCate.Material, PileCate.Unlimited, (5001000, 5001999))),
            },
        };
        ShelterSeams.Tables.storeSetting.Init();
        // Starts from an empty storehouse, since its instance is static and could still hold
        // another test's stock.
        StoreHouse.Reset();
        _f.Equip.equipNodes.Add(new EquipData.EquipNode { equipID = Vest });
        // Attack 12 with a range of 2 is what the list shows as 10 ~ 14, that is 12 - 2 and 12 +
        // 2. The nodes are changed before Init runs on the table.
        _f.Equip.weaponNodes[0].attack = 12;
        _f.Equip.weaponNodes[0].atkRange = 2;
        _f.Equip.Init();
        BagScrollViewTemplate.Register();
        _bag = DialogCanvas.Open<BagScrollView>(BagScrollView.TemplatePath);
        _f.Host.Step();
    }

    public void Dispose() => _f.Dispose();

    private static void Stock(int id, int count) => StoreHouse.Instance.AddObj(new ObjectID(0, id), out _, count);

    private UI_BagScrollView Ui => _bag._UI_BagScrollView!;

    /// <summary>
    /// Sorts by row because the order of the visible cells is not relied on. Cells scrolled out of
    /// view would be missing, so the tests stock only a few items.
    /// </summary>
    private List<BagScrollCell> Rows() =>
        Ui.loopScroll!.VisibleCells<BagScrollCell>().OrderBy(c => c.row).Select(c => c.cell).ToList();

    private void Open()
    {
        _bag.Init();
        _f.Host.Step(40);
    }

    private void Tab(Button? tab)
    {
        _f.Host.TapWidget(tab!.SceneObject);
        _f.Host.Step();
    }

    [Fact]
    public void The_tabs_list_weapons_armour_then_materials_with_counts()
    {
        Stock(Scrap, 5);
        Stock(Pistol, 2);
        Stock(Vest, 1);
        Stock(Bandage, 3);
        // An item stocked with a count of zero must get no row: four rows are expected from five
        // calls.
        Stock(5001002, 0);
        Open();

        Assert.Equal(new[] { Pistol, Vest, Bandage, Scrap }, Rows().Select(r => r.objID!.oID));
        var pistol = Rows()[0];
        Assert.Equal(("10 ~ 14", "x2"), (pistol.t_attackValue!.Value, pistol.t_count!.Value));
        Assert.True(pistol.trans_attack!.ActiveSelf);
        Assert.False(Rows()[1].trans_attack!.ActiveSelf);

        Tab(Ui.button_btn_weapon);
        Assert.Single(Rows());
        Tab(Ui.button_btn_equip);
        Assert.Equal(Vest, Rows().Single().objID!.oID);
        Tab(Ui.button_btn_material);
        // The bandage and the scrap share this tab, although the store keeps them as different
        // kinds.
        Assert.Equal(2, Rows().Count);
    }

    [Fact]
    public void The_last_tab_is_shown_again_at_the_next_opening()
    {
        Stock(Vest, 1);
        Open();
        Tab(Ui.button_btn_equip);
        // The same view is closed and opened again, with time for the fade between, so the tab can
        // only come from what the view itself remembers.
        _bag.DisableHud();
        _f.Host.Step(40);
        Open();
        Assert.Equal(BagScrollView.BagCate.Armor, _bag.curCate);
        Assert.Single(Rows());
    }

    [Fact]
    public void A_reused_row_for_an_item_without_a_table_row_shows_no_stale_widgets()
    {
        Stock(Pistol, 2);
        // This id lies in the weapon range, so the store accepts it and the weapon tab lists it,
        // but the equipment table has no node for it.
        Stock(2001500, 1);
        Open();
        Tab(Ui.button_btn_weapon);
        var rows = Rows();
        var bare = rows.Single(r => r.objID!.oID == 2001500);
        Assert.Equal("", bare.t_count!.Value);
        Assert.Equal("", bare.t_attackValue!.Value);
        Assert.False(bare.trans_attack!.ActiveSelf);

        // The same holder shows the pistol, then the bare weapon.
        var cell = rows[0];
        // Fills the cell with the pistol's texts first. A cell that wrote only when it found a
        // table row would then still show x2 and 10 ~ 14 after the second call.
        cell.PrivateDataCallBack(0);
        cell.PrivateDataCallBack(rows.IndexOf(bare));
        Assert.Equal(("", ""), (cell.t_count!.Value, cell.t_attackValue!.Value));
        Assert.False(cell.trans_attack!.ActiveSelf);
    }

    [Fact]
    public void An_empty_storehouse_lists_nothing_on_every_tab()
    {
        Open();
        // Tapping each tab also proves that filtering an empty list does not fail.
        foreach (var tab in new[] { Ui.button_btn_all, Ui.button_btn_weapon, Ui.button_btn_equip, Ui.button_btn_material })
        {
            Tab(tab);
            Assert.Empty(Rows());
        }
    }
}
