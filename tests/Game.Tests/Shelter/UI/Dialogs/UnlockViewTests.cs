/*
 * Tests the dialog for unlocking the next floor: the conditions it lists, the refusals and the
 * payment. Each test sets water (213), food (212) and dwellers (215), opens the dialog and taps
 * the unlock button. The locked floor asks for 100 water, 50 food and 2 dwellers; the first two
 * are spent, while dwellers only have to be present. If any one is short, nothing is taken and the
 * floor stays locked.
 */
using Engine.UI;
using Game.Shelter.Defines;
using Game.Shelter.UI;

namespace Game.Tests.Shelter.UI.Dialogs;

public sealed class UnlockViewTests : IDisposable
{
    private const string View = nameof(UnlockView);
    private readonly DialogFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static UI_UnlockView Ui => UnlockView.Instance!._UI_UnlockView!;

    /// <summary>
    /// Stocks come first because the dialog marks each condition against them when it opens.
    /// Touching a locked floor is what brings this dialog up.
    /// </summary>
    private void Open(int water, int food, int people)
    {
        _f.SetCount(213, water);
        _f.SetCount(212, food);
        _f.SetCount(215, people);
        _f.Floors.GetFloor(DialogFixture.Locked)!.TouchFloor();
        _f.Settle();
    }

    private bool RowShown(int k) => _f.Host.IsVisible("DialogCanvas/" + View + "/UI_" + View + "/Frame/condRow" + k);

    [Fact]
    public void A_resource_named_twice_shows_once_with_the_amount_that_is_charged()
    {
        Open(water: 100, food: 10, people: 2);

        Assert.Same(UnlockView.Instance, _f.OpenDialog);
        Assert.Equal("Unlock Floor", _f.Text(View, "Frame/t_title"));
        // Three of the four rows are in use; the unused one must be hidden, not left empty.
        Assert.Equal(new[] { true, true, true, false }, Enumerable.Range(0, 4).Select(RowShown));
        Assert.Equal(("Needs 100", "Needs 50", "Needs 2"),
            (_f.Text(View, "Frame/condRow0/t_cond"), _f.Text(View, "Frame/condRow1/t_cond8"), _f.Text(View, "Frame/condRow2/t_cond11")));
        Assert.Equal(new[] { "icon_water", "icon_food", "icon_person" },
            new[] { Ui.image_img_cond0!, Ui.image_img_cond1!, Ui.image_img_cond2! }.Select(i => i.Sprite!.Name));
        // 100 water against 100 and 2 dwellers against 2 count as met, so an exact match is
        // enough; 10 food against 50 is not.
        Assert.Equal(new[] { "icon_right", "icon_wrong", "icon_right" },
            new[] { Ui.image_Image!, Ui.image_Image9!, Ui.image_Image12! }.Select(i => i.Sprite!.Name));
    }

    [Fact]
    public void A_shortfall_takes_nothing_and_keeps_the_dialog_open()
    {
        Open(water: 100, food: 10, people: 2);
        // The path has to match the button's name in the dialog letter for letter. Water is
        // covered here and food is paid last, so an unlock that paid as it went would have taken
        // the water already.
        _f.Tap(View, "Frame/Btn_unlcok");

        Assert.Equal((100, 10, 2), (_f.Count(213), _f.Count(212), _f.Count(215)));
        Assert.Equal(FloorState.Locked, _f.FloorRecord(DialogFixture.Locked).state);
        Assert.True(_f.NoticeShown);
        Assert.Same(UnlockView.Instance, _f.OpenDialog);
        Assert.True(_f.Host.IsVisible("DialogCanvas/" + View + "/UI_" + View + "/Frame"));
    }

    [Fact]
    public void Too_few_dwellers_refuse_the_unlock()
    {
        // Water and food are plentiful, so the missing second dweller is the only possible ground
        // for refusal.
        Open(water: 500, food: 500, people: 1);
        _f.Tap(View, "Frame/Btn_unlcok");

        Assert.Equal((500, 500, 1), (_f.Count(213), _f.Count(212), _f.Count(215)));
        Assert.Equal(FloorState.Locked, _f.FloorRecord(DialogFixture.Locked).state);
        Assert.True(_f.NoticeShown);
    }

    [Fact]
    public void An_unlock_pays_the_stocks_keeps_the_dwellers_opens_the_floor_and_posts_its_recounts_after_closing()
    {
        Open(water: 500, food: 500, people: 2);
        _f.Tap(View, "Frame/Btn_unlcok");

        // 100 water and 50 food are gone, but both dwellers remain.
        Assert.Equal((400, 450, 2), (_f.Count(213), _f.Count(212), _f.Count(215)));
        Assert.Equal(FloorState.Idle, _f.FloorRecord(DialogFixture.Locked).state);
        // Item 217 holds the number of the floor just unlocked.
        Assert.Equal(DialogFixture.Locked, _f.Count(217));
        Assert.Equal(new[] { (ObjCate.Elec, false), (ObjCate.Foods, false), (ObjCate.Water, false), (ObjCate.Person, false) }, _f.CapacityPosts);
        // The dialog stops counting as open at once, but its widgets disappear only after the
        // frames that Settle runs.
        Assert.Null(_f.OpenDialog);
        _f.Settle();
        Assert.False(_f.Host.IsVisible("DialogCanvas/" + View + "/UI_" + View));
        // The next floor up is now the locked one.
        Assert.Equal(FloorState.Locked, _f.FloorRecord(DialogFixture.Locked + 1).state);
    }

    [Fact]
    public void Paying_the_whole_stock_of_a_capped_pile_unlocks()
    {
        // The price uses up the whole pile: 50 less 50 leaves 0, which must count as paid and not
        // as a failure.
        _f.SetCappedCount(212, 50); // food is paid last
        Open(water: 500, food: 50, people: 2);
        _f.Tap(View, "Frame/Btn_unlcok");

        Assert.Equal((400, 0), (_f.Count(213), _f.Count(212)));
        Assert.Equal(FloorState.Idle, _f.FloorRecord(DialogFixture.Locked).state);
        Assert.Null(_f.OpenDialog);
    }

    [Fact]
    public void A_floor_that_is_not_next_in_line_is_not_paid_for()
    {
        _f.SetCount(214, 1000);
        // Points the dialog straight at the floor above the locked one, which cannot be opened
        // yet. Its 1000 electricity must be untouched, so the order of floors has to be checked
        // before payment.
        UnlockView.Instance!.InitData(DialogFixture.Locked + 1);
        _f.Settle();
        _f.Tap(View, "Frame/Btn_unlcok");

        Assert.Equal(1000, _f.Count(214));
        Assert.True(_f.NoticeShown);
    }
}
