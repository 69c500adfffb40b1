/*
 * Fills the forge dialog's recipe list according to the chosen tab. Each tab handler calls Fill,
 * which gathers recipes from the forge data, sorts them, stores them on the ForgeView instance and
 * refills the list. The rows then look up their recipe by index in ForgeView.forgeNodes, so that
 * list and the scroll list's count must agree. ForgeView.Init triggers the All tab before it shows
 * the dialog.
 */
using Engine;
using Engine.UI;
using Game.Shelter.App;
using Game.Shelter.Config;
using Game.Shelter.Defines;
using Game.Shelter.Framework;

namespace Game.Shelter.UI;

/// <summary>The forge dialog's widgets: the All, Weapon and Armor tabs over the recycling list of recipes.</summary>
public sealed class UI_ForgeView : BaseUIManager
{
    public static readonly Color TabOn = new(0.96f, 0.68f, 0.2f);
    public static readonly Color TabOff = new(0.72f, 0.72f, 0.74f);

    public Transform? mTrans;
    public Text? text_t_title;
    public Text? text_t_tips;
    public Text? text_t_name;
    public Text? text_t_weapon;
    public Text? text_t_armor;
    public Text? text_t_close;
    public Button? button_btn_all;
    public Button? button_btn_weapon;
    public Button? button_btn_armor;
    public Image? image_btn_all;
    public Image? image_btn_weapon;
    public Image? image_btn_armor;
    /// <summary>The recipe list; its rows are <see cref="ForgeScrollCell"/>s.</summary>
    public LoopScrollList? list;

    private static ForgeView? Logic => ForgeView.Instance;

    /// <summary>
    /// A null category stands for all recipes.
    /// </summary>
    public void Onbtn_allClicked() => Fill(null, image_btn_all);

    public void Onbtn_weaponClicked() => Fill(ObjCate.Weapon, image_btn_weapon);

    public void Onbtn_armorClicked() => Fill(ObjCate.Armor, image_btn_armor);

    private void Fill(ObjCate? cate, Image? tab)
    {
        var logic = Logic;
        var forge = ApplicationManager.Instance?.forgeData;
        if (logic == null) return;
        logic.dic_data.Clear();
        var gathered = logic.dic_data;
        // Missing forge data does not stop the method: the gathered set stays empty, and so does
        // the list.
        if (forge != null)
        {
            if (cate == null)
            {
                foreach (var (drawID, node) in forge.GetForgeDic(true)) gathered.TryAdd(drawID, node);
            }
            else
            {
                // Passing by ref lets the callee replace the dictionary, which is why the code
                // below reads gathered and not logic.dic_data.
                forge.GetForgeWithCate(cate.Value, ref gathered, true);
            }
        }
        // A stable sort: the recipes that can be forged come first, each group in table order.
        var ordered = new Dictionary<int, ForgeData.ForgeNode>();
        // True sorts above false in descending order: recipes 1 (no), 2 (yes), 3 (yes) come out as
        // 2, 3, 1.
        foreach (var (drawID, node) in gathered.OrderByDescending(pair => pair.Value.canForge)) ordered.Add(drawID, node);
        logic.dic_data = ordered;
        logic.forgeNodes = new List<ForgeData.ForgeNode>(ordered.Values);
        MarkTab(tab);
        if (list == null) return;
        // The count comes after forgeNodes is replaced and before the refill, because refilled
        // rows index into the new list.
        list.totalCount = logic.forgeNodes.Count;
        list.RefillCells();
    }

    private void MarkTab(Image? on)
    {
        // Tabs are compared by reference, and a missing one is skipped.
        foreach (var tab in new[] { image_btn_all, image_btn_weapon, image_btn_armor })
            if (tab != null) tab.Color = tab == on ? TabOn : TabOff;
    }

    public override void OnFadeInBegin()
    {
        var forge = ApplicationManager.Instance?.forgeData;
        // Counts the whole recipe table, which matches the All tab that ForgeView.Init has just
        // selected.
        if (list != null && forge != null) list.totalCount = forge.GetForgeDic(true).Count;
        RefreshLanguage();
    }

    public override void RefreshLanguage()
    {
        SetText(text_t_title, ApplicationLanguage.Text_Name_Forge);
        SetText(text_t_name, ApplicationLanguage.Text_btn_all);
        SetText(text_t_close, ApplicationLanguage.Text_des_tapClose);
        SetText(text_t_armor, ApplicationLanguage.Text_btn_armor);
        SetText(text_t_weapon, ApplicationLanguage.Text_btn_weapon);
    }

}
