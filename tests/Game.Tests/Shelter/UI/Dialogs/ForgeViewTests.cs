/*
 * Covers the forging dialog from opening to payment and cancellation. Tests reach it through the
 * factory's timer dialog, tap recipe rows, and then compare the stocks with the product bound to
 * the factory. Row numbers refer to the sorted list and not to the recipe table, so they depend on
 * the stocks set before opening. A refused recipe leaves stocks and job untouched and shows a
 * notice; an accepted one pays, binds the job and closes the dialog.
 */
using Engine;
using Engine.UI;
using Game.Shelter;
using Game.Shelter.Config;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.UI;
using static Game.Tests.Shelter.UI.Dialogs.DialogFixture;

namespace Game.Tests.Shelter.UI.Dialogs;

/// <summary>
/// Five recipes: a weapon of 20 scrap, a weapon of 200 scrap, an armour of three materials, an
/// armour listing 2 steel twice, and a weapon of 20 food; 150 scrap, 150 food and 3 steel are held.
/// </summary>
public sealed class ForgeViewTests : IDisposable
{
    private const string View = nameof(ForgeView);
    /// <summary>
    /// Product ids. The weapon tab lists the 2001 ones and the armour tab the 2002 ones, so a new
    /// recipe's id decides the tab where these tests expect it.
    /// </summary>
    private const int Cheap = 2001000, Dear = 2001001, ThreeParts = 2002000, Doubled = 2002001, FoodWeapon = 2001002;

    /// <summary>
    /// Field initialisers run before the constructor body, so the recipe table is in the fixture
    /// before the stocks are set.
    /// </summary>
    private readonly DialogFixture _f = new(Recipes());

    /// <summary>
    /// Three steel is a deliberate amount: it covers the steel of the three-part armour exactly,
    /// and one entry of the doubled recipe but not both together.
    /// </summary>
    public ForgeViewTests()
    {
        _f.SetCount(Scrap, 150);
        _f.SetCount(212, 150);
        _f.SetCount(Steel, 3);
    }

    public void Dispose() => _f.Dispose();

    private static ForgeData Recipes()
    {
        var forge = new ForgeData
        {
            forgeNodes =
            {
                Recipe(7001000, Cheap, (Scrap, 20)),
                Recipe(7001001, Dear, (Scrap, 200)),
                Recipe(7001002, ThreeParts, (Steel, 3), (Wire, 1), (Cloth, 2)),
                Recipe(7001003, Doubled, (Steel, 2), (Steel, 2)),
                Recipe(7001004, FoodWeapon, (212, 20)),
            },
        };
        return forge;
    }

    /// <summary>
    /// All recipes take 90 seconds, which a row prints as 01m : 30s.
    /// </summary>
    private static ForgeData.ForgeNode Recipe(int draw, int product, params (int id, int count)[] materials) => new()
    {
        designDrawID = draw,
        objID = product,
        time = 90,
        materials = materials.Select(m => new IntPair(m.id, m.count)).ToList(),
    };

    private static UI_ForgeView Ui => ForgeView.Instance!._UI_ForgeView!;
    private static int[] Listed => ForgeView.Instance!.forgeNodes.Select(n => n.objID).ToArray();
    /// <summary>
    /// Takes a row of the list as currently sorted and filtered; with the starting stocks, rows 0
    /// to 4 are cheap, doubled, food weapon, dear, three parts.
    /// </summary>
    private static ForgeScrollCell Cell(int row) => Ui.list!.view!.m_cells[row].GetComponentInChildren<ForgeScrollCell>()!;
    /// <summary>
    /// The product id bound to the factory, 0 when no job is set.
    /// </summary>
    private int Job => _f.App.s_forgeData.GetForgeNode(Factory).objID;

    /// <summary>
    /// Goes through the timer dialog, so the factory must be idle: the forge button is hidden while
    /// a job runs. Both settles let one dialog finish before the next is used.
    /// </summary>
    private void OpenFromTimer()
    {
        _f.Floors.GetFloor(Factory)!.TouchFloor();
        _f.Settle();
        _f.Tap(nameof(FloorTimeInfoView), "Frame/Btn_forge");
        _f.Settle();
    }

    [Fact]
    public void The_tabs_list_what_can_be_forged_first_each_group_in_table_order()
    {
        OpenFromTimer();
        Assert.Same(ForgeView.Instance, _f.OpenDialog);
        // Dear lacks scrap and the three-part armour lacks wire, so they go last. The doubled
        // recipe ranks among the first, since each of its entries of 2 is within the 3 steel held,
        // although paying it takes 4.
        Assert.Equal(new[] { Cheap, Doubled, FoodWeapon, Dear, ThreeParts }, Listed);
        Assert.Equal("Forge", _f.Text(View, "Frame/t_title"));

        _f.Tap(View, "Frame/btn_weapon");
        Assert.Equal(new[] { Cheap, FoodWeapon, Dear }, Listed);
        _f.Tap(View, "Frame/btn_armor");
        Assert.Equal(new[] { Doubled, ThreeParts }, Listed);
        _f.Tap(View, "Frame/btn_all");
        Assert.Equal(5, Listed.Length);
        Assert.Contains("Pistol", _f.Host.VisibleTexts());
    }

    [Fact]
    public void Material_counts_over_99_show_as_99_plus_only_for_materials_and_red_marks_a_shortfall()
    {
        OpenFromTimer();
        var rows = new[] { Cell(0), Cell(3), Cell(2), Cell(4) }; // cheap, dear, food weapon, three parts
        // Scrap at 150 is shortened while food at 150 is printed in full. The colour follows the
        // real amount: 99+ is black against 20 and red against 200, and 3 of 3 counts as enough.
        Assert.Equal(new[] { "99+/20", "99+/200", "150/20", "3/3" }, rows.Select(c => c.text_t_cond1!.Value));
        Assert.Equal(new[] { Color.Black, Color.Red, Color.Black, Color.Black }, rows.Select(c => c.text_t_cond1!.Color));
        Assert.Equal(("0/1", Color.Red), (Cell(4).text_t_cond2!.Value, Cell(4).text_t_cond2!.Color));
        Assert.Equal("01m : 30s", Cell(0).text_t_time!.Value);
    }

    [Fact]
    public void A_row_reused_for_a_recipe_with_fewer_materials_hides_the_rows_it_no_longer_needs()
    {
        OpenFromTimer();
        var cell = Cell(4);
        Assert.True(cell.image_img_cond3!.SceneObject.ActiveSelf); // three parts

        // Binds the same cell to another row by hand, as happens when scrolling reuses it. Going
        // from three entries to two and then to one shows that leftovers of the earlier recipe are
        // switched off.
        cell.PrivateDataCallBack(1); // two steel entries
        Assert.True(cell.image_img_cond2!.SceneObject.ActiveSelf);
        Assert.False(cell.image_img_cond3.SceneObject.ActiveSelf);
        cell.PrivateDataCallBack(2); // one food entry
        Assert.Equal("150/20", cell.text_t_cond1!.Value);
        Assert.False(cell.image_img_cond2.SceneObject.ActiveSelf);
        Assert.False(cell.image_img_cond3.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Row 3 fails on a single amount. Row 1 fails only when its two entries are added up: 2 + 2
    /// against 3, so checking them one at a time would let it through.
    /// </summary>
    [Theory]
    [InlineData(3)] // 200 scrap
    [InlineData(1)] // 2 steel listed twice, 3 held
    public void A_recipe_that_cannot_be_paid_takes_nothing_and_keeps_the_dialog_open(int row)
    {
        OpenFromTimer();
        _f.Host.TapWidget(Cell(row).SceneObject);

        Assert.Equal((150, 3), (_f.Count(Scrap), _f.Count(Steel)));
        Assert.Equal(0, Job);
        Assert.True(_f.NoticeShown);
        Assert.Same(ForgeView.Instance, _f.OpenDialog);
    }

    [Fact]
    public void A_paid_recipe_takes_its_materials_once_binds_the_job_and_a_second_tap_while_closing_does_nothing()
    {
        // Four steel is exactly the sum of both entries, so the payment must leave 0. Set before
        // opening, it keeps the doubled recipe in row 1.
        _f.SetCount(Steel, 4);
        OpenFromTimer();
        // Fetched before the first tap, while the list is still up, so that the second tap hits a
        // real row of the closing dialog.
        var second = Cell(2).SceneObject; // the food weapon
        _f.Host.TapWidget(Cell(1).SceneObject); // 2 + 2 steel

        Assert.Equal(0, _f.Count(Steel));
        Assert.Equal(Doubled, Job);
        Assert.Null(_f.OpenDialog);
        // Were this tap accepted, 20 food would go and the job would change to the food weapon.
        _f.Host.TapWidget(second);
        Assert.Equal(150, _f.Count(212));
        Assert.Equal(Doubled, Job);
        Assert.True(_f.FloorRecord(Factory).productTime > 0);
    }

    [Fact]
    public void A_new_player_without_the_design_draw_is_told_and_forges_with_the_materials()
    {
        OpenFromTimer();
        _f.Host.TapWidget(Cell(0).SceneObject); // 20 scrap; no design draw is held

        // The missing design draw raises a notice but does not block: 150 scrap less 20 leaves 130
        // and the job is bound.
        Assert.Equal((130, Cheap), (_f.Count(Scrap), Job));
        Assert.Null(_f.OpenDialog);
        Assert.True(_f.NoticeShown);
    }

    [Fact]
    public void Paying_the_whole_stock_of_a_capped_pile_forges()
    {
        // Replaces the 150 scrap from the constructor with a capped pile of exactly the price, so
        // that payment ends on 0.
        _f.SetCappedCount(Scrap, 20);
        OpenFromTimer();
        _f.Host.TapWidget(Cell(0).SceneObject); // 20 scrap

        Assert.Equal((0, Cheap), (_f.Count(Scrap), Job));
        Assert.Null(_f.OpenDialog);
    }

    [Fact]
    public void A_factory_that_already_forges_takes_nothing_for_a_second_job()
    {
        OpenFromTimer();
        // The job is started behind the open dialog's back, without its payment step. The tap
        // therefore has to find the factory busy before it takes any scrap.
        Assert.Equal(ErrDefine.NONE, _f.Floors.GetFloor(Factory)!.GetComponent<ForgeFloor>()!.ForgeWeapon(Dear));
        _f.Host.TapWidget(Cell(0).SceneObject);

        Assert.Equal(150, _f.Count(Scrap));
        Assert.Equal(Dear, Job);
        Assert.True(_f.NoticeShown);
    }

    [Fact]
    public void Cancelling_a_running_job_gives_every_material_back_and_closes()
    {
        OpenFromTimer();
        _f.Host.TapWidget(Cell(0).SceneObject);
        _f.Settle();
        Assert.Equal(130, _f.Count(Scrap));

        // With a job running, touching the same floor now leads to the cancel button instead of
        // forge.
        _f.Floors.GetFloor(Factory)!.TouchFloor();
        _f.Settle();
        _f.Tap(nameof(FloorTimeInfoView), "Frame/Btn_cancel");
        _f.Settle();
        Assert.Same(CancelForgeView.Instance, _f.OpenDialog);
        _f.Tap(nameof(CancelForgeView), "Frame/btn_cancelForge");

        // The refund is complete: 130 held plus the 20 paid gives the starting 150.
        Assert.Equal(150, _f.Count(Scrap));
        Assert.Equal(0, Job);
        Assert.Null(_f.OpenDialog);
    }
}
