using System.Globalization;
using Engine;
using Engine.UI;
using Game.Shelter.App;
using Game.Shelter.Buffs;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Storehouse;

namespace Game.Shelter.UI;

/// <summary>
/// The heads-up display's widgets: stock against capacity of food, water, electricity and
/// dwellers as a text and a bar, and the buttons along the bottom.
/// </summary>
public sealed class UI_GeneralDataView : BaseUIManager
{
    /// <summary>The items the mission button grants, each with a count from 1 to 9.</summary>
    public static readonly int[] MissionItems = { 2030000, 2030001, 2030002, 2031001, 2031000, 2032002, 2033004, 2035001, 2034003, 2002000 };
    public const int MissionResources = 1000;
    /// <summary>The row text before any language is loaded.</summary>
    public const string DefaultNumData = "{0}/{1}";

    public Text? text_Num1, text_Num2, text_Num3, text_Num4, text_Num5;
    public SliderLogic? foodSlider, waterSlider, elecSlider, personSlider, coinSlider;
    public Button? button_btn_setting, button_btn_misson, button_btn_VIP, button_btn_role, button_btn_bag, button_btn_shop;

    protected override void WireOnce()
    {
        button_btn_setting?.OnClick.AddListener(static () => { });
        button_btn_misson?.OnClick.AddListener(GrantMission);
        button_btn_VIP?.OnClick.AddListener(static () => { });
        button_btn_bag?.OnClick.AddListener(static () => ShelterSeams.Dialogs.BagScrollViewInit());
        button_btn_role?.OnClick.AddListener(static () => ShelterSeams.Dialogs.RoleListViewInit());
        button_btn_shop?.OnClick.AddListener(static () => BuffManager.InstanceAwake()?.BeginBuff(BuffCate.AD_WaterProductSpeed));
    }

    public Transform? GetTrans_food() => foodSlider?.Transform;
    public Transform? GetTrans_water() => waterSlider?.Transform;
    public Transform? GetTrans_elec() => elecSlider?.Transform;

    public FlickerCounter? GetFoodFlicker() => text_Num1?.GetComponent<FlickerCounter>();
    public FlickerCounter? GetWaterFlicker() => text_Num2?.GetComponent<FlickerCounter>();
    public FlickerCounter? GetElecFlicker() => text_Num3?.GetComponent<FlickerCounter>();

    /// <summary>Rewrites the row of one of the four resources from the storehouse; any other category is ignored.</summary>
    public void RefreshCapcacity(ObjCate cate)
    {
        var kind = ResourceKinds.Of(cate);
        if (kind == null) return;
        var stockId = kind.Stock;
        var capacityId = kind.Capacity;
        var (text, bar) = cate switch
        {
            ObjCate.Foods => (text_Num1, foodSlider),
            ObjCate.Water => (text_Num2, waterSlider),
            ObjCate.Elec => (text_Num3, elecSlider),
            _ => (text_Num4, personSlider),
        };
        var store = StoreHouse.Instance;
        int stock = store.GetObj(stockId);
        int capacity = store.GetObj(capacityId);
        string format = string.IsNullOrEmpty(ApplicationLanguage.Text_ResNumData) ? DefaultNumData : ApplicationLanguage.Text_ResNumData;
        text.Show(string.Format(CultureInfo.InvariantCulture, format, stock, capacity));
        bar?.SetValue(Fill(stock, capacity));
    }

    /// <summary>Stock over capacity; with no capacity the bar is empty, or full when there is stock anyway.</summary>
    public static float Fill(int stock, int capacity)
    {
        if (capacity <= 0) return stock > 0 ? 1f : 0f;
        return (float)stock / capacity;
    }

    /// <summary>A fixed bundle of resources and items, as a control for trying the game out.</summary>
    public static void GrantMission()
    {
        var store = StoreHouse.Instance;
        store.AddObj(StoreHouse.ID_Elec, out _, MissionResources);
        store.AddObj(StoreHouse.ID_Foods, out _, MissionResources);
        store.AddObj(StoreHouse.ID_Water, out _, MissionResources);
        foreach (int id in MissionItems)
            store.AddObj(ObjectID.CreateID(id, true), out _, RandomSource.Range(1, 10));
        // The display rewrites a row only on this event; without it the grant would not show until some harvest.
        var hub = ActionEventDispatcher.Instance;
        if (hub == null) return;
        hub.PostEvent(ActionEnums.ActionID.ui_general_capacity, ObjCate.Elec);
        hub.PostEvent(ActionEnums.ActionID.ui_general_capacity, ObjCate.Foods);
        hub.PostEvent(ActionEnums.ActionID.ui_general_capacity, ObjCate.Water);
    }
}
