/*
 * Checks the dialog that opens when a floor is touched: its title, countdown and product line, and
 * which of the upgrade, forge and cancel buttons it offers. Tests write the floor's record first,
 * then touch the floor and let the interface settle, so the dialog is reached the way a player
 * reaches it. The kind of floor and its remaining time decide the outcome, and some floors lead to
 * another dialog or to none.
 */
using Engine.UI;
using Game.Shelter.UI;

namespace Game.Tests.Shelter.UI.Dialogs;

public sealed class FloorTimeInfoViewTests : IDisposable
{
    private const string View = nameof(FloorTimeInfoView);
    private readonly DialogFixture _f = new();

    public void Dispose() => _f.Dispose();

    private void Open(int floor)
    {
        _f.Floors.GetFloor(floor)!.TouchFloor();
        _f.Settle();
    }

    /// <summary>
    /// Asks the host for visibility along the full widget path, so a button under a hidden parent
    /// should not be mistaken for a shown one by its own flag alone.
    /// </summary>
    private bool Shown(string button) => _f.Host.IsVisible("DialogCanvas/" + View + "/UI_" + View + "/Frame/" + button);

    [Fact]
    public void A_production_floor_shows_its_title_countdown_product_and_only_the_upgrade_button()
    {
        var record = _f.FloorRecord(DialogFixture.Water);
        record.productTime = 120f;
        record.productValue = 35;
        Open(DialogFixture.Water);

        Assert.Same(FloorTimeInfoView.Instance, _f.OpenDialog);
        Assert.Equal("Water Plant Lv.1", _f.Text(View, "Frame/t_title"));
        Assert.Equal("02m : 00s", _f.Text(View, "Frame/t_time"));
        Assert.Equal("35", _f.Text(View, "Frame/t_product"));
        Assert.True(Shown("Btn_upgrade"));
        Assert.False(Shown("Btn_forge"));
        Assert.False(Shown("Btn_cancel"));
        Assert.Equal("Tap anywhere to close", _f.Text(View, "t_close"));
    }

    [Fact]
    public void A_floor_in_its_first_run_shows_the_yield_of_its_level_not_an_empty_harvest()
    {
        var record = _f.FloorRecord(DialogFixture.Water);
        record.productTime = 120f;
        // A harvest of 0 would print as "0"; the dialog is expected to fall back to the yield for
        // the floor's level, which is 20 at level 3.
        record.productValue = 0;
        record.Level = 3;
        Open(DialogFixture.Water);

        Assert.Equal("20", _f.Text(View, "Frame/t_product"));
    }

    [Fact]
    public void The_countdown_follows_the_floor_only_every_eleventh_frame()
    {
        var record = _f.FloorRecord(DialogFixture.Water);
        record.productTime = 75f;
        // Touches the floor without settling, so the text read next is the one written on opening:
        // 75 seconds become 01m : 15s.
        _f.Floors.GetFloor(DialogFixture.Water)!.TouchFloor();
        var ui = FloorTimeInfoView.Instance!._UI_FloorTimeInfoView!;
        Assert.Equal("01m : 15s", ui.text_t_time!.Value);

        // Restarting the frame counter makes the step count exact: ten frames leave the old text
        // standing and the eleventh writes the new time.
        ui.interval = 0;
        record.productTime = 60f;
        _f.Host.Step(10);
        Assert.Equal("01m : 15s", ui.text_t_time.Value);
        _f.Host.Step();
        Assert.Equal("01m : 00s", ui.text_t_time.Value);
    }

    [Fact]
    public void A_forging_factory_shows_only_cancel_and_an_idle_one_only_forge_without_a_product_line()
    {
        var record = _f.FloorRecord(DialogFixture.Factory);
        // Time left is what separates the two states of a factory: 50 means a job is running and
        // offers cancel, 0 means idle and offers forge.
        record.productTime = 50f;
        Open(DialogFixture.Factory);
        Assert.True(Shown("Btn_cancel"));
        Assert.False(Shown("Btn_forge"));
        Assert.False(Shown("Btn_upgrade"));

        // The first dialog must be closed before the floor is touched again, since the buttons are
        // checked afresh for the idle state.
        _f.TapBackdrop();
        _f.Settle();
        Assert.Null(_f.OpenDialog);
        record.productTime = 0f;
        Open(DialogFixture.Factory);
        Assert.True(Shown("Btn_forge"));
        Assert.False(Shown("Btn_cancel"));
        Assert.False(Shown("Btn_upgrade"));
        Assert.False(Shown("t_product"));
        Assert.False(Shown("img_product"));
    }

    [Fact]
    public void The_upgrade_button_replaces_this_dialog_with_the_upgrade_dialog()
    {
        Open(DialogFixture.Water);
        _f.Tap(View, "Frame/Btn_upgrade");
        _f.Settle();
        Assert.Same(FloorDataView.Instance, _f.OpenDialog);
        // The flag must stay on through the handover: the old dialog's closing may not clear it
        // while the upgrade dialog is open.
        Assert.True(_f.App.IsDialogEnable);
        Assert.False(_f.Host.IsVisible("DialogCanvas/" + View + "/UI_" + View));
    }

    [Fact]
    public void A_medical_research_floor_opens_no_dialog_and_the_radio_tower_its_own()
    {
        Open(DialogFixture.Medical);
        Assert.Null(_f.OpenDialog);
        // The flag is checked besides the missing dialog, because a touch that opens nothing must
        // not leave the game believing a dialog is up.
        Assert.False(_f.App.IsDialogEnable);

        Open(DialogFixture.Radio);
        Assert.Same(RadioView.Instance, _f.OpenDialog);
    }
}
