/*
 * Connects the bag's four tabs to its list. A press goes through Show, which stores the tab in
 * BagScrollView.curCate and refreshes; RefreshLanguage then sets the number of rows and refills
 * the list. The rows read their items from BagScrollView themselves, so this half passes no items.
 */
using Engine;
using Engine.UI;
using Game.Shelter.Framework;

namespace Game.Shelter.UI;

/// <summary>The bag's widgets: the four tabs and the list of the tab's items.</summary>
public sealed class UI_BagScrollView : BaseUIManager
{
    public Transform? mTrans;
    public Text? text_t_title;
    public Text? text_t_tips;
    public Button? button_btn_all;
    public Button? button_btn_weapon;
    public Button? button_btn_equip;
    public Button? button_btn_material;
    public Image? image_btn_all;
    public Image? image_btn_weapon;
    public Image? image_btn_equip;
    public Image? image_btn_material;
    public Text? text_t_all;
    public Text? text_t_weapon;
    public Text? text_t_equip;
    public Text? text_t_material;
    public Text? text_t_close;
    public LoopScrollList? loopScroll;

    protected override void Awake()
    {
        button_btn_all?.OnClick.AddListener(Onbtn_allClicked);
        button_btn_weapon?.OnClick.AddListener(Onbtn_weaponClicked);
        button_btn_equip?.OnClick.AddListener(Onbtn_equipClicked);
        button_btn_material?.OnClick.AddListener(Onbtn_materialClicked);
    }

    public void Onbtn_allClicked() => Show(BagScrollView.BagCate.All);

    public void Onbtn_weaponClicked() => Show(BagScrollView.BagCate.Weapon);

    public void Onbtn_equipClicked() => Show(BagScrollView.BagCate.Armor);

    public void Onbtn_materialClicked() => Show(BagScrollView.BagCate.Material);

    /// <summary>
    /// The tab must be stored before the refresh, because both the row count and the cells depend
    /// on curCate.
    /// </summary>
    private void Show(BagScrollView.BagCate cate)
    {
        if (BagScrollView.Instance is { } view) view.curCate = cate;
        RefreshLanguage();
    }

    public override void Close() => DisableHud();

    public override void RefreshLanguage()
    {
        text_t_close.Show(ApplicationLanguage.Text_des_tapClose);
        var view = BagScrollView.Instance;
        if (view == null || loopScroll == null) return;
        // For the first tab the three maps are summed: 2 weapons, 3 armours and 4 materials give 9
        // rows. This equals the size of the merged map as long as no id occurs in two of them.
        loopScroll.totalCount = view.curCate == BagScrollView.BagCate.All
            ? view.dic_armor.Count + view.dic_weapon.Count + view.dic_material.Count
            : view.Shown.Count;
        // The refill comes after totalCount is set, so that the list is rebuilt with the new
        // number of rows.
        loopScroll.RefillCells();
    }
}
