using System.Globalization;
using Engine;
using Engine.UI;
using Game.Shelter.App;
using Game.Shelter.Defines;
using Game.Shelter.Framework;
using Game.Shelter.Storehouse;

namespace Game.Shelter.UI;

/// <summary>One recipe row of the forge list: the product's name, its materials held against needed, and the forging time.</summary>
public sealed class ForgeScrollCell : BaseScrollCell
{
    public const int MaterialRows = 3;
    /// <summary>Held counts of materials above this show as "99+".</summary>
    public const int ShownCountLimit = 99;

    public Image? image_ForgeScrollCell;
    public Button? button_ForgeScrollCell;
    public Text? text_t_name;
    public Text? text_t_level;
    public Image? image_img_avatar;
    public Image? image_img_attack;
    public Text? text_t_attackValue;
    public Image? image_img_cond1;
    public Text? text_t_cond1;
    public Image? image_img_cond2;
    public Text? text_t_cond2;
    public Image? image_img_cond3;
    public Text? text_t_cond3;
    public Image? image_img_time;
    public Text? text_t_time;
    public int index;

    public override void PrivateDataCallBack(object row)
    {
        var nodes = ForgeView.Instance?.forgeNodes;
        if (row is not int r || nodes == null || r < 0 || r >= nodes.Count) return;
        index = r;
        var recipe = nodes[r];
        var language = ApplicationLanguage.Instance;
        text_t_name.Show(language?.GetObjName(recipe.objID) ?? recipe.objID.ToString(CultureInfo.InvariantCulture));
        text_t_time.Show(WholeDefine.sec_to_hms(recipe.time));
        if (image_img_time != null) image_img_time.Sprite = DialogLook.Sprite("icon_time");

        // Row 1 always shows; rows 2 and 3 follow the recipe, since cells are reused for other recipes.
        for (int k = 0; k < MaterialRows; k++)
        {
            var (icon, text) = MaterialRow(k);
            bool shown = k == 0 || k < recipe.materials.Count;
            if (k > 0) icon?.SceneObject.SetActive(shown);
            if (shown && k < recipe.materials.Count) FillMaterial(icon, text, recipe.materials[k]);
        }
    }

    private static void FillMaterial(Image? icon, Text? text, IntPair need)
    {
        if (icon != null) icon.Sprite = ResourceManager.Instance?.GetObj(need.x);
        if (text == null) return;
        var store = StoreHouse.Instance;
        int have = store.GetObj(new ObjectID(0, need.x));
        bool capped = have > ShownCountLimit && store.JudgeObjCate(need.x) == ObjCate.Material;
        text.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", capped ? WholeDefine.plus99 : have.ToString(CultureInfo.InvariantCulture), need.y);
        text.Color = have < need.y ? Color.Red : Color.Black;
    }

    private (Image?, Text?) MaterialRow(int k) => k switch
    {
        0 => (image_img_cond1, text_t_cond1),
        1 => (image_img_cond2, text_t_cond2),
        _ => (image_img_cond3, text_t_cond3),
    };

    /// <summary>
    /// Starts forging this row's recipe; a refusal shows its reason and leaves the dialog open. A
    /// missing design draw is told but does not stop the forge: nothing in the shelter hands out
    /// design draws, so the materials decide.
    /// </summary>
    public void OnForgeScrollCellClicked()
    {
        var view = ForgeView.Instance;
        var nodes = view?.forgeNodes;
        if (view == null || nodes == null || index < 0 || index >= nodes.Count) return;
        var recipe = nodes[index];
        if (StoreHouse.Instance.ObjEnough(recipe.designDrawID, 1) != ErrDefine.NONE) DialogData.Alert(ErrDefine.Err_NotFoundDisignDraw);
        var err = view.StartForge(recipe);
        if (err != ErrDefine.NONE) DialogData.Alert(err);
    }
}
