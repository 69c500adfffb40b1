/*
 * Exercises the floor upgrade dialog from its widgets inward: each test sets a water plant's level
 * and stocks, opens the dialog, reads the texts and icons in its frame, then taps the upgrade
 * button and checks what was taken. Items 212, 213 and 214 are food, water and electricity. The
 * rule behind the tests is that an upgrade is all or nothing: either both costs are paid and the
 * level rises by one, or stocks and level stay as they were and a notice appears.
 */
using Game.Shelter.Defines;
using Game.Shelter.UI;

namespace Game.Tests.Shelter.UI.Dialogs;

public sealed class FloorDataViewTests : IDisposable
{
    private const string View = nameof(FloorDataView);
    private readonly DialogFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static UI_FloorDataView Ui => FloorDataView.Instance!._UI_FloorDataView!;

    /// <summary>
    /// Level and stocks are written before InitData, so the dialog's first texts and icons already
    /// reflect them. Electricity keeps whatever amount the fixture gave it.
    /// </summary>
    private void Open(int level, int food, int water)
    {
        _f.FloorRecord(DialogFixture.Water).Level = level;
        _f.SetCount(212, food);
        _f.SetCount(213, water);
        FloorDataView.Instance!.InitData(DialogFixture.Water);
        _f.Settle();
    }

    private string Frame(string name) => _f.Text(View, "Frame/" + name)!;

    [Fact]
    public void A_level_one_floor_previews_the_next_level_and_marks_each_cost()
    {
        Open(level: 1, food: 500, water: 50);

        Assert.Equal("Water Plant Lv.1", Frame("t_title"));
        Assert.Equal(("Dwellers:", "2", "3"), (Frame("t_condName"), Frame("t_current"), Frame("t_upgrade")));
        Assert.Equal(("Water:", "10", "15"), (Frame("t_condName9"), Frame("t_current10"), Frame("t_upgrade11")));
        // The floor's share as the capacity totals count it: (0.5 x level + 1) x 100.
        Assert.Equal(("Capacity", "150", "200"), (Frame("t_condName13"), Frame("t_current14"), Frame("t_upgrade15")));

        // The three costs run food, water, electricity. With 500 food and 50 water against 100
        // each, the first gets the right mark and the second the wrong one.
        Assert.Equal(("100", "100", "0"), (Frame("t_cond"), Frame("t_cond29"), Frame("t_cond32")));
        Assert.Equal("icon_right", Ui.image_Image27!.Sprite!.Name);
        Assert.Equal("icon_wrong", Ui.image_Image30!.Sprite!.Name);
        Assert.Equal("icon_wrong", Ui.image_Image33!.Sprite!.Name); // electricity is not asked for
    }

    [Fact]
    public void Enough_food_but_too_little_water_takes_nothing_and_says_so()
    {
        // Food alone would cover its 100, so a payment that went cost by cost without checking
        // first would leave 400 food here.
        Open(level: 1, food: 500, water: 50);
        _f.Tap(View, "Frame/Btn_upgrade");

        Assert.Equal((500, 50), (_f.Count(212), _f.Count(213)));
        Assert.Equal(1, _f.FloorRecord(DialogFixture.Water).Level);
        Assert.True(_f.NoticeShown);
        Assert.Same(FloorDataView.Instance, _f.OpenDialog);
        Assert.Empty(_f.CapacityPosts);
    }

    [Fact]
    public void An_upgrade_pays_both_costs_raises_the_floor_recounts_capacities_and_shows_the_next_step()
    {
        Open(level: 1, food: 500, water: 300);
        // Read before the tap because Open never sets it; the later comparison proves that a cost
        // of 0 takes nothing.
        int electricity = _f.Count(214);
        _f.Tap(View, "Frame/Btn_upgrade");

        Assert.Equal(2, _f.FloorRecord(DialogFixture.Water).Level);
        Assert.Equal((400, 200, electricity), (_f.Count(212), _f.Count(213), _f.Count(214)));
        // The order is part of the check: one recount for each category, electricity first and
        // dwellers last.
        Assert.Equal(new[] { ObjCate.Elec, ObjCate.Foods, ObjCate.Water, ObjCate.Person }, _f.CapacityPosts.Select(p => p.cate));
        Assert.Same(FloorDataView.Instance, _f.OpenDialog);
        Assert.Equal("Water Plant Lv.2", Frame("t_title"));
        // The dialog stays open and now quotes the step from level 2, at 150 each, although the
        // payment just made was 100 each.
        Assert.Equal(("150", "150"), (Frame("t_cond"), Frame("t_cond29")));
        Assert.False(_f.NoticeShown);
    }

    [Fact]
    public void Paying_the_whole_stock_of_a_capped_pile_upgrades()
    {
        Open(level: 1, food: 500, water: 0);
        // The dialog was opened with no water, so the tap has to judge the stock held at that
        // moment. Paying 100 out of 100 must count as success although it leaves 0.
        _f.SetCappedCount(213, 100); // water is paid last
        _f.Tap(View, "Frame/Btn_upgrade");

        Assert.Equal((2, 400, 0), (_f.FloorRecord(DialogFixture.Water).Level, _f.Count(212), _f.Count(213)));
        Assert.False(_f.NoticeShown);
    }

    [Fact]
    public void At_the_top_level_product_and_capacity_stay_put_the_person_limit_looks_past_it_and_the_upgrade_is_refused()
    {
        Open(level: 10, food: 100000, water: 100000);

        // The person limit is looked up at level 11, past the top level, whose entry says 9.
        Assert.Equal(("3", "9"), (Frame("t_current"), Frame("t_upgrade")));
        Assert.Equal(Frame("t_current10"), Frame("t_upgrade11"));
        Assert.Equal(Frame("t_current14"), Frame("t_upgrade15"));
        _f.Tap(View, "Frame/Btn_upgrade");
        Assert.Equal(10, _f.FloorRecord(DialogFixture.Water).Level);
        Assert.Equal((100000, 100000), (_f.Count(212), _f.Count(213)));
        Assert.True(_f.NoticeShown);
    }

    [Fact]
    public void A_level_no_range_holds_shows_no_cost_and_cannot_be_upgraded_for_free()
    {
        // A displayed cost of 0 could be met by any stock, so a missing cost entry has to refuse
        // the upgrade by itself; level 6 and both stocks must survive the tap.
        Open(level: 6, food: 1000, water: 1000);

        Assert.Equal(("0", "0", "0"), (Frame("t_cond"), Frame("t_cond29"), Frame("t_cond32")));
        _f.Tap(View, "Frame/Btn_upgrade");
        Assert.Equal(6, _f.FloorRecord(DialogFixture.Water).Level);
        Assert.Equal((1000, 1000), (_f.Count(212), _f.Count(213)));
        Assert.True(_f.NoticeShown);
    }
}
