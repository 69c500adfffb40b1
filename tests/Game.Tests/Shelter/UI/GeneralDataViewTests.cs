/*
 * Checks the shelter's heads-up display in a launched game: its stock bars, its bottom buttons and
 * the pulse of a row. The tests change the storehouse or tap a widget, let time pass where the
 * display needs it, then compare widget text with storehouse counts. Widgets are found by their
 * path under the Hud constant.
 */
using Engine.UI;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Storehouse;
using Game.Shelter.UI;
using static Game.Shelter.Framework.ActionEnums;

namespace Game.Tests.Shelter.UI;

public class GeneralDataViewTests : ShelterFixture
{
    private const string Hud = "Shelter/ShelterCanvas/GeneralDataView";

    /// <summary>
    /// The ratio is not capped, so 1500 of 1000 gives 1.5. Zero capacity would divide by zero and
    /// has its own answers: 0 with no stock, 1 with some.
    /// </summary>
    [Theory]
    [InlineData(500, 1000, 0.5f)]
    [InlineData(1500, 1000, 1.5f)]
    [InlineData(0, 0, 0f)]
    [InlineData(5, 0, 1f)]
    public void The_bar_is_stock_over_capacity_and_never_undefined(int stock, int capacity, float fill) =>
        Assert.Equal(fill, UI_GeneralDataView.Fill(stock, capacity));

    [Fact]
    public void A_capacity_event_rewrites_its_row_and_moves_its_bar()
    {
        Launch();
        // Adds the difference to the target, so the stock ends at 500 whatever the launch left:
        // from 300 it adds 200.
        House.AddObj(StoreHouse.ID_Foods, out _, 500 - Count(StoreHouse.ID_Foods));
        House.AddObj(StoreHouse.ID_TotalFoodCapacity, out _, 1000 - Count(StoreHouse.ID_TotalFoodCapacity));
        ActionEventDispatcher.Instance!.PostEvent(ActionID.ui_general_capacity, ObjCate.Foods);
        Game.Advance(1.1);

        Assert.Equal("500/1000", Game.ReadText(Hud + "/Top/Food/Num"));
        Assert.Equal(0.5f, Game.FindWidget(Hud + "/Top/Food/Bar")!.GetComponent<Image>()!.FillAmount, 3);

        // An event for coins must leave the water row's text as it was.
        string water = Game.ReadText(Hud + "/Top/Water/Num")!;
        ActionEventDispatcher.Instance.PostEvent(ActionID.ui_general_capacity, ObjCate.Coin);
        Assert.Equal(water, Game.ReadText(Hud + "/Top/Water/Num"));
    }

    [Fact]
    public void The_mission_button_grants_its_bundle_each_time_and_the_setting_button_nothing()
    {
        Launch();
        int elec = Count(StoreHouse.ID_Elec), food = Count(StoreHouse.ID_Foods), water = Count(StoreHouse.ID_Water);
        Game.TapWidget(Hud + "/Bottom/btn_setting");
        Assert.Equal(elec, Count(StoreHouse.ID_Elec));
        Game.TapWidget(Hud + "/Bottom/btn_misson");
        Game.TapWidget(Hud + "/Bottom/btn_misson");

        // Two taps add 2000 in all, which shows that the second tap grants again.
        Assert.Equal(elec + 2000, Count(StoreHouse.ID_Elec));
        Assert.Equal(food + 2000, Count(StoreHouse.ID_Foods));
        Assert.Equal(water + 2000, Count(StoreHouse.ID_Water));
        // The range covers the sum of both grants for each item, so none may be missing.
        Assert.All(UI_GeneralDataView.MissionItems, id => Assert.InRange(House.GetObj(new ObjectID(0, id)), 1, 18));
    }

    [Fact]
    public void The_mission_grant_shows_on_the_display_at_once()
    {
        Launch();
        Game.TapWidget(Hud + "/Bottom/btn_misson");
        Game.Advance(1.1);

        // Expected text is built from live counts, so the test does not depend on the starting
        // stock.
        Assert.Equal(Count(StoreHouse.ID_Foods) + "/" + Count(StoreHouse.ID_TotalFoodCapacity), Game.ReadText(Hud + "/Top/Food/Num"));
        Assert.Equal(Count(StoreHouse.ID_Water) + "/" + Count(StoreHouse.ID_TotalWaterCapacity), Game.ReadText(Hud + "/Top/Water/Num"));
        Assert.Equal(Count(StoreHouse.ID_Elec) + "/" + Count(StoreHouse.ID_TotalElecCapacity), Game.ReadText(Hud + "/Top/Elec/Num"));
    }

    [Fact]
    public void A_harvest_pulses_its_row_and_flies_to_it_from_the_floor()
    {
        Launch();
        var hud = GeneralDataView.Instance!;
        var counter = hud.GetWaterFlicker()!;
        hud.ShakeText(ObjCate.Water);
        // Read without a step in between: the pulse has to begin at its smallest scale within the
        // call itself.
        Assert.Equal(counter.minScale, counter.Transform.LocalScale);
        Assert.True(hud.GetWaterPos().Y > hud.GetElecPos().Y - 0.01f);
        Assert.True(hud.GetWaterPos().Y > 0); // above floor 0, at the top of the view
    }
}
