/*
 * Shows the conditions of a locked floor and passes the unlock click on to UnlockView.
 * RefreshLanguage asks the logic half for its conditions, fills one row for each and hides the
 * rest. The widgets hold no floor state of their own, so what they show is only as fresh as the
 * last refresh.
 */
using System.Globalization;
using Engine.Rendering;
using Engine.UI;
using Game.Shelter.Config;
using Game.Shelter.Defines;
using Game.Shelter.Framework;

namespace Game.Shelter.UI;

/// <summary>The unlock dialog's widgets: up to four condition rows, each an icon, the amount and a mark.</summary>
public sealed class UI_UnlockView : BaseUIManager
{
    public const int RowCount = 4;

    public Text? text_t_title;
    public Text? text_t_conditionTitle;
    public Text? text_t_des_watchAds;
    public Text? text_t_close;
    public Text? text_t_des;
    public Text? text_t_des19;
    public Image? image_img_cond0;
    public Text? text_t_cond;
    public Image? image_Image;
    public Image? image_img_cond1;
    public Text? text_t_cond8;
    public Image? image_Image9;
    public Image? image_img_cond2;
    public Text? text_t_cond11;
    public Image? image_Image12;
    public Image? image_img_cond3;
    public Text? text_t_cond14;
    public Image? image_Image15;
    public Button? button_Btn_unlcok;
    public Button? button_Btn_adsUnlcok;
    public Sprite? sp_person;
    public Sprite? sp_food;
    public Sprite? sp_water;
    public Sprite? sp_elec;
    public Sprite? sp_right;
    public Sprite? sp_wrong;
    /// <summary>The object of each condition row, hidden when the floor has fewer conditions.</summary>
    public Engine.SceneObject?[] condRows = new Engine.SceneObject?[RowCount];

    /// <summary>
    /// Looked up at each use, so a click or a refresh without a logic half does nothing.
    /// </summary>
    private static UnlockView? Logic => UnlockView.Instance;

    protected override void WireOnce()
    {
        button_Btn_unlcok?.OnClick.AddListener(OnBtn_unlcokClicked);
        // The advertisement unlock has no behaviour of its own.
        button_Btn_adsUnlcok?.OnClick.AddListener(static () => { });
    }

    public void OnBtn_unlcokClicked() => Logic?.OnBtn_unlcokClicked();

    /// <summary>
    /// Foods has no arm of its own: it takes the default, as does any category not listed.
    /// </summary>
    public Sprite? GetSprite(ObjCate cate) => cate switch
    {
        ObjCate.Water => sp_water,
        ObjCate.Elec => sp_elec,
        ObjCate.Person => sp_person,
        _ => sp_food,
    };

    public void JudgeCond(UnlockFloorData.Single condition, Image? mark)
    {
        // The store is asked again at each call, so the mark follows the stock at that moment.
        if (mark != null) mark.Sprite = UnlockView.IsMet(condition) ? sp_right : sp_wrong;
    }

    public override void RefreshLanguage()
    {
        var logic = Logic;
        if (logic == null) return;
        SetText(text_t_title, ApplicationLanguage.Text_title_unlock);
        SetText(text_t_conditionTitle, ApplicationLanguage.Text_cond_title);
        SetText(text_t_des_watchAds, ApplicationLanguage.Text_des_watchAds);

        var conditions = logic.GetConditions();
        // The loop covers all the rows and not just the conditions, so rows filled for an earlier
        // floor are switched off: with two conditions, rows 2 and 3 are hidden.
        for (int k = 0; k < RowCount; k++)
        {
            bool shown = k < conditions.Count;
            condRows[k]?.SetActive(shown);
            if (!shown) continue;
            var (icon, amount, mark) = RowAt(k);
            var condition = conditions[k];
            // G7 keeps at most seven significant digits, so 12345678 would appear in scientific
            // form; the invariant culture keeps the decimal point the same under every system
            // setting.
            SetText(amount, string.Format(CultureInfo.InvariantCulture, ApplicationLanguage.Text_unlock_conditionDes,
                condition.value.ToString("G7", CultureInfo.InvariantCulture)));
            if (icon != null) icon.Sprite = GetSprite(condition.resCate);
            JudgeCond(condition, mark);
        }
    }

    /// <summary>
    /// The numbers in the field names do not follow the row index, so this mapping ties them
    /// together; UnlockViewTemplate must fill the same three fields for each row.
    /// </summary>
    private (Image?, Text?, Image?) RowAt(int k) => k switch
    {
        0 => (image_img_cond0, text_t_cond, image_Image),
        1 => (image_img_cond1, text_t_cond8, image_Image9),
        2 => (image_img_cond2, text_t_cond11, image_Image12),
        _ => (image_img_cond3, text_t_cond14, image_Image15),
    };

}
