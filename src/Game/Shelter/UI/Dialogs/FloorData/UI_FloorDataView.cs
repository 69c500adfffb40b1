/*
 * Shows the upgrade dialog's figures and passes its button presses on. FloorDataViewTemplate fills
 * the widget fields, and RefreshLanguage writes them from the state and calculations of
 * FloorDataView, the logic half. An upgrade press goes to that logic half, which pays, raises the
 * level and calls RefreshLanguage again, so the new level's values appear while the dialog is
 * open.
 */
using System.Globalization;
using Engine.Rendering;
using Engine.UI;
using Game.Shelter.App;
using Game.Shelter.Defines;
using Game.Shelter.Framework;

namespace Game.Shelter.UI;

/// <summary>The upgrade dialog's widgets: three preview rows (now and after the upgrade) and three cost rows with marks.</summary>
public sealed class UI_FloorDataView : BaseUIManager
{
    public Text? text_t_title;
    public Text? text_t_currentTitle;
    public Text? text_t_upgradeTitle;
    public Image? image_img_upgrade0;
    public Text? text_t_condName;
    public Text? text_t_current;
    public Text? text_t_upgrade;
    public Image? image_img_upgrade1;
    public Text? text_t_condName9;
    public Text? text_t_current10;
    public Text? text_t_upgrade11;
    public Image? image_img_upgrade2;
    public Text? text_t_condName13;
    public Text? text_t_current14;
    public Text? text_t_upgrade15;
    public Text? text_t_resourcesTitle;
    public Image? image_img_cond0;
    public Text? text_t_cond;
    public Image? image_Image27;
    public Image? image_img_cond1;
    public Text? text_t_cond29;
    public Image? image_Image30;
    public Image? image_img_cond2;
    public Text? text_t_cond32;
    public Image? image_Image33;
    public Button? button_Btn_upgrade;
    public Button? button_Btn_adsUpgrade;
    public Sprite? sp_capacity;

    /// <summary>
    /// Looked up on each use; without a logic half, presses and refreshes do nothing.
    /// </summary>
    private static FloorDataView? Logic => FloorDataView.Instance;

    protected override void WireOnce()
    {
        button_Btn_upgrade?.OnClick.AddListener(OnBtn_upgradeClicked);
        // The advertisement upgrade has no behaviour of its own.
        button_Btn_adsUpgrade?.OnClick.AddListener(static () => { });
    }

    public void OnBtn_upgradeClicked() => Logic?.OnBtn_upgradeClicked();

    /// <summary>
    /// Redraws texts, values and marks alike, not just the language. It leaves the widgets
    /// untouched until FloorDataView.InitData has set both the record and the table.
    /// </summary>
    public override void RefreshLanguage()
    {
        var logic = Logic;
        var data = logic?.localData;
        var table = logic?.floorData;
        if (logic == null || data == null || table == null) return;
        var app = ApplicationManager.Instance;

        // The format takes the floor's name as its first argument and the level as its second; the
        // unlock table's kind wins over the record's own.
        SetText(text_t_title, string.Format(CultureInfo.InvariantCulture, ApplicationLanguage.Text_TitleWithLv,
            app?.GetFloorName(DialogData.KindOf(logic.FloorIndex, data)) ?? "", data.Level));
        SetText(text_t_currentTitle, ApplicationLanguage.Text_CurrentDes);
        SetText(text_t_upgradeTitle, ApplicationLanguage.Text_UpgradeTitleDes);

        // At a top level of 5 this pair compares levels 5 and 6, while the product and capacity
        // pairs below compare 5 with 5.
        var person = logic.GetPersonLimit();
        Row(image_img_upgrade0, app?.GetResIcon(ObjCate.Person), text_t_condName, Colon(ApplicationLanguage.Text_PersonLimit), text_t_current, text_t_upgrade, person);
        var product = logic.GetResourceProduct();
        Row(image_img_upgrade1, app?.GetResIcon(table.productCate), text_t_condName9, Colon(app?.GetResName(table.productCate) ?? ""), text_t_current10, text_t_upgrade11, product);
        // With a scale of 0.5 and a capacity of 100, level 2 gives (0.5 * 2 + 1) * 100 = 200 and
        // level 3 gives 250.
        var capacity = logic.GetCapacity();
        Row(image_img_upgrade2, sp_capacity, text_t_condName13, ApplicationLanguage.Text_CapacityTitleDes, text_t_current14, text_t_upgrade15, capacity);

        SetText(text_t_resourcesTitle, ApplicationLanguage.Text_ResourcesTitleDes);
        // GetRes must come before JudgeCond, which checks the dic_res that GetRes has just
        // rebuilt. Both return the logic half's own dictionaries, cleared and refilled on each
        // call, so use them at once and don't keep them.
        var cost = logic.GetRes();
        var enough = logic.JudgeCond();
        // Foods, Water, Elec is a fixed order that ties each resource to its widgets, whatever
        // order the table lists them in.
        Cost(ObjCate.Foods, image_img_cond0, text_t_cond, image_Image27, cost, enough);
        Cost(ObjCate.Water, image_img_cond1, text_t_cond29, image_Image30, cost, enough);
        Cost(ObjCate.Elec, image_img_cond2, text_t_cond32, image_Image33, cost, enough);
    }

    private static string Colon(string name) => string.Format(CultureInfo.InvariantCulture, "{0}:", name);

    private static void Row(Image? icon, Sprite? sprite, Text? name, string label, Text? current, Text? upgrade, (int current, int upgrade) values)
    {
        if (icon != null) icon.Sprite = sprite;
        SetText(name, label);
        SetText(current, values.current.ToString(CultureInfo.InvariantCulture));
        SetText(upgrade, values.upgrade.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A resource absent from the cost shows 0 and gets the icon for false. If the table needs only
    /// 40 water, the water row shows 40 with its real check, and the other two show 0.
    /// </summary>
    private static void Cost(ObjCate cate, Image? icon, Text? amount, Image? mark, Dictionary<ObjCate, int> cost, Dictionary<ObjCate, bool> enough)
    {
        var app = ApplicationManager.Instance;
        if (icon != null) icon.Sprite = app?.GetResIcon(cate);
        SetText(amount, cost.GetValueOrDefault(cate).ToString(CultureInfo.InvariantCulture));
        if (mark != null) mark.Sprite = app?.GetRightWrongIcon(enough.GetValueOrDefault(cate));
    }

}
