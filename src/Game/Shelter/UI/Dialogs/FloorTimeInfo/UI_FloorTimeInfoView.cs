/*
 * Shows one floor's remaining time and product, and offers the one button that fits the floor's
 * state. RefreshLanguage reads the floor record held by the FloorTimeInfoView instance and
 * rewrites everything, while Update rewrites only the countdown, and only while needUpdateTime is
 * set. The button handlers pass the floor index on to the upgrade, forge or cancel dialog, and do
 * nothing if this dialog's logic or the target dialog has no instance.
 */
using System.Globalization;
using Engine.Rendering;
using Engine.UI;
using Game.Shelter.App;
using Game.Shelter.Defines;
using Game.Shelter.Framework;

namespace Game.Shelter.UI;

/// <summary>The floor timer dialog's widgets: the buttons by floor kind, the countdown rewritten every 11th frame, the product line.</summary>
public sealed class UI_FloorTimeInfoView : BaseUIManager
{
    public Button? button_Btn_upgrade;
    public Button? button_Btn_forge;
    public Button? button_Btn_cancel;
    public Text? text_t_title;
    public Text? text_t_time;
    public Text? text_t_product;
    public Text? text_t_close;
    public Image? image_img_product;
    public Image? image_btn_Close;
    public Sprite? foodsIcon;
    public Sprite? waterIcon;
    public Sprite? elecIcon;
    public bool needUpdateTime;
    public int interval;
    public int maxInterval = 10;

    private static FloorTimeInfoView? Logic => FloorTimeInfoView.Instance;

    public override void EnableHud()
    {
        base.EnableHud();
        needUpdateTime = true;
    }

    public override void Close()
    {
        // Dropping the flag first stops Update from writing the countdown, whatever hiding does to
        // the component.
        needUpdateTime = false;
        DisableHud();
    }

    public void Onbtn_upgradeClicked()
    {
        if (Logic != null) FloorDataView.Instance?.InitData(Logic.FloorIndex);
    }

    public void Onbtn_forgeClicked()
    {
        if (Logic != null) ForgeView.Instance?.Init(Logic.FloorIndex);
    }

    public void Onbtn_cancelClicked()
    {
        if (Logic != null) CancelForgeView.Instance?.Init(Logic.FloorIndex);
    }

    public override void RefreshLanguage()
    {
        var logic = Logic;
        var data = logic?._localData;
        // Without a loaded floor record the widgets keep whatever they showed before.
        if (logic == null || data == null) return;
        var app = ApplicationManager.Instance;

        // Only a weapon factory counts as forging. One with 30 seconds left shows cancel and one
        // with 0 shows forge; a medical research floor shows forge at either value, and other
        // kinds show upgrade.
        bool forging = data.mCate == FloorCate.WeaponFactory && data.productTime > 0;
        bool forgeKind = data.mCate is FloorCate.WeaponFactory or FloorCate.MedicalResearch;
        Show(button_Btn_cancel, forging);
        Show(button_Btn_forge, forgeKind && !forging);
        Show(button_Btn_upgrade, !forgeKind);

        text_t_close.Show(ApplicationLanguage.Text_des_tapClose);
        WriteTime();
        if (text_t_title != null)
        {
            string name = app?.GetFloorName(DialogData.KindOf(logic.FloorIndex, data)) ?? "";
            text_t_title.Value = string.Format(CultureInfo.InvariantCulture, ApplicationLanguage.Text_TitleWithLv, name, data.Level);
        }

        bool producing = data.productTime > 0;
        text_t_product?.SceneObject.SetActive(producing);
        image_img_product?.SceneObject.SetActive(producing);
        // An idle floor's product text and icon are hidden, so their old contents can stay; they
        // are rewritten here once productTime is above 0 again.
        if (!producing) return;
        var table = app?.GetFloorData(data.mCate);
        // A floor that has not harvested yet holds 0, which is not what its run will bring: its yield at its level is.
        int product = data.productValue > 0 || table == null ? data.productValue : table.resultData.GetProduct(data.Level);
        text_t_product.Show(product.ToString(CultureInfo.InvariantCulture));
        // A category without an icon case leaves the previous sprite in place.
        if (image_img_product != null && table != null && ProductIcon(table.productCate, out var icon)) image_img_product.Sprite = icon;
    }

    /// <summary>
    /// The result tells whether the category has an icon case, not whether a sprite was found:
    /// Foods returns true even while foodsIcon is null. The switch and the list in the return must
    /// therefore change together, or a new category's icon is never applied.
    /// </summary>
    private bool ProductIcon(ObjCate cate, out Sprite? icon)
    {
        icon = cate switch
        {
            ObjCate.Foods => foodsIcon,
            ObjCate.Water => waterIcon,
            ObjCate.Elec => elecIcon,
            ObjCate.Weapon => DialogLook.Sprite("icon_weaponNone"),
            ObjCate.Armor or ObjCate.Jewelry => DialogLook.Sprite("icon_armorNone"),
            ObjCate.Disinfectant => DialogLook.Sprite("icon_disinfectantNone"),
            _ => null,
        };
        return cate is ObjCate.Foods or ObjCate.Water or ObjCate.Elec or ObjCate.Weapon or ObjCate.Armor or ObjCate.Jewelry or ObjCate.Disinfectant;
    }

    protected override void Update()
    {
        if (!needUpdateTime) return;
        // With maxInterval at 10, ten calls raise interval from 0 to 10 and the eleventh resets it
        // and writes.
        if (interval >= maxInterval)
        {
            interval = 0;
            WriteTime();
        }
        else
        {
            interval++;
        }
    }

    private void WriteTime()
    {
        var data = Logic?._localData;
        // The cast drops any fraction, so 59.9 seconds reads as 59.
        if (text_t_time != null && data != null) text_t_time.Value = WholeDefine.sec_to_hms((long)data.productTime);
    }

    private static void Show(Button? button, bool on) => button?.SceneObject.SetActive(on);
}
